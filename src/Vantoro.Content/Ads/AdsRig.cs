using Vantoro.Engine;

namespace Vantoro.Content.Ads;

/// <summary>The SDK's surviving objects, placed in the splash scene: the facade, the policy, the ad units and their overlay.</summary>
public static class AdsRig
{
    public static void Build(Node root)
    {
    }
}
