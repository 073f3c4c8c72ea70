using Vantoro.Content.Missions;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class StoredLevelTests
{
    /// <summary>Both keys as a hand-edited save holds them, read by the gameplay scene as it loads.</summary>
    [Theory]
    [InlineData(-5, 7, 0, 7)]
    [InlineData(41, 99, 40, 17)]
    [InlineData(999, -3, 40, 0)]
    public void A_hand_edited_level_or_aircraft_is_held_to_the_ones_there_are(int level, int aircraft, int played, int flown)
    {
        var store = new KeyValueStore();
        store.SetInt(StoreKeys.PlaneNumber, aircraft);
        using var game = new GameHarness(store);
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.PutAwayFirstRunPanels();
        store.SetInt(StoreKeys.Level, level);
        store.SetInt(StoreKeys.PlaneNumber, aircraft);
        // The play button's own load; the menu itself writes both keys first, so the edit is made after it.
        game.Runtime.LoadScene(Scenes.Gameplay);
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Gameplay && Game_Manager.instance is { IsDestroyed: false }, 10f, "the session");
        game.Frames(5);

        Assert.Equal(played, Game_Manager.current_Level);
        Assert.Equal(played, LevelManager.instance!.CurrentLevelIndex);
        Assert.NotNull(LevelManager.instance.CurrentLevel);
        Assert.Equal(played == Menu_Manager.FreeFlightLevel, FreeFlight.IsActive);
        Assert.Equal(flown, plane_activator.instance!.CurrentActivePlane is { } p ? Array.IndexOf(plane_activator.instance.players, p) : -1);
    }
}
