using System.Runtime.InteropServices;

namespace Vantoro.Desktop;

/// <summary>Tells whether a window can be opened at all; the window library crashes the process when it cannot.</summary>
internal static partial class DisplayProbe
{
    /// <summary>True when DISPLAY is set and an X connection to it really opens.</summary>
    public static bool CanOpenWindow()
    {
        // The window library speaks X11 (under Wayland through its X server), so an X connection is what counts.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
