using Vantoro.Content.Hud;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Aircraft;

/// <summary>
/// What the gameplay scene hands every aircraft: the HUD's references, the mission area, the shared flight cameras
/// and the engine loops. The rig builds the aircraft's own parts; <see cref="ApplyTo"/> fills in these.
/// </summary>
public sealed record RigConnections
{
    public AircraftHud? Hud { get; init; }

    /// <summary>The centre of the mission area, and its radius.</summary>
    public Node? AreaCentre { get; init; }

    public int AreaRadius { get; init; }

    /// <summary>Chase camera first; entry 3 is the gear view.</summary>
    public Camera[] FlightCameras { get; init; } = [];

    public Camera? WreckCamera { get; init; }

    public AudioSource? EngineLow { get; init; }

    public AudioSource? EngineHigh { get; init; }

    public AudioSource? EngineBoost { get; init; }

    public Node? GearHint { get; init; }

    public UiImage? FuelFill { get; init; }

    public void ApplyTo(HeliController heli)
    {
        Hud?.GiveTo(heli);
        heli.center_object = AreaCentre;
        heli.boundry_val = AreaRadius;
        if (FlightCameras.Length > 0) heli.All_camera = FlightCameras;
        heli.mCameraObj = WreckCamera;
        heli.engineAudio_Low = EngineLow;
        heli.engineAudio_High = EngineHigh;
        heli.engineAudio_Boost = EngineBoost;
        heli.landingGear = GearHint;
        heli.FuelFill = FuelFill;
    }
}
