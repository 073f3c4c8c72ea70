/*
 * Checks how requested font sizes are rounded to the fewer sizes that get an atlas, sweeping whole
 * ranges rather than picking single values.
 */
using Vantoro.Desktop.Ui;

namespace Vantoro.Desktop.Tests.Ui;

public class FontSizeTests
{
    [Fact]
    public void Small_sizes_are_exact_and_large_ones_stay_within_a_few_percent()
    {
        for (var px = 6; px <= 24; px++) Assert.Equal(px, FontSizes.Quantise(px));
        for (var size = 24f; size <= 200f; size += 0.25f)
        {
            var q = FontSizes.Quantise(size);
            // At a request of 200 this allows 190 to 210, at 24 only 22.8 to 25.2.
            Assert.InRange(q / size, 0.95f, 1.05f);
        }
    }

    [Fact]
    public void Sizes_grow_with_the_request_and_come_in_few_atlases()
    {
        var atlases = new HashSet<int>();
        var last = 0;
        for (var size = 1f; size <= 400f; size += 0.1f)
        {
            var q = FontSizes.Quantise(size);
            Assert.True(q >= last, $"{size} gave {q}, less than {last}");
            last = q;
            atlases.Add(q);
        }

        // The results never fall, so the last one is also the largest of the sweep.
        Assert.InRange(last, FontSizes.Smallest, FontSizes.Largest);
        Assert.True(atlases.Count < 70, $"{atlases.Count} atlases");
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    [InlineData(0f)]
    public void Nonsense_sizes_get_the_smallest(float size) => Assert.Equal(FontSizes.Smallest, FontSizes.Quantise(size));
}
