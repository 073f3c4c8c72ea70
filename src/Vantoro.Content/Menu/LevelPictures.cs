/*
 * Draws a small scene for a level card with SkiaSharp and hands it out as an engine texture. Of
 * looks in the cache under a lock and calls Paint on a miss. Paint lays sky, sea, land, weather
 * and plane on one canvas, back to front, so a later layer covers an earlier one. A single Random
 * seeded from the level index runs through the layers that scatter things, so the number and order
 * of draws from it shape what comes after.
 */
using SkiaSharp;
using Vantoro.Engine;

namespace Vantoro.Content.Menu;

/// <summary>
/// Paints each career level's picture once, on first use: its sky and light, the ground it is flown over, and a small
/// aircraft on its way.
/// </summary>
public static class LevelPictures
{
    /// <summary>
    /// Texture size in pixels. Some positions below scale with it, but many are plain pixel
    /// numbers, so another size would shift parts of a scene against each other.
    /// </summary>
    public const int Width = 320;
    public const int Height = 180;

    /// <summary>
    /// Keyed by level index alone: a second card with the same index gets the first one's picture,
    /// whatever its sky or land. Touch it only while holding PaintLock.
    /// </summary>
    private static readonly Dictionary<int, Texture> Painted = [];
    private static readonly Lock PaintLock = new();

    public static Texture Of(LevelCard card)
    {
        // Held while painting too, so two threads asking for one level get the same Texture and
        // the dictionary has one writer at a time. A request for another level waits meanwhile.
        lock (PaintLock)
        {
            // Paint runs before the entry is stored, so if it throws nothing is cached and the
            // next call tries again.
            if (!Painted.TryGetValue(card.Index, out var t)) Painted[card.Index] = t = Paint(card);
            return t;
        }
    }

    private static Texture Paint(LevelCard card)
    {
        // Four bytes a pixel in red, green, blue, alpha order, 320 × 180 × 4 = 230,400 bytes in
        // all, handed to the texture as they lie.
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            // A fixed seed per level, 17 for index 0 and 7936 for index 1, gives a level the same
            // scatter each time it is painted, while levels with equal sky and land still differ.
            var rng = new Random(card.Index * 7919 + 17);
            // Sky and sea together cover the whole canvas, so no pixel is left unpainted. An extra
            // random draw in one layer moves everything random in the layers after it, down to the
            // plane.
            PaintSky(canvas, card.Sky, rng);
            PaintSea(canvas, card.Sky);
            PaintLand(canvas, card.Land, card.Sky, rng);
            PaintWeather(canvas, card.Sky, rng);
            PaintPlane(canvas, card, rng);
        }

        // Bytes copies the pixels into a new array, so the texture does not depend on the bitmap,
        // which is disposed on return.
        return new Texture("level-" + card.Index, Width, Height, bitmap.Bytes) { Mipmaps = true };
    }

    /// <summary>
    /// Gradient ends for the sky, from the top edge to the horizon. Day takes the fallback arm.
    /// </summary>
    private static (SKColor Top, SKColor Bottom) SkyColours(CardSky sky) => sky switch
    {
        CardSky.Dusk => (new SKColor(0x3B, 0x3F, 0x8C), new SKColor(0xFF, 0x9E, 0x6B)),
        CardSky.Night => (new SKColor(0x07, 0x0D, 0x26), new SKColor(0x1E, 0x2F, 0x5E)),
        CardSky.Fog => (new SKColor(0x9A, 0xA8, 0xB5), new SKColor(0xD6, 0xDD, 0xE2)),
        CardSky.Rain => (new SKColor(0x4A, 0x58, 0x6B), new SKColor(0x8E, 0x9C, 0xAB)),
        CardSky.Storm => (new SKColor(0x1C, 0x22, 0x33), new SKColor(0x4B, 0x55, 0x6B)),
        CardSky.Snow => (new SKColor(0x7F, 0xA6, 0xD6), new SKColor(0xE4, 0xEE, 0xF8)),
        _ => (new SKColor(0x3F, 0x85, 0xE0), new SKColor(0xC4, 0xE2, 0xF8)),
    };

    /// <summary>
    /// Storm counts as dark along with Night, so it too gets the dark sea, dimmed land and lit city
    /// windows.
    /// </summary>
    private static bool IsDark(CardSky sky) => sky is CardSky.Night or CardSky.Storm;

    /// <summary>
    /// The waterline, 180 × 0.58 = 104.4 pixels from the top; y grows downwards.
    /// </summary>
    private const float Horizon = Height * 0.58f;

    private static void PaintSky(SKCanvas c, CardSky sky, Random rng)
    {
        var (top, bottom) = SkyColours(sky);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Horizon), [top, bottom], SKShaderTileMode.Clamp);
        // Reaches 2 pixels past the horizon, where Clamp holds the bottom colour, so the sea's
        // soft upper edge blends with sky and not with empty pixels.
        c.DrawRect(0, 0, Width, Horizon + 2, paint);
        // A shader overrides the paint's colour; left in place, the sun, clouds and stars would be
        // filled with the gradient.
        paint.Shader = null;
        switch (sky)
        {
            case CardSky.Day or CardSky.Snow:
                paint.Color = new SKColor(0xFF, 0xF4, 0xD0);
                c.DrawCircle(Width * 0.82f, Height * 0.2f, 16, paint);
                paint.Color = new SKColor(0xFF, 0xFF, 0xFF, 0xC8);
                // Three draws a cloud, in argument order: x across the width, y from 20 to 70,
                // scale from 0.7 to 1.3.
                for (var i = 0; i < 3; i++) Cloud(c, paint, (float)rng.NextDouble() * Width, 20 + (float)rng.NextDouble() * 50, 0.7f + (float)rng.NextDouble() * 0.6f);
                break;
            case CardSky.Dusk:
                paint.Color = new SKColor(0xFF, 0xD2, 0x7A);
                // The disc reaches 16 pixels below the horizon (22 - 6). The sea is painted later
                // and hides that part, which leaves a setting sun.
                c.DrawCircle(Width * 0.25f, Horizon - 6, 22, paint);
                break;
            case CardSky.Night:
                paint.Color = SKColors.White;
                for (var i = 0; i < 40; i++) c.DrawCircle((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Horizon * 0.8f, 0.6f + (float)rng.NextDouble(), paint);
                paint.Color = new SKColor(0xF2, 0xF0, 0xE0);
                c.DrawCircle(Width * 0.8f, Height * 0.18f, 12, paint);
                // A smaller disc in the sky's top colour, set up and to the right, covers part of
                // the moon and leaves a crescent.
                paint.Color = top;
                c.DrawCircle(Width * 0.8f + 5, Height * 0.18f - 3, 10, paint);
                break;
            // Fog, Rain and Storm: no sun, just four large, faint clouds.
            default:
                paint.Color = new SKColor(0xFF, 0xFF, 0xFF, 0x50);
                for (var i = 0; i < 4; i++) Cloud(c, paint, (float)rng.NextDouble() * Width, 15 + (float)rng.NextDouble() * 40, 1.2f);
                break;
        }
    }

    /// <summary>
    /// Three overlapping ovals around x, y, with offsets and radii all scaled by s; at s = 1 the
    /// cloud is 62 pixels wide. The caller sets the colour, and a translucent one comes out denser
    /// where the ovals overlap.
    /// </summary>
    private static void Cloud(SKCanvas c, SKPaint p, float x, float y, float s)
    {
        c.DrawOval(x, y, 30 * s, 9 * s, p);
        c.DrawOval(x - 14 * s, y + 3 * s, 18 * s, 7 * s, p);
        c.DrawOval(x + 12 * s, y - 4 * s, 16 * s, 8 * s, p);
    }

    private static void PaintSea(SKCanvas c, CardSky sky)
    {
        var dark = IsDark(sky);
        // Fog greys the water at the horizon only; the near edge keeps the daylight colour.
        var top = dark ? new SKColor(0x10, 0x25, 0x45) : sky == CardSky.Fog ? new SKColor(0x8F, 0xAA, 0xB5) : new SKColor(0x2B, 0x9C, 0xC4);
        var bottom = dark ? new SKColor(0x06, 0x12, 0x26) : new SKColor(0x14, 0x6E, 0x9E);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Horizon), new SKPoint(0, Height), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRect(0, Horizon, Width, Height - Horizon, paint);
        paint.Shader = null;
        paint.Color = new SKColor(0xFF, 0xFF, 0xFF, dark ? (byte)0x20 : (byte)0x40);
        // Nine glints 35 pixels apart. The remainder is taken before the multiplication, so they
        // step through three rows, 10, 28 and 46 pixels below the horizon.
        for (var i = 0; i < 9; i++) c.DrawRect(20 + i * 35, Horizon + 10 + i % 3 * 18, 14, 1.5f, paint);
    }

    private static void PaintLand(SKCanvas c, CardLand land, CardSky sky, Random rng)
    {
        var dark = IsDark(sky);
        var shade = dark ? 0.45f : sky == CardSky.Fog ? 0.8f : 1f;
        // Dims a 0xRRGGBB colour by the sky's shade, channel by channel, cutting off the fraction:
        // at 0.45, 0x4E8B3A (78, 139, 58) becomes (35, 62, 26). Keep shade at 1 or below so that
        // each channel fits a byte.
        SKColor Tint(uint rgb) => new((byte)(((rgb >> 16) & 255) * shade), (byte)(((rgb >> 8) & 255) * shade), (byte)((rgb & 255) * shade));
        using var p = new SKPaint { IsAntialias = true };
        // Land stands 4 pixels below the horizon, so its foot overlaps the waterline.
        var baseY = Horizon + 4;
        switch (land)
        {
            case CardLand.City:
                p.Color = Tint(0x4E8B3A);
                c.DrawOval(Width * 0.5f, baseY + 8, Width * 0.55f, 18, p);
                for (var i = 0; i < 11; i++)
                {
                    // Widths run from 14 to 23 and the step is 23, so neighbouring towers touch at
                    // most. Heights run from 25 to 79.
                    var w = 14 + rng.Next(10);
                    var h = 25 + rng.Next(55);
                    var x = 40 + i * 23;
                    p.Color = Tint(i % 2 == 0 ? 0x8FA3B8u : 0xB5C2CFu);
                    c.DrawRect(x, baseY - h, w, h + 6, p);
                    if (dark)
                    {
                        p.Color = new SKColor(0xFF, 0xD8, 0x70);
                        // One column of windows, a row every 7 pixels: a tower 25 high gets three.
                        // Their colour skips Tint so that they glow against the dimmed wall.
                        for (var wy = baseY - h + 5; wy < baseY; wy += 7) c.DrawRect(x + 3, wy, 2.5f, 2.5f, p);
                    }
                }

                break;
            case CardLand.Harbour:
                p.Color = Tint(0x5A8F45);
                c.DrawOval(Width * 0.2f, baseY + 6, 110, 16, p);
                p.Color = Tint(0xD9822B);
                for (var i = 0; i < 2; i++)
                {
                    var x = 150 + i * 60;
                    c.DrawRect(x, baseY - 50, 5, 54, p);
                    c.DrawRect(x - 20, baseY - 50, 45, 5, p);
                }

                p.Color = Tint(0xC0392B);
                c.DrawRect(230, baseY - 4, 70, 12, p);
                p.Color = Tint(0xE8E8E8);
                c.DrawRect(270, baseY - 14, 20, 10, p);
                break;
            case CardLand.Mountain:
                // The second peak is drawn over the first where they overlap, x 140 to 165. Snow
                // fades by alpha instead of Tint, so in a dimmer sky more rock shows through.
                Peak(c, p, 90, 150, baseY, Tint(0x6F7C8A), SKColors.White.WithAlpha((byte)(255 * shade)));
                Peak(c, p, 200, 120, baseY, Tint(0x5E6B7A), SKColors.White.WithAlpha((byte)(230 * shade)));
                break;
            case CardLand.Mesa or CardLand.Canyon:
                p.Color = Tint(0xC9824A);
                // The height runs past the bottom edge and is clipped, so this ground hides the
                // sea completely.
                c.DrawRect(0, baseY - 4, Width, Height, p);
                p.Color = Tint(0xB0643A);
                for (var i = 0; i < 3; i++)
                {
                    var x = 30 + i * 100 + rng.Next(20);
                    using var path = new SKPath();
                    path.MoveTo(x, baseY);
                    // Each top corner gets its own random height, 45 to 64 pixels, so the tops
                    // slope.
                    path.LineTo(x + 12, baseY - 45 - rng.Next(20));
                    path.LineTo(x + 60, baseY - 45 - rng.Next(20));
                    path.LineTo(x + 72, baseY);
                    c.DrawPath(path, p);
                }

                // Canyon is the mesa scene plus a gorge, about 13 pixels wide at the far end and
                // 64 at the bottom edge, so it seems to come towards the viewer.
                if (land == CardLand.Canyon)
                {
                    p.Color = Tint(0x7A3E22);
                    using var gorge = new SKPath();
                    gorge.MoveTo(Width * 0.42f, Height);
                    gorge.LineTo(Width * 0.49f, baseY);
                    gorge.LineTo(Width * 0.53f, baseY);
                    gorge.LineTo(Width * 0.62f, Height);
                    c.DrawPath(gorge, p);
                }

                break;
            // Order matters: shallow water, then the smaller sand oval inside it, then a white
            // upright with a red band.
            case CardLand.Atoll:
                p.Color = Tint(0x5FD1C9);
                c.DrawOval(Width * 0.5f, baseY + 20, 120, 22, p);
                p.Color = Tint(0xF2DFA7);
                c.DrawOval(Width * 0.5f, baseY + 20, 90, 12, p);
                p.Color = Tint(0xFFFFFF);
                c.DrawRect(Width * 0.5f + 50, baseY - 20, 7, 34, p);
                p.Color = Tint(0xE5484D);
                c.DrawRect(Width * 0.5f + 50, baseY - 10, 7, 5, p);
                break;
            case CardLand.Rig:
                p.Color = Tint(0x55606E);
                c.DrawRect(180, baseY - 30, 80, 12, p);
                for (var i = 0; i < 4; i++) c.DrawRect(185 + i * 22, baseY - 20, 5, 30, p);
                c.DrawRect(200, baseY - 70, 6, 42, p);
                // The flame's two colours skip Tint, so it stays bright over a dimmed rig.
                p.Color = new SKColor(0xFF, 0x8A, 0x2A);
                c.DrawOval(240, baseY - 44, 14, 16, p);
                p.Color = new SKColor(0xFF, 0xD2, 0x5A);
                c.DrawOval(240, baseY - 40, 7, 9, p);
                break;
            case CardLand.Bridge:
                p.Color = Tint(0x4E8B3A);
                c.DrawRect(0, baseY - 2, 70, Height, p);
                c.DrawRect(Width - 70, baseY - 2, 70, Height, p);
                p.Color = Tint(0xC0392B);
                // The deck runs from x 60 to 260 and overlaps each 70-pixel bank by 10. The two
                // towers mirror each other about the middle.
                c.DrawRect(60, baseY - 40, Width - 120, 6, p);
                c.DrawRect(110, baseY - 80, 7, 80, p);
                c.DrawRect(Width - 117, baseY - 80, 7, 80, p);
                break;
            case CardLand.Farm:
                p.Color = Tint(0x7FB24A);
                c.DrawRect(0, baseY - 2, Width, Height, p);
                for (var i = 0; i < 6; i++)
                {
                    p.Color = Tint(i % 2 == 0 ? 0xC8B04Au : 0x5E9A3Au);
                    c.DrawRect(i * 55, baseY + 14 + i % 2 * 10, 50, 16, p);
                }

                p.Color = Tint(0xF0F0F0);
                for (var i = 0; i < 3; i++)
                {
                    var x = 60 + i * 90;
                    c.DrawRect(x, baseY - 50, 3, 52, p);
                    c.DrawRect(x - 14, baseY - 51, 30, 2.5f, p);
                }

                break;
            // Open water is already there from PaintSea; this adds two low islets.
            case CardLand.Sea:
                p.Color = Tint(0x5A8F45);
                c.DrawOval(Width * 0.15f, baseY + 2, 50, 8, p);
                c.DrawOval(Width * 0.85f, baseY + 2, 40, 7, p);
                break;
            // Coast lands here: a green shore running off the left edge, a sand rim over its lower
            // side and a dark strip on top.
            default:
                p.Color = Tint(0x5A9A45);
                c.DrawOval(Width * 0.35f, baseY + 10, 150, 22, p);
                p.Color = Tint(0xF2DFA7);
                c.DrawOval(Width * 0.35f, baseY + 24, 150, 8, p);
                p.Color = Tint(0x3E4650);
                c.DrawRect(Width * 0.2f, baseY + 4, 140, 6, p);
                break;
        }
    }

    /// <summary>
    /// Draws a triangle of base width w with its apex 0.55w above baseY, then a snow cap from 0.4w
    /// up. With w = 150 the apex is 82.5 pixels up and the snow starts at 60. Fills close the open
    /// paths by themselves.
    /// </summary>
    private static void Peak(SKCanvas c, SKPaint p, float x, float w, float baseY, SKColor rock, SKColor snow)
    {
        using var path = new SKPath();
        path.MoveTo(x - w / 2, baseY + 4);
        path.LineTo(x, baseY - w * 0.55f);
        path.LineTo(x + w / 2, baseY + 4);
        p.Color = rock;
        c.DrawPath(path, p);
        using var cap = new SKPath();
        cap.MoveTo(x - w * 0.14f, baseY - w * 0.4f);
        cap.LineTo(x, baseY - w * 0.55f);
        cap.LineTo(x + w * 0.14f, baseY - w * 0.4f);
        p.Color = snow;
        c.DrawPath(cap, p);
    }

    /// <summary>
    /// Runs after the land so that rain, snow and fog veil it, and before the plane, which stays
    /// clear. Day, Dusk and Night match no case, so they draw nothing and take no random numbers.
    /// </summary>
    private static void PaintWeather(SKCanvas c, CardSky sky, Random rng)
    {
        using var p = new SKPaint { IsAntialias = true, StrokeWidth = 1.2f, Style = SKPaintStyle.Stroke };
        switch (sky)
        {
            case CardSky.Rain or CardSky.Storm:
                p.Color = new SKColor(0xD8, 0xE6, 0xF5, 0x90);
                for (var i = 0; i < 60; i++)
                {
                    var x = (float)rng.NextDouble() * Width;
                    var y = (float)rng.NextDouble() * Height;
                    c.DrawLine(x, y, x - 3, y + 9, p);
                }

                // A storm is the rain above plus a bolt of three joined strokes at a fixed place.
                if (sky == CardSky.Storm)
                {
                    p.Color = new SKColor(0xFF, 0xF6, 0xB0);
                    p.StrokeWidth = 2.5f;
                    c.DrawLine(250, 10, 238, 40, p);
                    c.DrawLine(238, 40, 252, 42, p);
                    c.DrawLine(252, 42, 236, 80, p);
                }

                break;
            case CardSky.Snow:
                // The paint starts as a stroke for the rain lines; flakes and the fog band need
                // filled shapes.
                p.Style = SKPaintStyle.Fill;
                p.Color = new SKColor(0xFF, 0xFF, 0xFF, 0xC0);
                for (var i = 0; i < 40; i++) c.DrawCircle((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height, 1.4f, p);
                break;
            case CardSky.Fog:
                p.Style = SKPaintStyle.Fill;
                p.Color = new SKColor(0xE8, 0xEC, 0xEF, 0x70);
                // A translucent band from 30 pixels above the horizon to 20 below, over the foot
                // of the land.
                c.DrawRect(0, Horizon - 30, Width, 50, p);
                break;
        }
    }

    // A small aircraft banking across the sky, in the band's colour.
    private static void PaintPlane(SKCanvas c, LevelCard card, Random rng)
    {
        // x from 60 to 200 and y from 40 to 70 keep the whole aircraft on the canvas and above the
        // horizon.
        var x = 60 + (float)rng.NextDouble() * 140;
        var y = 40 + (float)rng.NextDouble() * 30;
        // Rescue and AirToAir share the last colour.
        var colour = card.Band switch
        {
            CardBand.CheckPoints => new SKColor(0xFF, 0xFF, 0xFF),
            CardBand.Emergency => new SKColor(0xFF, 0xB0, 0x20),
            _ => new SKColor(0xFF, 0x6B, 0x5A),
        };
        c.Save();
        // The shapes below are drawn around 0, 0 with the nose to the right. Moving before turning
        // makes the tilt, up to 8 degrees either way, pivot on the aircraft itself; the other
        // order would swing it about the canvas corner.
        c.Translate(x, y);
        c.RotateDegrees(-8 + (float)rng.NextDouble() * 16);
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawRoundRect(-22, -3, 44, 6, 3, 3, p);
        using var wing = new SKPath();
        wing.MoveTo(-4, 0);
        wing.LineTo(6, -18);
        wing.LineTo(11, -18);
        wing.LineTo(8, 0);
        wing.LineTo(11, 16);
        wing.LineTo(6, 16);
        wing.Close();
        c.DrawPath(wing, p);
        using var tail = new SKPath();
        tail.MoveTo(-22, 0);
        tail.LineTo(-24, -10);
        tail.LineTo(-18, -10);
        tail.LineTo(-14, -2);
        tail.Close();
        c.DrawPath(tail, p);
        c.Restore();
    }
}
