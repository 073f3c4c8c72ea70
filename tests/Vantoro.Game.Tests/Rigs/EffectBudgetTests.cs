/*
 * Runs particle effects, trails and streaks for up to 3,600 frames and checks that none outgrows
 * its limit. Place builds an effect by name from EffectPresets, under a moving carrier or at a
 * fixed point, and the Effects table says which ones must destroy themselves. The second test
 * watches the points of a vapour trail and the number of streaks drawn at once. In both, the
 * carrier moves first, the camera is put behind it, and then the engine steps.
 */
using System.Numerics;
using Vantoro.Content.Effects;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Rigs;

public class EffectBudgetTests
{
    /// <summary>Each effect as a scene would place it: under a carrier that flies along, or at a point for the one-shots.</summary>
    private static Node Place(string effect, Node carrier) => effect switch
    {
        "air flow 1" => Shown(EffectPresets.AirFlow(carrier, 1, 1.2f, 1.4f, new Vector3(-0.6f, 0f, 0f), new Vector3(0.6f, 0f, 0f))),
        "air flow 2" => Shown(EffectPresets.AirFlow(carrier, 2, 1.2f, 1.4f, new Vector3(-0.6f, 0f, 0f), new Vector3(0.6f, 0f, 0f))),
        "air flow 3" => Shown(EffectPresets.AirFlow(carrier, 3, 1.2f, 1.4f, new Vector3(-0.6f, 0f, 0f), new Vector3(0.6f, 0f, 0f))),
        "boost flame" => EffectPresets.BoostFlame(carrier, Vector3.Zero, 0.1f, light: true),
        "brake dust" => Shown(EffectPresets.BrakeDust(carrier, [new Vector3(-0.1f, 0f, 0f), new Vector3(0.1f, 0f, 0f)], 1.4f)),
        "water splash" => Shown(EffectPresets.WaterSplash(carrier, Vector3.Zero, 1.4f)),
        "engine fire" => EffectPresets.EngineFire(carrier, Vector3.Zero),
        "explosion" => EffectPresets.Explosion.Instantiate(Vector3.Zero, Quaternion.Identity),
        "win" => EffectPresets.WinningEffects.Instantiate(Vector3.Zero, Quaternion.Identity),
        "ring burst" => EffectPresets.RingBurst(null, Vector3.Zero, 5f, Color.White),
        _ => EffectPresets.LightningBolt(null, Vector3.Zero, 60f, 1),
    };

    /// <summary>
    /// Activates the node and hands it back, so that each arm of the switch above can stay a single
    /// expression.
    /// </summary>
    private static Node Shown(Node node)
    {
        node.SetActive(true);
        return node;
    }

    /// <summary>
    /// The flag tells whether the effect must have destroyed its own node by the end of the run;
    /// with false it must still exist after the last frame. Place sends a name it does not know to
    /// the lightning bolt, so a new row needs an arm of its own there.
    /// </summary>
    public static TheoryData<string, bool> Effects => new()
    {
        { "air flow 1", false }, { "air flow 2", false }, { "air flow 3", false }, { "boost flame", false }, { "brake dust", false },
        { "water splash", false }, { "engine fire", false },
        { "explosion", true }, { "win", true }, { "ring burst", true }, { "lightning", true },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void StaysWithinItsBudgetOverALongRun(string effect, bool oneShot)
    {
        using var scene = new SceneRig();
        var camera = scene.Add<Camera>("camera");
        var carrier = new Node("carrier");
        var node = Place(effect, carrier);
        var peak = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            // The carrier flies at cruise and the camera chases it, so trails and weather are tested moving.
            carrier.Transform.Position += Vector3.UnitZ * (14.5f / 60f);
            camera.Transform.Position = carrier.Transform.Position + new Vector3(0f, 0.5f, -2.2f);
            scene.Frames(1);
            // A one-shot that has removed itself ends the run early, and the peak keeps what was
            // counted before.
            if (node.IsDestroyed) break;
            // Summed over the systems under the node, so the budget holds for the whole effect and
            // not for one emitter.
            peak = Math.Max(peak, node.GetComponentsInChildren<ParticleSystem>().Sum(s => s.ParticleCount));
        }

        // A peak of at least 1 proves that the effect emitted something; lightning may stay at 0,
        // so only its upper limit counts.
        Assert.InRange(peak, effect == "lightning" ? 0 : 1, EffectPresets.Budget);
        Assert.Equal(oneShot, node.IsDestroyed);
    }

    [Fact]
    public void TrailsAndStreaksKeepTheirLength()
    {
        using var scene = new SceneRig();
        var camera = scene.Add<Camera>("camera");
        var carrier = new Node("carrier");
        var trail = EffectPresets.VapourTrail(carrier, "trail", Vector3.Zero, 8f, 14f, 0.03f).GetComponent<TrailRibbon>()!;
        var streaks = EffectPresets.SpeedStreaks(carrier);
        var lines = streaks.GetComponents<LineRenderer>().ToList();
        var drawn = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            // A banked climb at full speed, so the trail is at its thickest.
            carrier.Transform.Position += new Vector3(0f, 3f, 14.5f) / 60f;
            carrier.Transform.Rotation = Mathx.Euler(0f, 0f, 40f);
            camera.Transform.Position = carrier.Transform.Position + new Vector3(0f, 0.5f, -2.2f);
            scene.Frames(1);
            // One point for each frame of the ribbon's lifetime, plus two: a lifetime of 1.5 s
            // would allow 92 points.
            Assert.InRange(trail.PointCount, 0, (int)(trail.Seconds * 60f) + 2);
            drawn = Math.Max(drawn, lines.Count(l => l.Points.Count == 2 && l.Color.A > 0f));
        }

        // The upper limit in the loop would also pass on a ribbon that never drew, so the trail
        // must end with real length.
        Assert.True(trail.PointCount > 30);
        Assert.InRange(drawn, 1, lines.Count);
    }
}
