using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;

namespace Vantoro.Content.Menu;

/// <summary>The shared pieces of the reward panels: a dimmed modal with a card, its title and close, and a toast.</summary>
internal static class RewardUi
{
    /// <summary>Banners take the bottom strip of the screen; no control of these panels goes below it.</summary>
    public const float BannerStrip = 96f;

    /// <summary>Cards sit half the banner above the middle: at 21:9 a card 500 high still clears the banner and the top.</summary>
    public const float CardLift = BannerStrip / 2f;

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A full-screen shade holding a centred card. The shade is the node to open; it starts closed.</summary>
    public static (Node Root, Node Card) Modal(Node canvas, string name, Vector2 size, string title)
    {
        var root = Ui.Fill(canvas, name);

        // The dim backdrop closes the panel when pressed outside the card, and owns Enter when the card has no main
        // button just now, so the key never reaches the menu underneath.
        var backdrop = Ui.Fill(root, "backdrop");
        backdrop.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.55f) });
        backdrop.AddComponent(new UiButton { Key = Key.Enter, ShowKeyBadge = false, NormalTint = Color.White, HoverTint = Color.White, PressedTint = Color.White });
        var card = Ui.Rect(root, "card", Middle, size, new Vector2(0f, CardLift));
        Ui.Panel(card, Palette.Navy.WithAlpha(0.97f));
        card.AddComponent(new CanvasGroup());
        card.AddComponent(new PanelEaseIn());
        Ui.Label(card, title, Top, new Vector2(size.X - 160f, 48f), new Vector2(0f, -22f), TypeScale.Heading, FontWeight.Bold);
        root.SetActive(false);
        return (root, card);
    }

    /// <summary>The round close button at the card's top-right corner, worked by Esc.</summary>
    /// <summary>What a menu prize gave, in the player's words.</summary>
    public static string PrizeText(Game.MenuPrize prize, bool brief = false)
    {
        var cash = prize.Cash.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
        var name = prize.Aircraft >= 0 ? Aircraft.AircraftCatalog.Get(prize.Aircraft).Name : "";
        if (prize.AlreadyOwned) return brief ? $"Already yours: +{cash}" : $"{name} is already yours: +{cash} cash";
        if (prize.Aircraft >= 0) return $"{name} is yours!";
        return prize.Cash > 0 ? $"+{cash} cash" : "No prize";
    }

    public static UiButton Close(Node card, Action onClose)
    {
        var node = Ui.Rect(card, "button Close", new Vector2(1f, 1f), new Vector2(52f, 52f), new Vector2(-16f, -16f));
        node.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 26f, Shadow = 6f, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        var glyph = Ui.Rect(node, "glyph", Middle, new Vector2(26f, 26f));
        glyph.AddComponent(new UiImage { Texture = Icons.Get(Icon.Close), Color = Palette.Ink });
        var button = node.AddComponent(new UiButton { Key = Key.Escape });
        button.Clicked.AddListener(onClose);
        card.Parent?.Find("backdrop")?.GetComponent<UiButton>()?.Clicked.AddListener(onClose);
        return button;
    }

    public static UiImage Glyph(Node parent, Texture texture, Color color, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var node = Ui.Rect(parent, "glyph", anchor, size, position);
        return node.AddComponent(new UiImage { Texture = texture, Color = color });
    }

    /// <summary>A themed button with the video mark before its text: pressing it asks for a rewarded video.</summary>
    public static UiButton VideoButton(Node parent, string text, Vector2 anchor, Vector2 size, Vector2 position, ButtonStyle style = ButtonStyle.Primary, Key key = Key.None)
    {
        var button = Ui.Button(parent, text, anchor, size, position, style, key);
        var label = button.Node.Children.First().GetComponent<UiRect>()!;
        label.AnchoredPosition = new Vector2(20f, 0f);
        label.SizeDelta -= new Vector2(48f, 0f);
        var ink = style == ButtonStyle.Primary ? Palette.AmberInk : Palette.Ink;
        Glyph(button.Node, RewardArt.Video(), ink, new Vector2(0f, 0.5f), new Vector2(34f, 34f), new Vector2(16f, 0f));
        return button;
    }
}

/// <summary>Eases a card in each time it opens: a quick fade and a small overshooting grow.</summary>
public sealed class PanelEaseIn : Component
{
    public const float Seconds = 0.28f;
    public const float StartScale = 0.9f;

    protected override void OnEnable()
    {
        var rect = GetComponent<UiRect>();
        var group = GetComponent<CanvasGroup>();
        if (rect is null) return;
        Tweens.Kill(this);
        rect.LocalScale = new Vector2(StartScale);
        Tweens.To(() => rect.LocalScale.X, v => rect.LocalScale = new Vector2(v), 1f, Seconds, this, "scale").SetEase(Ease.OutBack).SetUnscaled();
        if (group is null) return;
        group.Alpha = 0f;
        Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, Seconds * 0.7f, this, "alpha").SetUnscaled();
    }
}

/// <summary>A short line at the top of the screen: a link that is not set, text copied, a prize paid.</summary>
public sealed class RewardToast : Component
{
    public const float ShowSeconds = 2.6f;

    public UiText? Text;
    public Node? Box;
    private float _left;

    public static RewardToast Build(Node canvas)
    {
        var box = Ui.Rect(canvas, "reward toast", new Vector2(0.5f, 1f), TopSize, new Vector2(0f, -12f));
        Ui.Panel(box, Palette.NavyRaised.WithAlpha(0.97f));
        var text = Ui.Label(box, "", TypeScale.Body, FontWeight.SemiBold, Palette.Ink, margin: 14f);
        box.SetActive(false);
        var holder = new Node("reward toast host", canvas);
        return holder.AddComponent(new RewardToast { Text = text, Box = box });
    }

    /// <summary>Wider than this, cards fill the height, and the toast moves to the free space at the right.</summary>
    public const float WideAspect = 2f;

    private static readonly Vector2 TopSize = new(520f, 52f);
    private static readonly Vector2 SideSize = new(220f, 130f);

    public bool Showing => Box?.ActiveSelf == true;

    public void Show(string line)
    {
        if (Text is not null) Text.Text = line;
        _left = ShowSeconds;
        Box?.SetActive(true);
    }

    protected override void OnCreate() => Game.MenuLinks.Notice += Show;

    protected override void OnDestroy() => Game.MenuLinks.Notice -= Show;

    protected override void OnFrame()
    {
        if (!Showing) return;
        _left -= Clock.UnscaledDeltaTime;
        if (_left <= 0f) Box?.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (Box?.GetComponent<UiRect>() is not { } rect) return;
        var wide = Runtime.Screen.Aspect > WideAspect;
        if (wide) rect.Anchor(new Vector2(1f, 0.5f), SideSize, new Vector2(-16f, RewardUi.CardLift));
        else rect.Anchor(new Vector2(0.5f, 1f), TopSize, new Vector2(0f, -12f));
        if (Text is not null) Text.Wrap = wide;
    }
}
