using MirovakSdk.AdMob;
using Vantoro.Content.Ads;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

/// <summary>
/// The offers that ask for an ad of their own and the consent choice in the settings: each pressed as a player would,
/// with a picture of what comes up.
/// </summary>
public sealed partial class Tour
{
    private void Offers()
    {
        if (_only is not null && !_only.StartsWith("screen", StringComparison.Ordinal)) return;
        var d = _driver;
        DismissAd();
        d.Runtime.LoadScene(Scenes.Menu);
        Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Menu, 10f), "the menu for the offers");
        UntilQuiet();

        // Support from the settings: the ad loads at the press, under the wait indicator, and thanks the player after.
        d.Click(d.Find<UiButton>("button SETTINGS"));
        d.Seconds(0.4f);
        d.Click(d.Find<UiButton>("button " + AdOffers.SupportText));
        _window.Redraw();
        Shot("screen-offer-support-wait");
        UntilAdUp("the support ad");
        FullScreenShot("screen-offer-support-ad");
        UntilAdGone();
        d.Seconds(0.5f);
        Shot("screen-offer-support-thanks");

        // The consent choice changed to no: a video offer then says why, and the choice goes back to yes.
        d.Click(d.Find<UiButton>("button change consent"));
        Expect(d.Until(() => ConsentDialog.Showing is not null, 3f), "the consent form from the settings");
        d.Seconds(0.3f);
        Shot("screen-offer-consent-again");
        d.Press(Key.Escape);
        d.Seconds(0.4f);
        Shot("screen-offer-settings-declined");
        d.Press(Key.Enter);
        d.Seconds(0.3f);
        d.Click(d.Find<UiButton>("button free cash"));
        d.Seconds(0.5f);
        Shot("screen-offer-ads-off");
        d.Seconds(AdsLoading.NoConsentSeconds);
        d.Click(d.Find<UiButton>("button SETTINGS"));
        d.Click(d.Find<UiButton>("button change consent"));
        Expect(d.Until(() => ConsentDialog.Showing is not null, 3f), "the consent form again");
        d.Press(Key.Enter);
        d.Seconds(0.3f);
        d.Press(Key.Enter);
        d.Seconds(0.3f);

        // Short of the price in the store: the notice offers the difference for a video.
        d.Click(d.Find<UiButton>("button STORE"));
        d.Seconds(0.4f);
        d.Click(d.Find<UiButton>("plane 07"));
        d.Press(Key.Enter);
        d.Seconds(0.3f);
        d.Click(d.Find<UiButton>("button top up cash"));
        d.Seconds(0.3f);
        UntilAdUp("the store's video");
        FullScreenShot("screen-offer-store-video");
        UntilAdGone();
        d.Press(Key.Escape);
        d.Seconds(0.3f);

        // In flight: the pause's keys card, then a dive into the ground and the failed panel's cash for an ad.
        d.Runtime.Store.SetInt(StoreKeys.Level, 1);
        d.Runtime.Store.SetInt(StoreKeys.PlaneNumber, 0);
        DismissAd();
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        StartPlay();
        var pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 14f), "the offers' take-off");
        DismissAd();
        pilot.Press(Key.Escape);
        d.Seconds(0.5f);
        pilot.Press(Key.I);
        d.Seconds(0.4f);
        ClearShot("screen-offer-keys");
        pilot.Press(Key.Enter);
        d.Seconds(0.2f);
        pilot.Press(Key.Enter);
        d.Seconds(0.3f);
        pilot.LetGo();
        d.Input.KeyDown(Key.Down);
        Expect(d.Until(() => Game_Manager.instance?.failedDialogue is { ActiveInHierarchy: true }, 30f), "the failed panel");
        d.Input.KeyUp(Key.Down);
        DismissAd();
        d.Seconds(1f);
        ClearShot("screen-offer-failed");
        pilot.Press(Key.B);
        UntilAdUp("the failed panel's video");
        FullScreenShot("screen-offer-failed-video");
    }

    /// <summary>Closes the ad that is up, and any behind it, and lets the game have the window again.</summary>
    private void UntilAdGone()
    {
        DismissAd();
        RealPause();
    }

    /// <summary>
    /// Runs until the window has a full-screen ad up: the network answers in real time and the window puts a waiting ad
    /// up as it draws, while the tour's frames run faster than either.
    /// </summary>
    private void UntilAdUp(string what)
    {
        Expect(_driver.Until(() =>
        {
            _window.Redraw();
            Thread.Sleep(10);
            return _window.Ads.HoldsGame;
        }, 60f), what);
        RealPause();
    }

    /// <summary>About a second of real time, drawing and stepping, so what the window does in real time is done.</summary>
    private void RealPause()
    {
        for (var i = 0; i < 20; i++)
        {
            Thread.Sleep(50);
            _window.Redraw();
            _driver.Frames(1);
        }
    }
}
