using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Remembers whether the current press began over the UI: a camera's drags leave the panels alone.</summary>
internal struct PressGate
{
    private bool _overUi;

    /// <summary>
    /// True when the pointer's press, if any, belongs to the camera: it began over no UI, or over
    /// <paramref name="surface"/>, a backdrop that passes its drags to the camera behind it.
    /// </summary>
    public bool Free(Runtime runtime, UiElement? surface = null)
    {
        if (runtime.Input.PointerPressed)
        {
            _overUi = surface is null
                ? runtime.Ui.IsPointerOverUi
                : runtime.Ui.RaycastAll(runtime.Input.PointerPosition) is [var top, ..] && top != surface;
        }

        return !_overUi;
    }
}
