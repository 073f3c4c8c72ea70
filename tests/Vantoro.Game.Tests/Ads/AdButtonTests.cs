/*
 * Tests buttons that load and show an ad of their own, apart from the game's scenes. Make puts
 * such an ad component on a plain button, and AdRun supplies the game, the ad layer and a
 * presenter that stands in for the player. One test follows when the button can be pressed and
 * when it requests ads, the other follows a single press through the wait indicator to the reward.
 */
using System.Numerics;
using MirovakSdk.AdMob;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game.Tests.Ads;

public sealed class AdButtonTests
{
    private static (UiButton Button, T Ad) Make<T>(T ad)
        where T : AdButtonBase
    {
        var canvas = Ui.Canvas("ad button canvas", 400);
        // The canvas has to outlive the scene it was made in, since the run moves on from splash
        // to menu by itself.
        Component.Runtime.DontDestroyOnLoad(canvas);
        var button = Ui.Button(canvas, "Watch", new Vector2(0.5f, 0.5f), new Vector2(240f, 64f), Vector2.Zero, ButtonStyle.Primary);
        // The component is passed in ready made, so its loading type is already set when it joins
        // the node.
        return (button, button.Node.AddComponent(ad));
    }

    [Fact]
    public void A_button_can_be_pressed_once_ads_can_be_requested_and_preloads_each_time_it_is_enabled()
    {
        // No interstitial ever loads here, so the button turning pressable depends on ads being
        // allowed and not on having one ready.
        var failing = new LocalAdNetworkOptions { Formats = new Dictionary<AdFormat, LocalAdFormatOptions> { [AdFormat.Interstitial] = new() { FailureCode = 3 } } };
        using var run = new AdRun(failing);
        var (button, ad) = Make(new InterstitialAdButton { _loadingType = LoadingTypes.Enable });
        run.Game.Frames(1);
        Assert.False(button.Interactable);
        run.Game.Until(() => run.Layer.CanShowAd, 10f, "ads ready");
        run.Game.Frames(1);
        Assert.True(button.Interactable);

        var requested = 0;
        // Listening starts after the first enable, so the count of three comes from the loop
        // alone.
        ad._onAdRequested.AddListener(() => requested++);
        for (var i = 0; i < 3; i++)
        {
            ad.Node.SetActive(false);
            ad.Node.SetActive(true);
        }

        run.Game.Seconds(1f);
        Assert.Equal(3, requested);
    }

    [Fact]
    public void An_instant_rewarded_interstitial_waits_under_the_indicator_and_rewards_once_when_watched()
    {
        using var run = new AdRun();
        run.UntilEverythingLoaded();
        // The splash's loading overlay takes every touch, so the button is pressed in the menu.
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Vantoro.Game.Shell.Scenes.Menu, Vantoro.Game.Shell.SplashLoading.SplashSeconds + 5f, "the menu");
        // Removes the ad loaded in advance and stops its reload, so the press has to fetch one
        // itself while the indicator is up.
        run.Layer._interstitialRewardedAd!.DestroyRewardedInterstitialAd(-1, stopReloading: true);
        var overlay = run.Runtime.PersistentScene.FindComponent<AdsLoading>(true)!;
        var (button, ad) = Make(new RewardedInterstitialAdButton { _loadingType = LoadingTypes.Instant, _adIndex = 0 });
        var rewards = 0;
        ad._onRewardGranted.AddListener(() => rewards++);
        run.Game.Frames(2);

        // Hold keeps the ad open until Finish, which leaves time to look at the indicator.
        run.Presenter.Choice = HeadlessAdChoice.Hold;
        run.Game.Click(button);
        Assert.True(overlay._wait!.ActiveInHierarchy);
        run.Game.Until(() => run.Presenter.Presented.Any(static p => p.Format == AdFormat.RewardedInterstitial), 5f, "the rewarded interstitial");
        run.Presenter.Finish(AdPresentationEnd.Watched);
        run.Game.Frames(6);
        Assert.False(overlay._wait.ActiveInHierarchy);
        Assert.Equal(1, rewards);

        // Two waits and one hide leave nothing up.
        overlay.DisplayWait();
        overlay.DisplayWait();
        overlay.HideWait();
        Assert.False(overlay._wait.ActiveInHierarchy);
    }
}
