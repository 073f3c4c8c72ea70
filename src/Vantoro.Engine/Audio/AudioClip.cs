namespace Vantoro.Engine;

/// <summary>A sound: mono float samples at <see cref="SampleRate"/>, each in [−1, 1].</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    public AudioClip(string name, float[] samples)
    {
        Name = name;
        Samples = samples;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
