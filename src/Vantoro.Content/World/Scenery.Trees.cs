using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.World;

/// <summary>Forests and lone trees from a few stylised shapes, copied into each chunk's mesh.</summary>
internal static partial class Scenery
{
    private const float TreeDraw = 300f;

    /// <summary>Spacing of the candidate grid for trees, per quality tier: denser tiers fill between.</summary>
    private static readonly (float Spacing, int Tier, int Seed)[] TreeTiers = [(9f, 0, 1), (11f, 2, 2), (6f, 4, 3)];

    private enum TreeKind
    {
        Conifer,
        Broadleaf,
        Palm,
    }

    private static readonly Dictionary<(TreeKind, int), MeshBuilder> Prototypes = [];

    private static MeshBuilder Prototype(TreeKind kind, int variant)
    {
        lock (Prototypes)
        {
            if (Prototypes.TryGetValue((kind, variant), out var mb)) return mb;
            mb = new MeshBuilder();
            var trunk = Color.Hex("#6B4A33");
            switch (kind)
            {
                case TreeKind.Conifer:
                    var pine = variant == 0 ? Color.Hex("#2E6B3A") : Color.Hex("#3D7A3C");
                    Shapes.Prism(mb, Matrix4x4.Identity, Vector3.Zero, 0.07f, 0.05f, 0.35f, 4, trunk, cap: false);
                    Shapes.Prism(mb, Matrix4x4.Identity, new Vector3(0, 0.25f, 0), 0.5f, 0f, 0.8f, 6, pine, smooth: true);
                    Shapes.Prism(mb, Matrix4x4.Identity, new Vector3(0, 0.65f, 0), 0.36f, 0f, 0.75f, 6, pine * 1.12f, smooth: true);
                    break;
                case TreeKind.Broadleaf:
                    var leaf = variant == 0 ? Color.Hex("#4E9A3A") : Color.Hex("#6AAE3E");
                    Shapes.Prism(mb, Matrix4x4.Identity, Vector3.Zero, 0.07f, 0.05f, 0.45f, 4, trunk, cap: false);
                    Shapes.Prism(mb, Matrix4x4.CreateRotationX(MathF.PI), new Vector3(0, -0.7f, 0), 0.48f, 0f, 0.35f, 6, leaf * 0.85f, smooth: true);
                    Shapes.Prism(mb, Matrix4x4.Identity, new Vector3(0, 0.7f, 0), 0.48f, 0f, 0.55f, 6, leaf, smooth: true);
                    break;
                default:
                    var frond = Color.Hex("#4F9B3A");
                    Shapes.Prism(mb, Matrix4x4.CreateRotationZ(0.08f), Vector3.Zero, 0.05f, 0.04f, 1f, 4, trunk, cap: false);
                    for (var k = 0; k < 5; k++)
                    {
                        var turn = Matrix4x4.CreateRotationY(k * MathF.Tau / 5f + variant);
                        var a = Vector3.Transform(new Vector3(0, 1f, 0.05f), turn);
                        var b = Vector3.Transform(new Vector3(-0.15f, 0.98f, 0.4f), turn);
                        var c = Vector3.Transform(new Vector3(0, 0.75f, 0.7f), turn);
                        var d = Vector3.Transform(new Vector3(0.15f, 0.98f, 0.4f), turn);
                        mb.FlatQuad(a, b, c, d, frond);
                        mb.FlatQuad(d, c, b, a, frond * 0.8f);
                    }

                    break;
            }

            Prototypes[(kind, variant)] = mb;
            return mb;
        }
    }

    public static void AddTrees(SceneryKit kit, TerrainChunk chunk)
    {
        foreach (var (spacing, tier, seed) in TreeTiers)
        {
            var cells = (int)(TerrainChunks.ChunkSize / spacing);
            for (var j = 0; j < cells; j++)
            {
                for (var i = 0; i < cells; i++)
                {
                    var gx = chunk.X * cells + i;
                    var gz = chunk.Z * cells + j;
                    var x = chunk.Min.X + (i + Noise.Hash(gx, gz, seed * 3)) * spacing;
                    var z = chunk.Min.Y + (j + Noise.Hash(gx, gz, seed * 3 + 1)) * spacing;
                    TryTree(kit, x, z, Noise.Hash(gx, gz, seed * 3 + 2), tier);
                }
            }
        }
    }

    private static void TryTree(SceneryKit kit, float x, float z, float roll, int tier)
    {
        var h = Terrain.HeightAt(x, z, out var climate);
        if (h < Map.SeaLevel + 0.5f || h > 58f) return;
        var forest = TerrainPalette.ForestAt(x, z);
        float chance = climate switch
        {
            Climate.Green => TerrainPalette.IsFarmland(x, z) ? 0.02f : 0.06f + 0.9f * forest,
            Climate.Alpine => (0.1f + 0.85f * forest) * Terrain.Smooth(50f, 30f, h),
            Climate.Dry => 0.03f,
            _ => h > 2.2f ? 0.35f : 0f,
        };
        if (roll > chance) return;
        if (Terrain.DistanceToPads(x, z) < 10f) return;
        if (Vector2.Distance(new(x, z), Landmarks.City.At) < CityRadius + 4f) return;
        if (Terrain.DistanceToPath(Terrain.RiverPath, x, z, out _) < 14f) return;
        if (Vector2.Distance(new(x, z), Landmarks.Lake.At) < Terrain.LakeRadius * 1.1f) return;
        if (Terrain.NormalAt(x, z, 2f).Y < 0.8f) return;

        var kind = climate switch
        {
            Climate.Alpine => TreeKind.Conifer,
            Climate.Atoll => TreeKind.Palm,
            Climate.Dry => roll < 0.015f ? TreeKind.Palm : TreeKind.Broadleaf,
            _ => Noise.Value(x / 60f, z / 60f, 44) > 0.55f ? TreeKind.Conifer : TreeKind.Broadleaf,
        };
        var variant = (int)(roll * 1000f) % 2;
        var scale = 1.1f + 0.7f * Noise.Hash((int)x, (int)z, 45);
        if (kind == TreeKind.Palm) scale *= 1.2f;
        var at = new Vector3(x, h - 0.05f, z);
        var pose = Shapes.Pose(at, roll * 3600f, scale);
        kit.At(at, SceneryLayer.Props, tier, TreeDraw).Append(Prototype(kind, variant), pose);
    }
}
