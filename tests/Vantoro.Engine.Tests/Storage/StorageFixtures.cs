/*
 * Test doubles for the storage tests: one gathers the engine's warnings, the other wraps a backend
 * and counts its saves.
 */
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.Storage;

/// <summary>Collects warning lines while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the old sink for Dispose
    /// to restore.
    /// </summary>
    private readonly Action<LogLevel, string> _previous = Log.Sink;

    public LogCapture() => Log.Sink = (level, line) =>
    {
        if (level == LogLevel.Warning) Warnings.Add(line);
    };

    public List<string> Warnings { get; } = [];

    public void Dispose() => Log.Sink = _previous;
}

/// <summary>Counts the saves a store tries.</summary>
public sealed class CountingBackend(IStoreBackend inner) : IStoreBackend
{
    public int Attempts { get; private set; }

    public Dictionary<string, StoredValue> Load() => inner.Load();

    public void Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        // Counted before the inner save, so one that throws still counts.
        Attempts++;
        inner.Save(values);
    }
}
