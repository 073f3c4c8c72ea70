using Vantoro.Engine;
using Vantoro.Game;

namespace MirovakSdk;

/// <summary>
/// The one entry through which the game reaches the ads and analytics SDK: events, full-screen ads, banners and the
/// rewarded-ad protocol. It lives on a splash-scene object and survives every scene load.
/// </summary>
public sealed partial class AdsHandler : Component
{
    public static AdsHandler? Instance;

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

    public void LogEvent(string message) => Firebase.FirebaseManager.Main?.LogEvent(message);

    public void ShowRewardedVideoAd()
    {
    }

    public void ShowInterstitialAd()
    {
    }

    public void ShowAdaptiveBanner(int adIndex)
    {
    }

    public void HideAdaptiveBanner(int adIndex)
    {
    }

    public void ShowMRectBanner(int adIndex)
    {
    }

    public void HideMRectBanner(int adIndex)
    {
    }

    /// <summary>The reward dispatch: grants the reward of the current <see cref="Option"/>.</summary>
    public void OnRewardedVideoComplete()
    {
        Log.Error("Rewarded");
        rewarded_planestop = false;
        switch (Option)
        {
            case 0: GiftsManager.instance?.RewardGiftCoins(CashAmount); break;
            case 1: Menu_Manager.instance?.RewardVideoCash(CashAmount); break;
            case 2:
                HideMRectBanner(-1);
                Game_Manager.instance?.loading?.SetActive(true);
                Game_Manager.instance?.AwardRevive();
                break;
            case 3: Game_Manager.instance?.Award2xReward(); break;
            case 4: Game_Manager.instance?.AwardCallFreeCash(CashAmount); break;
            case 5: Menu_Manager.instance?.TryLucky(); break;
            case 6: Game_Manager.instance?._NewPlaneUnlock(); break;
            case 7: Game_Manager.instance?._NewPlaneUnlockAfterLvl3(); break;
            case 8: Store_Manager.instance?._unlockplanebyAD(); break;
            case 9: Game_Manager.instance?._CoinsOnGamePlay(); break;
            case 10: Menu_Manager.instance?.LUCKCARD(); break;
            case 11: GroupLevelManager.instance?.rewardedunlocklevl(levelnum); break;
            case 12:
                Runtime.Store.SetInt(Vantoro.Game.Shell.StoreKeys.AvailableBoost, Runtime.Store.GetInt(Vantoro.Game.Shell.StoreKeys.AvailableBoost, 0) + 2);
                Game_Manager.instance?.CheckBoost();
                break;
            case 13: Game_Manager.instance?.Speed3X(); break;
            case 14: Game_Manager.instance?.SkipGameLevel(); break;
            case 15:
                if (Menu_Manager.instance is { } menu) menu.isrewarded = true;
                Runtime.Store.SetInt(Vantoro.Game.Shell.StoreKeys.FreeFlightWithAd, 1);
                Menu_Manager.instance?.FreeFlightMode();
                break;
            case 16: Dennatrex.FortuneWheel.Instance?.StartSpin(); break;
            case 17: Menu_Manager.instance?.TryLucky1(); break;
            case 18: Game_Manager.instance?.rewardMultiplyer?.GiveReward(); break;
            case 19: Game_Manager.instance?.premiumReward?.GivePremiumReward(); break;
        }
    }
}
