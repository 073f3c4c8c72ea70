using System.Numerics;
using SkiaSharp;
using Vantoro.Content.Geometry;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Aircraft;

/// <summary>
/// The flight deck seen from the cockpit camera: a lit instrument panel under a glare shield, the window posts,
/// and a yoke (a stick in the jets) that follows the controls. Built around the aircraft's eye point.
/// </summary>
public static class Cockpit
{
    public const string CameraName = "Camera.Cockpit";

    // Sizes in world units (one unit is 100 ft): a flight deck is a few metres wide.
    private const float PanelDistance = 0.028f;
    private const float PanelDrop = 0.017f;
    private const float PanelHeight = 0.011f;
    private const float NearPlane = 0.002f;
    private const float YokeDrop = -0.0145f;
    private const float YokeDistance = 0.025f;

    private static readonly Color PanelGrey = Color.Hex("#2B3138");
    private static readonly Color ShieldBlack = Color.Hex("#23272C");
    private static readonly Color Frame = Color.Hex("#3A4048");
    private static readonly Color Grip = Color.Hex("#1C1F23");
    private static Texture? _instruments;

    /// <summary>Builds the cockpit under the eye point and returns its camera (disabled until chosen).</summary>
    public static Camera Build(Node eye, int group)
    {
        var width = group switch { 0 => 0.062f, 1 => 0.05f, _ => 0.036f };
        var root = new Node("Cockpit", eye);

        var panel = new MeshBuilder();
        // The panel face leans back toward the pilot a little.
        var top = new Vector3(0f, -PanelDrop + PanelHeight / 2f, PanelDistance + 0.002f);
        var bottom = new Vector3(0f, -PanelDrop - PanelHeight / 2f, PanelDistance - 0.002f);
        var half = new Vector3(width / 2f, 0f, 0f);
        var n = MeshBuilder.FaceNormal(bottom - half, top - half, top + half);
        panel.Quad(
            panel.Vertex(bottom - half, n, new Vector2(0f, 1f)),
            panel.Vertex(top - half, n, new Vector2(0f, 0f)),
            panel.Vertex(top + half, n, new Vector2(1f, 0f)),
            panel.Vertex(bottom + half, n, new Vector2(1f, 1f)));
        var face = new Node("Panel", root);
        face.AddComponent(new MeshRenderer(panel.ToMesh("cockpit-panel"), new Material(Color.White, "instruments") { Texture = Instruments(), Emission = new Color(0.25f, 0.25f, 0.25f), Gloss = 0.1f }) { CastShadows = false });

        var body = new MeshBuilder();
        // The glare shield over the panel, and the deck below it.
        body.Box(new Vector3(0f, -PanelDrop + PanelHeight / 2f + 0.0005f, PanelDistance + 0.004f), new Vector3(width + 0.004f, 0.001f, 0.005f), ShieldBlack);
        body.Box(new Vector3(0f, -PanelDrop - PanelHeight / 2f - 0.004f, PanelDistance - 0.004f), new Vector3(width + 0.004f, 0.008f, 0.016f), PanelGrey);
        // Window posts either side; the view ahead stays open.
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Rod(body, new Vector3(side * (width / 2f + 0.002f), -PanelDrop + PanelHeight / 2f, PanelDistance + 0.004f), new Vector3(side * (width / 2f + 0.008f), 0.012f, PanelDistance - 0.012f), 0.0016f, 6, Frame);
        }

        var deck = new Node("Deck", root);
        deck.AddComponent(new MeshRenderer(body.ToMesh("cockpit-deck"), new Material(Color.White, "cockpit") { Gloss = 0.15f }) { CastShadows = false });

        // The handle turns the player's controls into the point the yoke follows; only the flown aircraft's runs.
        root.AddComponent<Aircraft_Handle>();
        BuildYoke(root, group);
        BuildCompass(root);
        if (group != 2) BuildTiller(root);

        var camNode = new Node(CameraName, eye);
        camNode.AddComponent(new CockpitCam());
        var cam = camNode.AddComponent(new Camera { FieldOfView = 62f, Near = NearPlane, Far = 2600f });
        cam.Enabled = false;
        return cam;
    }

    private static void BuildYoke(Node root, int group)
    {
        var yokeNode = new Node("Yoke", root);
        // Straight ahead of the eye and high enough that its horns stand in the foot of the view, clear of the controls at the sides.
        yokeNode.Transform.LocalPosition = new Vector3(0f, YokeDrop, YokeDistance);
        var mb = new MeshBuilder();
        if (group == 2)
        {
            // A centre stick with a grip.
            Shapes.Rod(mb, new Vector3(0f, -0.012f, 0f), new Vector3(0f, 0f, -0.002f), 0.0009f, 6, Frame);
            Shapes.Rod(mb, new Vector3(0f, 0f, -0.002f), new Vector3(0f, 0.004f, -0.003f), 0.0016f, 8, Grip);
        }
        else
        {
            // A column from the panel and a yoke with two horns.
            Shapes.Rod(mb, new Vector3(0f, 0f, 0.012f), new Vector3(0f, 0f, 0f), 0.0008f, 10, Frame);
            Shapes.Rod(mb, new Vector3(-0.0065f, 0.001f, 0f), new Vector3(0.0065f, 0.001f, 0f), 0.0008f, 10, Grip);
            foreach (var side in new[] { -1f, 1f }) Shapes.Rod(mb, new Vector3(side * 0.0065f, 0.001f, 0f), new Vector3(side * 0.0065f, 0.006f, -0.0005f), 0.0009f, 10, Grip);
        }

        yokeNode.AddComponent(new MeshRenderer(mb.ToMesh("yoke"), new Material(Color.White, "yoke") { Gloss = 0.3f }) { CastShadows = false });
        // A yoke slides a few centimetres and turns; a stick only tips. The handle's y is the stick pushed forward, a
        // dive, so the yoke travels forward with it and comes back toward the pilot in a climb.
        yokeNode.AddComponent(new Yoke
        {
            MaxPitchTranslationMeters = group == 2 ? 0f : 0.004f,
            PitchAxis = Vector3.UnitZ,
            MaxRollDeflectionDegrees = group == 2 ? 18f : 40f,
            RollAxis = Vector3.UnitZ,
        });
    }

    /// <summary>
    /// A compass card on the glare shield: it takes the aircraft's bank and pitch but not its heading, so its north
    /// needle keeps pointing north and the card turns as the aircraft does.
    /// </summary>
    private static void BuildCompass(Node root)
    {
        var compass = new Node("Compass", root);
        // Off to the left of the glare shield, clear of the speed dial's reading over the middle.
        compass.Transform.LocalPosition = new Vector3(-0.011f, -PanelDrop + PanelHeight / 2f + 0.0025f, PanelDistance - 0.001f);
        var mb = new MeshBuilder();
        Shapes.Rod(mb, new Vector3(0f, -0.0004f, 0f), new Vector3(0f, 0.0004f, 0f), 0.0026f, 16, Color.Hex("#E8ECF2"));
        Shapes.Rod(mb, new Vector3(0f, 0.0005f, 0f), new Vector3(0f, 0.0005f, 0.0024f), 0.0004f, 6, Color.Hex("#E5484D"));
        Shapes.Rod(mb, new Vector3(0f, 0.0005f, -0.0022f), new Vector3(0f, 0.0005f, 0f), 0.00025f, 6, Color.Hex("#2B3138"));
        Shapes.Rod(mb, new Vector3(-0.0022f, 0.0005f, 0f), new Vector3(0.0022f, 0.0005f, 0f), 0.00025f, 6, Color.Hex("#2B3138"));
        compass.AddComponent(new MeshRenderer(mb.ToMesh("compass"), new Material(Color.White, "compass") { Gloss = 0.4f }) { CastShadows = false });
        compass.AddComponent<getPlaneRotaion>();
    }

    /// <summary>The nose-wheel tiller beside the left seat, which turns while the aircraft is steered on the ground.</summary>
    private static void BuildTiller(Node root)
    {
        var tiller = new Node("Tiller", root);
        tiller.Transform.LocalPosition = new Vector3(-0.016f, YokeDrop - 0.001f, YokeDistance - 0.004f);
        tiller.Transform.LocalRotation = Mathx.Euler(-60f, 0f, 0f);
        var mb = new MeshBuilder();
        Shapes.Rod(mb, new Vector3(-0.003f, 0f, 0f), new Vector3(0.003f, 0f, 0f), 0.0005f, 6, Grip);
        Shapes.Rod(mb, new Vector3(0.0025f, 0f, 0f), new Vector3(0.0025f, 0f, -0.002f), 0.0006f, 6, Grip);
        Shapes.Rod(mb, new Vector3(0f, 0f, 0.0008f), new Vector3(0f, 0f, -0.0008f), 0.0012f, 10, Frame);
        tiller.AddComponent(new MeshRenderer(mb.ToMesh("tiller"), new Material(Color.White, "tiller") { Gloss = 0.3f }) { CastShadows = false });
        tiller.AddComponent<staring_rotation>();
        tiller.AddComponent<TillerOnTheGround>();
    }

    /// <summary>The instrument panel: two screens and a row of round gauges, painted once.</summary>
    public static Texture Instruments()
    {
        if (_instruments is not null) return _instruments;
        const int w = 512, h = 128;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(new SKColor(0x2B, 0x31, 0x38));
            using var paint = new SKPaint { IsAntialias = true };
            Screen(c, paint, new SKRect(70, 18, 190, 110), attitude: true);
            Screen(c, paint, new SKRect(200, 18, 320, 110), attitude: false);
            for (var i = 0; i < 4; i++) Gauge(c, paint, new SKPoint(352 + (i % 2) * 52, 40 + (i / 2) * 48), 20, i);
            for (var i = 0; i < 2; i++) Gauge(c, paint, new SKPoint(26, 40 + i * 48), 20, i + 2);
            paint.Color = new SKColor(0xFF, 0xB0, 0x20);
            for (var i = 0; i < 6; i++) c.DrawRect(new SKRect(462, 18 + i * 15, 498, 28 + i * 15), paint);
        }

        _instruments = new Texture("cockpit-instruments", w, h, bitmap.Bytes.ToArray());
        return _instruments;
    }

    private static void Screen(SKCanvas c, SKPaint paint, SKRect r, bool attitude)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Color = new SKColor(8, 10, 14);
        c.DrawRoundRect(r, 4, 4, paint);
        var inner = SKRect.Inflate(r, -6, -6);
        if (attitude)
        {
            paint.Color = new SKColor(0x3F, 0x8F, 0xE0);
            c.DrawRect(new SKRect(inner.Left, inner.Top, inner.Right, inner.MidY), paint);
            paint.Color = new SKColor(0x9A, 0x66, 0x33);
            c.DrawRect(new SKRect(inner.Left, inner.MidY, inner.Right, inner.Bottom), paint);
            paint.Color = SKColors.White;
            paint.StrokeWidth = 2;
            c.DrawLine(inner.Left, inner.MidY, inner.Right, inner.MidY, paint);
            paint.Color = new SKColor(0xFF, 0xD0, 0x30);
            c.DrawRect(new SKRect(inner.MidX - 18, inner.MidY - 1.5f, inner.MidX + 18, inner.MidY + 1.5f), paint);
        }
        else
        {
            paint.Color = new SKColor(10, 20, 32);
            c.DrawRect(inner, paint);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 1.5f;
            paint.Color = new SKColor(0x50, 0xE0, 0x90);
            c.DrawCircle(inner.MidX, inner.Bottom - 6, 34, paint);
            paint.Color = new SKColor(0xE0, 0x60, 0xE0);
            c.DrawLine(inner.MidX, inner.Bottom - 6, inner.MidX + 20, inner.Top + 12, paint);
            paint.Style = SKPaintStyle.Fill;
        }
    }

    private static void Gauge(SKCanvas c, SKPaint paint, SKPoint at, float radius, int kind)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Color = new SKColor(10, 12, 15);
        c.DrawCircle(at, radius, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1.2f;
        paint.Color = new SKColor(0xDD, 0xE4, 0xEE);
        for (var t = 0; t < 12; t++)
        {
            var a = t * MathF.PI / 6f;
            c.DrawLine(at.X + MathF.Cos(a) * radius * 0.75f, at.Y + MathF.Sin(a) * radius * 0.75f, at.X + MathF.Cos(a) * radius * 0.92f, at.Y + MathF.Sin(a) * radius * 0.92f, paint);
        }

        paint.StrokeWidth = 2f;
        paint.Color = kind % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xB0, 0x20);
        var needle = 0.6f + kind * 1.3f;
        c.DrawLine(at.X, at.Y, at.X + MathF.Cos(needle) * radius * 0.7f, at.Y + MathF.Sin(needle) * radius * 0.7f, paint);
        paint.Style = SKPaintStyle.Fill;
    }
}

/// <summary>
/// Turns the tiller with the steering while the flown aircraft is on the ground; the push along its shaft springs
/// back at once, so only the turn shows.
/// </summary>
public sealed class TillerOnTheGround : Component
{
    private Vector3 _rest;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        if (GetComponentInParent<HeliController>() is not { IsActiveAndEnabled: true } || HeliController.isTakeOff) return;
        GetComponent<staring_rotation>()?.staring_movement();
        Transform.LocalPosition = _rest;
    }
}
