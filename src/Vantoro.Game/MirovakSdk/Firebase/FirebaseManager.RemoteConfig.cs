using System.Globalization;
using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.Firebase;

public sealed partial class FirebaseManager
{
    public enum ValueType
    {
        String = 0,
        Bool = 1,
        Long = 2,
        Double = 3,
    }

    /// <summary>One remote-configuration default, written as text and converted by its type.</summary>
    public sealed record DefaultValue(string Key, string Value, ValueType Type);

    public string GetString(string key) => _remoteConfig?.GetValue(key).AsString() ?? "";

    public bool GetBool(string key) => _remoteConfig?.GetValue(key).AsBool() ?? false;

    public long GetLong(string key) => _remoteConfig?.GetValue(key).AsLong() ?? 0;

    public double GetDouble(string key) => _remoteConfig?.GetValue(key).AsDouble() ?? 0;

    /// <summary>The remote text split at every ";", empty pieces kept.</summary>
    public string[] GetStrings(string key) => GetString(key).Split(';');

    /// <summary>Each piece as a bool; one that is not "true" or "false" reads as false.</summary>
    public bool[] GetBools(string key) => [.. GetStrings(key).Select(static p => ToBool(p) ?? false)];

    /// <summary>Each piece as a whole number; one that is not reads as 0.</summary>
    public long[] GetLongs(string key) => [.. GetStrings(key).Select(static p => ToLong(p) ?? 0)];

    /// <summary>Each piece as a number; one that is not reads as 0.</summary>
    public double[] GetDoubles(string key) => [.. GetStrings(key).Select(static p => ToDouble(p) ?? 0)];

    public bool TryGetString(string key, out string value) => TryGet(key, GetString, "", out value);

    public bool TryGetBool(string key, out bool value) => TryGet(key, GetBool, false, out value);

    public bool TryGetLong(string key, out long value) => TryGet(key, GetLong, 0, out value);

    public bool TryGetDouble(string key, out double value) => TryGet(key, GetDouble, 0, out value);

    public bool TryGetStrings(string key, out string[]? value) => TryGet(key, GetStrings, null, out value);

    public bool TryGetBools(string key, out bool[]? value) => TryGet(key, GetBools, null, out value);

    public bool TryGetLongs(string key, out long[]? value) => TryGet(key, GetLongs, null, out value);

    public bool TryGetDoubles(string key, out double[]? value) => TryGet(key, GetDoubles, null, out value);

    private bool TryGet<T>(string key, Func<string, T> get, T empty, out T value)
    {
        if (_remoteConfig is null)
        {
            value = empty;
            Log.Warning("Could not fetch Value for " + key + ", Remote Config not yet initialized.");
            return false;
        }

        value = get(key);
        return true;
    }

    /// <summary>The defaults as the service takes them; empty or unconvertible non-text entries are left out with a warning.</summary>
    public static Dictionary<string, object> DefaultsMap(IEnumerable<DefaultValue> entries)
    {
        var map = new Dictionary<string, object>();
        foreach (var entry in entries)
        {
            if (entry.Type == ValueType.String)
            {
                map[entry.Key] = entry.Value ?? "";
                continue;
            }

            if (entry.Type is < ValueType.String or > ValueType.Double) continue;
            if (string.IsNullOrWhiteSpace(entry.Value))
            {
                Log.Warning("Remote Config Default Value for " + entry.Key + " is Empty");
                continue;
            }

            object? converted = entry.Type switch
            {
                ValueType.Bool => ToBool(entry.Value),
                ValueType.Long => ToLong(entry.Value),
                _ => ToDouble(entry.Value),
            };
            if (converted is null) Log.Warning($"Remote Config Default Value for {entry.Key} is not a {entry.Type}: \"{entry.Value}\"");
            else map[entry.Key] = converted;
        }

        return map;
    }

    private static bool? ToBool(string text) => bool.TryParse(text.Trim(), out var b) ? b : null;

    private static long? ToLong(string text) =>
        long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;

    // The invariant culture, so "0.5" means a half on every device.
    private static double? ToDouble(string text) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;

    // On the service's thread: defaults, then one fetch that never reuses a cached value, then activation.
    private void SetDefaults()
    {
        if (Services.RemoteConfig is not { } config) return;
        _remoteConfig = config;
        Log.Info("Firebase Initialized");
        var defaults = DefaultsMap(_defaultValues);
        Log.Info("Remote Config Ready to Fetch Data!");
        config.SetDefaultsAsync(defaults).ContinueWith(_ => Fetch(config), TaskContinuationOptions.ExecuteSynchronously);
    }

    private void Fetch(IRemoteConfig config)
    {
        Log.Info("Fetching Remote Config data...");
        config.FetchAsync(TimeSpan.Zero).ContinueWith(_ =>
        {
            // A failed fetch leaves the defaults in force, and dataLoaded false.
            var info = config.Info;
            if (info.LastFetchStatus != FetchStatus.Success) return;
            config.ActivateAsync().ContinueWith(_ =>
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.LastFetchTime));
                _dataLoaded = true;
            }, TaskContinuationOptions.ExecuteSynchronously);
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    private void RegisterMessaging()
    {
        if (Services.Messaging is not { } messaging) return;

        // The token is accepted and neither logged nor kept.
        messaging.TokenReceived += static _ => { };
        messaging.MessageReceived += static m => Log.Info("Received a new message from: " + m.From);
        messaging.Register();
    }
}
