using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.World;

/// <summary>What a weather adds to the scene besides light and colour.</summary>
[Flags]
public enum WeatherEffects
{
    None = 0,
    Rain = 1,
    Snow = 2,
    Lightning = 4,

    /// <summary>Glows over the runway, approach, taxiway and beacon lamps.</summary>
    LampGlows = 8,
}

/// <summary>
/// A weather: the sky, the sun, the ambient light, the haze, the fog, the lit windows and the effects that go with
/// them. <see cref="Apply"/> puts it on a scene and replaces whatever weather the scene had.
/// </summary>
public sealed record Weather
{
    /// <summary>Name of the node that holds a weather's effects.</summary>
    public const string NodeName = "Weather";

    public required string Name { get; init; }

    public required Sky Sky { get; init; }

    public required Color Ambient { get; init; }

    public required Color SunColor { get; init; }

    public required float SunIntensity { get; init; }

    public float HazeStart { get; init; } = 400f;

    public float HazeEnd { get; init; } = 2200f;

    /// <summary>Fog for the whole flight; the game clears fog on leaving a wind zone, so haze never relies on it.</summary>
    public bool HasFog { get; init; }

    public Color FogColor { get; init; } = new(0.7f, 0.78f, 0.86f);

    public float FogDensity { get; init; }

    /// <summary>0 by day to 1 at night: how brightly lit windows shine.</summary>
    public float WindowGlow { get; init; }

    /// <summary>Strength of the lamp glows, when they are on.</summary>
    public float LampGlow { get; init; } = 1f;

    public WeatherEffects Effects { get; init; }

    /// <summary>Rain falls in this weather: the rain, and the storm with its lightning.</summary>
    public bool Rains => Effects.HasFlag(WeatherEffects.Rain);

    public static Weather Clear { get; } = new()
    {
        Name = "clear",
        Sky = new Sky { Clouds = 0.35f },
        Ambient = new Color(0.42f, 0.48f, 0.58f),
        SunColor = new Color(1f, 0.96f, 0.9f),
        SunIntensity = 1f,
    };

    public static Weather Fog { get; } = new()
    {
        Name = "fog",
        Sky = new Sky
        {
            Name = "fog",
            Zenith = Color.Hex("#A9B4BE"),
            Horizon = Color.Hex("#C9CFD3"),
            Ground = Color.Hex("#B9C0C5"),
            SunColor = new Color(0.9f, 0.9f, 0.85f),
            SunSize = 1.6f,
            Clouds = 0.85f,
        },
        Ambient = new Color(0.55f, 0.58f, 0.62f),
        SunColor = new Color(0.85f, 0.85f, 0.82f),
        SunIntensity = 0.55f,
        HazeStart = 120f,
        HazeEnd = 700f,
        HasFog = true,
        FogColor = Color.Hex("#C9CFD3"),
        // Thick enough to hide a hill at 200 units, thin enough to see the runway from the approach.
        FogDensity = 0.007f,
        LampGlow = 0.7f,
        Effects = WeatherEffects.LampGlows,
    };

    public static Weather Rain { get; } = new()
    {
        Name = "rain",
        Sky = new Sky
        {
            Name = "rain",
            Zenith = Color.Hex("#4C5866"),
            Horizon = Color.Hex("#8D98A3"),
            Ground = Color.Hex("#6F7A84"),
            SunColor = new Color(0.7f, 0.74f, 0.8f),
            SunSize = 0f,
            Clouds = 1f,
        },
        Ambient = new Color(0.4f, 0.44f, 0.5f),
        SunColor = new Color(0.72f, 0.76f, 0.84f),
        SunIntensity = 0.5f,
        HazeStart = 200f,
        HazeEnd = 1300f,
        WindowGlow = 0.35f,
        LampGlow = 0.6f,
        Effects = WeatherEffects.Rain | WeatherEffects.Lightning | WeatherEffects.LampGlows,
    };

    public static Weather Snow { get; } = new()
    {
        Name = "snow",
        Sky = new Sky
        {
            Name = "snow",
            Zenith = Color.Hex("#93A6BA"),
            Horizon = Color.Hex("#DCE3EA"),
            Ground = Color.Hex("#C4CDD6"),
            SunColor = new Color(0.95f, 0.96f, 1f),
            SunSize = 1.3f,
            Clouds = 0.9f,
        },
        Ambient = new Color(0.6f, 0.64f, 0.72f),
        SunColor = new Color(0.9f, 0.93f, 1f),
        SunIntensity = 0.7f,
        HazeStart = 160f,
        HazeEnd = 1100f,
        Effects = WeatherEffects.Snow,
    };

    public static Weather Night { get; } = new()
    {
        Name = "night",
        Sky = new Sky
        {
            Name = "night",
            Zenith = Color.Hex("#040A1C"),
            Horizon = Color.Hex("#1A2947"),
            Ground = Color.Hex("#0A1424"),
            // The moon stands in for the sun: high, small, cold.
            SunDirection = Vector3.Normalize(new Vector3(-0.35f, 0.75f, 0.4f)),
            SunColor = new Color(0.75f, 0.8f, 0.95f),
            SunSize = 0.8f,
            Stars = 1f,
            Clouds = 0.12f,
        },
        Ambient = new Color(0.14f, 0.17f, 0.27f),
        SunColor = new Color(0.45f, 0.52f, 0.75f),
        SunIntensity = 0.55f,
        HazeStart = 300f,
        HazeEnd = 1800f,
        WindowGlow = 1f,
        LampGlow = 1f,
        Effects = WeatherEffects.LampGlows,
    };

    /// <summary>A storm at night: black cloud, no stars, rain and lightning, with the airports' lamps the only guide.</summary>
    public static Weather Storm { get; } = new()
    {
        Name = "storm",
        Sky = new Sky
        {
            Name = "storm",
            Zenith = Color.Hex("#070B14"),
            Horizon = Color.Hex("#2A3344"),
            Ground = Color.Hex("#0E141F"),
            SunDirection = Vector3.Normalize(new Vector3(-0.35f, 0.75f, 0.4f)),
            SunColor = new Color(0.5f, 0.55f, 0.68f),
            SunSize = 0f,
            Clouds = 1f,
        },
        Ambient = new Color(0.16f, 0.19f, 0.27f),
        SunColor = new Color(0.42f, 0.48f, 0.66f),
        SunIntensity = 0.45f,
        HazeStart = 160f,
        HazeEnd = 1100f,
        WindowGlow = 1f,
        LampGlow = 1f,
        Effects = WeatherEffects.Rain | WeatherEffects.Lightning | WeatherEffects.LampGlows,
    };

    /// <summary>Dusk: the sun low in the west, a warm horizon under a darkening sky, the first windows lit.</summary>
    public static Weather Dusk { get; } = new()
    {
        Name = "dusk",
        Sky = new Sky
        {
            Name = "dusk",
            Zenith = Color.Hex("#2E3F73"),
            Horizon = Color.Hex("#F2A065"),
            Ground = Color.Hex("#5B5A6E"),
            SunDirection = Vector3.Normalize(new Vector3(-0.9f, 0.12f, 0.25f)),
            SunColor = new Color(1f, 0.62f, 0.36f),
            SunSize = 1.5f,
            Stars = 0.15f,
            Clouds = 0.4f,
        },
        Ambient = new Color(0.36f, 0.33f, 0.42f),
        SunColor = new Color(1f, 0.68f, 0.45f),
        SunIntensity = 0.75f,
        HazeStart = 300f,
        HazeEnd = 1800f,
        WindowGlow = 0.6f,
        LampGlow = 0.8f,
        Effects = WeatherEffects.LampGlows,
    };

    public static IReadOnlyList<Weather> All { get; } = [Clear, Fog, Rain, Snow, Night, Storm, Dusk];

    /// <summary>
    /// Sets the scene's sky, light, haze and fog, turns its sun, and swaps its weather node for this one's effects.
    /// A scene with no directional light is given a sun.
    /// </summary>
    public Node Apply(Scene scene)
    {
        foreach (var old in scene.AllNodes().Where(static n => n.Name == NodeName && n.Parent is null && !n.IsDestroyed).ToList())
        {
            // Off at once, so nothing of the old weather draws or runs before the destroy comes round.
            old.SetActive(false);
            Node.Destroy(old);
        }

        var render = scene.Render;
        render.Sky = Sky;
        render.Ambient = Ambient;
        render.HazeStart = HazeStart;
        render.HazeEnd = HazeEnd;
        render.Fog = HasFog;
        render.FogColor = FogColor;
        render.FogDensity = FogDensity;
        Archipelago.WindowGlow = WindowGlow;

        var sun = FindSun(scene) ?? new Node("sun").AddComponent(new Light());
        sun.Color = SunColor;
        sun.Intensity = SunIntensity;
        sun.Transform.Rotation = Mathx.LookRotation(-Sky.SunDirection);

        var root = new Node(NodeName);
        if (Effects.HasFlag(WeatherEffects.Rain)) WeatherEmitters.Rain(root);
        if (Effects.HasFlag(WeatherEffects.Snow)) WeatherEmitters.Snow(root);
        if (Effects.HasFlag(WeatherEffects.Lightning)) new Node("lightning", root).AddComponent(new Lightning());
        if (Effects.HasFlag(WeatherEffects.LampGlows)) new Node("lamp glows", root).AddComponent(new LampGlows { Strength = LampGlow });
        return root;
    }

    private static Light? FindSun(Scene scene)
    {
        foreach (var n in scene.AllNodes())
        {
            if (n.IsDestroyed || n.Name == NodeName) continue;
            foreach (var c in n.Components)
            {
                if (c is Light { Kind: LightKind.Directional } l && !IsUnderWeather(n)) return l;
            }
        }

        return null;
    }

    private static bool IsUnderWeather(Node n)
    {
        for (var p = n; p is not null; p = p.Parent)
        {
            if (p.Name == NodeName && p.Parent is null) return true;
        }

        return false;
    }
}
