using System.Numerics;
using Vantoro.Content;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>
/// The rescue levels flown by the test pilot in aircraft 0 on the arrow buttons, and their sites checked as a
/// player meets them: a clear run-in from the last ring, and clear air beyond for the show's slow flight.
/// </summary>
public class RescueFlightTests
{
    /// <summary>Ground clearance the run-in and the way on keep under the height the site is flown at.</summary>
    private const float Clearance = 3f;

    /// <summary>How far the show's slow flight carries the fastest aircraft past its site.</summary>
    private const float WayOn = 140f;

    private const float Step = 4f;

    public static TheoryData<int> RescueLevels() => [.. Enumerable.Range(25, 10)];

    [Theory]
    [MemberData(nameof(RescueLevels))]
    public void ThePilotWinsTheLevel(int level)
    {
        var outcome = Fly.FlyOne(new Fly.Flight(level, Aircraft: 0, Control: 0, AutoLanding: false));
        Assert.True(outcome.Result.Won, outcome.ToString());
        Assert.Equal(outcome.Result.RingCount, outcome.Result.Rings);
        Assert.InRange(outcome.Stars, 2, 3);
        // A level with no runway ends only through its rescue.
        if (LevelTable.All[level].Course.Landing is null) Assert.True(RescueProps.instance is { } kit && kit.Node.Scene == Game_Manager.instance!.Node.Scene, "the level carries the rescue gear");
    }

    [Theory]
    [MemberData(nameof(RescueLevels))]
    public void EveryLegOfTheCourseClearsTheGround(int level) => CourseClearance.Check(LevelTable.All[level]);

    [Theory]
    [MemberData(nameof(RescueLevels))]
    public void TheRunInToTheSiteAndTheWayOnAreClear(int index)
    {
        var level = LevelTable.All[index];
        if (level.Course.Landing is not null) return;
        _ = new Runtime();
        var root = new Node("level");
        var type = root.AddComponent(new LevelType());
        var build = new LevelBuild(root, type, level, index, root.AddComponent(new CheckpointContainer()));
        foreach (var feature in level.Features) feature.Build(build);
        var zone = Assert.Single(root.GetComponentsInChildren<Rescuerigger>(includeInactive: true));
        var box = zone.Node.GetComponent<BoxCollider>()!;
        var site = zone.Node.GetComponentInChildren<Vantoro.Content.Missions.DropTarget>(includeInactive: true)!.Transform.Position;
        // The pilot, like a player, flies the site a little over the zone's floor.
        var height = MathF.Max(zone.Transform.Position.Y - box.Size.Y / 2f + 10f, zone.Transform.Position.Y - 4f);
        var last = level.Course.Rings[^1];
        var run = Vector3.Normalize(new Vector3(site.X - last.X, 0f, site.Z - last.Z));
        var from = new Vector2(last.X, last.Z);
        var to = new Vector2(site.X, site.Z) + new Vector2(run.X, run.Z) * WayOn;
        var n = (int)MathF.Ceiling(Vector2.Distance(from, to) / Step);
        for (var k = 0; k <= n; k++)
        {
            var p = Vector2.Lerp(from, to, k / (float)n);
            var along = Vector2.Distance(from, p) / Vector2.Distance(from, new Vector2(site.X, site.Z));
            var y = along < 1f ? float.Lerp(last.Y, height, along) : height;
            var ground = MathF.Max(Terrain.HeightAt(p.X, p.Y), Map.SeaLevel);
            Assert.True(y - ground >= Clearance, $"{level.Name}: at ({p.X:0}, {p.Y:0}) the flight at {y:0.0} is {y - ground:0.0} over the ground");
        }
    }
}
