using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Scale tweens for menu controls: a chosen card grows, the others settle back.</summary>
public static class MenuTweens
{
    public static void ScaleTo(Node? node, float scale, float duration, Ease ease = Ease.OutQuad)
    {
        if (node?.GetComponent<UiRect>() is not { } rect) return;
        Tweens.Kill(rect);
        Tweens.To(() => rect.LocalScale.X, v => rect.LocalScale = new Vector2(v), scale, duration, rect, TweenProperty.Scale).SetEase(ease).SetUnscaled();
    }

    public static void SetScale(Node? node, float scale)
    {
        if (node?.GetComponent<UiRect>() is not { } rect) return;
        Tweens.Kill(rect);
        rect.LocalScale = new Vector2(scale);
    }

    public static float ScaleOf(Node? node) => node?.GetComponent<UiRect>()?.LocalScale.X ?? 1f;
}

/// <summary>A menu sound cue that the scene may leave unset; a missing cue is silence.</summary>
public static class MenuSounds
{
    public static Action? Click;
    public static Action? Reward;
    public static Action? PlaneSelection;
    public static Action? StartLoading;

    public static void Play(Action? cue) => cue?.Invoke();
}
