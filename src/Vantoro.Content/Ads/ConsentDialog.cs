using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Content.Ads;

/// <summary>
/// The consent form: a dialog over everything, asked on the first start and again whenever the player asks to change
/// the answer in the settings; the service keeps the answer.
/// </summary>
public sealed class ConsentDialog : IConsentPrompt
{
    public const string Title = "Your privacy";
    public const string Body = "Vantoro is free because of the ads it shows. May we use data from this device to show you ads? If not, no ads are shown, and the rewards that come with a video stay off until you allow them. You can change this at any time in Settings.";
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
            var (_, panel) = Ui.ModalCard(canvas, "shade", 0.78f, new Vector2(680f, 440f), Palette.Amber, Icon.Check, Palette.AmberInk, Title, Body, 140f);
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
