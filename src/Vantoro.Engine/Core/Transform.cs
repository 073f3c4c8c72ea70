/*
 * Holds a node's local position, rotation and scale, links it into a tree and derives world values
 * from the parent chain. Local setters mark the cached world matrix stale here and below, and
 * LocalToWorld rebuilds it on the next read. World rotation and scale bypass that cache and are
 * multiplied up the chain at each read. World setters convert to local values against the current
 * parent, then use the local setters.
 */
using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Position, rotation and scale of a node, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// When this is set, it is set on all descendants too; MarkDirty relies on that to stop early.
    /// </summary>
    private bool _dirty = true;

    internal Transform(Node node) => Node = node;

    public Node Node { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized so that drift from repeated composition does not leak scale into the
            // matrix.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees, read back each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty) Recompute();
            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            // The inverse also undoes the parent's scale: under an unrotated parent at (10, 0, 0)
            // with scale 2, world (14, 0, 0) becomes local (2, 0, 0).
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Multiply(Parent.Rotation, _localRotation);
        // Takes the parent's turn off: with both about one axis, parent 90 degrees and wanted 120
        // give local 30.
        set => LocalRotation = Parent is null ? value : Multiply(Quaternion.Inverse(Parent.Rotation), value);
    }

    /// <summary>World scale, ignoring shear.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>
    /// Built from rotation alone, so scale does not change its length.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Composes rotations: <paramref name="outer"/> applied after <paramref name="inner"/>.</summary>
    public static Quaternion Multiply(Quaternion outer, Quaternion inner) => Quaternion.Normalize(Quaternion.Concatenate(inner, outer));

    /// <summary>
    /// Applies scale, rotation and translation, whereas TransformDirection only rotates and so
    /// keeps length.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns so that forward points at a world point.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var d = target - Position;
        // Within about a millionth of a unit there is no usable direction, so the rotation stays.
        if (d.LengthSquared() > 1e-12f) Rotation = Mathx.LookRotation(d, up);
    }

    /// <summary>Rotates by Euler degrees in local axes (z, x, y order).</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Multiply(_localRotation, Mathx.Euler(eulerDegrees));

    /// <summary>Rotates about an axis in world space.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // The axis may have any length except zero.
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        // Turns the offset from the pivot: 90 degrees about +y through the origin takes (1, 0, 0)
        // to (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Multiply(q, Rotation);
    }

    /// <summary>
    /// The direction follows the node's axes, but the distance is in world units, unaffected by
    /// scale.
    /// </summary>
    public void Translate(Vector3 local) => Position += TransformDirection(local);

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent; meeting this node would close a loop and make every walk
        // up the chain endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A node cannot be its own ancestor.");
        }

        // Read before relinking, since these getters go through Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = Node.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 becomes local 3. This is per axis, so shear
            // from a rotated, unevenly scaled parent is not reproduced.
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        // Needed when keepWorld is false, as no setter has run to mark the matrix stale.
        MarkDirty();
        Node.OnParentChanged(wasActive);
    }

    /// <summary>
    /// Descends one direct child per path part, so "a/b" is child b of child a. The first sibling
    /// with a matching name is taken without backtracking; null as soon as a part is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.Node.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null) return null;
            t = next;
        }

        return t;
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        // Clamped after the removal, when the count is one lower: of four siblings three remain,
        // so int.MaxValue becomes 3 and appends.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Only unlinks: unlike SetParent, it neither converts the local values nor notifies the node.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// A near-zero parent scale returns the wanted scale unchanged instead of a huge or infinite
    /// one.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        // Descendants are already stale here, so repeated sets cost nothing further.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Recompute()
    {
        // Vectors multiply from the left, so this scales, then rotates, then moves, and the
        // parent's matrix comes last. Reading that matrix also refreshes stale ancestors first.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        _world = Parent is null ? local : local * Parent.LocalToWorld;
        _dirty = false;
    }
}
