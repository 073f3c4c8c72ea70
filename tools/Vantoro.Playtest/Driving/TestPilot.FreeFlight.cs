using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Playtest;

/// <summary>
/// The pilot in free flight: takes the offer, chooses each mission in the list in turn, flies to its site and works
/// it with E (or lands at the port), answers the completion pop-up, and lands at an airport for the next.
/// </summary>
public sealed partial class TestPilot
{
    /// <summary>Height over the ground, or a tower, that the cruise keeps along the way ahead.</summary>
    private const float CruiseClearance = 12f;

    private const float CruiseHeight = 28f;

    /// <summary>How far round a landmark its highest part may stand.</summary>
    private const float LandmarkReach = 110f;
    private const float CruiseLookAhead = 240f;

    /// <summary>Height over a mission's fixed point to fly into its zone at.</summary>
    private const float SiteClearance = 12f;

    /// <summary>An approach whose ground comes this close under the glide is not flown.</summary>
    private const float ApproachClearance = 5f;

    private const float FinalLeg = 380f;
    private const float CircuitLeg = 560f;
    private const float CircuitSide = 150f;

    /// <summary>Flies every free-flight mission in one flight; reports each as it ends.</summary>
    public FlightResult FlyFreeFlight(Action<string>? report = null)
    {
        var start = _driver.Runtime.Clock.Time;
        if (FreeFlightManager.instance is not { } manager) return Result(false, "no free flight is running", start);
        _driver.Until(() => !ReadPanels() && Game_Manager.instance?.MissionObjective is not { ActiveSelf: true }, 10f);
        if (!TakeOff(ClimbOutHeight)) return Result(false, Why("no take-off"), start);

        // The offer comes some time after the lift-off: fly on toward the first site meanwhile.
        var first = SiteOf(0) ?? Position;
        if (!Cruise(new Vector2(first.X, first.Z), () => manager.FindMissionPopUp is { ActiveSelf: true }, 60f)) return Result(false, Why("no mission offer"), start);
        LetGo();
        _driver.Press(Key.Enter);

        var count = manager.MissionList.Length;
        for (var m = 0; m < count; m++)
        {
            var began = _driver.Runtime.Clock.Time;
            var how = FlyMission(manager, m);
            var seconds = (float)(_driver.Runtime.Clock.Time - began);
            report?.Invoke($"  mission {m} {(how is null ? "done" : "FAILED")} {seconds,6:0.0} s{(how is null ? "" : $"  {how}")}");
            if (how is not null) return Result(false, $"mission {m}: {how}{FailedBecause()}", start);

            var landing = LandForNext(manager);
            report?.Invoke($"  landed at {landing ?? "no airport"}");
            if (landing is null) return Result(false, Why($"no landing after mission {m}") + FailedBecause(), start);
        }

        // Past the last mission the list shows them all done and lets the player fly on.
        var allDone = manager.AllComplete && manager.MissionList.All(static b => !b.Interactable);
        _driver.Press(Key.Enter);
        var flyingOn = manager.MissionPopUp is { ActiveSelf: false } && _driver.Runtime.Clock.TimeScale == 1f;
        return allDone && flyingOn ? Result(true, "won", start) : Result(false, "the list did not let the player fly on", start);
    }

    /// <summary>Chooses the mission offered, flies it, and answers its completion pop-up; null when it went well.</summary>
    private string? FlyMission(FreeFlightManager manager, int mission)
    {
        if (manager.MissionPopUp is not { ActiveSelf: true }) return "the mission list is not up";
        LetGo();
        _driver.Press(Key.Enter);
        if (manager.CurrentMission != mission || manager.MissionTriggersTriggers[mission] is not { ActiveSelf: true } zone) return $"the list chose mission {manager.CurrentMission}";

        // The mission's cut scene films the site, and control comes back when it ends.
        _driver.Frames(2);
        if (!_driver.Until(() => !CutScenePlaying() && Aircraft.IsActiveAndEnabled, 60f)) return "control did not come back after the cut scene";
        if (!HeliController.isTakeOff && !TakeOff(ClimbOutHeight)) return Why("no take-off");

        var kind = zone.GetComponent<Rescuerigger>()?._triggertype;
        var done = kind == Rescuerigger.TriggerType.LandindOnPort ? LandAtPort(manager) : WorkSite(manager, mission);
        if (!done) return Why($"no completion at {zone.Name}");
        LetGo();
        _driver.Press(Key.Enter);
        return manager.CompletePopUp is { ActiveSelf: false } ? null : "the completion pop-up stayed";
    }

    /// <summary>Flies into the site's zone, presses the action button it shows, and waits for the completion.</summary>
    private bool WorkSite(FreeFlightManager manager, int mission)
    {
        if (SiteOf(mission) is not { } site) return false;
        var point = new Vector2(site.X, site.Z);
        if (!Cruise(point, () => ActionButton() is not null, 240f, site.Y + SiteClearance, overfly: true)) return false;
        LetGo();

        // The screen goes black while the aircraft is placed over the site; then the button is pressed.
        _driver.Until(() => Game_Manager.instance?.BlackImage is not { ActiveSelf: true }, 5f);
        _driver.Press(Key.E);
        return _driver.Until(() => manager.CompletePopUp is { ActiveSelf: true }, 40f);
    }

    /// <summary>
    /// Lands on the pier runway: the zone completes the mission, or the automatic landing's end does. After the
    /// pop-up the landing goes on to a stop on the pier, where the list comes up.
    /// </summary>
    private bool LandAtPort(FreeFlightManager manager)
    {
        var pier = Airports.Harbour;
        if (!FlyCircuit(pier.Start, pier.End)) return false;
        if (!Aircraft.AutoPilot) GlideDown(pier.Start, pier.End, () => manager.CompletePopUp is { ActiveSelf: true } || Aircraft.AutoPilot);
        LetGo();
        return _driver.Until(() => manager.CompletePopUp is { ActiveSelf: true }, 60f);
    }

    /// <summary>
    /// Down the glide to the runway's centre line and a braked stop on it, until the condition holds: a pop-up that
    /// stops the world is answered rather than flown through.
    /// </summary>
    private bool GlideDown(Vector3 runwayStart, Vector3 runwayEnd, Func<bool> until)
    {
        var along3 = Vector3.Normalize(runwayEnd - runwayStart);
        var along = Vector2.Normalize(new Vector2(along3.X, along3.Z));
        var touchdown = Flat(runwayStart) + along * TouchdownInset;
        SetThrottle(ApproachThrottle);
        var done = Fly(120f, () =>
        {
            if (until()) return true;
            var s = Vector2.Dot(Flat(Position) - touchdown, along);
            LowerGear();
            Steer(touchdown + along * (s + LookAhead), Map.RunwayHeight + 0.1f + MathF.Max(-s, 0f) * GlideSlope);
            return !HeliController.isTakeOff && Position.Y < Map.RunwayHeight + 0.3f;
        });
        LetGo();
        if (!done) return false;
        if (until()) return true;
        Hold(Key.Space, true);
        SetThrottle(0f);
        var stopped = Fly(30f, () => until() || Aircraft.speed <= 0.05f);
        Release(Key.Space);
        return stopped;
    }

    /// <summary>Lands at the nearest airport with a clear approach until the list comes up; the airport's name.</summary>
    private string? LandForNext(FreeFlightManager manager)
    {
        if (manager.MissionPopUp is { ActiveSelf: true }) return "the port";

        // Just done at the port, still over the pier or rolling on it: land, stop, and wait for the list there.
        if (Vector3.Distance(Position, Airports.Harbour.Position) < Airports.Harbour.Length)
        {
            GlideDown(Airports.Harbour.Start, Airports.Harbour.End, () => manager.MissionPopUp is { ActiveSelf: true });
            if (_driver.Until(() => manager.MissionPopUp is { ActiveSelf: true }, 10f)) return Airports.Harbour.Name;
        }

        if (!HeliController.isTakeOff && !TakeOff(ClimbOutHeight)) return null;
        var here = new Vector2(Position.X, Position.Z);
        var choice = Airports.All
            .SelectMany(static a => new[] { (Airport: a, From: a.Start, To: a.End), (Airport: a, From: a.End, To: a.Start) })
            .Where(static r => ClearApproach(r.From, r.To))
            .OrderBy(r => Vector2.Distance(here, Flat(r.From - Vector3.Normalize(r.To - r.From) * CircuitLeg)))
            .FirstOrDefault();
        if (choice.Airport is null) return null;
        if (!FlyCircuit(choice.From, choice.To)) return null;
        GlideDown(choice.From, choice.To, () => manager.MissionPopUp is { ActiveSelf: true });
        LetGo();
        return _driver.Until(() => manager.MissionPopUp is { ActiveSelf: true }, 30f) ? choice.Airport.Name : null;
    }

    /// <summary>To the side of the runway's line if need be, then out on a long final and down to it.</summary>
    private bool FlyCircuit(Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        var right = new Vector3(along.Z, 0f, -along.X);
        var s = Vector3.Dot(Position - from, along);
        var sideSign = Vector3.Dot(Position - from, right) >= 0f ? 1f : -1f;
        if (s > -FinalLeg && !Cruise(Flat(from - along * FinalLeg + right * (sideSign * CircuitSide)), null, 200f)) return false;
        if (!Cruise(Flat(from - along * CircuitLeg), null, 200f, 20f)) return false;
        return Cruise(Flat(from - along * FinalLeg), null, 120f, 17f, lowest: true);
    }

    /// <summary>
    /// Flies toward a point, high enough over the ground and the towers ahead, until the condition holds or, with no
    /// condition, until it is reached. Overflying aims past the point on the same line instead of circling it.
    /// </summary>
    private bool Cruise(Vector2 target, Func<bool>? until, float limitSeconds, float height = CruiseHeight, bool overfly = false, bool lowest = false)
    {
        return Fly(limitSeconds, () =>
        {
            if (until?.Invoke() == true) return true;
            var p = Flat(Position);
            var away = p - target;
            if (until is null && away.Length() < ArrivalRadius) return true;
            var aim = overfly && away.Length() < 70f && away.Length() > 1f ? target - Vector2.Normalize(away) * 120f : target;
            var ahead = MathF.Min(CruiseLookAhead, MathF.Max(Vector2.Distance(p, aim), 1f));
            var wanted = lowest ? height : MathF.Max(height, SafeHeight(p, aim, ahead));
            Steer(aim, MathF.Min(wanted, Map.Ceiling - 5f));
            return false;
        });
    }

    /// <summary>The lowest height clear of the ground and the tall landmarks on the way ahead.</summary>
    private static float SafeHeight(Vector2 from, Vector2 to, float ahead)
    {
        var dir = Vector2.Normalize(to - from);
        var top = 0f;
        for (var d = 0f; d <= ahead; d += 10f)
        {
            var q = from + dir * d;
            top = MathF.Max(top, Terrain.HeightAt(q.X, q.Y));
            foreach (var mark in Landmarks.All)
            {
                if (Vector2.Distance(mark.At, q) < LandmarkReach) top = MathF.Max(top, mark.Top);
            }
        }

        return top + CruiseClearance;
    }

    /// <summary>The glide down to the runway clears the ground on its last stretch.</summary>
    private static bool ClearApproach(Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        for (var d = 40f; d <= CircuitLeg; d += 10f)
        {
            var q = from - along * d;
            var glide = Map.RunwayHeight + d * GlideSlope;
            if (Terrain.HeightAt(q.X, q.Z) > glide - ApproachClearance) return false;
        }

        return true;
    }

    /// <summary>Where a mission places the aircraft: its cut scene's fixed point.</summary>
    private static Vector3? SiteOf(int mission) => mission switch
    {
        FreeFlightManager.SnowRopeMission => Anim1.ins?.Fixedpoint?.Position,
        FreeFlightManager.RainLuggageMission => Anim2FreeFlight.ins?.Fixedpoint?.Position,
        FreeFlightManager.FireMission => Anim3FreeFlight.ins?.Fixedpoint?.Position,
        FreeFlightManager.CrashRopeMission => AirCrash.Ins?.Fixedpoint?.Position,
        _ => null,
    };

    private static bool CutScenePlaying() =>
        Anim1.ins is { IsPlaying: true } || Anim2FreeFlight.ins is { IsPlaying: true } || Anim3FreeFlight.ins is { IsPlaying: true }
        || Anim4.ins is { IsPlaying: true } || AirCrash.Ins is { IsPlaying: true };

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static string FailedBecause() =>
        Game_Manager.instance is { } session && Game_Manager.isFailed ? $" ({session.FailReason ?? "no reason"}, fuel step {session.fuel_index})" : "";
}
