using System.Numerics;

namespace Vantoro.Engine;

/// <summary>What a pointer handler learns: where the pointer is, how it moved and where it went down.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement, positive away from the user.</summary>
    public float Scroll { get; internal set; }

    /// <summary>The topmost element under the pointer, if any.</summary>
    public UiElement? Hit { get; internal set; }
}

// Handlers are components; the UI system looks for them on the hit element's node and then up its parents.
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Press and release over the same handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>A handler that can be dragged; it also receives the begin and end calls it implements.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>A component whose node clips the drawing and hit tests of its children to its rect.</summary>
public interface IClipsChildren
{
}
