/*
 * Checks when a daily reward may be claimed, what each claim pays and how reward times are stored
 * and read back. The tests set the menu's clock by hand, claim through the button or through
 * Menu_Manager, and compare the cash and the store afterwards. Stored text is put in place before
 * the menu starts, so that startup has to cope with it. A second class applies the same storage
 * rules to the free spin countdown.
 */
using System.Globalization;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class DailyRewardTests
{
    [Fact]
    public void OneClaimEachDayTheSevenDaysInTurnAndAClockSetBackGivesNothing()
    {
        using var w = new RewardsMenu();
        w.Open("daily reward panel");
        var claim = w.Under<UiButton>("daily reward panel", "button CLAIM");
        var cash = w.Cash;
        w.Game.Click(claim);
        Assert.Equal(cash + 2000, w.Cash);
        Assert.Equal(1, DailyReward.Day);
        Assert.False(claim.Interactable);
        // Calling the manager directly goes past the disabled button, so the refusal has to come
        // from the claim itself.
        Assert.False(Menu_Manager.instance!.ClaimTodaysReward());

        // Clock set back a day: still closed, and nothing paid.
        w.Clock.Now = RewardsMenu.Start - TimeSpan.FromDays(1);
        Assert.False(Menu_Manager.instance.ClaimTodaysReward());
        // The wait is elapsed time and not a change of date: 23.9 hours after a 09:00 claim is
        // 08:54 on the next day, and the claim is still refused.
        w.Clock.Now = RewardsMenu.Start + TimeSpan.FromHours(23.9);
        Assert.False(Menu_Manager.instance.ClaimTodaysReward());

        w.Clock.Now = RewardsMenu.Start + TimeSpan.FromHours(24);
        w.Game.Frames(2);
        Assert.True(claim.Interactable);
        w.Game.Click(claim);
        // The second day gives aircraft 1 instead of cash, which is why the balance stays where
        // the first claim left it.
        Assert.Equal(1, w.Store.GetInt(StoreKeys.PlaneOf(1), 0));
        Assert.Equal(cash + 2000, w.Cash);

        // Through day 7 and round again to day 1.
        for (var day = 2; day < DailyReward.Days; day++)
        {
            // Steps of 25 hours clear the 24 hour wait each time. The claims left in the week pay
            // four sums of cash and aircraft 9, and then the day returns to 0.
            w.Clock.Now += TimeSpan.FromHours(25);
            Assert.True(Menu_Manager.instance.ClaimTodaysReward());
        }

        Assert.Equal(cash + 2000 + 5000 + 10000 + 50000 + 75000, w.Cash);
        Assert.Equal(1, w.Store.GetInt(StoreKeys.PlaneOf(9), 0));
        Assert.Equal(0, DailyReward.Day);
    }

    [Fact]
    public void TheClaimDateIsStoredRoundTripWhateverTheDeviceCulture()
    {
        // The culture is put back in the finally block, so the altered one does not outlast this
        // test even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A device whose own date format is day-first with other separators.
            var device = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            device.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
            device.DateTimeFormat.LongTimePattern = "HH-mm-ss";
            device.DateTimeFormat.DateSeparator = ".";
            CultureInfo.CurrentCulture = device;
            using var w = new RewardsMenu();
            Assert.True(Menu_Manager.instance!.ClaimTodaysReward());
            var text = w.Store.GetString(StoreKeys.DailyRewardLastClaim, "");
            // An exact parse with the "O" format throws if the date was written in the device's
            // own format, so this checks the format as well as the time.
            Assert.Equal(RewardsMenu.Start, DateTime.ParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
            Assert.Equal(RewardsMenu.Start, DailyReward.LastClaim);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:99")]
    [InlineData("")]
    public void AnUnreadableStoredDateOpensTheMenuAndCountsAsNoClaim(string stored)
    {
        using var w = new RewardsMenu(s =>
        {
            // The three stored times all get the same unreadable text, so a failure to read any of
            // them while the menu opens would show here.
            s.SetString(StoreKeys.DailyRewardLastClaim, stored);
            s.SetString(StoreKeys.LastRewardDate, stored);
            s.SetString(StoreKeys.TimerKey, stored);
        });
        w.Open("daily reward panel");
        Assert.Null(DailyReward.LastClaim);
        Assert.True(Menu_Manager.instance!.ClaimTodaysReward());
    }

    [Fact]
    public void ClaimDailyRewardPaysItsRowAndOtherIndicesNothing()
    {
        using var w = new RewardsMenu();
        var menu = Menu_Manager.instance!;
        var cash = w.Cash;
        // Rows count from 0 and are paid on request, whatever the current day: row 6 adds 75,000
        // and row 5 another 50,000, which makes 125,000. Indices 7 and -1 lie outside the table
        // and leave the cash alone.
        menu.ClaimDailyReward(6);
        Assert.Equal(cash + 75000, w.Cash);
        menu.ClaimDailyReward(5);
        Assert.Equal(cash + 125000, w.Cash);
        Assert.Equal(MenuPrize.Nothing, menu.ClaimDailyReward(7));
        Assert.Equal(MenuPrize.Nothing, menu.ClaimDailyReward(-1));
        Assert.Equal(cash + 125000, w.Cash);
    }

    /// <summary>
    /// Both readable forms name the same moment, RewardsMenu.Start. The older one puts the month
    /// first, which 03/14 shows because there is no month 14.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14T09:00:00.0000000Z", true)]
    [InlineData("03/14/2026 09:00:00", true)]
    [InlineData("garbage", false)]
    public void StoredDatesReadRoundTripOrTheOlderFormatAndNeverThrow(string text, bool readable)
    {
        Assert.Equal(readable, RewardClock.TryParse(text, out var at));
        if (readable) Assert.Equal(RewardsMenu.Start, at);
    }
}

/// <summary>
/// Covers the free spin countdown, whose stamp is read when the timer starts and written when the
/// app is paused.
/// </summary>
public class RewardTimerTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("garbage", false)]
    [InlineData("2026-03-14T08:50:00.0000000Z", true)]
    public void FreeSpinCountdownReadsItsStampSafelyAndWritesItRoundTrip(string? stored, bool shows)
    {
        using var w = new RewardsMenu(s =>
        {
            // The null case leaves the key out altogether, which is a first run and differs from
            // having unreadable text.
            if (stored is not null) s.SetString(StoreKeys.TimerKey, stored);
        });
        var label = new Node("free spin").AddComponent(new UiText());
        var timer = label.Node.AddComponent(new Dennatrex.TimerForSpin { label = label });
        w.Game.Frames(2);
        Assert.Equal(shows, label.Node.ActiveSelf);
        if (!shows) return;
        // The countdown lasts 30 minutes. With no stamp it starts in full; a stamp of 08:50 read
        // at 09:00 has used 10 minutes and leaves 20. Unreadable text hides the label instead.
        var left = stored is null ? "0:30:00" : "0:20:00";
        Assert.Equal("Next Free Spin: " + left, label.Text);
        // Pausing the app makes the timer write its stamp, which must then parse back to the same
        // moment.
        w.Game.Runtime.SetAppPaused(true);
        Assert.Equal(timer.Stamp, DateTime.ParseExact(w.Store.GetString(StoreKeys.TimerKey, ""), "O", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind));
    }
}
