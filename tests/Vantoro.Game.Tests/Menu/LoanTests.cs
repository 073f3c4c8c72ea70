/*
 * Checks that a lent aircraft counts as owned until the next start, and that buying it or another
 * one settles cash and ownership properly. Borrow takes the loan through the store screen and its
 * video. The first test runs two menus over one store to play a quit, while the others seed exact
 * cash so that any wrong charge shows in the balance.
 */
using Vantoro.Content.Menu;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>The one-flight loan of an aircraft for a video, and buying in the store around it.</summary>
public class LoanTests
{
    private const int Lent = 3;

    [Fact]
    public void ALoanEndsAtTheNextStartEvenWhenTheGameQuitMidFlight()
    {
        // Created outside the using block so that it outlives the first menu and carries the
        // unfinished loan into the second.
        var store = new KeyValueStore();
        using (var w = new RewardsMenu(MenuWorld.Returning, store))
        {
            Borrow(w);
            Assert.True(Store_Manager.Owns(Lent));
            Assert.Equal(Lent, w.Store.GetInt(StoreKeys.PlaneNumber, 0));
        }

        // The game quits (or crashes) before the flight ends; a new run starts over the same save.
        LocalServices.ForgetLastRun();
        using var again = new RewardsMenu(store: store);
        Assert.False(Store_Manager.Owns(Lent));
        // The selection must also leave the lent aircraft, falling back to the free one of the
        // same group.
        Assert.Equal(Store_Manager.FreePlaneOfGroup(Lent), again.Store.GetInt(StoreKeys.PlaneNumber, 0));
    }

    [Fact]
    public void ALentAircraftCanBeBoughtToKeep()
    {
        // The cash seeded is exactly the price, so a balance of 0 after BUY proves one full
        // payment and no charge for the loan.
        var price = AircraftShop.Prices[Lent];
        using var w = new RewardsMenu(s =>
        {
            MenuWorld.Returning(s);
            s.SetInt(StoreKeys.Cash, price);
        });
        Borrow(w);
        Assert.True(w.Game.Find<UiButton>("button FLY").Node.ActiveInHierarchy, "the lent aircraft flies");
        var buy = w.Game.Find<UiButton>("button BUY");
        Assert.True(buy.Node.ActiveInHierarchy, "the lent aircraft offers its price");
        w.Game.Click(buy);
        Assert.Equal(0, w.Cash);
        // Buying has to clear the loan mark; ownership is then checked again after the menu scene
        // has been reloaded.
        Assert.False(Store_Manager.IsLent(Lent));

        w.Game.Runtime.LoadScene(Scenes.Menu);
        w.Game.Frames(3);
        Assert.True(Store_Manager.Owns(Lent));
    }

    [Fact]
    public void BuyingCountsCashPaidJustBeforeThePress()
    {
        // The player starts 500 short, and the pending video reward is exactly that 500.
        var price = AircraftShop.Prices[1];
        using var w = new RewardsMenu(s =>
        {
            MenuWorld.Returning(s);
            s.SetInt(StoreKeys.Cash, price - 500);
        });
        w.Game.Click(w.Game.Find<UiButton>("button free cash"));
        Assert.Equal((1, 500), (w.Ads.Option, w.Ads.CashAmount));
        w.Game.Click(w.Game.Find<UiButton>("button STORE"));
        w.Game.Click(w.Game.Find<UiButton>("plane 01"));

        // The video's grant lands between two frames, as the player lets go of BUY.
        var buy = w.Game.Find<UiButton>("button BUY");
        // The press is made by hand, not with Click, so that the grant can arrive while the button
        // is held down. The purchase on release must see price - 500 + 500, which leaves 0 and
        // raises no cash alert.
        w.Game.Input.SetPointer(buy.Node.GetComponent<UiRect>()!.ScreenRect.Center);
        w.Game.Frames(1);
        w.Game.Input.SetPointerButton(true);
        w.Game.Frames(3);
        w.Ads.OnRewardedVideoComplete();
        w.Game.Input.SetPointerButton(false);
        w.Game.Frames(2);

        Assert.True(Store_Manager.Owns(1));
        Assert.Equal(0, w.Cash);
        Assert.False(Store_Manager.instance!.alert_cash!.ActiveSelf);
    }

    /// <summary>
    /// Needs the main panel on screen, since it starts from the STORE button. It confirms that the
    /// pending reward is the loan's option 8 before watching the video, and ends on the aircraft
    /// screen without starting a flight.
    /// </summary>
    private static void Borrow(RewardsMenu w)
    {
        w.Game.Click(w.Game.Find<UiButton>("button STORE"));
        w.Game.Click(w.Game.Find<UiButton>($"plane {Lent:00}"));
        w.Game.Click(w.Game.Find<UiButton>("button TRY FOR ONE FLIGHT"));
        Assert.Equal(8, w.Ads.Option);
        w.Watch();
    }
}
