using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Effects;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Missions;

/// <summary>
/// The five mission cut scenes: each an object with its own camera rig and its own figures, whose sequence starts
/// when the object first becomes active (with its mission's zone). Positions are in world units from the site's
/// ground point.
/// </summary>
public static class CutScenes
{
    /// <summary>Cut-scene cameras draw over every other camera.</summary>
    public const int Priority = 30;

    private static readonly Color SignalOrange = Color.Hex("#FF6A1A");
    private static readonly Color SignalRed = Color.Hex("#FF3B30");

    /// <summary>A node placed at a world point under a parent.</summary>
    public static Node At(Node parent, string name, Vector3 world)
    {
        var n = new Node(name, parent);
        n.Transform.Position = world;
        return n;
    }

    /// <summary>
    /// A camera that circles a focus point: it turns from one bearing to another over the seconds while it closes
    /// in, always looking at the focus.
    /// </summary>
    public static Node CameraRig(Node parent, string name, Vector3 focus, float distance, float height, float yawFrom, float yawTo, float seconds, float fieldOfView = 45f)
    {
        var pivot = At(parent, name, focus);
        var lens = new Node("lens", pivot);
        lens.AddComponent(new Camera { FieldOfView = fieldOfView, Near = 0.02f, Far = 2800f, Priority = Priority });
        lens.AddComponent(new LookAt { target = pivot.Transform });
        var clip = new AnimationClip(name)
            .Add("", ClipProperty.LocalEulerAngles, Interpolation.Smooth, (0f, new Vector3(0f, yawFrom, 0f)), (seconds, new Vector3(0f, yawTo, 0f)))
            .Add("lens", ClipProperty.LocalPosition, Interpolation.Smooth, (0f, new Vector3(0f, height * 1.2f, -distance * 1.25f)), (seconds, new Vector3(0f, height, -distance)));
        pivot.AddComponent(new Animation { Clip = clip, PlayAutomatically = true });
        pivot.Transform.LocalEulerAngles = new Vector3(0f, yawFrom, 0f);
        lens.Transform.LocalPosition = new Vector3(0f, height * 1.2f, -distance * 1.25f);
        return pivot;
    }

    /// <summary>Keys a figure's right arm waving (and the left too when both) from a start time to an end time.</summary>
    public static void Wave(AnimationClip clip, string person, float from, float to, bool both = false, float phase = 0f)
    {
        const float beat = 0.35f;
        foreach (var (arm, side) in both ? new[] { ("arm R", 1f), ("arm L", -1f) } : new[] { ("arm R", 1f) })
        {
            var keys = new List<(float, Vector3)> { (0f, new Vector3(0f, 0f, -side * 8f)), (from, new Vector3(0f, 0f, -side * 8f)) };
            var up = true;
            for (var t = from + beat * 0.5f + phase; t < to; t += beat, up = !up) keys.Add((t, new Vector3(0f, 0f, -side * (up ? 165f : 125f))));
            clip.Add($"{person}/{arm}", ClipProperty.LocalEulerAngles, Interpolation.Smooth, [.. keys]);
        }
    }

    /// <summary>Keys a figure hopping on the spot, for joy or to be seen.</summary>
    public static void Hop(AnimationClip clip, string person, Vector3 at, float from, float to, float phase = 0f)
    {
        var keys = new List<(float, Vector3)> { (0f, at), (from, at) };
        for (var t = from + phase; t < to; t += 0.6f)
        {
            keys.Add((t + 0.15f, at + new Vector3(0f, 0.05f, 0f)));
            keys.Add((t + 0.3f, at));
        }

        clip.Add(person, ClipProperty.LocalPosition, Interpolation.Smooth, [.. keys]);
    }

    private static Transform FixedPoint(Node parent, Vector3 world, float yaw)
    {
        var p = At(parent, "Fixedpoint", world);
        p.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        return p.Transform;
    }

    /// <summary>
    /// Climbers stranded on the snowy summit wave and light an orange flare; the camera circles them. The aircraft is
    /// hidden meanwhile; the fixed point holds it over them with the rope's length to spare.
    /// </summary>
    public static Anim1 SnowClimbers(Node parent, Vector3 ground, float yaw, float hover)
    {
        var root = At(parent, "Anim1 climbers", ground);
        var figures = new Node("CutScene", root);
        var clip = new AnimationClip("climbers waving");
        var spots = new[] { new Vector3(-0.25f, 0f, 0.1f), new Vector3(0.2f, 0f, 0.25f), new Vector3(0.05f, 0f, -0.3f) };
        for (var i = 0; i < spots.Length; i++)
        {
            Figures.Person(figures, $"climber {i}", spots[i], 160f + i * 70f, i == 1 ? Outfit.ClimberBlue : Outfit.Climber, Pose.Waving);
            Wave(clip, $"climber {i}", 0.5f, Anim1.Seconds + 30f, both: i != 2, phase: i * 0.1f);
        }

        MissionEffects.SmokeSignal(figures, "flare", new Vector3(0.5f, 0.02f, -0.1f), SignalOrange);
        figures.AddComponent(new Animation { Clip = clip, PlayAutomatically = true });

        var camera = CameraRig(root, "Camera", ground + new Vector3(0f, 0.12f, 0f), 1.6f, 0.45f, yaw + 200f, yaw + 280f, Anim1.Seconds);
        return root.AddComponent(new Anim1 { Camera = camera, CutScene = figures, Fixedpoint = FixedPoint(root, ground + new Vector3(0f, hover, 0f), yaw) });
    }

    /// <summary>Villagers cut off by the rain gather round their signal sheet and wave at the sky.</summary>
    public static Anim2FreeFlight Village(Node parent, Vector3 ground, float yaw, Vector3 fixedPoint)
    {
        var root = At(parent, "Anim2FreeFlight village", ground);
        var figures = new Node("CutScene", root);
        Figures.GroundSignal(figures, "signal", Vector3.Zero, 0.7f);
        var clip = new AnimationClip("villagers");
        Outfit[] outfits = [Outfit.Villager, Outfit.VillagerRed, Outfit.VillagerWhite, Outfit.Villager, Outfit.VillagerRed];
        for (var i = 0; i < outfits.Length; i++)
        {
            var a = i * MathF.Tau / outfits.Length;
            var spot = new Vector3(MathF.Sin(a) * 0.6f, 0f, MathF.Cos(a) * 0.6f);
            Figures.Person(figures, $"villager {i}", spot, a * Mathx.Rad2Deg + 180f, outfits[i], Pose.Waving);
            Wave(clip, $"villager {i}", 1f + i * 0.4f, 60f, both: i % 2 == 0, phase: i * 0.07f);
        }

        figures.AddComponent(new Animation { Clip = clip, PlayAutomatically = true });
        var camera = CameraRig(root, "Camera", ground + new Vector3(0f, 0.1f, 0f), 1.5f, 0.45f, yaw + 150f, yaw + 230f, Anim2FreeFlight.Seconds);
        return root.AddComponent(new Anim2FreeFlight { Camera = camera, CutScene = figures, Fixedpoint = FixedPoint(root, fixedPoint, yaw) });
    }

    /// <summary>
    /// The forest burns while firefighters stand back. Its figures' clip is the water show the fire action plays:
    /// the flames die under the water, steam rises, and the crew cheers, filmed by the water camera.
    /// </summary>
    public static Anim3FreeFlight ForestFire(Node parent, Vector3 ground, float yaw, float radius, float hover)
    {
        var root = At(parent, "Anim3FreeFlight fire", ground);
        var scene = new Node("CutScene", root);
        // The wind blows across the run-in, so the smoke lies off to one side of an aircraft over the fire.
        var wind = yaw + 90f;
        var fire = MissionEffects.ForestFire(scene, "fire", new Vector3(0f, 0.2f, 0f), radius, wind);
        // A second blaze in the crowns, so the fire reads from the air over the canopy and goes out with the first.
        MissionEffects.ForestFire(fire, "crown fire", new Vector3(0f, CrownHeight, 0f), radius * 0.8f, wind);
        var steam = MissionEffects.Steam(scene, "steam", new Vector3(0f, 0.2f, 0f), radius);
        steam.SetActive(false);
        var crewAt = Vector3.Transform(new Vector3(0f, 0f, -radius - 1.2f), Mathx.Euler(0f, yaw, 0f));
        var crew = new Node("crew", scene);
        crew.Transform.LocalPosition = crewAt with { Y = World.Terrain.HeightAt(ground.X + crewAt.X, ground.Z + crewAt.Z) - ground.Y };
        var show = new AnimationClip("water show");
        for (var i = 0; i < 3; i++)
        {
            Figures.Person(crew, $"firefighter {i}", new Vector3((i - 1) * 0.28f, 0f, 0f), yaw, Outfit.Firefighter, Pose.Standing);
            Wave(show, $"crew/firefighter {i}", 6f + i * 0.2f, Anim3FreeFlight.Seconds, both: true, phase: i * 0.1f);
        }

        var up = new Vector3(0f, hover * 0.45f, 0f);
        var waterCamera = CameraRig(scene, "water camera", ground + up, radius * 3.4f, 5f, yaw + 100f, yaw + 60f, Anim3FreeFlight.Seconds, 55f);
        waterCamera.SetActive(false);
        show.AddActive("water camera", (0f, true), (Anim3FreeFlight.Seconds, false))
            .AddActive("fire", (0f, true), (4.5f, false))
            .AddActive("steam", (0f, false), (3f, true));
        scene.AddComponent(new Animation { Clip = show });

        var camera = CameraRig(root, "Camera", ground + new Vector3(0f, 0.8f, 0f), radius * 3.6f, 4.5f, yaw + 140f, yaw + 200f, Anim3FreeFlight.Seconds, 50f);
        return root.AddComponent(new Anim3FreeFlight { Camera = camera, CutScene = scene, Fixedpoint = FixedPoint(root, ground + new Vector3(0f, hover, 0f), yaw) });
    }

    /// <summary>How far the port's marshaller walks out over the cut scene: a creep of a small step a frame.</summary>
    public const float MarshallerWalk = 0.6f;

    /// <summary>Height over the ground of the flames in the tree tops.</summary>
    public const float CrownHeight = 2.4f;

    /// <summary>A crowd on the port's apron waits for the aircraft, cheering and hopping; the camera sweeps the pier.</summary>
    public static Anim4 Port(Node parent, Vector3 ground, float yaw)
    {
        var root = At(parent, "Anim4 port", ground);
        var crowd = new Node("CutScene", root);
        var clip = new AnimationClip("crowd");
        Outfit[] outfits = [Outfit.Crew, Outfit.VillagerRed, Outfit.VillagerWhite, Outfit.Villager, Outfit.ClimberBlue, Outfit.Crew];
        for (var i = 0; i < outfits.Length; i++)
        {
            var spot = Vector3.Transform(new Vector3((i - 2.5f) * 0.3f, 0.02f, (i % 2) * 0.25f), Mathx.Euler(0f, yaw, 0f));
            Figures.Person(crowd, $"person {i}", spot, yaw + 90f, outfits[i], Pose.Waving);
            Wave(clip, $"person {i}", 0.5f + i * 0.2f, 40f, both: i % 3 == 0, phase: i * 0.05f);
            if (i % 2 == 1) Hop(clip, $"person {i}", spot, 1f, 40f, i * 0.1f);
        }

        crowd.AddComponent(new Animation { Clip = clip, PlayAutomatically = true });

        // A marshaller steps out of the crowd and walks slowly out along the pier to meet the aircraft.
        var turn = Mathx.Euler(0f, yaw, 0f);
        var from = At(crowd, "marshaller mark", ground + Vector3.Transform(new Vector3(0f, 0.02f, -0.35f), turn));
        var to = At(crowd, "marshaller stop", ground + Vector3.Transform(new Vector3(0f, 0.02f, -0.35f - MarshallerWalk), turn));
        var marshaller = Figures.Person(crowd, "marshaller", from.Transform.LocalPosition, yaw + 180f, Outfit.Crew, Pose.Standing);
        marshaller.AddComponent(new characterMoveMEnt { target1 = from.Transform, tarrget2 = to.Transform });

        var camera = CameraRig(root, "Camera", ground + new Vector3(0f, 0.12f, 0f), 1.6f, 0.38f, yaw + 60f, yaw + 140f, Anim4.Seconds);
        return root.AddComponent(new Anim4 { Camera = camera, CutScene = crowd });
    }

    /// <summary>
    /// The crash: first a light aircraft goes down trailing smoke and hits the ground (the first stage), then the
    /// survivors wave beside the burning wreck while the camera circles them (the second stage).
    /// </summary>
    public static AirCrash Crash(Node parent, Vector3 ground, float yaw, float hover)
    {
        var root = At(parent, "AirCrash site", ground);
        var turn = Mathx.Euler(0f, yaw, 0f);

        // The wreck and its survivors stay at the site after the scene, until they are lifted out.
        var site = new Node("wreck site", root);
        var wreck = AircraftCatalogWreck(site, turn);
        EffectPresets.EngineFire(wreck, new Vector3(0.3f, 0.15f, 0f), 1.2f, thinAtRest: false);
        MissionEffects.SmokeSignal(site, "flare", Vector3.Transform(new Vector3(-0.6f, 0.02f, 0.5f), turn), SignalRed);
        var people = new Node("survivors", site);
        var wave = new AnimationClip("survivors");
        for (var i = 0; i < 2; i++)
        {
            var spot = Vector3.Transform(new Vector3(-0.5f + i * 0.3f, 0f, -0.6f), turn);
            Figures.Person(people, $"survivor {i}", spot, yaw + 160f, i == 0 ? Outfit.VillagerRed : Outfit.Crew, Pose.Waving);
            Wave(wave, $"survivor {i}", 0.2f, 120f, both: i == 0, phase: i * 0.1f);
        }

        people.AddComponent(new Animation { Clip = wave, PlayAutomatically = true, Speed = 1f });
        var landAt = new Vector3(0f, 0.1f, 0f);
        // Keyed from the root: a node that hid itself would stop its own clip.
        root.AddComponent(new Animation { Clip = new AnimationClip("wreck appears").AddActive("wreck site", (0f, false), (AirCrash.FirstStage - 0.6f, true)), PlayAutomatically = true });

        // Stage one: the aircraft comes down in a shallow dive onto the site.
        var fall = new Node("sTAIRsCENE", root);
        var falling = AircraftCatalog.Get(FallingAircraft).Build(fall);
        falling.Name = "falling aircraft";
        EffectPresets.EngineFire(falling, new Vector3(0.25f, 0.05f, -0.1f), 1f, thinAtRest: false);
        var from = Vector3.Transform(new Vector3(0f, 6f, -22f), turn);
        var fallClip = new AnimationClip("going down")
            .Add("falling aircraft", ClipProperty.LocalPosition, (0f, from), (AirCrash.FirstStage - 0.6f, landAt))
            .Add("falling aircraft", ClipProperty.LocalEulerAngles, (0f, new Vector3(12f, yaw, -25f)), (AirCrash.FirstStage - 0.6f, new Vector3(18f, yaw, -40f)));
        fall.AddComponent(new Animation { Clip = fallClip, PlayAutomatically = true });
        var chase = CameraRig(fall, "chase camera", ground + new Vector3(0f, 0.5f, 0f), 6f, 2.2f, yaw + 150f, yaw + 120f, AirCrash.FirstStage, 50f);
        // This camera follows the aircraft down instead of watching the site.
        chase.Find("lens")!.GetComponent<LookAt>()!.target = falling.Transform;
        fall.SetActive(false);

        // Stage two: the camera circles the survivors.
        var after = new Node("CutScene", root);
        CameraRig(after, "survivors camera", ground + Vector3.Transform(new Vector3(-0.3f, 0.12f, -0.35f), turn), 2.4f, 0.55f, yaw + 160f, yaw + 230f, AirCrash.SecondStage);
        after.SetActive(false);
        return root.AddComponent(new AirCrash { sTAIRsCENE = fall, CutScene = after, Fixedpoint = FixedPoint(root, ground + new Vector3(0f, hover, 0f), yaw) });
    }

    /// <summary>The light aircraft that goes down: the bush plane.</summary>
    public const int FallingAircraft = 8;

    private static Node AircraftCatalogWreck(Node site, Quaternion turn)
    {
        var wreck = AircraftCatalog.Get(FallingAircraft).Build(site);
        wreck.Name = "wreck";
        wreck.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        wreck.Transform.LocalRotation = turn * Mathx.Euler(14f, 0f, -28f);
        return wreck;
    }
}
