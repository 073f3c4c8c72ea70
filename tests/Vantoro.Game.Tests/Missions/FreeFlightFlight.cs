using System.Numerics;
using Vantoro.Content.Missions;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>Free flight in the real gameplay scene, flown by the test pilot with keys alone.</summary>
internal sealed class FreeFlightFlight : IDisposable
{
    public FreeFlightFlight(bool autoLanding = false)
    {
        Game = new GameHarness();
        Game.Until(() => Game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        Game.Runtime.Store.SetInt(StoreKeys.Level, FreeFlight.Level);
        Game.Runtime.Store.SetInt(StoreKeys.AutoLanding, autoLanding ? 1 : 0);
        Game.Runtime.LoadScene(Scenes.Gameplay);
        // The statics of an earlier test's runtime are still set, so wait for this scene's own.
        Game.Until(() => Game.Runtime.ActiveSceneIndex == Scenes.Gameplay && FreeFlightManager.instance?.Node.Scene == Game.Runtime.ActiveScene
            && HeliController.instance?.Node.Scene == Game.Runtime.ActiveScene, 5f, "free flight");
        Game.StartPlay();
        Pilot = new TestPilot(Game.Driver);
    }

    public GameHarness Game { get; }

    public TestPilot Pilot { get; }

    public FreeFlightManager Manager => FreeFlightManager.instance!;

    public Game_Manager Session => Game_Manager.instance!;

    public void TakeOff(float climbTo = 30f)
    {
        Assert.True(Pilot.TakeOff(climbTo), $"took off: at {Pilot.Position}, throttle {Pilot.Throttle}, shown {Pilot.Aircraft.displayV}, scale {Game.Runtime.Clock.TimeScale}, enabled {Pilot.Aircraft.IsActiveAndEnabled}, ui {Session.UI?.ActiveInHierarchy}, gameplay {Session.gamePlay?.ActiveInHierarchy}");
        Pilot.LetGo();
    }

    /// <summary>Waits for the offer and takes the mission the list offers, with Enter twice.</summary>
    public void TakeOfferedMission()
    {
        Game.Until(() => Manager.FindMissionPopUp!.ActiveSelf, FreeFlightManager.OfferDelay + 5f, "the mission offer");
        Game.Press(Key.Enter);
        Assert.True(Manager.MissionPopUp!.ActiveSelf);
        var chosen = Manager.CurrentMission;
        Game.Press(Key.Enter);
        Assert.False(Manager.MissionPopUp.ActiveSelf);
        Assert.True(Manager.MissionTriggersTriggers[chosen].ActiveSelf);
        Assert.Equal(1f, Game.Runtime.Clock.TimeScale);
    }

    /// <summary>Flies over the point at a height, a short leg at a time, until the condition holds.</summary>
    public void FlyOver(Vector3 point, float height, Func<bool> until, string what, float limitSeconds = 200f)
    {
        var target = new Vector2(point.X, point.Z);
        for (var t = 0f; t < limitSeconds; t += 1f)
        {
            if (until()) return;
            var p = Pilot.Position;
            var away = new Vector2(p.X, p.Z) - target;
            // Past the point, aim beyond it on the same line, so the pilot flies straight through rather than circling.
            var aim = away.Length() < 70f && away.Length() > 1f ? target - Vector2.Normalize(away) * 120f : target;
            Pilot.FlyTo([new Waypoint(aim, height)], 1f);
        }

        Pilot.LetGo();
        Assert.True(until(), $"{what}: at {Pilot.Position}, {Vector2.Distance(new Vector2(Pilot.Position.X, Pilot.Position.Z), target):0} from it");
    }

    public void ExpectCompletion(int mission, float limitSeconds)
    {
        Game.Until(() => Manager.CompletePopUp!.ActiveSelf, limitSeconds, $"mission {mission}'s completion");
        Assert.Equal(1, Game.Runtime.Store.GetInt(StoreKeys.FreeFlightMissionPrefix + mission, 0));
        Assert.Equal(mission + 1, Manager.CurrentMission);
        Assert.False(Manager.MissionTriggersTriggers[mission].ActiveSelf);
        Assert.All(Manager.AirportTriggersTriggers, static a => Assert.True(a.ActiveSelf));
        Game.Press(Key.Enter);
        Assert.False(Manager.CompletePopUp!.ActiveSelf);
        Assert.Equal(1f, Game.Runtime.Clock.TimeScale);
    }

    public void Dispose()
    {
        Game.Runtime.Clock.TimeScale = 1f;
        Game.Dispose();
    }
}
