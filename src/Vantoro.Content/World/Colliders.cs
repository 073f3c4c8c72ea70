using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.World;

public enum ColliderShape
{
    Box,

    /// <summary>A triangle mesh in world coordinates; pose is the identity.</summary>
    Mesh,
}

/// <summary>Tags the world's colliders carry.</summary>
public static class WorldTags
{
    /// <summary>Hills, buildings, bridges, ships: touching one is a crash.</summary>
    public const string Environment = "Environment";
    public const string Water = "Water";

    /// <summary>Solid paving to roll on, never a crash.</summary>
    public const string Runway = "Runway";
    public const string Taxiway = "Taxiway";
}

/// <summary>
/// A collider described as data, for the scene builder to turn into a component: a box of a size at a pose,
/// or a triangle mesh, and the tag it carries.
/// </summary>
public sealed record ColliderInfo(string Name, string Tag, ColliderShape Shape, Vector3 Position, Quaternion Rotation, Vector3 Size, Mesh? Mesh = null)
{
    public static ColliderInfo Box(string name, string tag, Vector3 center, Vector3 size, float yaw = 0f) =>
        new(name, tag, ColliderShape.Box, center, Shapes.Yaw(yaw), size);

    public static ColliderInfo FromMesh(string name, string tag, Mesh mesh)
    {
        // The collider's search tree is built now, before the mesh is first drawn and lets its arrays go.
        MeshCollider.Prepare(mesh);
        return new(name, tag, ColliderShape.Mesh, Vector3.Zero, Quaternion.Identity, mesh.BoundsMax - mesh.BoundsMin, mesh);
    }

    /// <summary>Whether a world point lies inside a box collider.</summary>
    public bool Contains(Vector3 point)
    {
        if (Shape != ColliderShape.Box) return false;
        var local = Vector3.Transform(point - Position, Quaternion.Inverse(Rotation));
        var h = Size / 2f;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }
}
