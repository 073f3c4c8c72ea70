/*
 * Follows ads through whole runs of the game, from consent and first loads to rewards, banners and
 * app-open ads. Each test starts an AdRun with its own prompt, store, network options or memory
 * size, waits for the splash to reach the needed state, then calls the AdsHandler facade as the
 * game would. Results are read from what the presenter showed, from the stored boost count and
 * from the overlay in the persistent scene. The waits matter, because AdsHandler.Instance exists
 * only once the splash has run.
 */
using MirovakSdk;
using MirovakSdk.AdMob;
using MirovakSdk.Monetization;
using Vantoro.Content.Ads;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace Vantoro.Game.Tests.Ads;

/// <summary>The ads as a player meets them: consent, the first loads, rewards and the app-open ad on resume.</summary>
public sealed class AdFlowTests
{
    [Fact]
    public void A_fresh_install_asks_once_loads_every_format_and_a_later_launch_shows_an_app_open_ad_on_resume()
    {
        // Both launches share this store, which is how the second one knows the consent answer and
        // the session count. The first run is disposed before the second starts.
        var store = new KeyValueStore();
        using (var first = new AdRun(store: store, prompt: new ConsentDialog()))
        {
            first.Game.Until(() => ConsentDialog.Showing is not null, 5f, "the consent form");
            first.Game.Click(ConsentDialog.Showing!.GetComponentsInChildren<UiButton>().Single(static b => b.Name == "button " + ConsentDialog.AllowText));
            Assert.Null(ConsentDialog.Showing);
            first.UntilEverythingLoaded();
            first.Game.Until(() => first.Runtime.ActiveSceneIndex == Scenes.Menu, 20f, "the menu");
            Assert.Equal(1, AdsHandler.Instance!.SessionCount);

            // The first launch never shows an app-open ad on resume.
            first.Game.Seconds(4f);
            // A pause followed by a resume is what may bring up an app-open ad.
            first.Runtime.SetAppPaused(true);
            first.Runtime.SetAppPaused(false);
            first.Game.Seconds(1f);
            Assert.DoesNotContain(first.Presenter.Presented, static p => p.Format == AdFormat.AppOpen);
        }

        // This prompt counts how often it is asked, so zero shows that the stored answer was used.
        var prompt = new HeadlessConsentPrompt(true);
        using var second = new AdRun(store: store, prompt: prompt);
        second.UntilEverythingLoaded();
        Assert.Equal(0, prompt.TimesAsked);
        Assert.Null(ConsentDialog.Showing);
        Assert.Equal(2, AdsHandler.Instance!.SessionCount);

        // The adaptive banner shows, steps aside for the app-open ad and comes back after it.
        AdsHandler.Instance.ShowAdaptiveBanner(1);
        second.Game.Frames(3);
        Assert.Single(second.Presenter.VisibleBanners);
        // Held open, the app-open ad keeps the banner hidden while the second resume is tried.
        second.Presenter.Choice = HeadlessAdChoice.Hold;
        second.Game.Seconds(3.5f);
        second.Runtime.SetAppPaused(true);
        second.Runtime.SetAppPaused(false);
        second.Game.Frames(3);
        var appOpen = Assert.Single(second.Presenter.Presented, static p => p.Format == AdFormat.AppOpen);
        Assert.Empty(second.Presenter.VisibleBanners);

        // A resume within the two seconds after the banners stepped aside shows nothing more.
        second.Runtime.SetAppPaused(true);
        second.Runtime.SetAppPaused(false);
        second.Game.Frames(3);
        Assert.Single(second.Presenter.Presented, static p => p.Format == AdFormat.AppOpen);

        second.Presenter.Finish(AdPresentationEnd.Watched);
        second.Game.Frames(5);
        Assert.True(appOpen.IsOver);
        Assert.Single(second.Presenter.VisibleBanners);
        // Five frames after the ad closes the facade still refuses another; 2.1 seconds more takes
        // it past the two second window.
        Assert.False(AdsHandler.Instance.canShowAppOpen);
        second.Game.Seconds(2.1f);
        Assert.True(AdsHandler.Instance.canShowAppOpen);
    }

    /// <summary>
    /// Unfilled is set up through the network options and Offline through reachability; the others
    /// through the presenter's choice.
    /// </summary>
    public enum RewardedCase
    {
        Watched,
        ClosedEarly,
        FailedToShow,
        Unfilled,
        Offline,
    }

    [Theory]
    [InlineData(RewardedCase.Watched)]
    [InlineData(RewardedCase.ClosedEarly)]
    [InlineData(RewardedCase.FailedToShow)]
    [InlineData(RewardedCase.Unfilled)]
    [InlineData(RewardedCase.Offline)]
    public void A_rewarded_ad_grants_once_in_a_later_frame_only_when_watched_to_the_end(RewardedCase which)
    {
        // A fill rate of 0 for rewarded ads alone leaves the other formats loading as usual.
        var options = which == RewardedCase.Unfilled
            ? new LocalAdNetworkOptions { Formats = new Dictionary<AdFormat, LocalAdFormatOptions> { [AdFormat.Rewarded] = new() { FillRate = 0 } } }
            : null;
        using var run = new AdRun(options);
        // Waiting for everything would time out here, as the rewarded ad never loads, so it is
        // enough that ads may be shown.
        if (which == RewardedCase.Unfilled) run.Game.Until(() => AdManager.Main is { CanShowAd: true }, 10f, "ads ready");
        else run.UntilEverythingLoaded();
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu, 20f, "the menu");
        // The default also covers Unfilled and Offline, where no rewarded ad gets as far as the
        // presenter.
        run.Presenter.Choice = which switch
        {
            RewardedCase.ClosedEarly => HeadlessAdChoice.CloseEarly,
            RewardedCase.FailedToShow => HeadlessAdChoice.Fail,
            _ => HeadlessAdChoice.Watch,
        };
        if (which == RewardedCase.Offline)
        {
            // The connection drops only after the ads have loaded, so the refusal comes from being
            // offline and not from a missing ad.
            run.Reachability.IsReachable = false;
            run.Game.Frames(2);
        }

        var overlay = run.Runtime.PersistentScene.FindComponent<AdsLoading>(true)!;
        var facade = AdsHandler.Instance!;
        // The option selects what the video pays out; 12 adds two to the stored boost count.
        facade.Option = 12;
        var before = run.Store.GetInt(StoreKeys.AvailableBoost, 0);
        facade.ShowRewardedVideoAd();
        // Nothing may be granted inside the call itself; the reward has to arrive in a later
        // frame.
        Assert.Equal(before, run.Store.GetInt(StoreKeys.AvailableBoost, 0));
        run.Game.Seconds(1f);

        var granted = run.Store.GetInt(StoreKeys.AvailableBoost, 0) - before;
        Assert.Equal(which == RewardedCase.Watched ? 2 : 0, granted);
        // Each toast is a node of this name in the persistent scene, so counting the active ones
        // counts the messages on screen.
        var toasts = run.Runtime.PersistentScene.AllNodes().Count(static n => n.Name == "ads loading" && n.ActiveInHierarchy);
        var noInternet = overlay._noInternet!.ActiveSelf;
        switch (which)
        {
            case RewardedCase.Watched:
            case RewardedCase.ClosedEarly:
                Assert.Equal(0, toasts);
                Assert.False(noInternet);
                break;
            case RewardedCase.Unfilled:
                // With no ad loaded the policy shows nothing, and the player is told the ad is still loading.
                Assert.Equal(1, toasts);
                Assert.False(noInternet);
                break;
            case RewardedCase.Offline:
                Assert.True(noInternet);
                Assert.Empty(run.Presenter.Presented);
                // The panel goes away by itself once the connection is back, with no further call
                // to the facade.
                run.Reachability.IsReachable = true;
                run.Game.Frames(3);
                Assert.False(overlay._noInternet.ActiveSelf);
                break;
            default:
                // The failure, then the retry on the fallback network that finds no ad: each says so.
                Assert.Equal(2, toasts);
                Assert.False(noInternet);
                // Toasts time out, so after their full duration none may be left.
                run.Game.Seconds(AdsLoading.ToastSeconds);
                Assert.Equal(0, run.Runtime.PersistentScene.AllNodes().Count(static n => n.Name == "ads loading" && n.ActiveInHierarchy));
                break;
        }

        // The shown ad is replaced by a fresh one, and a second full watch grants again, once.
        if (which != RewardedCase.Watched) return;
        // The next ad has to finish loading before the second call. Two watches at two boosts each
        // make the expected four.
        run.Game.Until(() => run.Layer.IsRewardedAvailable(-1), 5f, "the next rewarded ad");
        facade.ShowRewardedVideoAd();
        run.Game.Seconds(1f);
        Assert.Equal(before + 4, run.Store.GetInt(StoreKeys.AvailableBoost, 0));
    }

    [Fact]
    public void Declined_consent_leaves_a_playable_game_without_ads()
    {
        // The prompt answers no, so CanShowAd stays false and the three show calls below must
        // present nothing and grant nothing.
        using var run = new AdRun(prompt: new HeadlessConsentPrompt(false));
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu, 20f, "the menu");
        run.Game.Seconds(3f);
        Assert.False(run.Layer.CanShowAd);
        AdsHandler.Instance!.Option = 12;
        AdsHandler.Instance.ShowRewardedVideoAd();
        AdsHandler.Instance.ShowInterstitialAd();
        AdsHandler.Instance.ShowMRectBanner(-1);
        run.Game.Seconds(1f);
        Assert.Empty(run.Presenter.Presented);
        Assert.Empty(run.Presenter.VisibleBanners);
        Assert.Equal(0, run.Store.GetInt(StoreKeys.AvailableBoost, 0));

        // The video offer says why it cannot be served.
        Assert.Equal(1, AdPromiseTests.NoConsentToasts(run));
        // Flying from the menu shows that the refused ad calls have not blocked the game.
        run.Game.FlyFromMenu();
    }

    [Fact]
    public void A_reward_whose_target_left_with_its_scene_is_logged_not_thrown()
    {
        using var run = new AdRun();
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu, 20f, "the menu");
        run.Runtime.LoadScene(Scenes.Gameplay);
        // The scene index alone is not enough; the session object must exist, so that leaving the
        // scene really takes it away.
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Gameplay && Game_Manager.instance is { IsDestroyed: false }, 10f, "the session");
        run.Runtime.LoadScene(Scenes.Menu);
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu && Game_Manager.instance is null or { IsDestroyed: true }, 10f, "back in the menu");

        // Option 3 pays its reward to Game_Manager, which is gone by now. Calling the completion
        // directly stands for a video that ends too late, and the result must be a warning that
        // names the missing target.
        AdsHandler.Instance!.Option = 3;
        AdsHandler.Instance.OnRewardedVideoComplete();
        Assert.Contains(run.Warnings, static w => w.Contains("Game_Manager", StringComparison.Ordinal));
    }

    /// <summary>
    /// The floor itself is enough memory: exactly MinimumRamMb initialises ads, one megabyte less
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_device_below_the_memory_floor_never_initialises_ads(int belowFloor, bool initialised)
    {
        using var run = new AdRun(memoryMb: AdsRig.MinimumRamMb + belowFloor);
        run.Game.Seconds(4f);
        Assert.Equal(initialised, run.Layer.Initialized);
        Assert.Equal(initialised, run.Layer.IsRewardedAvailable(-1));
    }

    [Fact]
    public void Facade_calls_are_safe_when_the_splash_never_ran()
    {
        // A bare runtime runs no splash, so all three instances read null and callers have to
        // check for that.
        _ = new Runtime();
        Assert.Null(AdsHandler.Instance);
        Assert.Null(AdsManager.Instance);
        Assert.Null(AdManager.Main);
    }
}
