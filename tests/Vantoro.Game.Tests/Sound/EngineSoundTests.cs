using Vantoro.Playtest;

namespace Vantoro.Game.Tests.Sound;

public sealed class EngineSoundTests
{
    /// <summary>
    /// Each aircraft group's engine, recorded through the mixer with every other sound muted: heard at idle on the
    /// runway, louder and higher at full throttle in the air, its loops playing in the audible range all the way.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(13)]
    public void The_engine_is_heard_and_rises_with_the_throttle(int aircraft)
    {
        var r = Listen.Record(aircraft);
        foreach (var phase in new[] { r.Idle, r.Low, r.Full })
        {
            Assert.True(Listen.Rms(phase.Samples) > 0.03f, $"the engine is all but silent: rms {Listen.Rms(phase.Samples):0.000}");
            Assert.InRange(phase.Rate, 0.5f, 2f);
        }

        Assert.True(r.Full.Rate > 1.3f * r.Idle.Rate, $"the loops play at {r.Full.Rate:0.00} at full throttle and {r.Idle.Rate:0.00} at idle");
        Assert.True(Listen.Rms(r.Full.Samples) > 1.5f * Listen.Rms(r.Idle.Samples), "full throttle is not louder than idle");
        Assert.True(Listen.Crossings(r.Full.Samples) > 1.2f * Listen.Crossings(r.Idle.Samples), $"full throttle sounds no higher than idle: {Listen.Crossings(r.Full.Samples):0} against {Listen.Crossings(r.Idle.Samples):0} crossings a second");
    }
}
