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

        // The briefing's own view takes over from the glide where it ended, at the chase camera.
        Assert.Same(s.Game.Find<Camera>("Camera.Briefing"), Camera.Main);
        Assert.False(glide.IsActiveAndEnabled, "the glide is over");
        Assert.False(session.InPlay);
        Assert.Equal(aircraftAt, s.Aircraft.Transform.Position);
        s.Game.Press(Key.Enter);
        Assert.True(session.InPlay, "START starts play");
        Assert.False(session.SkipCutSceneButton!.ActiveInHierarchy);
    }

    /// <summary>
    /// An emergency landing's glide settles with the engine all but out: the throttle at a tenth when the briefing
    /// opens, and no more than the least a flight holds once START begins play, whether the glide ran its course or
    /// SKIP cut it short.
    /// </summary>
    [Theory]
    [InlineData(15, true, false)]
    [InlineData(15, true, true)]
    [InlineData(16, false, false)]
    [InlineData(16, false, true)]
    public void AnEmergencyGlideEndsWithTheThrottleBackToATenth(int level, bool emergency, bool skip)
    {
        using var s = new SessionGame(level: level, beforeStart: _ => { });
        var session = s.Session;
        Assert.Equal(emergency, Game_Manager.CurrentLevelType!.IsEmergencyLanding);
        if (skip)
        {
            s.Game.Frames(2);
            s.Game.Press(Key.Enter);
        }

        s.Game.Until(() => session.MissionObjective!.ActiveInHierarchy, 10f, "the briefing after the glide");
        Assert.Equal(emergency, MathF.Abs(session.Throttle!.Value - LerpCameraStart.EmergencyThrottle) < 1e-4f);
        s.Game.Press(Key.Enter);
        Assert.True(session.InPlay, "START starts play");
        // In the air, the flight lifts a tenth to its least throttle, and no higher.
        s.Game.Seconds(1f);
        if (emergency) Assert.Equal(HeliController.MinimumThrottle, session.Throttle!.Value, 1e-4f);
    }
}
