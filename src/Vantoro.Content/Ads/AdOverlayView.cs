using System.Numerics;
using MirovakSdk.AdMob;
using Vantoro.Content.Theme;
using Vantoro.Engine;

namespace Vantoro.Content.Ads;

/// <summary>The ad overlay's screens: the loading notice and its toast, the wait indicator and the no-internet panel.</summary>
public static class AdOverlayView
{
    public const int SortOrder = 250;
    public const string NoticeText = "Loading an ad…";
    public const string WaitText = "Getting your ad ready…";
    public const string NoInternetTitle = "No internet connection";
    public const string NoInternetBody = "Rewards come with a short ad, and ads need the internet. Connect and this closes by itself.";

    /// <summary>The overlay's canvas with its <see cref="AdsLoading"/>; it lives across scenes.</summary>
    public static AdsLoading Build()
    {
        var canvas = Ui.Canvas("ad overlay", SortOrder);
        Component.Runtime.DontDestroyOnLoad(canvas);
        var loading = canvas.AddComponent(new AdsLoading { _noRewardedDuration = 2f });
        var root = Ui.Fill(canvas, "overlay");
        loading._root = root;

        var notice = Notice(root);
        notice.SetActive(false);
        loading._noRewarded = notice;
        loading._noRewardedTemplate = new Prefab("ads loading toast", parent => Notice(parent ?? canvas));
        loading._toastParent = canvas;

        var wait = Ui.Fill(root, "wait");
        wait.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.6f) });
        var card = Ui.Rect(wait, "card", new Vector2(0.5f, 0.5f), new Vector2(420f, 170f));
        Ui.Panel(card, Palette.Navy);
        var ring = Ui.Rect(card, "spinner", new Vector2(0.5f, 1f), new Vector2(56f, 56f), new Vector2(0f, -54f));
        var arc = ring.AddComponent(new UiImage { Color = Palette.Amber, Radius = 28f, Fill = FillMethod.Radial360, FillAmount = 0.3f });
        ring.AddComponent(new Spin { Target = ring.GetComponent<UiRect>() });
        _ = arc;
        Ui.Label(card, WaitText, new Vector2(0.5f, 0f), new Vector2(380f, 40f), new Vector2(0f, 40f), TypeScale.Body, FontWeight.SemiBold);
        wait.SetActive(false);
        loading._wait = wait;
        root.SetActive(false);

        loading._noInternet = NoInternetPanel(canvas, loading);
        return loading;
    }

    private static Node Notice(Node parent)
    {
        var pill = Ui.Rect(parent, "ads loading", new Vector2(0.5f, 0f), new Vector2(440f, 60f), new Vector2(0f, 120f));
        Ui.Panel(pill, Palette.Navy.WithAlpha(0.96f), radius: 30f);
        var icon = Ui.Rect(pill, "icon", new Vector2(0f, 0.5f), new Vector2(32f, 32f), new Vector2(34f, 0f));
        icon.AddComponent(new UiImage { Texture = Icons.Get(Icon.Plane), Color = Palette.Amber, RaycastTarget = false });
        var text = Ui.Rect(pill, "text", new Vector2(0.5f, 0.5f), new Vector2(340f, 44f), new Vector2(20f, 0f));
        text.AddComponent(new UiText { Text = NoticeText, FontSize = TypeScale.Body, Weight = FontWeight.SemiBold, Color = Palette.Ink, ShrinkToFit = true });
        foreach (var image in pill.GetComponentsInChildren<UiImage>(true)) image.RaycastTarget = false;
        return pill;
    }

    private static Node NoInternetPanel(Node canvas, AdsLoading loading)
    {
        var screen = Ui.Fill(canvas, "no internet");
        screen.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.7f) });
        var panel = Ui.Rect(screen, "panel", new Vector2(0.5f, 0.5f), new Vector2(640f, 360f));
        Ui.Panel(panel, Palette.Navy);
        var badge = Ui.Rect(panel, "badge", new Vector2(0.5f, 1f), new Vector2(64f, 64f), new Vector2(0f, -56f));
        badge.AddComponent(new UiImage { Color = Palette.Red, Radius = 32f });
        var glyph = Ui.Fill(badge, "icon", 14f);
        glyph.AddComponent(new UiImage { Texture = Icons.Get(Icon.Close), Color = Palette.Ink, RaycastTarget = false });
        Ui.Label(panel, NoInternetTitle, new Vector2(0.5f, 1f), new Vector2(580f, 44f), new Vector2(0f, -124f), TypeScale.Heading, FontWeight.Bold);
        var body = Ui.Rect(panel, "body", new Vector2(0.5f, 1f), new Vector2(560f, 80f), new Vector2(0f, -192f));
        body.AddComponent(new UiText { Text = NoInternetBody, FontSize = TypeScale.Body, Color = Palette.InkDim, Wrap = true, ShrinkToFit = true });
        var wifi = Ui.Button(panel, "Wi-Fi settings", new Vector2(0.5f, 0f), new Vector2(180f, 56f), new Vector2(-200f, 48f));
        var data = Ui.Button(panel, "Mobile data", new Vector2(0.5f, 0f), new Vector2(180f, 56f), new Vector2(0f, 48f));
        var close = Ui.Button(panel, "OK", new Vector2(0.5f, 0f), new Vector2(180f, 56f), new Vector2(200f, 48f), ButtonStyle.Primary, Key.Enter);
        wifi.Clicked.AddListener(() => loading.OpenWifiSettingsScreen(true));
        data.Clicked.AddListener(() => loading.OpenWifiSettingsScreen(false));
        close.Clicked.AddListener(loading.NotInternetClose);
        screen.SetActive(false);
        return screen;
    }
}

/// <summary>Turns a rect steadily, for the wait indicator's ring.</summary>
public sealed class Spin : Component
{
    public const float DegreesPerSecond = 300f;

    public UiRect? Target { get; set; }

    protected override void OnFrame()
    {
        if (Target is not null) Target.Rotation = (Target.Rotation - DegreesPerSecond * Clock.UnscaledDeltaTime) % 360f;
    }
}
