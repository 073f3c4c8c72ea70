using System.Numerics;
using Vantoro.Content.Missions;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

/// <summary>Free flight's missions, each flown by the test pilot: the offer, the list, every cut scene and every rescue show.</summary>
public sealed partial class Tour
{
    private const string FreeFlightPrefix = "level-40";

    private void Missions()
    {
        if (!Wanted(FreeFlightPrefix)) return;
        for (var mission = 0; mission < FreeFlight.Missions.Count; mission++) FlyMission(mission);
        SnowRunway();
        if (Wanted($"{FreeFlightPrefix}-satellite")) SatelliteHome();
        foreach (var show in new[] { "bomb", "parachute", "refuel" }) FlyShow(show);
    }

    /// <summary>Out over the islands in free flight, the satellite view's line leads back to the home runway.</summary>
    private void SatelliteHome()
    {
        var d = _driver;
        OpenFreeFlight();
        FreeFlightManager.instance!.once = true;
        var pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 20f), "the take-off");
        // On out along the runway's heading, far enough that the line home is long.
        var ahead = pilot.Aircraft.Transform.Forward;
        var outThere = new Vector2(pilot.Position.X, pilot.Position.Z) + Vector2.Normalize(new Vector2(ahead.X, ahead.Z)) * 350f;
        Expect(pilot.FlyTo([new Waypoint(outThere, 35f)], limitSeconds: 60f), "the flight out");
        pilot.LetGo();
        pilot.Press(Key.M);
        d.Seconds(0.5f);
        Shot($"{FreeFlightPrefix}-satellite-home");
        pilot.Press(Key.M);
    }

    /// <summary>
    /// The rescue actions that free flight's missions do not use, each in a zone set down east of the runway as a
    /// rescue level places it; the mission offer is held back so that nothing freezes the show.
    /// </summary>
    private void FlyShow(string show)
    {
        var d = _driver;
        OpenFreeFlight();
        var manager = FreeFlightManager.instance!;
        var session = Game_Manager.instance!;
        manager.once = true;
        var ground = FreeFlight.FlatGround(new Vector2(250f, -60f));
        var tanker = new Vector3(420f, RescueZones.TankerHeight, -60f);
        var zone = show switch
        {
            "bomb" => RescueZones.Rockfall(new Node("level"), ground),
            "parachute" => RescueZones.ParachuteTarget(new Node("level"), ground, 90f),
            _ => RescueZones.Tanker(new Node("level"), tanker, 90f),
        };
        var pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: show == "refuel" ? 25f : ground.Y + 8f), "the take-off");
        if (show == "refuel")
        {
            FlyOver(pilot, zone.Transform.Position, tanker.Y, () => zone.EndCam!.ActiveSelf, "the tanker");
            d.Seconds(2.5f);
            ClearShot($"{FreeFlightPrefix}-refuel-hose");
            return;
        }

        var button = show == "bomb" ? session.BombDropButton! : session.ParachuteButton!;
        FlyOver(pilot, ground, ground.Y + 8f, () => button.ActiveSelf, $"the {show} zone");
        pilot.Press(Key.E);
        if (show == "bomb")
        {
            d.Seconds(1.2f);
            ClearShot($"{FreeFlightPrefix}-bomb-falling");
            d.Seconds(Game_Manager.BombBlastDelay - 1.2f + 0.5f);
            ClearShot($"{FreeFlightPrefix}-bomb-blast");
        }
        else
        {
            d.Seconds(2.2f);
            ClearShot($"{FreeFlightPrefix}-parachute-open");
        }
    }

    /// <summary>
    /// The snow mission chosen while the aircraft still stands at the start: once the climbers' scene is over, the
    /// home runway lies under the snow.
    /// </summary>
    private void SnowRunway()
    {
        var d = _driver;
        OpenFreeFlight();
        var manager = FreeFlightManager.instance!;
        manager.once = true;
        manager.SelectMission(FreeFlightManager.SnowRopeMission);
        d.Seconds(Anim1.Seconds + 1.5f);
        ClearShot($"{FreeFlightPrefix}-snow-runway");
    }

    private void OpenFreeFlight()
    {
        var d = _driver;
        DismissAd();
        d.Runtime.Store.SetInt(StoreKeys.Level, FreeFlight.Level);
        d.Runtime.Store.SetInt(StoreKeys.PlaneNumber, 10);
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        Expect(d.Until(() => FreeFlightManager.instance is { IsDestroyed: false } m && m.Node.Scene == d.Runtime.ActiveScene && HeliController.instance is { IsDestroyed: false }, 10f), "free flight");
        // These pictures are of the missions: free flight's timed ad break is held off so that it covers none.
        foreach (var breaks in d.Runtime.ActiveScene.AllNodes().Select(static n => n.GetComponent<GamePlayAds>()).OfType<GamePlayAds>()) breaks.maxTime = float.MaxValue;
        StartPlay();
    }

    /// <summary>
    /// Opens free flight and takes one mission from the offer. The missions come in turn; the tour gives the manager
    /// the turn, as for a player who has flown the ones before.
    /// </summary>
    private void FlyMission(int mission)
    {
        var d = _driver;
        OpenFreeFlight();
        var manager = FreeFlightManager.instance!;
        var session = Game_Manager.instance!;
        manager.CurrentMission = mission;
        var pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 30f), "free flight's take-off");
        pilot.LetGo();
        Expect(d.Until(() => manager.FindMissionPopUp!.ActiveSelf, FreeFlightManager.OfferDelay + 5f), "the mission offer");
        if (mission == 0) ClearShot($"{FreeFlightPrefix}-offer");
        d.Press(Key.Enter);
        d.Seconds(0.4f);
        if (mission == 0) ClearShot($"{FreeFlightPrefix}-mission-list");
        d.Press(Key.Enter);

        switch (mission)
        {
            case FreeFlightManager.SnowRopeMission:
                d.Seconds(Anim1.Seconds * 0.6f);
                ClearShot($"{FreeFlightPrefix}-cutscene-climbers");
                d.Seconds(Anim1.Seconds * 0.4f + 0.5f);
                Rescue(pilot, Anim1.ins!.Fixedpoint!.Position, session.RopeButton1!, 14f);
                d.Seconds(3.8f);
                ClearShot($"{FreeFlightPrefix}-rope-snow");
                break;
            case FreeFlightManager.RainLuggageMission:
                d.Seconds(Anim2FreeFlight.Seconds * 0.5f);
                ClearShot($"{FreeFlightPrefix}-cutscene-village");
                d.Seconds(Anim2FreeFlight.Seconds * 0.5f + 0.5f);
                Rescue(pilot, Anim2FreeFlight.ins!.Fixedpoint!.Position, session.ResCureLuggageButton!, 15f);
                d.Seconds(1.6f);
                ClearShot($"{FreeFlightPrefix}-luggage-drop");
                break;
            case FreeFlightManager.FireMission:
                d.Seconds(Anim3FreeFlight.Seconds * 0.5f);
                ClearShot($"{FreeFlightPrefix}-cutscene-fire");
                d.Seconds(Anim3FreeFlight.Seconds * 0.5f + 0.5f);
                Rescue(pilot, Anim3FreeFlight.ins!.Fixedpoint!.Position, session.ResCureFireButton!, 15f);
                d.Seconds(2.5f);
                ClearShot($"{FreeFlightPrefix}-fire-water");
                d.Seconds(5f);
                ClearShot($"{FreeFlightPrefix}-fire-out");
                break;
            case FreeFlightManager.PortMission:
                d.Seconds(Anim4.Seconds * 0.5f);
                ClearShot($"{FreeFlightPrefix}-cutscene-port");
                d.Seconds(Anim4.Seconds * 0.5f + 0.5f);
                var port = Airports.Harbour;
                pilot.FlyTo(
                [
                    new Waypoint(Flat(port.Start - port.Forward * 600f + port.Right * 150f), 25f),
                    new Waypoint(Flat(port.Start - port.Forward * 450f), 20f),
                    new Waypoint(Flat(port.Start - port.Forward * 300f), 13f),
                    new Waypoint(Flat(port.Start - port.Forward * 160f), 7f),
                ]);
                FlyOver(pilot, port.End, 4.6f, () => manager.CompletePopUp!.ActiveSelf, "the port runway");
                d.Seconds(0.5f);
                ClearShot($"{FreeFlightPrefix}-port-complete");
                break;
            case FreeFlightManager.CrashRopeMission:
                d.Seconds(AirCrash.FirstStage * 0.7f);
                ClearShot($"{FreeFlightPrefix}-cutscene-crash");
                d.Seconds(AirCrash.FirstStage * 0.3f + AirCrash.SecondStage * 0.5f);
                ClearShot($"{FreeFlightPrefix}-cutscene-survivors");
                d.Seconds(AirCrash.SecondStage * 0.5f + 0.5f);
                Rescue(pilot, AirCrash.Ins!.Fixedpoint!.Position, session.RopeButton1!, 14f);
                d.Seconds(3.6f);
                ClearShot($"{FreeFlightPrefix}-rope-crash");
                break;
        }

        if (mission == FreeFlightManager.PortMission) return;
        Expect(d.Until(() => manager.CompletePopUp!.ActiveSelf, 20f), $"mission {mission}'s completion");
        d.Seconds(0.4f);
        if (mission == FreeFlightManager.SnowRopeMission) ClearShot($"{FreeFlightPrefix}-mission-complete");
    }

    /// <summary>Flies into the zone over a site until its action button shows, then presses E as a player would.</summary>
    private void Rescue(TestPilot pilot, Vector3 site, Node button, float above)
    {
        FlyOver(pilot, site, MathF.Max(site.Y + above, 25f), () => button.ActiveSelf, "the mission zone");
        _driver.Seconds(Rescuerigger.BlurDelay + 0.5f);
        ClearShot($"{FreeFlightPrefix}-action-{button.Name.Replace("button ", "", StringComparison.Ordinal).ToLowerInvariant().Replace(' ', '-')}");
        pilot.Press(Key.E);
    }

    /// <summary>A picture of the game itself: an ad that came up on the way, such as the one a completion asks for, is closed first.</summary>
    private void ClearShot(string name)
    {
        // The window puts a waiting ad up when it next draws: draw, close, until none is up or waiting.
        for (var i = 0; i < 16; i++)
        {
            _window.Redraw();
            if (!_window.Ads.HoldsGame) break;
            _window.Ads.CloseCurrent();
            _driver.Frames(1);
        }

        Shot(name);
    }

    private void FlyOver(TestPilot pilot, Vector3 point, float height, Func<bool> until, string what)
    {
        var target = new Vector2(point.X, point.Z);
        for (var t = 0f; t < 240f && !until(); t += 1f)
        {
            var p = pilot.Position;
            var away = new Vector2(p.X, p.Z) - target;
            var aim = away.Length() < 70f && away.Length() > 1f ? target - Vector2.Normalize(away) * 120f : target;
            pilot.FlyTo([new Waypoint(aim, height)], 1f);
        }

        pilot.LetGo();
        Expect(until(), what);
    }

}
