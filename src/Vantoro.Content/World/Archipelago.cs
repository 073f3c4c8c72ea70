using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.World;

/// <summary>What to build of the world.</summary>
public sealed record WorldOptions
{
    /// <summary>Buildings, trees, ships and the rest; off leaves bare terrain, paving and sea.</summary>
    public bool Scenery { get; init; } = true;

    /// <summary>Runway, tower and lamp lights.</summary>
    public bool Lights { get; init; } = true;

    /// <summary>Keeps the sea and seabed discs under the camera, so the sea runs to the horizon.</summary>
    public bool SeaFollowsCamera { get; init; } = true;
}

/// <summary>
/// The whole map: <see cref="Build"/> puts it under a node as mesh renderers; <see cref="Colliders"/> describes its
/// solid parts. Meshes are made once per process and shared by every build.
/// </summary>
public static class Archipelago
{
    private static readonly Lazy<WorldData> Data = new(WorldData.Make, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<ColliderInfo> Colliders => Data.Value.Colliders;

    public static IReadOnlyList<TerrainChunk> Chunks => Data.Value.Chunks;

    public static IReadOnlyList<SceneryPiece> Scenery => Data.Value.Pieces;

    public static IReadOnlyList<RunwaySurface> Runways => Data.Value.Runways;

    public static IReadOnlyList<Rotor> Rotors => Data.Value.Rotors;

    /// <summary>Every lamp of the world, for the glows a dark or murky weather lays over them.</summary>
    public static IReadOnlyList<GlowPoint> Lamps => Data.Value.Lamps;

    /// <summary>How brightly the lit windows shine: 0 by day, 1 at night. The weather sets it.</summary>
    public static float WindowGlow
    {
        get => _windowGlow;
        set
        {
            _windowGlow = value;
            WindowsMaterial.Emission = WarmWindowLight * value;
        }
    }

    private static float _windowGlow;

    /// <summary>The facades' material, with its lit windows; shared by every build.</summary>
    public static Material WindowsMaterial { get; } = new(Color.White, "windows") { Texture = Painter.Windows(), EmissionTexture = Painter.WindowsGlow(), Gloss = 0.6f };

    // Lit windows glow a little brighter than their painted colour, so they read against a dark facade.
    private static readonly Color WarmWindowLight = new(1.25f, 1.1f, 0.85f);

    /// <summary>Makes the meshes now rather than on the first build.</summary>
    public static void Prepare() => _ = Data.Value;

    public static Node Build(Node parent, WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        var data = Data.Value;
        var root = new Node("Archipelago", parent);

        var terrain = new Node("Terrain", root);
        foreach (var chunk in data.Chunks)
        {
            var node = new Node($"Chunk {chunk.X},{chunk.Z}", terrain) { Tag = WorldTags.Environment };
            node.AddComponent(new MeshRenderer(chunk.Lods[^1], data.TerrainMaterial));
            node.AddComponent(new TerrainLod { Chunk = chunk });
        }

        var sea = new Node("Sea", root) { Tag = WorldTags.Water };
        sea.Transform.LocalPosition = new Vector3(0, Map.SeaLevel, 0);
        sea.AddComponent(new MeshRenderer(data.SeaMesh, data.SeaMaterial) { CastShadows = false });
        var seabed = new Node("Seabed", sea);
        seabed.Transform.LocalPosition = new Vector3(0, SeabedDepth - Map.SeaLevel, 0);
        seabed.AddComponent(new MeshRenderer(data.SeaMesh, data.SeabedMaterial) { CastShadows = false });
        if (options.SeaFollowsCamera) sea.AddComponent<SeaFollower>();

        var lake = new Node("Lake", root) { Tag = WorldTags.Water };
        lake.Transform.LocalPosition = new Vector3(Landmarks.Lake.At.X, Map.LakeLevel, Landmarks.Lake.At.Y);
        lake.AddComponent(new MeshRenderer(data.LakeMesh, data.SeaMaterial) { CastShadows = false });

        var runways = new Node("Runways", root);
        foreach (var r in data.Runways)
        {
            var node = new Node(r.Airport.Name, runways) { Tag = WorldTags.Runway };
            node.AddComponent(new MeshRenderer(r.Mesh, new Material(Color.White, "runway") { Texture = r.Texture, Gloss = 0.1f }) { CastShadows = false });
        }

        var scenery = new Node("Scenery", root);
        foreach (var piece in data.Pieces)
        {
            if (!options.Scenery && piece.Layer is SceneryLayer.Props or SceneryLayer.Windows) continue;
            if (!options.Lights && piece.Layer == SceneryLayer.Lights) continue;
            var node = new Node(piece.Name, scenery) { Tag = WorldTags.Environment };
            node.AddComponent(new MeshRenderer(piece.Mesh, data.MaterialFor(piece.Layer))
            {
                MinQuality = piece.MinQuality,
                DrawDistance = piece.DrawDistance,
                CastShadows = piece.Layer != SceneryLayer.Lights,
            });
        }

        if (options.Scenery)
        {
            var farm = new Node("Wind Farm", root);
            foreach (var rotor in data.Rotors)
            {
                var node = new Node("Rotor", farm) { Tag = WorldTags.Environment };
                node.Transform.LocalPosition = rotor.Hub;
                node.Transform.LocalRotation = Mathx.Euler(0, rotor.Heading, rotor.Hub.X * 7f % 120f);
                node.AddComponent(new MeshRenderer(rotor.Mesh, data.PropsMaterial));
                node.AddComponent(new Translate { RotationSpeedZ = RotorDegreesPerFrame });
            }
        }

        return root;
    }

    /// <summary>The wind farm's rotors turn a degree a frame, 60 a second.</summary>
    public const float RotorDegreesPerFrame = 1f;

    /// <summary>Depth of the seabed disc that shows under the open sea, past the mapped chunks.</summary>
    public const float SeabedDepth = -10f;

    private sealed class WorldData
    {
        public required List<TerrainChunk> Chunks { get; init; }

        public required List<SceneryPiece> Pieces { get; init; }

        public required List<RunwaySurface> Runways { get; init; }

        public required List<Rotor> Rotors { get; init; }

        public required List<GlowPoint> Lamps { get; init; }

        public required List<ColliderInfo> Colliders { get; init; }

        public required Mesh SeaMesh { get; init; }

        public required Mesh LakeMesh { get; init; }

        // The detail tile darkens by a tenth on average; the colour gives that back.
        public Material TerrainMaterial { get; } = new(new Color(1.1f, 1.1f, 1.1f), "terrain") { Shader = ShaderKind.Terrain, Texture = Painter.GroundDetail(), Gloss = 0.05f };

        public Material PropsMaterial { get; } = new(Color.White, "scenery") { Gloss = 0.25f };

        // Lamps show their own colour at full strength, through haze and fog alike.
        public Material LightsMaterial { get; } = new(Color.White, "lights") { Unlit = true, Fog = false };

        public Material SeaMaterial { get; } = new(new Color(0.1f, 0.48f, 0.62f, 0.8f), "sea")
        {
            Shader = ShaderKind.Water,
            Blend = BlendMode.Transparent,
            Gloss = 0.9f,
            UvScroll = new Vector2(0.01f, 0.02f),
        };

        // Seen only through the sea, so it goes unlit: one flat colour is all that shows of it.
        public Material SeabedMaterial { get; } = new(Color.Hex("#123447"), "seabed") { Unlit = true };

        public Material MaterialFor(SceneryLayer layer) => layer switch
        {
            SceneryLayer.Windows => WindowsMaterial,
            SceneryLayer.Lights => LightsMaterial,
            _ => PropsMaterial,
        };

        public static WorldData Make()
        {
            var chunks = TerrainChunks.BuildAll();
            var kit = World.Scenery.BuildAll(chunks);
            var colliders = new List<ColliderInfo>();
            foreach (var chunk in chunks)
            {
                var lod0 = chunk.Lods[0];
                if (lod0.BoundsMax.Y > Map.SeaLevel) colliders.Add(ColliderInfo.FromMesh($"terrain {chunk.X},{chunk.Z}", WorldTags.Environment, lod0));
            }

            colliders.AddRange(kit.Colliders);
            colliders.Add(ColliderInfo.Box("sea", WorldTags.Water, new Vector3(0, Map.SeaLevel - 10f, 0), new Vector3(8000f, 20f, 8000f)));
            colliders.Add(ColliderInfo.Box(Landmarks.Lake.Name, WorldTags.Water, new Vector3(Landmarks.Lake.At.X, Map.LakeLevel - 5f, Landmarks.Lake.At.Y), new Vector3(Terrain.LakeRadius * 2f, 10f, Terrain.LakeRadius * 2f)));
            return new WorldData
            {
                Chunks = chunks,
                Pieces = kit.Pieces(),
                Runways = kit.Runways,
                Rotors = kit.Rotors,
                Lamps = kit.Lamps,
                Colliders = colliders,
                SeaMesh = Disc([0f, 40f, 100f, 200f, 400f, 800f, 1600f, 3200f, 6000f], 32, 25f),
                LakeMesh = Disc([0f, 20f, 40f, Terrain.LakeRadius * 1.3f], 24, 25f),
            };
        }
    }

    /// <summary>A flat disc facing up in rings of the given radii, uvs in world units over a tile size.</summary>
    private static Mesh Disc(float[] radii, int segments, float tile)
    {
        var mb = new MeshBuilder();
        var centre = mb.Vertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        var previous = Enumerable.Repeat(centre, segments).ToArray();
        for (var r = 1; r < radii.Length; r++)
        {
            var ring = new int[segments];
            for (var s = 0; s < segments; s++)
            {
                var a = s * MathF.Tau / segments;
                var p = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * radii[r];
                ring[s] = mb.Vertex(p, Vector3.UnitY, new Vector2(p.X, p.Z) / tile);
            }

            for (var s = 0; s < segments; s++)
            {
                var n = (s + 1) % segments;
                if (r == 1) mb.Triangle(centre, ring[s], ring[n]);
                else mb.Quad(previous[s], ring[s], ring[n], previous[n]);
            }

            previous = ring;
        }

        return mb.ToMesh("disc");
    }
}

/// <summary>Picks a terrain chunk's level of detail by its distance from the camera, scaled by quality.</summary>
public sealed class TerrainLod : Component
{
    /// <summary>Distances at quality 2 within which the finest and the middle levels draw.</summary>
    public static readonly float[] Ranges = [130f, 380f, 900f];

    public TerrainChunk? Chunk { get; set; }

    private MeshRenderer? _renderer;

    public static float QualityScale(int quality) => 0.8f + 0.1f * quality;

    /// <summary>The level to draw a chunk at for a camera position.</summary>
    public static int LodFor(TerrainChunk chunk, Vector3 camera, int quality)
    {
        var min = chunk.Min;
        var dx = MathF.Max(MathF.Max(min.X - camera.X, camera.X - (min.X + TerrainChunks.ChunkSize)), 0f);
        var dz = MathF.Max(MathF.Max(min.Y - camera.Z, camera.Z - (min.Y + TerrainChunks.ChunkSize)), 0f);
        var d = MathF.Sqrt(dx * dx + dz * dz + camera.Y * camera.Y * 0.25f);
        var scale = QualityScale(quality);
        for (var i = 0; i < Ranges.Length; i++)
        {
            if (d < Ranges[i] * scale) return i;
        }

        return Ranges.Length;
    }

    protected override void OnStart() => _renderer = Node.GetComponent<MeshRenderer>();

    protected override void OnLateFrame()
    {
        var cam = Camera.Main;
        if (cam is null || Chunk is null || _renderer is null) return;
        _renderer.Mesh = Chunk.Lods[LodFor(Chunk, cam.Transform.Position, Quality.Level)];
    }
}

/// <summary>Keeps the sea disc centred under the camera, in steps of whole texture tiles.</summary>
public sealed class SeaFollower : Component
{
    private const float Snap = 50f;

    protected override void OnLateFrame()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var p = cam.Transform.Position;
        Transform.Position = new Vector3(MathF.Round(p.X / Snap) * Snap, Map.SeaLevel, MathF.Round(p.Z / Snap) * Snap);
    }
}
