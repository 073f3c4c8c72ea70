using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.Geometry;

/// <summary>A skin stretched over a row of closed rings, as lofted bodies, wings and blades are made.</summary>
public sealed class RingSkin
{
    public RingSkin(Vector3[][] rings)
    {
        if (rings.Length < 2) throw new ArgumentException("A skin needs two rings at least.");
        var count = rings[0].Length;
        if (count < 3 || rings.Any(r => r.Length != count)) throw new ArgumentException("Every ring needs the same number of points, three at least.");
        Rings = rings;
    }

    /// <summary>Closed loops of points, all of one count; a ring of equal points is a pole.</summary>
    public Vector3[][] Rings { get; }

    /// <summary>Colour of a point by ring, index around the ring and position.</summary>
    public Func<int, int, Vector3, Color>? Paint { get; init; }

    /// <summary>Texture coordinate by ring and by the fraction around the ring.</summary>
    public Func<int, float, Vector2>? Uv { get; init; }

    public bool CapStart { get; init; } = true;

    public bool CapEnd { get; init; } = true;

    /// <summary>Colour of the caps; the ring's own colour when unset.</summary>
    public Color? CapColor { get; init; }

    /// <summary>Vertices along the seam are kept apart so the texture wraps cleanly.</summary>
    public void AddTo(MeshBuilder mb)
    {
        var rings = Rings;
        var n = rings.Length;
        var m = rings[0].Length;
        var centres = rings.Select(Centre).ToArray();
        // One orientation for the whole skin, chosen by which way most of it faces from its rings' centres:
        // a flat annulus (a wheel's side) faces neither way alone.
        var raw = new Vector3[n, m];
        var vote = 0f;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < m; j++)
            {
                raw[i, j] = RawNormal(rings, i, j);
                vote += Vector3.Dot(raw[i, j], rings[i][j] - centres[i]);
            }
        }

        var sign = vote < 0f ? -1f : 1f;
        var first = new int[n];
        for (var i = 0; i < n; i++)
        {
            first[i] = mb.VertexCount;
            for (var j = 0; j <= m; j++)
            {
                var jj = j % m;
                var p = rings[i][jj];
                var normal = raw[i, jj] * sign;
                if (normal.LengthSquared() < 1e-14f) normal = PoleNormal(centres, i, p);
                else normal = Vector3.Normalize(normal);
                var color = Paint?.Invoke(i, jj, p) ?? mb.Paint;
                var uv = Uv?.Invoke(i, (float)j / m) ?? mb.PaintUv;
                mb.Vertex(p, normal, uv, color);
            }
        }

        for (var i = 0; i + 1 < n; i++)
        {
            for (var j = 0; j < m; j++) Quad(mb, first[i] + j, first[i] + j + 1, first[i + 1] + j + 1, first[i + 1] + j);
        }

        if (CapStart) Cap(mb, 0, 1);
        if (CapEnd) Cap(mb, n - 1, n - 2);
    }

    /// <summary>
    /// Splits along the shorter diagonal, so the two faces of a thin twisted blade bend the same way rather than
    /// through each other.
    /// </summary>
    private static void Quad(MeshBuilder mb, int a, int b, int c, int d)
    {
        var ac = (mb.PositionOf(a) - mb.PositionOf(c)).LengthSquared();
        var bd = (mb.PositionOf(b) - mb.PositionOf(d)).LengthSquared();
        if (ac <= bd) mb.FacingQuad(a, b, c, d);
        else mb.FacingQuad(b, c, d, a);
    }

    private void Cap(MeshBuilder mb, int ring, int neighbour)
    {
        var pts = Rings[ring];
        var centre = Centre(pts);
        var spread = pts.Max(p => (p - centre).Length());
        if (spread < 1e-4f) return;

        // The ring's own plane, turned away from the middle of the whole skin.
        var normal = Vector3.Zero;
        for (var j = 0; j < pts.Length; j++) normal += Vector3.Cross(pts[j] - centre, pts[(j + 1) % pts.Length] - centre);
        var middle = Rings.Select(Centre).Aggregate(Vector3.Zero, (a, b) => a + b) / Rings.Length;
        var away = centre - middle;
        if (away.LengthSquared() < 1e-12f) away = centre - Centre(Rings[neighbour]);
        normal = normal.LengthSquared() > 1e-16f ? Vector3.Normalize(normal) : Vector3.UnitZ;
        if (Vector3.Dot(normal, away) < 0f) normal = -normal;
        var color = CapColor ?? Paint?.Invoke(ring, 0, pts[0]) ?? mb.Paint;
        var uv = Uv?.Invoke(ring, 0f) ?? mb.PaintUv;
        var c = mb.Vertex(centre, normal, uv, color);
        var first = mb.VertexCount;
        foreach (var p in pts) mb.Vertex(p, normal, uv, color);
        for (var j = 0; j < pts.Length; j++) mb.FacingTriangle(c, first + j, first + (j + 1) % pts.Length);
    }

    private static Vector3 Centre(Vector3[] ring)
    {
        var s = Vector3.Zero;
        foreach (var p in ring) s += p;
        return s / ring.Length;
    }

    private static Vector3 RawNormal(Vector3[][] rings, int i, int j)
    {
        var m = rings[i].Length;
        var along = rings[Math.Min(i + 1, rings.Length - 1)][j] - rings[Math.Max(i - 1, 0)][j];
        var around = rings[i][(j + 1) % m] - rings[i][(j + m - 1) % m];
        if (around.LengthSquared() < 1e-12f) return Vector3.Zero;
        var normal = Vector3.Cross(around, along);
        return normal.LengthSquared() < 1e-16f ? Vector3.Zero : Vector3.Normalize(normal);
    }

    /// <summary>A pole faces straight out along the spine.</summary>
    private static Vector3 PoleNormal(Vector3[] centres, int i, Vector3 p)
    {
        var neighbour = i == 0 ? centres[1] : centres[i - 1];
        var d = p - neighbour;
        return d.LengthSquared() > 1e-14f ? Vector3.Normalize(d) : Vector3.UnitY;
    }
}
