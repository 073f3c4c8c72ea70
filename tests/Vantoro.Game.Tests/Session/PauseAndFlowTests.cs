/*
 * Checks how a session pauses, ends and leads on to the next level. Most tests put the session
 * into a state, often by setting the static flags isComplete or isFailed on Game_Manager, then run
 * frames so that it can react before they read dialogues, texts and stored keys. A failure is
 * looked for after two frames, a completion after 4.5 seconds. The flags are static, so they are
 * not tied to one session object, and the Continue test checks that isComplete is down again after
 * the reload.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Session;

public class PauseAndFlowTests
{
    [Fact]
    public void PauseHoldsTheAircraftStillFreezesAfterFiveSecondsAndResumeFliesOn()
    {
        using var s = new SessionGame();
        Assert.True(s.Pilot.TakeOff(climbTo: 12f));
        s.Game.Press(Key.Escape);
        Assert.True(Game_Manager.isPause);
        Assert.True(s.Session.pauseDialogue!.ActiveInHierarchy);
        var held = s.Pilot.Position;
        // Stops short of the five seconds: the time scale is still 1 here, so the aircraft is
        // being held by the pause itself and not by frozen time. The further second reaches 5.5
        // and finds the paused scale.
        s.Game.Seconds(4.5f);
        Assert.True(System.Numerics.Vector3.Distance(held, s.Pilot.Position) < 0.05f, $"moved from {held} to {s.Pilot.Position} while paused");
        Assert.Equal(1f, s.TimeScale);
        s.Game.Seconds(1f);
        Assert.Equal(Game_Manager.PausedTimeScale, s.TimeScale);

        s.Game.Press(Key.Enter);
        Assert.False(Game_Manager.isPause);
        Assert.Equal(1f, s.TimeScale);
        s.Game.Seconds(1f);
        Assert.True(System.Numerics.Vector3.Distance(held, s.Pilot.Position) > 1f, "the aircraft flies on after resume");
    }

    [Fact]
    public void AFlagRaisedWhilePausedWaitsAndTheClockStandsStill()
    {
        using var s = new SessionGame();
        s.Game.Press(Key.Escape);
        var left = s.Session.missionTime;
        // Raised by hand during the pause: the failed dialogue must stay away until Enter resumes,
        // then open within two frames.
        Game_Manager.isFailed = true;
        s.Game.Seconds(1f);
        Assert.Equal(left, s.Session.missionTime);
        Assert.False(s.Session.failedDialogue!.ActiveInHierarchy);
        s.Game.Press(Key.Enter);
        s.Game.Frames(2);
        Assert.True(s.Session.failedDialogue!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void BothFlagsTogetherCompleteUnlessTheAircraftIsAWreck(bool wreck, bool completes)
    {
        using var s = new SessionGame();
        // The wreck decides between the two flags: with planeCrash set the failed dialogue opens,
        // without it the complete one does, and never both.
        if (wreck) s.Aircraft.Node.GetComponent<collisionDetect>()!.planeCrash = true;
        Game_Manager.isComplete = true;
        Game_Manager.isFailed = true;
        s.Game.Seconds(4.5f);
        Assert.Equal(completes, s.Session.completeDialogue!.ActiveInHierarchy);
        Assert.Equal(!completes, s.Session.failedDialogue!.ActiveInHierarchy);
    }

    [Fact]
    public void TheMissionClockRunsOutIntoAFailureThatSaysWhy()
    {
        using var s = new SessionGame();
        s.Session.missionTime = 0.5f;
        // Of the 0.5 seconds set, about 0.1 is left after this step; the next 0.2 takes the clock
        // past zero. The margin on each side allows for frame steps.
        s.Game.Seconds(0.4f);
        Assert.False(Game_Manager.isFailed);
        s.Game.Seconds(0.2f);
        Assert.True(Game_Manager.isFailed);
        s.Game.Frames(2);
        Assert.Equal(Game_Manager.TimeOverText, s.Session.FailReasonText!.Text);
        Assert.Equal(Game_Manager.TimeOverText, s.Session.PreFailedText!.Text);
    }

    /// <summary>
    /// Each row holds a name, a way to fail and the expected text. The first two go through the
    /// session's own methods; the last two set the cause and then raise isFailed. The actions take
    /// the session as an argument because none exists yet when the rows are built.
    /// </summary>
    public static TheoryData<string, Action<Game_Manager>, string> Failures() => new()
    {
        { "race lost", session => session.RaceEnd("Lost"), Game_Manager.RaceLostText },
        { "empty tank", session => { session.fuel_index = -1; session.CallFaled(); }, "You ran out of fuel" },
        { "out of the area", session => { session.hel!.boundry_alarming = 6f; Game_Manager.isFailed = true; }, "You left the mission area" },
        { "crash", session => { collisionDetect.environment_collision = true; Game_Manager.isFailed = true; }, "You crashed" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void EveryFailedPanelSaysWhy(string what, Action<Game_Manager> fail, string reason)
    {
        using var s = new SessionGame();
        fail(s.Session);
        s.Game.Frames(2);
        Assert.True(s.Session.failedDialogue!.ActiveInHierarchy, what);
        Assert.Equal(reason, s.Session.FailReasonText!.Text);
    }

    [Fact]
    public void TheSeaFailsWithTheWaterReasonAndARevive()
    {
        using var s = new SessionGame();
        s.DiveIntoTheSea();
        Assert.Equal("You came down in the water", s.Session.FailReasonText!.Text);
        Assert.True(s.Session.ReviveBtn!.ActiveSelf);
        Assert.True(s.Session.Wrong_Landing!.ActiveSelf);
    }

    [Theory]
    [InlineData(Game_Manager.LastCareerLevel, false)]
    [InlineData(Game_Manager.FreeFlightLevel, false)]
    [InlineData(5, true)]
    public void NoButtonLeadsPastTheLastLevel(int level, bool onwards)
    {
        using var s = new SessionGame(level);
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        Assert.True(s.Session.completeDialogue!.ActiveInHierarchy);
        Assert.Equal(onwards, s.Game.Find<UiButton>("button CONTINUE").Node.ActiveInHierarchy);
        Assert.Equal(onwards, s.Game.Find<UiButton>("button NEXT").Node.ActiveInHierarchy);
        Assert.Equal(!onwards, s.Game.Find<UiButton>("button FLY AGAIN").Node.ActiveInHierarchy);
        if (onwards) return;
        // The buttons are hidden on these levels, so their handlers are called directly to show
        // that they leave the stored level alone too. The -1 default makes a missing key fail the
        // comparison.
        s.Session.Continue();
        s.Session.onNextClick();
        s.Game.Seconds(0.5f);
        Assert.Equal(level, s.Game.Runtime.Store.GetInt(StoreKeys.Level, -1));
    }

    [Fact]
    public void ContinueRaisesTheLevelAndItsBandAndReloads()
    {
        // The band key starts at 2, below the level flown, so the 4 expected later shows it is
        // raised to the new level; adding one would give 3.
        using var s = new SessionGame(3, store => store.SetInt(StoreKeys.UnlockedCheckPoints, 2));
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        // Enter works the complete dialogue's way onwards, and the half second leaves time for the
        // scene to load again.
        s.Game.Press(Key.Enter);
        s.Game.Seconds(0.5f);
        Assert.Equal(4, s.Game.Runtime.Store.GetInt(StoreKeys.Level, -1));
        Assert.Equal(4, s.Game.Runtime.Store.GetInt(StoreKeys.UnlockedCheckPoints, -1));
        Assert.Equal(Scenes.Gameplay, s.Game.Runtime.ActiveSceneIndex);
        Assert.False(Game_Manager.isComplete);
    }

    /// <summary>
    /// Level 50 has no band key, so BandKeyOf returns null for it and a caller has to allow for
    /// that.
    /// </summary>
    [Theory]
    [InlineData(3, StoreKeys.UnlockedCheckPoints)]
    [InlineData(20, StoreKeys.UnlockedEmergencyLanding)]
    [InlineData(34, StoreKeys.UnlockedRescue)]
    [InlineData(39, StoreKeys.UnlockedAirToAir)]
    [InlineData(45, StoreKeys.UnlockedSudden)]
    [InlineData(50, null)]
    public void EachLevelHasItsBandKey(int level, string? key) => Assert.Equal(key, Game_Manager.BandKeyOf(level));
}
