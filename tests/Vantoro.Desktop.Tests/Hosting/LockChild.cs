using System.Diagnostics;
using System.Runtime.CompilerServices;
using Vantoro.Desktop.Hosting;

namespace Vantoro.Desktop.Tests.Hosting;

/// <summary>
/// This test assembly doubles as a second copy of the game for the lock test: started with
/// <see cref="FolderVariable"/> set, it opens that data folder as the game does, prints "open" and waits to be
/// killed, or prints the error and exits with its code.
/// </summary>
public static class LockChild
{
    public const string FolderVariable = "VANTORO_TEST_LOCK_CHILD";

#pragma warning disable CA2255 // The child mode must take over before the test framework's entry point runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunIfChild()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder)) return;
        var opening = DesktopHost.OpenDataFolder(folder);
        if (opening.Error is not null)
        {
            Console.WriteLine(opening.Error);
            Environment.Exit(opening.ExitCode);
        }

        Console.WriteLine("open");
        Thread.Sleep(Timeout.Infinite);
    }

    public static Process Start(string folder)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host)) host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(LockChild).Assembly.Location);
        info.Environment[FolderVariable] = folder;
        return Process.Start(info) ?? throw new InvalidOperationException("The child did not start.");
    }
}
