/*
 * Walks the menu with an address set for each link and compares what was opened with the full list
 * of addresses. Clicks on the panels go through the real link opener into a recording starter,
 * while sharing goes to an in-memory clipboard. Both services are static, so they are swapped
 * before the menu is created and restored at the end.
 */
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game.Tests;

/// <summary>Each address the menu knows is reached by a control of its own, with every address set.</summary>
public class MenuLinkTests
{
    private sealed class Starter : IProcessStarter
    {
        public List<(string Program, string Argument)> Started { get; } = [];

        public void Start(string program, string argument) => Started.Add((program, argument));
    }

    [Fact]
    public void EveryLinkHasItsControlAndSharingCarriesTheStorePage()
    {
        var starter = new Starter();
        var before = (Services.Links, Services.Share);
        var clipboard = new MemoryClipboard();
        var addresses = new Dictionary<Link, string>();
        foreach (var link in new[] { Link.Rate, Link.MoreGames, Link.CrossPromotion1, Link.CrossPromotion2, Link.CrossPromotion3, Link.PrivacyPolicy, Link.Terms })
        {
            // Building the address from the link's name makes each one different, so a button
            // wired to the wrong link shows up in the final comparison.
            addresses[link] = $"https://example.com/{link.ToString().ToLowerInvariant()}";
        }

        try
        {
            Services.Links = new SystemLinkOpener(new LinkAddresses(addresses), starter);
            Services.Share = new ClipboardShare(clipboard);
            using var w = new RewardsMenu();
            var panel = w.Open("more games panel");
            foreach (var button in new[] { "button MORE GAMES", "button PRIVACY", "button TERMS" }) w.Click("more games panel", button);

            // The promoted products turn one by one; each is opened while it shows.
            var carousel = panel.GetComponent<GamesAdManager>()!;
            for (var shown = 0; shown < carousel.GameItems.Length; shown++)
            {
                // The index is read afresh on each pass because the carousel moves by itself. The
                // wait after the click is slightly longer than one turn, which brings up the next
                // item.
                var item = carousel.GameItems[carousel.Gameindex]!;
                w.Game.Click(item.SelfAndDescendants().First(n => n.Name == "button OPEN").GetComponent<UiButton>()!);
                w.Game.Seconds(carousel.SwipeDuration + 0.1f);
            }

            w.Click("more games panel", "button SHARE");
            Assert.Equal("Vantoro\n" + addresses[Link.Rate], clipboard.Text);

            w.Game.Press(Key.Escape);
            w.Open("rate panel");
            w.Click("rate panel", "star 5");
            w.Click("rate panel", "button RATE NOW");
            // Both sides are sorted, so the order of clicks does not matter, but an address that
            // is missing or opened twice fails. Sharing adds nothing here because it starts no
            // process.
            Assert.Equal(addresses.Values.Order(), starter.Started.Select(s => s.Argument).Order());
        }
        finally
        {
            (Services.Links, Services.Share) = before;
        }
    }
}
