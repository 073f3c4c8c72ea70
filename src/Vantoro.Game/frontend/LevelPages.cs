using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The page-snapping list that carries the level tiles, four to a page. A drag slides the pages; on release the
/// list settles on the nearest page. A newly reached page is shown by a celebration and a scroll from the page before.
/// </summary>
public sealed class LevelPages : Component, IDragHandler, IPointerUpHandler, IScrollHandler, IClipsChildren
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

    public void NextScreen() => GoTo(Page + 1);

    public void PreviousScreen() => GoTo(Page - 1);

    public void GoTo(int page)
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        if (page == Page) return;
        Page = page;
        PageChanged.Invoke(page);
    }

    /// <summary>The page that holds a level's tile.</summary>
    public static int PageOf(int level) => level / TilesPerPage;

    private float PageWidth => Node.GetComponent<UiRect>() is { } r && r.ContentScale.X > 0f ? r.ScreenRect.Width / r.ContentScale.X : 1f;

    public void OnDrag(PointerEvent e)
    {
        if (Node.GetComponent<UiRect>() is not { } r) return;
        _dragging = true;
        _offset = Math.Clamp(_offset - e.Delta.X / Math.Max(1f, r.ScreenRect.Width), -0.3f, PageCount - 0.7f);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_dragging) return;
        _dragging = false;
        var nearest = (int)MathF.Round(_offset);
        if (nearest == Page && MathF.Abs(_offset - Page) > 0.15f) nearest += Math.Sign(_offset - Page);
        GoTo(nearest);
    }

    public void OnScroll(PointerEvent e) => GoTo(Page - Math.Sign(e.Scroll));

    protected override void OnLateFrame()
    {
        if (!_dragging) _offset = Mathx.MoveTowards(_offset, Page, Math.Max(0.02f, MathF.Abs(Page - _offset)) * 10f * Clock.UnscaledDeltaTime);
        if (Content is not null) Content.AnchoredPosition = new Vector2(-_offset * PageWidth, Content.AnchoredPosition.Y);
    }
}
