using Vantoro.Engine;

namespace Vantoro.Engine.Tests.Storage;

/// <summary>A folder of its own under the temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantoro-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Sub(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Collects warning lines while it lives.</summary>
public sealed class LogCapture : IDisposable
{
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
        Attempts++;
        inner.Save(values);
    }
}
