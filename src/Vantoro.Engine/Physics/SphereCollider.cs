using System.Numerics;

namespace Vantoro.Engine;

/// <summary>A sphere; it scales with the largest axis of the node's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    private protected override void UpdatePose(in Matrix4x4 world)
    {
        var s = AbsScale(Transform);
        SetConvexPose(world, ConvexShape.Sphere(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}
