/*
 * Starts a child process that counts and saves, kills it at a random moment, and checks that the
 * store it leaves loads a value that was really written. The rounds share one folder, so each
 * child starts from what the last kill left. The child's output lines say which numbers it set and
 * which it finished saving, and the loaded value is judged against both. The value loaded in one
 * round is carried into the next as previous.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Vantoro.Engine;
using Xunit.Abstractions;

namespace Vantoro.Engine.Tests.Storage;

public sealed class KillWhileSavingTests(ITestOutputHelper output)
{
    private const int Kills = 36;
    private const int MaxDelayAfterFirstSetMs = 80;
    /// <summary>
    /// Fixes the sequence of delays, though where a kill lands in the child's work still varies
    /// from run to run.
    /// </summary>
    private const int Seed = 1234;

    [Fact]
    public void A_store_killed_at_random_moments_while_saving_always_loads_a_value_it_wrote()
    {
        using var folder = new TempFolder();
        var random = new Random(Seed);
        var backend = new JsonFileBackend(folder.Path);
        int? previous = null;
        var midWrite = 0;

        for (var round = 0; round < Kills; round++)
        {
            var lines = new ConcurrentQueue<string>();
            using var counting = new ManualResetEventSlim();
            using var child = StoreChild.Start(folder.Path);
            // Called on other threads, hence the concurrent queue and the event. Null data marks
            // the end of the output.
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                lines.Enqueue(e.Data);
                if (e.Data.StartsWith("set ", StringComparison.Ordinal)) counting.Set();
            };
            child.BeginOutputReadLine();
            var started = counting.Wait(TimeSpan.FromSeconds(30));
            // The wait is counted from the first set, so slow process start-up does not use it up;
            // it lasts 0 to 79 ms.
            if (started) Thread.Sleep(random.Next(MaxDelayAfterFirstSetMs));
            child.Kill(); // SIGKILL
            // Without a time limit this also waits for the redirected output to end, so lines is
            // complete when it is read below.
            child.WaitForExit();
            Assert.True(started, "the child never started counting");

            var set = new HashSet<int>();
            var lastSaved = 0;
            foreach (var line in lines)
            {
                var n = int.Parse(line.AsSpan(line.IndexOf(' ') + 1), CultureInfo.InvariantCulture);
                // A "set" line names a value handed to the store; other lines name one whose save
                // had finished, and the highest of those is kept.
                if (line.StartsWith("set ", StringComparison.Ordinal)) set.Add(n);
                else lastSaved = Math.Max(lastSaved, n);
            }

            // A leftover temporary file shows that the kill fell during a save. It is counted for
            // the final message only.
            if (Directory.GetFiles(folder.Path, JsonFileBackend.FileName + JsonFileBackend.TempInfix + "*").Length > 0) midWrite++;
            if (lastSaved > 0) Assert.True(File.Exists(backend.FilePath), $"round {round}: the store is missing");

            using var log = new LogCapture();
            var store = new KeyValueStore(new JsonFileBackend(folder.Path));
            Assert.Empty(Directory.GetFiles(folder.Path, "*" + JsonFileBackend.DamagedInfix + "*"));
            int? loaded = store.HasKey(StoreChild.CounterKey) ? store.GetInt(StoreChild.CounterKey) : null;

            // Once a save has finished, or an earlier round loaded something, an empty store is a
            // loss.
            if (lastSaved > 0 || previous is not null) Assert.NotNull(loaded);
            if (loaded is { } value)
            {
                // The previous value is allowed because the child may die before its first save of
                // the round.
                Assert.True(set.Contains(value) || value == previous, $"round {round}: loaded {value}, which was never set");
                // A newer value than the last one reported is fine: with 4 saved and 5 set, both 4
                // and 5 pass, but 3 does not.
                Assert.True(value >= lastSaved, $"round {round}: loaded {value} after {lastSaved} was saved");
            }

            previous = loaded;
        }

        output.WriteLine($"{Kills} kills; a save in progress was left by {midWrite}; last value {previous}");
    }
}
