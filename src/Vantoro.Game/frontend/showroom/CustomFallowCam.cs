using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The orbit camera on the turntable: it rides on the turntable's position; while the pointer is down the turntable
/// stops and the camera eases to the turntable's angles plus an offset, and on release it follows the turntable again.
/// </summary>
public sealed class CustomFallowCam : Component
{
    public static CustomFallowCam? instance;

    public float damping = 2f;
    public Transform? player;
    public Vector3 offset;
    public int low = -10;
    public int high = 30;
    public Vector3 playerRotation;

    private PressGate _gate;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => Clock.TimeScale = 1f;

    protected override void OnFrame()
    {
        if (player is not null) Transform.Position = player.Position;
    }

    protected override void OnLateFrame()
    {
        var table = AutoMoveAndRotate.instance;
        if (player is null || table is null) return;
        var free = _gate.Free(Runtime);
        if (Runtime.Input.PointerHeld && free)
        {
            table.IsstopAutorotate = true;
            playerRotation = player.LocalEulerAngles;
            offset.Z = 0f;
            offset.X = Math.Clamp(offset.X, low, high);
            playerRotation += offset;
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Mathx.Euler(playerRotation), Mathx.Clamp01(damping * Clock.DeltaTime));
        }
        else
        {
            table.IsstopAutorotate = false;
            playerRotation = table.Transform.EulerAngles;
        }
    }
}

/// <summary>
/// Drag to slide the camera over the ground plane. The press point stays the origin, so a held drag keeps sliding
/// toward the pointer, the faster the further it is held from where it went down; held at the press point it rests.
/// A press over the UI belongs to the UI.
/// </summary>
public sealed class CameraDrag : Component
{
    public float dragSpeed = 2f;
    public Vector3 dragOrigin;

    /// <summary>
    /// The pointer's offset from the press point as a share of the screen's shorter side, the same for both axes so
    /// that the slide runs the way the pointer lies from the press point, on any shape of screen.
    /// </summary>
    public Vector3 pos;

    public Vector3 move;

    /// <summary>A backdrop over the view that stops the controls beneath it; a press on it slides the view.</summary>
    public UiElement? dragSurface;

    private PressGate _gate;

    /// <summary>The pointer went down while this was on: a press held from before has no press point here.</summary>
    private bool _pressSeen;

    protected override void OnEnable() => _pressSeen = false;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var free = _gate.Free(Runtime, dragSurface);
        if (input.PointerPressed)
        {
            dragOrigin = new Vector3(input.PointerPosition, 0f);
            _pressSeen = true;
            return;
        }

        if (!input.PointerHeld || !free || !_pressSeen) return;
        var s = Runtime.Screen;
        var offset = new Vector3(input.PointerPosition, 0f) - dragOrigin;
        pos = offset / Math.Max(Math.Min(s.Width, s.Height), 1);
        move = new Vector3(pos.X * dragSpeed, 0f, pos.Y * dragSpeed);
        Transform.Position += move;
    }
}

/// <summary>Sets the animator flags of the sideways camera moves; animation events call it.</summary>
public sealed class CameraAnimationController : Component
{
    public Animator? anim;

    public void LeftAnimStart() => anim?.SetBool("LerpLeft", true);

    public void LeftAnimEnd() => anim?.SetBool("LerpLeft", false);

    public void RightAnimStart() => anim?.SetBool("LerpRight", true);

    public void RightAnimEnd() => anim?.SetBool("LerpRight", false);
}

/// <summary>A showroom worker who walks the waypoints back and forth and paints for a while at each.</summary>
public sealed class GarageWorkerAI : Component
{
    /// <summary>Seconds of work at each waypoint.</summary>
    public const float WorkSeconds = 10f;

    /// <summary>Each waypoint has two children: the facing while working (0) and while walking back (1).</summary>
    public Transform?[] WorkerWayPoints = [];

    public Node? sprayPaint;
    public Animator? animator;
    public int nextwaypoint;
    public bool idlestop;
    public bool once;
    public float playerMovingSpeed = 1f;
    public float playerRotationSpeed = 4f;
    public float dis;
    public bool isInc = true;
    public bool isDec;

    protected override void OnFrame()
    {
        if (idlestop || nextwaypoint < 0 || nextwaypoint >= WorkerWayPoints.Length || WorkerWayPoints[nextwaypoint] is not { } wp) return;
        var dt = Clock.DeltaTime;
        Transform.Position = Mathx.MoveTowards(Transform.Position, wp.Position, playerMovingSpeed * dt);
        if (isInc) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wp.Rotation, Mathx.Clamp01(playerRotationSpeed * dt));
        if (isDec && Facing(wp, 1) is { } back) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, back.Rotation, Mathx.Clamp01(playerRotationSpeed * dt));
        dis = Vector3.Distance(Transform.Position, wp.Position);
        if (dis < 0.01f && !once)
        {
            idlestop = once = true;
            Invoke(GetNextPoint, WorkSeconds);
            animator?.SetBool("Walk", false);
            animator?.SetBool("idle", true);
            animator?.SetBool("Work", true);
            if (Facing(wp, 0) is { } work) Transform.Rotation = work.Rotation;
        }
    }

    private static Transform? Facing(Transform wp, int child) => wp.Node.Children.Skip(child).FirstOrDefault()?.Transform;

    /// <summary>For the animation's paint event.</summary>
    public void StartPainting() => sprayPaint?.SetActive(true);

    public void GetNextPoint()
    {
        if (nextwaypoint >= WorkerWayPoints.Length - 1)
        {
            isInc = false;
            isDec = true;
            nextwaypoint--;
        }
        else if (nextwaypoint <= 0)
        {
            isInc = true;
            isDec = false;
            nextwaypoint++;
        }
        else
        {
            nextwaypoint += isInc ? 1 : -1;
        }

        animator?.SetBool("Walk", true);
        animator?.SetBool("idle", false);
        animator?.SetBool("Work", false);
        sprayPaint?.SetActive(false);
        idlestop = once = false;
    }

    /// <summary>True while working at a waypoint.</summary>
    public bool IsWorking => idlestop;
}

/// <summary>A seagull that flies toward a point chosen by the store's aircraft, once the player has life cash.</summary>
public sealed class segal_mov : Component
{
    public const float Speed = 5f;

    public Transform?[] target_obj = [];
    public Transform? target;
    public bool mov;

    protected override void OnStart()
    {
        var n = Store_Manager.plane_number;
        if (n is >= 0 and <= 6 && n < target_obj.Length) target = target_obj[n];
        mov = Shell.GameStore.GetInt(Shell.StoreKeys.HealthIndex) > 0;
    }

    protected override void OnFrame()
    {
        if (mov && target is not null) Transform.Position = Mathx.MoveTowards(Transform.Position, target.Position, Speed * Clock.DeltaTime);
    }
}
