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
            if (info.Shape == ColliderShape.Mesh && info.Mesh is not null) MeshCollider.Prepare(info.Mesh);
        }
    }

    public static Node Build(Node parent)
    {
        var root = new Node("world colliders", parent);
        foreach (var info in Archipelago.Colliders)
        {
            var node = new Node(info.Name, root) { Tag = info.Tag };
            node.Transform.LocalPosition = info.Position;
            node.Transform.LocalRotation = info.Rotation;
            if (info.Shape == ColliderShape.Mesh && info.Mesh is not null) node.AddComponent(new MeshCollider { Mesh = info.Mesh });
            else node.AddComponent(new BoxCollider { Size = info.Size });
        }

        return root;
    }
}
