/*
 * Follows a control input from the session or the tilt sensor through Aircraft_Handle.position to
 * the pose of the yoke. Cockpit builds that chain, and each test then chooses the control mode on
 * the session before stepping any frames. The handle position is static, so it is read from the
 * type and not from an instance.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class YokeTests
{
    private static (Game_Manager Session, Yoke Yoke) Cockpit(SceneRig rig)
    {
        var session = rig.Session();
        rig.Add<Aircraft_Handle>("handle");
        var yoke = rig.Add<Yoke>("yoke");
        // A rest position away from the origin shows whether the yoke keeps its own initial pose
        // or falls back to zero.
        yoke.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        return (session, yoke);
    }

    [Fact]
    public void RestsAtItsInitialPoseWithNoInput()
    {
        using var rig = new SceneRig();
        var (session, yoke) = Cockpit(rig);
        session.IsButttonsControl = true;
        var wheel = rig.Add<staring_rotation>("wheel");

        rig.Seconds(1f);
        // The wheel's movement is called by hand as well, so a pose that only changes on that call
        // is covered too.
        wheel.staring_movement();

        Assert.Equal(Vector2.Zero, Aircraft_Handle.position);
        Assert.Equal(new Vector3(0f, 1f, 0.5f), yoke.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, yoke.Transform.LocalRotation);
        Assert.Equal(Vector3.Zero, wheel.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, wheel.Transform.LocalRotation);
    }

    public static TheoryData<string> Modes => new() { "buttons", "tilt" };

    [Theory]
    [MemberData(nameof(Modes))]
    public void TurnsRightAndPullsUpWithTheControl(string mode)
    {
        using var rig = new SceneRig();
        var (session, yoke) = Cockpit(rig);
        if (mode == "buttons")
        {
            session.IsButttonsControl = true;
            session.HorizentalValue = 1;
            session.VerticleValue = 1;
        }
        else
        {
            session.tilt = true;
            Vantoro.Game.Shell.GameStore.SetInt(Vantoro.Game.Shell.StoreKeys.SelectedControl, Game_Manager.TiltControl);
            // Y is offset by 0.5 from -0.575, the same amount as X from zero, and both axes must
            // reach nearly full deflection.
            rig.Input.Acceleration = new Vector3(0.5f, -0.575f + 0.5f, -0.8f);
        }

        rig.Seconds(5f);

        Assert.True(Aircraft_Handle.position.X > 0.99f && Aircraft_Handle.position.Y > 0.99f, $"handle at {Aircraft_Handle.position}");
        Assert.True(yoke.roll < -29f, $"roll {yoke.roll}");
        // Negative roll leans right: at -29 degrees the up vector's X is about 0.48, just over
        // this limit.
        Assert.True(yoke.Transform.Up.X > 0.45f, "the top of the yoke leans right");
        Assert.True(yoke.Transform.LocalPosition.Y > 1.29f, "the yoke travels along its pitch axis");
    }

    [Fact]
    public void AnAxisWithNoLengthIsDropped()
    {
        using var rig = new SceneRig();
        var (session, yoke) = Cockpit(rig);
        // A zero vector has no direction to normalise, so the yoke has to ignore this axis even
        // under the full roll input set below.
        yoke.RollAxis = Vector3.Zero;
        session.IsButttonsControl = true;
        session.HorizentalValue = -1;

        rig.Seconds(2f);

        Assert.Equal(Quaternion.Identity, yoke.Transform.LocalRotation);
    }
}
