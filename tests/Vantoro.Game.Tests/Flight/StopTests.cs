/*
 * Checks how a level ends at the parking stand, and how the camera button cycles. The parking test
 * follows the stop from slow motion to the completed level, then offers the stand a second time.
 */
namespace Vantoro.Game.Tests.Flight;

public sealed class StopTests
{
    [Fact]
    public void Parking_at_the_stand_ends_the_level_once_with_win_effects()
    {
        using var world = new FlightWorld(start: Start.TaxiToStand);
        world.Throttle.Value = 1f;
        // Slow motion is the first sign that the stand was reached, so it marks the moment of the
        // stop.
        world.Until(() => world.Runtime.Clock.TimeScale < 1f, 20f, "the stand");
        world.Throttle.Value = 0f;
        Assert.True(world.Heli.speed < 0.01f, $"still at speed {world.Heli.speed}");
        Assert.Equal(1f, world.Heli.speedBoost);
        Assert.False(world.Stand.ActiveSelf);
        Assert.True(world.EndCamera.Enabled);
        Assert.All(world.FlightCameras, c => Assert.False(c.Enabled));
        Assert.Equal(1, world.WinEffectCount);

        // The limit counts frames, 186 of them, so slow motion does not stretch it. Two more
        // effects appear by then.
        world.Until(() => Game_Manager.isComplete, 3.1f, "the completed level");
        Assert.Equal(3, world.WinEffectCount);
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
        Assert.False(world.Plane.GetComponent<Vantoro.Engine.AudioSource>()!.Enabled);

        // The stand is gone and the stop is spent: a second visit ends nothing more.
        Game_Manager.isComplete = false;
        // The aircraft is still standing there, so the stand comes back around it.
        world.Stand.SetActive(true);
        world.Seconds(2f);
        Assert.False(Game_Manager.isComplete);
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_camera_button_steps_through_the_flight_cameras()
    {
        using var world = new FlightWorld(start: Start.MissionArea, inFlight: true);
        for (var step = 1; step <= 4; step++)
        {
            world.Activator.Call_switch_camera();
            // Camera 0 is on at the start, so the steps give 1, 2, 3 and then 0 again.
            var expected = step % world.FlightCameras.Length;
            for (var i = 0; i < world.FlightCameras.Length; i++) Assert.Equal(i == expected, world.FlightCameras[i].Enabled);
        }
    }
}
