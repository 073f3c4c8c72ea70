/*
 * Lays out the session's dialogs once, at scene build, and hands each one to the Game_Manager,
 * whose fields are the link between the two: the session reaches the layers through them, and the
 * buttons call its methods back. Build makes one canvas and passes it to a builder for each
 * dialog; the modal ones start from Modal and add titles, buttons and icons through the small
 * helpers. Layers are left inactive, so nothing shows until the session activates one. TiltRowSync
 * works while the game runs, matching the pause panel's tilt row to the session's steering mode on
 * each late frame.
 */
using System.Numerics;
using Vantoro.Content.Hud;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Content.Panels;

/// <summary>
/// The session's panels over the flight HUD: pause, the short pre-complete and pre-failed banners, the complete and
/// failed panels with their reward rings, the aircraft and cash offers, the multiplier and premium panels, and the ×3
/// speed offer. Every panel that freezes the game has a way back that needs no video.
/// </summary>
public static class SessionPanels
{
    /// <summary>
    /// The pause rows are laid out in PanelWidth - 80 = 540, a margin of 40 on each side; changing
    /// this width moves the columns computed from it, but not the offsets written as plain numbers.
    /// </summary>
    public const float PanelWidth = 620f;
    public const float ButtonHeight = 56f;

    /// <summary>
    /// Anchors are fractions of the parent with y running upwards, so offsets from Top are negative
    /// to go down into a panel and offsets from Bottom are positive.
    /// </summary>
    internal static readonly Vector2 Top = new(0.5f, 1f);
    internal static readonly Vector2 Bottom = new(0.5f, 0f);
    internal static readonly Vector2 Middle = new(0.5f, 0.5f);
    internal static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Call it once for a session: another call would make a second canvas and point the session's
    /// fields at the new layers, leaving the old ones without an owner. The session must exist
    /// already, since its methods are bound to the buttons here.
    /// </summary>
    public static void Build(Game_Manager session, int sortOrder = 20)
    {
        var canvas = Ui.Canvas("session panels", sortOrder);
        BuildPause(session, canvas);
        BuildPreComplete(session, canvas);
        BuildPreFailed(session, canvas);
        CompletePanel.Build(session, canvas);
        FailedPanel.Build(session, canvas);
        BuildSpeedOffer(session, canvas);
        var loading = Ui.Fill(canvas, "loading");
        loading.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.7f) });
        Ui.Label(loading, "Loading…", Middle, new Vector2(400f, 60f), Vector2.Zero, TypeScale.Heading, FontWeight.Bold);
        loading.SetActive(false);
        session.loading = loading;
        // MiniMap is read at this moment, so whatever assigns it on the session has to run before
        // Build.
        canvas.AddComponent(new AdsProtoCol { AllObjects = session.MiniMap });
    }

    /// <summary>A dimmed full-screen layer with a navy panel in the middle that eases in.</summary>
    internal static (Node Layer, Node Panel) Modal(Node canvas, string name, Vector2 size, float dim = 0.6f)
    {
        // The layer holds both the dimming and the panel, so switching that one node shows or
        // hides the two together. Callers put their content in Panel and give Layer to the
        // session. It is returned inactive, and callers go on filling it while it is hidden.
        var layer = Ui.Fill(canvas, name);
        layer.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(dim) });
        var panel = Ui.Rect(layer, "panel", Middle, size);
        Ui.Panel(panel, Palette.Navy.WithAlpha(0.97f), Ui.CornerRadius * 1.4f);
        panel.AddComponent(new PanelPop());
        layer.SetActive(false);
        return (layer, panel);
    }

    /// <summary>
    /// The text box is 560 wide whatever panel it is given, so a panel narrower than that needs a
    /// label of its own.
    /// </summary>
    internal static UiText Title(Node panel, string text, float y, Color? color = null, float size = TypeScale.Heading * 1.3f) =>
        Ui.Label(panel, text, Top, new Vector2(PanelWidth - 60f, 50f), new Vector2(0f, y), size, FontWeight.Bold, color ?? Palette.Ink);

    /// <summary>
    /// Here x is measured from the middle of the panel's lower edge and y upwards from it, unlike
    /// Title, which measures down from the top.
    /// </summary>
    internal static UiButton Button(Node panel, string text, float x, float y, float width, ButtonStyle style, Key key, Action click)
    {
        var button = Ui.Button(panel, text, Bottom, new Vector2(width, ButtonHeight), new Vector2(x, y), style, key);
        button.Clicked.AddListener(click);
        return button;
    }

    /// <summary>
    /// Both kinds share one texture and differ in colour and node name, so a lit star laid at the
    /// same position and size covers its slot exactly. Neither takes the pointer.
    /// </summary>
    internal static Node Star(Node parent, Vector2 position, float size, bool lit)
    {
        var node = Ui.Rect(parent, lit ? "star" : "star slot", Middle, new Vector2(size), position);
        node.AddComponent(new UiImage { Texture = Icons.Get(Icon.Star), Color = lit ? Palette.Amber : Palette.Night, RaycastTarget = false });
        return node;
    }

    /// <summary>Pause: resume, restart, home and skip, with the steering, tilt and auto-landing choices.</summary>
    private static void BuildPause(Game_Manager session, Node canvas)
    {
        var (layer, panel) = Modal(canvas, "pauseDialogue", new Vector2(PanelWidth, 520f));
        HudWidgets.Icon(panel, Icon.Pause, Top, 40f, new Vector2(0f, -22f), Palette.Amber);
        Title(panel, "Paused", -66f);
        var close = HudWidgets.IconButton(panel, "close", Icon.Close, TopRight, new Vector2(48f), new Vector2(-14f, -14f), Key.Escape);
        // The close icon and RESUME call the same method, so Escape and Enter both lead back to
        // the flight.
        close.Clicked.AddListener(session.onResumeClick);
        // Dark mode for the rest of the flight: the night sky and no sun, easier on the eyes in a dark room.
        var dark = panel.AddComponent(new skyboxforDarkmode { skybox1 = World.Weather.Night.Sky });
        Ui.Button(panel, "DARK SKY", new Vector2(0f, 1f), new Vector2(168f, 44f), new Vector2(16f, -16f), ButtonStyle.Secondary, Key.D).Clicked.AddListener(dark.changeskybox);

        // The flight's keys, on a card over the pause.
        var keysCard = KeysCard(canvas);
        var keys = HudWidgets.IconButton(panel, "keys", Icon.Settings, new Vector2(0f, 1f), new Vector2(48f), new Vector2(14f, -14f), Key.I);
        // On the card itself, so that its creation, with the scene's, puts the card away until asked for.
        var card = keysCard.AddComponent(new UIManager { panelMenu = keysCard });
        keys.Clicked.AddListener(card.ShowMenu);
        // Single throws unless exactly one button below the card has this name, so the OK label in
        // KeysCard and this string have to change together. Passing true includes inactive nodes,
        // so the search does not depend on the card being shown.
        keysCard.GetComponentsInChildren<UiButton>(true).Single(static b => b.Node.Name == "button OK").Clicked.AddListener(card.HideMenu);

        // Beside the keys, an ad to support the game, fetched each time the pause opens.
        var support = Ui.Button(panel, Ads.AdOffers.SupportText, new Vector2(0f, 1f), new Vector2(160f, 44f), new Vector2(70f, -16f), ButtonStyle.Secondary);
        support.Node.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 1f);
        Ads.AdOffers.Support(support, MirovakSdk.AdMob.LoadingTypes.Enable);

        Ui.Label(panel, "Steering", Top, new Vector2(PanelWidth - 80f, 28f), new Vector2(0f, -128f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        var group = Ui.Rect(panel, "steering choice", Top, new Vector2(PanelWidth - 80f, 52f), new Vector2(0f, -160f));
        // With switching off disallowed, choosing the mode that is already on cannot leave the
        // player without a steering mode.
        var toggleGroup = group.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        (string Name, Icon Icon)[] modes = [("Buttons", Icon.DPad), ("Joystick", Icon.Joystick), ("Tilt", Icon.Tilt)];
        // Three segments and two gaps of 10 fill the 540 row: (540 - 20) / 3 is about 173.3 each,
        // so they start at 0, 183.3 and 366.7.
        var width = (PanelWidth - 80f - 2f * 10f) / 3f;
        var toggles = new UiToggle[modes.Length];
        for (var i = 0; i < modes.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a listener that captured i would
            // pass 3 whichever segment was chosen; this copy keeps 0, 1 or 2.
            var mode = i;
            var node = Ui.Rect(group, "mode " + modes[i].Name, new Vector2(0f, 0.5f), new Vector2(width, 52f), new Vector2(i * (width + 10f), 0f));
            var box = node.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 12f, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
            var glyph = HudWidgets.Icon(node, modes[i].Icon, new Vector2(0f, 0.5f), 26f, new Vector2(16f, 0f));
            Ui.Label(node, modes[i].Name, new Vector2(0f, 0.5f), new Vector2(width - 60f, 40f), new Vector2(50f, 0f), TypeScale.Body, FontWeight.SemiBold, align: TextAlign.Left);
            // Adding i to Digit1 gives the keys 1, 2 and 3, which relies on the digit keys being
            // consecutive in the enum.
            var toggle = node.AddComponent(new UiToggle { Group = toggleGroup, Key = Key.Digit1 + i });
            toggle.Changed.AddListener(on =>
            {
                // A change of mode can raise Changed on the segment going off as well as on the
                // one coming on; the test lets just the latter through. The number passed is the
                // position in modes, so reordering that array changes what each segment selects.
                if (on) session.SwitchConrol(mode);
            });
            node.AddComponent(new SegmentLook { Toggle = toggle, Box = box, Glyph = glyph });
            toggles[i] = toggle;
        }

        group.AddComponent(new ControlSwitchSync { Modes = toggles });

        // The switch starts from the stored setting, where 1 is on and a missing entry counts as
        // off. The listener is added after that, so setting the starting position does not reach
        // ToggleAutoPilot.
        var autoLanding = Ui.Switch(panel, "Automatic landing", Top, new Vector2(0f, -226f), GameStore.GetInt(StoreKeys.AutoLanding, 0) == 1, Key.A, PanelWidth - 80f);
        autoLanding.Changed.AddListener(_ => session.ToggleAutoPilot());
        session.AutoLandingToggle = autoLanding;

        var gentle = Ui.Rect(panel, "tilt mode", Top, new Vector2(PanelWidth - 80f, 52f), new Vector2(0f, -284f));
        var gentleButton = Ui.Button(gentle, "GENTLE TILT", new Vector2(1f, 0.5f), new Vector2(220f, 46f), Vector2.Zero, ButtonStyle.Secondary, Key.T);
        gentleButton.Clicked.AddListener(session.changeTitltMode);
        // This label and the next occupy the same spot, so they must not both be active; the
        // session holds the two nodes for that reason.
        session.Tilt_On_Object = Ui.Label(gentle, "Gentle tilt: on", new Vector2(0f, 0.5f), new Vector2(300f, 40f), Vector2.Zero, TypeScale.Body, FontWeight.SemiBold, Palette.Green, TextAlign.Left).Node;
        session.Tilt_Off_Object = Ui.Label(gentle, "Gentle tilt: off", new Vector2(0f, 0.5f), new Vector2(300f, 40f), Vector2.Zero, TypeScale.Body, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left).Node;
        var hint = Ui.Label(gentle, "Choose Tilt to set how far the lean goes.", new Vector2(0f, 0.5f), new Vector2(PanelWidth - 80f, 40f), Vector2.Zero, TypeScale.Body * 0.9f, FontWeight.Regular, Palette.InkFaint, TextAlign.Left).Node;
        // The sync sits on the row's container and switches the button and the hint inside it,
        // never its own node.
        gentle.AddComponent(new TiltRowSync { Session = session, Row = gentleButton.Node, Hint = hint });

        // Two halves with a gap of 12 fill the 540 row: each is 264 wide and centred 138 from the
        // middle, so they run from -270 to -6 and from 6 to 270.
        var half = (PanelWidth - 80f - 12f) / 2f;
        var skip = Ui.Button(panel, "SKIP LEVEL", Top, new Vector2(half, 46f), new Vector2(-(half + 12f) / 2f, -352f), ButtonStyle.Secondary, Key.K);
        skip.Clicked.AddListener(session.Skiplevel);
        var coins = Ui.Button(panel, "+" + Game_Manager.CoinsOnGamePlayAmount + " CASH", Top, new Vector2(half, 46f), new Vector2((half + 12f) / 2f, -352f), ButtonStyle.Secondary, Key.M);
        coins.Clicked.AddListener(session.CoinsOnGamePlay);
        HudWidgets.VideoPill(coins);
        HudWidgets.VideoPill(skip);
        session.Skip_Btn_Pause = skip.Node;


        // Same sum as the steering segments: three buttons of about 173.3 with gaps of 10, the
        // outer two centred 183.3 from the middle.
        var third = (PanelWidth - 80f - 20f) / 3f;
        Button(panel, "HOME", -(third + 10f), 28f, third, ButtonStyle.Secondary, Key.H, () => session.onMenuClick(false));
        Button(panel, "RESTART", 0f, 28f, third, ButtonStyle.Secondary, Key.R, () => session.onRestartClick(false));
        Button(panel, "RESUME", third + 10f, 28f, third, ButtonStyle.Primary, Key.Enter, session.onResumeClick);
        session.pauseDialogue = layer;
    }

    /// <summary>The keys that fly the aircraft, as a card over the pause panel.</summary>
    internal static readonly (string Keys, string Does)[] FlightKeys =
    [
        ("Arrows", "Steer"),
        ("W / S", "Throttle up / down"),
        ("Space", "Brake (hold)"),
        ("Shift", "Boost (hold)"),
        ("G", "Landing gear"),
        ("C", "Camera"),
        ("E", "Mission action"),
        ("M", "Satellite view"),
    ];

    private static Node KeysCard(Node canvas)
    {
        var (shade, card) = Ui.ModalCard(canvas, "keys card", 0.5f, new Vector2(480f, 520f), Palette.Amber, Icon.Settings, Palette.AmberInk, "Flight keys", "", 1f);
        for (var i = 0; i < FlightKeys.Length; i++)
        {
            var (k, does) = FlightKeys[i];
            // Rows step down by 32 from -178, so the eighth is at -402. The OK button reaches 78
            // up from the foot of the 520 card, which is -442 from the top; a ninth row at -434
            // would run into it, so more keys need a taller card.
            var y = -178f - i * 32f;
            var cap = Ui.Rect(card, "key " + k, new Vector2(0.5f, 1f), new Vector2(110f, 26f), new Vector2(-120f, y));
            cap.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 6f, Outline = 1f, OutlineColor = Palette.NavyEdge, RaycastTarget = false });
            Ui.Label(cap, k, TypeScale.Caption, FontWeight.Bold);
            Ui.Label(card, does, new Vector2(0.5f, 1f), new Vector2(240f, 26f), new Vector2(70f, y), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        }

        // The click does nothing here because the card cannot hide itself: BuildPause finds this
        // button by name and adds the listener that puts the card away.
        Button(card, "OK", 0f, 22f, 200f, ButtonStyle.Primary, Key.Enter, static () => { });
        // The outer shade is returned, so hiding it takes the card along.
        return shade;
    }

    /// <summary>The banner the moment a level is won: "Well done!" and the stars landing one by one.</summary>
    private static void BuildPreComplete(Game_Manager session, Node canvas)
    {
        // A plain fill without an image is used instead of Modal, so the flight stays undimmed
        // behind the banner.
        var layer = Ui.Fill(canvas, "PrecompleteDialogue");
        var banner = Ui.Rect(layer, "banner", Top, new Vector2(520f, 190f), new Vector2(0f, -110f));
        Ui.Panel(banner, Palette.Navy.WithAlpha(0.95f), Ui.CornerRadius * 1.4f);
        banner.AddComponent(new PanelPop());
        Ui.Label(banner, "Well done!", Top, new Vector2(480f, 56f), new Vector2(0f, -18f), TypeScale.Title * 0.75f, FontWeight.Bold, Palette.Green);
        var strip = Ui.Rect(banner, "precompletStarts", Bottom, new Vector2(300f, 90f), new Vector2(0f, 16f));
        var lit = new Node?[3];
        for (var i = 0; i < 3; i++)
        {
            // Stars stand at x = -92, 0 and 92, with the middle one 12 higher than its neighbours
            // to make a shallow arc.
            var at = new Vector2((i - 1) * 92f, i == 1 ? 8f : -4f);
            Star(strip, at, 78f, lit: false);
            // The lit star is added over its dark slot and hidden, so a star not earned still
            // shows as an empty place.
            lit[i] = Star(strip, at, 78f, lit: true);
            lit[i]!.SetActive(false);
        }

        session.StarController = strip.AddComponent(new StarBurst { Stars = lit });
        // The strip has its own switch inside the layer, so the stars need both nodes active to be
        // seen; the session keeps a reference to each.
        strip.SetActive(false);
        session.precompletStarts = strip;
        // The won moment carries the side banner for a few seconds; the note says what the column is, and both go by themselves.
        var note = HudWidgets.Pill(canvas, "advert note", "Advert", new Vector2(1f, 1f), new Vector2(110f, 30f), new Vector2(-16f, -16f), Palette.Night.WithAlpha(0.9f), Palette.InkDim).Node.Parent!;
        note.AddComponent(new ShowReactHideReact());
        note.SetActive(false);
        // The note is a child of the canvas, not of this layer, so it is not hidden merely by the
        // layer going off; this component links the two.
        layer.AddComponent(new ShowWithLesson { Target = note });
        layer.SetActive(false);
        session.PrecompleteDialogue = layer;
    }

    /// <summary>The banner the moment a level is lost, with the reason.</summary>
    private static void BuildPreFailed(Game_Manager session, Node canvas)
    {
        var layer = Ui.Fill(canvas, "PreFailedDialogue");
        var banner = Ui.Rect(layer, "banner", Top, new Vector2(560f, 120f), new Vector2(0f, -110f));
        Ui.Panel(banner, Palette.Red.WithAlpha(0.92f), Ui.CornerRadius * 1.4f);
        banner.AddComponent(new PanelPop());
        Ui.Label(banner, "Mission failed", Top, new Vector2(520f, 50f), new Vector2(0f, -12f), TypeScale.Heading * 1.2f, FontWeight.Bold);
        // Built empty because the reason differs from one failure to the next; the session keeps
        // the label to write it.
        session.PreFailedText = Ui.Label(banner, "", Bottom, new Vector2(520f, 36f), new Vector2(0f, 14f), TypeScale.Body, FontWeight.SemiBold);
        // The pill has its own node, hidden at first, so the session can show it just for a flight
        // that ran out of time. It hangs 10 below the banner, which spans 110 to 230 from the top.
        var timeOver = Ui.Rect(layer, "time_end_text", Top, new Vector2(260f, 40f), new Vector2(0f, -240f));
        HudWidgets.Pill(timeOver, "pill", "Time is up", Middle, new Vector2(260f, 40f), Vector2.Zero, Palette.Navy, Palette.Amber, TypeScale.Body);
        timeOver.SetActive(false);
        session.time_end_text = timeOver;
        layer.SetActive(false);
        session.PreFailedDialogue = layer;
    }

    /// <summary>The ×3 offer over the frozen game: a video, or back to ×2.</summary>
    private static void BuildSpeedOffer(Game_Manager session, Node canvas)
    {
        var (layer, panel) = Modal(canvas, "SpeedMultiplierPopup", new Vector2(500f, 260f));
        HudWidgets.Icon(panel, Icon.Speed, Top, 44f, new Vector2(0f, -20f), Palette.Amber);
        Ui.Label(panel, "Triple speed", Top, new Vector2(460f, 40f), new Vector2(0f, -68f), TypeScale.Heading, FontWeight.Bold);
        Ui.Label(panel, "Watch a short video to fly at x3.", Top, new Vector2(460f, 30f), new Vector2(0f, -110f), TypeScale.Body, FontWeight.Regular, Palette.InkDim);
        Button(panel, "WATCH", -110f, 24f, 200f, ButtonStyle.Primary, Key.Enter, session.SpeedMultiplierVideoAd);
        // Neither button hides the popup itself; closing it is left to the session method each one
        // calls.
        Button(panel, "NOT NOW", 110f, 24f, 200f, ButtonStyle.Secondary, Key.Escape, session.SpeedMultiplierVideoAdClosed);
        // The hold goes on the layer, not the panel, to tie the stopped clock to the offer being
        // shown. Modal has already switched the layer off, so adding it here does not freeze the
        // game during the build.
        layer.AddComponent(new TimeHold { Scale = 0f });
        session.SpeedMultiplierPopup = layer;
    }
}

/// <summary>The gentle-tilt row shows only in tilt mode, where it means something.</summary>
public sealed class TiltRowSync : Component
{
    public Game_Manager? Session { get; set; }

    public Node? Row { get; set; }

    public Node? Hint { get; set; }

    protected override void OnLateFrame()
    {
        // Without a session the row is left as it was built.
        if (Session is null) return;
        // The mode is polled, so a change made anywhere shows by the next late frame. With tilt
        // off, the button goes and the hint takes its place; with tilt on, the reverse. A missing
        // Row or Hint is skipped.
        Row?.SetActive(Session.tilt);
        Hint?.SetActive(!Session.tilt);
        Session.ToggleCheck();
    }
}
