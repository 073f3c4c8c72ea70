using System.Numerics;
using Vantoro.Content.Hud;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using static Vantoro.Content.Panels.SessionPanels;

namespace Vantoro.Content.Panels;

/// <summary>
/// The failed panel: why the attempt failed, the revive offer with its ring, skipping the level for a video, and the
/// exits. Restart and home need no video, so the panel always has a way on.
/// </summary>
internal static class FailedPanel
{
    private const float Height = 510f;
    private const float RowWidth = 460f;

    public static void Build(Game_Manager session, Node canvas)
    {
        var (layer, panel) = Modal(canvas, "failedDialogue", new Vector2(PanelWidth, Height), 0.5f);
        HudWidgets.Icon(panel, Icon.Close, Top, 44f, new Vector2(0f, -22f), Palette.Red);
        Title(panel, "Mission failed", -70f, Palette.Red);
        session.FailReasonText = Ui.Label(panel, "", Top, new Vector2(PanelWidth - 80f, 34f), new Vector2(0f, -124f), TypeScale.Body * 1.1f, FontWeight.SemiBold, Palette.Ink);

        var fuel = Ui.Rect(panel, "fuel_end_text", Top, new Vector2(RowWidth, 32f), new Vector2(0f, -162f));
        HudWidgets.Pill(fuel, "pill", "The tank ran dry", Middle, new Vector2(260f, 30f), Vector2.Zero, Palette.Night, Palette.Amber, TypeScale.Caption);
        fuel.SetActive(false);
        session.fuel_end_text = fuel;
        var wrong = Ui.Rect(panel, "Wrong_Landing", Top, new Vector2(RowWidth, 32f), new Vector2(0f, -162f));
        HudWidgets.Pill(wrong, "pill", "Land only on a runway", Middle, new Vector2(320f, 30f), Vector2.Zero, Palette.Night, Palette.Amber, TypeScale.Caption);
        wrong.SetActive(false);
        session.Wrong_Landing = wrong;

        // The revive: the ring offers it by itself after a moment; the button asks at once.
        var offer = Ui.Rect(panel, "revive offer", Top, new Vector2(RowWidth, 120f), new Vector2(0f, -206f));
        offer.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 16f, RaycastTarget = false });
        var dial = Ui.Rect(offer, "ring", new Vector2(0f, 0.5f), new Vector2(76f), new Vector2(16f, 0f));
        dial.AddComponent(new UiImage { Color = Palette.Night, Radius = 38f, RaycastTarget = false });
        var fill = Ui.Fill(dial, "fill");
        var fillImage = fill.AddComponent(new UiImage { Texture = RingTexture.Get(), Color = Palette.Green, Fill = FillMethod.Radial360, FillAmount = 1f, RaycastTarget = false });
        var count = Ui.Label(dial, "4", Middle, new Vector2(60f), Vector2.Zero, TypeScale.Heading, FontWeight.Bold);
        Ui.Label(offer, "Revive at the last check point", new Vector2(0f, 1f), new Vector2(330f, 30f), new Vector2(108f, -14f), TypeScale.Body, FontWeight.SemiBold, Palette.Ink, TextAlign.Left);

        var revive = Ui.Button(offer, "REVIVE", new Vector2(0f, 0f), new Vector2(150f, 50f), new Vector2(108f, 14f), ButtonStyle.Success, Key.V);
        revive.Clicked.AddListener(session.CallRevive);
        HudWidgets.Pill(revive.Node, "video", "VIDEO", new Vector2(0f, 1f), new Vector2(56f, 20f), new Vector2(-8f, 8f), Palette.Amber, Palette.AmberInk, 11f);
        session.ReviveBtn = revive.Node;
        var rewarded = Ui.Button(offer, "REVIVE ", new Vector2(0f, 0f), new Vector2(150f, 50f), new Vector2(108f, 14f), ButtonStyle.Success, Key.V);
        rewarded.Clicked.AddListener(session.CallRevive);
        HudWidgets.Pill(rewarded.Node, "video", "VIDEO", new Vector2(0f, 1f), new Vector2(56f, 20f), new Vector2(-8f, 8f), Palette.Amber, Palette.AmberInk, 11f);
        rewarded.Node.SetActive(false);
        session.RewardedReviveBtn = rewarded.Node;
        var decline = Ui.Button(offer, "NO THANKS", new Vector2(1f, 0f), new Vector2(150f, 50f), new Vector2(-16f, 14f), ButtonStyle.Secondary, Key.N);
        decline.Node.AddComponent(new CanvasGroup());
        var ring = dial.AddComponent(new LevelFailedReviveReward { missOut = decline.Node, fillerImage = fillImage, fillerText = count });
        decline.Clicked.AddListener(() => offer.SetActive(false));
        layer.AddComponent(new ReviveOfferSync { Session = session, Offer = offer });
        // The panel says why itself, so the short banner gives way to it.
        layer.AddComponent(new HideOnEnable { Target = session.PreFailedDialogue });
        _ = ring;

        var half = (RowWidth - 12f) / 2f;
        var skip = Ui.Button(panel, "SKIP LEVEL", Top, new Vector2(half, 48f), new Vector2(-(half + 12f) / 2f, -350f), ButtonStyle.Secondary, Key.K);
        skip.Clicked.AddListener(session.Skiplevel);
        HudWidgets.Pill(skip.Node, "video", "VIDEO", new Vector2(0f, 1f), new Vector2(56f, 20f), new Vector2(-8f, 8f), Palette.Amber, Palette.AmberInk, 11f);
        session.Skip_Btn = skip.Node;

        // Cash to make up for the lost flight, for a short ad with a reward.
        var cash = Ui.Button(panel, "+" + Ads.AdOffers.ConsolationCash + " CASH", Top, new Vector2(half, 48f), new Vector2((half + 12f) / 2f, -350f), ButtonStyle.Secondary, Key.B);
        HudWidgets.Pill(cash.Node, "video", "VIDEO", new Vector2(0f, 1f), new Vector2(56f, 20f), new Vector2(-8f, 8f), Palette.Amber, Palette.AmberInk, 11f);
        Ads.AdOffers.RewardedInterstitial(cash, static () => PlaySound.instance?.PlayButtonSound(), () => session.AwardCallFreeCash(Ads.AdOffers.ConsolationCash));

        Button(panel, "HOME", -130f, 26f, 220f, ButtonStyle.Secondary, Key.Escape, () => session.onMenuClick(false));
        Button(panel, "RESTART", 130f, 26f, 220f, ButtonStyle.Primary, Key.Enter, () => session.onRestartClick(false));
        BuildTipsLink(session, panel);
        session.failedDialogue = layer;
    }

    /// <summary>
    /// A link to the flying tips, in the panel's top corner, where a failed player looks for help. It shows only when
    /// its address is set.
    /// </summary>
    private static void BuildTipsLink(Game_Manager session, Node panel)
    {
        var address = Vantoro.Platform.Services.Links?.AddressOf(Vantoro.Platform.Link.Gameplay);
        var tips = Ui.Button(panel, "TIPS", new Vector2(1f, 1f), new Vector2(110f, 40f), new Vector2(-16f, -16f), ButtonStyle.Secondary, Key.I);
        tips.Clicked.AddListener(() => session.OpenLink(address ?? ""));
        tips.Node.SetActive(address is not null);
    }
}

/// <summary>The revive row shows each time the panel opens while a revive may still be had.</summary>
public sealed class ReviveOfferSync : Component
{
    public Game_Manager? Session { get; set; }

    public Node? Offer { get; set; }

    protected override void OnEnable()
    {
        if (Session is null) return;
        Offer?.SetActive(Session.ReviveBtn is { ActiveSelf: true } || Session.RewardedReviveBtn is { ActiveSelf: true });
    }
}

/// <summary>Hides another node whenever this one opens.</summary>
public sealed class HideOnEnable : Component
{
    public Node? Target { get; set; }

    protected override void OnEnable() => Target?.SetActive(false);
}
