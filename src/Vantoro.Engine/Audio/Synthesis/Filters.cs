namespace Vantoro.Engine;

/// <summary>One-pole filters, each working in place on a clip's samples and returning them.</summary>
public static class Filters
{
    /// <summary>Keeps what is below the cutoff, softening by 6 dB an octave above it.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }

        return samples;
    }

    /// <summary>Keeps what is above the cutoff: the input less its low-passed part.</summary>
    public static float[] HighPass(float[] samples, float cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] -= y;
        }

        return samples;
    }

    /// <summary>Keeps the band between two cutoffs, as a radio voice is.</summary>
    public static float[] BandPass(float[] samples, float lowHz, float highHz) => LowPass(HighPass(samples, lowHz), highHz);

    private static float Coefficient(float cutoffHz)
    {
        var hz = Math.Clamp(cutoffHz, 1f, AudioClip.SampleRate * 0.49f);
        return 1f - MathF.Exp(-2f * MathF.PI * hz / AudioClip.SampleRate);
    }
}
