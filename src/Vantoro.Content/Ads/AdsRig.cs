/*
 * Assembles the ad layer as a tree of nodes under the root it is given and joins it to the overlay
 * that shows its state. Build puts one node per ad format under the layer node, fills each with
 * the unit ids that Services reports as usable for that format, then adds the AdManager that the
 * first loads work through. FirstLoads holds those loads as delayed callbacks, which the
 * initialisation component receives. A unit's position in its id list is its number elsewhere in
 * the ad code, so the order of ids carries meaning.
 */
using MirovakSdk;
using MirovakSdk.AdMob;
using MirovakSdk.Monetization;
using MirovakSdk.Networking;
using Vantoro.Engine;
using Vantoro.Platform;
using static MirovakSdk.AdMob.BannerAd.BannerAdUnit;

namespace Vantoro.Content.Ads;

/// <summary>The SDK's surviving objects, placed in the splash scene: the facade, the policy, the ad units and their overlay.</summary>
public static class AdsRig
{
    /// <summary>Below this much memory, in MB, the device gets no ads.</summary>
    public const int MinimumRamMb = 512;

    /// <summary>Seconds of game time between replayed queued requests.</summary>
    public const float LoadRequestsDelay = 0.5f;

    /// <summary>The first loads after initialisation, staggered so they do not all land in one frame.</summary>
    public static OnInitializedEvent[] FirstLoads(AdManager layer) =>
    [
        new(0f, () => layer._rewardeddAd?.LoadRewardedAdAuto()),
        new(0.3f, () => layer._interstitiallAd?.LoadInterstitialAdAtIndex(0)),
        new(0.3f, () => layer._appOpenedAd?.LoadAppOpenAdAuto()),
        new(0.3f, () => layer._bannerAd?.LoadBannerAdAtIndex(AdsHandler.AdaptiveBannerUnit)),
        new(0.3f, () => layer._bannerAd?.LoadBannerAdAtIndex(AdsManager.MRectUnit)),
        new(0.3f, () => layer._interstitialRewardedAd?.LoadRewardedInterstitialAdAuto()),
    ];

    public static void Build(Node root)
    {
        var probe = new Node("connection", root).AddComponent(new ConnectionDetector { _networkCheckDelay = (float)Services.ProbeIntervalSeconds });
        _ = probe;

        var layerNode = new Node("ad layer", root);
        new Node("initialisation", layerNode).AddComponent(new AdMobInitialization());
        new Node("rewarded", layerNode).AddComponent(new RewardeddAd { Units = Units<RewardeddAd.RewardedAdUnit>(AdFormat.Rewarded) });
        new Node("interstitial", layerNode).AddComponent(new InterstitiallAd { Units = Units<InterstitiallAd.InterstitialAdUnit>(AdFormat.Interstitial) });
        new Node("rewarded interstitial", layerNode).AddComponent(new InterstitialRewardedAd { Units = Units<InterstitialRewardedAd.RewardedInterstitialAdUnit>(AdFormat.RewardedInterstitial) });
        new Node("app open", layerNode).AddComponent(new AppOpenedAd { _appOpenAdUnits = [.. Ids(AdFormat.AppOpen).Select(static id => new AppOpenedAd.AppOpenAdUnit { AdUnitID = id })] });
        new Node("banners", layerNode).AddComponent(new BannerAd { _bannerAdUnits = [.. Ids(AdFormat.Banner).Select(BannerUnit)] });
        var layer = layerNode.AddComponent(new AdManager { _minimumRamRequired = MinimumRamMb, _loadRequestsDelay = LoadRequestsDelay });
        // Set only now because the callbacks capture the manager, which is made after the
        // initialisation node. They look up its ad components when they run, not here, and skip a
        // format whose component is null.
        layerNode.GetComponentInChildren<AdMobInitialization>(true)!._onInitializedEvents = FirstLoads(layer);

        new Node("policy", root).AddComponent(new AdsManager());
        new Node("facade", root).AddComponent(new AdsHandler());

        // The overlay has a canvas of its own outside root and keeps itself across scenes, so root
        // needs its own call below. The listeners then join two trees that both outlive the splash
        // scene.
        var overlay = AdOverlayView.Build();
        layer._onAdNotAvailable.AddListener(overlay.OnAdNotAvailable);
        layer._onInstantAdLoading.AddListener(overlay.DisplayWait);
        layer._onInstantAdFinished.AddListener(overlay.HideWait);
        Component.Runtime.DontDestroyOnLoad(root);
    }

    /// <summary>
    /// The order of this list becomes the unit index: the third usable banner id is index 2, and so
    /// takes the rectangle type and the bottom-right corner in BannerUnit.
    /// </summary>
    private static IReadOnlyList<string> Ids(AdFormat format) => Services.AdUnits.Usable(format, AdUnitCatalog.LocalTest);

    /// <summary>
    /// One unit per id in the same order; an empty id list gives an empty array rather than null.
    /// </summary>
    private static T[] Units<T>(AdFormat format)
        where T : FullScreenAdUnit, new() => [.. Ids(format).Select(static id => new T { AdUnitID = id })];

    // Unit 1 is the adaptive banner along the top and unit 2 the medium rectangle; the rest are plain strips.
    private static BannerAd.BannerAdUnit BannerUnit(string id, int index) => new()
    {
        AdUnitID = id,
        _bannerType = index switch
        {
            AdsHandler.AdaptiveBannerUnit => BannerType.Adaptive,
            AdsManager.MRectUnit => BannerType.Rectangle,
            _ => BannerType.Normal,
        },
        _adPosition = index == AdsManager.MRectUnit ? BannerPosition.BottomRight : BannerPosition.Top,
    };
}
