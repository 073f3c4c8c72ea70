using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The rig that only glides; a drag does not turn it.</summary>
public sealed class Camerahandler : StoreGlideRig
{
    public static Camerahandler? instance;

    protected override void OnCreate() => instance = this;

    protected override bool AllowsDrag() => false;

    protected override void ApplyRotation(Transform turned, Quaternion rotation)
    {
    }
}
