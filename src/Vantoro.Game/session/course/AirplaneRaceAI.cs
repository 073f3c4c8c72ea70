/*
 * Moves the race opponent along the children of a path transform, read once at start in sibling
 * order. Each frame of a running race steps it straight towards the current point, but reaching
 * that position does not pick the next one: the index moves on when a trigger tagged as a path
 * point is entered. After a setback, ComeBackAt re-seats position, index and trigger latch
 * together, and the frame step carries on from there.
 */
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The race opponent: once the race starts, it flies its fixed path from point to point.</summary>
public sealed class AirplaneRaceAI : Component
{
    public const string PathPointTag = "PathCheckpoint";
    public const string OpponentTag = "Opponent";

    /// <summary>The ramp factor's goal, approached by a fixed share per frame.</summary>
    private const float RampGoal = 1.2f;
    private const float RampShare = 0.0006f;
    private const float StartBoost = 1.5f;
    private const float RaceBoost = 1.4994f;
    private const float StepScale = 0.04f;

    public static AirplaneRaceAI? instance;

    public Transform? pathAirplaneRace;
    public int NoOfChild;
    public int CurrentPathPointIndex;
    public Transform[] Totalpathpoints = [];
    public float speed;
    public float AiboostMultipilier = 1f;
    public float startSpeed;
    public float defaultspeed;
    public bool once;

    protected override void OnStart()
    {
        instance = this;
        defaultspeed = speed;
        // With no path assigned the array is empty, so the frame step and ComeBackAt both stop
        // before indexing it.
        Totalpathpoints = pathAirplaneRace?.Children.ToArray() ?? [];
        NoOfChild = Totalpathpoints.Length;
        AiboostMultipilier = StartBoost;
    }

    protected override void OnFrame()
    {
        if (Game_Manager.instance is not { IsStartRace: true, HoldsRival: false }) return;
        AiboostMultipilier = RaceBoost;
        // Closes 0.06% of the remaining gap per running frame, not per second: from 0 it reaches
        // 0.6 after about 1,155 frames.
        startSpeed += (RampGoal - startSpeed) * RampShare;
        if (speed != defaultspeed) speed += defaultspeed - speed;
        if (CurrentPathPointIndex >= Totalpathpoints.Length) return;
        var point = Totalpathpoints[CurrentPathPointIndex].Position;
        var step = Clock.DeltaTime * startSpeed * AiboostMultipilier * speed * StepScale;
        Transform.Position = Mathx.MoveTowards(Transform.Position, point, step);
        // On the point itself there is no direction left to face, so the heading is kept.
        if (Transform.Position != point) Transform.LookAt(point);
    }

    /// <summary>
    /// Stops the opponent and puts it on its path where the path passes nearest <paramref name="at"/>, flying on to
    /// the point after; the next frame brings its speed back.
    /// </summary>
    public void ComeBackAt(System.Numerics.Vector3 at)
    {
        speed = 0f;
        if (Totalpathpoints.Length == 0) return;
        var nearest = 0;
        for (var i = 1; i < Totalpathpoints.Length; i++)
        {
            if (System.Numerics.Vector3.DistanceSquared(Totalpathpoints[i].Position, at) < System.Numerics.Vector3.DistanceSquared(Totalpathpoints[nearest].Position, at)) nearest = i;
        }

        var point = Totalpathpoints[nearest].Position;
        if (Node.GetComponent<Rigidbody>() is { } body) body.Teleport(point, Transform.Rotation);
        else Transform.Position = point;
        // Nearest last point 9 of 10 gives index 10, which means the path is finished and OnFrame
        // moves it no further.
        CurrentPathPointIndex = Math.Min(nearest + 1, Totalpathpoints.Length);
        once = false;
        if (CurrentPathPointIndex < Totalpathpoints.Length) Transform.LookAt(Totalpathpoints[CurrentPathPointIndex].Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The latch counts one point per entry; leaving a tagged trigger re-arms it.
        if (once || !other.Node.CompareTag(PathPointTag)) return;
        once = true;
        CurrentPathPointIndex++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.CompareTag(PathPointTag)) once = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
