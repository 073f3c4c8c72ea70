using System.Runtime.InteropServices;

namespace Vantoro.Desktop;

/// <summary>Tells whether a window can be opened at all; the window library crashes the process when it cannot.</summary>
internal static partial class DisplayProbe
{
    /// <summary>Tries before the display counts as missing, and the pause between tries.</summary>
    private const int Tries = 10;
    private const int PauseMs = 100;

    /// <summary>True when DISPLAY is set and an X connection to it really opens.</summary>
    public static bool CanOpenWindow()
    {
        // The window library speaks X11 (under Wayland through its X server), so an X connection is what counts.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            // A server busy with many programs connecting at once turns some away for a moment: that is not a
            // missing display, so it is asked again for about a second before the answer is no.
            for (var i = 0; i < Tries; i++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    _ = XCloseDisplay(display);
                    return true;
                }

                if (i < Tries - 1) Thread.Sleep(PauseMs);
            }

            return false;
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
