using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// A rescue zone: entering it shows the action button of its kind, or acts at once (refuelling, the port landing).
/// In free flight a fire, luggage or rope zone also places the aircraft at its cut scene's fixed point, behind a
/// moment of black.
/// </summary>
public sealed class Rescuerigger : Component
{
    public enum TriggerType
    {
        Fire = 0,
        Luggage = 1,
        Refule = 2,
        BombDrop = 3,
        Parachute = 4,
        Rope = 5,
        LandindOnPort = 6,
        Rope1 = 7,
    }

    /// <summary>The zone created last.</summary>
    public static Rescuerigger? instance;

    /// <summary>Seconds the black screen hides the jump to the fixed point.</summary>
    public const float BlurDelay = 1f;

    public TriggerType _triggertype = TriggerType.Luggage;
    public Node? Fire;
    public Node? Luggage;
    public Transform? PlanePositionforRefuling;
    public Node? EndCam;
    public bool isOnce;
    public bool onPort;

    /// <summary>The port's touchdown and roll-out points, for the automatic landing on the pier runway.</summary>
    public Transform? PortTouchdown;

    public Transform? PortRollOutEnd;

    /// <summary>The port mission has completed; its zone and its automatic landing never both complete it.</summary>
    private bool _portDone;

    /// <summary>The automatic landing is bringing the aircraft down on the port: its end completes the mission.</summary>
    private bool _portAutoLanding;

    private static Game_Manager? Session => Game_Manager.instance;

    private static Node? Plane => plane_activator.instance?.CurrentActivePlane;

    private static HeliController? Controller => Plane?.GetComponent<HeliController>();

    private static bool InFreeFlight => LevelManager.instance is { CurrentLevelIndex: HeliController.FreeFlightLevel };

    protected override void OnCreate() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        instance = this;
        switch (_triggertype)
        {
            case TriggerType.LandindOnPort:
                // Under the automatic landing the mission waits for the roll-out to end on the pier. An aircraft
                // standing on the pier when the mission opens has not landed there: it must fly in.
                if (_portAutoLanding || Controller is not { speed: > HeliController.LandedSpeed }) return;
                CompletePort();
                return;
            case TriggerType.Fire:
                // In a career level the water is let go over the fire or not at all, so each pass over a fire
                // still burning offers it; free flight's fire is a cut scene the aircraft is placed into once.
                if (!isOnce || (!InFreeFlight && Fire is not { ActiveSelf: false })) Session?.ResCureFireButton?.SetActive(true);
                isOnce = true;
                if (InFreeFlight) PlaceForFreeFlight(Anim3FreeFlight.ins?.Fixedpoint);
                break;
            case TriggerType.Luggage:
                Session?.ResCureLuggageButton?.SetActive(true);
                if (InFreeFlight) PlaceForFreeFlight(Anim2FreeFlight.ins?.Fixedpoint);
                break;
            case TriggerType.Refule:
                Session?.RescueRefuel();
                break;
            case TriggerType.BombDrop:
                Session?.BombDropButton?.SetActive(true);
                break;
            case TriggerType.Parachute:
                Session?.ParachuteButton?.SetActive(true);
                break;
            case TriggerType.Rope:
                BlackOut();
                Session?.RopeButton1?.SetActive(true);
                Place(Anim1.ins?.Fixedpoint);
                if (Controller is { } rope) rope.Enabled = false;
                break;
            case TriggerType.Rope1:
                BlackOut();
                Session?.RopeButton1?.SetActive(true);
                if (Controller is { } crash) crash.Enabled = false;
                Place(AirCrash.Ins?.Fixedpoint);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        Session?.ResCureLuggageButton?.SetActive(false);
        Session?.BombDropButton?.SetActive(false);
        Session?.ParachuteButton?.SetActive(false);
        if (_triggertype == TriggerType.Fire && !InFreeFlight) Session?.ResCureFireButton?.SetActive(false);
    }

    /// <summary>The player's aircraft: a collider tagged so, or the flying aircraft's own trigger volume.</summary>
    internal static bool IsPlayer(Collider other) =>
        other.Node.CompareTag(stopPlane.PlayerTag) || (Plane is { } plane && other.Node == plane && other.IsTrigger);

    private void PlaceForFreeFlight(Transform? point)
    {
        BlackOut();
        if (Controller is { } controller) controller.Enabled = false;
        Place(point);
    }

    private void BlackOut()
    {
        Session?.BlackImage?.SetActive(true);
        Invoke(BlurScreen, BlurDelay);
    }

    /// <summary>A jump, not a flight: nothing on the way is touched and the aircraft keeps no speed from it.</summary>
    private static void Place(Transform? point)
    {
        if (point is null || Plane is not { } plane) return;
        if (plane.GetComponent<Rigidbody>() is { } body)
        {
            body.Teleport(point.Position, point.Rotation);
            body.Stop();
        }
        else
        {
            plane.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        }
    }

    public void BlurScreen() => Session?.BlackImage?.SetActive(false);

    /// <summary>
    /// The port's approach with automatic landing chosen: the aircraft is handed to the automatic landing onto the
    /// pier runway, and the mission completes when its roll-out has stopped.
    /// </summary>
    public void StartPortAutoLanding()
    {
        if (_triggertype != TriggerType.LandindOnPort || _portDone || _portAutoLanding) return;
        if (Controller is not { AutoPilot: false } aircraft || PortTouchdown is null || PortRollOutEnd is null) return;
        if (Game_Manager.CurrentLevelType is { } level)
        {
            level.Landing_Target_Point = PortTouchdown;
            level.Stop_Target_Point = PortRollOutEnd;
        }

        instance = this;
        _portAutoLanding = true;
        aircraft.LandPoint = PortTouchdown.Position;
        aircraft.EndPoint = PortRollOutEnd.Position;
        aircraft.AutoPilot = true;
    }

    protected override void OnFrame()
    {
        // The roll-out has stopped once the automatic landing has touched down and taken the speed away.
        if (_portAutoLanding && !_portDone && Controller is { AutoPilot: true, AutioLanded: true, speed: <= 0f }) afterautolanding();
    }

    /// <summary>The end of the automatic landing at the port.</summary>
    public void afterautolanding()
    {
        // The zone completed the mission already: the landing has nothing left to do.
        if (_portDone) return;
        if (Controller is { } controller)
        {
            controller.Enabled = false;
            controller.AutoPilot = false;
        }

        // It stands on the pier now: the airport's zone must take it as landed, not lift its gear.
        HeliController.isTakeOff = false;

        RescueProps.instance?.MoveableCamera?.SetActive(false);
        Session?.gamePlay?.SetActive(true);
        _portAutoLanding = false;
        CompletePort();
        if (Session?.MainCamera is { } main) main.Enabled = true;
        onPort = true;
    }

    private void CompletePort()
    {
        if (_portDone) return;
        _portDone = true;
        FreeFlightManager.instance?.complete();
    }

    /// <summary>After the port mission's pop-up: the aircraft takes off again from the port's fixed point.</summary>
    public void OnClickComplete()
    {
        Log.Info("here");
        if (Controller is { } controller) controller.Enabled = true;
        Place(FreeFlightManager.instance?.FixedPoint);
    }
}
