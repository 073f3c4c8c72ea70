namespace Vantoro.Engine;

/// <summary>A loaded scene: its root nodes and its render settings.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = [];

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    public RenderSettings Render { get; } = new();

    public IReadOnlyList<Node> Roots => _roots;

    internal void AddRoot(Node node)
    {
        if (!_roots.Contains(node)) _roots.Add(node);
    }

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    /// <summary>The first node with this name, searched depth first; inactive ones too.</summary>
    public Node? Find(string name)
    {
        foreach (var root in _roots)
        {
            foreach (var n in root.SelfAndDescendants())
            {
                if (n.Name == name) return n;
            }
        }

        return null;
    }

    public IEnumerable<Node> AllNodes()
    {
        foreach (var root in _roots.ToArray())
        {
            foreach (var n in root.SelfAndDescendants()) yield return n;
        }
    }

    public List<Node> FindWithTag(string tag) => AllNodes().Where(n => n.Tag == tag && n.ActiveInHierarchy).ToList();

    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var n in AllNodes())
        {
            if (!includeInactive && !n.ActiveInHierarchy) continue;
            var c = n.GetComponent<T>();
            if (c is not null) return c;
        }

        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var n in AllNodes())
        {
            if (!includeInactive && !n.ActiveInHierarchy) continue;
            list.AddRange(n.GetComponents<T>());
        }

        return list;
    }
}

/// <summary>An asynchronous scene load: the current scene runs on until the new one is ready.</summary>
public sealed class SceneLoad : IAwaitable
{
    internal SceneLoad(int index) => Index = index;

    public int Index { get; }

    /// <summary>0 to 1; it stands at 0.9 until the switch.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Frames left before the switch.</summary>
    internal int FramesLeft { get; set; } = 2;
}
