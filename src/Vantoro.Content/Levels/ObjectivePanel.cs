using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// The mission-objective panel at the start: the level's number and name, the briefing, the objective lines, the
/// times, and the amber start button (Enter) that starts play. It is a wide, low card along the foot of the game area,
/// so the aircraft waiting on its runway, or already in the air, shows over it in the middle of the view.
/// </summary>
public static class ObjectivePanel
{
    public const int SortOrder = 40;
    public const float Width = 880f;
    public const float Height = 290f;
    public const float Pad = 32f;
    public const float ObjectiveRow = 32f;

    /// <summary>Gap between the card and the foot of the screen.</summary>
    public const float Foot = 8f;

    /// <summary>Width of the objectives' column on the left; the times and the start button take the right.</summary>
    public const float ObjectivesWidth = 500f;

    public const float SideWidth = 300f;

    public static Node Build(Game_Manager session, Level level, int index, AudioSource voice, IReadOnlyList<string> briefings, AudioClip?[] calls)
    {
        var canvas = Ui.Canvas("mission objective", SortOrder);
        // A light veil only: the aircraft above the card should read, not sit in the dark. It lets the pointer
        // through, so a drag over the view turns it round the waiting aircraft.
        var shade = Ui.Fill(canvas, "shade");
        shade.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.2f), RaycastTarget = false });

        var panel = Ui.Rect(canvas, "panel", new Vector2(0.5f, 0f), new Vector2(Width, Height), new Vector2(0f, Foot));
        Ui.Panel(panel, Palette.Navy.WithAlpha(0.96f));
        var inner = Width - 2f * Pad;
        var top = new Vector2(0.5f, 1f);
        HudLabel(panel, LevelManager.LevelLabel(index) == LevelManager.FreeFlightLabel ? LevelManager.FreeFlightLabel.ToUpperInvariant() : $"LEVEL {index + 1}", top, new Vector2(inner, 22f), new Vector2(0f, -16f), TypeScale.Caption, FontWeight.Bold, Palette.Amber);
        HudLabel(panel, level.Name, top, new Vector2(inner, 38f), new Vector2(0f, -36f), TypeScale.Heading, FontWeight.Bold, Palette.Ink);

        var briefing = Ui.Rect(panel, "briefing", top, new Vector2(inner, 80f), new Vector2(0f, -76f));
        var text = briefing.AddComponent(new UiText { FontSize = TypeScale.Body, Color = Palette.InkDim, Wrap = true, ShrinkToFit = true, Align = TextAlign.Center });
        var statement = panel.AddComponent(new MissionStatement
        {
            messge = level.Briefing,
            mission = text,
            StartInfo = [.. briefings],
            audioClips = calls,
            audioSource = voice,
        });

        var topLeft = new Vector2(0f, 1f);
        var lines = Ui.Rect(panel, "objectives", topLeft, new Vector2(ObjectivesWidth, ObjectiveRow * 3f), new Vector2(Pad, -164f));
        var texts = new UiText?[level.Objectives.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            var row = Ui.Rect(lines, $"objective {i + 1}", topLeft, new Vector2(ObjectivesWidth, ObjectiveRow), new Vector2(0f, -i * ObjectiveRow));
            var badge = Ui.Rect(row, "badge", new Vector2(0f, 0.5f), new Vector2(26f, 26f), new Vector2(12f, 0f));
            badge.AddComponent(new UiImage { Color = Palette.Amber, Radius = 13f });
            HudLabel(badge, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(26f, 26f), Vector2.Zero, TypeScale.Caption, FontWeight.Bold, Palette.AmberInk);
            texts[i] = HudLabel(row, "", new Vector2(0f, 0.5f), new Vector2(ObjectivesWidth - 52f, ObjectiveRow), new Vector2(50f, 0f), TypeScale.Body, FontWeight.SemiBold, Palette.Ink, TextAlign.Left);
            texts[i]!.ShrinkToFit = true;
        }

        panel.AddComponent(new LevelsInfo { Objectives = level.Objectives, TextObjectives = texts });

        var side = Ui.Rect(panel, "times", new Vector2(1f, 0f), new Vector2(SideWidth, Height - 160f), new Vector2(-Pad, 0f));
        HudLabel(side, $"Time  {Clock(level.Time)}", top, new Vector2(SideWidth, 26f), new Vector2(0f, -4f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim);
        HudLabel(side, $"Three stars under {Clock(level.ThreeStars)}", top, new Vector2(SideWidth, 26f), new Vector2(0f, -30f), TypeScale.Body, FontWeight.SemiBold, Palette.Amber);

        var start = Ui.Button(side, "START", new Vector2(0.5f, 0f), new Vector2(260f, 58f), new Vector2(0f, 16f), ButtonStyle.Primary, Key.Enter);
        start.Clicked.AddListener(() =>
        {
            session.HideInstruction();
            canvas.SetActive(false);
        });
        BuildLeave(session, canvas, panel);
        canvas.AddComponent(new BriefingCall { Statement = statement });
        session.MissionObjective = canvas;

        // The session opens the panel once the level is set up; shown from the first frame, its start could be pressed
        // before the level had started.
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Before take-off the player may still go back to the menu: the briefing's MENU button asks first, and leaving
    /// loads the menu as it is, since nothing of the level has been flown, on the screen the level was chosen from.
    /// </summary>
    private static void BuildLeave(Game_Manager session, Node canvas, Node panel)
    {
        var menu = Ui.Button(panel, "MENU", new Vector2(0f, 1f), new Vector2(120f, 44f), new Vector2(Pad / 2f, -Pad / 2f), ButtonStyle.Secondary, Key.Escape);
        menu.Node.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 1f);

        var ask = Ui.Fill(canvas, "leave briefing");
        ask.AddComponent(new UiImage { Color = Palette.Shade });
        var card = Ui.Rect(ask, "card", new Vector2(0.5f, 0.5f), new Vector2(440f, 220f));
        Ui.Panel(card);
        Ui.Label(card, "Back to the menu?", new Vector2(0.5f, 1f), new Vector2(400f, 40f), new Vector2(0f, -26f), TypeScale.Heading, FontWeight.Bold);
        Ui.Label(card, "You have not taken off yet.", new Vector2(0.5f, 1f), new Vector2(400f, 28f), new Vector2(0f, -70f), TypeScale.Body, color: Palette.InkDim);
        // Staying is the way on, and Esc gives it; leaving takes a press of its own, so Esc then Enter, meant for
        // START, never leaves.
        var stay = Ui.Button(card, "STAY", new Vector2(0.5f, 0f), new Vector2(180f, 56f), new Vector2(-100f, 24f), ButtonStyle.Primary, Key.Escape);
        var leave = Ui.Button(card, "LEAVE", new Vector2(0.5f, 0f), new Vector2(180f, 56f), new Vector2(100f, 24f), ButtonStyle.Secondary);
        // On the card itself, so that its creation puts the card away until asked for.
        var dialog = ask.AddComponent(new Game.Shell.UIManager { panelMenu = ask });
        menu.Clicked.AddListener(dialog.ShowMenu);
        stay.Clicked.AddListener(dialog.HideMenu);
        leave.Clicked.AddListener(session.LeaveBriefing);
    }

    private static string Clock(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    private static UiText HudLabel(Node parent, string text, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, FontWeight weight, Color color, TextAlign align = TextAlign.Center) =>
        Ui.Label(parent, text, anchor, size, position, fontSize, weight, color, align);
}

/// <summary>Plays the briefing's radio call when the panel opens.</summary>
public sealed class BriefingCall : Component
{
    public MissionStatement? Statement { get; set; }

    protected override void OnStart() => Statement?.Playsound();
}
