using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Effects;
using Vantoro.Content.Geometry;
using Vantoro.Engine;
using Vantoro.Game;
using WShapes = Vantoro.Content.World.Shapes;

namespace Vantoro.Content.Menu;

/// <summary>What the showroom hands the menu: the turntable's models, the painter's spray and the camera.</summary>
public sealed record Showroom(Node[] Models, Node[] Sprays, Camera Camera, HangarLights Lights);

/// <summary>
/// The menu's lit hangar: a polished floor with a turntable carrying the chosen aircraft, walls and roof trusses under
/// rows of lamps, a painter who walks round the aircraft and sprays it, and a gull that got in and sits on a beam.
/// Everything is laid out round the turntable's centre at the origin.
/// </summary>
public static class Hangar
{
    /// <summary>Every aircraft is shown at this length, so a small jet and a large airliner both fill the stage.</summary>
    public const float ShowLength = 6f;

    public const float TableRadius = 3.9f;
    public const float TableHeight = 0.16f;
    public const float TurnRate = 10f;

    private const float HalfWidth = 16f;
    private const float Depth = 15f;
    private const float Front = -14f;
    private const float WallHeight = 8f;

    private static readonly Color Floor = Color.Hex("#4A5668");
    private static readonly Color Wall = Color.Hex("#D7DEE8");
    private static readonly Color WallLow = Color.Hex("#24385E");
    private static readonly Color Steel = Color.Hex("#8C99A8");
    private static readonly Color Amber = Color.Hex("#FFB020");
    private static readonly Color Navy = Color.Hex("#13234A");

    public static Showroom Build()
    {
        var root = new Node("hangar");
        var lights = BuildShell(root);
        BuildProps(root);
        var (table, models) = BuildTurntable(root);
        var sprays = BuildPainter(root);
        BuildGull(root);
        BuildPilot(root);
        var camera = BuildCamera(root, table);
        return new Showroom(models, sprays, camera, lights);
    }

    private static Node Mesh(Node parent, string name, MeshBuilder mb, float gloss = 0.2f, Color? emission = null, bool shadows = true)
    {
        var node = new Node(name, parent);
        node.AddComponent(new MeshRenderer(mb.ToMesh(name), new Material(Color.White, name) { Gloss = gloss, Emission = emission ?? Color.Black, Fog = false }) { CastShadows = shadows });
        return node;
    }

    private static HangarLights BuildShell(Node root)
    {
        var floor = new MeshBuilder();
        floor.Box(new Vector3(0f, -0.1f, 0f), new Vector3(2 * HalfWidth + 2f, 0.2f, 2 * Depth + 10f), Floor);
        // Safety lines round the stage and a lead-in line toward the doors.
        var line = Color.Hex("#F2C230");
        floor.Box(new Vector3(0f, 0.005f, -TableRadius - 1.2f), new Vector3(2 * TableRadius + 3f, 0.01f, 0.12f), line);
        floor.Box(new Vector3(0f, 0.005f, TableRadius + 1.2f), new Vector3(2 * TableRadius + 3f, 0.01f, 0.12f), line);
        floor.Box(new Vector3(-TableRadius - 1.5f, 0.005f, 0f), new Vector3(0.12f, 0.01f, 2 * TableRadius + 2.5f), line);
        floor.Box(new Vector3(TableRadius + 1.5f, 0.005f, 0f), new Vector3(0.12f, 0.01f, 2 * TableRadius + 2.5f), line);
        for (var z = Front; z < -TableRadius - 2f; z += 1.6f) floor.Box(new Vector3(0f, 0.005f, z), new Vector3(0.14f, 0.01f, 0.8f), line);
        Mesh(root, "floor", floor, gloss: 0.3f);

        var walls = new MeshBuilder();
        walls.Box(new Vector3(0f, WallHeight / 2f, Depth), new Vector3(2 * HalfWidth, WallHeight, 0.3f), Wall);
        walls.Box(new Vector3(0f, 1.1f, Depth - 0.2f), new Vector3(2 * HalfWidth, 2.2f, 0.1f), WallLow);
        walls.Box(new Vector3(0f, 2.25f, Depth - 0.22f), new Vector3(2 * HalfWidth, 0.12f, 0.1f), Amber);
        foreach (var side in new[] { -1f, 1f })
        {
            walls.Box(new Vector3(side * HalfWidth, WallHeight / 2f, Depth / 2f + Front / 2f), new Vector3(0.3f, WallHeight, Depth - Front), Wall);
            walls.Box(new Vector3(side * (HalfWidth - 0.2f), 1.1f, Depth / 2f + Front / 2f), new Vector3(0.1f, 2.2f, Depth - Front), WallLow);
            walls.Box(new Vector3(side * (HalfWidth - 0.22f), 2.25f, Depth / 2f + Front / 2f), new Vector3(0.1f, 0.12f, Depth - Front), Amber);
        }

        // The big door's frame, and its two leaves pushed back behind the side walls.
        walls.Box(new Vector3(0f, WallHeight - 0.4f, Front), new Vector3(2 * HalfWidth, 0.8f, 0.5f), Steel);
        Mesh(root, "walls", walls, gloss: 0.1f);

        // Windows high in the back wall, lit by the day outside.
        var glass = new MeshBuilder();
        for (var i = -3; i <= 3; i++) glass.Box(new Vector3(i * 4.2f, 5.6f, Depth - 0.18f), new Vector3(3.2f, 1.6f, 0.05f), Color.Hex("#BFE3FF"));
        var windows = Mesh(root, "windows", glass, emission: Color.Hex("#7FB8E8"), shadows: false);

        // Two wall fans under the windows, their blades turning a step each frame.
        foreach (var x in new[] { -6.3f, 6.3f })
        {
            var fan = new Node("wall fan", root);
            fan.Transform.Position = new Vector3(x, 3.7f, Depth - 0.3f);
            var housing = new MeshBuilder();
            WShapes.Prism(housing, Matrix4x4.CreateRotationX(MathF.PI / 2f), Vector3.Zero, 0.95f, 0.95f, 0.12f, 32, Steel);
            WShapes.Prism(housing, Matrix4x4.CreateRotationX(MathF.PI / 2f), new Vector3(0f, -0.1f, 0f), 0.16f, 0.16f, 0.1f, 16, Navy);
            Mesh(fan, "fan housing", housing, gloss: 0.5f, shadows: false);
            var blades = new MeshBuilder();
            for (var i = 0; i < 4; i++)
            {
                WShapes.Box(blades, Matrix4x4.CreateRotationZ(i * MathF.PI / 2f), new Vector3(0f, 0.45f, -0.1f), new Vector3(0.22f, 0.7f, 0.03f), WallLow);
            }

            var rotor = Mesh(fan, "fan blades", blades, gloss: 0.3f, shadows: false);
            rotor.AddComponent(new rotate_me { RoationDirection = new Vector3(0f, 0f, 6f) });
        }

        // Trusses under the roof, and the roof itself, which lets the sun through its skylights.
        var roof = new MeshBuilder();
        for (var z = Front + 1f; z < Depth; z += 4f)
        {
            roof.Box(new Vector3(0f, WallHeight, z), new Vector3(2 * HalfWidth, 0.25f, 0.25f), Steel);
            for (var x = -HalfWidth + 2f; x < HalfWidth; x += 4f)
            {
                WShapes.Box(roof, Matrix4x4.CreateRotationZ((x < 0 ? 1 : -1) * 0.5f) * Matrix4x4.CreateTranslation(x, WallHeight + 0.6f, z), Vector3.Zero, new Vector3(2.3f, 0.12f, 0.12f), Steel);
            }
        }

        roof.Box(new Vector3(0f, WallHeight + 1.7f, Depth / 2f + Front / 2f), new Vector3(2 * HalfWidth, 0.2f, Depth - Front), Color.Hex("#C4CCD6"));
        Mesh(root, "roof", roof, shadows: false);

        // Rows of lamps, each with a point light below it.
        var lamps = new MeshBuilder();
        var lights = new Node("lights", root);
        for (var z = -6f; z <= 10f; z += 8f)
        {
            for (var x = -8f; x <= 8f; x += 8f)
            {
                lamps.Box(new Vector3(x, WallHeight - 0.3f, z), new Vector3(2.4f, 0.12f, 0.6f), Color.Hex("#FFF8E6"));
                var l = new Node("lamp", lights);
                l.Transform.Position = new Vector3(x, WallHeight - 1f, z);
                l.AddComponent(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFF1D6"), Intensity = 1.1f, Range = 16f, Shadows = false });
            }
        }

        Mesh(root, "lamps", lamps, emission: Color.Hex("#FFF3D9"), shadows: false);

        // A warm spot under the stage that makes the aircraft's paint glint.
        var spot = new Node("stage light", lights);
        spot.Transform.Position = new Vector3(-2f, 5f, -4f);
        spot.AddComponent(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFE2B0"), Intensity = 1.4f, Range = 12f, Shadows = false });
        return lights.AddComponent(new HangarLights { Windows = windows.GetComponent<MeshRenderer>()!.Material });
    }

    private static void BuildProps(Node root)
    {
        var mb = new MeshBuilder();
        // Tool chests along the back wall.
        for (var i = 0; i < 4; i++)
        {
            var x = -12f + i * 2.2f;
            mb.Box(new Vector3(x, 0.55f, Depth - 1f), new Vector3(1.6f, 1.1f, 0.8f), i % 2 == 0 ? Color.Hex("#E5484D") : Navy);
            mb.Box(new Vector3(x, 1.13f, Depth - 1f), new Vector3(1.7f, 0.06f, 0.85f), Steel);
        }

        // Crates, drums of paint and a ladder on the right.
        mb.Box(new Vector3(10.5f, 0.6f, Depth - 1.6f), new Vector3(1.8f, 1.2f, 1.4f), Color.Hex("#B9874F"));
        mb.Box(new Vector3(12.4f, 0.45f, Depth - 1.4f), new Vector3(1.2f, 0.9f, 1.2f), Color.Hex("#A57440"));
        mb.Box(new Vector3(11.2f, 1.6f, Depth - 1.6f), new Vector3(1f, 0.8f, 1f), Color.Hex("#C89A60"));
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector3(-9f + (i % 3) * 0.75f, 0f, 6f + i / 3 * 0.75f);
            WShapes.Prism(mb, Matrix4x4.Identity, at, 0.32f, 0.32f, 0.9f, 14, i % 2 == 0 ? Amber : Color.Hex("#2FC27A"));
        }

        foreach (var side in new[] { -0.45f, 0.45f })
        {
            mb.Box(new Vector3(8f + side, 1.6f, 7f), new Vector3(0.08f, 3.2f, 0.08f), Amber);
        }

        for (var y = 0.3f; y < 3.2f; y += 0.4f) mb.Box(new Vector3(8f, y, 7f), new Vector3(0.9f, 0.05f, 0.08f), Amber);

        // A tow tug parked by the left wall.
        mb.Box(new Vector3(-12.5f, 0.45f, 1f), new Vector3(1.6f, 0.6f, 2.6f), Amber);
        mb.Box(new Vector3(-12.5f, 1f, 0.4f), new Vector3(1.4f, 0.6f, 1f), Navy);
        foreach (var (dx, dz) in new[] { (-0.8f, 0.2f), (0.8f, 0.2f), (-0.8f, 1.8f), (0.8f, 1.8f) })
        {
            WShapes.Prism(mb, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-12.5f + dx + (dx < 0 ? -0.1f : 0.1f) * 0, 0.3f, dz), new Vector3(0f, -0.12f, 0f), 0.3f, 0.3f, 0.24f, 12, Color.Hex("#1A1A1A"));
        }

        Mesh(root, "props", mb, gloss: 0.35f);
    }

    private static (Node Table, Node[] Models) BuildTurntable(Node root)
    {
        var table = new Node("turntable", root);
        var disc = new MeshBuilder();
        WShapes.Prism(disc, Matrix4x4.Identity, Vector3.Zero, TableRadius + 0.25f, TableRadius + 0.25f, TableHeight * 0.6f, 64, Amber);
        WShapes.Prism(disc, Matrix4x4.Identity, Vector3.Zero, TableRadius, TableRadius, TableHeight, 64, Color.Hex("#2A3547"));
        Mesh(root, "turntable base", disc, gloss: 0.8f);

        // Spokes on the turning plate show that it turns.
        var plate = new MeshBuilder();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            WShapes.Box(plate, Matrix4x4.CreateRotationY(a), new Vector3(0f, TableHeight + 0.005f, TableRadius * 0.55f), new Vector3(0.08f, 0.01f, TableRadius * 0.8f), Color.Hex("#3E4C63"));
        }

        Mesh(table, "turntable plate", plate, gloss: 0.6f);
        table.AddComponent(new AutoMoveAndRotate { rotateDegreesPerSecond = new Vector3(0f, TurnRate, 0f) });

        var models = new Node[AircraftCatalog.All.Count];
        for (var i = 0; i < models.Length; i++)
        {
            var entry = AircraftCatalog.Get(i);
            var holder = new Node($"showroom {i:00}", table);
            var scale = ShowLength / entry.Length;
            holder.Transform.LocalScale = new Vector3(scale);
            holder.Transform.LocalPosition = new Vector3(0f, TableHeight + 0.1f * scale, 0f);
            var model = entry.Build(holder);
            model.GetComponent<AircraftModel>()?.SetGear(0f);
            holder.SetActive(i == 0);
            models[i] = holder;
        }

        return (table, models);
    }

    private static Node[] BuildPainter(Node root)
    {
        var waypoints = new[] { (3.2f, -3.1f), (4.45f, 0.3f), (2.7f, 3.6f) };
        var path = new Node("painter path", root);
        var points = new Transform[waypoints.Length];
        for (var i = 0; i < waypoints.Length; i++)
        {
            var (x, z) = waypoints[i];
            var wp = new Node($"waypoint {i}", path);
            wp.Transform.Position = new Vector3(x, 0f, z);
            var toTable = Vector3.Normalize(new Vector3(-x, 0f, -z));
            var along = Vector3.Normalize(waypoints[(i + 1) % waypoints.Length] is var (nx, nz) ? new Vector3(nx - x, 0f, nz - z) : Vector3.UnitZ);
            wp.Transform.Rotation = Mathx.LookRotation(along);
            new Node("work facing", wp).Transform.Rotation = Mathx.LookRotation(toTable);
            new Node("back facing", wp).Transform.Rotation = Mathx.LookRotation(-along);
            points[i] = wp.Transform;
        }

        var painter = new Node("painter", root);
        painter.Transform.Position = points[0].Position + new Vector3(0.8f, 0f, -1.2f);
        var body = PainterFigure.Build(painter);
        var spray = PaintSpray(body.Gun);
        var moves = painter.AddComponent(new Animator { Controller = PainterFigure.Moves() });
        var ai = painter.AddComponent(new GarageWorkerAI { WorkerWayPoints = points, sprayPaint = spray, animator = moves, playerMovingSpeed = 0.9f, playerRotationSpeed = 5f });
        painter.AddComponent(new PainterFigure { Worker = ai, Parts = body });
        return [spray];
    }

    private static Node PaintSpray(Node gun)
    {
        var node = new Node("paint spray", gun);
        node.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        node.AddComponent(new ParticleSystem
        {
            EmissionRate = 60f,
            MaxParticles = 120,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(1.6f, 2.4f),
            StartSize = new FloatRange(0.08f, 0.16f),
            StartColor = Amber,
            ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.White.WithAlpha(0.6f)), (1f, Color.Clear)),
            SizeOverLifetime = Curve.Line(1f, 3f),
            Drag = 2.5f,
            Shape = ParticleShape.Cone(12f, 0.02f),
            Sprite = Sprites.Puff,
        });
        node.SetActive(false);
        return node;
    }

    /// <summary>The pilot, come out to the aircraft on show: from the hangar door to a mark beside the turntable.</summary>
    private static void BuildPilot(Node root)
    {
        var mark = new Node("pilot mark", root);
        mark.Transform.Position = new Vector3(-3.1f, 0f, -2.4f);
        var pilot = Missions.Figures.Person(root, "pilot", new Vector3(-7f, 0f, -5f), 35f, Missions.Outfit.Crew);
        pilot.AddComponent(new PilotRenderMovement { target1 = mark.Transform });
    }

    private static void BuildGull(Node root)
    {
        var perches = new Node("gull perches", root);
        var targets = new Transform[7];
        for (var i = 0; i < targets.Length; i++)
        {
            var p = new Node($"perch {i}", perches);
            p.Transform.Position = new Vector3(-9f + i * 3f, WallHeight + 0.25f, 9f - (i % 2) * 4f);
            targets[i] = p.Transform;
        }

        var gull = new Node("gull", root);
        gull.Transform.Position = new Vector3(11f, WallHeight + 0.25f, 1f);
        gull.Transform.Rotation = Mathx.LookRotation(new Vector3(-1f, 0f, -0.3f));
        var wings = Gull.Build(gull);
        gull.AddComponent(new segal_mov { target_obj = targets });
        gull.AddComponent(new Gull { Wings = wings });
    }

    /// <summary>Where the store's close view sits, under the orbit, and the point of the aircraft it looks at.</summary>
    private static readonly Vector3 StorePose = new(-0.9f, 1.5f, -6.6f);
    private static readonly Vector3 StoreLookAt = new(-0.9f, 0.8f, 0f);

    /// <summary>The low view of the aircraft chosen for a flight.</summary>
    private static readonly Vector3 ReadyPose = new(1.4f, 0.9f, -7.2f);

    /// <summary>
    /// Glides the showroom camera in while the store is open, down to the low view while an aircraft is chosen for a
    /// flight, and out again when the panel shuts.
    /// </summary>
    public static void BindStoreCamera(Showroom showroom, Node storePanel, Node? chooser)
    {
        // The rig of poses that carries the camera's seat, a few nodes above the camera itself.
        var rig = showroom.Camera.Node;
        while (rig.GetComponent<Camerahandler>() is null && rig.Parent is { } up) rig = up;
        rig.AddComponent(new StoreCameraCue { Store = storePanel, Chooser = chooser });
    }

    private static Camera BuildCamera(Node root, Node table)
    {
        var pivot = new Node("orbit camera", root);
        var follow = pivot.AddComponent(new CustomFallowCam { player = table.Transform, offset = new Vector3(8f, 200f, 0f), damping = 1.6f, low = 0, high = 25 });
        _ = follow;
        var rig = new Node("camera poses", pivot);

        // The store's glides carry the camera's seat, the rig's first child; the camera sways about it and looks
        // at a point ahead of it, so each pose keeps its view.
        var seat = new Node("camera seat", rig);
        seat.Transform.LocalPosition = CameraSeat;
        seat.Transform.LocalRotation = Mathx.LookRotation(CameraAim - CameraSeat);
        var aim = new Node("camera aim", seat);
        aim.Transform.LocalPosition = new Vector3(0f, 0f, Vector3.Distance(CameraAim, CameraSeat));

        // The sideways sway works in units a tenth of a metre, about a point PanCentre units along x: the pan node
        // shrinks them and puts that point at the seat, so the camera sways a metre and a bit either way.
        var pan = new Node("camera pan", seat);
        pan.Transform.LocalScale = new Vector3(PanUnit);
        pan.Transform.LocalPosition = new Vector3(-PanCentre * PanUnit, 0f, 0f);
        var cam = new Node("camera", pan);
        cam.Transform.LocalPosition = new Vector3(PanCentre, 0f, 0f);
        var camera = cam.AddComponent(new Camera { FieldOfView = 50f, Near = 0.1f, Far = 200f });
        cam.AddComponent(new SmoothMouseLook { Look_At = aim.Transform, windowMin = PanCentre - PanHalfWindow, windowMax = PanCentre + PanHalfWindow });

        // Turning the level pages slides the camera a step the same way behind the card.
        var slide = pan.AddComponent(new Animator { Controller = SideSteps(pan.Transform.LocalPosition) });
        pan.AddComponent(new CameraAnimationController { anim = slide });

        // In the store the camera glides in close on the aircraft, and back out to its place when the store shuts.
        var rest = new Node("rest pose", rig);
        rest.Transform.LocalPosition = seat.Transform.LocalPosition;
        rest.Transform.LocalRotation = seat.Transform.LocalRotation;
        var close = new Node("store pose", rig);
        close.Transform.LocalPosition = StorePose;
        close.Transform.LocalRotation = Mathx.LookRotation(StoreLookAt - StorePose);
        rig.AddComponent(new Camerahandler { CameraActivePosition = close.Transform, CameraInActivePosition = rest.Transform, MyRotation = pivot.Transform, ObjectToRotate = table.Transform });

        // Choosing the aircraft for a flight, the camera eases down to a low view of its nose, as it will leave the hangar.
        var ready = new Node("ready pose", rig);
        ready.Transform.LocalPosition = ReadyPose;
        ready.Transform.LocalRotation = Mathx.LookRotation(StoreLookAt - ReadyPose);
        rig.AddComponent(new CameraFollowScript { CameraActivePosition = ready.Transform, CameraInActivePosition = rest.Transform, MyRotation = pivot.Transform, ObjectToRotate = table.Transform, MinX = -10f, MaxX = 30f });

        var anim = rig.AddComponent<Animation>();
        AddPose(anim, "camera_rot_left", new Vector3(0f, 32f, 0f));
        AddPose(anim, "camera_rot_right", new Vector3(0f, -32f, 0f));
        AddPose(anim, "camera_rot_up", new Vector3(18f, 0f, 0f));
        AddPose(anim, "camera_rot_down", new Vector3(-4f, 0f, 0f));
        rig.AddComponent(new rotate_cam { camera_obj = rig, anim = anim });
        return camera;
    }

    private static readonly Vector3 CameraSeat = new(-1.2f, 2.1f, -10f);
    private static readonly Vector3 CameraAim = new(-1.2f, 0.9f, 0f);

    private const float PanUnit = 0.1f;
    private const float PanCentre = 295f;
    private const float PanHalfWindow = 13f;
    private const float SideStep = 0.8f;
    private const float SideStepSeconds = 0.6f;

    // Rest, a step to one side that holds while its flag is up, and the way back once it drops.
    private static AnimatorController SideSteps(Vector3 seat)
    {
        AnimationClip Move(string name, Vector3 from, Vector3 to) =>
            new AnimationClip(name) { WrapMode = WrapMode.ClampForever }.Add("", ClipProperty.LocalPosition, Interpolation.Smooth, (0f, from), (SideStepSeconds, to));
        var left = seat - new Vector3(SideStep, 0f, 0f);
        var right = seat + new Vector3(SideStep, 0f, 0f);
        var c = new AnimatorController();
        c.AddParameter("LerpLeft", AnimatorParameterType.Bool).AddParameter("LerpRight", AnimatorParameterType.Bool);
        c.AddState("rest", Move("rest", seat, seat));
        c.AddState("left", Move("left", seat, left));
        c.AddState("left back", Move("left back", left, seat));
        c.AddState("right", Move("right", seat, right));
        c.AddState("right back", Move("right back", right, seat));
        c.AddTransition("rest", "left").When("LerpLeft");
        c.AddTransition("rest", "right").When("LerpRight");
        c.AddTransition("left", "left back").When("LerpLeft", ConditionMode.IfNot);
        c.AddTransition("right", "right back").When("LerpRight", ConditionMode.IfNot);
        c.AddTransition("left back", "rest").AfterExitTime();
        c.AddTransition("right back", "rest").AfterExitTime();
        return c;
    }

    // A pose clip eases from the rest pose to the held one over 2.5 s; played backwards it returns.
    private static void AddPose(Animation anim, string name, Vector3 euler) =>
        anim.AddClip(new AnimationClip(name) { WrapMode = WrapMode.ClampForever }.Add("", ClipProperty.LocalEulerAngles, Interpolation.Smooth, (0f, Vector3.Zero), (2.5f, euler)));
}

/// <summary>Tells the showroom's camera rigs when the store, or the choice of an aircraft for a flight, opens and shuts.</summary>
public sealed class StoreCameraCue : Component
{
    public Node? Store { get; set; }

    public Node? Chooser { get; set; }

    private bool _store;
    private bool _choosing;

    protected override void OnLateFrame()
    {
        var store = Store is { ActiveInHierarchy: true };
        var choosing = !store && Chooser is { ActiveInHierarchy: true };
        if (choosing != _choosing && !choosing) Cue<CameraFollowScript>(false);
        if (store != _store) Cue<Camerahandler>(store);
        if (choosing != _choosing && choosing) Cue<CameraFollowScript>(true);
        _store = store;
        _choosing = choosing;
    }

    private void Cue<T>(bool open)
        where T : StoreGlideRig
    {
        if (GetComponent<T>() is not { } rig) return;
        if (!open)
        {
            rig.SetOutStore();
            return;
        }

        rig.SetInstoreCam();
        // The hangar's own orbit takes the drags; this rig only glides.
        rig.SetRotateFalse();
    }
}
