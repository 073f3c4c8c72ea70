/*
 * Drives a value, or a transform's world rotation, from a start to an end while the Tween base
 * supplies the progress. OnBegin captures the start, Apply then writes the value for a progress t
 * within a round, and OnRewind writes the start back. ValueTween holds this flow and leaves the
 * arithmetic to its subclasses, while RotationTween composes quaternions instead and carries its
 * own per-round state.
 */
using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Tweens a value through a getter and setter, from wherever it is when the delay ends to an end value.</summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private T _start;
    /// <summary>
    /// Set by From, so that OnBegin keeps the given start and does not read the getter.
    /// </summary>
    private bool _fromSet;

    protected ValueTween(Func<T> get, Action<T> set, T end, float duration)
    {
        _get = get;
        _set = set;
        End = end;
        Duration = Math.Max(0f, duration);
    }

    public T End { get; }

    /// <summary>
    /// Holds the type's default until From sets it or OnBegin reads the getter.
    /// </summary>
    public T Start => _start;

    /// <summary>Starts from this value instead of the current one.</summary>
    public ValueTween<T> From(T start)
    {
        _start = start;
        _fromSet = true;
        return this;
    }

    protected override void OnBegin()
    {
        if (!_fromSet) _start = _get();
    }

    /// <summary>
    /// Incremental loops shift the whole range by the full change once per round, computed from the
    /// round number with no stored state. From 2 to 5, round 1 gives from = 2 + 3 × 1 = 5 and runs
    /// 5 to 8; other loop types stay on 2 to 5.
    /// </summary>
    protected override void Apply(float t, int round)
    {
        var rounds = LoopType == LoopType.Incremental ? round : 0;
        var from = Add(_start, Scale(Subtract(End, _start), rounds));
        _set(Lerp(from, Add(from, Subtract(End, _start)), t));
    }

    protected override void OnRewind() => _set(_start);

    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T a, float k);
}

public sealed class FloatTween(Func<float> get, Action<float> set, float end, float duration)
    : ValueTween<float>(get, set, end, duration)
{
    /// <summary>
    /// Left unclamped: a t of 1.1 from 0 to 10 gives 11, so an overshooting ease passes the end.
    /// </summary>
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    protected override float Scale(float a, float k) => a * k;
}

public sealed class Vector3Tween(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    : ValueTween<Vector3>(get, set, end, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    protected override Vector3 Scale(Vector3 a, float k) => a * k;
}

public sealed class ColorTween(Func<Color> get, Action<Color> set, Color end, float duration)
    : ValueTween<Color>(get, set, end, duration)
{
    // Unclamped, so back and elastic eases may overshoot as they do for other values.
    protected override Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    protected override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    protected override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}

/// <summary>Turns a transform's world rotation along the shortest arc.</summary>
public sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private Quaternion _start;
    /// <summary>
    /// Where the current round starts; equals _start until an incremental round ends.
    /// </summary>
    private Quaternion _roundFrom;

    public RotationTween(Transform transform, Quaternion end, float duration)
    {
        _transform = transform;
        End = end;
        Duration = Math.Max(0f, duration);
    }

    public Quaternion End { get; }

    /// <summary>
    /// The turn that takes _start to End, so applying it to _start lands on End.
    /// </summary>
    private Quaternion Change => Transform.Multiply(End, Quaternion.Inverse(_start));

    protected override void OnBegin()
    {
        _start = _transform.Rotation;
        _roundFrom = _start;
    }

    /// <summary>
    /// Ignores round, since OnRoundEnd has already moved _roundFrom on. With a 90° change,
    /// incremental rounds run 0° to 90°, then 90° to 180°.
    /// </summary>
    protected override void Apply(float t, int round) =>
        _transform.Rotation = Quaternion.Slerp(_roundFrom, Transform.Multiply(Change, _roundFrom), t);

    // Incremental rounds turn on by the same change each time.
    protected override void OnRoundEnd(int roundsDone)
    {
        if (LoopType == LoopType.Incremental) _roundFrom = Transform.Multiply(Change, _roundFrom);
    }

    protected override void OnRewind()
    {
        _transform.Rotation = _start;
        // Undoes the incremental steps too, or the next Apply would turn from a later round's
        // pose.
        _roundFrom = _start;
    }
}
