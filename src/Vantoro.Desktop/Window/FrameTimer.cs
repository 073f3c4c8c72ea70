using System.Diagnostics;

namespace Vantoro.Desktop;

/// <summary>Keeps the durations of the last drawn frames, for the verbose log and the benchmark.</summary>
internal sealed class FrameTimer
{
    private readonly double[] _ms;
    private int _count;
    private int _next;
    private long _start;

    public FrameTimer(int capacity = 600) => _ms = new double[capacity];

    public void Begin() => _start = Stopwatch.GetTimestamp();

    public void End()
    {
        _ms[_next] = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        _next = (_next + 1) % _ms.Length;
        _count = Math.Min(_count + 1, _ms.Length);
    }

    public int Count => _count;

    /// <summary>The share p (0 to 1) quantile of the kept frame times, in milliseconds.</summary>
    public double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * _count) - 1, 0, _count - 1)];
    }

    public void Reset()
    {
        _count = 0;
        _next = 0;
    }
}
