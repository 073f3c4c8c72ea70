/*
 * Exercises the local ad network with a headless presenter playing the user, while each test
 * listens to the events of the ad or banner. Two deliveries drive the callbacks: ThreadDelivery
 * runs them on its own thread, so those tests wait through a Recorder, while FrameDelivery runs
 * them inside Tick on a clock the test sets. LoadAndShow carries the full-screen path from load to
 * the final event, and its callers compare the record with an exact sequence. The last test covers
 * the main-thread queue alone.
 */
using Vantoro.Engine;

namespace Vantoro.Platform.Tests;

public sealed class AdNetworkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case shares this delivery
    /// with another.
    /// </summary>
    private readonly ThreadDelivery _delivery = new();

    public void Dispose() => _delivery.Dispose();

    private static LocalAdNetworkOptions Options(AdFormat format, LocalAdFormatOptions served, bool offline = false) => new()
    {
        Offline = offline,
        Currency = "EUR",
        Formats = new Dictionary<AdFormat, LocalAdFormatOptions> { [format] = served },
    };

    /// <summary>
    /// The 10 ms delay keeps loads asynchronous yet short, and the 1234 micros reappear in the
    /// expected "paid 1234 EUR".
    /// </summary>
    private static readonly LocalAdFormatOptions Quick = new() { DelaySeconds = 0.01, PaidMicros = 1234 };

    /// <summary>Loads one ad and shows it to its end, recording each callback and the thread it came on.</summary>
    private (Recorder Heard, IFullScreenAd Ad, HashSet<int> Threads) LoadAndShow(AdFormat format, HeadlessAdChoice choice)
    {
        var presenter = new HeadlessAdPresenter(choice);
        var network = new LocalAdNetwork(Options(format, Quick), presenter, _delivery);
        var heard = new Recorder();
        var threads = new HashSet<int>();
        void Hear(string what)
        {
            // The thread is noted before the record is added, so once WaitFor has seen a record
            // the set already holds that callback's thread.
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            heard.Add(what);
        }

        IFullScreenAd? loaded = null;
        network.Load(format, LocalAdNetwork.TestUnit(format), AdRequest.Plain, (ad, error) =>
        {
            // Set before the record is added, so the ad is there when WaitFor returns. A failed
            // load records another text, and the wait for "loaded" then times out.
            loaded = ad;
            Hear(error is null ? "loaded" : "load failed " + error.Code);
        });
        heard.WaitFor("loaded");
        var ad = loaded!;
        Assert.True(ad.CanShow);
        // Handlers go on before Show, because the events come on the delivery's thread and could
        // otherwise be missed.
        ad.Opened += () => Hear("opened");
        ad.ImpressionRecorded += () => Hear("impression");
        ad.Paid += v => Hear($"paid {v.Micros} {v.Currency}");
        ad.Closed += () => Hear("closed");
        ad.FailedToShow += e => Hear("failed to show");
        ad.Show(reward => Hear($"earned {reward.Amount}"));
        // A failed show raises no "closed", so the record that ends the wait depends on the
        // choice.
        heard.WaitFor(choice == HeadlessAdChoice.Fail ? "failed to show" : "closed");
        Assert.Equal(format, presenter.Presented.Single().Format);
        return (heard, ad, threads);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.RewardedInterstitial)]
    [InlineData(AdFormat.AppOpen)]
    public void A_full_screen_ad_loads_and_shows_with_its_callbacks_in_order_on_the_network_thread(AdFormat format)
    {
        var (heard, ad, threads) = LoadAndShow(format, HeadlessAdChoice.Watch);

        string[] expected = format.IsRewarded()
            ? ["loaded", "opened", "impression", "paid 1234 EUR", "earned 1", "closed"]
            : ["loaded", "opened", "impression", "paid 1234 EUR", "closed"];
        Assert.Equal(expected, heard.Records);
        // A single id in the set proves that load and show callbacks alike came on the delivery's
        // thread.
        Assert.Equal([_delivery.ManagedThreadId], threads);

        // An ad is shown once; a second show is refused through the event, not by a throw.
        Assert.False(ad.CanShow);
        ad.Show();
        heard.WaitFor("failed to show");
    }

    [Theory]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.RewardedInterstitial)]
    public void A_rewarded_ad_closed_early_grants_nothing_and_one_that_cannot_show_only_fails(AdFormat format)
    {
        var (early, _, _) = LoadAndShow(format, HeadlessAdChoice.CloseEarly);
        Assert.Equal(["loaded", "opened", "impression", "paid 1234 EUR", "closed"], early.Records);

        var (failed, _, _) = LoadAndShow(format, HeadlessAdChoice.Fail);
        Assert.Equal(["loaded", "failed to show"], failed.Records);
    }

    /// <summary>
    /// Each row names a cause that the test turns into a setting. The 7 is the test's own number
    /// and checks that a configured failure code arrives unchanged.
    /// </summary>
    public static TheoryData<AdFormat, string, int> Failures => new()
    {
        { AdFormat.Interstitial, "failure code", 7 },
        { AdFormat.Rewarded, "no fill", AdErrorCodes.NoFill },
        { AdFormat.AppOpen, "offline setting", AdErrorCodes.NetworkError },
        { AdFormat.RewardedInterstitial, "offline switch", AdErrorCodes.NetworkError },
        { AdFormat.Rewarded, "unreachable", AdErrorCodes.NetworkError },
        { AdFormat.Banner, "failure code", 7 },
        { AdFormat.Banner, "offline switch", AdErrorCodes.NetworkError },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_load_fails_on_a_later_frame_when_the_settings_or_the_network_say_so(AdFormat format, string cause, int code)
    {
        var now = 0.0;
        var frames = new FrameDelivery(() => now);
        // Only the named cause departs from a working load: "no fill" sets the fill rate to 0 but
        // leaves the failure code at 0, so the expected NoFill must come from the fill rate.
        var served = Quick with
        {
            DelaySeconds = 0.5,
            FillRate = cause == "no fill" ? 0 : 1,
            FailureCode = cause == "failure code" ? 7 : 0,
            FailureMessage = "house ads are resting",
        };
        var reachability = new SwitchableReachability(cause != "unreachable");
        var network = new LocalAdNetwork(Options(format, served, offline: cause == "offline setting"), new HeadlessAdPresenter(), frames, reachability);
        // Switched after construction and before the load, so a value copied when the network was
        // built would not pass.
        if (cause == "offline switch") network.Offline = true;

        // A banner that loads adds null here, which cannot pass for a failure because reading its
        // Code below would throw.
        var heard = new List<AdError?>();
        if (format == AdFormat.Banner)
        {
            var view = network.CreateBanner(LocalAdNetwork.TestUnit(format), BannerSize.Adaptive, BannerPosition.Bottom);
            view.Loaded += () => heard.Add(null);
            view.FailedToLoad += heard.Add;
            view.Load(AdRequest.Plain);
        }
        else
        {
            network.Load(format, LocalAdNetwork.TestUnit(format), AdRequest.Plain, (ad, error) =>
            {
                Assert.Null(ad);
                heard.Add(error);
            });
        }

        // The clock still reads 0, short of the 0.5 second delay, so this tick delivers nothing;
        // at exactly 0.5 the callback is due.
        frames.Tick();
        Assert.Empty(heard);
        now = 0.5;
        frames.Tick();
        var failure = Assert.Single(heard);
        Assert.Equal(code, failure!.Code);
        if (code == 7) Assert.Equal("house ads are resting", failure.Message);
    }

    [Fact]
    public void A_banner_shows_only_when_asked_takes_screen_space_and_is_paid_once_per_ad()
    {
        var presenter = new HeadlessAdPresenter();
        var network = new LocalAdNetwork(Options(AdFormat.Banner, Quick), presenter, _delivery);
        var view = network.CreateBanner(LocalAdNetwork.TestUnit(AdFormat.Banner), BannerSize.MediumRectangle, BannerPosition.Top);
        var heard = new Recorder();
        view.Loaded += () => heard.Add("loaded");
        view.ImpressionRecorded += () => heard.Add("impression");
        view.Paid += v => heard.Add($"paid {v.Micros}");

        view.Load(AdRequest.Collapsible);
        heard.WaitFor("loaded");
        Assert.True(view.IsLoaded);
        Assert.Empty(presenter.VisibleBanners);
        Assert.Null(view.ScreenSpace);

        view.Show();
        var slot = Assert.Single(presenter.VisibleBanners);
        Assert.Equal("bottom", slot.CollapsibleEdge);
        // At the top 470 + 250 = 720, and at the bottom y is 0, so y counts upwards from the lower
        // edge of a screen 720 high.
        Assert.Equal(new Rect(0, 470, 300, 250), view.ScreenSpace!.Value.Rect);
        heard.WaitFor("paid 1234");

        view.Hide();
        Assert.Empty(presenter.VisibleBanners);
        Assert.Null(view.ScreenSpace);
        // Showing the same ad again must add no second impression or payment, which the exact list
        // at the end checks.
        view.Show();
        view.SetPosition(BannerPosition.Bottom);
        Assert.Equal(0, view.ScreenSpace!.Value.Rect.Y);

        view.Destroy();
        Assert.Empty(presenter.VisibleBanners);
        // After Destroy both calls do nothing and do not throw. The 100 ms sleep is ten times the
        // load delay, so a load that still ran would have time to add a second "loaded".
        view.Load(AdRequest.Plain);
        view.Show();
        Thread.Sleep(100);
        Assert.Empty(presenter.VisibleBanners);
        Assert.Equal(["loaded", "impression", "paid 1234"], heard.Records);
    }

    [Fact]
    public void Callbacks_posted_from_another_thread_run_in_order_on_the_next_main_thread_run()
    {
        var queue = new MainThreadQueue();
        var ran = new List<int>();
        var poster = new Thread(() =>
        {
            foreach (var i in Enumerable.Range(0, 100)) queue.Post(() => ran.Add(i));
        });
        poster.Start();
        // Joining first fixes the order, with all 100 numbers queued before the nested post. The
        // list needs no lock because its actions run inside RunPending on this thread.
        poster.Join();
        // The outer action runs in the first RunPending and queues -1 during that run. It has to
        // wait for the second run, or an action that posts itself again could keep one run from
        // ending.
        queue.Post(() => queue.Post(() => ran.Add(-1)));

        queue.RunPending();
        Assert.Equal(Enumerable.Range(0, 100), ran);
        queue.RunPending();
        Assert.Equal(-1, ran[^1]);
    }
}
