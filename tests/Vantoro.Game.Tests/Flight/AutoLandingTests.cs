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

    /// <summary>
    /// After one automatic landing has been handed back on its roll-out, the aircraft takes off again; the next one
    /// flies its approach from where the aircraft is, rather than rolling out in mid-air toward the stop point.
    /// </summary>
    [Fact]
    public void A_second_automatic_landing_starts_with_its_approach()
    {
        using var world = new FlightWorld(start: Start.Approach, inFlight: true);
        world.Heli.LandPoint = FlightWorld.LandPoint;
        world.Heli.EndPoint = FlightWorld.EndPoint;
        world.Heli.AutoPilot = true;
        world.Until(() => world.Heli.AutioLanded, 20f, "the first touchdown");

        // Handed back on the roll-out, still at speed, the aircraft is flown off the runway again.
        world.Frames(5);
        world.Session.RemoveSetAutoPilot();

        world.Throttle.Value = 1f;
        world.Pitch(Control.Buttons, -1);
        world.Until(() => HeliController.isTakeOff && world.Height > 12f, 30f, "the second take-off");
        world.Pitch(Control.Buttons, 0);

        world.Heli.AutoPilot = true;
        var before = world.Position;
        world.Frames(10);
        Assert.False(world.Heli.AutioLanded, "the second landing began as landed");
        Assert.Equal(Vector3.Distance(before, FlightWorld.LandPoint) - 10 * 0.7f, Vector3.Distance(world.Position, FlightWorld.LandPoint), 0.05f);
        world.Until(() => world.Heli.AutioLanded, 20f, "the second touchdown");
        Assert.True(Vector3.Distance(FlightWorld.LandPoint, world.Position) < 0.1f, $"the second touchdown at {world.Position}");
    }
}
