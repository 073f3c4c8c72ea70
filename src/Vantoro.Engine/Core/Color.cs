/*
 * Carries a colour as four floats and converts it from hex text and to a packed 32-bit value.
 * Construction, WithAlpha and multiplication do not clamp, so out-of-range channels last until
 * ToRgba32 clamps them.
 */
namespace Vantoro.Engine;

/// <summary>A linear colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    /// <summary>From a hex text such as "#1B2A4A" or "1B2A4AFF".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        static float Channel(string s, int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        // Alpha is read only from eight digits or more: "#1B2A4A" gives R = 27 / 255, about 0.106,
        // and A = 1. Fewer than six digits make Substring throw.
        return new Color(Channel(s, 0), Channel(s, 2), Channel(s, 4), s.Length >= 8 ? Channel(s, 6) : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales brightness only; alpha is kept, unlike in the product of two colours.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public uint ToRgba32()
    {
        static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        // Red takes the lowest byte, so opaque red packs to 0xFF0000FF.
        return Byte(R) | Byte(G) << 8 | Byte(B) << 16 | Byte(A) << 24;
    }
}
