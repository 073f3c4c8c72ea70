/*
 * Wires the ad services into the static Services slots, which Install fills in one pass. One
 * reachability object goes to both Services and the ad network, so the two share the same switch.
 * Probe and delivery are kept in static fields so that a repeated Install can dispose the earlier
 * pair.
 */
using Vantoro.Content.Ads;
using Vantoro.Desktop.Hosting;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Desktop.Ads;

/// <summary>Puts the desktop's stand-ins for the phone's ad services in place: network, consent, reachability and probe.</summary>
internal static class DesktopAds
{
    private static ThreadDelivery? _delivery;
    private static HttpConnectivityProbe? _probe;

    public static void Install(GameSettings settings, KeyValueStore store, IAdPresenter presenter)
    {
        var reachability = new SwitchableReachability(settings.Connectivity.Reachable);
        Services.Reachability = reachability;
        _probe?.Dispose();
        try
        {
            _probe = new HttpConnectivityProbe(settings.Connectivity.ProbeAddress, TimeSpan.FromSeconds(settings.Connectivity.ProbeTimeoutSeconds));
        }
        catch (ArgumentException e)
        {
            // A probe setting rejected with an ArgumentException costs a warning, not the
            // start-up; the replacement matters because the field may still hold the probe
            // disposed above.
            Log.Warning("Settings: " + e.Message + " The probe answers in-process.");
            _probe = new HttpConnectivityProbe(null);
        }

        Services.Probe = _probe;
        Services.ProbeIntervalSeconds = settings.Connectivity.ProbeIntervalSeconds;
        _delivery?.Dispose();
        _delivery = new ThreadDelivery("ad network");
        Services.Ads = new LocalAdNetwork(settings.Ads.ToNetworkOptions(), presenter, _delivery, reachability);
        Services.AdUnits = new AdUnitCatalog(AdFormats.All.ToDictionary(static f => f, f => settings.Ads.For(f).Units));
        Services.Consent = new LocalConsentService(store, new ConsentDialog());
    }
}
