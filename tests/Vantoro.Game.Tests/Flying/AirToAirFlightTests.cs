using System.Numerics;
using Vantoro.Content;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>
/// The air-to-air levels flown by the test pilot in aircraft 0 on the arrow buttons: the tanker is caught and
/// joined, the state aircraft leads home, and the races are won at full throttle against a rival that really flies.
/// </summary>
public class AirToAirFlightTests
{
    public static TheoryData<int> AirToAirLevels() => [.. Enumerable.Range(35, 5)];

    [Theory]
    [MemberData(nameof(AirToAirLevels))]
    public void ThePilotWinsTheLevel(int level)
    {
        var outcome = Fly.FlyOne(new Fly.Flight(level, Aircraft: 0, Control: 0, AutoLanding: false));
        Assert.True(outcome.Result.Won, outcome.ToString());
        Assert.Equal(outcome.Result.RingCount, outcome.Result.Rings);
        Assert.InRange(outcome.Stars, 2, 3);

        var entry = LevelTable.All[level];
        if (entry.Features.OfType<TankerTrack>().FirstOrDefault() is { } track)
        {
            // The tanker flew on, and the aircraft rides at its drogue, filmed by the tanker's camera.
            var zone = LevelManager.instance!.CurrentLevel!.GetComponentInChildren<Rescuerigger>()!;
            var formation = zone.Node.Parent!;
            Assert.True(Vector2.Distance(new Vector2(formation.Transform.Position.X, formation.Transform.Position.Z), new Vector2(track.X, track.Z)) > 100f, "the tanker flew on");
            Assert.True(Vector3.Distance(HeliController.instance!.Transform.Position, zone.PlanePositionforRefuling!.Position) < 0.01f, "the aircraft rides at the drogue");
            Assert.True(zone.EndCam!.ActiveSelf);
        }

        if (AirplaneRaceAI.instance is { } rival)
        {
            Assert.True(rival.CurrentPathPointIndex > 10, $"the opponent flew its path: at point {rival.CurrentPathPointIndex}");
        }

        if (entry.Has(LevelKind.Race))
        {
            var map = Game_Manager.instance!.RaceMap!.GetComponent<RaceMap>()!;
            Assert.True(map.PlayerSlider!.FillAmount > 0.95f, $"the player's bar is full at the finish: {map.PlayerSlider.FillAmount:0.00}");
            Assert.InRange(map.AiSlider!.FillAmount, 0.5f, 0.999f);
        }
    }

    /// <summary>Every race, its own and the check-point band's, is lost by a pilot who flies it at half throttle.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(14)]
    [InlineData(37)]
    [InlineData(39)]
    public void ARaceFlownAtHalfThrottleIsLost(int level)
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.Runtime.Store.SetInt(StoreKeys.Level, level);
        game.Runtime.Store.SetInt(StoreKeys.PlaneNumber, 0);
        game.Runtime.Store.SetInt(StoreKeys.SelectedControl, 0);
        game.Runtime.LoadScene(Scenes.Gameplay);
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Gameplay && HeliController.instance?.Node.Scene == game.Runtime.ActiveScene, 5f, "the level");
        game.Frames(2);
        var pilot = new TestPilot(game.Driver);
        game.Until(() => !pilot.ReadPanels() && Game_Manager.instance?.MissionObjective is not { ActiveSelf: true }, 10f, "the briefing read");
        Assert.True(pilot.TakeOff(climbTo: 6f));
        pilot.SetThrottle(0.5f);
        foreach (var ring in CheckpointContainer.instance!.checkPoints)
        {
            pilot.FlyThrough(ring);
            if (RaceTrigger.instance is { once: true }) break;
        }

        game.Until(() => RaceTrigger.instance is { once: true }, 120f, "the race decided");
        game.Seconds(RaceTrigger.FinishWait + 0.5f);
        Assert.True(Game_Manager.isFailed, "the rival finished first");
        Assert.False(Game_Manager.isComplete);
    }

    /// <summary>Clear air under every leg of the course and under the whole of the opponent's path.</summary>
    private const float Clearance = 5f;

    [Theory]
    [MemberData(nameof(AirToAirLevels))]
    public void TheCourseAndTheOpponentsPathClearTheGround(int index)
    {
        var level = LevelTable.All[index];
        Assert.All(level.Course.Rings, r => Assert.True(r.Y >= 5f, $"{level.Name}: ring at {r} below 5"));
        var legs = new List<Vector3> { level.Start.Airborne ? level.Start.Position : level.Course.Origin.End with { Y = 20f } };
        legs.AddRange(level.Course.Rings);
        AssertClear(level.Name + " course", Sample(legs));
        if (!level.Has(LevelKind.Race) && !level.Has(LevelKind.Escort)) return;

        var path = RivalPath.Build(level, escort: !level.Has(LevelKind.Race));
        AssertClear(level.Name + " opponent", path);
        // Path points further apart than their volumes and the opponent's, or it stops at one for good.
        for (var i = 1; i < path.Count; i++) Assert.True(Vector3.Distance(path[i - 1], path[i]) > 4f, $"{level.Name}: path points {i} and {i + 1} too close");
    }

    private static IEnumerable<Vector3> Sample(List<Vector3> points)
    {
        for (var i = 1; i < points.Count; i++)
        {
            var n = (int)MathF.Ceiling(Vector3.Distance(points[i - 1], points[i]) / 4f);
            for (var k = 0; k <= n; k++) yield return Vector3.Lerp(points[i - 1], points[i], k / (float)n);
        }
    }

    private static void AssertClear(string what, IEnumerable<Vector3> points)
    {
        foreach (var p in points.Where(p => !RivalPath.OnRunway(p)))
        {
            var ground = MathF.Max(Terrain.HeightAt(p.X, p.Z), Map.SeaLevel);
            Assert.True(p.Y - ground >= Clearance, $"{what}: ({p.X:0}, {p.Y:0.0}, {p.Z:0}) is {p.Y - ground:0.0} above the ground");
        }
    }

    [Fact]
    public void ProgressAlongACourseThatEndsWhereItStartsRunsFromNothingToAll()
    {
        // Out east, round and back to the start: the finish lies beside the start.
        Vector3[] way = [new(0f, 10f, 0f), new(200f, 10f, 0f), new(200f, 10f, 200f), new(0f, 10f, 200f), new(0f, 10f, 5f)];
        var progress = new CourseProgress(way);
        var total = 200f + 200f + 200f + 195f;
        Assert.Equal(total, progress.Left(way[0]), 0.01f);
        Assert.Equal(total - 100f, progress.Left(new Vector3(100f, 10f, 3f)), 0.5f);
        Assert.Equal(195f + 100f, progress.Left(new Vector3(100f, 12f, 200f)), 0.5f);
        Assert.Equal(0f, progress.Left(way[^1]), 0.01f);

        // Beside the finish at the start, it is not yet at the finish.
        Assert.Equal(total, new CourseProgress(way).Left(new Vector3(0f, 10f, 4f)), 1f);
    }
}
