using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// A camera rig that glides its first child between an in-store and an out-of-store pose, and that may turn an object
/// by dragging. The three rigs differ only in how a drag turns it.
/// </summary>
public abstract class StoreGlideRig : Component
{
    /// <summary>Share of the remaining way the camera covers each frame of a glide.</summary>
    public const float GlideFraction = 0.05f;

    /// <summary>The in-store glide ends this close to its pose; it then rests under the player's control.</summary>
    public const float InStoreArrival = 1f;

    public const float OutStoreArrival = 0.1f;

    /// <summary>The animator's bool that plays the way out of the store.</summary>
    public const string OutStoreParameter = "OutStore";

    public bool IsRotate;
    public float MinX;
    public float MaxX;
    public float speed = 1.5f;
    public float X;
    public float Y;
    public Transform? CameraActivePosition;
    public Transform? CameraInActivePosition;
    public Transform? ObjectToRotate;
    public Transform? MyRotation;
    public bool IsInStore;
    public bool OutStore;

    private Transform? Child => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    private Animator? ChildAnimator => Child?.Node.GetComponent<Animator>();

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        X = Transform.EulerAngles.X;
    }

    /// <summary>A drag that began on a panel stays the panel's, wherever it goes.</summary>
    private PressGate _gate;

    protected override void OnFrame()
    {
        var free = _gate.Free(Runtime);
        if (IsRotate && free && PointerAxis.IsDragging && !PointerAxis.IsOverUi && AllowsDrag()) DragRotate();
        if (IsInStore) GlideIn();
        if (OutStore) GlideOut();
    }

    /// <summary>True when this rig turns its object by dragging now.</summary>
    protected abstract bool AllowsDrag();

    /// <summary>Sets the object's new rotation, at once or by easing toward it.</summary>
    protected abstract void ApplyRotation(Transform turned, Quaternion rotation);

    public void SetInstoreCam()
    {
        if (ChildAnimator is { } animator) animator.Enabled = false;
        IsRotate = true;
        IsInStore = true;
        if (Child is { } child && CameraInActivePosition is not null && Vector3.Distance(child.Position, CameraInActivePosition.Position) < OutStoreArrival)
        {
            OutStore = false;
            RestartAnimator();
        }
    }

    public void SetOutStore()
    {
        IsInStore = false;
        OutStore = true;
        ChildAnimator?.SetBool(OutStoreParameter, true);
    }

    /// <summary>Kept for a scene binding; rotation is switched on by entering the store.</summary>
    public void SetRotateTrue()
    {
    }

    public void SetRotateFalse() => IsRotate = false;

    private void DragRotate()
    {
        if (ObjectToRotate is null) return;
        ObjectToRotate.Rotate(new Vector3(PointerAxis.Vertical * speed, PointerAxis.Horizontal * speed, 0f));
        Y = ObjectToRotate.EulerAngles.Y;
        X = Limits.Clamp(Signed(ObjectToRotate.LocalEulerAngles.X), MinX, MaxX);
        ApplyRotation(ObjectToRotate, Mathx.Euler(X, Y, 0f));
    }

    private void GlideIn()
    {
        if (Child is not { } child || CameraActivePosition is null) return;
        Glide(child, CameraActivePosition);
        if (Vector3.Distance(child.Position, CameraActivePosition.Position) < InStoreArrival) IsInStore = false;
    }

    private void GlideOut()
    {
        if (Child is not { } child || CameraInActivePosition is null) return;
        Glide(child, CameraInActivePosition);
        if (Vector3.Distance(child.Position, CameraInActivePosition.Position) >= OutStoreArrival) return;
        OutStore = false;
        if (MyRotation is not null) Transform.Rotation = MyRotation.Rotation;
        RestartAnimator();
    }

    private static void Glide(Transform child, Transform pose)
    {
        child.Position = Vector3.Lerp(child.Position, pose.Position, GlideFraction);
        child.Rotation = Quaternion.Slerp(child.Rotation, pose.Rotation, GlideFraction);
    }

    /// <summary>Switches the child's animator back on from its first state.</summary>
    private void RestartAnimator()
    {
        if (ChildAnimator is not { } animator) return;
        animator.Enabled = true;
        animator.Controller = animator.Controller;
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
