using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The complete panel's multiplier needle and its bonus reward.</summary>
public sealed class RewardMultiplyer : Component
{
    public void GiveReward()
    {
    }
}
