/*
 * Checks how the store behaves while its folder cannot be written and after it can be again. Break
 * and Repair switch the folder between the two states, and the tests watch attempts, events,
 * warnings and the value read back from disk. The first test lets a TestRuntime drive the saving
 * as time passes; the second uses the background writer and flushes by hand.
 */
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.Storage;

/// <summary>
/// The data folder is made unwritable by replacing it with a plain file, which fails every write even for root,
/// who ignores permission bits.
/// </summary>
public sealed class SaveFailureTests
{
    [Fact]
    public void An_unwritable_folder_is_reported_once_play_goes_on_and_saving_resumes_when_it_is_writable()
    {
        using var temp = new TempFolder();
        var folder = temp.Sub("save");
        Directory.CreateDirectory(folder);
        using var log = new LogCapture();
        using var test = new TestRuntime();
        var backend = new CountingBackend(new JsonFileBackend(folder));
        var store = new KeyValueStore(backend);
        test.Runtime.Store = store;
        var failed = 0;
        var recovered = 0;
        store.SaveFailed += _ => failed++;
        store.SaveRecovered += () => recovered++;

        store.SetInt("level", 1);
        test.Seconds(1);
        // Attempts is a running total that is never reset, so each later number includes this one.
        Assert.Equal(1, backend.Attempts);

        Break(folder);
        store.SetInt("level", 2);
        test.Seconds(1);
        Assert.Equal(2, backend.Attempts);
        Assert.True(store.CannotSave);
        // Failures are counted by event here and by warning below; both must stay at one until
        // saving has recovered.
        Assert.Equal(1, failed);
        Assert.Single(log.Warnings);
        Assert.Equal(2, store.GetInt("level")); // reads see the write all the same

        // No change: it tries again every few seconds, silently.
        test.Seconds(2 * (float)KeyValueStore.RetrySeconds + 1);
        // Two retry intervals and a second leave room for two more attempts: 2 + 2 = 4.
        Assert.Equal(4, backend.Attempts);
        // A change: it tries again within a second.
        store.SetInt("level", 3);
        test.Seconds(1);
        Assert.Equal(5, backend.Attempts);
        // The fifth attempt failed too, but it belongs to the same outage, so there is no new
        // event or warning.
        Assert.Equal(1, failed);
        Assert.Single(log.Warnings);

        Repair(folder);
        // No value is set after the repair: the retry alone has to write the pending 3.
        test.Seconds((float)KeyValueStore.RetrySeconds + 1);
        Assert.False(store.CannotSave);
        Assert.Equal(1, recovered);
        Assert.Equal(3, new KeyValueStore(new JsonFileBackend(folder)).GetInt("level"));

        // Working once more, a new failure is news again.
        Break(folder);
        store.SetInt("level", 4);
        test.Seconds(1);
        // The recovery in between ended the first outage, so this failure is announced again.
        Assert.Equal(2, failed);
        Assert.Equal(2, log.Warnings.Count);
    }

    [Fact]
    public void The_background_writer_reports_a_failure_on_the_main_thread_and_keeps_the_change_pending()
    {
        using var temp = new TempFolder();
        var folder = temp.Sub("save");
        Directory.CreateDirectory(folder);
        using var log = new LogCapture();
        using var store = new KeyValueStore(new JsonFileBackend(folder), writeInBackground: true);
        // Starts at a value that no managed thread has, so an event that never came would also
        // fail the check.
        var failedOn = -1;
        store.SaveFailed += _ => failedOn = Environment.CurrentManagedThreadId;

        Break(folder);
        store.SetString("UserName", "Ann");
        // False means the write did not succeed. The test calls this on its own thread, and the
        // failure event has to be raised there before the next lines run.
        Assert.False(store.FlushAndWait(TimeSpan.FromSeconds(5)));
        Assert.True(store.CannotSave);
        Assert.Equal(Environment.CurrentManagedThreadId, failedOn);
        Assert.True(store.IsDirty);

        Repair(folder);
        // UserName is not set again, so this flush succeeds only with the change kept from the
        // failed one.
        Assert.True(store.FlushAndWait(TimeSpan.FromSeconds(5)));
        Assert.False(store.CannotSave);
        Assert.Equal("Ann", new KeyValueStore(new JsonFileBackend(folder)).GetString("UserName"));
        // The failure was logged once, and the recovery must not add a warning.
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Saves already in the folder are deleted with it, so whatever is loaded after a repair was
    /// written after it.
    /// </summary>
    private static void Break(string folder)
    {
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "a file where the folder was");
    }

    /// <summary>
    /// The file must go first, since a directory cannot be created at a path that a file holds. The
    /// folder comes back empty.
    /// </summary>
    private static void Repair(string folder)
    {
        File.Delete(folder);
        Directory.CreateDirectory(folder);
    }
}
