/*
 * Checks the panels reached from the complete panel, above all the swinging reward multiplier and
 * the premium aircraft offer that follows it, along with the free cash offers. The usual route is
 * to set Game_Manager.isComplete, wait 4.5 seconds for the payout, press N to turn down the
 * double-reward ring, and then press B for the multiplier or F for free cash. Enter accepts and
 * leaves a request in Ads.Option, and FinishVideo pays it into the store. The panels lie on top of
 * one another, so several tests check which one a key reaches and when it may be closed.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Session;

public class RewardPanelTests
{
    /// <summary>
    /// The needle's range of 0 to 1 is cut into five equal zones, and a boundary belongs to the
    /// zone above it: 0.19 is still zone 0, while 0.2 is zone 1. The far end, 1, would make a sixth
    /// zone and is held at 4, which keeps the index inside the table of factors.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.19f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.59f, 2)]
    [InlineData(0.8f, 4)]
    [InlineData(1f, 4)]
    public void TheNeedleFallsInFifths(float x, int zone) => Assert.Equal(zone, RewardMultiplyer.ZoneOf(x));

    [Fact]
    public void TheMultiplierSwingsFreezesOnTheBonusAndPaysIntoCoins()
    {
        using var s = new SessionGame();
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        s.Game.Press(Key.N);
        s.Game.Press(Key.B);
        var multiplier = s.Session.rewardMultiplyer!;
        Assert.Equal(200, multiplier.levelRewardAmount);
        var pivots = new HashSet<float>();
        // Thirty samples, three frames apart, cover 90 frames of swing. A set keeps only different
        // positions, so a needle that stands still would leave just one.
        for (var i = 0; i < 30; i++)
        {
            s.Game.Frames(3);
            pivots.Add(multiplier.scoreMultiplyerWaterDrop!.Pivot.X);
        }

        Assert.True(pivots.Count > 10, "the needle swings");
        s.Game.Press(Key.Enter);
        // The amount depends on where Enter happened to stop the needle, so the expected figure is
        // worked out from the frozen position. A needle at 0.5 lies in zone 2 and pays 200 times
        // the factor at index 2.
        var frozen = multiplier.scoreMultiplyerWaterDrop!.Pivot.X;
        var amount = multiplier.bonusRewardAmount;
        Assert.Equal(200 * multiplier.scoreMuliplyerFactors[RewardMultiplyer.ZoneOf(frozen)], amount);
        s.Game.Seconds(1f);
        Assert.Equal(frozen, multiplier.scoreMultiplyerWaterDrop!.Pivot.X);
        Assert.True(s.Session.premiumReward!.Node.ActiveInHierarchy);
        Assert.Equal(RewardMultiplyer.RewardOption, s.Ads.Option);
        // Read before the video is finished, because the grant pays the same amount twice over:
        // once into the coins and once into the cash.
        var cash = s.Game.Runtime.Store.GetInt(StoreKeys.Cash);
        s.FinishVideo();
        Assert.Equal(amount, s.Game.Runtime.Store.GetInt(StoreKeys.Coins));
        Assert.Equal(cash + amount, s.Game.Runtime.Store.GetInt(StoreKeys.Cash));
    }

    /// <summary>A flight flown at double speed ends; the multiplier's needle then swings at normal time.</summary>
    [Fact]
    public void TheMultiplierRunsAtNormalTimeAfterAFastFlight()
    {
        using var s = new SessionGame();
        Assert.True(s.Pilot.TakeOff(climbTo: 12f));
        s.Game.Press(Key.X);
        // Double speed must really be on before the flight ends, or the normal time checked at the
        // end would prove nothing.
        Assert.Equal(Game_Manager.DoubleSpeed, s.TimeScale);
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        s.Game.Press(Key.N);
        s.Game.Press(Key.B);
        Assert.True(s.Session.rewardMultiplyer!.Node.ActiveInHierarchy);
        Assert.Equal(1f, s.TimeScale);
    }

    [Fact]
    public void OpeningTheMultiplierAgainKeepsItsAmount()
    {
        using var s = new SessionGame();
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        s.Game.Press(Key.N);
        var multiplier = s.Session.rewardMultiplyer!;
        // Opened three times because an amount that was added to at each opening would read 400 on
        // the second pass and 600 on the third.
        for (var i = 0; i < 3; i++)
        {
            s.Game.Press(Key.B);
            Assert.Equal(200, multiplier.levelRewardAmount);
            // The multiplier can be left only once its continue has appeared, and closing it
            // brings up the premium offer, which has a delay of its own. Both waits go half a
            // second past the delay before Escape is pressed.
            s.Game.Seconds(RewardMultiplyer.ContinueDelay + 0.5f);
            s.Game.Press(Key.Escape);
            Assert.False(multiplier.Node.ActiveInHierarchy);
            s.Game.Seconds(PremiumReward.DeclineDelay + 0.5f);
            s.Game.Press(Key.Escape);
            Assert.False(s.Session.premiumReward!.Node.ActiveInHierarchy);
        }
    }

    [Fact]
    public void KeysWorkOnlyThePanelOnTop()
    {
        using var s = new SessionGame();
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        s.Game.Press(Key.N);
        s.Game.Press(Key.B);
        var session = s.Session;
        // HOME, NEXT and RESTART lie under the multiplier, whose own continue has not come yet.
        foreach (var key in new[] { Key.Escape, Key.L, Key.R })
        {
            s.Game.Press(key);
            s.Game.Seconds(0.3f);
            // The same session object shows that RESTART did not reload the level, the scene index
            // that HOME did not leave it, and the stored level that NEXT did not move on.
            Assert.Same(session, Game_Manager.instance);
            Assert.Equal(Scenes.Gameplay, s.Game.Runtime.ActiveSceneIndex);
            Assert.Equal(1, s.Game.Runtime.Store.GetInt(StoreKeys.Level));
            Assert.True(session.rewardMultiplyer!.Node.ActiveInHierarchy, $"{key} left the multiplier");
        }
    }

    [Fact]
    public void AfterNextNothingOnTheCompletePanelCanBePressed()
    {
        using var s = new SessionGame();
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        s.Game.Press(Key.N);
        // Allows the timed ad to come up on NEXT, which leaves a stretch in which the complete
        // panel is still there while the level is on its way out.
        MirovakSdk.Monetization.AdsManager.Instance!.canShowInterTimeBased = true;
        s.Game.Press(Key.L);
        // Past the ad overlay's own few seconds, before the level goes.
        s.Game.Seconds(3.5f);
        Assert.Equal(Scenes.Gameplay, s.Game.Runtime.ActiveSceneIndex);
        s.Ads.Option = -1;
        s.Game.Press(Key.F);
        s.Game.Press(Key.B);
        // The pointer is tried as well as the keys, since a button could still answer a click
        // after its key has been shut off.
        s.Game.Click(s.Game.Find<UiButton>("button FREE CASH"));
        Assert.False(s.Session.FreeCoinPanel!.ActiveInHierarchy);
        Assert.False(s.Session.rewardMultiplyer!.Node.ActiveInHierarchy);
        Assert.Equal(-1, s.Ads.Option);
        s.Game.Until(() => s.Game.Runtime.ActiveSceneIndex == Scenes.Menu, 5f, "the menu");
        Assert.Equal(2, s.Game.Runtime.Store.GetInt(StoreKeys.Level));
    }

    [Fact]
    public void ThePremiumOfferStaysAwayWhenEveryAircraftItGivesIsOwned()
    {
        using var s = new SessionGame(1, store =>
        {
            // Seeds every aircraft the offer can give as owned, so there is nothing left to offer.
            // The panel is then checked both when the needle stops and after the video, the two
            // moments at which it could open.
            for (var i = 0; i < PremiumReward.OfferedAircraft; i++) store.SetInt(StoreKeys.PlaneOf(i), 1);
        });
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        s.Game.Press(Key.N);
        s.Game.Press(Key.B);
        s.Game.Press(Key.Enter);
        Assert.False(s.Session.premiumReward!.Node.ActiveInHierarchy);
        s.FinishVideo();
        Assert.False(s.Session.premiumReward!.Node.ActiveInHierarchy);
        Assert.True(s.Session.completeDialogue!.ActiveInHierarchy);
    }

    [Fact]
    public void ThePremiumGrantGivesTheFirstAircraftNotOwned()
    {
        using var s = new SessionGame(1, store =>
        {
            store.SetInt(StoreKeys.PlaneOf(0), 1);
            store.SetInt(StoreKeys.PlaneOf(1), 1);
        });
        var premium = s.Session.premiumReward!;
        premium.GivePremiumReward();
        var store = s.Game.Runtime.Store;
        // With 0 and 1 owned the first free one is 2, and 3 must stay locked, so a grant gives one
        // step of the sequence and not the rest of it. Aircraft 8 has to read as owned afterwards
        // too.
        Assert.Equal(1, store.GetInt(StoreKeys.PlaneOf(2)));
        Assert.Equal(0, store.GetInt(StoreKeys.PlaneOf(3)));
        Assert.Equal(1, store.GetInt(StoreKeys.PlaneOf(8)));

        for (var i = 0; i < 10; i++) store.SetInt(StoreKeys.PlaneOf(i), 1);
        // -1 means that nothing is left to give. The grant has to accept that answer and write
        // nothing, so aircraft 10, just past the ones owned, stays locked.
        Assert.Equal(-1, PremiumReward.NextAircraft());
        premium.GivePremiumReward();
        Assert.Equal(0, store.GetInt(StoreKeys.PlaneOf(10)));
    }

    [Fact]
    public void TheFreeCashOfferPaysItsAmountAndClosesWithoutAVideoToo()
    {
        using var s = new SessionGame(1, store => store.SetInt(StoreKeys.Cash, 0));
        Game_Manager.isComplete = true;
        s.Game.Seconds(4.5f);
        // Taken after the level's own payout, so the final figure shows exactly one payment of
        // 1000: the first opening, closed with Escape, must have added nothing.
        var paid = s.Game.Runtime.Store.GetInt(StoreKeys.Cash);
        s.Game.Press(Key.N);
        s.Game.Press(Key.F);
        Assert.True(s.Session.FreeCoinPanel!.ActiveInHierarchy);
        s.Game.Press(Key.Escape);
        Assert.False(s.Session.FreeCoinPanel!.ActiveInHierarchy);
        s.Game.Press(Key.F);
        s.Game.Press(Key.Enter);
        Assert.Equal(Game_Manager.FreeCashOption, s.Ads.Option);
        s.FinishVideo();
        Assert.Equal(paid + 1000, s.Game.Runtime.Store.GetInt(StoreKeys.Cash));
    }

    [Fact]
    public void ThePausePanelsCashOfferPaysAThousand()
    {
        using var s = new SessionGame(1, store => store.SetInt(StoreKeys.Cash, 50));
        s.Game.Press(Key.Escape);
        s.Game.Press(Key.M);
        Assert.Equal(Game_Manager.CoinsOnGamePlayOption, s.Ads.Option);
        s.FinishVideo();
        Assert.Equal(1050, s.Game.Runtime.Store.GetInt(StoreKeys.Cash));
        Assert.True(Game_Manager.isPause, "the pause panel stays until the player resumes");
    }
}
