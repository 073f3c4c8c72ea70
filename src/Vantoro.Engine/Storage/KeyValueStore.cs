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

    /// <summary>What the last load found; none for a backend that cannot lose anything.</summary>
    StoreLoadReport? LastLoad => null;
}

/// <summary>
/// The persistent key-value store: text keys to ints, floats and strings. A read names its default, returned when
/// the key is missing or holds another type. Every write is seen by later reads at once.
/// Saving: <see cref="Flush"/> takes a snapshot and, with a background writer, hands it over at once; the host calls
/// <see cref="Tick"/> each frame, which saves within a second of any change and retries a failed save.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>A change is handed to the writer this long after it was made, so a burst of writes is saved once.</summary>
    public const double ChangeSaveDelaySeconds = 0.5;

    /// <summary>After a failed save, how long to wait before trying again when nothing has changed.</summary>
    public const double RetrySeconds = 5.0;

    /// <summary>How long quitting waits for the last save; a stuck disk must not hang the exit for ever.</summary>
    public const double QuitWaitSeconds = 10.0;

    private readonly Dictionary<string, StoredValue> _values;
    private readonly IStoreBackend? _backend;
    private StoreWriter? _writer;
    private readonly object _gate = new();
    private long _submittedRevision;
    private long _failedRevision;
    private double _now;
    private double? _pendingSince;
    private double _retryAt;

    /// <param name="backend">Where values are kept; none keeps them in memory only.</param>
    /// <param name="writeInBackground">Save on a writer thread of its own instead of on the thread that flushes.</param>
    public KeyValueStore(IStoreBackend? backend = null, bool writeInBackground = false)
    {
        _backend = backend;
        _values = backend?.Load() ?? [];
        LoadReport = backend?.LastLoad;
        if (backend is not null && writeInBackground) _writer = new StoreWriter(backend);
    }

    /// <summary>What loading found: a restored or reset save is told to the player.</summary>
    public StoreLoadReport? LoadReport { get; }

    /// <summary>Counts writes; a host persists when it moves on since the last save.</summary>
    public long Revision { get; private set; }

    public long SavedRevision { get; private set; }

    public bool IsDirty => Revision != SavedRevision;

    /// <summary>True from a failed save until the next one that works; the UI shows a notice while it holds.</summary>
    public bool CannotSave { get; private set; }

    /// <summary>Raised once when saving starts to fail, with the reason; not again until a save has worked.</summary>
    public event Action<Exception>? SaveFailed;

    /// <summary>Raised when a save works again after failing.</summary>
    public event Action? SaveRecovered;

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

    /// <summary>
    /// Sends everything held to storage. With a background writer this only hands over a snapshot and returns at
    /// once; it returns false while saving is failing.
    /// </summary>
    public bool Flush()
    {
        _pendingSince = null;
        if (_backend is null)
        {
            MarkSaved(Revision);
            return true;
        }

        TakeOutcomes();
        if (Revision == SavedRevision || Revision == _submittedRevision) return !CannotSave;

        var (values, revision) = Snapshot();
        _submittedRevision = revision;
        if (_writer is not null)
        {
            _writer.Submit(values, revision);
            return !CannotSave;
        }

        try
        {
            _backend.Save(values);
            OnOutcome(new SaveOutcome(revision, null));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OnOutcome(new SaveOutcome(revision, e));
        }

        return !CannotSave;
    }

    /// <summary>Flushes and waits for the write to finish, as on quit; false when it failed or timed out.</summary>
    public bool FlushAndWait(TimeSpan? timeout = null)
    {
        Flush();
        _writer?.WaitIdle(timeout ?? TimeSpan.FromSeconds(QuitWaitSeconds));
        TakeOutcomes();
        return !IsDirty;
    }

    /// <summary>Called by the host once a frame with the unscaled seconds since start.</summary>
    public void Tick(double realTime)
    {
        _now = realTime;
        TakeOutcomes();
        if (_backend is null || Revision == _submittedRevision) return;

        _pendingSince ??= realTime;
        if (realTime - _pendingSince < ChangeSaveDelaySeconds) return;

        // While saving fails, a retry waits for a new change or for the retry time.
        if (CannotSave && Revision <= _failedRevision && realTime < _retryAt) return;
        Flush();
    }

    public void MarkSaved(long revision)
    {
        lock (_gate)
        {
            if (revision > SavedRevision) SavedRevision = revision;
        }
    }

    /// <summary>Writes what is left and stops the writer thread; later flushes write on the calling thread.</summary>
    public void Dispose()
    {
        if (_writer is null) return;
        FlushAndWait();
        _writer.Dispose();
        TakeOutcomes();
        _writer = null;
    }

    private void TakeOutcomes()
    {
        if (_writer is null) return;
        while (_writer.TryTakeOutcome(out var outcome)) OnOutcome(outcome);
    }

    private void OnOutcome(SaveOutcome outcome)
    {
        if (outcome.Error is null)
        {
            MarkSaved(outcome.Revision);
            if (!CannotSave) return;
            CannotSave = false;
            Log.Info("Saving works again.");
            SaveRecovered?.Invoke();
            return;
        }

        _failedRevision = outcome.Revision;
        _retryAt = _now + RetrySeconds;
        // Let the next Tick or Flush send this revision again.
        if (_submittedRevision == outcome.Revision) _submittedRevision = SavedRevision;
        if (CannotSave) return;
        CannotSave = true;
        Log.Warning($"Cannot save the game ({outcome.Error.Message}); playing on and trying again.");
        SaveFailed?.Invoke(outcome.Error);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Count} keys");
}
