/*
 * Loads, refreshes and shows app-open ads over a list of configured units. AppOpenedAd chooses the
 * unit, by index or by rotation, and AppOpenAdUnit holds one ad with the callbacks of its last
 * load, so that Reload can repeat it. The path decides who retries a failed load: a unit loaded by
 * index backs off by itself, while in the rotation the outer Retry backs off and picks again.
 * Network results and ad events are posted to the main thread before they touch this state, and
 * AdManager.Main must exist before a load.
 */
using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.AdMob;

/// <summary>App-open ads: every load replaces the unit's ad, a loaded ad is refreshed after four hours, and a close always reloads.</summary>
public sealed class AppOpenedAd : Component
{
    /// <summary>Seconds of game time after which a loaded, unshown ad is replaced by a fresh one.</summary>
    public const float RefreshSeconds = 14400f;

    public sealed class AppOpenAdUnit : AdUnitBase
    {
        /// <summary>
        /// Callbacks of the latest load, kept for Reload; those passed to ShowAppOpenAd are
        /// separate and serve one show.
        /// </summary>
        public Action? _onAdRequested, _onLoadSuccess, _onLoadFail, _onAdOpen, _onAdClose, _onViewSuccess, _onViewFail;
        public IFullScreenAd? _appOpenAd;
        public bool _reloadOnLoadFail;

        public Routine? _adReloadRoutine => Retry._adReloadRoutine;

        public bool IsAdAvailable => _appOpenAd is { CanShow: true };

        public void LoadAppOpenAd(bool reloadOnLoadFail, Action? onAdRequested, Action? onLoadSuccess, Action? onLoadFail, Action? onAdOpen, Action? onAdClose, Action? onViewSuccess, Action? onViewFail)
        {
            // The old ad goes before the request is sent, so the unit has nothing to show until
            // Loaded stores a new one, and a failed load leaves it empty.
            _appOpenAd?.Destroy();
            _appOpenAd = null;
            (_reloadOnLoadFail, _onAdRequested, _onLoadSuccess, _onLoadFail) = (reloadOnLoadFail, onAdRequested, onLoadSuccess, onLoadFail);
            (_onAdOpen, _onAdClose, _onViewSuccess, _onViewFail) = (onAdOpen, onAdClose, onViewSuccess, onViewFail);
            var id = RequestUnitId(AdFormat.AppOpen);
            var request = Layer.GenerateAdRequest(false, onAdRequested.Then(Layer.AppOpenAdEvents.OnAdRequested.Invoke));
            // With no ad network the call ends after the request event: no result is reported and
            // no retry is scheduled.
            if (Services.Ads is not { } network) return;
            network.Load(AdFormat.AppOpen, id, request, (ad, error) => Services.MainThread.Post(() => Loaded(ad, error, reloadOnLoadFail)));
        }

        private void Loaded(IFullScreenAd? ad, AdError? error, bool reloadOnLoadFail)
        {
            var events = Layer.AppOpenAdEvents;
            if (ad is not null && error is null)
            {
                Log.Info("App Open Ad Loaded : " + ad.ResponseInfo);
                _appOpenAd = ad;
                ResetReloadRequests();
                Layer.BroadcastAdResult(_onLoadSuccess.Then(events.OnAdLoadSuccess.Invoke));
                // The order matters: ResetReloadRequests has just posted a stop that reads
                // _adReloadRoutine when it runs. Storing the refresh routine at once would let
                // that stop end it; posted behind it, the old routine is stopped first and the new
                // one survives.
                Services.MainThread.Post(() => Retry._adReloadRoutine = Layer.ReloadAd(RefreshSeconds, Reload, ResetReloadRequests));
                return;
            }

            Log.Warning("Error Loading App Open Ad : " + error?.Message);
            // When the flag is false the unit clears its own counter and leaves the back-off to
            // the rotation's onLoadFail; doing both would schedule two retries for one failure.
            if (reloadOnLoadFail) Services.MainThread.Post(() => Retry.BackOff(Reload));
            else ResetReloadRequests();
            Layer.BroadcastAdResult(_onLoadFail.Then(events.OnAdLoadFail.Invoke));
        }

        public void Reload() => LoadAppOpenAd(_reloadOnLoadFail, _onAdRequested, _onLoadSuccess, _onLoadFail, _onAdOpen, _onAdClose, _onViewSuccess, _onViewFail);

        /// <summary>
        /// Posted because Reload destroys the ad whose event is being handled; the current handler
        /// finishes first.
        /// </summary>
        public void CheckAndPerformReload() => Services.MainThread.Post(Reload);

        public void ShowAppOpenAd(Action? onShow, Action? onAdNotAvailable, Action? onViewFail, Action? onAdOpen, Action? onAdClose)
        {
            // A missing or unshowable ad is reported through this show's onAdNotAvailable, and no
            // reload starts here.
            if (_appOpenAd is not { CanShow: true } ad)
            {
                Log.Warning("App Open Ad Not Ready");
                onAdNotAvailable?.Invoke();
                return;
            }

            // Held in a local because the handlers run later, when AdManager.Main may have been
            // cleared.
            var layer = Layer;
            var events = layer.AppOpenAdEvents;
            // FailedToShow and Closed both bring the banners back; any further way for a show to
            // end must do so too.
            AdsHandler.Instance?.HideBannersForAppOpen(-1);
            // Handlers are attached before Show so that no event is missed. The load's callback
            // and the format event are posted while the show's own callback is called directly, so
            // onViewFail runs before _onViewFail.
            ad.FailedToShow += OnMain<AdError>(error =>
            {
                Log.Warning("App open ad failed to open full screen content with error : " + error?.Message);
                layer.BroadcastAdResult(_onViewFail.Then(events.OnAdViewFail.Invoke));
                onViewFail?.Invoke();
                CheckAndPerformReload();
                AdsHandler.Instance?.ShowBannersForAppOpen(-1);
            });
            ad.Opened += OnMain(() =>
            {
                Log.Info("App open ad opened.");
                layer.BroadcastAdResult(_onAdOpen.Then(events.OnAdOpen.Invoke));
                onAdOpen?.Invoke();
            });
            ad.Closed += OnMain(() =>
            {
                Log.Info("App open ad closed.");
                layer.BroadcastAdResult(_onAdClose.Then(events.OnAdClose.Invoke));
                AdsHandler.Instance?.ShowBannersForAppOpen(-1);
                onAdClose?.Invoke();
                CheckAndPerformReload();
            });
            ad.ImpressionRecorded += OnMain(() =>
            {
                Log.Info("App open ad recorded an impression.");
                layer.BroadcastAdResult(_onViewSuccess.Then(events.OnAdViewSuccess.Invoke));
            });
            ad.Paid += OnMain<AdValue>(AdRevenueReport.Paid);
            Log.Info("Showing App Open Ad");
            // Runs before the ad is on screen, so onViewFail can still follow it.
            onShow?.Invoke();
            ad.Show();
        }

        public void DestroyAppOpenAd(bool stopReloading)
        {
            _appOpenAd?.Destroy();
            _appOpenAd = null;
            // Without stopReloading, a pending retry or refresh stays scheduled and can fill the
            // unit again later.
            if (stopReloading) ResetReloadRequests();
        }
    }

    public int _adIDIndex;
    /// <summary>
    /// The unit of the latest automatic load, which -1 stands for in shows and availability tests;
    /// loads by index leave it alone.
    /// </summary>
    public int _lastAdIndex;

    public AppOpenAdUnit[] _appOpenAdUnits = [];

    /// <summary>
    /// Back-off for the rotation as a whole, apart from the Retry inside each unit.
    /// </summary>
    public AdRetry Retry { get; } = new();

    public int _adRequestsSent => Retry._adRequestsSent;

    /// <summary>Raised by the policy; nothing here reads it.</summary>
    public bool RestrictBackgroundAppOpen { get; set; }

    public string TEST_AD_ID => Services.Ads?.TestUnitId(AdFormat.AppOpen) ?? "";

    /// <summary>
    /// Checks the range itself because the rotation pointer is logged before Pick has validated it;
    /// outside the list the id is left blank.
    /// </summary>
    private string With(int index) => $"{index} with ID : {(index >= 0 && index < _appOpenAdUnits.Length ? _appOpenAdUnits[index].AdUnitID : "")}";

    public void LoadAppOpenAd(int adIndex, bool reload, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null)
    {
        if (adIndex >= 0)
        {
            if (!AdRotation.InRange(adIndex, _appOpenAdUnits.Length, "App Open Ad")) return;
            Log.Info($"Loading App Open Ad at Index : {With(adIndex)}");
            _appOpenAdUnits[adIndex].LoadAppOpenAd(true, onAdRequested, onLoadSuccess, onLoadFail, onAdOpen, onAdClose, onViewSuccess, onViewFail);
            return;
        }

        Log.Info($"Loading App Open Ad at Index : {With(_adIDIndex)}");
        // With units 0 to 2, unit 1 excluded and the pointer at 0, this picks 0 and settles the
        // pointer on 2; the next call picks 2 and wraps to 0.
        var pick = AdRotation.Pick(_appOpenAdUnits, ref _adIDIndex, settleOnIncluded: true);
        if (pick < 0)
        {
            Log.Warning("App Open Ad: every unit is excluded from the rotation; nothing is loaded.");
            return;
        }

        _lastAdIndex = pick;
        // Repeats the whole automatic call with a negative index, so a retry picks afresh and can
        // move on to another unit.
        void AutoReload() => LoadAppOpenAd(-1, reload, onAdRequested, onLoadSuccess, onLoadFail, onAdOpen, onAdClose, onViewSuccess, onViewFail);
        _appOpenAdUnits[pick].LoadAppOpenAd(false, onAdRequested, onLoadSuccess.Then(ResetReloadRequests), onLoadFail.Then(() => Retry.BackOff(AutoReload)), onAdOpen, onAdClose.Then(AutoReload), onViewSuccess, onViewFail.Then(AutoReload));
    }

    public void LoadAppOpenAdAuto() => LoadAppOpenAd(-1, false);

    public void LoadAppOpenAdAtIndex(int adIndex) => LoadAppOpenAd(adIndex, false);

    public void ShowAppOpenAd(int adIndex, Action? onShow = null, Action? onAdNotAvailable = null, Action? onViewFail = null, Action? onAdOpen = null, Action? onAdClose = null)
    {
        var index = adIndex == -1 ? _lastAdIndex : adIndex;
        // A ready ad in unit 0 takes precedence over the index asked for: with adIndex 2 and unit
        // 0 loaded, unit 0 is shown.
        if (_appOpenAdUnits.Length > 0 && _appOpenAdUnits[0].IsAdAvailable) index = 0;
        if (!AdRotation.InRange(index, _appOpenAdUnits.Length, "App Open Ad"))
        {
            onAdNotAvailable?.Invoke();
            return;
        }

        Log.Info($"Showing App Open ad at index : {With(index)}");
        _appOpenAdUnits[index].ShowAppOpenAd(onShow, onAdNotAvailable, onViewFail, onAdOpen, onAdClose);
    }

    public bool IsAdAvailable(int adIndex)
    {
        var index = adIndex < 0 ? _lastAdIndex : adIndex;
        // The range test also covers an empty list, where _lastAdIndex is still 0.
        return index >= 0 && index < _appOpenAdUnits.Length && _appOpenAdUnits[index].IsAdAvailable;
    }

    public void DestroyAppOpenAd(int adIndex, bool stopReloading)
    {
        // Stops the rotation's shared retry even when a single unit is being destroyed; the units'
        // own retries are stopped below.
        if (stopReloading) ResetReloadRequests();
        if (adIndex < 0)
        {
            foreach (var u in _appOpenAdUnits) u.DestroyAppOpenAd(stopReloading);
        }
        else if (AdRotation.InRange(adIndex, _appOpenAdUnits.Length, "App Open Ad"))
        {
            _appOpenAdUnits[adIndex].DestroyAppOpenAd(stopReloading);
        }
    }

    public void ResetReloadRequests() => Retry.ResetReloadRequests();
}
