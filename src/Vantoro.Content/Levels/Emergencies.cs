using System.Numerics;
using Vantoro.Content.Effects;
using Vantoro.Content.Geometry;
using Vantoro.Content.Hud;
using Vantoro.Content.Theme;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>What is wrong with the aircraft in an emergency landing, and so what it trails.</summary>
public enum Trouble
{
    /// <summary>Flames and black smoke from the engine.</summary>
    EngineFire,

    /// <summary>A dead engine trailing smoke, no flames.</summary>
    EngineSmoke,

    /// <summary>A torn tank: a pale mist of fuel streaming back from the wing.</summary>
    FuelLeak,
}

/// <summary>The aircraft is in trouble from the start: the engine-failure call, the gear prompt, no boost, and what it trails.</summary>
public sealed record EngineTrouble(Trouble Kind) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        level.Type.IsEmergencyLanding = true;
        new Node($"trouble: {Kind}", level.Root).AddComponent(new AircraftTrouble { Kind = Kind });
    }
}

/// <summary>A flock of gulls waits part way along a leg of the course and flies into the aircraft as it comes by; it smokes from then on.</summary>
public sealed record BirdStrike(int Leg, float Along, string Message) : ILevelFeature
{
    /// <summary>The flock breaks for the aircraft once it is this near.</summary>
    public const float StrikeReach = 70f;

    /// <summary>The message gate lies across the leg, wide and tall enough that the aircraft cannot pass it by.</summary>
    public static readonly Vector3 GateSize = new(90f, 60f, 4f);

    /// <summary>How far short of the flock's station the message gate lies: about where the diving flock hits.</summary>
    public const float GateBefore = 45f;

    public void Build(LevelBuild level)
    {
        var root = new Node("bird strike", level.Root);
        var rings = level.Level.Course.Rings;
        var from = Leg == 0 ? level.Level.Course.Origin.End : rings[Leg - 1];
        var at = Vector3.Lerp(from, rings[Leg], Along);
        var dir = Vector3.Normalize(new Vector3(rings[Leg].X - from.X, 0f, rings[Leg].Z - from.Z));
        var heading = MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg;

        // The smoke the strike leaves: off until the gull hits, then on the active aircraft.
        var smoke = new Node("strike smoke", root);
        smoke.AddComponent(new AircraftTrouble { Kind = Trouble.EngineSmoke });
        smoke.SetActive(false);

        var flock = new Node("gulls", root);
        flock.Transform.Position = at;
        // The flock faces the aircraft coming up the leg.
        flock.Transform.Rotation = Mathx.Euler(0f, heading + 180f, 0f);
        var gulls = new List<Transform>();
        for (var i = 0; i < Gulls.FlockSize; i++)
        {
            var gull = Gulls.Build(flock, i);
            gulls.Add(gull.Transform);
        }

        // The leader carries the tag the strike zone answers to, with a body so its contact is swept.
        var leader = gulls[0].Node;
        leader.Tag = triggerEnterRing.GullTag;
        leader.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        leader.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.2f) });
        flock.AddComponent(new GullFlock { Reach = StrikeReach });

        // The strike zone rides on the aircraft, so the gull meets it wherever the aircraft is.
        var zone = new Node("gull strike zone", root);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 2f, 4f) });
        zone.AddComponent(new RideOnAircraft());
        zone.AddComponent(new triggerEnterRing { activate_SmokeTrail = smoke, segull_obj = flock });

        var canvas = Ui.Canvas("bird strike message", TutorialHints.SortOrder - 1);
        canvas.Transform.SetParent(root.Transform);
        var pill = HudWidgets.Pill(canvas, "message", Message, new Vector2(0.5f, 1f), new Vector2(560f, 48f), new Vector2(0f, -150f), Palette.Red, Palette.Ink, TypeScale.Body);
        var box = pill.Node.Parent!;
        box.SetActive(false);

        // The message comes up as the aircraft flies on from where the diving flock meets it. The gate lies clear
        // of the wheeling flock, whose leader would otherwise open it before the aircraft is anywhere near.
        var gate = new Node("bird strike gate", root);
        gate.Transform.Position = at - dir * GateBefore;
        gate.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = GateSize });
        // Once the message has gone, what is left to do stays under the ring counter, above where the rings fly, and below
        // the session's panels.
        var reminder = Ui.Canvas("bird strike reminder", GuidanceHud.SortOrder);
        reminder.Transform.SetParent(root.Transform);
        var line = HudWidgets.Pill(reminder, "strike reminder", level.Level.Objectives.LastOrDefault() ?? Message, new Vector2(0.5f, 1f), new Vector2(380f, 32f), new Vector2(0f, -92f), Palette.Navy.WithAlpha(0.9f), Palette.Amber, TypeScale.Body);
        reminder.AddComponent(new ShowWithFlightHud { Part = line.Node.Parent });
        gate.AddComponent(new birdsCollisonScript { message_box = box, canvas = reminder });
    }
}

/// <summary>Shows a part of a level's HUD only while the flight HUD shows, so a panel or a banner is never under it.</summary>
public sealed class ShowWithFlightHud : Component
{
    public Node? Part { get; set; }

    protected override void OnLateFrame() => Part?.SetActive(Game_Manager.instance?.gamePlay is { ActiveInHierarchy: true });
}

/// <summary>Gusts across legs of the course, each thin enough to be flown out before the next ring.</summary>
public sealed record Crosswinds(params (int Leg, string Tag)[] Gusts) : ILevelFeature
{
    /// <summary>How far along its leg a gust lies: early, so there is room to recover.</summary>
    public const float Along = 0.35f;

    public void Build(LevelBuild level)
    {
        var rings = level.Level.Course.Rings;
        foreach (var (leg, tag) in Gusts)
        {
            var a = leg == 0 ? level.Level.Start.Position : rings[leg - 1];
            var b = rings[leg];
            var dir = b - a;
            var zone = new Node($"gust {leg}", level.Root) { Tag = tag };
            zone.Transform.Position = Vector3.Lerp(a, b, Along);
            zone.Transform.Rotation = Mathx.Euler(0f, MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg, 0f);
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(LevelRoots.GustWidth, LevelRoots.GustHeight, LevelRoots.GustThickness) });
        }
    }
}

/// <summary>
/// The course comes in to one runway, which is closed; at the landing ring the automatic landing takes the aircraft
/// to a second one instead. The second runway gets its own landing zone.
/// </summary>
public sealed record Diversion(Airport To) : ILevelFeature
{
    /// <summary>How far from the green ring toward the open runway the last ring lies, and how low.</summary>
    public const float FinalAlong = 0.45f;
    public const float FinalShare = 0.5f;

    public void Build(LevelBuild level)
    {
        var rotation = Mathx.Euler(0f, To.Heading, 0f);
        var zone = new Node("diversion landing zone", level.Root) { Tag = HeliController.LandingZoneTag };
        zone.Transform.Position = To.Position + new Vector3(0f, LevelRoots.ZoneHeight / 2f - 0.5f, 0f);
        zone.Transform.Rotation = rotation;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(To.Width + 4f, LevelRoots.ZoneHeight, To.Length) });

        var land = Point(level.Root, "Second_Landing_Target_Point", To.Start, rotation);
        var stop = Point(level.Root, "Second_Target_Point", To.End - To.Forward * LevelRoots.StopBeforeEnd, rotation);
        level.Type.Second_Landing_Target_Point = land;
        level.Type.Second_Target_Point = stop;
        // This level always finishes under the automatic landing, which takes the first points when the player's
        // own automatic landing is off: they lead to the open runway too, never onto the closed one.
        level.Type.Landing_Target_Point = land;
        level.Type.Stop_Target_Point = stop;
        var rings = level.Rings.Node.Transform;
        var prepare = level.Level.Course.PrepareRing;
        if (prepare < 0 || prepare + 1 >= rings.ChildCount) return;
        var green = rings.GetChild(prepare);
        green.Node.Tag = checkpoint.SecondLandingTag;
        // The last ring moves onto the line the automatic landing flies from the green ring to the open runway.
        var last = rings.GetChild(prepare + 1);
        var to = land.Position with { Y = green.Position.Y * FinalShare };
        last.Position = Vector3.Lerp(green.Position, to, FinalAlong);
        var dir = to - green.Position;
        last.Rotation = Mathx.Euler(0f, MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg, 0f);

        if (level.Level.Course.Landing is { } closed) ClosedRunway.Build(level.Root, closed);
    }

    private static Transform Point(Node root, string name, Vector3 at, Quaternion rotation)
    {
        var node = new Node(name, root);
        node.Transform.Position = at with { Y = LevelRoots.AircraftHeight };
        node.Transform.Rotation = rotation;
        return node.Transform;
    }
}
