/*
 * Checks when the mission offer appears, how it holds the clock, and what the list shows once no
 * mission is left. Each test starts its own FreeFlightFlight and takes off, since the offer's
 * delay runs from the lift-off. Enter then leads from the offer to the list and from the list back
 * to flying.
 */
using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>The mission offer and the list after the last mission.</summary>
public class FreeFlightListTests
{
    /// <summary>
    /// Covers the finished list twice, from the offer in the air and from a landing, and checks
    /// that play goes on after both.
    /// </summary>
    [Fact]
    public void AfterTheLastMissionTheListShowsAllCompletedOnLandingAndLetsThePlayerFlyOn()
    {
        using var flight = new FreeFlightFlight();
        flight.TakeOff();

        // As right after the last mission's completion: every mission done, the airports open.
        var manager = flight.Manager;
        // Valid missions run from 0 to Length - 1, so Length itself means that none is left.
        manager.CurrentMission = manager.MissionList.Length;
        foreach (var airport in manager.AirportTriggersTriggers) airport.SetActive(true);

        flight.Game.Until(() => manager.FindMissionPopUp!.ActiveSelf, FreeFlightManager.OfferDelay + 5f, "the offer");
        flight.Game.Press(Key.Enter);
        AssertAllCompleted(manager);
        flight.Game.Press(Key.Enter);
        Assert.False(manager.MissionPopUp!.ActiveSelf);
        Assert.Equal(1f, flight.Game.Runtime.Clock.TimeScale);

        var runway = Airports.InternationalSouth;
        var side = runway.Right * 130f;
        Assert.True(flight.Pilot.FlyTo(
        [
            new Waypoint(Flat(runway.End + side + runway.Forward * 80f), 22f),
            new Waypoint(Flat(runway.Start + side - runway.Forward * 420f), 20f),
            new Waypoint(Flat(runway.Start - runway.Forward * 560f), 20f),
            new Waypoint(Flat(runway.Start - runway.Forward * 380f), 17f),
        ]), $"flew the circuit: at {flight.Pilot.Position}");
        flight.Pilot.Land(runway.Start, runway.End);
        flight.Pilot.LetGo();
        flight.Game.Until(() => manager.MissionPopUp.ActiveSelf, 10f, "the list after landing");
        AssertAllCompleted(manager);
        // Opening the list on landing switches the airport zones off again.
        Assert.All(manager.AirportTriggersTriggers, static a => Assert.False(a.ActiveSelf));

        flight.Game.Press(Key.Enter);
        Assert.False(manager.MissionPopUp.ActiveSelf);
        Assert.Equal(1f, flight.Game.Runtime.Clock.TimeScale);
        var pilot = flight.Pilot;
        Assert.True(pilot.TakeOff(climbTo: 12f), $"flies on from the runway: at {pilot.Position}");
    }

    /// <summary>
    /// Presses the keys itself because TakeOfferedMission expects a time scale of 1 at its end,
    /// while here the double speed chosen before the offer must come back.
    /// </summary>
    [Fact]
    public void TheOfferHoldsTheGameAndAMissionTakenGoesOnAtTheChosenSpeed()
    {
        using var flight = new FreeFlightFlight();
        flight.TakeOff();
        flight.Game.Press(Key.X);
        var clock = flight.Game.Runtime.Clock;
        Assert.Equal(Game_Manager.DoubleSpeed, clock.TimeScale);
        flight.Game.Until(() => flight.Manager.FindMissionPopUp!.ActiveSelf, FreeFlightManager.OfferDelay + 5f, "the mission offer");
        Assert.Equal(FreeFlightManager.PopUpTimeScale, clock.TimeScale);
        flight.Game.Press(Key.Enter);
        Assert.Equal(FreeFlightManager.PopUpTimeScale, clock.TimeScale);
        flight.Game.Press(Key.Enter);
        Assert.False(flight.Manager.MissionPopUp!.ActiveSelf);
        Assert.Equal("x2", flight.Session.speedTextMultiplyer!.Text);
        Assert.Equal(Game_Manager.DoubleSpeed, clock.TimeScale);
    }

    [Fact]
    public void TheOfferComesOnceFifteenSecondsAfterTheFirstLiftOff()
    {
        using var flight = new FreeFlightFlight();
        flight.TakeOff(climbTo: 8f);
        var manager = flight.Manager;
        // Stops five seconds short of the delay, leaving room for the time that the climb to 8 has
        // already used.
        flight.Game.Seconds(FreeFlightManager.OfferDelay - 5f);
        Assert.False(manager.FindMissionPopUp!.ActiveSelf);
        // A second call in the middle of the wait must not start it over: a whole new delay of
        // fifteen seconds would overrun the eight allowed below.
        manager.CallFindMission();
        flight.Game.Until(() => manager.FindMissionPopUp.ActiveSelf, 8f, "the offer");
        Assert.Equal(FreeFlightManager.PopUpTimeScale, flight.Game.Runtime.Clock.TimeScale);
        flight.Game.Press(Key.Enter);
        var list = manager.MissionList;
        Assert.True(list[0].Interactable);
        Assert.All(list.Skip(1), static b => Assert.False(b.Interactable));
        flight.Game.Press(Key.Enter);
        // Taking a mission leaves the turn where it is; only completing one moves it on.
        Assert.Equal(0, manager.CurrentMission);
        Assert.False(manager.FindMissionPopUp.ActiveSelf);
    }

    /// <summary>
    /// Expects the open list with each entry locked and marked completed, and the button to fly on
    /// in view.
    /// </summary>
    private static void AssertAllCompleted(FreeFlightManager manager)
    {
        Assert.True(manager.MissionPopUp!.ActiveSelf);
        Assert.All(manager.MissionList, static b =>
        {
            Assert.False(b.Interactable);
            Assert.Equal(FreeFlightManager.CompletedText, b.GetComponentInChildren<UiText>()!.Text);
        });
        Assert.True(manager.FlyOnButton!.ActiveSelf);
    }

    /// <summary>
    /// Drops the height: the result's Y is the world's Z, as waypoints expect.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
