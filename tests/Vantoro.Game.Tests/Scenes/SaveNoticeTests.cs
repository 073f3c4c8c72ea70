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
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, 5f, "the menu");
        var notice = game.Runtime.PersistentScene.FindComponent<SaveNotice>()!;

        game.Click(game.Find<UiButton>("button SETTINGS"));
        game.Click(game.Find<UiToggle>("switch Music"));
        game.Seconds(1.5f);
        Assert.True(notice.Showing);
        game.Seconds(7f);
        Assert.False(notice.Showing);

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
}
