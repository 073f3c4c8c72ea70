using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>The real gameplay scene flown by the test pilot with keys alone: take off, circuit, cameras, landing.</summary>
public class CircuitTests
{
    private const int PracticeLevel = 39;

    [Theory]
    [InlineData(Key.Digit1, Game_Manager.ButtonsControl)]
    [InlineData(Key.Digit2, Game_Manager.JoystickControl)]
    [InlineData(Key.Digit3, Game_Manager.TiltControl)]
    public void APlayerTakesOffTurnsSwitchesCamerasAndLandsWithTheKeyboard(Key modeKey, int mode)
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        // A practice level, whose landing is the south runway the circuit ends on.
        game.Runtime.Store.SetInt(StoreKeys.Level, PracticeLevel);
        game.Runtime.LoadScene(Scenes.Gameplay);
        game.Until(() => HeliController.instance is { IsDestroyed: false } && game.Runtime.ActiveSceneIndex == Scenes.Gameplay, 5f, "the aircraft");
        game.StartPlay();
        game.Press(modeKey);
        Assert.Equal(mode, game.Runtime.Store.GetInt(StoreKeys.SelectedControl, -1));
        var pilot = new TestPilot(game.Driver);

        Assert.True(pilot.TakeOff(climbTo: 14f), $"took off: y {pilot.Position.Y}");
        var cameraBefore = Camera.Main;
        game.Press(Key.C);
        Assert.NotSame(cameraBefore, Camera.Main);
        game.Press(Key.C);
        game.Press(Key.C);
        game.Press(Key.C);
        Assert.Same(cameraBefore, Camera.Main);

        var runway = Airports.InternationalSouth;
        var side = runway.Right * 130f;
        Assert.True(pilot.FlyTo(
        [
            new Waypoint(Flat(Airports.International.End + runway.Forward * 120f), 18f),
            new Waypoint(Flat(runway.End + side + runway.Forward * 80f), 22f),
            new Waypoint(Flat(runway.Start + side - runway.Forward * 420f), 20f),
            new Waypoint(Flat(runway.Start - runway.Forward * 560f), 20f),
            new Waypoint(Flat(runway.Start - runway.Forward * 380f), 17f),
        ]), $"flew the circuit: at {pilot.Position}, heading {pilot.Heading}");
        var headingOnFinal = pilot.Heading;
        Assert.InRange(Mathx.DeltaAngle(runway.Heading, headingOnFinal), -60f, 60f);

        Assert.True(pilot.Land(runway.Start, runway.End), $"landed: at {pilot.Position}, speed {pilot.Aircraft.speed}");
        game.Until(() => Game_Manager.isComplete, 15f, "the level end");
        Assert.False(Game_Manager.isFailed);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

/// <summary>The two ways a flight ends badly in the real scene: into a building, and into the sea.</summary>
public class CrashTests
{
    [Fact]
    public void FlyingIntoTheCityTowersExplodesAndFailsTheLevel()
    {
        using var game = StartFlying(out var pilot);
        var city = Landmarks.City.Position;
        pilot.FlyTo([new Waypoint(new Vector2(city.X, city.Z), 14f)], limitSeconds: 120f);
        game.Until(() => collisionDetect.environment_collision, 5f, "the crash");
        Assert.NotNull(game.Runtime.ActiveScene.Find("Explosion"));
        game.Until(() => Game_Manager.isFailed, 4f, "the failed level");
        Assert.False(collisionDetect.isWaterDetected);
    }

    [Fact]
    public void DivingIntoTheSeaSinksTheAircraftAndFailsTheLevel()
    {
        using var game = StartFlying(out var pilot);
        var start = Airports.International.Position;
        var sea = new Vector2(start.X, start.Z - 700f);
        Assert.True(pilot.FlyTo([new Waypoint(sea, 12f)]), $"reached the sea at {pilot.Position}");
        pilot.LetGo();
        game.Input.KeyDown(Key.Down);
        game.Until(() => collisionDetect.isWaterDetected, 30f, "the water");
        game.Input.KeyUp(Key.Down);
        var y = pilot.Position.Y;
        game.Seconds(1f);
        Assert.InRange(pilot.Position.Y, y - 6f, y - 0.5f);
        game.Until(() => Game_Manager.isFailed, 5f, "the failed level");
    }

    private static GameHarness StartFlying(out TestPilot pilot)
    {
        var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.FlyFromMenu();
        game.Until(() => HeliController.instance is not null, 5f, "the aircraft");
        pilot = new TestPilot(game.Driver);
        Assert.True(pilot.TakeOff(climbTo: 12f));
        return game;
    }
}

/// <summary>Every aircraft rolls, rotates and climbs away from the practice runway with the keyboard.</summary>
public class TakeOffTests
{
    public static TheoryData<int> Aircraft() => [.. Enumerable.Range(0, 18)];

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void EveryAircraftTakesOffAndClimbs(int aircraft)
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.FlyFromMenu(aircraft);
        game.Until(() => HeliController.instance is { IsDestroyed: false }, 5f, "the aircraft");
        var pilot = new TestPilot(game.Driver);
        Assert.True(pilot.TakeOff(climbTo: 16f), $"at {pilot.Position}, shown speed {pilot.Aircraft.displayV}, rot {pilot.Aircraft.rot}, joy {pilot.Aircraft.joyPos}, scale {game.Runtime.Clock.TimeScale}, paused {Game_Manager.isPause}, in play {Game_Manager.instance?.InPlay}, enabled {pilot.Aircraft.IsActiveAndEnabled}, objective {Game_Manager.instance?.MissionObjective?.ActiveInHierarchy}, throttle {pilot.Throttle}");
    }
}

/// <summary>Aircraft 0 in the real scene, against the figures worked out from the flight rules.</summary>
public class WorldTableTests
{
    [Fact]
    public void AircraftZeroRollsClimbsAndCruisesAsTheTableSays()
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.FlyFromMenu();
        game.Until(() => HeliController.instance is { IsDestroyed: false }, 5f, "the aircraft");
        var pilot = new TestPilot(game.Driver);
        // W moves the throttle over a second; the roll is measured from full throttle, as the table is.
        pilot.SetThrottle(1f);
        var start = pilot.Position;
        var rolled = 0f;
        game.Until(() =>
        {
            game.Input.KeyDown(Key.Up);
            rolled = Vector3.Distance(start with { Y = 0 }, pilot.Position with { Y = 0 });
            return HeliController.isTakeOff;
        }, 20f, "lift-off");
        Assert.InRange(rolled, 25f * 0.95f, 25f * 1.05f);

        game.Until(() => pilot.Position.Y >= 20f, 20f, "height 20");
        var climbed = Vector3.Distance(start with { Y = 0 }, pilot.Position with { Y = 0 });
        Assert.InRange(climbed, 87f * 0.95f, 87f * 1.05f);

        // Level flight at full throttle settles at 14.5 units a second.
        game.Input.KeyUp(Key.Up);
        game.Seconds(8f);
        var before = pilot.Position;
        game.Seconds(2f);
        var speed = Vector3.Distance(before, pilot.Position) / 2f;
        Assert.InRange(speed, 14.5f * 0.95f, 14.5f * 1.05f);
    }
}
