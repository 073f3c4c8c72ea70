using System.Numerics;

namespace Vantoro.Engine;

/// <summary>A template that makes a fresh copy of an object, such as an explosion or a toast.</summary>
public sealed class Prefab
{
    private readonly Func<Node?, Node> _build;

    public Prefab(string name, Func<Node?, Node> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under a parent (or at the scene's root), active, at a world pose.</summary>
    public Node Instantiate(Vector3 position, Quaternion rotation, Node? parent = null)
    {
        Node node = null!;
        Runtime.Current.Build(() =>
        {
            node = _build(parent);
            node.Transform.Position = position;
            node.Transform.Rotation = rotation;
        });
        return node;
    }

    public Node Instantiate(Node? parent = null) => Instantiate(parent?.Transform.Position ?? Vector3.Zero, parent?.Transform.Rotation ?? Quaternion.Identity, parent);

    public override string ToString() => Name;
}
