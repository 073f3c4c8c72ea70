/*
 * Checks the line breaking and placing of text with plain numbers, so no font or window is needed.
 */
using Vantoro.Desktop.Ui;
using Vantoro.Engine;

namespace Vantoro.Desktop.Tests.Ui;

public class TextLayoutTests
{
    // Ten pixels a character keeps the arithmetic readable.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At a width of 75, "one two" takes 70 and fits, but adding " three" would make 130. A line
    /// feed breaks even without wrapping, and a word wider than the box stays whole.
    /// </summary>
    [Theory]
    [InlineData("one two three", 200f, true, new[] { "one two three" })]
    [InlineData("one two three", 75f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 30f, true, new[] { "one", "two", "three" })]
    [InlineData("one two three", 30f, false, new[] { "one two three" })]
    [InlineData("a\nb c", 200f, false, new[] { "a", "b c" })]
    [InlineData("unbreakable", 30f, true, new[] { "unbreakable" })]
    public void Lines_break_at_spaces_only_when_wrapping(string text, float width, bool wrap, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, width, wrap, Measure));

    /// <summary>
    /// Here y grows upwards, so the box's top edge is 300. Centred, the 60 of text starts at 200 +
    /// 30 = 230; at the bottom it starts at 100 + 60 = 160.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 100f, 300f)]
    [InlineData(TextAlign.Center, 150f, 230f)]
    [InlineData(TextAlign.BottomRight, 200f, 160f)]
    public void The_first_line_is_placed_by_the_alignment(TextAlign align, float x, float top)
    {
        // A 200×200 box at (100, 100) holding two lines of 100×30.
        var (px, ptop) = TextLayout.Place(new Rect(100, 100, 200, 200), align, 100f, 30f, 0, 2);
        Assert.Equal(x, px);
        Assert.Equal(top, ptop);
    }

    [Fact]
    public void Later_lines_go_down_by_a_line_height()
    {
        var rect = new Rect(0, 0, 100, 100);
        var (_, first) = TextLayout.Place(rect, TextAlign.Left, 10f, 20f, 0, 3);
        var (_, third) = TextLayout.Place(rect, TextAlign.Left, 10f, 20f, 2, 3);
        // Index 2 lies two line heights of 20 below index 0.
        Assert.Equal(first - 40f, third);
    }
}
