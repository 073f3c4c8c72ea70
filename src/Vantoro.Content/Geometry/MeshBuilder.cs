using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.Geometry;

/// <summary>
/// Collects vertices and triangles into an engine mesh. Triangles wind clockwise seen from the front,
/// in the game's left-handed axes (x right, y up, z forward).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Colour given to vertices added without one.</summary>
    public Color Paint { get; set; } = Color.White;

    /// <summary>Texture coordinate that generators give vertices when they have none of their own.</summary>
    public Vector2 PaintUv { get; set; }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Paint);
        return _positions.Count - 1;
    }

    public int Vertex(Vector3 position, Vector3 normal) => Vertex(position, normal, Vector2.Zero);

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d, corners given clockwise seen from the front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat-shaded triangle with its own vertices.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Color? color = null)
    {
        var n = FaceNormal(a, b, c);
        Triangle(Vertex(a, n, Vector2.Zero, color), Vertex(b, n, Vector2.UnitX, color), Vertex(c, n, Vector2.One, color));
    }

    /// <summary>A flat-shaded quad with its own vertices, corners clockwise seen from the front.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color? color = null)
    {
        var n = FaceNormal(a, b, c);
        Quad(Vertex(a, n, new(0, 0), color), Vertex(b, n, new(0, 1), color), Vertex(c, n, new(1, 1), color), Vertex(d, n, new(1, 0), color));
    }

    /// <summary>A box centred on a point, flat-shaded, outward faces.</summary>
    public void Box(Vector3 center, Vector3 size, Color? color = null)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        FlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color); // back (-z)
        FlatQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color); // front (+z)
        FlatQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color); // left (-x)
        FlatQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color); // right (+x)
        FlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color); // top (+y)
        FlatQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color); // bottom (-y)
    }

    /// <summary>Adds another builder's geometry, moved by a matrix.</summary>
    public void Append(MeshBuilder other, Matrix4x4 transform)
    {
        var offset = _positions.Count;
        for (var i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], transform));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(other._normals[i], transform)));
            _uvs.Add(other._uvs[i]);
            _colors.Add(other._colors[i]);
        }

        foreach (var i in other._indices) _indices.Add(i + offset);
    }

    public Vector3 PositionOf(int vertex) => _positions[vertex];

    public Vector3 NormalOf(int vertex) => _normals[vertex];

    /// <summary>
    /// A triangle wound so that its front faces the way its vertex normals point; degenerate ones are dropped.
    /// Lets generators lay out grids without tracking the winding by hand.
    /// </summary>
    public void FacingTriangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) Triangle(a, c, b);
        else Triangle(a, b, c);
    }

    /// <summary>Two facing triangles a-b-c and a-c-d over a quad given in order around its edge.</summary>
    public void FacingQuad(int a, int b, int c, int d)
    {
        FacingTriangle(a, b, c);
        FacingTriangle(a, c, d);
    }

    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        // Clockwise from the front in a left-handed frame: (b − a) × (c − a) points out of the front face.
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Positions = [.. _positions],
            Normals = [.. _normals],
            Uvs = [.. _uvs],
            Colors = [.. _colors],
            Indices = [.. _indices],
        };
        mesh.Changed();
        return mesh;
    }
}
