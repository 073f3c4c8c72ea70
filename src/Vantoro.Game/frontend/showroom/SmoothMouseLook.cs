using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// A camera that pans sideways by itself inside a fixed window and follows sideways drags in the middle band of the
/// screen. Left alone it drifts one way until it leaves the window, then turns back.
/// </summary>
public sealed class SmoothMouseLook : Component
{
    /// <summary>The window of x the camera pans within.</summary>
    public float windowMin = 282f;
    public float windowMax = 308f;

    public static SmoothMouseLook? instance;

    public Transform? Look_At;
    public float MoveY_new;
    public float MoveX_new;
    public float scroleFactor = 0.1f;
    public bool isTouch;
    public float sensitivity = 4f;
    public float sensitivityAmt = 4f;
    public Quaternion originalRotation;
    public Vector3 originalPosition;
    public float touchFingerId = -1f;
    public Vector2 lastTouch;
    public float moveX;

    private PressGate _gate;

    protected override void OnEnable() => instance = this;

    protected override void OnStart()
    {
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
        originalRotation = Transform.LocalRotation;
        originalPosition = Transform.LocalPosition;
        sensitivityAmt = sensitivity;
    }

    /// <summary>The band of the screen that takes drags: from 22 % of the height up.</summary>
    public Rect recTpos
    {
        get
        {
            var s = Runtime.Screen;
            return new Rect(0f, 0.22f * s.Height, s.Width, 0.55f * s.Width);
        }
    }

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        if (Clock.TimeScale <= 0f || dt <= 0f) return;
        Track(dt);
        var x0 = originalPosition.X;
        if (isTouch)
        {
            moveX = Math.Clamp(moveX + scroleFactor * 3f * dt * 10f, -10.2f, 15f);
            if (x0 + moveX > windowMin && x0 + moveX < windowMax) MoveX_new = moveX;
            else scroleFactor = 0f;
        }
        else
        {
            moveX += scroleFactor * 1.5f * dt * 15f;
            if (x0 + moveX > windowMin && x0 + moveX < windowMax) MoveX_new = moveX;
            else if (scroleFactor == 0f) scroleFactor = 0.1f;
            else if (MathF.Sign(moveX) == MathF.Sign(scroleFactor)) scroleFactor = -scroleFactor;
        }

        Transform.LocalPosition = new Vector3(x0 - MoveX_new, originalPosition.Y - MoveY_new, originalPosition.Z);
        if (Look_At is not null) Transform.LookAt(Look_At.Position);
    }

    private void Track(float dt)
    {
        var input = Runtime.Input;
        var p = input.PointerPosition;
        var band = recTpos;
        // A press that began on a panel belongs to the panel, not to the view behind it.
        var inside = _gate.Free(Runtime) && p.X >= band.X && p.X < band.XMax && p.Y >= band.Y && p.Y < band.YMax;
        if (inside && input.PointerHeld && !input.PointerPressed && touchFingerId == 0f && input.PointerDelta != Vector2.Zero)
        {
            var dx = p.X - lastTouch.X;
            lastTouch = p;
            scroleFactor = dx >= 0f ? 0.1f : -0.1f;
            moveX = Mathx.Ease(moveX, dx, 1.5f * dt);
        }
        else if (inside && input.PointerPressed)
        {
            isTouch = true;
            if (touchFingerId == -1f)
            {
                lastTouch = p;
                touchFingerId = 0f;
            }
        }

        if (touchFingerId == 0f && (input.PointerReleased || !input.HasFocus))
        {
            lastTouch = Vector2.Zero;
            touchFingerId = -1f;
            isTouch = false;
        }
    }
}
