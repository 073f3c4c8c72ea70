using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Holds a set offset and a distance behind its target, looking at it.</summary>
public sealed class SmoothFollowBB : Component
{
    public Transform? target;
    public int distance;
    public float RotationX;
    public float RotationY;
    public float RotationZ;

    protected override void OnLateFrame()
    {
        if (target is null || target.Node.IsDestroyed) return;
        Transform.Position = target.Position - (new Vector3(RotationX, RotationY, RotationZ) + target.Forward * distance);
        Transform.LookAt(target.Position);
    }
}
