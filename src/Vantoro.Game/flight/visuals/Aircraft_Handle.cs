using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The cockpit's handle: the player's steering as a point in [−1, 1]², x right, y up, which the yoke and the wheel
/// follow. It reads whichever control is in use (arrow buttons, the joystick or the tilt) and eases toward it.
/// </summary>
public sealed class Aircraft_Handle : Component
{
    /// <summary>How fast the handle follows the control, as a share of the way per second.</summary>
    public const float FollowRate = 8f;

    /// <summary>Tilt away from the rest angle that counts as full deflection, in g.</summary>
    public const float FullTilt = 0.25f;

    /// <summary>The device's rest tilt, and the rest tilt of the gentle tilt mode.</summary>
    public const float TiltRest = -0.575f;

    public const float GentleTiltRest = -0.35f;

    public static Aircraft_Handle? instance;

    public static Vector2 position;

    /// <summary>The on-screen joystick; found in the scene at start when not set.</summary>
    public UiJoystick? joystick;

    protected override void OnStart()
    {
        instance = this;
        position = Vector2.Zero;
        joystick ??= Node.Scene.FindComponent<UiJoystick>(includeInactive: true);
    }

    protected override void OnFrame() => position = Vector2.Lerp(position, Control(), Mathx.Clamp01(FollowRate * Clock.DeltaTime));

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        position = Vector2.Zero;
    }

    private Vector2 Control()
    {
        var session = Game_Manager.instance;
        if (session is null) return Vector2.Zero;
        if (session.tilt) return Tilt();
        if (session.IsButttonsControl) return new Vector2(session.HorizentalValue, session.VerticleValue);
        return joystick is null ? Vector2.Zero : joystick.Value;
    }

    private static Vector2 Tilt()
    {
        var a = Runtime.Input.Acceleration;
        var rest = GameStore.GetInt(StoreKeys.IsTiltSleeping, 0) == 1 ? GentleTiltRest : TiltRest;
        return Vector2.Clamp(new Vector2(a.X, a.Y - rest) / FullTilt, -Vector2.One, Vector2.One);
    }
}
