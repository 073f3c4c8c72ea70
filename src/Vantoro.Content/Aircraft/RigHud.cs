using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Aircraft;

/// <summary>
/// What the gameplay scene hands every aircraft: the HUD, cameras and engine loops it shares. The rig builds the
/// aircraft's own parts; <see cref="ApplyTo"/> fills in these.
/// </summary>
public sealed record FlightHud
{
    public UiSlider? Throttle { get; init; }

    /// <summary>The centre of the mission area, and its radius.</summary>
    public Node? AreaCentre { get; init; }

    public int AreaRadius { get; init; }

    public Node? RouteAlert { get; init; }

    public Node? AltitudeAlert { get; init; }

    /// <summary>The out-of-area message and the route count-down.</summary>
    public UiText? AreaMessage { get; init; }

    public UiText? RouteCountdown { get; init; }

    /// <summary>The node whose text shows the speed.</summary>
    public Node? SpeedText { get; init; }

    /// <summary>Chase camera first; entry 3 is the gear view.</summary>
    public Camera[] FlightCameras { get; init; } = [];

    public Camera? WreckCamera { get; init; }

    public AudioSource? EngineLow { get; init; }

    public AudioSource? EngineHigh { get; init; }

    public AudioSource? EngineBoost { get; init; }

    public Canvas? Canvas { get; init; }

    public Node? GearHint { get; init; }

    public Node? GearPressed { get; init; }

    public Node? GearUnpressed { get; init; }

    public Node? GearUnpressedText { get; init; }

    public UiImage? FuelFill { get; init; }

    public void ApplyTo(HeliController heli)
    {
        heli.Throttle = Throttle;
        heli.center_object = AreaCentre;
        heli.boundry_val = AreaRadius;
        heli.alert_for_route = RouteAlert;
        heli.alert_for_Altitude = AltitudeAlert;
        heli.counter_val = AreaMessage;
        heli.counter_text = RouteCountdown;
        heli.speedText = SpeedText;
        heli.All_camera = FlightCameras;
        heli.mCameraObj = WreckCamera;
        heli.engineAudio_Low = EngineLow;
        heli.engineAudio_High = EngineHigh;
        heli.engineAudio_Boost = EngineBoost;
        heli.MainCanvas = Canvas;
        heli.landingGear = GearHint;
        heli.landingGearPressed = GearPressed;
        heli.landingGearUnpressed = GearUnpressed;
        heli.landingGearUnpressed_txt = GearUnpressedText;
        heli.FuelFill = FuelFill;
    }
}
