using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// A contact between two solid colliders, as one side sees it. The runtime keeps one per side of a touching pair
/// and refreshes it every step, so read it during the call rather than keeping it.
/// </summary>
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
    public Collider Collider { get; internal set; }

    public Node Node => Collider.Node;

    /// <summary>The other side's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedBody;

    /// <summary>Where the two touch, in world space; for a contact found by a sweep, the first touch along the path.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal of the other collider's surface, pointing toward this side.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>This side's velocity minus the other side's.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}

/// <summary>What a ray or a sphere cast hit.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Node Node => Collider.Node;

    public Rigidbody? Rigidbody => Collider.AttachedBody;
}
