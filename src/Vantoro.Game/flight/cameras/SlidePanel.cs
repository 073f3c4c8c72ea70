using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A screen panel that tells the orbit camera whether a drag is going on inside it.</summary>
public sealed class SlidePanel : Component, IDragHandler, IPointerUpHandler
{
    /// <summary>Screen pixels, origin at the bottom left.</summary>
    public Rect slidePanel;

    public bool IsDrag;

    public void OnDrag(PointerEvent e) => SetDrag(slidePanel.Contains(e.Position));

    public void OnPointerUp(PointerEvent e) => SetDrag(false);

    private void SetDrag(bool dragging)
    {
        if (IsDrag == dragging) return;
        IsDrag = dragging;
        Log.Error($"SlidePanel IsDrag {dragging}");
    }
}
