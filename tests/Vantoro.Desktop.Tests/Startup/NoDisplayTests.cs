/*
 * Starts the built game as a child process and judges it from outside, by its exit code and the
 * text it prints.
 */
using System.Diagnostics;

namespace Vantoro.Desktop.Tests.Startup;

public class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Vantoro.dll");
        var start = new ProcessStartInfo("dotnet", [dll, "--data-dir", Path.GetTempPath()])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child's environment starts as a copy of this process's, so removing the variables
        // hides the display from the child alone.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "the game did not exit");

        Assert.Equal(1, process.ExitCode);
        // Both streams are joined, so the message may come on either; dropping empty entries keeps
        // its closing line break from counting as a second line.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        Assert.Contains("display", lines[0], StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Vantoro.dll");
        var start = new ProcessStartInfo("dotnet", [dll, "--help"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Help has to work without an X display too, and ends with 0 where a failed start ends
        // with 1.
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "the game did not exit");

        Assert.Equal(0, process.ExitCode);
        foreach (var option in new[] { "--data-dir", "--verbose", "--size", "--quality" }) Assert.Contains(option, output);
    }
}
