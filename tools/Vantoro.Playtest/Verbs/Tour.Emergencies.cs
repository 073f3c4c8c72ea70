using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    private const int FirstEmergency = 15;
    private const int EmergencyCount = 10;

    /// <summary>Seconds after the gull hits that its picture is taken.</summary>
    private const double StrikeShotDelay = 0.35;

    /// <summary>
    /// Each emergency landing: its briefing, the aircraft in trouble on the way in, and the emergency at its height:
    /// the burning engine, the gulls meeting the nose, the fuel streaming away, the diversion, the landing, the stand.
    /// </summary>
    private void Emergencies()
    {
        var missed = 0;
        for (var i = FirstEmergency; i < FirstEmergency + EmergencyCount; i++)
        {
            var prefix = $"level-{i:00}";
            if (!Wanted(prefix)) continue;

            // A level the pilot loses is reported, and the tour goes on to the next, so one loss hides no pictures.
            try
            {
                Emergency(i, prefix);
            }
            catch (InvalidOperationException e)
            {
                missed++;
                Console.Error.WriteLine($"tour: {prefix}: {e.Message}");
            }
        }

        Expect(missed == 0, $"every emergency level in full ({missed} not)");
    }

    /// <summary>One emergency level, flown to its win, with its pictures.</summary>
    private void Emergency(int i, string prefix)
    {
        var d = _driver;
        Briefing(i, prefix);

        // Each moment is caught on the first frame it holds, while the pilot flies the whole level.
        var moments = EmergencyMoments(i, prefix);
        FlyCatching(moments, prefix);

        foreach (var missed in moments.Where(m => !m.Taken)) Expect(false, missed.Name);
    }

    /// <summary>The pilot flies the level to its win; each moment's picture is taken on the first frame it holds.</summary>
    private void FlyCatching(IReadOnlyList<Moment> moments, string what)
    {
        var d = _driver;
        var before = d.AfterFrame;
        d.AfterFrame = () =>
        {
            before?.Invoke();
            foreach (var moment in moments.Where(m => !m.Taken && m.Now()).ToList())
            {
                moment.Taken = true;
                DismissAd();
                Shot(moment.Name);
            }
        };
        try
        {
            var result = new TestPilot(d).FlyLevel();
            Expect(result.Won, $"{what}'s win ({result.Reason})");
        }
        finally
        {
            d.AfterFrame = before;
        }
    }

    private sealed class Moment(string name, Func<bool> now)
    {
        public string Name { get; } = name;
        public Func<bool> Now { get; } = now;
        public bool Taken { get; set; }
    }

    private List<Moment> EmergencyMoments(int level, string prefix)
    {
        static HeliController? Plane() => HeliController.instance;
        static int Passed() => CheckpointContainer.instance?.checkPoints.Count(r => r.once) ?? 0;
        var moments = new List<Moment>
        {
            new($"{prefix}-flight", () => Passed() >= 1 && Plane() is { AutoPilot: false }),
        };
        switch (level)
        {
            case 16:
                // A moment after the hit: the gulls scatter and the engine starts to smoke.
                var hitAt = double.NaN;
                moments.Add(new($"{prefix}-birdstrike", () =>
                {
                    if (Plane() is not { } p) return false;
                    var now = _driver.Runtime.Clock.Time;
                    if (double.IsNaN(hitAt) && p.Node.Scene.Find("gull strike zone") is null && Passed() >= 1) hitAt = now;
                    return !double.IsNaN(hitAt) && now - hitAt > StrikeShotDelay;
                }));
                // Once the strike's message has gone, what is left to do stays on the HUD.
                moments.Add(new($"{prefix}-strike-reminder", () => _driver.Runtime.ActiveScene.Find("strike reminder") is { ActiveInHierarchy: true }));
                break;
            case 22:
                moments.Add(new($"{prefix}-diversion", () => Plane() is { AutoPilot: true } p && p.Transform.Position.X > -320f));
                break;
            case 24:
                moments.Add(new($"{prefix}-park", () => Game_Manager.isComplete || Plane() is { AutoPilot: false, speed: < 0.05f } p && p.Transform.Position.Y < 2.4f && Passed() >= 3));
                break;
            default:
                moments.Add(new($"{prefix}-landing", () => Passed() >= 3 && Plane() is { } p && p.Transform.Position.Y < 4.5f));
                break;
        }

        return moments;
    }

}
