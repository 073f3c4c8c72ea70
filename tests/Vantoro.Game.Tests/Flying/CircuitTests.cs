using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>The real gameplay scene flown by the test pilot with keys alone: take off, circuit, cameras, landing.</summary>
public class CircuitTests
{
    [Theory]
    [InlineData(Key.Digit1, Game_Manager.ButtonsControl)]
    [InlineData(Key.Digit2, Game_Manager.JoystickControl)]
    [InlineData(Key.Digit3, Game_Manager.TiltControl)]
    public void APlayerTakesOffTurnsSwitchesCamerasAndLandsWithTheKeyboard(Key modeKey, int mode)
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, 5f, "the menu");
        game.Press(Key.Enter);
        game.Until(() => HeliController.instance is not null, 5f, "the aircraft");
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
