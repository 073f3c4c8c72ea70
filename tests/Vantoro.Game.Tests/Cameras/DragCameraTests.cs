/*
 * Drives the cameras that are turned by dragging, and the slide panel that detects drags, with
 * simulated pointer input. The components react to how the pointer moves between frames, so each
 * test first rests the pointer at a known place, then starts the drag and moves on. Expected
 * angles follow from the pixels moved, and the limits are tested by dragging far past them.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class DragCameraTests
{
    /// <summary>
    /// Steps one frame after setting the pointer, so that the components see this move before the
    /// next one is made.
    /// </summary>
    private static void MovePointer(SceneRig rig, Vector2 to)
    {
        rig.Input.SetPointer(to);
        rig.Frames(1);
    }

    [Fact]
    public void CockpitLookIsHeldInsideItsLimits()
    {
        using var rig = new SceneRig();
        var node = rig.Node("cockpit");
        var camera = node.AddComponent<Camera>();
        // Starts out of range so that the check for 179 below has something to correct.
        camera.FieldOfView = 200f;
        var look = node.AddComponent<CockpitCam>();
        var centre = new Vector2(640f, 360f);
        MovePointer(rig, centre);

        rig.Input.SetPointerButton(true);
        // Each 600-pixel drag goes far beyond its limit, first sideways and then vertically.
        MovePointer(rig, centre + new Vector2(600f, 0f));
        MovePointer(rig, centre + new Vector2(600f, 600f));

        Assert.Equal(15f, look.yRotation);
        Assert.Equal(-10f, look.xRotation);
        // A negative xRotation tips the view up, a positive yRotation turns it right.
        Assert.True(node.Transform.Forward.X > 0f && node.Transform.Forward.Y > 0f, "looks right and up");
        Assert.Equal(179f, camera.FieldOfView);

        // The clamp holds the stored angle, so a small drag back moves at once.
        MovePointer(rig, centre + new Vector2(540f, 600f));
        // 60 pixels back turn the view 10°, from 15° to 5°. Had the unclamped angle been kept, 540
        // pixels would still stand for 90° and the view would stay at its limit.
        Assert.Equal(5f, look.yRotation, 3);
    }

    [Fact]
    public void CockpitLookIgnoresThePointerWhileAControlIsHeld()
    {
        using var rig = new SceneRig();
        // Stands for a finger already holding an on-screen control, which must not turn the view
        // as well.
        rig.Session().GuiPointer = true;
        var look = rig.Add<CockpitCam>("cockpit");
        look.Node.AddComponent<Camera>();
        MovePointer(rig, new Vector2(640f, 360f));

        rig.Input.SetPointerButton(true);
        MovePointer(rig, new Vector2(900f, 500f));

        Assert.Equal(Quaternion.Identity, look.Transform.LocalRotation);
    }

    [Fact]
    public void OrbitAngleStaysInItsLimitsAndWraps()
    {
        using var rig = new SceneRig();
        rig.Aircraft(new Vector3(0f, 10f, 0f));
        var panel = rig.Add<SlidePanel>("panel");
        var orbit = rig.Add<OrbitAround>("orbit camera");
        orbit.slidePanel = panel;
        var raised = new List<bool>();
        orbit.OnRotateAround += raised.Add;
        MovePointer(rig, new Vector2(640f, 360f));

        // Set by hand, so the orbit camera can be tested without a canvas or a real press.
        panel.IsDrag = true;
        MovePointer(rig, new Vector2(640f, -2000f));
        Assert.Equal(OrbitAround.LowestPitch, orbit._angleY);
        MovePointer(rig, new Vector2(640f, 2000f));
        Assert.Equal(OrbitAround.HighestPitch, orbit._angleY);

        // From 360°, a move worth 5 units gives 365° and wraps to 5°. The move back takes 2° to
        // −3°, which wraps to 357°.
        orbit._angleX = 360f;
        MovePointer(rig, new Vector2(640f + 5f / PointerAxis.UnitsPerPixel, 2000f));
        Assert.Equal(5f, orbit._angleX, 3);
        orbit._angleX = 2f;
        MovePointer(rig, new Vector2(640f, 2000f));
        Assert.Equal(357f, orbit._angleX, 3);

        panel.IsDrag = false;
        rig.Frames(2);
        // Seven frames ran, four of them dragging, and yet there are just two entries: the event
        // marks a change of state and does not repeat each frame.
        Assert.Equal([false, true], raised);
        Assert.True(Vector3.Dot(orbit.Transform.Forward, Vector3.Normalize(new Vector3(0f, 10f, 0f) - orbit.Transform.Position)) > 0.999f, "looks at the aircraft");
    }

    [Fact]
    public void ASlidePanelHearsTheReleaseOfADragThatBeganOnIt()
    {
        using var rig = new SceneRig();
        var canvas = rig.Node("canvas");
        canvas.AddComponent<Canvas>();
        var node = rig.Node("slide", canvas);
        // The node fills the canvas while the panel's own rectangle is 640 wide. At x = 900 the
        // pointer has therefore left the rectangle but is still over the node.
        node.AddComponent<UiRect>().Stretch(0f);
        node.AddComponent<UiImage>();
        var panel = node.AddComponent(new SlidePanel { slidePanel = new Rect(0f, 0f, 640f, 720f) });
        MovePointer(rig, new Vector2(300f, 360f));

        rig.Input.SetPointerButton(true);
        rig.Frames(1);
        MovePointer(rig, new Vector2(340f, 360f));
        Assert.True(panel.IsDrag, "a drag inside the panel's rectangle");
        MovePointer(rig, new Vector2(900f, 360f));
        Assert.False(panel.IsDrag, "the drag left the panel's rectangle");
        MovePointer(rig, new Vector2(400f, 360f));
        Assert.True(panel.IsDrag, "back inside");

        rig.Input.SetPointerButton(false);
        rig.Frames(1);
        Assert.False(panel.IsDrag, "let go");
    }

    [Fact]
    public void OrbitRigDragIgnoredInGameplayWhileAControlIsHeld()
    {
        using var rig = new SceneRig();
        var session = rig.Session();
        var player = rig.Node("player");
        var rigNode = rig.Node("rig");
        var follow = rigNode.AddComponent<FollowPlayer>();
        follow.player = player.Transform;
        follow.low = -30;
        follow.high = 30;
        var cameraNode = rig.Node("camera", rigNode);
        cameraNode.AddComponent<Camera>();
        var drag = cameraNode.AddComponent<CameraFollowScriptNew>();
        MovePointer(rig, new Vector2(640f, 360f));

        session.GuiPointer = true;
        rig.Input.SetPointerButton(true);
        rig.Frames(1);
        MovePointer(rig, new Vector2(1280f, 360f));
        Assert.Equal(Vector3.Zero, follow.offset);

        // Letting go and stepping a frame before the flag is cleared makes the next press a new
        // drag, not a continuation of the ignored one.
        rig.Input.SetPointerButton(false);
        rig.Frames(1);
        session.GuiPointer = false;
        rig.Input.SetPointerButton(true);
        rig.Frames(1);
        MovePointer(rig, new Vector2(640f, 360f));
        // The pointer went 640 pixels left, from 1280 to 640, which turns the rig −90°. The low
        // and high of ±30 do not bound this axis.
        Assert.Equal(-90f, follow.offset.Y, 3);
        Assert.Equal(-90f, drag.xAngle, 3);
    }
}
