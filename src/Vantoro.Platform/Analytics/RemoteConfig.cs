using System.Globalization;
using System.Text.Json;

namespace Vantoro.Platform;

public enum FetchStatus
{
    NoFetchYet,
    Success,
    Failure,
}

public enum ValueSource
{
    /// <summary>Neither fetched nor given a default: the empty value.</summary>
    Static,
    Default,
    Remote,
}

/// <summary>What is known of the last fetch.</summary>
public readonly record struct FetchInfo(FetchStatus LastFetchStatus, DateTimeOffset? LastFetchTime);

/// <summary>A remote value, kept as text and converted on reading with the invariant culture.</summary>
public readonly record struct RemoteValue(string Text, ValueSource Source)
{
    public string AsString() => Text;

    /// <summary>True for "true" or "1" in any case; false otherwise.</summary>
    public bool AsBool() => Text.Trim().Equals("true", StringComparison.OrdinalIgnoreCase) || Text.Trim() == "1";

    /// <summary>The whole number; a fraction is cut off, and what is not a number reads as 0.</summary>
    public long AsLong()
    {
        if (long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        return double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
            ? (long)Math.Clamp(Math.Truncate(d), long.MinValue, long.MaxValue)
            : 0;
    }

    public double AsDouble() =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;
}

/// <summary>
/// Remote configuration: defaults set by the game, values fetched and then activated. Each asynchronous step
/// completes on another thread.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Sets the defaults: texts, bools, whole numbers or numbers.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Fetches the values, reusing the last fetched ones when they are younger than <paramref name="maxCacheAge"/>.
    /// A failure completes the task normally, with <see cref="FetchStatus.Failure"/>; what then is the caller's call.
    /// </summary>
    Task<FetchStatus> FetchAsync(TimeSpan maxCacheAge);

    FetchInfo Info { get; }

    /// <summary>Makes the fetched values current; true when that changed anything.</summary>
    Task<bool> ActivateAsync();

    RemoteValue GetValue(string key);
}

/// <summary>
/// Remote configuration from an optional JSON file in the data folder: one object of texts, numbers and bools,
/// such as <c>{"adTimer": 30}</c>. No file fetches fine with no values; a file that is not such an object fails the fetch.
/// </summary>
/// <remarks>Each step completes through <paramref name="delivery"/> when one is given, else on the thread pool.</remarks>
public sealed class LocalRemoteConfig(string path, TimeProvider? time = null, ICallbackDelivery? delivery = null) : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private readonly object _gate = new();
    private Dictionary<string, string> _defaults = [];
    private Dictionary<string, string> _active = [];
    private Dictionary<string, string>? _fetched;
    private bool _fetchedIsNew;
    private FetchInfo _info = new(FetchStatus.NoFetchYet, null);
    private DateTimeOffset? _lastSuccess;

    public FetchInfo Info
    {
        get
        {
            lock (_gate) return _info;
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var copy = defaults.ToDictionary(static p => p.Key, static p => Text(p.Value));
        return DeliveredTask.Run(delivery, () =>
        {
            lock (_gate) _defaults = copy;
        });
    }

    public Task<FetchStatus> FetchAsync(TimeSpan maxCacheAge) => DeliveredTask.Run(delivery, () =>
    {
        var now = _time.GetUtcNow();
        lock (_gate)
        {
            if (_lastSuccess is { } last && now - last < maxCacheAge && _fetched is not null)
            {
                _info = new FetchInfo(FetchStatus.Success, last);
                return FetchStatus.Success;
            }
        }

        var values = Read();
        lock (_gate)
        {
            if (values is null)
            {
                _info = new FetchInfo(FetchStatus.Failure, _info.LastFetchTime);
                return FetchStatus.Failure;
            }

            _fetched = values;
            _fetchedIsNew = true;
            _lastSuccess = now;
            _info = new FetchInfo(FetchStatus.Success, now);
            return FetchStatus.Success;
        }
    });

    public Task<bool> ActivateAsync() => DeliveredTask.Run(delivery, () =>
    {
        lock (_gate)
        {
            if (_fetched is null || !_fetchedIsNew) return false;
            var changed = _fetched.Count != _active.Count || _fetched.Any(p => !_active.TryGetValue(p.Key, out var v) || v != p.Value);
            _active = _fetched;
            _fetchedIsNew = false;
            return changed;
        }
    });

    public RemoteValue GetValue(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var remote)) return new RemoteValue(remote, ValueSource.Remote);
            if (_defaults.TryGetValue(key, out var fallback)) return new RemoteValue(fallback, ValueSource.Default);
            return new RemoteValue("", ValueSource.Static);
        }
    }

    // None when the file is there but is not an object of plain values.
    private Dictionary<string, string>? Read()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return [];
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new JsonException($"\"{p.Name}\" is not a text, a number or a bool."),
                };
            }

            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
