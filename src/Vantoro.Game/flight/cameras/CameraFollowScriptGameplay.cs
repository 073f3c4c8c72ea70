using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The gameplay rig: a drag sets the clamped rotation at once.</summary>
public sealed class CameraFollowScriptGameplay : StoreGlideRig
{
    public static CameraFollowScriptGameplay? instance;

    protected override void OnCreate() => instance = this;

    protected override bool AllowsDrag() => true;

    protected override void ApplyRotation(Transform turned, Quaternion rotation) => turned.Rotation = rotation;
}
