using Vantoro.Engine;

namespace Vantoro.Platform;

/// <summary>
/// Work handed to the main thread from any thread. The game runs <see cref="RunPending"/> once a frame, so what is
/// posted during a frame runs at the next one, in the order posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _pending = [];
    private List<Action> _running = [];

    public int Count
    {
        get
        {
            lock (_gate) return _pending.Count;
        }
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) _pending.Add(action);
    }

    /// <summary>Runs what was posted before this call; what those actions post waits for the next call.</summary>
    public void RunPending()
    {
        lock (_gate) (_pending, _running) = (_running, _pending);
        foreach (var action in _running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "main-thread action");
            }
        }

        _running.Clear();
    }
}
