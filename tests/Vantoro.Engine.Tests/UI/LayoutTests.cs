/*
 * Checks where UI rects land on screen when canvas, anchors, pivot and local scale combine. Each
 * test builds a UiFixture at a given screen size, hangs nodes under its canvas and compares the
 * resulting ScreenRect through AssertRect. Coordinates grow right and up from the bottom left
 * corner, and expected values are screen pixels while the inputs are canvas units.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The factor is the square root of the product of both ratios to 1280×720, so 1024×768 gives
    /// √(0.8 × 1.0667) = 0.92376.
    /// </summary>
    public static TheoryData<int, int, float> Scales => new()
    {
        { 1280, 720, 1f },
        // Between 0.8 (width) and 1.0667 (height), in log space.
        { 1024, 768, 0.92376f },
        // Between 2 (width) and 1.5 (height).
        { 2560, 1080, 1.73205f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void CanvasScalesHalfwayBetweenWidthAndHeight(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
    }

    // A 200×100 panel pinned 20, 10 in from the top right corner, its pivot on that corner.
    [Theory]
    [InlineData(1280, 720, 1060f, 610f, 200f, 100f)]
    [InlineData(1024, 768, 820.77f, 666.39f, 184.75f, 92.38f)]
    [InlineData(2560, 1080, 2178.95f, 889.47f, 346.41f, 173.21f)]
    public void CornerAnchoredRectKeepsItsCornerAndScales(int width, int height, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var rect = new Node("panel", ui.Canvas.Node).AddComponent<UiRect>();
        // At scale 1 the right edge is 1280 − 20 = 1260, so x is 1260 − 200 = 1060, and y is 720 −
        // 10 − 100 = 610.
        rect.Anchor(Vector2.One, new Vector2(200, 100), new Vector2(-20, -10));
        AssertRect(new Rect(x, y, w, h), rect.ScreenRect);
    }

    // Stretched across the screen with a 10 unit margin, then a child stretched across its top half.
    [Theory]
    [InlineData(1280, 720, 10f, 10f, 1260f, 700f)]
    [InlineData(1024, 768, 9.24f, 9.24f, 1005.52f, 749.52f)]
    [InlineData(2560, 1080, 17.32f, 17.32f, 2525.36f, 1045.36f)]
    public void StretchedRectFollowsTheScreenAndItsChildFollowsIt(int width, int height, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var panel = new Node("panel", ui.Canvas.Node).AddComponent<UiRect>().Stretch(margin: 10);
        var top = new Node("top", panel.Node).AddComponent<UiRect>();
        top.AnchorMin = new Vector2(0, 0.5f);
        top.AnchorMax = Vector2.One;
        // With no size delta the child is exactly its anchor span, here the upper half of the
        // panel: y 360 and height 350 at 1280×720.
        top.SizeDelta = Vector2.Zero;

        AssertRect(new Rect(x, y, w, h), panel.ScreenRect);
        AssertRect(new Rect(x, y + h / 2, w, h / 2), top.ScreenRect);
    }

    [Fact]
    public void LocalScaleGrowsAboutThePivotAndCarriesToChildren()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Rect(ui.Canvas.Node, "panel", 100, 100, 200, 100);
        // Moving the pivot to the centre would shift the rect, so the position moves to (200, 150)
        // as well. Doubling about that point then gives x 200 − 200 = 0 and y 150 − 100 = 50.
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(200, 150);
        var child = UiFixture.Rect(panel.Node, "child", 10, 10, 20, 20);
        panel.LocalScale = new Vector2(2, 2);

        AssertRect(new Rect(0, 50, 400, 200), panel.ScreenRect);
        AssertRect(new Rect(20, 70, 40, 40), child.ScreenRect);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
        Assert.Equal(expected.Width, actual.Width, 1);
        Assert.Equal(expected.Height, actual.Height, 1);
    }
}
