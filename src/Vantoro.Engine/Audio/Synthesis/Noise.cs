namespace Vantoro.Engine;

public enum NoiseColor
{
    /// <summary>Equal energy at every pitch: hiss, splash.</summary>
    White,

    /// <summary>Softer toward the top: wind, engine rumble.</summary>
    Pink,
}

/// <summary>Noise from its own seeded source, so a sound comes out the same on every run.</summary>
public static class Noise
{
    // Poles and weights of three one-pole stages whose sum falls by about 3 dB an octave over the audible range.
    private static readonly (float Pole, float Weight)[] PinkStages = [(0.997f, 0.029591f), (0.985f, 0.032534f), (0.950f, 0.048056f)];

    public static float[] Generate(NoiseColor color, float seconds, float amplitude = 1f, int seed = 1)
    {
        var samples = new float[Oscillator.Samples(seconds)];
        var random = new Random(seed);
        Span<float> stage = stackalloc float[PinkStages.Length];
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = (float)(random.NextDouble() * 2.0 - 1.0);
            if (color == NoiseColor.White)
            {
                samples[i] = white * amplitude;
                continue;
            }

            var sum = white * 0.1848f;
            for (var k = 0; k < PinkStages.Length; k++)
            {
                stage[k] = PinkStages[k].Pole * stage[k] + PinkStages[k].Weight * white;
                sum += stage[k];
            }

            samples[i] = sum;
            peak = MathF.Max(peak, MathF.Abs(sum));
        }

        if (color == NoiseColor.Pink && peak > 0f) Sound.Gain(samples, amplitude / peak);
        return samples;
    }
}
