using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>Frames per real second the tour allows for while it waits out a real-time gap.</summary>
    private const float GapFramesPerSecond = 6f;

    /// <summary>The session's panels, reached by playing the first level: pause in flight, the boost offer, its landing, a dive into the sea.</summary>
    private void Session()
    {
        if (_only is not null && !_only.StartsWith("screen", StringComparison.Ordinal)) return;
        var d = _driver;
        d.Runtime.Store.SetInt(StoreKeys.PlaneNumber, 0);
        d.Runtime.Store.SetInt(StoreKeys.AvailableBoost, 0);
        // The first level: a real course, with its lessons, that ends on a landing.
        d.Runtime.Store.SetInt(StoreKeys.Level, 0);
        DismissAd();
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        StartPlay();
        Expect(d.Until(() => Game_Manager.instance is { InPlay: true } && HeliController.instance is { IsActiveAndEnabled: true }, 10f), "the first level in play");
        var pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 14f), $"the session's take-off (at {pilot.Position}, throttle {pilot.Throttle}, enabled {pilot.Aircraft.IsActiveAndEnabled}, scale {d.Runtime.Clock.TimeScale}, paused {Game_Manager.isPause}, failed {Game_Manager.isFailed}, play {Game_Manager.instance?.InPlay})");

        // The level's start may have put an ad in line: a player closes it before pausing.
        DismissAd();
        pilot.Press(Key.Escape);
        d.Seconds(0.6f);
        ClearShot("screen-pause");
        pilot.Press(Key.Enter);
        d.Seconds(0.3f);

        // Out of boosts: the offer over the frozen game, closed without a video.
        d.Input.KeyDown(Key.LeftShift);
        d.Frames(3);
        d.Input.KeyUp(Key.LeftShift);
        d.Frames(20);
        ClearShot("screen-boost-offer");
        pilot.Press(Key.Escape);
        d.Seconds(0.3f);

        var flight = pilot.FlyLevel();
        Expect(flight.Won, $"the level's landing ({flight.Reason})");
        // The level's end brings an interstitial over the banner; a player closes it and sees the banner underneath.
        Expect(d.Until(() => Game_Manager.instance?.PrecompleteDialogue is { ActiveInHierarchy: true }, 20f), "the well-done banner");
        DismissAd();
        d.Seconds(0.8f);
        Expect(Game_Manager.instance?.PrecompleteDialogue is { ActiveInHierarchy: true }, "the well-done banner after the ad");
        Shot("screen-well-done");
        Expect(d.Until(() => Game_Manager.instance?.completeDialogue is { ActiveInHierarchy: true }, 20f), "the complete panel");
        DismissAd();
        d.Seconds(2.2f);
        ClearShot("screen-complete");

        // The bonus: the multiplier's needle swings over the panel, and its continue leads to the premium aircraft.
        // The first level's aircraft offer is put off first, and the double-reward ring declined.
        if (Game_Manager.instance?.GreatJobPanel is { ActiveInHierarchy: true }) pilot.Press(Key.Escape);
        pilot.Press(Key.N);
        pilot.Press(Key.B);
        d.Seconds(0.8f);
        ClearShot("screen-multiplier");
        d.Seconds(RewardMultiplyer.ContinueDelay);
        ClearShot("screen-multiplier-continue");
        pilot.Press(Key.Escape);
        d.Seconds(PremiumReward.DeclineDelay + 0.3f);
        ClearShot("screen-premium");
        pilot.Press(Key.Escape);
        d.Seconds(0.3f);

        // Next, once the gap since the last interstitial is open, holds its loading overlay a few seconds before the menu.
        // The gap counts real seconds, which a window drawing fast fits into many more frames.
        Expect(d.Until(() => MirovakSdk.Monetization.AdsManager.Instance is { canShowInterTimeBased: true }, MirovakSdk.Monetization.AdsManager.DefaultGapSeconds * GapFramesPerSecond), "the interstitial gap");
        pilot.Press(Key.L);
        // The loading overlay's own picture is the start-up stop's; here NEXT is followed to the menu.
        // The interstitial that the overlay leads to is closed as a player would, and the menu opens.
        Expect(d.Until(() =>
        {
            if (_window.Ads.HoldsGame) _window.Ads.CloseCurrent();
            return d.Runtime.ActiveSceneIndex == Scenes.Menu;
        }, 20f), "the menu after next");
        DismissAd();

        // Another flight, and into the sea.
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        StartPlay();
        Expect(d.Until(() => Game_Manager.instance is { InPlay: true } && HeliController.instance is { IsActiveAndEnabled: true }, 10f), "the second flight");
        pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 12f), "the second take-off");
        var start = Airports.International.Position;
        Expect(pilot.FlyTo([new Waypoint(new Vector2(start.X, start.Z - 700f), 12f)]), "the sea");
        pilot.LetGo();
        d.Input.KeyDown(Key.Down);
        Expect(d.Until(() => collisionDetect.isWaterDetected, 30f), "the water");
        d.Input.KeyUp(Key.Down);
        Expect(d.Until(() => Game_Manager.instance?.failedDialogue is { ActiveInHierarchy: true }, 10f), "the failed panel");
        d.Seconds(0.8f);
        Shot("screen-failed");
        d.Seconds(2.6f);
        Shot("screen-revive-offer");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
