/*
 * Builds the scene tree and hangs components on it. Parent and child links live in Transform, and
 * Node reads them through it, while each node owns its component list. Whether a node is active is
 * worked out on demand by walking up the parents, and Runtime.Current is told when a node's own
 * result flips. Component searches and messages walk the same tree, and destruction is queued or
 * scheduled through the runtime.
 */
using System.Reflection;

namespace Vantoro.Engine;

/// <summary>An object of a scene: a name, a tag, a transform, components and children.</summary>
public sealed class Node
{
    /// <summary>
    /// Shared by all nodes and keyed by concrete component type and method name. A null entry
    /// records that the type has no such method, so reflection runs once per pair.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MessageMethods = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        // A child joins its parent's scene; only a parentless node uses the runtime's current
        // choice and is registered as a root.
        Scene = parent?.Scene ?? Runtime.Current.SceneForNewNodes;
        if (parent is not null) Transform.SetParent(parent.Transform, keepWorld: false);
        else Scene.AddRoot(this);
    }

    public string Name { get; set; }

    /// <summary>A tag that triggers and collisions test, "Untagged" when none.</summary>
    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public Node? Parent => Transform.Parent?.Node;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One switched-off ancestor makes the whole branch inactive, though ActiveSelf below
            // it stays true. The destroyed flag is tested on this node alone.
            for (var n = this; n is not null; n = n.Parent)
            {
                if (!n._activeSelf) return false;
            }

            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public IEnumerable<Node> Children
    {
        get
        {
            for (var i = 0; i < Transform.ChildCount; i++) yield return Transform.GetChild(i).Node;
        }
    }

    public Node? Find(string path) => Transform.Find(path)?.Node;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var before = ActiveInHierarchy;
        _activeSelf = active;
        var after = ActiveInHierarchy;
        // Switching on a child under an inactive parent only stores the flag: before and after are
        // both false, so the runtime hears nothing.
        if (before != after) Runtime.Current.OnActiveChanged(this, after);
    }

    /// <summary>
    /// The caller passes the state from before the move, since by now ActiveInHierarchy already
    /// follows the new parent.
    /// </summary>
    internal void OnParentChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (wasActive != now) Runtime.Current.OnActiveChanged(this, now);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Node is not null) throw new InvalidOperationException("The component already belongs to a node.");
        component.Node = this;
        _components.Add(component);
        // The node link and list entry come first, so the runtime receives a component that can
        // already use Node and be found by GetComponent.
        Runtime.Current.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            // T may be an interface. The earliest added match wins, and destroyed components still
            // in the list are passed over.
            if (c is T t && !c.IsDestroyed) return t;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The out value is null when the result is false, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Runs lazily over the live list, so adding or removing a component during enumeration makes
    /// the next step throw.
    /// </summary>
    public IEnumerable<T> GetComponents<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) yield return t;
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Children)
        {
            // Depth first: a match deep under the first child beats one directly on the second.
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        // Gathers everything before returning, so the caller may change the tree while going
        // through the list.
        Collect(this, list, includeInactive);
        return list;

        static void Collect(Node n, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !n.ActiveInHierarchy) return;
            list.AddRange(n.GetComponents<T>());
            foreach (var c in n.Children) Collect(c, list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this node itself and ignores whether nodes are active.
        for (var n = this; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }

        return null;
    }

    /// <summary>Every node of this subtree, this one first, depth first.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in Children)
        {
            foreach (var d in c.SelfAndDescendants()) yield return d;
        }
    }

    /// <summary>Calls a parameterless method by name on every component of this node; none need have it.</summary>
    public void SendMessage(string method)
    {
        if (!ActiveInHierarchy) return;
        // Loops over a copy because a called method may add or remove components; one destroyed
        // meanwhile is skipped in CallMessage.
        foreach (var c in _components.ToArray()) CallMessage(c, method);
    }

    /// <summary>Calls a parameterless method by name on every component of this node and its active children.</summary>
    public void BroadcastMessage(string method)
    {
        if (!ActiveInHierarchy) return;
        SendMessage(method);
        // The copy is taken after this node's own components have run, so children they add are
        // included. Each child tests its own activity again.
        foreach (var child in Children.ToArray()) child.BroadcastMessage(method);
    }

    private static void CallMessage(Component c, string method)
    {
        if (c.IsDestroyed) return;
        var key = (c.GetType(), method);
        if (!MessageMethods.TryGetValue(key, out var info))
        {
            // Empty parameter types select the parameterless overload. Private methods are found
            // only when declared on the concrete type, not on a base class.
            info = c.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            MessageMethods[key] = info;
        }

        if (info is null) return;
        try
        {
            info.Invoke(c, null);
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps what the method threw, so the inner exception is logged. Catching it
            // here lets the remaining components still get the message.
            Log.Exception(e.InnerException ?? e, $"message {method} to {c}");
        }
    }

    /// <summary>Destroys the node and its children at the end of this frame, or after a delay of scaled time.</summary>
    public static void Destroy(Node? node, float delay = 0f)
    {
        if (node is null || node.IsDestroyed) return;
        if (delay > 0f) Runtime.Current.Scheduler.AddDelayedDestroy(node, delay);
        else Runtime.Current.QueueDestroy(node);
    }

    public override string ToString() => Name;
}
