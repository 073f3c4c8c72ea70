using System.Collections;
using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.AppsFlyer;

/// <summary>
/// Starts attribution once the ad network is initialised, with the consent the player gave, and reports ad revenue
/// to it. It survives scene loads from its creation, so that consent given after the splash has moved on still
/// starts attribution, and the revenue of every paid impression is reported from the first ad on.
/// </summary>
public sealed class AppsFlyerManager : Component
{
    /// <summary>How ad revenue is labelled: the paying network and the mediation layer.</summary>
    public const string MonetizationNetwork = "OTHER ADMOB";
    public const string MediationNetwork = "Google AdMob";
    public const string ResponseTag = "AppsFlyerOnRequestResponse";

    /// <summary>The ad network's initialisation wait: done once the ad layer has initialised. Tests may set another.</summary>
    public static Func<bool> NetworkInitialized { get; set; } = static () => AdMob.AdMobInitialization.InitializationState == true;

    /// <summary>The attribution key; the host fills it from the settings.</summary>
    public string? _devKey;

    private bool _started;

    protected override void OnCreate()
    {
        Runtime.DontDestroyOnLoad(Node);
        AdMob.AdRevenueReport.LogAdMob = LogAdMob;
    }

    protected override void OnStart() => StartRoutine(StartAttribution());

    private IEnumerator StartAttribution()
    {
        // Until consent lets ads be requested this wait goes on, and attribution waits with it.
        yield return Wait.Until(() => NetworkInitialized());
        if (_started || Services.Attribution is not { } attribution) yield break;
        _started = true;

        attribution.SetConsent(ConsentFor(Services.Consent?.Status));
        attribution.ResponseReceived += static code => Log.Info(ResponseTag + " status code " + code);
        attribution.SetDebug(Services.Device.IsDevelopmentBuild);
        attribution.Start(_devKey ?? Services.AttributionKey ?? "");
        yield return null;
    }

    /// <summary>Consent data for the attribution start: granted, not needed, or none at all.</summary>
    public static AttributionConsent? ConsentFor(ConsentStatus? status) => status switch
    {
        ConsentStatus.Obtained => AttributionConsent.Granted,
        ConsentStatus.NotRequired => AttributionConsent.NotUnderGdpr,
        _ => null,
    };

    /// <summary>Reports one paid impression, given in micro-units; always in dollars.</summary>
    public static void LogAdMob(double micros) =>
        Services.Attribution?.LogRevenue(AdRevenue.FromMicros(micros, MonetizationNetwork) with { Mediation = MediationNetwork });
}
