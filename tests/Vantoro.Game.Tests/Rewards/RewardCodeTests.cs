/*
 * Follows the gifts, lucky card and wheel codes on a started menu, from the button to the payout.
 * Each test opens a panel, presses a button, checks the code that the facade holds in Option, lets
 * Watch finish the video and then compares cash, saved keys and visible nodes. Cash has to be
 * noted before the step that pays it: for a gift that is the video, for a card the claim that
 * follows, and for the wheel the stop.
 */
using Dennatrex;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>Each rewarded code the menu's reward panels own, reached from its own button and granted by the dispatch.</summary>
public class RewardCodeTests
{
    [Fact]
    public void GiftButtonAsksForCodeZeroAndTheGrantPaysItAndOpensTheNext()
    {
        using var w = new RewardsMenu();
        // The key holds the number of the gift that is open: 1 on a new store, and 2 once gift 1
        // has been paid.
        Assert.Equal(1, w.Store.GetInt(StoreKeys.UnlockRewardedGifts, 0));
        w.Open("gifts panel");
        var cash = w.Cash;
        w.Click("gifts panel", "gift 1");
        // The press leaves the sum with the facade beside the code, so both are compared before
        // the video is watched.
        Assert.Equal((0, 1000), (w.Ads.Option, w.Ads.CashAmount));
        w.Watch();
        Assert.Equal(cash + 1000, w.Cash);
        Assert.Equal(2, w.Store.GetInt(StoreKeys.UnlockRewardedGifts, 0));
        // A paid gift stays on the card with its done mark, while the next one loses its lock and
        // can be pressed.
        Assert.True(w.Shown("gifts panel", "gift 1") && w.Panel("gifts panel").Find("card/gift 1/done")!.ActiveSelf);
        Assert.True(w.Under<UiButton>("gifts panel", "gift 2").Interactable);
        Assert.False(w.Panel("gifts panel").Find("card/gift 2/lock")!.ActiveSelf);
    }

    [Fact]
    public void LuckyCardFreeClaimThenCodesSeventeenAndFiveFromTheirButtons()
    {
        using var w = new RewardsMenu();
        var menu = Menu_Manager.instance!;
        w.Open("lucky card panel");
        w.Game.Seconds(1f);
        Assert.True(w.Shown("lucky card panel", "button CLAIM"));
        Assert.False(w.Shown("lucky card panel", "try"));

        // The test does not choose the card, so it notes which face came up and lets AssertPaid
        // pick the matching reward.
        var face = menu.index;
        var cash = w.Cash;
        w.Click("lucky card panel", "button CLAIM");
        Assert.Equal(1, w.Store.GetInt(StoreKeys.ClaimOneTime, 0));
        AssertPaid(w, face, cash);

        // Claim again (17): the same face is offered and pays once more.
        w.Click("lucky card panel", "button CLAIM AGAIN");
        Assert.Equal(Menu_Manager.OptionLuckyClaimAgain, w.Ads.Option);
        // The video only brings the claim back. The reward comes from the press after it, so cash
        // is noted again in between.
        w.Watch();
        Assert.Equal(face, menu.index);
        Assert.True(w.Shown("lucky card panel", "button CLAIM"));
        cash = w.Cash;
        w.Click("lucky card panel", "button CLAIM");
        AssertPaid(w, face, cash);

        // New card (5): the faces go, a new card is drawn, and it offers the claim.
        w.Click("lucky card panel", "button NEW CARD");
        Assert.Equal(Menu_Manager.OptionLuckyRedraw, w.Ads.Option);
        // The old faces must be gone as soon as the video is asked for, before it has been
        // watched.
        Assert.DoesNotContain(menu.luckyReward, f => f!.ActiveSelf);
        w.Watch();
        w.Game.Seconds(1f);
        Assert.True(menu.luckyReward[menu.index]!.ActiveSelf);
        Assert.True(w.Shown("lucky card panel", "button CLAIM"));
        Assert.False(menu.isrewardedd);
    }

    [Fact]
    public void LuckyCardButtonAfterTheFreeCardAsksForCodeTenWhoseGrantDrawsAClaimableCard()
    {
        // Starts with the free claim already used, which is what makes the panel offer the draw
        // instead.
        using var w = new RewardsMenu(s => s.SetInt(StoreKeys.ClaimOneTime, 1));
        w.Open("lucky card panel");
        Assert.True(w.Shown("lucky card panel", "button DRAW A CARD"));
        Assert.False(w.Shown("lucky card panel", "button CLAIM"));
        w.Click("lucky card panel", "button DRAW A CARD");
        Assert.Equal(Menu_Manager.OptionLuckyCard, w.Ads.Option);
        w.Watch();
        w.Game.Seconds(1f);
        Assert.True(w.Shown("lucky card panel", "button CLAIM"));
        Assert.False(w.Shown("lucky card panel", "try"));

        // Esc closes the card whatever its state.
        w.Game.Press(Key.Escape);
        Assert.False(w.Panel("lucky card panel").ActiveSelf);
    }

    [Fact]
    public void SpinButtonAsksForCodeSixteenAndTheWheelPaysThePrizeUnderThePointer()
    {
        using var w = new RewardsMenu();
        var seen = new HashSet<string>();
        // The panel closes after each spin, so each round opens it again and asks for a new video.
        for (var spin = 0; spin < 6; spin++)
        {
            var panel = w.Open("wheel panel");
            var wheel = FortuneWheel.Instance!;
            w.Click("wheel panel", "button SPIN");
            Assert.Equal(FortuneWheel.OptionSpin, w.Ads.Option);
            var cash = w.Cash;
            w.Watch();
            Assert.True(wheel.spinning);
            // Waits for either sign of the end, because a try-again prize closes the panel at once
            // while a cash prize keeps it open for a while.
            w.Game.Until(() => wheel.WonPrize is not null || !panel.ActiveSelf, 10f, "the stop");

            // The segment whose centre is at the pointer (the top) when the wheel stands.
            var under = Enumerable.Range(0, wheel.wheelParts.Length).Single(i => wheel.wheelParts[i].MeetsPointer(wheel.Angle, 1f));
            // Single has thrown unless exactly one segment is at the pointer. Its index picks the
            // prize, so the expected sum comes from where the wheel stands and not from its own
            // WonPrize.
            var prize = FortuneWheelConfig.Instance!.prizes[under];
            seen.Add(prize);
            w.Game.Until(() => !panel.ActiveSelf, 5f, "the wheel closing");
            // Prizes are texts: "500" must add 500 to the cash noted before the video, and the
            // try-again text must add nothing.
            Assert.Equal(cash + (prize == FortuneWheelConfig.TryAgain ? 0 : int.Parse(prize, System.Globalization.CultureInfo.InvariantCulture)), w.Cash);
            Assert.False(wheel.spinning);
        }

        // A wheel stuck on one prize would still pass each payment check above, so more than one
        // prize has to turn up.
        Assert.True(seen.Count > 1, "six spins all stopped on one prize");
    }

    /// <summary>
    /// Maps the face to its reward: 0 pays 3000, 1 pays 5000, and any other face gives aircraft 3,
    /// which must be both owned and selected. For the aircraft, cashBefore is not used.
    /// </summary>
    private static void AssertPaid(RewardsMenu w, int face, int cashBefore)
    {
        switch (face)
        {
            case 0: Assert.Equal(cashBefore + 3000, w.Cash); break;
            case 1: Assert.Equal(cashBefore + 5000, w.Cash); break;
            default:
                Assert.Equal(1, w.Store.GetInt(StoreKeys.PlaneOf(3), 0));
                Assert.Equal(3, Store_Manager.plane_number);
                break;
        }
    }
}
