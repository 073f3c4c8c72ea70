using System.Numerics;
using Vantoro.Content.Effects;
using Vantoro.Engine;

namespace Vantoro.Content.Missions;

/// <summary>The missions' own effects: a forest fire, the water that falls on it, the steam after, a smoke signal.</summary>
public static class MissionEffects
{
    private static readonly Color Flame = new(1f, 0.55f, 0.15f);
    private static readonly Color FlameHot = new(1f, 0.9f, 0.55f);
    private static readonly Color Smoke = new(0.2f, 0.19f, 0.19f);
    private static readonly Color Water = new(0.75f, 0.88f, 1f);

    private static Node Child(Node parent, string name, Vector3 at = default)
    {
        var n = new Node(name, parent);
        n.Transform.LocalPosition = at;
        return n;
    }

    private static void AimUp(Node n) => n.Transform.LocalRotation = Mathx.LookRotation(Vector3.UnitY, Vector3.UnitZ);

    private static void AimDown(Node n) => n.Transform.LocalRotation = Mathx.LookRotation(-Vector3.UnitY, Vector3.UnitZ);

    /// <summary>The yaw the island's wind blows toward when a fire is given none of its own.</summary>
    public const float PrevailingWind = 90f;

    /// <summary>
    /// Flames over a patch of forest, with a flickering glow and black smoke that the wind lays over toward
    /// <paramref name="windYaw"/>: thin where it leaves the flames, so the fire and its upwind side stay clear for a
    /// drop, and thickening as it rolls away downwind.
    /// </summary>
    public static Node ForestFire(Node parent, string name, Vector3 at, float radius, float windYaw = PrevailingWind)
    {
        var n = Child(parent, name, at);
        var flames = Child(n, "flames");
        AimUp(flames);
        flames.AddComponent(new ParticleSystem
        {
            EmissionRate = 140f,
            MaxParticles = 200,
            StartLifetime = new FloatRange(0.7f, 1.3f),
            StartSpeed = new FloatRange(0.5f, 1.3f),
            StartSize = new FloatRange(0.25f * radius, 0.45f * radius),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Flame,
            StartColorB = FlameHot,
            ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.1f, Color.White), (0.6f, new Color(1f, 0.4f, 0.15f, 0.7f)), (1f, Color.Clear)),
            SizeOverLifetime = Curve.Line(1f, 0.3f),
            GravityModifier = -0.05f,
            Shape = ParticleShape.Box(new Vector3(radius * 1.6f, radius * 1.6f, 0.2f)),
            Blend = BlendMode.Additive,
            Sprite = Sprites.Flare,
        });
        // The smoke leaves from the downwind half of the fire, blown out low and sideways, and rises only slowly.
        var downwind = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, windYaw, 0f));
        var smoke = Child(n, "smoke", downwind * (radius * 0.55f) + new Vector3(0f, 0.6f, 0f));
        smoke.Transform.LocalRotation = Mathx.LookRotation(Vector3.Normalize(downwind + new Vector3(0f, 0.45f, 0f)), Vector3.UnitY);
        smoke.AddComponent(new ParticleSystem
        {
            EmissionRate = 26f,
            MaxParticles = 200,
            StartLifetime = new FloatRange(4.5f, 6.5f),
            StartSpeed = new FloatRange(1.6f, 2.4f),
            StartSize = new FloatRange(0.6f, 1f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Smoke.WithAlpha(0.8f),
            StartColorB = new Color(0.35f, 0.33f, 0.32f, 0.65f),
            ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White.WithAlpha(0.35f)), (0.45f, Color.White), (1f, Color.Clear)),
            SizeOverLifetime = Curve.Line(0.7f, 3.6f),
            GravityModifier = -0.02f,
            Drag = 0.28f,
            Shape = ParticleShape.Box(new Vector3(radius * 0.6f, radius * 0.6f, 0.2f)),
            Sprite = Sprites.Smoke,
        });
        Child(n, "glow", new Vector3(0f, 0.6f, 0f)).AddComponent(new Light { Kind = LightKind.Point, Color = Flame, Intensity = 2.5f, Range = radius * 3f, Shadows = false })
            .Node.AddComponent(new LightFlicker());
        return n;
    }

    /// <summary>A curtain of water let go from under the aircraft, falling and spreading into spray.</summary>
    public static Node WaterDump(Node parent, string name)
    {
        var n = Child(parent, name);
        AimDown(n);
        n.AddComponent(new ParticleSystem
        {
            EmissionRate = 160f,
            MaxParticles = 320,
            StartLifetime = new FloatRange(1.2f, 1.8f),
            StartSpeed = new FloatRange(0.5f, 1.5f),
            StartSize = new FloatRange(0.25f, 0.5f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Water.WithAlpha(0.9f),
            StartColorB = Color.White.WithAlpha(0.8f),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White.WithAlpha(0.7f)), (1f, Color.Clear)),
            SizeOverLifetime = Curve.Line(0.6f, 3f),
            GravityModifier = 0.35f,
            Drag = 0.4f,
            Shape = ParticleShape.Box(new Vector3(1.2f, 0.4f, 0.05f)),
            Sprite = Sprites.Puff,
        });
        return n;
    }

    /// <summary>White steam rising where the fire was put out.</summary>
    public static Node Steam(Node parent, string name, Vector3 at, float radius)
    {
        var n = Child(parent, name, at);
        AimUp(n);
        n.AddComponent(new ParticleSystem
        {
            EmissionRate = 25f,
            MaxParticles = 150,
            StartLifetime = new FloatRange(3f, 5f),
            StartSpeed = new FloatRange(0.3f, 0.7f),
            StartSize = new FloatRange(0.6f, 1f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = new Color(0.95f, 0.96f, 0.98f, 0.6f),
            ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White), (1f, Color.Clear)),
            SizeOverLifetime = Curve.Line(0.7f, 3f),
            Shape = ParticleShape.Box(new Vector3(radius * 1.4f, radius * 1.4f, 0.1f)),
            Sprite = Sprites.Smoke,
        });
        return n;
    }

    /// <summary>A thin column of coloured smoke rising from a flare: "we are here".</summary>
    public static Node SmokeSignal(Node parent, string name, Vector3 at, Color colour)
    {
        var n = Child(parent, name, at);
        AimUp(n);
        n.AddComponent(new ParticleSystem
        {
            EmissionRate = 14f,
            MaxParticles = 90,
            StartLifetime = new FloatRange(3.5f, 5f),
            StartSpeed = new FloatRange(0.45f, 0.7f),
            StartSize = new FloatRange(0.08f, 0.13f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = colour.WithAlpha(0.9f),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.White.WithAlpha(0.6f)), (1f, Color.Clear)),
            SizeOverLifetime = Curve.Line(1f, 4f),
            Drag = 0.1f,
            Shape = ParticleShape.Cone(8f, 0.02f),
            Sprite = Sprites.Smoke,
        });
        return n;
    }

    /// <summary>
    /// A tall fire on a deck or a roof: flames licking up to a height, a thick column of black smoke above them, and
    /// a glow that lights what is around.
    /// </summary>
    public static Node Blaze(Node parent, string name, Vector3 at, float radius, float height)
    {
        var n = Child(parent, name, at);
        var flames = Child(n, "flames");
        AimUp(flames);
        flames.AddComponent(new ParticleSystem
        {
            EmissionRate = 120f,
            MaxParticles = 220,
            StartLifetime = new FloatRange(0.8f, 1.4f),
            StartSpeed = new FloatRange(height * 0.6f, height * 1.1f),
            StartSize = new FloatRange(0.35f * radius, 0.6f * radius),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Flame,
            StartColorB = FlameHot,
            ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.1f, Color.White), (0.6f, new Color(1f, 0.4f, 0.15f, 0.7f)), (1f, Color.Clear)),
            SizeOverLifetime = Curve.Line(1f, 0.35f),
            Drag = 0.8f,
            Shape = ParticleShape.Box(new Vector3(radius * 1.2f, radius * 1.2f, 0.2f)),
            Blend = BlendMode.Additive,
            Sprite = Sprites.Flare,
        });
        var smoke = Child(n, "smoke", new Vector3(0f, height * 0.8f, 0f));
        AimUp(smoke);
        smoke.AddComponent(new ParticleSystem
        {
            EmissionRate = 28f,
            MaxParticles = 220,
            StartLifetime = new FloatRange(5f, 7f),
            StartSpeed = new FloatRange(1.6f, 2.4f),
            StartSize = new FloatRange(1.2f, 2f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Smoke.WithAlpha(0.9f),
            StartColorB = new Color(0.32f, 0.3f, 0.3f, 0.75f),
            ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.1f, Color.White), (0.5f, Color.White), (1f, Color.Clear)),
            SizeOverLifetime = Curve.Line(0.8f, 5f),
            Drag = 0.25f,
            Shape = ParticleShape.Box(new Vector3(radius, radius, 0.2f)),
            Sprite = Sprites.Smoke,
        });
        Child(n, "glow", new Vector3(0f, height * 0.5f, 0f)).AddComponent(new Light { Kind = LightKind.Point, Color = Flame, Intensity = 3f, Range = radius * 5f, Shadows = false })
            .Node.AddComponent(new LightFlicker());
        return n;
    }
}
