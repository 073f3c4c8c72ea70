using Vantoro.Content.World;
using Vantoro.Engine;

namespace Vantoro.Content;

/// <summary>Turns the archipelago's collider records into collider components, tagged as the records say.</summary>
public static class WorldColliders
{
    /// <summary>Builds the world's meshes and their colliders' search trees, off the main thread during the splash.</summary>
    public static void Prepare()
    {
        foreach (var info in Archipelago.Colliders)
        {
            if (MeshOf(info) is { } mesh) MeshCollider.Prepare(mesh);
        }
    }

    private static Mesh? MeshOf(ColliderInfo info) => info.Shape == ColliderShape.Mesh ? info.Mesh : null;

    public static Node Build(Node parent)
    {
        var root = new Node("world colliders", parent);
        foreach (var info in Archipelago.Colliders)
        {
            var node = new Node(info.Name, root) { Tag = info.Tag };
            node.Transform.LocalPosition = info.Position;
            node.Transform.LocalRotation = info.Rotation;
            if (MeshOf(info) is { } mesh) node.AddComponent(new MeshCollider { Mesh = mesh });
            else node.AddComponent(new BoxCollider { Size = info.Size });
        }

        return root;
    }
}
