using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The menu's gifts.</summary>
public sealed class GiftsManager : Component
{
    public static GiftsManager? instance;

    protected override void OnCreate() => instance = this;

    public void RewardGiftCoins(int Cash)
    {
    }
}
