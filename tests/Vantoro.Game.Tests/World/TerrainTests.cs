/*
 * Checks the generated world against the needs of flying: flat paving, clear approaches,
 * well-formed colliders and ground without cracks. Most tests walk a grid of points and ask
 * Terrain.HeightAt or a collider's Contains about each one, so a fault narrower than the step can
 * slip between samples. Ground positions are Vector2 values whose Y is the world's z, while
 * positions in the air are Vector3 with Y up. Airports and landmarks are passed to the theories by
 * name and looked up again with Single, so their names must be unique.
 */
using System.Numerics;
using Vantoro.Content.World;

namespace Vantoro.Game.Tests.World;

public class TerrainTests
{
    public static TheoryData<string> AirportNames => [.. Airports.All.Select(a => a.Name)];

    private static Airport Named(string name) => Airports.All.Single(a => a.Name == name);

    [Theory]
    [MemberData(nameof(AirportNames))]
    public void RunwayAndTaxiwaysLieFlatAtRunwayHeight(string name)
    {
        foreach (var pad in Named(name).Pads.Where(p => p.Kind is PadKind.Runway or PadKind.Taxiway or PadKind.Apron))
        {
            for (var along = -pad.Length / 2f; along <= pad.Length / 2f; along += 1.5f)
            {
                // Steps of a sixth of the width sample the pad from one edge to the other, centre
                // line included.
                for (var across = -pad.Width / 2f; across <= pad.Width / 2f; across += pad.Width / 6f)
                {
                    var p = pad.Center + pad.Forward * along + pad.Right * across;
                    // The comparison has no tolerance, so a pad must be levelled to exactly the
                    // runway height, not merely blended towards it.
                    Assert.Equal(Map.RunwayHeight, Terrain.HeightAt(p.X, p.Y));
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(AirportNames))]
    public void ApproachConesOffBothEndsAreClearOfHighGround(string name)
    {
        var a = Named(name);
        var fwd = new Vector2(a.Forward.X, a.Forward.Z);
        foreach (var end in new[] { -1f, 1f })
        {
            var threshold = a.Center + fwd * (end * a.Length / 2f);
            for (var d = 0f; d <= 400f; d += 5f)
            {
                for (var deg = -12f; deg <= 12f; deg += 2f)
                {
                    // At the start end the heading is turned by 180 degrees, so the 24-degree fan
                    // opens away from the runway at both ends.
                    var dir = Map.Direction(a.Heading + (end < 0 ? 180f : 0f) + deg);
                    var p = threshold + dir * d;
                    var h = Terrain.HeightAt(p.X, p.Y);
                    Assert.True(h <= 4f, $"{a.Name}: ground at {h:0.0} at {d} units, {deg}° off the {(end < 0 ? "start" : "far")} end");
                }
            }
        }
    }

    [Fact]
    public void SeaLiesBelowEveryRunwayAndRunwaysAreSolidPaving()
    {
        var sea = Archipelago.Colliders.Single(c => c.Tag == WorldTags.Water && c.Name == "sea");
        // Position is the centre of the box, so half its height is added to reach the surface.
        var seaTop = sea.Position.Y + sea.Size.Y / 2f;
        Assert.Equal(Map.SeaLevel, seaTop, 3);
        foreach (var a in Airports.All)
        {
            Assert.True(seaTop < a.Position.Y, a.Name);
            var runway = Archipelago.Colliders.Single(c => c.Name == a.Pads[0].Name);
            Assert.Equal(WorldTags.Runway, runway.Tag);
            for (var s = 0f; s <= a.Length; s += 5f)
            {
                var roll = a.Position + a.Forward * (s - a.Length / 2f);
                // This point and the next lie 0.05 below and above the paint, which pins the top
                // of the collider between them: lower and wheels would sink, higher and they would
                // float.
                Assert.True(runway.Contains(roll - new Vector3(0, 0.05f, 0)), $"{a.Name} at {s}: the runway collider does not carry the roll");
                Assert.False(runway.Contains(roll + new Vector3(0, 0.05f, 0)), $"{a.Name} at {s}: the runway collider stands above the paint");
            }
        }
    }

    [Fact]
    public void LandIsSolidEnvironmentAndEveryColliderIsWellFormed()
    {
        var tags = new[] { WorldTags.Environment, WorldTags.Water, WorldTags.Runway, WorldTags.Taxiway };
        Assert.All(Archipelago.Colliders, c =>
        {
            Assert.Contains(c.Tag, tags);
            Assert.True(c.Size.X > 0f && c.Size.Y > 0f && c.Size.Z > 0f, c.Name);
            // Works both ways: a mesh collider must have a mesh, and a collider of any other shape
            // must not.
            Assert.Equal(c.Shape == ColliderShape.Mesh, c.Mesh is not null);
        });
        var terrain = Archipelago.Colliders.Where(c => c.Shape == ColliderShape.Mesh).ToList();
        // Chunks wholly under the sea are left out, as nothing there rises above the water. The
        // others must collide with their own level 0 mesh, so what is touched matches what is seen
        // up close.
        foreach (var chunk in Archipelago.Chunks.Where(c => c.Lods[0].BoundsMax.Y > Map.SeaLevel))
        {
            Assert.Contains(terrain, c => c.Mesh == chunk.Lods[0] && c.Tag == WorldTags.Environment);
        }

        // The sample lies one unit below the lake's position, inside the water and not on its
        // surface.
        Assert.Contains(Archipelago.Colliders, c => c.Tag == WorldTags.Water && c.Contains(Landmarks.Lake.Position - Vector3.UnitY));
        Assert.Contains(Archipelago.Colliders, c => c.Tag == WorldTags.Environment && c.Contains(new Vector3(Landmarks.Bridge.At.X, Map.BridgeDeck + 0.5f, Landmarks.Bridge.At.Y)));
    }

    [Fact]
    public void NothingSolidStandsOnARunwayOrItsGlidePath()
    {
        var solids = Archipelago.Colliders.Where(c => c.Tag == WorldTags.Environment && c.Shape == ColliderShape.Box).ToList();
        var glide = MathF.Tan(3f * MathF.PI / 180f);
        foreach (var a in Airports.All)
        {
            for (var s = -a.Length / 2f - 400f; s <= a.Length / 2f + 400f; s += 2f)
            {
                // Zero along the runway itself, then the distance past the nearer end. On a
                // 200-unit runway s = -150 gives 50, which puts the sample 0.4 + 50 × 0.052 = 3.0
                // above the runway.
                var beyond = MathF.Max(MathF.Abs(s) - a.Length / 2f, 0f);
                var p = a.Position + a.Forward * s + new Vector3(0, 0.4f + beyond * glide, 0);
                var hit = solids.FirstOrDefault(c => c.Contains(p));
                Assert.True(hit is null, $"{hit?.Name} stands in the way of {a.Name} at {s:0}");
            }
        }
    }

    [Fact]
    public void TerrainIsContinuousAndChunkNeighboursShareTheirEdges()
    {
        // The height function has no step anywhere along a chunk border.
        for (var line = 1; line < TerrainChunks.ChunksPerSide; line++)
        {
            // The same value serves as an x border and a z border, which relies on the chunk grid
            // being square and centred alike on both axes.
            var border = TerrainChunks.Origin(line, 0).X;
            for (var t = -Map.HalfSize; t < Map.HalfSize; t += 3f)
            {
                // The two samples are 0.02 apart, so a limit of 0.2 passes any slope up to 10 to 1
                // and still catches a real step.
                Assert.True(MathF.Abs(Terrain.HeightAt(border - 0.01f, t) - Terrain.HeightAt(border + 0.01f, t)) < 0.2f, $"step across x = {border} at z = {t}");
                Assert.True(MathF.Abs(Terrain.HeightAt(t, border - 0.01f) - Terrain.HeightAt(t, border + 0.01f)) < 0.2f, $"step across z = {border} at x = {t}");
            }
        }

        // Neighbouring meshes of one level put the same vertices on their shared edge.
        var chunks = Archipelago.Chunks.ToDictionary(c => (c.X, c.Z));
        var compared = 0;
        foreach (var c in chunks.Values)
        {
            // Chunks are paired only with their eastern neighbour, so each shared edge is compared
            // once; the last column has none and is skipped.
            if (!chunks.TryGetValue((c.X + 1, c.Z), out var east)) continue;
            for (var lod = 0; lod < TerrainChunks.LodCells.Length; lod++)
            {
                var edgeX = c.Min.X + TerrainChunks.ChunkSize;
                // The match on x is exact, so both meshes must arrive at the very same float for
                // the shared edge.
                var mine = EdgeHeights(c.Lods[lod], v => v.X == edgeX);
                var theirs = EdgeHeights(east.Lods[lod], v => v.X == edgeX);
                // A row of n cells has n + 1 vertices. Without this count, two edges where nothing
                // matched would be equal as empty lists.
                Assert.Equal(TerrainChunks.LodCells[lod] + 1, mine.Count);
                Assert.Equal(mine, theirs);
                compared++;
            }
        }

        // Keeps the test from passing when hardly any neighbours were found to compare.
        Assert.True(compared > 20);
    }

    /// <summary>Surface vertices (not the skirt hanging below) on an edge, by z.</summary>
    private static List<(float Z, float Y)> EdgeHeights(Vantoro.Engine.Mesh mesh, Func<Vector3, bool> onEdge)
    {
        var byZ = new SortedDictionary<float, float>();
        foreach (var v in mesh.Positions.Where(onEdge))
        {
            // A skirt vertex shares its z with the surface vertex above it, so the higher of the
            // two is kept. The sorted keys put both edges in the same order whatever the vertex
            // order of the meshes.
            byZ[v.Z] = byZ.TryGetValue(v.Z, out var y) ? MathF.Max(y, v.Y) : v.Y;
        }

        return [.. byZ.Select(kv => (kv.Key, kv.Value))];
    }

    public static TheoryData<string> LandmarkNames => [.. Landmarks.All.Select(l => l.Name)];

    [Theory]
    [MemberData(nameof(LandmarkNames))]
    public void LandmarksStandOnLandOrOnTheirWater(string name)
    {
        var l = Landmarks.All.Single(m => m.Name == name);
        var ground = Terrain.HeightAt(l.At.X, l.At.Y);
        if (l.Surface == Surface.Land)
        {
            Assert.True(ground > Map.SeaLevel + 0.4f, $"{name} stands in water, ground at {ground:0.0}");
        }
        else
        {
            // Water landmarks are measured against their own WaterLevel, not the sea's, because a
            // lake may lie higher.
            Assert.True(ground < l.WaterLevel - 0.5f, $"{name} stands aground, ground at {ground:0.0} under water at {l.WaterLevel}");
        }
    }
}
