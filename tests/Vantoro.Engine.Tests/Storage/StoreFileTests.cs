/*
 * Checks that a key-value store survives the trip to its JSON file and back, and that damage to
 * the file costs no more than the last save. Each test works in a temporary folder, writes through
 * one backend or store and reads through a newly made one, so the values compared come from disk
 * and not from memory. Warnings are caught with LogCapture, which has to be in place before the
 * store that loads the damaged files is made.
 */
using System.Text;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.Storage;

public sealed class StoreFileTests
{
    /// <summary>
    /// Values picked to break a careless format: the ends of the int range, floats with no exact
    /// decimal form, NaN and an infinity that JSON numbers cannot express, control characters, and
    /// surrogates without a partner, which UTF-8 cannot encode directly. The keys are awkward as
    /// well, with an empty one and one ending in half a pair. Keys must stay distinct, since the
    /// test compares the loaded count with this array's length.
    /// </summary>
    private static readonly (string Key, StoredValue Value)[] Awkward =
    [
        ("int max", StoredValue.Of(int.MaxValue)),
        ("int min", StoredValue.Of(int.MinValue)),
        ("zero", StoredValue.Of(0)),
        ("tenth", StoredValue.Of(0.1f)),
        ("third", StoredValue.Of(1f / 3f)),
        ("negative zero", StoredValue.Of(-0f)),
        ("tiny", StoredValue.Of(float.Epsilon)),
        ("huge", StoredValue.Of(float.MaxValue)),
        ("nan", StoredValue.Of(float.NaN)),
        ("infinity", StoredValue.Of(float.NegativeInfinity)),
        ("empty", StoredValue.Of("")),
        ("quotes", StoredValue.Of("a \"quoted\" \\ back\\slash /")),
        ("controls", StoredValue.Of("line\nbreak\ttab\0nul\u001f")),
        ("unicode", StoredValue.Of("Łódź ✈ 飛行 🛩️")),
        ("lone surrogate", StoredValue.Of("x\ud800y\udc00")),
        ("json text", StoredValue.Of("{\"key\": \"level\", \"int\": 3}")),
        ("", StoredValue.Of("empty key")),
        ("key \ud83d", StoredValue.Of(7)),
        ("Firsttime", StoredValue.Of("first as text")),
    ];

    [Fact]
    public void Every_type_round_trips_exactly_through_the_background_writer_and_quit()
    {
        using var folder = new TempFolder();
        using var test = new TestRuntime();
        // The runtime is given the store so that its Quit is what brings the save about; the test
        // never calls Flush.
        test.Runtime.Store = new KeyValueStore(new JsonFileBackend(folder.Path), writeInBackground: true);
        foreach (var (key, value) in Awkward) Set(test.Runtime.Store, key, value);

        // Quit must wait for the write: the file is read straight after.
        test.Runtime.Quit();
        test.Runtime.Store.Dispose();

        var loaded = new JsonFileBackend(folder.Path).Load();
        // The loop below looks up just the expected keys, so the count is what would reveal an
        // extra one.
        Assert.Equal(Awkward.Length, loaded.Count);
        foreach (var (key, value) in Awkward)
        {
            var got = loaded[key];
            Assert.Equal(value.Kind, got.Kind);
            Assert.Equal(value.Int, got.Int);
            Assert.Equal(value.Text, got.Text);
            // Bit for bit, so negative zero and NaN count too.
            Assert.Equal(BitConverter.SingleToInt32Bits((float)value.Float), BitConverter.SingleToInt32Bits((float)got.Float));
        }

        var reread = new KeyValueStore(new JsonFileBackend(folder.Path));
        Assert.Equal("first as text", reread.GetString("Firsttime"));
        Assert.Equal(5, reread.GetInt("Firsttime", 5)); // a string read as an int is the default
    }

    [Fact]
    public void A_change_is_saved_within_a_second_with_no_flush()
    {
        using var folder = new TempFolder();
        // The store stays open while a second one reads the folder below, so disposing it cannot
        // be what wrote the file.
        using var store = new KeyValueStore(new JsonFileBackend(folder.Path), writeInBackground: true);
        store.SetInt("level", 7);
        // Tick is handed the running time, not the length of a step: frame 60 passes 60 times
        // FrameSeconds.
        for (var frame = 1; frame <= 60; frame++) store.Tick(frame * Clock.FrameSeconds);

        // The write itself is on the writer thread; give it real time to land.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline && !File.Exists(Path.Combine(folder.Path, JsonFileBackend.FileName))) Thread.Sleep(10);
        // If the five seconds run out the loop simply ends, and this comparison decides the test.
        Assert.Equal(7, new KeyValueStore(new JsonFileBackend(folder.Path)).GetInt("level"));
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below; "deleted" has none and falls to
    /// the null arm, which removes the file.
    /// </summary>
    public static TheoryData<string> Damages => ["empty", "cut off", "garbled", "unknown shape", "int not whole", "not an object", "deleted"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_is_moved_aside_and_the_last_good_copy_loaded(string damage)
    {
        using var folder = new TempFolder();
        var backend = new JsonFileBackend(folder.Path);
        backend.Save(new Dictionary<string, StoredValue> { ["level"] = StoredValue.Of(1) });
        // The second save turns the first into the backup. Level 1 without a UserName therefore
        // marks the backup, and level 2 with "Ann" the main file, so the asserts can tell which
        // was loaded.
        backend.Save(new Dictionary<string, StoredValue> { ["level"] = StoredValue.Of(2), ["UserName"] = StoredValue.Of("Ann") });
        var good = File.ReadAllBytes(backend.FilePath);

        byte[]? damaged = damage switch
        {
            "empty" => [],
            "cut off" => good[..(good.Length / 2)],
            "garbled" => Encoding.UTF8.GetBytes("\u0001\u0002 not json at all"),
            "unknown shape" => Encoding.UTF8.GetBytes("{\"format\": 1, \"keys\": [{\"key\": \"level\", \"bool\": true}]}"),
            "int not whole" => Encoding.UTF8.GetBytes("{\"format\": 1, \"keys\": [{\"key\": \"level\", \"int\": 2.5}]}"),
            "not an object" => Encoding.UTF8.GetBytes("[1, 2, 3]"),
            _ => null,
        };
        if (damaged is null) File.Delete(backend.FilePath);
        else File.WriteAllBytes(backend.FilePath, damaged);

        // Capturing starts after the two saves, so the single warning expected below belongs to
        // the load.
        using var log = new LogCapture();
        var store = new KeyValueStore(new JsonFileBackend(folder.Path));

        Assert.Equal(1, store.GetInt("level"));
        Assert.False(store.HasKey("UserName"));
        Assert.Single(log.Warnings);
        var aside = Directory.GetFiles(folder.Path, JsonFileBackend.FileName + JsonFileBackend.DamagedInfix + "*");
        // A deleted file leaves nothing to move aside, yet its absence beside a backup still earns
        // the one warning.
        if (damaged is null)
        {
            Assert.Empty(aside);
            return;
        }

        // The damaged bytes are kept unchanged under the new name, and the warning names that file
        // so that it can be found.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
        Assert.Contains(Path.GetFileName(aside[0]), log.Warnings[0]);
    }

    [Fact]
    public void A_fresh_folder_loads_empty_without_a_warning_and_both_copies_damaged_start_empty()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        Assert.Equal(0, new KeyValueStore(new JsonFileBackend(folder.Path)).Count);
        Assert.Empty(log.Warnings);

        var backend = new JsonFileBackend(folder.Path);
        // A lone brace is cut-off JSON and the backup is empty, so neither copy can be loaded.
        File.WriteAllText(backend.FilePath, "{");
        File.WriteAllText(backend.BackupPath, "");
        Assert.Equal(0, new KeyValueStore(backend).Count);
        Assert.Single(log.Warnings);
        // Both copies are moved aside under one shared warning. The pattern is open at the front
        // because the two files have different names.
        Assert.Equal(2, Directory.GetFiles(folder.Path, "*" + JsonFileBackend.DamagedInfix + "*").Length);
    }

    /// <summary>
    /// Goes through the typed setters, as a game would, instead of handing StoredValue to the
    /// backend. Any kind other than Int or Float is taken as text, so a new kind needs its own case
    /// here.
    /// </summary>
    private static void Set(KeyValueStore store, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int:
                store.SetInt(key, (int)value.Int);
                break;
            case StoredKind.Float:
                store.SetFloat(key, (float)value.Float);
                break;
            default:
                store.SetString(key, value.Text!);
                break;
        }
    }
}
