using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// Keeps the guidance target on what the player flies to next: the next ring of the course, then the landing
/// zone. The pointer, the arrow and the distance read it. It also takes down hints whose moment has passed.
/// </summary>
public sealed class CourseGuide : Component
{
    /// <summary>The node the guidance aids point at; it is moved here.</summary>
    public Node? Target;

    public UiText? DistanceText;

    /// <summary>Feet per world unit, for the distance shown.</summary>
    public const float FeetPerUnit = 100f;

    public Transform? Next { get; private set; }

    protected override void OnLateFrame()
    {
        var container = CheckpointContainer.instance;
        var ring = container?.NextRing;
        Next = ring is not null ? ring.Transform : Node.Scene.FindWithTag(HeliController.LandingZoneTag).FirstOrDefault()?.Transform;
        if (Target is not null && Next is not null) Target.Transform.Position = Next.Position;
        Target?.SetActive(Next is not null);

        var aircraft = HeliController.instance;
        var session = Game_Manager.instance;
        if (aircraft is null || session is null) return;
        if (DistanceText is not null && Next is not null)
        {
            var d = System.Numerics.Vector3.Distance(aircraft.Transform.Position, Next.Position) * FeetPerUnit / 3280.84f;
            DistanceText.Text = d >= 1f ? $"{d:0.0} km" : $"{d * 1000f:0} m";
        }

        if (aircraft.isLandingGear || aircraft.IsWrecked) session.LandingGearReminder?.SetActive(false);
        if (HeliController.isTakeOff) TutorialScript.instance?.Button_takeOff_tutorial?.SetActive(false);
        if (TutorialScript.instance?.ThrottleUp is { ActiveSelf: true } hint && session.Throttle is { Value: > 0.1f }) hint.SetActive(false);
    }
}

/// <summary>
/// The race's start: once play has started, the four counts a second apart, the last one letting the aircraft and
/// the rival go. It waits for the session to begin it, so nothing counts behind the briefing.
/// </summary>
public sealed class RaceStartCount : Component
{
    public const float CountSeconds = 1f;
    public const int Counts = 4;

    public LerpCameraStart? IntroCamera;

    public bool Begun { get; private set; }

    protected override void OnStart()
    {
        if (Game_Manager.instance is not { } session) return;
        session.RaceReleasedByCount = true;
        session.StartCount = this;
    }

    /// <summary>Starts the count; a second call does nothing.</summary>
    public void Begin()
    {
        if (Begun) return;
        Begun = true;
        StartRoutine(Count());
    }

    private System.Collections.IEnumerator Count()
    {
        for (var i = 0; i < Counts; i++)
        {
            if (IntroCamera is not null) IntroCamera.CallCount(i);
            else Game_Manager.instance?.CountAnim(i);
            if (i == Counts - 1) yield break;
            yield return Wait.Seconds(CountSeconds);
            // A pause holds the count where it is.
            while (Game_Manager.isPause) yield return null;
        }
    }
}
