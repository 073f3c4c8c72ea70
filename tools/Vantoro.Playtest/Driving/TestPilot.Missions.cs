using System.Numerics;
using Vantoro.Content.Missions;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Playtest;

/// <summary>The pilot at a level's rescue site: flies into its zone and presses the action button it shows.</summary>
public sealed partial class TestPilot
{
    /// <summary>Throttle over a drop site, slow enough to stay in the zone for the press.</summary>
    private const float SiteThrottle = 0.45f;

    /// <summary>Height over the zone's floor to fly through it at.</summary>
    private const float ZoneFlightHeight = 10f;

    /// <summary>Water is let go this close to the flames, as a player over the fire would.</summary>
    private const float OverTheFire = 7f;

    /// <summary>Inside this distance of the site the pilot holds a straight line through it rather than turning at it.</summary>
    private const float RunThrough = 70f;

    /// <summary>How far past the site the straight line through it reaches.</summary>
    private const float RunOut = 120f;

    /// <summary>Off the site's bearing by more than this inside <see cref="RunThrough"/>, the pass is a miss.</summary>
    private const float MissAngle = 60f;

    /// <summary>After a miss the pilot flies straight on this far from the site before turning back for it.</summary>
    private const float ComeRound = 170f;

    /// <summary>Going round, the pilot climbs this far over the site's height, clear of what lies beyond it.</summary>
    private const float ComeRoundClimb = 12f;

    /// <summary>The level's first active rescue zone, in the order the scene holds them.</summary>
    public Rescuerigger? MissionZone() =>
        LevelManager.instance?.CurrentLevel?.GetComponentsInChildren<Rescuerigger>().FirstOrDefault(z => z.Node.ActiveInHierarchy);

    /// <summary>
    /// Flies at the zone's site until its action button shows, then presses it (E) as a player taps it, and waits
    /// for the show to end the level; over a fire it waits until the flames are under it. A zone that acts by
    /// itself, like the tanker's, needs no press. A pass that misses flies on out and comes round again.
    /// </summary>
    public bool FlyMission(Rescuerigger zone) => FlyToAction(zone) && Fly(240f, HasEnded);

    /// <summary>Flies at the zone's site and presses its action button; true once pressed, or once the level ends.</summary>
    public bool FlyToAction(Rescuerigger zone)
    {
        // A tanker flies on ahead: it is caught at full throttle.
        SetThrottle(zone._triggertype == Rescuerigger.TriggerType.Refule ? 1f : SiteThrottle);
        var pressed = false;
        var site = zone.Node.GetComponentInChildren<DropTarget>()?.Transform;
        var closest = float.MaxValue;
        var goingRound = false;
        var outbound = Vector2.Zero;
        return Fly(240f, () =>
        {
            if (HasEnded() || pressed) return true;
            var at = (site ?? zone.Transform).Position;
            var flat = new Vector2(at.X, at.Z);
            var away = new Vector2(Position.X, Position.Z) - flat;
            var distance = away.Length();
            if (ActionButton() is not null && ReadyToAct(zone, distance, closest))
            {
                LetGo();
                _driver.Press(Key.E);
                pressed = true;
                return true;
            }

            closest = distance < RunThrough ? MathF.Min(closest, distance) : float.MaxValue;
            var box = zone.Node.GetComponent<BoxCollider>();
            var floor = zone.Transform.Position.Y - (box?.Size.Y ?? 0f) / 2f;

            // A pass that will not cross the site flies straight out, then turns back for a long straight run-in.
            var bearing = Mathx.Wrap360(MathF.Atan2(-away.X, -away.Y) * Mathx.Rad2Deg);
            if (!goingRound && distance < RunThrough && distance > OverTheFire && MathF.Abs(Mathx.DeltaAngle(Heading, bearing)) > MissAngle)
            {
                goingRound = true;
                var h = Heading * Mathx.Deg2Rad;
                outbound = new Vector2(MathF.Sin(h), MathF.Cos(h));
            }

            if (goingRound && distance > ComeRound) goingRound = false;
            var aim = goingRound ? new Vector2(Position.X, Position.Z) + outbound * RunOut
                : distance < RunThrough && distance > 1f ? flat - Vector2.Normalize(away) * RunOut : flat;
            var height = MathF.Max(floor + ZoneFlightHeight, zone.Transform.Position.Y - 4f);
            Steer(aim, goingRound ? height + ComeRoundClimb : height);
            return false;
        });
    }

    /// <summary>Drops go as the button shows; the water waits for the flames, or for the closest pass over them.</summary>
    private static bool ReadyToAct(Rescuerigger zone, float distance, float closest) =>
        zone._triggertype != Rescuerigger.TriggerType.Fire || distance < OverTheFire || distance > closest + 1f && closest < RunThrough;

    /// <summary>The action button the zone put up, if any: the in-play control bound to E.</summary>
    private Component? ActionButton() =>
        _driver.Runtime.Ui.ControlForKey(Key.E) is { } control && control.Node.ActiveInHierarchy ? control : null;
}
