using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantoro.Engine;

/// <summary>A collider's entry in the broad phase; its box covers the collider's whole motion over the last step.</summary>
internal sealed class ColliderProxy(Collider collider) : IDynamicTreeProxy, IRayCastable
{
    public Collider Collider { get; } = collider;

    public int NodePtr { get; set; } = -1;

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; private set; }

    public bool InTree { get; set; }

    public void Refresh()
    {
        var b = Collider.SweptBounds;
        WorldBoundingBox = new JBoundingBox(b.Min, b.Max);
    }

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // The tree hands over the query's unit direction; distances and lambdas are the same.
        var hit = Collider.RayCast(origin, direction, float.MaxValue, out lambda, out var n);
        normal = n;
        return hit;
    }
}
