/*
 * Measures and draws a rounded key label inside a control's top right corner. Width gives the room
 * it takes at design size, inset included, and Draw repeats the same sum at the given scale, so
 * the two must change together. Both take their text from Label.
 */
using System.Numerics;

namespace Vantoro.Engine;

/// <summary>The small label in a control's top right corner that names the key working it.</summary>
public static class KeyBadge
{
    private const float Height = 20f;
    private const float FontSize = 13f;
    private const float Padding = 6f;
    private const float Inset = 4f;
    private static readonly Color Fill = Color.Hex("#0B1426").WithAlpha(0.85f);
    private static readonly Color Outline = Color.White.WithAlpha(0.35f);

    /// <summary>The badge's width for a key at the design size, and its inset from the control's corner.</summary>
    public static float Width(Key key) => MathF.Max(Height, TextMetrics.MeasureWidth(Label(key), FontSize, FontWeight.SemiBold) + 2f * Padding) + Inset;

    internal static void Draw(UiDrawList list, Key key, Rect control, Color multiply, Vector2 scale)
    {
        var label = Label(key);
        // Widths follow the vertical scale too, which keeps the badge's proportions: at scale.Y
        // 1.5 it is 30 high with an inset of 6.
        var size = FontSize * scale.Y;
        var h = Height * scale.Y;
        // The height is the least width, so a very short label gets a circle.
        var w = MathF.Max(h, TextMetrics.MeasureWidth(label, size, FontWeight.SemiBold) + 2f * Padding * scale.Y);
        var inset = Inset * scale.Y;
        var rect = new Rect(control.XMax - w - inset, control.YMax - h - inset, w, h);
        list.Box(rect, UiDrawState.Clamp(Fill * multiply), radius: h / 2f, outline: 1f, outlineColor: UiDrawState.Clamp(Outline * multiply));
        list.Text(rect, label, size, UiDrawState.Clamp(Color.White * multiply), TextAlign.Center, FontWeight.SemiBold);
    }

    private static readonly Dictionary<Key, string> Labels = [];

    public static string Label(Key key)
    {
        // Each name is built once, so later draws create no new string.
        if (!Labels.TryGetValue(key, out var label)) Labels[key] = label = Name(key);
        return label;
    }

    /// <summary>
    /// Digits rely on consecutive enum values: Digit3 gives '0' + 3, "3", not "Digit3".
    /// </summary>
    private static string Name(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "Shift",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };
}
