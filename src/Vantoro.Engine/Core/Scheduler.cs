/*
 * Keeps delayed calls and delayed node destructions in one list and fires the due ones when Run is
 * called. Entries carry an absolute clock time; cancelling only flags them, and Run removes the
 * flagged ones at the end of its pass. Run works from a second list of due entries, so a callback
 * may add or cancel calls meanwhile.
 */
namespace Vantoro.Engine;

/// <summary>Delayed and repeating calls. They count scaled time, run while their component is disabled, and end on cancel or destroy.</summary>
public sealed class Scheduler
{
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];

    private sealed class Entry
    {
        public Component? Owner;
        public Node? DestroyTarget;
        public Action? Method;
        public double Due;
        /// <summary>
        /// Above zero repeats at this interval; zero or less fires once.
        /// </summary>
        public float Period;
        public bool Cancelled;
    }

    private readonly Runtime _runtime;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Cancelled entries still count until the next Run sweeps them out.
    /// </summary>
    public int Count => _entries.Count;

    internal void Add(Component owner, Action method, float delay, float period)
    {
        if (owner.IsDestroyed) return;
        _entries.Add(new Entry
        {
            Owner = owner,
            Method = method,
            Due = _runtime.Clock.Time + Math.Max(0f, delay),
            Period = period,
        });
    }

    internal void AddDelayedDestroy(Node node, float delay) =>
        _entries.Add(new Entry { DestroyTarget = node, Due = _runtime.Clock.Time + delay, Period = -1f });

    internal void Cancel(Component owner, Action? method)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && (method is null || Equals(e.Method, method))) e.Cancelled = true;
        }
    }

    internal bool IsPending(Component owner, Action? method)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && (method is null || Equals(e.Method, method))) return true;
        }

        return false;
    }

    internal void CancelAll(Component owner) => Cancel(owner, null);

    internal void Clear() => _entries.Clear();

    internal void Run()
    {
        // The tiny slack keeps rounding in the sums from pushing a call to a later Run.
        var now = _runtime.Clock.Time + 1e-9;
        _due.Clear();
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Due <= now) _due.Add(e);
        }

        _due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var e in _due)
        {
            // A callback earlier in this pass may have cancelled this entry.
            if (e.Cancelled) continue;
            if (e.DestroyTarget is not null)
            {
                e.Cancelled = true;
                Node.Destroy(e.DestroyTarget);
                continue;
            }

            if (e.Owner is null || e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }

            // Rescheduled before the call, so a callback can cancel itself and a throw changes
            // nothing. Steps count from the due time, not from now: due 1.0, period 0.1, run at
            // 1.35 gives 1.1, so missed repeats catch up one per Run.
            if (e.Period > 0f) e.Due += e.Period;
            else e.Cancelled = true;
            try
            {
                e.Method!.Invoke();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"delayed call {e.Method!.Method.Name} of {e.Owner}");
            }
        }

        _entries.RemoveAll(static e => e.Cancelled);
    }
}
