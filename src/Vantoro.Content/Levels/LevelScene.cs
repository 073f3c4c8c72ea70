using Vantoro.Content.Hud;
using Vantoro.Content.Sounds;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>The level side of the gameplay scene: the level roots, the session's level tables, the guidance, the lessons and the briefing.</summary>
public static class LevelScene
{
    public static LevelSet Build(Scene scene, Game_Manager session, FlightHud hud, int index)
    {
        // Free flight has the whole map and its missions instead of a course.
        var levels = index == Missions.FreeFlight.Level ? Missions.FreeFlight.Build(new Node("levels"), scene, session) : LevelRoots.Build(new Node("levels"), index);
        // The weather's sun is every level's main light: rain and the night dim it.
        var sun = scene.FindComponents<Light>(includeInactive: true).FirstOrDefault(static l => l.Kind == LightKind.Directional);
        foreach (var root in levels.Roots)
        {
            if (root.GetComponent<LevelType>() is { } type) type.MainDirectionLight ??= sun;
        }

        session.missionTimeList = [.. LevelTable.All.Select(l => l.Time)];
        session.StarTimeList = [.. LevelTable.All.Select(l => l.ThreeStars)];
        session.fuel_decrease_rate = LevelTable.All[index].FuelPeriod;

        var sounds = new Node("level sounds");
        session.checkpointSound = new Node("ring chime", sounds).AddComponent(new AudioSource { Clip = SoundBank.Shared.RingChime });
        var voice = new Node("briefing voice", sounds).AddComponent(new AudioSource());

        GuidanceHud.Build(session, levels.Manager, levels.Roots.ElementAtOrDefault(index)?.GetComponent<LevelType>()?.Landing_Target_Point);
        // Free flight, its one root, ends at no runway's stand: the satellite view's line leads home instead.
        if (index == Missions.FreeFlight.Level && levels.Roots[0].GetComponent<LevelType>()?.Landing_Target_Point is { } home)
        {
            foreach (var view in scene.FindComponents<lineRenderingScript>(includeInactive: true)) view.airport_trans ??= home;
        }

        TutorialHints.Build(session, hud, levels.Roots.ElementAtOrDefault(index));
        ObjectivePanel.Build(session, LevelTable.All[index], index, voice, [.. LevelTable.All.Select(l => l.Briefing)], Calls(index));
        IntroGlide.Build(session, levels, index);
        return levels;
    }

    /// <summary>
    /// The briefing calls by level index, with only this level's decoded: the briefing plays the call of the level
    /// the scene was built for, and every change of level builds the scene again. A level with no call file stays silent.
    /// </summary>
    private static AudioClip?[] Calls(int index) =>
        [.. LevelTable.All.Select((l, i) => i == index && l.Voice is { } name && File.Exists(VoiceLines.PathOf(name)) ? VoiceLines.Load(name) : null)];
}
