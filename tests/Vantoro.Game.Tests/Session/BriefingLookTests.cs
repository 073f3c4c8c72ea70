using System.Numerics;
using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Session;

/// <summary>While the briefing is read, a drag turns the view round the waiting aircraft; START glides it back to the chase view.</summary>
public sealed class BriefingLookTests
{
    // Open sky above the briefing card and clear of the HUD at the top, at the harness's 1280x720 (y up).
    private static readonly Vector2 Sky = new(900f, 430f);

    private static void Drag(GameHarness game, Vector2 from, Vector2 by, int frames = 10)
    {
        game.Input.SetPointer(from);
        game.Frames(1);
        game.Input.SetPointerButton(true);
        game.Frames(1);
        for (var i = 1; i <= frames; i++)
        {
            game.Input.SetPointer(from + by * i / frames);
            game.Frames(1);
        }

        game.Input.SetPointerButton(false);
        game.Frames(2);
    }

    private static bool Under(Node node, Node panel)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == panel) return true;
        }

        return false;
    }

    private static float Yaw(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathx.Rad2Deg;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(25)]
    [InlineData(35)]
    [InlineData(40)]
    public void ADragTurnsTheViewRoundTheAircraftAndStartGlidesBackToTheChaseView(int level)
    {
        using var s = new SessionGame(level, beforeStart: _ => { });
        var game = s.Game;
        game.Until(() => s.Session.MissionObjective is { ActiveInHierarchy: true }, 20f, "the briefing");
        game.Seconds(2f);
        var eye = game.Find<Camera>("Camera.Briefing");
        var rig = game.Find<CameraFollowScriptGameplay>("briefing look");
        var chase = s.Session.main_Camera!;
        var plane = s.Aircraft.Transform.Position;
        Assert.Same(eye, Camera.Main);
        var chaseReach = Vector3.Distance(chase.Transform.Position, plane);
        Assert.True(Vector3.Distance(eye.Transform.Position, plane) > chaseReach * 1.4f, "the view eased back from the chase view");
        Assert.True(Vector3.Dot(eye.Transform.Forward, Vector3.Normalize(plane - eye.Transform.Position)) > 0.97f, "the view looks at the aircraft");

        // The veil over the view lets the pointer through to it, and nothing of the flight's under it answers.
        game.Press(Key.M);
        Assert.Same(eye, Camera.Main);
        var reached = Enum.GetValues<Key>().Select(k => (Key: k, Control: game.Runtime.Ui.ControlForKey(k)?.Node)).Where(c => c.Control is not null && !Under(c.Control, s.Session.MissionObjective!));
        Assert.Empty(reached.Select(c => $"{c.Key}: {c.Control!.Name}"));

        // A drag across the sky turns the view round the aircraft, which stays where it waits, in the middle of the view.
        var bearing = Yaw(plane, eye.Transform.Position);
        var reach = Vector3.Distance(eye.Transform.Position, plane);
        Drag(game, Sky, new Vector2(-300f, 0f));
        var turned = Mathx.DeltaAngle(bearing, Yaw(plane, eye.Transform.Position));
        Assert.InRange(MathF.Abs(turned), 60f, 120f);
        Assert.Equal(reach, Vector3.Distance(eye.Transform.Position, plane), 0.05f);
        Assert.True(Vector3.Dot(eye.Transform.Forward, Vector3.Normalize(plane - eye.Transform.Position)) > 0.97f, "still on the aircraft");
        Assert.Equal(plane, s.Aircraft.Transform.Position);

        // Far up or down, the view stops at its limits and never goes below the aircraft.
        Drag(game, Sky, new Vector2(0f, 400f));
        Assert.Equal(BriefingLook.HighestPitch, rig.X, 0.01f);
        Drag(game, Sky + new Vector2(0f, 200f), new Vector2(0f, -600f));
        Assert.Equal(BriefingLook.LowestPitch, rig.X, 0.01f);
        Assert.True(eye.Transform.Position.Y > plane.Y, "the view stays above the aircraft");

        // A drag that starts on the briefing card is the card's.
        var before = rig.Transform.Rotation;
        Drag(game, new Vector2(300f, 120f), new Vector2(300f, 100f));
        Assert.Equal(before, rig.Transform.Rotation);

        // START: play begins behind a glide back into the chase view, which then draws on its own.
        game.Press(Key.Enter);
        Assert.True(s.Session.InPlay);
        Assert.Same(eye, Camera.Main);
        // The last picture of the glide lies where the chase camera's first one does.
        var last = eye.Transform.Position;
        game.Until(() =>
        {
            if (!eye.Enabled) return true;
            last = eye.Transform.Position;
            return false;
        }, 4f, "the glide back to the chase view");
        Assert.Same(chase, Camera.Main);
        Assert.True(Vector3.Distance(last, chase.Transform.Position) < 0.2f, $"the chase view took over {Vector3.Distance(last, chase.Transform.Position)} from the glide");
        Assert.False(rig.IsRotate, "the flight keeps the pointer");
    }

    /// <summary>
    /// The briefing's drags are its view's alone: one that starts on the card never turns the view, even once it
    /// leaves the card, and none turns the cockpit view waiting unseen for the flight.
    /// </summary>
    [Fact]
    public void TheBriefingsDragsTurnNeitherTheViewFromTheCardNorTheCockpitUnseen()
    {
        using var s = new SessionGame(3, beforeStart: _ => { });
        var game = s.Game;
        game.Until(() => s.Session.MissionObjective is { ActiveInHierarchy: true }, 20f, "the briefing");
        game.Seconds(2f);
        var rig = game.Find<CameraFollowScriptGameplay>("briefing look");
        var cockpit = s.Aircraft.All_camera.Single(c => c.Node.GetComponent<CockpitCam>() is not null);
        var seat = cockpit.Transform.LocalRotation;

        // From the card out across the open sky.
        var card = new Vector2(300f, 120f);
        Assert.True(game.Runtime.Ui.RaycastAll(card).Count > 0, "the press lands on the card");
        Assert.Empty(game.Runtime.Ui.RaycastAll(Sky));
        var before = rig.Transform.Rotation;
        Drag(game, card, Sky - card, frames: 20);
        Assert.Equal(before, rig.Transform.Rotation);

        // Across the sky, the view turns; the cockpit's does not.
        Drag(game, Sky, new Vector2(-300f, -150f));
        Assert.NotEqual(before, rig.Transform.Rotation);
        game.Press(Key.Enter);
        Assert.True(s.Session.InPlay);
        for (var i = 0; i < s.Aircraft.All_camera.Length && !cockpit.Enabled; i++) game.Press(Key.C);
        Assert.True(cockpit.Enabled, "C reaches the cockpit view");
        Assert.Equal(seat, cockpit.Transform.LocalRotation);
    }
}
