/*
 * Checks what meshes and textures still offer after their arrays have been released, and that the
 * keep flags refuse a release. A released mesh answers for its bounds and triangle count, and a
 * collider made from it still stops rays. A released texture throws when its pixels are read. New
 * mesh arrays take effect through Changed, so it is called after each assignment.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests;

public class HostCopyTests
{
    private static Mesh Triangle()
    {
        var mesh = new Mesh("triangle")
        {
            Positions = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 2f, 0f)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Indices = [0, 1, 2],
        };
        mesh.Changed();
        return mesh;
    }

    [Fact]
    public void A_released_mesh_keeps_its_bounds_and_count_and_takes_new_arrays_back()
    {
        var mesh = Triangle();
        Assert.True(mesh.ReleaseArrays());
        Assert.True(mesh.ArraysReleased);
        Assert.Empty(mesh.Positions);
        // The arrays are empty by now, so the count and bounds must have been stored before the
        // release: three indices make one triangle.
        Assert.Equal(1, mesh.TriangleCount);
        Assert.Equal(new Vector3(1f, 2f, 0f), mesh.BoundsMax);

        mesh.Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One];
        mesh.Indices = [0, 1, 2, 1, 3, 2];
        // Six indices give the two triangles expected below, and the mesh no longer counts as
        // released.
        mesh.Changed();
        Assert.False(mesh.ArraysReleased);
        Assert.Equal(2, mesh.TriangleCount);
    }

    [Fact]
    public void A_kept_mesh_holds_its_arrays_and_a_collided_one_still_collides_without_them()
    {
        var kept = Triangle();
        kept.KeepArrays = true;
        // A refusal is reported by returning false, and the three positions stay.
        Assert.False(kept.ReleaseArrays());
        Assert.Equal(3, kept.Positions.Length);

        using var t = new TestRuntime(_ =>
        {
            var wall = Triangle();
            // The collider is given the mesh while its arrays are still there; the release follows
            // before the first frame.
            new Node("wall").AddComponent(new MeshCollider { Mesh = wall });
            // Drawn for the first time after its collider was made, as the world's ground is.
            Assert.True(wall.ReleaseArrays());
        });
        t.Frames(1);
        // The point (0.2, 0.2) lies inside the triangle, as 0.2 / 1 + 0.2 / 2 = 0.3 is below 1.
        // The ray meets z = 0 after 5 units.
        Assert.True(t.Runtime.Physics.Raycast(new Vector3(0.2f, 0.2f, -5f), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Fact]
    public void A_packed_texture_reads_back_its_pixels_and_a_released_one_says_so()
    {
        var rgba = new byte[64 * 32 * 4];
        // Every seventh byte varies and the rest are 200. As 7 and 4 share no factor, the varying
        // bytes fall in all four channels, so lost or shifted bytes show.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i % 7 == 0 ? i / 13 : 200);
        // The texture gets its own copy, which leaves rgba untouched for the comparison.
        var texture = new Texture("art", 64, 32, (byte[])rgba.Clone());
        texture.Pack();
        Assert.Equal(rgba, texture.Rgba);
        // Reads again, since the first read must not use up or change the pixels.
        Assert.Equal(rgba, texture.Rgba);

        Assert.True(texture.ReleasePixels());
        Assert.True(texture.PixelsReleased);
        Assert.Throws<InvalidOperationException>(() => texture.Rgba);

        var kept = new Texture("paint", 64, 32, rgba) { KeepPixels = true };
        Assert.False(kept.ReleasePixels());
        // This texture was never packed, so the very array it was given must come back.
        Assert.Same(rgba, kept.Rgba);
    }
}
