using System.Collections.Concurrent;

namespace Vantoro.Engine;

/// <summary>How one background save ended: the revision it held, and the error when it failed.</summary>
public readonly record struct SaveOutcome(long Revision, Exception? Error);

/// <summary>
/// Saves snapshots of the store on a thread of its own, so a save never holds up a frame. Only the newest
/// snapshot waiting is written; older ones it replaces are dropped, as the newer holds all they held.
/// </summary>
public sealed class StoreWriter : IDisposable
{
    private readonly IStoreBackend _backend;
    private readonly object _gate = new();
    private readonly ConcurrentQueue<SaveOutcome> _outcomes = new();
    private readonly Thread _thread;
    private (Dictionary<string, StoredValue> Values, long Revision)? _waiting;
    private bool _busy;
    private bool _stopping;

    public StoreWriter(IStoreBackend backend)
    {
        _backend = backend;
        _thread = new Thread(Run) { IsBackground = true, Name = "store writer" };
        _thread.Start();
    }

    public void Submit(Dictionary<string, StoredValue> values, long revision)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _waiting = (values, revision);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until nothing is waiting or being written; false when the time ran out first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_waiting is not null || _busy)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return _waiting is null && !_busy;
            }
        }

        return true;
    }

    /// <summary>Outcomes of finished saves, oldest first, taken on the main thread.</summary>
    public bool TryTakeOutcome(out SaveOutcome outcome) => _outcomes.TryDequeue(out outcome);

    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            (Dictionary<string, StoredValue> Values, long Revision) job;
            lock (_gate)
            {
                while (_waiting is null && !_stopping) Monitor.Wait(_gate);
                if (_waiting is null) return;
                job = _waiting.Value;
                _waiting = null;
                _busy = true;
            }

            Exception? error = null;
            try
            {
                _backend.Save(job.Values);
            }
            catch (Exception e)
            {
                // Any failure is reported, never thrown: the game plays on and the store tries again later.
                error = e;
            }

            _outcomes.Enqueue(new SaveOutcome(job.Revision, error));
            lock (_gate)
            {
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
