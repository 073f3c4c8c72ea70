using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Where and how strongly an element draws this frame.</summary>
public readonly record struct UiDrawState(Rect Rect, Color Multiply, Vector2 Scale, float Rotation)
{
    /// <summary>A colour with the group alpha and state tint applied.</summary>
    public Color Apply(Color c) => Clamp(c * Multiply);

    /// <summary>Brightening tints can push channels past 1; the draw list only ever holds 0 to 1.</summary>
    public static Color Clamp(Color c) => new(Mathx.Clamp01(c.R), Mathx.Clamp01(c.G), Mathx.Clamp01(c.B), Mathx.Clamp01(c.A));

    /// <summary>A length in reference units, in pixels.</summary>
    public float Pixels(float units) => units * Scale.Y;
}

/// <summary>Something a canvas draws, and that the pointer can hit when it is a raycast target.</summary>
public abstract class UiElement : Component
{
    public bool RaycastTarget { get; set; } = true;

    public Rect ScreenRect => UiLayout.Resolve(Node).Rect;

    protected internal abstract void Draw(UiDrawList list, in UiDrawState state);

    /// <summary>Whether a screen point inside the clip falls on this element.</summary>
    protected internal virtual bool HitTest(Vector2 point, Rect rect) => rect.Contains(point);
}
