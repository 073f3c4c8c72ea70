using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// Where a level's aircraft is at the start: on a runway's threshold facing down it, or in the air already,
/// flying level at full speed.
/// </summary>
public sealed record Start(Vector3 Position, float Heading, bool Airborne = false)
{
    /// <summary>On the runway's take-off threshold, facing its heading.</summary>
    public static Start OnRunway(Airport runway) => new(runway.Start, runway.Heading);

    /// <summary>In flight at a point of the map and a height, on a heading.</summary>
    public static Start InAir(float x, float z, float height, float heading) => new(new Vector3(x, height, z), heading, Airborne: true);
}

/// <summary>What a level's root holds while it is being built, for the features that add to it.</summary>
public sealed record LevelBuild(Node Root, LevelType Type, Level Level, int Index, CheckpointContainer Rings);

/// <summary>
/// Something a level adds to its root beyond the course: an emergency, a rescue site, a wind zone, a second
/// runway. Each is a small record of where and how much, and builds its own scene objects and level flags.
/// </summary>
public interface ILevelFeature
{
    void Build(LevelBuild level);
}

/// <summary>What kind of level it is, beyond its course: the flags the session and the aircraft read.</summary>
[Flags]
public enum LevelKind
{
    CheckPoints = 0,
    Tutorial = 1,
    Race = 2,

    /// <summary>An escorted aircraft flies the course ahead of the player.</summary>
    Escort = 4,

    /// <summary>After the landing the aircraft taxis to its stand.</summary>
    Park = 8,

    /// <summary>Gear by hand: the second-last ring asks for it.</summary>
    GearPopUp = 16,
}

/// <summary>
/// One level of the career: its start, weather and course, the briefing on the objective panel, the mission and
/// three-star times in whole seconds, and the fuel tick period.
/// </summary>
public sealed record Level(string Name, Start Start, Weather Weather)
{
    public required string Briefing { get; init; }

    /// <summary>The objective lines of the panel, short and in the order they come.</summary>
    public string[] Objectives { get; init; } = [];

    public required Route Course { get; init; }

    public required int Time { get; init; }

    public required int ThreeStars { get; init; }

    /// <summary>Seconds between fuel ticks; the default period lasts about a minute.</summary>
    public float FuelPeriod { get; init; } = 5f;

    public LevelKind Kind { get; init; }

    /// <summary>Coins laid on each leg between rings, from this ring index on.</summary>
    public int CoinsPerLeg { get; init; }

    /// <summary>Speed of the opponent or the escorted aircraft, in the opponent's own units.</summary>
    public float OpponentSpeed { get; init; }

    /// <summary>A crosswind gust across the leg that ends at this ring index, 0 for none.</summary>
    public int GustLeg { get; init; }

    /// <summary>On a park level, the stand the aircraft taxis to: a gate, the emergency stand or the fuel stand.</summary>
    public string StandTag { get; init; } = HeliController.ParkTag;

    /// <summary>What the level adds beyond its course, built in this order.</summary>
    public IReadOnlyList<ILevelFeature> Features { get; init; } = [];

    /// <summary>The file name, without extension, of the level's briefing call.</summary>
    public string? Voice { get; init; }

    public bool Has(LevelKind kind) => (Kind & kind) == kind && kind != LevelKind.CheckPoints;
}

/// <summary>
/// A course: the rings in the order they are flown and the runway that ends it. A course that lands ends with
/// three rings on the approach: a join, a ring on the centre line, and the last ring on the glide. A course with
/// no runway ends where a feature of the level ends it: a rescue site, a tanker, a stop in the air.
/// </summary>
public sealed record Route(Airport Origin, IReadOnlyList<Vector3> Rings, Airport? Landing)
{
    /// <summary>The join ring: this far out, and off the centre line toward the course.</summary>
    public const float JoinDistance = 600f;
    public const float JoinOffset = 200f;
    public const float JoinHeight = 26f;

    /// <summary>The centre-line ring, where the landing is prepared, and the last ring, on the glide.</summary>
    public const float PrepareDistance = 380f;
    public const float PrepareHeight = 20f;
    public const float FinalDistance = 200f;
    public const float FinalHeight = 11.5f;

    /// <summary>The first ring after take-off lies this far past the runway's end.</summary>
    public const float ClimbOut = 130f;

    public static Route From(Airport runway) => new(runway, [], null);

    /// <summary>A course flown from a start in the air: it leaves from the start point on the start heading.</summary>
    public static Route FromAir(Start start) =>
        new(new Airport("in flight", new Vector2(start.Position.X, start.Position.Z), start.Heading, 0f, 0f, AirportSize.Small), [], null);

    private Vector3 Last => Rings.Count > 0 ? Rings[^1] : Origin.End;

    private Route Add(Vector3 ring) => this with { Rings = [.. Rings, ring] };

    /// <summary>A ring straight ahead of the runway, the first of the course.</summary>
    public Route ClimbTo(float height) => Add((Origin.End + Origin.Forward * ClimbOut) with { Y = height });

    /// <summary>A ring at a point of the map.</summary>
    public Route Through(float x, float z, float height) => Add(new Vector3(x, height, z));

    /// <summary>A ring beside a landmark: <paramref name="right"/> units east and <paramref name="north"/> north of it.</summary>
    public Route Past(Landmark landmark, float height, float right = 0f, float north = 0f) =>
        Add(new Vector3(landmark.At.X + right, height, landmark.At.Y + north));

    /// <summary>The approach rings and the landing on a runway, flown in its heading.</summary>
    public Route LandAt(Airport runway)
    {
        var threshold = runway.Start - runway.Forward * 8f;
        var from = new Vector2(Last.X, Last.Z) - new Vector2(threshold.X, threshold.Z);
        var side = Vector2.Dot(from, new Vector2(runway.Right.X, runway.Right.Z)) >= 0f ? 1f : -1f;
        var join = threshold - runway.Forward * JoinDistance + runway.Right * (side * JoinOffset);
        // A course that already comes in from beyond the join flies straight to the centre line.
        var along = -Vector2.Dot(from, new Vector2(runway.Forward.X, runway.Forward.Z));
        var route = along >= JoinDistance ? this : Add(join with { Y = JoinHeight });
        return route
            .Add((threshold - runway.Forward * PrepareDistance) with { Y = PrepareHeight })
            .Add((threshold - runway.Forward * FinalDistance) with { Y = FinalHeight })
            with
        { Landing = runway };
    }

    /// <summary>The index of the ring that prepares the landing: the second last.</summary>
    public int PrepareRing => Rings.Count - 2;
}

public static class RunwayExtensions
{
    /// <summary>The same runway flown the other way.</summary>
    public static Airport Reversed(this Airport runway) => runway with { Heading = Map.Wrap(runway.Heading + 180f) };
}
