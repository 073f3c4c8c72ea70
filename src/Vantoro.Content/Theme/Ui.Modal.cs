using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.Theme;

public static partial class Ui
{
    private const float ModalBadgeSize = 64f;
    private const float ModalBadgeTop = -56f;
    private const float ModalTitleTop = -124f;
    private const float ModalBodyTop = -180f;
    private const float ModalTitleHeight = 44f;

    /// <summary>
    /// A dialog card over a dimmed screen: a round badge with an icon, a title and a wrapped body, all centred; the
    /// caller adds its buttons along the card's foot. Returns the shade (the dialog's root) and the card.
    /// </summary>
    public static (Node Shade, Node Card) ModalCard(Node parent, string name, float shadeAlpha, Vector2 size, Color badge, Icon icon, Color iconColor, string title, string body, float bodyHeight)
    {
        var shade = Fill(parent, name);
        shade.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(shadeAlpha) });
        var card = Rect(shade, "panel", new Vector2(0.5f, 0.5f), size);
        Panel(card, Palette.Navy);
        var disc = Rect(card, "badge", new Vector2(0.5f, 1f), new Vector2(ModalBadgeSize), new Vector2(0f, ModalBadgeTop));
        disc.AddComponent(new UiImage { Color = badge, Radius = ModalBadgeSize / 2f });
        var glyph = Fill(disc, "icon", 14f);
        glyph.AddComponent(new UiImage { Texture = Icons.Get(icon), Color = iconColor, RaycastTarget = false });
        var textWidth = size.X - 80f;
        Label(card, title, new Vector2(0.5f, 1f), new Vector2(textWidth, ModalTitleHeight), new Vector2(0f, ModalTitleTop), TypeScale.Heading, FontWeight.Bold);
        var text = Rect(card, "body", new Vector2(0.5f, 1f), new Vector2(textWidth, bodyHeight), new Vector2(0f, ModalBodyTop));
        text.AddComponent(new UiText { Text = body, FontSize = TypeScale.Body, Color = Palette.InkDim, Wrap = true, ShrinkToFit = true });
        return (shade, card);
    }
}
