/*
 * Checks where ChaseCameraFollow puts itself relative to the player's aircraft, on SceneRig's
 * virtual clock of 60 frames a second. Each test places an aircraft, adds the camera, steps frames
 * and compares the transform with a position or angle worked out by hand. Tests that depend on the
 * plane number or the climb input also create a session, and they set those values before the
 * first frame runs.
 */
using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class ChaseCameraFollowTests
{
    [Theory]
    [InlineData(3, 10f, 0.7f)]
    [InlineData(10, 1.4f, 0.5f)]
    [InlineData(15, 1.7f, 0.5f)]
    public void SettlesBehindAndAboveAtTheFramingOfTheAircraft(int planeNumber, float distance, float height)
    {
        using var rig = new SceneRig();
        // The expected framing differs by plane number, so the number is stored before the session
        // and the camera exist.
        GameStore.SetInt(StoreKeys.PlaneNumber, planeNumber);
        rig.Session();
        var plane = rig.Aircraft(new Vector3(5f, 10f, -3f), yaw: 30f);
        var chase = rig.Add<ChaseCameraFollow>("chase");

        // 600 frames, long enough for the smoothing to die away before exact values are compared.
        rig.Seconds(10f);

        Assert.Equal(distance, chase.distance);
        Assert.Equal(height, chase.height, 4);
        var forward = plane.Transform.Forward;
        // Distance is measured back along the aircraft's heading, height straight up in the world.
        var expected = plane.Transform.Position - forward * distance + new Vector3(0f, height, 0f);
        Assert.True(Vector3.Distance(expected, chase.Transform.Position) < 0.01f, $"camera at {chase.Transform.Position}, expected {expected}");
        // 0.9 allows about 26° between the two. That leaves room for a downward tilt: aiming
        // straight at the aircraft from 0.5 up and 1.4 back takes about 20°.
        Assert.True(Vector3.Dot(chase.Transform.Forward, forward) > 0.9f, "the camera looks along the aircraft's heading");
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 200f)]
    [InlineData(15, 95f)]
    public void StartsBehindTheAircraftWithNoSwingRound(int planeNumber, float yaw)
    {
        using var rig = new SceneRig();
        GameStore.SetInt(StoreKeys.PlaneNumber, planeNumber);
        rig.Session();
        var plane = rig.Aircraft(new Vector3(5f, 10f, -3f), yaw);
        var chase = rig.Add<ChaseCameraFollow>("chase");

        // A single frame leaves no time to glide, so the camera can only be here if it started in
        // place.
        rig.Frames(1);

        var forward = plane.Transform.Forward;
        var expected = plane.Transform.Position - forward * chase.distance + new Vector3(0f, chase.height, 0f);
        Assert.True(Vector3.Distance(expected, chase.Transform.Position) < 0.05f, $"camera at {chase.Transform.Position}, expected {expected}");
    }

    [Fact]
    public void TurnsTheShortWayAcrossNorth()
    {
        using var rig = new SceneRig();
        var plane = rig.Aircraft(new Vector3(0f, 10f, 0f));
        var chase = rig.Add<ChaseCameraFollow>("chase");
        rig.Frames(1);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, chase.Transform.EulerAngles.Y), 2);

        plane.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        // One frame at damping 3 covers −10° × 3 / 60 = −0.5°. Taking the long way round, +350°,
        // would give +17.5° instead.
        rig.Frames(1);
        // A tenth of the −10° difference per second at rotation damping 3, one frame of it.
        Assert.Equal(-0.5f, Mathx.DeltaAngle(0f, chase.Transform.EulerAngles.Y), 2);

        for (var i = 0; i < 600; i++)
        {
            rig.Frames(1);
            var offHeading = Mathx.DeltaAngle(350f, chase.Transform.EulerAngles.Y);
            // The offset may only shrink from 10° to 0°. A swing through south would break the
            // upper bound, and overshooting the new heading the lower one.
            Assert.InRange(offHeading, -0.01f, 10.01f);
        }

        Assert.Equal(0f, Mathx.DeltaAngle(350f, chase.Transform.EulerAngles.Y), 1);
    }

    /// <summary>
    /// With no climb input the offset is 0.7 and the damping 6. At height 10 a climb raises the
    /// offset to 0.9 and a descent lowers it to 0.3, both with damping 12. At 2.1 the same climb
    /// input changes nothing, as the aircraft counts as being on the ground.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 0.9f, 12f)]
    [InlineData(-1, 10f, 0.3f, 12f)]
    [InlineData(1, 2.1f, 0.7f, 6f)]
    [InlineData(0, 10f, 0.7f, 6f)]
    public void HeightFollowsTheClimbInputOnlyInTheAir(int vertical, float aircraftHeight, float settledOffset, float damping)
    {
        using var rig = new SceneRig();
        var session = rig.Session();
        session.VerticleValue = vertical;
        rig.Aircraft(new Vector3(0f, aircraftHeight, 0f));
        var chase = rig.Add<ChaseCameraFollow>("chase");

        rig.Seconds(3f);

        Assert.Equal(settledOffset, chase.height, 4);
        Assert.Equal(damping, chase.heightDamping, 4);
        Assert.Equal(aircraftHeight + settledOffset, chase.Transform.Position.Y, 2);
    }

    [Fact]
    public void ReleasingTheClimbEasesTheDampingBackTowardSix()
    {
        using var rig = new SceneRig();
        var session = rig.Session();
        session.VerticleValue = 1;
        rig.Aircraft(new Vector3(0f, 10f, 0f));
        var chase = rig.Add<ChaseCameraFollow>("chase");
        rig.Seconds(3f);

        session.VerticleValue = 0;
        rig.Seconds(1f);

        // One second after release the damping has come down from 12 only as far as 10, still
        // short of 6, while the height is already back from 0.9 to 0.7.
        Assert.Equal(10f, chase.heightDamping, 1);
        Assert.Equal(0.7f, chase.height, 4);
    }

    [Fact]
    public void WithoutAnAircraftItStaysWhereItIs()
    {
        // SceneRig clears ActiveAircraft when it is built, so the camera finds no plane to follow.
        using var rig = new SceneRig();
        var chase = rig.Add<ChaseCameraFollow>("chase");
        chase.Transform.Position = new Vector3(1f, 2f, 3f);

        rig.Seconds(1f);

        Assert.Equal(new Vector3(1f, 2f, 3f), chase.Transform.Position);
    }
}
