namespace Vantoro.Engine;

/// <summary>
/// Runs the live tweens once a frame, after routines, and the clip players before them. A new tween on the same
/// target and property replaces the old one, so tweens started every frame do not pile up.
/// </summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _active = [];
    private readonly Dictionary<TweenKey, Tween> _byKey = [];
    private readonly List<IClipAnimated> _animated = [];

    private readonly record struct TweenKey(object Target, string Property);

    internal TweenRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Tweens running on their own, sequences counted once.</summary>
    public int Count => _active.Count;

    /// <summary>Adds a tween; one already running on the same target and property is killed first.</summary>
    internal T Add<T>(T tween, object? target, string? property)
        where T : Tween
    {
        tween.AssignKey(target, property);
        if (target is not null && property is not null)
        {
            var key = new TweenKey(target, property);
            if (_byKey.TryGetValue(key, out var old) && old != tween) old.Kill();
            _byKey[key] = tween;
        }

        _active.Add(tween);
        return tween;
    }

    internal void Rekey(Tween tween, object? target, string? property)
    {
        Forget(tween);
        if (tween.InSequence)
        {
            tween.AssignKey(target, property);
            return;
        }

        _active.Remove(tween);
        Add(tween, target, property);
    }

    /// <summary>A sequence takes the tween over; the runner no longer runs it.</summary>
    internal void Adopt(Tween tween)
    {
        Forget(tween);
        _active.Remove(tween);
    }

    /// <summary>Kills every tween on the target, and every sequence holding one. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.IsActive) continue;
            if (ReferenceEquals(t.Target, target) || (t is Sequence s && s.Touches(target)))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _active)
        {
            if (t.IsActive && (ReferenceEquals(t.Target, target) || (t is Sequence s && s.Touches(target)))) return true;
        }

        return false;
    }

    public void KillAll()
    {
        for (var i = 0; i < _active.Count; i++) _active[i].Kill();
        _active.Clear();
        _byKey.Clear();
    }

    internal void AddAnimated(IClipAnimated player)
    {
        if (!_animated.Contains(player)) _animated.Add(player);
    }

    internal void RemoveAnimated(IClipAnimated player) => _animated.Remove(player);

    internal void Run()
    {
        var clock = _runtime.Clock;
        for (var i = 0; i < _animated.Count; i++)
        {
            try
            {
                _animated[i].Animate(clock.DeltaTime);
            }
            catch (Exception e)
            {
                _runtime.CountException();
                Log.Exception(e, "clip player");
            }
        }

        // Tweens made during this pass start on the next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.InSequence) continue;
            try
            {
                t.Advance(t.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e)
            {
                _runtime.CountException();
                Log.Exception(e, "tween");
                t.Kill();
            }
        }

        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.IsActive && !t.InSequence) _active[write++] = t;
            else Forget(t);
        }

        _active.RemoveRange(write, _active.Count - write);
    }

    private void Forget(Tween tween)
    {
        if (tween.Target is null || tween.Property is null) return;
        var key = new TweenKey(tween.Target, tween.Property);
        if (_byKey.TryGetValue(key, out var t) && t == tween) _byKey.Remove(key);
    }
}

/// <summary>A clip player the runner advances with scaled time after the frame steps.</summary>
internal interface IClipAnimated
{
    void Animate(float deltaTime);
}
