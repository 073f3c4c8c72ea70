using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// The mission-objective panel over the scene at the start: the level's number and name, the briefing, the
/// objective lines, the times, and the amber start button (Enter) that starts play.
/// </summary>
public static class ObjectivePanel
{
    public const int SortOrder = 40;
    public const float Width = 720f;
    public const float Height = 470f;
    public const float Pad = 36f;
    public const float ObjectiveRow = 34f;

    public static Node Build(Game_Manager session, Level level, int index, AudioSource voice, IReadOnlyList<string> briefings, AudioClip?[] calls)
    {
        var canvas = Ui.Canvas("mission objective", SortOrder);
        var shade = Ui.Fill(canvas, "shade");
        shade.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.45f) });

        var panel = Ui.Rect(canvas, "panel", new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        Ui.Panel(panel, Palette.Navy.WithAlpha(0.96f));
        var inner = Width - 2f * Pad;
        var top = new Vector2(0.5f, 1f);
        HudLabel(panel, LevelManager.LevelLabel(index) == LevelManager.FreeFlightLabel ? LevelManager.FreeFlightLabel.ToUpperInvariant() : $"LEVEL {index + 1}", top, new Vector2(inner, 24f), new Vector2(0f, -28f), TypeScale.Caption, FontWeight.Bold, Palette.Amber);
        HudLabel(panel, level.Name, top, new Vector2(inner, 44f), new Vector2(0f, -54f), TypeScale.Heading, FontWeight.Bold, Palette.Ink);

        var briefing = Ui.Rect(panel, "briefing", top, new Vector2(inner, 84f), new Vector2(0f, -108f));
        var text = briefing.AddComponent(new UiText { FontSize = TypeScale.Body, Color = Palette.InkDim, Wrap = true, ShrinkToFit = true, Align = TextAlign.Center });
        var statement = panel.AddComponent(new MissionStatement
        {
            messge = level.Briefing,
            mission = text,
            StartInfo = [.. briefings],
            audioClips = calls,
            audioSource = voice,
        });

        var lines = Ui.Rect(panel, "objectives", top, new Vector2(inner, ObjectiveRow * 3f), new Vector2(0f, -206f));
        var texts = new UiText?[level.Objectives.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            var row = Ui.Rect(lines, $"objective {i + 1}", top, new Vector2(inner, ObjectiveRow), new Vector2(0f, -i * ObjectiveRow));
            var badge = Ui.Rect(row, "badge", new Vector2(0f, 0.5f), new Vector2(26f, 26f), new Vector2(60f, 0f));
            badge.AddComponent(new UiImage { Color = Palette.Amber, Radius = 13f });
            HudLabel(badge, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(26f, 26f), Vector2.Zero, TypeScale.Caption, FontWeight.Bold, Palette.AmberInk);
            texts[i] = HudLabel(row, "", new Vector2(0f, 0.5f), new Vector2(inner - 110f, ObjectiveRow), new Vector2(100f, 0f), TypeScale.Body, FontWeight.SemiBold, Palette.Ink, TextAlign.Left);
        }

        panel.AddComponent(new LevelsInfo { Objectives = level.Objectives, TextObjectives = texts });

        var times = Ui.Rect(panel, "times", new Vector2(0.5f, 0f), new Vector2(inner, 30f), new Vector2(0f, 104f));
        HudLabel(times, $"Time  {Clock(level.Time)}", new Vector2(0.25f, 0.5f), new Vector2(inner / 2f, 30f), Vector2.Zero, TypeScale.Body, FontWeight.SemiBold, Palette.InkDim);
        var stars = Ui.Rect(times, "stars", new Vector2(0.75f, 0.5f), new Vector2(inner / 2f, 30f));
        HudLabel(stars, $"Three stars under {Clock(level.ThreeStars)}", new Vector2(0.5f, 0.5f), new Vector2(inner / 2f - 20f, 30f), Vector2.Zero, TypeScale.Body, FontWeight.SemiBold, Palette.Amber);

        var start = Ui.Button(panel, "START", new Vector2(0.5f, 0f), new Vector2(300f, 64f), new Vector2(0f, 28f), ButtonStyle.Primary, Key.Enter);
        start.Clicked.AddListener(() =>
        {
            session.HideInstruction();
            canvas.SetActive(false);
        });
        canvas.AddComponent(new BriefingCall { Statement = statement });
        session.MissionObjective = canvas;

        // The session opens the panel once the level is set up; shown from the first frame, its start could be pressed
        // before the level had started.
        canvas.SetActive(false);
        return canvas;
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
