using Vantoro.Engine;

namespace Vantoro.Platform;

/// <summary>What attribution may do with the player's data.</summary>
public sealed record AttributionConsent(bool UnderGdpr, bool DataUsage, bool AdPersonalization)
{
    public static readonly AttributionConsent NotUnderGdpr = new(false, false, false);

    public static readonly AttributionConsent Granted = new(true, true, true);
}

/// <summary>One paid impression, in whole units of the currency; <see cref="Label"/> names the network that paid.</summary>
public sealed record AdRevenue(double Revenue, string Currency, string Label)
{
    /// <summary>The mediation layer the impression came through, when there is one.</summary>
    public string? Mediation { get; init; }

    /// <summary>Revenue is always reported in dollars, whatever currency the network paid in.</summary>
    public const string ReportedCurrency = "USD";

    public static AdRevenue FromMicros(double micros, string label) => new(micros / 1_000_000, ReportedCurrency, label);
}

/// <summary>The attribution service: started once with its key, then told of ad revenue.</summary>
public interface IAttribution
{
    bool IsStarted { get; }

    /// <summary>Consent data for the start; none sends none.</summary>
    void SetConsent(AttributionConsent? consent);

    void SetDebug(bool debug);

    /// <summary>Starts the service with its key, which is never written anywhere.</summary>
    void Start(string key);

    /// <summary>Records revenue; before the start it is dropped.</summary>
    void LogRevenue(AdRevenue revenue);

    /// <summary>The answer to each request the service made: its status code. Arrives on another thread.</summary>
    event Action<int>? ResponseReceived;
}

/// <summary>Attribution kept in its own capped file of JSON lines in the data folder.</summary>
public sealed class LocalAttribution(JsonLinesFile file, ICallbackDelivery delivery, TimeProvider? time = null) : IAttribution
{
    public const string FileName = "attribution.jsonl";

    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private AttributionConsent? _consent;
    private bool _debug;
    private int _started;
    private int _droppedLogged;

    public bool IsStarted => Volatile.Read(ref _started) != 0;

    public event Action<int>? ResponseReceived;

    public void SetConsent(AttributionConsent? consent) => _consent = consent;

    public void SetDebug(bool debug) => _debug = debug;

    public void Start(string key)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            Log.Warning("Attribution has no key and does not start.");
            return;
        }

        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        var consent = _consent;
        file.Append(JsonLine.Write(_time, w =>
        {
            w.WriteString("event", "start");
            w.WriteBoolean("debug", _debug);
            if (consent is null) return;
            w.WriteStartObject("consent");
            w.WriteBoolean("underGdpr", consent.UnderGdpr);
            w.WriteBoolean("dataUsage", consent.DataUsage);
            w.WriteBoolean("adPersonalization", consent.AdPersonalization);
            w.WriteEndObject();
        }));
        delivery.After(0, () => ResponseReceived?.Invoke(200));
    }

    public void LogRevenue(AdRevenue revenue)
    {
        if (!IsStarted)
        {
            if (Interlocked.Exchange(ref _droppedLogged, 1) == 0) Log.Warning("Ad revenue before attribution started is dropped.");
            return;
        }

        file.Append(JsonLine.Write(_time, w =>
        {
            w.WriteString("event", "ad_revenue");
            w.WriteNumber("revenue", revenue.Revenue);
            w.WriteString("currency", revenue.Currency);
            w.WriteString("label", revenue.Label);
            if (revenue.Mediation is { } mediation) w.WriteString("mediation", mediation);
        }));
    }
}
