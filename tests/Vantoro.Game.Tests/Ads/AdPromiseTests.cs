using MirovakSdk.AdMob;
using MirovakSdk.AppsFlyer;
using MirovakSdk.Monetization;
using Vantoro.Content.Ads;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace Vantoro.Game.Tests.Ads;

/// <summary>What the consent form and the ads promise the player, held to it: a choice that can be changed, offers
/// that say why they cannot be served, attribution that waits for a late answer, and a probe that never stalls.</summary>
public sealed class AdPromiseTests
{
    private static UiButton Button(Node under, string name) =>
        under.GetComponentsInChildren<UiButton>(true).Single(b => b.Node.Name == name);

    private static void Answer(GameHarness game, string text)
    {
        game.Until(() => ConsentDialog.Showing is not null, 5f, "the consent form");
        game.Click(Button(ConsentDialog.Showing!, "button " + text));
        Assert.Null(ConsentDialog.Showing);
    }

    private static void ChangeInSettings(GameHarness game, string text)
    {
        var menu = game.Runtime.ActiveScene;
        game.Click(Button(menu.Find("main panel")!, "button SETTINGS"));
        game.Click(Button(menu.Find("settings panel")!, "button change consent"));
        Answer(game, text);
        game.Press(Key.Enter);
        Assert.False(menu.Find("settings panel")!.ActiveSelf);
    }

    [Fact]
    public void A_declined_video_offer_says_why_and_the_choice_is_changed_in_the_settings_both_ways()
    {
        using var run = new AdRun(prompt: new ConsentDialog());
        var game = run.Game;
        Answer(game, ConsentDialog.DeclineText);
        game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        Assert.True(game.Driver.PutAwayFirstRunPanels());
        var freeCash = run.Game.Find<UiButton>("button free cash");
        var cash = run.Store.GetInt(StoreKeys.Cash, 1000);

        // The free-cash video cannot be served: the overlay says ads were not allowed, and nothing is granted.
        game.Click(freeCash);
        game.Seconds(0.5f);
        Assert.Equal(1, NoConsentToasts(run));
        Assert.Empty(run.Presenter.Presented);
        game.Seconds(AdsLoading.NoConsentSeconds);
        Assert.Equal(0, NoConsentToasts(run));
        Assert.Equal(cash, run.Store.GetInt(StoreKeys.Cash, 1000));

        // Allowed from the settings: the ad network starts, the same offer plays its video and pays.
        ChangeInSettings(game, ConsentDialog.AllowText);
        run.UntilEverythingLoaded();
        game.Click(freeCash);
        game.Seconds(1f);
        Assert.Single(run.Presenter.Presented, static p => p.Format == AdFormat.Rewarded);
        Assert.Equal(cash + 500, run.Store.GetInt(StoreKeys.Cash, 1000));

        // Declined again, with the settings' rectangle banner up: it goes at once, no further ad is requested or
        // shown, and the offer says why once more.
        var menu = run.Runtime.ActiveScene;
        game.Click(Button(menu.Find("main panel")!, "button SETTINGS"));
        game.Until(() => run.Presenter.VisibleBanners.Count > 0, 3f, "the settings' banner");
        game.Click(Button(menu.Find("settings panel")!, "button change consent"));
        Answer(game, ConsentDialog.DeclineText);
        game.Frames(3);
        Assert.Empty(run.Presenter.VisibleBanners);
        game.Press(Key.Enter);
        Assert.False(run.Layer.CanShowAd);
        game.Click(freeCash);
        game.Seconds(0.5f);
        Assert.Equal(1, NoConsentToasts(run));
        Assert.Single(run.Presenter.Presented);
    }

    internal static int NoConsentToasts(AdRun run) =>
        run.Runtime.PersistentScene.AllNodes().Count(static n => n.ActiveInHierarchy && n.GetComponent<UiText>() is { Text: AdsLoading.NoConsentText });

    [Fact]
    public void Consent_given_after_the_splash_has_moved_on_still_starts_attribution_and_reports_ad_revenue()
    {
        var recorder = new AppsFlyerManagerTests.Recorder();
        Services.Attribution = recorder;
        try
        {
            using var run = new AdRun(prompt: new ConsentDialog());
            var game = run.Game;
            game.Until(() => ConsentDialog.Showing is not null, 5f, "the consent form");
            game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
            game.Seconds(2f);
            Assert.False(recorder.IsStarted);

            Answer(game, ConsentDialog.AllowText);
            game.Until(() => recorder.IsStarted, 10f, "attribution started");
            Assert.Contains("consent " + AttributionConsent.Granted, recorder.Calls);
            run.UntilEverythingLoaded();
            Assert.True(game.Driver.PutAwayFirstRunPanels());
            game.Click(run.Game.Find<UiButton>("button free cash"));
            game.Seconds(1f);
            Assert.NotEmpty(recorder.Revenue);
        }
        finally
        {
            Services.Attribution = null;
        }
    }

    /// <summary>A probe that answers at once, and counts how often it was asked.</summary>
    private sealed class InstantProbe : IConnectivityProbe
    {
        private long _frame = -1;
        private int _inFrame;

        public int Count { get; private set; }

        public Task<ProbeResult> ProbeAsync(CancellationToken cancel = default)
        {
            Count++;
            var frame = Runtime.Current.Clock.FrameCount;
            _inFrame = frame == _frame ? _inFrame + 1 : 1;
            _frame = frame;

            // A probe asked again and again in one frame would hold that frame for ever: stop it, and fail.
            if (_inFrame > 100) throw new InvalidOperationException("probed a hundred times in one frame");
            return Task.FromResult(ProbeResult.InProcess);
        }
    }

    [Fact]
    public void A_probe_interval_of_zero_probes_at_most_once_a_frame_and_the_game_runs_on_into_the_menu()
    {
        var probe = new InstantProbe();
        using var run = new AdRun(probe: probe, probeInterval: 0);
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        Assert.InRange(probe.Count, 2, run.Runtime.Clock.FrameCount + 1);
        Assert.True(run.Layer.CanShowAd);
    }

    [Fact]
    public void The_keys_of_a_keyed_rewarded_show_go_out_as_written_with_the_policy_as_sender()
    {
        var lines = new List<string>();
        using var run = new AdRun();
        var (sink, verbose) = (Log.Sink, Log.Verbose);
        Log.Verbose = true;
        Log.Sink = (level, line) =>
        {
            lines.Add(line);
            sink(level, line);
        };
        try
        {
            run.UntilEverythingLoaded();
            var policy = AdsManager.Instance!;
            policy.Show_Rewarded(AD_TYPE.ADMOB, -1, true, null, null, null, null, "fallback_rewarded");
            run.Game.Seconds(1f);

            // The key itself goes through the normalising entry; what follows it is sent as written, by the policy.
            Assert.DoesNotContain(lines, static l => l.StartsWith("Logging Firebase event fallback_rewarded by", StringComparison.Ordinal));
            foreach (var suffix in new[] { "_showed", "_close" })
                Assert.Contains(lines, l => l.StartsWith("Logging Firebase event fallback_rewarded" + suffix + " by " + policy, StringComparison.Ordinal));
        }
        finally
        {
            (Log.Sink, Log.Verbose) = (sink, verbose);
        }
    }
}
