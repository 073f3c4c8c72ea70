namespace Vantoro.Game;

public sealed partial class Game_Manager
{
    /// <summary>The gameplay scene's loading overlay.</summary>
    public Shell.LoadingScreen? adLoadingScreen;

    public void AwardRevive()
    {
    }

    public void Award2xReward()
    {
    }

    public void AwardCallFreeCash(int cash)
    {
    }

    public void _NewPlaneUnlock()
    {
    }

    public void _NewPlaneUnlockAfterLvl3()
    {
    }

    public void _CoinsOnGamePlay()
    {
    }

    public void SkipGameLevel()
    {
    }
}
