/*
 * Checks which size texts are accepted: surrounding spaces and a capital X are, while a missing,
 * negative or third number is refused, as is the well-formed 10x10.
 */
namespace Vantoro.Desktop.Tests.Startup;

public class StartOptionsTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData(" 800X600 ", 800, 600)]
    [InlineData("1280", null, null)]
    [InlineData("1280x", null, null)]
    [InlineData("x720", null, null)]
    [InlineData("-1280x720", null, null)]
    [InlineData("10x10", null, null)]
    [InlineData("1280x720x2", null, null)]
    public void Sizes_are_read_as_width_by_height(string text, int? width, int? height)
    {
        var size = StartOptions.ParseSize(text);
        // A refused text gives null, which matches the null expected here.
        Assert.Equal(width, size?.Width);
        Assert.Equal(height, size?.Height);
    }
}
