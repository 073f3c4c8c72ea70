using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>The career levels shown here: the check-point flights.</summary>
    private const int TouredLevels = 15;

    /// <summary>Rings the pilot flies before the flight picture, so the course and the pointer are in view.</summary>
    private const int RingsBeforeShot = 2;

    /// <summary>Each check-point level: its objective panel, and a moment of flight with the course and the guidance aids.</summary>
    private void Levels()
    {
        var d = _driver;
        for (var i = 0; i < TouredLevels; i++)
        {
            var prefix = $"level-{i:00}";
            if (!Wanted(prefix)) continue;

            Briefing(i, prefix);

            // The first level's first lesson opens once the briefing is started.
            if (i == 0)
            {
                d.Press(Key.Enter);
                Expect(d.Until(() => TutorialScript.instance?.ThrottleUp_Limit is { ActiveInHierarchy: true }, 3f), $"{prefix}'s first lesson");
                d.Seconds(0.4f);
                DismissAd();
                Shot($"{prefix}-lesson");
            }

            var pilot = new TestPilot(d);
            Expect(pilot.TakeOff(climbTo: 6f), $"{prefix}'s take-off");
            var rings = CheckpointContainer.instance?.checkPoints ?? [];
            foreach (var ring in rings.Take(RingsBeforeShot)) pilot.FlyThrough(ring);
            d.Seconds(0.5f);
            DismissAd();
            Shot($"{prefix}-flight");
            pilot.LetGo();
        }
    }

    /// <summary>
    /// Opens a career level in aircraft 0, as the level choice would, and takes the picture of its briefing once the
    /// level's own aircraft and briefing are up.
    /// </summary>
    private void Briefing(int level, string prefix)
    {
        var d = _driver;
        DismissAd();
        d.Runtime.Store.SetInt(StoreKeys.Level, level);
        d.Runtime.Store.SetInt(StoreKeys.PlaneNumber, 0);
        d.Runtime.LoadScene(Scenes.Gameplay);
        d.Frames(1);
        d.Seconds(IntroShotAt);
        if (Game_Manager.instance?.SkipCutSceneButton is { ActiveInHierarchy: true } && Game_Manager.instance.MissionObjective is not { ActiveSelf: true })
        {
            Shot($"{prefix}-intro");
        }

        Expect(d.Until(() => HeliController.instance is { IsDestroyed: false } h && h.Node.Scene == d.Runtime.ActiveScene && Game_Manager.instance?.MissionObjective is { ActiveSelf: true }, 10f), $"{prefix}'s briefing");
        d.Seconds(0.6f);
        DismissAd();
        Shot($"{prefix}-briefing");
    }
}
