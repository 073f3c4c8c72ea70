using Vantoro.Engine;

namespace Vantoro.Content.Sounds;

/// <summary>Short effects: machinery, pick-ups, impacts and the UI's own ticks.</summary>
internal static class EffectSounds
{
    public const float GearMotorSeconds = 1.1f;

    /// <summary>Gear coming up: the motor winds up and the doors shut with a soft thud.</summary>
    public static AudioClip GearIn() => Gear("gear in", 170f, 240f, clunkHz: 70f, clunk: 0.7f, seed: 41);

    /// <summary>Gear going down: the motor winds down and the legs lock with a firmer clunk.</summary>
    public static AudioClip GearOut() => Gear("gear out", 240f, 160f, clunkHz: 90f, clunk: 1f, seed: 42);

    /// <summary>Tyres scrubbing under braking: a wavering squeal over road noise.</summary>
    public static AudioClip Brake()
    {
        const float seconds = 1.2f;
        var n = Dsp.Samples(seconds);
        var squeal = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Dsp.Rate;
            var hz = 1250f + 60f * MathF.Sin(2f * MathF.PI * 7f * t) + 30f * MathF.Sin(2f * MathF.PI * 13f * t);
            phase += hz / Dsp.Rate;
            squeal[i] = (float)(Math.Sin(2.0 * Math.PI * phase) + 0.3 * Math.Sin(4.0 * Math.PI * phase));
        }

        Dsp.Multiply(squeal, t => MathF.Min(1f, t / 0.08f) * MathF.Max(0f, 1f - t / seconds));
        var scrub = Biquad.BandPass(2600f, 0.8f).Run(Dsp.White(seconds, 43));
        var roll = Biquad.LowPass(300f).Run(Dsp.Brown(seconds, 44));
        Dsp.Multiply(scrub, t => MathF.Max(0f, 1f - t / seconds));
        return Clips.OneShot("brake", Sound.Mix(Sound.Gain(squeal, 0.35f), Sound.Gain(scrub, 0.5f), Sound.Gain(roll, 0.4f)), fadeOut: 0.15f);
    }

    /// <summary>Check-point ring: two bell strikes a fifth apart.</summary>
    public static AudioClip RingChime()
    {
        var first = Bell(1318.5f, 0.9f);
        var second = Bell(1975.5f, 1.1f);
        var s = new float[Dsp.Samples(1.4f)];
        Dsp.AddAt(s, first, 0);
        Dsp.AddAt(s, second, Dsp.Samples(0.11f));
        return Clips.OneShot("ring chime", s, fadeOut: 0.1f);
    }

    /// <summary>Coin: a quick rising pair of bright blips.</summary>
    public static AudioClip Coin()
    {
        var low = Oscillator.Tone(Waveform.Square, 987.8f, 0.07f, 0.5f);
        var high = Oscillator.Tone(Waveform.Square, 1318.5f, 0.3f, 0.5f);
        Dsp.Fade(low, 0.002f, 0.004f);
        Dsp.Decay(high, 0.3f, attack: 0.002f);
        var s = Sound.Concat(low, high);
        Filters.LowPass(s, 6000f);
        return Clips.OneShot("coin", s, fadeOut: 0.03f);
    }

    public static AudioClip Explosion()
    {
        const float seconds = 2.6f;
        var n = Dsp.Samples(seconds);

        // The blast: noise whose brightness falls away fast, so it starts as a crack and ends as a rumble.
        var blast = Dsp.White(seconds, 51);
        var filter = Biquad.LowPass(6000f, 0.9f);
        for (var i = 0; i < n; i++)
        {
            if (i % 64 == 0) filter.Retune(150f + 6000f * MathF.Exp(-i / (0.12f * Dsp.Rate)), 0.9f);
            blast[i] = filter.Next(blast[i]);
        }

        Dsp.Decay(blast, seconds, attack: 0.004f);
        var thump = Oscillator.Sweep(Waveform.Sine, 90f, 30f, 0.9f);
        Dsp.Decay(thump, 0.9f, attack: 0.004f);
        var rumble = Biquad.LowPass(120f).Run(Dsp.Brown(seconds, 52));
        Dsp.Multiply(rumble, t => MathF.Min(1f, t / 0.05f) * MathF.Exp(-t * 1.6f));
        var s = Dsp.Soften(Sound.Normalize(Sound.Mix(blast, Sound.Gain(thump, 0.8f), Sound.Gain(rumble, 0.9f)), 1f), 2f);
        return Clips.OneShot("explosion", s, fadeOut: 0.4f);
    }

    /// <summary>Water splash: a burst of spray and a few rising bubbles.</summary>
    public static AudioClip Splash()
    {
        const float seconds = 1.3f;
        var spray = Biquad.BandPass(1800f, 0.5f).Run(Dsp.White(seconds, 61));
        Dsp.Multiply(spray, t => MathF.Min(1f, t / 0.015f) * MathF.Exp(-t * 4.5f));
        var body = Biquad.LowPass(400f).Run(Dsp.Pink(seconds, 62));
        Dsp.Multiply(body, t => MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 7f));
        var s = Sound.Mix(spray, Sound.Gain(body, 0.8f));
        var random = new Random(63);
        for (var k = 0; k < 9; k++)
        {
            var from = 400f + 500f * (float)random.NextDouble();
            var bubble = Oscillator.Sweep(Waveform.Sine, from, from * 2.2f, 0.05f, 0.25f);
            Dsp.Fade(bubble, 0.004f, 0.015f);
            Dsp.AddAt(s, bubble, Dsp.Samples(0.08f + 0.7f * (float)random.NextDouble()));
        }

        return Clips.OneShot("splash", s, fadeOut: 0.2f);
    }

    /// <summary>UI click: a short woody tock.</summary>
    public static AudioClip Click()
    {
        var s = Dsp.Partials(0.06f, (1800f, 1f, 0.03f), (3100f, 0.4f, 0.015f), (700f, 0.5f, 0.04f));
        return Clips.OneShot("click", s, peak: 0.6f, fadeOut: 0.01f);
    }

    /// <summary>Seconds of one cycle of the low-fuel alarm.</summary>
    public const float FuelAlarmSeconds = 1f;

    /// <summary>
    /// The low-fuel alarm, a loop: a high and a low beep in turn, evenly spaced. Each beep rises and falls over a
    /// few milliseconds, and the high one runs on across the loop point, so the alarm loops without a click.
    /// </summary>
    public static AudioClip FuelAlarm()
    {
        var s = new float[Dsp.Samples(FuelAlarmSeconds)];
        foreach (var (hz, at) in new[] { (988f, 0.91f), (740f, 0.41f) })
        {
            var beep = Dsp.Partials(0.18f, (hz, 1f, 10f), (hz * 2f, 0.25f, 10f), (hz * 3f, 0.08f, 10f));
            Dsp.Fade(beep, 0.008f, 0.012f);
            Dsp.AddAt(s, beep, Dsp.Samples(at), wrap: true);
        }

        return Clips.Periodic("fuel alarm", s, peak: 0.6f);
    }

    /// <summary>A typewriter's tick: a tiny bright noise burst.</summary>
    public static AudioClip TypingTick()
    {
        var s = Biquad.BandPass(4200f, 1.5f).Run(Dsp.White(0.035f, 71));
        Dsp.Decay(s, 0.03f, attack: 0.001f);
        return Clips.OneShot("typing tick", s, peak: 0.5f, fadeOut: 0.008f);
    }

    /// <summary>A star on the results panel: a high glassy ding.</summary>
    public static AudioClip StarDing() => Clips.OneShot("star ding", Bell(1760f, 1.2f), fadeOut: 0.1f);

    /// <summary>A struck bell: the inharmonic partials of a small chime.</summary>
    internal static float[] Bell(float hz, float seconds) =>
        Dsp.Partials(seconds, (hz, 1f, seconds), (hz * 2.01f, 0.45f, seconds * 0.6f), (hz * 2.76f, 0.3f, seconds * 0.4f), (hz * 5.4f, 0.12f, seconds * 0.2f));

    private static AudioClip Gear(string name, float fromHz, float toHz, float clunkHz, float clunk, int seed)
    {
        var motor = Oscillator.Sweep(Waveform.Saw, fromHz, toHz, GearMotorSeconds, 0.5f);
        Filters.LowPass(motor, 1400f);
        var gears = Biquad.BandPass(fromHz * 6f, 2f).Run(Dsp.White(GearMotorSeconds, seed));
        Dsp.Fade(motor, 0.08f, 0.12f);
        Dsp.Fade(gears, 0.08f, 0.12f);
        var thud = Dsp.Partials(0.35f, (clunkHz, 1f, 0.3f), (clunkHz * 2.3f, 0.5f, 0.12f));
        var knock = Biquad.LowPass(1800f).Run(Dsp.White(0.06f, seed + 1));
        Dsp.Decay(knock, 0.05f, attack: 0.001f);
        var s = new float[Dsp.Samples(GearMotorSeconds + 0.4f)];
        Dsp.AddAt(s, motor, 0, 0.6f);
        Dsp.AddAt(s, gears, 0, 0.25f);
        var at = Dsp.Samples(GearMotorSeconds - 0.06f);
        Dsp.AddAt(s, thud, at, clunk);
        Dsp.AddAt(s, knock, at, 0.6f * clunk);
        return Clips.OneShot(name, s, fadeOut: 0.08f);
    }
}
