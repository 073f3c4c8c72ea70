using System.Numerics;

namespace Vantoro.Engine;

/// <summary>A box of <see cref="Size"/> in the node's axes, scaled with the node.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    private protected override void UpdatePose(in Matrix4x4 world) =>
        SetConvexPose(world, ConvexShape.Box(_size * 0.5f * AbsScale(Transform)));
}
