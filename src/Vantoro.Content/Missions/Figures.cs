/*
 * Builds the people, props and markers of the missions as scene nodes, out of boxes, prisms and
 * flat faces coloured in code. A builder usually fills a MeshBuilder, turns it into a mesh and
 * passes it to Part, which makes the node and its renderer; Tree instead adds to its caller's
 * builder, so that Forest can merge a whole patch into one mesh. Person keeps its body and arm
 * meshes in static caches and shares them between figures, while the other builders make a new
 * mesh on each call. Two components support the markers: one hides a beacon near the camera, the
 * other ties a minimap dot to its marker's active state.
 */
using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;
using Vantoro.Game;
using WorldShapes = Vantoro.Content.World.Shapes;

namespace Vantoro.Content.Missions;

/// <summary>What a figure wears: shirt, trousers and hat or helmet.</summary>
public sealed record Outfit(Color Shirt, Color Trousers, Color Hat)
{
    public static readonly Outfit Climber = new(Color.Hex("#FF6A1A"), Color.Hex("#2B3A55"), Color.Hex("#FFD23A"));
    public static readonly Outfit ClimberBlue = new(Color.Hex("#2F7BFF"), Color.Hex("#23252B"), Color.Hex("#E5484D"));
    public static readonly Outfit Villager = new(Color.Hex("#3FA34D"), Color.Hex("#5B4632"), Color.Hex("#C9A86A"));
    public static readonly Outfit VillagerRed = new(Color.Hex("#D8453B"), Color.Hex("#34465E"), Color.Hex("#3B2A1E"));
    public static readonly Outfit VillagerWhite = new(Color.Hex("#F2F0E8"), Color.Hex("#4A5A6E"), Color.Hex("#F2C14E"));
    public static readonly Outfit Firefighter = new(Color.Hex("#F2C230"), Color.Hex("#2C2C30"), Color.Hex("#E23B2E"));
    /// <summary>
    /// Shirt and trousers share one red, so the figure reads as wearing a single jump suit.
    /// </summary>
    public static readonly Outfit Parachutist = new(Color.Hex("#E5484D"), Color.Hex("#E5484D"), Color.Hex("#FFFFFF"));
    public static readonly Outfit Crew = new(Color.Hex("#EDEFF3"), Color.Hex("#1E2D4A"), Color.Hex("#1E2D4A"));
}

/// <summary>How a figure holds its arms.</summary>
public enum Pose
{
    /// <summary>
    /// Only Climbing changes the body mesh, by spreading the legs; Standing and Waving differ just
    /// in the angle of the arms.
    /// </summary>
    Standing,
    Waving,
    Climbing,
}

/// <summary>
/// The people and things of the rescue missions, built from simple solids. Figures are drawn about twice life size,
/// so that a stranger can read them from the chase camera.
/// </summary>
public static class Figures
{
    /// <summary>A figure's height in world units.</summary>
    public const float PersonHeight = 0.17f;

    public const float CrateSide = 0.09f;

    private static readonly Color Skin = Color.Hex("#E7B48C");
    private static readonly Color Wood = Color.Hex("#B07A3C");
    private static readonly Color WoodDark = Color.Hex("#7A5024");
    private static readonly Color Bandage = Color.Hex("#F4F4F0");
    private static readonly Color Cross = Color.Hex("#E03A3A");
    private static readonly Color RopeYellow = Color.Hex("#FFD23A");
    private static readonly Color Steel = Color.Hex("#4B5563");

    /// <summary>
    /// White, because the colours are given to the mesh builder piece by piece; one material can
    /// then serve differently coloured parts.
    /// </summary>
    private static readonly Material Painted = new(Color.White, "mission figures") { Gloss = 0.15f };
    /// <summary>
    /// Keyed by outfit and by whether the legs are spread. Outfit is a record, so two instances
    /// with equal colours find the same mesh. Changing a cached mesh would show on all figures that
    /// use it.
    /// </summary>
    private static readonly Dictionary<(Outfit, bool), Mesh> Bodies = [];
    /// <summary>
    /// The shirt colour alone is the key, since the sleeve is the only part of an arm that varies;
    /// the hand is always Skin.
    /// </summary>
    private static readonly Dictionary<Color, Mesh> Arms = [];

    /// <summary>
    /// The position is local to the parent. Without a material the part gets the shared Painted
    /// one, and shadows are switched on, so a part that should cast none must turn them off
    /// afterwards, as Beacon does.
    /// </summary>
    private static Node Part(Node parent, string name, Mesh mesh, Vector3 at = default, Material? material = null)
    {
        var n = new Node(name, parent);
        n.Transform.LocalPosition = at;
        n.AddComponent(new MeshRenderer(mesh, material ?? Painted) { CastShadows = true });
        return n;
    }

    /// <summary>
    /// A person standing on the point, facing the yaw. The arms are children "arm L" and "arm R", turning at the
    /// shoulder, so a cut scene can wave them.
    /// </summary>
    public static Node Person(Node parent, string name, Vector3 at, float yaw, Outfit outfit, Pose pose = Pose.Standing)
    {
        var climbing = pose == Pose.Climbing;
        // A miss builds the mesh and stores it in the same statement, so the first figure in an
        // outfit pays for the later ones.
        if (!Bodies.TryGetValue((outfit, climbing), out var body)) Bodies[(outfit, climbing)] = body = BuildBody(outfit, climbing);
        if (!Arms.TryGetValue(outfit.Shirt, out var arm)) Arms[outfit.Shirt] = arm = BuildArm(outfit.Shirt);
        var person = Part(parent, name, body, at);
        person.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        // 0.68 of the height is about 0.116 units, just below the torso's top at 0.71, so the arms
        // join the body under the neck.
        var shoulderY = PersonHeight * 0.68f;
        // Degrees turned from hanging straight down: 8 is almost at rest, 170 almost straight
        // overhead.
        var raise = pose switch { Pose.Waving => 150f, Pose.Climbing => 170f, _ => 8f };
        foreach (var side in new[] { -1f, 1f })
        {
            var a = Part(person, side < 0f ? "arm L" : "arm R", arm, new Vector3(side * PersonHeight * 0.2f, shoulderY, 0f));
            // The turn is about the arm's own origin, which is the shoulder. The sign mirrors the
            // pair: when waving, "arm L" gets +150 and "arm R" gets -150.
            a.Transform.LocalEulerAngles = new Vector3(0f, 0f, -side * raise);
        }

        return person;
    }

    /// <summary>
    /// Sizes are fractions of PersonHeight measured up from the feet at y = 0, so changing that
    /// constant scales the whole figure. The parts stack with small overlaps that leave no gaps:
    /// legs to 0.42, torso 0.41 to 0.71, neck to 0.75, head to 0.92, hat 0.90 to 0.99.
    /// </summary>
    private static Mesh BuildBody(Outfit o, bool climbing)
    {
        var mb = new MeshBuilder();
        var h = PersonHeight;
        var id = Matrix4x4.Identity;
        foreach (var side in new[] { -1f, 1f })
        {
            // A climber's legs hang a little apart, as if gripping the rope between them.
            var leg = climbing ? Matrix4x4.CreateRotationZ(side * 0.2f, new Vector3(side * h * 0.09f, h * 0.42f, 0f)) : id;
            // The leg's top, at 0.42 of the height, is also the pivot of the climber's 0.2 radian
            // turn, so a spread leg stays joined at the hip.
            WorldShapes.ClosedBox(mb, leg, new Vector3(side * h * 0.09f, h * 0.21f, 0f), new Vector3(h * 0.14f, h * 0.42f, h * 0.16f), o.Trousers);
            // The boot uses the leg's matrix to stay attached to it. Its shift along z keeps the
            // heel flush with the leg and pushes the toe out, which makes +Z the figure's front.
            WorldShapes.ClosedBox(mb, leg, new Vector3(side * h * 0.09f, h * 0.025f, h * 0.03f), new Vector3(h * 0.15f, h * 0.05f, h * 0.22f), Steel);
        }

        WorldShapes.ClosedBox(mb, id, new Vector3(0f, h * 0.56f, 0f), new Vector3(h * 0.34f, h * 0.3f, h * 0.2f), o.Shirt);
        WorldShapes.Prism(mb, id, new Vector3(0f, h * 0.71f, 0f), h * 0.06f, h * 0.06f, h * 0.04f, 6, Skin);
        WorldShapes.Prism(mb, id, new Vector3(0f, h * 0.75f, 0f), h * 0.11f, h * 0.1f, h * 0.17f, 8, Skin, smooth: true);
        WorldShapes.Prism(mb, id, new Vector3(0f, h * 0.9f, 0f), h * 0.12f, h * 0.05f, h * 0.09f, 8, o.Hat, smooth: true);
        return mb.ToMesh("person");
    }

    /// <summary>An arm hanging from the shoulder at the origin, with its hand.</summary>
    private static Mesh BuildArm(Color sleeve)
    {
        var mb = new MeshBuilder();
        var h = PersonHeight;
        // The sleeve runs from 0 down to -0.28 of the height, leaving the shoulder at the origin
        // for Person to turn it there. The hand starts at -0.275, slightly inside the sleeve.
        WorldShapes.ClosedBox(mb, Matrix4x4.Identity, new Vector3(0f, -h * 0.14f, 0f), new Vector3(h * 0.1f, h * 0.28f, h * 0.1f), sleeve);
        WorldShapes.ClosedBox(mb, Matrix4x4.Identity, new Vector3(0f, -h * 0.31f, 0f), new Vector3(h * 0.08f, h * 0.07f, h * 0.08f), Skin);
        return mb.ToMesh("arm");
    }

    /// <summary>A wooden supply crate with a red cross on a white band.</summary>
    public static Node Crate(Node parent, string name, Vector3 at, float size = CrateSide)
    {
        var mb = new MeshBuilder();
        var id = Matrix4x4.Identity;
        // Raised by half its size, so that the given point is the middle of the crate's underside.
        WorldShapes.ClosedBox(mb, id, new Vector3(0f, size / 2f, 0f), new Vector3(size), Wood);
        foreach (var x in new[] { -0.42f, 0.42f })
        {
            // Two percent larger than the crate in height and depth, so the dark boards stand
            // proud of the wood instead of sharing its faces and flickering.
            WorldShapes.ClosedBox(mb, id, new Vector3(x * size, size / 2f, 0f), new Vector3(size * 0.12f, size * 1.02f, size * 1.02f), WoodDark);
        }

        WorldShapes.ClosedBox(mb, id, new Vector3(0f, size / 2f, 0f), new Vector3(size * 0.6f, size * 1.03f, size * 0.6f) with { X = size * 0.5f }, Bandage);
        foreach (var face in new[] { -1f, 1f })
        {
            // The cross is 0.01 of the size thick and centred at 0.52, so it spans 0.515 to 0.525,
            // clear of the wood's face at 0.5.
            var z = face * size * 0.52f;
            WorldShapes.Box(mb, id, new Vector3(0f, size / 2f, z), new Vector3(size * 0.32f, size * 0.1f, size * 0.01f), Cross);
            WorldShapes.Box(mb, id, new Vector3(0f, size / 2f, z), new Vector3(size * 0.1f, size * 0.32f, size * 0.01f), Cross);
        }

        return Part(parent, name, mb.ToMesh("crate"), at);
    }

    /// <summary>A striped round canopy with its lines, opening above a load hung at its origin.</summary>
    public static Node Canopy(Node parent, string name, float radius, Color a, Color b, float height)
    {
        var mb = new MeshBuilder();
        var id = Matrix4x4.Identity;
        // Keep this even, or two neighbouring gores get the same colour where the ring closes, and
        // a multiple of three, so that the lines below stay evenly spaced.
        const int gores = 12;
        for (var g = 0; g < gores; g++)
        {
            var a0 = g * MathF.Tau / gores;
            var a1 = (g + 1) * MathF.Tau / gores;
            // A point on a ring around the vertical axis: angle 0 lies on +Z, and y counts from
            // the canopy's rim, not from the load.
            Vector3 Rim(float ang, float r, float y) => new(MathF.Sin(ang) * r, height + y, MathF.Cos(ang) * r);
            var colour = g % 2 == 0 ? a : b;
            var top = new Vector3(0f, height + radius * 0.55f, 0f);
            // The dome has two rows: a triangle from the crown, 0.55 radius above the rim, to a
            // ring at 0.7 radius, then a quad from there down to the rim.
            mb.FlatTriangle(top, Rim(a1, radius * 0.7f, radius * 0.4f), Rim(a0, radius * 0.7f, radius * 0.4f), colour);
            mb.FlatQuad(Rim(a0, radius * 0.7f, radius * 0.4f), Rim(a1, radius * 0.7f, radius * 0.4f), Rim(a1, radius, 0f), Rim(a0, radius, 0f), colour);
            // Every third gore carries a line, at g = 0, 3, 6 and 9, giving four lines a quarter
            // turn apart that meet at the load.
            if (g % 3 == 0) Geometry.Shapes.Rod(mb, Vector3.Zero, Rim(a0, radius, 0f), radius * 0.012f, 3, Bandage);
        }

        // Double-sided, because the single layer of faces is also seen from below, from inside the
        // canopy.
        return Part(parent, name, mb.ToMesh("canopy"), default, new Material(Color.White, "canopy") { DoubleSided = true, Gloss = 0.1f });
    }

    /// <summary>A finned bomb, nose down.</summary>
    public static Node Bomb(Node parent, string name, float length)
    {
        var mb = new MeshBuilder();
        var id = Matrix4x4.Identity;
        var r = length * 0.16f;
        var olive = Color.Hex("#4E5B31");
        // A bottom radius of zero makes the pointed nose. Along y the bomb runs from -0.5 to 0.5
        // of its length: nose to -0.3, body to 0.25, tail to 0.45, and fins from 0.34 to the end.
        WorldShapes.Prism(mb, id, new Vector3(0f, -length * 0.5f, 0f), 0f, r, length * 0.2f, 10, olive, cap: false, smooth: true);
        WorldShapes.Prism(mb, id, new Vector3(0f, -length * 0.3f, 0f), r, r, length * 0.55f, 10, olive, smooth: true);
        WorldShapes.Prism(mb, id, new Vector3(0f, length * 0.25f, 0f), r, r * 0.5f, length * 0.2f, 10, olive, smooth: true);
        // Two percent wider than the body, so the yellow band lies over the olive instead of
        // inside it.
        WorldShapes.Prism(mb, id, new Vector3(0f, -length * 0.12f, 0f), r * 1.02f, r * 1.02f, length * 0.06f, 10, Color.Hex("#F2C230"), cap: false, smooth: true);
        foreach (var yaw in new[] { 0f, 90f })
        {
            var fin = Matrix4x4.CreateRotationY(yaw * Mathx.Deg2Rad);
            // Each plate passes through the axis and sticks out on both sides, so two plates at
            // right angles make four fins.
            WorldShapes.ClosedBox(mb, fin, new Vector3(0f, length * 0.42f, 0f), new Vector3(r * 3.2f, length * 0.16f, r * 0.12f), olive);
        }

        return Part(parent, name, mb.ToMesh("bomb"), default);
    }

    /// <summary>A rope hanging down from the origin.</summary>
    public static Node Rope(Node parent, string name, float length)
    {
        var mb = new MeshBuilder();
        Geometry.Shapes.Rod(mb, Vector3.Zero, new Vector3(0f, -length, 0f), 0.012f, 6, RopeYellow);
        // The red weight's top meets the rope's end, so the whole thing hangs 0.03 lower than the
        // given length.
        WorldShapes.Prism(mb, Matrix4x4.Identity, new Vector3(0f, -length - 0.03f, 0f), 0.035f, 0.035f, 0.03f, 8, Cross);
        return Part(parent, name, mb.ToMesh("rope"), default);
    }

    /// <summary>A cone tree; a burnt one is a bare black trunk.</summary>
    public static void Tree(MeshBuilder mb, Vector3 at, float height, bool burnt, int seed)
    {
        var id = Matrix4x4.Identity;
        var trunk = burnt ? Color.Hex("#1E1A18") : Color.Hex("#6B4A2B");
        WorldShapes.Prism(mb, id, at, height * 0.06f, height * 0.04f, height * (burnt ? 0.85f : 0.35f), 5, trunk);
        // A burnt tree ends here, so its seed has no effect.
        if (burnt) return;
        var greens = new[] { Color.Hex("#2E7D3A"), Color.Hex("#3C8F3F"), Color.Hex("#2A6E45") };
        // The remainder picks one of the three greens: seed 4 gives index 1. Abs keeps a negative
        // seed from giving a negative index.
        var green = greens[Math.Abs(seed) % greens.Length];
        // Two overlapping cones, from 0.25 to 0.75 and from 0.5 to 1 of the height. The trunk
        // reaches 0.35, so its top is hidden in the lower one.
        WorldShapes.Prism(mb, id, at + new Vector3(0f, height * 0.25f, 0f), height * 0.32f, 0f, height * 0.5f, 7, green);
        WorldShapes.Prism(mb, id, at + new Vector3(0f, height * 0.5f, 0f), height * 0.24f, 0f, height * 0.5f, 7, green);
    }

    /// <summary>A patch of trees on the ground around a centre, green or burnt.</summary>
    public static Node Forest(Node parent, string name, Vector3 centre, float radius, int count, bool burnt, int seed)
    {
        var mb = new MeshBuilder();
        // A fixed seed gives the same patch each time. Each tree takes three draws, for angle,
        // distance and height, so adding or reordering a draw moves the trees that follow.
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var a = (float)rng.NextDouble() * MathF.Tau;
            // The square root spreads the trees evenly over the disc; without it they would crowd
            // the centre. A draw of 0.25 lands at half the radius, the circle that holds a quarter
            // of the area.
            var d = MathF.Sqrt((float)rng.NextDouble()) * radius;
            var x = centre.X + MathF.Sin(a) * d;
            var z = centre.Z + MathF.Cos(a) * d;
            // Sunk by 0.05, so that the trunk's foot does not hover on sloping ground.
            var y = World.Terrain.HeightAt(x, z) - 0.05f;
            // Ground height is looked up with world coordinates, then the centre is taken off
            // because the node itself is placed there. The trees fit the terrain only under a
            // parent that is neither moved, turned nor scaled.
            Tree(mb, new Vector3(x, y, z) - centre, 1.1f + (float)rng.NextDouble() * 0.6f, burnt, i);
        }

        return Part(parent, name, mb.ToMesh(name), centre);
    }

    /// <summary>A ridge tent for the climbers' camp.</summary>
    public static Node Tent(Node parent, string name, Vector3 at, float yaw, Color colour)
    {
        var mb = new MeshBuilder();
        // Width and length are half measures: the tent covers 0.32 by 0.44 units and its ridge
        // stands 0.13 high.
        var w = 0.16f;
        var l = 0.22f;
        var h = 0.13f;
        Vector3 P(float x, float y, float z) => new(x, y, z);
        mb.FlatQuad(P(-w, 0f, -l), P(0f, h, -l), P(0f, h, l), P(-w, 0f, l), colour);
        mb.FlatQuad(P(w, 0f, l), P(0f, h, l), P(0f, h, -l), P(w, 0f, -l), colour);
        mb.FlatTriangle(P(-w, 0f, l), P(0f, h, l), P(w, 0f, l), Color.Hex("#2B3A55"));
        mb.FlatTriangle(P(w, 0f, -l), P(0f, h, -l), P(-w, 0f, -l), colour);
        var tent = Part(parent, name, mb.ToMesh("tent"), at, new Material(Color.White, "tent") { DoubleSided = true });
        tent.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        return tent;
    }

    /// <summary>A tall soft column of light that marks a mission zone from afar.</summary>
    public static Node Beacon(Node parent, string name, Vector3 at, float height, Color colour)
    {
        var mb = new MeshBuilder();
        WorldShapes.Prism(mb, Matrix4x4.Identity, Vector3.Zero, 1.2f, 0.5f, height, 12, colour, cap: false, smooth: true);
        var beacon = Part(parent, name, mb.ToMesh("beacon"), at,
            new Material(colour.WithAlpha(0.32f), "beacon") { Blend = BlendMode.Transparent, Unlit = true, Emission = colour, DoubleSided = true });
        // Undoes the shadows Part switches on, as a column of light should throw none.
        beacon.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Added after Part has put the renderer on the node, since the component looks it up just
        // once.
        beacon.AddComponent(new HideWhenNear());
        return beacon;
    }

    /// <summary>A cottage: whitewashed walls, a red-tiled pitched roof, a door and two windows.</summary>
    public static Node House(Node parent, string name, Vector3 at, float yaw, Color roof)
    {
        var mb = new MeshBuilder();
        var id = Matrix4x4.Identity;
        const float w = 0.6f, l = 0.85f, h = 0.36f, ridge = 0.3f;
        // The walls run from -0.3 to 0.36, so their buried part fills the gap where the ground
        // falls away under the cottage.
        WorldShapes.Box(mb, id, new Vector3(0f, h / 2f - 0.15f, 0f), new Vector3(w, h + 0.3f, l), Color.Hex("#F1EBDD"));
        Vector3 P(float x, float y, float z) => new(x, y, z);
        // How far the roof overhangs the walls. The eaves drop 0.02 below the wall tops, but the
        // slope still clears the walls' upper edges.
        var e = 0.05f;
        mb.FlatQuad(P(-w / 2f - e, h - 0.02f, -l / 2f - e), P(0f, h + ridge, -l / 2f - e), P(0f, h + ridge, l / 2f + e), P(-w / 2f - e, h - 0.02f, l / 2f + e), roof);
        mb.FlatQuad(P(w / 2f + e, h - 0.02f, l / 2f + e), P(0f, h + ridge, l / 2f + e), P(0f, h + ridge, -l / 2f - e), P(w / 2f + e, h - 0.02f, -l / 2f - e), roof);
        // The wall box stops at the eaves, so a triangle at each end closes the gable up to the
        // ridge at 0.66.
        mb.FlatTriangle(P(-w / 2f, h, l / 2f), P(0f, h + ridge, l / 2f), P(w / 2f, h, l / 2f), Color.Hex("#E4DCC8"));
        mb.FlatTriangle(P(w / 2f, h, -l / 2f), P(0f, h + ridge, -l / 2f), P(-w / 2f, h, -l / 2f), Color.Hex("#E4DCC8"));
        // Door and windows are on the -Z end, which is therefore the cottage's front; they stand
        // 0.015 out from the wall.
        WorldShapes.Box(mb, id, new Vector3(0f, 0.1f, -l / 2f - 0.005f), new Vector3(0.12f, 0.2f, 0.02f), WoodDark);
        foreach (var x in new[] { -0.18f, 0.18f }) WorldShapes.Box(mb, id, new Vector3(x, 0.22f, -l / 2f - 0.005f), new Vector3(0.1f, 0.09f, 0.02f), Color.Hex("#3B5C7A"));
        // The roof's slopes are single faces, seen from above and below alike.
        var house = Part(parent, name, mb.ToMesh("house"), at, new Material(Color.White, "cottage") { DoubleSided = true, Gloss = 0.1f });
        house.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        return house;
    }

    /// <summary>A flat signal sheet on the ground, a big white square with a red cross: "help here".</summary>
    public static Node GroundSignal(Node parent, string name, Vector3 at, float size)
    {
        var mb = new MeshBuilder();
        var id = Matrix4x4.Identity;
        WorldShapes.Box(mb, id, new Vector3(0f, 0.005f, 0f), new Vector3(size, 0.01f, size), Bandage);
        // The cross's top is at 0.017 and the sheet's at 0.01, so the red stays visibly above the
        // white.
        WorldShapes.Box(mb, id, new Vector3(0f, 0.012f, 0f), new Vector3(size * 0.7f, 0.01f, size * 0.22f), Cross);
        WorldShapes.Box(mb, id, new Vector3(0f, 0.012f, 0f), new Vector3(size * 0.22f, 0.01f, size * 0.7f), Cross);
        return Part(parent, name, mb.ToMesh("signal"), at);
    }
}

/// <summary>A far marker that gets out of the way: its mesh is not drawn while the camera is close to it.</summary>
public sealed class HideWhenNear : Component
{
    /// <summary>Horizontal distance under which the mesh hides.</summary>
    public float Near { get; set; } = 90f;

    private MeshRenderer? _renderer;

    protected override void OnCreate() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnLateFrame()
    {
        // Without a renderer or a main camera the last visibility simply stays.
        if (_renderer is null || Camera.Main is not { } camera) return;
        var d = camera.Transform.Position - Transform.Position;
        // Compares squares to spare a root, and leaves height out, so a camera high above the
        // marker still counts as near. With Near at 90 the limit is 8100: offsets of 60 and 60
        // give 7200 and hide it, 70 and 60 give 8500 and show it. Only the renderer is switched,
        // so this component keeps running and can bring the mesh back.
        _renderer.Enabled = d.X * d.X + d.Z * d.Z > Near * Near;
    }
}

/// <summary>A mission's dot on the minimap; it shows while its marker does.</summary>
public sealed class MapPin : Component
{
    public const float Side = 18f;

    public Node? Pin { get; set; }

    /// <summary>Puts a dot for a world point on the minimap's painted map, where it slides along with the map.</summary>
    public static void Add(Node marker, Game_Manager session, Vector3 world, Color colour)
    {
        // With no minimap, or no map node with a UiRect under it, the mission quietly goes without
        // a dot.
        if (session.MiniMap?.Find("window/map") is not { } map || map.GetComponent<UiRect>() is not { } rect) return;
        // Minimap units per world unit: the map's width divided by the stretch of world it covers.
        // World x and z times this give the dot's place.
        var perUnit = rect.SizeDelta.X / Hud.MinimapPainter.Span;
        var pin = Theme.Ui.Rect(map, "mission pin", new Vector2(0.5f, 0.5f), new Vector2(Side), new Vector2(world.X, world.Z) * perUnit);
        pin.AddComponent(new UiImage { Color = colour, Radius = Side / 2f, Outline = 2.5f, OutlineColor = Color.White, RaycastTarget = false });
        // Hidden before the component is added, so that a later OnEnable has the last word on
        // whether the dot shows.
        pin.SetActive(false);
        marker.AddComponent(new MapPin { Pin = pin });
    }

    /// <summary>
    /// The dot hangs under the minimap, not under the marker, so it would not follow the marker's
    /// state by itself; these two handlers pass it on.
    /// </summary>
    protected override void OnEnable() => Pin?.SetActive(true);

    protected override void OnDisable() => Pin?.SetActive(false);
}
