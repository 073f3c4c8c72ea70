using Vantoro.Platform;

namespace Vantoro.Desktop.Hosting;

/// <summary>
/// The local analytics, remote configuration, messaging and attribution, in the data folder. Their results arrive
/// on a worker thread of their own, as a remote service's would.
/// </summary>
public sealed class MeasurementServices : IDisposable
{
    private readonly ThreadDelivery _delivery = new("measurement callbacks");
    private readonly JsonLinesFile _analytics;
    private readonly JsonLinesFile _attribution;

    private MeasurementServices(string folder, AnalyticsSettings settings)
    {
        _analytics = new JsonLinesFile(Path.Combine(folder, LocalAnalytics.FileName), settings.MaxFileBytes);
        _attribution = new JsonLinesFile(Path.Combine(folder, LocalAttribution.FileName), settings.AttributionMaxFileBytes);
        Services.Analytics = new LocalAnalytics(_analytics, settings.DependenciesAvailable, delivery: _delivery);
        Services.RemoteConfig = new LocalRemoteConfig(Path.Combine(folder, LocalRemoteConfig.FileName), delivery: _delivery);
        Services.Messaging = new LocalMessaging(_delivery);
        Services.Attribution = new LocalAttribution(_attribution, _delivery);
        Services.AttributionKey = settings.AttributionKey;
    }

    public static MeasurementServices Start(string folder, AnalyticsSettings settings) => new(folder, settings);

    /// <summary>Writes the last lines and stops the worker.</summary>
    public void Dispose()
    {
        _delivery.Dispose();
        _analytics.Dispose();
        _attribution.Dispose();
    }
}
