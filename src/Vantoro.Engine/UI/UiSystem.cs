namespace Vantoro.Engine;

/// <summary>Pointer events, hit tests and key bindings of the UI. (Filled in by the UI layer.)</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal void ProcessInput() => _ = _runtime;
}
