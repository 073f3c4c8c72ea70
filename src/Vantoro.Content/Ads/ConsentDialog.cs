using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Content.Ads;

/// <summary>The consent form: a dialog over everything, asked once per install; the service keeps the answer.</summary>
public sealed class ConsentDialog : IConsentPrompt
{
    public const string Title = "Your privacy";
    public const string Body = "Vantoro is free because of the ads it shows. May we use data from this device to choose ads that suit you? Every part of the game works either way.";
    public const string AllowText = "Allow";
    public const string DeclineText = "Don't allow";

    /// <summary>Drawn above the game and the ad overlay.</summary>
    public const int SortOrder = 950;

    /// <summary>The dialog on screen, if any.</summary>
    public static Node? Showing { get; private set; }

    public void Ask(Action<bool?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Node canvas = null!;
        Component.Runtime.Build(() =>
        {
            canvas = Ui.Canvas("consent form", SortOrder);
            var shade = Ui.Fill(canvas, "shade");
            shade.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.78f) });
            var panel = Ui.Rect(canvas, "panel", new Vector2(0.5f, 0.5f), new Vector2(680f, 420f));
            Ui.Panel(panel, Palette.Navy);
            var badge = Ui.Rect(panel, "badge", new Vector2(0.5f, 1f), new Vector2(64f, 64f), new Vector2(0f, -56f));
            badge.AddComponent(new UiImage { Color = Palette.Amber, Radius = 32f });
            var icon = Ui.Fill(badge, "icon", 14f);
            icon.AddComponent(new UiImage { Texture = Icons.Get(Icon.Check), Color = Palette.AmberInk, RaycastTarget = false });
            Ui.Label(panel, Title, new Vector2(0.5f, 1f), new Vector2(600f, 44f), new Vector2(0f, -124f), TypeScale.Heading, FontWeight.Bold);
            var body = Ui.Rect(panel, "body", new Vector2(0.5f, 1f), new Vector2(600f, 110f), new Vector2(0f, -180f));
            body.AddComponent(new UiText { Text = Body, FontSize = TypeScale.Body, Color = Palette.InkDim, Wrap = true, ShrinkToFit = true });
            var allow = Ui.Button(panel, AllowText, new Vector2(0.5f, 0f), new Vector2(260f, 60f), new Vector2(140f, 40f), ButtonStyle.Primary, Key.Enter);
            var decline = Ui.Button(panel, DeclineText, new Vector2(0.5f, 0f), new Vector2(260f, 60f), new Vector2(-140f, 40f), ButtonStyle.Secondary, Key.Escape);
            allow.Clicked.AddListener(() => Close(canvas, answer, true));
            decline.Clicked.AddListener(() => Close(canvas, answer, false));
        });
        Component.Runtime.DontDestroyOnLoad(canvas);
        Showing = canvas;
    }

    private static void Close(Node canvas, Action<bool?> answer, bool yes)
    {
        if (Showing == canvas) Showing = null;
        Node.Destroy(canvas);
        answer(yes);
    }
}
