namespace Vantoro.Engine;

/// <summary>Keeps at most one of its toggles on, and, unless switching off is allowed, exactly one once one is on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<UiToggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UiToggle> Toggles => _toggles;

    public UiToggle? ActiveToggle => _toggles.FirstOrDefault(static t => t.IsOn);

    internal void Register(UiToggle toggle)
    {
        if (_toggles.Contains(toggle)) return;
        _toggles.Add(toggle);
        if (toggle.IsOn) TurnOthersOff(toggle);
    }

    internal void Unregister(UiToggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(UiToggle on)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t != on) t.IsOn = false;
        }
    }
}
