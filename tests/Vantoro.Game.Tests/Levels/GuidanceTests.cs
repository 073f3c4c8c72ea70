using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

/// <summary>The guidance aids' geometry: where the arrow turns and where the pointer's icon goes.</summary>
public class GuidanceTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float Edge = 50f;

    [Theory]
    [InlineData(0f, 0f, 100f, 0f)]
    [InlineData(0f, 100f, 0f, 90f)]
    [InlineData(0f, -100f, 0f, -90f)]
    [InlineData(90f, 0f, -100f, 90f)]
    public void TheArrowTurnsByTheDirectionToTheTargetNotByItsPosition(float holderHeading, float dx, float dz, float expected)
    {
        // The holder stands far from the origin, where the target's position and the direction to it differ most.
        using var rig = new SceneRig();
        var holder = new Node("holder");
        holder.Transform.Position = new Vector3(500f, 20f, -300f);
        holder.Transform.Rotation = Mathx.Euler(0f, holderHeading, 0f);
        var angle = ArrowDirectionScript.AngleTo(holder.Transform, holder.Transform.Position + new Vector3(dx, 0f, dz));
        Assert.Equal(expected, angle, 2);
    }

    [Fact]
    public void ATargetStraightAheadIsOnScreenAndUnturned()
    {
        using var rig = new SceneRig();
        var camera = Eye();
        var place = WindowsQuestPointer.Place(camera, camera.Transform.Position + new Vector3(0f, 0f, 80f), Width, Height, Edge);
        Assert.False(place.OffScreen);
        Assert.Equal(new Vector2(Width / 2f, Height / 2f), place.Pixel);
    }

    [Fact]
    public void ATargetStraightBehindTheCameraIsOffScreenAtTheTopRightCorner()
    {
        using var rig = new SceneRig();
        var camera = Eye();
        var place = WindowsQuestPointer.Place(camera, camera.Transform.Position - new Vector3(0f, 0f, 80f), Width, Height, Edge);
        Assert.True(place.OffScreen);
        Assert.Equal(new Vector2(Width - Edge, Height - Edge), place.Pixel);
    }

    [Fact]
    public void ATargetOffToTheLeftSitsOnTheLeftEdgeTurnedTowardIt()
    {
        using var rig = new SceneRig();
        var camera = Eye();
        var place = WindowsQuestPointer.Place(camera, camera.Transform.Position + new Vector3(-200f, 0f, 20f), Width, Height, Edge);
        Assert.True(place.OffScreen);
        Assert.Equal(Edge, place.Pixel.X);
        Assert.Equal(0f, place.Rotation, 1);
    }

    [Fact]
    public void PassingTheLastSpriteOfAChainRevealsNothingAndLeavesNoTarget()
    {
        using var rig = new SceneRig();
        var chain = new Node("chain").AddComponent(new Follow_Checkpoints { checkpoints = [new Node("a"), new Node("b")] });
        chain.activate_checkpoint(0);
        Assert.Same(chain.checkpoints[1]!.Transform, chain.CheckPointTarget());
        chain.activate_checkpoint(1);
        Assert.Equal(2, Follow_Checkpoints.current_target);
        Assert.Null(chain.CheckPointTarget());
    }

    [Theory]
    [InlineData(75f, " 75 / 100")]
    [InlineData(0f, " 0 / 100")]
    public void AStatusBarReadsItsValueOutOfAHundred(float value, string text) =>
        Assert.Equal(text, clampposition.StatusText(value));

    /// <summary>A target straight above or below has no bearing: the needle stands upright, whatever the heading.</summary>
    [Fact]
    public void TheIndicatorAngleIsZeroForAVectorWithNoLength()
    {
        using var rig = new SceneRig();
        var nose = new Node("nose").Transform;
        nose.Rotation = Mathx.Euler(0f, 90f, 0f);
        Assert.Equal(0f, indictorDir.BearingFromNose(nose, Vector3.UnitZ, Vector3.UnitZ + Vector3.UnitY));
    }

    /// <summary>
    /// The runway dial's needle points where the runway lies from the aircraft's nose: upright with it dead ahead,
    /// turned the other way as the aircraft turns, whatever the aircraft's place on the map.
    /// </summary>
    [Fact]
    public void TheRunwayDialPointsFromTheNoseToTheRunwayAsTheAircraftTurns()
    {
        // A level that opens in the air, so the arrow keys turn the aircraft at once.
        using var s = new Session.SessionGame(level: 15);
        var dial = s.Game.Runtime.ActiveScene.FindComponents<indictorDir>(includeInactive: true).Single();
        var runway = dial.targets.Single()!;
        float Bearing()
        {
            var a = s.Aircraft.Transform;
            var to = runway.Position - a.Position;
            return Mathx.DeltaAngle(0f, MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg - a.EulerAngles.Y);
        }

        float Needle() => Mathx.DeltaAngle(0f, dial.Transform.LocalEulerAngles.Z);
        s.Game.Frames(2);
        var before = Bearing();
        Assert.InRange(Mathx.DeltaAngle(0f, Needle() + before), -2f, 2f);

        // A long turn to the right with the arrow key, as a player banks round.
        s.Game.Input.KeyDown(Key.Right);
        s.Game.Seconds(4f);
        s.Game.Input.KeyUp(Key.Right);
        s.Game.Frames(2);
        var after = Bearing();
        Assert.True(MathF.Abs(Mathx.DeltaAngle(0f, after - before)) > 20f, $"the turn moved the runway's bearing only {before:0}° to {after:0}°");
        Assert.InRange(Mathx.DeltaAngle(0f, Needle() + after), -2f, 2f);
    }

    private static Camera Eye()
    {
        var node = new Node("eye");
        node.Transform.Position = new Vector3(40f, 30f, 60f);
        return node.AddComponent(new Camera { FieldOfView = 60f });
    }
}
