using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>Which aircraft of the catalogue flies as a level's opponent or escorted aircraft.</summary>
public sealed record Rival(int Aircraft) : ILevelFeature
{
    /// <summary>It rolls off the start beside the player and gathers speed, rather than starting at race speed.</summary>
    public bool RollingStart { get; init; }

    /// <summary>The model is put in by the opponent's own build; this record only names it.</summary>
    public void Build(LevelBuild level)
    {
    }
}

/// <summary>
/// The path an opponent or an escorted aircraft flies: from its start beside the player (a take-off roll and climb
/// out on a runway), through the course's gates a little above their centres, down the glide to the runway and a
/// roll-out. The corners are rounded into a smooth curve and the curve is kept above the ground, so it banks
/// through bends and never meets a hill.
/// </summary>
public static class RivalPath
{
    /// <summary>Beside the player on the runway: this far to the right and ahead of its start.</summary>
    public const float RunwaySide = 3.5f;
    public const float RunwayAhead = 14f;

    /// <summary>
    /// Beside the player in an air start; an escorted aircraft leads this far ahead, a little low: the chase camera
    /// looks down on the player, so an aircraft ahead at the same height sits up under the HUD's top panels.
    /// </summary>
    public const float AirSide = 6f;
    public const float EscortLead = 20f;
    public const float EscortAbove = -1.5f;

    /// <summary>The take-off roll and the climb out to the first gate.</summary>
    public const float LiftOffAlong = 90f;
    public const float ClimbOutAlong = 170f;
    public const float ClimbOutHeight = 7f;

    /// <summary>
    /// Through each gate this far above (below, when negative) and to the right of its centre, inside the ring, so
    /// the two aircraft do not meet; a little low, so the rival shows in the middle of the chase camera's frame.
    /// </summary>
    public const float GateLift = -1.5f;
    public const float GateSide = 2.5f;

    /// <summary>Over the threshold, the touchdown and the end of the roll-out, along the runway.</summary>
    public const float ThresholdHeight = 5f;
    public const float TouchdownAlong = 30f;
    public const float RollOutShare = 0.7f;
    public const float EscortRollOutShare = 0.45f;
    public const float TurnOff = 12f;

    /// <summary>A race with no runway finishes this far past its last ring, and the rival flies on through it.</summary>
    public const float FinishBeyond = 30f;
    public const float RunOut = 150f;

    /// <summary>Points of the curve lie this far apart; their volumes never overlap.</summary>
    public const float Spacing = 10f;

    /// <summary>Clear air kept under the curve away from the runways.</summary>
    public const float GroundClearance = 6f;

    /// <summary>The corner points of the path, before rounding.</summary>
    public static List<Vector3> Corners(Level level, bool escort)
    {
        var start = level.Start;
        var turn = Mathx.Euler(0f, start.Heading, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var points = new List<Vector3>();
        if (start.Airborne)
        {
            points.Add(escort ? start.Position + forward * EscortLead + Vector3.UnitY * EscortAbove : start.Position + right * AirSide);
        }
        else
        {
            var ground = start.Position with { Y = LevelRoots.AircraftHeight } + right * RunwaySide;
            points.Add(ground + forward * RunwayAhead);
            points.Add(ground + forward * LiftOffAlong);
            points.Add(ground + forward * ClimbOutAlong + Vector3.UnitY * ClimbOutHeight);
        }

        var rings = level.Course.Rings;
        for (var i = 0; i < rings.Count; i++)
        {
            var from = i > 0 ? rings[i - 1] : points[^1];
            var to = i + 1 < rings.Count ? rings[i + 1] : rings[i] + (rings[i] - from);
            var along = (to - from) with { Y = 0f };
            var side = along.LengthSquared() < 1e-6f ? right : Vector3.Normalize(new Vector3(along.Z, 0f, -along.X));
            points.Add(rings[i] + Vector3.UnitY * GateLift + side * GateSide);
        }

        if (level.Course.Landing is { } runway)
        {
            points.Add(runway.Start with { Y = ThresholdHeight });
            points.Add((runway.Start + runway.Forward * TouchdownAlong) with { Y = LevelRoots.AircraftHeight });
            var rollOut = (runway.Start + runway.Forward * (runway.Length * (escort ? EscortRollOutShare : RollOutShare))) with { Y = LevelRoots.AircraftHeight };
            points.Add(rollOut);
            // The escorted aircraft turns off onto the side, clear of the player's roll-out behind it.
            if (escort) points.Add(rollOut + runway.Forward * TurnOff + runway.Right * (runway.Width / 2f + TurnOff));
        }
        else if (!escort && level.Course.Rings.Count > 0)
        {
            var (last, along) = LastLeg(level.Course);
            points.Add(last + along * RunOut);
        }

        return points;
    }

    /// <summary>The last ring of a course and the level direction of the leg that reaches it.</summary>
    public static (Vector3 Ring, Vector3 Along) LastLeg(Route course)
    {
        var last = course.Rings[^1];
        var before = course.Rings.Count > 1 ? course.Rings[^2] : course.Origin.End with { Y = last.Y };
        var along = (last - before) with { Y = 0f };
        return (last, along.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(along));
    }

    /// <summary>
    /// The rounded path: a curve through the corners whose bends are sized to the legs on either side, so a short
    /// leg after a long one does not loop, cut into points <see cref="Spacing"/> apart along its length.
    /// </summary>
    public static List<Vector3> Build(Level level, bool escort)
    {
        var corners = Corners(level, escort);
        var dense = new List<Vector3> { corners[0] };
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var p0 = corners[Math.Max(i - 1, 0)];
            var p1 = corners[i];
            var p2 = corners[i + 1];
            var p3 = corners[Math.Min(i + 2, corners.Count - 1)];
            var length = Vector3.Distance(p1, p2);
            var m1 = (p2 - p0) * (length / MathF.Max(Vector3.Distance(p0, p1) + length, 1e-3f));
            var m2 = (p3 - p1) * (length / MathF.Max(length + Vector3.Distance(p2, p3), 1e-3f));
            var n = Math.Max(1, (int)MathF.Ceiling(length / DenseStep));
            for (var k = 1; k <= n; k++) dense.Add(Hermite(p1, m1, p2, m2, k / (float)n));
        }

        var path = new List<Vector3> { dense[0] };
        var run = 0f;
        for (var i = 1; i < dense.Count; i++)
        {
            run += Vector3.Distance(dense[i - 1], dense[i]);
            if (run < Spacing && i < dense.Count - 1) continue;
            if (i == dense.Count - 1 && run < Spacing / 2f) path.RemoveAt(path.Count - 1);
            path.Add(dense[i]);
            run = 0f;
        }

        return [.. path.Select(Clear)];
    }

    /// <summary>The curve is measured in steps this long before it is cut into points.</summary>
    private const float DenseStep = 1f;

    private static Vector3 Clear(Vector3 p)
    {
        var ground = MathF.Max(Terrain.HeightAt(p.X, p.Z), Map.SeaLevel);
        var low = OnRunway(p) ? MathF.Max(LevelRoots.AircraftHeight, ground + 0.1f) : ground + GroundClearance;
        return p with { Y = MathF.Max(p.Y, low) };
    }

    /// <summary>Over a runway or its ends the path may roll on the ground or touch down.</summary>
    public static bool OnRunway(Vector3 p) =>
        Airports.All.Any(a => Vector2.Distance(new Vector2(p.X, p.Z), a.Center) < a.Length / 2f + 40f);

    private static Vector3 Hermite(Vector3 p1, Vector3 m1, Vector3 p2, Vector3 m2, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * p1 + (t3 - 2f * t2 + t) * m1 + (-2f * t3 + 3f * t2) * p2 + (t3 - t2) * m2;
    }
}

/// <summary>
/// The opponent's model under its moving node: it eases toward the way the node faces, so the point-to-point flight
/// reads as one smooth line, and banks into turns by how fast the heading swings.
/// </summary>
public sealed class RivalBank : Component
{
    /// <summary>Degrees of bank per degree a second of turn, and the most it banks.</summary>
    public const float BankPerTurnRate = 1.4f;
    public const float MaxBank = 45f;

    /// <summary>How quickly the model follows its node's heading and its bank, per second.</summary>
    public const float Follow = 5f;
    public const float BankEase = 3f;

    private Quaternion _heading;
    private float _lastYaw;
    private float _bank;
    private bool _started;

    protected override void OnLateFrame()
    {
        var parent = Transform.Parent;
        if (parent is null || Clock.DeltaTime <= 0f) return;
        if (!_started)
        {
            _heading = parent.Rotation;
            _lastYaw = Mathx.ToEuler(_heading).Y;
            _started = true;
        }

        _heading = Quaternion.Slerp(_heading, parent.Rotation, Mathx.Clamp01(Clock.DeltaTime * Follow));
        var yaw = Mathx.ToEuler(_heading).Y;
        var rate = Mathx.DeltaAngle(_lastYaw, yaw) / Clock.DeltaTime;
        _lastYaw = yaw;
        // A right turn dips the right wing.
        var goal = Math.Clamp(-rate * BankPerTurnRate, -MaxBank, MaxBank);
        _bank = Mathx.Ease(_bank, goal, Clock.DeltaTime * BankEase);
        Transform.Rotation = Transform.Multiply(_heading, Mathx.Euler(0f, 0f, _bank));
    }
}

/// <summary>Points the race's progress bars at this opponent and the finish, measured along the course from the start.</summary>
public sealed class RaceMapLink : Component
{
    public Transform? Finish { get; set; }

    /// <summary>The course from the start through the rings to the finish.</summary>
    public Vector3[] Way { get; set; } = [];

    private bool _linked;

    protected override void OnFrame()
    {
        if (_linked || Finish is null || Game_Manager.instance?.RaceMap?.GetComponent<RaceMap>() is not { } map) return;
        if (HeliController.instance?.Transform is not { } player) return;
        map.AIPlane = Transform;
        map.Target = Finish;
        map.Player = player;
        map.Way = Way;
        var total = Enumerable.Range(1, Way.Length - 1).Sum(i => Vector3.Distance(Way[i - 1], Way[i]));
        map.PlayerTotalDistance = total;
        map.AITotalDistance = total;
        _linked = true;
    }
}
