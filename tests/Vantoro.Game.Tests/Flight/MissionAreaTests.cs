using Vantoro.Engine;

namespace Vantoro.Game.Tests.Flight;

public sealed class MissionAreaTests
{
    private const int Boundary = 30;

    [Fact]
    public void Outside_the_area_the_timer_warns_on_every_trip_and_fails_after_five_timer_seconds()
    {
        // Circling right from the centre: out after a few seconds, back in near the end of the lap, then out again.
        using var world = new FlightWorld(start: Start.MissionArea, inFlight: true, boundary: Boundary);
        world.Throttle.Value = 1f;
        world.Turn(Control.Buttons, 1);
        var label = world.Heli.counter_val!;
        Assert.False(label.Enabled);

        world.Until(() => label.Enabled, 10f, "the first trip outside");
        var leftAt = world.Runtime.Clock.RealTime;
        world.Until(() => world.Heli.boundry_alarming >= 1f, 20f, "one timer second");
        Assert.Equal("Move Back To Mission", label.Text);
        world.Until(() => world.Heli.boundry_alarming >= 2f, 20f, "two timer seconds");
        Assert.Equal("Mission Will Be Failed In Few Seconds ", label.Text);

        world.Until(() => !label.Enabled, 30f, "the way back in");
        var outside = world.Runtime.Clock.RealTime - leftAt;
        var counted = world.Heli.boundry_alarming;
        Assert.InRange(counted, 2f, 5f);
        Assert.InRange(counted / outside, 1f / 6f * 0.95f, 1f / 6f * 1.05f);
        Assert.False(Game_Manager.isFailed);

        // The count goes on from where it stood, and the warning shows again.
        world.Until(() => label.Enabled, 20f, "the second trip outside");
        Assert.Equal("Mission Will Be Failed In Few Seconds ", label.Text);
        Assert.False(Game_Manager.isFailed);
        world.Until(() => Game_Manager.isFailed, 20f, "the failure");
        Assert.Equal("Mission Failed ", label.Text);
        Assert.True(world.Heli.boundry_alarming > HeliController.OutOfAreaLimit);
    }
}
