namespace Vantoro.Engine;

/// <summary>The mixer's groups of sources: a game turns its music and its effects up and down apart.</summary>
public enum AudioBus
{
    Effects,
    Music,
}

/// <summary>Plays a clip, and one-shot clips over it. It stops when disabled; every start and stop is ramped, so none clicks.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private Voice? _main;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            if (_main is not null) StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1; changes are ramped.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Play rate: 2 plays an octave up and twice as fast.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>The bus the source plays on; each bus has its own volume in the mixer.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>True while the clip plays or any one-shot does; false while paused.</summary>
    public bool IsPlaying => _main is { State: Voice.Phase.Playing } || Runtime.Audio.HasOneShots(this);

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _main is { Clip: { } c } v ? (float)(v.Position / c.Rate) : 0f;
        set
        {
            if (_main is { Clip: { } c } v) v.Position = Math.Clamp(value * (double)c.Rate, 0, c.SampleCount);
        }
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        if (_main is not null) StopMain();
        _main = Runtime.Audio.Start(this, _clip, 1f, isMain: true);
    }

    public void Stop()
    {
        if (_main is not null) StopMain();
        Runtime.Audio.StopOneShots(this);
    }

    public void Pause()
    {
        if (_main is { State: Voice.Phase.Playing } v) v.State = Voice.Phase.Paused;
    }

    public void UnPause()
    {
        if (_main is { State: Voice.Phase.Paused } v) v.State = Voice.Phase.Playing;
    }

    /// <summary>Plays a clip over whatever plays, at the source's volume times this one, to its end.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Runtime.Audio.Start(this, clip, Math.Clamp(volume, 0f, 1f), isMain: false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>The mixer let the clip go: it ended or finished fading.</summary>
    internal void MainEnded(Voice voice)
    {
        if (_main == voice) _main = null;
    }

    private void StopMain()
    {
        var v = _main!;
        _main = null;
        if (v.State is Voice.Phase.Playing or Voice.Phase.Paused) v.State = Voice.Phase.Stopping;
    }
}
