/*
 * Checks generated sound by measuring whole buffers, without a runtime or a mixer. Pitch is
 * counted from zero crossings, loudness is taken as the root mean square, and brightness as the
 * mean step between samples. The expected ranges follow from the frequencies and lengths asked
 * for.
 */
namespace Vantoro.Engine.Tests;

public sealed class SynthesisTests
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>
    /// A plain wave crosses upwards once per cycle, so the count over one second is about its
    /// frequency in hertz. A start at exactly zero is not counted.
    /// </summary>
    private static int RisingCrossings(float[] s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        }

        return n;
    }

    /// <summary>
    /// A full-scale sine gives about 0.71, which is the yardstick for the filter limits of 0.6 and
    /// 0.1.
    /// </summary>
    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(static x => x * x) / s.Length);

    // Mean step between samples: large for bright sounds, small for dull ones.
    private static float Roughness(float[] s)
    {
        var sum = 0f;
        for (var i = 1; i < s.Length; i++) sum += MathF.Abs(s[i] - s[i - 1]);
        return sum / (s.Length - 1);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    public void Every_waveform_has_its_pitch_and_stays_in_range(Waveform wave)
    {
        var tone = Oscillator.Tone(wave, 220f, 1f, 0.8f);
        Assert.Equal(Rate, tone.Length);
        // The triangle takes a few cycles to settle about zero.
        Assert.InRange(RisingCrossings(tone), 218, 222);
        Assert.All(tone, static s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(tone.Max(), 0.6f, 1f);
    }

    [Fact]
    public void A_sweep_glides_from_one_pitch_to_the_other()
    {
        var sweep = Oscillator.Sweep(Waveform.Sine, 200f, 800f, 1f);
        // A tenth of a second at a steady 200 Hz holds 20 cycles, and at 800 Hz 80. The pitch
        // moves within each slice, so the head may count a few more and the tail a few fewer.
        var head = RisingCrossings(sweep[..(Rate / 10)]);
        var tail = RisingCrossings(sweep[^(Rate / 10)..]);
        Assert.InRange(head, 19, 23);
        Assert.InRange(tail, 74, 81);
    }

    [Fact]
    public void Filters_keep_their_band_and_pink_noise_is_duller_than_white()
    {
        static float Through(Func<float[], float[]> filter, float hz) => Rms(filter(Oscillator.Tone(Waveform.Sine, hz, 0.5f)));

        Assert.True(Through(s => Filters.LowPass(s, 500f), 100f) > 0.6f);
        Assert.True(Through(s => Filters.LowPass(s, 500f), 8000f) < 0.1f);
        Assert.True(Through(s => Filters.HighPass(s, 2000f), 100f) < 0.1f);
        Assert.True(Through(s => Filters.HighPass(s, 2000f), 10000f) > 0.5f);
        Assert.True(Through(s => Filters.BandPass(s, 300f, 3000f), 1000f) > 0.5f);
        Assert.True(Through(s => Filters.BandPass(s, 300f, 3000f), 30f) < 0.1f);

        var white = Noise.Generate(NoiseColor.White, 1f, 0.5f, seed: 3);
        var pink = Noise.Generate(NoiseColor.Pink, 1f, 0.5f, seed: 3);
        // The same seed must give the same samples, bit for bit.
        Assert.Equal(white, Noise.Generate(NoiseColor.White, 1f, 0.5f, seed: 3));
        Assert.Equal(0.5f, pink.Max(static s => MathF.Abs(s)), 1e-5f);
        // Step size grows with loudness as well, so each is divided by its own level before the
        // two are compared.
        Assert.True(Roughness(pink) / Rms(pink) < 0.5f * Roughness(white) / Rms(white));
    }

    [Fact]
    public void An_envelope_rises_holds_and_ends_at_silence()
    {
        // Shaping a buffer of ones leaves the envelope itself: a rise to 1 at 0.1 s, a fall to the
        // held 0.5, and a release over the last 0.2 s.
        var shaped = new Envelope(0.1f, 0.1f, 0.5f, 0.2f).Apply(Enumerable.Repeat(1f, Rate).ToArray());
        Assert.Equal(0f, shaped[0]);
        Assert.Equal(1f, shaped[(int)(0.1f * Rate)], 0.01f);
        Assert.Equal(0.5f, shaped[Rate / 2], 1e-4f);
        Assert.Equal(0f, shaped[^1], 1e-3f);

        // A loop length for a tone holds whole cycles and is within half a cycle of the length asked for.
        var length = Sound.WholeCycles(440f, 0.4431f);
        Assert.Equal(MathF.Round(length * 440f), length * 440f, 1e-3f);
        Assert.InRange(length, 0.4431f - 0.5f / 440f, 0.4431f + 0.5f / 440f);
    }
}
