/*
 * Checks the glide that carries the menu camera into the store and back, and when the camera's
 * animator is held during it. The component sits on a rig node, moves the camera below it between
 * two marker transforms and turns the rig to a resting rotation. One frame runs before the first
 * call, so that the component has started.
 */
using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class StoreGlideRigTests
{
    [Fact]
    public void GlidesIntoTheStoreAndBackOut()
    {
        using var rig = new SceneRig(Scenes.Menu);
        var rigNode = rig.Node("camera rig");
        var glide = rigNode.AddComponent<Camerahandler>();
        var camera = rig.Node("camera", rigNode);
        var animator = camera.AddComponent<Animator>();
        var inStore = rig.Node("in store");
        inStore.Transform.Position = new Vector3(0f, 3f, 20f);
        inStore.Transform.EulerAngles = new Vector3(10f, 90f, 0f);
        // Left at the origin, where the camera also starts, so the camera counts as already out of
        // the store.
        var outStore = rig.Node("out of store");
        var resting = rig.Node("resting rotation");
        resting.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        (glide.CameraActivePosition, glide.CameraInActivePosition, glide.MyRotation) = (inStore.Transform, outStore.Transform, resting.Transform);
        rig.Frames(1);

        glide.SetInstoreCam();
        Assert.True(animator.Enabled, "already out of the store, the animator plays on");
        Assert.True(glide.IsRotate);
        rig.Seconds(3f);
        Assert.False(glide.IsInStore);
        // The glide into the store ends just under one unit short of the marker, not on it.
        Assert.InRange(Vector3.Distance(camera.Transform.Position, inStore.Transform.Position), 0.9f, 1f);

        glide.SetOutStore();
        Assert.True(animator.GetBool(StoreGlideRig.OutStoreParameter));
        rig.Seconds(4f);
        Assert.False(glide.OutStore);
        // The way out ends much closer, within 0.1 of the marker at the origin.
        Assert.True(Vector3.Distance(camera.Transform.Position, Vector3.Zero) < 0.1f);
        // The rig has turned from 0° to the 45° of the resting marker.
        Assert.True(Mathx.Angle(resting.Transform.Rotation, rigNode.Transform.Rotation) < 0.01f);
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void EnteringFromAwayHoldsTheAnimatorUntilTheGlideIsBack()
    {
        using var rig = new SceneRig(Scenes.Menu);
        var rigNode = rig.Node("camera rig");
        var glide = rigNode.AddComponent<CameraFollowScript>();
        var camera = rig.Node("camera", rigNode);
        // Five units from the out-of-store marker, unlike the test above, so entering the store
        // has to switch the animator off.
        camera.Transform.Position = new Vector3(0f, 0f, 5f);
        var animator = camera.AddComponent<Animator>();
        glide.CameraActivePosition = rig.Node("in store").Transform;
        glide.CameraInActivePosition = rig.Node("out of store").Transform;
        rig.Frames(1);

        glide.SetInstoreCam();

        Assert.False(animator.Enabled);
    }
}
