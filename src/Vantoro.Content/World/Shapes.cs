using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.World;

/// <summary>Low-poly solids for scenery, flat-shaded, written into a mesh builder.</summary>
public static class Shapes
{
    /// <summary>A box of a size centred on a point, turned by a pose.</summary>
    public static void Box(MeshBuilder mb, Matrix4x4 pose, Vector3 center, Vector3 size, Color color)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(center + new Vector3(x * h.X, y * h.Y, z * h.Z), pose);
        mb.FlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color);
        mb.FlatQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);
        mb.FlatQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color);
        mb.FlatQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);
        mb.FlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);
    }

    /// <summary>A box with its bottom face too, for things seen from below.</summary>
    public static void ClosedBox(MeshBuilder mb, Matrix4x4 pose, Vector3 center, Vector3 size, Color color)
    {
        Box(mb, pose, center, size, color);
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(center + new Vector3(x * h.X, y * h.Y, z * h.Z), pose);
        mb.FlatQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color);
    }

    /// <summary>
    /// A prism or frustum standing on a base point: radius at the bottom and top, a number of sides.
    /// A top radius of 0 makes a cone; a cap closes a flat top.
    /// </summary>
    public static void Prism(MeshBuilder mb, Matrix4x4 pose, Vector3 basePoint, float bottom, float top, float height, int sides, Color color, bool cap = true, bool smooth = false)
    {
        Vector3 Ring(int i, float r, float y)
        {
            var a = i * MathF.Tau / sides;
            return Vector3.Transform(basePoint + new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r), pose);
        }

        var apex = Vector3.Transform(basePoint + new Vector3(0, height, 0), pose);
        for (var i = 0; i < sides; i++)
        {
            var a0 = Ring(i, bottom, 0);
            var a1 = Ring(i + 1, bottom, 0);
            if (top <= 0f)
            {
                if (smooth) SmoothTriangle(mb, a1, apex, a0, color, pose, basePoint);
                else mb.FlatTriangle(a1, apex, a0, color);
                continue;
            }

            var b0 = Ring(i, top, height);
            var b1 = Ring(i + 1, top, height);
            mb.FlatQuad(a1, b1, b0, a0, color);
            if (cap) mb.FlatTriangle(apex, b0, b1, color);
        }
    }

    private static void SmoothTriangle(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Color color, Matrix4x4 pose, Vector3 basePoint)
    {
        var axis = Vector3.Transform(basePoint, pose);
        Vector3 N(Vector3 p)
        {
            var d = p - axis;
            d.Y = 0;
            return Vector3.Normalize(d + Vector3.UnitY * 0.6f * d.Length());
        }

        var n = MeshBuilder.FaceNormal(a, b, c);
        mb.Triangle(mb.Vertex(a, N(a), Vector2.Zero, color), mb.Vertex(b, n, Vector2.Zero, color), mb.Vertex(c, N(c), Vector2.Zero, color));
    }

    /// <summary>A pose: scale, then a turn about y in degrees, then a move.</summary>
    public static Matrix4x4 Pose(Vector3 position, float yaw = 0f, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(position);

    /// <summary>The rotation of <see cref="Pose"/>, for colliders.</summary>
    public static Quaternion Yaw(float yaw) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathx.Deg2Rad);
}
