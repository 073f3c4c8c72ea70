using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// Static triangle geometry from a mesh: terrain, hills, buildings, bridges. Rays and shapes meet its triangles from
/// either side; it does not fall or sweep.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private TriangleTree? _tree;
    private Matrix4x4 _toWorld = Matrix4x4.Identity;
    private Matrix4x4 _toLocal = Matrix4x4.Identity;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            // The search tree holds the triangles it needs, so the mesh may let its arrays go once drawn.
            if (value is { ArraysReleased: false }) TriangleTree.For(value);
            _mesh = value;
            _tree = null;
            ShapeChanged();
        }
    }

    public int TriangleCount => Tree?.TriangleCount ?? 0;

    /// <summary>
    /// Builds the search tree of a mesh's triangles ahead of its first collider, from any thread: for big meshes
    /// such as the terrain's, which would otherwise be built while a level loads.
    /// </summary>
    public static void Prepare(Mesh mesh) => TriangleTree.For(mesh);

    private TriangleTree? Tree
    {
        get
        {
            if (_mesh is null) return null;
            if (_tree is null || _tree.Version != _mesh.Version) _tree = TriangleTree.For(_mesh);
            return _tree;
        }
    }

    private protected override void UpdatePose(in Matrix4x4 world)
    {
        _toWorld = Matrix4x4.CreateTranslation(Center) * world;
        Matrix4x4.Invert(_toWorld, out _toLocal);
        Position = _toWorld.Translation;
        Rotation = Transform.Rotation;
        var tree = Tree;
        Bounds = tree is null || tree.TriangleCount == 0 ? new Bounds(Position, Position) : tree.LocalBounds.Transformed(_toWorld);
    }

    /// <summary>Adds the triangles whose boxes may meet a world box.</summary>
    internal void QueryTriangles(in Bounds worldBox, List<int> results)
    {
        Tree?.Query(worldBox.Transformed(_toLocal), results);
    }

    internal TriangleShape WorldTriangle(int index)
    {
        Tree!.GetTriangle(index, out var a, out var b, out var c);
        return new TriangleShape(Vector3.Transform(a, _toWorld), Vector3.Transform(b, _toWorld), Vector3.Transform(c, _toWorld));
    }

    internal override bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var tree = Tree;
        if (tree is null) return false;

        // The transform is affine, so the ray parameter is the same in local and world space.
        var o = Vector3.Transform(origin, _toLocal);
        var d = Vector3.TransformNormal(direction, _toLocal);
        if (!tree.RayCast(o, d, maxDistance, out var t, out var triangle)) return false;
        distance = t;
        normal = WorldTriangle(triangle).Normal;
        if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
        return true;
    }
}
