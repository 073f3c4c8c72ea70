/*
 * Synthesises the notes and drum hits that Arranger mixes into a piece. Arranger.Note calls Render
 * with a frequency and held seconds, or Drum with a letter, then adds the returned samples to its
 * buffer at the note's beat. It keeps the array and reuses it for later equal notes, so a returned
 * buffer must not be changed. No state passes between calls, and noise comes from given or fixed
 * seeds.
 */
using Vantoro.Engine;

namespace Vantoro.Content.Sounds.Music;

/// <summary>
/// A new member needs a case in Voices.Render, or its notes are silent, and one in
/// Arranger.Loudness, or it plays at the drums' 0.6.
/// </summary>
public enum Instrument
{
    /// <summary>Soft sustained chords: two detuned saws, darkened.</summary>
    Pad,

    /// <summary>A plucked string.</summary>
    Pluck,

    /// <summary>A round, hollow lead for melodies.</summary>
    Lead,

    /// <summary>
    /// Rings past its beats: held time plus 0.6 s, at least 1 s, so a 0.1 s note still lasts 1 s.
    /// </summary>
    Bell,
    Bass,

    /// <summary>A saw whose filter opens at the start of each note, like a horn's blare.</summary>
    Brass,

    /// <summary>Notes are drum names: K kick, S snare, H closed hat, O open hat.</summary>
    Drums,
}

/// <summary>Renders one note of an instrument, tail included, as a fresh buffer.</summary>
internal static class Voices
{
    private const int Rate = AudioClip.SampleRate;

    public static float[] Render(Instrument instrument, float hz, float seconds, int seed) => instrument switch
    {
        Instrument.Pad => Pad(hz, seconds),
        Instrument.Pluck => Pluck(hz, seconds, seed),
        Instrument.Lead => Lead(hz, seconds),
        Instrument.Bell => EffectSounds.Bell(hz, MathF.Max(1f, seconds + 0.6f)),
        Instrument.Bass => Bass(hz, seconds),
        Instrument.Brass => Brass(hz, seconds),
        _ => [],
    };

    /// <summary>
    /// Case-sensitive; an unknown letter gives an empty buffer, which mixes in as silence.
    /// </summary>
    public static float[] Drum(char name) => name switch
    {
        'K' => Kick(),
        'S' => Snare(),
        'H' => Hat(0.045f, 0.6f),
        'O' => Hat(0.28f, 0.45f),
        _ => [],
    };

    private static float[] Pad(float hz, float seconds)
    {
        const float release = 0.7f;
        var length = seconds + release;
        // At 440 Hz the saws lie near 441.5 and 438.5 Hz, so they beat about three times a second.
        var a = Oscillator.Tone(Waveform.Saw, hz * 1.0035f, length, 0.5f);
        var b = Oscillator.Tone(Waveform.Saw, hz / 1.0035f, length, 0.5f);
        var s = Sound.Mix(a, b, Oscillator.Tone(Waveform.Sine, hz / 2f, length, 0.4f));
        Filters.LowPass(Filters.LowPass(s, 1400f), 2200f);
        return new Envelope(0.35f, 0.5f, 0.8f, release).Apply(s);
    }

    // A delay line one period long, started with noise and averaged on each pass, rings like a string.
    private static float[] Pluck(float hz, float seconds, int seed)
    {
        var length = MathF.Min(seconds + 0.5f, 2.5f);
        var s = new float[Dsp.Samples(length)];
        // Whole samples only, so the pitch is approximate; at least 2 keeps the neighbour read
        // below a different slot.
        var period = Math.Max(2, (int)MathF.Round(Rate / hz));
        var line = new float[period];
        var random = new Random(seed);
        for (var i = 0; i < period; i++) line[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        const float damping = 0.996f;
        for (var i = 0; i < s.Length; i++)
        {
            var j = i % period;
            var next = line[(j + 1) % period];
            s[i] = line[j];
            // Averaging neighbours wears down fast wiggles sooner than slow ones, so the tone
            // dulls as it fades.
            line[j] = damping * 0.5f * (line[j] + next);
        }

        Filters.LowPass(s, 5000f);
        // The string may still be ringing where the buffer ends, so the fade prevents a click.
        return Dsp.Fade(s, 0.002f, 0.08f);
    }

    private static float[] Lead(float hz, float seconds)
    {
        const float release = 0.12f;
        var s = new float[Dsp.Samples(seconds + release)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // Vibrato comes in after the note has settled, as a player's would.
            var vibrato = 1f + 0.004f * MathF.Min(1f, MathF.Max(0f, t - 0.15f) / 0.2f) * MathF.Sin(2f * MathF.PI * 5.2f * t);
            // Phase is summed step by step because the pitch moves; multiplying the varying pitch
            // by time would make the vibrato widen as the note goes on.
            phase += hz * vibrato / Rate;
            var p = 2.0 * Math.PI * phase;
            s[i] = (float)(Math.Sin(p) + Math.Sin(3 * p) / 4 + Math.Sin(5 * p) / 9 + Math.Sin(2 * p) / 6);
        }

        return new Envelope(0.012f, 0.15f, 0.7f, release).Apply(s);
    }

    private static float[] Bass(float hz, float seconds)
    {
        const float release = 0.05f;
        var s = new float[Dsp.Samples(seconds + release)];
        for (var i = 0; i < s.Length; i++)
        {
            var p = 2.0 * Math.PI * hz * i / Rate;
            s[i] = (float)(Math.Sin(p) + 0.45 * Math.Sin(2 * p) + 0.2 * Math.Sin(3 * p));
        }

        return new Envelope(0.006f, 0.2f, 0.65f, release).Apply(s);
    }

    private static float[] Brass(float hz, float seconds)
    {
        const float release = 0.12f;
        var s = Oscillator.Tone(Waveform.Saw, hz, seconds + release, 0.8f);
        var filter = Biquad.LowPass(500f, 1.1f);
        for (var i = 0; i < s.Length; i++)
        {
            if (i % 32 == 0)
            {
                var t = i / (float)Rate;
                // Runs at sample 0 too, replacing the 500 Hz corner before use. The corner climbs
                // from 900 Hz to about 3380 at 0.06 s, then sinks to about 1280 by 1 s.
                filter.Retune(900f + 2800f * MathF.Min(1f, t / 0.06f) * MathF.Exp(-t * 2f), 1.1f);
            }

            s[i] = filter.Next(s[i]);
        }

        return new Envelope(0.03f, 0.2f, 0.75f, release).Apply(s);
    }

    private static float[] Kick()
    {
        var body = Oscillator.Sweep(Waveform.Sine, 140f, 45f, 0.35f);
        // Decay reaches 1/1000 just as the sweep ends, so no fade is needed.
        Dsp.Decay(body, 0.35f, attack: 0.001f);
        var knock = Biquad.LowPass(3000f).Run(Dsp.White(0.01f, 201));
        Dsp.Decay(knock, 0.01f, attack: 0.0005f);
        return Sound.Mix(body, Sound.Gain(knock, 0.3f));
    }

    private static float[] Snare()
    {
        var rattle = Biquad.BandPass(2200f, 0.6f).Run(Dsp.White(0.2f, 202));
        Dsp.Decay(rattle, 0.18f, attack: 0.001f);
        var tone = Oscillator.Tone(Waveform.Sine, 190f, 0.12f, 0.6f);
        Dsp.Decay(tone, 0.08f, attack: 0.001f);
        return Sound.Mix(Sound.Gain(rattle, 1.6f), tone);
    }

    private static float[] Hat(float seconds, float level)
    {
        // The extra 0.01 s lets the decay fall below 1/1000 before the buffer stops.
        var s = Biquad.HighPass(7000f).Run(Dsp.White(seconds + 0.01f, 203));
        return Sound.Gain(Dsp.Decay(s, seconds, attack: 0.0005f), level);
    }
}
