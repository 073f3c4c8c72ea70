/*
 * Keeps one surviving component that starts the ad network and then stands between game code and
 * the format units on its child nodes. OnCreate claims Main and collects the units, OnStart begins
 * a routine that initialises, replays queued loads and sleeps until the connection drops, and
 * OnFrame drains the main-thread results. Loads go through Queued, which runs them or stores them
 * in _adLoadRequests, while full-screen shows are tried once and dropped when CanShowAd is false.
 * Units call back into GenerateAdRequest, BroadcastAdResult and ReloadAd, so Main must be set
 * before a unit loads.
 */
using System.Collections;
using MirovakSdk.Networking;
using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.AdMob;

/// <summary>
/// The ad gate between the policy and the format units: it answers whether ads can be requested now, forwards
/// every load, show and availability test to its unit, and queues the loads made while ads cannot be requested.
/// It also gives the units what they share: retries, main-thread results, requests and an event set per format.
/// </summary>
[ExecutionOrder(-900)]
public sealed class AdManager : Component
{
    private static SdkInstance<AdManager> _main;

    /// <summary>
    /// Null before the first OnCreate and again after the registered manager is destroyed.
    /// </summary>
    public static AdManager? Main
    {
        get => _main.Value;
        set => _main.Value = value;
    }

    /// <summary>Below this much memory, in MB, ads are never initialised.</summary>
    public int _minimumRamRequired = 1024;

    /// <summary>Seconds of game time after each replayed queued request.</summary>
    public float _loadRequestsDelay = 0.5f;

    /// <summary>
    /// Raised by the two rewarded formats only, when a check refuses the ad or when its load or
    /// show fails later.
    /// </summary>
    public readonly UiEvent _onAdNotAvailable = new();
    /// <summary>
    /// Opens a pair that _onInstantAdFinished closes. It is raised after the gate has passed, so a
    /// refused instant ad raises neither.
    /// </summary>
    public readonly UiEvent _onInstantAdLoading = new();
    public readonly UiEvent _onInstantAdFinished = new();

    public AdMobInitialization? _adMobInit;
    public BannerAd? _bannerAd;
    public InterstitiallAd? _interstitiallAd;
    public RewardeddAd? _rewardeddAd;
    public InterstitialRewardedAd? _interstitialRewardedAd;
    public AppOpenedAd? _appOpenedAd;

    /// <summary>
    /// CanShowAppOpenAd reads these three flags; nothing in this class sets them.
    /// </summary>
    public bool RewardedAdActive;
    public bool InterstitialAdActive;
    public bool RewardedInterstitialAdActive;

    /// <summary>
    /// Set by the callback given to Init and not cleared afterwards, so a lost connection does not
    /// repeat initialisation.
    /// </summary>
    private volatile bool _initialized;
    private Wait _adRequestWait = null!;
    private readonly Queue<Action> _adLoadRequests = new();

    public AdEvents BannerAdEvents { get; } = new();

    public AdEvents InterstitialAdEvents { get; } = new();

    public AdEvents RewardedAdEvents { get; } = new();

    public AdEvents RewardedInterstitialAdEvents { get; } = new();

    public AdEvents AppOpenAdEvents { get; } = new();

    /// <summary>Holds until the network has been initialised.</summary>
    public Wait _waitForInitialization { get; private set; } = null!;

    public bool Initialized => _initialized;

    /// <summary>Requests waiting for ads to become possible.</summary>
    public int QueuedRequests => _adLoadRequests.Count;

    /// <summary>
    /// All three must hold. A missing ConnectionDetector counts as offline, while a missing consent
    /// service counts as allowed, because ConsentAllowsAds fails only on a CanRequestAds of false.
    /// </summary>
    public bool CanShowAd => ConnectionDetector.Main is { Available: true } && _initialized && ConsentAllowsAds;

    /// <summary>The player's current consent lets ads be requested; an answer changed to no stops them.</summary>
    public bool ConsentAllowsAds => _adMobInit?.Consent is not { CanRequestAds: false };

    /// <summary>
    /// Looks at the full-screen flags alone; connection, initialisation and consent belong to
    /// CanShowAd.
    /// </summary>
    public bool CanShowAppOpenAd => !RewardedAdActive && !InterstitialAdActive && !RewardedInterstitialAdActive;

    protected override void OnCreate()
    {
        // A second manager removes its whole node and leaves Main alone. The Main == this tests in
        // OnStart, OnFrame and OnDestroy keep it inert until it is gone.
        if (Main is not null && Main != this)
        {
            Vantoro.Engine.Node.Destroy(Node);
            return;
        }

        Main = this;
        // A format whose child is absent stays null, and its loads and shows then return without
        // calling back, so the child nodes decide which formats exist.
        _adMobInit = GetComponentInChildren<AdMobInitialization>(true);
        _bannerAd = GetComponentInChildren<BannerAd>(true);
        _interstitiallAd = GetComponentInChildren<InterstitiallAd>(true);
        _rewardeddAd = GetComponentInChildren<RewardeddAd>(true);
        _interstitialRewardedAd = GetComponentInChildren<InterstitialRewardedAd>(true);
        _appOpenedAd = GetComponentInChildren<AppOpenedAd>(true);
        // Built once, so changing _loadRequestsDelay after this point does not alter the replay.
        _adRequestWait = Wait.Seconds(_loadRequestsDelay);
        _waitForInitialization = Wait.Until(() => _initialized);
        // Keeps the node across scene changes, so the queue, the routine and the units carry on.
        Runtime.DontDestroyOnLoad(Node);
    }

    protected override void OnStart()
    {
        if (Main == this) StartRoutine(StartRoutineSteps());
    }

    // The network's results are handed to the main thread here, once a frame, before anything else runs.
    protected override void OnFrame()
    {
        if (Main == this) Services.MainThread.RunPending();
    }

    protected override void OnDestroy()
    {
        // Without the test, destroying a duplicate would unregister the survivor.
        if (Main == this) Main = null;
    }

    /// <summary>
    /// The first pass waits a second, initialises and replays the queue. Later passes skip
    /// initialisation, since _initialized stays true, and begin a second after a disconnection.
    /// </summary>
    private IEnumerator StartRoutineSteps()
    {
        Log.Info("Ad Manager Started.0");
        // Too little memory ends the routine for good: _initialized stays false, so CanShowAd does
        // too and loads only collect in the queue. With the default 1024, a device reporting 1000
        // MB stops here and one reporting 1024 goes on.
        if (Services.Device.MemoryMb < _minimumRamRequired) yield break;
        Log.Info("Ad Manager Started.1");
        yield return Wait.Seconds(1f);
        while (true)
        {
            if (!_initialized)
            {
                Log.Info("Ad Manager Started.2");
                var init = _adMobInit;
                init?.Init(() => _initialized = true);
                // Two separate waits: this one ends when consent lets initialisation be attempted,
                // the next when the network has succeeded and the callback has set _initialized.
                // Without an AdMobInitialization child this wait does not end.
                yield return Wait.Until(() => init is { _gdprConcluded: true });
                yield return _waitForInitialization;
            }

            Log.Info("Ad Manager Started.3");
            // The delay spreads the loads out instead of starting them in one frame. A request
            // that is refused again re-enters the queue during its own call, so this loop then
            // acts as a poll, one entry every 0.5 s by default, until the gate opens.
            while (_adLoadRequests.Count > 0)
            {
                _adLoadRequests.Dequeue()();
                yield return _adRequestWait;
            }

            // With a detector there is nothing to replay until the connection is lost. Without
            // one, CanShowAd is false, so the routine waits for a detector to appear.
            if (ConnectionDetector.Main is { } probe) yield return probe.WaitForDisconnection;
            else yield return Wait.Until(() => ConnectionDetector.Main is not null);
            yield return Wait.Seconds(1f);
        }
    }

    // ---- gate and availability

    public bool IsBannerAvailable(int adIndex) => _bannerAd!.CanShowBannerAd(adIndex);

    public bool CheckBannerStatus(int adIndex) => _bannerAd!.CheckBannerAdStatus(adIndex);

    /// <summary>
    /// Like the other availability tests, this needs the format's child to exist, and it asks the
    /// unit alone, not CanShowAd.
    /// </summary>
    public bool IsInterstitialAvailable(int adIndex) => _interstitiallAd!.IsAdAvailable(adIndex);

    public bool IsRewardedAvailable(int adIndex) => _rewardeddAd!.IsAdAvailable(adIndex);

    public bool IsRewardedInterstitialAvailable(int adIndex) => _interstitialRewardedAd!.IsAdAvailable(adIndex);

    public bool IsAppOpenAvailable(int adIndex) => _appOpenedAd!.IsAdAvailable(adIndex);

    public int LastRewardedAdIndex => _rewardeddAd!._lastAdIndex;

    public bool RestrictBackgroundAppOpen
    {
        set
        {
            // The value may arrive before OnCreate has filled the field, so the unit is looked up
            // on demand; with no unit the value is dropped.
            _appOpenedAd ??= GetComponentInChildren<AppOpenedAd>(true);
            if (_appOpenedAd is not null) _appOpenedAd.RestrictBackgroundAppOpen = value;
        }
    }

    // ---- loads, queued while ads cannot be requested

    private void Queued(Component? unit, Action request)
    {
        // A request for an absent format is dropped, as waiting would not bring the unit.
        if (unit is null) return;
        // The stored entry calls Queued again, not the request itself, so the gate is tested anew
        // at replay. An entry refused again goes to the back, which can change the order: with A,
        // B queued and the gate shut, replaying A leaves B, A.
        if (CanShowAd) request();
        else _adLoadRequests.Enqueue(() => Queued(unit, request));
    }

    /// <summary>
    /// While the load waits in the queue none of these callbacks runs; being queued is not reported
    /// as a failure.
    /// </summary>
    public void LoadInterstitialAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null) =>
        Queued(_interstitiallAd, () => _interstitiallAd!.LoadInterstititalAd(adIndex, onAdRequested, onLoadSuccess, onLoadFail));

    public void LoadRewardedAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null) =>
        Queued(_rewardeddAd, () => _rewardeddAd!.LoadRewardedAd(adIndex, onAdRequested, onLoadSuccess, onLoadFail));

    public void LoadRewardedInterstitialAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null) =>
        Queued(_interstitialRewardedAd, () => _interstitialRewardedAd!.LoadRewardedInterstitialAd(adIndex, onAdRequested, onLoadSuccess, onLoadFail));

    /// <summary>
    /// The open, close and view callbacks come with the load because the unit keeps them for its
    /// later reloads; ShowAppopenAd takes a second set for a single show.
    /// </summary>
    public void LoadAppOpenAd(int adIndex, bool reload, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null) =>
        Queued(_appOpenedAd, () => _appOpenedAd!.LoadAppOpenAd(adIndex, reload, onAdRequested, onLoadSuccess, onLoadFail, onAdOpen, onAdClose, onViewSuccess, onViewFail));

    public void DisplayBannerAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onViewSuccess = null) =>
        Queued(_bannerAd, () => _bannerAd!.LoadBannerAd(adIndex, onAdRequested, onLoadSuccess, onLoadFail, onViewSuccess));

    /// <summary>
    /// Passes the same gate as the loads, so a destroy asked for while ads cannot be requested is
    /// carried out at replay.
    /// </summary>
    public void DestroyBannerAd(int adIndex, bool stopReloading) =>
        Queued(_bannerAd, () => _bannerAd!.DestroyBannerAd(adIndex, stopReloading));

    // ---- not queued

    public void CollapsibleBannerAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onViewSuccess = null)
    {
        // Tried once: where DisplayBannerAd would queue, a closed gate here drops the call without
        // a callback.
        if (CanShowAd && _bannerAd is not null) _bannerAd.CollapsibleBannerAd(adIndex, onAdRequested, onLoadSuccess, onLoadFail, onViewSuccess);
    }

    // A banner loaded before the player took back consent stays off screen from then on.
    public void ToggleBannerAd(int adIndex, bool show) => _bannerAd?.ToggleBannerAd(adIndex, show && ConsentAllowsAds);

    /// <summary>
    /// Lack of consent turns a show into a hide, while a hide passes unchanged.
    /// </summary>
    public void ToggleBannerAdForAppOpen(int adIndex, bool show) => _bannerAd?.ToggleBannerAdForAppOpen(adIndex, show && ConsentAllowsAds);

    public void SetBannerAdPosition(int adIndex, BannerPosition adPosition) => _bannerAd?.SetBannerAdPosition(adIndex, adPosition);

    public void DisplayInterstitialAd(int adIndex, bool reload, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null)
    {
        if (_interstitiallAd is null) return;
        // Raised ahead of the gate, so it marks attempts to show, not ads shown. When the gate is
        // closed no callback follows.
        InterstitialAdEvents.OnAdCalled.Invoke();
        if (CanShowAd) _interstitiallAd.ShowInterstitialAd(adIndex, reload, onAdOpen, onAdClose, onViewSuccess, onViewFail);
    }

    public void DisplayRewardedAd(int adIndex, bool reload, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null, Action? onRewardGranted = null)
    {
        if (_rewardeddAd is null) return;
        RewardedAdEvents.OnAdCalled.Invoke();
        // A refusal at this point raises _onAdNotAvailable alone; the caller's onViewFail is not
        // called.
        if (!CanShowAd || !_rewardeddAd.IsAdAvailable(adIndex))
        {
            _onAdNotAvailable.Invoke();
            return;
        }

        // An ad can pass the availability test and still fail to show, so the event is joined to
        // onViewFail as well.
        _rewardeddAd.ShowRewardedAd(adIndex, reload, onAdOpen, onAdClose, onViewSuccess, onViewFail.Then(_onAdNotAvailable.Invoke), onRewardGranted);
    }

    /// <summary>
    /// Takes the same two-stage path as DisplayRewardedAd, with its own unit and event set.
    /// </summary>
    public void DisplayRewardedInterstitialAd(int adIndex, bool reload, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null, Action? onRewardGranted = null)
    {
        if (_interstitialRewardedAd is null) return;
        RewardedInterstitialAdEvents.OnAdCalled.Invoke();
        if (!CanShowAd || !_interstitialRewardedAd.IsAdAvailable(adIndex))
        {
            _onAdNotAvailable.Invoke();
            return;
        }

        _interstitialRewardedAd.ShowRewardedInterstitialAd(adIndex, reload, onAdOpen, onAdClose, onViewSuccess, onViewFail.Then(_onAdNotAvailable.Invoke), onRewardGranted);
    }

    public void ShowAppopenAd(int adIndex, Action? onShow = null, Action? onAdNotAvailable = null, Action? onViewFail = null, Action? onAdOpen = null, Action? onAdClose = null)
    {
        // onAdNotAvailable is called by the unit, so it stays silent when the gate is closed or
        // the unit is absent.
        if (_appOpenedAd is not null && CanShowAd) _appOpenedAd.ShowAppOpenAd(adIndex, onShow, onAdNotAvailable, onViewFail, onAdOpen, onAdClose);
    }

    public void InstantInterstitialAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null)
    {
        if (_interstitiallAd is null) return;
        InterstitialAdEvents.OnAdCalled.Invoke();
        if (!CanShowAd) return;
        _onInstantAdLoading.Invoke();
        Action finished = _onInstantAdFinished.Invoke;
        // A failed load, a failed show and a close each end the instant ad and raise the finished
        // event. A successful load does not, since the show is still to come.
        _interstitiallAd.InstantInterstitial(adIndex, onAdRequested, onLoadSuccess, onLoadFail.Then(finished), onAdOpen, onAdClose.Then(finished), onViewSuccess, onViewFail.Then(finished));
    }

    public void InstantRewardedAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null, Action? onRewardGranted = null)
    {
        if (_rewardeddAd is null) return;
        RewardedAdEvents.OnAdCalled.Invoke();
        if (!CanShowAd)
        {
            _onAdNotAvailable.Invoke();
            return;
        }

        _onInstantAdLoading.Invoke();
        Action finished = _onInstantAdFinished.Invoke;
        // The finished event comes first, so a listener that hides a wait indicator acts before
        // one that tells the player no ad is available.
        Action failed = finished.Then(_onAdNotAvailable.Invoke)!;
        _rewardeddAd.InstantRewarded(adIndex, onAdRequested, onLoadSuccess, onLoadFail.Then(failed), onAdOpen, onAdClose.Then(finished), onViewSuccess, onViewFail.Then(failed), onRewardGranted);
    }

    public void InstantRewardedInterstitialAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewSuccess = null, Action? onViewFail = null, Action? onRewardGranted = null)
    {
        if (_interstitialRewardedAd is null) return;
        RewardedInterstitialAdEvents.OnAdCalled.Invoke();
        if (!CanShowAd) return;
        _onInstantAdLoading.Invoke();
        Action finished = _onInstantAdFinished.Invoke;
        Action failed = finished.Then(_onAdNotAvailable.Invoke)!;
        _interstitialRewardedAd.InstantRewardedInterstitial(adIndex, onAdRequested, onLoadSuccess, onLoadFail.Then(failed), onAdOpen, onAdClose.Then(finished), onViewSuccess, onViewFail.Then(failed), onRewardGranted);
    }

    // ---- services for the units

    /// <summary>Reports the request on the main thread and returns a new request, collapsible to the bottom when asked.</summary>
    public AdRequest GenerateAdRequest(bool collapsible, Action? adRequestEvent)
    {
        BroadcastAdResult(adRequestEvent);
        return collapsible ? AdRequest.Collapsible : new AdRequest();
    }

    /// <summary>Runs the result on the main thread at the next frame.</summary>
    public void BroadcastAdResult(Action? adEvent)
    {
        // Posting even from the main thread gives results one place to run, OnFrame, after the
        // code that reported them has finished its own step.
        if (adEvent is not null) Services.MainThread.Post(adEvent);
    }

    /// <summary>Waits, then reloads if ads can be requested; otherwise queues the reload and resets its owner.</summary>
    public Routine ReloadAd(float reloadDelay, Action reloadMethod, Action? noConnectionCallback) =>
        StartRoutine(Retry(reloadDelay, reloadMethod, noConnectionCallback));

    /// <summary>
    /// Null is accepted, as when no retry has been scheduled yet.
    /// </summary>
    public void StopReloading(Routine? reloadRoutine) => reloadRoutine?.Stop();

    private IEnumerator Retry(float reloadDelay, Action reloadMethod, Action? noConnectionCallback)
    {
        yield return Wait.Seconds(reloadDelay);
        // Tested after the wait, not when the retry is scheduled, because connection and consent
        // can change in between.
        if (CanShowAd)
        {
            reloadMethod();
        }
        else
        {
            _adLoadRequests.Enqueue(reloadMethod);
            // AdRetry passes its ResetReloadRequests here, so handing the reload to the queue ends
            // the back-off: the next failure counts as the first and waits 2 s.
            noConnectionCallback?.Invoke();
        }
    }
}
