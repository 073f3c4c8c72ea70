using System.Numerics;

namespace Vantoro.Desktop.Rendering;

/// <summary>The six planes of a view volume in world space, for skipping meshes that cannot be seen.</summary>
internal readonly struct Frustum
{
    private readonly Plane[] _planes;

    private Frustum(Plane[] planes) => _planes = planes;

    /// <summary>From a combined view-projection (row-vector, clip depth −w to w).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        Vector4[] raw = [c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3];
        var planes = new Plane[6];
        for (var i = 0; i < 6; i++) planes[i] = Plane.Normalize(new Plane(raw[i].X, raw[i].Y, raw[i].Z, raw[i].W));
        return new Frustum(planes);
    }

    /// <summary>False only when the box lies wholly outside one plane; true for boxes that may be seen.</summary>
    public bool Intersects(Vector3 min, Vector3 max)
    {
        foreach (var p in _planes)
        {
            // The box corner farthest along the plane's normal.
            var far = new Vector3(p.Normal.X >= 0 ? max.X : min.X, p.Normal.Y >= 0 ? max.Y : min.Y, p.Normal.Z >= 0 ? max.Z : min.Z);
            if (Vector3.Dot(p.Normal, far) + p.D < 0) return false;
        }

        return true;
    }

    /// <summary>The world bounds of a local box under a transform.</summary>
    public static (Vector3 Min, Vector3 Max) TransformBounds(Vector3 min, Vector3 max, Matrix4x4 m)
    {
        var center = Vector3.Transform((min + max) * 0.5f, m);
        var half = (max - min) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return (center - extent, center + extent);
    }
}
