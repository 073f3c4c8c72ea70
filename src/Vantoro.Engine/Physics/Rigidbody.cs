using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Axes a body may not move or turn along, in world space.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePositionZ = 4,
    FreezeRotationX = 8,
    FreezeRotationY = 16,
    FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode
{
    /// <summary>A push over time, scaled by mass.</summary>
    Force,

    /// <summary>A push over time, ignoring mass.</summary>
    Acceleration,

    /// <summary>An instant kick, scaled by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}

/// <summary>
/// Gives a node and the colliders below it a body. A kinematic body goes where game code puts its transform and its
/// velocity is measured from that; a dynamic one falls under gravity and comes to rest on what it meets.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _acceleration;
    private Vector3 _angularAcceleration;

    internal readonly List<Collider> Colliders = [];

    /// <summary>Moved only by game code; it pushes and is never pushed.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>False lets the body pass through everything and hear no contacts.</summary>
    public bool DetectCollisions { get; set; } = true;

    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(1e-4f, value);
    }

    /// <summary>Linear damping, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping, per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public RigidbodyConstraints Constraints { get; set; }

    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | RigidbodyConstraints.FreezeRotation : Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity. For a kinematic body it is measured from how game code moved it over the last step.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = Mathx.IsFinite(value) ? value : Vector3.Zero;
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = Mathx.IsFinite(value) ? value : Vector3.Zero;
    }

    /// <summary>True when the body touched ground facing up at the last step.</summary>
    public bool IsGrounded { get; internal set; }

    public bool InWorld { get; internal set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    internal Vector3 LastPosition;
    internal bool JumpPending;

    /// <summary>True while the body is tipping over onto a face.</summary>
    internal bool Tipping;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>Adds turning, in world axes; the body turns as a unit sphere of its mass would.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _angularAcceleration += torque / _mass; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += torque / _mass; break;
            default: AngularVelocity += torque; break;
        }
    }

    /// <summary>Places the body at once. Nothing on the way is swept, and its measured velocity is not disturbed.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Runtime.Physics.Jump(Node);
    }

    /// <summary>Stops all motion.</summary>
    public void Stop()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _acceleration = Vector3.Zero;
        _angularAcceleration = Vector3.Zero;
    }

    /// <summary>Takes the forces gathered since the last step.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeAccelerations()
    {
        var r = (_acceleration, _angularAcceleration);
        _acceleration = Vector3.Zero;
        _angularAcceleration = Vector3.Zero;
        return r;
    }

    internal Vector3 ConstrainLinear(Vector3 v) => new(
        (Constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (Constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (Constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    internal Vector3 ConstrainAngular(Vector3 w) => new(
        (Constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : w.X,
        (Constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : w.Y,
        (Constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : w.Z);

    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);
}
