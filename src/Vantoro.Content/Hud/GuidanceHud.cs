using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Hud;

/// <summary>
/// What shows the player where to go: the ring counter at the top, the target pointer with its distance, the
/// race bars, the gear pop-up and reminder, and the satellite view. It keeps to the edges, as the flight HUD does.
/// </summary>
public static class GuidanceHud
{
    public const int SortOrder = 12;
    public const float CounterWidth = 150f;

    /// <summary>The counter sits right of the top middle and the level's number left of it, near enough to the middle to keep clear of the timer at narrow sizes.</summary>
    public const float CounterOffset = 180f;
    public const float LevelOffset = -260f;
    public const float MarkerSide = 54f;
    public const float PointerEdge = 56f;
    public const float RaceWidth = 360f;
    public const float SatelliteHeight = 900f;

    /// <summary>The satellite view's slide: a pointer held the screen's height from where it went down covers this many units a frame.</summary>
    public const float SatelliteDragSpeed = 24f;

    /// <summary>How far the satellite view may slide off the line from the aircraft to the airport, so the line stays in sight.</summary>
    public const float SatelliteReach = 400f;

    public static Node Build(Game_Manager session, LevelManager levels, Transform? runway = null)
    {
        var canvas = Ui.Canvas("guidance hud", SortOrder);
        // The floating tags over other aircraft have a canvas of their own, under the panels here, which cover them.
        Ui.Canvas("aircraft tags", SortOrder - 1).Tag = clampposition.CanvasTag;
        var top = new Vector2(0.5f, 1f);

        // The ring counter, top middle, under the notices' row.
        var counter = HudWidgets.Panel(canvas, "CheckPointCounter", top, new Vector2(CounterWidth, 44f), new Vector2(CounterOffset, -18f));
        var ring = Ui.Rect(counter, "ring", new Vector2(0f, 0.5f), new Vector2(26f, 26f), new Vector2(16f, 0f));
        ring.AddComponent(new UiImage { Color = Palette.Amber.WithAlpha(0f), Radius = 13f, Outline = 4f, OutlineColor = Palette.Amber, RaycastTarget = false });
        session.CheckPointCounter = HudWidgets.Text(counter, "0/0", new Vector2(1f, 0.5f), new Vector2(CounterWidth - 56f, 36f), new Vector2(-12f, 0f), TypeScale.Heading * 0.85f);
        counter.AddComponent(new ShowWhenRings { Session = session });

        // The pointer: a node the guide keeps on the next ring; its icon sits over it, or at the edge toward it.
        var target = new Node("guide target");
        target.AddComponent(new WindowsQuestPointer
        {
            m_targetIconOnScreen = null,
            m_targetIconOffScreen = Icons.Get(Icon.ArrowUp),
            IconTint = Palette.Amber,
            IconSide = MarkerSide,
            m_edgeBuffer = PointerEdge,
            m_targetIconScale = new Vector3(1f),
            mainCanvas = canvas.GetComponent<Canvas>(),
        });
        var distance = HudWidgets.Pill(counter, "distance", "", new Vector2(0.5f, 0f), new Vector2(110f, 24f), new Vector2(0f, -30f), Palette.Night.WithAlpha(0.85f), Palette.InkDim, TypeScale.Caption);
        canvas.AddComponent(new CourseGuide { Target = target, DistanceText = distance });

        // The level's number, beside the counter.
        var label = HudWidgets.Pill(counter, "current_level_text", "", new Vector2(0.5f, 0.5f), new Vector2(110f, 32f), new Vector2(LevelOffset, 0f), Palette.Night.WithAlpha(0.85f), Palette.Ink, TypeScale.Body);
        levels.current_level_text = label;
        BuildRunwayIndicator(counter, runway);
        BuildRaceMap(session, canvas);
        BuildGearPopUp(session, canvas);
        // The reminder is a prompt button too: a tap lowers the gear, as G does.
        var reminder = HudWidgets.Pill(canvas, "LandingGearReminder", "Lower the gear: press G or tap", new Vector2(0.5f, 0f), new Vector2(340f, 40f), new Vector2(0f, 176f), Palette.Amber, Palette.AmberInk, TypeScale.Body);
        reminder.Node.Parent!.GetComponent<UiImage>()!.RaycastTarget = true;
        reminder.Node.Parent!.AddComponent(new UiButton()).Clicked.AddListener(session.LandingGearIntruction);
        reminder.Node.Parent!.SetActive(false);
        session.LandingGearReminder = reminder.Node.Parent;
        BuildSatelliteView(canvas);
        return canvas;
    }

    /// <summary>The runway indicator's dial, between the level's number and the ring counter.</summary>
    public const float IndicatorSide = 40f;
    public const float IndicatorOffset = -125f;

    /// <summary>
    /// A small dial whose needle points from the aircraft's nose to the landing runway; the aircraft
    /// it reads is set once the aircraft are placed. A level with no runway to land on has none.
    /// </summary>
    private static void BuildRunwayIndicator(Node counter, Transform? runway)
    {
        if (runway is null) return;
        var dial = Ui.Rect(counter, "runway indicator", new Vector2(0f, 0.5f), new Vector2(IndicatorSide), new Vector2(IndicatorOffset, 0f));
        dial.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.85f), Radius = IndicatorSide / 2f, Outline = 2f, OutlineColor = Palette.Green, RaycastTarget = false });
        var needle = Ui.Rect(dial, "needle", new Vector2(0.5f, 0.5f), new Vector2(IndicatorSide * 0.7f));
        needle.AddComponent(new UiImage { Texture = Icons.Get(Icon.ArrowUp), Color = Palette.Green, RaycastTarget = false });
        needle.AddComponent(new indictorDir { targets = [runway], player_obj = counter });
    }

    private static void BuildRaceMap(Game_Manager session, Node canvas)
    {
        var panel = HudWidgets.Panel(canvas, "RaceMap", new Vector2(0.5f, 1f), new Vector2(RaceWidth, 74f), new Vector2(0f, -104f));
        var map = panel.AddComponent(new RaceMap());
        map.PlayerSlider = Bar(panel, "You", 0, Palette.Amber);
        map.AiSlider = Bar(panel, "Rival", 1, Palette.Red);
        panel.SetActive(false);
        session.RaceMap = panel;
    }

    private static UiImage Bar(Node panel, string name, int row, Color color)
    {
        var y = -14f - row * 28f;
        HudWidgets.Text(panel, name, new Vector2(0f, 1f), new Vector2(70f, 22f), new Vector2(12f, y), TypeScale.Caption, FontWeight.Bold, Palette.Ink, TextAlign.Left);
        var track = Ui.Rect(panel, name + " track", new Vector2(0f, 1f), new Vector2(RaceWidth - 100f, 10f), new Vector2(84f, y - 6f));
        track.AddComponent(new UiImage { Color = Palette.Night, Radius = 5f, RaycastTarget = false });
        var fill = Ui.Fill(track, "fill");
        return fill.AddComponent(new UiImage { Color = color, Radius = 5f, Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
    }

    private static void BuildGearPopUp(Game_Manager session, Node canvas)
    {
        var popUp = Ui.Fill(canvas, "AutopilotPopUp");
        popUp.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.35f) });
        var panel = Ui.Rect(popUp, "panel", new Vector2(0.5f, 0.5f), new Vector2(460f, 230f));
        Ui.Panel(panel, Palette.Navy.WithAlpha(0.96f));
        HudWidgets.Icon(panel, Icon.GearDown, new Vector2(0.5f, 1f), 44f, new Vector2(0f, -42f), Palette.Amber);
        Ui.Label(panel, "Landing ahead", new Vector2(0.5f, 1f), new Vector2(400f, 34f), new Vector2(0f, -72f), TypeScale.Heading * 0.85f, FontWeight.Bold);
        Ui.Label(panel, "Your gear is up. Lower it before the runway.", new Vector2(0.5f, 1f), new Vector2(400f, 28f), new Vector2(0f, -110f), TypeScale.Body, FontWeight.Regular, Palette.InkDim);
        var button = Ui.Button(panel, "GEAR DOWN", new Vector2(0.5f, 0f), new Vector2(260f, 56f), new Vector2(0f, 22f), ButtonStyle.Primary, Key.Enter);
        button.Clicked.AddListener(session.GearPopUpLowerGear);
        popUp.SetActive(false);
        session.AutopilotPopUp = popUp;
    }

    private static void BuildSatelliteView(Node canvas)
    {
        var view = new Node("sattelite_view");
        // The view opens over the aircraft, with the line running off toward the runway; the aircraft it follows is
        // set once the aircraft are placed.
        var centre = new Node("satellite centre", view);
        centre.AddComponent(new LateTargetFollow { target = view.Transform, offset = new Vector3(0f, SatelliteHeight, 0f), exact = true, useLateUpdate = true });
        var eye = new Node("satellite camera", centre);
        eye.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        eye.AddComponent(new Camera { Priority = 50, FieldOfView = 75f, Far = 4000f });
        var line = new Node("route line", view).AddComponent(new LineRenderer { Width = 4f, Color = Palette.Amber });
        var player = Marker(view, "player marker", Palette.Amber);
        var airport = Marker(view, "airport marker", Palette.Green);
        // The overlay lies over the whole flight: the flight's controls beneath it, keys and pointer, are out of
        // reach until it closes, and a press anywhere on it but its own controls slides the view.
        var back = Ui.Fill(canvas, "satellite overlay");
        var surface = back.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0f) });
        // A held drag slides the view over the ground from there, to look along the line: the further from where
        // the pointer went down, the faster.
        eye.AddComponent(new CameraDrag { dragSpeed = SatelliteDragSpeed, dragSurface = surface });
        var close = Ui.Button(back, "BACK TO FLIGHT", new Vector2(0.5f, 0f), new Vector2(300f, 60f), new Vector2(0f, 28f), ButtonStyle.Primary, Key.M);
        // Esc goes back too, as it does from every other screen over the flight; it never reaches the pause beneath.
        close.AlsoKey = Key.Escape;
        // The title sits over the button, between the flight's controls, where the top's panels leave no room.
        HudWidgets.Pill(back, "satellite title", "The line leads to your runway. Hold and drag toward where to look", new Vector2(0.5f, 0f), new Vector2(600f, 36f), new Vector2(0f, 100f), Palette.Night.WithAlpha(0.85f), Palette.Ink, TypeScale.Body);
        back.SetActive(false);
        var satellite = canvas.AddComponent(new lineRenderingScript { lineRenderer = line, sattelite_view = view, player_sprite = player, airport_sprite = airport });
        eye.AddComponent(new SatelliteSlideLimit { Route = satellite, Reach = SatelliteReach });
        view.SetActive(false);

        var open = HudWidgets.IconButton(canvas, "satellite button", Icon.Altitude, new Vector2(0f, 1f), new Vector2(56f, 56f), new Vector2(FlightHud.Margin, -(FlightHud.Margin + FlightHud.MapFrame + FlightHud.Gap)), Key.M, caption: "M");
        open.Clicked.AddListener(() =>
        {
            satellite.Activate_sattelite_view();
            // The view's drags are its own: the orbit view behind it holds still.
            if (CameraFollowScriptNew.instance is { } orbit) orbit.can = false;
            // The tower points the player at the line the view draws.
            PlaySound.instance?.PlayFollowRouteSound();
            back.SetActive(true);
            open.Node.SetActive(false);
        });
        close.Clicked.AddListener(() =>
        {
            satellite.Hide_sattelite_view();
            if (CameraFollowScriptNew.instance is { } orbit) orbit.can = true;
            back.SetActive(false);
            open.Node.SetActive(true);
        });
        // The view is one of the flight's: the briefing's drags turn its own view round the aircraft.
        open.Node.SetActive(false);
        canvas.AddComponent(new SatelliteButtonCue { Button = open.Node });
    }

    private static Node Marker(Node parent, string name, Color color)
    {
        var node = new Node(name, parent);
        node.Transform.LocalScale = new Vector3(6f);
        node.AddComponent(new MeshRenderer(CourseParts.Ring, new Material(color, name) { Emission = color * 0.8f, Unlit = true }) { CastShadows = false });
        node.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        return node;
    }
}

/// <summary>
/// Keeps the satellite view's slide near the line from the aircraft to the airport, and opens it over the aircraft
/// each time: the slide is the camera's offset from the point above the aircraft.
/// </summary>
public sealed class SatelliteSlideLimit : Component
{
    public lineRenderingScript? Route { get; set; }

    /// <summary>Farthest the middle of the view may lie from the line, in units over the ground.</summary>
    public float Reach { get; set; } = GuidanceHud.SatelliteReach;

    protected override void OnEnable() => Transform.LocalPosition = Vector3.Zero;

    protected override void OnLateFrame()
    {
        var slide = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Z);
        var end = Route is { player_trans: { } from, airport_trans: { } to } ? new Vector2(to.Position.X - from.Position.X, to.Position.Z - from.Position.Z) : Vector2.Zero;
        var along = end.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(slide, end) / end.LengthSquared(), 0f, 1f) : 0f;
        var nearest = end * along;
        var off = slide - nearest;
        if (off.Length() <= Reach) return;
        var held = nearest + Vector2.Normalize(off) * Reach;
        Transform.LocalPosition = new Vector3(held.X, 0f, held.Y);
    }
}

/// <summary>The satellite view opens from the flight only: its button shows once play begins and goes when it ends.</summary>
public sealed class SatelliteButtonCue : Component
{
    public Node? Button { get; set; }

    private bool _inPlay;

    protected override void OnLateFrame()
    {
        var inPlay = Game_Manager.instance is { InPlay: true };
        if (inPlay == _inPlay) return;
        _inPlay = inPlay;
        Button?.SetActive(inPlay);
    }
}
