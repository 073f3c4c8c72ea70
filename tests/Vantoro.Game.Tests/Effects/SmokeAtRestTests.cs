using System.Numerics;
using Vantoro.Content.Effects;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Effects;

/// <summary>An aircraft's smoke trails at full rate in motion and thins and lifts off it once it stops.</summary>
public sealed class SmokeAtRestTests
{
    [Fact]
    public void SmokeThinsAndRisesWhenTheAircraftStopsAndComesBackWhenItMoves()
    {
        using var rig = new SceneRig();
        var aircraft = rig.Node("aircraft");
        var fire = EffectPresets.EngineFire(aircraft, Vector3.Zero);
        var smoke = fire.Find("smoke")!.GetComponent<ParticleSystem>()!;
        var pull = smoke.GravityModifier;

        void Fly(float seconds, float speed)
        {
            for (var i = 0; i < (int)(seconds * 60f); i++)
            {
                aircraft.Transform.Position += new Vector3(0f, 0f, speed / 60f);
                rig.Frames(1);
            }
        }

        Fly(1f, 20f);
        // An emergency thickens the smoke of a dead engine while it flies: that is its full rate from then on.
        smoke.EmissionRate = 80f;
        Fly(1f, 20f);
        Assert.Equal(80f, smoke.EmissionRate, 0.5f);
        Assert.Equal(pull, smoke.GravityModifier, 0.001f);

        Fly(3f, 0f);
        Assert.InRange(smoke.EmissionRate, 1f, 80f * 0.2f);
        Assert.True(smoke.GravityModifier < pull - 0.2f, $"the smoke at rest rises, pull {smoke.GravityModifier}");

        Fly(3f, 20f);
        Assert.Equal(80f, smoke.EmissionRate, 0.5f);
        Assert.Equal(pull, smoke.GravityModifier, 0.001f);
    }

    [Fact]
    public void AWreckKeepsSmoking()
    {
        using var rig = new SceneRig();
        var smoke = EffectPresets.EngineFire(rig.Node("wreck"), Vector3.Zero, thinAtRest: false).Find("smoke")!.GetComponent<ParticleSystem>()!;
        var rate = smoke.EmissionRate;
        rig.Seconds(3f);
        Assert.Equal(rate, smoke.EmissionRate);
    }
}
