using System.Numerics;
using Vantoro.Engine;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests.Session;

public sealed class RaceStartTests
{
    /// <summary>The mesa race: the rival sits on the line through 3, 2 and 1 and leaves with "GO!".</summary>
    [Fact]
    public void TheRivalLeavesWithGo()
    {
        using var s = new SessionGame(level: 6, beforeStart: _ => { });
        Assert.True(s.Game.Driver.Until(() => s.Session.MissionObjective is { ActiveInHierarchy: true }, 10f), "the briefing");
        s.Game.Press(Key.Enter);
        var rival = AirplaneRaceAI.instance ?? throw new InvalidOperationException("no rival");
        var start = rival.Transform.Position;
        var go = s.Session.CountObjects[3]!;
        var counts = new HashSet<int>();
        for (var frame = 0; !go.ActiveSelf; frame++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (s.Session.CountObjects[i] is { ActiveSelf: true }) counts.Add(i);
            }

            Assert.False(Game_Manager.instance!.IsStartRace, "released before GO");
            Assert.Equal(start, rival.Transform.Position);
            Assert.True(frame < 600, "no GO");
            s.Game.Frames(1);
        }

        Assert.Equal([0, 1, 2], counts.Order());
        Assert.True(s.Session.IsStartRace);
        s.Game.Frames(10);
        Assert.NotEqual(start, rival.Transform.Position);
        s.Game.Seconds(Game_Manager.GoShownSeconds + 0.1f);
        Assert.False(go.ActiveSelf);
    }

    /// <summary>A pause during the start count and a resume still leave the clock waiting for "GO!".</summary>
    [Fact]
    public void APauseDuringTheCountLeavesTheClockForGo()
    {
        using var s = new SessionGame(level: 6, beforeStart: _ => { });
        Assert.True(s.Game.Driver.Until(() => s.Session.MissionObjective is { ActiveInHierarchy: true }, 10f), "the briefing");
        s.Game.Press(Key.Enter);
        var clock = s.Session.missionTime;
        s.Game.Press(Key.Escape);
        Assert.True(Game_Manager.isPause);
        s.Game.Press(Key.Enter);
        Assert.False(Game_Manager.isPause);
        var go = s.Session.CountObjects[3]!;
        Assert.True(s.Game.Driver.Until(() => go.ActiveSelf, 10f), "GO");
        Assert.Equal(clock, s.Session.missionTime);
    }

    /// <summary>
    /// Behind a race's briefing the level waits for START however long the player reads: no count, no clock, no
    /// fuel, no aircraft or rival moving. START brings the engines in and the count; "GO!" lets both go.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(11)]
    [InlineData(14)]
    [InlineData(36)]
    [InlineData(37)]
    [InlineData(39)]
    public void NothingMovesCountsOrBurnsBeforeStart(int level)
    {
        using var s = new SessionGame(level, beforeStart: _ => { });
        s.Game.Frames(2);
        var session = s.Session;
        var rival = AirplaneRaceAI.instance ?? throw new InvalidOperationException("no rival");
        var aircraftAt = s.Aircraft.Transform.Position;
        var rivalAt = rival.Transform.Position;
        var clock = session.missionTime;
        var fuel = session.fuel_index;

        s.Game.Seconds(8f);
        Assert.True(session.MissionObjective!.ActiveInHierarchy, "the briefing waits for START");
        Assert.False(session.InPlay);
        Assert.DoesNotContain(session.CountObjects, c => c!.ActiveSelf);
        Assert.Equal(aircraftAt, s.Aircraft.Transform.Position);
        Assert.Equal(rivalAt, rival.Transform.Position);
        Assert.Equal(clock, session.missionTime);
        Assert.Equal(fuel, session.fuel_index);
        Assert.False(s.Aircraft.engineAudio_High!.Enabled, "the engines are quiet behind the briefing");

        s.Game.Press(Key.Enter);
        Assert.False(session.MissionObjective.ActiveInHierarchy);
        Assert.True(session.InPlay);
        Assert.True(s.Aircraft.engineAudio_High.Enabled && s.Aircraft.engineAudio_High.IsPlaying, "START brings the engines in");
        Assert.Contains(session.CountObjects, c => c!.ActiveSelf);

        s.Game.Until(() => session.CountObjects[3]!.ActiveSelf, RaceStartCount.Counts * RaceStartCount.CountSeconds + 1f, "GO");
        Assert.Equal(rivalAt, rival.Transform.Position);
        Assert.Equal(clock, session.missionTime, 0.05f);
        s.Game.Seconds(1f);
        Assert.NotEqual(rivalAt, rival.Transform.Position);
        Assert.True(session.missionTime < clock - 0.5f, "the clock runs from GO");
    }

    /// <summary>While the game is paused the rival holds still with the player, and flies on after resume.</summary>
    [Fact]
    public void ThePauseHoldsTheRival()
    {
        using var s = new SessionGame(level: 6);
        var rival = AirplaneRaceAI.instance!;
        s.Game.Until(() => s.Session.IsStartRace, 6f, "GO");
        s.Game.Seconds(2f);
        s.Game.Press(Key.Escape);
        Assert.True(Game_Manager.isPause);
        var held = rival.Transform.Position;
        s.Game.Seconds(4f);
        Assert.True(Vector3.Distance(held, rival.Transform.Position) < 0.01f, $"the rival moved {Vector3.Distance(held, rival.Transform.Position):0.0} while paused");
        s.Game.Press(Key.Enter);
        s.Game.Seconds(1f);
        Assert.True(Vector3.Distance(held, rival.Transform.Position) > 1f, "the rival flies on after resume");
    }

    /// <summary>
    /// A race lost to the rival: it holds while the failed panel offers its video, and the revive sends both back to
    /// the last ring the player passed with the finish open again, so a clean flight from there wins.
    /// </summary>
    [Fact]
    public void ALostRaceRevivedCanStillBeWon()
    {
        using var s = new SessionGame(level: 6);
        s.Game.Until(() => s.Session.IsStartRace, 6f, "GO");
        var course = CheckpointContainer.instance!;
        Assert.True(s.Pilot.TakeOff(climbTo: 12f) && s.Pilot.FlyThrough(course.checkPoints[0]), "the first ring");
        // Then the player dawdles to and fro over the first ring while the rival flies the course.
        var ring = course.checkPoints[0].Transform.Position;
        for (var leg = 0; s.Session.failedDialogue is not { ActiveInHierarchy: true }; leg++)
        {
            Assert.True(leg < 20, "the rival never won");
            s.Pilot.FlyTo([new Waypoint(new Vector2(ring.X + (leg % 2 == 0 ? 250f : -250f), ring.Z), 20f)], 20f);
        }

        s.Pilot.LetGo();
        Assert.Equal(Game_Manager.RaceLostText, s.Session.PreFailedText!.Text);
        var rival = AirplaneRaceAI.instance!;
        var held = rival.Transform.Position;
        s.Game.Seconds(6.5f);
        Assert.Equal(Game_Manager.ReviveOption, s.Ads.Option);
        Assert.True(Vector3.Distance(held, rival.Transform.Position) < 0.01f, "the rival held still behind the failed panel");

        s.FinishVideo();
        s.Game.Frames(2);
        Assert.False(Game_Manager.isFailed);
        Assert.False(RaceTrigger.instance!.once, "the finish counts again");
        Assert.True(Vector3.Distance(ring, s.Pilot.Position) < 1f && Vector3.Distance(ring, rival.Transform.Position) < 6f, "both back at the first ring");
        var result = s.Pilot.FlyLevel();
        Assert.True(result.Won, result.Reason);
    }

    /// <summary>
    /// A crash after two rings: the revive puts the aircraft back flying at the second ring, on the heading it
    /// passed it at, with the rival beside it, and the race is still there to win.
    /// </summary>
    [Fact]
    public void ARevivePutsTheAircraftBackAtTheLastRingPassed()
    {
        using var s = new SessionGame(level: 6);
        s.Game.Until(() => s.Session.IsStartRace, 6f, "GO");
        var course = CheckpointContainer.instance!;
        Assert.True(s.Pilot.TakeOff(climbTo: 12f));
        Assert.True(s.Pilot.FlyThrough(course.checkPoints[0]) && s.Pilot.FlyThrough(course.checkPoints[1]), "the first two rings");
        var ring = course.checkPoints[1].Transform;
        var ringAt = ring.Position;
        var heading = ring.EulerAngles.Y;
        s.Pilot.LetGo();
        s.Game.Input.KeyDown(Key.Down);
        s.Game.Until(() => s.Session.failedDialogue is { ActiveInHierarchy: true }, 30f, "the crash");
        s.Game.Input.KeyUp(Key.Down);

        s.Game.Seconds(6.5f);
        Assert.Equal(Game_Manager.ReviveOption, s.Ads.Option);
        s.FinishVideo();
        s.Game.Frames(2);
        Assert.True(Vector3.Distance(ringAt, s.Pilot.Position) < 1f, $"back at the ring {ringAt}, not {s.Pilot.Position}");
        Assert.True(MathF.Abs(Mathx.DeltaAngle(heading, s.Pilot.Heading)) < 2f, $"on the ring's heading {heading:0}, not {s.Pilot.Heading:0}");
        Assert.False(collisionDetect.environment_collision);
        Assert.True(Vector3.Distance(ringAt, AirplaneRaceAI.instance!.Transform.Position) < 6f, "the rival beside it");
        s.Game.Seconds(2f);
        Assert.False(Game_Manager.isFailed);
        Assert.True(HeliController.isTakeOff && s.Pilot.Position.Y > ringAt.Y - 4f, $"flying on from the ring: {s.Pilot.Position}");
        var result = s.Pilot.FlyLevel();
        Assert.True(result.Won, $"{result.Reason}: {s.Session.FailReasonText?.Text}");
    }
}
