/*
 * Builds two figures for the menu, a painter and a gull, out of boxes and prisms, and poses their
 * joints in code on each frame. PainterFigure.Build makes the painter's nodes and returns the
 * movable ones as PainterParts; the component moves nothing until both Parts and Worker are set.
 * Its OnFrame asks the worker's animator whether it is in the work state, one of the two that
 * Moves defines, and derives the limb angles and the start of painting from the answer. Gull is
 * built the same way, but takes its cue from whether its own position changed since the last
 * frame.
 */
using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;
using Vantoro.Game;
using WShapes = Vantoro.Content.World.Shapes;

namespace Vantoro.Content.Menu;

/// <summary>The painter's jointed parts: legs swing as he walks, the right arm lifts the spray gun as he works.</summary>
public sealed record PainterParts(Node LeftLeg, Node RightLeg, Node LeftArm, Node RightArm, Node Gun);

/// <summary>
/// Moves the painter's limbs from the state of his animator, which the worker's walk, idle and work flags drive, and
/// starts the spray a moment after he sets to work, as an animation event would. The spray takes the colour of the
/// aircraft on show.
/// </summary>
public sealed class PainterFigure : Component
{
    /// <summary>
    /// The body and limb measures in Build are fractions of this, so the figure scales as one; the
    /// gun's boxes have fixed sizes and do not follow it.
    /// </summary>
    public const float Height = 0.8f;

    /// <summary>Seconds between reaching a spot and the first puff of paint.</summary>
    public const float SprayDelay = 0.7f;

    private const float StrideDegrees = 28f;
    private const float StridesPerSecond = 1.6f;

    public const string WalkState = "walk";
    public const string WorkState = "work";

    public GarageWorkerAI? Worker { get; set; }

    public PainterParts? Parts { get; set; }

    /// <summary>
    /// Stride angle in radians. It stands still during work, so the walk resumes from the same
    /// point of the stride.
    /// </summary>
    private float _phase;
    /// <summary>
    /// Seconds spent in the current spell of work, back to zero as soon as he leaves the work
    /// state.
    /// </summary>
    private float _working;
    private ParticleSystem? _spray;

    public static PainterParts Build(Node painter)
    {
        var h = Height;
        Node Part(string name, Node parent, Vector3 at, MeshBuilder mb)
        {
            var n = new Node(name, parent);
            n.Transform.LocalPosition = at;
            n.AddComponent(new MeshRenderer(mb.ToMesh(name), new Material(Color.White, name) { Gloss = 0.25f, Fog = false }));
            return n;
        }

        var overalls = Color.Hex("#2F6FD6");
        var skin = Color.Hex("#E0B08A");
        var body = new MeshBuilder();
        body.Box(new Vector3(0f, h * 0.62f, 0f), new Vector3(h * 0.3f, h * 0.32f, h * 0.17f), overalls);
        body.Box(new Vector3(0f, h * 0.47f, 0f), new Vector3(h * 0.28f, h * 0.06f, h * 0.16f), Color.Hex("#FFB020"));
        WShapes.Prism(body, Matrix4x4.Identity, new Vector3(0f, h * 0.8f, 0f), h * 0.08f, h * 0.08f, h * 0.14f, 10, skin);
        WShapes.Prism(body, Matrix4x4.Identity, new Vector3(0f, h * 0.92f, 0f), h * 0.095f, h * 0.08f, h * 0.05f, 10, Color.Hex("#E5484D"));
        body.Box(new Vector3(0f, h * 0.86f, h * 0.075f), new Vector3(h * 0.12f, h * 0.04f, h * 0.02f), Color.Hex("#DDE6F0"));
        Part("body", painter, Vector3.Zero, body);

        MeshBuilder Limb(float length, float width, Color color, Color end)
        {
            var mb = new MeshBuilder();
            // The limb hangs from its node's origin down to -length, so turning the node swings it
            // about the hip or shoulder instead of its middle.
            mb.Box(new Vector3(0f, -length / 2f, 0f), new Vector3(width, length, width), color);
            mb.Box(new Vector3(0f, -length, width * 0.2f), new Vector3(width * 1.05f, width * 0.6f, width * 1.5f), end);
            return mb;
        }

        var leftLeg = Part("left leg", painter, new Vector3(-h * 0.08f, h * 0.46f, 0f), Limb(h * 0.44f, h * 0.11f, overalls, Color.Hex("#2B2B2B")));
        var rightLeg = Part("right leg", painter, new Vector3(h * 0.08f, h * 0.46f, 0f), Limb(h * 0.44f, h * 0.11f, overalls, Color.Hex("#2B2B2B")));
        var leftArm = Part("left arm", painter, new Vector3(-h * 0.19f, h * 0.76f, 0f), Limb(h * 0.3f, h * 0.08f, overalls, skin));
        var rightArm = Part("right arm", painter, new Vector3(h * 0.19f, h * 0.76f, 0f), Limb(h * 0.3f, h * 0.08f, overalls, skin));
        var gunMesh = new MeshBuilder();
        gunMesh.Box(new Vector3(0f, 0f, 0.04f), new Vector3(0.05f, 0.05f, 0.14f), Color.Hex("#C9D1DA"));
        gunMesh.Box(new Vector3(0f, 0.06f, 0.02f), new Vector3(0.07f, 0.07f, 0.07f), Color.Hex("#FFB020"));
        // As a child of the right arm the gun follows each lift and swing without being moved
        // itself.
        var gun = Part("spray gun", rightArm, new Vector3(0f, -h * 0.32f, h * 0.04f), gunMesh);
        return new PainterParts(leftLeg, rightLeg, leftArm, rightArm, gun);
    }

    /// <summary>The painter's two moves: he walks until told to work, and works until told to walk.</summary>
    public static AnimatorController Moves()
    {
        var c = new AnimatorController();
        // Walk starts out true, the other two false; no transition here reads idle.
        c.AddParameter("Walk", AnimatorParameterType.Bool, 1f).AddParameter("idle", AnimatorParameterType.Bool).AddParameter("Work", AnimatorParameterType.Bool);
        c.AddState(WalkState, null);
        c.AddState(WorkState, null);
        // Walk wins when both flags are set: this way needs it off and the way back needs only it
        // on, so the two conditions cannot hold together and the state does not flip to and fro.
        c.AddTransition(WalkState, WorkState).When("Work").When("Walk", ConditionMode.IfNot);
        c.AddTransition(WorkState, WalkState).When("Walk");
        return c;
    }

    /// <summary>
    /// Looked up once, so Worker has to be set before the component starts; otherwise the paint
    /// colour is not passed on to the spray.
    /// </summary>
    protected override void OnStart() => _spray = Worker?.sprayPaint?.GetComponent<ParticleSystem>();

    protected override void OnFrame()
    {
        if (Worker is null || Parts is null) return;
        var dt = Clock.DeltaTime;
        var working = Worker.animator?.IsInState(WorkState) == true;
        var before = _working;
        _working = working ? _working + dt : 0f;
        // Fires on the one frame that crosses the delay. With frames of 0.25 s the timer reads
        // 0.25, 0.5, 0.75, and painting starts on the third; a spell shorter than the delay starts
        // none.
        if (working && before < SprayDelay && _working >= SprayDelay) Worker.StartPainting();

        if (!working) _phase += dt * StridesPerSecond * MathF.Tau;
        var swing = working ? 0f : MathF.Sin(_phase) * StrideDegrees;
        Parts.LeftLeg.Transform.LocalEulerAngles = new Vector3(swing, 0f, 0f);
        Parts.RightLeg.Transform.LocalEulerAngles = new Vector3(-swing, 0f, 0f);
        // The arms swing at 0.7 of the legs' angle, at most 19.6 degrees, each against the leg on
        // its own side.
        Parts.LeftArm.Transform.LocalEulerAngles = new Vector3(-swing * 0.7f, 0f, 0f);
        // At work the arm points the gun at the aircraft and sweeps it up and down the paint.
        var aim = working ? -80f + MathF.Sin(_working * 2.2f) * 14f : swing * 0.7f;
        // At work the angle runs between -94 and -66 degrees, one sweep up and down taking about
        // 2.9 seconds.
        Parts.RightArm.Transform.LocalEulerAngles = new Vector3(aim, 0f, 0f);
        // A quarter turn lays the gun's length along the arm, so it points wherever the arm does.
        Parts.Gun.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Set again on each frame, so a new paint choice reaches the spray without any event.
        if (_spray is not null && Store_Manager.instance is { } store) _spray.StartColor = AircraftShop.PaintOf(store.paintColorIndex);
    }
}

/// <summary>The gull's body and wings, and its wingbeat: it flaps while it flies and folds its wings when it sits.</summary>
public sealed class Gull : Component
{
    private const float BeatsPerSecond = 4f;
    private const float BeatDegrees = 38f;

    /// <summary>
    /// Has to be assigned before the first frame, since OnFrame turns both wings without a null
    /// check.
    /// </summary>
    public (Node Left, Node Right) Wings { get; set; }

    private segal_mov? _mover;
    private Vector3 _last;
    private float _phase;
    private float _idle;

    public static (Node Left, Node Right) Build(Node gull)
    {
        var white = Color.Hex("#F4F6F8");
        var body = new MeshBuilder();
        WShapes.Box(body, Matrix4x4.Identity, new Vector3(0f, 0.1f, 0f), new Vector3(0.13f, 0.13f, 0.42f), white);
        WShapes.Box(body, Matrix4x4.Identity, new Vector3(0f, 0.2f, 0.22f), new Vector3(0.1f, 0.1f, 0.12f), white);
        WShapes.Box(body, Matrix4x4.Identity, new Vector3(0f, 0.19f, 0.31f), new Vector3(0.035f, 0.03f, 0.08f), Color.Hex("#F2B233"));
        WShapes.Box(body, Matrix4x4.Identity, new Vector3(0f, 0.12f, -0.25f), new Vector3(0.1f, 0.03f, 0.12f), Color.Hex("#59606B"));
        var b = new Node("gull body", gull);
        b.AddComponent(new MeshRenderer(body.ToMesh("gull"), new Material(Color.White, "gull") { Fog = false }));
        Node Wing(string name, float side)
        {
            var mb = new MeshBuilder();
            // The wing reaches from its node's origin 0.4 outwards, side being -1 or 1, so turning
            // the node beats it from the root.
            WShapes.Box(mb, Matrix4x4.Identity, new Vector3(side * 0.2f, 0f, 0f), new Vector3(0.4f, 0.02f, 0.16f), white);
            // The dark tip is slightly thicker and raised, which keeps its top face clear of the
            // white one.
            WShapes.Box(mb, Matrix4x4.Identity, new Vector3(side * 0.36f, 0.002f, -0.01f), new Vector3(0.1f, 0.022f, 0.14f), Color.Hex("#2B2F36"));
            var n = new Node(name, gull);
            n.Transform.LocalPosition = new Vector3(side * 0.05f, 0.15f, 0.02f);
            n.AddComponent(new MeshRenderer(mb.ToMesh(name), new Material(Color.White, name) { Fog = false, DoubleSided = true }));
            return n;
        }

        return (Wing("left wing", -1f), Wing("right wing", 1f));
    }

    protected override void OnStart()
    {
        _mover = GetComponent<segal_mov>();
        // Starting from the present position keeps the first frame from counting as a move.
        _last = Transform.Position;
    }

    protected override void OnFrame()
    {
        var moved = Vector3.Distance(Transform.Position, _last) > 0.0001f;
        _last = Transform.Position;
        if (moved && _mover?.target is { } t)
        {
            var d = t.Position - Transform.Position;
            d.Y = 0f;
            // Height is dropped so the gull stays level as it turns. Within 0.01 of the target on
            // the flat no usable direction is left, and it keeps its last heading.
            if (d.LengthSquared() > 0.0001f) Transform.Rotation = Mathx.LookRotation(d);
        }

        _phase += Clock.DeltaTime * BeatsPerSecond * MathF.Tau;
        // Runs in flight too, so stretches are not timed from landing: when sitting, one lasts
        // about 0.6 seconds in every 7.9.
        _idle += Clock.DeltaTime;
        // Sitting, it folds its wings and now and then stretches them.
        var angle = moved ? MathF.Sin(_phase) * BeatDegrees : MathF.Sin(_idle * 0.8f) > 0.97f ? 30f : -8f;
        Wings.Left.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        // The opposite sign mirrors the left wing, so both tips rise and fall together.
        Wings.Right.Transform.LocalEulerAngles = new Vector3(0f, 0f, -angle);
    }
}
