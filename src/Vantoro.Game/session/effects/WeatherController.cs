using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// Rolls for rain every half minute and fades the sun, the ambient light, the sky and the rain with it: the rain sets
/// in once the sun is dim and clears once it is bright again.
/// </summary>
public sealed class WeatherController : Component
{
    public const float FirstRollSeconds = 15f;
    public const float RollPeriodSeconds = 30f;

    /// <summary>Share of the remaining fade covered per second.</summary>
    public const float FadeRate = 0.2f;

    public const float RainSunIntensity = 0.2f;
    public const float ClearSunIntensity = 1f;

    /// <summary>Below this sun intensity it rains; above the clear threshold it stops.</summary>
    public const float RainThreshold = 0.3f;

    public const float ClearThreshold = 0.7f;

    /// <summary>The grey ambient light of rain, RGB 77, 66, 66.</summary>
    public static readonly Color RainAmbient = new(0.3019608f, 0.2588235f, 0.2588235f, 1f);

    public static readonly Color ClearAmbient = Color.White;

    public Node? Rain;
    public Light? MainDirectionLight;
    public Sky? raineSkybox;
    public Sky? DefaultSkybox;
    public float LighttargetValue = ClearSunIntensity;
    public int rain;

    protected override void OnStart() => InvokeRepeating(SetRainTrue, FirstRollSeconds, RollPeriodSeconds);

    public void SetRainTrue()
    {
        rain = Rng.Range(0, 2);
        LighttargetValue = rain == 1 ? RainSunIntensity : ClearSunIntensity;
    }

    protected override void OnFrame()
    {
        if (MainDirectionLight is not { } sun || sun.Intensity == LighttargetValue) return;
        var t = Mathx.Clamp01(Clock.DeltaTime * FadeRate);
        sun.Intensity += (LighttargetValue - sun.Intensity) * t;
        var render = Node.Scene.Render;
        render.Ambient = Color.Lerp(render.Ambient, rain == 1 ? RainAmbient : ClearAmbient, t);

        if (sun.Intensity < RainThreshold)
        {
            Rain?.SetActive(true);
            if (raineSkybox is not null) render.Sky = raineSkybox;
        }
        else if (sun.Intensity > ClearThreshold)
        {
            Rain?.SetActive(false);
            if (DefaultSkybox is not null) render.Sky = DefaultSkybox;
            render.Ambient = ClearAmbient;
        }
    }
}
