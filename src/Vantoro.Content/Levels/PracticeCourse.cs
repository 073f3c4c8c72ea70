using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Content;

/// <summary>The level roots and start poses of the gameplay scene.</summary>
public sealed record LevelSet(Transform[] StartPoses);

/// <summary>
/// A practice flight for every level index: take off from the main runway of the international airport, fly a
/// circuit and land on the parallel runway, whose landing zone ends the flight.
/// </summary>
public static class PracticeCourse
{
    /// <summary>The landing zone reaches above height 4, where the gear is forced down.</summary>
    private const float ZoneHeight = 6f;
    private const float AircraftHeight = 2.1f;

    public static LevelSet Build(Node parent)
    {
        var root = new Node("Level practice", parent);
        var level = root.AddComponent(new LevelType());
        parent.AddComponent(new LevelManager { CurrentLevel = root, CurrentLevelIndex = GameStore.GetInt(StoreKeys.Level, 0) });

        var start = Airports.International;
        var pose = new Node("start", root);
        pose.Transform.Position = start.Start with { Y = AircraftHeight };
        pose.Transform.Rotation = Mathx.Euler(0f, start.Heading, 0f);

        var landing = Airports.InternationalSouth;
        var zone = new Node("landing zone", root) { Tag = "landstay" };
        zone.Transform.Position = landing.Position + new Vector3(0f, ZoneHeight / 2f - 0.5f, 0f);
        zone.Transform.Rotation = Mathx.Euler(0f, landing.Heading, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(landing.Width + 4f, ZoneHeight, landing.Length) });

        var touchdown = new Node("Landing_Target_Point", root);
        touchdown.Transform.Position = landing.Start with { Y = AircraftHeight };
        touchdown.Transform.Rotation = zone.Transform.Rotation;
        var stop = new Node("Stop_Target_Point", root);
        stop.Transform.Position = landing.End with { Y = AircraftHeight };
        stop.Transform.Rotation = zone.Transform.Rotation;
        level.Landing_Target_Point = touchdown.Transform;
        level.Stop_Target_Point = stop.Transform;

        var poses = new Transform[StoreKeyTable.Levels];
        Array.Fill(poses, pose.Transform);
        return new LevelSet(poses);
    }
}
