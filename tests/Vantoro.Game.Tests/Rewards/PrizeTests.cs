using Dennatrex;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>The menu's prizes keep their word: each pays once, something of value, and the notice says what.</summary>
public class PrizeTests
{
    [Fact]
    public void EverySpinOfAVisitTurnsItsFullTurnsToItsOwnStop()
    {
        using var w = new RewardsMenu();
        var config = FortuneWheelConfig.Instance!;
        var fullTurns = config.speedMultiplier * 360f;
        for (var spin = 0; spin < 3; spin++)
        {
            var panel = w.Open("wheel panel");
            var wheel = FortuneWheel.Instance!;
            Assert.Equal("", wheel.selectedText!.Text);
            w.Click("wheel panel", "button SPIN");
            w.Watch();

            // What the eye sees: the wheel's turn frame by frame, each step taken the short way round.
            var turned = 0f;
            var last = wheel.Angle;
            w.Game.Until(() =>
            {
                var step = (((wheel.Angle - last) % 360f) + 540f) % 360f - 180f;
                turned += step;
                last = wheel.Angle;
                return !wheel.spinning && !panel.ActiveSelf;
            }, config.duration + 5f, "the wheel closing");

            Assert.True(turned >= fullTurns - 360f, $"spin {spin + 1} turned {turned:0}°");
            Assert.True(turned <= fullTurns + 360f, $"spin {spin + 1} turned {turned:0}°");
        }
    }

    /// <summary>
    /// The wheel is a screen of its own: the main menu steps aside while it is open, comes back when it is closed,
    /// and comes back when a spin has paid; while the wheel turns it cannot be closed.
    /// </summary>
    [Fact]
    public void TheWheelReturnsToTheMainMenuWhenClosedAndWhenASpinHasPaid()
    {
        using var w = new RewardsMenu();
        var main = w.Panel("main panel");
        var panel = w.Open("wheel panel");
        Assert.False(main.ActiveSelf);
        w.Game.Press(Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.True(main.ActiveSelf);

        w.Open("wheel panel");
        w.Click("wheel panel", "button SPIN");
        w.Watch();
        var wheel = FortuneWheel.Instance!;
        Assert.True(wheel.spinning);
        w.Game.Press(Key.Escape);
        w.Click("wheel panel", "button Close");
        Assert.True(panel.ActiveSelf, "the wheel closed while it turned");
        Assert.False(main.ActiveSelf);
        w.Game.Until(() => !panel.ActiveSelf, FortuneWheelConfig.Instance!.duration + FortuneWheel.PrizeDelaySeconds + 2f, "the wheel closing itself");
        Assert.False(wheel.spinning);
        Assert.True(main.ActiveSelf, "the main menu did not come back after the spin");
    }

    /// <summary>The lucky card's button carries a video mark until the card has been opened in this visit.</summary>
    [Fact]
    public void TheLuckyCardsVideoMarkGoesOnceTheCardIsOpened()
    {
        // Past the first run, whose free card opens by itself.
        using var w = new RewardsMenu(s => s.SetInt(StoreKeys.LuckyCard, 1));
        Assert.True(w.Shown("reward Lucky", "video badge"));
        w.Open("lucky card panel");
        w.Click("lucky card panel", "button Close");
        Assert.True(w.Shown("main panel", "reward Lucky"));
        Assert.False(w.Shown("reward Lucky", "video badge"));
    }

    /// <summary>Closing the lucky card goes back to the main menu as its back button does, which ends the new session's first visit.</summary>
    [Fact]
    public void ClosingTheLuckyCardReturnsToTheMainMenu()
    {
        using var w = new RewardsMenu(s =>
        {
            s.SetInt(StoreKeys.LuckyCard, 1);
            s.SetInt(StoreKeys.NewSession, 2);
        });
        w.Open("lucky card panel");
        w.Game.Seconds(1f);
        w.Game.Press(Key.Escape);
        Assert.False(w.Panel("lucky card panel").ActiveSelf);
        Assert.True(w.Panel("main panel").ActiveInHierarchy);
        Assert.Equal(3, w.Store.GetInt(StoreKeys.NewSession));
    }

    /// <summary>The aircraft face of the lucky card gives aircraft 3 through the store, which then shows it.</summary>
    [Fact]
    public void TheAircraftCardGivesAircraftThreeThroughTheStore()
    {
        using var w = new RewardsMenu(s =>
        {
            s.SetInt(StoreKeys.LuckyCard, 1);
            s.SetInt(StoreKeys.LuckyFreeFace, 2);
        });
        Assert.False(Store_Manager.Owns(Menu_Manager.LuckyFace2Plane));
        w.Open("lucky card panel");
        w.Game.Seconds(1f);
        w.Click("lucky card panel", "button CLAIM");
        Assert.True(Store_Manager.OwnsForGood(Menu_Manager.LuckyFace2Plane));
        Assert.Equal(Menu_Manager.LuckyFace2Plane, Store_Manager.plane_number);
        Assert.True(w.Shown("lucky card panel", "claimed 2"));
    }

    [Fact]
    public void EachGiftPaysOnceAndNoneCanBePressedAgain()
    {
        using var w = new RewardsMenu();
        var amounts = new[] { 1000, 2000, 3000, 5000, 10000 };
        w.Open("gifts panel");
        var cash = w.Cash;
        for (var i = 0; i < amounts.Length; i++)
        {
            w.Click("gifts panel", $"gift {i + 1}");
            Assert.Equal((GiftsManager.OptionGift, amounts[i]), (w.Ads.Option, w.Ads.CashAmount));
            w.Watch();
            cash += amounts[i];
            Assert.Equal(cash, w.Cash);

            // A second press of the gift just paid, or of any before it, asks for no video.
            w.Ads.Option = -1;
            for (var done = 0; done <= i; done++) w.Click("gifts panel", $"gift {done + 1}");
            Assert.Equal(-1, w.Ads.Option);
        }
    }

    [Fact]
    public void TheFreeCardIsDrawnOnceHoweverOftenThePanelOpens()
    {
        using var w = new RewardsMenu();
        var menu = Menu_Manager.instance!;
        var faces = new List<int>();
        for (var visit = 0; visit < 8; visit++)
        {
            w.Open("lucky card panel");
            w.Game.Seconds(1f);
            Assert.True(w.Shown("lucky card panel", "button CLAIM"));
            faces.Add(menu.index);
            w.Game.Press(Key.Escape);
            Assert.False(w.Panel("lucky card panel").ActiveSelf);
        }

        Assert.Single(faces.Distinct());
    }

    /// <summary>A day's prize: the day offered (from 0), what the player owns already, the cash it must pay and the words it must say.</summary>
    public static TheoryData<int, int, int, string> DailyPrizes() => new()
    {
        // An aircraft already in the hangar is paid as its price.
        { 1, 1, 12_000, "already yours: +12,000 cash" },
        { 3, 9, 13_000, "already yours: +13,000 cash" },
        { 3, -1, 0, "is yours!" },
        { 6, -1, 75_000, "+75,000 cash" },
    };

    [Theory]
    [MemberData(nameof(DailyPrizes))]
    public void EveryDayGivesSomethingOfValueAndSaysWhat(int day, int owned, int cash, string notice)
    {
        using var w = new RewardsMenu(s =>
        {
            s.SetInt(StoreKeys.DailyRewardDay, day);
            if (owned >= 0) s.SetInt(StoreKeys.PlaneOf(owned), 1);
        });
        var before = w.Cash;
        w.Open("daily reward panel");
        w.Click("daily reward panel", "button CLAIM");
        Assert.Equal(before + cash, w.Cash);
        if (day == 3) Assert.True(Store_Manager.Owns(9));
        var toast = w.Panel("reward toast").GetComponentInChildren<UiText>()!;
        Assert.True(toast.Node.ActiveInHierarchy);
        Assert.Contains(notice, toast.Text);
    }

    [Fact]
    public void AnAircraftWonWhileLentIsKeptForGood()
    {
        using var w = new RewardsMenu(s => s.SetInt(StoreKeys.DailyRewardDay, 1));
        w.Game.Click(w.Game.Find<UiButton>("button STORE"));
        w.Game.Click(w.Game.Find<UiButton>("plane 01"));
        w.Game.Click(w.Game.Find<UiButton>("button TRY FOR ONE FLIGHT"));
        w.Watch();
        Assert.True(Store_Manager.IsLent(1));
        w.Game.Press(Key.Escape);

        w.Open("daily reward panel");
        w.Click("daily reward panel", "button CLAIM");
        Assert.False(Store_Manager.IsLent(1));

        // Back from a flight, the store takes its loans back: the prize stays.
        w.Game.Runtime.LoadScene(Scenes.Menu);
        w.Game.Frames(3);
        Assert.True(Store_Manager.Owns(1));
        Assert.Equal(1, w.Store.GetInt(StoreKeys.OwnedPlaneOf(1), 0));
    }
}
