using MirovakSdk;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

public sealed partial class Menu_Manager
{
    /// <summary>Reward option codes of the menu's rewarded requests.</summary>
    public const int OptionLuckyRedraw = 5;
    public const int OptionLuckyCard = 10;
    public const int OptionLuckyClaimAgain = 17;

    /// <summary>The animation state that flips the lucky card and draws a face.</summary>
    public const string LuckyCardAnimation = "luckycard anim";

    // Lucky-card prizes by face.
    public const int LuckyFace0Cash = 3000;
    public const int LuckyFace1Cash = 5000;
    public const int LuckyFace2Plane = 3;

    /// <summary>The card animation; it calls back through <see cref="claimwork"/>.</summary>
    public claimwork? mainLucky;

    public Node? claimBtn;
    public Node? trybtn;
    public AudioSource? clappingSound;

    /// <summary>The card faces, three.</summary>
    public Node?[] luckyReward = [];

    /// <summary>The claimed-prize picture per face.</summary>
    public Node?[] luckyCLAIMReward = [];

    /// <summary>The face drawn.</summary>
    public int index;

    /// <summary>A rewarded redraw is under way: the next card offers the claim button.</summary>
    public bool isrewardedd;

    /// <summary>A card was claimed in this run: every later card also offers the try button.</summary>
    public static bool onMain;

    /// <summary>Raised after any reward is paid, so the menu's cash texts can refresh.</summary>
    public event Action? RewardPaid;

    // Daily reward table, by day.
    public static readonly int[] DailyCash = [2000, 0, 5000, 0, 10000, 50000, 0];
    public const int DailyPlaneDay1 = 1;
    public const int DailyPlaneDay3 = 9;
    public const int DailyStartStateBonus = 4;

    /// <summary>Pays the daily prize of one day.</summary>
    public void ClaimDailyReward(int RewardIndex)
    {
        switch (RewardIndex)
        {
            case 0 or 2 or 4 or 5: AddCash(DailyCash[RewardIndex]); break;
            case 1: GameStore.SetInt(StoreKeys.PlaneOf(DailyPlaneDay1), 1); break;
            case 3: GameStore.SetInt(StoreKeys.PlaneOf(DailyPlaneDay3), 1); break;
            case 6: GameStore.SetInt(StoreKeys.StartState, GameStore.GetInt(StoreKeys.StartState, 0) + DailyStartStateBonus); break;
            default: return;
        }

        Log.Error($"Daily reward {RewardIndex} claimed");
        RewardPaid?.Invoke();
    }

    /// <summary>The daily-reward panel's claim: today's day, once per 24 hours. False when nothing was open.</summary>
    public bool ClaimTodaysReward()
    {
        var now = RewardClock.UtcNow;
        if (!DailyReward.CanClaim(now)) return false;
        var day = DailyReward.Day;
        DailyReward.Record(now);
        ClaimDailyReward(day);
        MainMenuSoundsManager.instance?.PlayRewardSound();
        return true;
    }

    /// <summary>Called by the card animation: draws a face and offers claim or try.</summary>
    public void OpenLuckyCard()
    {
        index = Rng.Range(0, Math.Max(1, luckyReward.Length));
        Log.Error($"{index} =indexes");
        for (var i = 0; i < luckyReward.Length; i++) luckyReward[i]?.SetActive(i == index);
        foreach (var claimed in luckyCLAIMReward) claimed?.SetActive(false);

        var claimedBefore = GameStore.GetInt(StoreKeys.ClaimOneTime, 0) == 1;
        trybtn?.SetActive(claimedBefore);
        claimBtn?.SetActive(!claimedBefore);
        if (onMain) trybtn?.SetActive(true);
        if (isrewardedd)
        {
            trybtn?.SetActive(false);
            claimBtn?.SetActive(true);
            isrewardedd = false;
        }
    }

    /// <summary>Claims the face shown.</summary>
    public void LuckyDraw()
    {
        GameStore.SetInt(StoreKeys.ClaimOneTime, 1);
        clappingSound?.Play();
        switch (index)
        {
            case 2:
                GameStore.SetInt(StoreKeys.PlaneOf(LuckyFace2Plane), 1);
                Store_Manager.plane_number = LuckyFace2Plane;
                break;
            case 1: AddCash(LuckyFace1Cash); break;
            case 0: AddCash(LuckyFace0Cash); break;
        }

        if (index >= 0 && index < luckyCLAIMReward.Length) luckyCLAIMReward[index]?.SetActive(true);
        onMain = true;
        claimBtn?.SetActive(false);
        AdsHandler.Instance?.LogEvent("lucky_cards_calim");
        RewardPaid?.Invoke();
    }

    /// <summary>The try button: 17 offers the same face again, 5 draws a new one.</summary>
    public void TryRewarded(int option)
    {
        if (option == OptionLuckyClaimAgain)
        {
            AdsHandler.Instance?.LogEvent("lucky_card_rewarded_ad");
        }
        else if (option == OptionLuckyRedraw)
        {
            foreach (var face in luckyReward) face?.SetActive(false);
            claimBtn?.SetActive(false);
        }

        RequestRewarded(option);
    }

    /// <summary>The main menu's lucky-card button.</summary>
    public void MainMenuRewarded() => RequestRewarded(OptionLuckyCard);

    /// <summary>Grant of option 5: a new card is drawn, which then offers the claim.</summary>
    public void TryLucky()
    {
        mainLucky?.Play(LuckyCardAnimation);
        foreach (var face in luckyReward) face?.SetActive(false);
        foreach (var claimed in luckyCLAIMReward) claimed?.SetActive(false);
        trybtn?.SetActive(false);
        claimBtn?.SetActive(false);
        isrewardedd = true;
    }

    /// <summary>Grant of option 17: the same face can be claimed again.</summary>
    public void TryLucky1()
    {
        AdsHandler.Instance?.LogEvent("lucky_card_rewarded_show");
        trybtn?.SetActive(false);
        if (index >= 0 && index < luckyCLAIMReward.Length) luckyCLAIMReward[index]?.SetActive(false);
        claimBtn?.SetActive(true);
    }

    /// <summary>Grant of option 10: the lucky card opens with a fresh draw.</summary>
    public void LUCKCARD()
    {
        luckyCard?.SetActive(true);
        TryLucky();
    }

    public void Claim_btn() => claimBtn?.SetActive(true);

    public void HideLuckyCard()
    {
        AdsHandler.Instance?.LogEvent("lucky_card_rewarded_close");
        luckyCard?.SetActive(false);
        adLoadingScreen?.Show(true);
    }

    private static void RequestRewarded(int option)
    {
        if (AdsHandler.Instance is not { } ads) return;
        ads.Option = option;
        ads.ShowRewardedVideoAd();
    }

    private static void AddCash(int amount) => GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + amount);
}
