/*
 * Checks the particle system's emission, cap, end of life, simulation spaces and shapes. Effect
 * puts a configured Probe on a node without starting it, and the test then calls Play or Emit and
 * steps time. Expected counts come from rate times time, with one particle of slack where emission
 * accumulates over frames.
 */
using System.Numerics;

namespace Vantoro.Engine.Tests;

public sealed class ParticleTests
{
    /// <summary>Shows the buffer's capacity, to see that it never grows.</summary>
    private sealed class Probe : ParticleSystem
    {
        public int Capacity => Live.Capacity;
    }

    private static Probe Effect(Action<Probe> setup)
    {
        var node = new Node("fx");
        // Playing on enable is off so that emission begins only when a test asks for it.
        var fx = new Probe { PlayOnEnable = false };
        setup(fx);
        node.AddComponent(fx);
        return fx;
    }

    [Fact]
    public void Rate_over_time_emits_rate_times_time()
    {
        using var rt = new TestRuntime();
        var fx = Effect(static f =>
        {
            f.EmissionRate = 30f;
            // Lifetime and duration outlast the test, so no particle dies and the live count
            // equals the number emitted.
            f.StartLifetime = 100f;
            f.Duration = 100f;
        });
        fx.Play();
        rt.Seconds(2f);
        Assert.InRange(fx.ParticleCount, 59, 61);
        // The game scales the rate as it goes.
        fx.EmissionRate = 90f;
        rt.Seconds(1f);
        // 60 from the first two seconds plus 90 x 1 from the third.
        Assert.InRange(fx.ParticleCount, 149, 151);

        // Over distance: two a unit along ten units, however the frames fall.
        fx.EmissionRate = 0f;
        fx.RateOverDistance = 2f;
        var before = fx.ParticleCount;
        for (var i = 1; i <= 60; i++)
        {
            // Each move of 1/6 unit is worth only a third of a particle, so the fraction must
            // carry over between frames to reach 2 x 10 = 20.
            fx.Transform.Position = new Vector3(i / 6f, 0f, 0f);
            rt.Frames(1);
        }

        Assert.InRange(fx.ParticleCount - before, 19, 21);
    }

    [Fact]
    public void The_cap_holds_and_the_buffer_never_grows_or_allocates_over_a_long_run()
    {
        using var rt = new TestRuntime();
        var fx = Effect(static f =>
        {
            f.MaxParticles = 50;
            // Without the cap, 1000 a second living 0.4 s on average would keep about 400 alive,
            // so the limit of 50 is under constant pressure.
            f.EmissionRate = 1000f;
            f.StartLifetime = new FloatRange(0.2f, 0.6f);
            f.Duration = 1f;
            f.Bursts.Add(new ParticleBurst(0.5f, 30));
            f.GravityModifier = 1f;
            f.Drag = 0.5f;
            f.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear);
            f.SizeOverLifetime = Curve.Line(1f, 0f);
        });
        fx.Play();
        // One whole cycle, burst included, runs before the baselines are taken, so first-time
        // growth is not counted.
        rt.Seconds(1f);
        var capacity = fx.Capacity;
        Assert.Equal(50, fx.ParticleCount);

        var (fewest, most) = (int.MaxValue, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60 * 60; i++)
        {
            // Runs the particle pass alone, 3600 times, which keeps allocations from the rest of a
            // frame out of the measurement.
            rt.Runtime.Particles.Run();
            (fewest, most) = (Math.Min(fewest, fx.ParticleCount), Math.Max(most, fx.ParticleCount));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // With lifetimes of at most 0.6 s, a count that never reaches zero shows that emission
        // goes on from cycle to cycle.
        Assert.InRange(fewest, 1, 50);
        Assert.Equal(50, most);
        Assert.Equal(capacity, fx.Capacity);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_particles_finish()
    {
        using var rt = new TestRuntime();
        var fx = Effect(static f =>
        {
            f.EmissionRate = 60f;
            f.StartLifetime = 1f;
            f.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        });
        fx.Play();
        rt.Seconds(0.5f);
        fx.Stop();
        var count = fx.ParticleCount;
        Assert.False(fx.IsPlaying);
        rt.Seconds(0.25f);
        // The oldest particle is about 0.75 s old and lives 1 s, so none may have gone yet.
        Assert.Equal(count, fx.ParticleCount);
        // Alpha falls from 1 to 0 over the lifetime; ages of about 0.25 to 0.75 s give 0.75 down
        // to 0.25.
        Assert.All(fx.Particles, p => Assert.InRange(p.Color.A, 0.2f, 0.8f));
        // The youngest is now about 1.05 s old, past its lifetime.
        rt.Seconds(0.8f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void A_single_cycle_fires_its_bursts_and_ends()
    {
        using var rt = new TestRuntime();
        var fx = Effect(static f =>
        {
            f.EmissionRate = 0f;
            f.Loop = false;
            f.Duration = 1f;
            f.StartLifetime = 10f;
            f.Bursts.Add(new ParticleBurst(0f, 20));
            f.Bursts.Add(new ParticleBurst(0.5f, 5));
        });
        fx.Play();
        rt.Frames(1);
        Assert.Equal(20, fx.ParticleCount);
        // This passes the second burst at 0.5 s and the end of the cycle at 1 s: 20 + 5 = 25, with
        // no repeat of the first burst.
        rt.Seconds(1.5f);
        Assert.Equal(25, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        // Emit works on a system that has finished playing.
        fx.Emit(3);
        Assert.Equal(28, fx.ParticleCount);
    }

    [Fact]
    public void Local_particles_move_with_the_node_and_world_ones_stay()
    {
        using var rt = new TestRuntime();
        Probe Still(SimulationSpace space) => Effect(f =>
        {
            f.SimulationSpace = space;
            // No speed and a point shape leave the node's move as the only thing that can shift a
            // particle.
            f.StartSpeed = 0f;
            f.StartLifetime = 10f;
            f.Shape = ParticleShape.Point;
        });
        var world = Still(SimulationSpace.World);
        var local = Still(SimulationSpace.Local);
        world.Emit(1);
        local.Emit(1);
        rt.Frames(1);
        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);
        rt.Frames(1);
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        // Positions are read in world space even for a local system, so the particle shows the
        // node's 5 units.
        Assert.Equal(5f, local.Particles[0].Position.X, 1e-4f);
    }

    public static TheoryData<string> Shapes => ["sphere", "hemisphere", "cone", "box"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_place_and_aim_particles_within_their_bounds(string kind)
    {
        var shape = kind switch
        {
            "sphere" => ParticleShape.Sphere(2f),
            "hemisphere" => ParticleShape.Hemisphere(2f),
            "cone" => ParticleShape.Cone(30f, 1f),
            _ => ParticleShape.Box(new Vector3(2f, 4f, 6f)),
        };
        // Many samples, because a single one could fall inside the bounds by luck.
        for (var i = 0; i < 500; i++)
        {
            shape.Sample(out var p, out var d);
            Assert.Equal(1f, d.Length(), 1e-3f);
            switch (kind)
            {
                case "sphere":
                    Assert.True(p.Length() <= 2f + 1e-4f);
                    break;
                case "hemisphere":
                    Assert.True(p.Length() <= 2f + 1e-4f && p.Z >= 0f && d.Z >= 0f);
                    break;
                case "cone":
                    // Particles leave from a flat disc of radius 1 at z = 0, aimed within 30
                    // degrees of +z.
                    Assert.True(new Vector2(p.X, p.Y).Length() <= 1f + 1e-4f && p.Z == 0f);
                    Assert.True(Mathx.Angle(d, Vector3.UnitZ) <= 30.01f);
                    break;
                default:
                    // The box takes full sizes, so 2, 4 and 6 allow 1, 2 and 3 either side of the
                    // centre.
                    Assert.True(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 2f && MathF.Abs(p.Z) <= 3f);
                    break;
            }
        }
    }
}
