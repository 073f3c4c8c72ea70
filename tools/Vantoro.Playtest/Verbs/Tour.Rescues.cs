using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>The rescue levels: the first and the last of the band.</summary>
    private const int FirstRescue = 25;
    private const int LastRescue = 34;

    /// <summary>
    /// Each rescue level: its briefing, a moment of flight on its course, and the high point of its action, the
    /// moment a stranger can tell what is happening: crates under canopies over the crowd, the water over the dying
    /// flames, the blast, the open canopy over its target, the landing beside the ambulance.
    /// </summary>
    private void Rescues()
    {
        var d = _driver;
        for (var i = FirstRescue; i <= LastRescue; i++)
        {
            var prefix = $"level-{i:00}";
            if (!Wanted(prefix)) continue;

            Briefing(i, prefix);

            var pilot = new TestPilot(d);
            d.Until(() => !pilot.ReadPanels() && Game_Manager.instance?.MissionObjective is not { ActiveSelf: true }, 10f);
            if (!HeliController.isTakeOff) Expect(pilot.TakeOff(climbTo: 6f), $"{prefix}'s take-off");
            var rings = CheckpointContainer.instance?.checkPoints ?? [];
            foreach (var ring in rings.Take(RingsBeforeShot)) pilot.FlyThrough(ring);
            pilot.LetGo();
            d.Seconds(0.5f);
            DismissAd();
            Shot($"{prefix}-flight");
            foreach (var ring in rings.Skip(RingsBeforeShot))
            {
                if (pilot.Aircraft.AutoPilot) break;
                pilot.FlyThrough(ring);
            }

            pilot.LetGo();
            if (pilot.MissionZone() is { } zone && Game_Manager.CurrentLevelType?.Landing_Target_Point is null) ShowAction(prefix, pilot, zone);
            else ShowLanding(prefix, pilot);
        }
    }

    /// <summary>Presses the site's action and takes the picture at the height of its show.</summary>
    private void ShowAction(string prefix, TestPilot pilot, Rescuerigger zone)
    {
        Expect(pilot.FlyToAction(zone), $"{prefix}'s action");
        var (what, seconds) = zone._triggertype switch
        {
            Rescuerigger.TriggerType.Luggage => ("supplies", 3f),
            Rescuerigger.TriggerType.Fire => ("water", 1.0f),
            Rescuerigger.TriggerType.BombDrop => ("blast", Game_Manager.BombBlastDelay + 0.35f),
            _ => ("parachute", 4f),
        };
        _driver.Seconds(seconds);
        Shot($"{prefix}-{what}");
        _driver.Until(() => Game_Manager.isComplete || Game_Manager.isFailed, 10f);
    }

    /// <summary>The automatic landing, filmed as the aircraft rolls out by the people waiting for it.</summary>
    private void ShowLanding(string prefix, TestPilot pilot)
    {
        var d = _driver;
        Expect(d.Until(() => pilot.Aircraft.AutoPilot || Game_Manager.isComplete, 60f), $"{prefix}'s automatic landing");
        Expect(d.Until(() => Game_Manager.isComplete || pilot.Position.Y < 2.6f, 60f), $"{prefix}'s touchdown");
        d.Seconds(5f);
        DismissAd();
        Shot($"{prefix}-landing");
        d.Until(() => Game_Manager.isComplete || Game_Manager.isFailed, 30f);
    }
}
