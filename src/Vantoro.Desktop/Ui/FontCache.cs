using Raylib_cs;
using Vantoro.Engine;

namespace Vantoro.Desktop.Ui;

/// <summary>Fonts rasterised at the sizes in use, by weight and quantised pixel size, loaded on first use.</summary>
internal sealed class FontCache : IDisposable
{
    // Letter spacing in pixels; the typeface's own advance is right as it is.
    public const float Spacing = 0f;

    /// <summary>
    /// Text sizes are em sizes, as in the UI's layouts; the rasteriser sizes a font by ascent plus descent,
    /// which for this typeface is 1.362 em (2789 of 2048 units).
    /// </summary>
    public const float EmToRasterSize = 2789f / 2048f;

    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly Dictionary<(FontWeight, int), Font> _fonts = [];
    private readonly string _folder;

    public FontCache(string folder) => _folder = folder;

    /// <summary>
    /// The letters the game's texts use, and no more: every glyph takes atlas space at every size rasterised. Beyond
    /// printable ASCII: the signs of the readouts, and typographic quotes, dashes, the ellipsis and arrows.
    /// </summary>
    public const string ExtraLetters = "×·°²±€–—‘’“”•…←↑→↓";

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        foreach (var c in ExtraLetters) list.Add(c);
        return [.. list];
    }

    public Font Get(FontWeight weight, float size)
    {
        var px = FontSizes.Quantise(size * EmToRasterSize);
        if (_fonts.TryGetValue((weight, px), out var font)) return font;
        var path = Path.Combine(_folder, $"OpenSans-{weight}.ttf");
        font = Raylib.LoadFontEx(path, px, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"The font {path} could not be loaded; using the built-in one.");
            font = Raylib.GetFontDefault();
        }
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        _fonts[(weight, px)] = font;
        return font;
    }

    public float Measure(string text, float size, FontWeight weight) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(Get(weight, size), text, size * EmToRasterSize, Spacing).X;

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _fonts.Values)
        {
            if (f.Texture.Id != fallback) Raylib.UnloadFont(f);
        }

        _fonts.Clear();
    }
}
