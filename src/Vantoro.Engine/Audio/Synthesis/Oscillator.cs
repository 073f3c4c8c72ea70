namespace Vantoro.Engine;

public enum Waveform
{
    Sine,
    Saw,
    Square,
    Triangle,
}

/// <summary>
/// Tones for the sound designer. Saw and square are smoothed at their jumps, so high notes do not alias into
/// whistles.
/// </summary>
public static class Oscillator
{
    private const int Rate = AudioClip.SampleRate;

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude = 1f) =>
        Sweep(wave, hz, hz, seconds, amplitude);

    /// <summary>A tone gliding from one pitch to another, evenly in musical steps (exponentially in hertz).</summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 1f)
    {
        var samples = new float[Samples(seconds)];
        var phase = 0.0;
        var ratio = fromHz > 0f && toHz > 0f ? toHz / fromHz : 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f;
            var hz = ratio == 1f ? fromHz : fromHz * MathF.Pow(ratio, t);
            var step = hz / Rate;
            var p = (float)phase;
            float v;
            switch (wave)
            {
                case Waveform.Saw:
                    v = 2f * p - 1f - Blep(p, step);
                    break;
                case Waveform.Square:
                    v = Square(p, step);
                    break;
                case Waveform.Triangle:
                    // It has corners but no jumps, so it needs no smoothing.
                    v = 1f - 4f * MathF.Abs(p - 0.5f);
                    break;
                default:
                    v = MathF.Sin(2f * MathF.PI * p);
                    break;
            }

            samples[i] = v * amplitude;
            phase += step;
            phase -= Math.Floor(phase);
        }

        return samples;
    }

    /// <summary>Samples in a length of seconds.</summary>
    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    private static float Square(float p, float step)
    {
        var v = p < 0.5f ? 1f : -1f;
        var half = p + 0.5f;
        return v + Blep(p, step) - Blep(half - MathF.Floor(half), step);
    }

    // A two-sample polynomial correction around a jump of the waveform.
    private static float Blep(float p, float step)
    {
        if (step <= 0f) return 0f;
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1f;
        }

        if (p > 1f - step)
        {
            var t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
