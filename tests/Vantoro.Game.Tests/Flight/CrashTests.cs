/*
 * Flies aircraft into a hill, a ridge and water and checks that each end fails the level once,
 * after its delay, and that no pending completion wins over it. The start pose picks what the
 * aircraft meets, and the tests then wait for a state to appear before they time what follows.
 * Outcomes are read from static game flags as well as from the world.
 */
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Flight;

public sealed class CrashTests
{
    [Fact]
    public void A_hill_crash_explodes_once_and_fails_two_seconds_later_and_the_wreck_completes_nothing()
    {
        using var world = new FlightWorld(start: Start.TowardHill, inFlight: true);
        world.Throttle.Value = 1f;
        world.Until(() => world.Crash.planeCrash, 10f, "the crash");
        world.Frames(3);

        // Two hill colliders share the face the aircraft meets.
        Assert.Equal(1, world.ExplosionCount);
        Assert.True(collisionDetect.environment_collision);
        Assert.True(world.WreckCamera.Enabled);
        Assert.All(world.FlightCameras, c => Assert.False(c.Enabled));
        Assert.False(world.Body.IsKinematic);
        Assert.True(world.Body.UseGravity);
        Assert.Equal(1, world.Runtime.Store.GetInt("Failed", 0));

        // The three frames already run count toward the two seconds: 1.8 more stays short of them,
        // and the last 0.2 goes past.
        world.Seconds(1.8f);
        Assert.False(Game_Manager.isFailed);
        world.Seconds(0.2f);
        Assert.True(Game_Manager.isFailed);

        // A stop lies just behind the hill's face: the wreck does not fly on into it.
        world.Seconds(5f);
        Assert.True(world.Position.Z < FlightWorld.HillFront.Z + 2f, $"the wreck moved on to z {world.Position.Z}");
        Assert.False(Game_Manager.isComplete);
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
        Assert.Equal(1, world.ExplosionCount);
    }

    [Fact]
    public void A_crash_during_the_slowed_level_end_fails_instead_of_completing()
    {
        using var world = new FlightWorld(start: Start.TowardRidge, inFlight: true);
        world.Throttle.Value = 1f;
        // The fuel stop slows the clock and starts a wait that would complete the level. The crash
        // has to fall inside that wait, or the test would not show that it cancels the completion
        // and restores the time scale.
        world.Until(() => world.Runtime.Clock.TimeScale < 1f, 10f, "the fuel stop");
        world.Until(() => world.Crash.planeCrash, 1f, "the crash within the stop's wait");
        world.Until(() => Game_Manager.isFailed, 12f, "the failure");
        Assert.False(Game_Manager.isComplete);
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Water_sinks_the_aircraft_and_fails_two_real_seconds_after_the_first_low_frame()
    {
        using var world = new FlightWorld(start: Start.OverWater, inFlight: true);
        world.Throttle.Value = 1f;
        world.Pitch(Control.Buttons, 1);
        world.Until(() => world.Heli.WaterSplash!.ActiveSelf, 20f, "the splash");
        Assert.True(rayCast.isWater);
        Assert.True(HeliController.isGravity);
        Assert.False(world.Body.IsKinematic);

        // The check at 1.8 seconds falls before the failure is due and the one at 2.1 after it,
        // which brackets the delay from both sides.
        world.Seconds(1.8f);
        Assert.False(Game_Manager.isFailed);
        world.Seconds(0.3f);
        Assert.True(Game_Manager.isFailed);

        Assert.True(world.Height < world.Heli.Ground_Y_Position);
        Assert.False(world.Heli.Enabled);
        Assert.True(collisionDetect.isWaterDetected);
        Assert.False(world.Plane.Find("camera helper")!.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(world.WreckCamera.Enabled);
        // Sinking is an end of its own: it fails the level and uses the wreck camera, but counts
        // as no crash and sets off no explosion.
        Assert.False(world.Crash.planeCrash);
        Assert.Equal(0, world.ExplosionCount);
    }

    /// <summary>Every end that hands the aircraft to physics works before the delayed fetch of its body.</summary>
    [Theory]
    [InlineData(Start.AtHillFace, false)]
    [InlineData(Start.AtWaterSurface, false)]
    [InlineData(Start.Runway, true)]
    public void A_crash_water_or_fuel_end_in_the_first_frames_makes_the_body_fall(Start start, bool fuelEnd)
    {
        using var world = new FlightWorld(start: start, inFlight: start != Start.Runway);
        // The runway row meets nothing that would end its flight, so its end is sent by message
        // before the test runs any frames; the other two rows start at what ends them.
        if (fuelEnd) world.Plane.BroadcastMessage("fuel_end_force");
        world.Seconds(0.3f);
        Assert.False(world.Body.IsKinematic);
        Assert.True(world.Body.UseGravity);
    }
}
