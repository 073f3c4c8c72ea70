using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// Turns a one-finger drag into the orbit rig's offset: across the screen is half a turn, up the screen a quarter,
/// with the pitch held inside the rig's limits.
/// </summary>
public sealed class CameraFollowScriptNew : Component
{
    /// <summary>Degrees of yaw for a drag across the whole screen width.</summary>
    public const float YawPerScreenWidth = 180f;

    /// <summary>Degrees of pitch for a drag up the whole screen height; up the screen looks down.</summary>
    public const float PitchPerScreenHeight = -90f;

    public static CameraFollowScriptNew? instance;

    public bool can = true;
    public bool isInControl;
    public Camera? cam;
    public Vector2 firstpoint;
    public Vector2 secondpoint;
    public float xAngle;
    public float yAngle;
    public float xAngTemp;
    public float yAngTemp;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        cam = GetComponent<Camera>();
        xAngle = 0f;
        yAngle = 0f;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var rig = FollowPlayer.instance;
        if (cam is null || !cam.IsActiveAndEnabled || !input.PointerHeld || PointerAxis.IsOverUi || isInControl || rig is null) return;
        rig.AutoRotateStated = false;

        var inGameplay = Runtime.ActiveSceneIndex == Scenes.Gameplay;
        if (!can || (inGameplay && PointerAxis.GuiPointer)) return;

        if (input.PointerPressed)
        {
            if (!inGameplay) xAngle = rig.playerRotation.Y;
            firstpoint = input.PointerPosition;
            xAngTemp = xAngle;
            yAngTemp = yAngle;
        }
        else if (input.PointerDelta != Vector2.Zero)
        {
            secondpoint = input.PointerPosition;
            var screen = Runtime.Screen;
            xAngle = xAngTemp + (secondpoint.X - firstpoint.X) * YawPerScreenWidth / screen.Width;
            yAngle = Limits.Clamp(yAngTemp + (secondpoint.Y - firstpoint.Y) * PitchPerScreenHeight / screen.Height, rig.low, rig.high);
            rig.offset.X = yAngle;
            rig.offset.Y = xAngle;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
