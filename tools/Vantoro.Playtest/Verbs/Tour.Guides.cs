using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>How near the aircraft comes to a thing before its picture is taken.</summary>
    private const float GuideNear = 110f;

    /// <summary>
    /// What the course shows beside its rings, each caught the first moment it holds while the pilot flies the level:
    /// the lessons' freeze, the ring burst, the star trail and its arrow, the chevrons, the holding line, the
    /// automatic landing's cancel, the rival's tag and slow finish, the taxi hint after a park-in landing, and the
    /// dam's rippling pond.
    /// </summary>
    private void Guides()
    {
        var d = _driver;
        var burstFrames = 0;
        GuidedFlight(0, [new("level-00-speed-lesson", () => Showing("speed lesson"))]);
        GuidedFlight(1,
        [
            new("level-01-ring-burst", () => d.Runtime.ActiveScene.Find("Ring burst") is not null && ++burstFrames > 6),
            new("level-01-star-trail", () => Follow_Checkpoints.checkpoint?.CheckPointTarget() is { Node.ActiveInHierarchy: true } star && Near(star.Position, GuideNear)),
            new("level-01-chevrons", () => d.Runtime.ActiveScene.FindComponent<animateArrow>()?.Arrow2 is { } a && Near(a.Transform.Position + Vector3.UnitY * 10f, 160f)),
        ]);
        GuidedFlight(2, [new("level-02-holding-line", () => Showing("takeoffpanel"))]);
        GuidedFlight(4, [new("level-04-take-control", () => Showing("button TAKE CONTROL") && Game_Manager.instance?.fadeinout is { ActiveSelf: false })]);
        GuidedFlight(6,
        [
            new("level-06-rival-tag", () => d.Runtime.ActiveScene.FindComponent<clampposition>()?.nameInstance is { ActiveSelf: true }),
            new("level-06-slow-finish", () => d.Runtime.Clock.TimeScale == check_point_level_complete.SlowTimeScale),
        ]);
        GuidedFlight(24, [new("level-24-taxi-hint", () => Game_Manager.instance?.parkInLandingPanel is { ActiveInHierarchy: true })]);
        // The pond from the run-in, ahead and below.
        GuidedFlight(29, [new("level-29-pond", () => d.Runtime.ActiveScene.FindComponent<WaterAnim2>() is { } w && Near(w.Transform.Position, 170f) && HeliController.instance!.Transform.InverseTransformPoint(w.Transform.Position).Z > 60f)]);

        if (!Wanted("screen-pause-dark-sky")) return;
        // The dark sky, chosen from the pause panel in flight.
        DismissAd();
        d.Runtime.Store.SetInt(StoreKeys.Level, 1);
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        StartPlay();
        var pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 14f), "the take-off before the dark sky");
        pilot.LetGo();
        DismissAd();
        pilot.Press(Key.Escape);
        d.Seconds(0.4f);
        pilot.Press(Key.D);
        ClearShot("screen-pause-dark-sky");
        pilot.Press(Key.Enter);
        d.Seconds(1f);
        Shot("screen-dark-sky-flight");
    }

    private bool Showing(string node) => _driver.Runtime.ActiveScene.Find(node) is { ActiveInHierarchy: true };

    private static bool Near(Vector3 at, float distance) => HeliController.instance is { } a && Vector3.Distance(a.Transform.Position, at) < distance;

    /// <summary>Flies one level to its win, taking each moment's picture the first frame it holds.</summary>
    private void GuidedFlight(int level, Moment[] moments)
    {
        if (!moments.Any(m => Wanted(m.Name))) return;
        var d = _driver;
        DismissAd();
        d.Runtime.Store.SetInt(StoreKeys.PlaneNumber, 0);
        d.Runtime.Store.SetInt(StoreKeys.Level, level);
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        StartPlay();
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
            Expect(result.Won, $"level {level}'s win ({result.Reason})");
        }
        finally
        {
            d.AfterFrame = before;
        }

        foreach (var missed in moments.Where(m => !m.Taken && Wanted(m.Name))) Expect(false, missed.Name);
    }
}
