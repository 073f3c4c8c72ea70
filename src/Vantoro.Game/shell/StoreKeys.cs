using System.Globalization;

namespace Vantoro.Game.Shell;

/// <summary>
/// Every key the game keeps in the store, spelled exactly as stored; some spellings are irregular and must stay so,
/// or players lose what they saved. An indexed key is its prefix followed directly by the index in decimal.
/// </summary>
public static class StoreKeys
{
    // Career progress and selection.
    public const string Level = "level";
    public const string CompleteCount = "CompleteCount";
    public const string LevelCountPrefix = "LevelCount";
    public const string LevelCompletePrefix = "LevelComplete";
    public const string LevelComplete = "LevelComplete";
    public const string UnlockedCheckPoints = "Unlocked_Levels_CheckPoints";
    public const string UnlockedEmergencyLanding = "Unlocked_LevelsMode_Emergency_Landing";
    public const string UnlockedRescue = "Unlocked_LevelsMode_Rescue";
    public const string UnlockedAirToAir = "Unlocked_LevelsMode_Emergency_AirToAir";
    public const string UnlockedSudden = "Unlocked_LevelsMode_Emergency_sudden";
    public const string Level1 = "level1";

    // Aircraft.
    public const string PlaneNumber = "PlaneNumber";
    public const string PlanePrefix = "plane_";
    public const string OwnedPlanePrefix = "owned_Plane_";
    public const string Failed = "Failed";

    // Money and charges.
    public const string Cash = "p_Cash";
    public const string HealthIndex = "health_Index";
    public const string AvailableBoost = "availableboost";
    public const string Coins = "Coins";
    public const string CoinsCount = "COINS_COUNT";

    // Settings.
    public const string Audio = "Audio";
    public const string Music = "Music";
    public const string Sfx = "SFX";
    public const string BackgroundSound = "BackgroundSound";
    public const string SelectedControl = "SelectedControl";
    public const string IsTiltSleeping = "IstiltSleeping";
    public const string AutoLanding = "AutoLanding";
    public const string Sensitivity = "sensitvity";

    // Profile, first run and menu flags.
    public const string UserName = "UserName";
    public const string UserAge = "UserAge";
    public const string Gender = "Gender";
    public const string AvatarIndex = "AvtIndex";
    public const string FirstTime = "Firsttime";
    public const string UnlockRewardedGifts = "UnlockRewardedGifts";
    public const string LuckyCard = "luckycard";
    public const string ClaimOneTime = "claim1time";
    public const string Demo = "demo";
    public const string LevelUnlocked = "level_Unlocked";
    public const string SessionCount = "sessioncount";
    public const string FreeFlightWithAd = "FreeFlightWithAD";
    public const string BackToMain = "BackToMain";
    public const string BackToMainLevel3 = "BackToMainLvl3";
    public const string IsLevelSelectionEnable = "isLevelSelectionEnable";
    public const string NewSession = "NewSession";
    public const string LastTime = "lastTime";
    public const string LastRewardDate = "LastRewardDate";
    public const string TimerKey = "TIMER_KEY";
    public const string CurrentScreen = "CurrentScreen";
    public const string DailyRewardDay = "DailyRewardDay";
    public const string DailyRewardLastClaim = "DailyRewardLastClaim";
    public const string LentPlanes = "LentPlanes";
    public const string LuckyFreeFace = "LuckyFreeFace";

    // Written, but no decision reads them.
    public const string StartStatePrefix = "StartState";
    public const string StartState = "StartState";
    public const string FreeFlightMissionPrefix = "FFMission";
    public const string UnlockMode = "UnlockMode";
    public const string GiveReward = "GiveReward";
    public const string FbBannerDestroyed = "fbbannerdestroye";
    public const string UnlockPlane = "unlockplane";
    public const string TrafficOnLowDevices = "TrafficOnLowDevices";
    public const string AnimationOn = "AnimationOn";

    /// <summary>1 once level N has been counted into <see cref="CompleteCount"/>.</summary>
    public static string LevelCountOf(int level) => Indexed(LevelCountPrefix, level);

    /// <summary>1 once level N has been completed or skipped.</summary>
    public static string LevelCompleteOf(int level) => Indexed(LevelCompletePrefix, level);

    /// <summary>1 when aircraft N is owned.</summary>
    public static string PlaneOf(int aircraft) => Indexed(PlanePrefix, aircraft);

    /// <summary>Written beside <see cref="PlaneOf"/> with the same value; nothing reads it.</summary>
    public static string OwnedPlaneOf(int aircraft) => Indexed(OwnedPlanePrefix, aircraft);

    /// <summary>Stars of level N.</summary>
    public static string StartStateOf(int level) => Indexed(StartStatePrefix, level);

    /// <summary>1 when free-flight mission N is completed.</summary>
    public static string FreeFlightMissionOf(int mission) => Indexed(FreeFlightMissionPrefix, mission);

    public static string Indexed(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
