/*
 * Checks the notice a player gets when the game cannot save or finds its save damaged. One test
 * plays on a backend that refuses to save until it is switched over; the other writes a real save,
 * breaks the file and starts the game on it twice. Both take the SaveNotice from the persistent
 * scene, which stays while the splash gives way to the menu. Each problem has to be told once, and
 * play has to go on.
 */
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Testing;

namespace Vantoro.Game.Tests;

public class SaveNoticeTests
{
    /// <summary>
    /// Throws on each save while Full is set and counts the saves that get through after that. Load
    /// returns an empty set, so the game starts as on a new install.
    /// </summary>
    private sealed class FullDisk : IStoreBackend
    {
        public bool Full = true;
        public int Saves;

        public Dictionary<string, StoredValue> Load() => [];

        public void Save(IReadOnlyDictionary<string, StoredValue> values)
        {
            if (Full) throw new IOException("No space left on device");
            Saves++;
        }
    }

    [Fact]
    public void AFullDiskIsToldOnceWhileTheGamePlaysOnAndSavesLater()
    {
        var disk = new FullDisk();
        using var game = new GameHarness(new KeyValueStore(disk));

        // The launch itself writes (its count), so the first failed save is told during the splash, and only once.
        var notice = game.Runtime.PersistentScene.FindComponent<SaveNotice>()!;
        game.Until(() => notice.Showing, 3f, "the full-disk notice");
        game.Until(() => !notice.Showing, 10f, "the notice going away");
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.Click(game.Find<UiButton>("button SETTINGS"));

        // More changes while the disk is still full say nothing more; the menu still works.
        game.Click(game.Find<UiToggle>("switch Music"));
        // The first notice had to appear within 3 s, so six quiet seconds show that the failure is
        // not told a second time.
        game.Seconds(6f);
        Assert.False(notice.Showing);
        game.Press(Key.Enter);
        game.FlyFromMenu();

        disk.Full = false;
        // The test asks for no save itself: the game has to write on its own within these six
        // seconds.
        game.Seconds(6f);
        Assert.True(disk.Saves > 0);
        Assert.False(game.Runtime.Store.CannotSave);
    }

    [Fact]
    public void ADamagedSaveIsToldOnceOnTheFirstScreenWithWhatWasKeptAboveEveryOverlay()
    {
        using var folder = new TempFolder();
        var backend = new JsonFileBackend(folder.Path);
        var saved = new Dictionary<string, StoredValue>
        {
            [StoreKeys.CompleteCount] = StoredValue.Of(5),
            [StoreKeys.Cash] = StoredValue.Of(12_345),
            [StoreKeys.PlaneOf(2)] = StoredValue.Of(1),
        };
        // Saved twice so that an earlier copy exists beside the main file. Both hold the same
        // values, so the copy loaded after the damage has them all.
        backend.Save(saved);
        backend.Save(saved);
        // The JSON stops in the middle of its list, so it cannot be parsed.
        File.WriteAllText(backend.FilePath, "{\"format\": 1, \"keys\": [");

        using (var game = new GameHarness(new KeyValueStore(new JsonFileBackend(folder.Path))))
        {
            var notice = game.Runtime.PersistentScene.FindComponent<SaveNotice>()!;
            game.Frames(1);
            Assert.True(notice.Showing, "the damaged save is told on the splash");
            // The stored count of 5 is told as 4 levels done, and the aircraft told are three more
            // than the one stored by key above.
            Assert.Equal("Your saved game was damaged, so its last good copy was loaded: 4 levels done, 12,345 cash, 4 aircraft.", notice.Text);
            var canvases = game.Runtime.ActiveScene.AllNodes().Concat(game.Runtime.PersistentScene.AllNodes()).Select(static n => n.GetComponent<Canvas>()).OfType<Canvas>().ToList();
            // An equal sort order fails too: the notice must be strictly highest.
            Assert.All(canvases.Where(c => c.Node != notice.Node), c => Assert.True(c.SortOrder < notice.Node.GetComponent<Canvas>()!.SortOrder, $"{c.Node.Name} draws over the notice"));

            game.Until(() => !notice.Showing, 15f, "the notice going away");
            game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
            Assert.False(notice.Showing);
            game.Runtime.Quit();
        }

        using var again = new GameHarness(new KeyValueStore(new JsonFileBackend(folder.Path)));
        again.Frames(1);
        Assert.False(again.Runtime.PersistentScene.FindComponent<SaveNotice>()!.Showing, "told again on the next start");
        Assert.Equal(12_345, again.Runtime.Store.GetInt(StoreKeys.Cash));
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
