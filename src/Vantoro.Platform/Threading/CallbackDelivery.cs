using System.Diagnostics;
using Vantoro.Engine;

namespace Vantoro.Platform;

/// <summary>How an in-process service hands back its results: later, and not inside the call that asked.</summary>
public interface ICallbackDelivery
{
    /// <summary>Runs <paramref name="callback"/> once, no sooner than <paramref name="seconds"/> from now; callbacks due together run in the order given.</summary>
    void After(double seconds, Action callback);
}

/// <summary>
/// Delivers on a thread of its own, by the wall clock, as a remote service's callbacks would arrive. The game must
/// hand what it hears to its main thread itself.
/// </summary>
public sealed class ThreadDelivery : ICallbackDelivery, IDisposable
{
    private readonly object _gate = new();
    private readonly PriorityQueue<Action, (long Due, long Order)> _queue = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Thread _thread;
    private long _order;
    private bool _disposed;

    public ThreadDelivery(string name = "service callbacks")
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>The delivering thread; callbacks run on it and nowhere else.</summary>
    public int ManagedThreadId => _thread.ManagedThreadId;

    public void After(double seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var due = _clock.ElapsedTicks + (long)(Math.Max(0, seconds) * Stopwatch.Frequency);
        lock (_gate)
        {
            if (_disposed) return;
            _queue.Enqueue(callback, (due, _order++));
            Monitor.Pulse(_gate);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Monitor.Pulse(_gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                while (true)
                {
                    if (_disposed) return;
                    if (_queue.TryPeek(out _, out var key))
                    {
                        var wait = key.Due - _clock.ElapsedTicks;
                        if (wait <= 0) break;
                        Monitor.Wait(_gate, TimeSpan.FromSeconds(Math.Min(1.0, (double)wait / Stopwatch.Frequency)));
                    }
                    else
                    {
                        Monitor.Wait(_gate);
                    }
                }

                next = _queue.Dequeue();
            }

            try
            {
                next();
            }
            catch (Exception e)
            {
                Log.Exception(e, "service callback");
            }
        }
    }
}

/// <summary>
/// Delivers on whichever thread calls <see cref="Tick"/>, by a clock of the caller's choosing: a headless run passes
/// its virtual real time each frame, so results land on a known later frame.
/// </summary>
public sealed class FrameDelivery : ICallbackDelivery
{
    private readonly object _gate = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> _queue = new();
    private readonly Func<double> _now;
    private long _order;

    public FrameDelivery(Func<double> now) => _now = now;

    public int Count
    {
        get
        {
            lock (_gate) return _queue.Count;
        }
    }

    public void After(double seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate) _queue.Enqueue(callback, (_now() + Math.Max(0, seconds), _order++));
    }

    /// <summary>Runs every callback that has fallen due; a callback queued while this runs waits for the next tick.</summary>
    public void Tick()
    {
        var now = _now();
        var due = new List<Action>();
        lock (_gate)
        {
            while (_queue.TryPeek(out _, out var key) && key.Due <= now) due.Add(_queue.Dequeue());
        }

        foreach (var callback in due)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e, "service callback");
            }
        }
    }
}
