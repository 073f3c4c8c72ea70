/*
 * Drops bodies on a slab and on a mesh slope, and drives a kinematic body into a mesh wall, to
 * check resting poses and collision events. Each scene is built from PhysicsFixture helpers, run
 * long enough to settle, and then measured against positions worked out from the sizes. A Recorder
 * on a node keeps the collision events it hears, so the tests can count enters and exits over the
 * whole run.
 */
using System.Numerics;
using Vantoro.Engine;
using static Vantoro.Engine.Tests.PhysicsFixture;

namespace Vantoro.Engine.Tests;

public class BodyTests
{
    public static TheoryData<string, float> Drops => new()
    {
        { "box", 5f },
        { "sphere", 5f },
        { "box", 800f },
        { "tilted box", 3f },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void DroppedBodySettlesAtRestOnTopOfABox(string shape, float height)
    {
        Rigidbody body = null!;
        Recorder heard = null!;
        using var t = new TestRuntime(_ =>
        {
            // A thin slab: a body falling from high covers several of its thicknesses in one step.
            Box("slab", Vector3.Zero, new Vector3(10f, 0.2f, 10f));
            var node = new Node("wreck");
            node.Transform.Position = new Vector3(0.3f, height, -0.2f);
            if (shape == "tilted box") node.Transform.EulerAngles = new Vector3(30f, 10f, 20f);
            if (shape != "sphere") node.AddComponent(new BoxCollider { Size = Vector3.One });
            else node.AddComponent(new SphereCollider { Radius = 0.5f });
            body = node.AddComponent<Rigidbody>();
            heard = node.AddComponent<Recorder>();
        });
        // Free fall takes sqrt(2h / g), about 1 s from 5 units and 12.8 s from 800; the extra 2 s
        // are for settling.
        t.Seconds(MathF.Sqrt(2f * height / 9.81f) + 2f);

        var rest = body.Transform.Position.Y;
        Assert.Equal(0.1f + 0.5f, rest, 1);
        // The slab's top is at 0.1 and the body reaches 0.5 below its centre. It may sink by 0.001
        // at most, or hover within the contact offset.
        Assert.InRange(rest, 0.6f - 0.001f, 0.6f + ContactTests.ContactOffset);
        Assert.True(body.IsGrounded);

        // It lies on a face: one of its axes points straight up.
        var r = body.Transform;
        var level = new[] { r.Up, r.Right, r.Forward }.Max(a => MathF.Abs(a.Y));
        // A sphere may come to rest at any angle, so only boxes are checked; 0.9999 allows a lean
        // of about 0.8 degrees.
        Assert.True(shape == "sphere" || level > 0.9999f, $"tilted, {level}");

        // No creep and no jitter while it rests.
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            t.Frames(1);
            low = MathF.Min(low, body.Transform.Position.Y);
            high = MathF.Max(high, body.Transform.Position.Y);
        }

        Assert.True(high - low < 1e-4f, $"moved {high - low}");
        Assert.True(body.Velocity.Length() < 1e-3f, $"velocity {body.Velocity}");
        // One enter and no exit since the drop: the body never lost contact after landing, and it
        // still reports stays at rest.
        Assert.Equal(1, heard.Count("collision-enter"));
        Assert.Equal(0, heard.Count("collision-exit"));
        Assert.Equal("collision-stay:slab", heard.Heard[^1]);
    }

    [Fact]
    public void WreckOnAMeshSlopeComesToRestLyingOnIt()
    {
        Rigidbody body = null!;
        using var t = new TestRuntime(_ =>
        {
            // The ground rises 0.2 for each unit of x, about 11 degrees, so the body must hold
            // against sliding.
            new Node("hill").AddComponent(new MeshCollider { Mesh = Grid(50f, 40, (x, _) => 0.2f * x) });
            var node = new Node("wreck");
            node.Transform.Position = new Vector3(3f, 12f, 2f);
            node.Transform.EulerAngles = new Vector3(15f, 40f, 70f);
            node.AddComponent(new BoxCollider { Size = new Vector3(3f, 1f, 4f) });
            body = node.AddComponent<Rigidbody>();
            // The spin makes it tumble on landing, so the final pose does not simply follow from
            // the starting one.
            body.AngularVelocity = new Vector3(0f, 2f, 1f);
        });
        t.Seconds(8f);

        var settled = body.Transform.Position;
        t.Seconds(1f);
        Assert.True(Vector3.Distance(settled, body.Transform.Position) < 1e-4f, $"crept from {settled} to {body.Transform.Position}");
        // Exactly zero: a body at rest on the slope keeps no small leftover velocity.
        Assert.Equal(Vector3.Zero, body.Velocity);

        // It lies on the slope: one axis is along the surface normal, and it sits on the surface, not in it.
        var normal = Vector3.Normalize(new Vector3(-0.2f, 1f, 0f));
        var r = body.Transform;
        Assert.True(new[] { r.Up, r.Right, r.Forward }.Max(a => MathF.Abs(Vector3.Dot(a, normal))) > 0.9998f);
        var surface = 0.2f * settled.X;
        // Takes the distance from the surface along its normal, not straight up. Half of the box's
        // thin side is 0.5, so this holds only if it lies on its broad 3 by 4 face.
        Assert.InRange(Vector3.Dot(settled - new Vector3(settled.X, surface, settled.Z), normal), 0.5f - 0.01f, 0.5f + ContactTests.ContactOffset);
    }

    [Fact]
    public void KinematicBodyDrivenIntoAMeshReportsOneEnterThenExitAfterLeaving()
    {
        Recorder jet = null!, wall = null!;
        Mover mover = null!;
        using var t = new TestRuntime(_ =>
        {
            var building = new Node("building");
            building.Transform.Position = new Vector3(0f, 0f, 30f);
            building.AddComponent(new MeshCollider { Mesh = BoxMesh(new Vector3(20f, 20f, 0.5f)) });
            wall = building.AddComponent<Recorder>();
            var node = Box("jet", Vector3.Zero, Vector3.One);
            Kinematic(node);
            mover = node.AddComponent(new Mover { Velocity = new Vector3(0f, 0f, 180f) });
            jet = node.AddComponent<Recorder>();
        });

        // Nose into a thin wall (its faces at z 29.75 and 30.25), a moment there, then back out the way it came.
        t.Frames(9);
        mover.Velocity = new Vector3(0f, 0f, 30f);
        t.Frames(5);
        mover.Velocity = Vector3.Zero;
        // Held still inside the wall, the jet must keep reporting stays without a second enter.
        t.Frames(10);
        mover.Velocity = new Vector3(0f, 0f, -180f);
        t.Frames(20);

        Assert.Equal(1, jet.Count("collision-enter"));
        Assert.Equal(1, jet.Count("collision-exit"));
        Assert.True(jet.Count("collision-stay") > 5);
        Assert.Equal("collision-exit:building", jet.Heard[^1]);
        // The wall has no body of its own, yet it hears the same single enter and exit.
        Assert.Equal(1, wall.Count("collision-enter"));
        Assert.Equal(1, wall.Count("collision-exit"));

        // The enter reports the first touch along the path: the near face, facing the jet.
        var first = jet.Collisions[0];
        Assert.Equal(29.75f, first.Point.Z, 1);
        // The normal points from the wall back towards the jet, against its direction of travel.
        Assert.Equal(-1f, first.Normal.Z, 2);
        Assert.True(first.RelativeVelocity.Z > 0f);
    }
}
