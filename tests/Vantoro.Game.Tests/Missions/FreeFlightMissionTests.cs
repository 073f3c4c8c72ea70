/*
 * Flies the free-flight missions through their cut scenes, zones and completion, and checks that
 * the aircraft, HUD and weather come back afterwards. FreeFlightFlight loads the scene and
 * supplies the shared steps: TakeOff, TakeOfferedMission, FlyOver and ExpectCompletion.
 * CurrentMission is set before the mission is taken, because the list offers whatever has the
 * turn. The cut scene must then run out before the pilot can steer to the zone, and its Fixedpoint
 * gives the place to fly to. State is read through static instances that belong to the scene just
 * loaded.
 */
using System.Numerics;
using Vantoro.Content.Missions;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>
/// Each free-flight mission, from the offer to its completion pop-up, flown and worked with the player's keys. The
/// missions come in turn; a test starts at one by giving the manager the turn, as a player who had done the others.
/// </summary>
public class FreeFlightMissionTests
{
    /// <summary>
    /// Both rope missions take the same path; they differ in the cut scene, the runway's material
    /// and the climber who is lifted.
    /// </summary>
    [Theory]
    [InlineData(FreeFlightManager.SnowRopeMission)]
    [InlineData(FreeFlightManager.CrashRopeMission)]
    public void ARopeRescueHoldsTheAircraftOverTheSiteAndLiftsAClimber(int mission)
    {
        using var flight = new FreeFlightFlight();
        flight.Manager.CurrentMission = mission;
        flight.TakeOff();
        flight.TakeOfferedMission();
        var runway = flight.Session.RunwayMaterial!.GetComponent<MeshRenderer>()!;
        var snowy = mission == FreeFlightManager.SnowRopeMission;
        Assert.Equal(Airports.International.Name, runway.Node.Name);
        // Only the snow mission turns the runway white; the crash mission keeps the black one, and
        // the end of the test expects black for both.
        Assert.Same(snowy ? flight.Session.SnowTextRunway : flight.Session.RunwayTextureBlack, runway.Material);

        // The cut scene films the site with its own camera while the HUD, main camera and sound are off.
        MissionCutScene scene = mission == FreeFlightManager.SnowRopeMission ? Anim1.ins! : AirCrash.Ins!;
        Assert.NotNull(scene);
        flight.Game.Frames(2);
        Assert.False(flight.Session.UI!.ActiveSelf);
        Assert.False(flight.Session.MainCamera!.Node.ActiveInHierarchy);
        Assert.False(flight.Session.SoundManager!.ActiveSelf);
        if (scene is AirCrash crash)
        {
            // The aircraft goes down first, then the survivors wait by the wreck.
            flight.Game.Seconds(AirCrash.FirstStage - 1f);
            Assert.True(crash.sTAIRsCENE!.ActiveSelf);
            Assert.False(crash.CutScene!.ActiveSelf);
            flight.Game.Seconds(2f);
            Assert.False(crash.sTAIRsCENE.ActiveSelf);
            Assert.True(crash.CutScene.ActiveSelf);
            Assert.False(flight.Session.UI.ActiveSelf);
            flight.Game.Seconds(AirCrash.SecondStage - 1f + 0.5f);
        }
        else
        {
            // Unlike the crash, this scene hides the whole aircraft node, so its return is checked
            // separately.
            Assert.False(HeliController.instance!.Node.ActiveSelf, "the climbers' scene hides the aircraft");
            flight.Game.Seconds(Anim1.Seconds + 0.5f);
            Assert.True(HeliController.instance.Node.ActiveSelf);
        }

        Assert.False(scene.IsPlaying);
        Assert.True(flight.Session.UI.ActiveSelf);
        Assert.True(flight.Session.MainCamera.Node.ActiveInHierarchy);
        Assert.True(HeliController.instance!.IsActiveAndEnabled, "the aircraft flies again after the cut scene");
        Assert.True(flight.Session.fuelInstructionPanel!.ActiveInHierarchy, "the fuel hint follows the cut scene");

        var site = mission == FreeFlightManager.SnowRopeMission ? Anim1.ins!.Fixedpoint! : AirCrash.Ins!.Fixedpoint!;
        // Flies 12 above the site but no lower than 25: a site at 5 gives 25, a site at 30 gives
        // 42.
        flight.FlyOver(site.Position, MathF.Max(site.Position.Y + 12f, 25f), () => flight.Session.RopeButton1!.ActiveSelf, "the rope zone");
        flight.Game.Seconds(0.5f);
        // The zone moves the aircraft onto the fixed point and switches its controller off, so it
        // neither drifts nor answers the pilot during the rescue.
        Assert.True(Vector3.Distance(flight.Pilot.Position, site.Position) < 0.01f, "held at the fixed point");
        Assert.False(HeliController.instance!.Enabled);

        // The jump to the site happens behind a moment of black; the button can be pressed once it has cleared.
        flight.Game.Until(() => flight.Session.BlackImage is not { ActiveInHierarchy: true }, Rescuerigger.BlurDelay + 0.5f, "the black to clear");
        flight.Pilot.Press(Key.E);
        Assert.False(flight.Session.RopeButton1!.ActiveSelf);
        var climber = mission == FreeFlightManager.SnowRopeMission ? RescueProps.instance!.ClimbePerson! : RescueProps.instance!.ClimbePersonDown!;
        Assert.True(climber.ActiveInHierarchy);
        Assert.True(IsUnder(Camera.Main!.Node, RescueProps.instance.Rope!), $"the rope's show camera frames the climb, not {Camera.Main.Node}");
        // Allows the rope show, the delay after it and a second to spare. ExpectCompletion also
        // presses Enter to continue, so the checks below see the state after the pop-up has
        // closed.
        flight.ExpectCompletion(mission, Game_Manager.RopeShow + Game_Manager.FreeCompleteDelay + 1f);
        Assert.True(HeliController.instance!.Enabled);
        Assert.False(climber.ActiveSelf);
        Assert.Same(flight.Session.RunwayTextureBlack, runway.Material);
    }

    /// <summary>
    /// Follows control of the aircraft through the mission: taken away when the mission is
    /// accepted, given back when the cut scene closes, and held again at the supply zone.
    /// </summary>
    [Fact]
    public void TheRainMissionGivesControlBackAfterItsCutSceneAndTheCratesFallToTheVillage()
    {
        using var flight = new FreeFlightFlight();
        flight.Manager.CurrentMission = FreeFlightManager.RainLuggageMission;
        flight.TakeOff();
        flight.TakeOfferedMission();
        Assert.False(HeliController.instance!.Enabled);
        // The rain starts after its own delay, and the cut scene's length is waited out on top of
        // that before control is expected back.
        flight.Game.Seconds(FreeFlightManager.RainDelay + 0.5f);
        Assert.True(flight.Session.RainObject!.ActiveSelf);
        flight.Game.Seconds(Anim2FreeFlight.Seconds);
        Assert.True(HeliController.instance!.Enabled, "the cut scene's close gives the aircraft back");

        var drop = Anim2FreeFlight.ins!.Fixedpoint!;
        flight.FlyOver(drop.Position, drop.Position.Y + 15f, () => flight.Session.ResCureLuggageButton!.ActiveSelf, "the supply zone");
        flight.Game.Seconds(0.5f);
        Assert.True(Vector3.Distance(flight.Pilot.Position, drop.Position) < 0.01f);
        flight.Pilot.Press(Key.E);
        Assert.False(flight.Session.ResCureLuggageButton!.ActiveSelf);
        // A second press with the button already hidden must neither drop again nor complete the
        // mission early, so the turn has to stay the same.
        flight.Pilot.Press(Key.E);
        Assert.Equal(FreeFlightManager.RainLuggageMission, flight.Manager.CurrentMission);

        var crate = RescueProps.instance!.RescueLuggage!.GetComponentInChildren<Drop>()!;
        // Looks at the crate 0.3 seconds before the show ends, while the prop is still out; it
        // must have fallen more than one unit below the point where the aircraft is held.
        flight.Game.Seconds(Game_Manager.FreeLuggageShow - 0.3f);
        Assert.True(crate.Transform.Position.Y < drop.Position.Y - 1f, $"the crate fell: {crate.Transform.Position}");
        flight.ExpectCompletion(FreeFlightManager.RainLuggageMission, 3f);
        Assert.False(flight.Session.RainObject.ActiveSelf);
        Assert.False(flight.Manager.M2, "continue clears the mission weather");
    }

    /// <summary>
    /// Follows the fire from its zone to the steam that replaces it, then on to completion, after
    /// which the water prop must be off again.
    /// </summary>
    [Fact]
    public void WaterFromTheAircraftPutsTheForestFireOut()
    {
        using var flight = new FreeFlightFlight();
        flight.Manager.CurrentMission = FreeFlightManager.FireMission;
        flight.TakeOff();
        flight.TakeOfferedMission();
        flight.Game.Seconds(Anim3FreeFlight.Seconds + 0.5f);
        Assert.True(flight.Session.UI!.ActiveSelf);
        Assert.True(HeliController.instance!.IsActiveAndEnabled, "the aircraft flies on after the fire's cut scene");

        var point = Anim3FreeFlight.ins!.Fixedpoint!;
        // The flames and the steam are found by name under the cut scene's node, so renaming
        // either one there breaks this test.
        var fire = Anim3FreeFlight.ins.CutScene!.Find("fire")!;
        flight.FlyOver(point.Position, point.Position.Y + 15f, () => flight.Session.ResCureFireButton!.ActiveSelf, "the fire zone");
        Assert.True(fire.ActiveInHierarchy);
        // Entering the zone blacks the screen for a moment, and E is pressed only after that has
        // passed.
        flight.Game.Seconds(Rescuerigger.BlurDelay + 0.2f);
        flight.Pilot.Press(Key.E);
        Assert.True(RescueProps.instance!.RescueWater!.ActiveInHierarchy);
        flight.Game.Seconds(6f);
        Assert.False(fire.ActiveSelf, "the flames are out");
        Assert.True(Anim3FreeFlight.ins.CutScene.Find("steam")!.ActiveSelf);
        flight.ExpectCompletion(FreeFlightManager.FireMission, Game_Manager.FreeFireShow + 2f);
        Assert.False(RescueProps.instance.RescueWater.ActiveSelf);
    }

    /// <summary>
    /// Flies the landing by hand, with automatic landing off, so the zone over the runway completes
    /// the mission.
    /// </summary>
    [Fact]
    public void LandingOnThePortRunwayCompletesThePortMissionOnce()
    {
        using var flight = new FreeFlightFlight();
        flight.Manager.CurrentMission = FreeFlightManager.PortMission;
        flight.TakeOff(climbTo: 25f);
        flight.TakeOfferedMission();
        flight.Game.Seconds(Anim4.Seconds + 0.5f);

        var port = Airports.Harbour;
        Assert.True(flight.Pilot.FlyTo(
        [
            new Waypoint(Flat(port.Start - port.Forward * 600f + port.Right * 150f), 25f),
            new Waypoint(Flat(port.Start - port.Forward * 450f), 20f),
            new Waypoint(Flat(port.Start - port.Forward * 300f), 13f),
            new Waypoint(Flat(port.Start - port.Forward * 160f), 7f),
        ]), $"on final at {flight.Pilot.Position}");
        // Flies low along the whole runway towards its far end, which keeps the aircraft inside
        // the landing zone until the pop-up shows.
        flight.FlyOver(port.End, 4.6f, () => flight.Manager.CompletePopUp!.ActiveSelf, "the port runway");
        Assert.Equal(FreeFlightManager.PortMission + 1, flight.Manager.CurrentMission);

        // The automatic landing's end would complete it too; the zone already has, so nothing counts twice.
        Rescuerigger.instance!.afterautolanding();
        // A second completion would have moved the turn to PortMission + 2.
        Assert.Equal(FreeFlightManager.PortMission + 1, flight.Manager.CurrentMission);
    }

    /// <summary>
    /// With automatic landing on, completion has to wait for the aircraft to stop, where the
    /// landing by hand completes in the zone.
    /// </summary>
    [Fact]
    public void WithAutomaticLandingThePortMissionCompletesWhenTheLandingHasStoppedOnThePier()
    {
        using var flight = new FreeFlightFlight(autoLanding: true);
        flight.Manager.CurrentMission = FreeFlightManager.PortMission;
        flight.TakeOff(climbTo: 25f);
        flight.TakeOfferedMission();
        flight.Game.Seconds(Anim4.Seconds + 0.5f);
        Assert.True(HeliController.instance!.IsActiveAndEnabled, "the aircraft flies on after the port's cut scene");

        var port = Airports.Harbour;
        var aircraft = HeliController.instance;
        Assert.True(flight.Pilot.FlyTo(
        [
            new Waypoint(Flat(port.Start - port.Forward * 600f + port.Right * 150f), 25f),
            new Waypoint(Flat(port.Start - port.Forward * 450f), 20f),
        ]), $"lined up at {flight.Pilot.Position}");
        flight.FlyOver(port.Start, 14f, () => aircraft.AutoPilot, "the port's approach");
        // FlyOver returns as soon as its condition holds, without letting go, so the pilot's
        // controls are released here before the autopilot lands.
        flight.Pilot.LetGo();

        // Over the pier the zone waits: only the end of the roll-out completes the mission.
        flight.Game.Until(() => flight.Manager.CompletePopUp!.ActiveSelf || aircraft.AutioLanded, 30f, "the touchdown");
        Assert.False(flight.Manager.CompletePopUp!.ActiveSelf, "completed before the landing ended");
        flight.Game.Until(() => flight.Manager.CompletePopUp.ActiveSelf, 30f, "the end of the automatic landing");
        Assert.Equal(0f, aircraft.speed);
        Assert.True(Rescuerigger.instance!.onPort);
        Assert.False(aircraft.AutoPilot);
        Assert.True(flight.Session.gamePlay!.ActiveSelf);
        // The aircraft must have stopped on the far half of the pier, no more than half its length
        // from the end.
        Assert.InRange(Vector3.Distance(flight.Pilot.Position, port.End), 0f, Airports.Harbour.Length / 2f);
        Assert.Equal(FreeFlightManager.PortMission + 1, flight.Manager.CurrentMission);
        Assert.Equal(1, flight.Game.Runtime.Store.GetInt(StoreKeys.FreeFlightMissionPrefix + FreeFlightManager.PortMission, 0));

        // Continue puts the aircraft at the pier's start, ready to fly, and the pier's landing offers the next mission.
        flight.Game.Press(Key.Enter);

        Assert.False(Rescuerigger.instance.onPort);
        Assert.True(aircraft.Enabled);
        // Continuing moves the aircraft from where it stopped to the manager's fixed point and
        // gives control back.
        Assert.True(Vector3.Distance(flight.Pilot.Position, flight.Manager.FixedPoint!.Position) < 1f, $"at the pier's start: {flight.Pilot.Position}");
        flight.Game.Until(() => flight.Manager.MissionPopUp!.ActiveSelf, 5f, "the list on the pier");
        Assert.True(flight.Manager.MissionList[FreeFlightManager.CrashRopeMission].Interactable);
        Assert.Equal(FreeFlightManager.PortMission + 1, flight.Manager.CurrentMission);
    }

    /// <summary>
    /// Puts the aircraft on the pier directly and selects the mission without the offer, so it
    /// stands inside the landing area from the moment the zone comes on.
    /// </summary>
    [Fact]
    public void ThePortMissionChosenOnThePierWaitsForTheAircraftToFlyInAndLand()
    {
        using var flight = new FreeFlightFlight();
        var port = Airports.Harbour;
        var zone = flight.Manager.MissionTriggersTriggers[FreeFlightManager.PortMission];
        // Sets the aircraft at the pier's start, at a height of 2.1 and turned along the runway,
        // as if it had landed there.
        HeliController.instance!.Transform.Position = port.Start with { Y = 2.1f };
        HeliController.instance.Transform.Rotation = Mathx.Euler(0f, port.Heading, 0f);
        flight.Manager.CurrentMission = FreeFlightManager.PortMission;
        flight.Manager.SelectMission(FreeFlightManager.PortMission);
        // Gives the active zone a second in which it could wrongly count the standing aircraft as
        // a landing.
        flight.Game.Seconds(1f);
        Assert.True(zone.ActiveSelf);
        Assert.False(flight.Manager.CompletePopUp!.ActiveSelf, "standing on the pier is not landing there");
        Assert.Equal(FreeFlightManager.PortMission, flight.Manager.CurrentMission);
    }

    /// <summary>
    /// Crashes and revives once more than MaxRevives allows elsewhere, and expects the count of
    /// used revives to stay at zero.
    /// </summary>
    [Fact]
    public void TheRevivesInFreeFlightNeverRunOut()
    {
        using var flight = new FreeFlightFlight();
        // The offer is not what this is about: as a player who has had it already.
        flight.Manager.once = true;
        Assert.True(Game_Manager.CurrentLevelType!.OnAdRevive);
        var ads = MirovakSdk.AdsHandler.Instance!;
        // The loop includes MaxRevives itself: a limit of 3 would give four crashes, the fourth
        // being the one that a counted limit would refuse.
        for (var n = 0; n <= Game_Manager.MaxRevives; n++)
        {
            flight.TakeOff(climbTo: 12f);
            // Holds the key until the crash is registered and then releases it, so it does not
            // carry over into the next take-off.
            flight.Game.Input.KeyDown(Key.Down);
            flight.Game.Until(() => Game_Manager.isFailed, 40f, "the crash");
            flight.Game.Input.KeyUp(Key.Down);
            flight.Game.Until(() => flight.Session.RewardedReviveBtn is { ActiveInHierarchy: true }, 15f, $"the revive offer after crash {n + 1}");
            flight.Game.Click(flight.Session.RewardedReviveBtn!.GetComponent<UiButton>()!);
            // Reports the rewarded video as finished by calling the handler directly, which is
            // what grants the revive.
            ads.OnRewardedVideoComplete();
            // The failure flag must clear and the aircraft must be active again before the next
            // round, since TakeOff needs an aircraft that flies.
            flight.Game.Until(() => !Game_Manager.isFailed && HeliController.instance is { IsActiveAndEnabled: true }, 10f, $"revive {n + 1}");
            Assert.Equal(0, flight.Session.NoOfRevive);
            flight.Game.Seconds(2f);
        }
    }

    /// <summary>
    /// Keeps X and Z and drops the height, which each waypoint is given separately.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Climbs from the node through its parents and also accepts the node itself, so a camera
    /// placed directly on the parent passes.
    /// </summary>
    private static bool IsUnder(Node node, Node parent)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == parent) return true;
        }

        return false;
    }
}
