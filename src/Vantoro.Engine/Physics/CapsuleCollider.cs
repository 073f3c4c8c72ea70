/*
 * Turns a radius and an end-to-end height into a world-scaled capsule; each setter stores the
 * absolute value and calls ShapeChanged, which makes the pose be computed again.
 */
using System.Numerics;

namespace Vantoro.Engine;

/// <summary>A capsule along the node's local y: <see cref="Height"/> from end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            ShapeChanged();
        }
    }

    private protected override void UpdatePose(in Matrix4x4 world)
    {
        var s = AbsScale(Transform);
        var radius = _radius * MathF.Max(s.X, s.Z);
        // Height includes the caps: at unit scale, 2 with radius 0.5 leaves 0.5 each way, and a
        // height below the diameter clamps to 0.
        var halfLength = MathF.Max(0f, _height * s.Y * 0.5f - radius);
        SetConvexPose(world, ConvexShape.Capsule(radius, halfLength));
    }
}
