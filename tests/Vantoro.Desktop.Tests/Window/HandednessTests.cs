/*
 * Opens a real GameWindow on a small runtime and checks the pixels and the file it gives back. The
 * first test reloads a one-cube scene for each case, captures a frame and has CountRed tally the
 * cube's pixels on the expected and the opposite half. The second runs DevScene for a few frames,
 * saves a screenshot, reads its PNG header and checks text widths while the window is still open.
 * Both register the scene before making the window and load it afterwards.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Desktop.Tests.Window;

/// <summary>Renders through the real window and checks where things land in the captured frame.</summary>
public class HandednessTests
{
    private const int Width = 320;
    private const int Height = 240;

    [DisplayFact]
    public void A_cube_lands_on_the_side_of_the_picture_it_lies_on_in_game_space()
    {
        TestDisplay.Ensure();
        var runtime = new Runtime();
        // The scene lambda captures this variable, not its value, so each reload below builds the
        // cube at the offset set just before it.
        var cube = Vector3.Zero;
        runtime.RegisterScene(0, "cube", _ =>
        {
            var cam = new Node("Camera");
            cam.AddComponent(new Camera { FieldOfView = 60f });
            // Turned and moved so that world axes and camera axes differ.
            cam.Transform.Position = new Vector3(10f, 1f, -5f);
            cam.Transform.Rotation = Mathx.Euler(0f, 40f, 0f);
            var box = new Node("Cube");
            box.AddComponent(new MeshRenderer(DevScene.Shapes.Box(Vector3.One), new Material(Color.Red) { Unlit = true, Fog = false }));
            // The offset is in camera space, so the camera's position and rotation must be set
            // before this turns it into a world position.
            box.Transform.Position = cam.Transform.TransformPoint(cube);
        });

        using var window = new GameWindow(runtime, new StartOptions { Width = Width, Height = Height, DataDirectory = Path.GetTempPath() });
        (Vector3 Offset, Func<int, int, bool> Side)[] cases =
        [
            (new Vector3(1.6f, 0f, 6f), (x, _) => x >= Width / 2),
            (new Vector3(-1.6f, 0f, 6f), (x, _) => x < Width / 2),
            (new Vector3(0f, 1.2f, 6f), (_, y) => y < Height / 2),
            // An aircraft ahead that turns right (positive yaw) and flies on ends up on the right of the picture.
            (new Vector3(0f, 0f, 6f) + Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, 35f, 0f)) * 4f, (x, _) => x >= Width / 2),
        ];
        foreach (var (offset, side) in cases)
        {
            cube = offset;
            runtime.LoadSceneNow(0);
            var (w, h, rgba) = window.Capture();
            Assert.Equal((Width, Height), (w, h));
            var (inside, outside) = CountRed(rgba, w, h, side);
            Assert.True(inside > 500, $"cube at {offset}: only {inside} red pixels where it should be");
            // The cube keeps to the world axes while the camera is turned 40 degrees, so it
            // reaches 0.5 × (cos 40° + sin 40°) ≈ 0.70 sideways. At offset 1.6 its inner edge is
            // still 0.9 from the centre line, so not one red pixel may cross.
            Assert.Equal(0, outside);
        }
    }

    [DisplayFact]
    public void A_screenshot_is_saved_as_a_picture_of_the_window()
    {
        TestDisplay.Ensure();
        var runtime = new Runtime();
        runtime.RegisterScene(0, DevScene.Name, DevScene.Build);
        using var window = new GameWindow(runtime, new StartOptions { Width = Width, Height = Height, DataDirectory = Path.GetTempPath() });
        runtime.LoadSceneNow(0);
        for (var i = 0; i < 3; i++) window.RunFrame();
        // The folder's name is new on each run and the test does not create it, so SaveScreenshot
        // has to, or the read below throws.
        var path = Path.Combine(Path.GetTempPath(), $"vantoro-shot-{Guid.NewGuid():N}", "shot.png");

        window.SaveScreenshot(path);

        var bytes = File.ReadAllBytes(path);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        // The PNG header stores the width and height big-endian at bytes 16 and 20.
        Assert.Equal(Width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(Height, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        // With the window open, text is measured with the real typeface: wider for bold, and in proportion to size.
        var regular = TextMetrics.MeasureWidth("Take off", 20f, FontWeight.Regular);
        Assert.True(TextMetrics.MeasureWidth("Take off", 20f, FontWeight.Bold) > regular);
        Assert.InRange(TextMetrics.MeasureWidth("Take off", 40f, FontWeight.Regular) / regular, 1.9f, 2.1f);
        Assert.Equal(0, runtime.ExceptionCount);
    }

    private static (int Inside, int Outside) CountRed(byte[] rgba, int w, int h, Func<int, int, bool> side)
    {
        var inside = 0;
        var outside = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                // Unlit and without fog, the cube stays near pure red; edge pixels blended with
                // the background can miss these limits and then count on neither side.
                if (rgba[i] < 200 || rgba[i + 1] > 60 || rgba[i + 2] > 60) continue;
                if (side(x, y)) inside++;
                else outside++;
            }
        }

        return (inside, outside);
    }
}
