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
        using var held = Hold();
        return held is not null;
    }

    /// <summary>
    /// An X connection of our own, held open until disposed, or null when none opens. An X server starts itself
    /// afresh whenever its last program leaves, and turns programs away while it does; a connection held while the
    /// window opens keeps it from doing so in between, as a probe that let go at once would make it.
    /// </summary>
    public static IDisposable? Hold()
    {
        // The window library speaks X11 (under Wayland through its X server), so an X connection is what counts.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            // A server starting afresh, or busy with many programs connecting at once, turns some away for a
            // moment: that is not a missing display, so it is asked again for about a second before the answer is no.
            for (var i = 0; i < Tries; i++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero) return new Connection(display);
                if (i < Tries - 1) Thread.Sleep(PauseMs);
            }

            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
