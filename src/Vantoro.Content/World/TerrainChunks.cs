using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.World;

/// <summary>One square of the terrain grid with its meshes from fine to coarse.</summary>
public sealed record TerrainChunk(int X, int Z, Mesh[] Lods)
{
    public Vector2 Min => TerrainChunks.Origin(X, Z);

    public Vector2 Center => Min + new Vector2(TerrainChunks.ChunkSize / 2f);
}

/// <summary>
/// Cuts the height function into square chunks and meshes each at a few levels of detail, with a skirt round
/// the edge so neighbours of different detail leave no gap. Vertices sit on one world grid per level, so
/// neighbours of the same level share their edge exactly.
/// </summary>
public static class TerrainChunks
{
    public const float ChunkSize = 160f;
    public const int ChunksPerSide = 16;

    /// <summary>Cells along a chunk's side per level: 4, 8, 16 and 40 units apart.</summary>
    public static readonly int[] LodCells = [40, 20, 10, 4];

    /// <summary>Drop of the skirt below the edge, enough to hide a crack to a coarser neighbour.</summary>
    private const float SkirtDepth = 4f;

    /// <summary>Paving sits on top of the terrain; the ground under it is pressed down to keep them apart.</summary>
    public const float UnderPaving = 0.12f;

    /// <summary>Chunks whose ground lies entirely this far under the sea are left out: the sea hides them.</summary>
    private const float DeepestShown = -4.5f;

    public static Vector2 Origin(int x, int z) => new(-Map.HalfSize + x * ChunkSize, -Map.HalfSize + z * ChunkSize);

    public static (int X, int Z) ChunkOf(float x, float z) =>
        (Math.Clamp((int)MathF.Floor((x + Map.HalfSize) / ChunkSize), 0, ChunksPerSide - 1),
         Math.Clamp((int)MathF.Floor((z + Map.HalfSize) / ChunkSize), 0, ChunksPerSide - 1));

    /// <summary>Every chunk that shows above the seabed, meshed at every level.</summary>
    public static List<TerrainChunk> BuildAll()
    {
        var chunks = new TerrainChunk?[ChunksPerSide * ChunksPerSide];
        Parallel.For(0, chunks.Length, i =>
        {
            var (x, z) = (i % ChunksPerSide, i / ChunksPerSide);
            if (!Shows(x, z)) return;
            chunks[i] = new TerrainChunk(x, z, [.. LodCells.Select((_, lod) => Build(x, z, lod))]);
        });
        return [.. chunks.OfType<TerrainChunk>()];
    }

    public static bool Shows(int cx, int cz)
    {
        var o = Origin(cx, cz);
        const int n = 16;
        for (var j = 0; j <= n; j++)
        {
            for (var i = 0; i <= n; i++)
            {
                if (Terrain.HeightAt(o.X + i * ChunkSize / n, o.Y + j * ChunkSize / n) > DeepestShown) return true;
            }
        }

        return false;
    }

    public static Mesh Build(int cx, int cz, int lod, bool skirt = true)
    {
        var cells = LodCells[lod];
        var step = ChunkSize / cells;
        var o = Origin(cx, cz);

        // Heights with a ring of one cell round the chunk, for normals that match the neighbours'.
        var side = cells + 3;
        var heights = new float[side * side];
        var climates = new Climate[side * side];
        for (var j = 0; j < side; j++)
        {
            for (var i = 0; i < side; i++)
            {
                heights[j * side + i] = Terrain.HeightAt(o.X + (i - 1) * step, o.Y + (j - 1) * step, out climates[j * side + i]);
            }
        }

        var mb = new MeshBuilder();
        var index = new int[(cells + 1) * (cells + 1)];
        for (var j = 0; j <= cells; j++)
        {
            for (var i = 0; i <= cells; i++)
            {
                var x = o.X + i * step;
                var z = o.Y + j * step;
                var k = (j + 1) * side + i + 1;
                var h = heights[k];
                var n = Vector3.Normalize(new Vector3(heights[k - 1] - heights[k + 1], 2f * step, heights[k - side] - heights[k + side]));
                var color = TerrainPalette.At(x, z, h, n.Y, climates[k]);
                if (Terrain.IsPaved(x, z, 0.5f)) h -= UnderPaving;
                index[j * (cells + 1) + i] = mb.Vertex(new Vector3(x, h, z), n, new Vector2(x, z) / 16f, color);
            }
        }

        int V(int i, int j) => index[j * (cells + 1) + i];
        for (var j = 0; j < cells; j++)
        {
            for (var i = 0; i < cells; i++)
            {
                // Split each cell along the diagonal that follows the ground best.
                var a = mb.VertexCount;
                if (MathF.Abs(Height(i, j) - Height(i + 1, j + 1)) < MathF.Abs(Height(i + 1, j) - Height(i, j + 1)))
                {
                    mb.Triangle(V(i, j), V(i, j + 1), V(i + 1, j + 1));
                    mb.Triangle(V(i, j), V(i + 1, j + 1), V(i + 1, j));
                }
                else
                {
                    mb.Triangle(V(i, j), V(i, j + 1), V(i + 1, j));
                    mb.Triangle(V(i + 1, j), V(i, j + 1), V(i + 1, j + 1));
                }
            }
        }

        if (skirt) AddSkirt(mb, cells, V);
        return mb.ToMesh($"terrain {cx},{cz} lod {lod}");

        float Height(int i, int j) => heights[(j + 1) * side + i + 1];
    }

    /// <summary>Hangs a strip down from each edge, facing out, copying the edge's normals and colours.</summary>
    private static void AddSkirt(MeshBuilder mb, int cells, Func<int, int, int> v)
    {
        var edges = new List<(int A, int B)>();
        for (var k = 0; k < cells; k++)
        {
            edges.Add((v(k + 1, 0), v(k, 0)));
            edges.Add((v(cells, k + 1), v(cells, k)));
            edges.Add((v(k, cells), v(k + 1, cells)));
            edges.Add((v(0, k), v(0, k + 1)));
        }

        var mesh = mb.ToMesh("skirt source");
        foreach (var (a, b) in edges)
        {
            var pa = mesh.Positions[a];
            var pb = mesh.Positions[b];
            var da = mb.Vertex(pa - new Vector3(0, SkirtDepth, 0), mesh.Normals[a], mesh.Uvs[a], mesh.Colors[a]);
            var db = mb.Vertex(pb - new Vector3(0, SkirtDepth, 0), mesh.Normals[b], mesh.Uvs[b], mesh.Colors[b]);
            mb.Quad(b, a, da, db);
        }
    }
}
