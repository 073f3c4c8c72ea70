using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>The cockpit in a turn with the yoke over, the gear view in a bank, and a lightning stroke over the rain.</summary>
    private void Cockpit()
    {
        if (Wanted("screen-cockpit-jet")) JetCockpit();
        if (!Wanted("screen-cockpit") && !Wanted("screen-gearview") && !Wanted("screen-lightning")) return;
        var d = _driver;
        TakeOffIn(0, "the cockpit flight");
        d.Press(Key.C);
        d.Seconds(0.5f);
        d.Input.KeyDown(Key.Right);
        d.Seconds(1.2f);
        Shot("screen-cockpit-turn");
        d.Input.KeyUp(Key.Right);
        d.Input.KeyDown(Key.Up);
        d.Seconds(1f);
        Shot("screen-cockpit-climb");
        d.Input.KeyUp(Key.Up);

        // On past the orbit to the gear view, which keeps the horizon level through a bank.
        d.Press(Key.C);
        d.Press(Key.C);
        d.Input.KeyDown(Key.Right);
        d.Seconds(1.2f);
        Shot("screen-gearview-bank");
        d.Input.KeyUp(Key.Right);
        PressUntilChase();

        Weather.Rain.Apply(d.Runtime.ActiveScene);
        var lightning = d.Runtime.ActiveScene.FindComponent<Lightning>();
        Expect(lightning is not null && d.Until(() => lightning.Strength > 0.9f, 30f), "a lightning stroke");
        // On to the second, brighter stroke, whose flash has taken its tint by then.
        d.Frames(9);
        Shot("screen-lightning");
        Weather.Clear.Apply(d.Runtime.ActiveScene);
    }

    /// <summary>The first jet's cockpit in level flight: the stick, the panel and the nose ahead under the canopy.</summary>
    private void JetCockpit()
    {
        var d = _driver;
        TakeOffIn(JetCockpitAircraft, "the jet's flight");
        d.Press(Key.C);
        d.Seconds(0.8f);
        Shot("screen-cockpit-jet");
        PressUntilChase();
    }

    private const int JetCockpitAircraft = 13;

    /// <summary>Opens a level in an aircraft, starts it and climbs away, with any ad on the way closed.</summary>
    private void TakeOffIn(int aircraft, string what)
    {
        var d = _driver;
        d.Runtime.Store.SetInt(StoreKeys.PlaneNumber, aircraft);
        DismissAd();
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        DismissAd();
        StartPlay();
        DismissAd();
        Expect(d.Until(() => Game_Manager.instance is { InPlay: true } && HeliController.instance is { IsActiveAndEnabled: true }, 10f), what);
        var pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 14f), what + "'s take-off");
        pilot.LetGo();
        DismissAd();
    }
}
