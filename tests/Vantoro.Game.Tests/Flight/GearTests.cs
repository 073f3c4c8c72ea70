/*
 * Checks the landing gear: when the button is obeyed, which clip each listed aircraft plays, and
 * the automatic raise on the first climb. A start in flight has already raised the gear when the
 * constructor returns, because that runs one frame. The tests therefore count the 4 s lock from
 * there.
 */
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Flight;

public sealed class GearTests
{
    [Fact]
    public void The_gear_button_works_only_airborne_and_toggles_once_within_its_lock()
    {
        using (var ground = new FlightWorld())
        {
            // On the ground the press is ignored, so the gear stays down.
            ground.PressGear();
            Assert.True(ground.Heli.isLandingGear);
        }

        // A start in flight raises the gear on its first frame, which locks it for 4 s.
        using var world = new FlightWorld(start: Start.MissionArea, inFlight: true);
        Assert.False(world.Heli.isLandingGear);
        world.Seconds(1f);
        world.PressGear();
        Assert.False(world.Heli.isLandingGear);

        // 1 s, a press of 0.05 s and 3.1 s make 4.15 s since the raise, just past the lock.
        world.Seconds(3.1f);
        world.PressGear();
        Assert.True(world.Heli.isLandingGear);
        // This press falls within the new lock that the lowering has started, so it changes
        // nothing.
        world.PressGear();
        Assert.True(world.Heli.isLandingGear);

        world.Seconds(4f);
        world.PressGear();
        Assert.False(world.Heli.isLandingGear);
    }

    /// <summary>Raise clip, lowering clip, and the clip whose length the lowering starts from, by aircraft.</summary>
    [Theory]
    [InlineData(0, HeliController.GearClip, HeliController.GearClip, 2f)]
    [InlineData(1, HeliController.LongBodyGearClip, HeliController.LongBodyGearClip, 3f)]
    [InlineData(8, HeliController.SmallGearClip, HeliController.SmallGearClip, 1.5f)]
    [InlineData(11, HeliController.LongBodyGearClip, HeliController.LongBodyGearClip, 1.5f)]
    [InlineData(12, HeliController.GearClip, HeliController.GearClip, 3f)]
    [InlineData(16, HeliController.SmallGearClip, HeliController.SmallGearClip, 1.5f)]
    [InlineData(17, null, null, 0f)]
    public void Each_aircraft_plays_its_gear_clips(int aircraft, string? raise, string? lower, float lowerFrom)
    {
        using var world = new FlightWorld(aircraft: aircraft, start: Start.MissionArea, inFlight: true);
        var gear = world.Heli.gearAnim2!;
        Assert.Equal(raise, gear.Current?.Name);
        if (raise is not null) Assert.Equal(1f, gear.Speed);

        world.Seconds(4.1f);
        world.PressGear();
        Assert.True(world.Heli.isLandingGear);
        // Aircraft 17 has no clips, so null is expected here too, though its gear state still
        // changes.
        Assert.Equal(lower ?? raise, gear.Current?.Name);
        if (lower is null) return;
        // Lowering plays the clip backwards from lowerFrom. For aircraft 11 that is 1.5 s, the
        // small gear's length, and not its own clip's 3 s.
        Assert.Equal(-1f, gear.Speed);
        // PressGear runs 3 frames, so up to 0.05 s has already played.
        Assert.InRange(gear.Time, lowerFrom - 0.1f, lowerFrom);
    }

    [Fact]
    public void The_first_climb_past_30_raises_the_gear_with_the_gear_view_for_3_s()
    {
        using var world = new FlightWorld();
        world.Throttle.Value = 1f;
        world.Pitch(Control.Buttons, -1);
        world.Until(() => world.Height > 30f, 30f, "the climb past 30");
        world.Pitch(Control.Buttons, 0);
        // Just over 3 s after passing 30, the gear is up and camera 3 shows it; 3 s later camera 0
        // is back.
        world.Seconds(3.05f);
        Assert.False(world.Heli.isLandingGear);
        Assert.True(world.FlightCameras[3].Enabled);
        Assert.False(world.FlightCameras[0].Enabled);
        world.Seconds(3f);
        Assert.True(world.FlightCameras[0].Enabled);
        Assert.False(world.FlightCameras[3].Enabled);
    }
}
