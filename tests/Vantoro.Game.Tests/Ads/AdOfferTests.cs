/*
 * Plays the offers where the player finds them: support in the settings and the pause, the cash
 * top-up in the store and the consolation after a crash. IntoTheMenu and InFlight bring a run to
 * the right scene, Shown finds the one visible button of a name, and Overlay gives the wait and
 * loading notices. Each test then clicks and compares the presented ads and the stored cash with
 * what they were before.
 */
using MirovakSdk.AdMob;
using Vantoro.Content.Ads;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Platform;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests.Ads;

/// <summary>The offers with an ad button of their own, pressed in the scenes that hold them.</summary>
public sealed class AdOfferTests
{
    private static AdsLoading Overlay(AdRun run) => run.Runtime.PersistentScene.FindComponent<AdsLoading>(true)!;

    /// <summary>
    /// Single makes this strict: it throws if no visible button has the name, or if two do, and it
    /// looks only in the active scene.
    /// </summary>
    private static UiButton Shown(AdRun run, string name) =>
        run.Runtime.ActiveScene.AllNodes().Select(n => n.GetComponent<UiButton>()).OfType<UiButton>()
            .Single(b => b.Node.Name == name && b.Node.ActiveInHierarchy);

    private static void IntoTheMenu(AdRun run)
    {
        run.UntilEverythingLoaded();
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu, 20f, "the menu");
        run.Game.PutAwayFirstRunPanels();
    }

    /// <summary>From the menu into the first check-point level, in the air.</summary>
    private static TestPilot InFlight(AdRun run)
    {
        IntoTheMenu(run);
        run.Game.FlyFromMenu();
        var pilot = new TestPilot(run.Game.Driver);
        Assert.True(pilot.TakeOff(climbTo: 14f), "the take-off");
        return pilot;
    }

    [Fact]
    public void Support_in_the_settings_shows_an_interstitial_under_the_wait_indicator_and_thanks_the_player()
    {
        using var run = new AdRun();
        IntoTheMenu(run);
        // With the ad held open, the wait indicator can be checked before the thanks appear.
        run.Presenter.Choice = HeadlessAdChoice.Hold;
        run.Game.Click(run.Game.Find<UiButton>("button SETTINGS"));
        var support = Shown(run, "button " + AdOffers.SupportText);
        Assert.True(support.Interactable);
        run.Game.Click(support);
        run.Game.Seconds(0.5f);
        Assert.True(Overlay(run)._wait!.ActiveInHierarchy, "the wait indicator under the ad");
        Assert.Single(run.Presenter.Presented, static p => p.Format == AdFormat.Interstitial);

        run.Presenter.Finish(AdPresentationEnd.Watched);
        run.Game.Seconds(0.5f);
        Assert.False(Overlay(run)._wait!.ActiveInHierarchy);
        Assert.Equal(AdOffers.ThanksText, support.Node.GetComponentInChildren<UiText>()!.Text);
        // The interstitial just shown is used up, so the menu must load another for the next
        // press.
        run.Game.Until(() => AdManager.Main!.IsInterstitialAvailable(-1), 30f, "a fresh interstitial for the menu");
    }

    [Fact]
    public void Short_of_the_price_in_the_store_a_video_brings_the_difference()
    {
        using var run = new AdRun();
        IntoTheMenu(run);
        // The same default of 1000 is used in both reads, so the difference holds even if cash was
        // never stored.
        var cash = run.Store.GetInt(StoreKeys.Cash, 1000);
        run.Game.Click(run.Game.Find<UiButton>("button STORE"));
        run.Game.Click(run.Game.Find<UiButton>("plane 07"));
        // Enter tries to buy the plane, and the cash falls short, which brings up the panel with
        // the top-up button.
        run.Game.Press(Key.Enter);
        run.Game.Click(Shown(run, "button top up cash"));
        run.Game.Seconds(1f);
        Assert.Single(run.Presenter.Presented, static p => p.Format == AdFormat.Rewarded);
        Assert.Equal(cash + AdOffers.TopUpCash, run.Store.GetInt(StoreKeys.Cash, 1000));
        Assert.False(run.Runtime.ActiveScene.Find("not enough cash")!.ActiveSelf);
        // The video it spent is replaced, so the game's other video offers still have one to show.
        run.Game.Until(() => AdManager.Main!.IsRewardedAvailable(-1), 30f, "a fresh video for the next offer");
    }

    [Fact]
    public void After_a_crash_the_failed_panel_gives_cash_for_a_rewarded_interstitial()
    {
        using var run = new AdRun();
        var pilot = InFlight(run);
        pilot.LetGo();
        // Letting go of the controls and holding Down flies the plane into the ground; the key is
        // released once the panel is up.
        run.Game.Input.KeyDown(Key.Down);
        run.Game.Until(() => Game_Manager.instance?.failedDialogue is { ActiveInHierarchy: true }, 30f, "the failed panel");
        run.Game.Input.KeyUp(Key.Down);
        run.Game.Seconds(1f);
        var cash = run.Store.GetInt(StoreKeys.Cash, 1000);
        // Ads shown earlier in the run stay in the list, so they are skipped and only the one from
        // this click is checked.
        var shown = run.Presenter.Presented.Count;
        run.Game.Click(Shown(run, "button +" + AdOffers.ConsolationCash + " CASH"));
        run.Game.Seconds(1f);
        Assert.Equal(AdFormat.RewardedInterstitial, run.Presenter.Presented.Skip(shown).Single().Format);
        Assert.Equal(cash + AdOffers.ConsolationCash, run.Store.GetInt(StoreKeys.Cash, 1000));
    }

    [Fact]
    public void The_pause_fetches_its_support_ad_as_it_opens_and_a_press_before_it_comes_says_it_is_loading()
    {
        var noInterstitials = new LocalAdNetworkOptions { Formats = new Dictionary<AdFormat, LocalAdFormatOptions> { [AdFormat.Interstitial] = new() { FillRate = 0 } } };
        using var run = new AdRun(noInterstitials);
        // Interstitials never fill here, so waiting for every format would time out; the steps of
        // InFlight are repeated with a weaker wait.
        run.Game.Until(() => AdManager.Main is { CanShowAd: true }, 10f, "ads ready");
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu, 20f, "the menu");
        run.Game.PutAwayFirstRunPanels();
        run.Game.FlyFromMenu();
        Assert.True(new TestPilot(run.Game.Driver).TakeOff(climbTo: 14f), "the take-off");
        var requests = 0;
        // Counting starts in the air, so the single request is the one made by opening the pause.
        run.Layer.InterstitialAdEvents.OnAdRequested.AddListener(() => requests++);
        var notice = Overlay(run)._noRewarded!;

        run.Game.Press(Key.Escape);
        Assert.True(Game_Manager.instance!.pauseDialogue!.ActiveInHierarchy);
        Assert.Equal(1, requests);
        // Opening the pause without an ad stays silent; only the press brings up the notice.
        Assert.False(notice.ActiveSelf);

        var support = Shown(run, "button " + AdOffers.SupportText);
        run.Game.Click(support);
        Assert.True(notice.ActiveSelf, "the loading notice for a press with no ad yet");
        // Half a second past its duration the notice has gone by itself, even with the pause still
        // open.
        run.Game.Seconds(Overlay(run)._noRewardedDuration + 0.5f);
        Assert.False(notice.ActiveSelf);
        Assert.Empty(run.Presenter.Presented);
    }
}
