using Vantoro.Platform;

namespace Vantoro.Desktop.Hosting;

/// <summary>
/// Everything settings.json can set, one section per service. Each section reads its own keys, so a new one is a
/// class with a <c>Read</c> and a line here.
/// </summary>
public sealed record GameSettings
{
    public DeviceSettings Device { get; init; } = new();

    public WindowSettings Window { get; init; } = new();

    public AdsSettings Ads { get; init; } = new();

    public LinksSettings Links { get; init; } = new();

    public ConnectivitySettings Connectivity { get; init; } = new();

    public AnalyticsSettings Analytics { get; init; } = new();

    public static GameSettings Read(SettingsReader r) => new()
    {
        Device = DeviceSettings.Read(r),
        Window = WindowSettings.Read(r),
        Ads = AdsSettings.Read(r),
        Links = LinksSettings.Read(r),
        Connectivity = ConnectivitySettings.Read(r),
        Analytics = AnalyticsSettings.Read(r),
    };
}

/// <summary>What the game learns of the device it runs on.</summary>
public sealed record DeviceSettings
{
    /// <summary>The platform level a current phone reports.</summary>
    public const int CurrentSdkLevel = 35;

    public int MemoryMb { get; init; } = RealMemoryMb();

    public int SdkLevel { get; init; } = CurrentSdkLevel;

    /// <summary>Debug builds stand for the phone's development builds.</summary>
    public bool DevelopmentBuild { get; init; } = IsDebugBuild;

    public static DeviceSettings Read(SettingsReader r)
    {
        var d = new DeviceSettings();
        return new DeviceSettings
        {
            MemoryMb = r.Int("device:memoryMb", d.MemoryMb, min: 1),
            SdkLevel = r.Int("device:sdkLevel", d.SdkLevel, min: 1),
            DevelopmentBuild = r.Bool("device:developmentBuild", d.DevelopmentBuild),
        };
    }

    private static int RealMemoryMb() => (int)Math.Clamp(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024), 1, int.MaxValue);

#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif
}

/// <summary>The window at start; the quality level is left to the renderer unless set.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public int? Quality { get; init; }

    public static WindowSettings Read(SettingsReader r) => new()
    {
        Width = r.Int("window:width", DefaultWidth, min: 1),
        Height = r.Int("window:height", DefaultHeight, min: 1),
        Quality = r.OptionalInt("window:quality", min: 0),
    };
}

/// <summary>Ad unit ids and, per ad format, the local network's fill, delay and failures.</summary>
public sealed record AdsSettings
{
    /// <summary>Every request fails as with no network.</summary>
    public bool Offline { get; init; }

    public string Currency { get; init; } = "USD";

    public AdFormatSettings Banner { get; init; } = new() { Units = AdUnitCatalog.LocalTest.Configured(AdFormat.Banner) };

    public AdFormatSettings Interstitial { get; init; } = new() { Units = [LocalAdNetwork.TestUnit(AdFormat.Interstitial)] };

    public AdFormatSettings Rewarded { get; init; } = new() { Units = [LocalAdNetwork.TestUnit(AdFormat.Rewarded)] };

    public AdFormatSettings RewardedInterstitial { get; init; } = new() { Units = [LocalAdNetwork.TestUnit(AdFormat.RewardedInterstitial)] };

    public AdFormatSettings AppOpen { get; init; } = new() { Units = [LocalAdNetwork.TestUnit(AdFormat.AppOpen)] };

    public AdFormatSettings For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.RewardedInterstitial => RewardedInterstitial,
        _ => AppOpen,
    };

    /// <summary>The local network's options, from these settings.</summary>
    public LocalAdNetworkOptions ToNetworkOptions() => new()
    {
        Offline = Offline,
        Currency = Currency,
        Formats = AdFormats.All.ToDictionary(static f => f, f => For(f).Network),
    };

    public static AdsSettings Read(SettingsReader r)
    {
        var d = new AdsSettings();
        return new AdsSettings
        {
            Offline = r.Bool("ads:offline", d.Offline),
            Currency = r.Text("ads:currency") is { Length: > 0 } c ? c : d.Currency,
            Banner = AdFormatSettings.Read(r, "ads:banner", d.Banner),
            Interstitial = AdFormatSettings.Read(r, "ads:interstitial", d.Interstitial),
            Rewarded = AdFormatSettings.Read(r, "ads:rewarded", d.Rewarded),
            RewardedInterstitial = AdFormatSettings.Read(r, "ads:rewardedInterstitial", d.RewardedInterstitial),
            AppOpen = AdFormatSettings.Read(r, "ads:appOpen", d.AppOpen),
        };
    }
}

/// <summary>One format: its units, in order, and how the local network serves it.</summary>
public sealed record AdFormatSettings
{
    /// <summary>More unit ids than this are not read.</summary>
    public const int MaxUnits = 8;

    public IReadOnlyList<string> Units { get; init; } = [];

    public LocalAdFormatOptions Network { get; init; } = new();

    public static AdFormatSettings Read(SettingsReader r, string section, AdFormatSettings d)
    {
        // Read by index, each from the strongest file that has it: a shorter list in the data folder keeps the
        // defaults' later units, so one that means to drop units lists them all.
        var units = new List<string>();
        for (var i = 0; i < MaxUnits && r.Text($"{section}:units:{i}") is { Length: > 0 } id; i++) units.Add(id);
        var n = d.Network;
        return new AdFormatSettings
        {
            Units = units.Count > 0 ? units : d.Units,
            Network = new LocalAdFormatOptions
            {
                FillRate = Math.Clamp(r.Number($"{section}:fillRate", n.FillRate), 0, 1),
                DelaySeconds = Math.Max(0, r.Number($"{section}:delaySeconds", n.DelaySeconds)),
                FailureCode = r.Int($"{section}:failureCode", n.FailureCode),
                FailureMessage = r.Text($"{section}:failureMessage") ?? n.FailureMessage,
                PaidMicros = r.Int($"{section}:paidMicros", (int)n.PaidMicros, min: 0),
            },
        };
    }
}

/// <summary>The addresses the game opens in the browser; one not set shows a short notice instead.</summary>
public sealed record LinksSettings
{
    public LinkAddresses Addresses { get; init; } = LinkAddresses.None;

    public static LinksSettings Read(SettingsReader r)
    {
        var keys = new (Link Link, string Key)[]
        {
            (Link.Rate, "links:rate"),
            (Link.MoreGames, "links:moreGames"),
            (Link.CrossPromotion1, "links:crossPromotion1"),
            (Link.CrossPromotion2, "links:crossPromotion2"),
            (Link.CrossPromotion3, "links:crossPromotion3"),
            (Link.PrivacyPolicy, "links:privacyPolicy"),
            (Link.Terms, "links:terms"),
            (Link.Gameplay, "links:gameplay"),
        };
        var addresses = new Dictionary<Link, string>();
        foreach (var (link, key) in keys)
        {
            if (r.Text(key) is { Length: > 0 } address) addresses[link] = address;
        }

        return new LinksSettings { Addresses = new LinkAddresses(addresses) };
    }
}

/// <summary>Whether the network is reachable, and the address the probe asks.</summary>
public sealed record ConnectivitySettings
{
    public bool Reachable { get; init; } = true;

    /// <summary>None: the probe answers in-process and nothing goes on the network.</summary>
    public string? ProbeAddress { get; init; }

    /// <summary>The shortest and longest wait between probes, in seconds; a setting outside is refused.</summary>
    public const double MinProbeIntervalSeconds = 1, MaxProbeIntervalSeconds = 3600;

    public double ProbeIntervalSeconds { get; init; } = 10;

    public double ProbeTimeoutSeconds { get; init; } = 5;

    public static ConnectivitySettings Read(SettingsReader r)
    {
        var d = new ConnectivitySettings();
        return new ConnectivitySettings
        {
            Reachable = r.Bool("connectivity:reachable", d.Reachable),
            ProbeAddress = r.Text("connectivity:probeAddress") is { Length: > 0 } a ? a : null,
            ProbeIntervalSeconds = r.Number("connectivity:probeIntervalSeconds", d.ProbeIntervalSeconds, MinProbeIntervalSeconds, MaxProbeIntervalSeconds),
            ProbeTimeoutSeconds = Math.Clamp(r.Number("connectivity:probeTimeoutSeconds", d.ProbeTimeoutSeconds), 0.1, 60),
        };
    }
}

/// <summary>Size caps of the analytics and attribution files, whether analytics starts, and the attribution key.</summary>
public sealed record AnalyticsSettings
{
    public const int DefaultMaxFileBytes = 1024 * 1024;
    public const int DefaultAttributionMaxFileBytes = 256 * 1024;

    /// <summary>False makes the dependency check fail, as on a device without the service.</summary>
    public bool DependenciesAvailable { get; init; } = true;

    public int MaxFileBytes { get; init; } = DefaultMaxFileBytes;

    public int AttributionMaxFileBytes { get; init; } = DefaultAttributionMaxFileBytes;

    /// <summary>The attribution key; attribution does not start without one.</summary>
    public string? AttributionKey { get; init; }

    public static AnalyticsSettings Read(SettingsReader r)
    {
        var d = new AnalyticsSettings();
        return new AnalyticsSettings
        {
            DependenciesAvailable = r.Bool("analytics:dependenciesAvailable", d.DependenciesAvailable),
            MaxFileBytes = r.Int("analytics:maxFileBytes", d.MaxFileBytes, min: 1024),
            AttributionMaxFileBytes = r.Int("analytics:attributionMaxFileBytes", d.AttributionMaxFileBytes, min: 1024),
            AttributionKey = r.Text("analytics:attributionKey") is { Length: > 0 } k ? k : null,
        };
    }

    public override string ToString() =>
        $"AnalyticsSettings {{ DependenciesAvailable = {DependenciesAvailable}, MaxFileBytes = {MaxFileBytes}, AttributionMaxFileBytes = {AttributionMaxFileBytes}, AttributionKey = {(AttributionKey is null ? "none" : "set")} }}";
}
