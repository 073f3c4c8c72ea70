using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>Pause and resume, and the exits: home, next, continue and restart.</summary>
public sealed partial class Game_Manager
{
    /// <summary>Seconds of pause before the game all but stops.</summary>
    public const float PauseFreezeDelay = 5f;

    /// <summary>The time scale of a held game: delayed calls all but stand still.</summary>
    public const float PausedTimeScale = 0.0001f;

    /// <summary>Seconds of the interstitial's loading overlay before next goes on.</summary>
    public const float NextAdWait = 5f;

    public const float ContinueDelay = 0.2f;

    /// <summary>The controllers the pause stopped, to start them again on resume.</summary>
    private readonly List<HeliController> _heldControllers = [];

    /// <summary>Raised with true when play is paused and false when it goes on; the race opponent holds still meanwhile.</summary>
    public static event Action<bool>? PauseHeld;

    public void onPauseClick()
    {
        StopTime = true;
        isPause = !isPause;
        MiniMap?.SetActive(false);
        if (isPause)
        {
            PlaySound.instance?.flySound_Pause();
            pauseDialogue?.SetActive(true);
            gamePlay?.SetActive(false);
            completeDialogue?.SetActive(false);
            failedDialogue?.SetActive(false);
            joyStick?.SetActive(false);
            button_click_sound();
            HoldAircraft(true);
            Invoke(TimeScaleTozero, PauseFreezeDelay);
            AdsProtoCol.instance?.CallAdsPausedProtocol();
            Ads.LogEvent("Game_Pause");
            Ads.ShowInterstitial();
        }
        else
        {
            HoldAircraft(false);
        }

        Ads.ShowMRectBanner();
    }

    public void onResumeClick()
    {
        CancelInvoke(TimeScaleTozero);
        PlayTime.Resume();
        // Resumed during a race's start count, the clock still waits for "GO!".
        StopTime = HeldForCount;
        MiniMap?.SetActive(true);
        PlaySound.instance?.PlaneSoundCheck();
        PlaySound.instance?.flySoundCheck();
        isPause = false;
        button_click_sound();
        pauseDialogue?.SetActive(false);
        completeDialogue?.SetActive(false);
        failedDialogue?.SetActive(false);
        gamePlay?.SetActive(true);
        joyStick?.SetActive(true);
        GameStore.SetInt(StoreKeys.FbBannerDestroyed, 1);
        GameStore.Flush();
        CancelInvoke(TimeScaleTozero);
        HoldAircraft(false);
        SwitchConrol(currentcontrol);
        AdsProtoCol.instance?.CallAdsResumeProtocol();
        Ads.HideMRectBanner();
        Ads.LogEvent("Game_Resume");
    }

    /// <summary>
    /// While paused the aircraft holds still, so the seconds before the game freezes cannot fly it into the
    /// ground. A wreck is left to finish its fall.
    /// </summary>
    private void HoldAircraft(bool hold)
    {
        if (hold)
        {
            foreach (var controller in new[] { hel, plane_activator.instance?.CurrentActivePlane?.GetComponent<HeliController>() })
            {
                if (controller is null || !controller.Enabled || controller.IsWrecked || _heldControllers.Contains(controller)) continue;
                controller.Enabled = false;
                _heldControllers.Add(controller);
            }

            PauseHeld?.Invoke(true);
            return;
        }

        foreach (var controller in _heldControllers)
        {
            if (!controller.IsDestroyed) controller.Enabled = true;
        }

        if (_heldControllers.Count > 0) PauseHeld?.Invoke(false);
        _heldControllers.Clear();
    }

    // --- exits ---

    public void onMenuClick(bool showAd)
    {
        adLoadingScreen?.ShowSimpleLoading(true);
        if (showAd) adLoadingScreen?.ShowSimpleLoading(true);
        Ads.HideMRectBanner();
        Clock.TimeScale = 1f;
        button_click_sound();
        Alert?.SetActive(false);
        loading?.SetActive(true);
        Ads.LogEvent("Gameplay_to_Home");
        GlobalNextClick = true;
        Runtime.Current.LoadScene(Runtime.Current.ActiveSceneIndex - 1);
    }

    /// <summary>
    /// Leaves a level not yet begun for the menu, back on the screen it was chosen from: the level map after a
    /// level chosen there, else the main panel.
    /// </summary>
    public void LeaveBriefing()
    {
        HomeBtnClick = GroupLevelManager.ChosenOnMap;
        Runtime.Current.LoadScene(Runtime.Current.ActiveSceneIndex - 1);
    }

    private bool _leavingForNext;

    public void onNextClick()
    {
        if (!HasNextLevel || _leavingForNext) return;
        if (MirovakSdk.Monetization.AdsManager.Instance is { canShowInterTimeBased: true })
        {
            _leavingForNext = true;
            adLoadingScreen?.ShowSimpleLoading(true);
            // The ad's overlay goes before the level does; the loading layer covers the panel until then, so
            // nothing on it can be pressed, or a video started, in a scene about to go.
            loading?.SetActive(true);
            Invoke(WaitforLoading, NextAdWait);
        }
        else
        {
            WaitforLoading();
        }

        Ads.HideMRectBanner();
    }

    public void WaitforLoading()
    {
        adLoadingScreen?.ShowSimpleLoading(true);
        if (current_Level >= LastCareerLevel)
        {
            HomeBtnClick = true;
            Clock.TimeScale = 1f;
            Runtime.Current.LoadScene(Runtime.Current.ActiveSceneIndex);
        }
        else
        {
            HomeBtnClick = true;
            Clock.TimeScale = 1f;
            button_click_sound();
            Alert?.SetActive(false);
            loading?.SetActive(true);
            GameStore.SetInt(StoreKeys.Level, GameStore.Level + 1);
            Ads.HideMRectBanner();
            Ads.LogEvent("NextLevel" + (current_Level + 2));
            Runtime.Current.LoadScene(Runtime.Current.ActiveSceneIndex - 1);
        }

        Ads.HideMRectBanner();
    }

    public void Continue()
    {
        if (!HasNextLevel) return;
        Invoke(Continuewithdelay, ContinueDelay);
    }

    public void Continuewithdelay()
    {
        var level = GameStore.Level;
        if (BandKeyOf(level) is { } band && GameStore.GetInt(band, 0) <= level) GameStore.SetInt(band, level + 1);
        GameStore.SetInt(StoreKeys.Level, level + 1);
        Clock.TimeScale = 1f;
        isPause = false;
        button_click_sound();
        loading?.SetActive(true);
        Runtime.Current.LoadScene(Runtime.Current.ActiveSceneIndex);
    }

    /// <summary>The unlock key of the level band that holds <paramref name="level"/>; none from 50 on.</summary>
    public static string? BandKeyOf(int level) => level switch
    {
        < 15 => StoreKeys.UnlockedCheckPoints,
        < 25 => StoreKeys.UnlockedEmergencyLanding,
        < 35 => StoreKeys.UnlockedRescue,
        < 40 => StoreKeys.UnlockedAirToAir,
        < 50 => StoreKeys.UnlockedSudden,
        _ => null,
    };

    public void onRestartClick(bool showads)
    {
        Ads.HideMRectBanner();
        if (showads) adLoadingScreen?.ShowSimpleLoading(true);
        Clock.TimeScale = 1f;
        RestoreListenerVolume();
        currentLevelNumber = Runtime.Current.ActiveSceneIndex;
        Alert?.SetActive(false);
        button_click_sound();
        Ads.LogEvent("Restart_clicked");
        Runtime.Current.LoadScene(currentLevelNumber);
    }
}
