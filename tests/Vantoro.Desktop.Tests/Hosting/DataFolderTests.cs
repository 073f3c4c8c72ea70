/*
 * Checks how the game picks its data folder, creates it and keeps a second copy out of it. The
 * choice of folder is tested as a pure function over a made-up environment, while opening runs
 * against real temporary folders. An opening yields either an opened folder, which the caller
 * disposes, or an error with an exit code. The two-process test uses LockChild, which reruns this
 * assembly as another copy of the game.
 */
using Vantoro.Desktop.Hosting;

namespace Vantoro.Desktop.Tests.Hosting;

public sealed class DataFolderTests
{
    /// <summary>
    /// An explicit option is used exactly as given, while the other two sources get a vantoro
    /// folder appended. An empty or relative XDG value counts as unset, so those rows fall through
    /// to the home folder.
    /// </summary>
    [Theory]
    [InlineData("/games/save", "/xdg", "/home/ann", "/games/save")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/vantoro")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/vantoro")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/vantoro")]
    public void The_folder_comes_from_the_option_then_xdg_then_home(string? option, string xdg, string home, string expected)
    {
        // The lookup is passed in as a function, so the real environment of the test process plays
        // no part.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_missing_folder_is_made_and_one_that_cannot_be_is_a_one_line_error()
    {
        using var temp = new TempFolder();
        var nested = temp.Sub("a/b/c");
        var opened = DesktopHost.OpenDataFolder(nested);
        Assert.Null(opened.Error);
        opened.Opened!.Dispose();
        Assert.True(Directory.Exists(nested));

        // A plain file where a parent folder should be: no user, root included, can make the folder.
        File.WriteAllText(temp.Sub("file"), "");
        var blocked = temp.Sub("file/save");
        var failed = DesktopHost.OpenDataFolder(blocked);
        Assert.Null(failed.Opened);
        Assert.Equal(DesktopHost.ExitFolderUnusable, failed.ExitCode);
        Assert.Contains(blocked, failed.Error);
        // The error must be one line and must name the whole path asked for, not just the parent
        // that blocks it.
        Assert.DoesNotContain("\n", failed.Error!);
    }

    [Fact]
    public void A_link_at_the_lock_is_not_written_through()
    {
        using var temp = new TempFolder();
        var outside = temp.Sub("outside.txt");
        File.WriteAllText(outside, "not the game's");
        var data = temp.Sub("data");
        Directory.CreateDirectory(data);
        // The link sits where the lock file belongs, so opening the lock by following it would
        // touch the file outside the data folder.
        File.CreateSymbolicLink(Path.Combine(data, InstanceLock.FileName), outside);

        var opened = DesktopHost.OpenDataFolder(data);
        Assert.Null(opened.Error);
        opened.Opened!.Dispose();
        Assert.Equal("not the game's", File.ReadAllText(outside));
    }

    /// <summary>Each system's own code for a lock that another process holds, as the runtime reports it.</summary>
    [Theory]
    [InlineData("LINUX", 11)]
    [InlineData("OSX", 35)]
    [InlineData("FREEBSD", 35)]
    [InlineData("WINDOWS", unchecked((int)0x80070020))]
    public void A_lock_held_elsewhere_is_known_by_the_code_of_the_system_it_runs_on(string system, int code) =>
        Assert.Equal(code, InstanceLock.HeldElsewhereCode(System.Runtime.InteropServices.OSPlatform.Create(system)));

    [Fact]
    public void A_second_copy_on_the_folder_says_so_and_exits_and_a_killed_copy_leaves_no_stale_lock()
    {
        using var temp = new TempFolder();
        using var first = LockChild.Start(temp.Path);
        try
        {
            // Blocks until the first copy reports the folder open; without this wait the second
            // copy could take the lock first and the roles would swap.
            Assert.Equal("open", first.StandardOutput.ReadLine());
            using var second = LockChild.Start(temp.Path);
            var exited = second.WaitForExit(TimeSpan.FromSeconds(30));
            if (!exited) second.Kill();
            Assert.True(exited, "the second copy ran on");
            Assert.Equal(DesktopHost.ExitAlreadyRunning, second.ExitCode);
            var said = second.StandardOutput.ReadToEnd();
            // Exactly one non-empty line is allowed, so a stack trace or extra output fails the
            // test as well.
            Assert.Contains("already running", Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally
        {
            first.Kill(); // SIGKILL: no clean-up runs
            first.WaitForExit();
        }

        // The killed copy never released anything itself, so success here shows that whatever it
        // left in the folder does not count as a held lock.
        var next = DesktopHost.OpenDataFolder(temp.Path);
        Assert.Null(next.Error);
        next.Opened!.Dispose();
    }
}
