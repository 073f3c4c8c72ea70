using Vantoro.Engine;

namespace Vantoro.Content.Sounds;

/// <summary>The last step of every recipe: levels and edges, so no clip clips or clicks.</summary>
internal static class Clips
{
    /// <summary>Loudest sample of a finished clip: −2 dBFS, so the mixer's ramps and sums have room.</summary>
    public const float Peak = 0.79f;

    /// <summary>Fade at the start of a one-shot: short enough to keep a hit's attack.</summary>
    public const float AttackFadeSeconds = 0.003f;

    /// <summary>Crossfade that joins a loop's end to its start.</summary>
    public const float LoopJoinSeconds = 0.2f;

    public static AudioClip OneShot(string name, float[] samples, float peak = Peak, float fadeOut = 0.02f)
    {
        Dsp.Fade(samples, AttackFadeSeconds, fadeOut);
        return new AudioClip(name, Sound.Normalize(samples, peak));
    }

    /// <summary>Crossfades the end into the start; the clip comes out shorter by the join.</summary>
    public static AudioClip Loop(string name, float[] samples, float peak = Peak, float join = LoopJoinSeconds) =>
        new(name, Sound.Normalize(Sound.SeamlessLoop(samples, join), peak));

    /// <summary>For material already periodic over its length (music rendered with wrapped tails): only levelled.</summary>
    public static AudioClip Periodic(string name, float[] samples, float peak = Peak) => new(name, Sound.Normalize(samples, peak));
}
