/*
 * Checks what the player controls or sees during play: the speed button, the boost and its offer,
 * the fuel gauge with its alert, the arrows and the free-flight rules. Several of these share one
 * clock scale, which the button sets and which pauses, the satellite view and pop-ups replace for
 * a while, so the tests look for the button's speed coming back afterwards. Fuel falls by ticks of
 * fuel_decrease_rate seconds once play has started and the throttle is up. Tests that must change
 * the session before it starts pass beforeStart, and SessionGame then leaves starting play to
 * them.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Session;

public class SessionHudTests
{
    [Fact]
    public void TheSpeedButtonCyclesAndTheTripleOfferHasAWayBackWithoutAVideo()
    {
        using var s = new SessionGame();
        // Pressed while still on the runway, where the button must do nothing. The same key works
        // once the aircraft has taken off.
        s.Game.Press(Key.X);
        Assert.Equal(1, s.Session.TimeMultiplier);
        Assert.Equal(1f, s.TimeScale);

        Assert.True(s.Pilot.TakeOff(climbTo: 12f));
        s.Game.Press(Key.X);
        Assert.Equal(Game_Manager.DoubleSpeed, s.TimeScale);
        Assert.Equal("x2", s.Session.speedTextMultiplyer!.Text);
        Assert.True(s.Session.MultiplierAd!.Node.ActiveInHierarchy);

        // From x2 the next step has to be earned with a video, so the press freezes the game under
        // the offer. Escape must bring back x2 and not x1, or turning the offer down would cost
        // the player the speed already chosen.
        s.Game.Press(Key.X);
        Assert.Equal(0f, s.TimeScale);
        Assert.True(s.Session.SpeedMultiplierPopup!.ActiveInHierarchy);
        s.Game.Press(Key.Escape);
        Assert.Equal(Game_Manager.DoubleSpeed, s.TimeScale);
        Assert.False(s.Session.SpeedMultiplierPopup!.ActiveInHierarchy);

        s.Game.Press(Key.X);
        s.Game.Press(Key.Enter);
        Assert.Equal(Game_Manager.Speed3XOption, s.Ads.Option);
        s.FinishVideo();
        Assert.Equal(Game_Manager.TripleSpeed, s.TimeScale);
        Assert.Equal("x3", s.Session.speedTextMultiplyer!.Text);
        // Triple is the top of the cycle, so one more press wraps round to normal speed and asks
        // for nothing.
        s.Game.Press(Key.X);
        Assert.Equal(1f, s.TimeScale);
        Assert.Equal("x1", s.Session.speedTextMultiplyer!.Text);
    }

    [Fact]
    public void PlayGoesOnAtTheSpeedTheButtonShowsAfterThePauseAndTheSatelliteView()
    {
        using var s = new SessionGame();
        Assert.True(s.Pilot.TakeOff(climbTo: 12f));
        s.Game.Press(Key.X);
        Assert.Equal(Game_Manager.DoubleSpeed, s.TimeScale);

        s.Game.Press(Key.Escape);
        Assert.True(Game_Manager.isPause);
        s.Game.Press(Key.Escape);
        Assert.False(Game_Manager.isPause);
        Assert.Equal("x2", s.Session.speedTextMultiplyer!.Text);
        Assert.Equal(Game_Manager.DoubleSpeed, s.TimeScale);

        s.Game.Press(Key.M);
        // The satellite view runs the clock at a scale of its own, so closing it has to restore
        // the speed from the button's state and not simply set it to 1.
        Assert.Equal(lineRenderingScript.PausedTimeScale, s.TimeScale);
        s.Game.Press(Key.M);
        Assert.Equal(Game_Manager.DoubleSpeed, s.TimeScale);
    }

    [Fact]
    public void ARevivedFlightGoesOnAtTheSpeedTheButtonShowsAndAPopUpStillHoldsIt()
    {
        // No boosts in store, so that Shift opens the offer during the count further down.
        using var s = new SessionGame(1, store => store.SetInt(StoreKeys.AvailableBoost, 0));
        Assert.True(s.Pilot.TakeOff(climbTo: 12f));
        s.Game.Press(Key.X);
        s.DiveIntoTheSea();
        s.Game.Press(Key.V);
        s.FinishVideo();
        s.Game.Frames(2);
        Assert.True(s.Session.ReviveCount!.ActiveInHierarchy, "the count after the revive");
        Assert.Equal("x2", s.Session.speedTextMultiplyer!.Text);
        // The count after a revive holds the clock at the speed the button shows, which is x2 here
        // because it was chosen before the crash.
        Assert.Equal(Game_Manager.DoubleSpeed, s.TimeScale);

        // Out of boosts during the count: the offer holds the game however the count runs on.
        s.Game.Press(Key.LeftShift);
        Assert.True(s.Session.BoostPopUp!.ActiveInHierarchy);
        // Thirty frames give the count plenty of chances to write its own speed over the pop-up's
        // freeze.
        s.Game.Frames(30);
        Assert.Equal(0f, s.TimeScale);
        s.Game.Press(Key.Escape);
        Assert.Equal(Game_Manager.DoubleSpeed, s.TimeScale);
        // Runs past the end of the count, since the count could still change the speed as it
        // finishes.
        s.Game.Seconds(ReviveTimer.CountSeconds + 1f);
        Assert.Equal(Game_Manager.DoubleSpeed, s.TimeScale);
    }

    [Fact]
    public void BoostWithNoChargeFreezesUnderTheOfferWhichClosesWithoutAVideoOrRefillsWithOne()
    {
        using var s = new SessionGame(1, store => store.SetInt(StoreKeys.AvailableBoost, 0));
        Assert.True(s.Pilot.TakeOff(climbTo: 12f));
        // Held for two frames and then released for two, so the game sees both the press and the
        // release before the clock is checked.
        s.Game.Input.KeyDown(Key.LeftShift);
        s.Game.Frames(2);
        s.Game.Input.KeyUp(Key.LeftShift);
        s.Game.Frames(2);
        Assert.Equal(0f, s.TimeScale);
        s.Game.Press(Key.Escape);
        Assert.Equal(1f, s.TimeScale);
        Assert.False(s.Session.BoostPopUp!.ActiveInHierarchy);

        s.Game.Input.KeyDown(Key.LeftShift);
        s.Game.Frames(2);
        s.Game.Input.KeyUp(Key.LeftShift);
        s.Game.Frames(2);
        s.Game.Press(Key.Enter);
        Assert.Equal(Game_Manager.BoostOption, s.Ads.Option);
        s.FinishVideo();
        // The refill gives two charges and closes the offer, which is why the clock is back at 1.
        Assert.Equal(2, s.Game.Runtime.Store.GetInt(StoreKeys.AvailableBoost));
        Assert.Equal(1f, s.TimeScale);
    }

    /// <summary>Seconds between fuel ticks for the tests that wait on several ticks with no one at the controls.</summary>
    private const float ShortFuelPeriod = 5f;

    [Fact]
    public void NoFuelBurnsBehindTheBriefingAndItBurnsOncePlayStarts()
    {
        Node? briefing = null;
        // The hook runs when the scene has loaded but before the session starts, the moment at
        // which it can still be given a briefing to show. The node is kept in a local so that its
        // hiding can be checked later.
        using var s = new SessionGame(1, beforeStart: session =>
        {
            briefing = new Node("objective");
            session.MissionObjective = briefing;
            // A short period, so that the ticks come before the unflown aircraft has rolled off the runway.
            session.fuel_decrease_rate = ShortFuelPeriod;
        });
        s.Game.Until(() => s.Session.StopTime, 2f, "the briefing");
        // An airborne start: the throttle is already up behind the briefing.
        s.Session.Throttle!.Value = 1f;
        HeliController.islanded_Success = true;
        // Four periods of 5 seconds are 20 seconds in which a running gauge would have dropped
        // several steps.
        s.Game.Seconds(4f * s.Session.fuel_decrease_rate);
        Assert.Equal(Game_Manager.FullFuel, s.Session.fuel_index);

        s.Session.HideInstruction();
        Assert.True(s.Session.InPlay);
        Assert.False(briefing!.ActiveSelf);
        // At 5 seconds a period this is 11 seconds, so ticks at 5 and 10 take at least two steps.
        // The fraction keeps the check away from the exact moment of a tick.
        s.Game.Seconds(2.2f * s.Session.fuel_decrease_rate);
        Assert.True(s.Session.fuel_index <= Game_Manager.FullFuel - 2, $"fuel {s.Session.fuel_index}");
        Assert.True(s.Session.fuel[s.Session.fuel_index]!.ActiveSelf, "the gauge shows the step");
    }

    [Fact]
    public void TheLowFuelAlertCostsNothingAndTheBonusRefills()
    {
        using var s = new SessionGame();
        s.Session.Throttle!.Value = 1f;
        s.Session.fuel_index = 2;
        // Just over one period, so exactly one tick falls due. At step 2 that tick raises the
        // alert and takes no fuel, which is why the index is unchanged and F adds the bonus to a
        // full 2.
        s.Game.Seconds(s.Session.fuel_decrease_rate + 0.1f);
        Assert.Equal(2, s.Session.fuel_index);
        Assert.True(s.Session.alert_fuel!.ActiveSelf);
        s.Game.Press(Key.F);
        Assert.Equal(2 + Game_Manager.FuelBonusSteps, s.Session.fuel_index);
        Assert.False(s.Session.alert_fuel!.ActiveSelf);
    }

    [Fact]
    public void CarryingOnPastTheAlertHoldsTheFuelForAShortCountThenBurnsOn()
    {
        using var s = new SessionGame(beforeStart: session => session.fuel_decrease_rate = ShortFuelPeriod);
        // Passing beforeStart makes SessionGame skip this call, so play has to be started here or
        // no fuel would burn.
        s.Game.StartPlay();
        s.Session.Throttle!.Value = 1f;
        s.Session.fuel_index = 2;
        s.Game.Seconds(s.Session.fuel_decrease_rate + 0.1f);
        Assert.True(s.Session.alert_fuel!.ActiveSelf);
        s.Game.Press(Key.Q);
        Assert.False(s.Session.alert_fuel!.ActiveSelf);
        Assert.True(s.Session.fuel_Counter_bg!.ActiveSelf);
        // The short count is over within 2.2 seconds, and only then does burning resume. Two more
        // periods take the gauge from 2 to 0 or below, so the alert must not stop it a second
        // time.
        s.Game.Seconds(2.2f);
        Assert.False(s.Session.fuel_Counter_bg!.ActiveSelf);
        s.Game.Seconds(2f * s.Session.fuel_decrease_rate);
        Assert.True(s.Session.fuel_index < 1, $"fuel {s.Session.fuel_index}");
    }

    [Fact]
    public void InTheFirstLevelResumeAndReviveKeepTheArrowsTheTutorialHasShown()
    {
        using var s = new SessionGame(0);
        Assert.False(s.Session.ControlButtons!.ActiveSelf);
        // Stands in for the tutorial having shown the arrows, which start hidden in level 0.
        // Resume and revive must keep what they find and not hide them again because of the level
        // number.
        s.Session.ControlButtons.SetActive(true);
        s.Game.Press(Key.Escape);
        s.Game.Press(Key.Enter);
        Assert.True(s.Session.ControlButtons.ActiveSelf);
        Game_Manager.isFailed = true;
        s.Game.Frames(2);
        s.Session.AwardRevive();
        Assert.True(s.Session.ControlButtons.ActiveSelf);
    }

    [Theory]
    [InlineData(Game_Manager.FreeFlightLevel, true)]
    [InlineData(3, false)]
    public void TheInPlayAdCountdownIsThereInFreeFlightOnly(int level, bool shown)
    {
        using var s = new SessionGame(level);
        var ads = s.Game.Runtime.ActiveScene.FindComponent<GamePlayAds>();
        // The pattern is false both when the component is missing and when its node is inactive,
        // so either way of leaving the countdown out satisfies the row for level 3.
        Assert.Equal(shown, ads is { Node.ActiveInHierarchy: true });
    }

    [Fact]
    public void FreeFlightBurnsFuelSlowlyAndOtherLevelsKeepTheirPeriod()
    {
        // The block disposes the first game before the second is built, as both would otherwise
        // share static state such as Game_Manager.instance.
        using (var free = new SessionGame(Game_Manager.FreeFlightLevel))
        {
            Assert.Equal(Game_Manager.FreeFlightFuelPeriod, free.Session.fuel_decrease_rate);
        }

        // 7 is set before the session starts, so finding it unchanged shows that the start
        // replaces the period for free flight and leaves it alone here.
        using var level = new SessionGame(3, beforeStart: session => session.fuel_decrease_rate = 7f);
        Assert.Equal(7f, level.Session.fuel_decrease_rate);
    }
}
