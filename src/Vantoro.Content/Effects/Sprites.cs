using SkiaSharp;
using Vantoro.Engine;
using Noise = Vantoro.Content.World.Noise;

namespace Vantoro.Content.Effects;

/// <summary>
/// The particle sprites, painted once on first use: white shapes with soft alpha, so an effect tints them with its
/// colours. Small sizes keep them cheap to sample on the software renderer.
/// </summary>
public static class Sprites
{
    private static readonly Lazy<Texture> PuffSprite = new(() => Paint("puff", 64, 64, PaintPuff));
    private static readonly Lazy<Texture> SmokeSprite = new(() => Paint("smoke", 64, 64, PaintSmoke));
    private static readonly Lazy<Texture> SparkSprite = new(() => Paint("spark", 32, 32, PaintSpark));
    private static readonly Lazy<Texture> FlareSprite = new(() => Paint("flare", 64, 64, PaintFlare));
    private static readonly Lazy<Texture> FlakeSprite = new(() => Paint("flake", 16, 16, PaintFlake));
    private static readonly Lazy<Texture> ChipSprite = new(() => Paint("chip", 16, 16, PaintChip));

    /// <summary>A round, soft-edged cloud: vapour, steam, dust.</summary>
    public static Texture Puff => PuffSprite.Value;

    /// <summary>A lumpy cloud with a darker, denser core: smoke and tyre smoke.</summary>
    public static Texture Smoke => SmokeSprite.Value;

    /// <summary>A hot point with a small halo, for sparks and embers (additive).</summary>
    public static Texture Spark => SparkSprite.Value;

    /// <summary>A wide glow with a bright centre, for flame cores and flashes (additive).</summary>
    public static Texture Flare => FlareSprite.Value;

    /// <summary>A small soft dot, for snow.</summary>
    public static Texture Flake => FlakeSprite.Value;

    /// <summary>A hard-edged square, for confetti and debris.</summary>
    public static Texture Chip => ChipSprite.Value;

    private static Texture Paint(string name, int w, int h, Action<SKCanvas, int, int> paint)
    {
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas, w, h);
        }

        var bytes = new byte[w * h * 4];
        System.Runtime.InteropServices.Marshal.Copy(bmp.GetPixels(), bytes, 0, bytes.Length);

        // Skia leaves transparent pixels black; white keeps the tinted edges from going grey when filtered.
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = bytes[i + 3];
            if (a == 0) bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
        }

        return new Texture(name, w, h, bytes) { Mipmaps = true };
    }

    private static SKShader Radial(float cx, float cy, float r, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, stops, SKShaderTileMode.Clamp);

    private static SKColor White(byte alpha) => new(255, 255, 255, alpha);

    private static void PaintPuff(SKCanvas c, int w, int h)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = Radial(w / 2f, h / 2f, w / 2f, [White(255), White(150), White(40), White(0)], [0f, 0.45f, 0.8f, 1f]);
        c.DrawCircle(w / 2f, h / 2f, w / 2f, p);
    }

    private static void PaintSmoke(SKCanvas c, int w, int h)
    {
        // Overlapping soft lobes around the centre make the outline lumpy; it turns with each particle.
        using var p = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Plus };
        for (var i = 0; i < 7; i++)
        {
            var a = i * 2.4f;
            var d = i == 0 ? 0f : w * (0.12f + 0.07f * Noise.Hash(i, 11));
            var r = w * (i == 0 ? 0.3f : 0.2f + 0.06f * Noise.Hash(i, 12));
            var x = w / 2f + MathF.Cos(a) * d;
            var y = h / 2f + MathF.Sin(a) * d;
            p.Shader = Radial(x, y, r, [White(90), White(45), White(0)], [0f, 0.55f, 1f]);
            c.DrawCircle(x, y, r, p);
        }
    }

    private static void PaintSpark(SKCanvas c, int w, int h)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = Radial(w / 2f, h / 2f, w / 2f, [White(255), White(255), White(70), White(0)], [0f, 0.18f, 0.45f, 1f]);
        c.DrawCircle(w / 2f, h / 2f, w / 2f, p);
    }

    private static void PaintFlare(SKCanvas c, int w, int h)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = Radial(w / 2f, h / 2f, w / 2f, [White(255), White(190), White(60), White(0)], [0f, 0.25f, 0.6f, 1f]);
        c.DrawCircle(w / 2f, h / 2f, w / 2f, p);
    }

    private static void PaintFlake(SKCanvas c, int w, int h)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = Radial(w / 2f, h / 2f, w / 2f, [White(255), White(200), White(0)], [0f, 0.5f, 1f]);
        c.DrawCircle(w / 2f, h / 2f, w / 2f, p);
    }

    private static void PaintChip(SKCanvas c, int w, int h)
    {
        using var p = new SKPaint { IsAntialias = true, Color = White(255) };
        c.DrawRect(new SKRect(w * 0.15f, h * 0.3f, w * 0.85f, h * 0.7f), p);
    }
}
