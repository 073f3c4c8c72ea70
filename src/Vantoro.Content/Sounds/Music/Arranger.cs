using System.Globalization;

namespace Vantoro.Content.Sounds.Music;

/// <summary>
/// Writes notes into a buffer from a short text: tokens "C5:1" (pitch and beats), "C4+E4+G4:2" (a chord),
/// "r:1" (a rest), and for drums "K+H:0.5". With wrap set, tails that run past the end land at the start, so a
/// piece rendered into a buffer exactly its length loops with no seam.
/// </summary>
internal sealed class Arranger(float[] buffer, float bpm, bool wrap)
{
    private static readonly Dictionary<string, int> Semitones = new()
    {
        ["C"] = 0,
        ["C#"] = 1,
        ["Db"] = 1,
        ["D"] = 2,
        ["D#"] = 3,
        ["Eb"] = 3,
        ["E"] = 4,
        ["F"] = 5,
        ["F#"] = 6,
        ["Gb"] = 6,
        ["G"] = 7,
        ["G#"] = 8,
        ["Ab"] = 8,
        ["A"] = 9,
        ["A#"] = 10,
        ["Bb"] = 10,
        ["B"] = 11,
    };

    // A piece repeats its notes many times over; each distinct one is rendered once. The buffers are only read.
    private readonly Dictionary<(Instrument, string, float), float[]> _notes = [];

    public float[] Buffer => buffer;

    /// <summary>Plays the notes from a beat on; returns the beat after the last.</summary>
    public float Play(Instrument instrument, string notes, float startBeat, float gain = 1f)
    {
        var beat = startBeat;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var colon = token.IndexOf(':');
            var beats = float.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            var pitches = token[..colon];
            if (pitches != "r")
            {
                foreach (var pitch in pitches.Split('+')) Note(instrument, pitch, beat, beats, gain);
            }

            beat += beats;
        }

        return beat;
    }

    public void Note(Instrument instrument, string pitch, float beat, float beats, float gain = 1f)
    {
        var secondsPerBeat = 60f / bpm;
        // Drums ring for their own length, whatever the note's.
        var key = (instrument, pitch, instrument == Instrument.Drums ? 0f : beats);
        if (!_notes.TryGetValue(key, out var samples))
        {
            samples = instrument == Instrument.Drums
                ? Voices.Drum(pitch[0])
                : Voices.Render(instrument, Hz(pitch), beats * secondsPerBeat, seed: (int)(Hz(pitch) * 100f));
            _notes[key] = samples;
        }

        Dsp.AddAt(buffer, samples, Dsp.Samples(beat * secondsPerBeat), gain * Loudness(instrument), wrap);
    }

    /// <summary>Equal temperament, A4 = 440 Hz.</summary>
    public static float Hz(string pitch)
    {
        var split = pitch.IndexOfAny("0123456789-".ToCharArray());
        var octave = int.Parse(pitch[split..], CultureInfo.InvariantCulture);
        var midi = 12 * (octave + 1) + Semitones[pitch[..split]];
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    // A balance between the instruments, so one gain per part reads as a mix level.
    private static float Loudness(Instrument instrument) => instrument switch
    {
        Instrument.Pad => 0.22f,
        Instrument.Pluck => 0.35f,
        Instrument.Lead => 0.3f,
        Instrument.Bell => 0.25f,
        Instrument.Bass => 0.45f,
        Instrument.Brass => 0.3f,
        _ => 0.6f,
    };
}
