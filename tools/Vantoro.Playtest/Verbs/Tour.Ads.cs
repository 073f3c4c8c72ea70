using MirovakSdk;
using MirovakSdk.AdMob;
using MirovakSdk.Monetization;
using Vantoro.Content.Ads;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace Vantoro.Playtest;

/// <summary>The consent form and the ad screens; the ads are summoned through the facade, as the game would.</summary>
public sealed partial class Tour
{
    /// <summary>A fresh install asks for consent over the splash; the tour answers yes, as a player would.</summary>
    private void Consent()
    {
        var d = _driver;
        Expect(d.Until(() => ConsentDialog.Showing is not null, 5f), "the consent form");
        d.Seconds(0.3f);
        Shot("screen-consent");
        d.Press(Key.Enter);
        Expect(ConsentDialog.Showing is null, "an answer to the consent form");
    }

    private void Ads()
    {
        var d = _driver;
        DismissAd();
        d.Runtime.LoadScene(Scenes.Menu);
        Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Menu, 10f), "the menu for the ads");
        var loaded = d.Until(() => AdManager.Main is { CanShowAd: true } l && l.IsRewardedAvailable(-1) && l.IsBannerAvailable(1) && l.IsBannerAvailable(2), 40f);
        var up = AdManager.Main;
        Expect(loaded, $"the ads loaded (layer {up is not null}, can show {up?.CanShowAd}, rewarded {up?.IsRewardedAvailable(-1)}, banner {up?.IsBannerAvailable(1)}, rectangle {up?.IsBannerAvailable(2)})");
        // Coming into the menu may run its loading overlay, whose interstitial comes part way through the fill and
        // arrives a moment later: wait until neither is up for a while, closing what comes, before the banner shots.
        UntilQuiet();
        var facade = AdsHandler.Instance!;

        facade.ShowAdaptiveBanner(1);
        Settle();
        Shot("screen-banner");
        facade.ShowMRectBanner(-1);
        Settle();
        Shot("screen-banner-mrec");
        facade.HideMRectBanner(-1);
        Settle();

        // No reward is pending: the tour's rewarded ad grants nothing.
        facade.Option = -1;
        DismissAd();
        facade.ShowRewardedVideoAd();
        FullScreenShot("screen-ad-rewarded");

        AdsManager.Instance!.ResetInterstitialTimer();
        d.Seconds(31f);
        DismissAd();
        facade.ShowInterstitialAd();
        FullScreenShot("screen-ad-interstitial");

        Expect(d.Until(() => AdManager.Main!.IsAppOpenAvailable(-1), 10f), "an app-open ad");
        d.Seconds(2.5f);
        DismissAd();
        facade.ShowAppOpenAd();
        FullScreenShot("screen-ad-app-open");

        // Off the network: the reward asks for a connection.
        Expect(d.Until(() => AdManager.Main!.IsRewardedAvailable(-1), 40f), "the next rewarded ad");
        var reach = (SwitchableReachability)Services.Reachability;
        reach.IsReachable = false;
        d.Frames(2);
        facade.ShowRewardedVideoAd();
        Settle();
        Shot("screen-no-internet");

        // Back on, before the probe has confirmed it: the ad is not ready yet, and the toast says so.
        reach.IsReachable = true;
        facade.ShowRewardedVideoAd();
        Settle();
        Shot("screen-ad-toast");
        d.Seconds(2f);

        // An instant load and show waits under its indicator.
        var layer = AdManager.Main!;
        layer._interstitiallAd!.DestroyInterstitialAd(0, stopReloading: true);
        layer.InstantInterstitialAd(0);
        _window.Redraw();
        Shot("screen-ad-wait");
        d.Seconds(1f);
        _window.Redraw();
        _window.Ads.CloseCurrent();
        d.Seconds(1f);
        facade.HideAdaptiveBanner(1);
        Settle();
    }

    /// <summary>Time for an ad asked for just before to come up, as the local network answers a moment later.</summary>
    private const float AdArrivalSeconds = 1.5f;

    /// <summary>How long no overlay and no full-screen ad must be up before the screen counts as settled.</summary>
    private const float QuietSeconds = 3f;

    private const float QuietStep = 0.25f;

    /// <summary>Runs until no loading overlay has been up for a while, closing the ads that come meanwhile.</summary>
    private void UntilQuiet()
    {
        var quiet = 0f;
        for (var waited = 0f; waited < 30f && quiet < QuietSeconds; waited += QuietStep)
        {
            _window.Redraw();
            DismissAd();
            _driver.Seconds(QuietStep);
            // The presenter keeps holding the game after a close until the window sees the input let go, so only the
            // overlay counts here; an ad that comes meanwhile is closed on the next round.
            quiet = OverlayShowing() ? 0f : quiet + QuietStep;
        }

        Expect(quiet >= QuietSeconds, "a menu with no overlay or ad up");
    }

    private bool OverlayShowing() =>
        _driver.Runtime.ActiveScene.FindComponents<FillingOverlay>(true).Concat(_driver.Runtime.PersistentScene.FindComponents<FillingOverlay>(true)).Any(static o => o.IsShowing);

    /// <summary>A few frames and a drawing, so a change of banners reaches the layout.</summary>
    private void Settle()
    {
        _window.Redraw();
        _driver.Frames(3);
        _window.Redraw();
        _driver.Frames(2);
    }

    private void FullScreenShot(string name)
    {
        _driver.Frames(2);
        _window.Redraw();
        _driver.Seconds(0.6f);
        Shot(name);
        _window.Ads.CloseCurrent();
        _driver.Seconds(0.5f);
    }
}
