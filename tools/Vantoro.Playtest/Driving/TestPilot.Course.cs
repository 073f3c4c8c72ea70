using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Playtest;

/// <summary>How a flight of a level ended, as the pilot saw it.</summary>
public sealed record FlightResult(bool Won, string Reason, float Seconds, int Rings, int RingCount, string Missed = "");

/// <summary>The pilot flies a level's course from the level's own data: its rings, its runway, its stand.</summary>
public sealed partial class TestPilot
{
    /// <summary>Height to hold the take-off climb to before turning for the first ring.</summary>
    private const float ClimbOutHeight = 6f;

    /// <summary>A ring this far behind the aircraft has been missed; the pilot flies on to the next.</summary>
    private const float MissedBehind = 8f;

    private const float MissedNear = 40f;

    /// <summary>Height at which a race's finish over the threshold is crossed.</summary>
    private const float FinishHeight = 12f;

    /// <summary>Game seconds the finish's slow motion may take before the level ends.</summary>
    private const float FinishHold = 8f;

    /// <summary>Faster than this, the pilot throttles back at the ring that prepares the landing.</summary>
    private const float FastApproach = 20f;

    private const float TaxiThrottle = 0.6f;

    /// <summary>
    /// A fast model at full throttle covers a ring's width between two looks; as a player would, the pilot flies
    /// it at half throttle between take-off and landing, still far quicker than a race's opponent.
    /// </summary>
    private const float FastCruiseThrottle = 0.5f;

    /// <summary>The least the pilot flies a course at between take-off and landing: where a level in the air starts it.</summary>
    private const float CruiseThrottle = 0.5f;

    /// <summary>Reads the briefing, takes off, flies every ring, and lands or lets the automatic landing land.</summary>
    public FlightResult FlyLevel(float limitSeconds = 400f)
    {
        var start = _driver.Runtime.Clock.Time;
        var level = Game_Manager.CurrentLevelType;
        var course = CheckpointContainer.instance;
        if (level is null) return Result(false, "no level record is active", start);
        if (course is null) return Result(false, "the level has no course", start);

        // A race or an escort waits behind its briefing: the pilot reads a while first, and nothing may have moved.
        if ((level.IsRaceLevel || level.IsProtocolLevel) && Game_Manager.instance is { InPlay: false } && StillBehindBriefing() is { } moved) return Result(false, moved, start);

        // The briefing and any first lesson.
        _driver.Until(() => !ReadPanels() && Game_Manager.instance?.MissionObjective is not { ActiveSelf: true }, 10f);
        // A start count holds the aircraft until "GO!".
        _driver.Until(() => Game_Manager.instance is not { HeldForCount: true }, 10f);
        // A level that starts in the air is flown on from where it starts.
        if (!HeliController.isTakeOff && !TakeOff(ClimbOutHeight)) return Result(false, Why("no take-off"), start);
        if (Aircraft.isPlane_Max) AimThrottle(FastCruiseThrottle);
        // An emergency opens with the throttle all but closed: as a player would, the pilot opens it again to fly home.
        else if (Throttle < CruiseThrottle) AimThrottle(CruiseThrottle);

        foreach (var ring in course.checkPoints)
        {
            if (Aircraft.AutoPilot) break;
            if (!FlyThrough(ring)) return Result(false, Why($"lost on the way to {ring.Node.Name}"), start);

            // A fast aircraft is slowed for the approach as soon as the landing is prepared.
            if (ring.SecondLastCheckpoint && !level.IsRaceLevel && GroundSpeed() > FastApproach) AimThrottle(ApproachThrottle);
        }

        LetGo();

        // A course with no runway ends at the level's site: a rescue zone, a tanker.
        if (!Aircraft.AutoPilot && !HasEnded() && level.Landing_Target_Point is null && MissionZone() is { } zone)
        {
            if (!FlyMission(zone)) return Result(false, Why($"no action at {zone.Node.Name}"), start);
        }

        if (!Aircraft.AutoPilot && !HasEnded() && level.Landing_Target_Point is not null)
        {
            if (level.Landing_Target_Point is not { } touchdown || level.Stop_Target_Point is not { } stop) return Result(false, "the level has no runway", start);
            var race = level.IsRaceLevel;

            // A race: flat out straight at the finish over the threshold, then the landing.
            if (race && RaceTrigger.instance is { } finish)
            {
                var gate = finish.Transform.Position;
                Fly(120f, () =>
                {
                    Steer(new Vector2(gate.X, gate.Z), FinishHeight);
                    return finish.once || HasEnded() || Aircraft.Transform.InverseTransformPoint(gate).Z < 0f;
                });

                // Over the line the race is decided: fly on level while the finish plays out, rather than dive for the runway.
                var along = Vector2.Normalize(new Vector2(stop.Position.X - touchdown.Position.X, stop.Position.Z - touchdown.Position.Z));
                if (finish.once) Fly(FinishHold, () =>
                {
                    Steer(new Vector2(Position.X, Position.Z) + along * LookAhead, FinishHeight);
                    return HasEnded();
                });
            }

            bool Finished() => RaceTrigger.instance is { once: true };
            if (!Land(touchdown.Position, stop.Position, throttle: race && !Aircraft.isPlane_Max ? 1f : ApproachThrottle, slowNow: race ? Finished : null) && !HasEnded()) return Result(false, Why("no landing"), start);
            if (level.IsPrak_InLanding && !HasEnded()) Taxi(stop.Position);
        }

        LetGo();

        // After an automatic landing on a park level, the taxi to the stand is the player's.
        if (level.IsPrak_InLanding && !HasEnded() && level.Stop_Target_Point is { } stand)
        {
            Fly(60f, () => HasEnded() || !Aircraft.AutoPilot);
            if (!HasEnded()) Taxi(stand.Position);
        }

        var remaining = limitSeconds - (float)(_driver.Runtime.Clock.Time - start);
        Fly(MathF.Max(remaining, 30f), () =>
        {
            // Down and stopped, the brake is held until the level ends, or the aircraft creeps off the runway.
            Hold(Key.Space, !HeliController.isTakeOff && !Aircraft.AutoPilot && level.Landing_Target_Point is not null);
            return HasEnded();
        });
        return Game_Manager.isComplete && !Game_Manager.isFailed
            ? Result(true, "won", start)
            : Result(false, Why("the level did not end"), start);
    }

    /// <summary>Seconds the pilot reads a race's briefing before pressing START.</summary>
    public const float BriefingReading = 6f;

    /// <summary>
    /// Waits behind the briefing as a slow reader would, and says what moved meanwhile: the aircraft, the rival,
    /// the mission clock, the fuel or the start count. Null when all held.
    /// </summary>
    public string? StillBehindBriefing()
    {
        var session = Game_Manager.instance;
        if (session is null || !_driver.Until(() => session.MissionObjective is { ActiveInHierarchy: true }, 10f)) return "no briefing before a race";
        var rival = AirplaneRaceAI.instance;
        var aircraftAt = Position;
        var rivalAt = rival?.Transform.Position;
        var clock = session.missionTime;
        var fuel = session.fuel_index;
        _driver.Seconds(BriefingReading);
        if (session.MissionObjective is not { ActiveInHierarchy: true }) return "the briefing closed by itself";
        if (Position != aircraftAt) return $"the aircraft moved behind the briefing, from {aircraftAt} to {Position}";
        if (rival is not null && rival.Transform.Position != rivalAt) return $"the rival moved behind the briefing, from {rivalAt} to {rival.Transform.Position}";
        if (session.missionTime != clock) return $"the clock ran behind the briefing, from {clock:0.0} to {session.missionTime:0.0}";
        if (session.fuel_index != fuel) return "fuel burned behind the briefing";
        if (session.CountObjects.Any(c => c is { ActiveSelf: true })) return "the start count ran behind the briefing";
        return null;
    }

    /// <summary>Flies at a ring's centre until it is passed, or it falls behind.</summary>
    public bool FlyThrough(checkpoint ring)
    {
        var closest = float.MaxValue;
        return Fly(240f, () =>
        {
            if (ring.once || Aircraft.AutoPilot) return true;
            var at = ring.Transform.Position;
            Steer(new Vector2(at.X, at.Z), at.Y);
            // Missed: it came close and now lies behind, opening.
            var distance = Vector3.Distance(Position, at);
            closest = MathF.Min(closest, distance);
            return closest < MissedNear && distance > closest + MissedBehind && Aircraft.Transform.InverseTransformPoint(at).Z < 0f;
        });
    }

    /// <summary>After a park-in landing: a slow taxi down the runway to the stand.</summary>
    public bool Taxi(Vector3 stand)
    {
        Release(Key.Space);
        SetThrottle(TaxiThrottle);
        return Fly(90f, () =>
        {
            SteerOnGround(new Vector2(stand.X, stand.Z));
            return HasEnded();
        });
    }

    /// <summary>Units a second over the ground, measured over a few frames.</summary>
    private float GroundSpeed()
    {
        var before = Position;
        _driver.Frames(6);
        return Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(Position.X, Position.Z)) * 10f;
    }

    private static bool HasEnded() => Game_Manager.isComplete || Game_Manager.isFailed;

    private FlightResult Result(bool won, string reason, double start)
    {
        // The flight is over, won or lost: the hand comes off every key, as it would before the results panel's
        // buttons. A key left down would still be down in the next level, and a control shown while its key is
        // already down is not pressed by it, so the next landing's brake would never take.
        LetGo();
        var rings = CheckpointContainer.instance?.checkPoints ?? [];
        var missed = string.Join(", ", rings.Where(r => !r.once).Select(r => r.Node.Name));
        return new FlightResult(won, reason, (float)(_driver.Runtime.Clock.Time - start), rings.Count(r => r.once), rings.Length, missed);
    }

    private string Why(string what)
    {
        if (collisionDetect.isWaterDetected) return what + ": into the sea";
        if (collisionDetect.environment_collision) return what + ": crashed";
        if (Game_Manager.isFailed) return what + ": the level failed";
        return HeliController.instance is { } a
            ? $"{what} at ({a.Transform.Position.X:0}, {a.Transform.Position.Y:0.0}, {a.Transform.Position.Z:0}), heading {Heading:0}, speed {a.speed:0.00}, time scale {_driver.Runtime.Clock.TimeScale:0.###}"
            : what;
    }
}
