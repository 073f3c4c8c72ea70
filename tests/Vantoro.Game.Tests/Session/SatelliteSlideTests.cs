using System.Numerics;
using Vantoro.Content.Hud;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Session;

/// <summary>In the satellite view a held drag slides the view over the ground, near the line to the runway.</summary>
public sealed class SatelliteSlideTests
{
    private static readonly Vector2 Middle = new(640f, 400f);

    [Fact]
    public void AHeldDragSlidesTheViewAlongTheLineAndItOpensOverTheAircraftAgain()
    {
        using var s = new SessionGame();
        var game = s.Game;
        // From the orbit view, which a drag turns in flight.
        game.Press(Key.C);
        game.Press(Key.C);
        Assert.Same(s.Aircraft.All_camera[2], Camera.Main);

        // The view opens with M under a press held from the flight: that press slides nothing.
        game.Input.SetPointer(Middle);
        game.Frames(1);
        game.Input.SetPointerButton(true);
        game.Frames(2);
        var orbit = FollowPlayer.instance!.offset;
        game.Press(Key.M);
        var eye = game.Find<Camera>("satellite camera");
        var route = game.Find<lineRenderingScript>("guidance hud");
        Assert.Same(eye, Camera.Main);
        Vector2 Over(Transform t) => new(t.Position.X, t.Position.Z);
        Vector2 Slide() => Over(eye.Transform) - Over(route.player_trans!);
        game.Input.SetPointer(Middle + new Vector2(200f, 0f));
        game.Frames(10);
        Assert.Equal(Vector2.Zero, Slide());
        game.Input.SetPointerButton(false);
        game.Frames(2);

        // Pressed and held still at the press point, the view rests.
        game.Input.SetPointer(Middle);
        game.Frames(1);
        game.Input.SetPointerButton(true);
        game.Frames(30);
        Assert.True(Slide().Length() < 0.01f, $"held still, the view slid {Slide()}");

        // Held a quarter of the screen toward the runway, it keeps sliding that way, a step each frame.
        var toRunway = Vector2.Normalize(Over(route.airport_trans!) - Over(route.player_trans!));
        var screen = new Vector2(game.Runtime.Screen.Width, game.Runtime.Screen.Height);
        // Screen right is world x and screen up world z, looking straight down.
        game.Input.SetPointer(Middle + toRunway * 0.25f * screen.Y);
        game.Frames(2);
        var first = Slide();
        game.Frames(10);
        var step = (Slide() - first) / 10f;
        Assert.True(Vector2.Dot(Vector2.Normalize(step), toRunway) > 0.99f, $"the view slid {step} a frame from {first}, the runway lies {toRunway}");
        Assert.InRange(step.Length(), 0.2f * GuidanceHud.SatelliteDragSpeed, 0.3f * GuidanceHud.SatelliteDragSpeed);

        // Held across the line for long, it stops within reach of it.
        var across = new Vector2(-toRunway.Y, toRunway.X);
        game.Input.SetPointer(Middle + across * 0.4f * screen.Y);
        game.Frames(300);
        var slide = Slide();
        var end = Over(route.airport_trans!) - Over(route.player_trans!);
        var along = Math.Clamp(Vector2.Dot(slide, end) / end.LengthSquared(), 0f, 1f);
        Assert.InRange(Vector2.Distance(slide, end * along), GuidanceHud.SatelliteReach - 1f, GuidanceHud.SatelliteReach + 1f);
        game.Input.SetPointerButton(false);
        game.Frames(2);

        // Closed, the orbit view is as it was; opened again, the view is over the aircraft once more.
        game.Press(Key.M);
        Assert.Same(s.Aircraft.All_camera[2], Camera.Main);
        Assert.Equal(orbit, FollowPlayer.instance!.offset);
        game.Press(Key.M);
        Assert.Same(eye, Camera.Main);
        Assert.True(Slide().Length() < 0.01f, $"reopened {Slide()} off the aircraft");
    }
}
