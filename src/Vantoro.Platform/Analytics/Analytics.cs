using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantoro.Platform;

public enum DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>One parameter of an event: a text or a number.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, double Number)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, value, 0);

    public static AnalyticsParameter Of(string name, double value) => new(name, null, value);
}

/// <summary>The analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Checks that the service can run; it completes later, on another thread.</summary>
    Task<DependencyStatus> CheckDependenciesAsync();

    /// <summary>Sends an event now; it is sent as named, without any change.</summary>
    void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Whether events are collected at all; on from the start.</summary>
    void SetCollectionEnabled(bool enabled);
}

/// <summary>
/// Analytics kept in a capped file of JSON lines in the data folder, one event a line:
/// <c>{"time":"…","event":"name","params":{"level":3}}</c>.
/// </summary>
/// <remarks>The dependency check completes through <paramref name="delivery"/> when one is given, else on the thread pool.</remarks>
public sealed class LocalAnalytics(JsonLinesFile file, bool dependenciesAvailable = true, TimeProvider? time = null, ICallbackDelivery? delivery = null) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private volatile bool _enabled = true;

    public Task<DependencyStatus> CheckDependenciesAsync() =>
        DeliveredTask.Run(delivery, () => dependenciesAvailable ? DependencyStatus.Available : DependencyStatus.Unavailable);

    public void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_enabled || string.IsNullOrEmpty(name)) return;
        file.Append(JsonLine.Write(_time, w =>
        {
            w.WriteString("event", name);
            if (parameters.Count == 0) return;
            w.WriteStartObject("params");
            foreach (var p in parameters)
            {
                if (p.Text is { } text) w.WriteString(p.Name, text);
                else if (double.IsFinite(p.Number)) w.WriteNumber(p.Name, p.Number);
                else w.WriteString(p.Name, p.Number.ToString(CultureInfo.InvariantCulture));
            }

            w.WriteEndObject();
        }));
    }

    public void SetCollectionEnabled(bool enabled) => _enabled = enabled;
}

/// <summary>Writes one JSON object on one line, stamped with the time.</summary>
internal static class JsonLine
{
    public static string Write(TimeProvider time, Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
            body(w);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
