using MirovakSdk.Monetization;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Game.Tests.Ads;
using Vantoro.Platform;

namespace Vantoro.Game.Tests;

/// <summary>
/// The menu's smaller steps, each reached by the control or moment a player meets: the profile's event and banner,
/// the back button's ad, the clicks of the rating and of the aircraft screen's way back, the bought-aircraft mark,
/// the lucky card's slowed turn and the level list's trace line.
/// </summary>
public class MenuHandlerTests
{
    /// <summary>The game from start-up with the local ad network, and the analytics written where the test reads them.</summary>
    private sealed class AdsAndEvents : IDisposable
    {
        public AdsAndEvents()
        {
            Measurement = new Measurement();
            Run = new AdRun();
            var tick = Run.Game.Driver.AfterFrame;
            Run.Game.Driver.AfterFrame = () =>
            {
                Measurement.Delivery.Tick();
                tick?.Invoke();
            };
            Run.Game.Until(() => Run.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
            Run.Game.PutAwayFirstRunPanels();
            Run.UntilEverythingLoaded();
        }

        public Measurement Measurement { get; }

        public AdRun Run { get; }

        public GameHarness Game => Run.Game;

        public void Click(string node) => Game.Click(Game.Find<UiButton>(node));

        public void Dispose()
        {
            Run.Dispose();
            Measurement.Dispose();
        }
    }

    [Fact]
    public void TheProfileButtonAndThePilotBadgeSendTheirEventAndShowTheBannerThatClosingTakesAway()
    {
        using var w = new AdsAndEvents();
        foreach (var opener in new[] { "reward Profile", "pilot badge" })
        {
            w.Click(opener);
            Assert.True(w.Game.Runtime.ActiveScene.Find("profile panel")!.ActiveInHierarchy, opener);
            w.Game.Until(() => w.Run.Presenter.VisibleBanners.Count > 0, 3f, "the profile's banner from " + opener);
            w.Game.Press(Key.Escape);
            w.Game.Frames(3);
            Assert.Empty(w.Run.Presenter.VisibleBanners);
        }

        Assert.Equal(2, w.Measurement.Events().Count(e => e == "user_clicked_on_profile_btn"));
    }

    [Fact]
    public void BackFromTheLevelListShowsTheAdOverlayOnceTheGapBetweenAdsHasRun()
    {
        using var w = new AdsAndEvents();
        w.Game.Until(() => AdsManager.Instance is { canShowInterTimeBased: true }, AdsManager.DefaultGapSeconds + 10f, "the gap between ads");
        w.Click("button PLAY");
        w.Click("mode career");
        w.Game.Press(Key.Enter);
        Assert.True(w.Game.Runtime.ActiveScene.Find("level panel")!.ActiveInHierarchy);
        w.Game.Press(Key.Escape);
        w.Game.Until(() => w.Run.Presenter.Presented.Any(p => p.Format == AdFormat.Interstitial), 10f, "the interstitial after back");
        Assert.True(w.Game.Runtime.ActiveScene.Find("main panel")!.ActiveInHierarchy);
    }

    /// <summary>Rating the game and stepping back from the aircraft to the level list each click, as every menu press does.</summary>
    [Fact]
    public void RatingAndSteppingBackFromTheAircraftClick()
    {
        using var w = new MenuWorld(s =>
        {
            MenuWorld.Returning(s);
            s.SetInt(StoreKeys.CompleteCount, 3);
        });
        // Counts the menu's click cue as it plays.
        var clicks = 0;
        var cue = MenuSounds.Click;
        MenuSounds.Click = () =>
        {
            clicks++;
            cue?.Invoke();
        };

        w.Click("reward Rate");
        w.Click("star 5");
        var before = clicks;
        w.Click("button RATE NOW");
        Assert.Equal(before + 1, clicks);
        Assert.False(w.Shown("rate panel"));

        w.OpenLevelMap();
        w.Click("level 00");
        w.Press(Key.Enter);
        Assert.True(w.Shown("aircraft panel"));
        before = clicks;
        w.Press(Key.Escape);
        Assert.True(w.Shown("level panel"));
        Assert.Equal(before + 1, clicks);
    }

    [Fact]
    public void BuyingAnAircraftMarksThatOneWasUnlocked()
    {
        using var w = new MenuWorld(s =>
        {
            MenuWorld.Returning(s);
            s.SetInt(StoreKeys.Cash, 1_000_000);
        });
        w.Click("button STORE");
        w.Click("plane 01");
        Assert.Equal(0, w.Int(StoreKeys.UnlockPlane));
        w.Click("button BUY");
        Assert.True(Store_Manager.OwnsForGood(1));
        Assert.Equal(1, w.Int(StoreKeys.UnlockPlane));
    }

    /// <summary>The hangar slows to half speed while the lucky card turns, and is back to speed after, even when the card is closed mid-turn.</summary>
    [Fact]
    public void TheLuckyCardSlowsTimeWhileItTurns()
    {
        using var w = new RewardsMenu();
        var clock = w.Game.Runtime.Clock;
        foreach (var closeMidTurn in new[] { false, true })
        {
            w.Click("main panel", "reward Lucky");
            w.Game.Frames(2);
            Assert.Equal(0.5f, clock.TimeScale);
            if (closeMidTurn) w.Game.Press(Key.Escape);
            else w.Game.Seconds(1f);
            Assert.Equal(1f, clock.TimeScale);
            if (!closeMidTurn) w.Game.Press(Key.Escape);
        }
    }

    [Fact]
    public void OpeningTheLevelListTracesTheTutorialStage()
    {
        using var w = new MenuWorld(MenuWorld.Returning);
        var lines = new List<string>();
        var (sink, verbose) = (Log.Sink, Log.Verbose);
        try
        {
            Log.Verbose = true;
            Log.Sink = (_, line) => lines.Add(line);
            w.OpenLevelMap();
            Assert.True(w.Shown("level panel"));
        }
        finally
        {
            (Log.Sink, Log.Verbose) = (sink, verbose);
        }

        Assert.Contains("Unlocked Levevl " + w.Int(StoreKeys.LevelUnlocked), lines);
    }
}
