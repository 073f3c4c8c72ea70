using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Career level selection.</summary>
public sealed class GroupLevelManager : Component
{
    public static GroupLevelManager? instance;

    protected override void OnCreate() => instance = this;

    public void rewardedunlocklevl(int levelnum)
    {
    }

    /// <summary>The level index last chosen; 40 is free flight.</summary>
    public static int LvlNo;
}
