using System.Collections;
using System.Numerics;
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

                aircraft.DetachEndCamera();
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

    /// <summary>A revive opens the finish again, whoever crossed it: the race goes on from the revive.</summary>
    public void Rearm()
    {
        if (!once) return;
        once = false;
        StopAllRoutines();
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
/// are filled images rather than sliders a player could drag. Given the course's way, the distance is measured along
/// it, since a course that ends where it starts is as near the finish at the start as at the end.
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

    /// <summary>The course from the start to the finish, in order; empty to measure straight to the target.</summary>
    public Vector3[] Way = [];

    private CourseProgress? _playerWay;
    private CourseProgress? _aiWay;

    protected override void OnStart()
    {
        Player = HeliController.instance?.Transform;
        if (Target is null) return;
        if (Player is not null) PlayerTotalDistance = DistanceLeft(Player.Position, ref _playerWay);
        if (AIPlane is not null) AITotalDistance = DistanceLeft(AIPlane.Position, ref _aiWay);
    }

    protected override void OnFrame()
    {
        if (Target is null) return;
        Player ??= HeliController.instance?.Transform;
        if (Player is not null) PlayerCurrentDistance = DistanceLeft(Player.Position, ref _playerWay);
        if (AIPlane is not null) AICurrentDistance = DistanceLeft(AIPlane.Position, ref _aiWay);
        if (PlayerSlider is not null && PlayerTotalDistance > 0f) PlayerSlider.FillAmount = Mathx.Clamp01(1f - PlayerCurrentDistance / PlayerTotalDistance);
        if (AiSlider is not null && AITotalDistance > 0f) AiSlider.FillAmount = Mathx.Clamp01(1f - AICurrentDistance / AITotalDistance);
    }

    private float DistanceLeft(Vector3 at, ref CourseProgress? progress)
    {
        if (Way.Length < 2) return Vector3.Distance(at, Target!.Position);
        progress ??= new CourseProgress(Way);
        return progress.Left(at);
    }
}

/// <summary>
/// How much of a way of points is still to fly from a position. The leg being flown only moves forward, and only to
/// the next two legs, so a way that passes near itself is not taken as flown.
/// </summary>
public sealed class CourseProgress(Vector3[] way)
{
    private const int LookAhead = 2;

    private int _leg;

    public float Left(Vector3 at)
    {
        var best = _leg;
        var nearest = float.MaxValue;
        for (var i = _leg; i < Math.Min(_leg + LookAhead + 1, way.Length - 1); i++)
        {
            var d = Vector3.Distance(at, Closest(i, at));
            if (d < nearest)
            {
                nearest = d;
                best = i;
            }
        }

        _leg = best;
        var left = Vector3.Distance(at, way[_leg + 1]);
        for (var i = _leg + 1; i < way.Length - 1; i++) left += Vector3.Distance(way[i], way[i + 1]);
        return left;
    }

    private Vector3 Closest(int leg, Vector3 at)
    {
        var a = way[leg];
        var ab = way[leg + 1] - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Mathx.Clamp01(Vector3.Dot(at - a, ab) / ab.LengthSquared());
        return a + ab * t;
    }
}
