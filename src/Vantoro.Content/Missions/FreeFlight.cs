using System.Numerics;
using Vantoro.Content.Hud;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;
using Kind = Vantoro.Game.Rescuerigger.TriggerType;

namespace Vantoro.Content.Missions;

/// <summary>One free-flight mission: its texts, its zone's kind, where it happens and the colour of its beacon.</summary>
public sealed record FreeFlightMission(MissionText Text, Kind Zone, Vector2 Seed, float Heading, Color Beacon);

/// <summary>
/// Free flight (level 40): the whole map from the international airport, changing weather, and five missions in
/// turn, each with its zone, its site and its cut scene; landing at any airport after a mission offers the next.
/// </summary>
public static class FreeFlight
{
    public const int Level = HeliController.FreeFlightLevel;

    /// <summary>A mission zone: wide and tall enough to fly into over its site.</summary>
    public static readonly Vector3 ZoneSize = new(70f, 50f, 70f);

    public const float ZoneFloor = 6f;
    public const float BeaconHeight = 70f;

    /// <summary>Heights of the fixed points over their sites: the rope's reach, and a drop's clearance.</summary>
    public const float RopeHover = 1.45f;

    public const float DropHover = 3.2f;
    public const float FireHover = 5.5f;
    public const float FireRadius = 3.2f;

    /// <summary>Airport landing zones reach above the height where the gear is forced down.</summary>
    public const float AirportZoneHeight = 6f;

    private const float AircraftHeight = 2.1f;

    public static readonly IReadOnlyList<FreeFlightMission> Missions =
    [
        new(new("Rope rescue on Mount Eskar", "Climbers are stranded in the snow on the summit."), Kind.Rope, Landmarks.Summit.At, 40f, Color.Hex("#FF8A3A")),
        new(new("Supplies for Dellow", "The rain has cut the village off. Drop them supplies."), Kind.Luggage, new(232f, -132f), 90f, Color.Hex("#4FA3F7")),
        new(new("Forest fire", "A forest is burning by the river, north of the airport. Put it out."), Kind.Fire, new(-330f, 60f), 0f, Color.Hex("#FF4A2A")),
        new(new("Land at Port Sella", "The harbour is waiting for you. Land on its pier runway."), Kind.LandindOnPort, Airports.Harbour.Center, Airports.Harbour.Heading, Color.Hex("#2FC27A")),
        new(new("Crash site rescue", "A bush plane went down on the dry island. Lift out the survivors."), Kind.Rope1, new(760f, -430f), 200f, Color.Hex("#FFD23A")),
    ];

    public static bool IsActive => GameStore.Level == Level;

    public static LevelSet Build(Node parent, Scene scene, Game_Manager session)
    {
        var root = new Node("Level free flight", parent);
        var level = root.AddComponent(new LevelType { IsFreeFlight = true, OnAdRevive = true });
        var levels = parent.AddComponent(new LevelManager { CurrentLevel = root, CurrentLevelIndex = Level });

        var start = Airports.International;
        var pose = new Node("start", root);
        pose.Transform.Position = start.Start with { Y = AircraftHeight };
        pose.Transform.Rotation = Mathx.Euler(0f, start.Heading, 0f);
        var touchdown = new Node("Landing_Target_Point", root);
        touchdown.Transform.Position = start.Start with { Y = AircraftHeight };
        touchdown.Transform.Rotation = pose.Transform.Rotation;
        var stop = new Node("Stop_Target_Point", root);
        stop.Transform.Position = start.End with { Y = AircraftHeight };
        stop.Transform.Rotation = pose.Transform.Rotation;
        level.Landing_Target_Point = touchdown.Transform;
        level.Stop_Target_Point = stop.Transform;

        level.Bomb = RescueKit.Build(root, session).Bomb;
        // The mission skies: the snow and rain weathers' own, not a fog's or the night's.
        session.FogSky = Weather.Snow.Sky;
        session.DarkSkybox = Weather.Rain.Sky;
        SnowRunway(scene, session);
        var sun = scene.AllNodes().Select(static n => n.GetComponent<Light>()).FirstOrDefault(static l => l is { Kind: LightKind.Directional });
        var passing = BuildWeather(root, session, sun);

        var manager = new Node("FreeFlightManager", root).AddComponent(new FreeFlightManager { MainLight = sun, PassingWeather = passing });
        MissionHud.BuildPopUps(manager, [.. Missions.Select(static m => m.Text)]);
        manager.AirportTriggersTriggers = [.. Airports.All.Select(a => AirportZone(root, a))];
        manager.MissionTriggersTriggers = [.. Missions.Select((m, i) => MissionZone(root, m, i, manager, session))];

        var poses = new Transform[StoreKeyTable.Levels];
        Array.Fill(poses, pose.Transform);
        return new LevelSet([root], poses, levels);
    }

    /// <summary>Share of snow over the runway's paint, between the drifts and where they lie thickest.</summary>
    public const float SnowCoverThin = 0.5f;

    public const float SnowCoverThick = 0.92f;

    private static readonly Color SnowWhite = Color.Hex("#EEF3FA");

    /// <summary>
    /// The home runway under the snow mission: its own paint drifted over with snow, the markings showing through
    /// where the cover is thin. The clear paint is kept to give back when the weather changes.
    /// </summary>
    private static void SnowRunway(Scene scene, Game_Manager session)
    {
        var runway = scene.AllNodes().FirstOrDefault(static n => n.Name == Airports.International.Name && n.Parent?.Name == "Runways");
        if (runway?.GetComponent<MeshRenderer>() is not { Material: { Texture: { } paint } clear }) return;
        var rgba = (byte[])paint.Rgba.Clone();
        for (var y = 0; y < paint.Height; y++)
        {
            for (var x = 0; x < paint.Width; x++)
            {
                // Drifts lie in streaks across the runway, as the wind leaves them.
                var drift = World.Noise.Fbm(x * 0.018f, y * 0.05f, 3, seed: 41);
                var cover = SnowCoverThin + (SnowCoverThick - SnowCoverThin) * Math.Clamp(drift * 1.4f - 0.2f, 0f, 1f);
                var i = (y * paint.Width + x) * 4;
                rgba[i] = (byte)(rgba[i] + (SnowWhite.R * 255f - rgba[i]) * cover);
                rgba[i + 1] = (byte)(rgba[i + 1] + (SnowWhite.G * 255f - rgba[i + 1]) * cover);
                rgba[i + 2] = (byte)(rgba[i + 2] + (SnowWhite.B * 255f - rgba[i + 2]) * cover);
            }
        }

        session.RunwayMaterial = runway;
        session.RunwayTextureBlack = clear;
        session.SnowTextRunway = new Material(Color.White, "snowy runway") { Texture = new Texture(paint.Name + " snow", paint.Width, paint.Height, rgba), Gloss = 0.35f };
    }

    /// <summary>The snow and rain of the first two missions, and the weather that comes and goes on its own.</summary>
    private static WeatherController BuildWeather(Node root, Game_Manager session, Light? sun)
    {
        var snow = new Node("Snow", root);
        WeatherEmitters.Snow(snow);
        snow.SetActive(false);
        session.Snow ??= snow;
        var rain = new Node("RainObject", root);
        WeatherEmitters.Rain(rain);
        rain.SetActive(false);
        session.RainObject ??= rain;

        var passing = new Node("passing rain", root);
        WeatherEmitters.Rain(passing);
        passing.SetActive(false);
        return new Node("WeatherController", root).AddComponent(new WeatherController
        {
            Rain = passing,
            MainDirectionLight = sun,
            raineSkybox = Weather.Rain.Sky,
            DefaultSkybox = Weather.Clear.Sky,
        });
    }

    /// <summary>A landing zone over an airport's runway; closed until a mission is done.</summary>
    private static Node AirportZone(Node root, Airport airport)
    {
        var zone = new Node($"airport {airport.Name}", root) { Tag = HeliController.LandingZoneTag };
        zone.Transform.Position = airport.Position + new Vector3(0f, AirportZoneHeight / 2f - 0.5f, 0f);
        zone.Transform.Rotation = Mathx.Euler(0f, airport.Heading, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(airport.Width + 4f, AirportZoneHeight, airport.Length) });
        zone.SetActive(false);
        return zone;
    }

    /// <summary>
    /// A mission's zone with its beacon first (hidden when the mission is done), its site and its cut scene, which
    /// starts when the mission is chosen and the zone opens.
    /// </summary>
    private static Node MissionZone(Node root, FreeFlightMission mission, int index, FreeFlightManager manager, Game_Manager session)
    {
        var ground = mission.Zone == Kind.Rope ? Summit(mission.Seed) : mission.Zone == Kind.LandindOnPort ? Airports.Harbour.Position : FlatGround(mission.Seed);
        var zone = new Node($"mission {index} {mission.Text.Title}", root);
        var trigger = zone.AddComponent(new Rescuerigger { _triggertype = mission.Zone });
        var turn = Mathx.Euler(0f, mission.Heading, 0f);
        if (mission.Zone == Kind.LandindOnPort)
        {
            var port = Airports.Harbour;
            zone.Transform.Position = port.Position + new Vector3(0f, AirportZoneHeight / 2f - 0.5f, 0f);
            zone.Transform.Rotation = Mathx.Euler(0f, port.Heading, 0f);
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(port.Width + 4f, AirportZoneHeight, port.Length) });
        }
        else
        {
            zone.Transform.Position = ground + new Vector3(0f, ZoneSize.Y / 2f - ZoneFloor, 0f);
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = ZoneSize });
        }

        var marker = new Node("marker", zone);
        Figures.Beacon(marker, "beacon", ground, BeaconHeight, mission.Beacon).Transform.Position = ground;
        MapPin.Add(marker, session, ground, mission.Beacon);

        switch (mission.Zone)
        {
            case Kind.Rope:
                var tentAt = ground + Vector3.Transform(new Vector3(1.1f, 0f, 0.9f), turn);
                Figures.Tent(root, "climbers' tent", tentAt with { Y = Terrain.HeightAt(tentAt.X, tentAt.Z) - 0.02f }, mission.Heading + 30f, Color.Hex("#FF6A1A"));
                CutScenes.SnowClimbers(zone, ground, mission.Heading, RopeHover);
                break;
            case Kind.Luggage:
                // The fixed point lies inside the zone, so the aircraft never leaves it by being placed there.
                var drop = ground + Vector3.Transform(new Vector3(0f, DropHover, -2.2f), turn);
                CutScenes.Village(zone, ground, mission.Heading, drop);
                Village(root, ground, mission.Heading);
                break;
            case Kind.Fire:
                Figures.Forest(root, "burnt forest", ground, FireRadius, 24, burnt: true, seed: 11);
                var fire = CutScenes.ForestFire(zone, ground, mission.Heading, FireRadius, FireHover);
                trigger.Fire = fire.CutScene?.Find("fire");
                break;
            case Kind.LandindOnPort:
                var port = Airports.Harbour;
                CutScenes.Port(zone, port.Apron, port.Heading);
                manager.FixedPoint = Pose(root, "FixedPoint", port.Start, port.Heading);
                PortApproach(zone, trigger, port);
                break;
            case Kind.Rope1:
                CutScenes.Crash(zone, ground, mission.Heading, RopeHover);
                break;
        }

        zone.SetActive(false);
        return zone;
    }

    /// <summary>Length and height of the port's final approach, where the automatic landing takes over.</summary>
    public static readonly Vector3 PortApproachSize = new(50f, 34f, 170f);

    /// <summary>How far down the pier the automatic landing touches down, and stops short of its end.</summary>
    public const float PortTouchdownInset = 12f;

    public const float PortRollOutInset = 18f;

    /// <summary>The final approach before the pier's threshold, and the points the automatic landing flies to.</summary>
    private static void PortApproach(Node zone, Rescuerigger port, Airport pier)
    {
        var approach = new Node("port approach", zone);
        approach.Transform.Position = pier.Start - pier.Forward * (PortApproachSize.Z / 2f + 10f) + new Vector3(0f, PortApproachSize.Y / 2f + 3f, 0f);
        approach.Transform.Rotation = Mathx.Euler(0f, pier.Heading, 0f);
        approach.AddComponent(new BoxCollider { IsTrigger = true, Size = PortApproachSize });
        approach.AddComponent(new PortApproach { Port = port });
        port.PortTouchdown = Pose(zone, "port touchdown", pier.Start + pier.Forward * PortTouchdownInset, pier.Heading);
        port.PortRollOutEnd = Pose(zone, "port roll-out end", pier.End - pier.Forward * PortRollOutInset, pier.Heading);
    }

    /// <summary>An aircraft's pose on a runway: on its surface, facing down it.</summary>
    private static Transform Pose(Node parent, string name, Vector3 at, float heading)
    {
        var node = new Node(name, parent);
        node.Transform.Position = at with { Y = AircraftHeight };
        node.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        return node.Transform;
    }

    /// <summary>A few cottages round the green where the villagers wait.</summary>
    private static void Village(Node root, Vector3 green, float heading)
    {
        (Vector3 At, float Yaw, string Roof)[] houses =
        [
            (new(-2.6f, 0f, 1.2f), 80f, "#B5452F"), (new(2.4f, 0f, 1.8f), -70f, "#8C3A2A"), (new(-1.2f, 0f, 3.2f), 180f, "#C0603A"),
            (new(2.9f, 0f, -1.6f), -100f, "#B5452F"), (new(0.6f, 0f, 3.6f), 170f, "#8C3A2A"),
        ];
        var turn = Mathx.Euler(0f, heading, 0f);
        var i = 0;
        foreach (var (at, yaw, roof) in houses)
        {
            var p = green + Vector3.Transform(at, turn);
            Figures.House(root, $"cottage {i++}", p with { Y = Terrain.HeightAt(p.X, p.Z) }, heading + yaw, Color.Hex(roof));
        }
    }

    /// <summary>The highest ground near a point: the summit where the climbers wait.</summary>
    public static Vector3 Summit(Vector2 near)
    {
        var best = new Vector3(near.X, Terrain.HeightAt(near.X, near.Y), near.Y);
        for (var x = -40f; x <= 40f; x += 2f)
        {
            for (var z = -40f; z <= 40f; z += 2f)
            {
                var h = Terrain.HeightAt(near.X + x, near.Y + z);
                if (h > best.Y) best = new Vector3(near.X + x, h, near.Y + z);
            }
        }

        return best;
    }

    /// <summary>The nearest level dry ground to a point, clear of runways, searched outward in rings.</summary>
    public static Vector3 FlatGround(Vector2 near)
    {
        for (var r = 0f; r < 300f; r += 6f)
        {
            var steps = Math.Max(1, (int)(r / 6f) * 6);
            for (var s = 0; s < steps; s++)
            {
                var a = s * MathF.Tau / steps;
                var x = near.X + MathF.Sin(a) * r;
                var z = near.Y + MathF.Cos(a) * r;
                var h = Terrain.HeightAt(x, z);
                if (h < Map.SeaLevel + 1.5f || Terrain.DistanceToPads(x, z) < 40f) continue;
                var rough = MathF.Max(MathF.Abs(Terrain.HeightAt(x + 3f, z) - h), MathF.Abs(Terrain.HeightAt(x, z + 3f) - h));
                rough = MathF.Max(rough, MathF.Max(MathF.Abs(Terrain.HeightAt(x - 3f, z) - h), MathF.Abs(Terrain.HeightAt(x, z - 3f) - h)));
                if (rough < 0.25f) return new Vector3(x, h, z);
            }
        }

        return new Vector3(near.X, Terrain.HeightAt(near.X, near.Y), near.Y);
    }
}
