using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The orbit rig: it rides on the player and, while a finger is down, turns to the player's heading plus the drag
/// offset that <see cref="CameraFollowScriptNew"/> writes. With no finger down it follows the turntable again.
/// </summary>
public sealed class FollowPlayer : Component
{
    public static FollowPlayer? instance;

    public float damping;
    public Transform? player;

    /// <summary>Degrees: x pitch, y yaw, z roll.</summary>
    public Vector3 offset;

    public int low;
    public int high;
    public bool AutoRotateStated;
    public Camera? cam;
    public Vector3 playerRotation;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        cam = GetComponentInChildren<Camera>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        if (!IsCameraOn() || player is null) return;
        Transform.Position = player.Position;
    }

    protected override void OnLateFrame()
    {
        if (!IsCameraOn()) return;
        var turntable = AutoMoveAndRotate.instance;
        if (Runtime.Input.PointerHeld)
        {
            if (turntable is not null) turntable.IsstopAutorotate = true;
            if (player is null) return;
            playerRotation = player.LocalEulerAngles;
            offset.X = Limits.Clamp(offset.X, low, high);
            offset.Z = 0f;
            playerRotation += offset;
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Mathx.Euler(playerRotation), Mathx.Clamp01(damping * Clock.DeltaTime));
        }
        else if (turntable is not null)
        {
            turntable.IsstopAutorotate = false;
            playerRotation = turntable.Transform.EulerAngles;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private bool IsCameraOn() => cam is not null && cam.IsActiveAndEnabled;
}
