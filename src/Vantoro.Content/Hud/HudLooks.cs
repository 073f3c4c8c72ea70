using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Hud;

/// <summary>
/// Turns a UI image with its node's z rotation, which game code sets on the transform: the speed needle and the
/// wind arrow. The gain and offset map the game's angle onto the drawn dial.
/// </summary>
public sealed class TurnWithTransform : Component
{
    public float Gain { get; set; } = 1f;

    public float Offset { get; set; }

    /// <summary>The transform to follow; its own node's when unset.</summary>
    public Transform? Source { get; set; }

    protected override void OnLateFrame()
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var z = (Source ?? Transform).LocalEulerAngles.Z;
        if (z > 180f) z -= 360f;
        rect.Rotation = Offset + Gain * z;
    }
}

/// <summary>Shows a label's backing only while the label itself is enabled and says something.</summary>
public sealed class TextBacking : Component
{
    public UiText? Text { get; set; }

    public UiImage? Backing { get; set; }

    protected override void OnLateFrame()
    {
        if (Backing is null) return;
        Backing.Enabled = Text is { Enabled: true } t && t.Text.Length > 0;
    }
}

/// <summary>The gear button's glyph: green gear down, white gear up.</summary>
public sealed class GearIcon : Component
{
    public UiImage? Image { get; set; }

    protected override void OnLateFrame()
    {
        if (Image is null) return;
        var down = HeliController.instance?.isLandingGear ?? true;
        Image.Texture = Icons.Get(down ? Icon.GearDown : Icon.GearUp);
        Image.Color = down ? Palette.Green : Palette.Ink;
    }
}

/// <summary>A segment of the control switch: amber while chosen.</summary>
public sealed class SegmentLook : Component
{
    public UiToggle? Toggle { get; set; }

    public UiImage? Box { get; set; }

    public UiImage? Glyph { get; set; }

    protected override void OnLateFrame()
    {
        if (Toggle is null) return;
        if (Box is not null) Box.Color = Toggle.IsOn ? Palette.Amber : Palette.NavyRaised.WithAlpha(0.92f);
        if (Glyph is not null) Glyph.Color = Toggle.IsOn ? Palette.AmberInk : Palette.Ink;
    }
}

/// <summary>Keeps the control switch on the mode the session is in, however it got there.</summary>
public sealed class ControlSwitchSync : Component
{
    public UiToggle[] Modes { get; set; } = [];

    protected override void OnLateFrame()
    {
        if (Game_Manager.instance is not { } session) return;
        var current = session.tilt ? Game_Manager.TiltControl : session.IsButttonsControl ? Game_Manager.ButtonsControl : Game_Manager.JoystickControl;
        for (var i = 0; i < Modes.Length; i++)
        {
            if (Modes[i].IsOn != (i == current)) Modes[i].SetWithoutNotify(i == current);
        }
    }
}

/// <summary>
/// Tells the session while any of the HUD's controls is touched by the pointer, so the drag cameras leave the
/// touch alone. Keys do not count: they drag nothing.
/// </summary>
public sealed class ControlTouch : Component
{
    public List<UiSelectable> Controls { get; } = [];

    public List<VerticalDrag> Drags { get; } = [];

    private bool _touched;

    protected override void OnFrame()
    {
        var touched = false;
        foreach (var c in Controls) touched |= c.IsPointerDown;
        foreach (var d in Drags) touched |= d.IsHeld;
        if (touched == _touched) return;
        _touched = touched;
        if (touched) Game_Manager.instance?.GuiPouiterDown();
        else Game_Manager.instance?.GuiPouiterUp();
    }
}

/// <summary>Clips what its node's children draw, and where they catch the pointer, to its rect.</summary>
public sealed class ClipChildren : Component, IClipsChildren
{
}

/// <summary>
/// The desktop's stand-in for tilting the phone: while tilt steering is chosen, its four arrow buttons (and so the
/// arrow keys) lean a virtual accelerometer away from the rest angle of the tilt mode in force, and it eases back
/// when they are let go. Up climbs and down dives in both modes.
/// </summary>
public sealed class TiltPad : Component
{
    /// <summary>Rest angles of the accelerometer's y in the normal and the gentle tilt modes.</summary>
    public const float NormalRest = -0.575f;
    public const float GentleRest = -0.35f;

    /// <summary>Readings that climb and dive in each mode; the gentle mode reads the other way round.</summary>
    public const float NormalClimb = -0.8f;
    public const float NormalDive = -0.3f;
    public const float GentleClimb = -0.15f;
    public const float GentleDive = -0.55f;

    /// <summary>The sideways lean of a held left or right arrow.</summary>
    public const float Bank = 0.4f;

    /// <summary>How fast the reading follows the keys, per second of real time.</summary>
    public const float Follow = 3f;

    /// <summary>Degrees the drawn phone leans per unit of sideways reading.</summary>
    private const float PhoneLean = 55f;

    /// <summary>The tilt glyph leans left as drawn; this stands it upright at rest.</summary>
    private const float PhoneUpright = -22f;

    private int _pitch;
    private int _bank;

    public Node? Pad { get; set; }

    public UiRect? Phone { get; set; }

    /// <summary>An arrow held or let go: pitch +1 climbs, −1 dives; bank +1 leans right, −1 left.</summary>
    public void Lean(int pitch, int bank, bool held)
    {
        var sign = held ? 1 : -1;
        _pitch += sign * pitch;
        _bank += sign * bank;
    }

    protected override void OnFrame()
    {
        var on = Game_Manager.instance?.tilt == true;
        if (Pad is not null && Pad.ActiveSelf != on) Pad.SetActive(on);
        if (!on) return;
        var gentle = Game.Shell.GameStore.GetInt(Game.Shell.StoreKeys.IsTiltSleeping, 0) == 1;
        var pitch = Math.Sign(_pitch);
        var y = pitch > 0 ? (gentle ? GentleClimb : NormalClimb) : pitch < 0 ? (gentle ? GentleDive : NormalDive) : gentle ? GentleRest : NormalRest;
        var x = Math.Sign(_bank) * Bank;
        var input = Runtime.Input;
        var a = input.Acceleration;
        var step = Follow * Clock.UnscaledDeltaTime;
        input.Acceleration = new Vector3(Mathx.MoveTowards(a.X, x, step), Mathx.MoveTowards(a.Y, y, step), a.Z);
        if (Phone is not null) Phone.Rotation = PhoneUpright - input.Acceleration.X * PhoneLean;
    }
}

/// <summary>
/// The brake hint belongs to the landing roll: it shows once the aircraft has flown and is rolling on the ground
/// again, and never on the take-off roll, where braking is the last thing a player should do.
/// </summary>
public sealed class BrakeHint : Component
{
    /// <summary>Below this speed the roll is over and the hint goes.</summary>
    public const float RollingSpeed = 0.05f;

    public Node? Hint { get; set; }

    private bool _flown;

    protected override void OnLateFrame()
    {
        if (Hint is null) return;
        if (HeliController.instance is not { } aircraft)
        {
            Hint.SetActive(false);
            return;
        }

        var low = aircraft.Transform.Position.Y < HeliController.LandingHeight;
        if (!low) _flown = true;
        // The aircraft counts as flying down to its touchdown: the hint waits for the wheels.
        Hint.SetActive(_flown && low && !HeliController.isTakeOff && aircraft.speed > RollingSpeed);
    }
}
