namespace Vantoro.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this node's subtree: plays the current state's clip, and each frame
/// takes at most one transition whose conditions hold. It advances with scaled time after the frame steps.
/// </summary>
public sealed class Animator : Component, IClipAnimated
{
    private readonly Dictionary<string, float> _values = [];
    private readonly Dictionary<AnimationClip, Transform?[]> _bindings = [];
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _stateTime;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _state = null;
            if (value is null) return;
            foreach (var (name, p) in value.Parameters) _values[name] = p.Default;
            if (value.DefaultState is { } first) Enter(value.GetState(first)!, 0f);
        }
    }

    public float Speed { get; set; } = 1f;

    public string? CurrentState => _state?.Name;

    /// <summary>Time in the current state as plays of its clip: 0.5 is half way, 2 is two loops.</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? _stateTime / clip.Length : 0f;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Jumps to a state at once, at a normalised time.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var s = _controller?.GetState(state);
        if (s is null)
        {
            Log.Warning($"{Node.Name}: no animator state named {state}.");
            return;
        }

        Enter(s, normalizedTime * (s.Clip?.Length ?? 0f));
    }

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public void SetInteger(string name, int value) => Set(name, value);

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    public bool GetBool(string name) => _values.GetValueOrDefault(name) != 0f;

    public int GetInteger(string name) => (int)_values.GetValueOrDefault(name);

    public float GetFloat(string name) => _values.GetValueOrDefault(name);

    protected internal override void OnEnable() => Runtime.Tweens.AddAnimated(this);

    protected internal override void OnDisable() => Runtime.Tweens.RemoveAnimated(this);

    void IClipAnimated.Animate(float deltaTime)
    {
        if (_state is null || _controller is null || !IsActiveAndEnabled) return;
        _stateTime += deltaTime * Speed * _state.Speed;
        if (!TryTransition(_state.Transitions)) TryTransition(_controller.AnyState);
        Sample();
    }

    private bool TryTransition(List<AnimatorTransition> transitions)
    {
        foreach (var t in transitions)
        {
            if (t.HasExitTime && NormalizedTime < t.ExitTime) continue;
            if (t.ConditionList.Count == 0 && !t.HasExitTime) continue;
            if (!Holds(t)) continue;
            foreach (var c in t.ConditionList)
            {
                if (_controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) _values[c.Parameter] = 0f;
            }

            var next = _controller!.GetState(t.To)!;
            // Carry the time past the exit point, so a chain of timed states keeps its pace.
            var carry = t.HasExitTime && _state!.Clip is { Length: > 0f } clip ? Math.Max(0f, _stateTime - t.ExitTime * clip.Length) : 0f;
            Enter(next, t.HasExitTime ? carry : 0f);
            return true;
        }

        return false;
    }

    private bool Holds(AnimatorTransition t)
    {
        foreach (var c in t.ConditionList)
        {
            var v = _values.GetValueOrDefault(c.Parameter);
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }

        return true;
    }

    private void Set(string name, float value)
    {
        if (_controller is not null && !_controller.Parameters.ContainsKey(name))
        {
            Log.Warning($"{Node.Name}: no animator parameter named {name}.");
            return;
        }

        _values[name] = value;
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _stateTime = time;
        if (Node is not null) Sample();
    }

    private void Sample()
    {
        if (_state?.Clip is not { } clip) return;
        // A state loops only if its clip does; otherwise it holds the last pose while it waits for a way out.
        var mode = clip.WrapMode is WrapMode.Loop or WrapMode.PingPong ? clip.WrapMode : WrapMode.ClampForever;
        var t = AnimationClip.Wrap(mode, _stateTime, clip.Length, out _);
        if (!_bindings.TryGetValue(clip, out var bound))
        {
            bound = clip.Bind(Transform);
            _bindings[clip] = bound;
        }

        clip.Sample(bound, t);
    }
}
