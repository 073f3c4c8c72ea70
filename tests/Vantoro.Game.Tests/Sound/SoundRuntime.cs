using Vantoro.Engine;

namespace Vantoro.Game.Tests.Sound;

/// <summary>
/// A runtime with one empty scene whose mixer is pulled by the test, as a sound device would, so what is heard
/// can be measured. The sound gates and instances are process-wide, so each test starts them afresh.
/// </summary>
public sealed class SoundRuntime : IDisposable
{
    private readonly List<Exception> _errors = [];

    public SoundRuntime()
    {
        Log.Verbose = false;
        Runtime = new Runtime();
        Runtime.RegisterScene(0, "sound test", _ => { });
        Log.ExceptionLogged += _errors.Add;
        Runtime.LoadSceneNow(0);
        Runtime.Audio.DrivenByOutput = true;
        MyAudioSettings.soundEffects = 1;
        MyAudioSettings.background = 1;
        MyAudioSettings.instance = null;
        PlaySound.instance = null;
        Menu_Manager.instance = null;
    }

    public Runtime Runtime { get; }

    public KeyValueStore Store => Runtime.Store;

    public int Voices => Runtime.Audio.ActiveVoices;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
        if (_errors.Count > 0) throw new AggregateException(_errors);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Mixes this many seconds and returns the last sample heard.</summary>
    public float Listen(float seconds)
    {
        var buffer = new float[2 * (int)(seconds * AudioClip.SampleRate)];
        Runtime.Audio.Mix(buffer);
        return buffer[^2];
    }

    /// <summary>Mixes this many seconds and returns the loudest sample heard.</summary>
    public float Loudest(float seconds)
    {
        var buffer = new float[2 * (int)(seconds * AudioClip.SampleRate)];
        Runtime.Audio.Mix(buffer);
        return buffer.Max(MathF.Abs);
    }

    /// <summary>A clip holding one level throughout, so the level heard gives the volume it played at.</summary>
    public static AudioClip Level(float value, float seconds = 2f) => new("level", Enumerable.Repeat(value, (int)(seconds * AudioClip.SampleRate)).ToArray());

    public void Dispose() => Log.ExceptionLogged -= _errors.Add;
}
