using System.Numerics;
using SkiaSharp;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Hud;

/// <summary>
/// The archipelago from above, painted once from the terrain itself: the ground in the world's own colours with
/// a light hill shade, the runways on top and a ring round each airport. North (+z) is up.
/// </summary>
public static class MinimapPainter
{
    /// <summary>Terrain samples across the map, and the painted texture's side in pixels.</summary>
    public const int Samples = 320;
    public const int Size = 1024;

    /// <summary>World units across the painted map, centred on the world's origin.</summary>
    public const float Span = 2f * Map.HalfSize;

    private static readonly Lazy<Texture> Painted = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Texture Texture => Painted.Value;

    /// <summary>Paints the map off the frame, so the first flight does not wait for it.</summary>
    public static void Prepare() => _ = Painted.Value;

    /// <summary>The map's pixel for a world point, y down from the top.</summary>
    public static Vector2 ToPixel(float x, float z, float size) => new((x / Span + 0.5f) * size, (0.5f - z / Span) * size);

    private static Texture Paint()
    {
        using var ground = PaintGround();
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            using var smooth = new SKPaint();
            using var image = SKImage.FromBitmap(ground);
            canvas.DrawImage(image, new SKRect(0, 0, Size, Size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), smooth);
            PaintRunways(canvas);
            PaintAirportRings(canvas);
        }

        var texture = new Texture("minimap", Size, Size, bitmap.Bytes) { Mipmaps = true };
        // Painted ahead of the first flight, it waits packed until the map is shown.
        texture.Pack();
        return texture;
    }

    private static SKBitmap PaintGround()
    {
        var n = Samples;
        var step = Span / n;
        var heights = new float[n + 1, n + 1];
        var climates = new Climate[n + 1, n + 1];
        Parallel.For(0, n + 1, j =>
        {
            var z = Map.HalfSize - j * step;
            for (var i = 0; i <= n; i++)
            {
                heights[i, j] = Terrain.HeightAt(-Map.HalfSize + i * step, z, out climates[i, j]);
            }
        });

        var bitmap = new SKBitmap(new SKImageInfo(n, n, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var light = Vector3.Normalize(new Vector3(-0.6f, 1.1f, 0.5f));
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                float x = -Map.HalfSize + (i + 0.5f) * step, z = Map.HalfSize - (j + 0.5f) * step;
                var h = heights[i, j];
                // The grid runs south with j, so the normal's z takes the other sign.
                var normal = Vector3.Normalize(new Vector3(h - heights[i + 1, j], step, heights[i, j + 1] - h));
                var color = IsLake(x, z, h) ? LakeWater : TerrainPalette.At(x, z, h, normal.Y, climates[i, j]);
                if (h > Map.SeaLevel) color *= 0.72f + 0.4f * Math.Clamp(Vector3.Dot(normal, light), 0f, 1f);
                bitmap.SetPixel(i, j, Sk(color));
            }
        }

        return bitmap;
    }

    private static readonly Color LakeWater = Color.Hex("#3F8FB0");
    private static readonly SKColor RunwayFill = new(70, 74, 82);
    private static readonly SKColor RunwayLine = new(245, 245, 245);
    private static readonly SKColor Ring = new(255, 176, 32);

    private static bool IsLake(float x, float z, float h) =>
        h < Map.LakeLevel && Vector2.Distance(new Vector2(x, z), Landmarks.Lake.At) < Terrain.LakeRadius;

    private static void PaintRunways(SKCanvas canvas)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = RunwayFill };
        using var line = new SKPaint { IsAntialias = true, Color = RunwayLine, StrokeWidth = 1.2f, Style = SKPaintStyle.Stroke };
        var scale = Size / Span;
        foreach (var pad in Terrain.AllPads)
        {
            if (pad.Kind is not (PadKind.Runway or PadKind.Taxiway)) continue;
            var c = ToPixel(pad.Center.X, pad.Center.Y, Size);
            canvas.Save();
            // Headings turn clockwise from north, as the canvas does with y down.
            canvas.RotateDegrees(pad.Heading, c.X, c.Y);
            var w = MathF.Max(pad.Width * scale, pad.Kind == PadKind.Runway ? 4f : 1.5f);
            var l = pad.Length * scale;
            canvas.DrawRoundRect(c.X - w / 2f, c.Y - l / 2f, w, l, 1f, 1f, fill);
            if (pad.Kind == PadKind.Runway) canvas.DrawLine(c.X, c.Y - l / 2f + 3f, c.X, c.Y + l / 2f - 3f, line);
            canvas.Restore();
        }
    }

    private static void PaintAirportRings(SKCanvas canvas)
    {
        using var ring = new SKPaint { IsAntialias = true, Color = Ring, StrokeWidth = 3f, Style = SKPaintStyle.Stroke };
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), StrokeWidth = 5f, Style = SKPaintStyle.Stroke };
        var scale = Size / Span;
        foreach (var airport in Airports.All)
        {
            if (airport.Size == AirportSize.ExtraRunway) continue;
            var c = ToPixel(airport.Center.X, airport.Center.Y, Size);
            var r = airport.Length * scale * 0.5f + 9f;
            canvas.DrawCircle(c.X, c.Y, r, shade);
            canvas.DrawCircle(c.X, c.Y, r, ring);
        }
    }

    private static SKColor Sk(Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f));
}

/// <summary>
/// Keeps the painted map under the aircraft: the map slides so the aircraft stays in the middle of the frame, and
/// the marker turns with its heading.
/// </summary>
public sealed class MinimapView : Component
{
    /// <summary>The painted map's side in reference units.</summary>
    public float MapSize { get; set; } = 640f;

    public UiRect? Map { get; set; }

    public UiRect? Marker { get; set; }

    protected override void OnLateFrame()
    {
        var aircraft = ActiveAircraft.Plane() ?? HeliController.instance?.Node;
        var at = aircraft?.Transform.Position ?? Vector3.Zero;
        var perUnit = MapSize / MinimapPainter.Span;
        if (Map is not null) Map.AnchoredPosition = new Vector2(-at.X, -at.Z) * perUnit;
        if (Marker is not null)
        {
            Marker.Rotation = -(aircraft?.Transform.EulerAngles.Y ?? 0f);
            Marker.Node.SetActive(aircraft is not null);
        }
    }
}
