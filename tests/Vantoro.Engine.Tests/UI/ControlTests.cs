/*
 * Drives sliders, toggles and joysticks through simulated pointer and key input and checks the
 * values they report. Each test builds its controls on a UiFixture canvas at known coordinates, so
 * the expected numbers follow from the geometry. Input goes in through the fixture's helpers, or
 * straight into its Input followed by Frames, which lets the controls react before the asserts
 * read them.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

public class ControlTests
{
    // A 400 unit track from x = 100 to x = 500.
    private static UiSlider Slider(UiFixture ui, float min, float max, bool whole)
    {
        // The press and drag positions in the test data depend on this left edge and width; change
        // them together.
        var track = UiFixture.Image(ui.Canvas.Node, "track", 100, 100, 400, 40);
        var slider = track.Node.AddComponent<UiSlider>();
        slider.Fill = UiFixture.Rect(track.Node, "fill", 0, 0, 0, 40);
        slider.Max = max;
        slider.Min = min;
        slider.WholeNumbers = whole;
        return slider;
    }

    /// <summary>
    /// The value is min + (x - 100) / 400 * (max - min), held to the range. In the first row x =
    /// 200 gives 0.25 and x = 400 gives 0.75; in the third x = 300 is halfway, so 0, and x = 900
    /// stops at 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 200f, 400f, 0.25f, 0.75f)]
    [InlineData(0f, 10f, true, 143f, 370f, 1f, 7f)] // 1.075 and 6.75 round to whole numbers
    [InlineData(-5f, 5f, false, 300f, 900f, 0f, 5f)] // dragging past the end clamps
    [InlineData(-5f, 5f, false, 300f, -50f, 0f, -5f)]
    public void SliderFollowsPressAndDragAlongItsTrack(float min, float max, bool whole, float pressX, float dragX, float pressed, float dragged)
    {
        using var ui = new UiFixture();
        var slider = Slider(ui, min, max, whole);
        var heard = new List<float>();
        slider.Changed.AddListener(heard.Add);

        ui.Press(pressX, 120);
        Assert.Equal(pressed, slider.Value, 3);
        ui.MoveTo(dragX, 125);
        Assert.Equal(dragged, slider.Value, 3);
        ui.Release();

        // The last value heard must be the final one; how many changes came before it is left
        // open.
        Assert.Equal(dragged, heard[^1], 3);
        Assert.Equal(slider.NormalizedValue, slider.Fill!.AnchorMax.X, 3);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.Node.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            // The toggles span x = 0 to 100, 200 to 300 and 400 to 500, so a tap at x = 250 lands
            // on "mode 1".
            var toggle = UiFixture.Image(ui.Canvas.Node, $"mode {i}", i * 200, 0, 100, 50).Node.AddComponent<UiToggle>();
            toggle.IsOn = i == 0;
            toggle.Group = group;
            return toggle;
        }).ToArray();
        var changes = new List<(string, bool)>();
        // Listeners are added once the group is set up, so the list holds none of the set-up
        // changes.
        foreach (var t in toggles) t.Changed.AddListener(on => changes.Add((t.Name, on)));
        bool[] States() => toggles.Select(t => t.IsOn).ToArray();

        ui.Tap(250, 25);
        Assert.Equal([false, true, false], States());
        // A tap on the toggle that is already on must not turn it off, and it adds no entry to the
        // changes checked below.
        ui.Tap(250, 25);
        Assert.Equal([false, true, false], States());
        // Setting the property in code keeps to the group's rule just as a tap does.
        toggles[2].IsOn = true;
        Assert.Equal([false, false, true], States());
        // The toggle that goes off reports before the one that comes on.
        Assert.Equal([("mode 0", false), ("mode 1", true), ("mode 1", false), ("mode 2", true)], changes);
    }

    [Fact]
    public void FreeToggleFlipsAndShowsItsCheckmark()
    {
        using var ui = new UiFixture();
        var toggle = UiFixture.Image(ui.Canvas.Node, "sound", 0, 0, 100, 50).Node.AddComponent<UiToggle>();
        toggle.Checkmark = UiFixture.Image(toggle.Node, "check", 10, 10, 30, 30);
        toggle.Key = Key.G;

        ui.Tap(50, 25);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        ui.PressKey(Key.G);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.Enabled);
    }

    [Fact]
    public void JoystickStaysInRangeAndSpringsBack()
    {
        using var ui = new UiFixture();
        // Centred at (200, 200), radius 100.
        var pad = UiFixture.Image(ui.Canvas.Node, "stick", 100, 100, 200, 200);
        var stick = pad.Node.AddComponent<UiJoystick>();
        stick.Knob = new Node("knob", pad.Node).AddComponent<UiRect>();

        ui.Press(250, 200);
        // The pointer is 50 units right of the centre, and 50 / 100 gives 0.5.
        Assert.Equal(new Vector2(0.5f, 0f), stick.Value);
        Assert.Equal(new Vector2(50, 0), stick.Knob.AnchoredPosition);
        // Each point lies more than 100 units from the centre, the nearest, (0, 300), about 224
        // away. The stick must therefore sit on the rim with length 1, while neither axis may pass
        // 1 even by a rounding error.
        foreach (var (x, y) in new[] { (900f, 200f), (-500f, -500f), (200f, 700f), (0f, 300f) })
        {
            ui.MoveTo(x, y);
            Assert.InRange(stick.Horizontal, -1f, 1f);
            Assert.InRange(stick.Vertical, -1f, 1f);
            Assert.Equal(1f, stick.Value.Length(), 3);
        }

        ui.Release();
        // The spring back takes time, so half a second passes before the stick is expected at
        // exactly zero.
        ui.Seconds(0.5f);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Fact]
    public void JoystickArrowKeysPushItWhileShownAndFromTheMomentItShows()
    {
        using var ui = new UiFixture();
        var stick = UiFixture.Image(ui.Canvas.Node, "stick", 100, 100, 200, 200).Node.AddComponent<UiJoystick>();
        stick.BindKeys(Key.Left, Key.Right, Key.Up, Key.Down);

        ui.Input.KeyDown(Key.Right);
        ui.Input.KeyDown(Key.Up);
        ui.Frames(2);
        // Two keys together give a diagonal of length 1, about 0.707 on each axis, not 1 on both.
        Assert.Equal(MathF.Sqrt(0.5f), stick.Horizontal, 3);
        Assert.Equal(MathF.Sqrt(0.5f), stick.Vertical, 3);
        // Both keys are still down here, so the zero comes from hiding the stick and not from
        // letting go.
        stick.Node.SetActive(false);
        ui.Frames();
        Assert.Equal(Vector2.Zero, stick.Value);

        // Shown again under the same held keys, it is pushed at once; let go, it springs back.
        stick.Node.SetActive(true);
        ui.Frames();
        Assert.Equal(MathF.Sqrt(0.5f), stick.Horizontal, 3);
        ui.Input.KeyUp(Key.Right);
        ui.Input.KeyUp(Key.Up);
        ui.Frames(30);
        Assert.Equal(Vector2.Zero, stick.Value);
    }
}
