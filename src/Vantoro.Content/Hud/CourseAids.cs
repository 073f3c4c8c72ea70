using System.Numerics;
using Vantoro.Content.Effects;
using Vantoro.Content.Geometry;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Hud;

/// <summary>
/// What the course and the landing show beside the instruments: the ring and coin bursts the aircraft flies
/// through, the fade as the automatic landing takes over, its cancel button, the taxi hint after a park-in landing
/// and the fuel hint after a cut scene.
/// </summary>
public static class CourseAids
{
    /// <summary>The bursts open this far ahead of the aircraft, where it flies through them.</summary>
    public const float BurstAhead = 2f;

    public const float RingBurstRadius = 2.6f;
    public const float CoinBurstRadius = 1.6f;

    /// <summary>The hints' slot under the top notices.</summary>
    public const float HintsTop = -184f;

    public const float HintWidth = 420f;

    /// <summary>The auto-landing's cancel button stands this far above the bottom edge.</summary>
    public const float CancelRise = 40f;

    /// <summary>The fuel hint stays this long, in seconds of play, then goes by itself.</summary>
    public const float FuelHintSeconds = 6f;

    public static void Build(Game_Manager session, FlightHud hud, Camera chase)
    {
        session.CheckpointEffects = Burst("CheckpointEffects", RingBurstRadius, Palette.Amber);
        session.CoinEffects = Burst("CoinEffects", CoinBurstRadius, Color.Hex("#FFD23A"));

        var fade = Ui.Fill(hud.Root, "fadeinout");
        fade.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0f), RaycastTarget = false });
        fade.AddComponent(new ScreenFade());
        fade.SetActive(false);
        session.fadeinout = fade;

        var play = hud.GamePlay;
        session.parkInLandingPanel = Hint(play, "parkInLandingPanel", Icon.Check, Palette.Green, "Landed! Taxi to the green stand", HintsTop);

        var fuel = Hint(play, "fuelInstructionPanel", Icon.FuelPump, Palette.Amber, "Watch your fuel: the gauge under the clock", HintsTop);
        fuel.AddComponent(new HideAfter { Seconds = FuelHintSeconds });
        session.fuelInstructionPanel = fuel;

        BuildAutoLandingCancel(session, hud);
        BuildTrailArrow(chase);
    }

    /// <summary>The effect object that the session shows to burst: each showing throws one burst just ahead of the aircraft.</summary>
    private static Node Burst(string name, float radius, Color color)
    {
        var burst = new Node(name);
        burst.AddComponent(new BurstAtAircraft { Radius = radius, Color = color });
        burst.SetActive(false);
        return burst;
    }

    /// <summary>The trail arrow sits small and high in the view, clear of the aircraft, in the screen's plane, and turns to the star in sight.</summary>
    public static readonly Vector3 TrailArrowAt = new(0f, 0.95f, 4f);

    public const float TrailArrowScale = 0.5f;

    private static void BuildTrailArrow(Camera chase)
    {
        var holder = new Node("trail arrow", chase.Node);
        var arrow = new Node("arrow", holder);
        holder.Transform.LocalPosition = TrailArrowAt;
        holder.Transform.LocalScale = new Vector3(TrailArrowScale);
        var mb = new MeshBuilder();
        World.Shapes.Prism(mb, Matrix4x4.Identity, new Vector3(0f, -0.3f, 0f), 0.05f, 0.05f, 0.32f, 8, Palette.Green);
        World.Shapes.Prism(mb, Matrix4x4.Identity, new Vector3(0f, 0.02f, 0f), 0.15f, 0f, 0.26f, 8, Palette.Green);
        arrow.AddComponent(new MeshRenderer(mb.ToMesh("trail arrow"), new Material(Color.White, "trail arrow") { Emission = Palette.Green * 0.6f }) { CastShadows = false });
        var script = holder.AddComponent(new ArrowDirectionScript { arrow = arrow.Transform, target = holder.Transform });
        holder.AddComponent(new TrailArrow { Script = script, Arrow = arrow });
        arrow.SetActive(false);
    }

    /// <summary>
    /// The automatic landing puts the flight HUD and the map away while it flies; a button over the view hands the
    /// aircraft back, and with it those controls.
    /// </summary>
    private static void BuildAutoLandingCancel(Game_Manager session, FlightHud hud)
    {
        session.ControlsList = [session.gamePlay, session.MiniMap];
        // Low in the middle, where the controls it brings back were, clear of the view ahead.
        var cancel = Ui.Button(hud.Root, "TAKE CONTROL", new Vector2(0.5f, 0f), new Vector2(260f, 52f), new Vector2(0f, CancelRise), ButtonStyle.Primary, Key.T);
        cancel.Clicked.AddListener(session.RemoveSetAutoPilot);
        cancel.Node.SetActive(false);
        hud.Root.AddComponent(new AutoLandingCancel { Cancel = cancel.Node });
    }

    private static Node Hint(Node play, string name, Icon icon, Color accent, string text, float y)
    {
        var panel = HudWidgets.Panel(play, name, new Vector2(0.5f, 1f), new Vector2(HintWidth, 48f), new Vector2(0f, y), Palette.Navy.WithAlpha(0.92f));
        HudWidgets.Icon(panel, icon, new Vector2(0f, 0.5f), 28f, new Vector2(14f, 0f), accent);
        HudWidgets.Text(panel, text, new Vector2(0f, 0.5f), new Vector2(HintWidth - 64f, 36f), new Vector2(52f, 0f), TypeScale.Body, FontWeight.SemiBold, Palette.Ink, TextAlign.Left);
        panel.SetActive(false);
        return panel;
    }
}

/// <summary>Throws a ring burst just ahead of the aircraft, facing its way, each time its object is shown.</summary>
public sealed class BurstAtAircraft : Component
{
    public float Radius { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    protected override void OnEnable()
    {
        if (HeliController.instance is not { } aircraft) return;
        var burst = EffectPresets.RingBurst(null, aircraft.Transform.Position + aircraft.Transform.Forward * CourseAids.BurstAhead, Radius, Color);
        burst.Transform.Rotation = aircraft.Transform.Rotation;
    }
}

/// <summary>Keeps the trail arrow on the star in sight, and shows it only while a trail has one.</summary>
public sealed class TrailArrow : Component
{
    public ArrowDirectionScript? Script { get; set; }

    public Node? Arrow { get; set; }

    protected override void OnFrame()
    {
        var star = Follow_Checkpoints.checkpoint?.CheckPointTarget();
        var shown = star is { Node.ActiveInHierarchy: true };
        if (Script is not null && shown) Script.target = star;
        Arrow?.SetActive(shown);
    }
}

/// <summary>A full-screen veil that darkens and clears again each time it is shown, then hides itself; in real time, so slow motion does not drag it out.</summary>
public sealed class ScreenFade : Component
{
    public const float In = 0.35f;
    public const float Hold = 0.25f;
    public const float Out = 0.7f;
    public const float Darkest = 0.7f;

    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        Paint();
    }

    protected override void OnFrame()
    {
        _t += Clock.UnscaledDeltaTime;
        if (_t >= In + Hold + Out)
        {
            Node.SetActive(false);
            return;
        }

        Paint();
    }

    private void Paint()
    {
        if (GetComponent<UiImage>() is not { } image) return;
        var alpha = _t < In ? _t / In : _t < In + Hold ? 1f : 1f - (_t - In - Hold) / Out;
        image.Color = image.Color.WithAlpha(Darkest * Mathx.Clamp01(alpha));
    }
}

/// <summary>Hides its object a set time after each showing, counted in play time.</summary>
public sealed class HideAfter : Component
{
    public float Seconds { get; set; }

    private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void OnFrame()
    {
        _t += Clock.DeltaTime;
        if (_t >= Seconds) Node.SetActive(false);
    }
}

/// <summary>Shows the automatic landing's cancel button while it flies the aircraft, until the level is decided.</summary>
public sealed class AutoLandingCancel : Component
{
    public Node? Cancel { get; set; }

    protected override void OnLateFrame()
    {
        var flying = HeliController.instance is { AutoPilot: true } && !Game_Manager.isComplete && !Game_Manager.isFailed;
        if (Cancel is not null && Cancel.ActiveSelf != flying) Cancel.SetActive(flying);
    }
}
