namespace Vantoro.Engine;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Goes back and forth.</summary>
    Yoyo,

    /// <summary>Carries on from the end, adding the change again each round.</summary>
    Incremental,
}

/// <summary>
/// A change over time: a delay, then rounds of <see cref="Duration"/> seconds. Made by the factory methods on
/// <see cref="Tweens"/> and the transform extensions; settings chain.
/// </summary>
public abstract class Tween
{
    private float _delayLeft;
    private float _roundTime;
    private bool _begun;

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Rounds to run; −1 runs for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Counts real time, so it runs on while the game is slowed or frozen.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>The object the tween changes, for kill by target and replacement.</summary>
    public object? Target { get; private set; }

    /// <summary>Which property of the target it changes; a new tween on the same pair replaces this one.</summary>
    public string? Property { get; private set; }

    /// <summary>Rounds finished so far.</summary>
    public int CompletedLoops { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; set; }

    /// <summary>Part of a sequence, which runs it instead of the runner.</summary>
    internal bool InSequence { get; set; }

    internal Action? CompleteCallback { get; private set; }

    internal Action? KillCallback { get; private set; }

    /// <summary>Total seconds of one run, delay and every round; infinite when endless.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        if (!_begun) _delayLeft = Delay;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        CompleteCallback += callback;
        return this;
    }

    /// <summary>Runs when the tween ends without completing: killed, replaced or its target gone.</summary>
    public Tween OnKill(Action callback)
    {
        KillCallback += callback;
        return this;
    }

    /// <summary>Names the target and property, so that a later tween on the same pair replaces this one.</summary>
    public Tween SetTarget(object? target, string? property = null)
    {
        Runtime.Current.Tweens.Rekey(this, target, property);
        return this;
    }

    internal void AssignKey(object? target, string? property)
    {
        Target = target;
        Property = property;
    }

    /// <summary>Stops the tween where it is, or at its end state when <paramref name="complete"/> is true.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!_begun) Begin();
            ApplyEnd();
            Finish();
            return;
        }

        IsActive = false;
        OnKilled();
        Invoke(KillCallback);
    }

    /// <summary>Advances by seconds. Returns false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (IsTargetGone())
        {
            // The target was destroyed: end without touching it.
            IsActive = false;
            return false;
        }

        if (IsPaused) return true;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return true;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        if (!_begun) Begin();
        _roundTime += dt;
        while (Duration > 0f && _roundTime >= Duration)
        {
            _roundTime -= Duration;
            CompletedLoops++;
            if (Loops >= 0 && CompletedLoops >= Loops)
            {
                ApplyEnd();
                Finish();
                return false;
            }

            OnRoundEnd(CompletedLoops);
        }

        if (Duration <= 0f)
        {
            ApplyEnd();
            Finish();
            return false;
        }

        ApplyRound(_roundTime / Duration);
        return IsActive;
    }

    /// <summary>Back to the state before it began, for a sequence that starts again.</summary>
    internal void Rewind()
    {
        if (_begun) OnRewind();
        _begun = false;
        _delayLeft = Delay;
        _roundTime = 0f;
        CompletedLoops = 0;
        IsActive = true;
        IsComplete = false;
    }

    private void Begin()
    {
        _begun = true;
        OnBegin();
    }

    private void ApplyRound(float linear)
    {
        var reverse = LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1;
        var t = reverse ? 1f - linear : linear;
        Apply(Easing.Evaluate(Ease, t), CompletedLoops);
    }

    private void ApplyEnd()
    {
        var rounds = Loops < 0 ? Math.Max(1, CompletedLoops) : Loops;
        var reverse = LoopType == LoopType.Yoyo && (rounds & 1) == 0;
        Apply(reverse ? 0f : 1f, rounds - 1);
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        OnFinished();
        Invoke(CompleteCallback);
    }

    private void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween callback");
        }
    }

    private bool IsTargetGone() => Target switch
    {
        Transform t => t.Node.IsDestroyed,
        Node n => n.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>Reads the start state, once the delay is over.</summary>
    protected abstract void OnBegin();

    /// <summary>Sets the state at eased progress <paramref name="t"/> of round <paramref name="round"/> (from 0).</summary>
    protected abstract void Apply(float t, int round);

    protected virtual void OnRoundEnd(int roundsDone)
    {
    }

    protected virtual void OnRewind()
    {
    }

    /// <summary>Ended by kill or replacement.</summary>
    protected virtual void OnKilled()
    {
    }

    protected virtual void OnFinished()
    {
    }
}
