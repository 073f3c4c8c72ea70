using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Remembers whether the current press began over the UI: showroom drags leave the panels alone.</summary>
internal struct PressGate
{
    private bool _overUi;

    /// <summary>True when the pointer's press, if any, belongs to the showroom.</summary>
    public bool Free(Runtime runtime)
    {
        if (runtime.Input.PointerPressed) _overUi = runtime.Ui.IsPointerOverUi;
        return !_overUi;
    }
}
