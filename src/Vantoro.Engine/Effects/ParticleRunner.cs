namespace Vantoro.Engine;

/// <summary>Advances every particle effect that is playing or still has particles, with scaled time, after the late steps.</summary>
public sealed class ParticleRunner
{
    private readonly Runtime _runtime;
    private readonly List<ParticleSystem> _systems = [];

    internal ParticleRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Effects being advanced.</summary>
    public int Count => _systems.Count;

    internal void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    internal void Run()
    {
        var dt = _runtime.Clock.DeltaTime;
        var write = 0;
        for (var i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.IsDestroyed) continue;
            if (s.IsActiveAndEnabled)
            {
                try
                {
                    s.Simulate(dt);
                }
                catch (Exception e)
                {
                    _runtime.CountException();
                    Log.Exception(e, $"{s}");
                }
            }

            // An effect that has stopped and emptied leaves until it plays or emits again.
            if (s.IsAlive) _systems[write++] = s;
        }

        _systems.RemoveRange(write, _systems.Count - write);
    }
}
