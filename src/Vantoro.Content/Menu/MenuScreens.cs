using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;
using static Vantoro.Content.Menu.MenuWidgets;

namespace Vantoro.Content.Menu;

/// <summary>
/// Builds the main menu's screens onto a canvas and binds them to the controller, the store and level selection.
/// Every screen keeps clear of the top bar and of the banner strip at the bottom.
/// </summary>
public sealed partial class MenuScreens
{
    /// <summary>The bottom strip left to banners: no control sits in it.</summary>
    public const float BannerStrip = 70f;

    public const float TopBar = 72f;

    /// <summary>The height the stage's tallest card, the main panel with its reward row, needs.</summary>
    private const float StageHeight = 500f;

    /// <summary>The continue button's pulse: down to 96 % and back, once every two seconds.</summary>
    private const float ContinuePulseLow = 0.96f;

    private const float ContinuePulseSpeed = 1f;

    private const float BeaconSize = 12f;

    /// <summary>The career level whose picture stands for free flight: the open map.</summary>
    public static LevelCard FreeFlightCard => LevelCards.All[28];

    private readonly Menu_Manager _menu;
    private readonly Store_Manager _store;
    private readonly GroupLevelManager _levels;
    private readonly Plane_Selection _continue;
    private readonly AircraftPhotos _photos;
    private readonly Showroom _showroom;
    private readonly Node _canvas;
    private readonly Node _stage;

    /// <summary>Where the aircraft screen's back button returns to.</summary>
    private Node? _aircraftBack;

    /// <summary>The first-run hints, moved on by the presses they point at.</summary>
    private main_menu_tutorial? _tutorial;

    private MenuScreens(Node canvas, Menu_Manager menu, Store_Manager store, GroupLevelManager levels, AircraftPhotos photos, Showroom showroom)
    {
        _showroom = showroom;
        _canvas = canvas;
        _menu = menu;
        _store = store;
        _levels = levels;
        _photos = photos;
        _continue = menu.Node.AddComponent(new Plane_Selection());
        _stage = new Node("stage", canvas);
        var margins = new Vector2(-32f, -(TopBar + BannerStrip + 16f));
        _stage.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = margins, AnchoredPosition = new Vector2(0f, (BannerStrip - TopBar) / 2f) });
        _stage.AddComponent(new FitStage { Needed = StageHeight, Margins = margins });
    }

    public static void Build(Node canvas, Menu_Manager menu, Store_Manager store, GroupLevelManager levels, AircraftPhotos photos, Showroom showroom, MenuRewardPanels rewards, MyAudioSettings audio)
    {
        var s = new MenuScreens(canvas, menu, store, levels, photos, showroom) { _tutorial = rewards.Tutorial };
        s.BuildTopBar(audio);
        s.BuildMain(rewards);
        s.BuildMode();
        s.BuildLevels();
        s.BuildAircraft();
        s.BuildSettings(audio);
        s.BuildExit();
        s.BuildStarting();
        s.BuildLights();
        menu.ProfilePanel = rewards.Profile;
        menu.storePageAddress = Vantoro.Platform.Services.Links?.AddressOf(Vantoro.Platform.Link.Rate) ?? "";
        menu.luckyCard = rewards.LuckyCard;
        // The profile and a finished spin of the wheel return to the main menu.
        if (rewards.Pilot is { } pilot) pilot.MainMenuPanel = menu.MeinMenuPanel;
        if (rewards.WheelSettings is { } wheel) wheel.MENU = menu.MeinMenuPanel;
    }

    private void BuildTopBar(MyAudioSettings audio)
    {
        var bar = Ui.Rect(_canvas, "top bar", Top, new Vector2(0f, TopBar));
        var r = bar.GetComponent<UiRect>()!;
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = Vector2.One;
        r.SizeDelta = new Vector2(-32f, TopBar);
        r.AnchoredPosition = new Vector2(0f, -8f);

        // The name on a dark pill like the chips beside it, so the hangar's lit roof never shows through it.
        var brand = Ui.Rect(bar, "brand", Left, new Vector2(232f, 52f));
        brand.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.9f), Radius = 26f, Shadow = 6f, RaycastTarget = false });
        Icon(brand, Theme.Icon.Plane, Left, 36f, new Vector2(14f, 0f), Palette.Amber);
        Ui.Label(brand, "VANTORO", Left, new Vector2(170f, 44f), new Vector2(60f, 0f), TypeScale.Heading, FontWeight.Bold, align: TextAlign.Left);

        var cash = Chip(bar, "cash", Theme.Icon.Coin, Store_Manager.Format(GameStore.GetInt(StoreKeys.Cash, 1000)), Right, new Vector2(190f, 48f), new Vector2(-140f, 0f), Palette.Night.WithAlpha(0.9f));
        _store.cash_Menu = [cash];

        // Free cash for a video, beside the balance it adds to.
        var freeCash = IconTextButton(bar, "+500", Theme.Icon.Camera, Right, new Vector2(108f, 44f), new Vector2(-340f, 0f), ButtonStyle.Primary);
        freeCash.Node.Name = "button free cash";
        freeCash.Clicked.AddListener(_menu.CallVideoCash);

        // Career progress: a bar with the count of unlocked levels.
        var progress = Ui.Rect(bar, "career progress", Right, new Vector2(230f, 48f), new Vector2(-460f, 0f));
        progress.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.9f), Radius = 24f, Shadow = 6f, RaycastTarget = false });
        Icon(progress, Theme.Icon.Star, Left, 28f, new Vector2(12f, 0f), Palette.Amber);
        var track = Ui.Rect(progress, "track", Left, new Vector2(110f, 10f), new Vector2(48f, 0f));
        track.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 5f, RaycastTarget = false });
        var fill = Ui.Fill(track, "fill");
        _menu.LevelsProgression = fill.AddComponent(new UiImage { Color = Palette.Green, Radius = 5f, Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        _menu.LevelsCompleted = Ui.Label(progress, "0/40", Right, new Vector2(64f, 36f), new Vector2(-12f, 0f), TypeScale.Body, FontWeight.Bold, align: TextAlign.Right);

        // The sound switch stays on every screen, as the settings' switch does in its panel; the music switch sits
        // beside it, its note crossed out while the music is off.
        (_menu.soundOn, _menu.soundOff) = TopBarSwitch(bar, "switch Sound", 0f, Theme.Icon.SoundOn, Theme.Icon.SoundOff, StoreKeys.Audio, on =>
        {
            _menu.MenuSound_click(on);
            audio.CheckSoundStates();
        });
        (_menu.musicOn, _menu.musicOff) = TopBarSwitch(bar, "switch Music", -64f, Theme.Icon.MusicOn, Theme.Icon.MusicOff, StoreKeys.Music, on =>
        {
            _menu.MenuMusic_click(on);
            audio.CheckSoundStates();
        });
    }

    // The day-or-night choice for the hangar, opened from the top bar beside the career progress.
    private void BuildLights()
    {
        var panel = HangarLightsPanel.Build(_canvas, _showroom.Lights);
        var bar = _canvas.Find("top bar")!;
        var node = Ui.Rect(bar, "button hangar lights", Right, new Vector2(48f, 48f), new Vector2(-702f, 0f));
        node.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.9f), Radius = 24f, Shadow = 6f, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        var sun = Ui.Rect(node, "sun", Center, new Vector2(22f, 22f));
        sun.AddComponent(new UiImage { Color = Palette.Amber, Radius = 11f, RaycastTarget = false });
        node.AddComponent(new UiButton()).Clicked.AddListener(() =>
        {
            MainMenuSoundsManager.instance?.PlayClickSound();
            panel.SetActive(true);
        });
    }

    /// <summary>A square switch of the top bar, kept in <paramref name="key"/>, with its on and off icons.</summary>
    private static (Node On, Node Off) TopBarSwitch(Node bar, string name, float x, Theme.Icon onIcon, Theme.Icon offIcon, string key, Action<bool> changed)
    {
        var node = Ui.Rect(bar, name, Right, new Vector2(56f, 56f), new Vector2(x, 0f));
        var face = node.AddComponent(new UiImage { Color = Palette.Green, Radius = 14f, Shadow = Ui.ButtonShadow, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        var on = Icon(node, onIcon, Center, 32f).Node;
        var off = Icon(node, offIcon, Center, 32f, color: Palette.InkFaint).Node;
        var toggle = node.AddComponent(new UiToggle());
        toggle.SetWithoutNotify(GameStore.GetInt(key, 1) == 1);
        toggle.Changed.AddListener(changed);
        node.AddComponent(new StoredSwitch { Toggle = toggle, Key = key, Face = face });
        return (on, off);
    }

    private void BuildMain(MenuRewardPanels rewards)
    {
        var main = Panel(_stage, "main panel", Left, new Vector2(380f, 470f));
        _menu.MeinMenuPanel = main;
        Ui.Label(main, "Flight career", Top, new Vector2(330f, 30f), new Vector2(0f, -22f), TypeScale.Caption, FontWeight.SemiBold, Palette.InkDim);
        var next = Ui.Label(main, "", Top, new Vector2(330f, 40f), new Vector2(0f, -52f), TypeScale.Heading, FontWeight.Bold);
        main.AddComponent(new ContinueLabel { Text = next, Path = _continue });

        var go = IconTextButton(main, "CONTINUE", Theme.Icon.Plane, Top, new Vector2(330f, 74f), new Vector2(0f, -104f), ButtonStyle.Primary, Key.Enter);
        // The way on breathes gently, so a returning player's eye finds it first.
        go.Node.AddComponent(new BtnAni { minScale = new Vector3(ContinuePulseLow), speed = ContinuePulseSpeed });
        go.Clicked.AddListener(() =>
        {
            main.SetActive(false);
            OpenAircraftScreen(back: main);
            _continue.Next();
        });

        var play = IconTextButton(main, "PLAY", Theme.Icon.Star, Top, new Vector2(330f, 60f), new Vector2(0f, -194f));
        play.Clicked.AddListener(() =>
        {
            _tutorial?.on_PlayButton_click();
            main.SetActive(false);
            _menu.ModePanel?.SetActive(true);
            _menu.ModePanelClick(-1);
            _menu.modeSelectionNextBtn?.SetActive(false);
        });

        var store = IconTextButton(main, "STORE", Theme.Icon.Coin, Top, new Vector2(330f, 60f), new Vector2(0f, -266f));
        store.Clicked.AddListener(() =>
        {
            main.SetActive(false);
            _menu.openStore();
            OpenAircraftScreen(back: main);
            _menu.open_Mode_Planes(0);
            _store.BuyableMode1Planes1(1);
            _menu.store_View();
        });

        var settings = IconTextButton(main, "SETTINGS", Theme.Icon.Settings, Top, new Vector2(160f, 56f), new Vector2(-85f, -338f));
        settings.Clicked.AddListener(() =>
        {
            main.SetActive(false);
            _menu.openSetting();
        });
        var exit = IconTextButton(main, "EXIT", Theme.Icon.Close, Top, new Vector2(160f, 56f), new Vector2(85f, -338f), key: Key.Escape);
        exit.Clicked.AddListener(() =>
        {
            _menu.ExitBtn();
            _menu.ExitPanel?.SetActive(true);
        });

        // The reward buttons take a row at the foot of the panel; with none, the panel ends under the exit button.
        if (!BuildRewardButtons(main, rewards)) main.GetComponent<UiRect>()!.SizeDelta = new Vector2(380f, 412f);

        // The pilot's badge belongs to the main panel; the wider screens' cards would cover it half way.
        if (rewards.PilotBadge is { } badge) badge.AddComponent(new ShownWith { Panel = main, Group = badge.GetComponent<CanvasGroup>() ?? badge.AddComponent(new CanvasGroup()) });
        // Beside the panel, over the showroom floor: how to look round the aircraft. It goes after a few seconds,
        // or at once on Esc, and stays gone while the menu lasts.
        var look = Ui.Rect(main, "look hint", BottomRight, new Vector2(380f, 40f), new Vector2(40f, 0f), new Vector2(0f, 0f));
        look.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.8f), Radius = 20f, RaycastTarget = false });
        Ui.Label(look, "Drag across the hangar to look round", Center, new Vector2(360f, 34f), Vector2.Zero, TypeScale.Body, FontWeight.SemiBold, Palette.InkDim);
        look.AddComponent(new disable_this());
        main.SetActive(true);
    }

    // The reward features open from a row of round buttons; a feature that is not in this build has no button.
    private bool BuildRewardButtons(Node main, MenuRewardPanels rewards)
    {
        var entries = new (string Name, Icon Icon, Node? Panel)[]
        {
            ("Daily", Theme.Icon.Star, rewards.DailyReward),
            ("Lucky", Theme.Icon.Check, rewards.LuckyCard),
            ("Gifts", Theme.Icon.Coin, rewards.Gifts),
            ("Wheel", Theme.Icon.Restart, rewards.Wheel),
            ("Profile", Theme.Icon.Home, rewards.Profile),
            ("Rate", Theme.Icon.Star, rewards.Rate),
            ("More", Theme.Icon.Plane, rewards.CrossPromotion),
        };
        var shown = entries.Where(e => e.Panel is not null).ToArray();
        // Seven round buttons and their names fit across the panel; each name says what its icon opens.
        const float size = 44f, gap = 6f, captionHeight = 18f;
        var width = shown.Length * size + (shown.Length - 1) * gap;
        for (var i = 0; i < shown.Length; i++)
        {
            var (name, icon, panel) = shown[i];
            var x = -width / 2f + size / 2f + i * (size + gap);
            var b = IconButton(main, "reward " + name, icon, Bottom, size, new Vector2(x, 14f + captionHeight));
            b.Clicked.AddListener(() => panel!.SetActive(true));
            if (panel == rewards.Profile) b.Clicked.AddListener(_menu.UserProfileEvent);
            if (panel == rewards.LuckyCard) LuckyVideoBadge(b.Node);
            var grow = b.Node.AddComponent(new ButtonAnimation());
            var hover = b.Node.AddComponent(new HoverCalls());
            hover.Entered.AddListener(grow.scaleIn);
            hover.Exited.AddListener(grow.scaleOut);
            Ui.Label(main, name, Bottom, new Vector2(size + gap, captionHeight), new Vector2(x, 10f), TypeScale.Caption * 0.8f, FontWeight.SemiBold, Palette.InkDim);
        }

        if (shown.Length > 0) main.GetComponent<UiRect>()!.SizeDelta = new Vector2(380f, 490f);
        return shown.Length > 0;
    }

    /// <summary>
    /// A video mark on the lucky card's button: more cards are drawn for a video. The card puts it away when it
    /// opens, so it greets the player until the card has been looked at in this visit.
    /// </summary>
    private void LuckyVideoBadge(Node button)
    {
        var badge = Ui.Rect(button, "video badge", TopRight, new Vector2(22f, 22f), new Vector2(7f, 7f));
        badge.AddComponent(new UiImage { Color = Palette.Amber, Radius = 11f, Shadow = 4f, RaycastTarget = false });
        RewardUi.Glyph(badge, RewardArt.Video(), Palette.AmberInk, RewardUi.Middle, new Vector2(14f, 14f));
        if (_menu.mainLucky is { } card) card.adicon = badge;
    }

    private void BuildMode()
    {
        var mode = Screen(_stage, "mode panel");
        _menu.ModePanel = mode;
        var card = Panel(mode, "mode card", Center, new Vector2(760f, 470f));
        card.RemoveEase();
        Ui.Label(card, "Choose how to fly", Top, new Vector2(600f, 44f), new Vector2(0f, -22f), TypeScale.Heading, FontWeight.Bold);

        var career = ModeCard(card, "career", "CAREER", "Forty levels across the islands", LevelCards.All[0], new Vector2(-180f, 10f));
        career.Clicked.AddListener(() => _menu.ModePanelClick(0));
        var free = ModeCard(card, "free flight", "FREE FLIGHT", "The whole map and five missions", FreeFlightCard, new Vector2(180f, 10f));
        free.Clicked.AddListener(() => _menu.ModePanelClick(1));
        _menu.careerModeBtn = career.Node;
        _menu.freeFlightModeBtn = free.Node;

        // A badge along the foot of the card's picture, clear of its title and line.
        var hint = Ui.Rect(free.Node, "free flight hint", Top, new Vector2(300f, 30f), new Vector2(0f, -146f));
        hint.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.85f), Radius = 15f, RaycastTarget = false });
        Icon(hint, Theme.Icon.Lock, Left, 18f, new Vector2(10f, 0f), Palette.Amber);
        Ui.Label(hint, $"Opens after level {Menu_Manager.LevelsToFreeFlight}, or watch a video", Left, new Vector2(214f, 26f), new Vector2(32f, 0f), TypeScale.Caption, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        // How far the career has come toward it.
        _menu.LevelsCompleted1 = Ui.Label(hint, "0/" + Menu_Manager.LevelsToFreeFlight, Right, new Vector2(44f, 26f), new Vector2(-10f, 0f), TypeScale.Caption, FontWeight.Bold, Palette.Amber, TextAlign.Right);
        hint.SetActive(!Menu_Manager.FreeFlightOpen);
        _menu.freeflightmessage = hint;

        var back = IconTextButton(card, "BACK", Theme.Icon.ArrowLeft, BottomLeft, new Vector2(160f, 56f), new Vector2(24f, 22f), key: Key.Escape);
        back.Clicked.AddListener(() =>
        {
            mode.SetActive(false);
            _menu.modeSelectionNextBtn?.SetActive(false);
            _menu.mainemanue();
        });
        var go = IconTextButton(card, "LET'S GO", Theme.Icon.ArrowRight, BottomRight, new Vector2(220f, 56f), new Vector2(-24f, 22f), ButtonStyle.Primary, Key.Enter);
        go.Clicked.AddListener(() =>
        {
            var career = _menu.modeIndex == 0;
            _menu.ModeSelectionNextBtnClick();
            if (!career) return;
            mode.SetActive(false);
            _menu.level_unlocked_refresh();
        });
        _menu.modeSelectionNextBtn = go.Node;
        go.Node.SetActive(false);
    }

    private static UiButton ModeCard(Node parent, string name, string title, string line, LevelCard picture, Vector2 position)
    {
        var node = Ui.Rect(parent, "mode " + name, Center, new Vector2(330f, 280f), position);
        node.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = Ui.CornerRadius, Shadow = Ui.ButtonShadow, Outline = 2f, OutlineColor = Palette.NavyEdge });
        var pic = Ui.Rect(node, "picture", Top, new Vector2(306f, 172f), new Vector2(0f, -12f));
        pic.AddComponent(new UiImage { Texture = LevelPictures.Of(picture), RaycastTarget = false });
        Ui.Label(node, title, Top, new Vector2(300f, 34f), new Vector2(0f, -190f), TypeScale.Heading, FontWeight.Bold);
        Ui.Label(node, line, Top, new Vector2(300f, 24f), new Vector2(0f, -226f), TypeScale.Caption, FontWeight.SemiBold, Palette.InkDim);
        MenuTweens.SetScale(node, 0.9f);
        return node.AddComponent(new UiButton());
    }

    private void BuildExit()
    {
        var exit = Screen(_canvas, "exit dialog");
        exit.AddComponent(new UiImage { Color = Palette.Shade });
        _menu.ExitPanel = exit;
        var card = Panel(exit, "exit card", Center, new Vector2(460f, 250f), new Vector2(0f, BannerStrip / 2f));
        card.RemoveEase();
        Icon(card, Theme.Icon.Home, Top, 44f, new Vector2(0f, -24f), Palette.Amber);
        Ui.Label(card, "Leave Vantoro?", Top, new Vector2(400f, 40f), new Vector2(0f, -74f), TypeScale.Heading, FontWeight.Bold);
        Ui.Label(card, "Your progress is saved.", Top, new Vector2(400f, 28f), new Vector2(0f, -114f), TypeScale.Body, color: Palette.InkDim);
        var stay = Ui.Button(card, "STAY", Bottom, new Vector2(190f, 58f), new Vector2(-105f, 24f), ButtonStyle.Secondary, Key.Escape);
        stay.Clicked.AddListener(() =>
        {
            _menu.noButton();
            _menu.MeinMenuPanel?.SetActive(true);
        });
        var leave = Ui.Button(card, "LEAVE", Bottom, new Vector2(190f, 58f), new Vector2(105f, 24f), ButtonStyle.Danger, Key.Enter);
        leave.Clicked.AddListener(_menu.yesButton);
    }

    // Between the press of fly and the scene load the menu shows the take-off card with a filling bar, the blink of
    // the aircraft's beacon and the way of steering the flight will use.
    private void BuildStarting()
    {
        var overlay = Ui.Fill(_canvas, "starting");
        overlay.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.82f) });
        // The aircraft climbs away first; the bar and the level's name come in when its climb ends.
        var plane = Ui.Rect(overlay, "climbing aircraft", Center, new Vector2(72f, 72f), new Vector2(0f, 70f));
        Icon(plane, Theme.Icon.Plane, Center, 72f, Vector2.Zero, Palette.Amber);
        var beacon = Ui.Rect(plane, "beacon", Center, new Vector2(BeaconSize, BeaconSize));
        beacon.AddComponent(new UiImage { Color = Palette.Red, Radius = BeaconSize / 2f, Shadow = 6f, RaycastTarget = false });
        var climb = plane.AddComponent(new ClimbClip { From = new Vector2(-90f, 30f), To = new Vector2(0f, 70f) });
        Ui.Label(overlay, "Taking off…", Center, new Vector2(500f, 48f), new Vector2(0f, 0f), TypeScale.Heading, FontWeight.Bold);
        // Above the card, the picture of where the flight goes: the way in that chose the flight shows it, and the
        // card paints it for the level about to load.
        // Under the top bar, clear of the aircraft's climb.
        var picture = Ui.Rect(overlay, "flight picture", Center, new Vector2(LevelPictures.Width, LevelPictures.Height) * 0.8f, new Vector2(0f, 196f));
        var pictureImage = picture.AddComponent(new UiImage { Shadow = 12f, RaycastTarget = false });
        picture.SetActive(false);
        _menu.fakeloaing = picture;
        _levels.FakeLoading = picture;
        _levels.LevelSelectionNextBtn?.GetComponent<UiButton>()?.Clicked.AddListener(() => picture.SetActive(true));
        var loading = Ui.Fill(overlay, "loading");
        overlay.AddComponent(new DisableObjectsonstart { objs = [loading] });
        overlay.AddComponent(new videoOverscript { vid = climb, loading = loading });
        var track = Ui.Rect(loading, "track", Center, new Vector2(420f, 12f), new Vector2(0f, -50f));
        track.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 6f, RaycastTarget = false });
        var fill = Ui.Fill(track, "fill");
        var image = fill.AddComponent(new UiImage { Color = Palette.Amber, Radius = 6f, Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        var tip = Ui.Label(loading, "", Center, new Vector2(700f, 30f), new Vector2(0f, -90f), TypeScale.Body, color: Palette.InkDim);

        // The control picture reads the stored choice when the card first shows, just before the flight loads.
        var controls = Ui.Rect(overlay, "controls", Center, new Vector2(260f, 44f), new Vector2(0f, -140f));
        controls.AddComponent(new UiImage { Color = Palette.NavyRaised.WithAlpha(0.9f), Radius = 22f, RaycastTarget = false });
        var pictures = new Node[ControlChoices.Length];
        for (var i = 0; i < ControlChoices.Length; i++)
        {
            var (name, icon) = ControlChoices[i];
            var row = Ui.Fill(controls, "picture " + name);
            Icon(row, icon, Left, 28f, new Vector2(16f, 0f));
            Ui.Label(row, "Controls: " + name, Left, new Vector2(200f, 30f), new Vector2(52f, 0f), TypeScale.Body, FontWeight.SemiBold, align: TextAlign.Left);
            pictures[i] = row;
        }

        controls.AddComponent(new ControlImageChanger { btn = pictures[0], steer = pictures[1], tilt = pictures[2] });
        var slider = _canvas.AddComponent(new sliderMgr { loadingSlider = overlay, loading_images = [beacon] });
        _canvas.AddComponent(new StartingCard { Menu = _menu, Overlay = overlay, Bar = image, Tip = tip, Slider = slider, Picture = pictureImage });
        overlay.SetActive(false);
        if (_tutorial?.Node.GetComponent<HintsBehindPanels>() is { } hints) hints.Panels = [.. hints.Panels, overlay];
    }
}

/// <summary>Shows the take-off card while the menu waits to load the flight, and fills its bar over the wait.</summary>
public sealed class StartingCard : Component
{
    public Menu_Manager? Menu { get; set; }

    public Node? Overlay { get; set; }

    public UiImage? Bar { get; set; }

    public UiText? Tip { get; set; }

    /// <summary>The picture of the flight's level, or of the open map for free flight.</summary>
    public UiImage? Picture { get; set; }

    /// <summary>Shows the card for the level about to load, and blinks its beacon.</summary>
    public sliderMgr? Slider { get; set; }

    private float _t;

    protected override void OnLateFrame()
    {
        var starting = Menu is { IsStarting: true };
        if (Overlay is null) return;
        if (starting && !Overlay.ActiveSelf)
        {
            _t = 0f;
            var level = GameStore.Level;
            if (Tip is not null) Tip.Text = level == Menu_Manager.FreeFlightLevel ? "Free flight" : level < LevelCards.All.Count ? $"Level {LevelCards.All[level].Number}: {LevelCards.All[level].Title}" : "";
            if (Picture is not null) Picture.Texture = level == Menu_Manager.FreeFlightLevel ? LevelPictures.Of(MenuScreens.FreeFlightCard) : level >= 0 && level < LevelCards.All.Count ? LevelPictures.Of(LevelCards.All[level]) : null;
            if (Slider is not null) Slider.enableSlider(level);
            else Overlay.SetActive(true);
        }

        if (!starting) Overlay.SetActive(false);
        if (!starting || Bar is null) return;
        _t += Clock.UnscaledDeltaTime;
        Bar.FillAmount = _t / Menu_Manager.PlayDelay;
    }
}

/// <summary>The take-off card's aircraft climbing in: each time it shows, one short climb, and the word when it ends.</summary>
public sealed class ClimbClip : Component, IClipPlayer
{
    public const float Seconds = 0.9f;

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public UiEvent loopPointReached { get; } = new();

    private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void OnLateFrame()
    {
        if (_t >= Seconds || GetComponent<UiRect>() is not { } rect) return;
        _t += Clock.UnscaledDeltaTime;
        rect.AnchoredPosition = Vector2.Lerp(From, To, Easing.Evaluate(Ease.OutQuad, Math.Min(1f, _t / Seconds)));
        if (_t >= Seconds) loopPointReached.Invoke();
    }
}

/// <summary>Keeps a switch showing its stored value, whichever control changed it.</summary>
public sealed class StoredSwitch : Component
{
    public UiToggle? Toggle { get; set; }

    public string Key { get; set; } = "";

    /// <summary>A face that turns green while on, as a switch's track does.</summary>
    public UiImage? Face { get; set; }

    protected override void OnLateFrame()
    {
        var on = GameStore.GetInt(Key, 1) == 1;
        if (Toggle is not null && Toggle.IsOn != on) Toggle.SetWithoutNotify(on);
        if (Face is not null) Face.Color = on ? Palette.Green : Palette.NavyRaised;
    }
}

/// <summary>The main panel's line above the continue button: the level it starts.</summary>
public sealed class ContinueLabel : Component
{
    public UiText? Text { get; set; }

    public Plane_Selection? Path { get; set; }

    protected override void OnLateFrame()
    {
        if (Text is null || Path is null) return;
        var card = LevelCards.All[Path.ContinueLevel];
        Text.Text = $"Level {card.Number} · {card.Title}";
    }
}

internal static class PanelExtensions
{
    /// <summary>A card inside an easing screen eases with it, not on its own.</summary>
    public static void RemoveEase(this Node node)
    {
        if (node.GetComponent<PanelEase>() is { } e) Component.Destroy(e);
    }
}
