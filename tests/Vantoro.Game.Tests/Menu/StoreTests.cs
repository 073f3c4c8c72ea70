/*
 * Exercises the aircraft shop in the loaded menu scene: ownership, button looks, buying, loans,
 * stat bars and the price list. Some tests go through clicks and keys, others call Store_Manager
 * directly, and the results are read from the saved store as well as the screen. Aircraft are
 * numbered 0 to 17 in three groups, whose free ones are 0, 8 and 13. Saved values have to be
 * written in MenuWorld's save callback when the scene should load with them. Loans are settled
 * when Enter loads the menu again.
 */
using Vantoro.Content.Aircraft;
using Vantoro.Content.Menu;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class StoreTests
{
    [Fact]
    public void AFreshInstallOwnsOneAircraftOfEachGroupAndCanBuyNothingYet()
    {
        using var w = new MenuWorld();
        Assert.Equal([0, 8, 13], Enumerable.Range(0, 18).Where(Store_Manager.Owns));
        Assert.Equal(1000, w.Shop.cash);
        // Refreshes the looks read on the next line. The 1000 starting cash is below the cheapest
        // price, which the price test at the end keeps above 8000.
        w.Shop.BuyableMode1Planes1(1);
        Assert.All(Enumerable.Range(1, 7), n => Assert.Equal(PlaneButtonLook.TooDear, w.Shop.buttonLooks[n]));
    }

    [Fact]
    public void TheJetsTabColoursEveryJetItSellsTheLastOneToo()
    {
        using var w = new MenuWorld(MenuWorld.Returning);
        w.Click("button STORE");
        w.Click("button Jets");
        // Covers 14 to 17. Jet 13 is left out because it is owned from the start.
        Assert.All(Enumerable.Range(14, 4), n => Assert.Equal(PlaneButtonLook.TooDear, w.Shop.buttonLooks[n]));
    }

    [Fact]
    public void BuyingThroughTheStoreTakesTheExactPriceOnceAndChoosesTheAircraft()
    {
        var price = AircraftShop.Prices[1];
        using var w = new MenuWorld(s =>
        {
            // Without this mark the first run's starting cash would replace the cash saved on the
            // next line.
            MenuWorld.Returning(s);
            s.SetInt(StoreKeys.Cash, price);
        });
        w.Shop.BuyableMode1Planes1(1);
        // Cash equal to the price counts as enough. The alert test covers the other side of the
        // limit, one short of the price.
        Assert.Equal(PlaneButtonLook.Affordable, w.Shop.buttonLooks[1]);

        w.Click("button STORE");
        w.Click("plane 01");
        // Clicking an aircraft only views it; the saved choice stays at 0 until Enter buys it.
        Assert.Equal(0, w.Int(StoreKeys.PlaneNumber));
        w.Press(Key.Enter);
        Assert.True(Store_Manager.Owns(1));
        Assert.Equal(0, w.Int(StoreKeys.Cash));
        Assert.Equal(1, w.Int(StoreKeys.PlaneNumber));
        Assert.True(w.Shown("owned"));

        // Asking to buy it again costs nothing.
        w.Store.SetInt(StoreKeys.Cash, 5000);
        w.Shop.buy_plane();
        Assert.Equal(5000, w.Int(StoreKeys.Cash));
    }

    [Fact]
    public void TooLittleCashShowsTheAlertAndChangesNothing()
    {
        using var w = new MenuWorld(s =>
        {
            MenuWorld.Returning(s);
            s.SetInt(StoreKeys.Cash, AircraftShop.Prices[7] - 1);
        });
        w.Click("button STORE");
        w.Click("plane 07");
        w.Press(Key.Enter);
        Assert.True(w.Shown("not enough cash"));
        Assert.Equal("Not Enough Cash !", w.Shop.cash_not_enough!.Text);
        Assert.False(Store_Manager.Owns(7));
        Assert.Equal(AircraftShop.Prices[7] - 1, w.Int(StoreKeys.Cash));

        // The alert puts itself away, and comes back on the next press.
        w.Game.Seconds(CloseAdLoading.ShowSeconds - 0.5f);
        Assert.True(w.Shown("not enough cash"));
        w.Game.Seconds(0.6f);
        Assert.False(w.Shown("not enough cash"));
        w.Press(Key.Enter);
        Assert.True(w.Shown("not enough cash"));

        // Leaving the store puts it away at once, so the next visit opens clean.
        w.Press(Key.Escape);
        w.Click("button STORE");
        Assert.False(w.Shown("not enough cash"));
    }

    [Fact]
    public void ALoanLastsOneFlightAndGivesBackExactlyWhatWasLent()
    {
        using var w = new MenuWorld();
        w.Shop.select_Plane_withScrollView(3);
        // Lends whichever aircraft is selected, so each loan needs its selection made first.
        w.Shop._unlockplanebyAD();
        w.Shop.select_Plane_withScrollView(10);
        w.Shop._unlockplanebyAD();
        // A loan of an aircraft already owned lends nothing.
        w.Shop.select_Plane_withScrollView(8);
        w.Shop._unlockplanebyAD();
        Assert.True(Store_Manager.Owns(3) && Store_Manager.Owns(10));
        w.Shop.select_Plane_withScrollView(10);
        Assert.Equal(10, w.Int(StoreKeys.PlaneNumber));

        // Loading the menu again stands for coming back from the flight and ends the loans.
        // Aircraft 8 stays owned because the loan asked for it above was not recorded as one.
        w.Enter();
        Assert.False(Store_Manager.Owns(3));
        Assert.False(Store_Manager.Owns(10));
        Assert.True(Store_Manager.Owns(8));
        // The selection falls back to the free aircraft of the same group.
        Assert.Equal(8, w.Int(StoreKeys.PlaneNumber));
    }

    [Fact]
    public void AnAircraftLentAndThenBoughtOrWonIsKept()
    {
        using var w = new MenuWorld(s =>
        {
            MenuWorld.Returning(s);
            s.SetInt(StoreKeys.Cash, 50_000);
        });
        w.Shop.select_Plane_withScrollView(4);
        w.Shop._unlockplanebyAD();
        // Buying a lent aircraft still takes its full price, and it must also end the loan, or the
        // next return would take the aircraft back.
        w.Shop.buy_plane();
        Assert.Equal(50_000 - AircraftShop.Prices[4], w.Int(StoreKeys.Cash));

        // Aircraft 2 lent, then won after level 1 during that flight: home completes the grant and keeps it.
        w.Shop.select_Plane_withScrollView(2);
        w.Shop._unlockplanebyAD();
        // Set by hand to stand for the win. The return home reads it, grants aircraft 2 and clears
        // it to 0.
        w.Store.SetInt(StoreKeys.BackToMain, 1);
        w.Enter(home: true);
        Assert.True(Store_Manager.Owns(4));
        Assert.True(Store_Manager.Owns(2));
        Assert.Equal(0, w.Int(StoreKeys.BackToMain));

        // A second, plain return shows that the loans of 2 and 4 are gone for good and were not
        // just passed over once.
        w.Enter();
        Assert.True(Store_Manager.Owns(2) && Store_Manager.Owns(4));
    }

    [Fact]
    public void EveryAircraftHasItsOwnBarsReadFromItsTuning()
    {
        using var w = new MenuWorld();
        var shown = new List<float[]>();
        foreach (var n in new[] { 14, 15, 16, 17 })
        {
            w.Shop.select_Plane_withScrollView(n);
            // Copies the four fill values out, since the next selection changes the same bars.
            // Entry i belongs to aircraft 14 + i.
            shown.Add([.. w.Shop.Accessories_slider.Take(4).Select(b => b!.FillAmount)]);
        }

        // Arrays compare by reference, so each set is joined into text to let Distinct compare the
        // values.
        Assert.Equal(4, shown.Select(b => string.Join(",", b)).Distinct().Count());
        // The fast models show the top bar full; a standard one does not.
        Assert.Equal(1f, shown[2][0]);
        Assert.True(shown[0][0] < 1f);
        // Stats run to 100 while a bar fills to 1, hence the division.
        Assert.Equal(AircraftShop.StatsOf(Tuning.Of(17))[1] / 100f, shown[3][1]);
    }

    [Fact]
    public void PricesLetTwoWinsBuyTheFirstAircraftAndACareerBuyMostOfThem()
    {
        const int start = 1000, lowWin = 6000, highWin = 7000, levels = 40;
        // Free aircraft have price 0 and drop out, which leaves 15 of the 18, cheapest first.
        var forSale = AircraftShop.Prices.Where(p => p > 0).Order().ToArray();
        Assert.Equal(15, forSale.Length);
        // With the next check this holds the cheapest price above 1000 + 7000 = 8000 and no higher
        // than 1000 + 2 × 6000 = 13000. The larger win is used for the lower limit and the smaller
        // for the upper, so both hold whatever the win pays in that range.
        Assert.True(forSale[0] > start + highWin, "one win must not be enough");
        Assert.True(forSale[0] <= start + 2 * lowWin, "two wins must be enough");
        var career = start + levels * lowWin;
        // Builds running totals from the cheapest up and counts those within 1000 + 40 × 6000 =
        // 241000. Prices are positive, so the totals only rise and the count is the number of
        // aircraft a career can buy in that order.
        var bought = forSale.Select((p, i) => forSale.Take(i + 1).Sum()).Count(total => total <= career);
        // The upper limit of 14 out of 15 keeps at least one aircraft out of reach of a career on
        // the lowest wins.
        Assert.InRange(bought, 10, 14);
    }
}
