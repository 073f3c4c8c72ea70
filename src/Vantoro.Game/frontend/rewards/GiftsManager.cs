using MirovakSdk;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The menu's gifts: a row of cash gifts, each paid for by a rewarded video and opened one after the other.
/// "UnlockRewardedGifts" is the number, from 1, of the gift open now.
/// </summary>
public sealed class GiftsManager : Component
{
    public const int OptionGift = 0;

    /// <summary>Child index of a gift button's lock mark and of its done mark.</summary>
    public const int LockChild = 1;
    public const int DoneChild = 2;

    public static GiftsManager? instance;

    public UiButton?[] AdButtons = [];
    public Node? GiftPanel;

    /// <summary>Raised with the cash after a gift is paid.</summary>
    public event Action<int>? Paid;

    private static int Unlocked => GameStore.GetInt(StoreKeys.UnlockRewardedGifts, 0);

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => instance = this;

    public void OpengiftPanel()
    {
        GiftPanel?.SetActive(true);
        var u = Unlocked;
        for (var i = 0; i < AdButtons.Length; i++)
        {
            if (AdButtons[i] is not { } button) continue;
            var open = u == i + 1;
            button.Interactable = open;
            Mark(button, LockChild, !open && i >= u - 1);
            Mark(button, DoneChild, !open && i < u - 1);
        }
    }

    public void CallGiftCoins(int AmountOfCash)
    {
        if (AdsHandler.Instance is not { } ads) return;
        ads.Option = OptionGift;
        ads.CashAmount = AmountOfCash;
        ads.ShowRewardedVideoAd();
    }

    public void RewardGiftCoins(int Cash)
    {
        var u = Unlocked + 1;
        GameStore.SetInt(StoreKeys.UnlockRewardedGifts, u);
        MainMenuSoundsManager.instance?.PlayRewardSound();
        GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + Cash);
        for (var i = 0; i < AdButtons.Length; i++)
        {
            if (AdButtons[i] is not { } button) continue;
            // A paid gift is done at once: only the next one can be pressed, and none after the last.
            button.Interactable = u == i + 1;
            if (u == i + 1)
            {
                Mark(button, LockChild, false);
                Mark(button, DoneChild, false);
            }
            else if (i < u - 1)
            {
                Mark(button, LockChild, false);
                Mark(button, DoneChild, true);
            }
            else
            {
                Mark(button, LockChild, true);
                Mark(button, DoneChild, false);
            }
        }

        Paid?.Invoke(Cash);
    }

    private static void Mark(UiButton button, int child, bool on) => button.Node.Children.ElementAtOrDefault(child)?.SetActive(on);
}
