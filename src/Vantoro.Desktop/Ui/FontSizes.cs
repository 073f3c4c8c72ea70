namespace Vantoro.Desktop.Ui;

/// <summary>Which pixel size a font is rasterised at for a requested size: exact when small, in steps when large.</summary>
internal static class FontSizes
{
    public const int Smallest = 6;
    public const int Largest = 256;

    // Up to this size every whole pixel gets its own atlas; small text shows scaling most.
    private const int ExactUpTo = 24;

    /// <summary>The atlas size for a text size; the text is drawn at its own size from the nearest atlas.</summary>
    public static int Quantise(float size)
    {
        if (!float.IsFinite(size)) return Smallest;
        var px = (int)MathF.Round(size);
        if (px <= ExactUpTo) return Math.Max(px, Smallest);
        // Larger sizes come in steps of about 8 %, so a scale within ±4 % is never visible.
        var step = Math.Max(2, (int)MathF.Round(px * 0.08f / 2f) * 2);
        return Math.Min(Largest, (int)MathF.Round((float)px / step) * step);
    }
}
