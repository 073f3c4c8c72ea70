namespace Vantoro.Engine;

/// <summary>
/// Attack, decay, sustain and release, in seconds (sustain is a level). The release ends the sound, so the sustain
/// fills whatever length is left between.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A pluck: no sustain, all decay.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.002f);

    public float LevelAt(float t, float length)
    {
        var releaseStart = MathF.Max(0f, length - Release);
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else level = Sustain;
        if (t >= releaseStart && Release > 0f) level *= MathF.Max(0f, (length - t) / Release);
        return level;
    }

    /// <summary>Shapes the samples in place and returns them.</summary>
    public float[] Apply(float[] samples)
    {
        var length = samples.Length / (float)AudioClip.SampleRate;
        for (var i = 0; i < samples.Length; i++) samples[i] *= LevelAt(i / (float)AudioClip.SampleRate, length);
        return samples;
    }
}
