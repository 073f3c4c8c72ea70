using System.Collections;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The rescue actions behind the HUD's action buttons. In a career level each is a short show filmed by the show
/// camera that then completes the level; in free flight each ends in the mission's completion pop-up.
/// </summary>
public sealed partial class Game_Manager
{
    /// <summary>Seconds from an action to the level's completion, by action.</summary>
    public const float LuggageWait = 5f;

    public const float FireWait = 3f;
    public const float FireHideDelay = 1.5f;
    public const float BombBlastDelay = 3f;
    public const float BombWait = 6f;
    public const float ParachuteWait = 6f;
    public const float RefuelWait = 6f;

    /// <summary>Free flight: seconds from an action to its mission's completion.</summary>
    public const float FreeLuggageShow = 2.8f;

    public const float FreeFireShow = 15f;
    public const float RopeShow = 7f;
    public const float FreeCompleteDelay = 1f;
    public const float ReScueWaitFreeDelay = 2f;

    /// <summary>Real seconds between the fire-off repeats; repeats while the counter is at most <see cref="FireRepeats"/>.</summary>
    public const float FireRepeatSeconds = 0.35f;

    public const int FireRepeats = 5;

    /// <summary>The show's slow flight: the aircraft's speed and boost factor while the show camera watches.</summary>
    public const float ShowSpeed = 0.3f;

    public const float ShowBoost = 0.1f;

    /// <summary>The fire-off repeat counter, 0 at the start of the scene.</summary>
    public int i;

    private static Node? ActivePlane => plane_activator.instance?.CurrentActivePlane;

    private static HeliController? PlaneController => ActivePlane?.GetComponent<HeliController>();

    private static RescueProps? Props => RescueProps.instance;


    public void RescueLuggage()
    {
        RescueProps.Show(Props?.RescueLuggage, true);
        ResCureLuggageButton?.SetActive(false);
        if (IsFreeFlight)
        {
            UI?.SetActive(false);
            SetMainCamera(false);
            Invoke(FreeFlightComplete, FreeLuggageShow);
            return;
        }

        ShowCamera(lookAtLuggage: true, camLook: true, wide: false);
        Invoke(ReScueWait, LuggageWait);
    }

    public void RescueFire()
    {
        RescueProps.Show(Props?.RescueWater, true);
        ResCureFireButton?.SetActive(false);
        if (IsFreeFlight)
        {
            if (Anim3FreeFlight.ins?.CutScene is { } scene)
            {
                scene.SetActive(true);
                if (scene.GetComponent<Animation>() is { } animation)
                {
                    animation.Enabled = true;
                    animation.Play();
                }
            }

            UI?.SetActive(false);
            SetMiniMap(false);
            SetMainCamera(false);
            Invoke(FreeFlightComplete, FreeFireShow);
            return;
        }

        if (PlaneController is { } controller) controller.Enabled = true;
        ShowCamera(lookAtLuggage: false, camLook: true, wide: false);
        StartRoutine(FireOff());
        Invoke(HideFire, FireHideDelay);
        Invoke(ReScueWait, FireWait);
    }

    /// <summary>Water keeps falling: the action runs again every 0.35 real seconds, six times in all.</summary>
    private IEnumerator FireOff()
    {
        yield return Wait.RealSeconds(FireRepeatSeconds);
        i++;
        if (i <= FireRepeats) RescueFire();
    }

    public void FireBomb()
    {
        RescueProps.Show(Props?.Bomb, true);
        BombDropButton?.SetActive(false);
        ShowCamera(lookAtLuggage: false, camLook: false, wide: true);
        Invoke(BlastBomb, BombBlastDelay);
        Invoke(ReScueWait, BombWait);
    }

    public void Parachute()
    {
        RescueProps.Show(Props?.Parachuite, true);
        ParachuteButton?.SetActive(false);
        ShowCamera(lookAtLuggage: false, camLook: false, wide: true);
        Invoke(ReScueWait, ParachuteWait);
    }

    public void RopeOpen()
    {
        RopeButton1?.SetActive(false);
        RescueProps.Show(Props?.Rope, true);
        var mission = FreeFlightManager.instance?.CurrentMission ?? -1;
        if (mission == FreeFlightManager.SnowRopeMission)
        {
            RescueProps.Show(Props?.ClimbePerson, true);
            Anim1.ins?.CutScene?.SetActive(false);
        }
        else if (mission == FreeFlightManager.CrashRopeMission)
        {
            RescueProps.Show(Props?.ClimbePersonDown, true);
        }

        Invoke(FreeFlightComplete, RopeShow);
        UI?.SetActive(false);
        SetMiniMap(false);
        SetMainCamera(false);
    }

    /// <summary>Called by the refuelling zone: the aircraft holds its place under the tanker's hose.</summary>
    public void RescueRefuel()
    {
        var zone = Rescuerigger.instance;
        zone?.EndCam?.SetActive(true);
        HideHudForShow();
        if (ActivePlane is { } plane && zone?.PlanePositionforRefuling is { } point)
        {
            plane.Transform.Position = point.Position;
            if (PlaneController is { } controller) controller.Enabled = false;
            plane.Transform.Rotation = point.Rotation;
        }

        Invoke(ReScueWait, RefuelWait);
    }

    public void ReScueWait()
    {
        isComplete = true;
        if (!IsFreeFlight) return;
        UI?.SetActive(true);
        SetMainCamera(true);
        Invoke(FreeFlightComplete22, ReScueWaitFreeDelay);
    }

    public void FreeFlightComplete()
    {
        Props?.ClimbePerson?.SetActive(false);
        Props?.RescueLuggage?.SetActive(false);
        Props?.RescueWater?.SetActive(false);
        Props?.ClimbePersonDown?.SetActive(false);
        Props?.Rope?.SetActive(false);
        UI?.SetActive(true);
        SetMiniMap(true);
        SetMainCamera(true);
        Invoke(FreeFlightComplete22, FreeCompleteDelay);
    }

    public void FreeFlightComplete22()
    {
        if (PlaneController is { } controller) controller.Enabled = true;
        FreeFlightManager.instance?.complete();
    }

    public void HideFire() => Rescuerigger.instance?.Fire?.SetActive(false);

    /// <summary>The bomb's first child is its blast.</summary>
    public void BlastBomb()
    {
        if (Props?.Bomb is { } bomb && bomb.Transform.ChildCount > 0) bomb.Transform.GetChild(0).Node.SetActive(true);
    }

    public void RainObjectOn() => RainObject?.SetActive(true);

    /// <summary>
    /// The show camera leaves the aircraft and watches; the aircraft flies on slowly. Luggage looks at the crates;
    /// the bomb and the parachute take it over from the flight cameras.
    /// </summary>
    private void ShowCamera(bool lookAtLuggage, bool camLook, bool wide)
    {
        if (PlaneController is not { } controller) return;
        HideHudForShow();
        if (controller.missionCompleteCamera is { } camera)
        {
            camera.Node.SetActive(true);
            camera.Enabled = true;
            camera.Transform.SetParent(null);
            var look = camera.GetComponent<LookAt>();
            if (lookAtLuggage && look is not null && Props?.RescueLuggage is { } luggage) look.target = luggage.Transform;
            if (wide)
            {
                if (look is not null) look.Enabled = true;
                foreach (var c in controller.All_camera)
                {
                    if (c is not null) c.Enabled = false;
                }
            }
        }

        if (camLook) controller.Camlook = true;
        controller.speed = ShowSpeed;
        controller.speedBoost = ShowBoost;
    }

    /// <summary>A career show is watched, not flown: the in-play HUD, its hints and the guidance would cover the action.</summary>
    private void HideHudForShow()
    {
        if (IsFreeFlight) return;
        gamePlay?.SetActive(false);
        MissionCutScene.Guidance(this)?.SetActive(false);
    }

    private void SetMainCamera(bool on)
    {
        if (MainCamera is { } main) main.Node.SetActive(on);
    }

    /// <summary>The minimap's drawing; its frame stays where it is.</summary>
    private void SetMiniMap(bool on) => MiniMap?.SetActive(on);
}
