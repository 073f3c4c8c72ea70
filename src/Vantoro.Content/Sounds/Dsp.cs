using Vantoro.Engine;

namespace Vantoro.Content.Sounds;

/// <summary>A two-pole filter with a resonance, for the bands the engine's one-pole filters are too gentle for.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad LowPass(float hz, float q = 0.707f) => Make(hz, q, Kind.Low);

    public static Biquad HighPass(float hz, float q = 0.707f) => Make(hz, q, Kind.High);

    /// <summary>Unity gain at the centre.</summary>
    public static Biquad BandPass(float hz, float q = 1f) => Make(hz, q, Kind.Band);

    public float Next(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>Moves the corner without resetting the filter's memory, for sweeps.</summary>
    public void Retune(float hz, float q, bool band = false)
    {
        var f = Make(hz, q, band ? Kind.Band : Kind.Low);
        (_b0, _b1, _b2, _a1, _a2) = (f._b0, f._b1, f._b2, f._a1, f._a2);
    }

    public float[] Run(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Next(samples[i]);
        return samples;
    }

    private enum Kind
    {
        Low,
        High,
        Band,
    }

    private static Biquad Make(float hz, float q, Kind kind)
    {
        var w = 2f * MathF.PI * Math.Clamp(hz, 10f, AudioClip.SampleRate * 0.45f) / AudioClip.SampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        float b0, b1, b2;
        switch (kind)
        {
            case Kind.High:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            case Kind.Band:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
            default:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = b0;
                break;
        }

        return new Biquad { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = -2f * cos / a0, _a2 = (1f - alpha) / a0 };
    }
}

/// <summary>Small building blocks shared by the sound recipes.</summary>
internal static class Dsp
{
    public const int Rate = AudioClip.SampleRate;

    public static int Samples(float seconds) => Oscillator.Samples(seconds);

    public static float[] White(float seconds, int seed, float amplitude = 1f) => Noise.Generate(NoiseColor.White, seconds, amplitude, seed);

    public static float[] Pink(float seconds, int seed, float amplitude = 1f) => Noise.Generate(NoiseColor.Pink, seconds, amplitude, seed);

    /// <summary>Noise much darker than pink, a rumble: white noise through a leaky integrator.</summary>
    public static float[] Brown(float seconds, int seed)
    {
        var s = White(seconds, seed);
        var y = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            y = 0.995f * y + 0.05f * s[i];
            s[i] = y;
        }

        // The integrator drifts; the high-pass holds it at zero.
        return Sound.Normalize(Filters.HighPass(s, 20f), 1f);
    }

    /// <summary>Exponential decay to 1/1000 over <paramref name="seconds"/>, applied in place.</summary>
    public static float[] Decay(float[] s, float seconds, float attack = 0.002f)
    {
        var k = MathF.Log(1000f) / (seconds * Rate);
        var attackSamples = Math.Max(1, Samples(attack));
        for (var i = 0; i < s.Length; i++) s[i] *= MathF.Exp(-k * i) * MathF.Min(1f, i / (float)attackSamples);
        return s;
    }

    /// <summary>A sum of sines with their own amplitudes and exponential decays: bells, chimes, thuds.</summary>
    public static float[] Partials(float seconds, params (float Hz, float Amp, float Decay)[] partials)
    {
        var s = new float[Samples(seconds)];
        foreach (var (hz, amp, decay) in partials)
        {
            var k = MathF.Log(1000f) / (decay * Rate);
            var w = 2f * MathF.PI * hz / Rate;
            for (var i = 0; i < s.Length; i++) s[i] += amp * MathF.Sin(w * i) * MathF.Exp(-k * i);
        }

        return s;
    }

    /// <summary>Multiplies by a smooth fade at each end (half a cosine), so a clip starts and stops from silence.</summary>
    public static float[] Fade(float[] s, float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(Samples(inSeconds), s.Length / 2);
        var fadeOut = Math.Min(Samples(outSeconds), s.Length / 2);
        for (var i = 0; i < fadeIn; i++) s[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
        for (var i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
        return s;
    }

    /// <summary>Adds <paramref name="layer"/> into <paramref name="into"/> from a sample on, times a gain, wrapping past the end when asked.</summary>
    public static void AddAt(float[] into, float[] layer, int at, float gain = 1f, bool wrap = false)
    {
        for (var i = 0; i < layer.Length; i++)
        {
            var j = at + i;
            if (j >= into.Length)
            {
                if (!wrap) return;
                j %= into.Length;
            }

            into[j] += layer[i] * gain;
        }
    }

    public static float[] Multiply(float[] s, Func<float, float> gainAtSeconds)
    {
        for (var i = 0; i < s.Length; i++) s[i] *= gainAtSeconds(i / (float)Rate);
        return s;
    }

    /// <summary>A gentle saturation that rounds peaks instead of clipping them.</summary>
    public static float[] Soften(float[] s, float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / norm;
        return s;
    }
}
