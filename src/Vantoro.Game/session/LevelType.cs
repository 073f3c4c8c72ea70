using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The record of one level, set by the scene on each level root; the code never writes its flags. When the level
/// starts it sets the level's light and sky for rain and night, and shows the race map in a race.
/// </summary>
public sealed partial class LevelType : Component
{
    /// <summary>Light of the level's sun under rain or at night.</summary>
    public const float DimLight = 0.3f;

    /// <summary>Seconds from the start of a rainy level to the rain.</summary>
    public const float RainDelay = 2.5f;

    /// <summary>The night's ambient colour, RGB 77, 66, 66.</summary>
    public static readonly Color NightAmbient = new(0.3019608f, 0.25882354f, 0.25882354f, 1f);

    /// <summary>The record of the active level, set when the activated level root is created.</summary>
    public static LevelType? instance;

    public bool IsToturialLevel;
    public bool IsStartFlyLevel;
    public bool IsStartCutScene;
    public bool IsmoveinAirport;
    public bool IsPrak_InLanding;
    public bool IsEmergencyLanding;
    public bool IsRainy;
    public bool IsOutOfView;
    public bool IsFreeFlight;
    public bool IsRaceLevel;
    public bool IsProtocolLevel;
    public bool IsNight;
    public bool OnAdRevive;
    public Node? CutScne;
    public Light? MainDirectionLight;
    public Node? OutOfviewEnvironment;
    public Node? Bomb;
    public Node? Checkpoints;
    public Transform? Landing_Target_Point;
    public Transform? Stop_Target_Point;
    public Transform? Second_Landing_Target_Point;
    public Transform? Second_Target_Point;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        var session = Game_Manager.instance;
        session?.RaceMap?.SetActive(IsRaceLevel);
        if (IsRainy)
        {
            Dim(session);
            Invoke(RainOn, RainDelay);
        }
        else
        {
            session?.RainObject?.SetActive(false);
        }

        if (IsOutOfView) OutOfviewEnvironment?.SetActive(false);
        if (IsNight)
        {
            Dim(session);
            Node.Scene.Render.Ambient = NightAmbient;
        }
    }

    private void Dim(Game_Manager? session)
    {
        if (MainDirectionLight is not null) MainDirectionLight.Intensity = DimLight;
        if (session?.DarkSkybox is { } sky) Node.Scene.Render.Sky = sky;
    }

    public void RainOn() => Game_Manager.instance?.RainObject?.SetActive(true);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
