using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The aircraft controller on every pre-placed aircraft; only the activated one runs it. The flight is kinematic:
/// each frame eases pitch, heading and roll toward the player's commands and moves the aircraft along its nose.
/// Physics takes over only in water, at the fuel's end and in a crash.
/// </summary>
public sealed partial class HeliController : Component
{
    // --- statics: they belong to the class and outlive scene loads ---

    /// <summary>The current aircraft's controller; set on creation.</summary>
    public static HeliController? instance;

    /// <summary>A landing in a landing zone may still complete the level; true again at every scene start.</summary>
    public static bool islanded_Success = true;

    /// <summary>A bird strike happened; the flight step consumes it once in button and joystick modes.</summary>
    public static bool isPlane_hitted;

    /// <summary>Gravity has been switched on for this aircraft (water or fuel end); lifts the ground clamp.</summary>
    public static bool isGravity;

    /// <summary>The aircraft counts as airborne.</summary>
    public static bool isTakeOff;

    // --- flight model ---
    public float Ymultiplier = 10f;
    public float Xmultiplier = 14f;
    public float rotationspeed1;
    public float startValue;
    public Vector2 joyPos;
    public Rigidbody? rig;
    public bool isFly;
    public bool IsMoveInAirport;
    public bool AutoPilot;
    public bool InLandingArea;
    public bool isPlane_Max;
    public bool Camlook;
    public bool isLandingGear = true;
    public float Ground_Y_Position = 2.1f;
    public float TakeOff_Hieght = 2.285f;
    public int transform_y_val = 150;
    public int OptimalSpeed_TakeOff = 400;
    public int TurningAngle = 10;
    public int bend_yAxis = 10;
    public int boundry_val;
    public float speed;
    public float displayV;
    public float heightVal;
    public float speedBoost = 1.1f;
    public float particles_activation_height = 10f;
    public int isPlane_Exspeed = 5;
    public float boundry_alarming;
    public float count_down = 9f;
    public int player_numb;

    // --- scene references ---
    public UiSlider? Throttle;
    public Node? WaterSplash;
    public Node? aircraft_obj;
    public Node? center_object;
    public Node? player_center_object;
    public Node? alert_for_route;
    public Node? alert_for_Altitude;
    public Node? Speed_particles;
    public Node? air_particles;
    public Node? air_particles2;
    public Node? air_particles3;
    public Vector3 rot;
    public ParticleSystem? particle;
    public Camera? missionCompleteCamera;
    public Camera[] All_camera = [];
    public UiText? counter_val;
    public UiText? counter_text;
    public Node? speedText;
    public UiText? spText;

    // --- engine sound: the loops' volume and play rate with the throttle closed (minimum) and open (maximum) ---
    public float Maximum_Volume = 0.35f;
    public float Minimum_Volume = 0.12f;
    public float Maximum_Pitch = 1.25f;
    public float Minimum_Pitch = 0.8f;
    public AudioSource? engineAudio_Low;
    public AudioSource? engineAudio_High;
    public AudioSource? engineAudio_Boost;

    // --- take-off run: the engines spooling up tremble the body a hair, a hundredth of a unit at twenty a second,
    // fading within a second of the run's release, so it reads as a rumble on an aircraft 0.8 to 1.5 units long ---
    public float Shake_duration = 0.8f;
    public float Shake_Strength = 0.01f;
    public int Shake_NoVibrations = 16;
    public float controle_sensitivity;
    public bool GoF;
    public bool StartForTakeOff;
    public float HorizentalJoytickValue;
    public float VerticleJoytickValue;

    // --- wind zones and once-flags ---
    public bool RightAirEffetbool;
    public bool LeftAirEffetbool;
    public bool UpAirEffetbool;
    public bool DownAirEffetbool;
    public bool onceCancel;
    public bool oncelandingGear;
    public float Z_rotationNeedle;
    public Quaternion NeedleRotation = Quaternion.Identity;

    // --- gear, auto-landing, stops and cameras ---
    public bool AutioLanded;
    public int camera_Index;
    public Vector3 LandPoint;
    public Vector3 EndPoint;
    public bool IstriggerOnce;
    public bool landTrigerOnce;
    public bool gear_anim = true;
    public Animation? gearAnim2;
    public Node? brakeObj;
    public Node? landingGear;
    public Node? landingGearPressed;
    public Node? landingGearUnpressed;
    public Node? BoostParticle;
    public Camera? mCameraObj;
    public Transform[] TempCamPositions = [];
    public Canvas? MainCanvas;
    public Node? landingGearUnpressed_txt;
    public UiImage? FuelFill;
    public bool AutoLandOnce;
    public int randomIndex;
    public int effectsIndex;

    /// <summary>The air-flow emitter's rate as the scene set it; each frame's rate is derived from it.</summary>
    private float _airFlowBaseRate;

    /// <summary>The automatic landing ran on the last flight step; a step without it ends that landing.</summary>
    private bool _autoLandingRuns;

    /// <summary>The aircraft went down in water; cleared when a revive enables the controller again.</summary>
    private bool _sunk;

    private static Game_Manager? Session => Game_Manager.instance;

    /// <summary>The throttle value in [0, 1].</summary>
    private float ThrottleValue
    {
        get => Throttle?.Value ?? 0f;
        set
        {
            if (Throttle is not null) Throttle.Value = value;
        }
    }

    private float Height => Transform.Position.Y;

    /// <summary>The rigid body of <see cref="aircraft_obj"/>, fetched on first use so it serves from the first frame.</summary>
    private Rigidbody? Body => rig ??= (aircraft_obj ?? Node).GetComponent<Rigidbody>();

    private collisionDetect? Crash => (aircraft_obj ?? Node).GetComponent<collisionDetect>() ?? GetComponent<collisionDetect>();

    /// <summary>A crashed or sunk aircraft flies no further and completes no level.</summary>
    public bool IsWrecked => _sunk || Crash is { planeCrash: true } || Crash is { isSunk: true };

    private static LevelType? CurrentLevelType =>
        LevelManager.instance?.CurrentLevel?.GetComponent<LevelType>() ?? LevelType.instance;

    private static bool IsFreeFlightLevel => LevelManager.instance is { CurrentLevelIndex: FreeFlightLevel };

    /// <summary>The level index of free flight.</summary>
    public const int FreeFlightLevel = 40;

    protected override void OnCreate()
    {
        particle = air_particles?.GetComponent<ParticleSystem>();
        _airFlowBaseRate = particle?.EmissionRate ?? 0f;
        instance = this;
        Speed_particles?.SetActive(false);
        player_numb = Store_Manager.plane_number;
        camera_Index = 0;
        isGravity = false;
        if (All_camera.Length > 0 && All_camera[0] is { } chase) chase.Enabled = true;
        controle_sensitivity = GameStore.GetFloat(StoreKeys.Sensitivity, 0f);
        _ = Body;
    }

    protected override void OnStart()
    {
        islanded_Success = true;
        spText = speedText?.GetComponent<UiText>() ?? spText;
        Clock.TargetFrameRate = 60;
        if (!isPlane_Max) isPlane_Exspeed = 1;
        if (counter_val is not null) counter_val.Enabled = false;
        rot = Transform.LocalEulerAngles;
        isPlane_hitted = false;
        Invoke(getComponent, 0.1f);
        InvokeRepeating(calculateHeight, 0.1f, 0.1f);
        GameStore.SetInt(StoreKeys.Failed, 0);
        alert_for_Altitude?.SetActive(false);
        isTakeOff = false;
        if (CurrentLevelType is { IsmoveinAirport: true }) IsMoveInAirport = true;
        if (GroupLevelManager.LvlNo == FreeFlightLevel)
        {
            Ground_Y_Position = 2.1f;
            IsMoveInAirport = false;
            Log.Error($"Ground_Y_Position{Ground_Y_Position}");
        }
    }

    protected override void OnEnable()
    {
        // A revive enables the controller again over a fresh aircraft.
        _sunk = false;
        if (Crash is { } crash) crash.isSunk = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes the rigid body of the aircraft object.</summary>
    public void getComponent() => rig = (aircraft_obj ?? Node).GetComponent<Rigidbody>() ?? rig;

    public void CallToGo()
    {
        GoF = true;
        StartForTakeOff = true;
    }

    public void PlayInstructionSound() => PlaySound.instance?.PlayinstructionRandomlySound();

    public void Gamepalytrue() => Session?.gamePlay?.SetActive(true);

    public float currentspeed() => displayV;

    public bool currentTakeoff() => isTakeOff;

    /// <summary>Makes the body fall: dynamic, with gravity.</summary>
    private static void SwitchOnGravity(Rigidbody? body)
    {
        if (body is null) return;
        body.IsKinematic = false;
        body.UseGravity = true;
    }
}
