/*
 * Moves scroll content to evenly spaced snap points, for two kinds of carousel. ScrollViewPosition
 * turns the content's offset into a share from 0 to 1, SnapPoints supplies the points, and both
 * carousels work through ISnapScroll. In each, drags, releases and buttons only choose a target
 * and raise LerpH; OnFrame then eases the position until it arrives and lowers the flag.
 * ScrollRectSnap counts its pages from the right end and eases by a fixed share each frame, while
 * ScrollRectSnap1 numbers its items from the left and eases by elapsed time.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A scroll view's position as a share of its travel: 0 at the left (or bottom) end, 1 at the right (or top).</summary>
public interface ISnapScroll
{
    float HorizontalPosition { get; set; }

    float VerticalPosition { get; set; }

    bool Horizontal { get; }

    /// <summary>How hard a snap pulls, per frame; the scroll view's elasticity.</summary>
    float Elasticity { get; }

    bool Inertia { get; set; }
}

/// <summary>The position of a <see cref="UiScrollView"/>'s content inside its viewport.</summary>
public sealed class ScrollViewPosition(UiScrollView view) : ISnapScroll
{
    public const float DefaultElasticity = 0.1f;

    public float Elasticity { get; set; } = DefaultElasticity;

    public bool Inertia { get; set; }

    public bool Horizontal => view.Horizontal;

    public float HorizontalPosition
    {
        get => Get(horizontal: true);
        set => Set(horizontal: true, value);
    }

    public float VerticalPosition
    {
        get => Get(horizontal: false);
        set => Set(horizontal: false, value);
    }

    /// <summary>
    /// Travel is how far the content can move, At how far it has moved, both in screen units, and
    /// Unit converts those to the content's own. A view 400 wide at x 100 over content 1000 wide at
    /// x -200 gives travel 600 and At 300, so position 0.5. Missing content gives travel 0, which
    /// Get reads as 0 and Set ignores.
    /// </summary>
    private (float Travel, float At, float Unit) Measure(bool horizontal)
    {
        if (view.Content is not { } content) return (0f, 0f, 1f);
        var v = view.GetComponent<UiRect>()!.ScreenRect;
        var c = content.ScreenRect;
        var unit = content.ParentScale;
        return horizontal ? (c.Width - v.Width, v.X - c.X, unit.X) : (c.Height - v.Height, v.Y - c.Y, unit.Y);
    }

    private float Get(bool horizontal)
    {
        var (travel, at, _) = Measure(horizontal);
        return travel <= 0f ? 0f : Math.Clamp(at / travel, 0f, 1f);
    }

    private void Set(bool horizontal, float value)
    {
        var (travel, at, unit) = Measure(horizontal);
        if (travel <= 0f || view.Content is not { } content || unit == 0f) return;
        // With travel 600, At 300 and unit 2, a value of 1 gives (300 - 600) / 2 = -150: the
        // content moves left to show its right end.
        var shift = (at - Math.Clamp(value, 0f, 1f) * travel) / unit;
        content.AnchoredPosition += horizontal ? new Vector2(shift, 0f) : new Vector2(0f, shift);
    }
}

/// <summary>Snap points shared by both carousels: 0, step, 2·step … 1.</summary>
public static class SnapPoints
{
    /// <summary>
    /// Needs at least two screens, which both callers check: three give 0, 0.5 and 1, but one would
    /// divide by zero and yield NaN.
    /// </summary>
    public static float[] Build(int screens)
    {
        var step = 1f / (screens - 1);
        return [.. Enumerable.Range(0, screens).Select(i => step * i)];
    }

    /// <summary>The index of the point nearest the position; on a tie the first.</summary>
    public static int Nearest(float[] points, float position)
    {
        var best = 0;
        for (var i = 1; i < points.Length; i++)
        {
            if (MathF.Abs(points[i] - position) < MathF.Abs(points[best] - position)) best = i;
        }

        return best;
    }

    /// <summary>
    /// The tolerance is relative: about 1e-6 near 1, and next to nothing around 0.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}

/// <summary>
/// A paged carousel: next and previous step one page (wrapping round with a quicker move), a release snaps to the
/// nearest page or pages on by the drag's direction, and the current page stands out.
/// </summary>
public sealed class ScrollRectSnap : Component, IDragHandler, IEndDragHandler
{
    /// <summary>A release this far from the last drag event pages on.</summary>
    public const float PageOnDrag = 0.02f;

    public const float WrapSpeed = 5f;
    public const float CurrentScale = 1.2f;
    public const float OtherScale = 0.5f;
    public const float ScaleStep = 0.3f;

    public int screens = 1;
    public bool snapInH = true;
    public bool enableScaling = true;
    public float scrollSpeed = 2f;
    public float scrollSpeedLst = 1f;
    public float stepSize;
    public float[] points = [];
    public ISnapScroll? scroll;
    public bool LerpH;
    public float targetH;
    public bool LerpV;
    public float targetV;
    public UiRect?[] items = [];
    public int index = 1;
    public float index1 = 1f;
    public Node? next_btn;
    public Node? previous_btn;
    public bool screen_fwd = true;
    public bool screen_bkw = true;
    public float scrol_cash = -1f;

    /// <summary>The scroll view on the same node, when the scene did not give another scroll.</summary>
    private UiScrollView? View;

    protected override void OnEnable()
    {
        SetUp();
        // -1 means that OnStart has not stored an opening target yet. Later showings return to
        // that target at once, and this must follow SetUp, which may move targetH.
        if (scrol_cash != -1f && scroll is not null)
        {
            targetH = scrol_cash;
            scroll.HorizontalPosition = scrol_cash;
        }
    }

    protected override void OnStart()
    {
        SetUp();
        scrol_cash = targetH;
    }

    private void SetUp()
    {
        View ??= GetComponent<UiScrollView>();
        if (scroll is null && View is not null) scroll = new ScrollViewPosition(View);
        if (scroll is not null) scroll.Inertia = false;
        if (screens < 2) return;
        stepSize = 1f / (screens - 1);
        points = SnapPoints.Build(screens);
        if (!enableScaling) return;
        // These two calls can each step targetH, and SetUp runs from both OnEnable and OnStart, so
        // adding or dropping a call can change the page the carousel opens on.
        DragEnd();
        PreviousItem();
    }

    protected override void OnFrame()
    {
        if (scroll is null || points.Length == 0) return;
        if (LerpH)
        {
            // With the default speed of 2 and elasticity of 0.1, each frame covers 0.2 of the
            // remaining distance; at WrapSpeed the share reaches 1 and the wrap lands in one
            // frame.
            var t = Math.Clamp(scrollSpeed * scrollSpeedLst * scroll.Elasticity, 0f, 1f);
            scroll.HorizontalPosition = Mathx.Lerp(scroll.HorizontalPosition, targetH, t);
            if (SnapPoints.Approximately(scroll.HorizontalPosition, targetH))
            {
                scrollSpeedLst = 1f;
                LerpH = false;
            }
        }

        if (LerpV)
        {
            var t = Math.Clamp(scrollSpeed * scroll.Elasticity, 0f, 1f);
            scroll.VerticalPosition = Mathx.Lerp(scroll.VerticalPosition, targetV, t);
            if (SnapPoints.Approximately(scroll.VerticalPosition, targetV)) LerpV = false;
        }

        if (enableScaling)
        {
            // Uses the index UpdatePage left on the previous frame, since it runs again only after
            // this loop.
            for (var i = 0; i < items.Length; i++)
            {
                if (items[i] is not { } item) continue;
                var goal = new Vector2(i == index ? CurrentScale : OtherScale);
                item.LocalScale = Vector2.Lerp(item.LocalScale, goal, ScaleStep);
            }
        }

        UpdatePage(scroll.HorizontalPosition);
    }

    /// <summary>The page and the step buttons for a position: page 0 at the right end, the last at the left.</summary>
    public void UpdatePage(float position)
    {
        // Needs the points and stepSize from SetUp. With three screens, positions 1, 0.5 and 0
        // give pages 0, 1 and 2, so "next" raises the position and lowers the index.
        var nearest = points[SnapPoints.Nearest(points, position)];
        // A hair of tolerance, so a point a rounding error above a step does not count as the next page.
        index = (int)MathF.Ceiling((1f - nearest) / stepSize - 1e-4f);
        screen_bkw = index != screens - 1;
        previous_btn?.SetActive(screen_bkw);
        screen_fwd = index > 0;
        next_btn?.SetActive(screen_fwd);
    }

    public void NextItem()
    {
        // The flag follows the scrolled position, while targetH may already be a step ahead. The
        // wrap below is reached when the target is at the end but the position is not there yet.
        if (!screen_fwd) return;
        scrollSpeedLst = 1f;
        targetH += stepSize;
        if (targetH > 1f + 1e-4f)
        {
            targetH = 0f;
            scrollSpeedLst = WrapSpeed;
        }

        LerpH = true;
        MainMenuSoundsManager.instance?.PlayClickSound();
    }

    public void PreviousItem()
    {
        if (!screen_bkw) return;
        scrollSpeedLst = 1f;
        targetH -= stepSize;
        if (targetH < -1e-4f)
        {
            targetH = 1f;
            scrollSpeedLst = WrapSpeed;
        }

        LerpH = true;
        MainMenuSoundsManager.instance?.PlayClickSound();
    }

    public void OnDrag()
    {
        LerpV = true;
        LerpH = false;
        if (scroll is not null) index1 = scroll.HorizontalPosition;
    }

    public void DragEnd()
    {
        if (scroll is null || !snapInH || points.Length == 0) return;
        // Measures only the movement since the last drag event. Paging steps on from targetH, not
        // from the current position.
        var d = scroll.HorizontalPosition - index1;
        if (d > PageOnDrag) NextItem();
        else if (d < -PageOnDrag) PreviousItem();
        else
        {
            targetH = points[SnapPoints.Nearest(points, scroll.HorizontalPosition)];
            LerpH = true;
        }
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        // The view moves first, so that OnDrag records the position after this step.
        View?.OnDrag(e);
        OnDrag();
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e) => DragEnd();
}

/// <summary>A selection carousel: a fling moves one point, a release snaps, and the step buttons move one point.</summary>
public sealed class ScrollRectSnap1 : Component, IDragHandler, IEndDragHandler
{
    public const float SelectedScale = 1.1f;

    public float[] points = [];
    public int screens = 1;
    public float snapSpeed = 10f;
    public float inertiaCutoffMagnitude = 1500f;
    public float stepSize;
    public ISnapScroll? scroll;
    public bool LerpH;
    public float targetH;
    public bool snapInH = true;
    public bool LerpV;
    public float targetV;
    public bool snapInV = true;
    public bool dragInit = true;
    public int dragStartNearest;
    public Node?[] LerpContant = [];
    public int targetValue;

    /// <summary>The release speed in screen pixels a second, from the last drag step.</summary>
    public Vector2 Velocity;

    /// <summary>The scroll view on the same node, when the scene did not give another scroll.</summary>
    private UiScrollView? View;

    protected override void OnStart()
    {
        View ??= GetComponent<UiScrollView>();
        if (scroll is null && View is not null) scroll = new ScrollViewPosition(View);
        if (scroll is not null) scroll.Inertia = true;
        if (screens >= 2)
        {
            stepSize = 1f / (screens - 1);
            points = SnapPoints.Build(screens);
        }

        if (targetValue >= 0 && targetValue < LerpContant.Length) SetScale(LerpContant[targetValue], SelectedScale);
    }

    protected override void OnFrame()
    {
        if (scroll is null) return;
        // Scaled by frame time, about 0.16 for a 16 ms frame at speed 10; the clamp keeps a long
        // frame from overshooting.
        var t = Math.Clamp(snapSpeed * Clock.DeltaTime, 0f, 1f);
        if (LerpH)
        {
            scroll.HorizontalPosition = Mathx.Lerp(scroll.HorizontalPosition, targetH, t);
            // Item scales change only while LerpH is up, and share its pace.
            for (var i = 0; i < LerpContant.Length; i++)
            {
                if (LerpContant[i]?.GetComponent<UiRect>() is not { } rect) continue;
                rect.LocalScale = Vector2.Lerp(rect.LocalScale, new Vector2(i == targetValue ? SelectedScale : 1f), t);
            }

            if (SnapPoints.Approximately(scroll.HorizontalPosition, targetH)) LerpH = false;
        }

        if (LerpV)
        {
            scroll.VerticalPosition = Mathx.Lerp(scroll.VerticalPosition, targetV, t);
            if (SnapPoints.Approximately(scroll.VerticalPosition, targetV)) LerpV = false;
        }
    }

    public void OnDrag()
    {
        // Only the first event of a drag records the starting point; DragEnd raises dragInit again
        // for the next one.
        if (dragInit && scroll is not null && points.Length > 0)
        {
            dragStartNearest = SnapPoints.Nearest(points, scroll.HorizontalPosition);
            dragInit = false;
        }

        LerpH = false;
        LerpV = false;
    }

    public void DragEnd()
    {
        if (scroll is null || points.Length == 0) return;
        var target = SnapPoints.Nearest(points, scroll.HorizontalPosition);
        // A fast fling that has not reached another point still moves one on. Dragging left raises
        // the position, so from point 2 a speed of -2000 selects point 3, and the clamp holds the
        // ends.
        if (target == dragStartNearest && Velocity.Length() > inertiaCutoffMagnitude)
        {
            if (Velocity.X < 0f) target = dragStartNearest + 1;
            else if (Velocity.X > 1f) target = dragStartNearest - 1;
            target = Math.Clamp(target, 0, points.Length - 1);
        }

        var at = scroll.HorizontalPosition;
        // At exactly 0 or 1 the content is already on an end point, so no ease starts.
        if (scroll.Horizontal && snapInH && at > 0f && at < 1f)
        {
            LerpH = true;
            targetH = points[target];
        }

        targetValue = target;
        dragInit = true;
    }

    public void ButtScroll(int value)
    {
        var v = targetValue + value;
        dragStartNearest = v;
        // With three points and item 2 selected, a step of 1 stays at 2; with no points the
        // selection becomes 0 and targetH is kept.
        targetValue = Math.Clamp(v, 0, Math.Max(0, points.Length - 1));
        if (points.Length > 0) targetH = points[targetValue];
        LerpH = true;
        dragInit = true;
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        View?.OnDrag(e);
        // A step of 30 pixels in a sixtieth of a second is 1800 a second, above the default cutoff
        // of 1500.
        Velocity = e.Delta / Clock.FrameSeconds;
        OnDrag();
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e) => DragEnd();

    private static void SetScale(Node? node, float scale)
    {
        if (node?.GetComponent<UiRect>() is { } rect) rect.LocalScale = new Vector2(scale);
    }
}
