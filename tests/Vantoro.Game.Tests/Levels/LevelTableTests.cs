using System.Numerics;
using Vantoro.Content;
using Vantoro.Content.World;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>The level table as content: its length, its texts and courses a player can fly.</summary>
public class LevelTableTests
{
    /// <summary>Clear air under every leg of a course, away from the runways.</summary>
    private const float Clearance = 5f;

    /// <summary>Legs are sampled this often, in units.</summary>
    private const float Step = 4f;

    [Fact]
    public void TheTableHasAnEntryForEveryLevelIndexWithItsTextsAndTimes()
    {
        Assert.Equal(StoreKeyTable.Levels, LevelTable.Count);
        Assert.Equal(LevelTable.Count, LevelTable.All.Count);
        foreach (var level in LevelTable.All)
        {
            Assert.False(string.IsNullOrWhiteSpace(level.Briefing), level.Name);
            Assert.InRange(level.Objectives.Length, 1, 3);
            Assert.True(level.ThreeStars < level.Time, $"{level.Name}: three stars under the mission time");
            Assert.True(level.Course.Rings.Count >= 3, $"{level.Name}: a course of rings");
            Assert.True(level.Course.Landing is not null || level.Features.Count > 0, $"{level.Name}: a course ends on a runway or at a site");
        }

        Assert.Equal(15, LevelTable.All.Take(15).Select(l => l.Name).Distinct().Count());
    }

    public static TheoryData<int> CareerLevels() => [.. Enumerable.Range(0, 15)];

    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void EveryLegOfTheCourseClearsTheGroundAndKeepsRingsAboveTheGearHeight(int index)
    {
        var level = LevelTable.All[index];
        var points = new List<Vector3> { level.Course.Origin.End with { Y = 20f } };
        points.AddRange(level.Course.Rings);
        Assert.All(level.Course.Rings, r => Assert.True(r.Y >= 5f, $"{level.Name}: ring at {r} below 5"));
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var n = (int)MathF.Ceiling(Vector3.Distance(a, b) / Step);
            for (var k = 0; k <= n; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)n);
                if (NearRunway(p)) continue;
                var ground = MathF.Max(Terrain.HeightAt(p.X, p.Z), Map.SeaLevel);
                Assert.True(p.Y - ground >= Clearance, $"{level.Name}: leg {i} at ({p.X:0}, {p.Y:0.0}, {p.Z:0}) is {p.Y - ground:0.0} above the ground");
            }
        }
    }

    private static bool NearRunway(Vector3 p) =>
        Airports.All.Any(a => Vector2.Distance(new Vector2(p.X, p.Z), a.Center) < a.Length / 2f + 40f);
}
