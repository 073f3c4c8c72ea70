using System.Numerics;
using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>The mesa race, whose "GO!" releases the rival.</summary>
    private const int GoShotLevel = 6;

    /// <summary>How far short of the lesson gate the approach is lined up.</summary>
    private const float GateLineUp = 420f;

    /// <summary>The pilot lets go this far short of the gate, lined up, so the lesson is met with nobody to answer it.</summary>
    private const float GateShort = 100f;

    /// <summary>
    /// The first level's roll past the apron traffic, its landing lesson on the final approach, and a race's "GO!"
    /// with the rival just leaving the line.
    /// </summary>
    private void Lessons()
    {
        if (!Wanted("level-00") && !Wanted($"level-{GoShotLevel:00}"))
        {
            return;
        }

        var d = _driver;
        DismissAd();
        d.Runtime.Store.SetInt(StoreKeys.PlaneNumber, 0);
        d.Runtime.Store.SetInt(StoreKeys.Level, 0);
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        StartPlay();
        var pilot = new TestPilot(d);
        for (var i = 0; i < 4 && pilot.ReadPanels(); i++) d.Seconds(0.3f);
        d.Input.KeyDown(Key.W);
        d.Seconds(1.5f);
        d.Input.KeyUp(Key.W);
        d.Seconds(0.5f);
        Shot("level-00-roll");

        Expect(pilot.TakeOff(climbTo: 14f), "the first level's take-off");
        var gate = d.Runtime.ActiveScene.FindComponent<landingdetect>() ?? throw new InvalidOperationException("The first level has no lesson gate.");
        var runway = Vantoro.Content.World.Airports.InternationalSouth;
        var inbound = gate.Transform.Position - runway.Forward * GateLineUp;
        var shortOfGate = gate.Transform.Position - runway.Forward * GateShort;
        Expect(pilot.FlyTo([new Waypoint(new Vector2(inbound.X, inbound.Z), 16f), new Waypoint(new Vector2(shortOfGate.X, shortOfGate.Z), 16f)]), "the line-up for the lesson gate");
        pilot.LetGo();
        Expect(d.Until(() => gate.LandingPanel is { ActiveInHierarchy: true }, 20f), "the landing lesson");
        d.Frames(30);
        Shot("level-00-landing-lesson");

        DismissAd();
        d.Runtime.Store.SetInt(StoreKeys.Level, GoShotLevel);
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        StartPlay();
        Expect(d.Until(() => Game_Manager.instance?.CountObjects is [_, _, _, { ActiveSelf: true }, ..], 8f), "the race's GO");
        d.Frames(8);
        Shot($"level-{GoShotLevel:00}-go");
    }
}
