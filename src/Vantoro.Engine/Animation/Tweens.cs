using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Names of the transform channels a tween drives; a new tween on the same channel replaces the old.</summary>
public static class TweenProperty
{
    public const string Position = "position";
    public const string Rotation = "rotation";
    public const string Scale = "scale";
}

/// <summary>Starts tweens of any value, sequences, and kills them by target.</summary>
public static class Tweens
{
    private static TweenRunner Runner => Runtime.Current.Tweens;

    /// <summary>Tweens a float; with a target and property, a later tween on the same pair replaces it.</summary>
    public static FloatTween To(Func<float> get, Action<float> set, float end, float duration, object? target = null, string? property = null) =>
        Runner.Add(new FloatTween(get, set, end, duration), target, property);

    public static Vector3Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, object? target = null, string? property = null) =>
        Runner.Add(new Vector3Tween(get, set, end, duration), target, property);

    public static ColorTween To(Func<Color> get, Action<Color> set, Color end, float duration, object? target = null, string? property = null) =>
        Runner.Add(new ColorTween(get, set, end, duration), target, property);

    public static Sequence Sequence() => Runner.Add(new Sequence(), null, null);

    /// <summary>Calls after seconds of (scaled, unless set otherwise) time.</summary>
    public static Sequence Call(float delay, Action call) => Sequence().AppendInterval(delay).AppendCallback(call);

    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);
}

/// <summary>Tweens of a transform: move, rotate, scale, punch and shake.</summary>
public static class TransformTweens
{
    /// <summary>Shakes per second a shake or punch makes when none is given.</summary>
    public const float DefaultVibrato = 10f;

    private static TweenRunner Runner => Runtime.Current.Tweens;

    public static Vector3Tween MoveTo(this Transform t, Vector3 position, float duration) =>
        Runner.Add(new Vector3Tween(() => t.Position, v => t.Position = v, position, duration), t, TweenProperty.Position);

    public static Vector3Tween LocalMoveTo(this Transform t, Vector3 localPosition, float duration) =>
        Runner.Add(new Vector3Tween(() => t.LocalPosition, v => t.LocalPosition = v, localPosition, duration), t, TweenProperty.Position);

    public static Vector3Tween ScaleTo(this Transform t, Vector3 localScale, float duration) =>
        Runner.Add(new Vector3Tween(() => t.LocalScale, v => t.LocalScale = v, localScale, duration), t, TweenProperty.Scale);

    public static Vector3Tween ScaleTo(this Transform t, float uniform, float duration) => t.ScaleTo(new Vector3(uniform), duration);

    /// <summary>Turns the world rotation along the shortest arc.</summary>
    public static RotationTween RotateTo(this Transform t, Quaternion rotation, float duration) =>
        Runner.Add(new RotationTween(t, rotation, duration), t, TweenProperty.Rotation);

    public static RotationTween RotateTo(this Transform t, Vector3 eulerDegrees, float duration) => t.RotateTo(Mathx.Euler(eulerDegrees), duration);

    /// <summary>Tweens the local Euler angles as numbers, so a turn of 720° spins twice.</summary>
    public static Vector3Tween LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration)
    {
        var tween = new Vector3Tween(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, eulerDegrees, duration);
        return Runner.Add(tween, t, TweenProperty.Rotation);
    }

    /// <summary>Swings the local position out by <paramref name="punch"/> and back, like a spring.</summary>
    public static ShakeTween PunchPosition(this Transform t, Vector3 punch, float duration, float vibrato = DefaultVibrato) =>
        Shake(t, TweenProperty.Position, punch, duration, vibrato, punch: true);

    public static ShakeTween PunchScale(this Transform t, Vector3 punch, float duration, float vibrato = DefaultVibrato) =>
        Shake(t, TweenProperty.Scale, punch, duration, vibrato, punch: true);

    public static ShakeTween PunchRotation(this Transform t, Vector3 punchDegrees, float duration, float vibrato = DefaultVibrato) =>
        Shake(t, TweenProperty.Rotation, punchDegrees, duration, vibrato, punch: true);

    /// <summary>Jitters the local position randomly within <paramref name="strength"/>, fading out.</summary>
    public static ShakeTween ShakePosition(this Transform t, Vector3 strength, float duration, float vibrato = DefaultVibrato) =>
        Shake(t, TweenProperty.Position, strength, duration, vibrato, punch: false);

    public static ShakeTween ShakeRotation(this Transform t, Vector3 strengthDegrees, float duration, float vibrato = DefaultVibrato) =>
        Shake(t, TweenProperty.Rotation, strengthDegrees, duration, vibrato, punch: false);

    public static ShakeTween ShakeScale(this Transform t, Vector3 strength, float duration, float vibrato = DefaultVibrato) =>
        Shake(t, TweenProperty.Scale, strength, duration, vibrato, punch: false);

    private static ShakeTween Shake(Transform t, string property, Vector3 amount, float duration, float vibrato, bool punch)
    {
        // Adding kills the old tween on this channel, which puts its rest pose back before this one reads it.
        ShakeTween tween = property switch
        {
            TweenProperty.Scale => new ShakeTween(() => t.LocalScale, v => t.LocalScale = v, amount, duration, vibrato * duration, punch),
            TweenProperty.Rotation => new ShakeTween(t, amount, duration, vibrato * duration, punch),
            _ => new ShakeTween(() => t.LocalPosition, v => t.LocalPosition = v, amount, duration, vibrato * duration, punch),
        };
        return Runner.Add(tween, t, property);
    }
}
