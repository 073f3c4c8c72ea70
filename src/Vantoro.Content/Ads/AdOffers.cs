using MirovakSdk.AdMob;
using MirovakSdk.Firebase;
using Vantoro.Engine;

namespace Vantoro.Content.Ads;

/// <summary>
/// The offers that ask the ad layer for one ad each through a button of their own: an ad watched to support the game,
/// and cash for a video when the player is short of it. Each can be pressed whenever ads can be requested.
/// </summary>
public static class AdOffers
{
    public const string SupportText = "SUPPORT US";

    /// <summary>The same, where the button is narrow.</summary>
    public const string SupportShortText = "SUPPORT";
    public const string ThanksText = "THANK YOU!";

    /// <summary>Cash the store's video gives a player short of the price.</summary>
    public const int TopUpCash = 250;

    /// <summary>Cash the failed panel's rewarded interstitial gives, to make up for the lost flight.</summary>
    public const int ConsolationCash = 300;

    /// <summary>The analytics event of a press on a support button, sent as written.</summary>
    public const string SupportEvent = "support_us_click";

    /// <summary>
    /// An interstitial the player asks for to support the game. Instant: it loads at the press under the wait
    /// indicator. Enable: it is fetched each time its panel opens, and a press before it has come says it is loading.
    /// </summary>
    public static InterstitialAdButton Support(UiButton button, LoadingTypes loading)
    {
        // Unit 0, and the next one fetched as soon as this one has been watched.
        var ad = new InterstitialAdButton { _loadingType = loading };
        ad.SetIndex(0);
        ad.SetReload(true);
        button.Node.AddComponent(ad);
        var analytics = button.Node.AddComponent(new FirebaseHandler());
        button.Clicked.AddListener(() =>
        {
            analytics.Connect(button);
            analytics.LogEvent(SupportEvent);
        });
        var label = button.Node.GetComponentInChildren<UiText>(true);
        ad._onAdClose.AddListener(() =>
        {
            if (label is not null) label.Text = ThanksText;
        });
        // A press with no ad ready yet would show nothing: the loading notice says one is on its way.
        if (loading != LoadingTypes.Instant)
        {
            button.Clicked.AddListener(() =>
            {
                if (AdManager.Main is { } layer && !layer.IsInterstitialAvailable(0)) AdOverlayView.Current?.DisplayLoading();
            });
        }

        return ad;
    }

    /// <summary>
    /// A rewarded video shown at the press, loading it first under the wait indicator when none is ready. The press
    /// clicks as its scene's buttons do.
    /// </summary>
    public static RewardedAdButton Rewarded(UiButton button, Action click, Action grant)
    {
        button.Clicked.AddListener(click);
        var ad = Configured(new RewardedAdButton { _loadingType = LoadingTypes.Instant });
        button.Node.AddComponent(ad);
        ad._onRewardGranted.AddListener(grant);
        return ad;
    }

    /// <summary>A rewarded interstitial shown at the press, loading it first under the wait indicator when none is ready.</summary>
    public static RewardedInterstitialAdButton RewardedInterstitial(UiButton button, Action click, Action grant)
    {
        button.Clicked.AddListener(click);
        var ad = Configured(new RewardedInterstitialAdButton { _loadingType = LoadingTypes.Instant });
        button.Node.AddComponent(ad);
        ad._onRewardGranted.AddListener(grant);
        return ad;
    }

    /// <summary>
    /// A video button asks for unit 0 and, loading at the press, keeps nothing loaded after it has been watched; set
    /// before the button is placed, so its first request already uses them.
    /// </summary>
    private static T Configured<T>(T ad)
        where T : AdButtonBase
    {
        ad.SetIndex(0);
        ad.SetReload(false);
        return ad;
    }
}
