using Vantoro.Engine;

namespace Vantoro.Content.Sounds.Music;

/// <summary>
/// The two pieces, each a loop of about a minute: chords on a pad and a plucked arpeggio, a bass, drums and a
/// melody. Rendered into a buffer exactly one loop long with tails wrapped, so the end runs into the start.
/// </summary>
internal static class Songs
{
    public const float MenuBpm = 88f;
    public const float FlightBpm = 124f;
    private const int BeatsPerBar = 4;

    /// <summary>Music mastered below the effects, as it sits under them.</summary>
    private const float MusicPeak = 0.6f;

    // Calm and bright: major sevenths, a slow pluck, bells on top.
    private static readonly string[] MenuVerse = ["C3+E3+G3+B3", "A2+C3+E3+G3", "F2+A2+C3+E3", "G2+B2+D3+E3", "C3+E3+G3+B3", "E2+G2+B2+D3", "F2+A2+C3+E3", "G2+B2+D3+F3"];
    private static readonly string[] MenuBridge = ["A2+C3+E3+G3", "F2+A2+C3+E3", "C3+E3+G3+C4", "G2+B2+D3+G3", "A2+C3+E3+G3", "F2+A2+C3+E3", "D3+F3+A3+C4", "G2+B2+D3+F3"];

    private const string MenuVerseTune =
        "E5:1.5 G5:0.5 B5:2 | C6:1.5 A5:0.5 E5:2 | A5:1.5 G5:0.5 F5:1 E5:1 | D5:3 r:1 | " +
        "E5:1.5 G5:0.5 B5:2 | B5:1.5 G5:0.5 E5:2 | F5:1 A5:1 C6:1 A5:1 | G5:3 r:1";

    private const string MenuBridgeTune =
        "C6:2 B5:1 A5:1 | A5:2 G5:1 F5:1 | E5:1.5 G5:0.5 C6:2 | B5:3 r:1 | " +
        "C6:1 E6:1 D6:1 C6:1 | A5:2 G5:1 A5:1 | F5:1.5 E5:0.5 D5:2 | D5:2 G5:2";

    // Light and driving: the four chords everyone hums, a pulsing bass, a backbeat.
    private static readonly string[] FlightVerse = ["G2+B2+D3", "D2+F#2+A2", "E2+G2+B2", "C2+E2+G2", "G2+B2+D3", "D2+F#2+A2", "C2+E2+G2", "D2+F#2+A2"];
    private static readonly string[] FlightBridge = ["E2+G2+B2", "C2+E2+G2", "G2+B2+D3", "D2+F#2+A2", "E2+G2+B2", "C2+E2+G2", "A2+C3+E3", "D2+F#2+A2"];

    private const string FlightVerseTune =
        "B4:1 D5:1 G5:1.5 F#5:0.5 | E5:1 D5:1 A4:2 | B4:1 E5:1 G5:1 F#5:1 | E5:2 r:1 D5:0.5 E5:0.5 | " +
        "D5:1 B4:1 G5:1.5 A5:0.5 | F#5:1 E5:1 D5:2 | E5:1 G5:1 C6:1 B5:1 | A5:3 r:1";

    private const string FlightBridgeTune =
        "G5:1.5 F#5:0.5 E5:1 B4:1 | E5:1.5 D5:0.5 C5:1 E5:1 | D5:1.5 B4:0.5 G4:1 B4:1 | A4:2 F#4:1 A4:1 | " +
        "B4:1 E5:1 G5:1 B5:1 | A5:1.5 G5:0.5 E5:2 | C5:1 E5:1 A5:1 G5:1 | F#5:3 r:1";

    private const string FlightBeat = "K+H:0.5 H:0.5 S+H:0.5 H:0.5 K+H:0.5 K+H:0.5 S+H:0.5 O:0.5";
    private const string MenuBeat = "K+H:1 H:1 S+H:1 H:0.5 H:0.5";

    public static AudioClip Menu()
    {
        var sections = new[] { MenuVerse, MenuBridge, MenuVerse };
        var tunes = new[] { MenuVerseTune, MenuBridgeTune, MenuVerseTune };
        var buffer = new float[Dsp.Samples(sections.Length * 8 * BeatsPerBar * 60f / MenuBpm)];
        var arranger = new Arranger(buffer, MenuBpm, wrap: true);
        var bar = 0;
        for (var k = 0; k < sections.Length; k++)
        {
            arranger.Play(Instrument.Bell, tunes[k], bar * BeatsPerBar, gain: 0.9f);
            foreach (var chord in sections[k])
            {
                var beat = bar * BeatsPerBar;
                arranger.Play(Instrument.Pad, Up(chord, 1) + ":4", beat);
                arranger.Play(Instrument.Pluck, Arpeggio(chord, octaveUp: 2, step: 0.5f), beat, gain: 0.7f);
                arranger.Play(Instrument.Bass, $"{Root(chord)}:3 {Root(chord)}:1", beat, gain: 0.8f);
                // The first bars go without drums, so the loop eases back in.
                if (bar % 8 >= 2) arranger.Play(Instrument.Drums, MenuBeat, beat, gain: 0.35f);
                bar++;
            }
        }

        return Clips.Periodic("menu music", buffer, MusicPeak);
    }

    public static AudioClip Flight()
    {
        var sections = new[] { FlightVerse, FlightVerse, FlightBridge, FlightVerse };
        var tunes = new[] { null, FlightVerseTune, FlightBridgeTune, FlightVerseTune };
        var buffer = new float[Dsp.Samples(sections.Length * 8 * BeatsPerBar * 60f / FlightBpm)];
        var arranger = new Arranger(buffer, FlightBpm, wrap: true);
        var bar = 0;
        for (var k = 0; k < sections.Length; k++)
        {
            if (tunes[k] is { } tune) arranger.Play(Instrument.Lead, tune, bar * BeatsPerBar);
            foreach (var chord in sections[k])
            {
                var beat = bar * BeatsPerBar;
                var root = Root(chord);
                var octave = Up(root, 1);
                arranger.Play(Instrument.Pad, Up(chord, 1) + ":4", beat, gain: 0.7f);
                arranger.Play(Instrument.Pluck, Arpeggio(chord, octaveUp: 2, step: 0.5f), beat, gain: 0.6f);
                arranger.Play(Instrument.Bass, $"{root}:0.5 {root}:0.5 {octave}:0.5 {root}:0.5 {root}:0.5 {root}:0.5 {octave}:0.5 {root}:0.5", beat);
                arranger.Play(Instrument.Drums, FlightBeat, beat, gain: 0.5f);
                bar++;
            }
        }

        return Clips.Periodic("flight music", buffer, MusicPeak);
    }

    private static string Root(string chord) => chord.Split('+')[0];

    /// <summary>The chord's notes moved up by octaves.</summary>
    private static string Up(string notes, int octaves) => string.Join('+', notes.Split('+').Select(n =>
    {
        var split = n.IndexOfAny("0123456789".ToCharArray());
        return n[..split] + (int.Parse(n[split..], System.Globalization.CultureInfo.InvariantCulture) + octaves);
    }));

    /// <summary>Up through the chord and back down, one bar of equal steps.</summary>
    private static string Arpeggio(string chord, int octaveUp, float step)
    {
        var notes = Up(chord, octaveUp).Split('+');
        var pattern = notes.Concat(notes.Reverse().Skip(1).Take(notes.Length - 1)).ToList();
        var count = (int)(BeatsPerBar / step);
        var length = step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Join(' ', Enumerable.Range(0, count).Select(i => $"{pattern[i % pattern.Count]}:{length}"));
    }
}
