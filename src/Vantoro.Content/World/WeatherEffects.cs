using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.World;

/// <summary>The falling rain and snow: emitters in a box that rides ahead of and above the camera.</summary>
public static class WeatherEmitters
{
    // The box is wide enough to fill the view at the chase camera's distance, and starts above the frame's top.
    private static readonly Vector3 RainBox = new(44f, 44f, 1f);
    private static readonly Vector3 SnowBox = new(50f, 50f, 1f);

    public static ParticleSystem Rain(Node parent)
    {
        var node = new Node("rain", parent);
        node.AddComponent(new FollowCamera { Ahead = 10f, Above = 14f });
        return node.AddComponent(new ParticleSystem
        {
            EmissionRate = 700f,
            MaxParticles = 800,
            StartLifetime = 0.95f,
            StartSpeed = new FloatRange(26f, 32f),
            StartSize = new FloatRange(0.7f, 1f),
            StartColor = new Color(0.78f, 0.83f, 0.9f, 0.5f),
            Shape = ParticleShape.Box(RainBox),
            Sprite = Streak.Value,
        });
    }

    public static ParticleSystem Snow(Node parent)
    {
        var node = new Node("snow", parent);
        node.AddComponent(new FollowCamera { Ahead = 8f, Above = 10f });
        return node.AddComponent(new ParticleSystem
        {
            EmissionRate = 380f,
            MaxParticles = 1800,
            StartLifetime = 4.5f,
            StartSpeed = new FloatRange(2.5f, 4f),
            StartSize = new FloatRange(0.18f, 0.3f),
            StartColor = new Color(1f, 1f, 1f, 0.9f),
            Shape = ParticleShape.Box(SnowBox),
        });
    }

    // A thin vertical stroke, brighter in the middle, that a square particle stretches into a falling drop.
    private static readonly Lazy<Texture> Streak = new(() =>
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var across = 1f - MathF.Min(MathF.Abs(x + 0.5f - size / 2f) / 1.2f, 1f);
                var along = MathF.Sin(MathF.PI * (y + 0.5f) / size);
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(255f * across * along);
            }
        }

        return new Texture("rain streak", size, size, rgba) { Mipmaps = false };
    });
}

/// <summary>Keeps a node ahead of and above the main camera, pointing down, so what it emits falls into view.</summary>
public sealed class FollowCamera : Component
{
    public float Ahead { get; set; }

    public float Above { get; set; }

    protected override void OnStart() => Transform.Rotation = Mathx.Euler(90f, 0f, 0f);

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } cam) return;
        var forward = cam.Transform.Forward;
        forward.Y = 0f;
        var flat = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Transform.Position = cam.Transform.Position + flat * Ahead + Vector3.UnitY * Above;
    }
}

/// <summary>
/// Now and then a double flash over the camera: two strokes, each a short-lived pale-blue flash of light, a glow on
/// the ground under the bolt, and a lift of the ambient light that rises and falls with the strokes.
/// </summary>
public sealed class Lightning : Component
{
    public const float MinGap = 5f;
    public const float MaxGap = 13f;

    // Flash strength over time in seconds: a stroke, a short dark, a second stroke that fades.
    private static readonly (float Time, float Strength)[] Flash = [(0f, 1f), (0.07f, 0.15f), (0.14f, 1.2f), (0.5f, 0f)];
    private static readonly Color FlashAmbient = new(0.2f, 0.22f, 0.3f);

    /// <summary>When each stroke lights its flash, and how long that flash lasts.</summary>
    private static readonly (float Time, float Seconds)[] Strokes = [(0f, 0.07f), (0.14f, 0.12f)];

    // A flash's strength varies from stroke to stroke between these.
    private const float FlashIntensityLeast = 0.9f;
    private const float FlashIntensitySpread = 0.5f;
    private const float FlashRange = 700f;

    /// <summary>The ground under the bolt glows for as long as the bolt is drawn.</summary>
    private const float GroundGlowIntensity = 2.5f;
    private const float GroundGlowRange = 60f;
    private const float BoltSeconds = 0.3f;

    /// <summary>The visible bolt reaches from the clouds to the ground under the flash.</summary>
    private const float BoltHeight = 90f;

    // Where a bolt strikes: this far to either side of the camera, and between these distances ahead of it.
    private const float StrikeSpread = 120f;
    private const float StrikeNearest = 60f;
    private const float StrikeFarthest = 220f;

    private float _until;
    private float _age = -1f;
    private int _stroke;
    private Color _lifted;

    /// <summary>Strength of the flash now, 0 between strokes.</summary>
    public float Strength { get; private set; }

    protected override void OnStart() => _until = Rng.Range(1f, MaxGap / 2f);

    protected override void OnFrame()
    {
        var render = Node.Scene.Render;
        render.Ambient = Offset(render.Ambient, _lifted, -1f);
        _lifted = Color.Black;
        if (_age < 0f)
        {
            _until -= Clock.DeltaTime;
            if (_until > 0f) return;
            Strike();
        }

        while (_stroke < Strokes.Length && _age >= Strokes[_stroke].Time) StrokeFlash(Strokes[_stroke++].Seconds);
        _age += Clock.DeltaTime;
        Strength = StrengthAt(_age);
        if (_age > Flash[^1].Time)
        {
            _age = -1f;
            Strength = 0f;
            _until = Rng.Range(MinGap, MaxGap);
        }

        _lifted = FlashAmbient * Strength;
        render.Ambient = Offset(render.Ambient, _lifted, 1f);
    }

    // Switched off in mid flash, it hands back the light it lent.
    protected override void OnDisable()
    {
        Node.Scene.Render.Ambient = Offset(Node.Scene.Render.Ambient, _lifted, -1f);
        _lifted = Color.Black;
        Strength = 0f;
        _age = -1f;
    }

    private void Strike()
    {
        _age = 0f;
        _stroke = 0;
        if (Camera.Main is { } cam)
        {
            // Somewhere ahead of the camera, to one side or the other, so the player sees the bolt.
            var forward = cam.Transform.Forward with { Y = 0f };
            forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            var right = new Vector3(forward.Z, 0f, -forward.X);
            Transform.Position = cam.Transform.Position + right * Rng.Range(-StrikeSpread, StrikeSpread) + forward * Rng.Range(StrikeNearest, StrikeFarthest) + Vector3.UnitY * BoltHeight;
        }

        var ground = Transform.Position with { Y = Map.RunwayHeight };
        Effects.EffectPresets.LightningBolt(null, ground, BoltHeight, Rng.Range(0, int.MaxValue));

        var glow = new Node("lightning ground glow", Node);
        glow.Transform.Position = ground + Vector3.UnitY;
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.72f, 0.78f, 1f), Intensity = GroundGlowIntensity, Range = GroundGlowRange, Shadows = false });
        glow.AddComponent(new deleteLightOnly { lightps = BoltSeconds });
    }

    /// <summary>One stroke's flash: a light over the strike that takes its own tint and strength and is gone soon after.</summary>
    private void StrokeFlash(float seconds)
    {
        var flash = new Node("lightning flash", Node);
        flash.AddComponent(new Light { Kind = LightKind.Point, Range = FlashRange, Intensity = 0f, Shadows = false });
        flash.AddComponent(new deletebolt { intensityminimum = FlashIntensityLeast, lightintens = FlashIntensitySpread, lightdeletetime = seconds });
    }

    private static Color Offset(Color c, Color by, float sign) => new(c.R + by.R * sign, c.G + by.G * sign, c.B + by.B * sign, c.A);

    private static float StrengthAt(float t)
    {
        for (var i = 1; i < Flash.Length; i++)
        {
            if (t <= Flash[i].Time) return Mathx.Lerp(Flash[i - 1].Strength, Flash[i].Strength, (t - Flash[i - 1].Time) / (Flash[i].Time - Flash[i - 1].Time));
        }

        return 0f;
    }
}

/// <summary>A soft additive glow over every lamp of the world, so runway and beacon lights read as points at night.</summary>
public sealed class LampGlows : ParticleSystem
{
    public float Strength { get; set; } = 1f;

    /// <summary>The lamps to glow over; the world's when none are given.</summary>
    public IReadOnlyList<GlowPoint>? Lamps { get; set; }

    public LampGlows()
    {
        PlayOnEnable = false;
        Blend = BlendMode.Additive;
    }

    protected override void OnStart()
    {
        Live.Clear();
        foreach (var lamp in Lamps ?? Archipelago.Lamps)
        {
            Live.Add(new Particle
            {
                Position = lamp.Position,
                Size = lamp.Size,
                Color = (lamp.Color * Strength) with { A = 1f },
                Lifetime = float.MaxValue,
            });
        }
    }
}
