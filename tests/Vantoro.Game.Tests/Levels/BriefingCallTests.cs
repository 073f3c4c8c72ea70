/*
 * Checks that opening a level fills that level's slot in the briefing clips and leaves the other
 * slots null.
 */
using Vantoro.Content;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class BriefingCallTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(35)]
    public void ALevelDecodesItsOwnBriefingCallOnly(int level)
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        // Stored before the scene loads, so the level is chosen by the time the scene opens.
        game.Runtime.Store.SetInt(StoreKeys.Level, level);
        game.Runtime.LoadScene(Scenes.Gameplay);
        // A destroyed aircraft still held by the static field does not end the wait.
        game.Until(() => HeliController.instance is { IsDestroyed: false } && game.Runtime.ActiveSceneIndex == Scenes.Gameplay, 5f, "the level");

        var calls = game.Find<MissionStatement>("mission objective").audioClips;
        Assert.Equal(LevelTable.Count, calls.Length);
        Assert.True(calls[level] is { SampleCount: > 1000 }, $"level {level} has no call to play");
        Assert.All(calls.Where((_, i) => i != level), c => Assert.Null(c));
    }
}
