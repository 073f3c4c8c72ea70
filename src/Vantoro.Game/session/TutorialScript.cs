using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The first level's lessons and the take-off hint of later levels. A lesson holds the game almost still and
/// switches the HUD's touches off; the lesson's own button, bound in the scene, lets it go on.
/// </summary>
public sealed class TutorialScript : Component
{
    public const float FrozenTimeScale = 0.001f;

    /// <summary>Seconds from the map lesson to the take-off lesson, when the scene asks for the delay.</summary>
    public const float MinimapLessonDelay = 3f;

    /// <summary>The last level index that shows the throttle and take-off hints.</summary>
    public const int LastHintLevel = 50;

    public static TutorialScript? instance;

    public Node? plane_up;
    public Node? plane_down;
    public Node? plane_left;
    public Node? plane_right;
    public Node? ThrottleUp;
    public Node? Button_takeOff_tutorial;
    public Node? ThrottleUp_Limit;
    public Node? Button_takeOff_tutoriallimit;
    public Node? Minimap;
    public Node? Minimap_tutorial;
    public Node? Minimap_radar;
    public Node? Landing_tutorial;

    /// <summary>The HUD's touches, switched off while a lesson waits.</summary>
    public CanvasGroup? gamePlayCanvas;

    public bool once;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        once = false;
        var level = GameStore.Level;
        if (level <= 0)
        {
            Log.Error("tutorials lvl" + level);
            Minimap?.SetActive(false);
            Minimap_tutorial?.SetActive(false);
            ThrottleUp_Limit?.SetActive(true);
            Touches(false);
            StopTimeScale();
        }

        if (level <= LastHintLevel && Game_Manager.CurrentLevelType is not { IsStartFlyLevel: true })
        {
            Log.Error("tutorials lvl" + level);
            ThrottleUp?.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        if (HeliController.instance is not { } aircraft) return;
        var level = GameStore.Level;
        var type = Game_Manager.CurrentLevelType;
        var buttons = Game_Manager.instance is { IsButttonsControl: true };
        var fast = aircraft.displayV >= aircraft.OptimalSpeed_TakeOff;
        if (level <= 0 && !once && fast)
        {
            if (buttons)
            {
                Minimap_tutorial?.SetActive(true);
                plane_down?.SetActive(false);
                plane_right?.SetActive(false);
                plane_left?.SetActive(false);
                Touches(false);
                StopTimeScale();
            }

            once = true;
        }

        if (type is not null) Log.Error($"{type.IsmoveinAirport}IsmoveinAirport {type.IsStartFlyLevel}IsStartFlyLevel {type.IsEmergencyLanding}IsEmergencyLanding");
        if (level < 1 || level > LastHintLevel || once || type is { IsStartFlyLevel: true } or { IsmoveinAirport: true } or { IsEmergencyLanding: true }) return;
        Log.Error("ISFLY ");
        if (!fast) return;
        if (buttons)
        {
            Log.Error("ISFLY 2");
            Button_takeOff_tutorial?.SetActive(true);
        }

        once = true;
    }

    /// <summary>A lesson holds the game until its button lets it go.</summary>
    public void StopTimeScale() => PlayTime.Hold(this, FrozenTimeScale);

    public void StartTimeScale()
    {
        PlayTime.Release(this);
        PlayTime.Resume();
        Touches(true);
    }

    public void InvokeMinimap_tutorial() => Invoke(Minimap_tutorialFunction, MinimapLessonDelay);

    public void Minimap_tutorialFunction()
    {
        Log.Error("Called Minimap TUTORIALS Function");
        Button_takeOff_tutoriallimit?.SetActive(true);
        Game_Manager.instance?.ControlButtons?.SetActive(true);
        Touches(false);
        StopTimeScale();
    }

    public void Enable_Button()
    {
        plane_down?.SetActive(true);
        plane_right?.SetActive(true);
        plane_left?.SetActive(true);
    }

    private void Touches(bool on)
    {
        if (gamePlayCanvas is not null) gamePlayCanvas.Interactable = on;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
