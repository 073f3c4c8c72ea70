using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.World;

public enum SceneryLayer
{
    /// <summary>Lit, coloured by vertex: buildings, trees, ships, paving.</summary>
    Props,

    /// <summary>Facades with the lit-window texture.</summary>
    Windows,

    /// <summary>Unlit and bright: runway lights, lamps, flares.</summary>
    Lights,

    /// <summary>Lit like props: taxiways, aprons and roads, kept when the rest of the scenery is left out.</summary>
    Paving,
}

/// <summary>A merged static mesh of one chunk, one layer and one quality tier.</summary>
public sealed record SceneryPiece(string Name, Mesh Mesh, SceneryLayer Layer, int MinQuality, float DrawDistance);

/// <summary>A runway surface with its painted texture.</summary>
public sealed record RunwaySurface(Airport Airport, Mesh Mesh, Texture Texture);

/// <summary>A wind turbine's rotor, drawn on its own node so it can turn.</summary>
public sealed record Rotor(Vector3 Hub, float Heading, Mesh Mesh);

/// <summary>A lamp's place, colour and size, where a glow shows at night.</summary>
public readonly record struct GlowPoint(Vector3 Position, Color Color, float Size);

/// <summary>Collects scenery into merged meshes per chunk, layer and tier, and the colliders beside them.</summary>
internal sealed class SceneryKit
{
    private readonly Dictionary<(int X, int Z, SceneryLayer Layer, int Tier, float Draw), MeshBuilder> _builders = [];

    public List<ColliderInfo> Colliders { get; } = [];

    public List<RunwaySurface> Runways { get; } = [];

    public List<Rotor> Rotors { get; } = [];

    public List<GlowPoint> Lamps { get; } = [];

    public MeshBuilder At(Vector3 p, SceneryLayer layer = SceneryLayer.Props, int minQuality = 0, float drawDistance = 0f)
    {
        var (x, z) = TerrainChunks.ChunkOf(p.X, p.Z);
        var key = (x, z, layer, minQuality, drawDistance);
        if (!_builders.TryGetValue(key, out var mb)) _builders[key] = mb = new MeshBuilder();
        return mb;
    }

    public void Solid(string name, Vector3 center, Vector3 size, float yaw = 0f, string tag = WorldTags.Environment) =>
        Colliders.Add(ColliderInfo.Box(name, tag, center, size, yaw));

    /// <summary>A box drawn and collided alike.</summary>
    public void Block(string name, Vector3 center, Vector3 size, float yaw, Color color, int minQuality = 0, float drawDistance = 0f)
    {
        Shapes.Box(At(center, SceneryLayer.Props, minQuality, drawDistance), Shapes.Pose(Vector3.Zero, yaw) * Matrix4x4.CreateTranslation(center), Vector3.Zero, size, color);
        Solid(name, center, size, yaw);
    }

    public List<SceneryPiece> Pieces() =>
        [.. _builders.Where(kv => kv.Value.TriangleCount > 0)
            .Select(kv => new SceneryPiece($"scenery {kv.Key.X},{kv.Key.Z} {kv.Key.Layer} q{kv.Key.Tier}", kv.Value.ToMesh($"scenery {kv.Key.X},{kv.Key.Z}"), kv.Key.Layer, kv.Key.Tier, kv.Key.Draw))];

    /// <summary>Ground under a footprint: the lowest of its corners and middle, so nothing floats.</summary>
    public static float Ground(Vector3 center, float halfX, float halfZ, float yaw = 0f)
    {
        var m = Matrix4x4.CreateRotationY(yaw * Mathx.Deg2Rad);
        var low = Terrain.HeightAt(center.X, center.Z);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var p = center + Vector3.Transform(new Vector3(sx * halfX, 0, sz * halfZ), m);
            low = MathF.Min(low, Terrain.HeightAt(p.X, p.Z));
        }

        return low;
    }

    /// <summary>Whether a point lies on or near an approach cone, where nothing tall may stand.</summary>
    public static bool OnApproach(float x, float z, float margin = 25f)
    {
        var tan = MathF.Tan(Terrain.ApproachAngle * Mathx.Deg2Rad);
        foreach (var a in Airports.All)
        {
            var p = a.Pads[0].ToLocal(x, z);
            var along = MathF.Abs(p.Y) - a.Length / 2f;
            if (along < -a.Length / 2f || along > Terrain.ApproachReach + margin) continue;
            if (MathF.Abs(p.X) < a.Width / 2f + 6f + MathF.Max(along, 0f) * tan + margin) return true;
        }

        return false;
    }
}
