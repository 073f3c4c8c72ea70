using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.Storage;

/// <summary>
/// This test assembly doubles as the program the kill test runs: started with <see cref="FolderVariable"/> set, it
/// counts a stored counter up and flushes after every step, printing "set N" for each value set and "saved N" when
/// a save of N has finished, until it is killed.
/// </summary>
public static class StoreChild
{
    public const string FolderVariable = "VANTORO_TEST_STORE_CHILD";
    public const string CounterKey = "counter";

    /// <summary>Set with the folder, the child instead saves the counter once and stops for ever after this save step.</summary>
    public const string StopAfterVariable = "VANTORO_TEST_STORE_CHILD_STOP_AFTER";

    /// <summary>What the stopped child prints once it has stopped.</summary>
    public const string StoppedLine = "stopped";

    // Bulk so that a save takes a while and a kill often lands inside one.
    private const int PaddingChars = 64 * 1024;

#pragma warning disable CA2255 // The child mode must take over before the test framework's entry point runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunIfChild()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder)) return;
        var stopAfter = Environment.GetEnvironmentVariable(StopAfterVariable);
        Environment.Exit(string.IsNullOrEmpty(stopAfter) ? Run(folder) : SaveAndStop(folder, stopAfter));
    }

    /// <summary>Starts the child on a folder; stdout is redirected for the caller to read.</summary>
    public static Process Start(string folder, string? stopAfter = null)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host)) host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(StoreChild).Assembly.Location);
        info.Environment[FolderVariable] = folder;
        if (stopAfter is not null) info.Environment[StopAfterVariable] = stopAfter;
        return Process.Start(info) ?? throw new InvalidOperationException("The child did not start.");
    }

    private static int SaveAndStop(string folder, string step)
    {
        JsonFileBackend.AfterStep = done =>
        {
            if (done != step) return;
            Console.Out.WriteLine(StoppedLine);
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        };
        var store = new KeyValueStore(new JsonFileBackend(folder));
        store.SetInt(CounterKey, store.GetInt(CounterKey) + 1);
        store.Flush();
        return 0;
    }

    private static int Run(string folder)
    {
        using var store = new KeyValueStore(new JsonFileBackend(folder), writeInBackground: true);
        if (!store.HasKey("padding")) store.SetString("padding", new string('p', PaddingChars));
        var start = store.GetInt(CounterKey);
        var baseRevision = store.Revision;
        var reported = baseRevision;
        var output = Console.Out;
        for (var n = start + 1; ; n++)
        {
            store.SetInt(CounterKey, n);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"set {n}"));
            store.Flush();
            var saved = store.SavedRevision;
            if (saved > reported)
            {
                reported = saved;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {start + (saved - baseRevision)}"));
            }

            Thread.Sleep(1);
        }
    }
}
