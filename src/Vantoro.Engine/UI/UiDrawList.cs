using System.Numerics;

namespace Vantoro.Engine;

/// <summary>A rectangle in screen pixels, origin at the bottom left, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Intersect(Rect o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

public enum UiCommandKind
{
    /// <summary>A filled rectangle with rounded corners and an optional soft shadow.</summary>
    Box,

    /// <summary>A texture, optionally nine-sliced, filled or rotated.</summary>
    Image,

    /// <summary>A camera's render texture.</summary>
    RenderTexture,

    Text,

    /// <summary>Clips what follows to a rectangle, until the matching pop.</summary>
    PushClip,
    PopClip,
}

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
}

/// <summary>How much of an image shows, for bars, rings and radial timers.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial360,
}

/// <summary>One thing the UI asks the window to draw. Commands are drawn in order, later ones on top.</summary>
public struct UiCommand
{
    public UiCommandKind Kind;
    public Rect Rect;
    public Color Color;

    /// <summary>Box: corner radius in pixels.</summary>
    public float Radius;

    /// <summary>Box: soft shadow size in pixels, 0 for none.</summary>
    public float Shadow;

    /// <summary>Box: outline width in pixels, 0 for none, drawn in <see cref="OutlineColor"/>.</summary>
    public float Outline;

    public Color OutlineColor;

    public Texture? Texture;
    public RenderTexture? Target;

    /// <summary>Image: borders in texture pixels that keep their size when the image stretches (left, bottom, right, top).</summary>
    public Vector4 Slice;

    /// <summary>Image: the scale of the sliced borders on screen.</summary>
    public float SliceScale;

    public FillMethod Fill;
    public float FillAmount;

    /// <summary>Image: rotation in degrees, counter-clockwise, about the rect's centre.</summary>
    public float Rotation;

    public string? Text;

    /// <summary>Text: size in pixels.</summary>
    public float FontSize;
    public FontWeight Weight;
    public TextAlign Align;
    public bool Wrap;
}

/// <summary>The UI of one drawn frame, built by the UI system and drawn by the window.</summary>
public sealed class UiDrawList
{
    private readonly List<UiCommand> _commands = [];

    public IReadOnlyList<UiCommand> Commands => _commands;

    public void Clear() => _commands.Clear();

    public void Add(in UiCommand command) => _commands.Add(command);

    public void Box(Rect rect, Color color, float radius = 0f, float shadow = 0f, float outline = 0f, Color outlineColor = default) =>
        _commands.Add(new UiCommand
        {
            Kind = UiCommandKind.Box,
            Rect = rect,
            Color = color,
            Radius = radius,
            Shadow = shadow,
            Outline = outline,
            OutlineColor = outlineColor,
        });

    public void Image(Rect rect, Texture texture, Color color, float rotation = 0f) =>
        _commands.Add(new UiCommand { Kind = UiCommandKind.Image, Rect = rect, Texture = texture, Color = color, Rotation = rotation, FillAmount = 1f });

    public void Text(Rect rect, string text, float fontSize, Color color, TextAlign align = TextAlign.Center, FontWeight weight = FontWeight.Regular, bool wrap = false) =>
        _commands.Add(new UiCommand
        {
            Kind = UiCommandKind.Text,
            Rect = rect,
            Text = text,
            FontSize = fontSize,
            Color = color,
            Align = align,
            Weight = weight,
            Wrap = wrap,
        });

    public void PushClip(Rect rect) => _commands.Add(new UiCommand { Kind = UiCommandKind.PushClip, Rect = rect });

    public void PopClip() => _commands.Add(new UiCommand { Kind = UiCommandKind.PopClip });
}

/// <summary>Measures text for layout; the window installs its font's real measure, tests keep the estimate.</summary>
public static class TextMetrics
{
    /// <summary>Width in pixels of a line of text at a size and weight.</summary>
    public static Func<string, float, FontWeight, float> MeasureWidth { get; set; } =
        static (text, size, weight) => text.Length * size * (weight == FontWeight.Regular ? 0.52f : 0.56f);

    /// <summary>Height of one line at a font size.</summary>
    public static float LineHeight(float fontSize) => fontSize * 1.3f;
}
