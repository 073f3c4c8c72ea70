using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The page-snapping list that carries the level tiles, four to a page. A drag slides the pages; on release the
/// list settles on the nearest page. A newly reached page is shown by a celebration and a scroll from the page before.
/// With a <see cref="ScrollRectSnap"/> on it the list is that carousel's scroll view: the carousel moves it, pages it
/// from the step buttons and snaps it on release, and the page is the one it targets.
/// </summary>
public sealed class LevelPages : Component, IDragHandler, IEndDragHandler, IPointerUpHandler, IScrollHandler, IClipsChildren, ISnapScroll
{
    public const int TilesPerPage = 4;

    /// <summary>Seconds before the list scrolls on to a newly reached page.</summary>
    public const float CelebrationDelay = 2f;

    /// <summary>The row of pages; each page is as wide as this list.</summary>
    public UiRect? Content { get; set; }

    public int PageCount { get; set; } = 1;

    public int Page { get; private set; }

    /// <summary>The page changed; the scene updates its page dots and buttons.</summary>
    public UiEvent<int> PageChanged { get; } = new();

    /// <summary>The carousel that moves the pages, when the scene gives one.</summary>
    public ScrollRectSnap? Snap { get; set; }

    private float _offset;
    private bool _dragging;

    protected override void OnCreate()
    {
        var start = (GameStore.GetInt(StoreKeys.CompleteCount) - 1) / TilesPerPage;
        if (GameStore.GetInt(StoreKeys.CurrentScreen) < start)
        {
            GameStore.SetInt(StoreKeys.CurrentScreen, start);
            start--;
            GroupLevelManager.instance?.PlayCompleteSessionEffects();
            Invoke(NextScreen, CelebrationDelay);
        }

        if (start < 0) start = 0;
        Page = Math.Min(start, PageCount - 1);
        _offset = Page;
    }

    protected override void OnStart()
    {
        // The carousel starts on the page reached, and keeps that page as the one it reopens on.
        if (Snap is not null) Snap.targetH = Position(Page);
    }

    public void NextScreen()
    {
        if (Snap is not null) Snap.NextItem();
        else GoTo(Page + 1);
    }

    public void PreviousScreen()
    {
        if (Snap is not null) Snap.PreviousItem();
        else GoTo(Page - 1);
    }

    public void GoTo(int page)
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        if (Snap is not null)
        {
            Snap.targetH = Position(page);
            Snap.LerpH = true;
        }

        SetPage(page);
    }

    private void SetPage(int page)
    {
        if (page == Page) return;
        Page = page;
        PageChanged.Invoke(page);
    }

    private float Position(int page) => PageCount > 1 ? (float)page / (PageCount - 1) : 0f;

    /// <summary>The page that holds a level's tile.</summary>
    public static int PageOf(int level) => level / TilesPerPage;

    private float PageWidth => Node.GetComponent<UiRect>() is { } r && r.ContentScale.X > 0f ? r.ScreenRect.Width / r.ContentScale.X : 1f;

    public void OnDrag(PointerEvent e)
    {
        if (Node.GetComponent<UiRect>() is not { } r) return;
        _dragging = true;
        // A carousel holds the pages inside their travel; alone, the list gives a little at either end.
        var (min, max) = Snap is null ? (-0.3f, PageCount - 0.7f) : (0f, PageCount - 1f);
        _offset = Math.Clamp(_offset - e.Delta.X / Math.Max(1f, r.ScreenRect.Width), min, max);
        Snap?.OnDrag();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_dragging) return;
        _dragging = false;
        if (Snap is not null)
        {
            Snap.DragEnd();
            return;
        }

        var nearest = (int)MathF.Round(_offset);
        if (nearest == Page && MathF.Abs(_offset - Page) > 0.15f) nearest += Math.Sign(_offset - Page);
        GoTo(nearest);
    }

    /// <summary>A drag that began on a tile ends here, not at the tile's pointer-up.</summary>
    public void OnEndDrag(PointerEvent e) => OnPointerUp(e);

    public void OnScroll(PointerEvent e) => GoTo(Page - Math.Sign(e.Scroll));

    protected override void OnLateFrame()
    {
        if (Snap is not null) SetPage(Math.Clamp((int)MathF.Round(Snap.targetH * (PageCount - 1)), 0, PageCount - 1));
        else if (!_dragging) _offset = Mathx.MoveTowards(_offset, Page, Math.Max(0.02f, MathF.Abs(Page - _offset)) * 10f * Clock.UnscaledDeltaTime);
        if (Content is not null) Content.AnchoredPosition = new Vector2(-_offset * PageWidth, Content.AnchoredPosition.Y);
    }

    float ISnapScroll.HorizontalPosition
    {
        get => PageCount > 1 ? _offset / (PageCount - 1) : 0f;
        set => _offset = value * Math.Max(0, PageCount - 1);
    }

    float ISnapScroll.VerticalPosition
    {
        get => 0f;
        set { }
    }

    bool ISnapScroll.Horizontal => true;

    float ISnapScroll.Elasticity => ScrollViewPosition.DefaultElasticity;

    bool ISnapScroll.Inertia { get; set; }
}
