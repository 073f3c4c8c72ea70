/*
 * Loads, shows and reloads rewarded, interstitial and rewarded interstitial ads through one shared
 * implementation, with a FullScreenKind supplying the differences. The manager chooses a unit, by
 * index or by rotation, and the unit holds the ad, receives the network's result on the main
 * thread and wires the ad's events when it is shown. Automatic loads and shows meet in
 * _lastAdIndex: a load names the unit and a show with a negative index takes it. An indexed load
 * is retried by its unit, an automatic one by the manager. Units must be assigned through the
 * Units setter, which gives each its kind, before anything is loaded.
 */
using System.Globalization;
using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.AdMob;

/// <summary>What sets the three full-screen kinds apart; everything else they share.</summary>
public sealed record FullScreenKind(AdFormat Format, string LoadName, string ShowName)
{
    /// <summary>
    /// Decides whether a show hands the ad a reward handler or null.
    /// </summary>
    public bool Rewarded => Format.IsRewarded();

    /// <summary>The rotation pointer skips on to a unit in the rotation after each pick.</summary>
    public bool SettlePointer { get; init; } = true;

    /// <summary>An automatic load may name an excluded unit as the one automatic shows take.</summary>
    public bool LastIndexIgnoresExclusion { get; init; }

    /// <summary>A successful load stops the pending retry too, not only the counter.</summary>
    public bool SuccessStopsRetry { get; init; } = true;

    /// <summary>
    /// When false, a show does not subscribe to the ad's Paid event, so no revenue is reported for
    /// it.
    /// </summary>
    public bool ReportsPaid { get; init; } = true;

    /// <summary>The log line of a successful load, given the response information.</summary>
    public Func<string, string> LoadedLine { get; init; } = null!;

    /// <summary>
    /// Keeps the default of each switch. A kind must set LoadedLine, because its default is null
    /// and the first successful load calls it.
    /// </summary>
    public static readonly FullScreenKind Rewarded_ = new(AdFormat.Rewarded, "Rewarded Ad", "Rewarded ad")
    {
        LoadedLine = static info => "Rewarded Ad Loaded : " + info,
    };

    public static readonly FullScreenKind Interstitial = new(AdFormat.Interstitial, "Interstitial Ad", "Interstitial ad")
    {
        LoadedLine = static _ => "Interstitial ad Loaded.",
    };

    /// <summary>
    /// Excluded units can become the target of automatic shows here, and a successful load zeroes
    /// the retry counter without cancelling a retry already waiting.
    /// </summary>
    public static readonly FullScreenKind RewardedInterstitial = new(AdFormat.RewardedInterstitial, "Rewarded Interstitial Ad", "Rewarded Interstitial ad")
    {
        SettlePointer = false,
        LastIndexIgnoresExclusion = true,
        SuccessStopsRetry = false,
        ReportsPaid = false,
        LoadedLine = static info => "Rewarded Interstitial Ad Loaded : " + info,
    };

    /// <summary>
    /// Any format other than the first two falls to the rewarded interstitial events; SetActive
    /// splits the formats the same way, and the two must stay in step.
    /// </summary>
    internal AdEvents EventsOf(AdManager layer) => Format switch
    {
        AdFormat.Rewarded => layer.RewardedAdEvents,
        AdFormat.Interstitial => layer.InterstitialAdEvents,
        _ => layer.RewardedInterstitialAdEvents,
    };

    /// <summary>
    /// Raised just before an ad is shown and again when it opens; lowered when it closes or fails
    /// to show.
    /// </summary>
    internal void SetActive(AdManager layer, bool active)
    {
        if (Format == AdFormat.Rewarded) layer.RewardedAdActive = active;
        else if (Format == AdFormat.Interstitial) layer.InterstitialAdActive = active;
        else layer.RewardedInterstitialAdActive = active;
    }
}

/// <summary>One configured full-screen unit: its ad, its retry and the callbacks its loads recorded.</summary>
public class FullScreenAdUnit : AdUnitBase
{
    public Action? _onAdRequested;
    public Action? _onLoadSuccess;
    public Action? _onLoadFail;
    public IFullScreenAd? _ad;
    public bool _reloadOnLoadFail;
    public bool _reloadAfterCompletion;

    /// <summary>
    /// Set by the manager's Units setter. A unit written straight into the array would keep this
    /// default and load rewarded ads, whatever its manager.
    /// </summary>
    internal FullScreenKind Kind { get; set; } = FullScreenKind.Rewarded_;

    public bool IsAdAvailable => _ad is { CanShow: true };

    public Routine? _adReloadRoutine => Retry._adReloadRoutine;

    /// <summary>
    /// Destroys the held ad even if it is ready to show, so a caller who wants to keep it must test
    /// IsAdAvailable first, as the manager does.
    /// </summary>
    public void Load(bool reload, Action? onAdRequested, Action? onLoadSuccess, Action? onLoadFail)
    {
        _ad?.Destroy();
        _ad = null;
        var id = RequestUnitId(Kind.Format);
        _onAdRequested = onAdRequested;
        var events = Kind.EventsOf(Layer);
        var request = Layer.GenerateAdRequest(false, onAdRequested.Then(events.OnAdRequested.Invoke));
        // Without an ads service the load ends here with the unit empty, and neither onLoadSuccess
        // nor onLoadFail runs.
        if (Services.Ads is not { } network) return;
        // The network's callback only posts, so the unit's fields are changed on the main thread.
        network.Load(Kind.Format, id, request, (ad, error) => Services.MainThread.Post(() => Loaded(ad, error, reload, onLoadSuccess, onLoadFail)));
    }

    private void Loaded(IFullScreenAd? ad, AdError? error, bool reload, Action? onLoadSuccess, Action? onLoadFail)
    {
        var events = Kind.EventsOf(Layer);
        // Success needs both an ad and no error; an ad that arrives together with an error counts
        // as a failure and is not kept.
        if (ad is not null && error is null)
        {
            Log.Info(Kind.LoadedLine(ad.ResponseInfo));
            _ad = ad;
            if (Kind.SuccessStopsRetry) ResetReloadRequests();
            else Retry._adRequestsSent = 0;
            _onLoadSuccess = onLoadSuccess;
            Layer.BroadcastAdResult(onLoadSuccess.Then(events.OnAdLoadSuccess.Invoke));
            return;
        }

        Log.Warning($"Error Loading {Kind.LoadName} : {error?.Message}");
        // Remembered because Reload passes it on: a retry that fails is then retried in its turn.
        // With false, only the unit's own back-off is cleared; a rotated load still gets its retry
        // from the manager, which chained it into onLoadFail.
        _reloadOnLoadFail = reload;
        if (reload) Services.MainThread.Post(() => Retry.BackOff(Reload));
        else ResetReloadRequests();
        _onLoadFail = onLoadFail;
        Layer.BroadcastAdResult(onLoadFail.Then(events.OnAdLoadFail.Invoke));
    }

    public void Reload() => Load(_reloadOnLoadFail, _onAdRequested, _onLoadSuccess, _onLoadFail);

    /// <summary>
    /// With reload, the unit loads again after the ad closes or fails to show; forceReload also
    /// makes that later load retry on failure. Both flags are stored before the readiness test, so
    /// they change even when nothing is shown.
    /// </summary>
    public void Show(bool reload, bool forceReload, Action? onAdOpen, Action? onAdClose, Action? onViewSuccess, Action? onViewFail, Action? onRewardGranted)
    {
        _reloadAfterCompletion = reload;
        if (forceReload) _reloadOnLoadFail = true;
        // An ad that is missing or not ready only logs: onViewFail does not run and no reload
        // starts. A caller that waits for an outcome must ask IsAdAvailable first.
        if (_ad is not { CanShow: true } ad)
        {
            Log.Warning($"{Kind.LoadName} Not Ready");
            return;
        }

        // Read once, so every handler below reports to the manager that was current when the show
        // began.
        var layer = Layer;
        var events = Kind.EventsOf(layer);
        ad.Opened += OnMain(() =>
        {
            Log.Info($"{Kind.ShowName} opened.");
            layer.BroadcastAdResult(onAdOpen.Then(events.OnAdOpen.Invoke));
            Kind.SetActive(layer, true);
        });
        ad.Closed += OnMain(() =>
        {
            Log.Info($"{Kind.ShowName} closed.");
            // Only an interstitial restarts the gap, and it does so before the close callbacks are
            // broadcast.
            if (Kind.Format == AdFormat.Interstitial) Monetization.AdsManager.Instance?.ResetInterstitialTimer();
            layer.BroadcastAdResult(onAdClose.Then(events.OnAdClose.Invoke));
            Kind.SetActive(layer, false);
            // Does nothing for an automatic show, which passes reload false and has the manager's
            // Reload chained into onAdClose instead.
            CheckAndPerformReload();
        });
        ad.FailedToShow += OnMain<AdError>(error =>
        {
            Log.Warning($"{Kind.ShowName} Failed to Show. {error?.Message}");
            layer.BroadcastAdResult(onViewFail.Then(events.OnAdViewFail.Invoke));
            Kind.SetActive(layer, false);
            CheckAndPerformReload();
        });
        ad.ImpressionRecorded += OnMain(() =>
        {
            Log.Info($"{Kind.ShowName} recorded an impression.");
            layer.BroadcastAdResult(onViewSuccess.Then(events.OnAdViewSuccess.Invoke));
        });
        if (Kind.ReportsPaid) ad.Paid += OnMain<AdValue>(AdRevenueReport.Paid);
        Log.Info($"Showing {Kind.LoadName}");
        // Raised before the call to Show, so the flag already covers the time until the ad opens.
        // A failure to show lowers it again.
        Kind.SetActive(layer, true);
        // The reward arrives through its own handler, separate from Closed, so closing the ad
        // alone grants nothing. Kinds without a reward pass null, and their onRewardGranted never
        // runs.
        ad.Show(Kind.Rewarded ? OnMain<AdReward>(reward =>
        {
            Log.Info($"Reward {reward.Type} Granted : {reward.Amount.ToString(CultureInfo.InvariantCulture)}");
            layer.BroadcastAdResult(onRewardGranted.Then(events.OnRewardGranted.Invoke));
        }) : null);
    }

    public void CheckAndPerformReload()
    {
        // Posted rather than called, because Reload begins by destroying the ad whose event is
        // being handled.
        if (_reloadAfterCompletion) Services.MainThread.Post(Reload);
    }

    /// <summary>
    /// With stopReloading false a waiting retry stays alive and can fill the unit again.
    /// </summary>
    public void Destroy(bool stopReloading)
    {
        _ad?.Destroy();
        _ad = null;
        if (stopReloading) ResetReloadRequests();
    }
}

/// <summary>
/// The manager of one full-screen format: loads into its units with rotation and back-off, shows, and loads and
/// shows at once. The three kinds differ only by their <see cref="FullScreenKind"/>.
/// </summary>
public abstract class FullScreenAdManager<TUnit> : Component
    where TUnit : FullScreenAdUnit, new()
{
    /// <summary>
    /// Rotation pointer: where the next automatic load looks first. AdRotation.Pick receives it by
    /// reference and may move it.
    /// </summary>
    public int _adIDIndex;
    /// <summary>
    /// The unit that automatic shows and IsAdAvailable(-1) use. It is kept apart from the pointer,
    /// which may already have moved on to the next unit.
    /// </summary>
    public int _lastAdIndex;
    /// <summary>
    /// These three are the caller's callbacks of the last automatic load that got as far as picking
    /// a unit; Reload passes them on.
    /// </summary>
    public Action? _onAdRequested;
    public Action? _onLoadSuccess;
    public Action? _onLoadFail;

    private TUnit[] _units = [];

    protected abstract FullScreenKind Kind { get; }

    public AdRetry Retry { get; } = new();

    public int _adRequestsSent => Retry._adRequestsSent;

    /// <summary>The configured units; a unit's position is its index.</summary>
    public TUnit[] Units
    {
        get => _units;
        set
        {
            _units = value;
            // Without this step a unit would keep the rewarded default. The loop throws on a null
            // array; an empty one is accepted, and loads then stop at the range test.
            foreach (var u in value) u.Kind = Kind;
        }
    }

    public string TEST_AD_ID => Services.Ads?.TestUnitId(Kind.Format) ?? "";

    private string With(int index) => $"{index} with ID : {(index >= 0 && index < _units.Length ? _units[index].AdUnitID : "")}";

    /// <summary>
    /// Reading this property has effects: it picks a unit, may move the pointer and records the
    /// pick for automatic shows. Read it once per load. A negative result means no unit can be
    /// picked, and _lastAdIndex then keeps its value.
    /// </summary>
    private int AdIDIndex
    {
        get
        {
            var pick = AdRotation.Pick(_units, ref _adIDIndex, Kind.SettlePointer);
            if (pick >= 0) _lastAdIndex = pick;
            return pick;
        }
    }

    /// <summary>
    /// A negative index loads through the rotation, any other loads exactly that unit. Either way a
    /// unit that already holds a ready ad is left alone: its ad is kept and none of the callbacks
    /// run.
    /// </summary>
    protected void Load(int adIndex, Action? onAdRequested, Action? onLoadSuccess, Action? onLoadFail)
    {
        if (adIndex < 0)
        {
            // Also stops a load when no units are configured, since pointer 0 is outside a length
            // of 0.
            if (!AdRotation.InRange(_adIDIndex, _units.Length, Kind.LoadName)) return;
            Log.Info($"Loading {Kind.LoadName} at Index : {With(_adIDIndex)}");
            var atPointer = _units[_adIDIndex];
            if (atPointer.IsAdAvailable)
            {
                Log.Info($"{Kind.LoadName} already loaded at Index : {With(_adIDIndex)}");
                // The pointer stays where it is, so automatic loads keep ending here until this ad
                // is spent. An excluded unit does not become the target of automatic shows unless
                // the kind allows it.
                if (!atPointer.ExcludeFromAutoplay || Kind.LastIndexIgnoresExclusion) _lastAdIndex = _adIDIndex;
                return;
            }

            // Recorded unwrapped. If the wrapped versions made below were stored, each retry would
            // wrap them again and one failure would start several back-offs.
            _onAdRequested = onAdRequested;
            _onLoadSuccess = onLoadSuccess;
            _onLoadFail = onLoadFail;
            var pick = AdIDIndex;
            if (pick < 0)
            {
                Log.Warning($"{Kind.LoadName}: every unit is excluded from the rotation; nothing is loaded.");
                return;
            }

            // Reload false leaves the retry to the manager. Its Reload enters Load(-1) again, so
            // the next attempt follows the pointer and may use another unit than the one that
            // failed.
            _units[pick].Load(false, onAdRequested, onLoadSuccess.Then(ResetReloadRequests), onLoadFail.Then(() => Retry.BackOff(Reload)));
            return;
        }

        if (!AdRotation.InRange(adIndex, _units.Length, Kind.LoadName)) return;
        Log.Info($"Loading {Kind.LoadName} at Index : {With(adIndex)}");
        var unit = _units[adIndex];
        if (unit.IsAdAvailable)
        {
            Log.Info($"{Kind.LoadName} already loaded at Index : {With(adIndex)}");
            if (!unit.ExcludeFromAutoplay || Kind.LastIndexIgnoresExclusion) _lastAdIndex = adIndex;
            return;
        }

        // Set when the load starts, not when it succeeds; until the ad arrives an automatic show
        // finds the unit not ready. Example: loading excluded unit 2 by index makes _lastAdIndex 2
        // for rewarded interstitials, but leaves it unchanged for the other two kinds.
        if (!unit.ExcludeFromAutoplay || Kind.LastIndexIgnoresExclusion) _lastAdIndex = adIndex;
        unit.Load(true, onAdRequested, onLoadSuccess, onLoadFail);
    }

    public void Reload() => Load(-1, _onAdRequested, _onLoadSuccess, _onLoadFail);

    public void ResetReloadRequests() => Retry.ResetReloadRequests();

    /// <summary>
    /// A negative index asks about the one unit an automatic show would take, not about any unit.
    /// With _lastAdIndex 1 and an ad ready only in unit 2, IsAdAvailable(-1) is false and
    /// IsAdAvailable(2) is true.
    /// </summary>
    public bool IsAdAvailable(int adIndex)
    {
        var index = adIndex < 0 ? _lastAdIndex : adIndex;
        return index >= 0 && index < _units.Length && _units[index].IsAdAvailable;
    }

    /// <summary>
    /// An indexed show leaves reloading to its unit, and indexedForceReload counts only together
    /// with reload. An automatic show reloads through the rotation instead, so the next ad may land
    /// in another unit.
    /// </summary>
    protected void Show(int adIndex, bool reload, bool indexedForceReload, Action? onAdOpen, Action? onAdClose, Action? onViewSuccess, Action? onViewFail, Action? onRewardGranted)
    {
        if (adIndex >= 0)
        {
            if (!AdRotation.InRange(adIndex, _units.Length, Kind.LoadName)) return;
            Log.Info($"Showing {Kind.ShowName} at index : {With(adIndex)}");
            _units[adIndex].Show(reload, indexedForceReload && reload, onAdOpen, onAdClose, onViewSuccess, onViewFail, onRewardGranted);
            return;
        }

        if (!AdRotation.InRange(_lastAdIndex, _units.Length, Kind.LoadName)) return;
        Log.Info($"Showing {Kind.ShowName} at index : {With(_lastAdIndex)}");
        // Chained to both endings, close and failure to show, so either one starts the next
        // automatic load. The unit itself is given reload false below; with true, one close would
        // start two loads.
        if (reload)
        {
            onAdClose = onAdClose.Then(Reload);
            onViewFail = onViewFail.Then(Reload);
        }

        _units[_lastAdIndex].Show(false, false, onAdOpen, onAdClose, onViewSuccess, onViewFail, onRewardGranted);
    }

    /// <summary>
    /// Needs a real index, as no rotation is used, and leaves _lastAdIndex alone, so automatic
    /// shows keep their target.
    /// </summary>
    protected void Instant(int adIndex, Action? onAdRequested, Action? onLoadSuccess, Action? onLoadFail, Action? onAdOpen, Action? onAdClose, Action? onViewSuccess, Action? onViewFail, Action? onRewardGranted)
    {
        if (!AdRotation.InRange(adIndex, _units.Length, Kind.LoadName)) return;
        var unit = _units[adIndex];
        // Runs at once when the unit holds a ready ad, otherwise at the end of the load's success
        // callback.
        void ShowNow()
        {
            Log.Info($"Showing Instant {Kind.ShowName} at index : {With(adIndex)}");
            // The unit an instant show spends is the one the game's other offers show from too: once it closes, a
            // fresh ad is loaded into it, with none of this press's callbacks, so no offer finds it empty for good.
            unit.Show(false, false, onAdOpen, onAdClose.Then(() => unit.Load(true, null, null, null)), onViewSuccess, onViewFail, onRewardGranted);
        }

        if (unit.IsAdAvailable)
        {
            Log.Info($"{Kind.LoadName} already loaded at Index : {With(adIndex)}");
            ShowNow();
            return;
        }

        Log.Info($"Loading Instant {Kind.LoadName} at Index : {With(adIndex)}");
        // Not retried: a failed load ends with onLoadFail and no ad is shown.
        unit.Load(false, onAdRequested, onLoadSuccess.Then(ShowNow), onLoadFail);
    }

    protected void Destroy(int adIndex, bool stopReloading)
    {
        // The manager's retry is stopped even when only one unit is destroyed, because a rotated
        // retry is not tied to a unit.
        if (stopReloading) ResetReloadRequests();
        if (adIndex < 0)
        {
            foreach (var u in _units) u.Destroy(stopReloading);
        }
        else if (AdRotation.InRange(adIndex, _units.Length, Kind.LoadName))
        {
            _units[adIndex].Destroy(stopReloading);
        }
    }
}

/// <summary>Rewarded ads.</summary>
public sealed class RewardeddAd : FullScreenAdManager<RewardeddAd.RewardedAdUnit>
{
    public sealed class RewardedAdUnit : FullScreenAdUnit
    {
        /// <summary>
        /// The same ad as _ad, readable under this format's own name; it is null while nothing is
        /// loaded.
        /// </summary>
        public IFullScreenAd? _rewardedAd => _ad;
    }

    protected override FullScreenKind Kind => FullScreenKind.Rewarded_;

    public RewardedAdUnit[] _rewardedAdUnits => Units;

    public void LoadRewardedAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null) => Load(adIndex, onAdRequested, onLoadSuccess, onLoadFail);

    public void LoadRewardedAdAuto() => Load(-1, null, null, null);

    public void LoadRewardedAdAtIndex(int adIndex) => Load(adIndex, null, null, null);

    /// <summary>
    /// Passes false for indexedForceReload: an indexed show with reload still reloads its unit, but
    /// _reloadOnLoadFail stays as earlier calls left it, and that flag decides whether a failed
    /// reload is retried.
    /// </summary>
    public void ShowRewardedAd(int adIndex, bool reload, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null, Action? onRewardGranted = null) =>
        Show(adIndex, reload, false, onAdOpen, onAdClose, onViewSuccess, onViewFail, onRewardGranted);

    public void InstantRewarded(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null, Action? onRewardGranted = null) =>
        Instant(adIndex, onAdRequested, onLoadSuccess, onLoadFail, onAdOpen, onAdClose, onViewSuccess, onViewFail, onRewardGranted);

    public void DestroyRewardedAd(int adIndex, bool stopReloading) => Destroy(adIndex, stopReloading);
}

/// <summary>Interstitials: no reward; a close restarts the policy's interstitial gap.</summary>
public sealed class InterstitiallAd : FullScreenAdManager<InterstitiallAd.InterstitialAdUnit>
{
    public sealed class InterstitialAdUnit : FullScreenAdUnit
    {
        public IFullScreenAd? _interstitialAd => _ad;
    }

    protected override FullScreenKind Kind => FullScreenKind.Interstitial;

    public InterstitialAdUnit[] _interstitialAdUnits => Units;

    public void LoadInterstititalAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null) => Load(adIndex, onAdRequested, onLoadSuccess, onLoadFail);

    public void LoadInterstitialAdAuto() => Load(-1, null, null, null);

    public void LoadInterstitialAdAtIndex(int adIndex) => Load(adIndex, null, null, null);

    /// <summary>An indexed show with reload reloads that unit and retries its reload; an automatic one does neither.</summary>
    public void ShowInterstitialAd(int adIndex, bool reload, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null) =>
        Show(adIndex, reload, true, onAdOpen, onAdClose, onViewSuccess, onViewFail, null);

    /// <summary>
    /// There is no reward parameter, and the null passed for it is never used, because this kind
    /// attaches no reward handler.
    /// </summary>
    public void InstantInterstitial(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null) =>
        Instant(adIndex, onAdRequested, onLoadSuccess, onLoadFail, onAdOpen, onAdClose, onViewSuccess, onViewFail, null);

    public void DestroyInterstitialAd(int adIndex, bool stopReloading) => Destroy(adIndex, stopReloading);
}

/// <summary>Rewarded interstitials: a shorter rotation, and no revenue report.</summary>
public sealed class InterstitialRewardedAd : FullScreenAdManager<InterstitialRewardedAd.RewardedInterstitialAdUnit>
{
    public sealed class RewardedInterstitialAdUnit : FullScreenAdUnit
    {
        public IFullScreenAd? _rewardedInterstitialAd => _ad;
    }

    /// <summary>
    /// Read by the Units setter as well as by the calls, so it must be valid before any unit is
    /// assigned; a static kind meets that.
    /// </summary>
    protected override FullScreenKind Kind => FullScreenKind.RewardedInterstitial;

    public RewardedInterstitialAdUnit[] _rewardedInterstitialAdUnits => Units;

    public void LoadRewardedInterstitialAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null) => Load(adIndex, onAdRequested, onLoadSuccess, onLoadFail);

    public void LoadRewardedInterstitialAdAuto() => Load(-1, null, null, null);

    public void LoadRewardedInterstitialAdAtIndex(int adIndex) => Load(adIndex, null, null, null);

    public void ShowRewardedInterstitialAd(int adIndex, bool reload, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null, Action? onRewardGranted = null) =>
        Show(adIndex, reload, false, onAdOpen, onAdClose, onViewSuccess, onViewFail, onRewardGranted);

    public void InstantRewardedInterstitial(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null, Action? onRewardGranted = null) =>
        Instant(adIndex, onAdRequested, onLoadSuccess, onLoadFail, onAdOpen, onAdClose, onViewSuccess, onViewFail, onRewardGranted);

    /// <summary>
    /// A negative index destroys every unit's ad; an index past the end destroys none, though
    /// stopReloading still stops the manager's retry.
    /// </summary>
    public void DestroyRewardedInterstitialAd(int adIndex, bool stopReloading) => Destroy(adIndex, stopReloading);
}
