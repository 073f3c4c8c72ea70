/*
 * Renders one night scene twice, with the windows glowing and with them dark, and compares pixels
 * read back from the window. The scene holds a facade over the right half and a single distant
 * lamp on the left, so each can be measured apart. Draw reloads the scene, sets the shared window
 * glow, steps the runtime and returns the count of lit pixels and the lamp's peak.
 */
using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Content.World;
using Vantoro.Desktop.Tests.Window;
using Vantoro.Engine;

namespace Vantoro.Desktop.Tests.Rendering;

/// <summary>Draws the night through the real window and checks that its lights shine.</summary>
public class NightLightTests
{
    private const int Width = 320;
    private const int Height = 240;

    [DisplayFact]
    public void At_night_lit_windows_glow_and_a_far_lamp_reads_as_a_bright_point()
    {
        TestDisplay.Ensure();
        var runtime = new Runtime();
        var weather = Weather.Night;
        var lamp = new GlowPoint(new Vector3(-14f, 1f, 150f), Color.Hex("#FFF6D8"), 1.8f);
        runtime.RegisterScene(0, "night", scene =>
        {
            var root = weather.Apply(scene);
            root.GetComponentInChildren<LampGlows>()!.Lamps = [lamp];
            var cam = new Node("Camera");
            cam.AddComponent(new Camera { FieldOfView = 60f });
            cam.Transform.Position = new Vector3(0f, 1f, -6f);
            // A facade across the right half of the view, windows and all, facing the camera.
            var facade = new Node("Facade");
            facade.AddComponent(new MeshRenderer(Facade(), Archipelago.WindowsMaterial));
        });

        using var window = new GameWindow(runtime, new StartOptions { Width = Width, Height = Height, DataDirectory = Path.GetTempPath() });
        (int Lit, int LampPeak) Draw(float windowGlow)
        {
            runtime.LoadSceneNow(0);
            // Set after the load, so nothing the scene's builder does while applying the weather
            // can replace the value for this draw.
            Archipelago.WindowGlow = windowGlow;
            runtime.Step();
            var (w, h, rgba) = window.Capture();
            var lit = 0;
            for (var y = 0; y < h; y++)
            {
                for (var x = w / 2; x < w; x++)
                {
                    var i = (y * w + x) * 4;
                    // Four bytes a pixel, red first. Only strong red together with fairly strong
                    // green counts, which suits a warm window light.
                    if (rgba[i] > 230 && rgba[i + 1] > 190) lit++;
                }
            }

            // The lamp lies left of centre, far off; its pixel and its neighbours are searched for the brightest.
            var cam = runtime.ActiveScene.FindComponent<Camera>()!;
            var at = cam.WorldToScreen(lamp.Position, w, h);
            var peak = 0;
            for (var dy = -2; dy <= 2; dy++)
            {
                for (var dx = -2; dx <= 2; dx++)
                {
                    // Screen Y counts up from the bottom while the captured rows run from the top:
                    // with a height of 240, Y 100 is row 139.
                    var i = ((h - 1 - ((int)at.Y + dy)) * w + (int)at.X + dx) * 4;
                    // Taking the weakest channel means a pixel scores high only when it is close
                    // to white; a saturated colour does not pass.
                    peak = Math.Max(peak, Math.Min(rgba[i], Math.Min(rgba[i + 1], rgba[i + 2])));
                }
            }

            return (lit, peak);
        }

        var night = Draw(weather.WindowGlow);
        var unlit = Draw(0f);
        // A twentieth of the right half: 320 × 240 / 2 / 20 = 1920 pixels.
        Assert.True(night.Lit > Width * Height / 2 / 20, $"only {night.Lit} glowing window pixels at night");
        // The dark draw is the control: it shows that the counted pixels come from the window glow
        // and not from the rest of the scene.
        Assert.True(unlit.Lit < night.Lit / 10, $"{unlit.Lit} bright pixels with the windows off, against {night.Lit} with them on");
        Assert.True(night.LampPeak > 200, $"the lamp's brightest pixel is only {night.LampPeak}");
        Assert.Equal(0, runtime.ExceptionCount);
    }

    private static Mesh Facade()
    {
        var mb = new MeshBuilder();
        // The camera stands 6 units in front at height 1, so the wall reaches 4 above and below
        // eye level, more than the 6 × tan 30° ≈ 3.5 that a 60° view takes in. It starts at x 0.3,
        // which leaves the lamp on the left uncovered.
        Vector3 a = new(0.3f, -3f, 0f), b = new(0.3f, 5f, 0f), c = new(8f, 5f, 0f), d = new(8f, -3f, 0f);
        var n = MeshBuilder.FaceNormal(a, b, c);
        mb.Quad(mb.Vertex(a, n, new Vector2(0f, 6f)), mb.Vertex(b, n, Vector2.Zero), mb.Vertex(c, n, new Vector2(6f, 0f)), mb.Vertex(d, n, new Vector2(6f, 6f)));
        return mb.ToMesh("facade");
    }
}
