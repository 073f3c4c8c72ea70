using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>Star grading, the complete and failed panels, and the revive at the last check point.</summary>
public sealed partial class Game_Manager
{
    /// <summary>Life cash paid for every completion.</summary>
    public const int LifeCashReward = 6000;

    /// <summary>The time bonus for a level finished with all its time left.</summary>
    public const int FullTimeBonus = 1000;

    /// <summary>Revives a level allows; free flight's rewarded revive has no limit.</summary>
    public const int MaxRevives = 3;

    /// <summary>Mission time after a revive.</summary>
    public const float ReviveTime = 500f;

    public const float HideBlackScreenDelay = 1.5f;

    /// <summary>Seconds the revive count stays on its 0 before it goes.</summary>
    public const float ReviveCountLinger = 0.3f;

    /// <summary>The count over the HUD after a revive, carrying a <see cref="ReviveTimer"/>.</summary>
    public Node? ReviveCount;

    /// <summary>Seconds into the complete panel before an aircraft offer shows.</summary>
    public const float OfferDelay = 1.5f;

    public PlaneModeSO planeModeSO = PlaneModeSO.Shared;
    public int current_score;
    public UiText? cashEarned;
    public UiText? lifeCash;
    public UiText? TimeText;
    public Node? GreatJobPanel;
    public Node? Wrong_Landing;
    public StarBurst? StarController;
    public Node?[] StarsOnComplete = [];
    public Node? RewardedReviveBtn;
    public Node? ReviveBtn;
    public int starIndex;
    public int NoOfRevive;
    public int completestarts;
    public Node? FreeCoinPanel;

    /// <summary>The failed panel's reason line.</summary>
    public UiText? FailReasonText;

    /// <summary>The aircraft the complete panel offers for a video: 2 after the first level, 9 after the third; −1 for none.</summary>
    public int OfferedAircraft { get; private set; } = -1;

    /// <summary>Moves the aircraft back to the last ring passed; the course sets it. Without it the aircraft goes back to its start.</summary>
    public Action? ResetLastCheckPoint;

    /// <summary>Puts the race opponent back beside the revived aircraft; the race sets it.</summary>
    public Action? ReviveRaceOpponent;

    // --- grading ---

    public static int StarsFor(int missionSeconds, float timeLeft, int threeStarLimit)
    {
        var used = (int)(missionSeconds - timeLeft);
        return used < threeStarLimit ? 3 : 2;
    }

    public void mission_Precomplete_Reward()
    {
        var level = GameStore.Level;
        var mission = At(missionTimeList, level);
        completestarts = StarsFor(mission, missionTime, At(StarTimeList, level));
        StarController?.Show(completestarts);
        GameStore.SetInt(StoreKeys.StartStateOf(level), completestarts);
    }

    public void mission_complete_Welldone() => precompletStarts?.SetActive(true);

    public void mission_complete_Reward()
    {
        for (var i = 0; i < StarsOnComplete.Length; i++) StarsOnComplete[i]?.SetActive(i < completestarts);
    }

    public void ShowCompletePanel()
    {
        var level = current_Level;
        // The flight goes quiet under the panel; its own jingle and buttons are heard at the player's volume.
        SilenceFlight();
        PrecompleteDialogue?.SetActive(false);
        GreatJobPanel?.SetActive(false);
        PlaySound.instance?.flySound_Pause();
        PlaySound.instance?.PlayCompleteSound();

        var life = GameStore.GetInt(StoreKeys.HealthIndex, 0);
        current_score += LifeCashReward;
        mission_complete_Reward();
        life += LifeCashReward;
        if (lifeCash is not null) lifeCash.Text = LifeCashReward.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Only the career level at the player's frontier moves progress on; a replay or free flight does not.
        var played = GameStore.Level;
        CareerProgress.Finish(played);

        if (GameStore.GetInt(StoreKeys.LevelCompleteOf(level), 0) == 0)
        {
            GameStore.SetInt(StoreKeys.LevelCompleteOf(level), 1);
            // The next level is preset with its own group, by the same rule the menu uses.
            planeModeSO.SelectedLevel = level + 1;
            PlaneModeForLevel.Write(planeModeSO, level + 1);
        }

        GameStore.SetInt(StoreKeys.UnlockMode, 1);
        GameStore.SetInt(StoreKeys.HealthIndex, life);

        gamePlay?.SetActive(false);
        MiniMap?.SetActive(false);
        joyStick?.SetActive(false);
        completeDialogue?.SetActive(true);

        var mission = At(missionTimeList, played);
        var bonus = mission > 0 ? (int)(missionTime / mission * FullTimeBonus) : 0;
        score = current_score + bonus;
        GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + score);
        if (TimeText is not null) TimeText.Text = bonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cashEarned is not null) cashEarned.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);

        OfferedAircraft = level switch
        {
            0 when GameStore.GetInt(StoreKeys.PlaneOf(2), 0) == 0 => 2,
            2 when GameStore.GetInt(StoreKeys.PlaneOf(9), 0) == 0 => 9,
            _ => -1,
        };
        if (OfferedAircraft >= 0) Invoke(ShowAircraftOffer, OfferDelay);

        Clock.TimeScale = 1f;
        Ads.LogEvent("User_Complete_Lvlno" + (level + 1));
        GameStore.Flush();
    }

    private void ShowAircraftOffer() => GreatJobPanel?.SetActive(true);

    /// <summary>Why the attempt failed, in the player's words.</summary>
    public string FailureReason()
    {
        if (is_missionTimeOver) return TimeOverText;
        if (PreFailedText is { Text.Length: > 0 } said) return said.Text;
        if (fuel_index < 0) return "You ran out of fuel";
        if (collisionDetect.isWaterDetected || rayCast.isWater) return "You came down in the water";
        if (collisionDetect.environment_collision || hel is { IsWrecked: true }) return "You crashed";
        if (hel is { boundry_alarming: > HeliController.OutOfAreaLimit }) return "You left the mission area";
        if (hel is { count_down: <= 0f }) return "You strayed from the route";
        return "Mission failed";
    }

    public void ShowFailedPanel()
    {
        Ads.ShowMRectBanner();
        SilenceFlight();
        fuel_end_text?.SetActive(false);
        Wrong_Landing?.SetActive(false);
        if (fuel_index < 0)
        {
            if (!is_missionTimeOver) fuel_end_text?.SetActive(true);
        }
        else if (collisionDetect.isWaterDetected || collisionDetect.environment_collision)
        {
            Wrong_Landing?.SetActive(true);
        }

        var reason = FailureReason();
        if (FailReasonText is not null) FailReasonText.Text = reason;
        if (PreFailedText is not null && string.IsNullOrEmpty(PreFailedText.Text)) PreFailedText.Text = reason;

        // The offer is settled before the panel opens, since what the panel shows is read from it as it opens.
        var free = IsFreeFlight;
        var airport = _levelType is { IsmoveinAirport: true };
        ReviveBtn?.SetActive(!free && !airport && NoOfRevive < MaxRevives);
        RewardedReviveBtn?.SetActive(free && !airport);

        PlaySound.instance?.flySound_Pause();
        PlaySound.instance?.PlayFailedSound();
        gamePlay?.SetActive(false);
        joyStick?.SetActive(false);
        MiniMap?.SetActive(false);
        failedDialogue?.SetActive(true);
        Ads.ShowInterstitial();
        Ads.LogEvent("User_Fail_On_Lvlno" + (current_Level + 1));
    }

    /// <summary>The revive may still be had in this attempt.</summary>
    public bool CanRevive => _levelType is not { IsmoveinAirport: true } && (IsFreeFlight || NoOfRevive < MaxRevives);

    public void HideBlackScreen() => failedDialogue?.SetActive(false);

    /// <summary>
    /// Back from a revive: the short count that holds the game at normal speed while the player takes the
    /// controls again, over the HUD, and gone once it has run out.
    /// </summary>
    private void ShowReviveCount()
    {
        if (ReviveCount is null) return;
        // Shown afresh, so a second revive counts from the top again.
        ReviveCount.SetActive(false);
        ReviveCount.SetActive(true);
        CancelInvoke(HideReviveCount);
        Invoke(HideReviveCount, ReviveTimer.CountSeconds + ReviveCountLinger);
    }

    public void HideReviveCount() => ReviveCount?.SetActive(false);

    public void PanelToClose() => FreeCoinPanel?.SetActive(false);

    public void ShowInter() => Ads.ShowInterstitial();

    public void AdOnSKip() => Ads.ShowInterstitial();

    /// <summary>Opens a web address in the system browser; only http and https are handed on.</summary>
    public void OpenLink(string Url)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return;
        Platform.Services.Links?.OpenAddress(uri.AbsoluteUri);
    }

    // --- revive ---

    /// <summary>
    /// Hands back an aircraft that can be seen and flown, at the last check point, with every trace of the failure
    /// gone: wreck camera, stopped propellers, water and gravity flags, a frozen body, colliders, an empty tank, the
    /// out-of-area count, an automatic landing, taxiing and a spent landing.
    /// </summary>
    public void Revive()
    {
        if (!CanRevive)
        {
            loading?.SetActive(false);
            return;
        }

        AdsProtoCol.instance?.AllObjects?.SetActive(true);
        player?.SetActive(true);
        SoundManager?.SetActive(true);
        SetEngineObjects(true);
        SetEngineSources(enabled: true, play: true);

        if (_levelType is not { OnAdRevive: true } && !IsFreeFlight) NoOfRevive++;
        Ads.LogEvent("Revive_On_Level" + (current_Level + 1));
        ReviveRaceOpponent?.Invoke();

        PlayTime.Resume();
        missionTime = ReviveTime;
        is_missionTimeOver = false;
        time_end_text?.SetActive(false);
        if (TimeDisplayText is not null) TimeDisplayText.Color = Color.White;
        if (PreFailedText is not null) PreFailedText.Text = "";
        gamePlay?.SetActive(true);
        MiniMap?.SetActive(true);
        failedDialogue?.SetActive(false);
        PreFailedDialogue?.SetActive(false);

        ClearWreck();
        RefillAfterRevive();
        // Back at the last ring passed; before the first ring there is none, and the aircraft flies on from where it
        // last flew well, or from its start.
        if (ResetLastCheckPoint is { } reset && Course is { CurrentPlane: not null }) reset();
        else if (!PlaceAtSafePoint()) PlaceAtStart();
        _safePoints.Clear();

        PlaySound.instance?.flySound_Play();
        isFailedOnce = true;
        isFailed = false;
        Invoke(HideBlackScreen, HideBlackScreenDelay);
        ShowReviveCount();
        SwitchConrol(GameStore.GetInt(StoreKeys.SelectedControl, ButtonsControl));
        loading?.SetActive(false);
        Ads.HideMRectBanner();
        RestoreListenerVolume();
        GameStore.Flush();
    }

    /// <summary>The course a revive puts the aircraft back on: the escort's own in a protocol level.</summary>
    private CheckpointContainer? Course => checkpointTemp ?? CheckpointContainer.instance;

    /// <summary>
    /// The rival comes back beside the player, at the ring the player comes back at, or on its start line before
    /// the first ring; and the finish counts again, so a race lost or crashed can still be won by flying it well.
    /// </summary>
    private void PutRivalBack()
    {
        RaceTrigger.instance?.Rearm();
        if (AirplaneRaceAI.instance is not { Totalpathpoints.Length: > 0 } rival) return;
        if (Course is { CurrentPlane: not null } course && course.LastTriggerCheckPoint < course.checkPoints.Length) rival.ComeBackAt(course.checkPoints[course.LastTriggerCheckPoint].Transform.Position);
        else rival.ComeBackAt(rival.Totalpathpoints[0].Position);
    }

    private void ClearWreck()
    {
        // A failure still on its way from the crash must not undo the revive.
        CancelInvoke(CallFailed);

        // Controls let go during the failure count as released.
        VerticleValue = 0;
        HorizentalValue = 0;
        if (isBoost) BoostReleas(DefaultSpeedBoost);
        collisionDetect.environment_collision = false;
        collisionDetect.isWaterDetected = false;
        rayCast.isWater = false;
        HeliController.isGravity = false;
        HeliController.isPlane_hitted = false;
        HeliController.islanded_Success = true;
        GameStore.SetInt(StoreKeys.Failed, 0);
        if (hel is null) return;

        var root = hel.aircraft_obj ?? hel.Node;
        if ((root.GetComponent<collisionDetect>() ?? hel.GetComponent<collisionDetect>()) is { } crash)
        {
            crash.planeCrash = false;
            crash.explodeOnce = true;
            crash.forceAp = true;
            crash.isSunk = false;
            if (crash.cameraHelper is { } helper)
            {
                foreach (var box in helper.GetComponents<BoxCollider>()) box.Enabled = true;
                if (helper.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = true;
            }

            if (crash.sF is { } follower) follower.Enabled = true;
        }

        var crashNode = root.GetComponent<collisionDetect>() is { } detector ? detector.planeObj ?? detector.Node : root;
        foreach (var node in new[] { root, crashNode, hel.Node })
        {
            if (node.GetComponent<BoxCollider>() is { } hull) hull.IsTrigger = true;
            if (node.GetComponent<Rigidbody>() is not { } body) continue;
            body.Constraints = RigidbodyConstraints.None;
            body.Stop();
            body.Drag = 0f;
            body.UseGravity = false;
            body.IsKinematic = true;
        }

        hel.WaterSplash?.SetActive(false);
        hel.boundry_alarming = 0f;
        hel.count_down = HeliController.RouteCountDown;
        hel.alert_for_route?.SetActive(false);
        if (hel.counter_val is not null) hel.counter_val.Enabled = false;
        hel.AutoPilot = false;
        hel.AutioLanded = false;
        hel.AutoLandOnce = false;
        hel.IstriggerOnce = false;
        hel.landTrigerOnce = false;
        hel.Camlook = false;
        hel.IsMoveInAirport = _levelType is { IsmoveinAirport: true };
        if (hel.GetComponent<AudioSource>() is { } hum) hum.Enabled = true;

        // The wreck and level-end cameras give way to the flight camera the player had.
        if (hel.mCameraObj is not null) hel.mCameraObj.Enabled = false;
        if (hel.missionCompleteCamera is not null) hel.missionCompleteCamera.Enabled = false;
        for (var i = 0; i < hel.All_camera.Length; i++)
        {
            if (hel.All_camera[i] is { } camera) camera.Enabled = i == hel.camera_Index;
        }

        if (main_Camera?.Node.GetComponent<IChaseFollower>() is { } chase) chase.Enabled = true;

        // Disabling and enabling again clears the controller's own sunk state.
        hel.Enabled = false;
        hel.Enabled = true;
        if (plane_activator.instance?.CurrentActivePlane?.GetComponent<HeliController>() is { } active) active.Enabled = true;
    }

    /// <summary>An empty tank cannot be flown, so the revive fills it.</summary>
    private void RefillAfterRevive()
    {
        if (fuel_index >= 0) return;
        fuel_index = FullFuel;
        end_fuel_once = false;
        alert_fuel?.SetActive(false);
        if (fuel_audio is not null) fuel_audio.Mute = true;
        ShowFuelStep();
    }

    /// <summary>With no course to put it on its last ring, the aircraft goes back to its start pose, level and still.</summary>
    private void PlaceAtStart()
    {
        if (hel is null || plane_activator.instance is not { } activator) return;
        var poses = activator.PositonsPlayers;
        var pose = IsFreeFlight ? activator.FreeFlightPositonsPlayers : current_Level >= 0 && current_Level < poses.Length ? poses[current_Level] : null;
        if (pose is null) return;
        var body = (hel.aircraft_obj ?? hel.Node).GetComponent<Rigidbody>();
        if (body is not null) body.Teleport(pose.Position, pose.Rotation);
        else
        {
            hel.Transform.Position = pose.Position;
            hel.Transform.Rotation = pose.Rotation;
        }

        hel.rot = new Vector3(0f, Mathx.ToEuler(pose.Rotation).Y, 0f);
        hel.speed = 0f;
        hel.isFly = false;
        HeliController.isTakeOff = false;
        if (Throttle is { } throttle) throttle.Value = 0f;
    }

    // --- the last safe point, for a scene with no course to revive on ---

    /// <summary>Seconds between the safe points kept while flying well.</summary>
    public const float SafePointPeriod = 1f;

    /// <summary>Safe points kept; the revive takes the oldest, a few seconds before the trouble.</summary>
    public const int SafePointCount = 4;

    /// <summary>Only a point this high above the ground counts as safe.</summary>
    public const float SafePointHeight = 6f;

    private readonly Queue<(Vector3 Position, float Heading, float Speed)> _safePoints = new();
    private float _safePointClock;

    private void KeepSafePoint()
    {
        if (hel is null || !InPlay || isFailed || isComplete || isPause || hel.IsWrecked || !HeliController.isTakeOff) return;
        _safePointClock += Clock.DeltaTime;
        if (_safePointClock < SafePointPeriod) return;
        _safePointClock = 0f;
        if (hel.Transform.Position.Y < SafePointHeight) return;
        _safePoints.Enqueue((hel.Transform.Position, Mathx.ToEuler(hel.Transform.Rotation).Y, hel.speed));
        while (_safePoints.Count > SafePointCount) _safePoints.Dequeue();
    }

    /// <summary>Puts the aircraft back in the air where it last flew well, level, on its heading then.</summary>
    private bool PlaceAtSafePoint()
    {
        if (hel is null || _safePoints.Count == 0) return false;
        var (position, heading, speed) = _safePoints.Peek();
        _safePoints.Clear();
        var rotation = Mathx.Euler(0f, heading, 0f);
        if ((hel.aircraft_obj ?? hel.Node).GetComponent<Rigidbody>() is { } body) body.Teleport(position, rotation);
        else
        {
            hel.Transform.Position = position;
            hel.Transform.Rotation = rotation;
        }

        hel.rot = new Vector3(0f, heading, 0f);
        hel.speed = speed;
        HeliController.isTakeOff = true;
        return true;
    }

    private static int At(int[] table, int index) => index >= 0 && index < table.Length ? table[index] : 0;
}
