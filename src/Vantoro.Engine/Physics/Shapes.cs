using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantoro.Engine;

internal enum ConvexKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// Box, sphere or capsule in its own axes, already scaled. One struct for all three lets every convex pair go
/// through the same generic narrow-phase call.
/// </summary>
internal struct ConvexShape : ISupportMappable
{
    public ConvexKind Kind;
    public JVector HalfExtents;
    public float Radius;

    /// <summary>Half the length of a capsule's straight part, along local y.</summary>
    public float HalfLength;

    public static ConvexShape Box(Vector3 halfExtents) => new() { Kind = ConvexKind.Box, HalfExtents = halfExtents };

    public static ConvexShape Sphere(float radius) => new() { Kind = ConvexKind.Sphere, Radius = radius };

    public static ConvexShape Capsule(float radius, float halfLength) =>
        new() { Kind = ConvexKind.Capsule, Radius = radius, HalfLength = halfLength };

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case ConvexKind.Box:
                result = new JVector(
                    MathF.CopySign(HalfExtents.X, direction.X),
                    MathF.CopySign(HalfExtents.Y, direction.Y),
                    MathF.CopySign(HalfExtents.Z, direction.Z));
                break;
            case ConvexKind.Sphere:
                result = JVector.NormalizeSafe(direction, 1e-24f) * Radius;
                break;
            default:
                result = JVector.NormalizeSafe(direction, 1e-24f) * Radius;
                result.Y += MathF.CopySign(HalfLength, direction.Y);
                break;
        }
    }

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>Half size of the box that holds the shape when turned by <paramref name="rotation"/>.</summary>
    public readonly Vector3 RotatedHalfExtents(Quaternion rotation)
    {
        switch (Kind)
        {
            case ConvexKind.Sphere:
                return new Vector3(Radius);
            case ConvexKind.Capsule:
                var axis = Vector3.Abs(Vector3.Transform(new Vector3(0f, HalfLength, 0f), rotation));
                return axis + new Vector3(Radius);
            default:
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                Vector3 h = HalfExtents;
                return new Vector3(
                    MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                    MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                    MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        }
    }

    /// <summary>Radius of the sphere about the centre that holds the whole shape.</summary>
    public readonly float BoundingRadius => Kind switch
    {
        ConvexKind.Sphere => Radius,
        ConvexKind.Capsule => Radius + HalfLength,
        _ => ((Vector3)HalfExtents).Length(),
    };
}

/// <summary>One triangle of a mesh collider, in world space, as a flat convex shape.</summary>
internal readonly struct TriangleShape(Vector3 a, Vector3 b, Vector3 c) : ISupportMappable
{
    public readonly Vector3 A = a;
    public readonly Vector3 B = b;
    public readonly Vector3 C = c;

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        var da = Vector3.Dot(A, d);
        var db = Vector3.Dot(B, d);
        var dc = Vector3.Dot(C, d);
        result = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
    }

    public void GetCenter(out JVector point) => point = (A + B + C) / 3f;

    /// <summary>The front face normal (clockwise winding seen from the front).</summary>
    public Vector3 Normal
    {
        get
        {
            var n = Vector3.Cross(B - A, C - A);
            var len = n.Length();
            return len > 1e-12f ? n / len : Vector3.UnitY;
        }
    }
}
