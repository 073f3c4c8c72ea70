using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A screen panel that tells the orbit camera whether a drag is going on inside it.</summary>
public sealed class SlidePanel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Screen pixels, origin at the bottom left.</summary>
    public Rect slidePanel;

    public bool IsDrag;

    // A release goes to the element that took the press, so the panel takes it, or a drag would never end.
    public void OnPointerDown(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e) => SetDrag(slidePanel.Contains(e.Position));

    public void OnPointerUp(PointerEvent e) => SetDrag(false);

    private void SetDrag(bool dragging)
    {
        if (IsDrag == dragging) return;
        IsDrag = dragging;
        Log.Error($"SlidePanel IsDrag {dragging}");
    }
}
