/*
 * Checks rays, sphere casts and overlap queries against one scene that Range builds afresh for
 * each test. The queries run straight after construction, with no frame stepped first. The
 * expected distances follow from the positions and sizes in Range, so a change there means working
 * the numbers out again. Triggers count only where a query passes hitTriggers.
 */
using System.Numerics;
using Vantoro.Engine;
using static Vantoro.Engine.Tests.PhysicsFixture;

namespace Vantoro.Engine.Tests;

public class QueryTests
{
    /// <summary>Ground is a sloped mesh y = 0.1·x of 20,000 triangles; along +z stand a trigger, a box and a sphere.</summary>
    private static TestRuntime Range()
    {
        return new TestRuntime(_ =>
        {
            var ground = new Node("ground");
            // 100 × 100 quads of two triangles each, 4 units wide, rising from y = -20 at x = -200
            // to y = 20 at x = 200.
            ground.AddComponent(new MeshCollider { Mesh = Grid(200f, 100, (x, _) => 0.1f * x) });
            Box("mist", new Vector3(0f, 5f, 5f), new Vector3(4f, 4f, 0.1f), trigger: true);
            Box("crate", new Vector3(0f, 5f, 10f), Vector3.One);
            var ball = new Node("ball");
            ball.Transform.Position = new Vector3(0f, 5f, 20f);
            ball.AddComponent(new SphereCollider { Radius = 2f });
        });
    }

    [Fact]
    public void RayFindsTheNearestSolidAndSkipsTriggersUnlessAsked()
    {
        using var t = Range();
        var physics = t.Runtime.Physics;
        var start = new Vector3(0f, 5f, 0f);

        Assert.True(physics.Raycast(start, Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("crate", hit.Node.Name);
        // The crate is 1 deep and centred at z = 10, so its near face is at 9.5.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);

        Assert.True(physics.Raycast(start, Vector3.UnitZ, 100f, out hit, hitTriggers: true));
        Assert.Equal("mist", hit.Node.Name);
        Assert.Equal(4.95f, hit.Distance, 3);

        // Nine units fall short of the crate at 9.5; the mist is within reach at 4.95 but is a
        // trigger, so nothing is hit.
        Assert.False(physics.Raycast(start, Vector3.UnitZ, 9f, out _));

        // From inside the crate the ray leaves it and meets the ball.
        Assert.True(physics.Raycast(new Vector3(0f, 5f, 10f), Vector3.UnitZ, 100f, out hit));
        Assert.Equal("ball", hit.Node.Name);
        // The ball's near side is at 20 - 2 = 18, which is 8 from the start at z = 10.
        Assert.Equal(8f, hit.Distance, 3);

        var all = physics.RaycastAll(start, Vector3.UnitZ, 100f, hitTriggers: true);
        // The comparison is ordered, so the hits must come back nearest first.
        Assert.Equal(["mist", "crate", "ball"], all.Select(h => h.Node.Name));

        // A resized shape is found at its new size straight away.
        var crate = t.Runtime.ActiveScene.Find("crate")!.GetComponent<BoxCollider>()!;
        // The near face moves to 10 - 3.5 = 6.5, and no frame runs before the next query.
        crate.Size = new Vector3(1f, 1f, 7f);
        Assert.True(physics.Raycast(start, Vector3.UnitZ, 100f, out hit));
        Assert.Equal(6.5f, hit.Distance, 3);
        // This sphere spans z 6.8 to 7.2, which lies inside the crate only at its new size.
        Assert.Equal(["crate"], physics.OverlapSphere(new Vector3(0f, 5f, 7f), 0.2f).Select(c => c.Name));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(37.3f, -81.9f)]
    [InlineData(-150.2f, 120.7f)]
    public void RayMeetsTheMeshGroundWhereItIs(float x, float z)
    {
        using var t = Range();
        // The height does not depend on z, so the shift leaves the expected values alone. For x =
        // 0, z = 0 the ray falls at z = 30, clear of the ball, which ends at 22.
        var start = new Vector3(x, 60f, z + 30f);
        Assert.True(t.Runtime.Physics.Raycast(start, -Vector3.UnitY, 200f, out var hit));
        Assert.Equal("ground", hit.Node.Name);
        Assert.Equal(0.1f * x, hit.Point.Y, 2);
        // For x = -150.2 the ground is at -15.02, so the distance is 75.02.
        Assert.Equal(60f - 0.1f * x, hit.Distance, 2);
        // The plane y = 0.1·x has the normal (-0.1, 1, 0) before scaling, about (-0.0995, 0.995,
        // 0) after.
        Assert.Equal(Vector3.Normalize(new Vector3(-0.1f, 1f, 0f)).X, hit.Normal.X, 3);
        Assert.True(hit.Normal.Y > 0.99f);

        // From below, the same ground is hit from its other side, the normal facing the ray.
        Assert.True(t.Runtime.Physics.Raycast(start with { Y = -60f }, Vector3.UnitY, 200f, out hit));
        Assert.True(hit.Normal.Y < -0.99f);
    }

    [Fact]
    public void SphereCastAndOverlapSeeShapesAndMesh()
    {
        using var t = Range();
        var physics = t.Runtime.Physics;

        Assert.True(physics.SphereCast(new Vector3(0f, 5f, 0f), 0.5f, Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("crate", hit.Node.Name);
        // The distance is how far the centre travels: a radius of 0.5 touches the face at 9.5 when
        // the centre is at 9.
        Assert.Equal(9f, hit.Distance, 2);

        Assert.True(physics.SphereCast(new Vector3(50f, 20f, 0f), 1f, -Vector3.UnitY, 100f, out hit));
        Assert.Equal("ground", hit.Node.Name);
        // At x = 50 the ground is at 5. On the slope the centre stops about 1.005 above it rather
        // than 1, which one decimal place allows.
        Assert.Equal(5f + 1f, 20f - hit.Distance, 1);

        // The sphere spans z 7.8 to 9.8, so it reaches the crate at 9.5 but not the mist, which
        // ends at 5.05, even with triggers asked for.
        var near = physics.OverlapSphere(new Vector3(0f, 5f, 8.8f), 1f, hitTriggers: true);
        Assert.Equal(["crate"], near.Select(c => c.Name));
        // At x = 10 the ground is at y = 1: a centre at 1.5 is within 0.6 of it, one at 2.5 is
        // not.
        Assert.Equal(["ground"], physics.OverlapSphere(new Vector3(10f, 1.5f, 0f), 0.6f).Select(c => c.Name));
        Assert.Empty(physics.OverlapSphere(new Vector3(10f, 2.5f, 0f), 0.6f));
    }
}
