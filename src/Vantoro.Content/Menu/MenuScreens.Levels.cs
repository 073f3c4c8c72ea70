/*
 * Builds the career level panel, a row of level tiles split into pages, with arrows, dots and
 * buttons to go back or on to the aircraft. BuildLevels places the tiles and passes them and the
 * panel's parts to _levels and _menu; Tile makes a single tile and wires its presses. LevelPages
 * and the carousel drive the paging, and PageLook and PageDolly follow the current page. The
 * CHOOSE AIRCRAFT button also marks that a level is chosen: TileLook outlines a tile only while
 * that button is active.
 */
using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;
using static Vantoro.Content.Menu.MenuWidgets;

namespace Vantoro.Content.Menu;

public sealed partial class MenuScreens
{
    private const float TileWidth = 214f;
    private const float TileHeight = 262f;
    private const float PageWidth = 920f;

    /// <summary>
    /// Built in dependency order: the pages node before the tiles that go inside it, and the arrows
    /// before the carousel that shows and hides them.
    /// </summary>
    private void BuildLevels()
    {
        var screen = Screen(_stage, "level panel");
        _menu.LevelPanel = screen;
        var card = Panel(screen, "level card", Center, new Vector2(1060f, 440f));
        card.RemoveEase();
        Ui.Label(card, "Career", TopLeft, new Vector2(300f, 40f), new Vector2(28f, -16f), TypeScale.Heading, FontWeight.Bold, align: TextAlign.Left);
        var bandLabel = Ui.Label(card, "", TopRight, new Vector2(420f, 30f), new Vector2(-28f, -22f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim, TextAlign.Right);

        var view = Ui.Rect(card, "level pages", Center, new Vector2(PageWidth, TileHeight + 16f), new Vector2(0f, 18f));
        // Division rounded up, so a last page that is only partly filled still counts. With 10
        // levels at 4 to a page, (10 + 3) / 4 gives 3.
        var pageCount = (LevelCards.All.Count + LevelPages.TilesPerPage - 1) / LevelPages.TilesPerPage;
        var content = new Node("pages", view);
        // The content hangs from the left edge of the view and is as wide as all pages together,
        // so page p begins at p * 920.
        var contentRect = content.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), Pivot = new Vector2(0f, 0.5f), SizeDelta = new Vector2(PageWidth * pageCount, 0f) });
        var pages = view.AddComponent(new LevelPages { Content = contentRect, PageCount = pageCount });
        view.AddComponent(new UiImage { Color = Color.Clear });

        var tiles = new LevelButonAsset[LevelCards.All.Count];
        foreach (var level in LevelCards.All)
        {
            var slot = PageWidth / LevelPages.TilesPerPage;
            // Each tile is centred in an equal share of the page. At 4 tiles to a page a slot is
            // 230 and the margin 8, so level index 5 lands at 1158, which is 238 into the second
            // page.
            var x = level.Index * slot + (slot - TileWidth) / 2f;
            // Stored by the level's own index, so the indexes have to cover 0 to Count - 1 without
            // repeats; otherwise a slot stays null or the write falls outside the array.
            tiles[level.Index] = Tile(content, level, new Vector2(x, 0f));
        }

        _levels.Levels = tiles;

        var prev = IconButton(card, "previous page", Theme.Icon.ArrowLeft, Left, 54f, new Vector2(18f, 18f), Key.Left);
        prev.Clicked.AddListener(pages.PreviousScreen);
        var next = IconButton(card, "next page", Theme.Icon.ArrowRight, Right, 54f, new Vector2(-18f, 18f), Key.Right);
        next.Clicked.AddListener(pages.NextScreen);

        var dots = Ui.Rect(card, "page dots", Bottom, new Vector2(pageCount * 20f, 12f), new Vector2(0f, 46f));
        var dotImages = new UiImage[pageCount];
        for (var i = 0; i < pageCount; i++)
        {
            // Each dot is 10 wide in the middle of a 20 wide share, so three dots start at 5, 25
            // and 45 in a row 60 wide.
            var d = Ui.Rect(dots, "dot", Left, new Vector2(10f, 10f), new Vector2(5f + i * 20f, 0f));
            dotImages[i] = d.AddComponent(new UiImage { Color = Palette.InkFaint, Radius = 5f, RaycastTarget = false });
        }

        // The pages are the carousel's scroll view; the carousel shows the step buttons while a step that way remains.
        pages.Snap = view.AddComponent(new ScrollRectSnap { screens = pageCount, enableScaling = false, scroll = pages, next_btn = next.Node, previous_btn = prev.Node });
        view.AddComponent(new PageLook { Pages = pages, Dots = dotImages, Band = bandLabel });
        // The controller is looked up on the camera's parent. If there is none, Camera is null and
        // turning a page moves nothing.
        view.AddComponent(new PageDolly { Pages = pages, Camera = _showroom.Camera.Node.Parent?.GetComponent<CameraAnimationController>() });

        // A burst of stars over the map when a new page of levels opens.
        var celebration = Ui.Rect(card, "new page", Top, new Vector2(420f, 40f), new Vector2(0f, -18f));
        celebration.AddComponent(new UiImage { Color = Palette.Green, Radius = 20f, Shadow = 8f, RaycastTarget = false });
        Icon(celebration, Theme.Icon.Star, Left, 26f, new Vector2(12f, 0f)).Node.AddComponent(new level_UIrot { rotaionSpeed = 2f });
        Ui.Label(celebration, "New levels unlocked!", Center, new Vector2(340f, 34f), new Vector2(14f, 0f), TypeScale.Body, FontWeight.Bold);
        celebration.AddComponent(new CloseAdLoading());
        celebration.SetActive(false);
        _levels.CelebEffects = celebration;

        var back = IconTextButton(card, "BACK", Theme.Icon.ArrowLeft, BottomLeft, new Vector2(160f, 56f), new Vector2(24f, 20f), key: Key.Escape);
        back.Clicked.AddListener(() =>
        {
            // Hiding the button also drops the choice: no tile is outlined as chosen when the
            // panel is opened again.
            _levels.LevelSelectionNextBtn?.SetActive(false);
            _menu.CheckForBackButtonClicked();
            _menu.mainemanue();
        });
        var go = IconTextButton(card, "CHOOSE AIRCRAFT", Theme.Icon.ArrowRight, BottomRight, new Vector2(345f, 56f), new Vector2(-24f, 20f), ButtonStyle.Primary, Key.Enter);
        // OpenAircraftScreen has to run first, because it hides every group grid; after
        // open_Mode_Planes it would close the group just opened. Passing this screen as the way
        // back makes BACK on the aircraft panel return to the levels.
        go.Clicked.AddListener(() =>
        {
            OpenAircraftScreen(back: screen);
            _levels.LevelSelectionNextBtnClick();
            _menu.open_Mode_Planes(_menu.planeModeSO.openModePlaneNo);
            _store.BuyableMode1Planes1(_menu.planeModeSO.BuyAbleModePlanes);
        });
        // Hidden at first, so the player cannot go on to the aircraft before a level is chosen.
        go.Node.SetActive(false);
        _levels.LevelSelectionNextBtn = go.Node;
    }

    /// <summary>
    /// Builds the parts for all of a tile's states at once and hands them to LevelButonAsset. The
    /// completed and current strips share one place, so both must not be active together.
    /// </summary>
    private LevelButonAsset Tile(Node content, LevelCard level, Vector2 position)
    {
        var node = Ui.Rect(content, $"level {level.Index:00}", Left, new Vector2(TileWidth, TileHeight), position);
        var face = node.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = Ui.CornerRadius, Shadow = Ui.ButtonShadow, Outline = 2f, OutlineColor = Palette.NavyEdge });
        var pic = Ui.Rect(node, "picture", Top, new Vector2(TileWidth - 16f, 112f), new Vector2(0f, -8f));
        pic.AddComponent(new UiImage { Texture = LevelPictures.Of(level), RaycastTarget = false });
        // Any band other than the three named ones is captioned as air to air.
        var band = level.Band switch { CardBand.CheckPoints => "CHECK POINTS", CardBand.Emergency => "EMERGENCY", CardBand.Rescue => "RESCUE", _ => "AIR TO AIR" };
        Ui.Label(node, band, TopLeft, new Vector2(TileWidth - 20f, 20f), new Vector2(12f, -126f), TypeScale.Caption, FontWeight.Bold, Palette.Amber, TextAlign.Left);
        Ui.Label(node, "Level " + level.Number, TopLeft, new Vector2(TileWidth - 20f, 28f), new Vector2(12f, -146f), TypeScale.Body, FontWeight.Bold, align: TextAlign.Left);
        Ui.Label(node, level.Title, TopLeft, new Vector2(TileWidth - 20f, 24f), new Vector2(12f, -174f), TypeScale.Caption, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);

        var done = Ui.Rect(node, "completed", Bottom, new Vector2(TileWidth - 24f, 40f), new Vector2(0f, 12f));
        done.AddComponent(new UiImage { Color = Palette.Green.WithAlpha(0.9f), Radius = 12f, RaycastTarget = false });
        Icon(done, Theme.Icon.Check, Left, 24f, new Vector2(12f, 0f));
        Ui.Label(done, "Completed", Center, new Vector2(130f, 30f), new Vector2(12f, 0f), TypeScale.Body, FontWeight.Bold);

        var current = Ui.Rect(node, "current", Bottom, new Vector2(TileWidth - 24f, 40f), new Vector2(0f, 12f));
        current.AddComponent(new UiImage { Color = Palette.Amber, Radius = 12f, RaycastTarget = false });
        Icon(current, Theme.Icon.Plane, Left, 24f, new Vector2(12f, 0f), Palette.AmberInk);
        Ui.Label(current, "Fly next", Center, new Vector2(130f, 30f), new Vector2(12f, 0f), TypeScale.Body, FontWeight.Bold, Palette.AmberInk);

        // Spans the whole tile and is added after the picture and the texts, so it dims them. The
        // unlock button comes later still, which keeps it above the veil.
        var locked = Ui.Rect(node, "locked", Center, new Vector2(TileWidth, TileHeight));
        locked.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.6f), Radius = Ui.CornerRadius, RaycastTarget = false });
        Icon(locked, Theme.Icon.Lock, Center, 52f, new Vector2(0f, 40f), Palette.InkDim);

        var unlock = Ui.Rect(node, "unlock", Bottom, new Vector2(TileWidth - 24f, 44f), new Vector2(0f, 10f));
        unlock.AddComponent(new UiImage { Color = Palette.Green, Radius = 12f, Shadow = 6f });
        Icon(unlock, Theme.Icon.Camera, Left, 24f, new Vector2(12f, 0f));
        Ui.Label(unlock, "Unlock", Center, new Vector2(140f, 30f), new Vector2(14f, 0f), TypeScale.Body, FontWeight.Bold);
        var unlockButton = unlock.AddComponent(new UiButton());

        var tile = node.AddComponent(new LevelButonAsset { levelNo = level.Index, lockicon = locked, SelectedEffect = current, RewardedUnlockBtn = unlock, completed = done });
        // The handler needs the finished tile, and the tile needs the unlock node, so the listener
        // is added only after both exist.
        unlockButton.Clicked.AddListener(() => tile.UnlockRewardedAd(level.Index));
        // The tile as a whole starts out not interactable, so pressing it selects nothing until it
        // is enabled. The unlock strip has a UiButton of its own and does not depend on this one.
        var button = node.AddComponent(new UiButton { Interactable = false, DisabledTint = new Color(0.82f, 0.82f, 0.85f) });
        button.Clicked.AddListener(() =>
        {
            _levels.Select_Level(level.Index);
            _tutorial?.on_select_to_levelButton_click();
        });
        node.AddComponent(new TileLook { Tile = tile, Face = face, Levels = _levels });
        return tile;
    }
}

/// <summary>Outlines the chosen tile in amber and keeps the page dots, arrows and band caption in step with the page.</summary>
public sealed class TileLook : Component
{
    public LevelButonAsset? Tile { get; set; }

    public UiImage? Face { get; set; }

    public GroupLevelManager? Levels { get; set; }

    protected override void OnLateFrame()
    {
        if (Tile is null || Face is null || Levels is null) return;
        // A matching index is not enough; the CHOOSE AIRCRAFT button must be active too. That is
        // how the BACK handler clears the outline simply by hiding the button.
        var chosen = Levels.LevelSelectionNextBtn is { ActiveSelf: true } && Levels.levelIndex == Tile.levelNo;
        // The choice outranks the state: a chosen tile is solid amber even if it is also the
        // current one, which by itself gets a fainter amber.
        Face.OutlineColor = chosen ? Palette.Amber : Tile.State == LevelTileState.Current ? Palette.Amber.WithAlpha(0.6f) : Palette.NavyEdge;
        Face.Outline = chosen ? 4f : 2f;
    }
}

/// <summary>
/// Reads the page number every frame and derives the dots and the caption from it, so arrows and
/// swipes need not report to it.
/// </summary>
public sealed class PageLook : Component
{
    public LevelPages? Pages { get; set; }

    public UiImage[] Dots { get; set; } = [];

    public UiText? Band { get; set; }

    protected override void OnLateFrame()
    {
        if (Pages is null) return;
        for (var i = 0; i < Dots.Length; i++) Dots[i].Color = i == Pages.Page ? Palette.Amber : Palette.InkFaint;
        var first = Pages.Page * LevelPages.TilesPerPage;
        if (Band is not null)
        {
            // Cut to the number of levels for a last page that is not full. With 10 levels at 4 to
            // a page, page 2 has first = 8 and last = 10, and reads "Levels 9–10 of 10".
            var last = Math.Min(first + LevelPages.TilesPerPage, LevelCards.All.Count);
            Band.Text = $"Levels {first + 1}–{last} of {LevelCards.All.Count}";
        }
    }
}

/// <summary>Each page turn slides the hangar camera a step the same way, and back, behind the card.</summary>
public sealed class PageDolly : Component
{
    /// <summary>
    /// Seconds between the start of a slide and the calls that end it.
    /// </summary>
    public const float HoldSeconds = 0.6f;

    public LevelPages? Pages { get; set; }

    public CameraAnimationController? Camera { get; set; }

    /// <summary>
    /// The page before the turn, kept because the event carries only the new page and the direction
    /// comes from comparing the two.
    /// </summary>
    private int _page;

    protected override void OnStart()
    {
        if (Pages is null) return;
        // Taken before the listener is added, so the first turn is compared with the page that was
        // open at the start.
        _page = Pages.Page;
        Pages.PageChanged.AddListener(Turned);
    }

    private void Turned(int page)
    {
        if (Camera is null) return;
        // Drops the end calls still waiting from the previous turn. After turns at 0 and 0.4
        // seconds, the first pair would otherwise fire at 0.6 and cut the second slide short after
        // 0.2.
        CancelInvoke();
        // Both directions are ended because the previous slide may have gone either way; a quick
        // turn back would otherwise start one slide while the other is still on.
        Camera.LeftAnimEnd();
        Camera.RightAnimEnd();
        // A higher page slides right; anything else, including the same page reported again,
        // slides left. The old page must still be in _page here, so it is updated only afterwards.
        if (page > _page) Camera.RightAnimStart();
        else Camera.LeftAnimStart();
        _page = page;
        Invoke(Camera.LeftAnimEnd, HoldSeconds);
        Invoke(Camera.RightAnimEnd, HoldSeconds);
    }
}
