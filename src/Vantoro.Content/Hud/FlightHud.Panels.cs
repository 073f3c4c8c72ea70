/*
 * Builds the parts of the flight HUD that inform the player: instruments, wind, alerts and hints,
 * the minimap and the offer of more boosts. Each builder creates its nodes once, and what changes
 * in play is either stored on the session or returned to the caller. Alerts and prompts start
 * hidden and are switched by the session, the aircraft or a small watching component on a node
 * that stays active. Several of them share a slot on the screen, so positions and visibility rules
 * belong together. The minimap has to exist before CourseAids.Build runs, because that puts
 * session.MiniMap in a list as it stands then.
 */
using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Hud;

public sealed partial class FlightHud
{
    private const float DialSide = 150f;
    private const float HeightBarHeight = 96f;

    /// <summary>The speed dial with its needle and figure, and the height bar with its figure in feet.</summary>
    private static Node BuildInstruments(Game_Manager session, Node play)
    {
        var panel = HudWidgets.Panel(play, "instruments", TopRight, new Vector2(InstrumentsWidth, InstrumentsHeight), new Vector2(-Margin, -Margin));

        var dial = Ui.Rect(panel, "speed dial", new Vector2(1f, 0.5f), new Vector2(DialSide), new Vector2(-5f, 0f));
        dial.AddComponent(new UiImage { Texture = SpeedDial.Face, RaycastTarget = false });
        // Runs up to and including the full scale, so the last figure is printed too.
        for (var speed = 0f; speed <= SpeedDial.FullScale; speed += SpeedDial.LabelStep)
        {
            var a = SpeedDial.AngleOf(speed) * Mathx.Deg2Rad;
            // Sine for x and cosine for y make 0 degrees point straight up and angles grow
            // clockwise: 90 degrees gives (1, 0), to the right. The figures stand 150 * 0.27 =
            // 40.5 from the middle.
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (DialSide * 0.27f);
            // The dial is marked in hundreds: a speed of 300 prints as 3.
            HudWidgets.Text(dial, ((int)(speed / 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture), Middle, new Vector2(26f, 16f), at, 12f, FontWeight.SemiBold, Palette.InkDim);
        }

        var speedText = Ui.Rect(dial, "speedText", Bottom, new Vector2(80f, 30f), new Vector2(0f, 22f));
        speedText.AddComponent(new UiText { Text = "000", FontSize = 24f, Weight = FontWeight.Bold, Color = Palette.Ink, ShrinkToFit = true });
        HudWidgets.Text(dial, "SPEED", Bottom, new Vector2(60f, 14f), new Vector2(0f, 10f), 10f, FontWeight.SemiBold, Palette.InkFaint);
        var needle = Ui.Fill(dial, "SpeedNeedle");
        needle.AddComponent(new UiImage { Texture = SpeedDial.Needle, RaycastTarget = false });
        // The session turns the needle's transform in its own range of angles. The gain and offset
        // convert that turn to the scale of this dial face, so a new face needs new values and not
        // a change in the session.
        needle.AddComponent(new TurnWithTransform { Gain = SpeedDial.NeedleGain, Offset = SpeedDial.NeedleOffset });
        // Puts the needle at the session's rest angle, so it does not point elsewhere before the
        // first speed update.
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, SpeedDial.GameRest);
        session.SpeedNeedle = needle.Transform;

        // The widths just fit: 10 on the left, this column, 1 between, the dial's 150 and 5 on the
        // right add up to InstrumentsWidth.
        var height = Ui.Rect(panel, "height", new Vector2(0f, 0.5f), new Vector2(InstrumentsWidth - DialSide - 16f, InstrumentsHeight - 20f), new Vector2(10f, 0f));
        HudWidgets.Icon(height, Icon.Altitude, Top, 22f, new Vector2(0f, -2f), Palette.InkDim);
        var bar = Ui.Rect(height, "HieghtFillAmount", Middle, new Vector2(16f, HeightBarHeight), new Vector2(0f, 4f));
        bar.AddComponent(new UiImage { Color = Palette.Night, Radius = 8f, Outline = 1f, OutlineColor = Palette.NavyEdge, RaycastTarget = false });
        var fill = new Node("fill", bar);
        // Anchored to the bottom edge with no size, so the bar starts empty and can only grow
        // upwards.
        var fillRect = fill.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), SizeDelta = Vector2.Zero, Pivot = new Vector2(0.5f, 0f) });
        fill.AddComponent(new UiImage { Color = Palette.Sky, Radius = 8f, RaycastTarget = false });
        // The bar only shows; it takes no touch and keeps its full colour.
        var slider = bar.AddComponent(new UiSlider { Interactable = false, DisabledTint = UiSelectable.DefaultNormalTint });
        bar.AddComponent(new VerticalSlider { Slider = slider, Fill = fillRect });
        session.HieghtFillAmount = slider;
        session.Hieghtext = HudWidgets.Text(height, "0ft", Bottom, new Vector2(InstrumentsWidth - DialSide - 20f, 22f), new Vector2(0f, 0f), 17f);
        // The caller gets the node that carries the speed figure, as it is not stored on the
        // session here.
        return speedText;
    }

    /// <summary>The wind arrow and its label, under the instruments; both show only inside a wind zone.</summary>
    private static void BuildWind(Game_Manager session, Node play)
    {
        // The row itself stays active and empty; only the label and the arrow in it are switched.
        // Label, gap of 8 and arrow together take up exactly the row's width.
        var row = Ui.Rect(play, "wind", TopRight, new Vector2(InstrumentsWidth, WindHeight), new Vector2(-Margin, -(Margin + InstrumentsHeight + 8f)));
        var text = Ui.Rect(row, "WindText", new Vector2(0f, 0.5f), new Vector2(InstrumentsWidth - WindHeight - 8f, WindHeight - 8f));
        // The aircraft shows and hides the label's own node, so the label carries its backing.
        text.AddComponent(new UiImage { Color = Palette.PanelGlass, Radius = (WindHeight - 8f) / 2f, RaycastTarget = false });
        session.WindText = text.AddComponent(new UiText { Text = "Wind Direction", FontSize = TypeScale.Body, Weight = FontWeight.SemiBold, Color = Palette.Ink, ShrinkToFit = true });
        text.SetActive(false);

        var arrow = Ui.Rect(row, "WindUI", new Vector2(1f, 0.5f), new Vector2(WindHeight));
        arrow.AddComponent(new UiImage { Color = Palette.PanelGlass, Radius = WindHeight / 2f, RaycastTarget = false });
        var glyph = Ui.Fill(arrow, "arrow", 8f);
        glyph.AddComponent(new UiImage { Texture = Icons.Get(Icon.WindArrow), Color = Palette.Amber, RaycastTarget = false });
        // The aircraft turns the arrow's node; its glyph draws that turn.
        glyph.AddComponent(new TurnWithTransform { Source = arrow.Transform });
        arrow.SetActive(false);
        session.WindUI = arrow;
    }

    // The route alert and the fuel stand's gauge sit under the session's pills at the top middle, the altitude alert under them.
    private const float RouteAlertTop = 98f;
    /// <summary>
    /// The route alert covers 98 to 146 from the top, and the altitude alert follows after a gap of
    /// 4, from 150 to 184. CourseAids.HintsTop starts at that same 184, so move it along when these
    /// change.
    /// </summary>
    private const float RouteAlertHeight = 48f;

    /// <summary>
    /// The alert parts that the caller passes on. FuelFill is the bar's image and not the panel,
    /// because FuelStand shows the panel through the image's parent.
    /// </summary>
    private readonly record struct Alerts(Node Route, UiText RouteCount, Node Altitude, UiText OutOfArea, Node GearHint, UiImage FuelFill);

    /// <summary>Notices along the top middle and the bottom middle, each in a slot of its own.</summary>
    private static Alerts BuildNotices(Game_Manager session, Node play)
    {
        // Out of the mission area: the aircraft switches the label itself on and off.
        var area = Ui.Rect(play, "area notice", Top, new Vector2(NoticeWidth, 40f), new Vector2(0f, -12f));
        // The backing is a separate image that knows nothing of the label being switched.
        // TextBacking is given both so that no empty red pill is left when the text is off.
        var areaBacking = area.AddComponent(new UiImage { Color = Palette.Red.WithAlpha(0.92f), Radius = 20f, Shadow = 8f, RaycastTarget = false });
        var outOfArea = Ui.Label(area, "", TypeScale.Body, FontWeight.Bold, Palette.Ink, margin: 8f);
        outOfArea.Enabled = false;
        area.AddComponent(new TextBacking { Text = outOfArea, Backing = areaBacking });

        var route = HudWidgets.Panel(play, "alert_for_route", Top, new Vector2(NoticeWidth, RouteAlertHeight), new Vector2(0f, -RouteAlertTop), Palette.Red.WithAlpha(0.9f));
        HudWidgets.Text(route, "Off the route! Turn back", new Vector2(0f, 0.5f), new Vector2(NoticeWidth - 100f, 40f), new Vector2(18f, 0f), TypeScale.Body, align: TextAlign.Left);
        var count = HudWidgets.Text(route, "10", new Vector2(1f, 0.5f), new Vector2(70f, 44f), new Vector2(-14f, 0f), TypeScale.Heading);
        // Sitting on the alert's own node ties the count-down to it: a hidden node gets no frames,
        // so the time runs only while the alert is up.
        route.AddComponent<RouteCountdown>();
        route.SetActive(false);

        var altitude = HudWidgets.Panel(play, "alert_for_Altitude", Top, new Vector2(NoticeWidth, 34f), new Vector2(0f, -(RouteAlertTop + RouteAlertHeight + 4f)), Palette.Amber.WithAlpha(0.95f));
        HudWidgets.Icon(altitude, Icon.Altitude, new Vector2(0f, 0.5f), 24f, new Vector2(14f, 0f), Palette.AmberInk);
        HudWidgets.Text(altitude, "Too high: bring her down", Middle, new Vector2(NoticeWidth - 80f, 30f), Vector2.Zero, TypeScale.Body, color: Palette.AmberInk);
        altitude.SetActive(false);

        var notices = Ui.Rect(play, "notices", Bottom, new Vector2(NoticeWidth, 110f), new Vector2(0f, Margin));
        // Both notices fill the same slot, so only one can be read at a time.
        session.alert_fuel = Notice(notices, "alert_fuel", Icon.FuelPump, "Fuel low", "Reserve tank, or carry on?");
        session.Alert = Notice(notices, "Alert", Icon.Brake, "Careful", "");

        // The notices slot is 110 high, so starting at 118 leaves a gap of 8 above it.
        var hints = Ui.Rect(play, "hints", Bottom, new Vector2(NoticeWidth, 40f), new Vector2(0f, Margin + 118f));
        session.BrakLanding = Hint(hints, "BrakLanding", "Hold Space to brake");
        session.BrakLanding.SetActive(false);
        // Must come after BrakLanding is assigned, since its value is read here. The component
        // goes on the slot because on the hidden hint it would get no frames to show it.
        hints.AddComponent(new BrakeHint { Hint = session.BrakLanding });
        session.LandingGearOff = Hint(hints, "LandingGearOff", "Gear up! Press G");
        session.LandingGearOff.SetActive(false);
        var gearHint = Hint(hints, "landingGear", "Gear down! Press G");
        gearHint.SetActive(false);
        // On the play node the watch runs while both of its targets are hidden. It gets the
        // session too, because the gear hints share one slot and it must hide LandingGearOff when
        // it shows its own.
        play.AddComponent(new AircraftWatch { Altitude = altitude, GearHint = gearHint, Session = session });

        // The fuel stand's gauge: a bar that fills over the stop's wait, under the top notices.
        var fuel = HudWidgets.Panel(play, "fuel stand", Top, new Vector2(NoticeWidth, RouteAlertHeight), new Vector2(0f, -RouteAlertTop));
        HudWidgets.Icon(fuel, Icon.FuelPump, new Vector2(0f, 0.5f), 30f, new Vector2(14f, 0f), Palette.Amber);
        HudWidgets.Text(fuel, "Refuelling", new Vector2(0f, 1f), new Vector2(200f, 24f), new Vector2(56f, -3f), TypeScale.Body, align: TextAlign.Left);
        var track = Ui.Rect(fuel, "track", new Vector2(0f, 0f), new Vector2(NoticeWidth - 76f, 12f), new Vector2(56f, 8f));
        track.AddComponent(new UiImage { Color = Palette.Night, Radius = 6f, RaycastTarget = false });
        // The bar sits straight under the panel: leaving the stand hides the bar's parent.
        var bar = Ui.Rect(fuel, "FuelFill", new Vector2(0f, 0f), new Vector2(NoticeWidth - 76f, 12f), new Vector2(56f, 8f));
        var fill = bar.AddComponent(new UiImage { Color = Palette.Green, Radius = 6f, Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        // On the panel itself, so each showing empties the bar and starts filling it again. The
        // bar has the same place and size as the dark track and covers it as it fills.
        fuel.AddComponent(new FuelGauge { Fill = fill });
        fuel.SetActive(false);
        return new Alerts(route, count, altitude, outOfArea, gearHint, fill);
    }

    /// <summary>
    /// One icon, a title and a line below it, returned hidden. The icon ends at 20 + 48 = 68, and
    /// the text starts at 84 and ends 16 short of the right edge.
    /// </summary>
    private static Node Notice(Node slot, string name, Icon icon, string title, string body)
    {
        var panel = HudWidgets.Panel(slot, name, Middle, new Vector2(NoticeWidth, 110f), Vector2.Zero);
        HudWidgets.Icon(panel, icon, new Vector2(0f, 0.5f), 48f, new Vector2(20f, 0f), Palette.Amber);
        HudWidgets.Text(panel, title, TopLeft, new Vector2(NoticeWidth - 100f, 34f), new Vector2(84f, -16f), TypeScale.Heading * 0.8f, align: TextAlign.Left);
        HudWidgets.Text(panel, body, BottomLeft, new Vector2(NoticeWidth - 100f, 40f), new Vector2(84f, 16f), TypeScale.Body, FontWeight.Regular, Palette.InkDim, TextAlign.Left);
        panel.SetActive(false);
        return panel;
    }

    private static Node Hint(Node slot, string name, string text)
    {
        var pill = HudWidgets.Pill(slot, name, text, Middle, new Vector2(300f, 36f), Vector2.Zero, Palette.Navy.WithAlpha(0.9f), Palette.Amber, TypeScale.Body);
        // The pill helper returns its text, whose parent is the coloured pill. Returning the
        // parent lets callers switch text and backing together; switching the text alone would
        // leave an empty pill.
        return pill.Node.Parent!;
    }

    /// <summary>The map in a round-cornered frame at the top left, north up, with the aircraft in the middle.</summary>
    private static void BuildMinimap(Game_Manager session, Node canvas)
    {
        var frame = Ui.Rect(canvas, "MiniMap", TopLeft, new Vector2(MapFrame), new Vector2(Margin, -Margin));
        frame.AddComponent(new UiImage { Color = Palette.Night, Radius = Ui.CornerRadius, Shadow = Ui.PanelShadow, RaycastTarget = false });
        var window = Ui.Fill(frame, "window", 5f);
        // The map is 3.6 times as wide as the frame and would spill over the screen without this
        // clip. A little over a quarter of its width shows at once.
        window.AddComponent(new ClipChildren());
        const float mapSize = MapFrame * 3.6f;
        var map = Ui.Rect(window, "map", Middle, new Vector2(mapSize));
        map.AddComponent(new UiImage { Texture = MinimapPainter.Texture, RaycastTarget = false });
        // A child of the window and not of the map, so the marker stays in the middle while the
        // map slides beneath it.
        var marker = Ui.Rect(window, "aircraft", Middle, new Vector2(30f));
        marker.AddComponent(new UiImage { Texture = Icons.Get(Icon.Plane), Color = Palette.Amber, RaycastTarget = false });
        // The border hangs on the frame, outside the clipped window, and comes after it so that it
        // lies over the map's edge. Its fill is transparent.
        var edge = Ui.Fill(frame, "edge");
        edge.AddComponent(new UiImage { Color = Palette.Ink.WithAlpha(0f), Radius = Ui.CornerRadius, Outline = 2f, OutlineColor = Palette.NavyEdge, RaycastTarget = false });
        HudWidgets.Pill(frame, "north", "N", Top, new Vector2(22f, 22f), new Vector2(0f, -6f), Palette.Navy.WithAlpha(0.9f), Palette.Ink, 13f);
        frame.AddComponent(new MinimapView { MapSize = mapSize, Map = map.GetComponent<UiRect>(), Marker = marker.GetComponent<UiRect>() });
        // The map hangs under the canvas, so hiding the flight controls does not hide it. This is
        // why the automatic landing lists both.
        session.MiniMap = frame;
    }

    /// <summary>Out of boosts: the offer of two more for a video, over the frozen game.</summary>
    private static void BuildBoostOffer(Game_Manager session, Node canvas)
    {
        var offer = Ui.Fill(canvas, "BoostPopUp");
        // Unlike the decorations, this veil keeps taking touches, so a press beside the panel does
        // not reach the flight controls under it.
        offer.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.55f) });
        var panel = HudWidgets.Panel(offer, "panel", Middle, new Vector2(480f, 240f), Vector2.Zero, Palette.Navy.WithAlpha(0.97f));
        HudWidgets.Icon(panel, Icon.Boost, Top, 44f, new Vector2(0f, -20f), Palette.Amber);
        HudWidgets.Text(panel, "Out of boosts", Top, new Vector2(440f, 36f), new Vector2(0f, -68f), TypeScale.Heading);
        HudWidgets.Text(panel, "Watch a short video for two more.", Top, new Vector2(440f, 28f), new Vector2(0f, -106f), TypeScale.Body, FontWeight.Regular, Palette.InkDim);
        // The buttons are 200 wide with centres 110 either side of the middle, which leaves 20
        // between them and 30 to each edge of the panel.
        var watch = Ui.Button(panel, "WATCH", Bottom, new Vector2(200f, 56f), new Vector2(-110f, 22f), ButtonStyle.Primary, Key.Enter);
        watch.Clicked.AddListener(session.GetRewardeBoost);
        var close = Ui.Button(panel, "NOT NOW", Bottom, new Vector2(200f, 56f), new Vector2(110f, 22f), ButtonStyle.Secondary, Key.Escape);
        close.Clicked.AddListener(session.CloseBoostPopUp);
        offer.SetActive(false);
        // Added only after the offer is hidden, so the hold is not enabled while the HUD is being
        // built. Added earlier, it could stop the game's time before any offer is up.
        offer.AddComponent(new TimeHold { Scale = 0f });
        session.BoostPopUp = offer;
    }
}
