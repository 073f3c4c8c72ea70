/*
 * Checks the menu's rating stars, outgoing links, cross promotion carousel and day or night
 * choice. Links run through the real opener with a starter that records launches, so a test can
 * see what would have been started and what was held back. The link services, the notice event and
 * the ads handler are static, so the tests that change them put them back or clear them in a
 * finally block.
 */
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game.Tests;

public class LinkAndWidgetTests
{
    /// <summary>
    /// Keeps the program and its argument as a pair in call order, and launches nothing.
    /// </summary>
    private sealed class RecordingStarter : IProcessStarter
    {
        public List<(string Program, string Argument)> Started { get; } = [];

        public void Start(string program, string argument) => Started.Add((program, argument));
    }

    /// <summary>
    /// The value pressed counts from 0 while the star's name counts from 1. Pressing 2 clicks "star
    /// 3", lights indices 0 to 2 and offers nothing; a count of 4 is the first to show the store
    /// button.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void StarsLightUpToThePressedOneAndFourOrFiveOfferTheStorePage(int pressed, bool offered)
    {
        using var w = new RewardsMenu();
        w.Open("rate panel");
        w.Click("rate panel", $"star {pressed + 1}");
        var rate = w.Panel("rate panel").GetComponent<Rate>()!;
        Assert.Equal(pressed + 1, rate.StarsCount);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= pressed ? rate.LitColor : rate.GreyColor), rate.stars.Select(s => s!.Color));
        Assert.Equal(offered, w.Shown("rate panel", "button RATE NOW"));
    }

    [Fact]
    public void LinksOpenOnlyWebAddressesAsOneArgumentAndSayWhenOneIsNotSet()
    {
        var starter = new RecordingStarter();
        var before = (Services.Links, Services.Share);
        var clipboard = new MemoryClipboard();
        var notices = new List<string>();
        MenuLinks.Notice += notices.Add;
        try
        {
            // Two links have an address, one on the web and one pointing at a local file. The
            // others are left out, to give the "not set" answer.
            Services.Links = new SystemLinkOpener(new LinkAddresses(new Dictionary<Link, string>
            {
                [Link.Rate] = "https://store.example/app?id=vantoro",
                [Link.PrivacyPolicy] = "file:///etc/passwd",
            }), starter);
            Services.Share = new ClipboardShare(clipboard);
            using var w = new RewardsMenu();

            w.Open("rate panel");
            w.Click("rate panel", "star 5");
            w.Click("rate panel", "button RATE NOW");
            Assert.Equal([(SystemLinkOpener.Opener, "https://store.example/app?id=vantoro")], starter.Started);
            Assert.False(w.Panel("rate panel").ActiveSelf);

            w.Open("more games panel");
            w.Click("more games panel", "button PRIVACY");
            // The count is still one from the rating click, so the file address was stopped before
            // the starter and the player was told that it failed.
            Assert.Single(starter.Started);
            Assert.Equal(MenuLinks.FailedNotice, notices[^1]);
            Assert.Equal(LinkResult.NotSet, GamesAdManager.OpenLink(1));
            Assert.Equal(MenuLinks.NotSetNotice, notices[^1]);
            // Clearing the list first lets the next check prove that a single notice was raised,
            // and not just that the last one matches.
            notices.Clear();
            Assert.Equal(LinkResult.NotSet, Store_Manager.openVelmaroo());
            Assert.Equal([MenuLinks.NotSetNotice], notices);
            // Index 0 has no link behind it and gives null, unlike index 1, whose link exists but
            // has no address.
            Assert.Null(GamesAdManager.OpenLink(0));
            Assert.Equal(LinkResult.Refused, GamesAdManager.OpenUrl("javascript:alert(1)"));

            w.Click("more games panel", "button SHARE");
            Assert.False(string.IsNullOrEmpty(clipboard.Text));
            Assert.Equal(MenuLinks.SharedNotice, notices[^1]);
            Assert.True(w.Game.Runtime.ActiveScene.Find("reward toast")!.ActiveSelf);
        }
        finally
        {
            // The event is static, so a handler left attached would go on receiving notices from
            // later tests.
            MenuLinks.Notice -= notices.Add;
            (Services.Links, Services.Share) = before;
        }
    }

    [Fact]
    public void TheCrossPromotionShowsEachItemInTurnAndPutsTheLastAwayASecondLater()
    {
        using var w = new RewardsMenu();
        w.Open("more games panel");
        var promo = w.Panel("more games panel").GetComponent<GamesAdManager>()!;
        var items = promo.GameItems;
        var first = promo.Gameindex;
        Assert.True(items[first]!.ActiveSelf);
        w.Game.Seconds(promo.SwipeDuration - 0.6f + 0.1f);
        var next = (first + 1) % items.Length;
        Assert.Equal(next, promo.Gameindex);
        // The two items overlap at a turn: the new one is shown while the old one is still active,
        // and the old one is put away about a second later.
        Assert.True(items[next]!.ActiveSelf && items[first]!.ActiveSelf);
        w.Game.Seconds(1.05f);
        Assert.False(items[first]!.ActiveSelf);

        // Put away and shown again, the carousel goes on turning.
        w.Game.Press(Key.Escape);
        w.Open("more games panel");
        w.Game.Seconds(promo.SwipeDuration + 0.1f);
        Assert.Equal((next + 1) % items.Length, promo.Gameindex);
    }

    /// <summary>
    /// Pressing both cards shows that a later choice replaces the earlier one, so the logged event
    /// follows the last press and not the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "night" }, "night_mode_click_lets_go")]
    [InlineData(new[] { "day" }, "day_mode_click_lets_go")]
    [InlineData(new[] { "day", "night" }, "night_mode_click_lets_go")]
    [InlineData(new[] { "night", "day" }, "day_mode_click_lets_go")]
    public void TheDayOrNightConfirmLogsTheCardLastChosen(string[] choices, string confirmed)
    {
        using var m = new Measurement();
        var runtime = new Runtime();
        DayNightMode? mode = null;
        runtime.RegisterScene(0, "day or night", _ =>
        {
            new Node("firebase").AddComponent(new MirovakSdk.Firebase.FirebaseManager());
            new Node("ads").AddComponent(new MirovakSdk.AdsHandler());
            var day = new Node("day").AddComponent(new UiRect()).Node;
            var night = new Node("night").AddComponent(new UiRect()).Node;
            mode = new Node("choice").AddComponent(new DayNightMode { DayMode = day, NightMode = night, letsGoBtn = new Node("lets go") });
        });
        runtime.LoadSceneNow(0);
        try
        {
            void Frame()
            {
                runtime.Step();
                // Delivery ticks after the runtime's step, so an event logged during a frame can
                // be delivered within that same frame.
                m.Delivery.Tick();
            }

            // A few frames run before any press, which gives the measurement and ads components
            // time to start.
            for (var i = 0; i < 3; i++) Frame();
            foreach (var choice in choices)
            {
                if (choice == "day") mode!.DayBtnClick();
                else mode!.NightBtnClick();
            }

            Assert.True(mode!.letsGoBtn!.ActiveSelf);
            mode.DayNightLetsGoBtn();
            Frame();
            Assert.Equal(confirmed, m.Events()[^1]);
        }
        finally
        {
            // The static instance would otherwise still point at this test's scene when another
            // test runs.
            MirovakSdk.AdsHandler.Instance = null;
        }
    }
}
