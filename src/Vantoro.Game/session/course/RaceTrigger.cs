using System.Collections;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The finish line: whoever crosses it first decides the race, two real seconds later.</summary>
public sealed class RaceTrigger : Component
{
    public const float FinishTimeScale = 0.2f;
    public const float FinishWait = 2f;

    public static RaceTrigger? instance;

    public bool once;

    protected override void OnCreate() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once) return;
        if (other.Node.CompareTag(checkpoint.PlayerTag))
        {
            if (HeliController.instance is { } aircraft)
            {
                foreach (var camera in aircraft.All_camera)
                {
                    if (camera is not null) camera.Enabled = false;
                }

                if (aircraft.missionCompleteCamera is { } end)
                {
                    end.Enabled = true;
                    end.Transform.SetParent(null);
                }

                aircraft.Camlook = true;
            }

            Node.Scene.FindComponent<PlaySound>()?.PlayendCompleteSound();
            Finish("Player");
        }
        else if (other.Node.CompareTag(AirplaneRaceAI.OpponentTag))
        {
            Finish("Opponent");
        }
    }

    private void Finish(string who)
    {
        Clock.TimeScale = FinishTimeScale;
        once = true;
        StartRoutine(CallRaceEnd(who));
    }

    public IEnumerator CallRaceEnd(string Result)
    {
        yield return Wait.RealSeconds(FinishWait);
        Clock.TimeScale = 1f;
        Game_Manager.instance?.RaceEnd(Result == "Player" ? "Win" : "failed");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}

/// <summary>
/// The race progress panel: how much of its way to the finish each aircraft has flown. The bars only show, so they
/// are filled images rather than sliders a player could drag.
/// </summary>
public sealed class RaceMap : Component
{
    public UiImage? PlayerSlider;
    public UiImage? AiSlider;
    public Transform? AIPlane;
    public Transform? Target;
    public float PlayerTotalDistance;
    public float PlayerCurrentDistance;
    public float AITotalDistance;
    public float AICurrentDistance;
    public Transform? Player;

    protected override void OnStart()
    {
        Player = HeliController.instance?.Transform;
        if (Target is null) return;
        if (Player is not null) PlayerTotalDistance = System.Numerics.Vector3.Distance(Player.Position, Target.Position);
        if (AIPlane is not null) AITotalDistance = System.Numerics.Vector3.Distance(AIPlane.Position, Target.Position);
    }

    protected override void OnFrame()
    {
        if (Target is null) return;
        Player ??= HeliController.instance?.Transform;
        if (Player is not null) PlayerCurrentDistance = System.Numerics.Vector3.Distance(Player.Position, Target.Position);
        if (AIPlane is not null) AICurrentDistance = System.Numerics.Vector3.Distance(AIPlane.Position, Target.Position);
        if (PlayerSlider is not null && PlayerTotalDistance > 0f) PlayerSlider.FillAmount = 1f - PlayerCurrentDistance / PlayerTotalDistance;
        if (AiSlider is not null && AITotalDistance > 0f) AiSlider.FillAmount = 1f - AICurrentDistance / AITotalDistance;
    }
}
