namespace Vantoro.Desktop.Rendering;

/// <summary>What a quality level 0 to 5 buys: reach, shadows and anti-aliasing.</summary>
/// <remarks>
/// Fine shading spends per pixel where it shows most: a second layer of waves on the sea and a fourth octave in
/// the clouds. With no graphics card the cost of a frame is mostly its pixels, so the lower levels go without.
/// </remarks>
internal readonly record struct QualityProfile(float DrawDistanceScale, int ShadowMapSize, float ShadowReach, int Multisamples, bool FineShading)
{
    // Ordered from the cheapest to the finest; shadows start at level 2, multisampling (nearly double cost) only at 5.
    private static readonly QualityProfile[] Levels =
    [
        new(0.5f, 0, 0f, 0, false),
        new(0.7f, 0, 0f, 0, false),
        new(0.85f, 1024, 60f, 0, false),
        new(1f, 1024, 70f, 0, true),
        new(1.1f, 2048, 90f, 0, true),
        new(1.3f, 4096, 140f, 4, true),
    ];

    public static QualityProfile For(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];

    public bool HasShadows => ShadowMapSize > 0;
}
