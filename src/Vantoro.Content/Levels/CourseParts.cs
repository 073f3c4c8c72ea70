using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Content.Theme;
using Vantoro.Engine;

namespace Vantoro.Content;

/// <summary>The meshes and looks of a course: rings, coins, the finish gate, and which aircraft races or is escorted.</summary>
public static class CourseParts
{
    /// <summary>The ring is drawn 10 wide; its trigger is a little wider, as a player expects.</summary>
    public const float RingRadius = 5f;
    public const float RingTube = 0.6f;
    public const float RingTrigger = 12f;
    public const float RingDepth = 4f;

    public const float CoinRadius = 1.1f;
    public const float CoinTrigger = 4f;

    private static Mesh? _ring;
    private static Mesh? _coin;

    /// <summary>One amber chevron pointing along +u, on a clear ground, to repeat down a strip.</summary>
    public static Texture Chevrons => _chevrons ??= PaintChevron();

    private static Texture? _chevrons;

    private static Texture PaintChevron()
    {
        const int size = 64;
        var info = new SkiaSharp.SKImageInfo(size, size, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
        using var bitmap = new SkiaSharp.SKBitmap(info);
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
        {
            canvas.Clear(SkiaSharp.SKColors.Transparent);
            using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = new SkiaSharp.SKColor(0xFF, 0xB0, 0x20), Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 10f, StrokeCap = SkiaSharp.SKStrokeCap.Round, StrokeJoin = SkiaSharp.SKStrokeJoin.Round };
            using var path = new SkiaSharp.SKPath();
            path.MoveTo(18f, 10f);
            path.LineTo(44f, 32f);
            path.LineTo(18f, 54f);
            canvas.DrawPath(path, paint);
        }

        return new Texture("taxi-chevron", size, size, bitmap.Bytes) { Repeat = true, Mipmaps = true };
    }

    public static Mesh Ring => _ring ??= Torus(RingRadius, RingTube, 36, 8).ToMesh("ring");

    public static Mesh Coin => _coin ??= Torus(CoinRadius * 0.6f, CoinRadius * 0.4f, 20, 8).ToMesh("coin");

    public static Material RingMaterial { get; } = new(Palette.Amber, "ring") { Emission = Palette.Amber * 0.55f, Gloss = 0.6f };

    public static Material PrepareRingMaterial { get; } = new(Palette.Green, "landing ring") { Emission = Palette.Green * 0.5f, Gloss = 0.6f };

    public static Material CoinMaterial { get; } = new(Color.Hex("#FFD23A"), "coin") { Emission = Color.Hex("#FFD23A") * 0.45f, Gloss = 0.9f };

    public static Material FinishMaterial { get; } = new(Palette.Ink, "finish") { Emission = Palette.Ink * 0.4f };

    /// <summary>The race rival is the twin-tail jet; the escorted aircraft an airliner, both from the catalogue.</summary>
    public const int RivalAircraft = 16;
    public const int EscortAircraft = 2;

    /// <summary>The other aircraft is drawn a size up, so it reads at a distance on the chase camera.</summary>
    public const float OpponentScale = 1.5f;

    /// <summary>A ring in the x–y plane, facing along z.</summary>
    public static MeshBuilder Torus(float radius, float tube, int around, int sides)
    {
        var mb = new MeshBuilder();
        for (var i = 0; i <= around; i++)
        {
            var a = i * MathF.Tau / around;
            var centre = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            for (var j = 0; j <= sides; j++)
            {
                var b = j * MathF.Tau / sides;
                var normal = centre * MathF.Cos(b) + Vector3.UnitZ * MathF.Sin(b);
                mb.Vertex(centre * radius + normal * tube, normal, new Vector2((float)i / around, (float)j / sides));
            }
        }

        for (var i = 0; i < around; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = i * (sides + 1) + j;
                var b = (i + 1) * (sides + 1) + j;
                mb.Quad(a, b, b + 1, a + 1);
            }
        }

        return mb;
    }
}
