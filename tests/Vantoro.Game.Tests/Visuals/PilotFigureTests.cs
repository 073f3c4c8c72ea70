/*
 * Checks how PilotRenderMovement brings a figure to its target1 mark and when it stops following
 * it. The once flag divides the two phases: it turns true on arrival, and from then on the
 * position is left alone wherever the mark is.
 */
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class PilotFigureTests
{
    [Fact]
    public void APilotFarFromTheMarkReachesItInAFewFramesAndThenStays()
    {
        using var rig = new SceneRig();
        var mark = rig.Node("mark");
        mark.Transform.Position = new System.Numerics.Vector3(25f, 0f, 0f);
        var pilot = rig.Add<PilotRenderMovement>("pilot");
        pilot.target1 = mark.Transform;

        rig.Frames(5);
        Assert.True(pilot.once);
        Assert.Equal(mark.Transform.Position, pilot.Transform.Position);

        // The mark jumps 30 units after the arrival, so a pilot still following it would leave x =
        // 25.
        mark.Transform.Position = new System.Numerics.Vector3(-5f, 0f, 0f);
        rig.Frames(3);
        Assert.Equal(new System.Numerics.Vector3(25f, 0f, 0f), pilot.Transform.Position);
    }

    [Fact]
    public void APilotToldItIsOnItsMarkWalksInPlaceWithoutMoving()
    {
        using var rig = new SceneRig();
        var mark = rig.Node("mark");
        mark.Transform.Position = new System.Numerics.Vector3(25f, 0f, 0f);
        var pilot = rig.Add<PilotRenderMovement>("pilot");
        var animator = pilot.Node.AddComponent<Animator>();
        pilot.target1 = mark.Transform;
        // Set before the first frame, so the approach never begins.
        pilot.once = true;

        rig.Frames(2);

        Assert.True(animator.GetBool(PilotRenderMovement.WalkParameter));
        Assert.Equal(System.Numerics.Vector3.Zero, pilot.Transform.Position);
    }
}
