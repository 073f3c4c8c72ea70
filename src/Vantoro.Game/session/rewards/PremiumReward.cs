using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The complete panel's premium aircraft offer.</summary>
public sealed class PremiumReward : Component
{
    public void GivePremiumReward()
    {
    }
}
