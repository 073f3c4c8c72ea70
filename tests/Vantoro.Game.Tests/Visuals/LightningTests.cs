/*
 * Checks the light that a lightning bolt gives off, first on a small node tree built by hand and
 * then in a rain storm stepped frame by frame. Tints are read only once a frame has passed since
 * the bolt was added, because a bolt's components take effect when they start, not when they are
 * attached.
 */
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
    public void EachStrokeOfARainStormFlashesItsOwnBoltLightAndTheGroundGlowGoesWithTheBolt()
    {
        using var rig = new SceneRig();
        Rng.Seed(5);
        rig.Add<Camera>("camera");
        var root = Vantoro.Content.World.Weather.Rain.Apply(rig.Runtime.ActiveScene);
        if (root.GetComponentInChildren<Vantoro.Content.World.LampGlows>() is { } glows) glows.Lamps = [];
        var lightning = root.GetComponentInChildren<Vantoro.Content.World.Lightning>()!;
        var scene = rig.Runtime.ActiveScene;
        // Builds a new list at each call and leaves out destroyed nodes, so a caller can step the
        // scene between calls without holding stale bolts.
        List<T> Live<T>()
            where T : Component => scene.AllNodes().Where(n => !n.IsDestroyed).SelectMany(n => n.Components).OfType<T>().ToList();

        // Waits at most 1200 frames, 20 s, and stops on the very frame the strike begins, so the
        // loop below sees the bolts from their start.
        for (var i = 0; i < 60 * 20 && lightning.Strength == 0f; i++) rig.Frames(1);
        Assert.True(lightning.Strength > 0f, "no strike within 20 s");

        var seen = new HashSet<deletebolt>();
        var glowSeen = false;
        for (var i = 0; i < 40; i++)
        {
            rig.Frames(1);
            foreach (var bolt in Live<deletebolt>())
            {
                // A flash made in this frame's step takes its tint when it starts, at the next frame.
                if (seen.Add(bolt)) continue;
                var light = bolt.GetComponent<Light>()!;
                Assert.InRange(light.Intensity, 0.9f, 1.4f);
                Assert.Equal(1f, light.Color.B);
                Assert.InRange(light.Color.R, 161f / 255f, 167f / 255f);
            }

            glowSeen |= Live<deleteLightOnly>().Count == 1;
        }

        // The set keeps bolts after they are destroyed, so its size is the number of different
        // bolts over all 40 frames, not the number alive at once.
        Assert.Equal(2, seen.Count);
        Assert.True(glowSeen, "the ground under the bolt never glowed");
        Assert.Empty(Live<deletebolt>());
        Assert.Empty(Live<deleteLightOnly>());
    }
}
