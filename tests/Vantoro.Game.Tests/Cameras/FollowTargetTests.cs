/*
 * Checks how FollowTarget moves the end camera: in a straight line, at DampingValue units a
 * second, until it lands on TargetPosition. With IsBackfollow set it heads for the session's main
 * camera instead.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class FollowTargetTests
{
    [Fact]
    public void WithNoDampingTheCameraStaysStill()
    {
        using var rig = new SceneRig();
        var follow = rig.Add<FollowTarget>("end camera");
        follow.Transform.Position = new Vector3(1f, 2f, 3f);
        follow.TargetPosition = new Vector3(50f, 0f, 0f);
        follow.DampingValue = 0f;

        rig.Seconds(2f);

        Assert.Equal(new Vector3(1f, 2f, 3f), follow.Transform.Position);
    }

    [Fact]
    public void GlidesInAStraightLineAndLandsOnThePoint()
    {
        using var rig = new SceneRig();
        var follow = rig.Add<FollowTarget>("end camera");
        follow.TargetPosition = new Vector3(3f, 0f, 4f);
        follow.DampingValue = 5f;

        rig.Seconds(0.5f);
        // The target is 5 units away (3, 4, 5), so half a second at 5 units a second covers 2.5.
        // The zero cross product shows that the camera is on the straight line to it.
        Assert.Equal(2.5f, follow.Transform.Position.Length(), 3);
        Assert.Equal(0f, Vector3.Cross(follow.Transform.Position, follow.TargetPosition).Length(), 3);

        rig.Seconds(0.6f);
        // 1.1 s have passed and the trip takes 1.0, so exact equality also rules out overshooting.
        Assert.Equal(follow.TargetPosition, follow.Transform.Position);
    }

    [Fact]
    public void FollowingBackEndsOnTheMainCamera()
    {
        using var rig = new SceneRig();
        var session = rig.Session();
        var main = rig.Add<Camera>("main camera");
        main.Transform.Position = new Vector3(10f, 5f, 0f);
        session.main_Camera = main;
        var follow = rig.Add<FollowTarget>("end camera");
        follow.TargetPosition = new Vector3(-40f, 0f, 0f);
        follow.DampingValue = 2f;
        follow.IsBackfollow = true;

        rig.Seconds(4f);
        // Moving the main camera midway shows that its position is read as it changes, not once at
        // the start.
        main.Transform.Position = new Vector3(12f, 6f, 1f);
        rig.Seconds(4f);

        Assert.Equal(main.Transform.Position, follow.Transform.Position);
    }
}
