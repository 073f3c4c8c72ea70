/*
 * Renders a small scene through a real window and compares the brightness of two points on the
 * ground, one where the plate's shadow must fall and one in the open. Registering the scene only
 * stores its builder; loading it creates the nodes, one step runs the game, and the capture then
 * supplies the pixels. The quality level is static state that outlives the test, so the old one is
 * put back even when an assertion fails.
 */
using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Desktop.Tests.Window;
using Vantoro.Engine;

namespace Vantoro.Desktop.Tests.Rendering;

/// <summary>
/// Surfaces outside the shadow map's box skip its lookup; one inside it, under a caster, must still be shadowed.
/// </summary>
public class ShadowBoxTests
{
    private const int Width = 320;
    private const int Height = 240;

    [DisplayFact]
    public void Ground_near_the_camera_takes_the_shadow_of_a_plate_above_it()
    {
        TestDisplay.Ensure();
        var quality = Quality.Level;
        Quality.Set(2);
        try
        {
            var runtime = new Runtime();
            runtime.RegisterScene(0, "shadow", scene =>
            {
                var cam = new Node("Camera");
                cam.AddComponent(new Camera { FieldOfView = 60f });
                cam.Transform.Position = new Vector3(0f, 30f, 0f);
                // The view runs straight down the Y axis, so Y cannot serve as the up direction
                // and Z is given instead.
                cam.Transform.Rotation = Mathx.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
                new Node("Ground").AddComponent(new MeshRenderer(Flat("ground", 20f), new Material(Color.White, "ground") { DoubleSided = true, Fog = false }));
                var plate = new Node("Plate");
                plate.Transform.Position = new Vector3(0f, 6f, 0f);
                plate.AddComponent(new MeshRenderer(Flat("plate", 2f), new Material(Color.White, "plate") { DoubleSided = true, Fog = false }));
            });

            using var window = new GameWindow(runtime, new StartOptions { Width = Width, Height = Height, DataDirectory = Path.GetTempPath() });
            runtime.LoadSceneNow(0);
            runtime.Step();
            var (w, h, rgba) = window.Capture();
            var cam = runtime.ActiveScene.FindComponent<Camera>()!;
            int Brightness(Vector3 world)
            {
                var at = cam.WorldToScreen(world, w, h);
                // Screen y counts up from the bottom while captured rows run from the top, four
                // bytes a pixel: with h = 240, y = 0 reads row 239.
                var i = ((h - 1 - (int)at.Y) * w + (int)at.X) * 4;
                return rgba[i] + rgba[i + 1] + rgba[i + 2];
            }

            // The plate's shadow falls away from the sun by its height over the sun's steepness.
            var sun = runtime.ActiveScene.Render.Sky.SunDirection;
            // With a sun direction of (0.6, 0.8, 0) the shadow's centre lies at x = -0.6 × 6 / 0.8
            // = -4.5. Seen from y = 30 the plate covers the ground out to 2 × 30 / 24 = 2.5, so
            // the point read must lie beyond that.
            var shadowed = Brightness(new Vector3(-sun.X, 0f, -sun.Z) * (6f / sun.Y));
            var lit = Brightness(new Vector3(12f, 0f, 2f));
            Assert.True(shadowed < lit * 0.75f, $"the ground under the plate's shadow reads {shadowed}, the open ground {lit}");
            Assert.Equal(0, runtime.ExceptionCount);
        }
        finally
        {
            Quality.Set(quality);
        }
    }

    // A level square facing up, the given half-size across.
    private static Mesh Flat(string name, float half)
    {
        var mb = new MeshBuilder();
        Vector3 a = new(-half, 0f, -half), b = new(-half, 0f, half), c = new(half, 0f, half), d = new(half, 0f, -half);
        var n = Vector3.UnitY;
        mb.Quad(mb.Vertex(a, n, Vector2.Zero), mb.Vertex(b, n, Vector2.UnitY), mb.Vertex(c, n, Vector2.One), mb.Vertex(d, n, Vector2.UnitX));
        return mb.ToMesh(name);
    }
}
