using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Tests.Session;

namespace Vantoro.Game.Tests.Levels;

public sealed class IntroGlideTests
{
    /// <summary>
    /// A level opens on its glide: the view sweeps in to the chase camera while the aircraft waits, and ends on the
    /// briefing, whose START then starts play; the SKIP button's key cuts the glide short.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGlideEndsOnTheBriefing(bool skip)
    {
        using var s = new SessionGame(level: 1, beforeStart: _ => { });
        s.Game.Frames(2);
        var session = s.Session;
        var glide = Camera.Main ?? throw new InvalidOperationException("no camera draws");
        Assert.NotNull(glide.Node.GetComponent<LerpCameraStart>());
        Assert.False(session.MissionObjective!.ActiveInHierarchy, "the briefing waits for the glide");
        var aircraftAt = s.Aircraft.Transform.Position;
        var from = Vector3.Distance(glide.Transform.Position, session.main_Camera!.Transform.Position);
        Assert.True(from > 30f, $"the glide starts well out, {from:0} from the chase camera");

        if (skip)
        {
            s.Game.Press(Key.Enter);
            Assert.True(session.MissionObjective.ActiveInHierarchy, "SKIP opens the briefing");
        }
        else
        {
            s.Game.Seconds(1f);
            Assert.True(Vector3.Distance(glide.Transform.Position, session.main_Camera.Transform.Position) < from / 2f, "the camera glides in");
            s.Game.Until(() => session.MissionObjective.ActiveInHierarchy, 8f, "the briefing after the glide");
        }

        Assert.Same(session.main_Camera, Camera.Main);
        Assert.False(session.InPlay);
        Assert.Equal(aircraftAt, s.Aircraft.Transform.Position);
        s.Game.Press(Key.Enter);
        Assert.True(session.InPlay, "START starts play");
        Assert.False(session.SkipCutSceneButton!.ActiveInHierarchy);
    }

    /// <summary>An emergency landing's glide settles with the engine all but out: the throttle at a tenth when the briefing opens.</summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void AnEmergencyGlideArrivesWithTheThrottleBackToATenth(int level, bool emergency)
    {
        using var s = new SessionGame(level: level, beforeStart: _ => { });
        var session = s.Session;
        Assert.Equal(emergency, Game_Manager.CurrentLevelType!.IsEmergencyLanding);
        s.Game.Until(() => session.MissionObjective!.ActiveInHierarchy, 10f, "the briefing after the glide");
        var throttle = session.Throttle!.Value;
        Assert.Equal(emergency, MathF.Abs(throttle - LerpCameraStart.EmergencyThrottle) < 1e-4f);
    }
}
