/*
 * Simulates an ad service inside the process, with outcomes set by options. A full-screen request
 * is decided at once, and its ad or error is queued for later. Showing the ad hands an
 * AdPresentation to the presenter, whose reports come back through the listener methods and are
 * queued as events. A banner view instead keeps one slot, which the presenter draws once the view
 * is both loaded and visible. Ads and views reach back to the network object for the presenter,
 * delivery, paid value and reward.
 */
using Vantoro.Engine;

namespace Vantoro.Platform;

/// <summary>
/// The ad network in-process. It serves house ads that the <see cref="IAdPresenter"/> draws. Fill, delay and failures
/// come per format from the options; with the options' offline switch, <see cref="Offline"/> or an unreachable
/// network every request fails. Results arrive through the delivery, never inside the call.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private readonly LocalAdNetworkOptions _options;
    private readonly IAdPresenter _presenter;
    private readonly IReachability? _reachability;
    private readonly Func<double> _random;
    /// <summary>
    /// Serial of the last full-screen ad handed out. Failed requests take no number, so the first
    /// ad filled is 1.
    /// </summary>
    private int _served;

    /// <param name="random">A number in [0, 1) per request, for the fill; the game's seeded source by default.</param>
    public LocalAdNetwork(LocalAdNetworkOptions options, IAdPresenter presenter, ICallbackDelivery delivery, IReachability? reachability = null, Func<double>? random = null)
    {
        _options = options;
        _presenter = presenter;
        Delivery = delivery;
        _reachability = reachability;
        _random = random ?? (static () => Rng.Value);
        // Only the starting value comes from the options; Decide reads the property, so switching
        // it later overrides them.
        Offline = options.Offline;
    }

    /// <summary>The network's switch; tests and the random player turn it at run time.</summary>
    public bool Offline { get; set; }

    internal ICallbackDelivery Delivery { get; }

    internal LocalAdNetworkOptions Options => _options;

    internal IAdPresenter Presenter => _presenter;

    public static string TestUnit(AdFormat format) => format switch
    {
        AdFormat.Banner => "local-test/banner",
        AdFormat.Interstitial => "local-test/interstitial",
        AdFormat.Rewarded => "local-test/rewarded",
        AdFormat.RewardedInterstitial => "local-test/rewarded-interstitial",
        _ => "local-test/app-open",
    };

    public string TestUnitId(AdFormat format) => TestUnit(format);

    /// <summary>
    /// Being offline plays no part here: the status still reports ready, and only requests fail.
    /// </summary>
    public void Initialize(Action<AdNetworkStatus?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var status = new AdNetworkStatus(new Dictionary<string, string> { ["house ads"] = "Ready" });
        Delivery.After(_options.InitializeSeconds, () => onComplete(status));
    }

    public void Load(AdFormat format, string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        if (!format.IsFullScreen()) throw new ArgumentException("Banners load through a banner view.", nameof(format));
        // The outcome is settled before the delay, so turning Offline on or off while the answer
        // waits does not change it.
        var error = Decide(format, unitId);
        var ad = error is null ? new LocalFullScreenAd(this, format, unitId, Interlocked.Increment(ref _served)) : null;
        Delivery.After(_options.For(format).DelaySeconds, () => onLoaded(ad, error));
    }

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position) => new LocalBannerView(this, unitId, size, position);

    /// <summary>The outcome of one request, decided when it is made: none for an ad, or the error.</summary>
    internal AdError? Decide(AdFormat format, string unitId)
    {
        var options = _options.For(format);
        // The order of these checks picks the error: a blank id is an invalid request even when
        // offline, and a random number is drawn only when nothing earlier has failed.
        if (string.IsNullOrWhiteSpace(unitId)) return new AdError(AdErrorCodes.InvalidRequest, "The ad unit id is empty.");
        // With no reachability source the pattern does not match, so the network counts as
        // reachable.
        if (Offline || _reachability is { IsReachable: false }) return new AdError(AdErrorCodes.NetworkError, "The network is not reachable.");
        if (options.FailureCode != 0) return new AdError(options.FailureCode, options.FailureMessage);
        // The draw stays below 1, so a rate of 1 fills every request and a rate of 0 none. At
        // 0.25, a draw of 0.24 gets an ad and 0.25 does not.
        if (_random() >= options.FillRate) return new AdError(AdErrorCodes.NoFill, "No ad to show.");
        return null;
    }

    /// <summary>
    /// The default of 10,000 micros is 0.01 of one currency unit.
    /// </summary>
    internal AdValue ValueOf(AdFormat format) => new(_options.For(format).PaidMicros, _options.Currency);
}

/// <summary>A house ad, loaded and waiting to be shown once.</summary>
internal sealed class LocalFullScreenAd(LocalAdNetwork network, AdFormat format, string unitId, int serial) : IFullScreenAd, IPresentationListener
{
    private int _state; // 0 loaded, 1 shown, 2 destroyed
    private Action<AdReward>? _onEarned;

    public AdFormat Format { get; } = format;

    public string UnitId { get; } = unitId;

    public string ResponseInfo => $"house ad {serial} for {UnitId}";

    public bool CanShow => Volatile.Read(ref _state) == 0;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<AdError>? FailedToShow;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action<AdValue>? Paid;

    public void Show(Action<AdReward>? onEarned = null)
    {
        // The exchange lets one caller move the state from 0 to 1, so two simultaneous calls
        // cannot both present the ad.
        if (Interlocked.CompareExchange(ref _state, 1, 0) != 0)
        {
            var error = Volatile.Read(ref _state) == 2
                ? new AdError(AdErrorCodes.ShowFailed, "The ad was destroyed.")
                : new AdError(AdErrorCodes.AlreadyShown, "The ad has already been shown.");
            Raise(() => FailedToShow?.Invoke(error));
            return;
        }

        // Must be stored before Present, because a presenter may report the close inside that call
        // and OnClosed reads it.
        _onEarned = Format.IsRewarded() ? onEarned : null;
        network.Presenter.Present(new AdPresentation(Format, UnitId, this));
    }

    public void Destroy() => Volatile.Write(ref _state, 2);

    void IPresentationListener.OnShown()
    {
        var value = network.ValueOf(Format);
        // One delivery carries all three events, which keeps their order and lets nothing slip
        // between them.
        Raise(() =>
        {
            Opened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(value);
        });
    }

    void IPresentationListener.OnClicked() => Raise(() => Clicked?.Invoke());

    void IPresentationListener.OnClosed(AdPresentationEnd end)
    {
        // An early close leaves this null, so only Closed is raised. After a full watch the reward
        // comes first, so a Closed handler can already see it.
        var earned = end == AdPresentationEnd.Watched ? _onEarned : null;
        var reward = network.Options.Reward;
        Raise(() =>
        {
            earned?.Invoke(reward);
            Closed?.Invoke();
        });
    }

    /// <summary>
    /// The state stays at 1 after a failure, so the same ad cannot be tried again; a new one must
    /// be loaded.
    /// </summary>
    void IPresentationListener.OnFailed(string reason) =>
        Raise(() => FailedToShow?.Invoke(new AdError(AdErrorCodes.ShowFailed, reason)));

    // Events of a destroyed ad are dropped, as the game no longer listens for them.
    private void Raise(Action raise) => network.Delivery.After(0, () =>
    {
        // Checked on delivery, not when queued, so destroying the ad also drops events already
        // waiting.
        if (Volatile.Read(ref _state) != 2) raise();
    });
}

/// <summary>A banner view of the in-process network; the presenter draws it while it is shown.</summary>
internal sealed class LocalBannerView : IBannerView
{
    private readonly LocalAdNetwork _network;
    private readonly BannerSlot _slot;
    private readonly object _gate = new();
    /// <summary>
    /// Numbers the loads. After two quick loads it is 2, so the first answer, holding 1, is
    /// discarded.
    /// </summary>
    private int _generation;
    private bool _loaded;
    /// <summary>
    /// What the caller asked for, not what is drawn: it can be true while no ad is loaded.
    /// </summary>
    private bool _visible;
    private bool _destroyed;
    private bool _impressionRecorded;

    public LocalBannerView(LocalAdNetwork network, string unitId, BannerSize size, BannerPosition position)
    {
        _network = network;
        _slot = new BannerSlot(unitId, size, position);
    }

    public string UnitId => _slot.UnitId;

    public BannerSize Size => _slot.Size;

    public BannerPosition Position => _slot.Position;

    public bool IsLoaded
    {
        get
        {
            lock (_gate) return _loaded;
        }
    }

    public bool IsVisible
    {
        get
        {
            lock (_gate) return _visible;
        }
    }

    public AdScreenSpace? ScreenSpace => IsVisible ? _slot.ScreenSpace : null;

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action? ImpressionRecorded;

    public event Action<AdValue>? Paid;

    public void Load(AdRequest request)
    {
        int generation;
        lock (_gate)
        {
            if (_destroyed) return;
            generation = ++_generation;
            _loaded = false;
        }

        var error = _network.Decide(AdFormat.Banner, UnitId);
        _network.Delivery.After(_network.Options.For(AdFormat.Banner).DelaySeconds, () =>
        {
            lock (_gate)
            {
                // Only the latest load of a live view answers.
                if (_destroyed || generation != _generation) return;
                _loaded = error is null;
                // Each answered load may count one impression again.
                _impressionRecorded = false;
                if (_loaded) _slot.CollapsibleEdge = request.CollapsibleEdge;
            }

            // Raised outside the lock, so handlers do not block other threads using the view.
            if (error is null) Loaded?.Invoke();
            else FailedToLoad?.Invoke(error);
            // Visibility is read again after the handlers, since one of them may have shown or
            // hidden the view.
            if (error is null && IsVisible) Present();
        });
    }

    /// <summary>
    /// Before an ad has loaded this only records the wish; the load's answer then draws the banner.
    /// </summary>
    public void Show()
    {
        lock (_gate)
        {
            if (_destroyed) return;
            _visible = true;
        }

        Present();
    }

    public void Hide()
    {
        lock (_gate)
        {
            if (_destroyed || !_visible) return;
            _visible = false;
        }

        _network.Presenter.HideBanner(_slot);
    }

    public void SetPosition(BannerPosition position)
    {
        lock (_gate)
        {
            if (_destroyed) return;
            // The presenter holds this same slot, so a hidden banner takes its new position when
            // next shown.
            _slot.Position = position;
        }

        if (IsVisible) Present();
    }

    public void Destroy()
    {
        // Must come before the flag is set: Hide does nothing on a destroyed view, and the banner
        // would stay on screen.
        Hide();
        lock (_gate) _destroyed = true;
    }

    // A banner is drawn only with an ad in it; its first drawing of each ad counts the impression.
    private void Present()
    {
        bool first;
        lock (_gate)
        {
            if (!_loaded || !_visible || _destroyed) return;
            // Read and set under one lock, so redrawing after a move or a second Show does not
            // count the same ad twice.
            first = !_impressionRecorded;
            _impressionRecorded = true;
        }

        _network.Presenter.ShowBanner(_slot);
        if (!first) return;
        var value = _network.ValueOf(AdFormat.Banner);
        _network.Delivery.After(0, () =>
        {
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(value);
        });
    }
}
