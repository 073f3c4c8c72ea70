/*
 * Measures the samples of the bank's clips and the voice files, without playing them. The theories
 * take their cases from the bank's entries and from VoiceLines.All, so a new clip or call is
 * covered once it is listed there. Loops are judged at the join between last and first sample, and
 * one-shots by how quietly they begin and end. Rms gives the loudness over a range and RmsStep the
 * typical change between neighbouring samples.
 */
using Vantoro.Content.Sounds;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Sound;

public sealed class SoundBankTests
{
    /// <summary>No sample may pass this: about −1 dBFS.</summary>
    private const float Ceiling = 0.9f;

    /// <summary>Quieter than this throughout is a clip that came out silent.</summary>
    private const float SilentRms = 0.01f;

    /// <summary>The loudest an edge may start or end: a one-shot's first and last samples come from silence.</summary>
    private const float EdgeLevel = 0.05f;

    /// <summary>
    /// The slices taken with this need a clip at least as long, so the length checks come before
    /// them.
    /// </summary>
    private const int EdgeSamples = 16;

    private static readonly SoundBank Bank = SoundBank.Shared;

    public static TheoryData<string> Clips => [.. Bank.Entries.Select(e => e.Name)];

    public static TheoryData<string> Voices => [.. VoiceLines.All];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_heard_below_the_ceiling_with_clean_edges(string name)
    {
        // Single throws on a second match, so this also requires the entry names to be unique.
        var entry = Bank.Entries.Single(e => e.Name == name);
        var s = entry.Get().ToFloats();
        // A fiftieth of a second, or 20 ms, is the shortest clip accepted.
        Assert.True(s.Length > AudioClip.SampleRate / 50, $"{name} is only {s.Length} samples");
        Assert.InRange(s.Max(MathF.Abs), SilentRms, Ceiling);
        // One click can lift the peak above the limit, so the level over the whole clip is checked
        // as well.
        Assert.True(Rms(s, 0, s.Length) > SilentRms, $"{name} is silent");

        if (entry.Loops)
        {
            // Across the join the step is no larger than the clip's own steps are, and the level runs straight on.
            var join = MathF.Abs(s[0] - s[^1]);
            // The limit scales with the clip: a typical step of 0.01 allows a jump of 0.04 at the
            // join, so a noisy loop is given more room than a smooth one.
            Assert.True(join <= 4f * RmsStep(s), $"{name} jumps {join} at its loop point");
            // A twentieth of a second at each end. The ratio is the end's level over the start's,
            // so neither may be more than twice the other.
            var window = AudioClip.SampleRate / 20;
            var ratio = Rms(s, s.Length - window, s.Length) / Rms(s, 0, window);
            Assert.InRange(ratio, 0.5f, 2f);
        }
        else
        {
            Assert.All(s[..EdgeSamples], x => Assert.InRange(x, -EdgeLevel, EdgeLevel));
            Assert.All(s[^EdgeSamples..], x => Assert.InRange(x, -EdgeLevel, EdgeLevel));
        }
    }

    [Fact]
    public void The_music_runs_about_a_minute_and_each_group_has_engines_of_its_own()
    {
        Assert.InRange(Bank.MenuMusic.Length, 50f, 80f);
        Assert.InRange(Bank.FlightMusic.Length, 50f, 80f);
        var groups = Enumerable.Range(1, 3).Select(Bank.EnginesOf).ToList();
        Assert.Equal(3, groups.Select(g => g.Low).Distinct().Count());
        Assert.Equal(3, groups.Select(g => g.Boost).Distinct().Count());
        Assert.All(groups, g => Assert.NotSame(g.Low, g.Boost));
    }

    [Theory]
    [MemberData(nameof(Voices))]
    public void Every_voice_file_decodes_to_a_whole_call(string name)
    {
        Assert.True(File.Exists(VoiceLines.PathOf(name)), $"{name}.ogg is not beside the game");
        var (s, rate) = VoiceLines.Decode(VoiceLines.PathOf(name));
        Assert.InRange(s.Length / (float)rate, 1f, 6f);
        Assert.InRange(s.Max(MathF.Abs), 0.2f, Ceiling);
        Assert.True(Rms(s, 0, s.Length) > 0.03f, $"{name} is too quiet");
        Assert.All(s[..EdgeSamples], x => Assert.InRange(x, -EdgeLevel, EdgeLevel));
        Assert.All(s[^EdgeSamples..], x => Assert.InRange(x, -EdgeLevel, EdgeLevel));
        // Two requests must return the same instance, so a call is not decoded again each time it
        // is wanted.
        Assert.Same(Bank.Voice(name), Bank.Voice(name));
        // Kept at its recorded rate, the call lasts as long as the recording.
        Assert.Equal(s.Length / (float)rate, Bank.Voice(name).Length, 3);
    }

    /// <summary>
    /// Root mean square of s from from up to but not including to. An empty range gives 0, since
    /// the divisor is held to at least 1.
    /// </summary>
    private static float Rms(float[] s, int from, int to)
    {
        var sum = 0.0;
        for (var i = from; i < to; i++) sum += s[i] * (double)s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>
    /// Root mean square of the differences between neighbours: 0, 0.1, 0 has steps of 0.1 and -0.1
    /// and gives 0.1. There is one step fewer than samples, so s needs at least two.
    /// </summary>
    private static float RmsStep(float[] s)
    {
        var sum = 0.0;
        for (var i = 1; i < s.Length; i++) sum += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        return (float)Math.Sqrt(sum / (s.Length - 1));
    }
}
