/*
 * Drives a scroll view through wheel, drag and draw list, and checks that its content stays within
 * bounds and inside the clip. Each test gets its view, content and rows from List, then feeds
 * input through UiFixture, where a frame must run before the result can be read.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 300×200 viewport at (100, 100) over a list 600 tall whose top starts level with the viewport's top.
    private static (UiScrollView View, UiRect Content, UiButton Last) List(UiFixture ui)
    {
        var viewport = UiFixture.Image(ui.Canvas.Node, "viewport", 100, 100, 300, 200);
        var view = viewport.Node.AddComponent<UiScrollView>();
        var content = new Node("content", viewport.Node).AddComponent<UiRect>();
        content.Anchor(new Vector2(0, 1), new Vector2(300, 600));
        view.Content = content;
        UiButton last = null!;
        // Row 0 is the top one, at 200 to 300 on screen, and row 5 ends at −300, so only rows 0
        // and 1 start in view.
        for (var i = 0; i < 6; i++) last = UiFixture.Button(content.Node, $"row {i}", 0, 500 - i * 100, 300, 100);
        return (view, content, last);
    }

    [Fact]
    public void WheelAndDragMoveTheContentWithinItsBounds()
    {
        using var ui = new UiFixture();
        var (view, content, _) = List(ui);
        float Top() => content.ScreenRect.YMax;

        ui.MoveTo(200, 200);
        ui.Input.AddScroll(1f);
        ui.Frames();
        Assert.Equal(300f, Top());
        ui.Input.AddScroll(-1f);
        ui.Frames();
        Assert.Equal(300f + view.WheelStep, Top());
        // Twenty steps overshoot, so the list stops with its bottom edge on the viewport's, at
        // 100.
        ui.Input.AddScroll(-20f);
        ui.Frames();
        Assert.Equal(100f, content.ScreenRect.Y);

        // At the end already, so dragging up does nothing; dragging down follows the pointer.
        ui.Press(200, 150);
        ui.MoveTo(200, 200);
        ui.MoveTo(200, 250);
        Assert.Equal(100f, content.ScreenRect.Y);
        // The drag counts from the last pointer position, not from the press: 250 down to 50 is
        // −200, which takes the bottom edge from 100 to −100.
        ui.MoveTo(200, 50);
        Assert.Equal(-100f, content.ScreenRect.Y);
        ui.MoveTo(900, 650);
        Assert.Equal(100f, content.ScreenRect.Y);
        Assert.Equal(100f, content.ScreenRect.X);
        ui.Release();
    }

    [Fact]
    public void DraggingTheListDoesNotClickTheRowUnderThePointer()
    {
        using var ui = new UiFixture();
        var (_, content, _) = List(ui);
        var row = content.Node.Find("row 0")!.GetComponent<UiButton>()!;
        var clicks = 0;
        row.Clicked.AddListener(() => clicks++);

        ui.Press(200, 250);
        // The pointer is still over row 0 at the release, so only the drag can be what holds back
        // the click.
        ui.MoveTo(200, 280);
        ui.Release();
        Assert.Equal(0, clicks);
        ui.Tap(200, 250);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ViewportClipsItsContent()
    {
        using var ui = new UiFixture();
        var (_, _, last) = List(ui);

        var commands = ui.Draw().Commands;
        var push = commands.ToList().FindIndex(c => c.Kind == UiCommandKind.PushClip);
        var pop = commands.ToList().FindIndex(c => c.Kind == UiCommandKind.PopClip);

        Assert.Equal(new Rect(100, 100, 300, 200), commands[push].Rect);
        // The two rows in view, between the clip's push and pop; the rows out of view are not drawn at all.
        Assert.Equal(2, commands.Skip(push + 1).Take(pop - push - 1).Count(c => c.Kind == UiCommandKind.Box));
        // The clip's push and pop, the two rows between them and the viewport's own image make
        // five.
        Assert.Equal(5, commands.Count);
        Assert.DoesNotContain(last.GetComponent<UiImage>(), ui.Runtime.Ui.RaycastAll(last.GetComponent<UiRect>()!.ScreenRect.Center));
    }
}
