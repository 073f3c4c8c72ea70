namespace Vantoro.Engine;

/// <summary>Advances particle systems. (Filled in by the effects layer.)</summary>
public sealed class ParticleRunner
{
    private readonly Runtime _runtime;

    internal ParticleRunner(Runtime runtime) => _runtime = runtime;

    internal void Run() => _ = _runtime;
}
