using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Scale tweens for UI rects, which draw with their own scale rather than their node's.</summary>
public static class UiScaleTween
{
    public static Tween ScaleTo(this UiRect rect, float to, float duration) =>
        Tweens.To(() => rect.LocalScale.X, s => rect.LocalScale = new Vector2(s), to, duration, rect, "ui scale").SetUnscaled();

    /// <summary>Eases a node's rect in from <paramref name="from"/>, overshooting a little, in unscaled time.</summary>
    public static void PopIn(Node node, float from, float duration)
    {
        if (node.GetComponent<UiRect>() is not { } rect) return;
        rect.LocalScale = new Vector2(from);
        rect.ScaleTo(1f, duration).SetEase(Ease.OutBack);
    }
}
