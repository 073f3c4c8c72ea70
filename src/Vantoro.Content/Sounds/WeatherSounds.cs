using Vantoro.Engine;

namespace Vantoro.Content.Sounds;

/// <summary>Air and weather. The loops' slow swells run whole cycles over their length, so they join unseen.</summary>
internal static class WeatherSounds
{
    public const float WindLoopSeconds = 8f;
    public const float RainLoopSeconds = 6f;

    /// <summary>Gusting air over the wings: a band of noise whose centre and loudness swell and fall.</summary>
    public static AudioClip Wind()
    {
        var seconds = WindLoopSeconds + Clips.LoopJoinSeconds;
        var noise = Dsp.Pink(seconds, 81);
        var whistleNoise = Dsp.White(seconds, 82);
        var rush = Biquad.BandPass(500f, 0.7f);
        var whistle = Biquad.BandPass(900f, 9f);
        var s = new float[noise.Length];
        for (var i = 0; i < s.Length; i++)
        {
            var gust = Gust(i / (float)Dsp.Rate);
            if (i % 64 == 0)
            {
                rush.Retune(350f + 500f * gust, 0.7f, band: true);
                whistle.Retune(700f + 400f * gust, 9f, band: true);
            }

            s[i] = (0.35f + 0.65f * gust) * rush.Next(noise[i]) + 0.5f * gust * gust * whistle.Next(whistleNoise[i]);
        }

        return Clips.Loop("wind", s);
    }

    /// <summary>Steady rain: a soft hiss with many small drops.</summary>
    public static AudioClip Rain()
    {
        var seconds = RainLoopSeconds + Clips.LoopJoinSeconds;
        var hiss = Biquad.BandPass(3500f, 0.5f).Run(Dsp.White(seconds, 91));
        var body = Biquad.LowPass(900f).Run(Dsp.Pink(seconds, 92));
        var s = Sound.Mix(Sound.Gain(hiss, 0.5f), Sound.Gain(body, 0.5f));
        var random = new Random(93);
        const int dropsPerSecond = 120;
        for (var k = 0; k < dropsPerSecond * seconds; k++)
        {
            var drop = Dsp.Partials(0.02f, (2000f + 3000f * (float)random.NextDouble(), 1f, 0.015f));
            Dsp.Fade(drop, 0.001f, 0.004f);
            Dsp.AddAt(s, drop, random.Next(s.Length), 0.05f + 0.15f * (float)random.NextDouble());
        }

        return Clips.Loop("rain", s);
    }

    /// <summary>A near strike: a tearing crack, then a long rolling rumble.</summary>
    public static AudioClip Thunder()
    {
        const float seconds = 4.5f;
        var crack = Biquad.HighPass(800f).Run(Dsp.White(0.4f, 101));
        Dsp.Decay(crack, 0.35f, attack: 0.003f);
        var rumble = Biquad.LowPass(180f).Run(Dsp.Brown(seconds, 102));
        var random = new Random(103);
        var rolls = Enumerable.Range(0, 5).Select(_ => (At: 0.2f + 3f * (float)random.NextDouble(), Width: 0.3f + 0.5f * (float)random.NextDouble())).ToArray();
        Dsp.Multiply(rumble, t =>
        {
            var level = MathF.Min(1f, t / 0.08f) * MathF.Exp(-t * 0.7f);
            var roll = rolls.Sum(r => MathF.Exp(-MathF.Pow((t - r.At) / r.Width, 2f)));
            return level * (0.5f + 0.7f * roll);
        });
        var s = new float[Dsp.Samples(seconds)];
        Dsp.AddAt(s, Sound.Normalize(rumble, 1f), 0);
        Dsp.AddAt(s, crack, 0, 0.7f);
        return Clips.OneShot("thunder", Dsp.Soften(s, 1.5f), fadeOut: 0.6f);
    }

    // Between 0 and 1; each term has a whole number of cycles over the loop.
    private static float Gust(float t)
    {
        var w = 2f * MathF.PI / WindLoopSeconds;
        var g = 0.5f + 0.28f * MathF.Sin(w * t) + 0.15f * MathF.Sin(3f * w * t + 1f) + 0.07f * MathF.Sin(7f * w * t + 2f);
        return Math.Clamp(g, 0f, 1f);
    }
}
