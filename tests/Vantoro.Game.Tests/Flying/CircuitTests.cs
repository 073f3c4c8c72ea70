using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>The real gameplay scene flown by the test pilot with keys alone: take off, circuit, cameras, landing.</summary>
public class CircuitTests
{
    /// <summary>Along the Coast: off the main runway, turns down the coast, and a landing on the harbour pier.</summary>
    private const int CoastLevel = 1;

    [Theory]
    [InlineData(Key.Digit1, Game_Manager.ButtonsControl)]
    [InlineData(Key.Digit2, Game_Manager.JoystickControl)]
    [InlineData(Key.Digit3, Game_Manager.TiltControl)]
    public void APlayerTakesOffTurnsSwitchesCamerasAndLandsWithTheKeyboard(Key modeKey, int mode)
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.Runtime.Store.SetInt(StoreKeys.Level, CoastLevel);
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
        for (var i = 2; i <= pilot.Aircraft.All_camera.Length; i++) game.Press(Key.C);
        Assert.Same(cameraBefore, Camera.Main);

        // The rest of the course: its turns down the coast, and the landing on the pier, all by the arrows, W, S and Space.
        var flight = pilot.FlyLevel();
        Assert.True(flight.Won, flight.ToString());
        Assert.Equal(flight.RingCount, flight.Rings);
        Assert.False(Game_Manager.isFailed);
    }
}
