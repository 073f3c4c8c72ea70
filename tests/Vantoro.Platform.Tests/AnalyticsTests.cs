/*
 * Checks the local analytics log by writing events and reading the resulting JSON lines back from
 * disk. LocalAnalytics hands its lines to a JsonLinesFile, so each test calls Flush before it
 * looks at the files or the failure flag. The tests cover concurrent writers, the size cap, a path
 * that cannot be written and the dependency check.
 */
using System.Text.Json;

namespace Vantoro.Platform.Tests;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Bounds each flush and dependency check, so a stuck writer fails the test instead of hanging
    /// it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Events_from_two_threads_land_whole_and_each_thread_in_its_order()
    {
        using var folder = new TempFolder();
        // The cap of 10 MB is far above what 800 short events need, so no line is moved to the
        // older file.
        using var file = new JsonLinesFile(folder.Sub(LocalAnalytics.FileName), 10 * 1024 * 1024);
        var analytics = new LocalAnalytics(file);
        const int PerThread = 400;
        var threads = new[] { "a", "b" }.Select(name => new Thread(() =>
        {
            for (var i = 0; i < PerThread; i++) analytics.LogEvent(name, AnalyticsParameter.Of("n", i), AnalyticsParameter.Of("ratio", i + 0.5));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.True(file.Flush(Patience));

        // Parsing line by line throws if two threads' output were mixed within a line.
        var events = File.ReadAllLines(file.Path).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(2 * PerThread, events.Count);
        foreach (var name in new[] { "a", "b" })
        {
            var mine = events.Where(e => e.GetProperty("event").GetString() == name).ToList();
            Assert.Equal(Enumerable.Range(0, PerThread), mine.Select(e => e.GetProperty("params").GetProperty("n").GetInt32()));
            // Event 1 has the ratio 1 + 0.5. The raw text shows that it was written as a bare
            // number with a decimal point, not as a string or with a comma.
            Assert.Equal("1.5", mine[1].GetProperty("params").GetProperty("ratio").GetRawText());
        }
    }

    [Fact]
    public void A_full_file_is_moved_aside_and_a_fresh_one_begun()
    {
        using var folder = new TempFolder();
        const int Cap = 1000;
        using var file = new JsonLinesFile(folder.Sub(LocalAnalytics.FileName), Cap);
        var analytics = new LocalAnalytics(file);
        for (var i = 0; i < 60; i++)
        {
            analytics.LogEvent("level_step", AnalyticsParameter.Of("n", i));
            // Flushing at 0, 7, 14 and so on up to 56 makes the file grow in small batches, so the
            // cap is met between writes as well as within one.
            if (i % 7 == 0) Assert.True(file.Flush(Patience));
        }

        Assert.True(file.Flush(Patience));
        Assert.InRange(new FileInfo(file.Path).Length, 1, Cap);
        Assert.InRange(new FileInfo(file.OlderPath).Length, Cap / 2, Cap);

        // The older copy and the fresh file hold the latest events, one run with no gap.
        int N(string line) => JsonDocument.Parse(line).RootElement.GetProperty("params").GetProperty("n").GetInt32();
        var kept = File.ReadAllLines(file.OlderPath).Concat(File.ReadAllLines(file.Path)).Select(N).ToList();
        // The expected run is counted back from the last event: if 25 lines were kept, they must
        // be 35 to 59.
        Assert.Equal(Enumerable.Range(60 - kept.Count, kept.Count), kept);
    }

    [Fact]
    public void An_unwritable_folder_drops_the_lines_and_warns_once()
    {
        using var folder = new TempFolder();
        var blocker = folder.Sub("not-a-folder");
        // A plain file stands where the log's folder should be, so the path below it cannot be
        // created.
        File.WriteAllText(blocker, "");
        using var log = new LogCapture();
        using var file = new JsonLinesFile(Path.Combine(blocker, LocalAnalytics.FileName), 1024);
        var analytics = new LocalAnalytics(file);

        analytics.LogEvent("first");
        // Flush reports success even though the line was dropped, so a failed file does not hold
        // up its callers.
        Assert.True(file.Flush(Patience));
        analytics.LogEvent("second");
        Assert.True(file.Flush(Patience));

        Assert.True(file.HasFailed);
        Assert.Single(log.Warnings, w => w.Contains(LocalAnalytics.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_dependency_check_completes_later_and_fails_by_setting()
    {
        using var folder = new TempFolder();
        using var file = new JsonLinesFile(folder.Sub(LocalAnalytics.FileName), 1024);
        Assert.Equal(DependencyStatus.Available, await new LocalAnalytics(file).CheckDependenciesAsync().WaitAsync(Patience));
        Assert.Equal(DependencyStatus.Unavailable, await new LocalAnalytics(file, dependenciesAvailable: false).CheckDependenciesAsync().WaitAsync(Patience));
    }
}
