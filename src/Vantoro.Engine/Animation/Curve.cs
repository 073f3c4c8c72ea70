namespace Vantoro.Engine;

/// <summary>How a curve passes between its keys.</summary>
public enum Interpolation
{
    Linear,

    /// <summary>Cubic, with slopes taken from the neighbouring keys and flat at the ends.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>A float over time through keys, held flat before the first and after the last.</summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public Curve(Interpolation interpolation, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(static k => k.Time).ToArray();
        _times = sorted.Select(static k => k.Time).ToArray();
        _values = sorted.Select(static k => k.Value).ToArray();
        Interpolation = interpolation;
    }

    public Curve(params (float Time, float Value)[] keys)
        : this(Interpolation.Linear, keys)
    {
    }

    public static Curve Constant(float value) => new((0f, value));

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Curve Line(float start, float end) => new((0f, start), (1f, end));

    public Interpolation Interpolation { get; }

    public int KeyCount => _times.Length;

    public float StartTime => _times[0];

    public float EndTime => _times[^1];

    public float Evaluate(float time)
    {
        var last = _times.Length - 1;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[last]) return _values[last];
        var i = Array.BinarySearch(_times, time);
        if (i >= 0) return _values[i];
        var hi = ~i;
        var lo = hi - 1;
        var span = _times[hi] - _times[lo];
        var u = span > 0f ? (time - _times[lo]) / span : 1f;
        switch (Interpolation)
        {
            case Interpolation.Step:
                return _values[lo];
            case Interpolation.Smooth:
                var m0 = Slope(lo) * span;
                var m1 = Slope(hi) * span;
                var u2 = u * u;
                var u3 = u2 * u;
                return (2f * u3 - 3f * u2 + 1f) * _values[lo] + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * _values[hi] + (u3 - u2) * m1;
            default:
                return _values[lo] + (_values[hi] - _values[lo]) * u;
        }
    }

    // Slope through the neighbours; flat at the ends so a clip eases in and out of its first and last pose.
    private float Slope(int i)
    {
        if (i == 0 || i == _times.Length - 1) return 0f;
        var dt = _times[i + 1] - _times[i - 1];
        return dt > 0f ? (_values[i + 1] - _values[i - 1]) / dt : 0f;
    }
}
