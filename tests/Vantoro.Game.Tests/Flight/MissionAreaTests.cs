using Vantoro.Engine;

namespace Vantoro.Game.Tests.Flight;

public sealed class MissionAreaTests
{
    private const int Boundary = 30;

    [Fact]
    public void Outside_the_area_the_timer_warns_on_every_trip_counts_each_from_zero_and_fails_after_five_timer_seconds()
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

        var counted = 0f;
        world.Until(() =>
        {
            counted = MathF.Max(counted, world.Heli.boundry_alarming);
            return !label.Enabled;
        }, 30f, "the way back in");
        var outside = world.Runtime.Clock.RealTime - leftAt;
        Assert.InRange(counted, 2f, 5f);
        Assert.InRange(counted / outside, 1f / 6f * 0.95f, 1f / 6f * 1.05f);
        Assert.False(Game_Manager.isFailed);

        // Back inside the count starts again; the second trip outside is warned from the start.
        Assert.Equal(0f, world.Heli.boundry_alarming);
        world.Until(() => label.Enabled, 20f, "the second trip outside");
        Assert.Equal("Move Back To Mission", label.Text);
        Assert.InRange(world.Heli.boundry_alarming, 0f, 1f);
        Assert.False(Game_Manager.isFailed);
        // Flying straight on away from the area, this trip outside runs its whole count.
        world.Turn(Control.Buttons, 0);
        world.Until(() => Game_Manager.isFailed, 60f, "the failure");
        Assert.Equal("Mission Failed ", label.Text);
        Assert.True(world.Heli.boundry_alarming > HeliController.OutOfAreaLimit);
    }
}
