using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The store rig that eases toward the dragged rotation and leaves a drag on a gameplay control alone.</summary>
public sealed class CameraFollowScript : StoreGlideRig
{
    /// <summary>Share of the way to the dragged rotation covered each frame.</summary>
    public const float RotationEase = 0.1f;

    public static CameraFollowScript? instance;

    protected override void OnCreate() => instance = this;

    protected override bool AllowsDrag() => !PointerAxis.GuiPointer;

    protected override void ApplyRotation(Transform turned, Quaternion rotation) =>
        turned.Rotation = Quaternion.Slerp(turned.Rotation, rotation, RotationEase);
}
