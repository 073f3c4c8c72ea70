using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class SaveNoticeTests
{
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
        game.Seconds(6f);
        Assert.False(notice.Showing);
        game.Press(Key.Enter);
        game.FlyFromMenu();

        disk.Full = false;
        game.Seconds(6f);
        Assert.True(disk.Saves > 0);
        Assert.False(game.Runtime.Store.CannotSave);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
