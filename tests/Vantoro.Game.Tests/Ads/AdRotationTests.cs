/*
 * Checks the ad layer's turn-taking between units, its retry delays and its choice of unit ids.
 * The rotation tests feed lists of bare units, each marked included or excluded, to
 * AdRotation.Pick, which returns an index and moves a pointer that the caller keeps between calls.
 * The catalogue test swaps the static Log.Sink for a collector while it runs, then reads the
 * collected warnings once the sink is back.
 */
using MirovakSdk.AdMob;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game.Tests.Ads;

public sealed class AdRotationTests
{
    private sealed class Unit : AdUnitBase;

    private static List<AdUnitBase> Units(params bool[] excluded) => [.. excluded.Select(static e => (AdUnitBase)new Unit { ExcludeFromAutoplay = e })];

    /// <summary>
    /// Excluded units are true in the first array. With false, true, false and settling on, the
    /// pointer goes from 0 past 1 to 2 and then wraps, giving 0, 2, 0, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, true, new[] { 0, 0, 0 })]
    [InlineData(new[] { false, false, false }, true, new[] { 0, 1, 2, 0 })]
    [InlineData(new[] { false, true, false }, true, new[] { 0, 2, 0, 2 })]
    [InlineData(new[] { false, false, true }, false, new[] { 0, 1, 0, 1 })]
    public void The_rotation_skips_excluded_units(bool[] excluded, bool settle, int[] picks)
    {
        var units = Units(excluded);
        var pointer = 0;
        // The expected picks only set how many calls are made; the one pointer carries over from
        // call to call.
        Assert.Equal(picks, picks.Select(_ => AdRotation.Pick(units, ref pointer, settle)).ToArray());
    }

    [Fact]
    public void Without_the_settling_step_the_pointer_rests_on_an_excluded_unit_after_the_one_before_it()
    {
        var units = Units(false, false, true);
        var pointer = 1;
        Assert.Equal(1, AdRotation.Pick(units, ref pointer, settleOnIncluded: false));
        // Unit 2 is excluded, yet the pointer stops there; the next pick has to step over it. With
        // settling, the same start moves on past 2 and wraps to 0.
        Assert.Equal(2, pointer);

        pointer = 1;
        AdRotation.Pick(units, ref pointer, settleOnIncluded: true);
        Assert.Equal(0, pointer);
    }

    [Fact]
    public void Every_unit_excluded_or_none_picks_nothing()
    {
        var pointer = 0;
        Assert.Equal(-1, AdRotation.Pick(Units(true, true), ref pointer, true));
        Assert.Equal(-1, AdRotation.Pick(Units(), ref pointer, true));
    }

    [Fact]
    public void The_back_off_doubles_to_a_minute_and_stays_there()
    {
        // Attempts count from 1: the sixth reaches 64 seconds, and the seventh and eighth stay
        // there.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], Enumerable.Range(1, 8).Select(AdRetry.DelayFor));
    }

    [Fact]
    public void An_unusable_unit_list_is_named_in_a_warning_and_skipped_for_the_defaults()
    {
        var warnings = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (level, line) =>
        {
            if (level == LogLevel.Warning) warnings.Add(line);
        };
        try
        {
            var catalog = new AdUnitCatalog(new Dictionary<AdFormat, IReadOnlyList<string>>
            {
                [AdFormat.Rewarded] = ["mine/rewarded"],
                [AdFormat.Interstitial] = ["mine/one", " "],
                [AdFormat.Banner] = ["mine/banner"],
            });
            Assert.Equal(["mine/rewarded"], catalog.Usable(AdFormat.Rewarded, AdUnitCatalog.LocalTest));
            // One blank id rejects the whole list, so "mine/one" is dropped too and the defaults
            // stand in.
            Assert.Equal(AdUnitCatalog.LocalTest.Configured(AdFormat.Interstitial), catalog.Usable(AdFormat.Interstitial, AdUnitCatalog.LocalTest));
            Assert.Equal(3, catalog.Usable(AdFormat.Banner, AdUnitCatalog.LocalTest).Count);
            Assert.Equal(AdUnitCatalog.LocalTest.Configured(AdFormat.AppOpen), catalog.Usable(AdFormat.AppOpen, AdUnitCatalog.LocalTest));
            // With no fallback catalogue given, a missing format yields an empty list, not null.
            Assert.Empty(new AdUnitCatalog(new Dictionary<AdFormat, IReadOnlyList<string>>()).Usable(AdFormat.AppOpen));
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.Contains(warnings, static w => w.Contains("Interstitial", StringComparison.Ordinal) && w.Contains("blank", StringComparison.Ordinal));
        Assert.Contains(warnings, static w => w.Contains("Banner", StringComparison.Ordinal) && w.Contains("needs 3", StringComparison.Ordinal));
        Assert.Contains(warnings, static w => w.Contains("AppOpen", StringComparison.Ordinal) && w.Contains("none", StringComparison.Ordinal));
    }
}
