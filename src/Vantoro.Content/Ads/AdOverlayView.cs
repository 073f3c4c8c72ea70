using System.Numerics;
using MirovakSdk.AdMob;
using Vantoro.Content.Theme;
using Vantoro.Engine;

namespace Vantoro.Content.Ads;

/// <summary>The ad overlay's screens: the loading notice and its toast, the wait indicator and the no-internet panel.</summary>
public static class AdOverlayView
{
    public const int SortOrder = 900;
    public const string NoticeText = "Loading an ad…";
    public const string WaitText = "Getting your ad ready…";
    public const string NoInternetTitle = "No internet connection";
    public const string NoInternetBody = "Rewards come with a short ad, and ads need the internet. Connect and this closes by itself.";

    /// <summary>Whether the device has network settings screens to open.</summary>
    public static bool PhoneSettingsAvailable => OperatingSystem.IsAndroid();

    private static AdsLoading? _current;

    /// <summary>The overlay of this run of the game, for the scenes' offers to reach.</summary>
    public static AdsLoading? Current => _current is { IsDestroyed: false } c ? c : null;

    /// <summary>The overlay's canvas with its <see cref="AdsLoading"/>; it lives across scenes.</summary>
    public static AdsLoading Build()
    {
        var canvas = Ui.Canvas("ad overlay", SortOrder);
        Component.Runtime.DontDestroyOnLoad(canvas);
        var loading = canvas.AddComponent(new AdsLoading { _noRewardedDuration = 2f });
        _current = loading;
        var root = Ui.Fill(canvas, "overlay");
        loading._root = root;

        var notice = Notice(root);
        notice.SetActive(false);
        loading._noRewarded = notice;
        loading._noRewardedTemplate = new Prefab("ads loading toast", parent => Notice(parent ?? canvas));
        loading._toastParent = canvas;

        var wait = Ui.Fill(root, "wait");
        wait.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.6f) });
        var card = Ui.Rect(wait, "card", new Vector2(0.5f, 0.5f), new Vector2(440f, 180f));
        Ui.Panel(card, Palette.Navy);
        var dots = new UiImage[3];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = Ui.Rect(card, "dot", new Vector2(0.5f, 0.5f), new Vector2(18f, 18f), new Vector2((i - 1) * 34f, 30f));
            dots[i] = dot.AddComponent(new UiImage { Color = Palette.Amber, Radius = 9f, RaycastTarget = false });
        }

        card.AddComponent(new PulseDots { Dots = dots });
        Ui.Label(card, WaitText, new Vector2(0.5f, 0.5f), new Vector2(400f, 40f), new Vector2(0f, -30f), TypeScale.Body, FontWeight.SemiBold);
        wait.SetActive(false);
        loading._wait = wait;
        root.SetActive(false);

        loading._noInternet = NoInternetPanel(canvas, loading);
        return loading;
    }

    /// <summary>
    /// Height of the notice's foot over the bottom of the screen: above the bottom row, where the menu's hints and the
    /// flight's action button and steering sit, and below the aircraft in the middle of the view.
    /// </summary>
    public const float NoticeFoot = 200f;

    private static Node Notice(Node parent)
    {
        var pill = Ui.Rect(parent, "ads loading", new Vector2(0.5f, 0f), new Vector2(440f, 60f), new Vector2(0f, NoticeFoot));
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
        var (screen, panel) = Ui.ModalCard(canvas, "no internet", 0.7f, new Vector2(640f, 380f), Palette.Red, Icon.Close, Palette.Ink, NoInternetTitle, NoInternetBody, 80f);
        var close = Ui.Button(panel, "OK", new Vector2(0.5f, 0f), new Vector2(220f, 56f), new Vector2(0f, 36f), ButtonStyle.Primary, Key.Enter);
        close.Clicked.AddListener(loading.NotInternetClose);

        // The shortcuts to the phone's network settings; a desktop has no such screens, so they are offered only there.
        if (PhoneSettingsAvailable)
        {
            var wifi = Ui.Button(panel, "Wi-Fi settings", new Vector2(0.5f, 0f), new Vector2(180f, 56f), new Vector2(-200f, 36f));
            var data = Ui.Button(panel, "Mobile data", new Vector2(0.5f, 0f), new Vector2(180f, 56f), new Vector2(200f, 36f));
            wifi.Clicked.AddListener(() => loading.OpenWifiSettingsScreen(true));
            data.Clicked.AddListener(() => loading.OpenWifiSettingsScreen(false));
        }
        screen.SetActive(false);
        return screen;
    }
}

/// <summary>Brightens a row of dots in turn, for the wait indicator; it runs on real time, whatever the game's speed.</summary>
public sealed class PulseDots : Component
{
    public const float CycleSeconds = 0.9f;
    private const float DimAlpha = 0.3f;

    public UiImage[] Dots { get; set; } = [];

    private float _time;

    protected override void OnFrame()
    {
        _time = (_time + Clock.UnscaledDeltaTime) % CycleSeconds;
        for (var i = 0; i < Dots.Length; i++)
        {
            var phase = (_time / CycleSeconds * Dots.Length - i + Dots.Length) % Dots.Length;
            var lit = MathF.Max(0f, 1f - MathF.Min(phase, Dots.Length - phase));
            Dots[i].Color = Palette.Amber.WithAlpha(DimAlpha + (1f - DimAlpha) * lit);
        }
    }
}
