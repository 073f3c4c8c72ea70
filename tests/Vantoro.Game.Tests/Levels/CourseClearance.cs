using System.Numerics;
using Vantoro.Content;
using Vantoro.Content.World;

namespace Vantoro.Game.Tests;

/// <summary>Clear air under every leg of a level's course, away from the runways, with its rings above the gear height.</summary>
public static class CourseClearance
{
    /// <summary>Clear air under every leg of a course, away from the runways.</summary>
    private const float Clearance = 5f;

    /// <summary>Legs are sampled this often, in units.</summary>
    private const float Step = 4f;

    public static void Check(Level level)
    {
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
