namespace Vantoro.Engine;

/// <summary>
/// Plays one clip at a time on this node's subtree, such as the gear folding. It advances with scaled time after the
/// frame steps; a clip played once stops at its last pose.
/// </summary>
public sealed class Animation : Component, IClipAnimated
{
    private readonly List<AnimationClip> _clips = [];
    private readonly Dictionary<AnimationClip, Transform?[]> _bindings = [];
    private AnimationClip? _current;
    private bool _playing;

    /// <summary>The clip <see cref="Play()"/> and play-on-enable use; the first added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; }

    /// <summary>Play rate; negative plays backward.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played into the current clip, before wrapping.</summary>
    public float Time { get; set; }

    /// <summary>The clip time last sampled, after wrapping.</summary>
    public float SampledTime { get; private set; }

    public AnimationClip? Current => _current;

    public bool IsPlaying() => _playing;

    public bool IsPlaying(string name) => _playing && _current?.Name == name;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public void AddClip(AnimationClip clip)
    {
        if (!_clips.Contains(clip)) _clips.Add(clip);
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in _clips)
        {
            if (c.Name == name) return c;
        }

        return null;
    }

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => Clip is not null && Play(Clip);

    /// <summary>Plays a clip by name from its start (from its end when the speed is negative).</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Log.Warning($"{Node.Name}: no clip named {name}.");
            return false;
        }

        return Play(clip);
    }

    public void Stop()
    {
        _playing = false;
        _current = null;
    }

    /// <summary>Applies the current clip's pose at <see cref="Time"/> now.</summary>
    public void Sample()
    {
        if (_current is null) return;
        SampledTime = AnimationClip.Wrap(_current.WrapMode, Time, _current.Length, out _);
        _current.Sample(BindingOf(_current), SampledTime);
    }

    protected internal override void OnEnable()
    {
        Runtime.Tweens.AddAnimated(this);
        if (PlayAutomatically) Play();
    }

    protected internal override void OnDisable() => Runtime.Tweens.RemoveAnimated(this);

    void IClipAnimated.Animate(float deltaTime)
    {
        if (!_playing || _current is null || !IsActiveAndEnabled) return;
        Time += deltaTime * Speed;
        SampledTime = AnimationClip.Wrap(_current.WrapMode, Time, _current.Length, out var ended);
        _current.Sample(BindingOf(_current), SampledTime);
        if (ended) _playing = false;
    }

    private bool Play(AnimationClip clip)
    {
        AddClip(clip);
        _current = clip;
        _playing = true;
        Time = Speed < 0f ? clip.Length : 0f;
        Sample();
        return true;
    }

    private Transform?[] BindingOf(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var bound))
        {
            bound = clip.Bind(Transform);
            _bindings[clip] = bound;
        }

        return bound;
    }
}
