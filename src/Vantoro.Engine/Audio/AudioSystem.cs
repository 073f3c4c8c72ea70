namespace Vantoro.Engine;

/// <summary>Audio sources and the listener. (Filled in by the audio layer.)</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    internal void Run() => _ = _runtime;
}
