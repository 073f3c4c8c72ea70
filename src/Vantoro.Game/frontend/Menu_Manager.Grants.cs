namespace Vantoro.Game;

public sealed partial class Menu_Manager
{
    /// <summary>Free flight was opened by a rewarded ad.</summary>
    public bool isrewarded;

    public void RewardVideoCash(int Cash)
    {
    }

    public void FreeFlightMode()
    {
    }
}
