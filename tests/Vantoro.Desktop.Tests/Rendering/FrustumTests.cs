using System.Numerics;
using Vantoro.Desktop.Rendering;
using Vantoro.Engine;

namespace Vantoro.Desktop.Tests.Rendering;

public class FrustumTests
{
    // A camera at the origin looking along +z with a 90° view, reaching from 1 to 100.
    private static readonly Frustum View = Frustum.FromViewProjection(
        GlSpace.View(Vector3.Zero, Quaternion.Identity) * GlSpace.Perspective(90f, 1f, 1f, 100f));

    [Theory]
    [InlineData(0f, 0f, 10f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, false)] // behind
    [InlineData(30f, 0f, 10f, false)] // far off to the right
    [InlineData(-30f, 0f, 10f, false)] // far off to the left
    [InlineData(0f, 30f, 10f, false)] // above
    [InlineData(9f, 0f, 10f, true)] // near the right edge, still inside
    [InlineData(0f, 0f, 150f, false)] // past the far plane
    [InlineData(0f, 0f, 100.5f, true)] // straddling the far plane
    [InlineData(11.5f, 0f, 10f, true)] // its left half pokes into view
    public void A_unit_box_is_kept_only_when_part_of_it_may_be_seen(float x, float y, float z, bool visible)
    {
        var c = new Vector3(x, y, z);
        Assert.Equal(visible, View.Intersects(c - Vector3.One, c + Vector3.One));
    }

    [Fact]
    public void World_bounds_cover_a_turned_scaled_and_moved_box()
    {
        var m = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var (min, max) = Frustum.TransformBounds(new Vector3(-1f), new Vector3(1f), m);

        // Turned a quarter, the box's long x side lies along z.
        Assert.True(Vector3.Distance(new Vector3(9f, -1f, -2f), min) < 1e-4f, $"min {min}");
        Assert.True(Vector3.Distance(new Vector3(11f, 1f, 2f), max) < 1e-4f, $"max {max}");
    }
}
