namespace Vantoro.Engine;

/// <summary>
/// A button. A click is a press and release on it; a bound key clicks it when pressed. It is held while the
/// pointer or its key holds it, for controls such as brake and boost.
/// </summary>
public sealed class UiButton : UiSelectable, IPointerClickHandler, IKeyBindable
{
    private bool _keyHeld;
    private bool _wasHeld;

    public UiEvent Clicked { get; } = new();

    /// <summary>The button became held.</summary>
    public UiEvent Down { get; } = new();

    /// <summary>The button stopped being held.</summary>
    public UiEvent Up { get; } = new();

    public Key Key { get; set; }

    /// <summary>A second key that clicks it too, with no badge of its own: Esc on a button that also goes back.</summary>
    public Key AlsoKey { get; set; }

    public bool ShowKeyBadge { get; set; } = true;

    /// <summary>
    /// A control worked by holding, such as brake or boost: a key already held when the button appears, or becomes
    /// pressable, holds it from that moment. Off for a button that is clicked, so a held key never clicks it.
    /// </summary>
    public bool HoldsKey { get; set; }

    public bool IsHeld => IsPointerDown || _keyHeld;

    protected override bool LooksPressed => IsHeld;

    int IKeyBindable.BoundKeyCount => AlsoKey == Key.None ? 1 : 2;

    Key IKeyBindable.BadgeKey => ShowKeyBadge ? Key : Key.None;

    Key IKeyBindable.BoundKey(int index) => index == 0 ? Key : AlsoKey;

    bool IKeyBindable.TakesHeldKey => HoldsKey;

    /// <summary>Clicks the button as the player would, if it is pressable.</summary>
    public void Click()
    {
        if (IsPressable) Clicked.Invoke();
    }

    public void OnPointerClick(PointerEvent e) => Click();

    void IKeyBindable.OnBoundKeyDown(Key key, bool alreadyHeld)
    {
        _keyHeld = true;
        OnPressChanged();
        if (!alreadyHeld) Click();
    }

    void IKeyBindable.OnBoundKeyUp(Key key, bool cancelled)
    {
        _keyHeld = false;
        OnPressChanged();
    }

    protected override void OnPressChanged()
    {
        if (IsHeld == _wasHeld) return;
        _wasHeld = IsHeld;
        if (_wasHeld) Down.Invoke();
        else Up.Invoke();
    }

    protected override void LetGo()
    {
        _keyHeld = false;
        base.LetGo();
        OnPressChanged();
    }
}
