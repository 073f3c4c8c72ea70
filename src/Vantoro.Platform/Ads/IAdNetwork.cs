namespace Vantoro.Platform;

/// <summary>
/// The ad network, as the game uses it. Every callback and event may arrive on a thread of the network's own, and
/// never inside the call that caused it; the game hands them to its main thread before acting on them.
/// </summary>
public interface IAdNetwork
{
    /// <summary>
    /// Starts the network once. <paramref name="onComplete"/> is called once: with the adapters' status, or with
    /// none when initialisation failed.
    /// </summary>
    void Initialize(Action<AdNetworkStatus?> onComplete);

    /// <summary>The network's own test unit of a format, which always serves test ads; development builds load it.</summary>
    string TestUnitId(AdFormat format);

    /// <summary>
    /// Loads one full-screen ad. <paramref name="onLoaded"/> is called once, with the ad and no error, or with no ad
    /// and the error.
    /// </summary>
    void Load(AdFormat format, string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);

    /// <summary>Creates a banner view at a position; it loads on <see cref="IBannerView.Load"/> and shows nothing until shown.</summary>
    IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position);
}

/// <summary>A loaded interstitial, rewarded, rewarded interstitial or app-open ad. It can be shown once.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }

    string UnitId { get; }

    /// <summary>A line about the response that served the ad, for the log.</summary>
    string ResponseInfo { get; }

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    bool CanShow { get; }

    /// <summary>
    /// Shows the ad. It opens, records an impression and is paid for; a rewarded kind calls <paramref name="onEarned"/>
    /// before it closes, and only when watched to the end. An ad that cannot be shown reports
    /// <see cref="FailedToShow"/> instead.
    /// </summary>
    void Show(Action<AdReward>? onEarned = null);

    void Destroy();

    event Action? Opened;

    event Action? Closed;

    event Action<AdError>? FailedToShow;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    event Action<AdValue>? Paid;
}

/// <summary>A banner or medium rectangle on its own screen space.</summary>
public interface IBannerView
{
    string UnitId { get; }

    BannerSize Size { get; }

    BannerPosition Position { get; }

    bool IsLoaded { get; }

    bool IsVisible { get; }

    /// <summary>Where the banner is drawn while visible, so the game keeps its controls clear of it; none while hidden.</summary>
    AdScreenSpace? ScreenSpace { get; }

    /// <summary>Loads an ad into the view, replacing the one it had; the view keeps its visibility.</summary>
    void Load(AdRequest request);

    void Show();

    void Hide();

    void SetPosition(BannerPosition position);

    /// <summary>Removes the view for good; it raises nothing afterwards.</summary>
    void Destroy();

    event Action? Loaded;

    event Action<AdError>? FailedToLoad;

    event Action? ImpressionRecorded;

    event Action<AdValue>? Paid;
}
