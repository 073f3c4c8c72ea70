using Vantoro.Engine;

namespace MirovakSdk.Monetization;

/// <summary>The ad policy: which network and unit serves each request, and the interstitial gate.</summary>
public sealed partial class AdsManager : Component
{
    public static AdsManager? Instance;

    /// <summary>The interstitial gap has passed, so an interstitial may show.</summary>
    public bool canShowInterTimeBased;
}
