using Vantoro.Engine;

namespace Vantoro.Game.Tests.Session;

/// <summary>The satellite view lies over the flight: its keys and pointer are its own, and closing it hands play back.</summary>
public sealed class SatelliteViewTests
{
    [Fact]
    public void TheViewTakesTheKeysAndPointerAndEscClosesItWithTheClockRunning()
    {
        using var s = new SessionGame();
        var game = s.Game;
        Assert.True(s.Pilot.TakeOff(climbTo: 12f));
        var chase = Camera.Main;
        var pause = game.Find<UiButton>("pause button");
        var overlay = game.Find<UiRect>("satellite overlay").Node;

        game.Press(Key.M);
        var eye = game.Find<Camera>("satellite camera");
        Assert.Same(eye, Camera.Main);
        // The flight's camera key and its pause button, key and pointer, lie under the view and are out of reach.
        var view = s.Aircraft.camera_Index;
        game.Press(Key.C);
        game.Click(pause);
        Assert.Equal(view, s.Aircraft.camera_Index);
        Assert.True(Game_Manager.isPause);
        Assert.False(s.Session.StopTime);

        // Esc goes back to the flight, as BACK TO FLIGHT does.
        game.Press(Key.Escape);
        Assert.False(overlay.ActiveInHierarchy);
        Assert.Same(chase, Camera.Main);
        Assert.False(s.Session.pauseDialogue!.ActiveInHierarchy);
        Assert.False(Game_Manager.isPause);
        Assert.False(s.Session.StopTime);
        var left = s.Session.missionTime;
        game.Seconds(1f);
        Assert.InRange(left - s.Session.missionTime, 0.9f, 1.1f);

        // Opened and closed with M once more, play still runs; Esc, back in the flight, pauses as ever.
        game.Press(Key.M);
        game.Press(Key.M);
        Assert.Same(chase, Camera.Main);
        Assert.False(s.Session.StopTime);
        game.Press(Key.Escape);
        Assert.True(s.Session.pauseDialogue!.ActiveInHierarchy);
    }
}
