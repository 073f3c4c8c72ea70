using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantoro.Engine;

/// <summary>Where and how two shapes touch. The normal points from the first shape toward the second.</summary>
internal struct Contact
{
    public Vector3 Point;
    public Vector3 Normal;

    /// <summary>Positive when the shapes overlap, negative for a gap.</summary>
    public float Penetration;

    /// <summary>Fraction of the step's motion at first touch, or 1 for a touch at the end pose.</summary>
    public float Time;
}

/// <summary>
/// Narrow-phase tests between colliders: convex shapes through the support-map routines, mesh colliders one
/// triangle at a time.
/// </summary>
internal static class ContactTests
{
    /// <summary>Solids this close count as touching, so a body resting a hair above the ground stays in contact.</summary>
    public const float ContactOffset = 0.02f;

    private static readonly Quaternion Identity = Quaternion.Identity;

    /// <summary>
    /// True when two colliders touch at some moment of this step after its start: met by the sweep from their
    /// previous poses, or touching at the end. A pair that was already overlapping and parted counts as apart.
    /// </summary>
    public static bool Touching(Collider a, Collider b, bool solid, List<int> scratch, out Contact contact)
    {
        contact = default;
        if (!a.IsConvex && !b.IsConvex) return false;
        var flip = !a.IsConvex;
        if (flip) (a, b) = (b, a);
        var offset = solid ? ContactOffset : 0f;
        var found = b is MeshCollider mesh ? TouchingMesh(a, mesh, offset, scratch, out contact) : TouchingConvex(a, b, offset, out contact);
        if (found && flip) contact.Normal = -contact.Normal;
        return found;
    }

    private static bool TouchingConvex(Collider a, Collider b, float offset, out Contact contact)
    {
        var va = a.Displacement;
        var vb = b.Displacement;
        if (va != Vector3.Zero || vb != Vector3.Zero)
        {
            if (Sweep(a.Shape, a.Rotation, a.Position - va, va, b.Shape, b.Rotation, b.Position - vb, vb, out contact) && contact.Time > 0f) return true;
        }

        return TouchAtEnd(a.Shape, a.Rotation, a.Position, b.Shape, b.Rotation, b.Position, offset, out contact);
    }

    private static bool TouchingMesh(Collider a, MeshCollider mesh, float offset, List<int> scratch, out Contact contact)
    {
        contact = default;
        scratch.Clear();
        mesh.QueryTriangles(a.SweptBounds.Expanded(offset), scratch);
        if (scratch.Count == 0) return false;
        var va = a.Displacement;
        if (va != Vector3.Zero)
        {
            var best = float.MaxValue;
            foreach (var i in scratch)
            {
                var tri = mesh.WorldTriangle(i);
                if (Sweep(a.Shape, a.Rotation, a.Position - va, va, tri, Identity, Vector3.Zero, Vector3.Zero, out var c) && c.Time > 0f && c.Time < best)
                {
                    best = c.Time;
                    contact = c;
                }
            }

            if (best <= 1f) return true;
        }

        var deepest = float.MinValue;
        foreach (var i in scratch)
        {
            var tri = mesh.WorldTriangle(i);
            if (TouchAtEnd(a.Shape, a.Rotation, a.Position, tri, Identity, Vector3.Zero, offset, out var c) && c.Penetration > deepest)
            {
                deepest = c.Penetration;
                contact = c;
            }
        }

        return deepest > float.MinValue;
    }

    /// <summary>First touch of a convex shape moving by <paramref name="move"/> against a collider that stays put.</summary>
    public static bool FirstHit(in ConvexShape shape, Quaternion rotation, Vector3 start, Vector3 move, Collider other, List<int> scratch, out Contact contact)
    {
        contact = default;
        if (other is MeshCollider mesh)
        {
            scratch.Clear();
            var from = Bounds.FromCenter(start, shape.RotatedHalfExtents(rotation));
            mesh.QueryTriangles(from.Union(from.Offset(move)).Expanded(ContactOffset), scratch);
            var best = float.MaxValue;
            foreach (var i in scratch)
            {
                var tri = mesh.WorldTriangle(i);
                if (Sweep(shape, rotation, start, move, tri, Identity, Vector3.Zero, Vector3.Zero, out var c) && c.Time < best)
                {
                    best = c.Time;
                    contact = c;
                    if (c.Normal == Vector3.Zero) FillStartNormal(shape, rotation, start, tri, Identity, Vector3.Zero, ref contact);
                }
            }

            return best <= 1f;
        }

        if (!Sweep(shape, rotation, start, move, other.Shape, other.Rotation, other.Position, Vector3.Zero, out contact)) return false;
        if (contact.Normal == Vector3.Zero) FillStartNormal(shape, rotation, start, other.Shape, other.Rotation, other.Position, ref contact);
        return true;
    }

    /// <summary>The deepest overlap of a convex shape with a collider, if any.</summary>
    public static bool Overlap(in ConvexShape shape, Quaternion rotation, Vector3 position, Collider other, List<int> scratch, out Contact contact)
    {
        contact = default;
        if (other is not MeshCollider mesh) return TouchAtEnd(shape, rotation, position, other.Shape, other.Rotation, other.Position, 0f, out contact);

        scratch.Clear();
        mesh.QueryTriangles(Bounds.FromCenter(position, shape.RotatedHalfExtents(rotation)), scratch);
        var deepest = 0f;
        foreach (var i in scratch)
        {
            var tri = mesh.WorldTriangle(i);
            if (TouchAtEnd(shape, rotation, position, tri, Identity, Vector3.Zero, 0f, out var c) && c.Penetration > deepest)
            {
                deepest = c.Penetration;
                contact = c;
            }
        }

        return deepest > 0f;
    }

    /// <summary>Sweeps two shapes moving by the given amounts over one step; the time is a fraction of it.</summary>
    public static bool Sweep<TA, TB>(in TA sa, Quaternion ra, Vector3 pa, Vector3 va, in TB sb, Quaternion rb, Vector3 pb, Vector3 vb, out Contact contact)
        where TA : struct, ISupportMappable
        where TB : struct, ISupportMappable
    {
        contact = default;
        JQuaternion qa = ra;
        JQuaternion qb = rb;
        JVector ja = pa;
        JVector jb = pb;
        JVector sweepA = va;
        JVector sweepB = vb;
        if (!NarrowPhase.Sweep(sa, sb, qa, qb, ja, jb, sweepA, sweepB, out _, out var pointB, out var normal, out var lambda)) return false;
        if (!(lambda <= 1f)) return false;
        contact.Time = lambda;
        contact.Point = (Vector3)pointB + vb * lambda;
        contact.Normal = normal;
        return true;
    }

    /// <summary>Touch test at the poses given; a gap up to <paramref name="offset"/> still counts.</summary>
    public static bool TouchAtEnd<TA, TB>(in TA sa, Quaternion ra, Vector3 pa, in TB sb, Quaternion rb, Vector3 pb, float offset, out Contact contact)
        where TA : struct, ISupportMappable
        where TB : struct, ISupportMappable
    {
        contact = default;
        JQuaternion qa = ra;
        JQuaternion qb = rb;
        JVector ja = pa;
        JVector jb = pb;
        if (!NarrowPhase.Collision(sa, sb, qa, qb, ja, jb, out var pointA, out var pointB, out var normal, out var penetration)) return false;
        if (!(penetration > -offset)) return false;
        contact.Time = 1f;
        contact.Point = ((Vector3)pointA + (Vector3)pointB) * 0.5f;
        contact.Normal = normal;
        contact.Penetration = penetration;
        return true;
    }

    private static void FillStartNormal<TB>(in ConvexShape sa, Quaternion ra, Vector3 pa, in TB sb, Quaternion rb, Vector3 pb, ref Contact contact)
        where TB : struct, ISupportMappable
    {
        if (TouchAtEnd(sa, ra, pa, sb, rb, pb, float.MaxValue, out var c))
        {
            contact.Normal = c.Normal;
            contact.Point = c.Point;
            contact.Penetration = c.Penetration;
        }
    }
}
