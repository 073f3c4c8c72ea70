using System.Globalization;

namespace Vantoro.Engine;

/// <summary>A stored value: an int, a float or a string.</summary>
public readonly record struct StoredValue(StoredKind Kind, long Int, double Float, string? Text)
{
    public static StoredValue Of(int v) => new(StoredKind.Int, v, 0, null);

    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, null);

    public static StoredValue Of(string v) => new(StoredKind.String, 0, 0, v);
}

public enum StoredKind
{
    Int,
    Float,
    String,
}

/// <summary>Where the store's values are kept between runs.</summary>
public interface IStoreBackend
{
    /// <summary>Reads what was stored; an empty table when nothing was.</summary>
    Dictionary<string, StoredValue> Load();

    /// <summary>Writes a full copy of the table. Must not leave a half-written store behind.</summary>
    void Save(IReadOnlyDictionary<string, StoredValue> values);
}

/// <summary>
/// The persistent key-value store: text keys to ints, floats and strings. A read names its default, returned when
/// the key is missing or holds another type. Every write is seen by later reads at once.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values;
    private readonly IStoreBackend? _backend;
    private readonly object _gate = new();

    public KeyValueStore(IStoreBackend? backend = null)
    {
        _backend = backend;
        _values = backend?.Load() ?? [];
    }

    /// <summary>Counts writes; a host persists when it moves on since the last save.</summary>
    public long Revision { get; private set; }

    public long SavedRevision { get; private set; }

    public bool IsDirty => Revision != SavedRevision;

    public int Count
    {
        get
        {
            lock (_gate) return _values.Count;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? (int)Math.Clamp(v.Int, int.MinValue, int.MaxValue) : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float && double.IsFinite(v.Float) ? (float)v.Float : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text ?? defaultValue : defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? string.Empty));

    private void Set(string key, StoredValue value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            Revision++;
        }
    }

    /// <summary>A copy of every key and value, for saving off the main thread.</summary>
    public (Dictionary<string, StoredValue> Values, long Revision) Snapshot()
    {
        lock (_gate) return (new Dictionary<string, StoredValue>(_values), Revision);
    }

    /// <summary>Writes everything held to storage now. Returns false when it could not be written.</summary>
    public bool Flush()
    {
        if (_backend is null)
        {
            SavedRevision = Revision;
            return true;
        }

        var (values, revision) = Snapshot();
        try
        {
            _backend.Save(values);
            MarkSaved(revision);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailed?.Invoke(e);
            return false;
        }
    }

    public void MarkSaved(long revision)
    {
        lock (_gate)
        {
            if (revision > SavedRevision) SavedRevision = revision;
        }
    }

    /// <summary>Raised when a save could not be written, with the reason.</summary>
    public event Action<Exception>? SaveFailed;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Count} keys");
}
