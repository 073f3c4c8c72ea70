using System.Text.RegularExpressions;
using Vantoro.Desktop.Ui;

namespace Vantoro.Desktop.Tests.Ui;

/// <summary>The fonts are rasterised with printable ASCII and a few letters more; a text with any other shows a box.</summary>
public partial class GlyphTests
{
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
                        if (c is >= ' ' and < (char)127 || FontCache.ExtraLetters.Contains(c)) continue;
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
