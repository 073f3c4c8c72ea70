/*
 * Answers ray, sphere cast and overlap queries in two stages: the dynamic tree narrows the world
 * by bounding box, then shape tests and the trigger and layer rules in Accepts decide. The
 * single-hit Raycast leaves both stages to the tree and passes its rules through a filter, while
 * the others walk the candidates themselves. The candidate, triangle and filter fields are shared
 * between calls, so one query has to finish before another starts on the same world.
 */
using System.Numerics;
using Jitter2.Collision;

namespace Vantoro.Engine;

/// <summary>Ray, sphere and overlap queries against the colliders in the world.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Length used for a sphere cast asked to go without limit.</summary>
    private const float UnboundedCast = 100_000f;

    /// <summary>
    /// Bound once to AcceptsRay in the constructor, so a ray cast does not allocate a delegate each
    /// time.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly List<Collider> _overlapScratch = [];
    /// <summary>
    /// The tree hands the filter only a proxy, so Raycast leaves its trigger and layer choices in
    /// these two fields just before the call.
    /// </summary>
    private bool _queryTriggers;
    private int _queryMask;

    /// <summary>The nearest collider along a ray. Triggers are skipped unless asked for; a ray that starts inside a shape does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false, int layerMask = AllLayers)
    {
        hit = default;
        // Written as a negated test so that a NaN distance is turned away along with zero and
        // negative ones.
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0f)) return false;
        _queryTriggers = hitTriggers;
        _queryMask = layerMask;
        var found = float.IsFinite(maxDistance)
            ? _tree.RayCast(origin, dir, maxDistance, _rayFilter, null, out var proxy, out var normal, out var lambda)
            : _tree.RayCast(origin, dir, _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderProxy p) return false;
        // The direction has unit length here, so lambda is a world distance: a direction of (0, 0,
        // 2) becomes (0, 0, 1), and a lambda of 5 lands 5 units out.
        hit = new RaycastHit(p.Collider, origin + dir * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, out hit);

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, bool hitTriggers = false, int layerMask = AllLayers)
    {
        results.Clear();
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0f)) return 0;
        _candidates.Clear();
        // This query takes no length, so candidates may lie past the limit; the collider's own ray
        // cast applies it.
        _tree.Query(_candidates, origin, dir);
        foreach (var proxy in _candidates)
        {
            var c = ((ColliderProxy)proxy).Collider;
            if (!Accepts(c, hitTriggers, layerMask)) continue;
            if (c.RayCast(origin, dir, maxDistance, out var distance, out var normal)) results.Add(new RaycastHit(c, origin + dir * distance, normal, distance));
        }

        // The sort is not stable, so hits at equal distances come in no set order.
        results.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return results.Count;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool hitTriggers = false, int layerMask = AllLayers)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, maxDistance, list, hitTriggers, layerMask);
        return [.. list];
    }

    /// <summary>The first collider a sphere meets moving along a ray; shapes it starts inside are skipped.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false, int layerMask = AllLayers)
    {
        hit = default;
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0f)) return false;
        // An infinite length times a zero direction component would give NaN, so the move must
        // stay finite.
        var length = float.IsFinite(maxDistance) ? maxDistance : UnboundedCast;
        var sphere = ConvexShape.Sphere(MathF.Abs(radius));
        var move = dir * length;
        var from = Bounds.FromCenter(origin, new Vector3(sphere.Radius));
        _candidates.Clear();
        // The box spans the sphere at both ends of the move, and so everything it sweeps between
        // them.
        _tree.Query(_candidates, Box(from.Union(from.Offset(move))));
        var best = float.MaxValue;
        foreach (var proxy in _candidates)
        {
            var c = ((ColliderProxy)proxy).Collider;
            if (!Accepts(c, hitTriggers, layerMask)) continue;
            // Time is a fraction of the move. Zero or less means contact at the start, and a tie
            // keeps the earlier candidate.
            if (!ContactTests.FirstHit(sphere, Quaternion.Identity, origin, move, c, _triangles, out var contact) || contact.Time <= 0f || contact.Time >= best) continue;
            best = contact.Time;
            // With a length of 20, a time of 0.25 reports a distance of 5.
            hit = new RaycastHit(c, contact.Point, -contact.Normal, contact.Time * length);
        }

        // Without a hit, best is still float.MaxValue and this gives false.
        return best <= 1f;
    }

    /// <summary>Colliders that overlap a sphere, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool hitTriggers = false, int layerMask = AllLayers)
    {
        results.Clear();
        var sphere = ConvexShape.Sphere(MathF.Abs(radius));
        _candidates.Clear();
        _tree.Query(_candidates, Box(Bounds.FromCenter(center, new Vector3(sphere.Radius))));
        foreach (var proxy in _candidates)
        {
            var c = ((ColliderProxy)proxy).Collider;
            if (!Accepts(c, hitTriggers, layerMask)) continue;
            if (ContactTests.Overlap(sphere, Quaternion.Identity, center, c, _triangles, out _)) results.Add(c);
        }

        return results.Count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, bool hitTriggers = false, int layerMask = AllLayers)
    {
        // The shared list is only a workspace; the caller gets a fresh array that later queries
        // leave alone.
        OverlapSphere(center, radius, _overlapScratch, hitTriggers, layerMask);
        return [.. _overlapScratch];
    }

    private bool AcceptsRay(IDynamicTreeProxy proxy) => proxy is ColliderProxy p && Accepts(p.Collider, _queryTriggers, _queryMask);

    private static bool Accepts(Collider c, bool hitTriggers, int layerMask) =>
        c.InWorld && (hitTriggers || !c.IsTrigger) && c.PassesMask(layerMask);

    private static bool TryUnit(Vector3 v, out Vector3 unit)
    {
        // NaN, infinite and near-zero vectors fail, as do components around 1e20, whose squares
        // overflow to infinity.
        var length = v.Length();
        unit = length > 1e-9f && float.IsFinite(length) ? v / length : Vector3.Zero;
        return length > 1e-9f && float.IsFinite(length);
    }
}
