using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>Levels flown one after another in one run of the game, each by a new pilot, as a player plays on.</summary>
public class LevelsInARowTests
{
    /// <summary>
    /// Along the Coast ends braking on the harbour pier; the next level, in the first rescue aircraft, ends braking on
    /// the air base's runway. Nothing the first flight left behind may keep the second from stopping there.
    /// </summary>
    [Fact]
    public void TheNextLevelAfterABrakedLandingStopsOnItsRunwayToo()
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        foreach (var (level, aircraft) in new[] { (1, 0), (2, 8) })
        {
            game.Runtime.Store.SetInt(StoreKeys.Level, level);
            game.Runtime.Store.SetInt(StoreKeys.PlaneNumber, aircraft);
            game.Runtime.LoadScene(Scenes.Gameplay);
            game.Until(() => HeliController.instance is { IsDestroyed: false } h && h.Node.Scene == game.Runtime.ActiveScene && Game_Manager.current_Level == level, 10f, $"level {level}'s aircraft");
            game.StartPlay();

            var flight = new TestPilot(game.Driver).FlyLevel();
            Assert.True(flight.Won, $"level {level} in aircraft {aircraft}: {flight}");
            game.Frames(1);
            Assert.False(game.Input.GetKey(Key.Space), $"the brake key is still down after level {level}");
        }
    }
}
