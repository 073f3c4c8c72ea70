using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The pointer's movement this frame as a drag axis, the way the orbit and store cameras turn by it.</summary>
public static class PointerAxis
{
    /// <summary>Axis units per pixel of pointer travel: a drag across a 1280 px window turns an orbit about 256°.</summary>
    public const float UnitsPerPixel = 0.2f;

    public static float Horizontal => Runtime.Current.Input.PointerDelta.X * UnitsPerPixel;

    public static float Vertical => Runtime.Current.Input.PointerDelta.Y * UnitsPerPixel;

    /// <summary>A touch is down and moved this frame.</summary>
    public static bool IsDragging => Runtime.Current.Input.PointerHeld && Runtime.Current.Input.PointerDelta != System.Numerics.Vector2.Zero;

    public static bool IsOverUi => Runtime.Current.Ui.IsPointerOverUi;

    /// <summary>A gameplay control is held, so a drag belongs to it and not to the camera.</summary>
    public static bool GuiPointer => Game_Manager.instance?.GuiPointer ?? false;
}
