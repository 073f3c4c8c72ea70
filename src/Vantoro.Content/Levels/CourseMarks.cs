using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Content.Theme;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// The marks a course adds beside its rings: the chevrons that lead onto the runway, the stop at a park stand, the
/// slow-motion gate short of a race's finish.
/// </summary>
public static class CourseMarks
{
    /// <summary>The chevrons lie on the runway just past the threshold, the second one first, so they run toward the touchdown.</summary>
    public const float ChevronNear = 10f;
    public const float ChevronFar = 26f;
    public const float ChevronLift = 0.06f;

    /// <summary>The slow-motion gate opens this far short of the finish, a few seconds of flight at race speed.</summary>
    public const float SlowGateBefore = 60f;

    private static Mesh? _chevron;

    public static Material ChevronMaterial { get; } = new(Palette.Amber, "landing chevron") { Emission = Palette.Amber * 0.7f, Unlit = true, DoubleSided = true };

    /// <summary>A flat V pointing along +z, as wide as a runway's centre band.</summary>
    public static Mesh Chevron => _chevron ??= BuildChevron(6f, 3f, 1.1f).ToMesh("chevron");

    public static void LandingArrows(Node root, Airport runway)
    {
        var marks = new Node("landing arrows", root);
        var rotation = Mathx.Euler(0f, runway.Heading, 0f);
        var first = Lay(marks, "Arrow2", runway.Start + runway.Forward * ChevronNear, rotation);
        var second = Lay(marks, "Arrow1", runway.Start + runway.Forward * ChevronFar, rotation);
        marks.AddComponent(new animateArrow { Arrow1 = second, Arrow2 = first });
        // They take turns from the first call; until then only the near one shows.
        second.Enabled = false;
    }

    private static MeshRenderer Lay(Node parent, string name, Vector3 at, Quaternion rotation)
    {
        var node = new Node(name, parent);
        node.Transform.Position = at + Vector3.UnitY * ChevronLift;
        node.Transform.Rotation = rotation;
        return node.AddComponent(new MeshRenderer(Chevron, ChevronMaterial) { CastShadows = false });
    }

    /// <summary>The stand holds the aircraft where it stops: its controller and its body let go of it there.</summary>
    public static void StandStop(Node stand, Vector3 size)
    {
        var stop = new Node("stand stop", stand.Parent);
        stop.Transform.Position = stand.Transform.Position;
        stop.Transform.Rotation = stand.Transform.Rotation;
        stop.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        stop.AddComponent(new stopPlane());
    }

    /// <summary>A gate across the race's last stretch: the finish comes in slow motion.</summary>
    public static void SlowMotionGate(Node root, Transform finish, float width, float height)
    {
        var gate = new Node("slow motion gate", root);
        gate.Transform.Position = finish.Position - finish.Forward * SlowGateBefore;
        gate.Transform.Rotation = finish.Rotation;
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(width, height, 4f) });
        gate.AddComponent(new check_point_level_complete());
    }

    /// <summary>The first level's time-stop lessons lie this far along their legs: game speed on the first, tilt on the second.</summary>
    public const float SpeedLessonAlong = 0.6f;
    public const float TiltLessonAlong = 0.5f;

    /// <summary>
    /// The first level's lesson zones: the speed lesson on the long first leg and the tilt lesson on the next, each a
    /// tall gate across the leg, and the turn flag's zone at the first ring. The tutorial layer shows their lessons.
    /// </summary>
    public static void TutorialZones(Node root, Route course)
    {
        if (course.Rings.Count < 3) return;
        var rings = course.Rings;
        Gate(root, "speed lesson zone", rings[0], rings[1], SpeedLessonAlong).AddComponent(new speedMultiplyerTrigger());
        Gate(root, "tilt lesson zone", rings[1], rings[2], TiltLessonAlong).AddComponent(new tiltTriggerTutorial());
        Gate(root, "turn flag", rings[0], rings[1], 0f).AddComponent(new tutorialtrigger());
    }

    private static Node Gate(Node root, string name, Vector3 from, Vector3 to, float along)
    {
        var gate = new Node(name, root);
        var dir = to - from;
        gate.Transform.Position = Vector3.Lerp(from, to, along) with { Y = Map.RunwayHeight + LevelRoots.LessonGateHeight / 2f };
        gate.Transform.Rotation = Mathx.Euler(0f, MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg, 0f);
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(LevelRoots.LessonGateWidth, LevelRoots.LessonGateHeight, LevelRoots.LessonGateDepth) });
        return gate;
    }

    /// <summary>The other aircraft's tag shows within this distance of the camera.</summary>
    public const float TagDistance = 260f;

    public const float TagWidth = 120f;

    /// <summary>
    /// The other aircraft's floating tag, over it on screen while it is in sight: its name and how far along its path
    /// it is, as a bar and a figure out of 100.
    /// </summary>
    public static void OpponentTag(Node opponent, string name, AirplaneRaceAI flight)
    {
        opponent.AddComponent(new visibleInCamera { MaxVisibleDistance = TagDistance });
        var tag = opponent.AddComponent(new clampposition
        {
            nameGiven = name,
            sliderTemplate = new Prefab("tag bar", TagBar),
            Status = new Prefab("tag status", parent => TagText(parent, "tag status", TypeScale.Caption * 0.85f, Palette.InkDim, -14f)),
            name = new Prefab("tag name", parent => TagText(parent, "tag name", TypeScale.Caption, Palette.Ink, 0f)),
        });
        opponent.AddComponent(new PathProgress { Tag = tag, Flight = flight });
    }

    private static Node TagBar(Node? parent)
    {
        var bar = new Node("tag bar", parent);
        bar.AddComponent(new UiRect { SizeDelta = new Vector2(TagWidth, 8f), Pivot = new Vector2(0.5f, 0f) });
        bar.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.85f), Radius = 4f, RaycastTarget = false });
        var fill = Ui.Fill(bar, "fill");
        fill.AddComponent(new UiImage { Color = Palette.Red, Radius = 4f, RaycastTarget = false });
        var slider = bar.AddComponent(new UiSlider { Min = 0f, Max = 100f, WholeNumbers = true, Interactable = false, Fill = fill.GetComponent<UiRect>() });
        slider.SetWithoutNotify(0f);
        return bar;
    }

    private static Node TagText(Node? parent, string name, float size, Color color, float drop)
    {
        var node = new Node(name, parent);
        node.AddComponent(new UiRect { SizeDelta = new Vector2(TagWidth + 40f, 20f), Pivot = new Vector2(0.5f, drop < 0f ? 1f : 0f) });
        node.AddComponent(new UiText { Text = "", FontSize = size, Weight = FontWeight.Bold, Color = color, ShrinkToFit = true });
        return node;
    }

    private static MeshBuilder BuildChevron(float width, float depth, float thickness)
    {
        var mb = new MeshBuilder();
        var half = width / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Each arm runs from the tip, ahead, back to an outer corner, as thick as asked along the runway.
            var tip = new Vector3(0f, 0f, depth / 2f);
            var corner = new Vector3(side * half, 0f, -depth / 2f);
            var back = new Vector3(0f, 0f, -thickness);
            mb.FlatQuad(tip, corner, corner + back, tip + back);
        }

        return mb;
    }
}

/// <summary>
/// A trail of stars across a leg of the course, shown one at a time: each one flown through turns green, goes,
/// and shows the next. An arrow in front of the chase camera points to the star in sight.
/// </summary>
public sealed record StarTrail(int Leg, int Count) : ILevelFeature
{
    public const float StarSize = 1.6f;
    public const float StarTrigger = 14f;

    /// <summary>The stars bob gently, a share of a unit either way.</summary>
    public const float Bob = 0.5f;
    public const float BobRate = 2.2f;

    private static Mesh? _star;

    public static Material StarMaterial { get; } = new(Color.Hex("#7FE3FF"), "trail star") { Emission = Color.Hex("#7FE3FF") * 0.8f, Gloss = 0.8f };

    public static Mesh Star => _star ??= BuildStar(StarSize).ToMesh("trail star");

    public void Build(LevelBuild level)
    {
        var rings = level.Level.Course.Rings;
        var trail = new Node("star trail", level.Root);
        var stars = new Node?[Count];
        for (var i = 0; i < Count; i++)
        {
            var star = new Node($"star {i + 1}", trail);
            star.Transform.Position = Vector3.Lerp(rings[Leg - 1], rings[Leg], (i + 1f) / (Count + 1f));
            var body = new Node("body", star);
            body.AddComponent(new MeshRenderer(Star, StarMaterial) { CastShadows = false });
            body.AddComponent(new l { delta = Bob, Yspeed = BobRate });
            star.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(StarTrigger) });
            star.AddComponent(new destroy_this { this_number = i });
            star.SetActive(i == 0);
            stars[i] = star;
        }

        trail.AddComponent(new Follow_Checkpoints { checkpoints = stars });
    }

    /// <summary>A six-pointed double pyramid: it reads as a star from every side.</summary>
    private static MeshBuilder BuildStar(float size)
    {
        var mb = new MeshBuilder();
        Vector3[] points = [new(size, 0f, 0f), new(0f, 0f, size), new(-size, 0f, 0f), new(0f, 0f, -size)];
        var top = new Vector3(0f, size * 1.2f, 0f);
        var bottom = -top;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            mb.FlatTriangle(top, b, a);
            mb.FlatTriangle(bottom, a, b);
        }

        return mb;
    }
}

/// <summary>Feeds the other aircraft's tag with its share of the path flown, out of 100.</summary>
public sealed class PathProgress : Component
{
    public clampposition? Tag { get; set; }

    public AirplaneRaceAI? Flight { get; set; }

    protected override void OnFrame()
    {
        if (Flight is null || Tag?.sliderInstance?.GetComponent<UiSlider>() is not { } bar) return;
        var points = Math.Max(1, Flight.Totalpathpoints.Length);
        bar.SetWithoutNotify(100f * Math.Min(Flight.CurrentPathPointIndex, points) / points);
    }
}
