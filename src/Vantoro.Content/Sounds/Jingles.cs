using Vantoro.Content.Sounds.Music;
using Vantoro.Engine;

namespace Vantoro.Content.Sounds;

/// <summary>Short tunes for outcomes, written in the same note language as the music.</summary>
internal static class Jingles
{
    private const float Bpm = 140f;

    /// <summary>Level won: a bright run up to a held major chord.</summary>
    public static AudioClip Win() => Render("win jingle", 2.4f,
        (Instrument.Lead, "C5:0.5 E5:0.5 G5:0.5 C6:1.5"),
        (Instrument.Pluck, "C4:0.5 E4:0.5 G4:0.5 C5:1.5"),
        (Instrument.Pad, "r:1.5 C4+E4+G4+C5:2"));

    /// <summary>Level lost: a slow fall by half steps to a dull minor chord.</summary>
    public static AudioClip Fail() => Render("fail jingle", 2.8f,
        (Instrument.Lead, "G4:0.75 F#4:0.75 F4:0.75 E4:2"),
        (Instrument.Pad, "r:2.25 C3+Eb3+G3:2"));

    /// <summary>A reward: a sparkling run on bells.</summary>
    public static AudioClip Rewarded() => Render("rewarded jingle", 2.2f,
        (Instrument.Bell, "G5:0.25 B5:0.25 D6:0.25 G6:0.25 B6:0.25 D7:1.5"),
        (Instrument.Pluck, "G4:0.5 D5:0.5 G5:1.5"));

    /// <summary>Landed: a short brass-like call and answer over a held chord.</summary>
    public static AudioClip LandingFanfare() => Render("landing fanfare", 3.6f,
        (Instrument.Brass, "G4:0.33 G4:0.33 G4:0.33 C5:1 G4:0.5 C5:0.5 E5:2.5"),
        (Instrument.Brass, "E4:0.33 E4:0.33 E4:0.33 G4:1 E4:0.5 G4:0.5 C5:2.5"),
        (Instrument.Bass, "C3:2 G2:1 C3:2.5"),
        (Instrument.Drums, "K:1 K:1 S:1 K:0.5 K:0.5 S:2"));

    private static AudioClip Render(string name, float seconds, params (Instrument Instrument, string Notes)[] parts)
    {
        var buffer = new float[Dsp.Samples(seconds)];
        var arranger = new Arranger(buffer, Bpm, wrap: false);
        foreach (var (instrument, notes) in parts) arranger.Play(instrument, notes, startBeat: 0f);
        return Clips.OneShot(name, buffer, fadeOut: 0.25f);
    }
}
