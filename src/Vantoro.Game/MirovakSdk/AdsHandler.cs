using System.Collections;
using System.Globalization;
using MirovakSdk.Monetization;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace MirovakSdk;

/// <summary>
/// The one entry through which the game reaches the ads and analytics SDK: events, full-screen ads, banners and the
/// rewarded-ad protocol. It lives on a splash-scene object and survives every scene load.
/// </summary>
public sealed partial class AdsHandler : Component
{
    private static SdkInstance<AdsHandler> _instance;

    /// <summary>The single instance; none in a run whose splash scene never ran.</summary>
    public static AdsHandler? Instance
    {
        get => _instance.Value;
        set => _instance.Value = value;
    }

    /// <summary>Reward option code (0–19) of the pending rewarded request; written by the requester.</summary>
    public int Option;

    /// <summary>Cash to grant for codes 0, 1 and 4.</summary>
    public int CashAmount;

    /// <summary>Career level index to unlock for code 11.</summary>
    public int levelnum;

    public bool rewarded_planestop;

    /// <summary>The main menu shows its main panel once when this is set, and clears it.</summary>
    public bool SplashMenu;

    /// <summary>Raised once, when the start-up wait ends.</summary>
    public readonly UiEvent onNetworksInitialized = new();

    public bool istesting;

    /// <summary>The last position given to a position setter.</summary>
    public BannerPosition adPosition = BannerPosition.Bottom;

    public int TopBannerIndex;
    public bool isTopBanner;
    public bool DebugLogs;

    /// <summary>Launches of the app, this one included.</summary>
    public int SessionCount;

    /// <summary>False for a moment after the banners were hidden for, or restored after, an app-open ad.</summary>
    public bool canShowAppOpen = true;

    /// <summary>Real seconds after the start before a resume may show an app-open ad.</summary>
    public const double AppOpenStartGraceSeconds = 3.0;

    /// <summary>Real seconds during which no app-open ad follows the banners' hide or restore.</summary>
    public const float AppOpenCooldownSeconds = 2f;

    /// <summary>The adaptive banner's unit.</summary>
    public const int AdaptiveBannerUnit = 1;

    private static AdsManager? Policy => AdsManager.Instance;

    protected override void OnCreate()
    {
        var store = Runtime.Store;
        SessionCount = store.GetInt(StoreKeys.SessionCount, 0);
        store.SetInt(StoreKeys.SessionCount, SessionCount + 1);
        store.Flush();
        SessionCount = store.GetInt(StoreKeys.SessionCount, 0);
        Log.Error("here I am");
        if (Instance is not null && Instance != this)
        {
            Vantoro.Engine.Node.Destroy(Node);
            return;
        }

        Instance = this;
        Runtime.DontDestroyOnLoad(Node);
    }

    protected override void OnStart()
    {
        if (Instance == this) StartRoutine(StartupWait());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator StartupWait()
    {
        if (Policy is not { } policy) yield break;
        yield return policy.WaitForAdLoading();
        onNetworksInitialized.Invoke();
        Log.Info("All Ads Loaded => can move to new scene");
        Policy?.ResetInterstitialTimer();
    }

    // A resume may show an app-open ad, but never on the first launch, nor just after start or another app-open ad.
    protected override void OnAppPause(bool paused)
    {
        if (paused || Instance != this) return;
        if (SessionCount < 2 || !canShowAppOpen || Clock.RealTime <= AppOpenStartGraceSeconds) return;
        Log.Info("DoubleAd");
        ShowAppOpenAd();
    }

    public void LogEvent(string message) => Firebase.FirebaseManager.Main?.LogEvent(message);

    public void ShowRewardedVideoAd() => Policy?.ShowRewarded(-1, true, null, null, null, OnRewardedVideoComplete);

    public void ShowInterstitialAd() => Policy?.ShowInterstitial(0, true);

    public void ShowAppOpenAd() => Policy?.Show_AppOpen();

    public void ShowAdaptiveBanner(int adIndex)
    {
        Policy?.ShowBanner(adIndex);
        HideMRectBanner(-1);
    }

    public void HideAdaptiveBanner(int adIndex) => Policy?.HideBanner(adIndex);

    public void ShowMRectBanner(int adIndex)
    {
        Policy?.ShowMRectBanner(adIndex);
        HideAdaptiveBanner(AdaptiveBannerUnit);
    }

    public void HideMRectBanner(int adIndex) => Policy?.HideMRectBanner(adIndex);

    public void UpdateBannerPosition_Top(int adIndex, BannerPosition pos)
    {
        adPosition = pos;
        Policy?.ToggleBannerPosition(adIndex, pos);
    }

    public void UpdateBannerPosition_BottomCenter(int adIndex, BannerPosition pos)
    {
        adPosition = pos;
        Policy?.ToggleBannerPosition(adIndex, pos);
    }

    public void UpdateAdaptiveBannerPosition_Top()
    {
        UpdateBannerPosition_Top(AdaptiveBannerUnit, BannerPosition.Top);
        isTopBanner = true;
        TopBannerIndex = AdaptiveBannerUnit;
    }

    public void UpdateAdaptiveBannerPosition_BottomCenter() => UpdateBannerPosition_BottomCenter(AdaptiveBannerUnit, BannerPosition.Bottom);

    public void SetBannerPosition(BannerPosition _adPosition) => adPosition = _adPosition;

    public void HideBannersForAppOpen(int adIndex)
    {
        Policy?.HideBannerForAppOpen(adIndex);
        Policy?.HideMRectBannerForAppOpen(adIndex);
        AppOpenCooldown();
    }

    public void ShowBannersForAppOpen(int adIndex)
    {
        Policy?.ShowBannerForAppOpen(adIndex);
        Policy?.ShowMRectBannerForAppOpen(adIndex);
        AppOpenCooldown();
    }

    private void AppOpenCooldown()
    {
        canShowAppOpen = false;
        StartRoutine(CooldownSteps());
    }

    private IEnumerator CooldownSteps()
    {
        yield return Wait.RealSeconds(AppOpenCooldownSeconds);
        canShowAppOpen = true;
    }

    public void DummyLoading() => Log.Error("DummyLoading called");

    public void ShowSmartBanner(int adIndex)
    {
    }

    public void HideSmartBanner(int adIndex)
    {
    }

    public void MaxDebugger()
    {
    }

    public void IronSourceDebugger()
    {
    }

    /// <summary>The grant's target, if it is still alive; a reward whose target left with its scene is logged, not granted.</summary>
    private T? Target<T>(T? target)
        where T : Component
    {
        if (target is { IsDestroyed: false }) return target;
        Log.Warning($"Reward {Option.ToString(CultureInfo.InvariantCulture)}: its {typeof(T).Name} has gone with its scene; nothing is granted.");
        return null;
    }

    /// <summary>The reward dispatch: grants the reward of the current <see cref="Option"/>.</summary>
    public void OnRewardedVideoComplete()
    {
        Log.Error("Rewarded");
        rewarded_planestop = false;
        switch (Option)
        {
            case 0: Target(GiftsManager.instance)?.RewardGiftCoins(CashAmount); break;
            case 1: Target(Menu_Manager.instance)?.RewardVideoCash(CashAmount); break;
            case 2:
                HideMRectBanner(-1);
                if (Target(Game_Manager.instance) is { } session)
                {
                    session.loading?.SetActive(true);
                    session.AwardRevive();
                }

                break;
            case 3: Target(Game_Manager.instance)?.Award2xReward(); break;
            case 4: Target(Game_Manager.instance)?.AwardCallFreeCash(CashAmount); break;
            case 5: Target(Menu_Manager.instance)?.TryLucky(); break;
            case 6: Target(Game_Manager.instance)?._NewPlaneUnlock(); break;
            case 7: Target(Game_Manager.instance)?._NewPlaneUnlockAfterLvl3(); break;
            case 8: Target(Store_Manager.instance)?._unlockplanebyAD(); break;
            case 9: Target(Game_Manager.instance)?._CoinsOnGamePlay(); break;
            case 10: Target(Menu_Manager.instance)?.LUCKCARD(); break;
            case 11: Target(GroupLevelManager.instance)?.rewardedunlocklevl(levelnum); break;
            case 12:
                Runtime.Store.SetInt(Vantoro.Game.Shell.StoreKeys.AvailableBoost, Runtime.Store.GetInt(Vantoro.Game.Shell.StoreKeys.AvailableBoost, 0) + 2);
                Target(Game_Manager.instance)?.CheckBoost();
                break;
            case 13: Target(Game_Manager.instance)?.Speed3X(); break;
            case 14: Target(Game_Manager.instance)?.SkipGameLevel(); break;
            case 15:
                var menu = Target(Menu_Manager.instance);
                if (menu is not null) menu.isrewarded = true;
                Runtime.Store.SetInt(Vantoro.Game.Shell.StoreKeys.FreeFlightWithAd, 1);
                menu?.FreeFlightMode();
                break;
            case 16: Target(Dennatrex.FortuneWheel.Instance)?.StartSpin(); break;
            case 17: Target(Menu_Manager.instance)?.TryLucky1(); break;
            case 18: Target(Target(Game_Manager.instance)?.rewardMultiplyer)?.GiveReward(); break;
            case 19: Target(Target(Game_Manager.instance)?.premiumReward)?.GivePremiumReward(); break;
        }
    }
}
