using SkiaSharp;
using Vantoro.Engine;

namespace Vantoro.Content.Shell;

/// <summary>
/// The loading overlay's painted backdrop: the archipelago at dusk, a deep navy sky over a low sun, island outlines
/// on the horizon and a calm sea. Painted once, on first use.
/// </summary>
public static class LoadingArt
{
    private const int Width = 960;
    private const int Height = 540;
    private const float Horizon = Height * 0.62f;

    /// <summary>Where the sun sets, as a share of the width: in the gap between the islands.</summary>
    private const float SunX = 0.47f;

    // Gradients fade to this colour's clear form, not to clear white, which would grey the edges.
    private static readonly SKColor Dusk = SKColor.Parse("#050A1C");

    private static readonly Lazy<Texture> Painted = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Texture Backdrop => Painted.Value;

    private static Texture Paint()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            Sky(canvas);
            Sun(canvas);
            Islands(canvas);
            Sea(canvas);
            Vignette(canvas);
        }

        return new Texture("loading-backdrop", Width, Height, bitmap.Bytes.ToArray()) { Mipmaps = false };
    }

    private static void Sky(SKCanvas c)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, Horizon),
                [SKColor.Parse("#07102A"), SKColor.Parse("#13234A"), SKColor.Parse("#2B4A86"), SKColor.Parse("#E88A4A")],
                [0f, 0.45f, 0.8f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, Width, Horizon + 1, paint);

        // A few faint stars high up, placed by a fixed sequence so the picture is the same on every run.
        using var star = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(140) };
        var random = new Random(7);
        for (var i = 0; i < 70; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)Math.Pow(random.NextDouble(), 1.6) * Horizon * 0.5f;
            c.DrawCircle(x, y, 0.6f + (float)random.NextDouble() * 0.9f, star);
        }
    }

    private static void Sun(SKCanvas c)
    {
        var centre = new SKPoint(Width * SunX, Horizon - 6f);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, Width * 0.3f,
                [SKColor.Parse("#FFD08A").WithAlpha(200), SKColor.Parse("#FF9A50").WithAlpha(70), SKColor.Parse("#FF9A50").WithAlpha(0)],
                [0f, 0.25f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, Width, Horizon, glow);
        using var disc = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFE2A8") };
        c.DrawCircle(centre, 26f, disc);
    }

    private static void Islands(SKCanvas c)
    {
        // Far ridges lighter with haze, the near island darker: depth from colour alone.
        Ridge(c, SKColor.Parse("#3A3E6A"), 0.02f, 0.4f, 38f, 3);
        Ridge(c, SKColor.Parse("#2A2C52"), 0.56f, 1.02f, 64f, 5);
        Ridge(c, SKColor.Parse("#1A1C3C"), 0.14f, 0.36f, 26f, 11);
    }

    private static void Ridge(SKCanvas c, SKColor colour, float from, float to, float height, int seed)
    {
        var random = new Random(seed);
        using var path = new SKPath();
        var x0 = Width * from;
        var x1 = Width * to;
        path.MoveTo(x0, Horizon + 1);
        const int Steps = 24;
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var envelope = MathF.Sin(t * MathF.PI);
            var y = Horizon - height * envelope * (0.75f + 0.25f * (float)random.NextDouble());
            path.LineTo(x0 + (x1 - x0) * t, y);
        }

        path.LineTo(x1, Horizon + 1);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(path, paint);
    }

    private static void Sea(SKCanvas c)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, Horizon), new SKPoint(0, Height),
                [SKColor.Parse("#3E4F86"), SKColor.Parse("#15284F"), SKColor.Parse("#0A1530")],
                [0f, 0.4f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, Horizon, Width, Height - Horizon, paint);

        // The sun's path on the water: short glints that widen toward the viewer.
        using var glint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        var random = new Random(3);
        for (var i = 0; i < 140; i++)
        {
            var depth = (float)random.NextDouble();
            var y = Horizon + 3f + depth * depth * (Height - Horizon - 10f);
            // Glints crowd the middle of the path and thin out to its sides.
            var side = (float)(random.NextDouble() + random.NextDouble() - 1.0);
            var x = Width * SunX + side * (14f + depth * 150f);
            var length = (3f + depth * 22f) * (0.5f + (float)random.NextDouble());
            glint.StrokeWidth = 0.8f + depth * 1.6f;
            glint.Color = SKColor.Parse("#FFC98A").WithAlpha((byte)((220 - depth * 170) * (1f - MathF.Abs(side) * 0.6f)));
            c.DrawLine(x - length / 2f, y, x + length / 2f, y, glint);
        }
    }

    private static void Vignette(SKCanvas c)
    {
        // Darker toward the top and bottom edges, so the middle band with the title and the bar reads first.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, Height),
                [Dusk.WithAlpha(150), Dusk.WithAlpha(0), Dusk.WithAlpha(0), Dusk.WithAlpha(170)],
                [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, Width, Height, paint);
    }
}
