/*
 * Shapes a tween's progress through pure functions that keep no state. Evaluate clamps its input,
 * then picks a formula by Ease value. Most families define only their ease-in curve, and Out and
 * InOut derive the other two by mirroring it. Bounce is the exception: it is written as an
 * ease-out, so its in and in-out forms are mirrored inside the switch.
 */
namespace Vantoro.Engine;

/// <summary>The shape of a tween's progress from 0 to 1.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>Maps linear progress to eased progress. Every ease gives exactly 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    /// <summary>How far back the back eases pull before they go.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>Oscillation period of the elastic eases, as a share of the tween.</summary>
    public const float ElasticPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t)
    {
        // The end values are returned directly because a formula can miss them: Elastic(0) gives
        // about -0.0005.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(MathF.PI * t)),
            Ease.InQuad => t * t,
            Ease.OutQuad => Out(t, static u => u * u),
            Ease.InOutQuad => InOut(t, static u => u * u),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, static u => u * u * u),
            Ease.InOutCubic => InOut(t, static u => u * u * u),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => Out(t, static u => u * u * u * u),
            Ease.InOutQuart => InOut(t, static u => u * u * u * u),
            Ease.InExpo => Expo(t),
            Ease.OutExpo => Out(t, Expo),
            Ease.InOutExpo => InOut(t, Expo),
            Ease.InBack => Back(t),
            Ease.OutBack => Out(t, Back),
            Ease.InOutBack => InOut(t, Back),
            Ease.InElastic => Elastic(t),
            Ease.OutElastic => Out(t, Elastic),
            Ease.InOutElastic => InOut(t, Elastic),
            Ease.InBounce => 1f - Bounce(1f - t),
            Ease.OutBounce => Bounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - Bounce(1f - 2f * t)) : 0.5f + 0.5f * Bounce(2f * t - 1f),
            _ => t,
        };
    }

    /// <summary>
    /// Turns the ease-in curve half a turn about (0.5, 0.5). With a square at t = 0.25: 1 - 0.75 *
    /// 0.75 = 0.4375.
    /// </summary>
    private static float Out(float t, Func<float, float> easeIn) => 1f - easeIn(1f - t);

    /// <summary>
    /// Both halves meet at 0.5, since easeIn(1) is 1. With a square at t = 0.75: 1 - 0.5 * 0.25 =
    /// 0.875.
    /// </summary>
    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? 0.5f * easeIn(2f * t) : 1f - 0.5f * easeIn(2f - 2f * t);

    // Shifted so that it starts at exactly 0 rather than 2^-10.
    private static float Expo(float t) => (MathF.Pow(2f, 10f * (t - 1f)) - 0.0009765625f) / (1f - 0.0009765625f);

    /// <summary>
    /// Negative until t reaches BackOvershoot / (BackOvershoot + 1), about 0.63, so results leave
    /// the 0 to 1 range.
    /// </summary>
    private static float Back(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float Elastic(float t)
    {
        // A quarter period of phase puts the sine at -1 when u is 0, so the curve lands on 1.
        var s = ElasticPeriod / 4f;
        var u = t - 1f;
        return -MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * 2f * MathF.PI / ElasticPeriod);
    }

    private static float Bounce(float t)
    {
        // n is d squared, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Centres t on this arc's lowest point. At either edge t is 0.5 / d off centre, adding
            // 0.25 to 0.75, so neighbouring arcs join at 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
