/*
 * Holds an on/off state that clicks, the bound key and code can change. Clicks and keys go through
 * Press, which applies the player's limits; code setting IsOn skips those limits. Both end in Set,
 * which updates the group, then the checkmark, then the listeners.
 */
namespace Vantoro.Engine;

/// <summary>An on/off switch; in a group it works like a radio button.</summary>
public sealed class UiToggle : UiSelectable, IPointerClickHandler, IKeyBindable
{
    private bool _isOn;
    private ToggleGroup? _group;
    private UiElement? _checkmark;

    public UiEvent<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        // Leaves the old group before joining the new one; null just leaves.
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    /// <summary>Shown only while on.</summary>
    public UiElement? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    public Key Key { get; set; }

    public bool ShowKeyBadge { get; set; } = true;

    int IKeyBindable.BoundKeyCount => 1;

    /// <summary>
    /// Hiding the badge does not unbind the key, since BoundKey still returns it.
    /// </summary>
    Key IKeyBindable.BadgeKey => ShowKeyBadge ? Key : Key.None;

    Key IKeyBindable.BoundKey(int index) => Key;

    public void SetWithoutNotify(bool on) => Set(on, notify: false);

    /// <summary>Flips the toggle as the player would; the on toggle of a group that must keep one stays on.</summary>
    public void Press()
    {
        if (!IsPressable) return;
        // In such a group the player switches a toggle off only by turning on another.
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    public void OnPointerClick(PointerEvent e) => Press();

    bool IKeyBindable.TakesHeldKey => false;

    void IKeyBindable.OnBoundKeyDown(Key key, bool alreadyHeld) => Press();

    void IKeyBindable.OnBoundKeyUp(Key key, bool cancelled)
    {
    }

    private void Set(bool on, bool notify)
    {
        if (_isOn == on) return;
        // Stored before the group is told, so a nested call with the same value returns at the
        // check above and listeners read the new state.
        _isOn = on;
        if (on) _group?.TurnOthersOff(this);
        ShowState();
        if (notify) Changed.Invoke(on);
    }

    private void ShowState()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }

    /// <summary>
    /// Goes through the setter so that the group's Unregister is called.
    /// </summary>
    protected internal override void OnDestroy() => Group = null;
}
