using System.Numerics;
using Vantoro.Content.Effects;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Missions;

/// <summary>
/// The aircraft's rescue gear and the HUD that works it: water, supply crates, the bomb, the parachutist and the
/// rope with its climbers, each with the camera that films its show. One set serves whichever aircraft flies.
/// </summary>
public static class RescueKit
{
    /// <summary>Show cameras draw over the flight cameras; cut-scene cameras draw over both.</summary>
    public const int ShowPriority = 20;

    public const float RopeLength = 1.3f;
    public const float ClimbSeconds = 5.5f;

    /// <summary>A career show ends with its level; its drops come down on the site before then.</summary>
    public const float ChuteLandsWithin = Game_Manager.ParachuteWait - 1.5f;

    public const float CratesLandWithin = Game_Manager.LuggageWait - 1f;

    private static readonly Color CanopyA = Color.Hex("#FF7A1A");
    private static readonly Color CanopyB = Color.Hex("#FFFFFF");
    private static readonly Color ChuteA = Color.Hex("#2F7BFF");
    private static readonly Color ChuteB = Color.Hex("#FFD23A");

    /// <summary>The ground or the sea under a point, where a drop comes to rest, or the deck of the site being served.</summary>
    public static float GroundAt(Vector3 p)
    {
        var ground = MathF.Max(Terrain.HeightAt(p.X, p.Z), Map.SeaLevel);
        return DropTarget.Active is { DeckRadius: > 0f } site && site.OnDeck(p) ? MathF.Max(ground, site.DeckHeight) : ground;
    }

    /// <summary>Builds the gear and the action buttons into the session's in-play HUD.</summary>
    public static RescueProps Build(Node? parent, Game_Manager session)
    {
        var play = session.gamePlay ?? throw new InvalidOperationException("the rescue kit needs the flight HUD built first");
        MissionHud.BuildActions(session, play.Parent ?? play, play);
        var root = new Node("rescue props", parent);
        var props = root.AddComponent(new RescueProps());

        var water = Piece(root, "RescueWater");
        var jet = MissionEffects.WaterDump(water, "water");
        water.AddComponent(new AimWater { Jet = jet.GetComponent<ParticleSystem>() });
        Camera(water, new Vector3(5.5f, -1.5f, 4f), null, new Vector3(0f, -2.5f, 0f), new Vector3(20f, 0f, -14f), lookAtSite: true, lookRise: -1f);
        props.RescueWater = water;

        var luggage = Piece(root, "RescueLuggage");
        Transform? first = null;
        for (var c = 0; c < 3; c++)
        {
            var crate = new Node($"crate {c}", luggage);
            crate.Transform.LocalPosition = new Vector3((c - 1) * 0.22f, -0.05f, -0.3f - c * 0.25f);
            Figures.Crate(crate, "box", Vector3.Zero);
            var canopy = Figures.Canopy(crate, "canopy", 0.22f, CanopyA, CanopyB, 0.32f);
            var aim = crate.AddComponent(new AimDrop { Spread = new Vector2((c - 1) * 0.45f, (c % 2) * 0.35f - 0.15f), LandWithin = CratesLandWithin });
            aim.Drop = crate.AddComponent(new Drop { GroundAt = GroundAt, OpenAfter = 0.45f + c * 0.15f, CanopySpeed = 1.4f, Carry = 2.5f, Canopy = canopy });
            first ??= crate.Transform;
        }

        Camera(luggage, new Vector3(2.6f, -1.2f, 2.4f), first, new Vector3(0f, 0.1f, 0f), new Vector3(4.4f, 0.8f, -4.8f), lookAtSite: true, lookRise: 2.4f);
        props.RescueLuggage = luggage;

        var bomb = Piece(root, "Bomb");
        var blast = new Node("blast", bomb);
        blast.AddComponent(new SpawnOnShow { Effect = EffectPresets.Explosion });
        blast.SetActive(false);
        Figures.Bomb(bomb, "shell", 0.3f);
        var bombAim = bomb.AddComponent(new AimDrop());
        bombAim.Drop = bomb.AddComponent(new Drop { GroundAt = GroundAt, Carry = 3f });
        Camera(bomb, new Vector3(7f, -3f, 9f), bomb.Transform, Vector3.Zero, new Vector3(12f, 5f, -14f), parentToWorld: true);
        props.Bomb = bomb;

        var chute = Piece(root, "Parachuite");
        Figures.Person(chute, "parachutist", new Vector3(0f, -Figures.PersonHeight, 0f), 0f, Outfit.Parachutist, Pose.Climbing);
        var chuteCanopy = Figures.Canopy(chute, "canopy", 0.45f, ChuteA, ChuteB, 0.4f);
        var chuteAim = chute.AddComponent(new AimDrop { LandWithin = ChuteLandsWithin });
        chuteAim.Drop = chute.AddComponent(new Drop { GroundAt = static p => GroundAt(p) + Figures.PersonHeight, OpenAfter = 0.9f, CanopySpeed = 1.2f, Carry = 2f, Canopy = chuteCanopy });
        Camera(chute, new Vector3(3.5f, -5.5f, 4.5f), chute.Transform, new Vector3(0f, 0.15f, 0f), new Vector3(8f, 2.5f, -12f), parentToWorld: true, lookAtSite: true, lookRise: 5f);
        props.Parachuite = chute;

        var rope = Piece(root, "Rope");
        Figures.Rope(rope, "line", RopeLength);
        Camera(rope, new Vector3(2.8f, -0.9f, 1.6f), rope.Transform, new Vector3(0f, -RopeLength * 0.55f, 0f));
        props.Rope = rope;

        props.ClimbePerson = Climber(root, "ClimbePerson", up: true);
        props.ClimbePersonDown = Climber(root, "ClimbePersonDown", up: false);
        return props;
    }

    private static Node Piece(Node root, string name)
    {
        var n = new Node(name, root);
        n.SetActive(false);
        return n;
    }

    /// <summary>
    /// The show's camera; it keeps its own place in the world while the show runs. At a career site it stands by
    /// the site instead, at <paramref name="atSite"/> in the site's frame, so the drop is seen arriving.
    /// </summary>
    private static void Camera(Node piece, Vector3 offset, Transform? target, Vector3 look, Vector3? atSite = null, bool parentToWorld = false, bool lookAtSite = false, float lookRise = 0f)
    {
        var n = new Node("show camera", piece);
        n.AddComponent(new Camera { FieldOfView = 50f, Near = 0.03f, Far = 2800f, Priority = ShowPriority });
        var frame = atSite is { } place ? n.AddComponent(new FrameSite { Place = place, LookAtSite = lookAtSite, LookRise = lookRise }) : null;
        var show = n.AddComponent(new ShowCamera { Offset = offset, Target = target ?? piece.Transform, LookOffset = look, Follow = parentToWorld ? 6f : 3f });
        if (frame is not null) frame.Show = show;
    }

    /// <summary>
    /// A climber on the rope: going up from the ground to the aircraft, or down to the wreck and back up with a
    /// survivor holding on below.
    /// </summary>
    private static Node Climber(Node root, string name, bool up)
    {
        var n = Piece(root, name);
        var h = Figures.PersonHeight;
        var bottom = -RopeLength + 0.02f;
        var top = -h - 0.2f;
        var climber = Figures.Person(n, "climber", new Vector3(0f, bottom, 0.02f), 180f, up ? Outfit.Climber : Outfit.Crew, Pose.Climbing);
        var clip = new AnimationClip(name);
        if (up)
        {
            clip.Add("climber", ClipProperty.LocalPosition, Interpolation.Smooth, (0f, new Vector3(0f, bottom, 0.02f)), (ClimbSeconds, new Vector3(0f, top, 0.02f)));
        }
        else
        {
            var survivor = Figures.Person(n, "survivor", new Vector3(0f, bottom - h, 0.02f), 180f, Outfit.VillagerRed, Pose.Climbing);
            clip.Add("climber", ClipProperty.LocalPosition, Interpolation.Smooth,
                (0f, new Vector3(0f, top, 0.02f)), (2.2f, new Vector3(0f, bottom + h, 0.02f)), (3.2f, new Vector3(0f, bottom + h, 0.02f)), (ClimbSeconds + 1f, new Vector3(0f, top, 0.02f)));
            clip.Add("survivor", ClipProperty.LocalPosition, Interpolation.Smooth,
                (0f, new Vector3(0f, bottom - 0.3f, 0.02f)), (3.2f, new Vector3(0f, bottom, 0.02f)), (ClimbSeconds + 1f, new Vector3(0f, top - h - 0.02f, 0.02f)));
            clip.AddActive("survivor", (0f, false), (2.9f, true));
        }

        n.AddComponent(new Animation { Clip = clip, PlayAutomatically = true });
        _ = climber;
        return n;
    }
}

/// <summary>Lets an effect go where this node is, each time it is shown: the bomb's blast.</summary>
public sealed class SpawnOnShow : Component
{
    public Prefab? Effect { get; set; }

    protected override void OnEnable()
    {
        Effect?.Instantiate(Transform.Position, Quaternion.Identity);
    }
}

/// <summary>
/// Aims a drop at the site of the zone it is let go over, as a bomb sight or a steered canopy would: its way at
/// release is chosen so that it comes down on the site. Away from a site it falls as it always does.
/// </summary>
public sealed class AimDrop : Component
{
    /// <summary>A drop let go farther than this from its site is not aimed.</summary>
    public const float Reach = 90f;

    /// <summary>The fastest a drop is thrown, units a second.</summary>
    public const float MaxCarry = 30f;

    /// <summary>Drag on the way over the ground, as the drop applies it per axis.</summary>
    private const float Slowing = 0.3f;

    private const float Step = 1f / 60f;

    public Drop? Drop { get; set; }

    /// <summary>Where on the site this drop comes down, in the site's frame, so several do not land as one.</summary>
    public Vector2 Spread { get; set; }

    /// <summary>
    /// Seconds within which a canopy drop comes down on its site: let go high over a site, it falls free for longer
    /// before the canopy opens, so it lands while the show still watches. Zero leaves the opening as it is.
    /// </summary>
    public float LandWithin { get; set; }

    /// <summary>Steps by which the opening is put off, seconds.</summary>
    private const float OpenStep = 0.05f;

    private float? _carry;
    private float? _openAfter;

    protected override void OnEnable()
    {
        if (Drop is not { } drop) return;
        _carry ??= drop.Carry;
        _openAfter ??= drop.OpenAfter;
        drop.Carry = _carry.Value;
        drop.OpenAfter = _openAfter.Value;
        if (DropTarget.Active is not { } site) return;
        var turn = Mathx.Euler(0f, site.Heading, 0f);
        var aim = site.Transform.Position + Vector3.Transform(new Vector3(Spread.X, 0f, Spread.Y), turn);
        var from = Transform.Position;
        var away = new Vector2(aim.X - from.X, aim.Z - from.Z);
        if (away.Length() > Reach) return;
        var height = from.Y - (drop.GroundAt?.Invoke(aim) ?? drop.GroundY);
        var seconds = FallSeconds(drop, height);
        if (LandWithin > 0f && drop.OpenAfter >= 0f)
        {
            // Never later than half the time: the canopy has to be seen open well before the ground.
            while (seconds > LandWithin && drop.OpenAfter + OpenStep <= LandWithin / 2f)
            {
                drop.OpenAfter += OpenStep;
                seconds = FallSeconds(drop, height);
            }
        }

        var way = new Vector2(Carry(away.X, seconds), Carry(away.Y, seconds));
        if (way.LengthSquared() < 1e-6f) return;
        drop.Carry = MathF.Min(way.Length(), MaxCarry);
        Transform.Rotation = Mathx.Euler(0f, MathF.Atan2(way.X, way.Y) * Mathx.Rad2Deg, 0f);
    }

    /// <summary>The speed along one axis that covers a distance in the fall, slowing as the drop slows.</summary>
    private static float Carry(float distance, float seconds)
    {
        var d = MathF.Abs(distance);
        var v = d / seconds + Slowing * seconds / 2f;
        // Short of the full fall the drop stops over the ground first.
        if (v < Slowing * seconds) v = MathF.Sqrt(2f * Slowing * d);
        return MathF.CopySign(v, distance);
    }

    /// <summary>Seconds to fall a height, stepped as the drop steps its own fall.</summary>
    private static float FallSeconds(Drop drop, float height)
    {
        if (height <= 0f) return Step;
        var y = 0f;
        var vy = 0f;
        var t = 0f;
        while (y > -height && t < 30f)
        {
            t += Step;
            var open = drop.OpenAfter >= 0f && t >= drop.OpenAfter;
            vy = open ? Mathx.MoveTowards(vy, -drop.CanopySpeed, Drop.Gravity * 2f * Step) : vy - Drop.Gravity * Step;
            y += vy * Step;
        }

        return t;
    }
}

/// <summary>
/// Over a career fire the water is let go hard enough to reach the flames, however high the aircraft flies over
/// them: a rig or a tower top lies far below the zone, and a gentle spray would hang in the air and never arrive.
/// </summary>
public sealed class AimWater : Component
{
    /// <summary>Seconds the water takes to come down on the flames.</summary>
    public const float FallSeconds = 0.8f;

    /// <summary>The spray's spread of speeds, as shares of the speed that reaches the fire.</summary>
    private const float Slow = 0.85f;

    private const float Fast = 1.15f;

    public ParticleSystem? Jet { get; set; }

    private FloatRange? _speed;
    private FloatRange? _lifetime;

    protected override void OnEnable()
    {
        if (Jet is not { } jet) return;
        _speed ??= jet.StartSpeed;
        _lifetime ??= jet.StartLifetime;
        jet.StartSpeed = _speed.Value;
        jet.StartLifetime = _lifetime.Value;
        if (DropTarget.Active is not { } site || Rescuerigger.instance?.Fire is null) return;
        var height = Transform.Position.Y - site.Transform.Position.Y;
        if (height <= 0f) return;
        // The particles' own drag and weight are small over so short a fall: the start speed carries the water down.
        var speed = height / FallSeconds;
        jet.StartSpeed = new FloatRange(speed * Slow, speed * Fast);
        // It bursts on the flames rather than falling on through them.
        jet.StartLifetime = new FloatRange(FallSeconds, FallSeconds * Fast * 1.2f);
    }
}

/// <summary>
/// Stands a show camera by the career site being served, facing across the approach, before the show camera
/// takes its place; away from a site the camera keeps its place beside the aircraft.
/// </summary>
public sealed class FrameSite : Component
{
    /// <summary>Height over the ground the camera keeps at the least, and over a wood, above its crowns.</summary>
    private const float Clearance = 0.8f;
    private const float OverTrees = 6f;
    private const float Wooded = 0.2f;

    public ShowCamera? Show { get; set; }

    /// <summary>The camera's place in the site's frame: x across the approach (to the camera side), y up, z along.</summary>
    public Vector3 Place { get; set; }

    /// <summary>Looks at a point over the site, rather than following the drop: the drops come down into the frame.</summary>
    public bool LookAtSite { get; set; }

    /// <summary>How high over the site the camera looks; below 0, part of the way up to the aircraft, over a fire.</summary>
    public float LookRise { get; set; }

    private (Vector3 Offset, Transform? Target, Vector3 Look)? _own;

    protected override void OnEnable()
    {
        if (Show is not { } show) return;
        _own ??= (show.Offset, show.Target, show.LookOffset);
        (show.Offset, show.Target, show.LookOffset) = _own.Value;
        if (DropTarget.Active is not { } site || plane_activator.instance?.CurrentActivePlane is not { } plane) return;

        var turn = Mathx.Euler(0f, site.Heading, 0f);
        var spot = site.Transform.Position;
        var rise = plane.Transform.Position.Y - spot.Y;
        var place = Place with { X = Place.X * site.CameraSide };
        // Over a fire the camera stands off by the height of the fall, so the water and the flames share the frame.
        var fire = LookRise < 0f;
        if (fire) place = place with { Y = rise * 0.5f, X = place.X + MathF.CopySign(rise * 0.7f, place.X) };
        var at = spot + Vector3.Transform(place, turn);
        at.Y = MathF.Max(at.Y, RescueKit.GroundAt(at) + (TerrainPalette.ForestAt(at.X, at.Z) > Wooded ? OverTrees : Clearance));
        var yaw = Mathx.Euler(0f, plane.Transform.EulerAngles.Y, 0f);
        show.Offset = Vector3.Transform(at - plane.Transform.Position, Quaternion.Inverse(yaw));
        if (!LookAtSite) return;
        show.Target = site.Transform;
        show.LookOffset = new Vector3(0f, fire ? rise * 0.55f : LookRise, 0f);
    }
}
