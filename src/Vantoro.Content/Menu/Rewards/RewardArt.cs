using SkiaSharp;
using Vantoro.Engine;

namespace Vantoro.Content.Menu;

/// <summary>The reward panels' painted art: the prize wheel, gift boxes, the video mark and the pilot avatars.</summary>
public static class RewardArt
{
    public const int WheelSize = 1024;
    public const int AvatarSize = 256;
    public const int GlyphSize = 128;

    /// <summary>Per avatar: skin, hair, and whether the hair is long.</summary>
    private static readonly (string Skin, string Hair, bool Long)[] MaleLooks =
        [("#F1C7A5", "#3B2A1E", false), ("#C98E63", "#17120E", false), ("#8A5A3C", "#0E0B09", false), ("#F5D6BE", "#C48A3F", false)];

    private static readonly (string Skin, string Hair, bool Long)[] FemaleLooks =
        [("#F1C7A5", "#6B3B1F", true), ("#C98E63", "#17120E", true), ("#8A5A3C", "#221611", true), ("#F5D6BE", "#E2B659", true)];

    private static readonly Dictionary<string, Texture> Cache = [];
    private static readonly Lock CacheLock = new();

    public static int AvatarCount => MaleLooks.Length;

    public static Texture[] MaleAvatars() => [.. Enumerable.Range(0, MaleLooks.Length).Select(i => Avatar("male", i, MaleLooks[i]))];

    public static Texture[] FemaleAvatars() => [.. Enumerable.Range(0, FemaleLooks.Length).Select(i => Avatar("female", i, FemaleLooks[i]))];

    /// <summary>
    /// The wheel: segments in turn clockwise from the top, segment i centred 360·i/n degrees clockwise, with a rim
    /// and a peg on each border. Labels are separate text, so they stay sharp and upright.
    /// </summary>
    public static Texture Wheel(int segments) => Cached($"wheel-{segments}", WheelSize, WheelSize, c =>
    {
        const float r = WheelSize / 2f;
        var centre = new SKPoint(r, r);
        var span = 360f / segments;
        string[] fills = ["#1C3263", "#FFB020", "#2A4A8C", "#2FC27A", "#1C3263", "#4FA3F7"];
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        var inner = new SKRect(r - 470f, r - 470f, r + 470f, r + 470f);
        for (var i = 0; i < segments; i++)
        {
            fill.Color = SKColor.Parse(fills[i % fills.Length]);
            // Skia measures from 3 o'clock clockwise; the top is −90.
            using var path = new SKPath();
            path.MoveTo(centre);
            path.ArcTo(inner, -90f + span * i - span / 2f, span, false);
            path.Close();
            c.DrawPath(path, fill);
        }

        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 34f, Color = SKColor.Parse("#0B1630") };
        c.DrawCircle(centre, 486f, rim);
        rim.StrokeWidth = 6f;
        rim.Color = SKColor.Parse("#3A5A9A");
        c.DrawCircle(centre, 470f, rim);
        fill.Color = SKColors.White;
        for (var i = 0; i < segments; i++)
        {
            var a = (span * i - span / 2f - 90f) * MathF.PI / 180f;
            c.DrawCircle(r + 486f * MathF.Cos(a), r + 486f * MathF.Sin(a), 9f, fill);
        }

        fill.Color = SKColor.Parse("#0B1630");
        c.DrawCircle(centre, 86f, fill);
        fill.Color = SKColor.Parse("#FFB020");
        c.DrawCircle(centre, 62f, fill);
    });

    /// <summary>The wheel's pointer: an amber wedge pointing down, at the top of the wheel.</summary>
    public static Texture Pointer() => Cached("wheel-pointer", GlyphSize, GlyphSize, c =>
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFB020") };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f, Color = SKColor.Parse("#0B1630") };
        using var path = new SKPath();
        path.MoveTo(16f, 14f);
        path.LineTo(112f, 14f);
        path.LineTo(64f, 118f);
        path.Close();
        c.DrawPath(path, fill);
        c.DrawPath(path, edge);
    });

    /// <summary>A gift box with a bow, in white to be tinted.</summary>
    public static Texture Gift() => Cached("gift", GlyphSize, GlyphSize, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawRoundRect(18f, 52f, 92f, 64f, 8f, 8f, p);
        c.DrawRoundRect(10f, 36f, 108f, 22f, 6f, 6f, p);
        c.DrawRect(58f, 36f, 12f, 80f, cut);
        c.DrawRect(10f, 56f, 108f, 4f, cut);
        using var bow = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 9f };
        c.DrawOval(new SKRect(30f, 8f, 62f, 34f), bow);
        c.DrawOval(new SKRect(66f, 8f, 98f, 34f), bow);
    });

    /// <summary>The video mark of a rewarded button: a rounded screen with a play triangle cut out.</summary>
    public static Texture Video() => Cached("video", GlyphSize, GlyphSize, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawRoundRect(10f, 26f, 108f, 76f, 16f, 16f, p);
        using var tri = new SKPath();
        tri.MoveTo(52f, 44f);
        tri.LineTo(84f, 64f);
        tri.LineTo(52f, 84f);
        tri.Close();
        c.DrawPath(tri, cut);
    });

    public const int RingSize = 512;

    /// <summary>
    /// The marquee round the wheel: bulbs on a dark band, bright and dim in turn, so the ring reads as chasing
    /// lights once it turns. <paramref name="bulbRadius"/> is the bulbs' circle as a share of the half size.
    /// </summary>
    public static Texture LightRing(int bulbs, float bulbRadius) => Cached($"light-ring-{bulbs}-{bulbRadius:0.000}", RingSize, RingSize, c =>
    {
        const float half = RingSize / 2f;
        var at = half * bulbRadius;
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = (half - at) * 2f - 2f, Color = SKColor.Parse("#0B1630") };
        c.DrawCircle(half, half, at, band);
        for (var i = 0; i < bulbs; i++)
        {
            var a = i * MathF.Tau / bulbs;
            var p = new SKPoint(half + at * MathF.Cos(a), half + at * MathF.Sin(a));
            var lit = i % 2 == 0;
            using var glow = SKShader.CreateRadialGradient(p, 16f, [SKColor.Parse("#FFD766").WithAlpha(lit ? (byte)200 : (byte)60), SKColors.Transparent], SKShaderTileMode.Clamp);
            using var halo = new SKPaint { IsAntialias = true, Shader = glow };
            c.DrawCircle(p, 16f, halo);
            using var bulb = new SKPaint { IsAntialias = true, Color = lit ? SKColor.Parse("#FFF4C2") : SKColor.Parse("#8A6A2A") };
            c.DrawCircle(p, 6.5f, bulb);
        }
    });

    /// <summary>A soft round glow for the win burst.</summary>
    public static Texture Glow() => Cached("glow", GlyphSize, GlyphSize, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64f, 64f), 64f, [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(64f, 64f, 64f, p);
    });

    private static Texture Avatar(string set, int index, (string Skin, string Hair, bool Long) look) => Cached($"avatar-{set}-{index}", AvatarSize, AvatarSize, c =>
    {
        using var p = new SKPaint { IsAntialias = true };
        using (var round = new SKPath())
        {
            round.AddCircle(128f, 128f, 128f);
            c.ClipPath(round, antialias: true);
        }

        p.Color = SKColor.Parse(index % 2 == 0 ? "#4FA3F7" : "#2A4A8C");
        c.DrawCircle(128f, 128f, 128f, p);
        var hair = SKColor.Parse(look.Hair);
        var skin = SKColor.Parse(look.Skin);
        // Shoulders in a flight jacket, with a collar.
        p.Color = SKColor.Parse(index < 2 ? "#13234A" : "#6B4A2B");
        c.DrawOval(new SKRect(40f, 190f, 216f, 320f), p);
        p.Color = SKColor.Parse("#FFB020");
        using (var collar = new SKPath())
        {
            collar.MoveTo(100f, 196f);
            collar.LineTo(128f, 236f);
            collar.LineTo(156f, 196f);
            collar.Close();
            c.DrawPath(collar, p);
        }

        if (look.Long)
        {
            p.Color = hair;
            c.DrawRoundRect(66f, 70f, 124f, 150f, 50f, 50f, p);
        }

        p.Color = skin;
        c.DrawRect(114f, 160f, 28f, 40f, p);
        c.DrawOval(new SKRect(80f, 72f, 176f, 186f), p);
        // Hair on top, then a pilot's cap with an amber badge.
        p.Color = hair;
        c.DrawOval(new SKRect(78f, 62f, 178f, 118f), p);
        p.Color = SKColor.Parse("#0B1630");
        c.DrawOval(new SKRect(76f, 46f, 180f, 96f), p);
        c.DrawRoundRect(72f, 82f, 112f, 14f, 7f, 7f, p);
        p.Color = SKColor.Parse("#FFB020");
        c.DrawCircle(128f, 66f, 9f, p);
        // Eyes and a smile.
        p.Color = SKColor.Parse("#1A1A1A");
        c.DrawCircle(110f, 128f, 6f, p);
        c.DrawCircle(146f, 128f, 6f, p);
        using var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, StrokeCap = SKStrokeCap.Round, Color = SKColor.Parse("#8A3B2B") };
        c.DrawArc(new SKRect(110f, 132f, 146f, 164f), 20f, 140f, false, smile);
    });

    private static Texture Cached(string name, int w, int h, Action<SKCanvas> paint)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue(name, out var done)) return done;
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                paint(canvas);
            }

            return Cache[name] = new Texture("rewards-" + name, w, h, bitmap.Bytes) { Mipmaps = true };
        }
    }
}
