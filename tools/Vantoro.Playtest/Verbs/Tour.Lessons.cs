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

    /// <summary>Real milliseconds a frame waits while a video plays.</summary>
    private const int RealWaitMs = 20;

    /// <summary>
    /// The first level's roll past the apron traffic, its landing lesson on the final approach, and a race's "GO!"
    /// with the rival just leaving the line.
    /// </summary>
    private void Lessons()
    {
        if (_only is not null && !Wanted("level-00") && !Wanted($"level-{GoShotLevel:00}") && !Wanted("screen-revive-count")) return;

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

        // A dive into the sea, the revive watched to its end, and the count back into the flight.
        DismissAd();
        d.Runtime.Store.SetInt(StoreKeys.Level, 1);
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        StartPlay();
        pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 12f), "the take-off before the revive");
        var start = Vantoro.Content.World.Airports.International.Position;
        Expect(pilot.FlyTo([new Waypoint(new Vector2(start.X, start.Z - 700f), 12f)]), "the sea before the revive");
        pilot.LetGo();
        d.Input.KeyDown(Key.Down);
        Expect(d.Until(() => collisionDetect.isWaterDetected, 30f), "the water before the revive");
        d.Input.KeyUp(Key.Down);
        Expect(d.Until(() => Game_Manager.instance?.failedDialogue is { ActiveInHierarchy: true }, 10f), "the failed panel before the revive");
        // The revive ring asks for the video by itself; it runs its seconds in real time, which the tour's fast clock would otherwise outrun.
        Expect(d.Until(() =>
        {
            if (_window.Ads.HoldsGame) Thread.Sleep(RealWaitMs);
            return Game_Manager.instance?.ReviveCount is { ActiveInHierarchy: true };
        }, 60f), $"the revive count (video up {_window.Ads.HoldsGame}, failed {Game_Manager.isFailed})");
        d.Frames(20);
        Shot("screen-revive-count");
    }

    private bool Wanted(string prefix) => prefix.StartsWith(_only!, StringComparison.Ordinal) || _only!.StartsWith(prefix, StringComparison.Ordinal);
}
