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

    /// <summary>
    /// The letters the game's own texts use: every glyph takes atlas space at every size rasterised. Beyond printable
    /// ASCII: the signs of the readouts, and typographic quotes, dashes, the ellipsis and arrows.
    /// </summary>
    public const string ExtraLetters = "×·°²±€–—‘’“”•…←↑→↓";

    private static readonly int[] Codepoints = MakeCodepoints(wide: false);

    // A text with any other letter, such as a name the player typed, is drawn from an atlas that adds all of Latin-1.
    private static readonly int[] WideCodepoints = MakeCodepoints(wide: true);

    private readonly Dictionary<(FontWeight, int, bool Wide), Font> _fonts = [];
    private readonly string _folder;

    public FontCache(string folder) => _folder = folder;

    private static int[] MakeCodepoints(bool wide)
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        if (wide)
        {
            for (var c = 160; c < 256; c++) list.Add(c);
        }

        foreach (var c in ExtraLetters)
        {
            if (!list.Contains(c)) list.Add(c);
        }

        return [.. list];
    }

    /// <summary>Whether the atlas of the game's own letters has the letter: printable ASCII or one of <see cref="ExtraLetters"/>.</summary>
    public static bool IsOwnLetter(char c) => c is >= ' ' and < (char)127 || ExtraLetters.Contains(c);

    /// <summary>Whether the atlas of the game's own letters draws every letter of the text.</summary>
    public static bool InOwnLetters(string text)
    {
        foreach (var c in text)
        {
            if (!IsOwnLetter(c)) return false;
        }

        return true;
    }

    /// <summary>The font for a text at a size: the atlas of the game's own letters unless the text needs more.</summary>
    public Font Get(FontWeight weight, float size, string? text = null)
    {
        var px = FontSizes.Quantise(size * EmToRasterSize);
        var wide = text is not null && !InOwnLetters(text);
        if (_fonts.TryGetValue((weight, px, wide), out var font)) return font;
        var path = Path.Combine(_folder, $"OpenSans-{weight}.ttf");
        var codepoints = wide ? WideCodepoints : Codepoints;
        font = Raylib.LoadFontEx(path, px, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"The font {path} could not be loaded; using the built-in one.");
            font = Raylib.GetFontDefault();
        }
        else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        _fonts[(weight, px, wide)] = font;
        return font;
    }

    // Both atlases give a letter they share the same advance, so a part of a text measures alike from either.
    public float Measure(string text, float size, FontWeight weight) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(Get(weight, size, text), text, size * EmToRasterSize, Spacing).X;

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
