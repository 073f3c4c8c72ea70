namespace Vantoro.Desktop.Ui;

/// <summary>Which pixel size a font is rasterised at for a requested size: exact when small, on a ladder when large.</summary>
internal static class FontSizes
{
    public const int Smallest = 6;
    public const int Largest = 256;

    // Up to this size every whole pixel gets its own atlas; small text shows scaling most.
    private const int ExactUpTo = 24;

    // Each rung is this much larger than the last, so a size is never drawn more than 4 % off its atlas.
    private const float Rung = 1.08f;

    private static readonly int[] Ladder = BuildLadder();

    private static int[] BuildLadder()
    {
        var list = new List<int> { ExactUpTo };
        while (list[^1] < Largest) list.Add(Math.Min(Largest, Math.Max(list[^1] + 1, (int)MathF.Round(list[^1] * Rung))));
        return [.. list];
    }

    /// <summary>The atlas size for a text size; the text is drawn at its own size from the nearest atlas.</summary>
    public static int Quantise(float size)
    {
        if (!float.IsFinite(size) || size <= Smallest) return Smallest;
        if (size <= ExactUpTo + 0.5f) return (int)MathF.Round(size);
        if (size >= Largest) return Largest;
        // The nearest rung by ratio, not by difference, keeps the scale error even across the ladder.
        var best = Ladder[0];
        foreach (var rung in Ladder)
        {
            if (MathF.Abs(MathF.Log(rung / size)) < MathF.Abs(MathF.Log(best / size))) best = rung;
        }

        return best;
    }
}
