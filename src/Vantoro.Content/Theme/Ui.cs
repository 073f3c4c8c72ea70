using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.Theme;

/// <summary>The look of a button: the main action in amber, the rest in raised navy, outcomes in green or red.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Success,
    Danger,
}

/// <summary>Builds themed widgets as small node trees. Positions are in reference units from the anchor.</summary>
public static partial class Ui
{
    public const float CornerRadius = 14f;
    public const float ButtonRadius = 12f;
    public const float PanelShadow = 18f;
    public const float ButtonShadow = 8f;

    public static Node Canvas(string name, int sortOrder = 0)
    {
        var node = new Node(name);
        node.AddComponent(new Canvas { SortOrder = sortOrder });
        return node;
    }

    /// <summary>
    /// A node with a rect pinned to an anchor of its parent. The rect's matching point sits on the anchor, moved by
    /// the position: anchored top-left with (20, −20), its top-left corner is 20 in from the parent's.
    /// </summary>
    public static Node Rect(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var node = new Node(name, parent);
        node.AddComponent<UiRect>().Anchor(anchor, size, position, pivot);
        return node;
    }

    /// <summary>A node whose rect fills its parent, less a margin.</summary>
    public static Node Fill(Node parent, string name, float margin = 0f)
    {
        var node = new Node(name, parent);
        node.AddComponent<UiRect>().Stretch(margin);
        return node;
    }

    public static UiImage Panel(Node node, Color? color = null, float radius = CornerRadius)
    {
        var image = node.AddComponent(new UiImage
        {
            Color = color ?? Palette.PanelGlass,
            Radius = radius,
            Shadow = PanelShadow,
            Outline = 1.5f,
            OutlineColor = Palette.NavyEdge.WithAlpha(0.8f),
        });
        return image;
    }

    public static UiText Label(Node parent, string text, float size = TypeScale.Body, FontWeight weight = FontWeight.Regular, Color? color = null, TextAlign align = TextAlign.Center, float margin = 0f)
    {
        var node = Fill(parent, "label", margin);
        return node.AddComponent(new UiText
        {
            Text = text,
            FontSize = size,
            Weight = weight,
            Color = color ?? Palette.Ink,
            Align = align,
            ShrinkToFit = true,
        });
    }

    public static UiText Label(Node parent, string text, Vector2 anchor, Vector2 size, Vector2 position, float fontSize = TypeScale.Body, FontWeight weight = FontWeight.Regular, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var node = Rect(parent, "label", anchor, size, position);
        return node.AddComponent(new UiText
        {
            Text = text,
            FontSize = fontSize,
            Weight = weight,
            Color = color ?? Palette.Ink,
            Align = align,
            ShrinkToFit = true,
        });
    }

    /// <summary>Least width a button's text gives up to the key chip in its corner.</summary>
    public const float KeyChipAllowance = 16f;

    /// <summary>
    /// Width a button's text gives up to its key's chip: as far as the chip reaches past the label's own margin,
    /// so a long key name such as Enter takes more; none without a key.
    /// </summary>
    public static float KeyChipRoom(Key key) => key == Key.None ? 0f : MathF.Max(KeyChipAllowance, KeyBadge.Width(key) - 10f);

    public static UiButton Button(Node parent, string text, Vector2 anchor, Vector2 size, Vector2 position, ButtonStyle style = ButtonStyle.Secondary, Key key = Key.None)
    {
        var node = Rect(parent, "button " + text, anchor, size, position);
        var (fill, ink) = Colors(style);
        node.AddComponent(new UiImage
        {
            Color = fill,
            Radius = ButtonRadius,
            Shadow = ButtonShadow,
            Outline = style == ButtonStyle.Secondary ? 1.5f : 0f,
            OutlineColor = Palette.NavyEdge,
        });
        var label = Label(node, text, TypeScale.Button, FontWeight.Bold, ink, margin: 10f);
        // The key's chip sits in the top-right corner: the text keeps clear of it.
        if (key != Key.None && label.Node.GetComponent<UiRect>() is { } r)
        {
            var room = KeyChipRoom(key);
            r.SizeDelta -= new Vector2(room, 0f);
            r.AnchoredPosition -= new Vector2(room / 2f, 0f);
        }

        return node.AddComponent(new UiButton { Key = key });
    }

    /// <summary>An on/off switch with its caption to the left.</summary>
    public static UiToggle Switch(Node parent, string caption, Vector2 anchor, Vector2 position, bool on, Key key = Key.None, float width = 360f)
    {
        var row = Rect(parent, "switch " + caption, anchor, new Vector2(width, 52f), position);
        Label(row, caption, new Vector2(0f, 0.5f), new Vector2(width - 110f, 40f), Vector2.Zero, TypeScale.Body, FontWeight.SemiBold, align: TextAlign.Left);
        var track = Rect(row, "track", new Vector2(1f, 0.5f), new Vector2(84f, 40f));
        var trackImage = track.AddComponent(new UiImage { Color = Palette.Night, Radius = 20f, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        var knob = Rect(track, "knob", new Vector2(0f, 0.5f), new Vector2(32f, 32f), new Vector2(4f, 0f));
        knob.AddComponent(new UiImage { Color = Palette.Ink, Radius = 16f, Shadow = 4f });
        var toggle = track.AddComponent(new UiToggle { Key = key });
        toggle.SetWithoutNotify(on);
        track.AddComponent(new SwitchLook { Toggle = toggle, Track = trackImage, Knob = knob.GetComponent<UiRect>() });
        return toggle;
    }

    /// <summary>A horizontal slider with a caption above and an amber fill.</summary>
    public static UiSlider Slider(Node parent, string caption, Vector2 anchor, Vector2 position, float min, float max, float value, float width = 360f)
    {
        var group = Rect(parent, "slider " + caption, anchor, new Vector2(width, 70f), position);
        Label(group, caption, new Vector2(0.5f, 1f), new Vector2(width, 28f), Vector2.Zero, TypeScale.Body, FontWeight.SemiBold, align: TextAlign.Left);
        var bar = Rect(group, "bar", new Vector2(0.5f, 0f), new Vector2(width, 32f));
        var track = Rect(bar, "track", new Vector2(0.5f, 0.5f), new Vector2(width, 10f));
        track.AddComponent(new UiImage { Color = Palette.Night, Radius = 5f, Outline = 1f, OutlineColor = Palette.NavyEdge });
        var fill = new Node("fill", track);
        var fillRect = fill.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), SizeDelta = Vector2.Zero, Pivot = new Vector2(0f, 0.5f) });
        fill.AddComponent(new UiImage { Color = Palette.Amber, Radius = 5f });
        var handle = new Node("handle", bar);
        var handleRect = handle.AddComponent(new UiRect { AnchorMin = new Vector2(0f, 0.5f), AnchorMax = new Vector2(0f, 0.5f), SizeDelta = new Vector2(28f, 28f) });
        handle.AddComponent(new UiImage { Color = Palette.Ink, Radius = 14f, Shadow = 4f });
        var slider = bar.AddComponent(new UiSlider { Fill = fillRect, Handle = handleRect });
        slider.Min = min;
        slider.Max = max;
        slider.SetWithoutNotify(value);
        return slider;
    }

    private static (Color Fill, Color Ink) Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Palette.Amber, Palette.AmberInk),
        ButtonStyle.Success => (Palette.Green, Palette.Ink),
        ButtonStyle.Danger => (Palette.Red, Palette.Ink),
        _ => (Palette.NavyRaised, Palette.Ink),
    };
}

/// <summary>Shows a switch's state: the knob slides right and the track turns green when on.</summary>
public sealed class SwitchLook : Component
{
    private const float KnobOff = 4f;
    private const float KnobOn = 48f;

    public UiToggle? Toggle { get; set; }

    public UiImage? Track { get; set; }

    public UiRect? Knob { get; set; }

    protected override void OnLateFrame()
    {
        if (Toggle is null) return;
        var on = Toggle.IsOn;
        if (Knob is not null)
        {
            var x = Knob.AnchoredPosition.X;
            Knob.AnchoredPosition = new Vector2(Mathx.MoveTowards(x, on ? KnobOn : KnobOff, 400f * Clock.UnscaledDeltaTime), 0f);
        }

        if (Track is not null) Track.Color = on ? Palette.Green : Palette.Night;
    }
}
