using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;

namespace Vantoro.Content.Menu;

/// <summary>The menu's small widgets in the one theme: icons, chips, icon buttons, stat bars and easing panels.</summary>
public static class MenuWidgets
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static UiImage Icon(Node parent, Icon icon, Vector2 anchor, float size, Vector2 position = default, Color? color = null)
    {
        var node = Ui.Rect(parent, "icon " + icon, anchor, new Vector2(size), position);
        return node.AddComponent(new UiImage { Texture = Icons.Get(icon), Color = color ?? Palette.Ink, RaycastTarget = false });
    }

    /// <summary>A panel that eases in whenever it is shown.</summary>
    public static Node Panel(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var node = Ui.Rect(parent, name, anchor, size, position);
        Ui.Panel(node, color);
        node.AddComponent(new PanelEase());
        return node;
    }

    /// <summary>An invisible full-size layer that eases in; its children are the screen's cards.</summary>
    public static Node Screen(Node parent, string name)
    {
        var node = Ui.Fill(parent, name);
        node.AddComponent(new PanelEase());
        node.SetActive(false);
        return node;
    }

    /// <summary>A rounded chip with an icon and a text, for cash, prices and marks.</summary>
    public static UiText Chip(Node parent, string name, Icon icon, string text, Vector2 anchor, Vector2 size, Vector2 position, Color fill, Color? ink = null, Color? iconColor = null)
    {
        var node = Ui.Rect(parent, name, anchor, size, position);
        node.AddComponent(new UiImage { Color = fill, Radius = size.Y / 2f, Shadow = 6f, RaycastTarget = false });
        Icon(node, icon, Left, size.Y * 0.62f, new Vector2(size.Y * 0.25f, 0f), iconColor ?? Palette.Amber);
        var label = Ui.Label(node, text, Left, new Vector2(size.X - size.Y * 1.1f, size.Y - 8f), new Vector2(size.Y * 0.95f, 0f), TypeScale.Body, FontWeight.Bold, ink ?? Palette.Ink, TextAlign.Left);
        return label;
    }

    /// <summary>A button with a glyph to the left of its text.</summary>
    public static UiButton IconTextButton(Node parent, string text, Icon icon, Vector2 anchor, Vector2 size, Vector2 position, ButtonStyle style = ButtonStyle.Secondary, Key key = Key.None)
    {
        var button = Ui.Button(parent, text, anchor, size, position, style, key);
        var label = button.Node.Find("label");
        if (label?.GetComponent<UiRect>() is { } r)
        {
            // The key's chip sits in the top-right corner: the text keeps clear of it.
            var chip = Ui.KeyChipRoom(key);
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = new Vector2(-size.Y - 10f - chip, -8f);
            r.AnchoredPosition = new Vector2(size.Y * 0.4f - chip / 2f, 0f);
        }

        var ink = style == ButtonStyle.Primary ? Palette.AmberInk : Palette.Ink;
        Icon(button.Node, icon, Left, size.Y * 0.5f, new Vector2(size.Y * 0.3f, 0f), ink);
        return button;
    }

    /// <summary>A square button with a centred glyph.</summary>
    public static UiButton IconButton(Node parent, string name, Icon icon, Vector2 anchor, float size, Vector2 position, Key key = Key.None)
    {
        var node = Ui.Rect(parent, name, anchor, new Vector2(size), position);
        node.AddComponent(new UiImage { Color = Palette.NavyRaised.WithAlpha(0.95f), Radius = size * 0.26f, Shadow = Ui.ButtonShadow, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        Icon(node, icon, Center, size * 0.55f);
        return node.AddComponent(new UiButton { Key = key });
    }

    /// <summary>A read-only bar with its caption, for an aircraft's stats.</summary>
    public static UiImage StatBar(Node parent, string caption, Vector2 anchor, Vector2 position, float width)
    {
        var group = Ui.Rect(parent, "stat " + caption, anchor, new Vector2(width, 40f), position);
        Ui.Label(group, caption, TopLeft, new Vector2(width, 20f), Vector2.Zero, TypeScale.Caption, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        var track = Ui.Rect(group, "track", BottomLeft, new Vector2(width, 12f), new Vector2(0f, 2f));
        track.AddComponent(new UiImage { Color = Palette.Night, Radius = 6f, Outline = 1f, OutlineColor = Palette.NavyEdge, RaycastTarget = false });
        var fill = Ui.Fill(track, "fill");
        return fill.AddComponent(new UiImage { Color = Palette.Amber, Radius = 6f, Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
    }

    public static void Hide(params Node?[] nodes)
    {
        foreach (var n in nodes) n?.SetActive(false);
    }
}

/// <summary>Fades a panel in and lets it grow the last few per cent into place whenever it is shown.</summary>
public sealed class PanelEase : Component
{
    public const float Seconds = 0.22f;
    private const float StartScale = 0.96f;

    private CanvasGroup? _group;
    private float _t;

    protected override void OnCreate() => _group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();

    protected override void OnEnable() => _t = 0f;

    protected override void OnLateFrame()
    {
        if (_t >= 1f) return;
        _t = Math.Min(1f, _t + Clock.UnscaledDeltaTime / Seconds);
        var e = Easing.Evaluate(Ease.OutCubic, _t);
        if (_group is not null) _group.Alpha = e;
        if (Node.GetComponent<UiRect>() is { } r && !Tweens.IsTweening(r)) r.LocalScale = new Vector2(StartScale + (1f - StartScale) * e);
    }
}

/// <summary>Reports the pointer's arrival on a control and its departure; a control that hides counts as left.</summary>
public sealed class HoverCalls : Component, IPointerEnterHandler, IPointerExitHandler
{
    public readonly UiEvent Entered = new();
    public readonly UiEvent Exited = new();

    public void OnPointerEnter(PointerEvent e) => Entered.Invoke();

    public void OnPointerExit(PointerEvent e) => Exited.Invoke();

    protected override void OnDisable() => Exited.Invoke();
}

/// <summary>Shows its node, and lets it take presses, only while a panel is on screen.</summary>
public sealed class ShownWith : Component
{
    public Node? Panel;
    public CanvasGroup? Group;

    protected override void OnLateFrame()
    {
        if (Group is null) return;
        var shown = Panel is { ActiveInHierarchy: true };
        Group.Alpha = shown ? 1f : 0f;
        Group.Interactable = shown;
        Group.BlocksRaycasts = shown;
    }
}

/// <summary>
/// Scales the menu's stage down where the screen, less its banners, leaves it less height than its tallest card
/// needs, so no card runs into the top bar or the banner strip; the stage still fills its area.
/// </summary>
public sealed class FitStage : Component
{
    /// <summary>Reference height the tallest card needs, with a little air.</summary>
    public float Needed;

    /// <summary>The stage's size delta at full scale: the top bar and the banner strip it leaves free.</summary>
    public Vector2 Margins;

    protected override void OnLateFrame()
    {
        if (Node.Parent?.GetComponent<Canvas>() is not { } canvas || GetComponent<UiRect>() is not { } rect) return;
        var unit = canvas.ScaleFactor;
        if (unit <= 0f || Needed <= 0f) return;
        var screen = Canvas.ScreenRect;
        var span = new Vector2(screen.Width, screen.Height);
        var full = span + Margins * unit;
        var scale = Math.Clamp(full.Y / unit / Needed, 0.5f, 1f);
        rect.LocalScale = new Vector2(scale);
        rect.SizeDelta = (full / scale - span) / unit;
    }
}
