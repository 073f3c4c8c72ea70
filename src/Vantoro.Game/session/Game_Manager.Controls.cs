using System.Collections;
using System.Globalization;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>The HUD's controls: the steering modes, the arrow buttons, brake, boost and the throttle's feel.</summary>
public sealed partial class Game_Manager
{
    public const int ButtonsControl = 0;
    public const int JoystickControl = 1;
    public const int TiltControl = 2;

    /// <summary>Field-of-view targets: level flight, an arrow held in the air, boosting.</summary>
    public const int NormalView = 60;
    public const int TurningView = 68;
    public const int BoostView = 72;

    /// <summary>The aircraft's own speed factor, restored when a boost ends.</summary>
    public const float DefaultSpeedBoost = 1.1f;

    /// <summary>Below this fill the boost bar counts as empty.</summary>
    public const float EmptyBoost = 0.05f;

    /// <summary>Boost bar spent each frame of boosting.</summary>
    public const float BoostDrainPerFrame = 0.003f;

    /// <summary>The throttle handle grows by this while touched.</summary>
    public const float TouchedHandleScale = 1.5f;

    /// <summary>Above this throttle the tutorial's throttle hint has done its job.</summary>
    private const float ThrottleHintDone = 0.1f;

    public Node? joyStick;
    public int currentcontrol;
    public bool isLerpCam;
    public int fielofView = NormalView;
    public float windMaxSound = 0.6f;
    public AudioSource? WindSound;
    public UiText? BoostText;
    public UiRect? SliderHandle;
    public Node? BoostPopUp;

    private readonly List<Routine> _windFades = [];

    private static bool Airborne => HeliController.isTakeOff;

    /// <summary>The boost bar on the boost button.</summary>
    public UiImage? BoostBar => BoostButton?.GetComponentInChildren<BoostFill>(includeInactive: true)?.boostFillimage;

    // --- control mode ---

    /// <summary>0 on-screen arrow buttons, 1 joystick, 2 tilt; the choice is kept under "SelectedControl".</summary>
    public void SwitchConrol(int _ControlIndex)
    {
        currentcontrol = _ControlIndex;
        switch (_ControlIndex)
        {
            case ButtonsControl:
                tilt = false;
                IsButttonsControl = true;
                // The tutorial level brings the arrows in itself, once the player has the throttle up.
                if (current_Level != 0) ControlButtons?.SetActive(true);
                joyStick?.SetActive(false);
                break;
            case JoystickControl:
                tilt = false;
                IsButttonsControl = false;
                ControlButtons?.SetActive(false);
                joyStick?.SetActive(true);
                break;
            case TiltControl:
                tilt = true;
                IsButttonsControl = false;
                ControlButtons?.SetActive(false);
                joyStick?.SetActive(false);
                break;
            default:
                Log.Error($"_ControlIndex=={_ControlIndex}");
                return;
        }

        GameStore.SetInt(StoreKeys.SelectedControl, _ControlIndex);
    }

    // --- arrow buttons: press with ±1, release with 0 ---

    public void UpPress(int _upValue)
    {
        VerticleValue = _upValue;
        SteerSoundAndView(_upValue);
    }

    public void LeftPress(int _leftValue)
    {
        HorizentalValue = _leftValue;
        SteerSoundAndView(_leftValue);
    }

    public void RightPress(int _rightValue)
    {
        HorizentalValue = _rightValue;
        SteerSoundAndView(_rightValue);
    }

    /// <summary>The nose goes down only in the air; the view stays as it is.</summary>
    public void DownPress(int _downValue)
    {
        if (!Airborne) return;
        VerticleValue = _downValue;
        if (_downValue != 0) WindUp();
        else StartWindFade();
    }

    private void SteerSoundAndView(int value)
    {
        isLerpCam = true;
        if (value != 0 && Airborne)
        {
            WindUp();
            fielofView = TurningView;
        }
        else
        {
            fielofView = NormalView;
            StartWindFade();
        }
    }

    private void WindUp()
    {
        StopWindFades();
        if (WindSound is null) return;
        WindSound.Volume = windMaxSound;
        if (!WindSound.IsPlaying) WindSound.Play();
    }

    private void StopWindFades()
    {
        foreach (var fade in _windFades) StopRoutine(fade);
        _windFades.Clear();
    }

    private void StartWindFade()
    {
        _windFades.RemoveAll(static r => r.IsDone);
        _windFades.Add(StartRoutine(WindFade()));
    }

    /// <summary>Fades the wind out over a second, slower while the aircraft pitches and turns at once.</summary>
    private IEnumerator WindFade()
    {
        var sound = WindSound;
        if (sound is null) yield break;
        var start = sound.Volume;
        while (sound.Volume > 0f)
        {
            if (VerticleValue != 0 && HorizentalValue != 0) yield return null;
            sound.Volume -= start * Clock.DeltaTime;
            yield return null;
        }

        sound.Stop();
        sound.Volume = start;
    }

    // --- brake and the pointer guard ---

    public void BreakPressedDown() => isBreakPressed = true;

    public void BreakPressedUp() => isBreakPressed = false;

    public void GuiPouiterDown() => GuiPointer = true;

    public void GuiPouiterUp() => GuiPointer = false;

    // --- throttle handle ---

    public void SliderEnter()
    {
        if (SliderHandle is not null) SliderHandle.LocalScale = new System.Numerics.Vector2(TouchedHandleScale);
    }

    public void SliderExit()
    {
        if (SliderHandle is not null) SliderHandle.LocalScale = System.Numerics.Vector2.One;
        if (TutorialScript.instance is { } tutorial && (Throttle?.Value ?? 0f) > ThrottleHintDone) tutorial.ThrottleUp?.SetActive(false);
    }

    // --- boost ---

    /// <summary>Shows the charges, fills the bar when one is left, and closes the refill offer at normal speed.</summary>
    public void CheckBoost()
    {
        var charges = GameStore.GetInt(StoreKeys.AvailableBoost, 0);
        if (BoostText is not null) BoostText.Text = charges > 0 ? charges.ToString(CultureInfo.InvariantCulture) : "Ad";
        if (charges >= 1 && BoostBar is { } bar) bar.FillAmount = 1f;
        BoostPopUp?.SetActive(false);
        PlayTime.Resume();
    }

    public void BoostPick(float _upValue)
    {
        if (GameStore.GetInt(StoreKeys.AvailableBoost, 0) <= 0)
        {
            BoostPopUp?.SetActive(true);
            Clock.TimeScale = 0f;
            return;
        }

        if ((BoostBar?.FillAmount ?? 0f) < EmptyBoost) return;
        if (Airborne && HeliController.instance is { } aircraft) aircraft.speedBoost = _upValue;
        isBoost = true;
        fielofView = BoostView;
    }

    public void BoostReleas(float _downValue)
    {
        if (HeliController.instance is { } aircraft) aircraft.speedBoost = _downValue;
        isBoost = false;
        fielofView = NormalView;
    }

    /// <summary>Spends the bar while boosting; an empty bar ends the boost and costs one charge.</summary>
    public void DrainBoost()
    {
        if (!isBoost || BoostBar is not { } bar) return;
        bar.FillAmount -= BoostDrainPerFrame;
        if (bar.FillAmount >= EmptyBoost) return;
        BoostReleas(DefaultSpeedBoost);
        GameStore.SetInt(StoreKeys.AvailableBoost, GameStore.GetInt(StoreKeys.AvailableBoost, 0) - 1);
        CheckBoost();
    }

    /// <summary>The refill offer's video button; the grant adds two charges and closes the offer.</summary>
    public void GetRewardeBoost()
    {
        MirovakSdk.AdsHandler.Instance?.ShowRewardedVideoAd();
        if (MirovakSdk.AdsHandler.Instance is { } ads) ads.Option = BoostOption;
    }

    /// <summary>The refill offer's close button: back to play as the charge check leaves it.</summary>
    public void CloseBoostPopUp() => CheckBoost();
}
