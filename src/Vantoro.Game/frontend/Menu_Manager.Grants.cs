using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

public sealed partial class Menu_Manager
{
    /// <summary>Free flight was opened by a rewarded ad.</summary>
    public bool isrewarded;

    /// <summary>The menu scene's loading overlay.</summary>
    public Shell.LoadingScreen? adLoadingScreen;

    /// <summary>Free flight is open from this many unlocked career levels on, or once an ad was watched for it.</summary>
    public static bool FreeFlightOpen =>
        GameStore.GetInt(StoreKeys.CompleteCount) - 1 >= LevelsToFreeFlight || GameStore.GetInt(StoreKeys.FreeFlightWithAd) != 0;

    /// <summary>The grant of a watched cash video.</summary>
    public void RewardVideoCash(int Cash)
    {
        GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 1000) + Cash);
        MenuSounds.Play(MenuSounds.Reward);
    }

    /// <summary>Starts free flight in a random rescue aircraft when it is open; else asks for the video that opens it.</summary>
    public void FreeFlightMode()
    {
        if (FreeFlightOpen)
        {
            freeflightmessage?.SetActive(false);
            MirovakSdk.AdsHandler.Instance?.LogEvent("free_flight_mode_selected");
            GameStore.SetInt(StoreKeys.Level, FreeFlightLevel);
            GroupLevelManager.LvlNo = FreeFlightLevel;
            GroupLevelManager.ChosenOnMap = false;
            GameStore.SetInt(StoreKeys.PlaneNumber, Rng.Range(8, 12));
            play();
            fakeloaing?.SetActive(true);
            MirovakSdk.AdsHandler.Instance?.LogEvent("Mode_freeFlight");
        }
        else
        {
            WatchvideoToUnlockFreeFlight();
            freeflightmessage?.SetActive(true);
        }
    }
}
