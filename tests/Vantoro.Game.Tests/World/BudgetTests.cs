/*
 * Holds the world to its triangle budgets, per chunk at each level of detail and per view over
 * each airport. A view is estimated without rendering: InView tests bounding spheres against a
 * cone, and the triangles of whatever passes are added up at the level of detail or draw distance
 * that applies to the eye position.
 */
using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.World;

public class BudgetTests
{
    /// <summary>Most triangles one chunk may have at each level of detail, skirt included.</summary>
    private static readonly int[] ChunkBudget = [3600, 1000, 300, 70];

    /// <summary>Terrain and scenery triangles a view may hold at quality 2.</summary>
    private const int TerrainInView = 60_000;
    private const int SceneryInView = 40_000;

    /// <summary>Room to fly over the highest ground under the ceiling.</summary>
    private const float Headroom = 30f;

    [Fact]
    public void EveryChunkKeepsToItsBudgetAtEveryLevelAndUnderTheCeiling()
    {
        foreach (var chunk in Archipelago.Chunks)
        {
            // The lower limit of 1 catches an empty mesh, and a chunk with more levels than
            // ChunkBudget has entries would fail on the index.
            for (var lod = 0; lod < chunk.Lods.Length; lod++) Assert.InRange(chunk.Lods[lod].TriangleCount, 1, ChunkBudget[lod]);
            Assert.True(chunk.Lods[0].BoundsMax.Y < Map.Ceiling - Headroom, $"chunk {chunk.X},{chunk.Z} rises to {chunk.Lods[0].BoundsMax.Y}");
        }
    }

    public static TheoryData<string, float> Views
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var a in Airports.All)
            {
                data.Add(a.Name, 20f);
                data.Add(a.Name, 60f);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void ViewsOverEachAirportKeepToTheBudget(string airport, float height)
    {
        var a = Airports.All.Single(x => x.Name == airport);
        var eye = a.Start - a.Forward * 80f + new Vector3(0, height, 0);
        var look = Vector3.Normalize(a.Position - eye);
        var terrain = 0;
        foreach (var chunk in Archipelago.Chunks)
        {
            var centre = new Vector3(chunk.Center.X, 10f, chunk.Center.Y);
            // Three quarters of the chunk size is slightly more than half its diagonal, about
            // 0.71, so the sphere reaches past the corners.
            if (InView(eye, look, centre, TerrainChunks.ChunkSize * 0.75f)) terrain += chunk.Lods[TerrainLod.LodFor(chunk, eye, 2)].TriangleCount;
        }

        var scenery = 0;
        foreach (var piece in Archipelago.Scenery.Where(p => p.MinQuality <= 2))
        {
            var centre = (piece.Mesh.BoundsMin + piece.Mesh.BoundsMax) / 2f;
            var radius = (piece.Mesh.BoundsMax - piece.Mesh.BoundsMin).Length() / 2f;
            // A draw distance of 0 means no limit; otherwise the nearest point of the sphere
            // decides, not its centre.
            var near = piece.DrawDistance == 0f || Vector3.Distance(centre, eye) - radius < piece.DrawDistance;
            if (near && InView(eye, look, centre, radius)) scenery += piece.Mesh.TriangleCount;
        }

        Assert.InRange(terrain, 1, TerrainInView);
        Assert.InRange(scenery, 1, SceneryInView);
    }

    /// <summary>A sphere against a 60° by 16:9 view cone, loosely.</summary>
    private static bool InView(Vector3 eye, Vector3 look, Vector3 centre, float radius)
    {
        var to = centre - eye;
        var dist = to.Length();
        // An eye inside the sphere sees it in any direction, and returning here also avoids
        // dividing by a distance of zero.
        if (dist < radius) return true;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(to / dist, look), -1f, 1f));
        // The sphere's angular radius is taken off first: radius 10 at distance 20 spans 30
        // degrees, so its centre may lie up to 80 degrees off the axis. The half angle of 50
        // degrees reaches the corners of the view.
        return angle - MathF.Asin(MathF.Min(radius / dist, 1f)) < 50f * Mathx.Deg2Rad;
    }
}
