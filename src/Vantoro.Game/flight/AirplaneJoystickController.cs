using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Copies the on-screen joystick's axes each frame, for the aircraft's joystick mode.</summary>
[ExecutionOrder(-10)]
public sealed class AirplaneJoystickController : Component
{
    public static AirplaneJoystickController? instance;

    public UiJoystick? fixedjoystick;

    /// <summary>The joystick axes, each in [−1, 1].</summary>
    public float horizental;
    public float verticle;

    protected override void OnCreate() => instance = this;

    protected override void OnFrame()
    {
        if (fixedjoystick is null) return;
        horizental = fixedjoystick.Horizontal;
        verticle = fixedjoystick.Vertical;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
