namespace Vantoro.Game;

public sealed partial class Menu_Manager
{
    /// <summary>Free flight was opened by a rewarded ad.</summary>
    public bool isrewarded;

    /// <summary>The menu scene's loading overlay.</summary>
    public Shell.LoadingScreen? adLoadingScreen;

    public void RewardVideoCash(int Cash)
    {
    }

    public void FreeFlightMode()
    {
    }
}
