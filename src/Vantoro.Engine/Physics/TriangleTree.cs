/*
 * Finds the triangles of a mesh that a ray or box may touch, without testing them all. For returns
 * the cached tree of a mesh, or builds one when there is none or the mesh version has changed.
 * Build splits the triangles in half again and again, with Select doing the partial ordering, and
 * the constructor then copies the corners into that order. RayCast and Query walk the finished
 * node array from node 0 with a small stack, skipping boxes that miss. Nothing in a tree changes
 * after construction, so a changed mesh needs a new tree from For.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vantoro.Engine;

/// <summary>
/// A bounding volume tree over a mesh's triangles in the mesh's own axes, built once and shared by every collider
/// that uses the mesh. Ray casts and box queries visit only the leaves they touch.
/// </summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;
    /// <summary>
    /// Sizes the stack of both walks. Each level leaves at most one more entry waiting, and Build
    /// stops at depth 62, so at most 63 slots are used. Halving keeps real trees far shallower: a
    /// million triangles need about 18 levels.
    /// </summary>
    private const int MaxDepth = 64;
    /// <summary>
    /// Keys are held weakly, so a cached tree does not keep its mesh alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, TriangleTree> Cache = [];

    private readonly Vector3[] _a;
    private readonly Vector3[] _b;
    private readonly Vector3[] _c;
    /// <summary>
    /// Grows only during Build; the constructor copies it to the array and empties it.
    /// </summary>
    private readonly List<TreeNode> _nodes = [];
    private readonly TreeNode[] _tree;

    private struct TreeNode
    {
        public Vector3 Min;
        public Vector3 Max;

        /// <summary>First triangle of a leaf, or the right child of an inner node (the left child follows it).</summary>
        public int Start;
        /// <summary>
        /// Above zero marks a leaf. Zero marks an inner node, or the root of an empty mesh.
        /// </summary>
        public int Count;
    }

    private TriangleTree(Mesh mesh)
    {
        if (mesh.ArraysReleased) throw new InvalidOperationException($"The mesh {mesh.Name} gave its triangles to the renderer before its collider's search tree was built.");
        Version = mesh.Version;
        // Whole triangles only: 7 indices give 2, and the last index is ignored.
        var count = mesh.Indices.Length / 3;
        _a = new Vector3[count];
        _b = new Vector3[count];
        _c = new Vector3[count];
        // Select shuffles these triangle numbers, while centroids stay in mesh order and are
        // looked up through them.
        var order = new int[count];
        var centroids = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            centroids[i] = (mesh.Positions[mesh.Indices[i * 3]] + mesh.Positions[mesh.Indices[i * 3 + 1]] + mesh.Positions[mesh.Indices[i * 3 + 2]]) / 3f;
        }

        // An empty mesh still gets a root, so LocalBounds and both walks can read node 0.
        if (count > 0) Build(mesh, order, centroids, 0, count, 0);
        else _nodes.Add(new TreeNode { Min = Vector3.Zero, Max = Vector3.Zero, Start = 0, Count = 0 });

        _tree = [.. _nodes];
        _nodes.Clear();
        _nodes.TrimExcess();

        // Triangles are stored in leaf order, so a leaf reads a run of neighbours.
        for (var i = 0; i < count; i++)
        {
            var t = order[i];
            _a[i] = mesh.Positions[mesh.Indices[t * 3]];
            _b[i] = mesh.Positions[mesh.Indices[t * 3 + 1]];
            _c[i] = mesh.Positions[mesh.Indices[t * 3 + 2]];
        }
    }

    public int Version { get; }

    public int TriangleCount => _a.Length;

    public Bounds LocalBounds => new(_tree[0].Min, _tree[0].Max);

    public static TriangleTree For(Mesh mesh)
    {
        if (Cache.TryGetValue(mesh, out var tree) && tree.Version == mesh.Version) return tree;
        tree = new TriangleTree(mesh);
        Cache.AddOrUpdate(mesh, tree);
        return tree;
    }

    /// <summary>
    /// The index is the tree's own numbering, as given by RayCast and Query of this same tree, not
    /// a position in the mesh's index list.
    /// </summary>
    public void GetTriangle(int index, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = _a[index];
        b = _b[index];
        c = _c[index];
    }

    /// <summary>
    /// Adds the node for a run of order, then its children, and returns the node's index. The run
    /// must not be empty, or the box would stay inside out.
    /// </summary>
    private int Build(Mesh mesh, int[] order, Vector3[] centroids, int start, int count, int depth)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The split axis comes from the centroids, so one long triangle does not decide it by its
        // corners.
        var cmin = min;
        var cmax = max;
        for (var i = start; i < start + count; i++)
        {
            var t = order[i];
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[t * 3 + 1]];
            var c = mesh.Positions[mesh.Indices[t * 3 + 2]];
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
            cmin = Vector3.Min(cmin, centroids[t]);
            cmax = Vector3.Max(cmax, centroids[t]);
        }

        var index = _nodes.Count;
        // Added before its children so that the left child lands at index + 1. It goes in as a
        // leaf and is replaced below if it is split.
        _nodes.Add(new TreeNode { Min = min, Max = max, Start = start, Count = count });
        if (count <= LeafSize || depth >= MaxDepth - 2) return index;

        var extent = cmax - cmin;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        // Splitting by count rather than position means triangles with equal centroids still
        // divide: 9 become 4 and 5, and the 5 become 2 and 3.
        var half = count / 2;
        Select(order, centroids, start, start + count - 1, start + half, axis);

        Build(mesh, order, centroids, start, half, depth + 1);
        var right = Build(mesh, order, centroids, start + half, count - half, depth + 1);
        _nodes[index] = new TreeNode { Min = min, Max = max, Start = right, Count = 0 };
        return index;
    }

    /// <summary>Partly sorts so that the k-th triangle along the axis sits at k, smaller ones before it.</summary>
    private static void Select(int[] order, Vector3[] centroids, int lo, int hi, int k, int axis)
    {
        while (hi > lo)
        {
            // Each pass leaves keys up to the pivot in lo..j and keys from the pivot up in i..hi,
            // then keeps only the side holding k. Keys 5, 1, 4, 2, 3 with pivot 4 become 3, 1, 2,
            // 4, 5, with j = 2 and i = 3. The scans stop on equal keys, which keeps them inside
            // the range.
            var pivot = Key(centroids[order[(lo + hi) >> 1]], axis);
            int i = lo, j = hi;
            while (i <= j)
            {
                while (Key(centroids[order[i]], axis) < pivot) i++;
                while (Key(centroids[order[j]], axis) > pivot) j--;
                if (i > j) break;
                (order[i], order[j]) = (order[j], order[i]);
                i++;
                j--;
            }

            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return;
        }
    }

    private static float Key(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Nearest triangle a ray meets within <paramref name="maxT"/> (in units of the direction), either side.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxT, out float t, out int triangle)
    {
        // The limit shrinks with each nearer hit. The comparison is strict, so a hit exactly at
        // maxT does not count.
        t = maxT;
        triangle = -1;
        var inv = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        Span<int> stack = stackalloc int[MaxDepth];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var at = stack[--top];
            ref readonly var node = ref _tree[at];
            // Tested again on leaving the stack, since t may have shrunk after the node was
            // pushed.
            if (!RayBox(origin, inv, node.Min, node.Max, t, out _)) continue;
            if (node.Count > 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                {
                    if (RayTriangle(origin, direction, _a[i], _b[i], _c[i], out var hit) && hit < t)
                    {
                        t = hit;
                        triangle = i;
                    }
                }

                continue;
            }

            // Only the root of an empty mesh has both Count and Start at zero; a real right child
            // always comes later in the array.
            if (node.Start == 0) continue;
            var left = at + 1;
            var right = node.Start;
            var hitLeft = RayBox(origin, inv, _tree[left].Min, _tree[left].Max, t, out var tl);
            var hitRight = RayBox(origin, inv, _tree[right].Min, _tree[right].Max, t, out var tr);

            // Visit the nearer child first so the far one is often culled by the shrinking t.
            if (hitLeft && hitRight)
            {
                if (tl <= tr)
                {
                    // The stack returns the last entry first, so the nearer child is pushed last.
                    stack[top++] = right;
                    stack[top++] = left;
                }
                else
                {
                    stack[top++] = left;
                    stack[top++] = right;
                }
            }
            else if (hitLeft) stack[top++] = left;
            else if (hitRight) stack[top++] = right;
        }

        return triangle >= 0;
    }

    /// <summary>Adds the triangles whose boxes meet a local box.</summary>
    public void Query(in Bounds box, List<int> results)
    {
        Span<int> stack = stackalloc int[MaxDepth];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var at = stack[--top];
            ref readonly var node = ref _tree[at];
            if (node.Min.X > box.Max.X || node.Max.X < box.Min.X || node.Min.Y > box.Max.Y || node.Max.Y < box.Min.Y || node.Min.Z > box.Max.Z || node.Max.Z < box.Min.Z) continue;
            if (node.Count > 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                {
                    // A leaf's box covers several triangles, so each one's own box is checked too.
                    // Touching counts, and a match may still miss the box itself, so callers need
                    // an exact test.
                    var tmin = Vector3.Min(_a[i], Vector3.Min(_b[i], _c[i]));
                    var tmax = Vector3.Max(_a[i], Vector3.Max(_b[i], _c[i]));
                    if (tmin.X <= box.Max.X && tmax.X >= box.Min.X && tmin.Y <= box.Max.Y && tmax.Y >= box.Min.Y && tmin.Z <= box.Max.Z && tmax.Z >= box.Min.Z) results.Add(i);
                }

                continue;
            }

            if (node.Start == 0) continue;
            stack[top++] = node.Start;
            stack[top++] = at + 1;
        }
    }

    /// <summary>A huge but finite reciprocal for a zero component, so a ray along a box face gives no NaN.</summary>
    private static float Inverse(float d) => 1f / (MathF.Abs(d) > 1e-20f ? d : MathF.CopySign(1e-20f, d));

    private static bool RayBox(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxT, out float enter)
    {
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        // The ray is inside the box from the last entry to the first exit over the three axes.
        // Clamping to 0 lets an origin inside the box pass. Entering at 2 and leaving at 4 is a
        // hit, but with maxT at 1.5 the exit becomes 1.5 and it fails.
        enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        var exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        return enter <= exit;
    }

    /// <summary>Ray against a triangle from either side.</summary>
    internal static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        const float parallel = 1e-12f;
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // Near zero when the ray runs along the plane or the triangle has no area; dividing by it
        // would be meaningless.
        if (MathF.Abs(det) < parallel) return false;
        var invDet = 1f / det;
        var s = o - a;
        // u and v are the weights of b and c at the crossing point, with edges included. For
        // corners (0,0,0), (1,0,0), (0,1,0) and a ray from (0.25, 0.25, -2) along +z, both are
        // 0.25 and t is 2.
        var u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * invDet;
        // A crossing behind the origin is refused; one exactly at it counts.
        return t >= 0f;
    }
}
