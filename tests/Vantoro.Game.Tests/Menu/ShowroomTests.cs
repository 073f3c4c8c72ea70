/*
 * Drives the menu scene through MenuWorld and checks what moves in the showroom: the posed camera,
 * turntable, painter, gull, drifting and dragged cameras, and the glides between the scene's pose
 * nodes. Each test builds its own MenuWorld, and disposing it resets the static menu flags, so
 * tests do not leak into one another through them. Pointer and button changes are followed by
 * frames before an assertion reads their effect. Many checks bracket a moment in time, so the
 * waits are tied to clip and glide lengths and cannot be shortened freely.
 */
using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class ShowroomTests
{
    // A point of the hangar that no panel covers at the harness's screen size.
    private static readonly Vector2 Hangar = new(900f, 300f);

    /// <summary>
    /// Presses at one point, moves in equal steps and releases at the other. The last step has i
    /// equal to frames, so the pointer lands exactly on the end point, and equal points make a tap.
    /// By default it spends 1 + 2 + 6 + 2 = 11 frames, which count towards any clip already
    /// playing.
    /// </summary>
    private static void Drag(MenuWorld w, Vector2 from, Vector2 to, int frames = 6)
    {
        var input = w.Game.Input;
        input.SetPointer(from);
        // The pointer rests here for a frame before the button goes down, so the press starts at
        // this point and not where an earlier gesture ended.
        w.Game.Frames(1);
        input.SetPointerButton(true);
        w.Game.Frames(2);
        for (var i = 1; i <= frames; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, (float)i / frames));
            w.Game.Frames(1);
        }

        input.SetPointerButton(false);
        // These frames run after the release, so callers can assert on the result straight away.
        w.Game.Frames(2);
    }

    [Fact]
    public void SwipesMoveTheCameraBetweenPosesOnlyFromRestOrAHeldPose()
    {
        using var w = new MenuWorld();
        var cam = w.Game.Find<rotate_cam>("camera poses");

        // A tap is a request for the up pose.
        Drag(w, Hangar, Hangar, frames: 1);
        Assert.True(cam.anim!.IsPlaying("camera_rot_up"));
        Assert.Null(cam.HeldPose);
        // While moving, a swipe is ignored.
        Drag(w, Hangar, Hangar - new Vector2(200f, 0f));
        Assert.True(cam.anim.IsPlaying("camera_rot_up"));
        // HeldPose is null while a move is under way, so the wait must outlast the up clip before
        // the letter can be read.
        w.Game.Seconds(2.6f);
        Assert.Equal('u', cam.HeldPose);

        // From up, a swipe to the left plays up backwards, then left, and holds left after 5.1 s.
        Drag(w, Hangar + new Vector2(100f, 0f), Hangar - new Vector2(100f, 0f));
        // Leaving up has no clip of its own: the up clip runs at speed -1 first, and the left clip
        // follows it.
        Assert.Equal(-1f, cam.SpeedOf("camera_rot_up"));
        // The two waits straddle the change of clip. At 2.55 s the reversed up clip is over and
        // left is playing with no pose held; 2.6 s more makes 5.15 s, just past the 5.1 s the
        // whole move takes.
        w.Game.Seconds(2.55f);
        Assert.True(cam.anim.IsPlaying("camera_rot_left"));
        Assert.Null(cam.HeldPose);
        w.Game.Seconds(2.6f);
        Assert.Equal('l', cam.HeldPose);

        // A swipe right that also rises more than 80 pixels (screen y grows upward) asks for nothing.
        Drag(w, Hangar, Hangar + new Vector2(100f, 100f));
        // The swipe rises 100 pixels, over the limit of 80, so its 100 pixels to the right do not
        // count and the left pose stays held.
        Assert.Equal('l', cam.HeldPose);
        Assert.True(cam.anim.IsPlaying("camera_rot_left"));
    }

    /// <summary>
    /// Opens and closes the settings with a click and Esc. The click is a press on a panel, so it
    /// must neither start a camera pose nor stop the turntable.
    /// </summary>
    [Fact]
    public void PressesOnThePanelsLeaveTheShowroomAlone()
    {
        using var w = new MenuWorld();
        var cam = w.Game.Find<rotate_cam>("camera poses");
        w.Click("button SETTINGS");
        w.Press(Key.Escape);
        Assert.True(cam.AtRest);
        Assert.False(AutoMoveAndRotate.instance!.IsstopAutorotate);
    }

    [Fact]
    public void HoldingTheHangarStopsTheTurntableAndASwipeTurnsItTheOtherWay()
    {
        using var w = new MenuWorld();
        var table = AutoMoveAndRotate.instance!;
        var input = w.Game.Input;
        var before = table.Transform.EulerAngles.Y;
        w.Game.Seconds(1f);
        // The sign matters as much as the size: left alone, the table turns towards positive
        // angles, which the last assertion of this test compares against.
        Assert.True(Mathx.DeltaAngle(before, table.Transform.EulerAngles.Y) > 5f);

        input.SetPointer(Hangar);
        w.Game.Frames(1);
        input.SetPointerButton(true);
        w.Game.Frames(2);
        // The swipe is made with the button still down. Direction flips to -1 at once, but the
        // table stands still until the release.
        input.SetPointer(Hangar - new Vector2(150f, 0f));
        w.Game.Frames(2);
        Assert.True(table.IsstopAutorotate);
        var held = table.Transform.EulerAngles.Y;
        w.Game.Seconds(0.5f);
        Assert.Equal(held, table.Transform.EulerAngles.Y, 2);
        Assert.Equal(-1f, table.Direction);
        input.SetPointerButton(false);
        w.Game.Seconds(0.5f);
        Assert.False(table.IsstopAutorotate);
        // Measured from the held angle, the turn is now negative. Half a second should give about
        // half of what a full second gave above, so the limit is 2 instead of 5.
        Assert.True(Mathx.DeltaAngle(held, table.Transform.EulerAngles.Y) < -2f);
    }

    [Fact]
    public void ThePainterWalksTheWaypointsBackAndForthAndPaintsTenSecondsAtEach()
    {
        using var w = new MenuWorld();
        var painter = w.Game.Find<GarageWorkerAI>("painter");
        var visits = new List<int>();
        var working = false;
        var workStarted = 0.0;
        var steady = 0;
        // Stops at the start of the fifth visit, so four full spells of work are timed. If the
        // frame limit runs out first, the list is too short and the final comparison fails.
        for (var i = 0; i < 60 * 90 && visits.Count < 5; i++)
        {
            w.Game.Frames(1);
            // The flag still holds the previous frame's value here, so this is true only on the
            // frame work begins. That is why it is updated last in the loop.
            if (painter.IsWorking && !working)
            {
                visits.Add(painter.nextwaypoint);
                workStarted = w.Game.Runtime.Clock.Time;
            }

            if (!painter.IsWorking && working) Assert.Equal(GarageWorkerAI.WorkSeconds, w.Game.Runtime.Clock.Time - workStarted, 1);
            // The spray gets a second's grace after work starts before it must be on.
            if (painter.IsWorking && w.Game.Runtime.Clock.Time - workStarted > 1.0) Assert.True(painter.sprayPaint!.ActiveSelf);
            // His moves follow his animator, which the walk and work flags drive, a frame behind them at most.
            steady = painter.IsWorking == working ? steady + 1 : 0;
            // A change of state sets steady to 0, so the animator is checked from the second frame
            // after it, which leaves room for the lag.
            if (steady > 1) Assert.True(painter.animator!.IsInState(working ? "work" : "walk"), $"{painter.animator.CurrentState} while working is {working}");
            working = painter.IsWorking;
        }

        // The end waypoint 2 is visited once before he turns back, not twice in a row.
        Assert.Equal([0, 1, 2, 1, 0], visits);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void TheGullFliesOnlyOnceThePlayerHasLifeCash(int health, bool flies)
    {
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.HealthIndex, health));
        var gull = w.Game.Find<segal_mov>("gull");
        var start = gull.Transform.Position;
        w.Game.Seconds(1f);
        // One comparison serves both cases: with no life cash the gull must have moved 1 or less,
        // otherwise more than 1.
        Assert.Equal(flies, Vector3.Distance(start, gull.Transform.Position) > 1f);
        Assert.Same(gull.target_obj[0], gull.target);
    }

    [Fact]
    public void ThePanningCameraDriftsInsideItsWindowAndTurnsBack()
    {
        using var w = new MenuWorld();
        var node = new Node("panning camera");
        // Placed before the component is added, so the component finds the node at x = 300 from
        // the start.
        node.Transform.LocalPosition = new Vector3(300f, 5f, 0f);
        var look = node.AddComponent(new SmoothMouseLook());
        var signs = new List<float>();
        for (var i = 0; i < 60 * 20; i++)
        {
            w.Game.Frames(1);
            // MoveX_new is an offset from the original position, so the two are added before
            // comparing with the window's absolute bounds.
            var x = look.originalPosition.X + look.MoveX_new;
            Assert.InRange(x, look.windowMin, look.windowMax);
            // Only changes of direction are recorded, after the first entry. Three entries, such
            // as 1, -1, 1, therefore mean two turns.
            if (signs.Count == 0 || MathF.Sign(look.scroleFactor) != signs[^1]) signs.Add(MathF.Sign(look.scroleFactor));
        }

        Assert.True(signs.Count >= 3, "the drift turns back at both ends");
    }

    [Fact]
    public void TheDragAndAnimatorHelpersDoWhatTheySay()
    {
        using var w = new MenuWorld();
        var node = new Node("drag camera");
        var drag = node.AddComponent(new CameraDrag());
        var anim = node.AddComponent(new Animator());
        var flags = node.AddComponent(new CameraAnimationController { anim = anim });
        flags.LeftAnimStart();
        flags.RightAnimStart();
        // Left is started and never ended, while right is ended, so the assertions show that
        // ending one side leaves the other's flag alone.
        flags.RightAnimEnd();
        Assert.True(anim.GetBool("LerpLeft"));
        Assert.False(anim.GetBool("LerpRight"));

        var input = w.Game.Input;
        input.SetPointer(Hangar);
        w.Game.Frames(1);
        input.SetPointerButton(true);
        w.Game.Frames(1);
        input.SetPointer(Hangar + new Vector2(40f, 0f));
        w.Game.Frames(2);
        // The pointer does not move again after this reading, so any further movement comes from
        // the held offset alone.
        var p1 = node.Transform.Position;
        w.Game.Frames(2);
        // The press point stays the origin, so a held drag keeps moving.
        Assert.NotEqual(p1, node.Transform.Position);
        Assert.Equal(0f, node.Transform.Position.Y);
        input.SetPointerButton(false);
        _ = drag;
    }
}

/// <summary>
/// Measures the camera seat against pose nodes found by name in the scene, so the limits are
/// distances to those nodes and not fixed coordinates.
/// </summary>
public class StoreCameraTests
{
    /// <summary>Opening the store glides the showroom camera in close on the aircraft; leaving it glides it back to its place.</summary>
    [Fact]
    public void TheStoreGlidesTheCameraInAndBackOut()
    {
        using var w = new MenuWorld();
        w.Game.PutAwayFirstRunPanels();
        var scene = w.Game.Runtime.ActiveScene;
        // The glide carries the camera's seat; the camera sways about it.
        var camera = scene.Find("camera seat")!.Transform;
        var close = scene.Find("store pose")!.Transform;
        var rest = scene.Find("rest pose")!.Transform;
        // Without this starting distance, the closeness check after the glide could pass with a
        // camera that never moved.
        Assert.True(Vector3.Distance(camera.Position, close.Position) > 2f, "the camera starts well back");

        w.Game.Click(w.Game.Find<UiButton>("button STORE"));
        w.Game.Seconds(2f);
        Assert.True(Vector3.Distance(camera.Position, close.Position) < 1.1f, $"in close: {Vector3.Distance(camera.Position, close.Position)}");

        w.Game.Press(Key.Escape);
        w.Game.Seconds(3f);
        Assert.True(Vector3.Distance(camera.Position, rest.Position) < 0.2f, $"back in its place: {Vector3.Distance(camera.Position, rest.Position)}");
    }

    /// <summary>Choosing the aircraft for a flight eases the camera down to its low view, and back when the choice is put away.</summary>
    [Fact]
    public void ChoosingTheAircraftForAFlightGlidesToTheLowView()
    {
        using var w = new MenuWorld(save: s => s.SetInt(StoreKeys.CompleteCount, 2));
        w.Game.PutAwayFirstRunPanels();
        var scene = w.Game.Runtime.ActiveScene;
        // The glide carries the camera's seat; the camera sways about it.
        var camera = scene.Find("camera seat")!.Transform;
        var ready = scene.Find("ready pose")!.Transform;
        var rest = scene.Find("rest pose")!.Transform;

        w.Game.Press(Key.Enter);
        // A missing panel gives null here, which fails the assertion just as a hidden one does.
        Assert.True(scene.Find("aircraft panel")?.ActiveInHierarchy, "the aircraft panel");
        w.Game.Seconds(2f);
        Assert.True(Vector3.Distance(camera.Position, ready.Position) < 1.1f, $"down low: {Vector3.Distance(camera.Position, ready.Position)}");

        w.Game.Press(Key.Escape);
        w.Game.Seconds(3f);
        Assert.True(Vector3.Distance(camera.Position, rest.Position) < 0.2f, $"back in its place: {Vector3.Distance(camera.Position, rest.Position)}");
    }
}
