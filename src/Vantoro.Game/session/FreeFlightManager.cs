using MirovakSdk;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// Free flight's missions: some time after the first lift-off it offers the mission list; each mission opens its
/// zone, and for the first two changes the weather; on completion the airports open, and landing at one offers the
/// next mission. The aircraft tells it when it lifts off and when it has landed.
/// </summary>
public sealed class FreeFlightManager : Component
{
    public static FreeFlightManager? instance;

    /// <summary>Game seconds from the first lift-off to the mission offer.</summary>
    public const float OfferDelay = 15f;

    /// <summary>The time scale under a pop-up: the world all but stands still.</summary>
    public const float PopUpTimeScale = 0.01f;

    /// <summary>Game seconds the brake stays off after a mission is chosen.</summary>
    public const float BrakeOffSeconds = 60f;

    public const float RainDelay = 2.5f;
    public const float MissionLight = 0.3f;
    public const float NormalLight = 1f;

    public const int SnowRopeMission = 0;
    public const int RainLuggageMission = 1;
    public const int FireMission = 2;
    public const int PortMission = 3;
    public const int CrashRopeMission = 4;

    /// <summary>What a finished mission's button says.</summary>
    public const string CompletedText = "Completed";

    public Node? FindMissionPopUp;
    public Node? MissionPopUp;
    public Node? CompletePopUp;
    public UiButton[] MissionList = [];
    public Node[] AirportTriggersTriggers = [];
    public Node[] MissionTriggersTriggers = [];
    public Transform? FixedPoint;
    public int CurrentMissionIndex;
    public bool once;
    public int CurrentMission;
    public bool M1;
    public bool M2;

    /// <summary>The map's sun, dimmed under the mission weather.</summary>
    public Light? MainLight;

    /// <summary>The rain that comes and goes on its own; it holds off while a mission has its own weather.</summary>
    public WeatherController? PassingWeather;

    /// <summary>Shown in the list once every mission is done: closes it and lets the player fly on.</summary>
    public Node? FlyOnButton;

    private static Game_Manager? Session => Game_Manager.instance;

    private static HeliController? Controller => plane_activator.instance?.CurrentActivePlane?.GetComponent<HeliController>();

    /// <summary>Every mission has been completed.</summary>
    public bool AllComplete => CurrentMission >= MissionList.Length;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The aircraft lifted off in free flight; only the first time schedules the offer.</summary>
    public void CallFindMission()
    {
        if (once) return;
        once = true;
        Invoke(WaittoCall, OfferDelay);
    }

    public void WaittoCall()
    {
        FindMissionPopUp?.SetActive(true);
        PlayTime.Hold(this, PopUpTimeScale);
    }

    /// <summary>The offer's button: from the offer to the list.</summary>
    public void ShowMissionList()
    {
        FindMissionPopUp?.SetActive(false);
        PlayTime.Hold(this, PopUpTimeScale);
        RefreshList();
        MissionPopUp?.SetActive(true);
    }

    public void SelectMission(int MissionIndex)
    {
        AdsHandler.Instance?.LogEvent($"free_flight_mission{MissionIndex}_started");
        var session = Session;
        if (MissionIndex is SnowRopeMission or RainLuggageMission && PassingWeather is not null)
        {
            PassingWeather.Enabled = false;
            PassingWeather.Rain?.SetActive(false);
        }

        if (MissionIndex == SnowRopeMission)
        {
            M1 = true;
            if (session?.FogSky is { } fog) Runtime.ActiveScene.Render.Sky = fog;
            session?.Snow?.SetActive(true);
            SetRunway(session?.SnowTextRunway);
        }
        else if (MissionIndex == RainLuggageMission)
        {
            M2 = true;
            if (MainLight is not null) MainLight.Intensity = MissionLight;
            if (session?.DarkSkybox is { } dark) Runtime.ActiveScene.Render.Sky = dark;
            Invoke(RainObjectOn, RainDelay);
            if (Controller is { } controller) controller.Enabled = false;
        }

        SetBrakeImage(false);
        Invoke(BrakeOn, BrakeOffSeconds);
        if (MissionIndex >= 0 && MissionIndex < MissionTriggersTriggers.Length) MissionTriggersTriggers[MissionIndex].SetActive(true);
        CurrentMission = MissionIndex;
        CurrentMissionIndex = MissionIndex;
        MissionPopUp?.SetActive(false);
        LetGo();
        if (Controller is { } aircraft)
        {
            aircraft.speed = 0f;
            Log.Info($"speed={aircraft.speed}");
        }
    }

    public void RainObjectOn() => Session?.RainObject?.SetActive(true);

    public void BrakeOn() => SetBrakeImage(true);

    private static void SetBrakeImage(bool on)
    {
        if (Session?.BrakeButton?.GetComponent<UiImage>() is { } image) image.Enabled = on;
    }

    /// <summary>The aircraft came to a stop in a free-flight landing zone: the list offers the next mission.</summary>
    public void Landed()
    {
        // A landing under the completion pop-up is counted once it has been answered, so the two never stack.
        if (CompletePopUp is { ActiveSelf: true }) return;
        MissionPopUp?.SetActive(true);
        foreach (var airport in AirportTriggersTriggers) airport.SetActive(false);
        RefreshList();
        HeliController.islanded_Success = true;
        if (Controller is { } controller)
        {
            controller.IstriggerOnce = false;
            controller.InLandingArea = false;
            controller.landTrigerOnce = false;
        }

        PlayTime.Hold(this, PopUpTimeScale);
    }

    /// <summary>
    /// Only the next mission's button takes a press, and the one before it says so. Past the last mission every
    /// button reads completed and the list can be closed.
    /// </summary>
    private void RefreshList()
    {
        for (var m = 0; m < MissionList.Length; m++)
        {
            if (MissionList[m] is not { } button) continue;
            button.Interactable = m == CurrentMission;
            if (m < CurrentMission && button.GetComponentInChildren<UiText>(includeInactive: true) is { } text) text.Text = CompletedText;
        }

        FlyOnButton?.SetActive(AllComplete);
    }

    /// <summary>The list's fly-on button, once every mission is done.</summary>
    public void FlyOn()
    {
        MissionPopUp?.SetActive(false);
        LetGo();
    }

    public void complete()
    {
        GameStore.SetInt(StoreKeys.FreeFlightMissionPrefix + CurrentMissionIndex, 1);
        CompletePopUp?.SetActive(true);
        AdsHandler.Instance?.LogEvent($"free_flight_mission{CurrentMission}_completed");
        AdsHandler.Instance?.ShowInterstitialAd();
        foreach (var airport in AirportTriggersTriggers) airport.SetActive(true);
        if (CurrentMission >= 0 && CurrentMission < MissionTriggersTriggers.Length)
        {
            var zone = MissionTriggersTriggers[CurrentMission];
            zone.SetActive(false);
            if (zone.Transform.ChildCount > 0) zone.Transform.GetChild(0).Node.SetActive(false);
        }

        CurrentMission++;
        if (Controller is { } controller) controller.IstriggerOnce = false;
        PlayTime.Hold(this, PopUpTimeScale);
    }

    /// <summary>The completion pop-up's button: the mission weather clears.</summary>
    public void WeatherChange()
    {
        var session = Session;
        if (M1)
        {
            if (MainLight is not null) MainLight.Intensity = NormalLight;
            if (session?.DefaultSky is { } sky) Runtime.ActiveScene.Render.Sky = sky;
            session?.Snow?.SetActive(false);
            SetRunway(session?.RunwayTextureBlack);
            M1 = false;
        }

        if (M2)
        {
            if (MainLight is not null) MainLight.Intensity = NormalLight;
            if (session?.DefaultSky is { } sky) Runtime.ActiveScene.Render.Sky = sky;
            session?.RainObject?.SetActive(false);
            M2 = false;
        }

        if (PassingWeather is not null) PassingWeather.Enabled = true;
    }

    /// <summary>The completion pop-up's button after the port mission: back to the port's fixed point.</summary>
    public void Mission4()
    {
        if (Rescuerigger.instance is not { onPort: true } zone) return;
        Log.Info("onclick");
        zone.onPort = false;
        zone.OnClickComplete();
        foreach (var airport in AirportTriggersTriggers) airport.SetActive(true);
    }

    /// <summary>The completion pop-up's button: closes it and time runs again.</summary>
    public void CloseComplete()
    {
        CompletePopUp?.SetActive(false);
        LetGo();
    }

    /// <summary>
    /// The game goes on once none of this map's pop-ups is waiting any more; a lesson or another pop-up still
    /// open keeps its own hold, and play resumes at the chosen game speed.
    /// </summary>
    private void LetGo()
    {
        if (FindMissionPopUp is { ActiveSelf: true } || MissionPopUp is { ActiveSelf: true } || CompletePopUp is { ActiveSelf: true }) return;
        PlayTime.Release(this);
        PlayTime.Resume();
    }

    private static void SetRunway(Material? material)
    {
        if (material is null || Session?.RunwayMaterial?.GetComponent<MeshRenderer>() is not { } runway) return;
        runway.Material = material;
    }
}
