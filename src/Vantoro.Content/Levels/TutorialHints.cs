using System.Numerics;
using Vantoro.Content.Hud;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// The lessons of the first level and the take-off hint of the others, on their own canvas under the objective
/// panel. Each lesson's button names its key and lets the game go on.
/// </summary>
public static class TutorialHints
{
    public const int SortOrder = 30;
    public const float LessonWidth = 520f;
    public const float LessonHeight = 210f;

    public static TutorialScript Build(Game_Manager session, FlightHud hud, Node? level)
    {
        var canvas = Ui.Canvas("tutorial", SortOrder);
        var touches = hud.GamePlay.AddComponent(new CanvasGroup());
        var arrows = session.ControlButtons;
        var script = canvas.AddComponent(new TutorialScript
        {
            gamePlayCanvas = touches,
            plane_up = arrows?.Find("arrow up"),
            plane_down = arrows?.Find("arrow down"),
            plane_left = arrows?.Find("arrow left"),
            plane_right = arrows?.Find("arrow right"),
            Minimap = session.MiniMap,
        });

        script.ThrottleUp_Limit = Lesson(canvas, "ThrottleUp_Limit", Icon.Speed, "Your first flight", "Hold W to push the throttle up, S to pull it back. The aircraft rolls faster as the throttle rises.", "GOT IT", () =>
        {
            script.ThrottleUp_Limit?.SetActive(false);
            script.StartTimeScale();
        });
        script.ThrottleUp = Hint(canvas, "ThrottleUp", "Throttle up: hold W", new Vector2(1f, 0f), new Vector2(-150f, 290f));
        script.Minimap_tutorial = Lesson(canvas, "Minimap_tutorial", Icon.Plane, "Take-off speed!", "The map at the top left shows where you are. The amber marker at the screen's edge points to the next ring.", "NEXT", () =>
        {
            script.Minimap_tutorial?.SetActive(false);
            session.MiniMap?.SetActive(true);
            script.Minimap_tutorialFunction();
        });
        // The map lesson speaks of the map, so the map opens with it.
        script.Minimap_tutorial.AddComponent(new ShowWithLesson { Target = session.MiniMap });
        script.Button_takeOff_tutoriallimit = Lesson(canvas, "Button_takeOff_tutoriallimit", Icon.ArrowUp, "Lift off", "Hold the up arrow to climb. Left and right arrows turn. Fly through the amber rings.", "FLY", () =>
        {
            script.Button_takeOff_tutoriallimit?.SetActive(false);
            script.Enable_Button();
            script.StartTimeScale();
        });
        script.Button_takeOff_tutorial = Hint(canvas, "Button_takeOff_tutorial", "Take-off speed: hold ↑ to climb", new Vector2(0f, 0f), new Vector2(300f, 300f));
        script.Button_takeOff_tutorial.AddComponent(new blink { sp = script.Button_takeOff_tutorial.GetComponent<UiImage>() });
        script.Landing_tutorial = Lesson(canvas, "Landing_tutorial", Icon.Brake, "On the runway", "Throttle right down with S and hold Space to brake to a stop.", "BRAKE", () =>
        {
            script.Landing_tutorial?.SetActive(false);
            script.StartTimeScale();
        });
        // The landing lesson waits at the gate on the final approach, in a level that has one.
        if (level?.GetComponentInChildren<landingdetect>(includeInactive: true) is { } gate)
        {
            gate.LandingPanel = Lesson(canvas, "LandingPanel", Icon.GearDown, "Landing ahead", "Line up with the runway and ease the throttle back with S. Lower the gear with G; below 400 ft it comes down by itself.", "LAND", gate.LandingInstructionClose);
        }

        // The first turn's reminder shows for a moment as the aircraft reaches the first ring, for arrow-button players.
        if (level?.GetComponentInChildren<landintrigger>(includeInactive: true) is { } turn)
        {
            turn.TutorialPanel = Hint(canvas, "TurnHint", "Short taps on ← → turn gently", new Vector2(0f, 0f), new Vector2(300f, 300f));
        }

        // The time-stop zones only slow the game to a crawl: the lesson of each opens with it, and its button lets the game go on.
        if (level?.GetComponentInChildren<speedMultiplyerTrigger>(includeInactive: true) is { } speed)
        {
            var lesson = Lesson(canvas, "speed lesson", Icon.Speed, "Game speed", "The SPEED button at the right, or X, makes the flight run twice as fast on long legs. Press it again for x3 or back to x1.", "GOT IT", () => { });
            Dismiss(lesson, script);
            speed.Node.AddComponent(new LessonOnContact { Lesson = lesson });
        }

        if (level?.GetComponentInChildren<tiltTriggerTutorial>(includeInactive: true) is { } tilt)
        {
            var lesson = Lesson(canvas, "tilt lesson", Icon.Plane, "Steer by tilting", "In the pause menu (Esc) you can steer with the joystick or by tilt. With tilt, the arrows lean the device for you.", "GOT IT", () => { });
            Dismiss(lesson, script);
            tilt.Node.AddComponent(new LessonOnContact { Lesson = lesson });
        }

        // The lessons come after the briefing: the layer, and with it the script's set-up freeze, wakes when play starts.
        session.tutorialcanvas = canvas;
        canvas.SetActive(false);
        return script;
    }

    private static Node Lesson(Node canvas, string name, Icon icon, string title, string body, string button, Action done)
    {
        // Low in the middle, between the steering and the throttle, so the aircraft the lesson is about shows above it.
        var panel = HudWidgets.Panel(canvas, name, new Vector2(0.5f, 0f), new Vector2(LessonWidth, LessonHeight), new Vector2(0f, 36f), Palette.Navy.WithAlpha(0.96f));
        HudWidgets.Icon(panel, icon, new Vector2(0f, 1f), 40f, new Vector2(28f, -28f), Palette.Amber);
        HudWidgets.Text(panel, title, new Vector2(0f, 1f), new Vector2(LessonWidth - 110f, 36f), new Vector2(84f, -24f), TypeScale.Heading * 0.85f, FontWeight.Bold, Palette.Ink, TextAlign.Left);
        var text = Ui.Rect(panel, "body", new Vector2(0.5f, 1f), new Vector2(LessonWidth - 56f, 64f), new Vector2(0f, -70f));
        text.AddComponent(new UiText { Text = body, FontSize = TypeScale.Body, Color = Palette.InkDim, Wrap = true, ShrinkToFit = true, Align = TextAlign.Left });
        var ok = Ui.Button(panel, button, new Vector2(0.5f, 0f), new Vector2(220f, 52f), new Vector2(0f, 20f), ButtonStyle.Primary, Key.Enter);
        ok.Clicked.AddListener(done);
        panel.AddComponent(new TypingOnShow());
        panel.SetActive(false);
        return panel;
    }

    private static void Dismiss(Node lesson, TutorialScript script) =>
        lesson.GetComponentInChildren<UiButton>(includeInactive: true)!.Clicked.AddListener(() =>
        {
            lesson.SetActive(false);
            script.StartTimeScale();
        });

    private static Node Hint(Node canvas, string name, string text, Vector2 anchor, Vector2 position)
    {
        var pill = HudWidgets.Pill(canvas, name, text, anchor, new Vector2(320f, 40f), position, Palette.Amber, Palette.AmberInk, TypeScale.Body);
        var node = pill.Node.Parent!;
        node.SetActive(false);
        return node;
    }
}

/// <summary>Opens a time-stop zone's lesson on the zone's first contact, the one that slows the game.</summary>
public sealed class LessonOnContact : Component
{
    public Node? Lesson { get; set; }

    private bool _shown;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_shown) return;
        _shown = true;
        Lesson?.SetActive(true);
    }
}

/// <summary>Shows a HUD part when its lesson opens, so the lesson points at something on screen.</summary>
public sealed class ShowWithLesson : Component
{
    public Node? Target { get; set; }

    protected override void OnEnable() => Target?.SetActive(true);
}
