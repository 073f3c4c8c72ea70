/*
 * Checks which elements the pointer hits and in what order. The tests lay overlapping images on
 * UiFixture canvases and ask RaycastAll for everything under a point, topmost first, or ask
 * whether the pointer is over the UI at all. The order is the reverse of drawing, so a change to
 * draw order has to be matched here.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Inside all the images of the first test: "front" spans 100 to 200 by 100 to 150, and the
    /// child 140 to 160 by 120 to 140.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 125);

    [Fact]
    public void HitsComeTopmostFirstBySortOrderThenTreeOrder()
    {
        using var ui = new UiFixture();
        var above = ui.AddCanvas("above", sortOrder: 5);
        var back = UiFixture.Image(ui.Canvas.Node, "back", 0, 0, 300, 300);
        var front = UiFixture.Image(ui.Canvas.Node, "front", 100, 100, 100, 50);
        var child = UiFixture.Image(back.Node, "child of back", 140, 120, 20, 20);
        // Made first, but its canvas sorts above the other.
        var overlay = UiFixture.Image(above.Node, "overlay", 0, 0, 1280, 720);
        // An empty canvas, which must add nothing to the hits.
        ui.AddCanvas("below", sortOrder: -1);

        // "front" beats the child of "back" although the child is deeper in the tree, because the
        // whole subtree of "back" is drawn before its later sibling.
        Assert.Equal([overlay, front, child, back], ui.Runtime.Ui.RaycastAll(Overlap));
        // The point (50, 50) misses "front" and the child, leaving the two large images.
        Assert.Equal([overlay, back], ui.Runtime.Ui.RaycastAll(new Vector2(50, 50)));
    }

    public static TheoryData<string> Skips => ["inactive node", "disabled component", "not a raycast target", "group at alpha 0", "group not blocking", "parent group not blocking", "clipped away"];

    [Theory]
    [MemberData(nameof(Skips))]
    public void SkippedElementsLetThePointerThrough(string skip)
    {
        using var ui = new UiFixture();
        var back = UiFixture.Image(ui.Canvas.Node, "back", 0, 0, 300, 300);
        // The holder has a rectangle but no image, so it is not itself a hit and can carry a group
        // or a clip for "front".
        var holder = UiFixture.Rect(ui.Canvas.Node, "holder", 0, 0, 300, 300);
        var front = UiFixture.Image(holder.Node, "front", 100, 100, 100, 50);
        switch (skip)
        {
            case "inactive node": front.Node.SetActive(false); break;
            case "disabled component": front.Enabled = false; break;
            case "not a raycast target": front.RaycastTarget = false; break;
            case "group at alpha 0": front.Node.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "group not blocking": front.Node.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "parent group not blocking": holder.Node.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "clipped away":
                holder.Node.AddComponent<UiScrollView>();
                // The scroll view clips to its rectangle, now ending at x = 120. "front" still
                // covers x = 150, but that part is cut away.
                holder.SizeDelta = new Vector2(120, 300);
                break;
        }

        Assert.Equal([back], ui.Runtime.Ui.RaycastAll(Overlap));
    }

    [Fact]
    public void PointerIsOverUiOnlyWhileSomethingIsHit()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Image(ui.Canvas.Node, "panel", 0, 0, 100, 100);
        ui.MoveTo(50, 50);
        Assert.True(ui.Runtime.Ui.IsPointerOverUi);
        ui.MoveTo(500, 500);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi);
        ui.MoveTo(50, 50);
        // The pointer stays put and no frame is run, so the answer must reflect the canvas as it
        // is now and not a result kept from the last move.
        ui.Canvas.Node.SetActive(false);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi);
        Assert.Empty(ui.Runtime.Ui.RaycastAll(new Vector2(50, 50)));
        _ = panel;
    }
}
