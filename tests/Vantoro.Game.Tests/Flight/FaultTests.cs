using Vantoro.Engine;

namespace Vantoro.Game.Tests.Flight;

public sealed class FaultTests
{
    [Fact]
    public void The_air_flow_rate_follows_the_game_speed_without_compounding()
    {
        using var world = new FlightWorld();
        world.Seconds(2f);
        var emitter = world.Heli.air_particles!.GetComponent<ParticleSystem>()!;
        Assert.Equal(FlightWorld.AirFlowBaseRate * 10f, emitter.EmissionRate);
    }

    [Fact]
    public void Braking_to_a_stop_below_height_4_settles_onto_the_ground_instead_of_hanging()
    {
        using var world = new FlightWorld(start: Start.LowOverRunway, inFlight: true);
        // The start in flight raised the gear; it goes down again for the landing.
        world.Seconds(HeliController.GearLock + 0.1f);
        world.PressGear();
        Assert.True(world.Heli.isLandingGear);
        world.Throttle.Value = 0f;
        world.Pitch(Control.Buttons, 1);
        world.Until(() => world.Height < 3.8f, 10f, "the descent below 4");

        // Under take-off speed below 4 the arrows no longer pitch, and the brake stops the forward motion.
        world.Pitch(Control.Buttons, 0);
        world.Brake(true);
        world.Until(() => world.Height <= world.Heli.Ground_Y_Position, 10f, "the settling");
        world.Seconds(2f);
        Assert.Equal(world.Heli.Ground_Y_Position, world.Height, 1e-4f);
        Assert.False(HeliController.isTakeOff);
        Assert.False(world.Crash.planeCrash);
        Assert.False(Game_Manager.isFailed);
    }

    /// <summary>
    /// A stored aircraft outside 0–17 is held to the nearest there is; a level with no start pose in this small world
    /// falls back to the first pose, with a warning.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 17, null)]
    [InlineData(-1, 0, 0, null)]
    [InlineData(0, 99, 0, "level")]
    public void A_stored_index_outside_its_list_is_held_to_one_there_is(int aircraft, int level, int flown, string? warned)
    {
        var warnings = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (lvl, line) =>
        {
            if (lvl == LogLevel.Warning) warnings.Add(line);
        };
        try
        {
            using var world = new FlightWorld(aircraft: aircraft, start: (Start)level);
            Assert.Same(world.Activator.players[flown], world.Plane);
            Assert.True(world.Plane.ActiveSelf);
            Assert.Equal(world.Activator.PositonsPlayers[0].Position, world.Position);
            if (warned is not null) Assert.Contains(warnings, w => w.Contains(warned, StringComparison.Ordinal));
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    /// <summary>Rescue aircraft and jets take their group's engine clips; airliners keep the scene's.</summary>
    [Theory]
    [InlineData(7, "scene", "scene")]
    [InlineData(8, "rescue", "rescue boost")]
    [InlineData(12, "rescue", "rescue boost")]
    [InlineData(13, "jet", "jet boost")]
    public void The_engine_loops_take_the_clips_of_the_aircraft_group(int aircraft, string engine, string boost)
    {
        using var world = new FlightWorld(aircraft: aircraft);
        var activator = world.Activator;
        Assert.Equal(engine, activator.LowEngine!.Clip?.Name);
        Assert.Equal(engine, activator.HighEngine!.Clip?.Name);
        Assert.Equal(boost, activator.boostEngine!.Clip?.Name);
    }
}
