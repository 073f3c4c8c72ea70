using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A camera held at a place worked out from its target each frame, looking at it.</summary>
public abstract class TargetFollower : Component
{
    public Transform? target;
    public int distance;

    /// <summary>Where the camera sits for the target's pose.</summary>
    protected abstract Vector3 Place(Transform target);

    protected override void OnLateFrame()
    {
        if (target is null || target.Node.IsDestroyed) return;
        Transform.Position = Place(target);
        Transform.LookAt(target.Position);
    }
}

/// <summary>Holds a set offset and a distance behind its target, looking at it.</summary>
public sealed class SmoothFollowBB : TargetFollower
{
    public float RotationX;
    public float RotationY;
    public float RotationZ;

    protected override Vector3 Place(Transform target) => target.Position - (new Vector3(RotationX, RotationY, RotationZ) + target.Forward * distance);
}
