/*
 * Checks the view and projection matrices that turn world positions into OpenGL clip space.
 * Vectors are rows, so the view matrix stands on the left of each product and applies first. The
 * tests divide by W to get image positions from -1 to 1, then check sides, depth and agreement
 * with the engine camera's own mapping.
 */
using System.Numerics;
using Vantoro.Desktop.Rendering;
using Vantoro.Engine;

namespace Vantoro.Desktop.Tests.Rendering;

public class GlSpaceTests
{
    [Theory]
    // Offsets are in the camera's own axes: right, up, ahead; the camera is turned by a yaw.
    [InlineData(0f, 3f, 0f, 10f, 1, 0)]
    [InlineData(35f, -3f, 0f, 10f, -1, 0)]
    [InlineData(-120f, 0f, 3f, 10f, 0, 1)]
    [InlineData(200f, 0f, -3f, 10f, 0, -1)]
    [InlineData(-90f, 0f, 0f, 10f, 0, 0)]
    public void Points_land_on_the_side_of_the_image_they_lie_on(float yaw, float right, float up, float ahead, int signX, int signY)
    {
        var rotation = Mathx.Euler(0f, yaw, 0f);
        var eye = new Vector3(5f, 2f, -4f);
        // Turning the offset by the camera's rotation keeps it fixed relative to the view, so the
        // expected signs hold for every yaw.
        var world = eye + Vector3.Transform(new Vector3(right, up, ahead), rotation);
        var clip = Vector4.Transform(new Vector4(world, 1f), GlSpace.View(eye, rotation) * GlSpace.Perspective(60f, 16f / 9f, 0.1f, 100f));

        Assert.True(clip.W > 0f, "a point ahead must be in front of the camera");
        // Rounding to four places turns float noise into a true 0, which the centred row needs for
        // its sign.
        Assert.Equal(signX, Math.Sign(MathF.Round(clip.X / clip.W, 4)));
        Assert.Equal(signY, Math.Sign(MathF.Round(clip.Y / clip.W, 4)));
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Fact]
    public void Depth_runs_from_near_to_far_and_points_behind_are_behind()
    {
        var viewProj = GlSpace.View(Vector3.Zero, Quaternion.Identity) * GlSpace.Perspective(60f, 1f, 1f, 100f);
        float Depth(float z)
        {
            var c = Vector4.Transform(new Vector4(0, 0, z, 1), viewProj);
            return c.Z / c.W;
        }

        // OpenGL depth spans -1 at the near plane to 1 at the far plane, here at distances 1 and
        // 100.
        Assert.Equal(-1f, Depth(1f), 4);
        Assert.Equal(1f, Depth(100f), 4);
        Assert.True(Depth(10f) < Depth(50f));
        Assert.True(Vector4.Transform(new Vector4(0, 0, -5, 1), viewProj).W < 0f);
    }

    [Fact]
    public void The_projection_agrees_with_the_cameras_own_screen_mapping()
    {
        var runtime = new Runtime();
        runtime.RegisterScene(0, "t", _ => { });
        runtime.LoadSceneNow(0);
        var node = new Node("cam");
        var camera = node.AddComponent(new Camera { FieldOfView = 50f });
        node.Transform.Position = new Vector3(1f, 2f, 3f);
        node.Transform.Rotation = Mathx.Euler(10f, 30f, 0f);
        var world = new Vector3(4f, 3f, 20f);
        var view = ViewSetup.For(camera, 800, 600);

        var clip = Vector4.Transform(new Vector4(world, 1f), view.ViewProjection);
        // Maps -1..1 to pixels: a clip X of 0 gives 400 of 800. Y is not flipped, so both mappings
        // count it upwards from the bottom.
        var pixel = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * 800, (clip.Y / clip.W * 0.5f + 0.5f) * 600);
        var expected = camera.WorldToScreen(world, 800, 600);

        Assert.Equal(expected.X, pixel.X, 2);
        Assert.Equal(expected.Y, pixel.Y, 2);
    }
}
