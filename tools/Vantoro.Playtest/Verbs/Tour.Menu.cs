using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>Every menu screen, reached through the menu's own buttons and keys.</summary>
    private void Menu()
    {
        var d = _driver;
        const string prefix = "screen-menu-";
        if (!Wanted(prefix)) return;

        // Early in the career free flight is still locked, and its card counts the levels toward it.
        d.Runtime.Store.SetInt(StoreKeys.CompleteCount, 3);
        Game_Manager.GlobalNextClick = false;
        d.Runtime.LoadScene(Scenes.Menu);
        Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Menu, 10f), "the menu early in the career");
        d.Seconds(1f);
        d.Click(d.Find<UiButton>("button PLAY"));
        d.Seconds(0.3f);
        d.Click(d.Find<UiButton>("mode free flight"));
        d.Seconds(0.5f);
        Shot("screen-menu-mode-locked");

        // A career under way, with cash for the store, so the map and the store show every state.
        d.Runtime.Store.SetInt(StoreKeys.CompleteCount, 7);
        d.Runtime.Store.SetInt(StoreKeys.Cash, 19_000);
        Game_Manager.GlobalNextClick = false;
        d.Runtime.LoadScene(Scenes.Menu);
        Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Menu, 10f), "the menu");
        d.Seconds(1.5f);
        Shot("screen-menu-main");

        // The hangar by night, chosen on its card pair, and back to day for the stops after.
        d.Click(d.Find<UiButton>("button hangar lights"));
        d.Seconds(0.6f);
        d.Click(d.Find<UiButton>("night card"));
        d.Seconds(0.5f);
        Shot("screen-menu-lights");
        d.Press(Key.Enter);
        d.Seconds(0.5f);
        Shot("screen-menu-night");
        d.Click(d.Find<UiButton>("button hangar lights"));
        d.Seconds(0.6f);
        d.Click(d.Find<UiButton>("day card"));
        d.Press(Key.Enter);
        d.Seconds(0.3f);

        d.Click(d.Find<UiButton>("button PLAY"));
        d.Seconds(0.3f);
        d.Click(d.Find<UiButton>("mode career"));
        d.Seconds(0.5f);
        Shot("screen-menu-mode");
        d.Press(Key.Enter);
        d.Seconds(0.6f);
        Shot("screen-menu-levels");
        // A newly reached page is celebrated, then the map scrolls on to it.
        d.Seconds(2.5f);
        d.Click(d.Find<UiButton>("level 05"));
        d.Seconds(0.5f);
        Shot("screen-menu-levels-chosen");
        // A page turn: the carousel slides on and the camera steps aside behind the card.
        d.Press(Key.Right);
        d.Seconds(0.3f);
        Shot("screen-menu-levels-turning");
        d.Seconds(1.2f);
        d.Press(Key.Left);
        d.Seconds(1.5f);
        d.Press(Key.Enter);
        d.Seconds(0.6f);
        foreach (var (tab, name) in new[] { ("Classic", "classic"), ("Rescue", "rescue"), ("Jets", "jets") })
        {
            d.Click(d.Find<UiButton>("button " + tab));
            d.Seconds(0.8f);
            Shot("screen-menu-aircraft-" + name);
        }

        d.Press(Key.Escape);
        d.Seconds(0.3f);
        d.Press(Key.Escape);
        d.Seconds(0.3f);
        d.Click(d.Find<UiButton>("button STORE"));
        d.Seconds(0.4f);
        d.Click(d.Find<UiButton>("plane 02"));
        d.Seconds(0.8f);
        Shot("screen-menu-store");
        d.Click(d.Find<UiButton>("plane 07"));
        d.Press(Key.Enter);
        d.Seconds(0.3f);
        Shot("screen-menu-store-too-dear");
        d.Press(Key.Escape);
        d.Seconds(0.3f);

        d.Click(d.Find<UiButton>("button SETTINGS"));
        d.Seconds(0.5f);
        Shot("screen-menu-settings");
        d.Press(Key.Escape);
        d.Seconds(0.3f);
        d.Press(Key.Escape);
        d.Seconds(0.5f);
        Shot("screen-menu-exit");
        d.Press(Key.Escape);
        d.Seconds(0.3f);

        // Continue into a flight: the take-off card shows while the flight loads.
        d.Press(Key.Enter);
        d.Seconds(0.6f);
        d.Press(Key.Enter);
        d.Seconds(1.2f);
        Shot("screen-menu-takeoff");
        Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Gameplay, 10f), "the flight after take-off");
    }
}
