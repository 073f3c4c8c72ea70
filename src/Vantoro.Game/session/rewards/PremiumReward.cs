using System.Collections;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>The complete panel's premium offer: a video gives the first aircraft not yet owned.</summary>
public sealed class PremiumReward : Component
{
    public const int RewardOption = 19;

    /// <summary>The aircraft the offer looks through, lowest first.</summary>
    public const int OfferedAircraft = 10;

    /// <summary>The aircraft always marked owned by the grant.</summary>
    public const int AlwaysOwned = 8;

    public const float DeclineDelay = 1f;

    public Node? missout;

    protected override void OnStart() => StartRoutine(ShowDecline());

    private IEnumerator ShowDecline()
    {
        missout?.SetActive(false);
        yield return Wait.Seconds(DeclineDelay);
        missout?.SetActive(true);
    }

    public void GetPremiumReward()
    {
        if (NextAircraft() < 0 || MirovakSdk.AdsHandler.Instance is not { } ads) return;
        ads.Option = RewardOption;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>The aircraft the next grant gives, or −1 when all are owned.</summary>
    public static int NextAircraft()
    {
        for (var i = 0; i < OfferedAircraft; i++)
        {
            if (i != AlwaysOwned && GameStore.GetInt(StoreKeys.PlaneOf(i), 0) == 0) return i;
        }

        return -1;
    }

    public void GivePremiumReward()
    {
        Store_Manager.GrantForGood(AlwaysOwned);
        if (NextAircraft() is var next and >= 0) Store_Manager.GrantForGood(next);
        Node.SetActive(false);
    }
}
