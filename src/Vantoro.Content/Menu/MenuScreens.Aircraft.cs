/*
 * Builds the aircraft panel, with a list of planes in three groups on the left and a details card
 * on the right, and draws its changing parts. BuildAircraft makes the nodes once and hands many of
 * them to _store and _menu, which the button handlers call. The small components then read the
 * resulting state in OnLateFrame, so a press changes state first and the look follows.
 * OpenAircraftScreen hides the group grids and records where to return, so a group has to be
 * opened after it; CloseAircraftScreen uses that record, and Fly starts the flight.
 */
using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;
using static Vantoro.Content.Menu.MenuWidgets;

namespace Vantoro.Content.Menu;

public sealed partial class MenuScreens
{
    /// <summary>
    /// Three columns use up the list exactly: the grid is 372 - 24 = 348 wide, and 8 + 2 * 116 +
    /// 108 is also 348, so wider plane buttons need a wider list.
    /// </summary>
    private const float ListWidth = 372f;
    private const float CardHeight = 456f;
    private const float DetailsWidth = 350f;
    private const float PlaneButtonWidth = 108f;
    private const float PlaneButtonHeight = 84f;

    /// <summary>
    /// Indexed by group number. The tabs, the grids, the switches in GroupGrid and the fly and try
    /// buttons all follow this order.
    /// </summary>
    private static readonly string[] GroupNames = ["Classic", "Rescue", "Jets"];

    /// <summary>
    /// The order matters: the grids fill the panels array before GroupStrip, TabLook and
    /// BuildDetails receive it. They hold the same array, so index g means the same group to each
    /// of them.
    /// </summary>
    private void BuildAircraft()
    {
        var screen = Screen(_stage, "aircraft panel");
        screen.AddComponent(new PhotosLive { Photos = _photos });
        _menu.planeSelectionPanel = screen;
        _store.planeStats = AircraftShop.AllStats();
        // The spread copies the prices into a new collection, so replacing an entry in the store's
        // copy leaves AircraftShop.Prices as it was.
        _store.prices_Val = [.. AircraftShop.Prices];
        _store.players = _showroom.Models;
        _store.PaintPartcles = _showroom.Sprays;

        var list = Panel(screen, "aircraft list", Left, new Vector2(ListWidth, CardHeight));
        list.RemoveEase();
        var storeHeader = Ui.Rect(list, "store header", TopLeft, new Vector2(ListWidth - 40f, 30f), new Vector2(20f, -12f));
        Ui.Label(storeHeader, "Aircraft store", TypeScale.Body, FontWeight.Bold, Palette.Amber, TextAlign.Left);
        // This header doubles as the sign of a store visit: Fly checks whether it is active, and
        // CloseAircraftScreen turns it off. It starts hidden, so the choosing header shows until
        // storepanel is activated.
        storeHeader.SetActive(false);
        _menu.storepanel = storeHeader;
        var chooseHeader = Ui.Label(list, "Choose your aircraft", TopLeft, new Vector2(ListWidth - 40f, 30f), new Vector2(20f, -12f), TypeScale.Body, FontWeight.Bold, Palette.InkDim, TextAlign.Left);
        // Both headers occupy the same spot, so just one may show at a time. The component sits on
        // the list rather than on a header, so hiding a header does not deactivate the node that
        // does the switching.
        list.AddComponent(new ShowWhenHidden { Watch = storeHeader, Target = chooseHeader.Node });

        // The group tabs are a selection carousel: a tab, or a fling across the row, selects a group, and the
        // marker under the row glides to it.
        var strip = Ui.Rect(list, "group tabs", TopLeft, new Vector2(3 * 114f - 6f, 50f), new Vector2(20f, -48f));
        strip.AddComponent(new UiImage { Color = Color.Clear });
        var tabs = new UiButton[3];
        var panels = new Node[3];
        for (var g = 0; g < 3; g++)
        {
            // Narrow enough that the chosen tab, grown by a tenth, keeps clear of its neighbours.
            tabs[g] = Ui.Button(strip, GroupNames[g], TopLeft, new Vector2(102f, 42f), new Vector2(3f + g * 114f, 0f));
            panels[g] = GroupGrid(list, g);
        }

        // After the tabs, so the grown tab does not cover it.
        var marker = Ui.Rect(strip, "group marker", BottomLeft, new Vector2(60f, 4f), new Vector2(24f, 0f));
        marker.AddComponent(new UiImage { Color = Palette.Amber, Radius = 2f, RaycastTarget = false });

        var groups = strip.AddComponent(new GroupStrip { Marker = marker.GetComponent<UiRect>(), Panels = panels, Open = OpenGroup });
        var snap = strip.AddComponent(new ScrollRectSnap1 { screens = 3, scroll = groups, LerpContant = [.. tabs.Select(t => t.Node)] });
        // The strip and the carousel refer to each other, so this link can be set only once both
        // exist. Without it GroupStrip.OnLateFrame returns at once and no tab would open its
        // group.
        groups.Snap = snap;
        for (var g = 0; g < 3; g++)
        {
            // Each handler needs its own copy: a for loop has one shared g, which is 3 by the time
            // a tab is pressed.
            var group = g;
            // ButtScroll takes a relative step, worked out at the moment of the press: from group
            // 2, the first tab asks for 0 - 2 = -2. The group itself is opened later, when
            // GroupStrip sees the new target.
            tabs[g].Clicked.AddListener(() => snap.ButtScroll(group - snap.targetValue));
        }

        _menu.PlanSelectionPanels = panels;
        list.AddComponent(new TabLook { Tabs = tabs, Panels = panels });

        var back = IconTextButton(list, "BACK", Theme.Icon.ArrowLeft, BottomLeft, new Vector2(150f, 50f), new Vector2(20f, 16f), key: Key.Escape);
        back.Clicked.AddListener(CloseAircraftScreen);
        // OwnedCount looks for its text among the children of its own node, so it goes on the
        // parent of the node that Chip returns. The empty caption is filled on its first late
        // frame.
        Chip(list, "owned count", Theme.Icon.Plane, "", BottomRight, new Vector2(170f, 40f), new Vector2(-20f, 21f), Palette.Night.WithAlpha(0.8f)).Node.Parent!.AddComponent(new OwnedCount());

        BuildDetails(screen, panels);
    }

    /// <summary>
    /// Called by GroupStrip when the player's selection changes. The menu counts groups from 0 and
    /// the store call from 1, so the Rescue tab passes 1 to the first and 2 to the second.
    /// </summary>
    private void OpenGroup(int group)
    {
        _menu.open_Mode_Planes(group);
        _store.BuyableMode1Planes1(group + 1);
    }

    /// <summary>
    /// Builds one group's buttons, three to a row, and registers each in the store under its index
    /// in the whole fleet, not its place in the grid.
    /// </summary>
    private Node GroupGrid(Node list, int group)
    {
        var grid = Ui.Rect(list, "aircraft " + GroupNames[group].ToLowerInvariant(), TopLeft, new Vector2(ListWidth - 24f, 3 * (PlaneButtonHeight + 6f)), new Vector2(12f, -100f));
        // The groups split the indexes 0 to 17 into unbroken runs of 8, 5 and 5. The two switches
        // must agree: a gap leaves an aircraft without a button, and an overlap overwrites a slot
        // in PlaneButtons.
        var first = group switch { 0 => 0, 1 => 8, _ => 13 };
        var last = group switch { 0 => 7, 1 => 12, _ => 17 };
        for (var n = first; n <= last; n++)
        {
            var i = n - first;
            // Remainder gives the column and whole division the row. Aircraft 7 has i = 7, so
            // column 1 and row 2, at x = 8 + 116 = 124 and y = -180. Eight aircraft need the three
            // rows the grid has height for.
            var at = new Vector2(8f + i % 3 * (PlaneButtonWidth + 8f), -(i / 3) * (PlaneButtonHeight + 6f));
            _store.PlaneButtons[n] = PlaneButton(grid, n, at);
        }

        // Every grid starts hidden, since all three lie on the same rectangle and would cover one
        // another.
        grid.SetActive(false);
        return grid;
    }

    /// <summary>
    /// The fleet index n ties the parts together: it picks the photo, is what the press selects,
    /// and tells PlaneButtonView which state to draw. The price text is created empty, and the view
    /// sets only its colour.
    /// </summary>
    private Node PlaneButton(Node grid, int n, Vector2 position)
    {
        var node = Ui.Rect(grid, $"plane {n:00}", TopLeft, new Vector2(PlaneButtonWidth, PlaneButtonHeight), position);
        var face = node.AddComponent(new UiImage { Color = Palette.Night, Radius = 12f, Shadow = 6f, Outline = 2f, OutlineColor = Palette.NavyEdge });

        // The first child is the lock badge, as the store expects, and the first text is the price.
        var badge = Ui.Rect(node, "badge", BottomRight, new Vector2(24f, 24f), new Vector2(-5f, 4f));
        badge.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.9f), Radius = 13f, RaycastTarget = false });
        var badgeIcon = Icon(badge, Theme.Icon.Lock, Center, 16f, color: Palette.Amber);
        var price = Ui.Label(node, "", BottomLeft, new Vector2(PlaneButtonWidth - 36f, 22f), new Vector2(6f, 5f), TypeScale.Caption, FontWeight.Bold, align: TextAlign.Left);
        var pic = Ui.Rect(node, "picture", Top, new Vector2(PlaneButtonWidth - 8f, 56f), new Vector2(0f, -4f));
        pic.AddComponent(new UiRawImage { Target = _photos.Pictures[n], RaycastTarget = false });

        var button = node.AddComponent(new UiButton());
        button.Clicked.AddListener(() =>
        {
            _store.select_Plane_withScrollView(n);
            _tutorial?.On_plan_clicked();
        });
        node.AddComponent(new PlaneButtonView { Store = _store, Index = n, Face = face, Price = price, BadgeIcon = badgeIcon });
        return node;
    }

    /// <summary>
    /// Fills the card with parts whose nodes the store keeps. Several share a rectangle, so what
    /// the player sees depends on which of them are active.
    /// </summary>
    private void BuildDetails(Node screen, Node[] panels)
    {
        var card = Panel(screen, "aircraft details", Right, new Vector2(DetailsWidth, CardHeight));
        card.RemoveEase();
        var name = Ui.Label(card, "", TopLeft, new Vector2(DetailsWidth - 40f, 40f), new Vector2(20f, -16f), TypeScale.Heading, FontWeight.Bold, align: TextAlign.Left);
        var kind = Ui.Label(card, "", TopLeft, new Vector2(DetailsWidth - 40f, 24f), new Vector2(20f, -56f), TypeScale.Caption, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        card.AddComponent(new PlaneTitle { Title = name, Kind = kind });

        // The bars step down by 46, from -92 to -230, which ends them above the row at -286. A
        // fifth bar would start at -276 and run into that row.
        for (var b = 0; b < 4; b++) _store.Accessories_slider[b] = StatBar(card, AircraftShop.BarNames[b], TopLeft, new Vector2(20f, -92f - b * 46f), DetailsWidth - 40f);

        var owned = Ui.Rect(card, "owned", TopLeft, new Vector2(DetailsWidth - 40f, 44f), new Vector2(20f, -286f));
        owned.AddComponent(new UiImage { Color = Palette.Green.WithAlpha(0.2f), Radius = 12f, Outline = 1.5f, OutlineColor = Palette.Green, RaycastTarget = false });
        Icon(owned, Theme.Icon.Check, Left, 26f, new Vector2(12f, 0f), Palette.Green);
        Ui.Label(owned, "In your hangar", Left, new Vector2(240f, 30f), new Vector2(48f, 0f), TypeScale.Body, FontWeight.Bold, align: TextAlign.Left);
        _store.owned = owned;

        // Same place and size as the owned row above, so the two are alternatives; the store
        // receives both, as owned and price_container.
        var price = Ui.Rect(card, "price", TopLeft, new Vector2(DetailsWidth - 40f, 44f), new Vector2(20f, -286f));
        price.AddComponent(new UiImage { Color = Palette.Night, Radius = 12f, RaycastTarget = false });
        Icon(price, Theme.Icon.Coin, Left, 26f, new Vector2(12f, 0f), Palette.Amber);
        _store.price_text = Ui.Label(price, "", Left, new Vector2(124f, 32f), new Vector2(48f, 0f), TypeScale.Heading, FontWeight.Bold, align: TextAlign.Left);
        var buy = Ui.Button(price, "BUY", Right, new Vector2(136f, 40f), new Vector2(-2f, 0f), ButtonStyle.Primary, Key.Enter);
        buy.Clicked.AddListener(() =>
        {
            // Ownership is read before the purchase because afterwards a new aircraft looks the
            // same as one owned all along. UnlockPlane runs only on a change from not owned to
            // owned, so a purchase that fails does not trigger it. The tutorial hears of the press
            // in either case.
            var had = Store_Manager.OwnsForGood(Store_Manager.plane_number);
            _store.buy_plane();
            if (!had && Store_Manager.OwnsForGood(Store_Manager.plane_number)) _menu.UnlockPlane();
            _tutorial?.on_buy_clicked();
        });
        _store.price_container = price;

        // One fly and one try button per group, stacked in the same spot. They act alike in every
        // group; they are separate because the store holds a button for each group, and
        // GroupButtons hides those of the groups not on show.
        var nexts = new Node[3];
        var tries = new Node[3];
        for (var g = 0; g < 3; g++)
        {
            var fly = IconTextButton(card, "FLY", Theme.Icon.Plane, Bottom, new Vector2(DetailsWidth - 40f, 58f), new Vector2(0f, 20f), ButtonStyle.Primary, Key.Enter);
            fly.Clicked.AddListener(Fly);
            nexts[g] = fly.Node;
            var tryOnce = IconTextButton(card, "TRY FOR ONE FLIGHT", Theme.Icon.Camera, Bottom, new Vector2(DetailsWidth - 40f, 58f), new Vector2(0f, 20f), ButtonStyle.Success);
            tryOnce.Clicked.AddListener(_store.unlockplanebyAD);
            tries[g] = tryOnce.Node;
        }

        (_store.NextButtonClassic, _store.NextButtonRescue, _store.NextButtonFighterJets) = (nexts[0], nexts[1], nexts[2]);
        // A lent aircraft offers both: Enter flies it, and buying it to keep takes the pointer.
        buy.Node.AddComponent(new YieldKeyTo { Button = buy, Key = Key.Enter, Others = nexts });
        (_store.TryOnceClassic, _store.TryOnceRescue, _store.TryOnceFighter) = (tries[0], tries[1], tries[2]);
        card.AddComponent(new GroupButtons { Panels = panels, Next = nexts, TryOnce = tries });
        // The try button reaches up to 20 + 58 = 78, so the caption at 82 sits just above it.
        // ShowWith ties it to the try buttons, so it does not appear beside FLY alone.
        Ui.Label(card, "A video lends it to you for the next flight.", Bottom, new Vector2(DetailsWidth - 40f, 22f), new Vector2(0f, 82f), TypeScale.Caption, color: Palette.InkFaint).Node.AddComponent(new ShowWith { Sources = tries });

        var alert = Ui.Rect(card, "not enough cash", Center, new Vector2(DetailsWidth - 30f, 124f), new Vector2(0f, -10f));
        alert.AddComponent(new UiImage { Color = Palette.Red, Radius = 14f, Shadow = 12f });
        Icon(alert, Theme.Icon.Coin, TopLeft, 28f, new Vector2(14f, -16f));
        _store.cash_not_enough = Ui.Label(alert, "", TopLeft, new Vector2(DetailsWidth - 100f, 40f), new Vector2(52f, -10f), TypeScale.Body, FontWeight.Bold, align: TextAlign.Left);
        alert.AddComponent(new UiButton()).Clicked.AddListener(() => alert.SetActive(false));

        // The cash the player is short of, for a video.
        var topUp = IconTextButton(alert, "+" + Ads.AdOffers.TopUpCash + " CASH", Theme.Icon.Camera, Bottom, new Vector2(DetailsWidth - 70f, 48f), new Vector2(0f, 12f), ButtonStyle.Primary);
        topUp.Node.Name = "button top up cash";
        Ads.AdOffers.Rewarded(topUp, static () => MenuSounds.Play(MenuSounds.Click), () =>
        {
            _menu.RewardVideoCash(Ads.AdOffers.TopUpCash);
            alert.SetActive(false);
        });
        alert.AddComponent(new CloseAdLoading());
        alert.SetActive(false);
        _store.alert_cash = alert;
    }

    /// <summary>
    /// The back node is where CloseAircraftScreen returns to. All grids are hidden first, so the
    /// group left open on an earlier visit does not linger; the caller then opens the one it wants.
    /// </summary>
    private void OpenAircraftScreen(Node back)
    {
        _aircraftBack = back;
        foreach (var p in _menu.PlanSelectionPanels) p?.SetActive(false);
        _menu.planeSelectionPanel?.SetActive(true);
    }

    private void CloseAircraftScreen()
    {
        _menu.planeSelectionPanel?.SetActive(false);
        // Besides swapping the headers, this ends the store visit. Left active, it would make Fly
        // replace the level chosen on the next visit with the continue level.
        _menu.storepanel?.SetActive(false);
        // The alert belongs to the press that raised it; it must not greet the player on the next visit.
        _store.alert_cash?.SetActive(false);
        foreach (var p in _menu.PlanSelectionPanels) p?.SetActive(false);
        // With no recorded node, or the main menu as the record, the main menu opens. Any other
        // origin, such as the level panel, is activated again after backToMenu.
        if (_aircraftBack == _menu.MeinMenuPanel || _aircraftBack is null)
        {
            _menu.mainemanue();
            return;
        }

        _menu.backToMenu();
        _aircraftBack.SetActive(true);
    }

    // From the store no level was chosen, so the flight is the continue path's level.
    private void Fly()
    {
        // A second press while a flight is already starting is dropped, so the selection and the
        // start do not run twice.
        if (_menu.IsStarting) return;
        // Only a store visit sets the level here; coming from the level panel, the level picked
        // there stands. The level and the aircraft are both settled before play is called.
        if (_menu.storepanel is { ActiveSelf: true }) _levels.Select_Level1(_continue.ContinueLevel);
        _store.Select();
        _menu.play();
    }
}

/// <summary>Draws an aircraft button from the store's state: chosen, owned, affordable or too dear, and its lock or tick.</summary>
public sealed class PlaneButtonView : Component
{
    public Store_Manager? Store { get; set; }

    /// <summary>
    /// Position in the whole fleet, from 0; it must be a valid index into the store's buttonLooks
    /// and badgeOwned.
    /// </summary>
    public int Index { get; set; }

    public UiImage? Face { get; set; }

    public UiText? Price { get; set; }

    public UiImage? BadgeIcon { get; set; }

    /// <summary>
    /// Redraws from scratch every frame, so a purchase or a new selection needs no notification. A
    /// colour set on these parts elsewhere lasts only until the next late frame.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Store is null || Face is null) return;
        var look = Store.buttonLooks[Index];
        // Selection comes from plane_number, separately from the look. The look decides the
        // outline colour and falls back on the selection when it has none of the four values,
        // while the outline's width and the fill follow the selection alone.
        var chosen = Store_Manager.plane_number == Index;
        Face.OutlineColor = look switch
        {
            PlaneButtonLook.Chosen => Palette.Amber,
            PlaneButtonLook.Owned => Palette.Green,
            PlaneButtonLook.Affordable => Palette.Amber.WithAlpha(0.7f),
            PlaneButtonLook.TooDear => Palette.Red,
            _ => chosen ? Palette.Ink : Palette.NavyEdge,
        };
        Face.Outline = chosen ? 3.5f : 2f;
        Face.Color = chosen ? Palette.NavyRaised : Palette.Night;
        if (Price is not null)
        {
            Price.Color = look switch
            {
                PlaneButtonLook.TooDear => Palette.Red,
                PlaneButtonLook.Affordable => Palette.Amber,
                PlaneButtonLook.Owned => Palette.Green,
                _ => Store_Manager.Owns(Index) ? Palette.InkDim : Palette.Ink,
            };
        }

        if (BadgeIcon is not null)
        {
            // Either source is enough for the tick, so the badge can show it even when the store's
            // own flag for this button is not set.
            var mine = Store.badgeOwned[Index] || Store_Manager.Owns(Index);
            BadgeIcon.Texture = Icons.Get(mine ? Theme.Icon.Check : Theme.Icon.Lock);
            BadgeIcon.Color = mine ? Palette.Green : Palette.Amber;
        }
    }
}

/// <summary>The shown aircraft's name and kind.</summary>
public sealed class PlaneTitle : Component
{
    public UiText? Title { get; set; }

    public UiText? Kind { get; set; }

    protected override void OnLateFrame()
    {
        var entry = AircraftCatalog.Get(Store_Manager.plane_number);
        if (Title is not null) Title.Text = entry.Name;
        if (Kind is not null)
        {
            // Any group other than airliner or rescue is titled as a jet. A lent aircraft gets a
            // suffix, for example "Jet · lent for one flight".
            var group = entry.Group switch { AircraftGroup.Airliner => "Classic airliner", AircraftGroup.Rescue => "Rescue aircraft", _ => "Jet" };
            Kind.Text = Store_Manager.IsLent(entry.Index) ? group + " · lent for one flight" : group;
        }
    }
}

/// <summary>Marks the tab of the group on show.</summary>
/// <summary>
/// The group carousel's scroll view: a marker that slides under the tabs, 0 under the first and 1 under the last.
/// A new selection opens its group; a group opened elsewhere (from the level's own group) brings the selection along.
/// </summary>
public sealed class GroupStrip : Component, ISnapScroll
{
    public UiRect? Marker { get; set; }

    public Node[] Panels { get; set; } = [];

    public ScrollRectSnap1? Snap { get; set; }

    public Action<int>? Open { get; set; }

    private float _position;
    /// <summary>
    /// The group last seen as the carousel's target; -1 until the first late frame, so the
    /// carousel's starting value is not taken for a choice and opens nothing.
    /// </summary>
    private int _selected = -1;

    public float HorizontalPosition
    {
        get => _position;
        // A pull past either end is cut off here, which keeps the marker between the first and the
        // last tab.
        set => _position = Math.Clamp(value, 0f, 1f);
    }

    public float VerticalPosition { get; set; }

    public bool Horizontal => true;

    public float Elasticity => ScrollViewPosition.DefaultElasticity;

    public bool Inertia { get; set; }

    protected override void OnLateFrame()
    {
        if (Snap is null) return;
        // Yields -1 while all grids are hidden, as after OpenAircraftScreen; the carousel then
        // stays where it is.
        var shown = Array.FindIndex(Panels, p => p.ActiveSelf);
        // The player's choice must be tested before the shown panel. With target 2 and grid 0
        // still open, the other branch would step by 0 - 2 and pull the carousel back, undoing the
        // press.
        if (Snap.targetValue != _selected && _selected != -1)
        {
            _selected = Snap.targetValue;
            Open?.Invoke(_selected);
            // Settle the marker on the choice, also at either end of the row.
            Snap.ButtScroll(0);
        }
        else if (shown >= 0 && shown != Snap.targetValue)
        {
            Snap.ButtScroll(shown - Snap.targetValue);
            // Read again after the step, so a target that ButtScroll has moved is not reported to
            // Open next frame as the player's choice.
            _selected = Snap.targetValue;
        }
        else
        {
            _selected = Snap.targetValue;
        }

        // Positions 0, 0.5 and 1 give x = 24, 138 and 252. The marker is 60 wide, so at 24 its
        // middle is 54, the same as the first tab's 3 + 51.
        if (Marker is not null) Marker.AnchoredPosition = new Vector2(24f + _position * 2f * 114f, 0f);
    }
}

/// <summary>
/// Colours each tab by whether its grid is active, not by the carousel's target, so it is also
/// right when a group is opened without a tab press. Tabs and Panels must run in the same order,
/// with a panel for every tab.
/// </summary>
public sealed class TabLook : Component
{
    public UiButton[] Tabs { get; set; } = [];

    public Node[] Panels { get; set; } = [];

    protected override void OnLateFrame()
    {
        for (var i = 0; i < Tabs.Length; i++)
        {
            if (Tabs[i].Node.GetComponent<UiImage>() is not { } image) continue;
            var on = Panels[i].ActiveSelf;
            image.Color = on ? Palette.Sky : Palette.NavyRaised;
            image.Outline = on ? 0f : 1.5f;
        }
    }
}

/// <summary>A button gives its key up while any of the others is on show.</summary>
public sealed class YieldKeyTo : Component
{
    public UiButton? Button { get; set; }

    /// <summary>
    /// The key to give back; Button.Key cannot serve as the record because it is overwritten with
    /// Key.None.
    /// </summary>
    public Key Key { get; set; }

    public Node[] Others { get; set; } = [];

    protected override void OnLateFrame()
    {
        // ActiveInHierarchy also takes the parents into account, so a fly button inside a hidden
        // panel does not hold the key.
        if (Button is not null) Button.Key = Others.Any(o => o.ActiveInHierarchy) ? Key.None : Key;
    }
}

/// <summary>Only the group on show offers its fly and try buttons.</summary>
public sealed class GroupButtons : Component
{
    public Node[] Panels { get; set; } = [];

    public Node[] Next { get; set; } = [];

    public Node[] TryOnce { get; set; } = [];

    protected override void OnLateFrame()
    {
        for (var g = 0; g < Panels.Length; g++)
        {
            // Buttons are only ever hidden here, never shown: those of the visible group keep
            // whatever state they were given. With no grid on show, all of them go.
            if (Panels[g].ActiveSelf) continue;
            Next[g].SetActive(false);
            TryOnce[g].SetActive(false);
        }
    }
}

/// <summary>Shows its node while any of the sources is shown.</summary>
public sealed class ShowWith : Component
{
    public Node[] Sources { get; set; } = [];

    protected override void OnLateFrame()
    {
        var on = Sources.Any(s => s.ActiveSelf);
        // Switches the text off rather than the node, since this component sits on that same node
        // and has to keep running to show the text again.
        if (Node.GetComponent<UiText>() is { } t) t.Enabled = on;
    }
}

/// <summary>Shows a target while the watched node is hidden.</summary>
public sealed class ShowWhenHidden : Component
{
    public Node? Watch { get; set; }

    public Node? Target { get; set; }

    /// <summary>
    /// A missing Watch counts as hidden, so the target is then shown.
    /// </summary>
    protected override void OnLateFrame() => Target?.SetActive(Watch is not { ActiveSelf: true });
}

/// <summary>How many of the eighteen aircraft the player owns.</summary>
public sealed class OwnedCount : Component
{
    private UiText? _text;

    protected override void OnStart() => _text = Node.GetComponentInChildren<UiText>();

    protected override void OnLateFrame()
    {
        if (_text is null) return;
        // An aircraft lent for one flight is not counted: it goes back after it.
        var owned = Enumerable.Range(0, Store_Manager.PlaneCount).Count(Store_Manager.OwnsForGood);
        _text.Text = $"{owned} of {Store_Manager.PlaneCount} owned";
    }
}
