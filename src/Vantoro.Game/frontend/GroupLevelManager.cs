using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// Career level selection: draws each tile from the career progress, hands the chosen level to the aircraft panel,
/// and presets the continue path to the current level and its aircraft group.
/// </summary>
[ExecutionOrder(-20)]
public sealed class GroupLevelManager : Component
{
    /// <summary>The last career level's index.</summary>
    public const int LastCareerLevel = 39;

    public static GroupLevelManager? instance;

    /// <summary>The level index last chosen; 40 is free flight. The aircraft reads it at its start.</summary>
    public static int LvlNo;

    /// <summary>The level in hand was chosen on the level map, so leaving it before take-off goes back there.</summary>
    public static bool ChosenOnMap;

    public PlaneModeSO planeModeSO = PlaneModeSO.Shared;

    /// <summary>The level tiles, by level index.</summary>
    public LevelButonAsset?[] Levels = [];

    public Node? CelebEffects;

    /// <summary>The rescue aircraft for a free-flight tile, drawn when level selection starts.</summary>
    public int i;

    public Node? FakeLoading;
    public Node? LevelSelectionNextBtn;
    public int levelIndex;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        i = Rng.Range(8, 12);
        LevelUnlocked();
        MirovakSdk.AdsHandler.Instance?.LogEvent("career_mode_level_selection_screen_appeared");
        if (!GameStore.HasKey(StoreKeys.CompleteCount)) GameStore.SetInt(StoreKeys.CompleteCount, 1);
    }

    /// <summary>The highest career level the player may start: the current one, never past the last.</summary>
    public static int CurrentLevel => Math.Clamp(GameStore.GetInt(StoreKeys.CompleteCount) - 1, 0, LastCareerLevel);

    /// <summary>Presets the continue path to the current level and its group, and redraws every tile.</summary>
    public void LevelUnlocked()
    {
        var cc = GameStore.GetInt(StoreKeys.CompleteCount);
        Log.Info("CompletedLevel:...." + cc);
        if (!Game_Manager.GlobalNextClick && cc >= 2)
        {
            // The tile at index cc is still locked, so the preset is the current level, cc − 1.
            planeModeSO.SelectedLevel = CurrentLevel;
            PlaneModeForLevel.Write(planeModeSO, planeModeSO.SelectedLevel);
        }

        foreach (var tile in Levels) tile?.CheckLevelState();
    }

    /// <summary>The grant of a watched video that unlocks the next level.</summary>
    public void rewardedunlocklevl(int levelnum)
    {
        CareerProgress.Unlock(levelnum);
        LevelUnlocked();
        Menu_Manager.instance?.RefreshProgress();
    }

    public void Select_Level(int LevelIndex)
    {
        levelIndex = LevelIndex;
        foreach (var tile in Levels)
        {
            if (tile is not null) MenuTweens.ScaleTo(tile.Node, 0.9f, 0.2f);
        }

        var chosen = Levels.FirstOrDefault(t => t?.levelNo == LevelIndex);
        if (chosen is not null) MenuTweens.ScaleTo(chosen.Node, 1f, 0.3f, Ease.OutBack);
        LevelSelectionNextBtn?.SetActive(true);
    }

    public void LevelSelectionNextBtnClick()
    {
        Log.Info("LevelComplete:...." + levelIndex);
        planeModeSO.SelectedLevel = levelIndex;
        Menu_Manager.instance?.planeSelectionPanel?.SetActive(true);
        LvlNo = levelIndex;
        ChosenOnMap = levelIndex != Menu_Manager.FreeFlightLevel;
        GameStore.SetInt(StoreKeys.Level, levelIndex);
        Menu_Manager.instance?.LevelPanel?.SetActive(false);
        if (levelIndex == Menu_Manager.FreeFlightLevel)
        {
            GameStore.SetInt(StoreKeys.PlaneNumber, i);
            MirovakSdk.AdsHandler.Instance?.LogEvent("Mode_freeFlight");
            Menu_Manager.instance?.MeinMenuPanel?.SetActive(false);
        }

        MirovakSdk.AdsHandler.Instance?.LogEvent("Level_selection_LetsGo_with_Level_" + (levelIndex + 1));
        LevelSelectionNextBtn?.SetActive(false);
    }

    /// <summary>The continue path's level step.</summary>
    public void Select_Level1(int LevelIndex)
    {
        FakeLoading?.SetActive(true);
        levelIndex = LvlNo = LevelIndex;
        ChosenOnMap = false;
        GameStore.SetInt(StoreKeys.Level, LevelIndex);
        Menu_Manager.instance?.LevelPanel?.SetActive(false);
        if (LevelIndex == Menu_Manager.FreeFlightLevel)
        {
            GameStore.SetInt(StoreKeys.PlaneNumber, i);
            MirovakSdk.AdsHandler.Instance?.LogEvent("Mode_freeFlight");
            Menu_Manager.instance?.MeinMenuPanel?.SetActive(false);
        }

        MirovakSdk.AdsHandler.Instance?.LogEvent("User_Clicked_Lvlno" + (LevelIndex + 1));
    }

    public void PlayCompleteSessionEffects() => CelebEffects?.SetActive(true);

    public void FirebaseModeEvent(int num) => MirovakSdk.AdsHandler.Instance?.LogEvent("FreeFlightMode " + num);
}

/// <summary>How a level tile is drawn.</summary>
public enum LevelTileState
{
    Completed,
    Current,

    /// <summary>The level right after the current one, unlockable by a rewarded video.</summary>
    Next,
    Locked,
}

/// <summary>One level tile of the career map.</summary>
public sealed class LevelButonAsset : Component
{
    public int levelNo;
    public Node? lockicon;
    public Node? SelectedEffect;
    public Node? RewardedUnlockBtn;
    public Node? completed;

    public LevelTileState State { get; private set; } = LevelTileState.Locked;

    public static LevelTileState StateOf(int level, int completeCount) =>
        level == completeCount - 1 ? LevelTileState.Current
        : level == completeCount ? LevelTileState.Next
        : level < completeCount - 1 ? LevelTileState.Completed
        : LevelTileState.Locked;

    protected override void OnStart()
    {
        Log.Info(GameStore.GetInt(StoreKeys.CompleteCount) + "complete");
        CheckLevelState();
    }

    public void CheckLevelState()
    {
        State = StateOf(levelNo, GameStore.GetInt(StoreKeys.CompleteCount));
        lockicon?.SetActive(State == LevelTileState.Locked);
        completed?.SetActive(State == LevelTileState.Completed);
        SelectedEffect?.SetActive(State == LevelTileState.Current);
        RewardedUnlockBtn?.SetActive(State == LevelTileState.Next);
        MenuTweens.SetScale(Node, State == LevelTileState.Current ? 1f : 0.9f);
        if (State is LevelTileState.Current or LevelTileState.Completed && GetComponent<UiButton>() is { } button) button.Interactable = true;
    }

    /// <summary>The tile's rewarded-unlock button.</summary>
    public void UnlockRewardedAd(int level_num)
    {
        if (MirovakSdk.AdsHandler.Instance is not { } ads) return;
        ads.ShowRewardedVideoAd();
        ads.Option = 11;
        ads.levelnum = level_num;
    }
}

/// <summary>The continue button: opens the aircraft panel for the level and group preset in the shared record.</summary>
public sealed class Plane_Selection : Component
{
    public PlaneModeSO planeModeSO = PlaneModeSO.Shared;

    /// <summary>The level the continue path starts: the preset, but never one still locked nor past the last.</summary>
    public int ContinueLevel => Math.Clamp(planeModeSO.SelectedLevel, 0, GroupLevelManager.CurrentLevel);

    public void Next()
    {
        var level = ContinueLevel;
        if (level != planeModeSO.SelectedLevel)
        {
            planeModeSO.SelectedLevel = level;
            PlaneModeForLevel.Write(planeModeSO, level);
        }

        GroupLevelManager.instance?.Select_Level1(level);
        Menu_Manager.instance?.open_Mode_Planes1(planeModeSO.openModePlaneNo);
        Store_Manager.instance?.BuyableMode1Planes1(planeModeSO.BuyAbleModePlanes);
    }
}

/// <summary>The aircraft group suggested for a level: 1 classic, 2 rescue, 3 jets.</summary>
public static class PlaneModeForLevel
{
    private static readonly HashSet<int> Jets = [6, 23, 31, 37];
    private static readonly HashSet<int> Rescue = [2, 3, 5, 7, 10, 11, 12, 14, 16, 18, 19, 21, 25, 26, 28, 29, 30, 33, 39];

    public static int GroupOf(int key) => Jets.Contains(key) ? 3 : Rescue.Contains(key) ? 2 : 1;

    /// <summary>Writes the group of <paramref name="key"/> and the index of its aircraft panel.</summary>
    public static void Write(PlaneModeSO record, int key)
    {
        var group = GroupOf(key);
        record.BuyAbleModePlanes = group;
        record.openModePlaneNo = group - 1;
    }
}
