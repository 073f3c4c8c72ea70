using System.Numerics;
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

    /// <summary>The level's first active rescue zone, in the order the scene holds them.</summary>
    public Rescuerigger? MissionZone() =>
        LevelManager.instance?.CurrentLevel?.GetComponentsInChildren<Rescuerigger>().FirstOrDefault(z => z.Node.ActiveInHierarchy);

    /// <summary>
    /// Flies at the zone until its action button shows, then presses it (E) as a player taps it, and waits for the
    /// show to end the level. A zone that acts by itself, like the tanker's, needs no press. A pass that misses
    /// comes round again, as a player would.
    /// </summary>
    public bool FlyMission(Rescuerigger zone)
    {
        // A tanker flies on ahead: it is caught at full throttle.
        SetThrottle(zone._triggertype == Rescuerigger.TriggerType.Refule ? 1f : SiteThrottle);
        var pressed = false;
        return Fly(240f, () =>
        {
            if (HasEnded()) return true;
            if (!pressed && ActionButton() is not null)
            {
                LetGo();
                _driver.Press(Key.E);
                pressed = true;
                return false;
            }

            if (pressed) return false;
            var box = zone.Node.GetComponent<BoxCollider>();
            var at = zone.Transform.Position;
            var floor = at.Y - (box?.Size.Y ?? 0f) / 2f;
            Steer(new Vector2(at.X, at.Z), MathF.Max(floor + ZoneFlightHeight, at.Y - 4f));
            return false;
        });
    }

    /// <summary>The action button the zone put up, if any: the in-play control bound to E.</summary>
    private Component? ActionButton() =>
        _driver.Runtime.Ui.ControlForKey(Key.E) is { } control && control.Node.ActiveInHierarchy ? control : null;
}
