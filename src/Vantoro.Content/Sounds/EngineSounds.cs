using Vantoro.Engine;

namespace Vantoro.Content.Sounds;

/// <summary>
/// Engine loops. Every tone and modulation runs a whole number of cycles over <see cref="LoopSeconds"/>, so the
/// crossfade at the join meets itself in phase and only the noise needs blending.
/// </summary>
internal static class EngineSounds
{
    public const float LoopSeconds = 3f;
    private const float Rendered = LoopSeconds + Clips.LoopJoinSeconds;

    // Airliner: a fan at a low hum, the core's whine above it.
    private const float FanHz = 85f;
    private const float WhineHz = 1800f;

    // Rescue aircraft: the firing rate of a radial and the throb of the blades passing.
    private const float FiringHz = 28f;
    private const float ThrobHz = 14f;

    public static AudioClip AirlinerLow()
    {
        var rumble = Dsp.Brown(Rendered, 11);
        var roar = Biquad.BandPass(260f, 0.6f).Run(Dsp.Pink(Rendered, 12));
        var fan = Harmonics(Rendered, FanHz, [1f, 0.5f, 0.3f, 0.12f], wobbleHz: 1f, wobble: 0.15f);
        return Clips.Loop("engine airliner low", Sound.Mix(Sound.Gain(rumble, 0.8f), Sound.Gain(roar, 0.9f), Sound.Gain(fan, 0.25f)));
    }

    public static AudioClip AirlinerHigh()
    {
        var whine = Harmonics(Rendered, WhineHz, [0.6f, 0f, 0f, 0f, 0.25f], wobbleHz: 1f, wobble: 0.3f);
        var hiss = Biquad.BandPass(2200f, 0.5f).Run(Dsp.White(Rendered, 13));
        var body = Biquad.BandPass(700f, 0.7f).Run(Dsp.Pink(Rendered, 14));
        return Clips.Loop("engine airliner high", Sound.Mix(Sound.Gain(whine, 0.2f), Sound.Gain(hiss, 0.5f), Sound.Gain(body, 0.8f)));
    }

    public static AudioClip AirlinerBoost()
    {
        var roar = Biquad.BandPass(500f, 0.4f).Run(Dsp.Pink(Rendered, 15));
        var rumble = Dsp.Brown(Rendered, 16);
        var hiss = Biquad.BandPass(3000f, 0.6f).Run(Dsp.White(Rendered, 17));
        return Clips.Loop("engine airliner boost", Sound.Mix(roar, Sound.Gain(rumble, 0.7f), Sound.Gain(hiss, 0.25f)));
    }

    public static AudioClip Propeller() => PropellerLoop("engine propeller", FiringHz, ThrobHz, noise: 0.5f, seed: 21);

    /// <summary>The same engine pushed harder: faster firing, more air.</summary>
    public static AudioClip PropellerBoost() => PropellerLoop("engine propeller boost", FiringHz * 9f / 7f, ThrobHz * 9f / 7f, noise: 0.9f, seed: 22);

    public static AudioClip Jet() => JetLoop("engine jet", crackles: 30, growl: 0.3f, seed: 31);

    /// <summary>The afterburner lit: rougher, with a low growl and more crackle.</summary>
    public static AudioClip JetBoost() => JetLoop("engine jet boost", crackles: 90, growl: 0.8f, seed: 32);

    private static AudioClip PropellerLoop(string name, float firingHz, float throbHz, float noise, int seed)
    {
        var n = Dsp.Samples(Rendered);
        var engine = Harmonics(Rendered, firingHz, [1f, 0.8f, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f], wobbleHz: 0f, wobble: 0f);
        Filters.LowPass(engine, 900f);
        var air = Biquad.BandPass(420f, 0.7f).Run(Dsp.Pink(Rendered, seed));
        var whine = Harmonics(Rendered, 1100f, [1f], wobbleHz: 1f, wobble: 0.2f);
        var mix = new float[n];
        for (var i = 0; i < n; i++)
        {
            // A sharpened cosine: the blades sweep past once a cycle with a short swell of air.
            var c = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * throbHz * i / Dsp.Rate);
            var throb = 0.45f + 0.55f * c * c;
            mix[i] = throb * (engine[i] + noise * air[i]) + 0.04f * whine[i];
        }

        return Clips.Loop(name, mix);
    }

    private static AudioClip JetLoop(string name, int crackles, float growl, int seed)
    {
        var n = Dsp.Samples(Rendered);
        var roar = Biquad.BandPass(320f, 0.5f).Run(Dsp.Pink(Rendered, seed));
        var tear = Biquad.BandPass(1600f, 0.6f).Run(Dsp.White(Rendered, seed + 1));
        var rumble = Dsp.Brown(Rendered, seed + 2);
        var mix = Sound.Mix(roar, Sound.Gain(tear, 0.35f), Sound.Gain(rumble, growl));

        // Crackle: short bursts of filtered noise at random moments, as the flame pops.
        var random = new Random(seed + 3);
        for (var k = 0; k < crackles * (int)Rendered; k++)
        {
            var burst = Biquad.BandPass(2000f + 2000f * (float)random.NextDouble(), 1.2f).Run(Dsp.White(0.012f, random.Next()));
            Dsp.Decay(burst, 0.012f, attack: 0.001f);
            Dsp.AddAt(mix, burst, random.Next(n), 0.6f + 0.6f * (float)random.NextDouble());
        }

        return Clips.Loop(name, Dsp.Soften(Sound.Normalize(mix, 1f), 1.5f));
    }

    /// <summary>Harmonics of a fundamental, each with its weight, with an optional slow wobble of loudness.</summary>
    private static float[] Harmonics(float seconds, float hz, float[] weights, float wobbleHz, float wobble)
    {
        var s = new float[Dsp.Samples(seconds)];
        for (var i = 0; i < s.Length; i++)
        {
            // Phases in double: a float loses the fine detail of a high harmonic after a few seconds.
            var t = i / (double)Dsp.Rate;
            var v = 0.0;
            for (var h = 0; h < weights.Length; h++)
            {
                if (weights[h] != 0f) v += weights[h] * Math.Sin(2.0 * Math.PI * hz * (h + 1) * t + h);
            }

            s[i] = (float)(v * (1.0 - wobble + wobble * Math.Sin(2.0 * Math.PI * wobbleHz * t)));
        }

        return s;
    }
}
