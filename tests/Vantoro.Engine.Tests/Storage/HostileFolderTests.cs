/*
 * Checks that the key-value store survives links, pipes, directories, malformed entries and
 * interrupted saves in its folder. Each test prepares a real temporary folder, often by saving
 * twice so that the store and its last good copy hold different numbers. It then loads through a
 * new JsonFileBackend and KeyValueStore, and the number that comes back tells which file was used.
 * LogCapture starts before the load wherever warnings are counted. Two helpers create a FIFO and
 * release a reader stuck on one.
 */
using System.Diagnostics;
using System.Text;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.Storage;

/// <summary>What a player can do to their own data folder, and a crash at a bad moment, on a real folder.</summary>
public sealed class HostileFolderTests
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    [Fact]
    public void A_link_at_the_old_temporary_name_is_never_written_through()
    {
        using var folder = new TempFolder();
        var outside = folder.Sub("outside.txt");
        File.WriteAllText(outside, "not the game's");
        var data = folder.Sub("data");
        Directory.CreateDirectory(data);
        // The link is in place before the first save, so a writer that opened this name would
        // follow it and overwrite outside.txt.
        File.CreateSymbolicLink(Path.Combine(data, JsonFileBackend.FileName + ".writing"), outside);

        var store = new KeyValueStore(new JsonFileBackend(data));
        store.SetInt("level", 4);
        // Saves twice, because the first save creates the store and the second has to replace an
        // existing one.
        store.Flush();
        store.SetInt("level", 5);
        store.Flush();

        Assert.Equal("not the game's", File.ReadAllText(outside));
        var saved = new FileInfo(Path.Combine(data, JsonFileBackend.FileName));
        // A null target means the store is not a link, so the planted one was not renamed onto it.
        Assert.Null(saved.LinkTarget);
        Assert.Equal(5, new KeyValueStore(new JsonFileBackend(data)).GetInt("level"));
    }

    /// <summary>
    /// "link" is handled by the default arm of the switch in the test.
    /// </summary>
    public static TheoryData<string> NotFiles => ["fifo", "directory", "link"];

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Anything_but_a_regular_file_at_the_store_is_moved_aside_and_the_last_good_copy_loaded(string kind)
    {
        using var folder = new TempFolder();
        var backend = new JsonFileBackend(folder.Path);
        backend.Save(new Dictionary<string, StoredValue> { ["level"] = StoredValue.Of(1) });
        // The second save leaves the first as the last good copy: the store holds 2 and the copy
        // holds 1.
        backend.Save(new Dictionary<string, StoredValue> { ["level"] = StoredValue.Of(2) });
        var elsewhere = folder.Sub("elsewhere.json");
        // Copied before the delete, so the link case points at a valid store holding 2. Loading 2
        // would mean the link was followed.
        File.Copy(backend.FilePath, elsewhere);
        File.Delete(backend.FilePath);
        switch (kind)
        {
            case "fifo": MakeFifo(backend.FilePath); break;
            case "directory": Directory.CreateDirectory(backend.FilePath); break;
            default: File.CreateSymbolicLink(backend.FilePath, elsewhere); break;
        }

        using var log = new LogCapture();
        KeyValueStore? store = null;
        Exception? failed = null;
        // Opening a FIFO to read can block until a writer appears, so the load runs on its own
        // thread and the wait has a limit.
        var loading = new Thread(() =>
        {
            try
            {
                store = new KeyValueStore(new JsonFileBackend(folder.Path));
            }
            catch (Exception e)
            {
                // Kept for the assertion after the join; an exception that escaped from a thread
                // would end the whole test process.
                failed = e;
            }
        });
        loading.Start();
        var finished = loading.Join(TimeSpan.FromSeconds(10));
        // Runs before the assertion, because the stuck thread is a foreground one and would keep
        // the process alive after the failure.
        if (!finished) Unblock(backend.FilePath);
        Assert.True(finished, $"loading hung on a {kind}");
        Assert.Null(failed);

        // 1 comes from the last good copy; 2 was in the store that was replaced.
        Assert.Equal(1, store!.GetInt("level"));
        Assert.Contains("last good copy", Assert.Single(log.Warnings));
        // Lists entries of every type, as what was moved aside may be a directory or a pipe.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, JsonFileBackend.FileName + JsonFileBackend.DamagedInfix + "*"));
        // The store is a plain file again, holding what was loaded.
        Assert.Null(new FileInfo(backend.FilePath).LinkTarget);
        Assert.Equal(1, new KeyValueStore(new JsonFileBackend(folder.Path)).GetInt("level"));
    }

    /// <summary>
    /// The last column is text that the single warning must contain, or null where no warning may
    /// be logged. In each case plane_2 comes last, so finding it shows that reading went on past
    /// the bad entry.
    /// </summary>
    public static TheoryData<string, string, string?> OddFiles => new()
    {
        { "a byte-order mark", """{"format": 1, "keys": [{"key": "level", "int": 3}, {"key": "plane_2", "int": 1}]}""", null },
        { "an int too big", """{"format": 1, "keys": [{"key": "level", "int": 3}, {"key": "p_Cash", "int": 1e30}, {"key": "plane_2", "int": 1}]}""", "p_Cash" },
        { "a null", """{"format": 1, "keys": [{"key": "level", "int": 3}, {"key": "UserName", "string": null}, {"key": "plane_2", "int": 1}]}""", "UserName" },
        { "an entry that is not an object", """{"format": 1, "keys": [{"key": "level", "int": 3}, 42, {"key": "plane_2", "int": 1}]}""", "not an object" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void A_byte_order_mark_is_read_and_one_bad_entry_is_dropped_and_logged_keeping_the_rest(string what, string json, string? dropped)
    {
        using var folder = new TempFolder();
        var backend = new JsonFileBackend(folder.Path);
        var bytes = Encoding.UTF8.GetBytes(json);
        // GetBytes adds no mark of its own, so the three bytes are put in front here.
        File.WriteAllBytes(backend.FilePath, what == "a byte-order mark" ? [.. ByteOrderMark, .. bytes] : bytes);

        using var log = new LogCapture();
        var store = new KeyValueStore(new JsonFileBackend(folder.Path));

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal(1, store.GetInt("plane_2"));
        Assert.Equal(2, store.Count);
        // One bad entry does not condemn the file: nothing may have been moved aside.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*" + JsonFileBackend.DamagedInfix + "*"));
        if (dropped is null) Assert.Empty(log.Warnings);
        else Assert.Contains(dropped, Assert.Single(log.Warnings));
    }

    [Fact]
    public void A_file_whose_every_entry_is_bad_is_damaged()
    {
        using var folder = new TempFolder();
        var backend = new JsonFileBackend(folder.Path);
        backend.Save(new Dictionary<string, StoredValue> { ["level"] = StoredValue.Of(1) });
        backend.Save(new Dictionary<string, StoredValue> { ["level"] = StoredValue.Of(2) });
        // Neither entry is usable, one for its null and the other for its kind of value. With
        // nothing left to keep, the file is set aside and the last good copy, holding 1, is
        // loaded.
        File.WriteAllText(backend.FilePath, """{"format": 1, "keys": [{"key": "level", "int": null}, {"key": "p_Cash", "bool": true}]}""");

        using var log = new LogCapture();
        Assert.Equal(1, new KeyValueStore(new JsonFileBackend(folder.Path)).GetInt("level"));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, "*" + JsonFileBackend.DamagedInfix + "*"));
    }

    [Fact]
    public void A_save_killed_before_its_last_rename_leaves_a_store_and_the_next_start_loads_the_new_save()
    {
        using var folder = new TempFolder();
        var backend = new JsonFileBackend(folder.Path);
        backend.Save(new Dictionary<string, StoredValue> { [StoreChild.CounterKey] = StoredValue.Of(1) });
        // The folder now has 2 in the store and 1 in the last good copy, so the 3 expected at the
        // end can only come from the child's own save.
        backend.Save(new Dictionary<string, StoredValue> { [StoreChild.CounterKey] = StoredValue.Of(2) });

        using (var child = StoreChild.Start(folder.Path, stopAfter: JsonFileBackend.BackupMadeStep))
        {
            // Waits until the child reports that it has reached the step, which places the kill
            // there and not at a chance moment.
            var said = child.StandardOutput.ReadLine();
            child.Kill(); // SIGKILL, with the new store written and the last good copy in place
            child.WaitForExit();
            // Checked after the kill, so a wrong line does not leave the child running.
            Assert.Equal(StoreChild.StoppedLine, said);
        }

        Assert.True(File.Exists(backend.FilePath), "the store is missing");
        Assert.Equal(3, new KeyValueStore(new JsonFileBackend(folder.Path)).GetInt(StoreChild.CounterKey));
    }

    /// <summary>
    /// 2 is the value in the temporary file and 1 the value in the last good copy, so the number
    /// names the file that must win.
    /// </summary>
    public static TheoryData<string, int> LeftByAnOlderVersion => new()
    {
        { "complete", 2 },
        { "cut off", 1 },
        { "a link", 1 },
    };

    /// <summary>An older version wrote its save to "store.json.writing" and was killed between its two renames.</summary>
    [Theory]
    [MemberData(nameof(LeftByAnOlderVersion))]
    public void A_complete_newer_temporary_file_from_an_older_version_wins_over_an_older_last_good_copy(string temp, int expected)
    {
        using var folder = new TempFolder();
        var backend = new JsonFileBackend(folder.Path);
        var older = """{"format": 1, "keys": [{"key": "level", "int": 1}]}""";
        var newer = """{"format": 1, "keys": [{"key": "level", "int": 2}, {"key": "UserName", "string": "Ann"}]}""";
        // Only the last good copy and the temporary file are created; the store itself is missing,
        // as it would be between two renames.
        File.WriteAllText(backend.BackupPath, older);
        // Dated two minutes back, so that the temporary file is clearly the newer of the two.
        File.SetLastWriteTimeUtc(backend.BackupPath, DateTime.UtcNow.AddMinutes(-2));
        var legacy = backend.FilePath + ".writing";
        switch (temp)
        {
            case "complete": File.WriteAllText(legacy, newer); break;
            // Half of the text is not valid JSON, so the load has to fall back to the copy.
            case "cut off": File.WriteAllText(legacy, newer[..(newer.Length / 2)]); break;
            default:
                File.WriteAllText(folder.Sub("elsewhere.json"), newer);
                // The target is a complete, newer save, so an answer of 1 shows that the link was
                // not followed.
                File.CreateSymbolicLink(legacy, folder.Sub("elsewhere.json"));
                break;
        }

        using var log = new LogCapture();
        var store = new KeyValueStore(new JsonFileBackend(folder.Path));

        Assert.Equal(expected, store.GetInt("level"));
        Assert.True(File.Exists(backend.FilePath));
        // The first load must also have written the store back, so a second one gives the same
        // answer.
        Assert.Equal(expected, new KeyValueStore(new JsonFileBackend(folder.Path)).GetInt("level"));
        // A link is left as it is, never read; a file is taken or, cut off, cleared away.
        Assert.Equal(temp == "a link", Path.Exists(legacy));
    }

    /// <summary>
    /// Runs the mkfifo command, so the test needs a system that has it; a failed command stops the
    /// test here.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Opens a FIFO for writing, so a reader blocked on it goes on.</summary>
    private static void Unblock(string path)
    {
        try
        {
            // Opening the pipe's write end releases the blocked reader, and closing it at once
            // gives that reader an end of file.
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
