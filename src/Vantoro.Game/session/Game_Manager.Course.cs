using System.Globalization;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>The session's side of the course: the ring counter, the landing preparation and the race's end.</summary>
public sealed partial class Game_Manager
{
    /// <summary>Time scale while the gear pop-up waits for an answer.</summary>
    public const float GearPopUpTimeScale = 0.01f;

    public float PerCentCP;

    /// <summary>The gear pop-up of the levels that ask for the gear by hand.</summary>
    public Node? AutopilotPopUp;

    /// <summary>The level's container in protocol levels.</summary>
    public CheckpointContainer? checkpointTemp;

    /// <summary>The failed panel's reason, when the session shows one.</summary>
    public string? FailReason;

    /// <summary>Counts one ring on the HUD and restarts the ring effect.</summary>
    public void CheckpointCounter()
    {
        CPcounter += 1f;
        ShowCheckpointCount();
        PerCentCP = totalCheckpoits > 0f ? CPcounter / totalCheckpoits * 100f : 0f;
        Log.Error("PerCentage = " + PerCentCP.ToString(CultureInfo.InvariantCulture));
        CheckpointEffects?.SetActive(false);
        if (LevelType.instance is not { IsFreeFlight: true }) CheckpointEffects?.SetActive(true);
    }

    /// <summary>Hands the aircraft to the automatic landing on the level's first touchdown and stop points.</summary>
    public void SetAutoPilot()
    {
        if (HeliController.instance is not { } aircraft) return;
        aircraft.AutoPilot = true;
        var level = CurrentLevelType;
        if (level?.Landing_Target_Point is { } land) aircraft.LandPoint = land.Position;
        if (level?.Stop_Target_Point is { } stop) aircraft.EndPoint = stop.Position;
    }

    public void SetTimeScale()
    {
        PlayTime.Release(this);
        PlayTime.Resume();
        if (GameStore.GetInt(StoreKeys.Audio, 1) == 1) AudioListener.Volume = 1f;
    }

    public void EnableLandingGearOption()
    {
        AutopilotPopUp?.SetActive(true);
        PlayTime.Hold(this, GearPopUpTimeScale);
    }

    /// <summary>The gear pop-up's gear button: lowers the gear and goes on at normal time.</summary>
    public void GearPopUpLowerGear()
    {
        HeliController.instance?.LowerGearInView();
        AutopilotPopUp?.SetActive(false);
        SetTimeScale();
    }

    /// <summary>The active level's record, wherever it is found.</summary>
    public static LevelType? CurrentLevelType =>
        LevelManager.instance?.CurrentLevel?.GetComponent<LevelType>() ?? LevelType.instance;
}
