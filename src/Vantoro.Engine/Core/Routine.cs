/*
 * Runs step lists written as iterators, each yielding what it waits for. RoutineRunner.Start runs
 * a routine's first stretch at once and lists it if it has to wait; Runtime.Step then calls Run
 * each frame, after the OnFrame hooks and the scheduler and before tweens. Routine.Step polls the
 * pending wait and, once that is over, advances the iterators until another yield has to wait.
 * Stopping only marks a routine as done, and Run removes marked ones after its pass.
 */
using System.Collections;

namespace Vantoro.Engine;

/// <summary>What a routine step may yield to wait.</summary>
public abstract class Wait
{
    /// <summary>Waits for seconds of scaled game time.</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Waits for seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>Waits for the next frame; yielding null does the same.</summary>
    public static Wait NextFrame { get; } = new UntilWait(static () => true);

    internal abstract void Begin(Clock clock);

    internal abstract bool Done(Clock clock);

    /// <summary>
    /// Holds its own deadline, which Begin overwrites, so one instance should not be yielded by two
    /// routines at the same time.
    /// </summary>
    private sealed class GameSeconds(float seconds) : Wait
    {
        private double _until;

        internal override void Begin(Clock clock) => _until = clock.Time + seconds;

        /// <summary>
        /// The 1e-9 slack lets a clock that rounding left a hair short of the deadline count as
        /// there, instead of costing another frame.
        /// </summary>
        internal override bool Done(Clock clock) => clock.Time + 1e-9 >= _until;
    }

    private sealed class RealSecondsWait(float seconds) : Wait
    {
        private double _until;

        internal override void Begin(Clock clock) => _until = clock.RealTime + seconds;

        internal override bool Done(Clock clock) => clock.RealTime + 1e-9 >= _until;
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override void Begin(Clock clock)
        {
        }

        internal override bool Done(Clock clock) => condition();
    }
}

/// <summary>Something a routine can wait on until it says it is done, such as a scene load.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>A resumable timed step list owned by a component.</summary>
public sealed class Routine : IAwaitable
{
    /// <summary>
    /// Innermost iterator on top; the ones below resume when it ends.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    private Wait? _wait;
    private IAwaitable? _awaited;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs steps until one waits. Returns false once the routine is over.</summary>
    internal bool Step(Clock clock)
    {
        if (IsDone) return false;
        if (_wait is not null)
        {
            if (!_wait.Done(clock)) return true;
            _wait = null;
        }

        if (_awaited is not null)
        {
            if (!_awaited.IsDone) return true;
            _awaited = null;
        }

        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A throw ends the whole routine: outer iterators on the stack get no chance to
                // catch it.
                Log.Exception(e, $"routine of {Owner}");
                IsDone = true;
                return false;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return true;
                case Wait w:
                    w.Begin(clock);
                    // A wait already over, such as Seconds(0), goes on within this frame.
                    // NextFrame is also done at once, so it is excluded here; otherwise it would
                    // not wait at all.
                    if (w.Done(clock) && w != Wait.NextFrame)
                    {
                        continue;
                    }

                    _wait = w;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IAwaitable a:
                    // A Routine or a SceneLoad can be awaited here; one that is already done costs
                    // no frame.
                    if (a.IsDone) continue;
                    _awaited = a;
                    return true;
                // Other values, such as a yielded number, wait one frame as null does.
                default:
                    return true;
            }
        }

        IsDone = true;
        return false;
    }
}

/// <summary>Runs every live routine once a frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];
    private readonly Runtime _runtime;

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps);
        // The caller still gets a Routine, already done, so another routine that yields it passes
        // straight on.
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            r.Stop();
            return r;
        }

        if (r.Step(_runtime.Clock)) _routines.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    internal void StopForNode(Node node)
    {
        foreach (var r in _routines)
        {
            // Climbs from the owner's node to the root, so deactivating a parent also stops the
            // routines of its descendants.
            for (var n = r.Owner.Node; n is not null; n = n.Parent)
            {
                if (n == node)
                {
                    r.Stop();
                    break;
                }
            }
        }
    }

    internal void Clear() => _routines.Clear();

    internal void Run()
    {
        // Routines started during this pass ran their first step already; they step again next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // Step returns at once for a stopped routine, so a dead or inactive owner's code does
            // not run.
            if (r.Owner.IsDestroyed || !r.Owner.Node.ActiveInHierarchy) r.Stop();
            r.Step(_runtime.Clock);
        }

        // Removal waits until the loop is over, so the indexes above stay valid.
        _routines.RemoveAll(static r => r.IsDone);
    }
}
