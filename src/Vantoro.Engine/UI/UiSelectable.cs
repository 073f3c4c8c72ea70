namespace Vantoro.Engine;

/// <summary>
/// A control the player works. It tints its subtree by state so it visibly reacts: brighter under the pointer,
/// darker while pressed, faded while it cannot be pressed.
/// </summary>
public abstract class UiSelectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Color DefaultNormalTint = Color.White;
    public static readonly Color DefaultHoverTint = new(1.08f, 1.08f, 1.08f);
    public static readonly Color DefaultPressedTint = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DefaultDisabledTint = new(0.7f, 0.7f, 0.7f, 0.5f);

    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) LetGo();
        }
    }

    public Color NormalTint { get; set; } = DefaultNormalTint;

    public Color HoverTint { get; set; } = DefaultHoverTint;

    public Color PressedTint { get; set; } = DefaultPressedTint;

    public Color DisabledTint { get; set; } = DefaultDisabledTint;

    public bool IsHovered { get; private set; }

    /// <summary>The pointer went down on this control and has not come up yet.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Interactable, live, and under no group that switches interaction off.</summary>
    public bool IsPressable => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    public Color CurrentTint => !IsPressable ? DisabledTint : LooksPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    protected virtual bool LooksPressed => IsPointerDown;

    public void OnPointerEnter(PointerEvent e) => IsHovered = true;

    public void OnPointerExit(PointerEvent e) => IsHovered = false;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsPressable) return;
        IsPointerDown = true;
        OnPressChanged();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!IsPointerDown) return;
        IsPointerDown = false;
        OnPressChanged();
    }

    /// <summary>The pointer press began or ended.</summary>
    protected virtual void OnPressChanged()
    {
    }

    /// <summary>Drops a press the control can no longer have, without a click.</summary>
    protected virtual void LetGo()
    {
        if (!IsPointerDown) return;
        IsPointerDown = false;
        OnPressChanged();
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        LetGo();
    }

    // A group above may switch interaction off while the control is held.
    protected internal override void OnFrame()
    {
        if (!IsPressable) LetGo();
    }
}
