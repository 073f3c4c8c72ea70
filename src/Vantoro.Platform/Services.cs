namespace Vantoro.Platform;

/// <summary>
/// Where the game finds the platform's services; the host fills it before the first scene. A service left empty
/// leaves its feature off.
/// </summary>
public static class Services
{
    public static IDeviceInfo Device { get; set; } = new DesktopDeviceInfo();

    public static IAppControl? App { get; set; }

    /// <summary>Runs what the services hand back on the game's main thread; the game runs it once a frame.</summary>
    public static MainThreadQueue MainThread { get; set; } = new();

    public static IAdNetwork? Ads { get; set; }

    /// <summary>The ad unit ids the game configures its ad units with.</summary>
    public static AdUnitCatalog AdUnits { get; set; } = AdUnitCatalog.LocalTest;

    public static IConsentService? Consent { get; set; }

    public static IReachability Reachability { get; set; } = new SwitchableReachability();

    public static IConnectivityProbe? Probe { get; set; }

    /// <summary>Seconds of game time between connectivity probes.</summary>
    public static double ProbeIntervalSeconds { get; set; } = 10;

    public static IAnalytics? Analytics { get; set; }

    public static IRemoteConfig? RemoteConfig { get; set; }

    public static IMessaging? Messaging { get; set; }

    public static IAttribution? Attribution { get; set; }

    /// <summary>The attribution service's key, from the settings; attribution does not start without one.</summary>
    public static string? AttributionKey { get; set; }

    /// <summary>The quality level the player asked for at start; when none, the device's own choice applies.</summary>
    public static int? QualityChoice { get; set; }

    public static ILinkOpener? Links { get; set; }

    public static IShare? Share { get; set; }
}
