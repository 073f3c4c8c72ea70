/*
 * Sets the test clock by hand, so waits of a day or half an hour pass at once; each change is
 * followed by frames before the screen is read. The first test follows the daily panel's row from
 * the claim to the end of the wait. The second reads the wheel's countdown, then watches one spin
 * frame by frame to see the pegs light.
 */
using Dennatrex;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

/// <summary>The daily reward's wait, the wheel's free-spin countdown, its pegs and its labels' layer, as the player sees them.</summary>
public class RewardTimersTests
{
    /// <summary>
    /// Reads the three text fields by reflection and joins them with colons. The names are strings,
    /// so renaming a field in TimeManager breaks this only when the test runs.
    /// </summary>
    private static string Figures(RewardsMenu w) =>
        string.Join(":", new[] { "hours", "Mints", "Secs" }.Select(f => ((UiText)typeof(TimeManager).GetField(f)!.GetValue(w.Game.Find<TimeManager>("next reward"))!).Text));

    [Fact]
    public void AfterAClaimTheDailyPanelCountsTheWaitDownInHoursMinutesAndSeconds()
    {
        using var w = new RewardsMenu();
        w.Open("daily reward panel");
        Assert.False(w.Shown("daily reward panel", "next reward"));
        w.Game.Click(w.Under<UiButton>("daily reward panel", "button CLAIM"));
        w.Game.Frames(2);
        Assert.True(w.Shown("daily reward panel", "next reward"));
        Assert.Equal("23:59:59", Figures(w));

        // The wait is a full day, so 24:00:00 less 5:20:30 leaves 18:39:30.
        w.Clock.Now = RewardsMenu.Start + new TimeSpan(5, 20, 30);
        w.Game.Frames(3);
        Assert.Equal("18:39:30", Figures(w));

        // The wait over, the row goes and the claim opens again.
        w.Clock.Now = RewardsMenu.Start + TimeSpan.FromDays(1);
        w.Game.Frames(2);
        Assert.False(w.Shown("daily reward panel", "next reward"));
    }

    [Fact]
    public void TheWheelCountsDownToAFreeSpinLightsEachPegAtThePointerAndDrawsItsLabelsOverThePegs()
    {
        using var w = new RewardsMenu();
        w.Open("wheel panel");
        var timer = w.Under<UiText>("wheel panel", "free spin timer");
        Assert.Equal("Next Free Spin: 0:30:00", timer.Text);
        // Ten minutes and fifteen seconds off the half hour leave 19:45.
        w.Clock.Now = RewardsMenu.Start + new TimeSpan(0, 10, 15);
        w.Game.Frames(1);
        Assert.Equal("Next Free Spin: 0:19:45", timer.Text);
        // At the full half hour the text is hidden instead of showing zero.
        w.Clock.Now = RewardsMenu.Start + TimeSpan.FromMinutes(30);
        w.Game.Frames(1);
        Assert.False(w.Shown("wheel panel", "free spin timer"));

        // The labels ride in a layer made after the pegs, so they draw on top.
        var label = w.Under<UiText>("wheel panel", "prize 0").Node;
        var layer = label.Parent!;
        Assert.Equal("layer 8", layer.Name);
        var area = layer.Parent!.Children.ToList();
        Assert.True(area.IndexOf(layer) > area.FindLastIndex(n => n.Name.StartsWith("peg ", StringComparison.Ordinal)));

        var pegs = w.Panel("wheel panel").GetComponentsInChildren<DotForSound>();
        // There is one peg for each prize, which the count of lit pegs at the end relies on.
        Assert.Equal(FortuneWheelConfig.Instance!.prizes.Length, pegs.Count);
        Assert.DoesNotContain(pegs, p => p.IsLit);
        w.Click("wheel panel", "button SPIN");
        w.Watch();
        var lit = new HashSet<DotForSound>();
        var wheel = FortuneWheel.Instance!;
        // Advances a single frame at a time, so a peg that is lit only briefly is not missed.
        // Between two pegs none may be lit, which is why the check allows zero as well as one.
        while (wheel.spinning)
        {
            w.Game.Frames(1);
            var now = pegs.Where(p => p.IsLit).ToList();
            Assert.True(now.Count <= 1, "two pegs lit at once");
            foreach (var p in now)
            {
                lit.Add(p);
                Assert.Equal(p.Lit, p.pointSprite!.Color);
            }
        }

        // Five turns and more pass every peg under the pointer.
        Assert.Equal(pegs.Count, lit.Count);
        // With the wheel at rest, the last peg to pass the pointer must have gone out too.
        Assert.DoesNotContain(pegs, p => p.IsLit);
    }
}
