using System.Numerics;
using Vantoro.Content.Effects;
using Vantoro.Content.Sounds;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Aircraft;

/// <summary>One built aircraft, flyable, with the parts a scene or a test wants to reach.</summary>
public sealed record Rig(
    Node Root,
    AircraftModel Model,
    HeliController Controller,
    collisionDetect Crash,
    rayCast Probe,
    Rigidbody Body,
    Animation? Gear,
    Node[] Trails,
    Node SpeedStreaks,
    Node[] AirFlow,
    Node Boost,
    TouchdownPuffs TyreSmoke,
    Node BrakeDust,
    Node Splash,
    Node EngineFire,
    Camera EndCamera)
{
    /// <summary>Gives the controller the scene's HUD, cameras and engine loops.</summary>
    public void Connect(RigConnections connections) => connections.ApplyTo(Controller);
}

/// <summary>
/// Builds the pre-placed aircraft of the gameplay scene: the model first (the take-off shake moves the first
/// child), the controller with the aircraft's tuning, a kinematic body with its trigger and solid boxes, the
/// ground probe, the crash with its explosion, turning propellers, a blinking beacon, the gear clips, the engine
/// hum and the effects, each hidden until the controller or the session shows it.
/// </summary>
public static class AircraftRig
{
    /// <summary>Degrees a propeller turns per frame: a little over a third of the gap between blades, so it reads as a fast spin and never as a still or backward one.</summary>
    public static float PropellerRate(int blades) => 360f / Math.Max(blades, 1) * 0.37f;

    /// <summary>Units a second the short view camera glides out to its view point.</summary>
    public const float ViewGlideSpeed = 5f;

    /// <summary>Seconds the beacon stays on and then off.</summary>
    public const float BeaconHalfPeriod = 0.55f;

    /// <summary>Seconds the gear takes to fold, by group; well inside the controller's lock.</summary>
    public static float GearSeconds(AircraftGroup group) => group switch
    {
        AircraftGroup.Airliner => 2.4f,
        AircraftGroup.Rescue => 2f,
        _ => 1.6f,
    };

    /// <summary>
    /// The names of the gear clips an aircraft's row plays: what raises, what lowers and whose length the lowering
    /// starts from. All are keyed alike, so the lowering always starts at the folded pose. None for fixed gear.
    /// </summary>
    public static IReadOnlyList<string> GearClipNames(int index) => index switch
    {
        1 or 3 => [HeliController.LongBodyGearClip],
        8 or 9 or 10 or 13 or 14 or 15 or 16 => [HeliController.SmallGearClip],
        11 => [HeliController.LongBodyGearClip, HeliController.SmallGearClip],
        12 => [HeliController.GearClip, HeliController.LongBodyGearClip],
        >= 17 => [],
        _ => [HeliController.GearClip],
    };

    /// <summary>Builds aircraft <paramref name="index"/> under a parent, inactive, as the aircraft set-up expects.</summary>
    public static Rig Build(int index, Node parent, RigConnections? hud = null, SoundBank? sounds = null)
    {
        var entry = AircraftCatalog.Get(index);
        var spec = entry.Spec;
        var root = new Node($"Aircraft {index:00} {spec.Name}", parent);
        root.SetActive(false);

        var modelNode = entry.Build(root);
        var model = modelNode.GetComponent<AircraftModel>()!;
        var box = model.Collider;
        var length = spec.Length;

        var body = root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = box.BodyCentre, Size = box.BodySize });
        var helper = SolidColliders(root, box);
        var hum = root.AddComponent(new AudioSource
        {
            Clip = (sounds ?? SoundBank.Shared).EnginesOf(Group(spec.Group)).Low,
            Loop = true,
            PlayOnEnable = true,
            Volume = 0.5f,
        });
        _ = hum;

        var belly = MathF.Min(box.BodyCentre.Y - box.BodySize.Y / 2f, box.WingCentre.Y - box.WingSize.Y / 2f);
        var probeNode = new Node("Ground probe", root);
        probeNode.Transform.LocalPosition = new Vector3(0f, belly - 0.02f, box.BodyCentre.Z);
        var probe = probeNode.AddComponent<rayCast>();

        probe.rayEmiter = probeNode.Transform;
        var crash = root.AddComponent(new collisionDetect { planeObj = root, planeRgb = body, cameraHelper = helper, Explosion = EffectPresets.Explosion });

        SpinPropellers(model);
        BlinkBeacon(modelNode);
        var gear = GearAnimation(index, model);

        var effects = BuildEffects(root, modelNode, model, belly);
        var (endCamera, views) = EndCamera(root, length);

        var heli = root.AddComponent<HeliController>();
        Tuning.Of(index).ApplyTo(heli);
        heli.aircraft_obj = root;
        heli.rig = body;
        heli.player_center_object = root;
        heli.gearAnim2 = gear;
        heli.WaterSplash = effects.Splash;
        heli.Speed_particles = effects.Streaks;
        heli.air_particles = effects.AirFlow[0];
        heli.air_particles2 = effects.AirFlow[1];
        heli.air_particles3 = effects.AirFlow[2];
        heli.particle = effects.AirFlow[0].GetComponent<ParticleSystem>();
        heli.brakeObj = effects.Dust;
        heli.BoostParticle = effects.Boost;
        heli.missionCompleteCamera = endCamera;
        heli.TempCamPositions = views;
        root.AddComponent(new LiftOffView { Controller = heli });
        hud?.ApplyTo(heli);

        return new Rig(root, model, heli, crash, probe, body, gear, effects.Trails, effects.Streaks, effects.AirFlow, effects.Boost,
            effects.TyreSmoke, effects.Dust, effects.Splash, effects.Fire, endCamera);
    }

    private static int Group(AircraftGroup group) => group switch
    {
        AircraftGroup.Rescue => 2,
        AircraftGroup.Jet => 3,
        _ => 1,
    };

    /// <summary>
    /// The solid boxes and the fuselage capsule under the camera helper, which the water hit switches off. The
    /// helper lies turned so the capsule's long axis runs along the fuselage.
    /// </summary>
    private static Node SolidColliders(Node root, AircraftCollider box)
    {
        var helper = new Node("cameraHelper", root);
        var turn = Mathx.Euler(90f, 0f, 0f);
        helper.Transform.LocalRotation = turn;
        var back = Quaternion.Inverse(turn);
        Vector3 Point(Vector3 v) => Vector3.Transform(v, back);
        Vector3 Size(Vector3 v) => Vector3.Abs(Vector3.Transform(v, back));
        helper.AddComponent(new BoxCollider { Center = Point(box.BodyCentre), Size = Size(box.BodySize) });
        helper.AddComponent(new BoxCollider { Center = Point(box.WingCentre), Size = Size(box.WingSize) });
        var radius = MathF.Min(box.BodySize.X, box.BodySize.Y) / 2f;
        helper.AddComponent(new CapsuleCollider { Center = Point(box.BodyCentre), Radius = radius, Height = box.BodySize.Z });
        return helper;
    }

    private static void SpinPropellers(AircraftModel model)
    {
        var blades = PropellerBlades(model.Spec);
        for (var i = 0; i < model.Propellers.Count; i++)
        {
            model.Propellers[i].AddComponent(new Rotate_propeller_new { z = true, speed_Rot = PropellerRate(i < blades.Count ? blades[i] : 3) });
        }
    }

    /// <summary>Turns the propellers of an aircraft that flies beside the player's: an escort, a rival, the tanker.</summary>
    public static void SpinPropellersInFlight(Node modelNode)
    {
        if (modelNode.GetComponent<AircraftModel>() is not { } model) return;
        var blades = PropellerBlades(model.Spec);
        for (var i = 0; i < model.Propellers.Count; i++)
        {
            model.Propellers[i].AddComponent(new RotateProperller { speed = PropellerRate(i < blades.Count ? blades[i] : 3) });
        }
    }

    /// <summary>Blade counts in the order the model lists its propellers: each engine, then its mirror twin.</summary>
    private static List<int> PropellerBlades(AircraftSpec spec)
    {
        var list = new List<int>();
        foreach (var e in spec.Engines)
        {
            if (e.Kind is not (EngineKind.Turboprop or EngineKind.Radial or EngineKind.Pusher)) continue;
            list.Add(e.Blades);
            if (e.Mirror && MathF.Abs(e.Front.X) > 1e-4f) list.Add(e.Blades);
        }

        return list;
    }

    private static void BlinkBeacon(Node model)
    {
        if (model.Find(AircraftModel.Beacon) is not { } beacon) return;
        var light = beacon.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.2f, 0.12f), Intensity = 1.2f, Range = 0.8f, Shadows = false });
        beacon.AddComponent(new Flash { myLight = light, waitingTime = BeaconHalfPeriod });
        beacon.AddComponent(new LampFollowsLight { Light = light });
    }

    /// <summary>The gear clips of the aircraft's row, each leg keyed from extended to folded along its turn.</summary>
    private static Animation? GearAnimation(int index, AircraftModel model)
    {
        var names = GearClipNames(index);
        if (names.Count == 0 || !model.GearFolds) return null;
        var animation = model.Node.AddComponent<Animation>();
        var seconds = GearSeconds(model.Spec.Group);
        foreach (var name in names)
        {
            var clip = new AnimationClip(name);
            foreach (var leg in model.Gear) clip.Add(leg.Node.Name, ClipProperty.LocalEulerAngles, FoldKeys(leg, seconds));
            animation.AddClip(clip);
        }

        return animation;
    }

    /// <summary>Keys along the shortest turn between the poses, unwrapped so no angle jumps across 360.</summary>
    private static (float Time, Vector3 Value)[] FoldKeys(GearNode leg, float seconds)
    {
        const int steps = 8;
        var keys = new (float, Vector3)[steps + 1];
        var previous = Vector3.Zero;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var e = Mathx.ToEuler(Quaternion.Slerp(leg.Extended, leg.Folded, t));
            e = i == 0 ? Wrap(e) : previous + Wrap(e - previous);
            previous = e;

            // Eased so the leg starts and stops gently.
            keys[i] = (seconds * (0.5f - 0.5f * MathF.Cos(MathF.PI * t)), e);
        }

        return keys;
    }

    private static Vector3 Wrap(Vector3 v) => new(Mathx.DeltaAngle(0f, v.X), Mathx.DeltaAngle(0f, v.Y), Mathx.DeltaAngle(0f, v.Z));

    private sealed record Effects(Node[] Trails, Node Streaks, Node[] AirFlow, Node Boost, TouchdownPuffs TyreSmoke, Node Dust, Node Splash, Node Fire);

    private static Effects BuildEffects(Node root, Node modelNode, AircraftModel model, float belly)
    {
        var spec = model.Spec;
        var box = model.Collider;
        var length = spec.Length;
        var jet = spec.Group == AircraftGroup.Jet;
        var fast = Tuning.Of(spec.Index).IsPlaneMax;

        // Trails form from a little under cruise at full throttle; the fast models fly five times as far a second.
        var speedScale = fast ? 5f : 1f;
        var tips = new[] { AircraftModel.LeftWingTip, AircraftModel.RightWingTip };
        var trails = tips.Select(name =>
        {
            var tip = modelNode.Find(name)!;
            return EffectPresets.VapourTrail(tip, "Vapour trail", Vector3.Zero, 9f * speedScale, 14f * speedScale, jet ? 0.022f : 0.03f);
        }).ToArray();

        var streaks = EffectPresets.SpeedStreaks(root);
        streaks.SetActive(false);

        var leftTip = modelNode.Find(AircraftModel.LeftWingTip)!.Transform.LocalPosition;
        var rightTip = modelNode.Find(AircraftModel.RightWingTip)!.Transform.LocalPosition;
        var span = box.WingSize.X;
        var flow = new Node[3];
        for (var s = 1; s <= 3; s++)
        {
            flow[s - 1] = EffectPresets.AirFlow(modelNode, s, span, length, leftTip, rightTip);
        }

        flow[0].Transform.LocalPosition = box.WingCentre + new Vector3(0f, box.WingSize.Y, 0f);
        flow[2].Transform.LocalPosition = box.BodyCentre + new Vector3(0f, 0f, box.WingCentre.Z - box.BodyCentre.Z - box.WingSize.Z * 0.3f);

        var boost = new Node("Boost", modelNode);
        var exhausts = model.Exhausts.Count > 0 ? model.Exhausts.Select(e => e.Transform.LocalPosition).ToArray() : [spec.TailLightAt];
        var flameScale = (jet ? 0.075f : 0.05f) * length;
        for (var i = 0; i < exhausts.Length; i++) EffectPresets.BoostFlame(boost, exhausts[i], flameScale, light: i == 0);
        boost.SetActive(false);

        var mainWheels = MainWheels(model).ToArray();
        var smokeNode = new Node("Tyre smoke", root);
        var puffs = smokeNode.AddComponent(new TouchdownPuffs { MinSpeed = 2f * speedScale, FullSpeed = 12f * speedScale });
        foreach (var w in mainWheels) puffs.Wheels.Add(EffectPresets.TyreSmoke(smokeNode, w, length));

        var dust = EffectPresets.BrakeDust(root, mainWheels, length);
        dust.GetComponent<SpeedEmission>()!.FullSpeed = 12f * speedScale;

        var nose = new Vector3(0f, belly, box.BodyCentre.Z + box.BodySize.Z * 0.3f);
        var splash = EffectPresets.WaterSplash(root, nose, length);

        // A burning engine is the left one, as the briefings say; on a single engine it is that one.
        var fire = EffectPresets.EngineFire(modelNode, exhausts.MinBy(static e => e.X), length * 0.7f);
        fire.SetActive(false);
        return new Effects(trails, streaks, flow, boost, puffs, dust, splash, fire);
    }

    /// <summary>Where the main wheels meet the ground with the gear down, in the aircraft's axes.</summary>
    private static IEnumerable<Vector3> MainWheels(AircraftModel model)
    {
        var main = model.Gear.Where(g => !g.Node.Name.Contains("Nose", StringComparison.Ordinal) && !g.Node.Name.Contains("Tail", StringComparison.Ordinal)).ToList();
        if (main.Count == 0) main = [.. model.Gear];
        foreach (var g in main) yield return g.Node.Transform.LocalPosition + Vector3.Transform(g.Contact.Transform.LocalPosition, g.Extended);
    }

    /// <summary>The level-end camera, resting behind and above, with the view points the short view camera glides to.</summary>
    private static (Camera Camera, Transform[] Views) EndCamera(Node root, float length)
    {
        var d = MathF.Max(length, 0.8f);
        var cam = new Node("End camera", root);
        cam.Transform.LocalPosition = new Vector3(d * 1.6f, d * 0.7f, -d * 2.2f);
        cam.Transform.LocalRotation = Mathx.LookRotation(-cam.Transform.LocalPosition);
        var camera = cam.AddComponent(new Camera { FieldOfView = 50f, Far = 4000f, Priority = 1, Enabled = false });
        // The short view glides out to a view point, then back to the chase camera; it keeps the aircraft in frame.
        cam.AddComponent(new FollowTarget { Enabled = false, DampingValue = ViewGlideSpeed });
        cam.AddComponent(new LookAt { target = root.Transform });
        Vector3[] at = [new(d * 1.8f, d * 0.6f, d * 1.2f), new(-d * 2f, d * 0.5f, -d * 0.6f), new(d * 0.4f, d * 1.4f, -d * 2.4f)];
        var views = at.Select((p, i) =>
        {
            var v = new Node($"View point {i}", root);
            v.Transform.LocalPosition = p;
            return v.Transform;
        }).ToArray();
        return (camera, views);
    }
}

/// <summary>
/// Shows the short view camera once, as an airliner lifts off from a start on the ground, while the player is on
/// the chase camera: a look at the aircraft from beside it as it leaves the runway.
/// </summary>
public sealed class LiftOffView : Component
{
    public HeliController? Controller { get; set; }

    private bool _done;
    private bool _wasAirborne = true;

    protected override void OnFrame()
    {
        if (_done || Controller is not { IsActiveAndEnabled: true } heli) return;
        var airborne = HeliController.isTakeOff;
        if (airborne && !_wasAirborne && heli.camera_Index == 0 && LevelType.instance is not { IsStartFlyLevel: true })
        {
            _done = true;
            heli.ShowViewCamera();
        }

        _wasAirborne = airborne;
    }
}
