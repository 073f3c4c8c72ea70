using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>The rewarded offers of the gameplay scene and their grants.</summary>
public sealed partial class Game_Manager
{
    /// <summary>Reward option codes of the gameplay scene's offers.</summary>
    public const int ReviveOption = 2;
    public const int DoubleRewardOption = 3;
    public const int FreeCashOption = 4;
    public const int PlaneAfterLevel1Option = 6;
    public const int PlaneAfterLevel3Option = 7;
    public const int CoinsOnGamePlayOption = 9;
    public const int BoostOption = 12;
    public const int Speed3XOption = 13;
    public const int SkipOption = 14;

    /// <summary>The double reward's extra on top of what the level paid.</summary>
    public const int DoubleRewardExtra = 6000;

    public const int CoinsOnGamePlayAmount = 1000;

    /// <summary>The aircraft the two offers grant.</summary>
    public const int PlaneAfterLevel1 = 2;
    public const int PlaneAfterLevel3 = 9;

    /// <summary>The gameplay scene's loading overlay.</summary>
    public LoadingScreen? adLoadingScreen;

    /// <summary>Asks for the revive video; with no revive left to grant, no video is asked for.</summary>
    public void CallRevive()
    {
        if (!CanRevive) return;
        Ads.HideMRectBanner();
        Ads.ShowRewarded(ReviveOption);
        PlayTime.Resume();
    }

    public void call2xReward() => Ads.ShowRewarded(DoubleRewardOption);

    public void CallFreeCash(int CashAmount) => Ads.ShowRewarded(FreeCashOption, CashAmount);

    public void NewPlaneUnlock()
    {
        Ads.ShowRewarded(PlaneAfterLevel1Option);
        Ads.LogEvent("User_clicked_OnAdBtn_after_lvl1");
    }

    public void NewPlaneUnlockAfterLvl3()
    {
        Ads.ShowRewarded(PlaneAfterLevel3Option);
        Ads.LogEvent("User_clicked_OnAdBtn_after_lvl3");
    }

    public void CoinsOnGamePlay() => Ads.ShowRewarded(CoinsOnGamePlayOption);

    public void Skiplevel()
    {
        MirovakSdk.AdsHandler.Instance?.ShowRewardedVideoAd();
        if (MirovakSdk.AdsHandler.Instance is { } ads) ads.Option = SkipOption;
    }

    // --- grants ---

    public void AwardRevive() => Revive();

    /// <summary>Pays the level's figure again with the extra on top, and shows the raised figure.</summary>
    public void Award2xReward()
    {
        score += DoubleRewardExtra;
        if (cashEarned is not null) cashEarned.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + score);
    }

    public void AwardCallFreeCash(int cash)
    {
        GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + cash);
        Node.Scene.FindComponent<PlaySound>()?.PlayRewardedSound();
        FreeCoinPanel?.SetActive(false);
    }

    public void _NewPlaneUnlock() => GrantPlane(PlaneAfterLevel1, StoreKeys.BackToMain);

    public void _NewPlaneUnlockAfterLvl3() => GrantPlane(PlaneAfterLevel3, StoreKeys.BackToMainLevel3);

    private void GrantPlane(int aircraft, string backToMain)
    {
        Store_Manager.GrantForGood(aircraft);
        GameStore.SetInt(backToMain, 1);
        GreatJobPanel?.SetActive(false);
    }

    public void _CoinsOnGamePlay() => GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + CoinsOnGamePlayAmount);

    /// <summary>The rewarded skip: the level counts as done and the menu opens on the level panel.</summary>
    public void SkipGameLevel()
    {
        var level = current_Level;
        adLoadingScreen?.ShowSimpleLoading(true);
        Runtime.Current.LoadSceneAsync(Runtime.Current.ActiveSceneIndex - 1);
        AudioListener.Volume = 0f;
        PlaySound.instance?.flySound_Pause();
        // A skip finishes the level by the same rule as flying it: only the frontier opens the level after it.
        var played = GameStore.Level;
        CareerProgress.Finish(played);
        if (GameStore.GetInt(StoreKeys.LevelCompleteOf(level), 0) == 0) GameStore.SetInt(StoreKeys.LevelCompleteOf(level), 1);
        GameStore.SetInt(StoreKeys.UnlockMode, 1);
        gamePlay?.SetActive(false);
        MiniMap?.SetActive(false);
        joyStick?.SetActive(false);
        Ads.LogEvent("User_Complete_Lvlno" + (level + 1));
        button_click_sound();
        Alert?.SetActive(false);
        GameStore.SetInt(StoreKeys.Level, played + 1);
        Ads.LogEvent("NextLevel" + (level + 2));
        HomeBtnClick = true;
        Clock.TimeScale = 1f;
    }
}
