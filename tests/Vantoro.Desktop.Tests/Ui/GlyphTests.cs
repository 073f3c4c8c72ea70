using System.Text.RegularExpressions;
using Vantoro.Desktop.Tests.Window;
using Vantoro.Desktop.Ui;
using Vantoro.Engine;

namespace Vantoro.Desktop.Tests.Ui;

/// <summary>
/// The fonts are rasterised with printable ASCII and a few letters more, and a text with any other letter from an
/// atlas with all of Latin-1; a letter missing from the atlas drawn is drawn as a question mark.
/// </summary>
public partial class GlyphTests
{
    [DisplayFact]
    public void A_typed_name_with_accents_is_drawn_with_its_own_letters_and_the_games_texts_from_the_small_atlas()
    {
        TestDisplay.Ensure();
        using var window = new GameWindow(new Runtime(), new StartOptions { Width = 320, Height = 240, DataDirectory = Path.GetTempPath() });
        using var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "fonts"));
        const string name = "José Ødegård-Müller";
        var wide = fonts.Get(FontWeight.SemiBold, 18f, name);
        Assert.All(name, c => Assert.Equal(c, Drawn(wide, c)));

        var own = fonts.Get(FontWeight.SemiBold, 18f, "Level 3 · Island Hop");
        Assert.Equal('?', Drawn(own, 'é'));
        Assert.True(own.Texture.Width * own.Texture.Height < wide.Texture.Width * wide.Texture.Height);
        // A part of the name measures alike from either atlas, as the layout measures parts of a line.
        Assert.Equal(fonts.Measure("Jos", 18f, FontWeight.SemiBold), Raylib_cs.Raylib.MeasureTextEx(wide, "Jos", 18f * FontCache.EmToRasterSize, 0f).X);
    }

    // The letter the font draws for a character: its own glyph or the stand-in.
    private static unsafe char Drawn(Raylib_cs.Font font, char c) => (char)font.Glyphs[Raylib_cs.Raylib.GetGlyphIndex(font, c)].Value;

    [Fact]
    public void Every_letter_in_the_games_texts_has_a_glyph()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Vantoro.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root.FullName, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (var line in File.ReadLines(file))
            {
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                foreach (Match literal in StringLiteral().Matches(line))
                {
                    foreach (var c in literal.Value)
                    {
                        if (FontCache.IsOwnLetter(c)) continue;
                        missing.Add($"{Path.GetFileName(file)}: '{c}' (U+{(int)c:X4}) in {literal.Value}");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringLiteral();
}
