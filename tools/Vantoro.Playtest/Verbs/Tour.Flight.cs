using System.Numerics;
using Vantoro.Content;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>
    /// The aircraft's alerts and views as the career meets them: the short view at lift-off, the cockpit's dial,
    /// compass and tiller, the route alert over the Tall Bridge, the altitude alert, the gear hint, the updraught's
    /// wind sign, and the fuel stand with its gauge and taxi arrows.
    /// </summary>
    private void Flight()
    {
        if (!Wanted("flight-")) return;
        var d = _driver;
        if (Wanted("flight-liftoff-view") || Wanted("flight-cockpit-ground"))
        {
            OpenLevel(1, aircraft: 0, "the lift-off flight");
            var pilot = new TestPilot(d);
            d.Press(Key.C);
            d.Seconds(0.6f);
            ClearShot("flight-cockpit-ground");
            d.Input.KeyDown(Key.Left);
            d.Seconds(0.8f);
            ClearShot("flight-cockpit-tiller");
            d.Input.KeyUp(Key.Left);
            PressUntilChase();
            Expect(pilot.TakeOff(climbTo: 2.6f), "the lift-off");
            d.Seconds(0.9f);
            ClearShot("flight-liftoff-view");
            Expect(pilot.TakeOff(climbTo: 20f), "the climb");
            d.Press(Key.C);
            d.Input.KeyDown(Key.Right);
            d.Seconds(1f);
            ClearShot("flight-cockpit-dial");
            d.Input.KeyUp(Key.Right);
            PressUntilChase();
            foreach (var view in new[] { "side", "below" })
            {
                for (var i = 0; i < 4; i++) d.Press(Key.C);
                if (view == "below") d.Press(Key.C);
                d.Seconds(0.6f);
                ClearShot($"flight-camera-{view}");
                PressUntilChase();
            }

            // Up to the ceiling for the altitude alert, then down low with the gear up for the gear hint.
            var ahead = new Vector2(pilot.Position.X, pilot.Position.Z) + Map.Direction(pilot.Heading) * 900f;
            pilot.FlyTo([new Waypoint(ahead, 160f)], limitSeconds: 30f);
            Expect(pilot.Aircraft.alert_for_Altitude is { ActiveInHierarchy: true }, "the altitude alert");
            ClearShot("flight-altitude-alert");
            ahead = new Vector2(pilot.Position.X, pilot.Position.Z) + Map.Direction(pilot.Heading) * 900f;
            pilot.FlyTo([new Waypoint(ahead, 10f)], limitSeconds: 60f);
            Expect(pilot.Aircraft.landingGear is { ActiveInHierarchy: true }, "the gear hint");
            ClearShot("flight-gear-hint");
        }

        if (Wanted("flight-route-alert"))
        {
            OpenLevel(10, aircraft: 0, "the bridge flight");
            var pilot = new TestPilot(d);
            var across = Map.Direction(Landmarks.Bridge.Heading + 90f);
            Expect(pilot.TakeOff(climbTo: 30f), "the bridge take-off");
            Expect(pilot.FlyTo([new Waypoint(Landmarks.Bridge.At - across * 320f, 40f), new Waypoint(Landmarks.Bridge.At - across * 190f, 40f)]), "lined up on the bridge");
            pilot.SetThrottle(0.3f);
            var up = -1;
            var frame = 0;
            var before = d.AfterFrame;
            d.AfterFrame = () =>
            {
                before?.Invoke();
                frame++;
                if (up < 0 && pilot.Aircraft.alert_for_route is { ActiveInHierarchy: true }) up = frame;
                if (up >= 0 && frame == up + 150) Shot("flight-route-alert");
            };
            pilot.FlyTo([new Waypoint(Landmarks.Bridge.At + across * 300f, 40f)], limitSeconds: 60f);
            d.AfterFrame = before;
            Expect(up >= 0, "the route alert");
        }

        if (Wanted("flight-updraught")) FlyLevelShooting(23, ("flight-updraught", () => HeliController.instance is { UpAirEffetbool: true }, 0.1f));
        if (Wanted("flight-fuel-stand"))
        {
            FlyLevelShooting(
                19,
                ("flight-taxi-arrows", () => Game_Manager.instance?.parkInLandingPanel is { ActiveInHierarchy: true } || (HeliController.instance is { IsMoveInAirport: true } h && !HeliController.isTakeOff), 1.5f),
                ("flight-fuel-stand", () => HeliController.instance?.FuelFill is { } f && f.Node.ActiveInHierarchy && f.FillAmount > 0.3f, 0f));
        }
    }

    /// <summary>Presses the camera button until the chase camera is back.</summary>
    private void PressUntilChase()
    {
        for (var i = 0; i < 8 && HeliController.instance is { camera_Index: not 0 }; i++) _driver.Press(Key.C);
    }

    private void OpenLevel(int level, int aircraft, string what)
    {
        var d = _driver;
        d.Runtime.Store.SetInt(StoreKeys.Level, level);
        d.Runtime.Store.SetInt(StoreKeys.PlaneNumber, aircraft);
        DismissAd();
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        DismissAd();
        Expect(d.Until(() => HeliController.instance is { IsDestroyed: false } && d.Runtime.ActiveSceneIndex == Scenes.Gameplay, 10f), what);
        d.Frames(2);
        // An ad the window puts up when it next draws is closed first, as a player would, then the briefing is read.
        for (var i = 0; i < 3 && !d.StartPlay(); i++) CloseWaitingAds();
        Expect(Game_Manager.instance is { InPlay: true }, "play from the briefing");
        CloseWaitingAds();
    }

    private void CloseWaitingAds()
    {
        for (var i = 0; i < 16; i++)
        {
            _window.Redraw();
            if (!_window.Ads.HoldsGame) break;
            _window.Ads.CloseCurrent();
            _driver.Frames(1);
        }
    }

    /// <summary>Flies a whole level with the test pilot and takes each picture the first time its moment comes, after its delay.</summary>
    private void FlyLevelShooting(int level, params (string Name, Func<bool> When, float After)[] shots)
    {
        var d = _driver;
        OpenLevel(level, aircraft: 0, $"level {level}");
        var due = new Dictionary<string, int>();
        var taken = new HashSet<string>();
        var frame = 0;
        var closes = 0;
        var before = d.AfterFrame;
        d.AfterFrame = () =>
        {
            before?.Invoke();
            frame++;
            foreach (var (name, when, after) in shots)
            {
                if (!due.ContainsKey(name) && when()) due[name] = frame + (int)(after * 60f);
                if (taken.Contains(name) || !due.TryGetValue(name, out var at) || frame < at) continue;

                // A house ad that came up meanwhile is closed first, as a player would, and the picture waits a moment.
                if (_window.Ads.HoldsGame && closes++ < 3)
                {
                    _window.Ads.CloseCurrent();
                    due[name] = frame + 1;
                }
                else if (taken.Add(name))
                {
                    Shot(name);
                }
            }
        };
        try
        {
            var result = new TestPilot(d).FlyLevel();
            if (!result.Won) Console.Error.WriteLine($"tour: level {level}: {result}");
        }
        finally
        {
            d.AfterFrame = before;
        }

        foreach (var (name, _, _) in shots) Expect(taken.Contains(name), name);
    }
}
