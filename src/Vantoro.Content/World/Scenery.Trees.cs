/*
 * Plants forest clumps and lone trees on a terrain chunk by testing jittered grid points against
 * the land. AddTrees walks the clump grids, then the tree grids, and hands each point with a
 * hashed roll to TryClump or TryTree. Those check height, climate, forest strength and TreeGround,
 * then append a shape from Clump or Prototype to the kit's builder for that place, tier and draw
 * distance. Shapes are built on first use and kept in two dictionaries, each under its own lock.
 * Positions come from hashes of the grid cell, so the order of chunks doesn't change them.
 */
using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.World;

/// <summary>Forests and lone trees from a few stylised shapes, copied into each chunk's mesh.</summary>
internal static partial class Scenery
{
    private const float TreeDraw = 300f;

    // Forests are drawn as clumps of a few trunkless crowns: dense from the air for few triangles.
    private const float ClumpDraw = 280f;

    /// <summary>Spacing of the candidate grid for trees, per quality tier: denser tiers fill between.</summary>
    private static readonly (float Spacing, int Tier, int Seed)[] TreeTiers = [(9f, 0, 1), (11f, 2, 2), (6f, 4, 3)];

    /// <summary>The same for forest clumps, which stand only where the ground is forest.</summary>
    private static readonly (float Spacing, int Tier, int Seed)[] ClumpTiers = [(7.5f, 0, 5), (7.5f, 3, 6)];

    // Forest strength from which clumps stand, and from which they stand on every candidate.
    private const float ClumpFrom = 0.22f;
    private const float ClumpFull = 0.5f;

    private const int ClumpVariants = 4;

    /// <summary>
    /// Palm has no case of its own in Prototype but falls to the default branch, so a new kind
    /// would come out as a palm until it gets a case.
    /// </summary>
    private enum TreeKind
    {
        Conifer,
        Broadleaf,
        Palm,
    }

    /// <summary>
    /// Finished shapes are shared between placements, so callers may append from a builder but must
    /// not add to it.
    /// </summary>
    private static readonly Dictionary<(TreeKind, int), MeshBuilder> Prototypes = [];

    private static MeshBuilder Prototype(TreeKind kind, int variant)
    {
        // The lock spans the build as well as the lookup, so two threads can't build the same
        // shape or change the dictionary at once.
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
                    // Half a turn about x sends y to -y, so the base at -0.7 lands at 0.7 and the
                    // cone hangs down to 0.35, hiding the top of the 0.45 trunk.
                    Shapes.Prism(mb, Matrix4x4.CreateRotationX(MathF.PI), new Vector3(0, -0.7f, 0), 0.48f, 0f, 0.35f, 6, leaf * 0.85f, smooth: true);
                    Shapes.Prism(mb, Matrix4x4.Identity, new Vector3(0, 0.7f, 0), 0.48f, 0f, 0.55f, 6, leaf, smooth: true);
                    break;
                default:
                    var frond = Color.Hex("#4F9B3A");
                    Shapes.Prism(mb, Matrix4x4.CreateRotationZ(0.08f), Vector3.Zero, 0.05f, 0.04f, 1f, 4, trunk, cap: false);
                    for (var k = 0; k < 5; k++)
                    {
                        // Fronds stand 72 degrees apart; variant 1 adds one radian, about 57
                        // degrees, which isn't a multiple of 72, so the two palms differ.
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

    private static readonly Dictionary<(bool Conifer, int Variant), MeshBuilder> Clumps = [];

    /// <summary>Three to five crowns round a point, of mixed height and shade, about three units across.</summary>
    private static MeshBuilder Clump(bool conifer, int variant)
    {
        lock (Clumps)
        {
            if (Clumps.TryGetValue((conifer, variant), out var mb)) return mb;
            mb = new MeshBuilder();
            // Variants 0 to 3 give 3, 4, 5 and 3 crowns; the last differs from the first by its
            // turn and its hashes.
            var count = 3 + variant % 3;
            for (var k = 0; k < count; k++)
            {
                var a = k * MathF.Tau / count + variant * 1.3f;
                var r = k == 0 ? 0f : 1.1f + 0.6f * Noise.Hash(k, variant, 91);
                var at = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                var size = 0.8f + 0.45f * Noise.Hash(k, variant, 92);
                var shade = 0.82f + 0.3f * Noise.Hash(k, variant, 93);
                if (conifer)
                {
                    var pine = Color.Lerp(Color.Hex("#2C5A36"), Color.Hex("#47763F"), Noise.Hash(k, variant, 94)) * shade;
                    Shapes.Prism(mb, Matrix4x4.Identity, at, 0.75f * size, 0f, 2.6f * size, 5, pine, smooth: true);
                }
                else
                {
                    var leaf = Color.Lerp(Color.Hex("#3F7A35"), Color.Hex("#6E9A3C"), Noise.Hash(k, variant, 94)) * shade;
                    // A shallow underside and a taller dome: a crown, not a gem.
                    var mid = at + new Vector3(0, 0.75f * size, 0);
                    // The half turn about x flips y and z, so both are negated beforehand to bring
                    // the underside's rim back to mid, where it meets the dome.
                    Shapes.Prism(mb, Matrix4x4.CreateRotationX(MathF.PI), new Vector3(mid.X, -mid.Y, -mid.Z), 1.05f * size, 0f, 0.4f * size, 5, leaf * 0.75f, smooth: true);
                    Shapes.Prism(mb, Matrix4x4.Identity, mid, 1.05f * size, 0f, 1.3f * size, 5, leaf, smooth: true);
                }
            }

            Clumps[(conifer, variant)] = mb;
            return mb;
        }
    }

    public static void AddTrees(SceneryKit kit, TerrainChunk chunk)
    {
        foreach (var (spacing, tier, seed) in ClumpTiers)
        {
            var cells = (int)(TerrainChunks.ChunkSize / spacing);
            for (var j = 0; j < cells; j++)
            {
                for (var i = 0; i < cells; i++)
                {
                    // The cell index runs on across chunks, so neighbours don't repeat one
                    // pattern: with 10 cells, chunk 1 ends at 19 and chunk 2 starts at 20.
                    var gx = chunk.X * cells + i;
                    var gz = chunk.Z * cells + j;
                    // The hash shifts the point within its own cell. A seed takes three hash
                    // channels, seed * 3 to seed * 3 + 2, so seeds must differ across both tables
                    // or two grids would share offsets and rolls.
                    var x = chunk.Min.X + (i + Noise.Hash(gx, gz, seed * 3)) * spacing;
                    var z = chunk.Min.Y + (j + Noise.Hash(gx, gz, seed * 3 + 1)) * spacing;
                    TryClump(kit, x, z, Noise.Hash(gx, gz, seed * 3 + 2), tier);
                }
            }
        }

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

    private static void TryClump(SceneryKit kit, float x, float z, float roll, int tier)
    {
        var h = Terrain.HeightAt(x, z, out var climate);
        if (climate is not (Climate.Green or Climate.Alpine) || h < Map.SeaLevel + 0.8f || h > 56f) return;
        var forest = TerrainPalette.ForestAt(x, z);
        // Alpine forest fades from full strength at height 30 to none at 50, so the 56 limit above
        // matters in effect for green land only.
        if (climate == Climate.Alpine) forest *= Terrain.Smooth(50f, 30f, h);
        if (roll > Terrain.Smooth(ClumpFrom, ClumpFull, forest)) return;
        if (!TreeGround(x, z)) return;
        var conifer = climate == Climate.Alpine || Noise.Value(x / 60f, z / 60f, 44) > 0.5f;
        var variant = (int)(Noise.Hash((int)x, (int)z, 46) * ClumpVariants);
        var scale = 1.3f + 0.6f * Noise.Hash((int)x, (int)z, 45);
        var at = new Vector3(x, h - 0.1f, z);
        // The roll doubles as the turn: 3600 makes ten full turns over its range, so 0.25 gives
        // 900 degrees, which is half a turn.
        kit.At(at, SceneryLayer.Props, tier, ClumpDraw).Append(Clump(conifer, variant), Shapes.Pose(at, roll * 3600f, scale));
    }

    /// <summary>Ground where a tree may stand: off the pads, the city, the river banks, the lake and steep slopes.</summary>
    private static bool TreeGround(float x, float z)
    {
        if (Terrain.DistanceToPads(x, z) < 10f) return false;
        if (Vector2.Distance(new(x, z), Landmarks.City.At) < CityRadius + 4f) return false;
        if (Terrain.DistanceToPath(Terrain.RiverPath, x, z, out _) < 14f) return false;
        if (Vector2.Distance(new(x, z), Landmarks.Lake.At) < Terrain.LakeRadius * 1.1f) return false;
        // A normal with a y of 0.8 means a slope of about 37 degrees, the steepest that takes a
        // tree.
        return Terrain.NormalAt(x, z, 2f).Y >= 0.8f;
    }

    private static void TryTree(SceneryKit kit, float x, float z, float roll, int tier)
    {
        var h = Terrain.HeightAt(x, z, out var climate);
        if (h < Map.SeaLevel + 0.5f || h > 58f) return;
        // Inside forests the clumps stand; lone trees dot the open ground and thin out toward a forest's edge.
        var open = 1f - Terrain.Smooth(0.1f, ClumpFrom, TerrainPalette.ForestAt(x, z));
        // The candidate's roll is held against this chance, so 0.07 keeps about 7 in 100. Farmland
        // ignores the open factor, and the last case needs ground above 2.2.
        float chance = climate switch
        {
            Climate.Green => TerrainPalette.IsFarmland(x, z) ? 0.02f : 0.07f * open,
            Climate.Alpine => 0.1f * open * Terrain.Smooth(50f, 30f, h),
            Climate.Dry => 0.03f,
            _ => h > 2.2f ? 0.35f : 0f,
        };
        if (roll > chance || !TreeGround(x, z)) return;

        // Dry land accepts rolls up to 0.03, so the split at 0.015 makes about half its trees
        // palms. The last case reads the same noise as TryClump, so lone trees mostly match the
        // forest nearby.
        var kind = climate switch
        {
            Climate.Alpine => TreeKind.Conifer,
            Climate.Atoll => TreeKind.Palm,
            Climate.Dry => roll < 0.015f ? TreeKind.Palm : TreeKind.Broadleaf,
            _ => Noise.Value(x / 60f, z / 60f, 44) > 0.55f ? TreeKind.Conifer : TreeKind.Broadleaf,
        };
        // Accepted rolls are small, so the variant comes from the third decimal: 0.0125 gives 12
        // and variant 0, 0.0135 gives 13 and variant 1.
        var variant = (int)(roll * 1000f) % 2;
        var scale = 1.1f + 0.7f * Noise.Hash((int)x, (int)z, 45);
        if (kind == TreeKind.Palm) scale *= 1.2f;
        var at = new Vector3(x, h - 0.05f, z);
        var pose = Shapes.Pose(at, roll * 3600f, scale);
        kit.At(at, SceneryLayer.Props, tier, TreeDraw).Append(Prototype(kind, variant), pose);
    }
}
