using Vantoro.Engine;

namespace MirovakSdk;

/// <summary>
/// The single instance of one SDK component. It answers only while the component lives in the runtime of this run,
/// so a run started afresh in the same process (as tests do) never reaches the last run's objects.
/// </summary>
public struct SdkInstance<T>
    where T : Component
{
    private T? _value;
    private Runtime? _runtime;

    public T? Value
    {
        readonly get => _value is { IsDestroyed: false } && Runtime.Exists && ReferenceEquals(_runtime, Runtime.Current) ? _value : null;
        set
        {
            _value = value;
            _runtime = value is null ? null : Runtime.Current;
        }
    }
}
