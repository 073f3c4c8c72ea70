using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Effects;
using Vantoro.Content.Hud;
using Vantoro.Content.Panels;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Content;

/// <summary>
/// Scene 2: the archipelago with every aircraft pre-placed and inactive, the session controller, the flight HUD,
/// the cameras and the sound player. The aircraft set-up activates the one chosen for the session.
/// </summary>
public static class GameplayScene
{
    /// <summary>Radius of the mission area around the middle of the map: the whole archipelago.</summary>
    public const int MissionRadius = 1500;

    public static void Build(Scene scene)
    {
        var levelIndex = GameStore.Level;
        var level = LevelTable.All[levelIndex];
        var weather = level.Weather.Apply(scene);

        var world = Archipelago.Build(new Node("world"));
        WorldColliders.Build(world);

        var cameras = FlightCameras.BuildScene(new Node("flight cameras"));
        var sounds = SoundRigs.BuildGameplay(cameras.Chase.Transform, raining: level.Weather.Rains);

        var session = new Node("Game_Manager").AddComponent(new Game_Manager
        {
            main_Camera = cameras.Chase,
            MainCamera = cameras.Chase,
            DefaultSky = level.Weather.Sky,
            FogSky = Weather.Fog.Sky,
            // Dimmed under rain the sky stays the rain's own; only a clear night shows the stars.
            DarkSkybox = level.Weather.Rains ? level.Weather.Sky : Weather.Night.Sky,
            WinningEffects = EffectPresets.WinningEffects,
            WinningEffectssound = sounds.Complete,
            ButtonSound = sounds.StartClick,
            WindSound = sounds.ArrowWind,
            fuel_audio = sounds.FuelAlarm,
            SoundManager = sounds.Player.Node,
            adLoadingScreen = Shell.LoadingOverlay.Build(new Node("loading"), Shell.LoadingOverlay.GameplaySeconds),
            missionTimeList = SessionTables.MissionTimes(),
            StarTimeList = SessionTables.ThreeStarTimes(),
        });
        session.Node.AddComponent(new RadioCalls());
        var hud = FlightHud.Build(session);
        session.UI = session.gamePlay?.Parent;
        // A rainy level's rain comes on a moment after the start and stops at the finish; the session holds it.
        if (level.Weather.Rains && weather.Find("rain") is { } rain)
        {
            rain.SetActive(false);
            session.RainObject = rain;
        }

        WreckLook.Build(cameras.Wreck.Node.Parent!, cameras.Wreck, Ui.Fill(hud.Root, "wreck look"));
        SessionHud.Build(session, hud);
        CourseAids.Build(session, hud, cameras.Chase);
        SessionPanels.Build(session);

        var levels = LevelScene.Build(scene, session, hud, levelIndex);
        BriefingLook.Build(cameras.Chase.Node.Parent!, cameras.Chase);

        var connections = new RigConnections
        {
            Hud = hud.Aircraft,
            AreaCentre = new Node("mission centre"),
            AreaRadius = MissionRadius,
            EngineLow = sounds.EngineLow,
            EngineHigh = sounds.EngineHigh,
            EngineBoost = sounds.EngineBoost,
            GearHint = hud.GearHint,
            FuelFill = hud.FuelFill,
        };
        var stick = hud.Root.GetComponentInChildren<UiJoystick>(includeInactive: true);
        var chaseFollow = cameras.Chase.Node.GetComponent<ChaseCameraFollow>();
        var hangar = new Node("aircraft");
        var players = new Node[AircraftCatalog.All.Count];
        for (var i = 0; i < players.Length; i++)
        {
            var rig = AircraftRig.Build(i, hangar, connections);
            rig.Root.Tag = checkpoint.PlayerTag;
            FlightCameras.Attach(rig.Controller, rig.Model, cameras);
            rig.Crash.sF = chaseFollow;
            CockpitDial.Build(rig.Controller, hud.CockpitSpeed);
            foreach (var handle in rig.Root.GetComponentsInChildren<Aircraft_Handle>(includeInactive: true)) handle.joystick = stick;
            players[i] = rig.Root;
        }

        var bank = SoundBank.Shared;
        new Node("plane_activator").AddComponent(new plane_activator
        {
            players = players,
            PositonsPlayers = levels.StartPoses,
            FreeFlightPositonsPlayers = levels.StartPoses[^1],
            JetSound = bank.EnginesOf(3).Low,
            JetBoost = bank.EnginesOf(3).Boost,
            privatePlaneSound = bank.EnginesOf(2).Low,
            PrivateBoost = bank.EnginesOf(2).Boost,
            LowEngine = sounds.EngineLow,
            HighEngine = sounds.EngineHigh,
            boostEngine = sounds.EngineBoost,
        });
        session.Player_Collection = players;
        // The runway indicator reads the aircraft the session flies.
        var flown = players[Math.Min(GameStore.PlaneNumber, players.Length - 1)];
        foreach (var indicator in scene.FindComponents<indictorDir>(includeInactive: true)) indicator.player_obj = flown;
        foreach (var follower in scene.FindComponents<LateTargetFollow>(includeInactive: true)) follower.target = flown.Transform;
        // The gull strike gives back the HUD, the steering and the chase camera once the aircraft is steady again.
        foreach (var strike in scene.FindComponents<triggerEnterRing>(includeInactive: true))
        {
            strike.game_play = session.gamePlay;
            strike.joystick = session.joyStick?.Parent;
            strike.main_camera = cameras.Chase;
        }
    }
}
