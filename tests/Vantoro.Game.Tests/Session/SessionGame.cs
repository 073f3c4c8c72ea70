using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests.Session;

/// <summary>
/// The real gameplay scene on the virtual clock, reached from the menu, with an ads facade whose videos the test
/// finishes by hand as the ad network would, and the test pilot at the controls.
/// </summary>
internal sealed class SessionGame : IDisposable
{
    public SessionGame(int level = 1, Action<KeyValueStore>? store = null, Action<Game_Manager>? beforeStart = null)
    {
        Game = new GameHarness();
        Game.Until(() => Game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        // One frame for the menu to start, so that its first-run set-up is done before the test's own store values.
        Game.Frames(1);
        // The splash's own facade; with no ad network behind it, the test finishes each video by hand.
        Ads = MirovakSdk.AdsHandler.Instance ?? throw new InvalidOperationException("the splash placed no ads facade");
        Game.Runtime.Store.SetInt(StoreKeys.Level, level);
        store?.Invoke(Game.Runtime.Store);
        void Hook(Scene _)
        {
            if (Game_Manager.instance is { } session) beforeStart?.Invoke(session);
        }

        Game.Runtime.SceneLoaded += Hook;
        Game.Runtime.LoadScene(Scenes.Gameplay);
        Game.Frames(1);
        Game.Runtime.SceneLoaded -= Hook;
        if (beforeStart is null) Game.StartPlay();
        Game.Frames(1);
        Pilot = new TestPilot(Game.Driver);
    }

    public GameHarness Game { get; }

    public MirovakSdk.AdsHandler Ads { get; }

    public TestPilot Pilot { get; }

    public Game_Manager Session => Game_Manager.instance ?? throw new InvalidOperationException("no session");

    public HeliController Aircraft => HeliController.instance ?? throw new InvalidOperationException("no aircraft");

    public float TimeScale => Game.Runtime.Clock.TimeScale;

    /// <summary>The video the last request asked for was watched to the end.</summary>
    public void FinishVideo() => Ads.OnRewardedVideoComplete();

    public void Restart()
    {
        Game.Runtime.LoadScene(Game.Runtime.ActiveSceneIndex);
        Game.Frames(2);
        Game.StartPlay();
    }

    /// <summary>Dives into the sea off the runway and waits for the failed panel.</summary>
    public void DiveIntoTheSea()
    {
        Assert.True(Pilot.TakeOff(climbTo: 12f), $"take-off: at {Pilot.Position}, throttle {Pilot.Throttle}, speed {Aircraft.displayV}, enabled {Aircraft.IsActiveAndEnabled}, scale {TimeScale}, hud {Session.gamePlay?.ActiveInHierarchy}, pause {Game_Manager.isPause}");
        var start = Vantoro.Content.World.Airports.International.Position;
        Assert.True(Pilot.FlyTo([new Waypoint(new System.Numerics.Vector2(start.X, start.Z - 700f), 12f)]), "reached the sea");
        Pilot.LetGo();
        Game.Input.KeyDown(Key.Down);
        Game.Until(() => collisionDetect.isWaterDetected, 30f, "the water");
        Game.Input.KeyUp(Key.Down);
        Game.Until(() => Session.failedDialogue is { ActiveInHierarchy: true }, 10f, "the failed panel");
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
