using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>Game speed, the auto-landing and tilt toggles, and the landing-gear prompts.</summary>
public sealed partial class Game_Manager
{
    /// <summary>Below this height the game-speed button does nothing.</summary>
    public const float SpeedButtonHeight = 2.2f;

    public const float DoubleSpeed = 1.7f;
    public const float TripleSpeed = 2.5f;

    /// <summary>Seconds after play starts in an emergency landing before the gear prompt.</summary>
    public const float EmergencyGearDelay = 5f;

    public UiText? speedTextMultiplyer;
    public UiText? MultiplierAd;
    public Node? Tilt_On_Object;
    public Node? Tilt_Off_Object;
    public UiToggle? AutoLandingToggle;
    public Node?[] ControlsList = [];
    public int TimeMultiplier = 1;
    public Node? SpeedMultiplierPopup;

    private float _gameSpeed = 1f;

    /// <summary>The time scale the game-speed button stands at: 1, ×2's or ×3's; what play runs at when nothing holds it.</summary>
    public float GameSpeed => _gameSpeed;

    private float AircraftHeight => hel?.Transform.Position.Y ?? 0f;

    public void speed_multiplayer()
    {
        if (AircraftHeight < SpeedButtonHeight) return;
        TimeMultiplier++;
        var above = AircraftHeight > SpeedButtonHeight;
        switch (TimeMultiplier)
        {
            case 1 when above:
                SetSpeed(1f, badge: false, "x1");
                break;
            case 2 when above:
                SetSpeed(DoubleSpeed, badge: true, "x2");
                break;
            case 3 when Platform.Services.Reachability.IsReachable:
                SpeedMultiplierPopup?.SetActive(true);
                Clock.TimeScale = 0f;
                break;
            case 3:
                TimeMultiplier = 1;
                SetSpeed(1f, badge: false, "x1");
                break;
        }
    }

    private void SetSpeed(float timeScale, bool badge, string label)
    {
        _gameSpeed = timeScale;
        PlayTime.Resume();
        if (MultiplierAd is not null)
        {
            if (badge) MultiplierAd.Text = "AD";
            MultiplierAd.Node.SetActive(badge);
        }

        if (speedTextMultiplyer is not null) speedTextMultiplyer.Text = label;
    }

    public void SpeedMultiplierVideoAd()
    {
        MultiplierAd?.Node.SetActive(false);
        MirovakSdk.AdsHandler.Instance?.ShowRewardedVideoAd();
        if (MirovakSdk.AdsHandler.Instance is { } ads) ads.Option = Speed3XOption;
    }

    /// <summary>The ×3 offer closed without a video: back to ×2.</summary>
    public void SpeedMultiplierVideoAdClosed()
    {
        TimeMultiplier = 2;
        SetSpeed(DoubleSpeed, badge: true, "x2");
        SpeedMultiplierPopup?.SetActive(false);
    }

    public void Speed3X()
    {
        SetSpeed(TripleSpeed, badge: false, "x" + TimeMultiplier);
        TimeMultiplier = 0;
        SpeedMultiplierPopup?.SetActive(false);
    }

    // --- toggles ---

    /// <summary>The auto-landing switch follows the stored choice; the tilt indicators show only in tilt mode.</summary>
    public void ToggleCheck()
    {
        AutoLandingToggle?.SetWithoutNotify(GameStore.GetInt(StoreKeys.AutoLanding, 0) == 1);
        var gentle = GameStore.GetInt(StoreKeys.IsTiltSleeping, 0) == 1;
        Tilt_On_Object?.SetActive(tilt && gentle);
        Tilt_Off_Object?.SetActive(tilt && !gentle);
    }

    public void ToggleAutoPilot()
    {
        GameStore.SetInt(StoreKeys.AutoLanding, AutoLandingToggle is { IsOn: true } ? 1 : 0);
        ToggleCheck();
    }

    public void changeTitltMode()
    {
        var gentle = GameStore.GetInt(StoreKeys.IsTiltSleeping, 0) == 1;
        GameStore.SetInt(StoreKeys.IsTiltSleeping, gentle ? 0 : 1);
        Tilt_On_Object?.SetActive(!gentle);
        Tilt_Off_Object?.SetActive(gentle);
    }

    /// <summary>Cancels the automatic landing and hands the aircraft back, level, on its current heading.</summary>
    public void RemoveSetAutoPilot()
    {
        foreach (var control in ControlsList) control?.SetActive(true);
        HeliController.isTakeOff = false;
        if (hel is null) return;
        hel.AutoPilot = false;
        if (hel.All_camera.Length > 0 && hel.All_camera[0] is { } chase)
        {
            chase.Transform.SetParent(null);
            if (chase.Node.GetComponent<IChaseFollower>() is { } follower) follower.Enabled = true;
        }

        var heading = Mathx.ToEuler(hel.Transform.Rotation).Y;
        hel.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
    }

    public void CallsetLandingGearOn() => LandingGearIntruction();

    public void LandingGearIntruction()
    {
        if (hel is { isLandingGear: false }) hel.LowerGearInView();
    }
}
