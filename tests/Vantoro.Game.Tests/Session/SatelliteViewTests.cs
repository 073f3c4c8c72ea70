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

    /// <summary>
    /// The line leads where the level ends: the runway it diverts to when the landing ring sends the flight on, and the
    /// level's site where there is no runway to land on, never a runway the level does not use or the map's origin.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(22)]
    [InlineData(26)]
    [InlineData(29)]
    public void TheLineLeadsWhereTheLevelEnds(int level)
    {
        using var s = new SessionGame(level);
        var scene = s.Game.Runtime.ActiveScene;
        var type = Game_Manager.CurrentLevelType!;
        var end = type.Second_Landing_Target_Point ?? type.Landing_Target_Point
            ?? scene.FindComponents<Rescuerigger>().FirstOrDefault()?.Transform
            ?? CheckpointContainer.instance!.checkPoints[^1].Transform;
        s.Game.Press(Key.M);
        s.Game.Frames(2);
        var line = scene.FindComponents<lineRenderingScript>().Single().lineRenderer!;
        Assert.Equal(2, line.Points.Count);
        var to = line.Points[1];
        var miss = System.Numerics.Vector2.Distance(new System.Numerics.Vector2(to.X, to.Z), new System.Numerics.Vector2(end.Position.X, end.Position.Z));
        Assert.True(miss < 150f, $"the line ends {miss:0} from where level {level} ends");
        // Where two runways are near, the one it leads to is the one the level ends on.
        var zones = scene.FindWithTag(lineRenderingScript.AirportTag);
        if (zones.Count > 1)
        {
            Node Nearest(System.Numerics.Vector3 p) => zones.MinBy(z => System.Numerics.Vector3.DistanceSquared(z.Transform.Position, p))!;
            Assert.Same(Nearest(end.Position), Nearest(to - new System.Numerics.Vector3(0f, lineRenderingScript.MarkerRise, 0f)));
        }
    }
}
