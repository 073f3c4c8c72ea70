/*
 * Checks which addresses are handed to the system opener and in what form, and that sharing goes
 * to the clipboard. A recording starter takes the place of real process starts, so no browser
 * opens during the tests.
 */
namespace Vantoro.Platform.Tests;

public sealed class LinkTests
{
    private sealed class RecordingStarter : IProcessStarter
    {
        public List<(string Program, string Argument)> Started { get; } = [];

        public void Start(string program, string argument) => Started.Add((program, argument));
    }

    /// <summary>
    /// Only absolute http and https addresses pass. Null or blank text counts as not set, while a
    /// missing scheme or a leading space is refused. In the second row the spaces become %20, so
    /// the address stays one argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/vantoro", LinkResult.Opened, "https://example.org/vantoro")]
    [InlineData("http://example.org/a b;rm -rf ~", LinkResult.Opened, "http://example.org/a%20b;rm%20-rf%20~")]
    [InlineData(null, LinkResult.NotSet, null)]
    [InlineData("  ", LinkResult.NotSet, null)]
    [InlineData("file:///etc/passwd", LinkResult.Refused, null)]
    [InlineData("javascript:alert(1)", LinkResult.Refused, null)]
    [InlineData("ftp://example.org/file", LinkResult.Refused, null)]
    [InlineData("--help", LinkResult.Refused, null)]
    [InlineData("example.org", LinkResult.Refused, null)]
    [InlineData(" https://example.org", LinkResult.Refused, null)]
    public void Only_web_addresses_go_to_the_opener_as_one_argument(string? address, LinkResult result, string? argument)
    {
        var starter = new RecordingStarter();
        var opener = new SystemLinkOpener(LinkAddresses.None, starter);
        Assert.Equal(result, opener.OpenAddress(address));
        // With no expected argument the list must be empty, so a refused or unset address never
        // reaches the starter.
        Assert.Equal(argument is null ? [] : [(SystemLinkOpener.Opener, argument)], starter.Started);
    }

    [Fact]
    public void A_link_not_set_reports_so_and_the_opener_starts_no_shell()
    {
        var starter = new RecordingStarter();
        // Only Rate has an address, so MoreGames shows the result for a link missing from the
        // dictionary.
        var opener = new SystemLinkOpener(new LinkAddresses(new Dictionary<Link, string> { [Link.Rate] = "https://example.org/rate" }), starter);
        Assert.Equal(LinkResult.NotSet, opener.Open(Link.MoreGames));
        Assert.Equal(LinkResult.Opened, opener.Open(Link.Rate));

        // Looks at the start information without starting a process. The address goes into
        // ArgumentList, whose entries are each passed as one argument, so with no shell involved
        // the semicolon separates nothing.
        var info = SystemProcessStarter.Describe(SystemLinkOpener.Opener, "https://example.org/a;b");
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal(["https://example.org/a;b"], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void Sharing_copies_the_text_to_the_clipboard()
    {
        var clipboard = new MemoryClipboard();
        var share = new ClipboardShare(clipboard);
        Assert.True(share.Share("Fly with me in Vantoro"));
        Assert.Equal("Fly with me in Vantoro", clipboard.Text);
        // Empty text is not shared, and the caller learns this from the false result.
        Assert.False(share.Share(""));
    }
}
