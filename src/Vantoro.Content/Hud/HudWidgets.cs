/*
 * Builds small HUD controls by creating a rect under a parent node, attaching images, labels or
 * buttons to it, and handing back the part a caller goes on to use. IconButton calls Icon for its
 * glyph, and VideoPill calls Pill before making room in the button's own label. Nothing is kept
 * between calls; the node tree holds the result. Positions count y upwards from the given anchor.
 */
using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;

namespace Vantoro.Content.Hud;

/// <summary>The HUD's small widgets: icon buttons, keycap pills, plain icons and panels, in the one theme.</summary>
internal static class HudWidgets
{
    public const float IconShare = 0.5f;

    public static UiImage Icon(Node parent, Icon icon, Vector2 anchor, float size, Vector2 position = default, Color? color = null)
    {
        var node = Ui.Rect(parent, "icon " + icon, anchor, new Vector2(size), position);
        // Raycasts are off so a glyph lying over a button does not take the pointer from it.
        return node.AddComponent(new UiImage { Texture = Icons.Get(icon), Color = color ?? Palette.Ink, RaycastTarget = false });
    }

    /// <summary>A square button with a centred glyph and an optional caption under it.</summary>
    public static UiButton IconButton(Node parent, string name, Icon icon, Vector2 anchor, Vector2 size, Vector2 position, Key key, ButtonStyle style = ButtonStyle.Secondary, string? caption = null, Color? iconColor = null)
    {
        var node = Ui.Rect(parent, name, anchor, size, position);
        // The ink colours the caption too, while iconColor overrides it for the glyph alone.
        var (fill, ink) = style switch
        {
            ButtonStyle.Primary => (Palette.Amber, Palette.AmberInk),
            ButtonStyle.Danger => (Palette.Red, Palette.Ink),
            ButtonStyle.Success => (Palette.Green, Palette.Ink),
            _ => (Palette.NavyRaised.WithAlpha(0.92f), Palette.Ink),
        };
        node.AddComponent(new UiImage
        {
            Color = fill,
            Radius = MathF.Min(size.X, size.Y) * 0.22f,
            Shadow = Ui.ButtonShadow,
            Outline = style == ButtonStyle.Secondary ? 1.5f : 0f,
            OutlineColor = Palette.NavyEdge,
        });
        var side = MathF.Min(size.X, size.Y);
        // The shorter side sets the scale: a 100 by 60 button gets a 30 unit glyph, or with a
        // caption one of 25.2 raised by 6 to clear the text. Only null means no caption; an empty
        // string still shrinks and lifts the glyph.
        var iconSize = side * (caption is null ? IconShare : 0.42f);
        var lift = caption is null ? 0f : side * 0.1f;
        Icon(node, icon, new Vector2(0.5f, 0.5f), iconSize, new Vector2(0f, lift), iconColor ?? ink);
        if (caption is not null)
        {
            Ui.Label(node, caption, new Vector2(0.5f, 0f), new Vector2(size.X - 8f, 18f), new Vector2(0f, 7f), TypeScale.Caption * 0.85f, FontWeight.Bold, ink);
        }

        return node.AddComponent(new UiButton { Key = key });
    }

    /// <summary>A rounded glass panel for instruments and notices.</summary>
    public static Node Panel(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        var node = Ui.Rect(parent, name, anchor, size, position);
        var image = Ui.Panel(node, color ?? Palette.PanelGlass);
        image.RaycastTarget = false;
        return node;
    }

    /// <summary>A pill with a caption, for hints and key names on controls that carry no key badge of their own.</summary>
    public static UiText Pill(Node parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 position, Color fill, Color ink, float fontSize = TypeScale.Caption)
    {
        var node = Ui.Rect(parent, name, anchor, size, position);
        // A radius of half the height makes the ends semicircles.
        node.AddComponent(new UiImage { Color = fill, Radius = size.Y / 2f, Outline = 1f, OutlineColor = Palette.Ink.WithAlpha(0.3f), RaycastTarget = false });
        var label = Ui.Label(node, text, fontSize, FontWeight.SemiBold, ink, margin: 4f);
        // The label sits on a child node, so callers reach the pill's background through its
        // parent.
        return label;
    }

    /// <summary>A "VIDEO" pill at the left end of a button, with the button's label moved clear of it.</summary>
    public static void VideoPill(UiButton button)
    {
        var size = new Vector2(64f, 22f);
        const float inset = 12f;
        Pill(button.Node, "video", "VIDEO", new Vector2(0f, 0.5f), size, new Vector2(inset, 0f), Palette.Amber, Palette.AmberInk, 12f);
        // The new pill is not matched here, because its text is on a grandchild of the button and
        // only direct children are searched.
        if (button.Node.Children.FirstOrDefault(static c => c.GetComponent<UiText>() is not null)?.GetComponent<UiRect>() is { } label)
        {
            var room = size.X + inset;
            // With a centred pivot, losing 76 units of width and shifting right by 38 keeps the
            // right edge in place and moves the left one by 76. The change is relative, so call
            // this once per button.
            label.SizeDelta -= new Vector2(room, 0f);
            label.AnchoredPosition += new Vector2(room / 2f, 0f);
        }
    }

    public static UiText Text(Node parent, string text, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, FontWeight weight = FontWeight.Bold, Color? color = null, TextAlign align = TextAlign.Center) =>
        Ui.Label(parent, text, anchor, size, position, fontSize, weight, color ?? Palette.Ink, align);
}
