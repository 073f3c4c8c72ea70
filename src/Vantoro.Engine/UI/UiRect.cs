using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// Where a UI node sits inside its parent's rect. Anchors are fractions of the parent (equal anchors pin a point,
/// different ones stretch); the anchored position and size delta are in the canvas's reference units.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rect, as fractions of its size, that the anchored position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span, in reference units; the whole size when the anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Scale about the pivot, for tweens; it carries down to the children.</summary>
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Degrees counter-clockwise about the centre, for tweens. Images turn; layout and hit tests do not.</summary>
    public float Rotation { get; set; }

    /// <summary>Pins a fixed-size rect to one anchor point of the parent.</summary>
    public UiRect Anchor(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, inset by a margin in reference units on every side.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2f * margin);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The rect in screen pixels, y up.</summary>
    public Rect ScreenRect => UiLayout.Resolve(Node).Rect;

    /// <summary>Screen pixels per reference unit inside this rect: the canvas scale times the local scales down to here.</summary>
    public Vector2 ContentScale => UiLayout.Resolve(Node).ContentScale;

    /// <summary>Screen pixels per reference unit for this rect's own offsets.</summary>
    public Vector2 ParentScale => UiLayout.Resolve(Node.Parent).ContentScale;

    /// <summary>Lays this rect out in a parent rect whose units are <paramref name="unit"/> pixels.</summary>
    internal Rect Layout(Rect parent, Vector2 unit)
    {
        var x = Axis(parent.X, parent.Width, AnchorMin.X, AnchorMax.X, Pivot.X, AnchoredPosition.X, SizeDelta.X, unit.X, LocalScale.X);
        var y = Axis(parent.Y, parent.Height, AnchorMin.Y, AnchorMax.Y, Pivot.Y, AnchoredPosition.Y, SizeDelta.Y, unit.Y, LocalScale.Y);
        return new Rect(x.Start, y.Start, x.Size, y.Size);
    }

    private static (float Start, float Size) Axis(float origin, float span, float min, float max, float pivot, float position, float delta, float unit, float scale)
    {
        var a0 = origin + min * span;
        var a1 = origin + max * span;
        var size = MathF.Max(0f, (a1 - a0) + delta * unit) * scale;
        var pivotAt = a0 + (a1 - a0) * pivot + position * unit;
        return (pivotAt - size * pivot, size);
    }
}

/// <summary>Resolves rects up the tree: a canvas covers the screen, a node without a rect takes its parent's.</summary>
internal static class UiLayout
{
    internal static (Rect Rect, Vector2 ContentScale) Resolve(Node? node)
    {
        if (node is null) return (Canvas.ScreenRect, Vector2.One);
        if (node.GetComponent<Canvas>() is { } canvas) return (Canvas.ScreenRect, new Vector2(canvas.ScaleFactor));
        var parent = Resolve(node.Parent);
        return node.GetComponent<UiRect>() is { } rect
            ? (rect.Layout(parent.Rect, parent.ContentScale), parent.ContentScale * rect.LocalScale)
            : parent;
    }
}
