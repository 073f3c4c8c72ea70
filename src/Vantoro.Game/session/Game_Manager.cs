using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The gameplay scene's session controller and its meeting point: the session's static flags and the fields that the
/// aircraft, the course, the panels and the menu read or set directly. The state machine lives in the other parts of
/// this partial class.
/// </summary>
[ExecutionOrder(-50)]
public sealed partial class Game_Manager : Component
{
    // --- statics: they belong to the class and outlive scene loads ---

    /// <summary>The current gameplay scene's controller; set on creation.</summary>
    public static Game_Manager? instance;

    /// <summary>The player left a level through home; the menu's start clears it.</summary>
    public static bool GlobalNextClick;

    /// <summary>The menu opens on the level panel; set by next and the rewarded skip.</summary>
    public static bool HomeBtnClick;

    public static bool isPause;
    public static bool isFailed;
    public static bool isComplete;
    public static bool end_fuel_once;
    public static bool isBreakPressed;

    /// <summary>The level result's cash figure; at the scene's start it holds the player's cash.</summary>
    public static int score;

    /// <summary>The level index being played (0–39 career, 40 free flight); still readable after the scene is left.</summary>
    public static int current_Level;

    // --- values that the controls, the aircraft and the session exchange ---
    public bool tilt;
    public bool IsButttonsControl;
    public float speedMultiplyer = 1.1f;
    public float speedMultiplyer1 = 1f;
    public float CPcounter;
    public float totalCheckpoits;
    public bool GuiPointer;
    public int VerticleValue;
    public int HorizentalValue;
    public bool isBoost;
    public bool IsStartRace;

    // --- HUD objects and scene references, set by the scene ---
    public Node? loading;
    public RewardMultiplyer? rewardMultiplyer;
    public PremiumReward? premiumReward;
    public UiText? CheckPointCounter;
    public Node? gamePlay;
    public Node? BrakLanding;
    public Node? throtle_Slider;
    public Node? ControlButtons;
    public Node? WindUI;
    public UiText? WindText;
    public Node? RaceMap;
    public Transform? SpeedNeedle;
    public UiSlider? HieghtFillAmount;
    public UiText? Hieghtext;
    public Node? LandingGearOff;
    public Node? BoostButton;
    public Node? BrakeButton;
    public Node? alert_fuel;
    public Node? Alert;
    public Node? ResCureFireButton;
    public Node? ResCureLuggageButton;
    public Node? BombDropButton;
    public Node? ParachuteButton;
    public Node? RopeButton1;
    public Node? MiniMap;
    public AudioSource? checkpointSound;
    public Node? CheckpointEffects;
    public Prefab? WinningEffects;
    public AudioSource? WinningEffectssound;
    public Node? player;
    public Camera? main_Camera;
    public Camera? MainCamera;
    public Node? LandingGearReminder;
    public Node? RainObject;
    public Node? Snow;
    public Node? SoundManager;
    public Node? CoinEffects;
    public Sky? DefaultSky;
    public Sky? FogSky;
    public Sky? DarkSkybox;
    public Node? fadeinout;
    public Node? RunwayMaterial;
    public Material? RunwayTextureBlack;
    public Material? SnowTextRunway;
    public Node? UI;
    public Node? BlackImage;
    public Node? fuelInstructionPanel;
    public Node? parkInLandingPanel;

    /// <summary>The throttle value in [0, 1], read from the slider the scene sets.</summary>
    public UiSlider? Throttle => throtle_Slider?.GetComponentInChildren<UiSlider>(includeInactive: true);

    protected override void OnCreate()
    {
        instance = this;
        ResetSessionFlags();
    }

    /// <summary>Flags raised in an earlier gameplay scene never leak into a new attempt.</summary>
    private void ResetSessionFlags()
    {
        isPause = false;
        isFailed = false;
        isComplete = false;
        end_fuel_once = false;
        isBreakPressed = false;
        // A wreck or a splash from the last attempt must not colour this one's failure.
        collisionDetect.isWaterDetected = false;
        collisionDetect.environment_collision = false;
        tilt = false;
        current_Level = Shell.GameStore.Level;
        if (Runtime.Store.HasKey(Shell.StoreKeys.Cash)) score = Runtime.Store.GetInt(Shell.StoreKeys.Cash, 0);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
