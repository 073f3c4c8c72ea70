using Vantoro.Desktop.Rendering;

namespace Vantoro.Desktop.Tests.Rendering;

/// <summary>The mip chain made on upload: how many levels, and what each texel of the next level holds.</summary>
public class TextureUploadTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(256, 256, 9)]
    [InlineData(256, 64, 9)]
    [InlineData(64, 256, 9)]
    [InlineData(5, 3, 3)]
    public void The_chain_runs_down_to_one_texel_along_the_longer_side(int width, int height, int levels) =>
        Assert.Equal(levels, TextureUpload.ChainLength(width, height));

    [Fact]
    public void A_texel_below_is_the_rounded_average_of_its_block_in_each_channel()
    {
        // Two blocks side by side; the second's red rounds up from 1.5 and its alpha down from 127.25.
        byte[] source =
        [
            0, 40, 200, 255, /**/ 100, 40, 0, 255, /**/ 1, 0, 0, 127, /**/ 2, 0, 0, 128,
            0, 40, 200, 255, /**/ 100, 40, 0, 255, /**/ 1, 0, 0, 127, /**/ 2, 0, 0, 127,
        ];
        var target = new byte[8];
        TextureUpload.Halve(source, 4, 2, target);
        Assert.Equal(new byte[] { 50, 40, 100, 255, 2, 0, 0, 127 }, target);
    }

    [Theory]
    // A column one texel wide stays one wide: each texel below averages two above.
    [InlineData(1, 4, new byte[] { 10, 30, 50, 71 }, new byte[] { 20, 61 })]
    // A row of three keeps one texel, from the first two; the third has no block.
    [InlineData(3, 1, new byte[] { 10, 30, 250 }, new byte[] { 20 })]
    public void A_side_of_one_stays_one_and_an_odd_side_drops_its_last_texel(int width, int height, byte[] reds, byte[] expected)
    {
        var source = reds.SelectMany(r => new byte[] { r, 0, 0, 255 }).ToArray();
        var target = new byte[expected.Length * 4];
        TextureUpload.Halve(source, width, height, target);
        Assert.Equal(expected, target.Where((_, i) => i % 4 == 0).ToArray());
    }
}
