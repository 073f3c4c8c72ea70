using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantoro.Engine;

/// <summary>
/// A shape that triggers or collides. It joins the physics world while enabled and active. A collider without a
/// body is static: it may be moved, but nothing sweeps it.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private bool _isTrigger;
    private Vector3 _center;
    private Matrix4x4 _matrix;
    private bool _hasPose;
    private bool _freshPose;

    internal Collider()
    {
        Id = Interlocked.Increment(ref _nextId);
        Proxy = new ColliderProxy(this);
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Centre of the shape in the node's local axes.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The nearest enabled body on this node or a parent; null for a static collider.</summary>
    public Rigidbody? AttachedBody { get; internal set; }

    /// <summary>World bounds at the last physics step (or when the collider joined).</summary>
    public Bounds Bounds { get; private protected set; }

    /// <summary>True while the collider is part of the physics world.</summary>
    public bool InWorld { get; internal set; }

    internal int Id { get; }

    internal ColliderProxy Proxy { get; }

    /// <summary>World centre and rotation of the shape now.</summary>
    internal Vector3 Position;
    internal Quaternion Rotation = Quaternion.Identity;

    /// <summary>Pose at the previous physics step; equal to the pose now after a jump.</summary>
    internal Vector3 PreviousPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal Bounds PreviousBounds;

    /// <summary>True when this step's motion is swept, false after a jump or on joining.</summary>
    internal bool Sweeps;
    internal bool JumpPending;

    /// <summary>Box, sphere or capsule, scaled; unused by mesh colliders.</summary>
    internal ConvexShape Shape;

    internal bool IsConvex => this is not MeshCollider;

    /// <summary>How far the shape moved during this step, zero when it is not swept.</summary>
    internal Vector3 Displacement => Sweeps ? Position - PreviousPosition : Vector3.Zero;

    /// <summary>Bounds of everything the shape covered during this step.</summary>
    internal Bounds SweptBounds => Sweeps ? Bounds.Union(PreviousBounds) : Bounds;

    /// <summary>The node that hears this collider's contacts: the body's node, or its own.</summary>
    internal Node ReportNode => AttachedBody?.Node ?? Node;

    internal bool Participates => InWorld && (AttachedBody is null || AttachedBody.DetectCollisions);

    internal bool PassesMask(int layerMask) => (layerMask & (1 << (Node.Layer & 31))) != 0;

    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);

    /// <summary>Takes in a new size or centre at once, broad phase included.</summary>
    private protected void ShapeChanged()
    {
        _hasPose = false;
        if (InWorld) Runtime.Physics.Reshape(this);
    }

    /// <summary>Reads the transform; true when the pose changed since the last read.</summary>
    internal bool SyncPose()
    {
        var m = Transform.LocalToWorld;
        if (_hasPose && m == _matrix) return false;
        _matrix = m;
        _hasPose = true;
        UpdatePose(m);
        return true;
    }

    /// <summary>Starts a physics step: the pose now becomes the pose the step sweeps from.</summary>
    internal void BeginStep()
    {
        PreviousPosition = Position;
        PreviousRotation = Rotation;
        PreviousBounds = Bounds;
        Sweeps = !_freshPose && !JumpPending;
        _freshPose = false;
        JumpPending = false;
    }

    /// <summary>Forgets the previous pose, so the next step sweeps nothing.</summary>
    internal void ResetPose()
    {
        _hasPose = false;
        SyncPose();
        PreviousPosition = Position;
        PreviousRotation = Rotation;
        PreviousBounds = Bounds;
        _freshPose = true;
    }


    /// <summary>Computes the world shape, rotation and bounds from the node's matrix.</summary>
    private protected abstract void UpdatePose(in Matrix4x4 world);

    private protected void SetConvexPose(in Matrix4x4 world, ConvexShape shape)
    {
        Shape = shape;
        Position = Vector3.Transform(_center, world);
        Rotation = Transform.Rotation;
        Bounds = Bounds.FromCenter(Position, shape.RotatedHalfExtents(Rotation));
    }

    /// <summary>Nearest hit of a ray along a unit direction, not counting a start inside the shape.</summary>
    internal virtual bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        JQuaternion rot = Rotation;
        JVector pos = Position;
        JVector o = origin;
        JVector d = direction;
        if (NarrowPhase.RayCast(Shape, rot, pos, o, d, out var lambda, out var n) && lambda > 0f && lambda <= maxDistance)
        {
            distance = lambda;
            normal = n;
            return true;
        }

        distance = 0f;
        normal = Vector3.Zero;
        return false;
    }

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);
}
