using System.Numerics;
using Vantoro.Content.Hud;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>The level roots of the gameplay scene, inactive until the set-up activates one, and the start poses.</summary>
public sealed record LevelSet(Node[] Roots, Transform[] StartPoses, LevelManager Manager);

/// <summary>Builds a level root from its table entry: the record, the course, the landing and the race.</summary>
public static class LevelRoots
{
    public const float AircraftHeight = 2.1f;

    /// <summary>The landing zone reaches above height 4, where the gear is forced down.</summary>
    public const float ZoneHeight = 6f;

    /// <summary>The finish gate over a race's runway: wide and tall enough to cross on the approach.</summary>
    public const float FinishWidth = 40f;
    public const float FinishHeight = 30f;

    /// <summary>The opponent's ramp factor from the start, so that it is already at race speed, or gathers speed from a rolling start.</summary>
    public const float OpponentRamp = 1.2f;
    public const float OpponentRollingRamp = 0.9f;

    public const float PathPointSize = 3f;

    /// <summary>A gust is under 8 units thick, with room to recover after it.</summary>
    public const float GustThickness = 5f;
    public const float GustWidth = 60f;
    public const float GustHeight = 40f;

    /// <summary>The stand of a park level: on the runway a short taxi past where a landing stops.</summary>
    public const float StandAlong = 75f;

    /// <summary>The automatic landing's roll-out stops here, short of the runway's far end.</summary>
    public const float StopBeforeEnd = 30f;
    public const float StandSize = 16f;

    /// <summary>The stand marker's pulse: a share of its size either way, at a rate in radians a second.</summary>
    public const float StandPulse = 0.08f;
    public const float StandPulseRate = 4f;

    /// <summary>
    /// The first level's landing lesson opens on the final approach: a gate this far short of the runway's start,
    /// wide and tall enough that a wobbly first approach still crosses it.
    /// </summary>
    public const float LessonGateBefore = 160f;
    public const float LessonGateWidth = 80f;
    public const float LessonGateHeight = 50f;
    public const float LessonGateDepth = 20f;

    /// <summary>The roll-out ends within 15 of its stop point: this far past the stand's middle, it ends inside.</summary>
    public const float StandOvershoot = 10f;

    /// <summary>The taxi arrows start this far down the runway and flow toward the stand at this many chevrons a second.</summary>
    public const float TaxiArrowsFrom = 20f;
    public const float TaxiArrowsWidth = 0.7f;
    public const float TaxiArrowsFlow = -1.2f;

    /// <summary>
    /// Builds every level's root and start pose; only the level about to be played gets its course and features,
    /// since the set-up destroys the other roots before the first frame.
    /// </summary>
    public static LevelSet Build(Node parent, int playing)
    {
        var roots = new Node[LevelTable.Count];
        var poses = new Transform[LevelTable.Count];
        for (var i = 0; i < LevelTable.Count; i++)
        {
            (roots[i], poses[i]) = i == playing ? BuildLevel(parent, i, LevelTable.All[i]) : BareLevel(parent, i, LevelTable.All[i]);
            roots[i].SetActive(false);
        }

        var manager = parent.AddComponent(new LevelManager { levels = roots });
        return new LevelSet(roots, poses, manager);
    }

    private static (Node Root, Transform Pose) BareLevel(Node parent, int index, Level level)
    {
        var root = new Node($"Level {index:00} {level.Name}", parent);
        return (root, StartPose(root, level));
    }

    private static Transform StartPose(Node root, Level level)
    {
        var pose = new Node("start", root);
        pose.Transform.Position = level.Start.Airborne ? level.Start.Position : level.Start.Position with { Y = AircraftHeight };
        pose.Transform.Rotation = Mathx.Euler(0f, level.Start.Heading, 0f);
        return pose.Transform;
    }

    private static (Node Root, Transform Pose) BuildLevel(Node parent, int index, Level level)
    {
        var root = new Node($"Level {index:00} {level.Name}", parent);
        var course = level.Course;
        var type = root.AddComponent(new LevelType
        {
            IsToturialLevel = level.Has(LevelKind.Tutorial),
            IsRaceLevel = level.Has(LevelKind.Race),
            IsProtocolLevel = level.Has(LevelKind.Escort),
            IsPrak_InLanding = level.Has(LevelKind.Park),
            IsStartFlyLevel = level.Start.Airborne,
            IsNight = level.Weather == Weather.Night,
            IsRainy = level.Weather.Rains,
        });

        var pose = StartPose(root, level);
        var rings = BuildRings(root, course);
        type.Checkpoints = rings.Node;
        if (level.CoinsPerLeg > 0) BuildCoins(root, course, level.CoinsPerLeg);
        if (level.GustLeg > 0) BuildGust(root, course, level.GustLeg);
        if (course.Landing is { } runway)
        {
            BuildLanding(root, type, runway, level.Has(LevelKind.Park) ? level.StandTag : null, rings);
            if (level.Has(LevelKind.Tutorial)) BuildLandingLesson(root, runway);
            if (level.Has(LevelKind.Tutorial) && course.Rings.Count > 0) BuildTurnLesson(root, course);
            if (level.Has(LevelKind.Tutorial)) CourseMarks.TutorialZones(root, course);
        }

        if (level.Has(LevelKind.Race) || level.Has(LevelKind.Escort)) BuildOpponent(root, level, course, rings.Node);
        BuildTraffic(root, level, course);
        var build = new LevelBuild(root, type, level, index, rings);
        foreach (var feature in level.Features) feature.Build(build);
        return (root, pose);
    }

    private static CheckpointContainer BuildRings(Node root, Route course)
    {
        var node = new Node("Checkpoints", root);
        var container = node.AddComponent(new CheckpointContainer());
        var previous = course.Origin.End;
        for (var i = 0; i < course.Rings.Count; i++)
        {
            var at = course.Rings[i];
            var next = i + 1 < course.Rings.Count ? course.Rings[i + 1] : course.Landing?.Start ?? at + (at - previous);
            // A ring faces between the way in and the way out, so it reads as a gate from either.
            var dir = Vector3.Normalize(Flat(at - previous)) + Vector3.Normalize(Flat(next - at));
            var yaw = MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg;
            var prepare = i == course.PrepareRing && course.Landing is not null;
            var ring = new Node($"ring {i + 1}", node) { Tag = HeliController.CheckpointTag };
            ring.Transform.Position = at;
            ring.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
            ring.AddComponent(new MeshRenderer(CourseParts.Ring, prepare ? CourseParts.PrepareRingMaterial : CourseParts.RingMaterial) { CastShadows = false });
            ring.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(CourseParts.RingTrigger, CourseParts.RingTrigger, CourseParts.RingDepth) });
            ring.AddComponent(new checkpoint { audiosource = node, SecondLastCheckpoint = prepare });
            previous = at;
        }

        return container;
    }

    private static void BuildCoins(Node root, Route course, int perLeg)
    {
        var node = new Node("coins", root);
        for (var i = 1; i < course.Rings.Count; i++)
        {
            for (var k = 1; k <= perLeg; k++)
            {
                var at = Vector3.Lerp(course.Rings[i - 1], course.Rings[i], k / (perLeg + 1f));
                var coin = new Node($"coin {i}.{k}", node);
                coin.Transform.Position = at;
                var dir = course.Rings[i] - course.Rings[i - 1];
                coin.Transform.Rotation = Mathx.Euler(0f, MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg + 90f, 0f);
                coin.AddComponent(new MeshRenderer(CourseParts.Coin, CourseParts.CoinMaterial) { CastShadows = false });
                coin.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(CourseParts.CoinTrigger) });
                coin.AddComponent(new CollectCoins());
            }
        }
    }

    /// <summary>A gust zone across a leg: thin, so the turn it gives can be flown out before the next ring.</summary>
    private static void BuildGust(Node root, Route course, int leg)
    {
        var a = course.Rings[leg - 1];
        var b = course.Rings[leg];
        var dir = b - a;
        var zone = new Node("crosswind", root) { Tag = HeliController.RightWindTag };
        zone.Transform.Position = Vector3.Lerp(a, b, 0.35f);
        zone.Transform.Rotation = Mathx.Euler(0f, MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(GustWidth, GustHeight, GustThickness) });
    }

    private static void BuildLanding(Node root, LevelType type, Airport runway, string? standTag, CheckpointContainer rings)
    {
        var rotation = Mathx.Euler(0f, runway.Heading, 0f);
        var zone = new Node("landing zone", root) { Tag = HeliController.LandingZoneTag };
        zone.Transform.Position = runway.Position + new Vector3(0f, ZoneHeight / 2f - 0.5f, 0f);
        zone.Transform.Rotation = rotation;
        var area = zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(runway.Width + 4f, ZoneHeight, runway.Length) });
        // A course may start on the runway it ends on: the zone takes a landing only once the flight is under way.
        if (rings.Node.Transform.ChildCount > 0)
        {
            area.Enabled = false;
            zone.AddComponent(new ArmAfterFirstRing { Zone = area, Rings = rings.Node });
        }

        CourseMarks.LandingArrows(root, runway);
        type.Landing_Target_Point = Point(root, "Landing_Target_Point", runway.Start, rotation);
        var standAt = runway.Start + runway.Forward * StandAlong;
        // The automatic landing's roll-out stops short of its stop point; on a park level that is inside the stand.
        type.Stop_Target_Point = Point(root, "Stop_Target_Point", standTag is not null ? standAt + runway.Forward * StandOvershoot : runway.End - runway.Forward * StopBeforeEnd, rotation);
        if (standTag is null) return;
        var stand = new Node("stand", root) { Tag = standTag };
        stand.Transform.Position = standAt + new Vector3(0f, 1f, 0f);
        stand.Transform.Rotation = rotation;
        stand.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(StandSize, 4f, StandSize) });
        if (standTag == HeliController.FuelTag) stand.AddComponent<FuelStand>();
        CourseMarks.StandStop(stand, new Vector3(StandSize, 4f, StandSize));
        // The marker breathes, so the stand reads as the place to go from down the runway; the zone keeps its size.
        var marker = new Node("stand marker", stand);
        marker.AddComponent(new MeshRenderer(CourseParts.Ring, CourseParts.PrepareRingMaterial) { CastShadows = false });
        marker.AddComponent(new LeftRightScale { delta = StandPulse, Xspeed = StandPulseRate, Yspeed = StandPulseRate, Zspeed = StandPulseRate });
        BuildTaxiArrows(root, runway.Start + runway.Forward * TaxiArrowsFrom, standAt - runway.Forward * (StandSize / 2f + 1f));
    }

    /// <summary>A strip of chevrons down the centre line that flow toward the stand, so the way to taxi reads from the cockpit too.</summary>
    private static void BuildTaxiArrows(Node root, Vector3 from, Vector3 to)
    {
        var along = Flat(to - from);
        var length = along.Length();
        if (length < 1f) return;
        var dir = along / length;
        var side = Vector3.Cross(Vector3.UnitY, dir) * (TaxiArrowsWidth / 2f);
        var y = new Vector3(0f, Map.RunwayHeight + 0.03f - from.Y, 0f);
        var mb = new Geometry.MeshBuilder();
        var repeats = length / TaxiArrowsWidth;
        mb.Quad(
            mb.Vertex(from + y - side, Vector3.UnitY, new Vector2(0f, 1f)),
            mb.Vertex(to + y - side, Vector3.UnitY, new Vector2(repeats, 1f)),
            mb.Vertex(to + y + side, Vector3.UnitY, new Vector2(repeats, 0f)),
            mb.Vertex(from + y + side, Vector3.UnitY, new Vector2(0f, 0f)));
        var material = new Material(Color.White, "taxi arrows") { Texture = CourseParts.Chevrons, Blend = BlendMode.Transparent, Unlit = true, DoubleSided = true };
        var strip = new Node("taxi arrows", root);
        strip.AddComponent(new MeshRenderer(mb.ToMesh("taxi-arrows"), material) { CastShadows = false });
        strip.AddComponent(new MovingArrow { arrowScrollMaterial = material, scrollSpeed = TaxiArrowsFlow });
    }

    /// <summary>Service vehicles at the airports the player rolls on: the one left behind and the one landed at.</summary>
    private static void BuildTraffic(Node root, Level level, Route course)
    {
        if (!level.Start.Airborne) GroundTraffic.Build(root, course.Origin);
        if (course.Landing is { } landing && (level.Start.Airborne || landing.Name != course.Origin.Name)) GroundTraffic.Build(root, landing);
    }

    /// <summary>
    /// The gate at the first ring of the first level, where the first turn comes: it reminds a player on the arrow
    /// buttons that short taps turn gently. The tutorial layer binds its hint.
    /// </summary>
    private static void BuildTurnLesson(Node root, Route course)
    {
        var gate = new Node("turn lesson", root);
        gate.Transform.Position = course.Rings[0] with { Y = Map.RunwayHeight + LessonGateHeight / 2f };
        gate.Transform.Rotation = Mathx.Euler(0f, course.Origin.Heading, 0f);
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(LessonGateWidth, LessonGateHeight, LessonGateDepth) });
        gate.AddComponent(new landintrigger());
    }

    /// <summary>The gate on the final approach that opens the landing lesson; the tutorial layer binds its panel.</summary>
    private static void BuildLandingLesson(Node root, Airport runway)
    {
        var gate = new Node("landing lesson", root);
        gate.Transform.Position = (runway.Start - runway.Forward * LessonGateBefore) with { Y = Map.RunwayHeight + LessonGateHeight / 2f };
        gate.Transform.Rotation = Mathx.Euler(0f, runway.Heading, 0f);
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(LessonGateWidth, LessonGateHeight, LessonGateDepth) });
        gate.AddComponent(new landingdetect());
    }

    private static void BuildOpponent(Node root, Level level, Route course, Node rings)
    {
        var escort = !level.Has(LevelKind.Race);
        var path = new Node("opponent path", root);
        var points = RivalPath.Build(level, escort);
        foreach (var (p, i) in points.Select((p, i) => (p, i)))
        {
            var point = new Node($"path {i + 1}", path) { Tag = AirplaneRaceAI.PathPointTag };
            point.Transform.Position = p;
            point.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(PathPointSize) });
        }

        var opponent = new Node("opponent", root) { Tag = AirplaneRaceAI.OpponentTag };
        opponent.Transform.Position = points[0];
        opponent.Transform.Rotation = points.Count > 1 ? Mathx.LookRotation(Vector3.Normalize(Flat(points[1] - points[0]))) : Mathx.Euler(0f, level.Start.Heading, 0f);
        var rival = level.Features.OfType<Rival>().FirstOrDefault();
        var model = rival?.Aircraft ?? (escort ? CourseParts.EscortAircraft : CourseParts.RivalAircraft);
        var body = Aircraft.AircraftCatalog.Get(model).Build(opponent);
        body.Name = "model";
        Aircraft.AircraftRig.SpinPropellersInFlight(body);
        body.Transform.LocalScale = new Vector3(CourseParts.OpponentScale);
        body.AddComponent(new RivalBank());
        opponent.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        opponent.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f) });
        var flight = opponent.AddComponent(new AirplaneRaceAI { pathAirplaneRace = path.Transform, speed = level.OpponentSpeed, startSpeed = rival is { RollingStart: true } ? OpponentRollingRamp : OpponentRamp });
        CourseMarks.OpponentTag(opponent, escort ? "ESCORT" : "RIVAL", flight);
        root.AddComponent(new RaceStartCount());
        if (!level.Has(LevelKind.Race)) return;

        var finish = new Node("finish", root);
        if (course.Landing is { } finishRunway)
        {
            finish.Transform.Position = finishRunway.Start + Vector3.UnitY * (FinishHeight / 2f);
            finish.Transform.Rotation = Mathx.Euler(0f, finishRunway.Heading, 0f);
        }
        else
        {
            // A race with no runway finishes in the air, a little past its last ring on the same line.
            var (last, along) = RivalPath.LastLeg(course);
            finish.Transform.Position = last + along * RivalPath.FinishBeyond;
            finish.Transform.Rotation = Mathx.LookRotation(along);
        }

        var gate = finish.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(FinishWidth, FinishHeight, 4f) });
        finish.AddComponent(new RaceTrigger());
        CourseMarks.SlowMotionGate(root, finish.Transform, FinishWidth, FinishHeight);
        opponent.AddComponent(new RaceMapLink { Finish = finish.Transform, Way = [level.Start.Position, .. course.Rings, finish.Transform.Position] });
        // The finish may lie across the start; it counts once the race is under way.
        if (rings.Transform.ChildCount > 0)
        {
            gate.Enabled = false;
            finish.AddComponent(new ArmAfterFirstRing { Zone = gate, Rings = rings });
        }

        foreach (var x in new[] { -1f, 1f })
        {
            var post = new Node("finish post", finish);
            post.Transform.LocalPosition = new Vector3(x * FinishWidth / 2f, 0f, 0f);
            post.Transform.LocalScale = new Vector3(0.4f, FinishHeight / 2f / CourseParts.RingRadius, 0.4f);
            post.AddComponent(new MeshRenderer(CourseParts.Ring, CourseParts.FinishMaterial) { CastShadows = false });
        }
    }

    private static Transform Point(Node root, string name, Vector3 at, Quaternion rotation)
    {
        var node = new Node(name, root);
        node.Transform.Position = at with { Y = AircraftHeight };
        node.Transform.Rotation = rotation;
        // A point the automatic landing flies to.
        node.AddComponent<Autopilot>();
        return node.Transform;
    }

    private static Vector3 Flat(Vector3 v) => v.LengthSquared() < 1e-6f ? Vector3.UnitZ : new Vector3(v.X, 0f, v.Z);
}

/// <summary>Opens a landing zone or a finish once the first ring of the course has been flown through.</summary>
public sealed class ArmAfterFirstRing : Component
{
    public Collider? Zone { get; set; }

    public Node? Rings { get; set; }

    protected override void OnFrame()
    {
        if (Zone is null || Zone.Enabled || Rings is null) return;
        if (Rings.Transform.Children.Any(c => c.Node.GetComponent<checkpoint>() is { once: true })) Zone.Enabled = true;
    }
}
