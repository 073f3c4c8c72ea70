namespace Vantoro.Engine;

/// <summary>Runs the tweens of the frame. (Filled in by the animation layer.)</summary>
public sealed class TweenRunner
{
    private readonly Runtime _runtime;

    internal TweenRunner(Runtime runtime) => _runtime = runtime;

    internal void Run() => _ = _runtime;
}
