using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    private const int RevivedRace = 6;

    /// <summary>
    /// A race crashed and revived: the mesa race's start count, two rings, a dive into the ground, the failed panel's
    /// ring asking for the video by itself, the video watched, and the aircraft back at the second ring to win the race.
    /// </summary>
    private void RaceRevive()
    {
        const string prefix = "screen-race";
        if (!Wanted(prefix)) return;
        var d = _driver;
        DismissAd();
        d.Runtime.Store.SetInt(Game.Shell.StoreKeys.Level, RevivedRace);
        d.Runtime.Store.SetInt(Game.Shell.StoreKeys.PlaneNumber, 0);
        d.Runtime.LoadScene(Game.Shell.Scenes.Gameplay);
        d.Frames(1);
        Expect(d.Until(() => Game_Manager.instance?.MissionObjective is { ActiveInHierarchy: true }, 10f), "the race's briefing");
        d.Press(Key.Enter);
        d.Seconds(0.5f);
        Shot($"{prefix}-count");
        Expect(d.Until(() => Game_Manager.instance is { HeldForCount: false }, 6f), "GO");

        var pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 12f), "the race's take-off");
        var rings = CheckpointContainer.instance?.checkPoints ?? [];
        Expect(rings.Length > 2 && pilot.FlyThrough(rings[0]) && pilot.FlyThrough(rings[1]), "the race's first two rings");
        var ring = rings[1].Transform.Position;
        pilot.LetGo();
        d.Input.KeyDown(Key.Down);
        Expect(d.Until(() => Game_Manager.instance?.failedDialogue is { ActiveInHierarchy: true }, 30f), "the crash");
        d.Input.KeyUp(Key.Down);

        // The ring on the panel asks for the revive video by itself; whatever shows is watched to its end. The
        // aircraft's place is read on the frame the revive lands, before it flies on.
        Vector3? revivedAt = null;
        var before = d.AfterFrame;
        d.AfterFrame = () =>
        {
            before?.Invoke();
            if (revivedAt is null && !Game_Manager.isFailed) revivedAt = pilot.Position;
        };
        try
        {
            for (var i = 0; i < 4 && Game_Manager.isFailed; i++)
            {
                if (d.Until(() => _window.Ads.HoldsGame || !Game_Manager.isFailed, 10f) && _window.Ads.HoldsGame) WatchVideo();
            }
        }
        finally
        {
            d.AfterFrame = before;
        }

        Expect(revivedAt is { } at && Vector3.Distance(ring, at) < 1f, $"the aircraft back at the second ring {ring}, not at {revivedAt}");
        d.Seconds(0.3f);
        Shot($"{prefix}-revived");
        var flight = pilot.FlyLevel();
        Expect(flight.Won, $"the race won after the revive ({flight.Reason})");
        d.Seconds(1f);
        DismissAd();
        Shot($"{prefix}-won");
    }
}
