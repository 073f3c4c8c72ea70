using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// Which daily reward is offered and when: one claim per 24 hours, the seven days in turn, kept in keys of its own.
/// A clock set back before the last claim gives nothing until the real day has passed.
/// </summary>
public static class DailyReward
{
    public const int Days = 7;
    public static readonly TimeSpan Wait = TimeSpan.FromHours(24);

    /// <summary>The day offered next, 0–6.</summary>
    public static int Day => Math.Clamp(GameStore.GetInt(StoreKeys.DailyRewardDay, 0), 0, Days - 1);

    /// <summary>The last claim, or null when none was made or its date cannot be read.</summary>
    public static DateTime? LastClaim =>
        RewardClock.TryParse(GameStore.GetString(StoreKeys.DailyRewardLastClaim, ""), out var last) ? last : null;

    /// <summary>When the next claim opens; null when one is open now.</summary>
    public static DateTime? NextClaimAt(DateTime now)
    {
        if (LastClaim is not { } last) return null;
        var next = last + Wait;
        return now >= next ? null : next;
    }

    public static bool CanClaim(DateTime now) => NextClaimAt(now) is null;

    /// <summary>Records a claim of today's day; the caller pays it.</summary>
    public static void Record(DateTime now)
    {
        GameStore.SetInt(StoreKeys.DailyRewardDay, (Day + 1) % Days);
        GameStore.SetString(StoreKeys.DailyRewardLastClaim, RewardClock.Format(now));
    }
}
