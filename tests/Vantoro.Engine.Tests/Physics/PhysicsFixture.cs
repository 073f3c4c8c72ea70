/*
 * Supplies the physics tests with nodes, bodies, meshes and two small components. A test calls Box
 * and Kinematic while its scene is being built, Mover then drives a node on each frame, and
 * Recorder turns the contact callbacks of its node into strings. Heard keeps those strings in the
 * order they arrive, so a test can count one kind or compare the whole sequence. Grid and BoxMesh
 * fill both arrays of a mesh before they call Changed on it.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests;

/// <summary>Builders shared by the physics tests: contact recorders, movers and meshes.</summary>
internal static class PhysicsFixture
{
    /// <summary>Writes every contact its node hears as "kind:other".</summary>
    public sealed class Recorder : Component
    {
        public readonly List<string> Heard = [];
        public readonly List<Collision> Collisions = [];

        /// <summary>
        /// The colon joins the match, so a kind must be given whole: "trigger" counts nothing
        /// although "trigger-enter:gate" starts with it.
        /// </summary>
        public int Count(string kind) => Heard.Count(h => h.StartsWith(kind + ":", StringComparison.Ordinal));

        protected internal override void OnTriggerEnter(Collider other) => Heard.Add("trigger-enter:" + other.Name);

        protected internal override void OnTriggerStay(Collider other) => Heard.Add("trigger-stay:" + other.Name);

        protected internal override void OnTriggerExit(Collider other) => Heard.Add("trigger-exit:" + other.Name);

        protected internal override void OnCollisionEnter(Collision c)
        {
            Heard.Add("collision-enter:" + c.Collider.Name);
            // Stores a new Collision built from the values, so later changes to the argument do
            // not show in the list.
            Collisions.Add(new Collision(c.Collider, c.Point, c.Normal, c.RelativeVelocity));
        }

        protected internal override void OnCollisionStay(Collision c) => Heard.Add("collision-stay:" + c.Collider.Name);

        protected internal override void OnCollisionExit(Collision c) => Heard.Add("collision-exit:" + c.Collider.Name);
    }

    /// <summary>Moves its node every frame by a fixed velocity, the way game code flies a kinematic aircraft.</summary>
    public sealed class Mover : Component
    {
        public Vector3 Velocity;

        /// <summary>
        /// Scaled by the frame's length: at 180 units a second, a frame of 1/60 s moves the node 3
        /// units in one step.
        /// </summary>
        protected internal override void OnFrame() => Transform.Position += Velocity * Clock.DeltaTime;
    }

    public static Node Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var node = new Node(name);
        node.Transform.Position = position;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return node;
    }

    public static Rigidbody Kinematic(Node node)
    {
        var body = node.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }

    /// <summary>A square grid of <paramref name="cells"/>² quads over [-half, half] in x and z, with y from a height function.</summary>
    public static Mesh Grid(float half, int cells, Func<float, float, float> height)
    {
        var mesh = new Mesh("grid");
        // Neighbouring quads share corners, so a side of 100 quads has 101 vertices.
        var n = cells + 1;
        var positions = new Vector3[n * n];
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                // The float product comes before the division, so nothing is cut to an integer.
                // With half 200 and 100 cells, i = 0 gives -200, i = 1 gives -196 and i = 100
                // gives 200. Needs at least one cell.
                var x = -half + 2f * half * i / cells;
                var z = -half + 2f * half * j / cells;
                positions[i * n + j] = new Vector3(x, height(x, z), z);
            }
        }

        var indices = new List<int>();
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                // i steps along x and j along z, so a + 1 is the next vertex in z and a + n the
                // next in x. Both triangles are wound so that their cross product points to +y.
                int a = i * n + j, b = a + 1, c = a + n, d = c + 1;
                indices.AddRange([a, b, c, c, b, d]);
            }
        }

        mesh.Positions = positions;
        mesh.Indices = [.. indices];
        mesh.Changed();
        return mesh;
    }

    /// <summary>The twelve triangles of a box of the given size about the origin.</summary>
    public static Mesh BoxMesh(Vector3 size)
    {
        // Corners lie half the size from the origin: 0 to 3 at -z, 4 to 7 at +z in the same order.
        // Keep that order, as the indices below wind each face outwards from it.
        var h = size * 0.5f;
        var mesh = new Mesh("box")
        {
            Positions =
            [
                new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
                new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
            ],
            Indices = [0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 3, 7, 6, 3, 6, 2, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5],
        };
        mesh.Changed();
        return mesh;
    }
}
