/*
 * Turns ad requests into calls on AdManager.Main, the layer that shows the ads. A request
 * typically sends its analytics events through FirebaseManager, checks which network has an ad,
 * and hands the layer the caller's callbacks. Formats carry a main and a fallback network, yet
 * only ADMOB reaches the layer; another value counts as unavailable and shows nothing. Outside the
 * gameplay scene interstitials depend on canShowInterTimeBased, which starts false and is opened
 * here only when a gap begun by ResetInterstitialTimer runs out. The gap, the unique-click window,
 * the app-open retry and the start-up wait are routines that share this component's fields.
 */
using System.Collections;
using System.Globalization;
using MirovakSdk.AdMob;
using MirovakSdk.Firebase;
using MirovakSdk.Networking;
using Vantoro.Engine;

namespace MirovakSdk.Monetization;

/// <summary>The ad networks the policy can choose from.</summary>
public enum AD_TYPE
{
    /// <summary>
    /// Being 0, this is also the default of the enum, so an AD_Type field left unset names ADMOB as
    /// both main and fallback.
    /// </summary>
    ADMOB = 0,
}

/// <summary>The main and the fallback network of one ad format.</summary>
public record struct AD_Type(AD_TYPE Main_Ad, AD_TYPE Fallback_Ad);

/// <summary>
/// The ad policy: which network serves each request the facade passes on, whether it is served at all, and the
/// analytics events around it. It owns the interstitial gate, the rewarded fallback chain and the start-up wait.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>The gap between interstitials, in seconds, when the remote "adTimer" gives none.</summary>
    public const int DefaultGapSeconds = 30;

    /// <summary>The real-time window, in seconds, in which start-up waits for the first ads.</summary>
    public const float StartupWindowSeconds = 15f;

    /// <summary>Game seconds before the single retry of an app-open show.</summary>
    public const float AppOpenRetrySeconds = 0.1f;

    private static SdkInstance<AdsManager> _instance;

    public static AdsManager? Instance
    {
        // Null until a component has run OnCreate, and again after the registered one is
        // destroyed, so callers must allow for null.
        get => _instance.Value;
        set => _instance.Value = value;
    }

    public AD_Type Appopen_Type;
    public AD_Type Banner_Type;
    public AD_Type MRectBanner_Type;
    public AD_Type Interstitial_Type_Splash;
    public AD_Type Interstitial_Type;
    public AD_Type RVD_Type;

    /// <summary>
    /// Online rewarded clicks in a row that found no ad. An available ad sets it back to 0; a click
    /// while neither network can show ads leaves it as it is.
    /// </summary>
    public int AdNotAvailable;
    public bool timeFinished;
    public float EventTimer;
    public float EventTimerVal = 3f;
    /// <summary>
    /// True while UniqueClickWindow is counting; during that time an online rewarded click sends no
    /// unique-click event.
    /// </summary>
    public bool IsEventTimerDeactive;
    /// <summary>
    /// Banner indices last served by the fallback network. An index in here skips the main network
    /// until BannerOff removes it; bannerRectList does the same for the medium rectangle.
    /// </summary>
    public List<int> bannerList = [];
    public List<int> bannerRectList = [];
    public int timerCount;
    public int targetTime = DefaultGapSeconds;

    /// <summary>The interstitial gap has passed, so an interstitial may show.</summary>
    public bool canShowInterTimeBased;

    private Routine? _gapRoutine;
    private Routine? _appOpenRetry;

    /// <summary>The unit of the medium rectangle among the banner units.</summary>
    public const int MRectUnit = 2;

    /// <summary>
    /// Looked up afresh on each use, and null while no ad layer exists, so each user has to handle
    /// null.
    /// </summary>
    private static AdManager? Layer => AdManager.Main;

    protected override void OnCreate()
    {
        // A later component does not take over from a registered one, though it too is kept across
        // scene loads.
        Instance ??= this;
        Runtime.DontDestroyOnLoad(Node);
    }

    protected override void OnDestroy()
    {
        // Only the registered component clears the reference; destroying a spare one must not
        // unregister the one in use.
        if (Instance == this) Instance = null;
    }

    public void LogEvent(string eventName, object sender) => FirebaseManager.Main?.LogEvent(eventName, sender);

    /// <summary>
    /// This overload lower-cases the name and turns blanks into "_", while the one with a sender
    /// sends it as written. Event uses the latter, so "Game_RVD_Online_Click" keeps its capitals.
    /// </summary>
    public void LogEvent(string eventName) => FirebaseManager.Main?.LogEvent(eventName);

    private void Event(string name) => LogEvent(name, this);

    // ---- per network

    public bool CheckCanShowAd(AD_TYPE adType) => adType == AD_TYPE.ADMOB && Layer is { CanShowAd: true };

    public bool IsBannerAvailable(AD_TYPE adType, int adIndex) => adType == AD_TYPE.ADMOB && Layer?._bannerAd is not null && Layer.IsBannerAvailable(adIndex);

    /// <summary>
    /// The index is ignored: the medium rectangle is always unit 2 of the banner units, here and in
    /// the two medium-rectangle toggles.
    /// </summary>
    public bool IsMRectBannerAvailable(AD_TYPE adType, int adIndex) => IsBannerAvailable(adType, MRectUnit);

    public void ToggleBanner(AD_TYPE adType, int adIndex, bool show)
    {
        if (adType == AD_TYPE.ADMOB) Layer?.ToggleBannerAd(adIndex, show);
    }

    public void ToggleBannerForAppOpen(AD_TYPE adType, int adIndex, bool show)
    {
        if (adType == AD_TYPE.ADMOB) Layer?.ToggleBannerAdForAppOpen(adIndex, show);
    }

    public void ToggleMRectBanner(AD_TYPE adType, int adIndex, bool show) => ToggleBanner(adType, MRectUnit, show);

    public void ToggleMRectBannerForAppOpen(AD_TYPE adType, int adIndex, bool show) => ToggleBannerForAppOpen(adType, MRectUnit, show);

    public bool IsInterstitialAvailable(AD_TYPE adType) => adType == AD_TYPE.ADMOB && Layer?._interstitiallAd is not null && Layer.IsInterstitialAvailable(0);

    public bool IsRewardedAvailable(AD_TYPE adType) => adType == AD_TYPE.ADMOB && Layer?._rewardeddAd is { } unit && unit.IsAdAvailable(-1);

    public bool IsAppOpenAvailable(AD_TYPE adType) => adType == AD_TYPE.ADMOB && Layer?._appOpenedAd is { } unit && unit.IsAdAvailable(-1);

    /// <summary>
    /// With no layer this answers true, but nothing shows, because IsAppOpenAvailable is then false
    /// and the show call is skipped.
    /// </summary>
    public bool CanShowAppOpen() => Layer is not { } l || l.CanShowAppOpenAd;

    public bool Check_Banner_Avaiable(AD_TYPE adType, int adIndex) => IsBannerAvailable(adType, adIndex);

    public bool Check_MRectBanner_Avaiable(AD_TYPE adType, int adIndex) => IsMRectBannerAvailable(adType, adIndex);

    public bool CanShow_Main_Ads(AD_TYPE adType) => CheckCanShowAd(adType);

    public bool CanShow_Ads() => CheckCanShowAd(Interstitial_Type.Main_Ad);

    public bool Check_Interstitial_Available(AD_TYPE adType) => IsInterstitialAvailable(adType);

    /// <summary>
    /// Asks the main network alone, as ShowInterstitial does; the rewarded counterpart below also
    /// counts the fallback.
    /// </summary>
    public bool Check_Any_Interstitial_Available() => IsInterstitialAvailable(Interstitial_Type.Main_Ad);

    public bool Check_Rewarded_Available(AD_TYPE adType) => IsRewardedAvailable(adType);

    public bool Check_Rewarded_Available() => IsRewardedAvailable(RVD_Type.Main_Ad) || IsRewardedAvailable(RVD_Type.Fallback_Ad);

    public bool Check_AppOpen_Available(AD_TYPE adType) => IsAppOpenAvailable(adType);

    // ---- banners

    private void RequestEvents(string call, AD_Type pair, string online, string offline)
    {
        Event(call);
        // One network able to show ads is enough for the online event. This tests permission to
        // show, not whether an ad is loaded.
        Event(CheckCanShowAd(pair.Main_Ad) || CheckCanShowAd(pair.Fallback_Ad) ? online : offline);
    }

    private void BannerOn(int adIndex, AD_Type pair, List<int> list, Func<AD_TYPE, bool> available, Action<AD_TYPE> toggleOn, bool mrect)
    {
        if (mrect) RequestEvents("mrect_banner_call", pair, "online_mrect_banner_call", "offline_mrect_banner_call");
        else RequestEvents("banner_call", pair, "online_banner_call", "offline_banner_call");
        // The main network serves only an index that is not in the list. If index 0 went to the
        // fallback earlier, showing 0 again stays with the fallback even when the main network has
        // a banner, so the two are not both switched on for one index.
        if (available(pair.Main_Ad) && !list.Contains(adIndex))
        {
            toggleOn(pair.Main_Ad);
            return;
        }

        if (!available(pair.Fallback_Ad)) return;
        if (!list.Contains(adIndex)) list.Add(adIndex);
        toggleOn(pair.Fallback_Ad);
    }

    private void BannerOff(int adIndex, AD_Type pair, List<int> list, Action<AD_TYPE> toggleOff)
    {
        RequestEvents("hide_banner_call", pair, "online_hide_banner_call", "offline_hide_banner_call");
        // Both networks are switched off, whichever one served the index, and removing it from the
        // list lets the next show try the main network again.
        toggleOff(pair.Main_Ad);
        toggleOff(pair.Fallback_Ad);
        if (list.Count > 0 && list.Contains(adIndex)) list.Remove(adIndex);
    }

    public void ShowBanner(int adIndex) =>
        BannerOn(adIndex, Banner_Type, bannerList, t => IsBannerAvailable(t, -1), t => ToggleBanner(t, adIndex, true), mrect: false);

    public void ShowBannerForAppOpen(int adIndex) =>
        BannerOn(adIndex, Banner_Type, bannerList, t => IsBannerAvailable(t, -1), t => ToggleBannerForAppOpen(t, adIndex, true), mrect: false);

    public void ShowMRectBanner(int adIndex) =>
        BannerOn(adIndex, MRectBanner_Type, bannerRectList, t => IsMRectBannerAvailable(t, adIndex), t => ToggleMRectBanner(t, adIndex, true), mrect: true);

    public void ShowMRectBannerForAppOpen(int adIndex) =>
        BannerOn(adIndex, MRectBanner_Type, bannerRectList, t => IsMRectBannerAvailable(t, adIndex), t => ToggleMRectBannerForAppOpen(t, adIndex, true), mrect: true);

    public void HideBanner(int adIndex) => BannerOff(adIndex, Banner_Type, bannerList, t => ToggleBanner(t, adIndex, false));

    public void HideBannerForAppOpen(int adIndex) => BannerOff(adIndex, Banner_Type, bannerList, t => ToggleBannerForAppOpen(t, adIndex, false));

    public void HideMRectBanner(int adIndex) => BannerOff(adIndex, MRectBanner_Type, bannerRectList, t => ToggleMRectBanner(t, adIndex, false));

    public void HideMRectBannerForAppOpen(int adIndex) => BannerOff(adIndex, MRectBanner_Type, bannerRectList, t => ToggleMRectBannerForAppOpen(t, adIndex, false));

    public void ToggleBannerPosition(int adIndex, Vantoro.Platform.BannerPosition adPosition) => Layer?.SetBannerAdPosition(adIndex, adPosition);

    public void ToggleMRectBannerPosition(int adIndex, Vantoro.Platform.BannerPosition adPosition) => Layer?.SetBannerAdPosition(adIndex, adPosition);

    // ---- interstitials

    public void ShowInterstitial(int adIndex, bool reload, Action? onAdOpen = null, Action? onAdClose = null, Action? onViewFail = null)
    {
        // A closed gate stops the request before any event is sent, except in the gameplay scene,
        // where the gate is ignored. Showing does not close the gate here; that takes
        // ResetInterstitialTimer.
        if (!canShowInterTimeBased && Runtime.ActiveSceneIndex != Vantoro.Game.Shell.Scenes.Gameplay) return;
        Log.Error("$$_In show Intertitial");
        // The main network fills both places of the pair because no fallback is tried here, so the
        // fallback must not make the call count as online.
        RequestEvents("interstitial_call", new AD_Type(Interstitial_Type.Main_Ad, Interstitial_Type.Main_Ad), "online_interstitial_call", "offline_interstitial_call");
        // With no ad ready, none of the three callbacks runs, so a caller must not wait on
        // onAdClose to carry on.
        if (IsInterstitialAvailable(Interstitial_Type.Main_Ad)) Show_Interstitial(Interstitial_Type.Main_Ad, adIndex, reload, onAdOpen, onAdClose, onViewFail, "");
    }

    public void Show_Interstitial(AD_TYPE ad_Type, int adIndex, bool reload, Action? onAdOpen, Action? onAdClose, Action? onViewFail, string FirebaseKey)
    {
        if (FirebaseKey.Length > 0) Event(FirebaseKey);
        if (ad_Type != AD_TYPE.ADMOB || Layer is null) return;
        // Unit 0 is shown whatever adIndex says, matching the unit that IsInterstitialAvailable
        // checks.
        Layer.DisplayInterstitialAd(0, reload, Keyed(onAdOpen, FirebaseKey, "_showed"), Keyed(onAdClose, FirebaseKey, "_close"), null, Keyed(onViewFail, FirebaseKey, "_failed"));
    }

    /// <summary>
    /// Wraps a callback so that it runs first and the event follows: key "fallback_rewarded" with
    /// "_close" sends "fallback_rewarded_close". An empty key sends nothing, and a null callback
    /// still gives a usable action.
    /// </summary>
    private Action Keyed(Action? callback, string key, string suffix) => () =>
    {
        callback?.Invoke();
        if (key.Length > 0) Event(key + suffix);
    };

    /// <summary>Closes the gate and starts a new gap.</summary>
    public void ResetInterstitialTimer()
    {
        // The old routine has to stop first; two running at once would both raise timerCount and
        // open the gate early.
        _gapRoutine?.Stop();
        _gapRoutine = StartRoutine(InterstitialGap());
    }

    private IEnumerator InterstitialGap()
    {
        Log.Error("here in timer");
        var remote = FirebaseManager.Main?.GetLong("adTimer") ?? 0;
        // Zero, which GetLong also gives while remote configuration is not ready, and negative
        // values fall back to 30. A remote 45 opens the gate after 45 one-second waits, and a huge
        // value is capped so the cast cannot overflow. A changed remote value counts from the next
        // gap on.
        targetTime = remote > 0 ? (int)Math.Min(remote, int.MaxValue) : DefaultGapSeconds;
        canShowInterTimeBased = false;
        timerCount = 0;
        while (true)
        {
            yield return Wait.RealSeconds(1f);
            timerCount++;
            if (timerCount >= targetTime)
            {
                canShowInterTimeBased = true;
                yield break;
            }
        }
    }

    // ---- rewarded

    public void ShowRewarded(int adIndex, bool reload, Action? onViewSuccess = null, Action? onAdClose = null, Action? onViewFail = null, Action? onRewardGranted = null)
    {
        // A missing detector counts as offline. This choice affects only the click events; whether
        // an ad shows is decided by the availability checks below.
        if (ConnectionDetector.Main is not { Available: true })
        {
            Event("Game_RVD_Offline_Click");
        }
        else
        {
            Event("Game_RVD_Online_Click");
            if (!IsEventTimerDeactive)
            {
                Event("Game_RVD_Online_Unq_Click");
                StartEventTimer();
            }
        }

        Event("rewarded_click");
        var m = CheckCanShowAd(RVD_Type.Main_Ad);
        var f = CheckCanShowAd(RVD_Type.Fallback_Ad);
        // Availability is read once, so the events and the choice of network below rest on the
        // same answer.
        var mainHas = IsRewardedAvailable(RVD_Type.Main_Ad);
        var fallbackHas = IsRewardedAvailable(RVD_Type.Fallback_Ad);
        if (!m && !f)
        {
            Event("offline_rewarded_click");
        }
        else
        {
            Event(mainHas || fallbackHas ? "rewarded_available" : "rewarded_not_available");
            Event("online_rewarded_click");
            if (mainHas || fallbackHas)
            {
                AdNotAvailable = 0;
            }
            else
            {
                AdNotAvailable++;
                // The running count is part of the event name: the third miss in a row sends
                // "RVD_AdNotAvailable3".
                Event("RVD_AdNotAvailable{0}".Replace("{0}", AdNotAvailable.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            }
        }

        if (mainHas)
        {
            // Runs when the main network's ad fails to show. The fallback receives the plain
            // onViewFail without Retry, so the chain ends after one more attempt.
            void Retry() => Show_Rewarded(RVD_Type.Fallback_Ad, adIndex, reload, onViewSuccess, onAdClose, onViewFail, onRewardGranted, "viewfail_fallback_rewarded");
            Show_Rewarded(RVD_Type.Main_Ad, adIndex, reload, onViewSuccess, onAdClose, onViewFail.Then(Retry), onRewardGranted, "");
        }
        else if (fallbackHas)
        {
            Show_Rewarded(RVD_Type.Fallback_Ad, adIndex, reload, onViewSuccess, onAdClose, onViewFail, onRewardGranted, "fallback_rewarded");
        }
        else
        {
            if (f) Event("fallback_rewarded_not_available");

            // Nothing to show: the overlay tells the player why (ads not allowed, no internet, or still loading),
            // rather than the offer doing nothing.
            Layer?._onAdNotAvailable.Invoke();
        }
    }

    public void Show_Rewarded(AD_TYPE ad_Type, int adIndex, bool reload, Action? onViewSuccess, Action? onAdClose, Action? onViewFail, Action? onRewardGranted, string FirebaseKey)
    {
        if (FirebaseKey.Length > 0) LogEvent(FirebaseKey);
        if (ad_Type != AD_TYPE.ADMOB || Layer is null) return;
        // A successful view sends the "_showed" event after its callback, whereas onRewardGranted
        // is passed on bare and sends none.
        Layer.DisplayRewardedAd(adIndex, reload, null, Keyed(onAdClose, FirebaseKey, "_close"), Keyed(onViewSuccess, FirebaseKey, "_showed"), Keyed(onViewFail, FirebaseKey, "_failed"), onRewardGranted);
    }

    /// <summary>Starts the window in which further online rewarded clicks do not count as unique.</summary>
    public void StartEventTimer()
    {
        // Must not be called while a window is open, as two routines would advance the same
        // EventTimer; ShowRewarded checks IsEventTimerDeactive first. With the default of 3
        // seconds, clicks at 0, 2 and 4 seconds count as unique at 0 and 4.
        EventTimer = 0f;
        IsEventTimerDeactive = true;
        StartRoutine(UniqueClickWindow());
    }

    private IEnumerator UniqueClickWindow()
    {
        while (EventTimer < EventTimerVal)
        {
            EventTimer += Clock.DeltaTime;
            yield return null;
        }

        IsEventTimerDeactive = false;
    }

    // ---- app open

    public void Show_AppOpen(Action? onAppOpenAdNotAvailabl = null)
    {
        Log.Error("appOpen Called  ");
        if (!CanShowAppOpen()) return;
        if (IsAppOpenAvailable(Appopen_Type.Main_Ad))
        {
            Log.Info("AppOpen Available");
            Show_AppOpen(Appopen_Type.Main_Ad);
        }
        else if (IsAppOpenAvailable(Appopen_Type.Fallback_Ad))
        {
            Show_AppOpen(Appopen_Type.Fallback_Ad);
        }
        else
        {
            Log.Warning("App Open Not Available");
        }
    }

    public void Show_AppOpen(AD_TYPE adType)
    {
        if (adType != AD_TYPE.ADMOB) return;
        Log.Error("Appopen Called from Admob");
        Layer?.ShowAppopenAd(-1, null, AppOpenNotReady);
    }

    private void AppOpenNotReady()
    {
        // While a retry is pending, further not-ready reports are dropped.
        if (_appOpenRetry is { IsDone: false }) return;
        _appOpenRetry = StartRoutine(AppOpenRetry());
    }

    private IEnumerator AppOpenRetry()
    {
        yield return Wait.Seconds(AppOpenRetrySeconds);
        // The right to show is checked again because it may have changed during the wait, and the
        // retry goes to the fallback network.
        if (CanShowAppOpen()) Show_AppOpen(Appopen_Type.Fallback_Ad);
        // Cleared only after the show, so a not-ready report made during that call still finds the
        // retry running and does not start another.
        _appOpenRetry = null;
    }

    public void LoadAppOpen(AD_TYPE ad_Type, int adIndex, bool reload) => StartRoutine(LoadAppOpenSteps(ad_Type, adIndex, reload));

    private IEnumerator LoadAppOpenSteps(AD_TYPE adType, int adIndex, bool reload)
    {
        // The layer must already exist when this runs; without one the load is dropped, not
        // postponed.
        if (adType != AD_TYPE.ADMOB || Layer is not { } layer) yield break;
        yield return layer._waitForInitialization;
        layer.LoadAppOpenAd(adIndex, reload, null, null, null, static () => { }, static () => { }, null, static () => Log.Error("Admob View Failed"));
    }

    // ---- start-up wait

    /// <summary>Waits for analytics, remote data and the first app-open and interstitial ads, within one window.</summary>
    public IEnumerator WaitForAdLoading()
    {
        if (ConnectionDetector.InternetReachable)
        {
            yield return Wait.Until(static () => FirebaseManager.Main is { Initialized: true });
            yield return Wait.Until(static () => FirebaseManager.Main is { dataLoaded: true });
            // The window opens only after analytics and remote data are ready, so it limits the
            // two ad loops and not the waits above.
            StartRoutine(TimeOutCheck());
        }
        else
        {
            // Set first so that both ad loops end at once offline, leaving only the wait for
            // analytics and the fixed pauses. Neither start-up routine sets it back to false, so a
            // later run skips the loops unless it is cleared.
            timeFinished = true;
            yield return Wait.Until(static () => FirebaseManager.Main is { Initialized: true });
            yield return Wait.Seconds(1f);
        }

        while (!IsAppOpenAvailable(Appopen_Type.Main_Ad) && !timeFinished) yield return null;
        // These pauses run even when the ad is ready, and the window keeps counting: an app-open
        // ad arriving at 14 seconds leaves no time for the interstitial loop at normal game speed.
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(1f);
        while (!IsInterstitialAvailable(Interstitial_Type.Main_Ad) && !IsInterstitialAvailable(Interstitial_Type.Fallback_Ad) && !timeFinished) yield return null;
    }

    private IEnumerator TimeOutCheck()
    {
        yield return Wait.RealSeconds(StartupWindowSeconds);
        timeFinished = true;
    }
}
