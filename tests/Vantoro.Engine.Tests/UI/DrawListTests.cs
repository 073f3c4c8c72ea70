/*
 * Checks the list of draw commands the UI produces: their order, colours, sizes and textures. Each
 * test builds a small tree on a UiFixture canvas, calls Draw and reads the commands by position,
 * which works because they follow canvas order and then tree order. Adding an element to a test
 * therefore shifts the indexes after it.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void GroupAlphaMultipliesDownTheTreeAndIntoTints()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Image(ui.Canvas.Node, "panel", 0, 0, 600, 400);
        panel.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        panel.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFixture.Rect(panel.Node, "inner", 0, 0, 600, 400);
        inner.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = UiFixture.Button(inner.Node, "button", 10, 10);
        var label = new Node("label", button.Node).AddComponent<UiText>();
        label.Text = "Fly";
        button.Interactable = false;

        var c = ui.Draw().Commands;

        // The panel's own group halves its alpha: 0.8 * 0.5 = 0.4, with the other channels
        // untouched.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.4f), c[0].Color);
        var dim = button.DisabledTint;
        // The button sits under both groups, so its tint's alpha is scaled by 0.5 * 0.5 = 0.25.
        // The label must match, which shows that the disabled tint reaches the button's children
        // too.
        Assert.Equal(dim.WithAlpha(dim.A * 0.25f), c[1].Color);
        Assert.Equal(c[1].Color, c[2].Color);
        Assert.Equal("Fly", c[2].Text);
    }

    [Fact]
    public void DrawOrderIsCanvasesBySortOrderThenTreeOrderThenImmediateCommands()
    {
        using var ui = new UiFixture();
        var hud = ui.AddCanvas("hud", sortOrder: 2);
        var texture = new Texture("needle", 1, 1, new byte[4]);
        // Made before the images on the main canvas but expected after them, so creation order
        // cannot be what decides.
        UiFixture.Image(hud.Node, "hud", 0, 0, 10, 10).Color = Color.Red;
        var back = UiFixture.Image(ui.Canvas.Node, "back", 0, 0, 10, 10);
        UiFixture.Image(back.Node, "child", 0, 0, 10, 10).Color = Color.Green;
        UiFixture.Image(ui.Canvas.Node, "front", 0, 0, 10, 10).Color = Color.Black;
        var hidden = UiFixture.Image(ui.Canvas.Node, "hidden", 0, 0, 10, 10);
        hidden.Node.SetActive(false);

        ui.Frames();
        // Issued after the frame has run, because the next game frame drops immediate commands.
        ui.Runtime.Ui.DrawImmediate(new Rect(5, 5, 50, 50), texture, Color.Yellow, rotation: 30f);
        var first = ui.Draw().Commands;
        // Drawing twice without a frame between must repeat the immediate command, as happens when
        // the window draws faster than the game steps.
        var again = ui.Draw().Commands;
        ui.Frames();
        var next = ui.Draw().Commands;

        // White is the colour of "back", which was given none. The hidden image is missing, and
        // the immediate command comes last.
        Assert.Equal([Color.White, Color.Green, Color.Black, Color.Red, Color.Yellow], first.Select(c => c.Color));
        Assert.Equal((UiCommandKind.Image, 30f), (first[^1].Kind, first[^1].Rotation));
        Assert.Equal(first.Count, again.Count);
        // The four images remain once the following frame has cleared the immediate command.
        Assert.Equal(4, next.Count);
    }

    [Fact]
    public void ImagesCarryTexturesSlicesFillsAndRenderTargets()
    {
        // Expected lengths are multiplied by the canvas scale, since commands are in screen pixels
        // while the layout is in canvas units.
        using var ui = new UiFixture(2560, 1080);
        var scale = ui.Canvas.ScaleFactor;
        var panel = UiFixture.Image(ui.Canvas.Node, "panel", 0, 0, 200, 100);
        panel.Radius = 12;
        panel.Shadow = 8;
        var bar = UiFixture.Image(ui.Canvas.Node, "fuel", 0, 200, 200, 20);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var ring = UiFixture.Image(ui.Canvas.Node, "timer", 0, 300, 64, 64);
        ring.Texture = new Texture("ring", 2, 2, new byte[16]);
        ring.Fill = FillMethod.Radial360;
        ring.FillAmount = 0.6f;
        ring.Slice = new Vector4(1);
        ring.GetComponent<UiRect>()!.Rotation = 90f;
        var map = UiFixture.Rect(ui.Canvas.Node, "map", 400, 0, 256, 256).Node.AddComponent<UiRawImage>();
        map.Target = new RenderTexture(256, 256);

        var c = ui.Draw().Commands;

        Assert.Equal((12 * scale, 8 * scale), (c[0].Radius, c[0].Shadow));
        // A horizontal fill narrows the rectangle itself: 200 * 0.25 = 50 units before scaling.
        // The radial one below passes its method and amount on in the command instead.
        Assert.Equal(50 * scale, c[1].Rect.Width, 3);
        Assert.Equal((UiCommandKind.Image, FillMethod.Radial360, 0.6f, 90f, scale), (c[2].Kind, c[2].Fill, c[2].FillAmount, c[2].Rotation, c[2].SliceScale));
        Assert.Equal((UiCommandKind.RenderTexture, map.Target), (c[3].Kind, c[3].Target));
    }

    [Fact]
    public void ShrinkToFitMakesLongTextFitItsRect()
    {
        using var ui = new UiFixture();
        var label = UiFixture.Rect(ui.Canvas.Node, "title", 0, 0, 200, 40).Node.AddComponent<UiText>();
        label.Text = "A rather long mission title";
        label.FontSize = 30;
        label.ShrinkToFit = true;

        var size = ui.Draw().Commands.Single().FontSize;

        // The lower bound matters as much as the upper one: text shrunk far more than needed would
        // fit but fail.
        Assert.InRange(TextMetrics.MeasureWidth(label.Text, size, label.Weight), 180f, 200f);
        label.Text = "Short";
        // The shrunken size must not stick to the label; short text gets its full 30 back.
        Assert.Equal(30f, ui.Draw().Commands.Single().FontSize);
    }
}
