using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Content.Shell;

/// <summary>
/// The loading overlays: a full-screen painted sky with the title, a line of advice and the bar with a small
/// aircraft riding its leading edge. The splash's variant leaves the 3D scene visible and keeps to the lower third.
/// </summary>
public static class LoadingOverlay
{
    /// <summary>Above the menus and the HUD, below the ad overlay.</summary>
    public const int SortOrder = 800;

    /// <summary>The menu's play step loads the flight 4 s after showing the overlay, so its bar fills over that.</summary>
    public const float MenuSeconds = 4f;

    public const float GameplaySeconds = 3f;

    private const float BarWidth = 560f;
    private const float BarHeight = 14f;
    private const float RiderSize = 34f;

    private static readonly string[] Tips =
    [
        "Keep the nose level on the approach and let the speed bleed off before the runway.",
        "Fly through every ring: a missed one costs time on the clock.",
        "Watch the fuel gauge. A clean, direct line leaves some to spare.",
        "Lower the gear with G before the flare, or the belly takes the landing.",
        "Crosswind pushes you sideways: steer into it and hold the line.",
        "Boost with Shift when a race is close, but mind how much is left.",
        "C changes the camera: the cockpit view helps on a tight approach.",
    ];

    /// <summary>A hidden overlay for the menu or the gameplay scene; the scene's controller shows it.</summary>
    public static LoadingScreen Build(Node parent, float loadingTime = MenuSeconds)
    {
        var overlay = Assemble(parent, new LoadingScreen { loadingTime = loadingTime }, fullScreen: true);
        return overlay;
    }

    /// <summary>
    /// The splash's overlay, with the bar low on the screen so the title art and the scene above stay in view.
    /// </summary>
    public static SplashLoadingScreen BuildSplash(Node parent, float loadingTime) =>
        Assemble(parent, new SplashLoadingScreen { loadingTime = loadingTime }, fullScreen: false);

    private static T Assemble<T>(Node parent, T overlay, bool fullScreen)
        where T : FillingOverlay
    {
        var root = new Node("loading overlay", parent);
        var canvas = root.AddComponent(new Canvas { SortOrder = SortOrder, Enabled = false });
        root.AddComponent(overlay);
        overlay.canvas = canvas;

        // The ground swallows pointer input while the overlay shows.
        var ground = Ui.Fill(root, "ground");
        overlay.raycaster = ground.AddComponent(fullScreen
            ? new UiImage { Texture = LoadingArt.Backdrop, Color = Color.White }
            : new UiImage { Color = Palette.Night.WithAlpha(0f) });

        if (fullScreen)
        {
            Ui.Label(root, "VANTORO", new Vector2(0.5f, 0.5f), new Vector2(900f, 96f), new Vector2(0f, 190f), TypeScale.Title * 1.25f, FontWeight.Bold);
            var tip = Ui.Label(root, Tips[0], new Vector2(0.5f, 0.5f), new Vector2(760f, 56f), new Vector2(0f, 112f), TypeScale.Body, FontWeight.Regular, Palette.InkDim);
            tip.Wrap = true;
            root.AddComponent(new TipPicker { Text = tip, Tips = Tips });
        }
        else
        {
            var shade = Ui.Rect(root, "bottom shade", new Vector2(0.5f, 0f), new Vector2(2400f, 230f), Vector2.Zero);
            shade.AddComponent(new UiImage { Texture = SplashArt.BottomShade, Color = Color.White, RaycastTarget = false });
        }

        var bar = Ui.Rect(root, "bar", new Vector2(0.5f, 0f), new Vector2(BarWidth, BarHeight), new Vector2(0f, fullScreen ? 150f : 96f));
        bar.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.85f), Radius = BarHeight / 2f, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        var fill = Ui.Fill(bar, "fill", 2f);
        overlay.fillImage = fill.AddComponent(new UiImage { Color = Palette.Amber, Radius = BarHeight / 2f - 2f, Fill = FillMethod.Horizontal, FillAmount = 0f });

        var rider = Ui.Rect(bar, "rider", new Vector2(0f, 0.5f), new Vector2(RiderSize, RiderSize), new Vector2(0f, RiderSize * 0.75f));
        rider.AddComponent(new UiImage { Texture = Icons.Get(Icon.Plane), Color = Palette.Ink });
        rider.GetComponent<UiRect>()!.Rotation = -90f;
        bar.AddComponent(new BarRider { Fill = overlay.fillImage, Rider = rider.GetComponent<UiRect>()!, Width = BarWidth });

        var text = Ui.Label(bar, FillingOverlay.ProgressText(0f), new Vector2(0.5f, 0f), new Vector2(BarWidth, 30f), new Vector2(0f, -26f), TypeScale.Caption, FontWeight.SemiBold, Palette.Ink);
        overlay.percentageText = text;
        return overlay;
    }
}

/// <summary>Keeps the little aircraft at the bar's leading edge.</summary>
public sealed class BarRider : Component
{
    public UiImage? Fill { get; set; }

    public UiRect? Rider { get; set; }

    public float Width { get; set; }

    protected override void OnLateFrame()
    {
        if (Fill is null || Rider is null) return;
        Rider.AnchoredPosition = Rider.AnchoredPosition with { X = Width * Mathx.Clamp01(Fill.FillAmount) };
    }
}

/// <summary>Shows a different line of advice each time the overlay opens.</summary>
public sealed class TipPicker : Component
{
    public UiText? Text { get; set; }

    public string[] Tips { get; set; } = [];

    private int _next;
    private bool _wasShowing;

    protected override void OnLateFrame()
    {
        var showing = Node.GetComponent<Canvas>() is { Enabled: true };
        if (showing && !_wasShowing && Text is not null && Tips.Length > 0)
        {
            Text.Text = Tips[_next % Tips.Length];
            _next++;
        }

        _wasShowing = showing;
    }
}
