using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>The way into play, the per-frame watch of the session flags, and the hand-over to the end flows.</summary>
public sealed partial class Game_Manager
{
    /// <summary>The level index of free flight.</summary>
    public const int FreeFlightLevel = 40;

    /// <summary>The last career level; nothing leads past it.</summary>
    public const int LastCareerLevel = 39;

    /// <summary>Free flight's long fuel period, seconds.</summary>
    public const float FreeFlightFuelPeriod = 250f;

    /// <summary>Below this many seconds left the countdown turns red.</summary>
    public const float HurryTime = 15f;

    /// <summary>Share of the way the arrow zoom and the chase view close per frame.</summary>
    public const float ArrowZoomShare = 0.03f;

    public const float ChaseZoomShare = 0.1f;

    /// <summary>Seconds from the complete flow to the pre-complete stars, and to the complete panel.</summary>
    public const float WelldoneDelay = 1f;

    public const float CompletePanelDelay = 3.9f;

    /// <summary>Seconds from play start to the opponent's release, in a level with no start count.</summary>
    public const float RaceReleaseDelay = 1f;

    /// <summary>Seconds the "GO!" stays up.</summary>
    public const float GoShownSeconds = 1f;

    /// <summary>
    /// Set by a level's start count: the opponent then waits for "GO!" rather than a fixed delay after the briefing,
    /// which would let it leave during the count.
    /// </summary>
    public bool RaceReleasedByCount;

    /// <summary>Text of the pre-failed panel for a lost race and for time over.</summary>
    public const string RaceLostText = "Finished in 1st place to complete Mission";

    public const string TimeOverText = "You Did'nt finish in given time";

    /// <summary>The mission-objective panel; its start button starts play.</summary>
    public Node? MissionObjective;

    /// <summary>The button that ends the start cut scene.</summary>
    public Node? SkipCutSceneButton;

    /// <summary>Mission time in whole seconds by level index, 0 to 40.</summary>
    public int[] missionTimeList = [];

    /// <summary>Three-star limit in whole seconds by level index, 0 to 40.</summary>
    public int[] StarTimeList = [];

    /// <summary>Fuel tick period in seconds; the level sets its own.</summary>
    public float fuel_decrease_rate = 5f;

    public bool isCompleteOnce = true;
    public bool isFailedOnce = true;
    public bool StopTime;
    public bool is_missionTimeOver;
    public float missionTime;
    public UiText? TimeDisplayText;
    public Node? time_end_text;
    public int currentLevelNumber;
    public int player_number;
    public UiText? PreFailedText;
    public Node? tutorialcanvas;
    public Node? pauseDialogue;
    public Node? precompletStarts;
    public Node? PrecompleteDialogue;
    public Node? PreFailedDialogue;
    public Node? completeDialogue;
    public Node? failedDialogue;
    public Node?[] CountObjects = [];
    public Node?[] Player_Collection = [];
    public HeliController? hel;
    public LevelType? _levelType;
    public AudioSource? ButtonSound;
    public Node? Skip_Btn_Pause;
    public Node? Skip_Btn;

    /// <summary>Play has started: the briefing is over and the aircraft answers.</summary>
    public bool InPlay { get; private set; }

    /// <summary>The level has a mission time; a scene with no time table flies without a clock.</summary>
    public bool HasTimeLimit { get; private set; }

    /// <summary>The level being played is free flight.</summary>
    public bool IsFreeFlight => current_Level == FreeFlightLevel || _levelType is { IsFreeFlight: true };

    /// <summary>There is a career level after this one to go on to.</summary>
    public bool HasNextLevel => !IsFreeFlight && current_Level < LastCareerLevel;

    private bool HasStartCutScene => _levelType is { IsStartCutScene: true };

    private static AdsHandlerProxy Ads => default;

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        current_Level = GameStore.Level;
        player_number = GameStore.PlaneNumber;
        player = player_number >= 0 && player_number < Player_Collection.Length ? Player_Collection[player_number] : null;
        player ??= plane_activator.instance?.CurrentActivePlane;
        hel = player?.GetComponent<HeliController>() ?? HeliController.instance;
        if (hel is not null) hel.Enabled = true;

        // Only this scene's record counts: one left over from an earlier scene would bring its level's ways along.
        _levelType = LevelManager.instance?.CurrentLevel?.GetComponent<LevelType>() ?? LevelType.instance;
        if (_levelType is { IsDestroyed: true } || _levelType?.Node.Scene != Node.Scene) _levelType = null;
        if (IsFreeFlight)
        {
            fuel_decrease_rate = FreeFlightFuelPeriod;
        }
        else
        {
            hel?.landingGearPressed?.SetActive(false);
            hel?.landingGearUnpressed?.SetActive(false);
        }

        isCompleteOnce = true;
        isFailedOnce = true;
        alert_fuel_once = true;
        isPause = false;
        isFailed = false;
        isComplete = false;
        end_fuel_once = false;
        isBreakPressed = false;
        if (fuel_audio is not null) fuel_audio.Mute = true;

        pauseDialogue?.SetActive(false);
        completeDialogue?.SetActive(false);
        failedDialogue?.SetActive(false);
        PrecompleteDialogue?.SetActive(false);
        PreFailedDialogue?.SetActive(false);
        loading?.SetActive(false);
        if (GameStore.HasKey(StoreKeys.Cash)) score = GameStore.GetInt(StoreKeys.Cash, 0);

        InvokeRepeating(changeFuelImage, fuel_decrease_rate, fuel_decrease_rate);

        ShowCheckpointCount();
        tilt = false;
        CutSceneCheck();
        ToggleCheck();

        if (_levelType is { IsEmergencyLanding: true } or { IsmoveinAirport: true }) BoostButton?.SetActive(false);
        // The chase camera is live from the first frame, so the briefing is read over the world with the aircraft at its start.
        if (main_Camera is not null) main_Camera.Enabled = true;
        if (_levelType is { IsProtocolLevel: true }) checkpointTemp = _levelType.Checkpoints?.GetComponent<CheckpointContainer>();
        ResetLastCheckPoint ??= () => Course?.ResetLastCheckPoint();
        ReviveRaceOpponent ??= PutRivalBack;
        HasTimeLimit = current_Level >= 0 && current_Level < missionTimeList.Length && missionTimeList[current_Level] > 0;
        missionTime = HasTimeLimit ? missionTimeList[current_Level] : 0f;
        // The clock shows the time there is from the start, while it waits for play and for a start count.
        if (HasTimeLimit) ShowMissionTime();

        if (current_Level == 0) ControlButtons?.SetActive(false);
        if (IsFreeFlight || current_Level == LastCareerLevel)
        {
            Skip_Btn_Pause?.SetActive(false);
            Skip_Btn?.SetActive(false);
        }
    }

    /// <summary>The check-point label: passed, "/", total.</summary>
    public void ShowCheckpointCount()
    {
        if (CheckPointCounter is not null) CheckPointCounter.Text = $"{(int)CPcounter}/{(int)totalCheckpoits}";
    }

    // --- the way into play ---

    private void CutSceneCheck()
    {
        gamePlay?.SetActive(false);
        SetMinimapShown(false);
        if (HasStartCutScene)
        {
            // The cut scene plays before the briefing, and the aircraft, its engines and the clock wait behind both;
            // held once this first frame's starts have run, as the briefing holds them.
            StopTime = true;
            Invoke(HoldForCutScene, 0f);
            SkipCutSceneButton?.SetActive(true);
            _levelType?.CutScne?.SetActive(true);
            MissionObjective?.SetActive(false);
            Ads.HideMRectBanner();
        }
        else
        {
            Invoke(StartInstruction, 0f);
        }
    }

    private bool _cutSceneOver;

    private void HoldForCutScene()
    {
        if (_cutSceneOver || InPlay) return;
        SetControllersEnabled(false);
        SetEngineSources(enabled: false, play: false);
    }

    /// <summary>Ends the start cut scene.</summary>
    public void EndCutScene()
    {
        if (!HasStartCutScene || _cutSceneOver) return;
        _cutSceneOver = true;
        SkipCutSceneButton?.SetActive(false);
        gamePlay?.SetActive(false);
        SetMinimapShown(false);
        _levelType?.CutScne?.SetActive(false);
        StartInstruction();
    }

    /// <summary>Opens the objective panel; the aircraft waits behind it. A level with no panel goes straight into play.</summary>
    public void StartInstruction()
    {
        if (InPlay) return;
        if (MissionObjective is null)
        {
            HideInstruction();
            return;
        }

        MissionObjective.SetActive(true);
        SetControllersEnabled(false);
        SetEngineSources(enabled: false, play: false);
        StopTime = true;
    }

    /// <summary>
    /// The objective panel's start button, and the one way into play: whatever else ends the briefing or a start
    /// cut scene comes through here, so the clock, the engines, the start event and the banner all start together.
    /// </summary>
    public void HideInstruction()
    {
        if (InPlay) return;
        Clock.TimeScale = 1f;
        Ads.LogEvent("Lvl_Start" + (current_Level + 1));
        RestoreListenerVolume();
        ButtonSound?.Play();
        SetEngineSources(enabled: true, play: true);
        StopTime = false;
        Ads.HideMRectBanner();
        MissionObjective?.SetActive(false);
        StartGame();
        if (!HeldForCount) SetControllersEnabled(true);
        MirovakSdk.AdsHandler.Instance?.ShowAdaptiveBanner(1);
    }

    /// <summary>The level's start count, when it has one: play starts behind it and the aircraft waits for "GO!".</summary>
    public RaceStartCount? StartCount;

    /// <summary>Play has started and the start count still holds the aircraft and the clock.</summary>
    public bool HeldForCount { get; private set; }

    /// <summary>The rival waits while the race cannot go on: paused, or failed behind its panel and any video.</summary>
    public bool HoldsRival => isPause || isFailed || HeldForCount;

    public void StartGame()
    {
        Clock.TimeScale = 1f;
        InPlay = true;
        StopTime = false;
        if (main_Camera is not null) main_Camera.Enabled = true;
        gamePlay?.SetActive(true);
        tutorialcanvas?.SetActive(true);
        SwitchConrol(GameStore.GetInt(StoreKeys.SelectedControl, ButtonsControl));
        SetMinimapShown(true);
        MissionObjective?.SetActive(false);
        Ads.HideMRectBanner();
        if (_levelType is { IsEmergencyLanding: true })
        {
            PlaySound.instance?.PlayThe_Engine_blownSound();
            Invoke(CallsetLandingGearOn, EmergencyGearDelay);
        }

        if (StartCount is { Begun: false } count)
        {
            // The count runs over the HUD from here; the aircraft and the clock wait for "GO!".
            HeldForCount = true;
            StopTime = true;
            SetControllersEnabled(false);
            count.Begin();
            return;
        }

        if (!HeldForCount) SetControllersEnabled(true);
        if (!RaceReleasedByCount) Invoke(StartRace, RaceReleaseDelay);
    }

    public void StartRace() => IsStartRace = true;

    // --- race start count ---

    public void CountAnim(int Count)
    {
        if (Count > 0 && Count - 1 < CountObjects.Length) CountObjects[Count - 1]?.SetActive(false);
        if (Count >= 0 && Count < CountObjects.Length) CountObjects[Count]?.SetActive(true);
        if (Count != 3) return;
        // "GO!": the count only ever runs once play has started, so here it lets go of what it held.
        if (!InPlay) HideInstruction();
        HeldForCount = false;
        StopTime = false;
        SetControllersEnabled(true);
        StartRace();
        Invoke(CallRacStart, GoShownSeconds);
    }

    public void CallRacStart()
    {
        if (CountObjects.Length > 3) CountObjects[3]?.SetActive(false);
    }

    public void RaceEnd(string State)
    {
        if (State == "Win")
        {
            isComplete = true;
            return;
        }

        isFailed = true;
        PreFailedDialogue?.SetActive(true);
        if (PreFailedText is not null) PreFailedText.Text = RaceLostText;
    }

    /// <summary>Fails the level and makes the aircraft fall, as an empty tank does.</summary>
    public void CallFaled()
    {
        isFailed = true;
        Broadcast(player, "fuel_end_force");
    }

    public void CallCompleteAd() => ShowCompletePanel();

    public void CallFailedAd() => ShowFailedPanel();

    public void TimeScaleTozero() => Clock.TimeScale = PausedTimeScale;

    public void button_click_sound() => PlaySound.instance?.PlayButtonSound();

    // --- the per-frame watch ---

    protected override void OnFrame()
    {
        WatchEndFlows();
        if (!isComplete && HasTimeLimit) MissionCountdown();
        EaseCameras();
        KeepSafePoint();
    }

    /// <summary>
    /// Runs the complete or the failed flow once. With both flags up, completion wins unless the aircraft is a
    /// wreck, so a level is never left hanging between the two.
    /// </summary>
    private void WatchEndFlows()
    {
        if (isPause) return;
        var wrecked = hel is { IsWrecked: true };
        var completeWins = isComplete && (!isFailed || !wrecked);
        if (completeWins && isCompleteOnce && isFailedOnce)
        {
            RunCompleteFlow();
            return;
        }

        var failWins = isFailed && (!isComplete || wrecked);
        if (failWins && isFailedOnce && isCompleteOnce) RunFailedFlow();
    }

    private void RunCompleteFlow()
    {
        Clock.TimeScale = 1f;
        isCompleteOnce = false;
        mission_Precomplete_Reward();
        PrecompleteDialogue?.SetActive(true);
        gamePlay?.SetActive(false);
        MiniMap?.SetActive(false);
        RainObject?.SetActive(false);
        SetEngineObjects(false);
        PlaySound.instance?.PlayWelldoneSound();
        Invoke(mission_complete_Welldone, WelldoneDelay);
        Invoke(CallCompleteAd, CompletePanelDelay);
    }

    private void RunFailedFlow()
    {
        isFailedOnce = false;
        Clock.TimeScale = 1f;
        PreFailedDialogue?.SetActive(true);
        if (PreFailedText is not null && string.IsNullOrEmpty(PreFailedText.Text)) PreFailedText.Text = FailureReason();
        gamePlay?.SetActive(false);
        MiniMap?.SetActive(false);
        SetEngineObjects(false);
        player?.SetActive(false);
        CallFailedAd();
    }

    private void MissionCountdown()
    {
        if (missionTime >= 0f && !StopTime)
        {
            missionTime -= Clock.DeltaTime;
            ShowMissionTime();
        }

        if (missionTime < 0f && !isComplete && !isFailed && !isPause)
        {
            is_missionTimeOver = true;
            time_end_text?.SetActive(true);
            isFailed = true;
            PreFailedDialogue?.SetActive(true);
            if (PreFailedText is not null) PreFailedText.Text = TimeOverText;
        }
    }

    /// <summary>The countdown label: whole minutes and seconds left, red in the last seconds.</summary>
    private void ShowMissionTime()
    {
        if (TimeDisplayText is null) return;
        var whole = (int)MathF.Max(missionTime, 0f);
        TimeDisplayText.Text = $"{whole / 60} : {whole % 60}";
        if (missionTime >= 0f && missionTime < HurryTime) TimeDisplayText.Color = Color.Red;
    }

    private void EaseCameras()
    {
        if (isLerpCam && MainCamera is not null)
        {
            MainCamera.FieldOfView = Mathx.Lerp(MainCamera.FieldOfView, fielofView, ArrowZoomShare);
            if (MathF.Abs(MainCamera.FieldOfView - fielofView) < 0.01f)
            {
                MainCamera.FieldOfView = fielofView;
                isLerpCam = false;
            }
        }

        // The bar itself drains on the boost button's own step; here the chase view widens and settles.
        if (ChaseCamera is { } chase && (isBoost || !isLerpCam)) chase.FieldOfView = Mathx.Lerp(chase.FieldOfView, fielofView, ChaseZoomShare);
    }

    private Camera? ChaseCamera => hel is { All_camera.Length: > 0 } h ? h.All_camera[0] : null;

    // --- helpers ---

    private void SetMinimapShown(bool shown)
    {
        if (MiniMap?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = shown;
        else if (shown) MiniMap?.SetActive(true);
    }

    private void SetControllersEnabled(bool enabled)
    {
        if (hel is not null && !(enabled && hel.IsWrecked)) hel.Enabled = enabled;
        if (plane_activator.instance?.CurrentActivePlane?.GetComponent<HeliController>() is { } active && active != hel && !(enabled && active.IsWrecked)) active.Enabled = enabled;
    }

    private IEnumerable<AudioSource> EngineSources()
    {
        if (hel is null) yield break;
        if (hel.engineAudio_High is { } high) yield return high;
        if (hel.engineAudio_Low is { } low) yield return low;
        if (hel.engineAudio_Boost is { } boost) yield return boost;
    }

    private void SetEngineSources(bool enabled, bool play)
    {
        foreach (var source in EngineSources())
        {
            source.Enabled = enabled;
            if (play) source.Play();
        }
    }

    private void SetEngineObjects(bool active)
    {
        foreach (var source in EngineSources()) source.Node.SetActive(active);
    }

    /// <summary>Listener volume back to full, unless the player turned the sound off.</summary>
    /// <summary>The engines, wind and alarms of the flight stop; the rest of the game's sound goes on.</summary>
    private void SilenceFlight()
    {
        foreach (var source in EngineSources()) source.Stop();
        WindSound?.Stop();
        fuel_audio?.Stop();
    }

    private static void RestoreListenerVolume()
    {
        if (GameStore.GetInt(StoreKeys.Audio, 1) == 1) AudioListener.Volume = 1f;
    }

    private static void Broadcast(Node? target, string message)
    {
        if (target is null) return;
        try
        {
            target.BroadcastMessage(message);
        }
        catch (Exception e)
        {
            Log.Exception(e, message);
        }
    }

    /// <summary>The ads facade when there is one; every call is skipped without it.</summary>
    private readonly struct AdsHandlerProxy
    {
        public void LogEvent(string name) => MirovakSdk.AdsHandler.Instance?.LogEvent(name);

        public void ShowInterstitial() => MirovakSdk.AdsHandler.Instance?.ShowInterstitialAd();

        public void ShowMRectBanner() => MirovakSdk.AdsHandler.Instance?.ShowMRectBanner(-1);

        public void HideMRectBanner() => MirovakSdk.AdsHandler.Instance?.HideMRectBanner(-1);

        public void ShowRewarded(int option, int amount = 0)
        {
            if (MirovakSdk.AdsHandler.Instance is not { } ads) return;
            ads.Option = option;
            if (amount != 0) ads.CashAmount = amount;
            ads.ShowRewardedVideoAd();
        }
    }
}
