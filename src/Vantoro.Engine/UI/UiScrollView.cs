using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// A viewport that clips its content, which the player drags or wheels along. The content never leaves a gap at
/// either end; content smaller than the viewport rests at the top left.
/// </summary>
public sealed class UiScrollView : Component, IDragHandler, IScrollHandler, IClipsChildren
{
    /// <summary>Reference units one wheel notch moves the content.</summary>
    public const float DefaultWheelStep = 60f;

    public UiRect? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public float WheelStep { get; set; } = DefaultWheelStep;

    public void OnDrag(PointerEvent e) => MoveBy(e.Delta);

    // Wheeling away from the user shows what is above, so the content moves down.
    public void OnScroll(PointerEvent e) => MoveBy(new Vector2(0f, -e.Scroll * WheelStep * UiLayout.Resolve(Node).ContentScale.Y));

    /// <summary>Moves the content by screen pixels along the enabled axes, then clamps it.</summary>
    public void MoveBy(Vector2 pixels)
    {
        if (Content is null) return;
        var unit = UiLayout.Resolve(Content.Node.Parent).ContentScale;
        var step = new Vector2(Horizontal ? pixels.X / unit.X : 0f, Vertical ? pixels.Y / unit.Y : 0f);
        Content.AnchoredPosition += step;
        Clamp();
    }

    /// <summary>Puts the content back inside the viewport's bounds.</summary>
    public void Clamp()
    {
        if (Content is null) return;
        var view = UiLayout.Resolve(Node).Rect;
        var content = Content.ScreenRect;
        var unit = UiLayout.Resolve(Content.Node.Parent).ContentScale;
        var shift = new Vector2(
            Horizontal ? ShiftInto(content.X, content.XMax, view.X, view.XMax, lowEndRests: true) : 0f,
            Vertical ? ShiftInto(content.Y, content.YMax, view.Y, view.YMax, lowEndRests: false) : 0f);
        if (shift != Vector2.Zero) Content.AnchoredPosition += shift / unit;
    }

    /// <summary>
    /// The shift that leaves no gap: content larger than the view covers it, smaller content rests at one end
    /// (the left for x, the top for y).
    /// </summary>
    private static float ShiftInto(float c0, float c1, float v0, float v1, bool lowEndRests)
    {
        if (c1 - c0 <= v1 - v0) return lowEndRests ? v0 - c0 : v1 - c1;
        if (c0 > v0) return v0 - c0;
        if (c1 < v1) return v1 - c1;
        return 0f;
    }

    // The content may grow or the screen change size between frames.
    protected internal override void OnLateFrame() => Clamp();
}
