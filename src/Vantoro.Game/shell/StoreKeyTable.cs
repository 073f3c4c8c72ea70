using Vantoro.Engine;

namespace Vantoro.Game.Shell;

/// <summary>
/// One stored key: its type, the default its reads name, and for an indexed key how many indices it spans.
/// A null default marks a key the game reads only when present, or never reads.
/// </summary>
public sealed record StoreKeySpec(string Name, StoredKind Kind, StoredValue? Default, int IndexCount = 0)
{
    public bool IsIndexed => IndexCount > 0;

    /// <summary>The concrete key names: the name itself, or prefix + 0 … prefix + (count − 1).</summary>
    public IEnumerable<string> Names => IsIndexed ? Enumerable.Range(0, IndexCount).Select(i => StoreKeys.Indexed(Name, i)) : [Name];
}

/// <summary>Every key the game stores, with its type and default at reads, so tests can reach them all.</summary>
public static class StoreKeyTable
{
    /// <summary>Level indices 0–39 are the career and 40 is free flight.</summary>
    public const int Levels = 41;

    public const int Aircraft = 18;

    /// <summary>Free-flight missions are numbered from 0; the mission list must stay within this.</summary>
    public const int FreeFlightMissionSlots = 5;

    /// <summary>The gameplay sound player's start-up reads <see cref="StoreKeys.Audio"/> with this default instead.</summary>
    public const int AudioDefaultAtGameplaySoundStart = 0;

    /// <summary>The profile's first run and the store's start read <see cref="StoreKeys.Cash"/> with this default.</summary>
    public const int CashAtFirstRun = 1000;

    /// <summary><see cref="StoreKeys.CompleteCount"/> as level selection creates it when missing.</summary>
    public const int CompleteCountCreated = 1;

    public static readonly IReadOnlyList<StoreKeySpec> All =
    [
        Int(StoreKeys.Level, 0),
        Int(StoreKeys.CompleteCount, 0),
        Int(StoreKeys.LevelCountPrefix, 0, Levels),
        Int(StoreKeys.LevelCompletePrefix, 0, Levels),
        Int(StoreKeys.LevelComplete, 0),
        Int(StoreKeys.UnlockedCheckPoints, 0),
        Int(StoreKeys.UnlockedEmergencyLanding, 0),
        Int(StoreKeys.UnlockedRescue, 0),
        Int(StoreKeys.UnlockedAirToAir, 0),
        Int(StoreKeys.UnlockedSudden, 0),
        Int(StoreKeys.Level1, 0),

        Int(StoreKeys.PlaneNumber, 0),
        Int(StoreKeys.PlanePrefix, 0, Aircraft),
        Unread(StoreKeys.OwnedPlanePrefix, StoredKind.Int, Aircraft),
        Int(StoreKeys.Failed, 0),

        Int(StoreKeys.Cash, 0),
        Int(StoreKeys.HealthIndex, 0),
        Int(StoreKeys.AvailableBoost, 0),
        Int(StoreKeys.Coins, 0),
        Int(StoreKeys.CoinsCount, 3000),

        Int(StoreKeys.Audio, 1),
        Int(StoreKeys.Music, 1),
        Int(StoreKeys.Sfx, 1),
        Int(StoreKeys.BackgroundSound, 1),
        Int(StoreKeys.SelectedControl, 0),
        Int(StoreKeys.IsTiltSleeping, 0),
        Int(StoreKeys.AutoLanding, 0),
        new(StoreKeys.Sensitivity, StoredKind.Float, StoredValue.Of(0f)),

        Text(StoreKeys.UserName, "User 001"),
        Text(StoreKeys.UserAge, "0"),
        Text(StoreKeys.Gender, ""),
        Int(StoreKeys.AvatarIndex, 0),
        Int(StoreKeys.FirstTime, 0),
        Int(StoreKeys.UnlockRewardedGifts, 0),
        Int(StoreKeys.LuckyCard, 0),
        Int(StoreKeys.ClaimOneTime, 0),
        Int(StoreKeys.Demo, 0),
        Int(StoreKeys.LevelUnlocked, 0),
        Int(StoreKeys.SessionCount, 0),
        Int(StoreKeys.FreeFlightWithAd, 0),
        Int(StoreKeys.BackToMain, 0),
        Int(StoreKeys.BackToMainLevel3, 0),
        Int(StoreKeys.IsLevelSelectionEnable, 0),
        Int(StoreKeys.NewSession, 0),
        Unread(StoreKeys.LastTime, StoredKind.String),
        Text(StoreKeys.LastRewardDate, "0"),
        Unread(StoreKeys.TimerKey, StoredKind.String),
        Int(StoreKeys.CurrentScreen, 0),
        Int(StoreKeys.DailyRewardDay, 0),
        Text(StoreKeys.DailyRewardLastClaim, ""),
        Text(StoreKeys.LentPlanes, ""),
        Unread(StoreKeys.LuckyFreeFace, StoredKind.Int),

        Unread(StoreKeys.StartStatePrefix, StoredKind.Int, Levels),
        Int(StoreKeys.StartState, 0),
        Unread(StoreKeys.FreeFlightMissionPrefix, StoredKind.Int, FreeFlightMissionSlots),
        Unread(StoreKeys.UnlockMode, StoredKind.Int),
        Unread(StoreKeys.GiveReward, StoredKind.String),
        Unread(StoreKeys.FbBannerDestroyed, StoredKind.Int),
        Unread(StoreKeys.UnlockPlane, StoredKind.Int),
        Unread(StoreKeys.TrafficOnLowDevices, StoredKind.Int),
        Unread(StoreKeys.AnimationOn, StoredKind.Int),
    ];

    /// <summary>Every concrete key name, indexed keys spelled out.</summary>
    public static IEnumerable<string> AllNames => All.SelectMany(k => k.Names);

    private static StoreKeySpec Int(string name, int value, int indexCount = 0) => new(name, StoredKind.Int, StoredValue.Of(value), indexCount);

    private static StoreKeySpec Text(string name, string value) => new(name, StoredKind.String, StoredValue.Of(value));

    private static StoreKeySpec Unread(string name, StoredKind kind, int indexCount = 0) => new(name, kind, null, indexCount);
}
