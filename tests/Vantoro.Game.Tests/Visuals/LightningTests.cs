using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class LightningTests
{
    [Fact]
    public void EveryLightFlashesPaleBlueAndTheBoltIsGoneSoonAfter()
    {
        using var rig = new SceneRig();
        var bolt = rig.Node("bolt");
        var glow = bolt.AddComponent<Light>();
        rig.Node("branch", bolt);
        var tip = rig.Node("tip", bolt).AddComponent<Light>();
        bolt.AddComponent<deletebolt>();

        rig.Frames(1);

        foreach (var light in new[] { glow, tip })
        {
            Assert.InRange(light.Intensity, 0.1f, 0.2f);
            Assert.Equal(1f, light.Color.B);
            Assert.InRange(light.Color.R, 161f / 255f, 167f / 255f);
            Assert.InRange(light.Color.G, 183f / 255f, 185f / 255f);
        }

        rig.Seconds(0.15f);
        Assert.True(bolt.IsDestroyed);
    }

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

        mark.Transform.Position = new System.Numerics.Vector3(-5f, 0f, 0f);
        rig.Frames(3);
        Assert.Equal(new System.Numerics.Vector3(25f, 0f, 0f), pilot.Transform.Position);
    }
}
