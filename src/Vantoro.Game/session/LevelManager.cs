using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The level set-up: activates the root of the level held in "level", destroys the other roots and labels the HUD
/// with the level number. The aircraft set-up reads its test aircraft from here.
/// </summary>
[ExecutionOrder(-60)]
public sealed class LevelManager : Component
{
    public const int FreeFlightLevel = 40;
    public const string FreeFlightLabel = "Free Flight";

    public static LevelManager? instance;

    /// <summary>Test set-up: play <see cref="TestLevelIndex"/> instead of "level", and keep it in "level".</summary>
    public bool isTest_levels;
    public int TestLevelIndex;

    /// <summary>Test set-up: fly <see cref="PlaneNo"/> instead of the stored aircraft.</summary>
    public bool isTest_Plane;
    public int PlaneNo;

    public UiText? current_level_text;

    /// <summary>The level roots by level index, all inactive in the scene; index 40 is the free-flight map.</summary>
    public Node?[] levels = [];

    /// <summary>The active level root; its <see cref="LevelType"/> is the level's record.</summary>
    public Node? CurrentLevel;

    /// <summary>The active level index; 40 means free flight.</summary>
    public int CurrentLevelIndex;

    protected override void OnCreate()
    {
        instance = this;
        if (isTest_levels) GameStore.SetInt(StoreKeys.Level, TestLevelIndex);
        CurrentLevelIndex = GameStore.Level;
        if (CurrentLevelIndex < 0 || CurrentLevelIndex >= levels.Length) return;
        CurrentLevel = levels[CurrentLevelIndex];
        CurrentLevel?.SetActive(true);
    }

    protected override void OnStart()
    {
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] is { } root && root != CurrentLevel) Node.Destroy(root);
        }

        if (CurrentLevel?.GetComponent<LevelType>() is { IsStartFlyLevel: true }) plane_activator.instance?.SetPlaneStateInFly();
        if (current_level_text is not null) current_level_text.Text = LevelLabel(CurrentLevelIndex);
        if (CurrentLevelIndex == FreeFlightLevel) MirovakSdk.AdsHandler.Instance?.LogEvent("free_flight_mode_started");
    }

    /// <summary>The HUD's level label: "Level" and the level's number counted from 1, or the free-flight name.</summary>
    public static string LevelLabel(int index) => index == FreeFlightLevel ? FreeFlightLabel : "Level " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
