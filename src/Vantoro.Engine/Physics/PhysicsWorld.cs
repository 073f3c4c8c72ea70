using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Triggers, collisions, ray casts and falling bodies. (Filled in by the physics layer.)</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float dt)
    {
        _ = _runtime;
        _ = dt;
    }

    internal void OnComponentGone(Component c) => _ = c;

    internal void OnSceneChanged()
    {
    }
}

/// <summary>A shape that triggers or collides. (Filled in by the physics layer.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public Vector3 Center { get; set; }
}

/// <summary>A contact between two solid colliders.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public Node Node => Collider.Node;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public Vector3 RelativeVelocity { get; }
}
