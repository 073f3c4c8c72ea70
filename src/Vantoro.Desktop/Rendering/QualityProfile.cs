namespace Vantoro.Desktop.Rendering;

/// <summary>What a quality level 0 to 5 buys: reach, shadows, anti-aliasing and the share of the screen's pixels the world is drawn at.</summary>
/// <remarks>
/// Fine shading spends per pixel where it shows most: a second layer of waves on the sea and a fourth octave in
/// the clouds. With no graphics card the cost of a frame is mostly its pixels, so the lower levels go without, and
/// draw the world at a smaller size that is then stretched to the window; the UI is always drawn at full size.
/// </remarks>
internal readonly record struct QualityProfile(float DrawDistanceScale, int ShadowMapSize, float ShadowReach, int Multisamples, bool FineShading, float RenderScale)
{
    // Ordered from the cheapest to the finest; shadows start at level 2, multisampling (nearly double cost) only at 5.
    private static readonly QualityProfile[] Levels =
    [
        new(0.5f, 0, 0f, 0, false, 0.6f),
        new(0.7f, 0, 0f, 0, false, 0.65f),
        new(0.85f, 1024, 60f, 0, false, 0.7f),
        new(1f, 1024, 70f, 0, true, 0.8f),
        new(1.1f, 2048, 90f, 0, true, 0.85f),
        new(1.3f, 4096, 140f, 4, true, 1f),
    ];

    public static QualityProfile For(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];

    public bool HasShadows => ShadowMapSize > 0;
}
