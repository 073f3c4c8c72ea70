using System.Numerics;
using Vantoro.Content.Effects;
using Vantoro.Content.Geometry;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>Puts an emergency's fire, smoke or fuel mist on the aircraft chosen for the session, once it is there.</summary>
public sealed class AircraftTrouble : Component
{
    public const string FireName = "Engine fire";
    public const string MistName = "Fuel mist";

    /// <summary>Smoke a dead engine pours out: faster and bigger than a burning one's.</summary>
    public const float DeadEngineSmokeRate = 80f;
    public const float DeadEngineSmokeSize = 1.6f;

    public Trouble Kind { get; set; }

    /// <summary>The node the trouble was put on, once it has been.</summary>
    public Node? Shown { get; private set; }

    protected override void OnEnable() => TryShow();

    protected override void OnFrame() => TryShow();

    private void TryShow()
    {
        if (Shown is not null || SessionAircraft.Of(this) is not { ActiveInHierarchy: true } plane) return;
        if (FindDeep(plane, FireName) is not { } fire) return;
        Shown = Kind switch
        {
            Trouble.FuelLeak => FuelMist(fire),
            _ => Burn(fire, flames: Kind == Trouble.EngineFire),
        };
    }

    private static Node Burn(Node fire, bool flames)
    {
        fire.SetActive(true);
        fire.Find("flames")?.SetActive(flames);
        fire.Find("glow")?.SetActive(flames);
        // With no flames to show it, a dead engine pours out thicker smoke, so it reads at a glance.
        if (!flames && fire.Find("smoke")?.GetComponent<ParticleSystem>() is { } smoke && smoke.EmissionRate < DeadEngineSmokeRate)
        {
            smoke.EmissionRate = DeadEngineSmokeRate;
            smoke.StartSize = new FloatRange(smoke.StartSize.Min * DeadEngineSmokeSize, smoke.StartSize.Max * DeadEngineSmokeSize);
            smoke.MaxParticles *= 2;
        }

        return fire;
    }

    /// <summary>A pale, thin stream beside the engine, left hanging in the air behind the aircraft.</summary>
    private static Node FuelMist(Node fire)
    {
        if (fire.Parent?.Find(MistName) is { } existing)
        {
            existing.SetActive(true);
            return existing;
        }

        var mist = new Node(MistName, fire.Parent);
        mist.Transform.LocalPosition = fire.Transform.LocalPosition + new Vector3(0.25f, 0.05f, 0.2f);
        mist.Transform.LocalRotation = Mathx.LookRotation(new Vector3(0.1f, 0.05f, -1f));
        mist.AddComponent(new ParticleSystem
        {
            EmissionRate = 70f,
            MaxParticles = 160,
            StartLifetime = new FloatRange(1.4f, 2.2f),
            StartSpeed = new FloatRange(0.6f, 1.2f),
            StartSize = new FloatRange(0.12f, 0.2f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = new Color(0.93f, 0.95f, 1f, 0.85f),
            StartColorB = new Color(0.85f, 0.9f, 0.98f, 0.7f),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.4f, new Color(1f, 1f, 1f, 0.6f)), (1f, Color.Clear)),
            SizeOverLifetime = Curve.Line(0.7f, 3.2f),
            GravityModifier = 0.02f,
            Drag = 0.5f,
            Shape = ParticleShape.Cone(6f, 0.02f),
            Sprite = Sprites.Puff,
        });
        return mist;
    }

    private static Node? FindDeep(Node node, string name)
    {
        foreach (var child in node.Transform.Children)
        {
            if (child.Node.Name == name) return child.Node;
            if (FindDeep(child.Node, name) is { } found) return found;
        }

        return null;
    }
}

/// <summary>The aircraft chosen for the session, as long as it belongs to the same scene as the asker.</summary>
internal static class SessionAircraft
{
    public static Node? Of(Component asker) => ActiveAircraft.Plane() is { } plane && plane.Scene == asker.Node.Scene && !plane.IsDestroyed ? plane : null;
}

/// <summary>Keeps a zone on the aircraft chosen for the session, step by step, so what flies at it meets it.</summary>
public sealed class RideOnAircraft : Component
{
    protected override void OnPhysicsStep() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (SessionAircraft.Of(this) is not { } plane) return;
        Transform.Position = plane.Transform.Position;
        Transform.Rotation = plane.Transform.Rotation;
    }
}

/// <summary>
/// A flock of gulls wheeling over one spot. When the aircraft comes near, the flock dives at its nose; once the
/// leader has hit, the rest scatter.
/// </summary>
public sealed class GullFlock : Component
{
    /// <summary>Units a second the flock flies at the aircraft: quick enough that no aircraft slips by.</summary>
    public const float DiveSpeed = 60f;

    /// <summary>Radius and rate of the wheeling before the strike.</summary>
    public const float WheelRadius = 4f;
    public const float WheelRate = 0.9f;

    public const float ScatterSpeed = 9f;

    public float Reach { get; set; } = 70f;

    public bool Diving { get; private set; }

    private Vector3 _home;
    private float _time;
    private Transform? _leader;
    private readonly List<(Transform Gull, Vector3 Offset, float Phase)> _gulls = [];

    protected override void OnStart()
    {
        _home = Transform.Position;
        foreach (var (child, i) in Transform.Children.Select((c, i) => (c, i)))
        {
            _gulls.Add((child, child.LocalPosition, i * 0.7f));
            if (child.Node.CompareTag(triggerEnterRing.GullTag)) _leader = child;
        }
    }

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        _time += dt;
        var plane = SessionAircraft.Of(this);
        var hit = _leader is null || _leader.Node.IsDestroyed;
        if (hit)
        {
            Scatter(dt);
        }
        else if (plane is not null && (Diving || Vector3.Distance(plane.Transform.Position, Transform.Position) < Reach))
        {
            Diving = true;
            var target = plane.Transform.Position + plane.Transform.Forward * 0.6f;
            Transform.Position = Mathx.MoveTowards(Transform.Position, target, DiveSpeed * dt);
            if ((target - Transform.Position).LengthSquared() > 1e-4f) Transform.Rotation = Mathx.LookRotation(target - Transform.Position);
            // The flock tightens round its leader as it dives.
            foreach (var (gull, offset, _) in _gulls) gull.LocalPosition = Mathx.Ease(gull.LocalPosition, offset * 0.35f, dt * 3f);
        }
        else
        {
            var a = _time * WheelRate;
            Transform.Position = _home + new Vector3(MathF.Cos(a), MathF.Sin(a * 1.7f) * 0.3f, MathF.Sin(a)) * WheelRadius;
        }

        foreach (var (gull, _, phase) in _gulls)
        {
            if (gull.Node.IsDestroyed) continue;
            Gulls.Flap(gull, _time * (hit ? 14f : 9f) + phase);
        }
    }

    private void Scatter(float dt)
    {
        foreach (var (gull, offset, _) in _gulls)
        {
            if (gull.Node.IsDestroyed) continue;
            var away = offset.LengthSquared() > 1e-4f ? Vector3.Normalize(offset + Vector3.UnitY * 0.5f) : Vector3.UnitY;
            gull.LocalPosition += away * ScatterSpeed * dt;
        }
    }
}

/// <summary>The gulls of a bird strike: a white body, grey-tipped wings that flap, drawn larger than life so they read at speed.</summary>
public static class Gulls
{
    public const int FlockSize = 11;
    public const float Span = 1.4f;

    private static Mesh? _body;
    private static Mesh? _wing;
    private static readonly Material Feathers = new(Color.Hex("#F4F6F8"), "gull") { Gloss = 0.1f };

    private static Mesh Body => _body ??= BodyShape().ToMesh("gull body");

    private static Mesh Wing => _wing ??= WingShape().ToMesh("gull wing");

    public static Node Build(Node flock, int index)
    {
        var gull = new Node($"gull {index}", flock);
        // The leader flies at the front; the others in a loose wedge behind and about it.
        var row = (index + 1) / 2;
        var side = index % 2 == 0 ? 1f : -1f;
        gull.Transform.LocalPosition = index == 0 ? Vector3.Zero : new Vector3(side * row * 1.1f, MathF.Sin(index * 1.9f) * 0.6f, -row * 1.2f);
        gull.AddComponent(new MeshRenderer(Body, Feathers));
        foreach (var s in new[] { -1f, 1f })
        {
            var wing = new Node(s < 0f ? "wing left" : "wing right", gull);
            wing.Transform.LocalPosition = new Vector3(s * 0.05f, 0.03f, 0.02f);
            wing.Transform.LocalScale = new Vector3(s, 1f, 1f);
            wing.AddComponent(new MeshRenderer(Wing, Feathers) { CastShadows = false });
        }

        return gull;
    }

    /// <summary>Beats both wings to the phase given, in radians.</summary>
    public static void Flap(Transform gull, float phase)
    {
        var angle = MathF.Sin(phase) * 35f;
        foreach (var wing in gull.Children)
        {
            var s = wing.LocalScale.X;
            wing.LocalRotation = Mathx.Euler(0f, 0f, s * angle);
        }
    }

    private static MeshBuilder BodyShape()
    {
        var mb = new MeshBuilder();
        mb.Box(Vector3.Zero, new Vector3(0.1f, 0.1f, 0.36f), Color.Hex("#F4F6F8"));
        mb.Box(new Vector3(0f, 0.04f, 0.2f), new Vector3(0.08f, 0.08f, 0.09f), Color.Hex("#F4F6F8"));
        mb.Box(new Vector3(0f, 0.03f, 0.27f), new Vector3(0.025f, 0.025f, 0.06f), Color.Hex("#F2B53A"));
        mb.Box(new Vector3(0f, 0f, -0.22f), new Vector3(0.12f, 0.02f, 0.1f), Color.Hex("#D7DCE1"));
        return mb;
    }

    /// <summary>A right wing from the shoulder outward, its tip dark; the left one is drawn mirrored.</summary>
    private static MeshBuilder WingShape()
    {
        var mb = new MeshBuilder();
        var half = Span / 2f;
        mb.Box(new Vector3(half * 0.35f, 0f, 0f), new Vector3(half * 0.7f, 0.02f, 0.14f), Color.Hex("#C9D0D8"));
        mb.Box(new Vector3(half * 0.85f, 0f, -0.02f), new Vector3(half * 0.3f, 0.02f, 0.1f), Color.Hex("#2B2F36"));
        return mb;
    }
}

/// <summary>A runway closed by a stalled aircraft: crosses painted at both ends and fire trucks with flashing lights.</summary>
public static class ClosedRunway
{
    public const float CrossLength = 22f;
    public const float CrossWidth = 2.6f;

    /// <summary>The stalled aircraft: a twin-jet airliner, drawn a little large so it reads from the approach.</summary>
    public const int StalledAircraft = 1;

    public const float StalledScale = 1.5f;

    /// <summary>The stalled aircraft stands this far down the runway from its threshold, in plain view of the approach.</summary>
    public const float StalledAlong = 45f;

    private static readonly Material Paint = new(Color.Hex("#F5F1E6"), "closed runway cross") { Emission = Color.Hex("#F5F1E6") * 0.25f };
    private static readonly Material TruckPaint = new(Color.Hex("#D8342B"), "fire truck") { Gloss = 0.5f };
    private static readonly Material Lamp = new(Color.Hex("#FFB020"), "truck lamp") { Emission = Color.Hex("#FFB020"), Unlit = true };

    public static void Build(Node root, Airport runway)
    {
        var node = new Node("closed runway", root);
        var yaw = runway.Heading;
        foreach (var along in new[] { -0.32f, 0.32f })
        {
            var cross = new Node("cross", node);
            cross.Transform.Position = (runway.Position + runway.Forward * (runway.Length * along)) with { Y = Map.RunwayHeight + 0.03f };
            cross.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
            cross.AddComponent(new MeshRenderer(Cross(), Paint) { CastShadows = false });
        }

        var stalled = new Node("stalled aircraft", node);
        stalled.Transform.Position = (runway.Start + runway.Forward * StalledAlong + runway.Right * 1.5f) with { Y = Map.RunwayHeight + 0.1f * StalledScale };
        stalled.Transform.Rotation = Mathx.Euler(0f, yaw + 25f, 4f);
        stalled.Transform.LocalScale = new Vector3(StalledScale);
        Aircraft.AircraftCatalog.Get(StalledAircraft).Build(stalled);

        // The stalled airliner's rescue: trucks about the middle of the runway, lights turning.
        for (var i = 0; i < 3; i++)
        {
            var truck = new Node($"fire truck {i}", node);
            truck.Transform.Position = (runway.Start + runway.Forward * (StalledAlong + i * 7f - 7f) + runway.Right * (i % 2 == 0 ? 4f : -4f)) with { Y = Map.RunwayHeight };
            truck.Transform.Rotation = Mathx.Euler(0f, yaw + 30f * (i - 1), 0f);
            var body = new MeshBuilder();
            body.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.36f, 0.3f, 0.95f));
            body.Box(new Vector3(0f, 0.4f, 0.3f), new Vector3(0.32f, 0.14f, 0.26f));
            truck.AddComponent(new MeshRenderer(body.ToMesh("fire truck"), TruckPaint));
            var lamp = new Node("lamp", truck);
            lamp.Transform.LocalPosition = new Vector3(0f, 0.52f, 0.3f);
            var lampMesh = new MeshBuilder();
            lampMesh.Box(Vector3.Zero, new Vector3(0.2f, 0.06f, 0.08f));
            lamp.AddComponent(new MeshRenderer(lampMesh.ToMesh("truck lamp"), Lamp) { CastShadows = false });
            lamp.AddComponent(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFB020"), Intensity = 1.4f, Range = 4f, Shadows = false });
            lamp.AddComponent(new Flasher { Phase = i * 0.23f });
        }
    }

    private static Mesh? _cross;

    private static Mesh Cross()
    {
        if (_cross is not null) return _cross;
        var mb = new MeshBuilder();
        foreach (var a in new[] { 45f, -45f })
        {
            var r = Mathx.Euler(0f, a, 0f);
            var l = Vector3.Transform(new Vector3(0f, 0f, CrossLength / 2f), r);
            var w = Vector3.Transform(new Vector3(CrossWidth / 2f, 0f, 0f), r);
            mb.FlatQuad(-l - w, -l + w, l + w, l - w);
        }

        return _cross = mb.ToMesh("runway cross");
    }
}

/// <summary>Turns a lamp on and off, for the lights of service vehicles.</summary>
public sealed class Flasher : Component
{
    public const float Period = 0.7f;

    public float Phase { get; set; }

    private float _time;

    protected override void OnFrame()
    {
        _time += Clock.UnscaledDeltaTime;
        var on = Mathx.Repeat(_time + Phase, Period) < Period / 2f;
        foreach (var c in Node.Components)
        {
            if (c is MeshRenderer or Light) c.Enabled = on;
        }
    }
}
