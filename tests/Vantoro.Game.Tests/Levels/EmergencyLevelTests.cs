using System.Numerics;
using Vantoro.Content;
using Vantoro.Content.World;

namespace Vantoro.Game.Tests;

/// <summary>The emergency landings as content: courses a player can fly, and a band that grows harder.</summary>
public class EmergencyLevelTests
{
    public static TheoryData<int> EmergencyLevels() => [.. Enumerable.Range(15, 10)];

    /// <summary>Clear air under every leg, away from the runways, sampled every few units.</summary>
    private const float Clearance = 5f;
    private const float Step = 4f;

    /// <summary>The first leg starts where the level does: in the air at its start height, or climbing out from the runway.</summary>
    [Theory]
    [MemberData(nameof(EmergencyLevels))]
    public void EveryLegOfTheCourseClearsTheGroundAndKeepsRingsAboveTheGearHeight(int index)
    {
        var level = LevelTable.All[index];
        var first = level.Start.Airborne ? level.Start.Position : level.Course.Origin.End with { Y = 20f };
        var points = new List<Vector3> { first };
        points.AddRange(level.Course.Rings);
        Assert.All(level.Course.Rings, r => Assert.True(r.Y >= 5f, $"{level.Name}: ring at {r} below 5"));
        for (var i = 1; i < points.Count; i++)
        {
            var n = (int)MathF.Ceiling(Vector3.Distance(points[i - 1], points[i]) / Step);
            for (var k = 0; k <= n; k++)
            {
                var p = Vector3.Lerp(points[i - 1], points[i], k / (float)n);
                if (Airports.All.Any(a => Vector2.Distance(new Vector2(p.X, p.Z), a.Center) < a.Length / 2f + 40f)) continue;
                var ground = MathF.Max(Terrain.HeightAt(p.X, p.Z), Map.SeaLevel);
                Assert.True(p.Y - ground >= Clearance, $"{level.Name}: leg {i} at ({p.X:0}, {p.Y:0.0}, {p.Z:0}) is {p.Y - ground:0.0} above the ground");
            }
        }
    }

    [Fact]
    public void EachLevelHasItsOwnNameRouteAndBriefing()
    {
        var band = LevelTable.All.Skip(15).Take(10).ToList();
        Assert.Equal(10, band.Select(l => l.Name).Distinct().Count());
        Assert.Equal(10, band.Select(l => l.Briefing).Distinct().Count());
        Assert.Equal(10, band.Select(l => string.Join(";", l.Course.Rings)).Distinct().Count());
        Assert.All(band, l => Assert.NotNull(l.Course.Landing));
    }
}
