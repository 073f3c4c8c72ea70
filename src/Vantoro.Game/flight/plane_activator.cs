using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// Activates the one pre-placed aircraft chosen for the session at the level's start pose, gives the engine loops
/// the clips of its group, and relays the gear and camera buttons to it.
/// </summary>
[ExecutionOrder(-40)]
public sealed class plane_activator : Component
{
    public static plane_activator? instance;

    /// <summary>The pre-placed aircraft, by aircraft index.</summary>
    public Node[] players = [];

    /// <summary>The start pose per level index.</summary>
    public Transform[] PositonsPlayers = [];

    public Transform? FreeFlightPositonsPlayers;
    public Node? CurrentActivePlane;
    public AudioClip? JetSound;
    public AudioClip? privatePlaneSound;
    public AudioClip? JetBoost;
    public AudioClip? PrivateBoost;
    public AudioSource? LowEngine;
    public AudioSource? HighEngine;
    public AudioSource? boostEngine;

    /// <summary>The first rescue aircraft and the first fighter jet; below them are the airliners.</summary>
    public const int FirstRescueAircraft = 8;

    public const int FirstJet = 13;

    protected override void OnCreate()
    {
        instance = this;
        ActiveAircraft.Plane = static () => instance?.CurrentActivePlane;
        ActiveAircraft.Controller = static () => HeliController.instance;
        SetAcivePlane();
    }

    public void SetAcivePlane()
    {
        var manager = LevelManager.instance;
        if (manager is { isTest_Plane: true }) GameStore.SetInt(StoreKeys.PlaneNumber, manager.PlaneNo);
        var aircraft = InRange(GameStore.PlaneNumber, players.Length, StoreKeys.PlaneNumber);
        var level = InRange(GameStore.Level, PositonsPlayers.Length, StoreKeys.Level);
        if (aircraft < 0) return;

        CurrentActivePlane = players[aircraft];
        if (level >= 0 && PositonsPlayers[level] is { } pose)
        {
            CurrentActivePlane.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        }

        CurrentActivePlane.SetActive(true);
        GiveEngineClips(aircraft);
    }

    /// <summary>A stored index outside its list falls back to the first entry, so a bad save still plays.</summary>
    private static int InRange(int index, int count, string key)
    {
        if (count == 0) return -1;
        if (index >= 0 && index < count) return index;
        Log.Warning($"Stored \"{key}\" {index} is outside 0–{count - 1}; using 0.");
        return 0;
    }

    private void GiveEngineClips(int aircraft)
    {
        if (aircraft >= FirstJet) SetEngineClips(JetSound, JetBoost);
        else if (aircraft >= FirstRescueAircraft) SetEngineClips(privatePlaneSound, PrivateBoost);
    }

    private void SetEngineClips(AudioClip? engine, AudioClip? boost)
    {
        if (LowEngine is not null) LowEngine.Clip = engine;
        if (HighEngine is not null) HighEngine.Clip = engine;
        if (boostEngine is not null) boostEngine.Clip = boost;
    }

    /// <summary>For levels that start in flight.</summary>
    public void SetPlaneStateInFly()
    {
        if (CurrentActivePlane?.GetComponent<HeliController>() is { } controller) controller.isFly = true;
    }

    /// <summary>The gear button; it works only while airborne.</summary>
    public void Call_landing_DownGear()
    {
        if (HeliController.isTakeOff) Broadcast("landingDownGear");
    }

    /// <summary>The camera button.</summary>
    public void Call_switch_camera() => Broadcast("switchCamera");

    private void Broadcast(string message)
    {
        try
        {
            CurrentActivePlane?.BroadcastMessage(message);
        }
        catch (Exception e)
        {
            Log.Exception(e, message);
        }
    }
}
