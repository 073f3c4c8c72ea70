using MirovakSdk.Monetization;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>The loading overlay on the way from the menu into a flight, part-way through its fill.</summary>
    private void Startup()
    {
        var d = _driver;
        if (!Wanted("screen-loading")) return;
        DismissAd();
        if (d.Runtime.ActiveSceneIndex != Scenes.Menu)
        {
            d.Runtime.LoadScene(Scenes.Menu);
            Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Menu, 10f), "the menu to fly from");
        }

        // The menu's overlay shows only once the gap between interstitials has passed: the tour starts one and waits.
        AdsManager.Instance?.ResetInterstitialTimer();
        Expect(d.Until(() => AdsManager.Instance is { canShowInterTimeBased: true }, InterstitialGapSeconds), "the gap between interstitials");
        DismissAd();

        // What came up meanwhile (an ad, a panel that opens by itself) is put away, as a player would.
        d.Seconds(AdArrivalSeconds);
        DismissAd();
        for (var i = 0; i < 4 && OpenPanels().Any(static n => n != "main panel"); i++) d.Press(Key.Escape);

        // Continue into the aircraft panel, and fly: the overlay covers the wait for the flight.
        d.Press(Key.Enter);
        d.Press(Key.Enter);
        Expect(d.Until(() => Showing() is not null, 5f), $"the loading overlay (scene {d.Runtime.ActiveSceneIndex}, open {string.Join(", ", OpenPanels())}, ad up {_window.Ads.HoldsGame})");
        d.Seconds(0.6f);
        Shot("screen-loading");
        Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Gameplay, 15f), "the flight");
        d.Seconds(1f);
        DismissAd();
    }

    private const float InterstitialGapSeconds = 35f;

    private IEnumerable<string> OpenPanels() =>
        _driver.Runtime.ActiveScene.AllNodes().Where(static n => n.ActiveInHierarchy && n.Name.EndsWith("panel", StringComparison.Ordinal)).Select(static n => n.Name);

    private static LoadingScreen? Showing()
    {
        foreach (var c in Runtime.Current.LiveComponents)
        {
            if (c is LoadingScreen { IsShowing: true } screen) return screen;
        }

        return null;
    }
}
