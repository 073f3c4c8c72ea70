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

    // Daily reward table, by day: the last day crowns the week with the biggest cash prize.
    public static readonly int[] DailyCash = [2000, 0, 5000, 0, 10000, 50000, 75000];
    public const int DailyPlaneDay1 = 1;
    public const int DailyPlaneDay3 = 9;

    /// <summary>What the last prize of the menu gave, for its notice.</summary>
    public MenuPrize LastPrize { get; private set; }

    /// <summary>Pays the daily prize of one day and tells what it gave; nothing for a day that is not in the table.</summary>
    public MenuPrize ClaimDailyReward(int RewardIndex)
    {
        MenuPrize prize;
        switch (RewardIndex)
        {
            case 0 or 2 or 4 or 5 or 6:
                AddCash(DailyCash[RewardIndex]);
                prize = MenuPrize.OfCash(DailyCash[RewardIndex]);
                break;
            case 1: prize = GiveAircraftPrize(DailyPlaneDay1); break;
            case 3: prize = GiveAircraftPrize(DailyPlaneDay3); break;
            default: return MenuPrize.Nothing;
        }

        Log.Error($"Daily reward {RewardIndex} claimed");
        LastPrize = prize;
        RewardPaid?.Invoke();
        return prize;
    }

    /// <summary>
    /// An aircraft won in the menu, made the player's for good through the store. One the player already owns is paid
    /// as its price in cash instead, so the prize is never empty.
    /// </summary>
    private static MenuPrize GiveAircraftPrize(int n)
    {
        if (Store_Manager.OwnsForGood(n))
        {
            var worth = Store_Manager.instance is { IsDestroyed: false } shop ? shop.Price(n) : 0;
            if (worth <= 0) worth = OwnedAircraftCash;
            AddCash(worth);
            return new MenuPrize(n, worth, AlreadyOwned: true);
        }

        if (Store_Manager.instance is { IsDestroyed: false } store)
        {
            Store_Manager.plane_number = n;
            store.GivePlane();
        }
        else
        {
            Store_Manager.GrantForGood(n);
        }

        return new MenuPrize(n, 0, AlreadyOwned: false);
    }

    /// <summary>The cash for an owned aircraft won again when the store has no price for it.</summary>
    public const int OwnedAircraftCash = 10000;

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
        index = DrawFace();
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

    // The free card is drawn once and kept until it is claimed, however often the panel is opened; a paid redraw
    // draws anew.
    private int DrawFace()
    {
        var faces = Math.Max(1, luckyReward.Length);
        var free = GameStore.GetInt(StoreKeys.ClaimOneTime, 0) != 1 && !isrewardedd;
        if (free && GameStore.HasKey(StoreKeys.LuckyFreeFace) && GameStore.GetInt(StoreKeys.LuckyFreeFace) is var kept && kept >= 0 && kept < faces) return kept;
        var face = Rng.Range(0, faces);
        if (free)
        {
            GameStore.SetInt(StoreKeys.LuckyFreeFace, face);
            GameStore.Flush();
        }

        return face;
    }

    /// <summary>Claims the face shown.</summary>
    public void LuckyDraw()
    {
        GameStore.SetInt(StoreKeys.ClaimOneTime, 1);
        clappingSound?.Play();
        LastPrize = index switch
        {
            2 => GiveAircraftPrize(LuckyFace2Plane),
            1 => Paid(LuckyFace1Cash),
            0 => Paid(LuckyFace0Cash),
            _ => MenuPrize.Nothing,
        };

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
        Claim_btn();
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
        mainemanue();
    }

    private static void RequestRewarded(int option)
    {
        if (AdsHandler.Instance is not { } ads) return;
        ads.Option = option;
        ads.ShowRewardedVideoAd();
    }

    private static void AddCash(int amount) => GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + amount);

    private static MenuPrize Paid(int cash)
    {
        AddCash(cash);
        return MenuPrize.OfCash(cash);
    }
}

/// <summary>
/// What a menu prize gave: an aircraft (<see cref="Aircraft"/> from 0), cash, or, for an aircraft already owned, its
/// worth in cash.
/// </summary>
public readonly record struct MenuPrize(int Aircraft, int Cash, bool AlreadyOwned)
{
    public static readonly MenuPrize Nothing = new(-1, 0, false);

    public static MenuPrize OfCash(int cash) => new(-1, cash, false);
}
