using NVorbis;
using Vantoro.Engine;

namespace Vantoro.Content.Sounds;

/// <summary>
/// The radio calls, made by tools/voices/make-voices.sh as Ogg files beside the game and decoded here into clips
/// at the rate they were recorded at. The names are the file names.
/// </summary>
public static class VoiceLines
{
    public const string LandedSuccessfully = "LandedSuccessfully";
    public const string MissionComplete = "mission_complete";
    public const string MissionFailed = "mission_failed";
    public const string FollowRouteLine = "follow_route_line";
    public const string OutOfRoute = "out_of_route";
    public const string PassThroughSquares = "pass_through_squares";
    public const string SlowSpeedDown = "slow_speed_down";
    public const string Welldone = "Welldone";
    public const string LovelySeaside = "lovely_seaside";
    public const string DontWorry = "dont_worry";
    public const string OhMyGosh = "oh_my_gosh";
    public const string EngineAlmostToBlow = "the_engine_is_almost_to_blow";
    public const string GoodEvening = "GoodEvening";

    /// <summary>Flying tips, one picked at random while airborne.</summary>
    public static readonly IReadOnlyList<string> Instructions =
        ["instruction_throttle", "instruction_gear", "instruction_wings", "instruction_brake", "instruction_boost"];

    public static readonly IReadOnlyList<string> All =
    [
        LandedSuccessfully, MissionComplete, MissionFailed, FollowRouteLine, OutOfRoute, PassThroughSquares, SlowSpeedDown,
        Welldone, LovelySeaside, DontWorry, OhMyGosh, EngineAlmostToBlow, GoodEvening, .. Instructions,
    ];

    /// <summary>Where the files are copied beside the game.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Sounds", "voices");

    public static string PathOf(string name) => Path.Combine(Folder, name + ".ogg");

    /// <summary>Decodes a call to mono at its own rate; a missing or broken file gives a silent clip and a warning.</summary>
    public static AudioClip Load(string name)
    {
        try
        {
            var (samples, rate) = Decode(PathOf(name));
            return new AudioClip(name, samples, rate);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Warning($"Voice {name} could not be read ({e.Message}); it stays silent.");
            return new AudioClip(name, []);
        }
    }

    /// <summary>Reads every sample and folds the channels to one; the mixer plays the call at its recorded rate.</summary>
    public static (float[] Samples, int Rate) Decode(string path)
    {
        using var reader = new VorbisReader(path);
        var channels = reader.Channels;
        var interleaved = new List<float>((int)Math.Max(0, reader.TotalSamples * channels));
        var chunk = new float[4096 * channels];
        int read;
        while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0) interleaved.AddRange(chunk.AsSpan(0, read));

        var frames = interleaved.Count / channels;
        var mono = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++) sum += interleaved[f * channels + c];
            mono[f] = sum / channels;
        }

        return (mono, reader.SampleRate);
    }
}
