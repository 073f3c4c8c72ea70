/*
 * Turns the pointer's state for one frame into hover, press, drag, click and scroll calls on
 * components. HandlePointer takes the topmost hit from the tree ProcessInput has just built, fills
 * the shared event, updates hover, then runs Press or Drag, and Release. Press picks the handlers,
 * and they are kept in fields until Release, so a gesture stays with the controls it began on
 * wherever the pointer goes.
 */
using System.Numerics;

namespace Vantoro.Engine;

public sealed partial class UiSystem
{
    /// <summary>How far the pointer moves, in pixels, before a press becomes a drag of a parent such as a scroll view.</summary>
    public const float DragThreshold = 10f;

    /// <summary>
    /// One instance is reused for every call, so a handler that keeps it will see later frames'
    /// values.
    /// </summary>
    private readonly PointerEvent _event = new();
    private readonly List<Node> _hovered = [];
    private readonly List<Node> _hoverNext = [];
    private Component? _pressed;
    private Component? _clickable;
    private Component? _dragged;
    private bool _dragging;

    private void HandlePointer(Input input)
    {
        var top = TopHit(_tree, input.PointerPosition);
        _event.Position = input.PointerPosition;
        _event.Delta = input.PointerDelta;
        _event.Scroll = input.Scroll;
        _event.Hit = top;
        UpdateHover(top);

        if (input.PointerPressed) Press(top, input.PointerPosition);
        else if (input.PointerHeld) Drag();
        // Not an else: a press and release within one frame still gives down, up and click.
        if (input.PointerReleased) Release(top);
        if (input.Scroll != 0f) Find<IScrollHandler>(top)?.OnScroll(_event);
    }

    private void Press(UiElement? top, Vector2 position)
    {
        _event.PressPosition = position;
        // Pressing anywhere but the focused field ends its edit.
        if (FocusedField is not null && Find<UiTextField>(top) != FocusedField) EndEdit(FocusedField);
        // The three searches are separate, so a press can go down on a button while the drag
        // belongs to a parent.
        _pressed = Find<IPointerDownHandler>(top) as Component;
        _clickable = Find<IPointerClickHandler>(top) as Component;
        _dragged = Find<IDragHandler>(top) as Component;
        _dragging = false;
        (_pressed as IPointerDownHandler)?.OnPointerDown(_event);
        // A control that takes the press drags at once; a parent, such as a scroll view, waits for a clear move.
        if (_dragged is not null && _dragged == _pressed) BeginDrag();
    }

    private void Drag()
    {
        if (!Alive(_dragged)) return;
        // A move from (100, 100) to (106, 108) is exactly 10 pixels and starts the drag; (106,
        // 107) is about 9.2 and does not.
        if (!_dragging && Vector2.Distance(_event.Position, _event.PressPosition) >= DragThreshold) BeginDrag();
        if (_dragging && _event.Delta != Vector2.Zero) ((IDragHandler)_dragged!).OnDrag(_event);
    }

    private void BeginDrag()
    {
        _dragging = true;
        (_dragged as IBeginDragHandler)?.OnBeginDrag(_event);
    }

    private void Release(UiElement? top)
    {
        if (Alive(_pressed)) (_pressed as IPointerUpHandler)?.OnPointerUp(_event);
        // Dragging a parent cancels the click of the control inside it, but a control that is
        // itself the dragged one can still click.
        var draggedAway = _dragging && _dragged != _clickable;
        // Searching up from the release point lets a press on one child of a button and a release
        // on another still count as a click.
        if (Alive(_clickable) && !draggedAway && Find<IPointerClickHandler>(top) == _clickable) ((IPointerClickHandler)_clickable!).OnPointerClick(_event);
        if (_dragging && Alive(_dragged)) (_dragged as IEndDragHandler)?.OnEndDrag(_event);
        _pressed = _clickable = _dragged = null;
        _dragging = false;
    }

    private void UpdateHover(UiElement? top)
    {
        _hoverNext.Clear();
        // Parents count as hovered too. Moving from child X to its sibling Y under P exits X and
        // enters Y, while P, in both lists, hears nothing.
        for (var n = top?.Node; n is not null; n = n.Parent) _hoverNext.Add(n);
        foreach (var node in _hovered)
        {
            if (_hoverNext.Contains(node)) continue;
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerExitHandler h && components[i].IsActiveAndEnabled) h.OnPointerExit(_event);
            }
        }

        foreach (var node in _hoverNext)
        {
            if (_hovered.Contains(node)) continue;
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerEnterHandler h && components[i].IsActiveAndEnabled) h.OnPointerEnter(_event);
            }
        }

        _hovered.Clear();
        _hovered.AddRange(_hoverNext);
    }

    /// <summary>
    /// Checked again at each use because a control can be disabled or destroyed while the pointer
    /// is held.
    /// </summary>
    private static bool Alive(Component? c) => c is not null && c.IsActiveAndEnabled;

    /// <summary>The first live handler of a kind on the hit element's node or up its parents.</summary>
    private static T? Find<T>(UiElement? hit)
        where T : class
    {
        for (var n = hit?.Node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
            }
        }

        return null;
    }
}
