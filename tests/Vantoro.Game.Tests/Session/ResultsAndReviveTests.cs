/*
 * Drives the end of a flight through the gameplay scene: payout and stars, the double-reward ring,
 * revives, skips and aircraft offers. Apart from the star table, a test builds a SessionGame,
 * which seeds the store before the scene loads, then raises a static flag such as
 * Game_Manager.isComplete or crashes the aircraft, and lets virtual time run until the panel has
 * done its work. Rewards come in two steps: a ring or key puts a request in Ads.Option, and
 * FinishVideo then delivers the grant. Results are read from the store, the session's fields and
 * the static flags, so the waits between the steps matter as much as the calls.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests.Session;

public class ResultsAndReviveTests
{
    /// <summary>
    /// The time used is the mission time less the time left, and it must be below the limit for the
    /// third star. With 90 left of 240 the flight took 150, which only equals the limit, so it
    /// earns 2; with 91 left it took 149 and earns 3. Running the clock right out still gives 2.
    /// </summary>
    [Theory]
    [InlineData(240, 90f, 150, 2)]
    [InlineData(240, 91f, 150, 3)]
    [InlineData(240, 0f, 150, 2)]
    [InlineData(240, 239.5f, 150, 3)]
    public void StarsAreThreeOnlyUnderTheLimitAndNeverFewerThanTwo(int mission, float left, int limit, int stars) =>
        Assert.Equal(stars, Game_Manager.StarsFor(mission, left, limit));

    [Fact]
    public void ACompletionPaysGradesAndCountsTheLevelOnce()
    {
        using var s = new SessionGame(1, store =>
        {
            // Seeded away from zero so that the checks below can tell adding from overwriting:
            // cash must grow from 100, and the count must go from 2 to 3.
            store.SetInt(StoreKeys.Cash, 100);
            store.SetInt(StoreKeys.CompleteCount, 2);
        });
        s.Session.missionTime = 120f;
        Game_Manager.isComplete = true;
        // The waits follow the panel's sequence: the stars are lit by 2.5 seconds, the stars and
        // cash are in the store by 4.5, and the cash label has reached its full figure by 6.5.
        // Shortening one of them reads a value before it has settled.
        s.Game.Seconds(2.5f);
        Assert.Equal(3, s.Session.StarController!.Lit);
        s.Game.Seconds(2f);
        var store = s.Game.Runtime.Store;
        Assert.Equal(3, store.GetInt(StoreKeys.StartStateOf(1)));
        // Worked out from the time left as the session holds it now, so it matches the payout only
        // if the mission clock stands still after completion. The cast drops the fraction: with
        // half of the level's time left the bonus is 500, on top of the fixed 6000.
        var bonus = (int)(s.Session.missionTime / Vantoro.Content.LevelTable.All[1].Time * 1000f);
        Assert.Equal(100 + 6000 + bonus, store.GetInt(StoreKeys.Cash));
        s.Game.Seconds(2f);
        Assert.Equal((6000 + bonus).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Session.cashEarned!.Text);
        Assert.Equal(3, store.GetInt(StoreKeys.CompleteCount));
        Assert.Equal(2, store.GetInt(StoreKeys.LevelComplete));
        Assert.Equal(2, PlaneModeSO.Shared.SelectedLevel);

        // Flying the same level again pays, but unlocks nothing more.
        s.Restart();
        // The restart reloads the scene over the same store, so the counts begin at 3 and 2 here.
        // A second completion that counted again would leave 4 and 3.
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        Assert.Equal(3, store.GetInt(StoreKeys.CompleteCount));
        Assert.Equal(2, store.GetInt(StoreKeys.LevelComplete));
    }

    [Fact]
    public void TheDoubleRewardRingAsksForItsVideoAndTheGrantPaysTheRaisedFigure()
    {
        using var s = new SessionGame();
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        // Both baselines are taken after the normal payout has landed and before the ring has run
        // out, so what follows measures the video's grant alone.
        var paid = s.Game.Runtime.Store.GetInt(StoreKeys.Cash);
        var figure = Game_Manager.score;
        s.Game.Seconds(4f);
        Assert.Equal(Game_Manager.DoubleRewardOption, s.Ads.Option);
        s.FinishVideo();
        s.Game.Seconds(2f);
        // The grant raises the score by 6000 and then pays the whole raised score on top of what
        // was already paid. With a figure of 6500 the score becomes 12500 and the cash grows by
        // another 12500, not by the 6000 difference.
        Assert.Equal(figure + 6000, Game_Manager.score);
        Assert.Equal(paid + figure + 6000, s.Game.Runtime.Store.GetInt(StoreKeys.Cash));
        Assert.Equal((figure + 6000).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Session.cashEarned!.Text);
    }

    [Fact]
    public void DecliningTheRingInTimeAsksForNothing()
    {
        using var s = new SessionGame();
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        // -1 marks that nothing has been asked for, so a later request of whatever kind shows up
        // as a change.
        s.Ads.Option = -1;
        s.Game.Seconds(2.5f);
        s.Game.Press(Key.N);
        // The ring is turned down after 2.5 seconds and then given 3 more. That makes 5.5 in all,
        // past the 4 seconds within which an unanswered ring makes its request in the test above,
        // so silence here means that N stopped it.
        s.Game.Seconds(3f);
        Assert.Equal(-1, s.Ads.Option);
    }

    [Fact]
    public void ARevivedWreckCanBeSeenAndFlownAndTheLevelCanStillBeLost()
    {
        using var s = new SessionGame(1, store => store.SetInt(StoreKeys.Audio, 1));
        s.DiveIntoTheSea();
        // Emptied below the gauge's range so that the full tank checked later can only have come
        // from the revive.
        s.Session.fuel_index = -1;

        // The revive ring asks for the video by itself; the network grants it.
        s.Game.Seconds(6.5f);
        Assert.Equal(Game_Manager.ReviveOption, s.Ads.Option);
        s.FinishVideo();
        s.Game.Frames(2);

        var aircraft = s.Aircraft;
        Assert.True(aircraft.Node.ActiveInHierarchy && aircraft.Enabled, "the aircraft is back");
        Assert.False(aircraft.IsWrecked);
        Assert.False(Game_Manager.isFailed);
        // These flags are static and outlive the wreck itself. One left set would have the new
        // flight still count as in the water, crashed or falling.
        Assert.False(collisionDetect.isWaterDetected || collisionDetect.environment_collision || HeliController.isGravity);
        Assert.Equal(1, s.Session.NoOfRevive);
        // Half a second of tolerance, because the mission clock may already have run during the
        // two frames since the grant.
        Assert.Equal(Game_Manager.ReviveTime, s.Session.missionTime, 0.5f);
        Assert.Equal(Game_Manager.FullFuel, s.Session.fuel_index);
        // The default of 1 makes a missing key fail the check, so the revive must really have
        // stored a 0.
        Assert.Equal(0, s.Game.Runtime.Store.GetInt(StoreKeys.Failed, 1));
        var body = aircraft.Node.GetComponent<Rigidbody>()!;
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.False(body.UseGravity);
        Assert.True(aircraft.All_camera[aircraft.camera_Index].Enabled, "the flight camera is back");
        Assert.False(aircraft.mCameraObj is { Enabled: true }, "the wreck camera is off");
        Assert.True(s.Session.gamePlay!.ActiveInHierarchy);
        // Looks again after a while, since a failed panel that came back late would slip past the
        // checks made two frames after the grant.
        s.Game.Seconds(1.6f);
        Assert.False(s.Session.failedDialogue!.ActiveInHierarchy);
        Assert.Equal(1f, AudioListener.Volume);

        // The player flies it again, and can fail again.
        s.Game.Seconds(2f);
        Assert.True(s.Pilot.Position.Y > Game_Manager.SafePointHeight - 3f, $"back in the air where it flew well: {s.Pilot.Position}");
        // The waypoint lies 200 units along x from wherever the pilot is now, at height 20, so the
        // check needs real steering and lift and not just an aircraft that hangs in the air.
        Assert.True(s.Pilot.FlyTo([new Waypoint(new System.Numerics.Vector2(s.Pilot.Position.X + 200f, s.Pilot.Position.Z), 20f)], 40f), $"flies on from {s.Pilot.Position}");
        Assert.False(Game_Manager.isFailed);
        Assert.False(s.Aircraft.IsWrecked, $"flew again from {s.Pilot.Position}: speed {aircraft.displayV} {aircraft.speed} throttle {s.Pilot.Throttle} enabled {aircraft.IsActiveAndEnabled} takeoff {HeliController.isTakeOff} gravity {HeliController.isGravity} landed {HeliController.islanded_Success} hud {s.Session.gamePlay!.ActiveInHierarchy} arrows {s.Session.ControlButtons!.ActiveInHierarchy} failed {Game_Manager.isFailed} body {aircraft.Node.GetComponent<Rigidbody>()!.IsKinematic}");
        // Raising the flag directly is enough to fail the flight: the session picks it up within
        // two frames and opens the panel, with no second crash needed.
        Game_Manager.isFailed = true;
        s.Game.Frames(2);
        Assert.True(s.Session.failedDialogue!.ActiveInHierarchy);
    }

    /// <summary>
    /// The third revive spends the last: at the next failure the panel offers no revive row at all, and its ring
    /// asks for no video, since the grant would restore nothing.
    /// </summary>
    /// <summary>
    /// A revive taken at once, before the ring has run, and a second failure: the offer stands again without its
    /// ring, and NO THANKS is there to turn it down.
    /// </summary>
    [Fact]
    public void AnOfferRevivedEarlyCanBeDeclinedTheNextTime()
    {
        using var s = new SessionGame(1);
        s.DiveIntoTheSea();
        // Half a second is well inside the ring's run, so V takes the revive by hand before the
        // ring can ask for the video by itself.
        s.Game.Seconds(0.5f);
        s.Game.Press(Key.V);
        s.FinishVideo();
        s.Game.Seconds(2f);
        Assert.False(Game_Manager.isFailed);

        s.Game.Input.KeyDown(Key.Down);
        s.Game.Until(() => s.Session.failedDialogue is { ActiveInHierarchy: true }, 40f, "the second failure");
        s.Game.Input.KeyUp(Key.Down);
        // The button's parent is the whole offer row, so its visibility covers everything in the
        // row and not just the button.
        var offer = s.Session.ReviveBtn!.Parent!;
        s.Game.Seconds(1f);
        Assert.True(offer.ActiveInHierarchy, "the revive is offered again");
        s.Game.Press(Key.N);
        Assert.False(offer.ActiveInHierarchy, "NO THANKS turned the offer down");
    }

    [Fact]
    public void AfterTheThirdReviveThePanelOffersNone()
    {
        using var s = new SessionGame(1);
        // One short of the maximum, so that a single real dive and video spend the last revive
        // without flying the earlier ones.
        s.Session.NoOfRevive = Game_Manager.MaxRevives - 1;
        s.DiveIntoTheSea();
        var offer = s.Session.ReviveBtn!.Parent!;
        Assert.True(offer.ActiveInHierarchy && s.Session.ReviveBtn.ActiveSelf, "the last revive is offered");
        s.Game.Seconds(6.5f);
        s.FinishVideo();
        s.Game.Seconds(2f);
        Assert.Equal(Game_Manager.MaxRevives, s.Session.NoOfRevive);
        Assert.False(Game_Manager.isFailed);

        // The request from the granted revive is still recorded here and has to be cleared, or the
        // final check would see it. The 8 seconds at the end outlast the 6.5 that the ring was
        // given to make its request above.
        s.Ads.Option = -1;
        s.Game.Input.KeyDown(Key.Down);
        s.Game.Until(() => s.Session.failedDialogue is { ActiveInHierarchy: true }, 40f, "the second failure");
        s.Game.Input.KeyUp(Key.Down);
        Assert.False(offer.ActiveInHierarchy, "no revive row");
        s.Game.Seconds(8f);
        Assert.Equal(-1, s.Ads.Option);
    }

    [Fact]
    public void ARevivePastTheThirdGrantsNothing()
    {
        using var s = new SessionGame();
        s.Session.NoOfRevive = Game_Manager.MaxRevives;
        Game_Manager.isFailed = true;
        s.Game.Frames(2);
        Assert.False(s.Session.ReviveBtn!.ActiveSelf);
        // Called directly because the button is hidden. The grant has to check the limit itself:
        // the flight stays failed, the panel stays open and no loading screen appears.
        s.Session.AwardRevive();
        Assert.True(Game_Manager.isFailed);
        Assert.True(s.Session.failedDialogue!.ActiveInHierarchy);
        Assert.False(s.Session.loading!.ActiveSelf);
    }

    /// <summary>The result panels are heard: their jingles play at the player's volume while the engines go quiet.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheResultPanelsAreHeardOverQuietEngines(bool win)
    {
        using var s = new SessionGame(1);
        if (win)
        {
            // The win is flown for real from take-off to landing, and the loss below is a real
            // dive, so the engine loops are running when the panel opens. Setting the flags on a
            // parked aircraft would prove much less.
            var flight = s.Pilot.FlyLevel();
            Assert.True(flight.Won, flight.ToString());
            s.Game.Until(() => s.Session.completeDialogue is { ActiveInHierarchy: true }, 20f, "the complete panel");
        }
        else
        {
            Assert.True(s.Pilot.TakeOff(climbTo: 10f), "take-off");
            s.Game.Input.KeyDown(Key.Down);
            s.Game.Until(() => s.Session.failedDialogue is { ActiveInHierarchy: true }, 40f, "the failed panel");
            s.Game.Input.KeyUp(Key.Down);
        }

        s.Game.Seconds(0.5f);
        // The listener's volume scales every sound, the jingles included, so the engines must be
        // silenced at their own sources. A looped source fails the check only when it is both
        // active and playing, and inactive nodes are searched as well.
        Assert.Equal(1f, AudioListener.Volume);
        Assert.All(s.Aircraft.Node.GetComponentsInChildren<AudioSource>(includeInactive: true).Where(a => a.Loop), a => Assert.False(a.IsActiveAndEnabled && a.IsPlaying, $"{a.Node.Name} still plays"));
    }

    [Fact]
    public void RestartAndReviveLeaveTheSoundOffForAPlayerWhoTurnedItOff()
    {
        using var s = new SessionGame(1, store => store.SetInt(StoreKeys.Audio, 0));
        AudioListener.Volume = 0f;
        Game_Manager.isFailed = true;
        s.Game.Frames(2);
        s.Session.AwardRevive();
        // Checked after the revive and again after the restart, because either path could put the
        // volume back to 1 without looking at the stored setting.
        Assert.Equal(0f, AudioListener.Volume);
        s.Session.onRestartClick(false);
        s.Game.Frames(2);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void TheSkipCountsTheLevelAndOpensTheMenuOnTheLevelPanel()
    {
        using var s = new SessionGame(4, store => store.SetInt(StoreKeys.LevelComplete, 4));
        // The flag is static, so it is cleared first; otherwise a value left from before could
        // satisfy the check at the end.
        Game_Manager.HomeBtnClick = false;
        s.Game.Press(Key.Escape);
        s.Game.Press(Key.K);
        Assert.Equal(Game_Manager.SkipOption, s.Ads.Option);
        s.FinishVideo();
        var store = s.Game.Runtime.Store;
        // The grant writes its results at once, before the menu loads: the next level is selected,
        // level 4 is marked complete, and the furthest level moves from 4 to 5.
        Assert.Equal(5, store.GetInt(StoreKeys.Level));
        Assert.Equal(1, store.GetInt(StoreKeys.LevelCompleteOf(4)));
        Assert.Equal(5, store.GetInt(StoreKeys.LevelComplete));
        Assert.True(Game_Manager.HomeBtnClick);
        s.Game.Until(() => s.Game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
    }

    [Fact]
    public void ASkipMovesTheCareerOnOnlyFromItsFrontierAndLowersNothing()
    {
        // A video opened level 3 and passed level 2 by: four levels are open, and 3 is the furthest.
        using var s = new SessionGame(3, store =>
        {
            store.SetInt(StoreKeys.CompleteCount, 4);
            store.SetInt(StoreKeys.LevelCountOf(3), 1);
            store.SetInt(StoreKeys.LevelComplete, 2);
        });
        var store = s.Game.Runtime.Store;
        void Skip()
        {
            s.Game.Press(Key.Escape);
            s.Game.Press(Key.K);
            s.FinishVideo();
            s.Game.Until(() => s.Game.Runtime.ActiveSceneIndex == Scenes.Menu, 10f, "the menu");
        }

        Skip();
        // Level 3 is the frontier of the four open levels, so skipping it opens a fifth and lifts
        // the furthest completed mark from 2 to 4.
        Assert.Equal(5, store.GetInt(StoreKeys.CompleteCount));
        Assert.Equal(4, store.GetInt(StoreKeys.LevelComplete));

        // The level passed by, skipped later, opens nothing more and takes nothing back.
        store.SetInt(StoreKeys.Level, 2);
        s.Game.Runtime.LoadScene(Scenes.Gameplay);
        s.Game.Frames(2);
        s.Game.StartPlay();
        Skip();
        Assert.Equal(5, store.GetInt(StoreKeys.CompleteCount));
        Assert.Equal(4, store.GetInt(StoreKeys.LevelComplete));
        Assert.Equal(1, store.GetInt(StoreKeys.LevelCompleteOf(2)));
    }

    [Theory]
    [InlineData(0, 2, StoreKeys.BackToMain)]
    [InlineData(2, 9, StoreKeys.BackToMainLevel3)]
    public void TheAircraftOffersAfterTheFirstAndThirdLevelsGrantTheirAircraft(int level, int aircraft, string backKey)
    {
        using var s = new SessionGame(level);
        // The first level opens on a lesson; the player answers it before flying on.
        if (TutorialScript.instance?.ThrottleUp_Limit is { ActiveInHierarchy: true }) s.Game.Press(Key.Enter);
        Game_Manager.isComplete = true;
        // The offer comes only after the normal results sequence, so its own delay is added to the
        // 4.5 seconds that the payout needs.
        s.Game.Seconds(4.5f + Game_Manager.OfferDelay);
        Assert.True(s.Session.GreatJobPanel!.ActiveInHierarchy);
        s.Game.Press(Key.Enter);
        s.FinishVideo();
        var store = s.Game.Runtime.Store;
        Assert.Equal(1, store.GetInt(StoreKeys.PlaneOf(aircraft)));
        Assert.Equal(1, store.GetInt(StoreKeys.OwnedPlaneOf(aircraft)));
        Assert.Equal(1, store.GetInt(backKey));
        Assert.False(s.Session.GreatJobPanel!.ActiveInHierarchy);
    }
}
