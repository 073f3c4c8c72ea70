using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>More from us: promoted products in turn, the privacy and terms link, and sharing the game.</summary>
internal static class CrossPromotionPanel
{
    /// <summary>The promoted products; each opens its store page by its link index.</summary>
    private static readonly (string Title, string Line, Icon Icon, int Link)[] Items =
    [
        ("Vantoro Rescue", "Fly water bombers and air ambulances.", Icon.Plane, 1),
        ("Vantoro", "Rate us and see what's new.", Icon.Star, 2),
        ("Vantoro Racing", "Race jets through the canyons.", Icon.Boost, 3),
    ];

    public static Node Build(Node canvas)
    {
        var (root, card) = RewardUi.Modal(canvas, "more games panel", new Vector2(720f, 440f), "More from Us");
        var stage = Ui.Rect(card, "promoted", RewardUi.Middle, new Vector2(620f, 170f), new Vector2(0f, 40f));
        var nodes = new Node[Items.Length];
        for (var i = 0; i < Items.Length; i++)
        {
            var item = Items[i];
            var node = Ui.Fill(stage, $"item {i}");
            node.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = Ui.CornerRadius, Shadow = 10f, Outline = 2f, OutlineColor = Palette.NavyEdge });
            node.AddComponent(new CanvasGroup());
            node.AddComponent(new PromoItem());
            var tile = Ui.Rect(node, "icon", new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(20f, 0f));
            tile.AddComponent(new UiImage { Color = Palette.Sky, Radius = 24f });
            RewardUi.Glyph(tile, Icons.Get(item.Icon), Palette.Ink, RewardUi.Middle, new Vector2(84f, 84f));
            Ui.Label(node, item.Title, new Vector2(0f, 1f), new Vector2(420f, 40f), new Vector2(170f, -22f), TypeScale.Heading * 0.85f, FontWeight.Bold, align: TextAlign.Left);
            Ui.Label(node, item.Line, new Vector2(0f, 1f), new Vector2(420f, 28f), new Vector2(170f, -66f), TypeScale.Body, color: Palette.InkDim, align: TextAlign.Left);
            var link = item.Link;
            Ui.Button(node, "OPEN", new Vector2(0f, 0f), new Vector2(160f, 50f), new Vector2(170f, 20f), ButtonStyle.Primary).Clicked.AddListener(() => GamesAdManager.OpenLink(link));
            node.SetActive(false);
            nodes[i] = node;
        }

        var carousel = root.AddComponent(new GamesAdManager { GameItems = nodes });
        carousel.ItemOut.AddListener(i => PromoOut.Play(nodes[i]));

        // Every outward link of the menu that is not a promoted product, in one row.
        var links = new (string Text, Action Press)[]
        {
            ("SHARE", () => Menu_Manager.instance?.share()),
            ("MORE GAMES", () => Menu_Manager.instance?.more()),
            ("PRIVACY", () => PrivacyPolicy.Privacypolicy()),
            ("TERMS", () => Menu_Manager.instance?.OpenLink(Vantoro.Platform.Services.Links?.AddressOf(Vantoro.Platform.Link.Terms) ?? "")),
        };
        const float linkWidth = 150f, linkGap = 12f;
        for (var i = 0; i < links.Length; i++)
        {
            var x = (i - (links.Length - 1) / 2f) * (linkWidth + linkGap);
            var press = links[i].Press;
            var button = Ui.Button(card, links[i].Text, RewardUi.Bottom, new Vector2(linkWidth, 58f), new Vector2(x, 34f));
            button.Clicked.AddListener(() => press());
            if (links[i].Text == "PRIVACY") AddPrivacyFlash(button);
        }
        RewardUi.Close(card, () => root.SetActive(false));
        return root;
    }

    /// <summary>
    /// The privacy button answers its press with a brief light over itself, which hides itself again; the side
    /// banner is taken down as the document opens over the game.
    /// </summary>
    private static void AddPrivacyFlash(UiButton button)
    {
        var flash = Ui.Fill(button.Node, "privacy flash");
        flash.AddComponent(new UiImage { Color = Palette.Ink.WithAlpha(0.35f), Radius = Ui.ButtonRadius, RaycastTarget = false });
        var policy = flash.AddComponent(new PrivacyPolicy());
        flash.SetActive(false);
        button.Clicked.AddListener(() =>
        {
            flash.SetActive(true);
            policy.HideRectBanner();
        });
    }
}

/// <summary>A promoted item's way out: it fades and slides aside before the carousel hides it.</summary>
internal static class PromoOut
{
    public static void Play(Node item)
    {
        var group = item.GetComponent<CanvasGroup>();
        if (group is null) return;
        Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, GamesAdManager.HideAfterOutSeconds * 0.8f, group, "alpha").SetUnscaled();
    }
}

/// <summary>A promoted item comes back whole each time the carousel shows it.</summary>
public sealed class PromoItem : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<CanvasGroup>() is not { } group) return;
        Tweens.Kill(group);
        group.Alpha = 1f;
    }
}
