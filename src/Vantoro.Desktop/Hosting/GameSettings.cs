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
public sealed record AdsSettings;

/// <summary>The addresses the game opens in the browser.</summary>
public sealed record LinksSettings;

/// <summary>Whether the network is reachable, and the address the probe asks.</summary>
public sealed record ConnectivitySettings;

/// <summary>Keys and size caps of the analytics and attribution files.</summary>
public sealed record AnalyticsSettings;
