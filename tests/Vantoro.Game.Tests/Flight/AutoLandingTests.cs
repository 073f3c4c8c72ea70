using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Flight;

public sealed class AutoLandingTests
{
    [Fact]
    public void The_approach_and_roll_out_land_with_the_gear_down_and_complete_the_level()
    {
        // A start in flight raised the gear and locked it; the landing check point then engages the auto-landing.
        using var world = new FlightWorld(start: Start.Approach, inFlight: true);
        Assert.False(world.Heli.isLandingGear);
        Assert.False(world.Heli.gear_anim);
        world.Heli.LandPoint = FlightWorld.LandPoint;
        world.Heli.EndPoint = FlightWorld.EndPoint;
        world.Heli.AutoPilot = true;

        var before = Vector3.Distance(world.Position, FlightWorld.LandPoint);
        world.Frames(30);
        Assert.Equal(before - 30 * 0.7f, Vector3.Distance(world.Position, FlightWorld.LandPoint), 0.05f);
        Assert.False(world.Session.gamePlay!.ActiveSelf);

        world.Until(() => world.Heli.AutioLanded, 5f, "touchdown");
        Assert.Equal(FlightWorld.LandPoint, world.Position);
        Assert.True(world.Heli.isLandingGear, "the gear comes down for the touchdown");
        Assert.Equal(HeliController.GearClip, world.Heli.gearAnim2!.Current?.Name);
        Assert.Equal(-1f, world.Heli.gearAnim2.Speed);

        world.Until(() => world.Heli.speed == 0f, 10f, "the roll-out");
        Assert.True(Vector3.Distance(world.Position, FlightWorld.EndPoint) < 15f);
        Assert.Equal(0f, world.Throttle.Value);

        // Stopped inside the landing zone: the level-end camera in slow motion.
        world.Until(() => world.Runtime.Clock.TimeScale < 1f, 1f, "the level end");
        Assert.Equal(0.2f, world.Runtime.Clock.TimeScale, 1e-6f);
        Assert.True(world.EndCamera.Enabled);
        Assert.Null(world.EndCamera.Transform.Parent);
        Assert.All(world.FlightCameras, c => Assert.False(c.Enabled));

        world.Seconds(4.8f);
        Assert.False(Game_Manager.isComplete);
        world.Until(() => Game_Manager.isComplete, 1f, "the completed level");
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
        Assert.False(HeliController.islanded_Success);
    }
}
