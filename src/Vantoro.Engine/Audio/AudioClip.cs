namespace Vantoro.Engine;

/// <summary>
/// A sound: mono samples, made as floats in [−1, 1] and kept as 16-bit values, as a sound file would hold them: half
/// the memory of floats, for the same sound. Made sounds are at the mixer's <see cref="SampleRate"/>; a recorded
/// one keeps the rate it was recorded at, and the mixer steps through it at that rate.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    /// <summary>What one step of a kept sample is worth.</summary>
    public const float Step = 1f / short.MaxValue;

    public AudioClip(string name, float[] samples, int rate = SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        Name = name;
        Rate = rate;
        Pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            Pcm[i] = float.IsFinite(s) ? (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue) : (short)0;
        }
    }

    public string Name { get; }

    /// <summary>The kept samples; multiply by <see cref="Step"/> for their value.</summary>
    public short[] Pcm { get; }

    public int SampleCount => Pcm.Length;

    /// <summary>Samples a second.</summary>
    public int Rate { get; }

    /// <summary>Seconds.</summary>
    public float Length => Pcm.Length / (float)Rate;

    /// <summary>The samples as floats, a copy: for looking at a clip, not for playing it.</summary>
    public float[] ToFloats()
    {
        var f = new float[Pcm.Length];
        for (var i = 0; i < f.Length; i++) f[i] = Pcm[i] * Step;
        return f;
    }

    public override string ToString() => Name;
}
