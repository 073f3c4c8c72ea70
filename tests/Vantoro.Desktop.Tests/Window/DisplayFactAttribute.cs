using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantoro.Desktop.Tests.Window;

/// <summary>A test that opens a real window: skipped with a reason when no display opens, except on CI, which must run it.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!TestDisplay.IsCi && !DisplayProbe.CanOpenWindow()) Skip = "No X display can be opened; set DISPLAY (for example to an Xvfb server).";
    }
}

/// <summary>Makes sure a display is there, starting a private virtual one on CI when none is.</summary>
internal static class TestDisplay
{
    // A display number unlikely to be taken by anything else on the machine.
    private const int PrivateDisplay = 87;
    private static Process? _server;

    public static bool IsCi => Environment.GetEnvironmentVariable("CI") == "true";

    public static void Ensure()
    {
        if (DisplayProbe.CanOpenWindow()) return;
        if (!IsCi) throw new InvalidOperationException("No display; the test should have been skipped.");
        var name = $":{PrivateDisplay}";
        if (_server is null)
        {
            _server = Process.Start(new ProcessStartInfo("Xvfb", $"{name} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                _server?.Kill();
                _server?.WaitForExit(1000);
            };
        }

        // The native window library reads the process environment, not .NET's copy of it.
        _ = setenv("DISPLAY", name, 1);
        Environment.SetEnvironmentVariable("DISPLAY", name);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!DisplayProbe.CanOpenWindow())
        {
            if (DateTime.UtcNow > deadline) throw new InvalidOperationException("The virtual display did not start.");
            Thread.Sleep(100);
        }
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
