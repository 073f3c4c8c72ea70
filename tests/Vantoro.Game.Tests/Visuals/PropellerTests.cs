/*
 * Runs two propeller components, RotateProperller and Rotate_propeller_new, through one shared
 * test covering their ways of choosing an axis. The stored Failed flag links them to the flight:
 * they turn while it is 0 and stand still once it is 1.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class PropellerTests
{
    public static TheoryData<string> Kinds => new() { "euler axis", "z speed", "x axis", "z axis" };

    private static Component Spinner(SceneRig rig, string kind) => kind switch
    {
        "euler axis" => With(rig.Add<RotateProperller>("prop"), p => (p.IsAxis, p.RoationDirection) = (true, new System.Numerics.Vector3(0f, 0f, 12f))),
        "z speed" => With(rig.Add<RotateProperller>("prop"), p => p.speed = 12f),
        "x axis" => With(rig.Add<Rotate_propeller_new>("prop"), p => (p.x, p.speed_Rot) = (true, 12f)),
        _ => With(rig.Add<Rotate_propeller_new>("prop"), p => (p.z, p.speed_Rot) = (true, 12f)),
    };

    private static T With<T>(T component, Action<T> set)
    {
        set(component);
        return component;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TurnsUntilTheFlightFails(string kind)
    {
        using var rig = new SceneRig();
        // The flag is raised before the propeller exists and must read 0 two frames later; the
        // default of -1 in that read tells a missing key from a cleared one.
        GameStore.SetInt(StoreKeys.Failed, 1);
        var prop = Spinner(rig, kind);

        rig.Frames(2);
        Assert.Equal(0, GameStore.GetInt(StoreKeys.Failed, -1));
        var turning = prop.Transform.LocalRotation;
        rig.Frames(1);
        // The angle between two rotations does not depend on the axis, so one check of 12 degrees
        // a frame serves all the kinds.
        Assert.Equal(12f, Mathx.Angle(turning, prop.Transform.LocalRotation), 2);

        GameStore.SetInt(StoreKeys.Failed, 1);
        var stopped = prop.Transform.LocalRotation;
        rig.Frames(30);
        Assert.Equal(stopped, prop.Transform.LocalRotation);
    }

    [Fact]
    public void APropellerWithNoAxisNeverTurns()
    {
        using var rig = new SceneRig();
        var prop = rig.Add<Rotate_propeller_new>("prop");
        prop.speed_Rot = 12f;

        rig.Seconds(1f);

        Assert.Equal(System.Numerics.Quaternion.Identity, prop.Transform.LocalRotation);
    }
}
