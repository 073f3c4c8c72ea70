/*
 * Checks two snapping pagers, ScrollRectSnap and ScrollRectSnap1, against a scroll position that
 * the tests set by hand. A test opens a RewardsMenu for its running game, adds a pager to a new
 * node and runs a frame before reading or driving it. Steps, drags and flings are judged first by
 * the target they choose, and in two tests again after the game has run long enough for the move
 * or the scaling to finish.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class CarouselTests
{
    private sealed class FakeScroll : ISnapScroll
    {
        public float HorizontalPosition { get; set; }

        public float VerticalPosition { get; set; }

        public bool Horizontal => true;

        public float Elasticity => 0.1f;

        public bool Inertia { get; set; }
    }

    /// <summary>
    /// The start position is in place before the pager gets its first frame, so the page, the snap
    /// points and the step buttons can be read as soon as this returns.
    /// </summary>
    private static (ScrollRectSnap Snap, FakeScroll Scroll, Node Next, Node Previous) Paged(RewardsMenu w, float at)
    {
        var scroll = new FakeScroll { HorizontalPosition = at };
        var next = new Node("next");
        var previous = new Node("previous");
        var snap = new Node("pages").AddComponent(new ScrollRectSnap { screens = 5, scroll = scroll, enableScaling = false, next_btn = next, previous_btn = previous });
        w.Game.Frames(1);
        return (snap, scroll, next, previous);
    }

    /// <summary>
    /// Five screens put the points 1 / (5 - 1) = 0.25 apart. The index runs against the position: 1
    /// is page 0, 0.5 is page 2 and 0 is page 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, false, true)]
    [InlineData(0f, 4, true, false)]
    [InlineData(0.5f, 2, true, true)]
    public void ThePageCountsFromTheRightEndAndTheEndsHideTheirStepButton(float at, int page, bool nextShown, bool previousShown)
    {
        using var w = new RewardsMenu();
        var (snap, _, next, previous) = Paged(w, at);
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], snap.points);
        Assert.Equal(page, snap.index);
        Assert.Equal((nextShown, previousShown), (next.ActiveSelf, previous.ActiveSelf));
    }

    [Fact]
    public void TwoQuickStepsPastTheEndWrapToTheStartAtTheQuickerSpeedAndTheMoveSettles()
    {
        using var w = new RewardsMenu();
        var (snap, scroll, _, _) = Paged(w, 0.5f);
        // Steps count from the target and not from the position, which is still 0.5: the first
        // goes from 0.75 to 1, and the second passes the end and wraps to 0.
        snap.targetH = 0.75f;
        snap.NextItem();
        snap.NextItem();
        Assert.Equal((0f, ScrollRectSnap.WrapSpeed, true), (snap.targetH, snap.scrollSpeedLst, snap.LerpH));
        w.Game.Seconds(3f);
        Assert.False(snap.LerpH);
        Assert.Equal(0f, scroll.HorizontalPosition, 4);
        Assert.Equal(1f, snap.scrollSpeedLst);
    }

    [Fact]
    public void AReleaseCloseToTheLastDragSnapsToTheNearestPointAndAFartherOnePagesOn()
    {
        using var w = new RewardsMenu();
        var (snap, scroll, _, _) = Paged(w, 0.3f);
        snap.targetH = 0.25f;
        snap.OnDrag();
        scroll.HorizontalPosition = 0.31f;
        snap.DragEnd();
        Assert.Equal(0.25f, snap.targetH);

        // The release at 0.36 is 0.05 from the drag at 0.31, so it pages on to 0.5 although 0.25
        // is the nearer point. The earlier release moved by 0.01 and went back to 0.25.
        snap.OnDrag();
        scroll.HorizontalPosition = 0.36f;
        snap.DragEnd();
        Assert.Equal(0.5f, snap.targetH);
    }

    [Fact]
    public void AStrongFlingMovesOnePointClampedAndTheStepButtonsStopAtTheEnds()
    {
        using var w = new RewardsMenu();
        var scroll = new FakeScroll { HorizontalPosition = 0.5f };
        var items = Enumerable.Range(0, 5).Select(i => Ui(i)).ToArray();
        var snap = new Node("select").AddComponent(new ScrollRectSnap1 { screens = 5, scroll = scroll, LerpContant = items, inertiaCutoffMagnitude = 100f });
        w.Game.Frames(1);

        snap.OnDrag();
        scroll.HorizontalPosition = 0.52f;
        // A speed of 800 is above the cutoff of 100, so the fling goes from entry 2, nearest to
        // 0.52, on to entry 3 at 0.75.
        snap.Velocity = new Vector2(-800f, 0f);
        snap.DragEnd();
        Assert.Equal((3, 0.75f, true), (snap.targetValue, snap.targetH, snap.LerpH));

        snap.OnDrag();
        scroll.HorizontalPosition = 0.99f;
        // With the drag starting at the last entry, one step further would be 5, so the target has
        // to be held at 4.
        snap.dragStartNearest = 4;
        snap.DragEnd();
        Assert.Equal(4, snap.targetValue);

        snap.targetValue = 0;
        snap.ButtScroll(-1);
        Assert.Equal((0, -1, 0f), (snap.targetValue, snap.dragStartNearest, snap.targetH));
        w.Game.Seconds(2f);
        // Scale follows the selection: entry 0 is now chosen and enlarged, while entry 3, the
        // target of the first fling, is at normal size.
        Assert.Equal(ScrollRectSnap1.SelectedScale, items[0].GetComponent<UiRect>()!.LocalScale.X, 2);
        Assert.Equal(1f, items[3].GetComponent<UiRect>()!.LocalScale.X, 2);

        static Node Ui(int i)
        {
            var n = new Node($"entry {i}");
            n.AddComponent<UiRect>();
            return n;
        }
    }
}
