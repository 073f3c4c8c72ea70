using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>Into a flight through the menu, as a player goes: continue, choose the aircraft, fly.</summary>
public static class MenuEntry
{
    /// <summary>
    /// With one career level done (so that continue flies the first check-point level, not the tutorial) and the
    /// aircraft in the hangar, continues from the main menu, chooses the aircraft on its panel and flies.
    /// </summary>
    public static void FlyFromMenu(this GameHarness game, int aircraft = 0)
    {
        var store = game.Runtime.Store;
        if (store.GetInt(StoreKeys.CompleteCount) < 2)
        {
            store.SetInt(StoreKeys.CompleteCount, 2);
            game.Runtime.LoadScene(Scenes.Menu);
            game.Frames(3);
        }

        store.SetInt(StoreKeys.PlaneOf(aircraft), 1);
        game.PutAwayFirstRunPanels();
        game.Press(Key.Enter);
        Assert.True(game.Runtime.ActiveScene.Find("aircraft panel")?.ActiveInHierarchy, "the aircraft panel");
        var tab = aircraft < 8 ? "Classic" : aircraft < 13 ? "Rescue" : "Jets";
        game.Click(game.Find<UiButton>("button " + tab));
        game.Click(game.Find<UiButton>($"plane {aircraft:00}"));
        game.Press(Key.Enter);
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Gameplay, 6f, "the flight");
        game.StartPlay();
    }

    /// <summary>Closes the first-run panels with Esc, as a player would.</summary>
    public static void PutAwayFirstRunPanels(this GameHarness game) => Assert.True(game.Driver.PutAwayFirstRunPanels(), "a first-run panel stayed open");

    /// <summary>Waits for the briefing and presses its start button, as a player would, until play begins.</summary>
    public static void StartPlay(this GameHarness game) => Assert.True(game.Driver.StartPlay(), "play did not begin from the briefing");
}
