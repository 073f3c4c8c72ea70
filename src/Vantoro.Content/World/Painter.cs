using SkiaSharp;
using Vantoro.Engine;

namespace Vantoro.Content.World;

/// <summary>Paints the world's textures: runway markings and lit windows.</summary>
public static class Painter
{
    /// <summary>
    /// Texels across a runway, and along it per unit. A runway is seen mostly edge-on, so its length is squeezed on
    /// screen: it needs far fewer texels along than across to look as sharp both ways.
    /// </summary>
    private const int RunwayPixelsAcross = 256;

    private const float RunwayPixelsAlongPerUnit = 10f;

    /// <summary>
    /// A runway seen from above, row 0 at its start threshold: piano keys, numbers readable to a pilot landing
    /// from either end, centre dashes, aiming and touchdown bars, edge lines.
    /// </summary>
    public static Texture Runway(Airport airport)
    {
        var ppu = RunwayPixelsAcross / airport.Width;
        var w = RunwayPixelsAcross;
        var rows = (int)MathF.Round(airport.Length * RunwayPixelsAlongPerUnit);
        using var bmp = new SKBitmap(new SKImageInfo(w, rows, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(new SKColor(0x3B, 0x3E, 0x44));
            using var speck = new SKPaint { IsAntialias = false };
            for (var i = 0; i < w * rows / 6; i++)
            {
                var shade = (byte)(50 + Noise.Hash(i, 3) * 30);
                speck.Color = new SKColor(shade, shade, (byte)(shade + 4));
                canvas.DrawPoint(Noise.Hash(i, 1) * w, Noise.Hash(i, 2) * rows, speck);
            }

            // The markings are drawn with square texels, h tall, and squeezed along the runway into its rows.
            var h = airport.Length * ppu;
            canvas.Scale(1f, rows / h);

            using var white = new SKPaint { Color = new SKColor(0xF2, 0xF2, 0xEE), IsAntialias = true };
            var edge = 0.22f * ppu;
            canvas.DrawRect(edge, 0, edge, h, white);
            canvas.DrawRect(w - 2 * edge, 0, edge, h, white);

            PaintEnd(canvas, white, ppu, w, airport.Width, airport.Number);
            canvas.Save();
            canvas.RotateDegrees(180f, w / 2f, h / 2f);
            PaintEnd(canvas, white, ppu, w, airport.Width, airport.ReciprocalNumber);
            canvas.Restore();

            var dash = 3.2f * ppu;
            for (var y = 20f * ppu; y < h - 20f * ppu; y += dash * 1.8f) canvas.DrawRect(w / 2f - 0.15f * ppu, y, 0.3f * ppu, dash, white);
        }

        var texture = ToTexture($"runway {airport.Name}", bmp);
        texture.SeenAtGrazingAngles = true;
        // Painted with the world, long before most runways are first in view: until then it waits packed.
        texture.Pack();
        return texture;
    }

    /// <summary>Markings at the end at the top of the canvas, readable to a pilot rolling toward the bottom.</summary>
    private static void PaintEnd(SKCanvas canvas, SKPaint paint, float ppu, int w, float width, int number)
    {
        var keys = (int)MathF.Max(4, MathF.Round(width / 1.25f));
        var keyW = (w - 1.6f * ppu) / (keys * 2f);
        for (var k = 0; k < keys; k++) canvas.DrawRect(0.8f * ppu + keyW * (2 * k + 0.5f), 1f * ppu, keyW, 5f * ppu, paint);

        // The number reads upright to a pilot whose view runs down the canvas: draw it turned half round.
        var digitH = MathF.Min(4.2f, width * 0.45f) * ppu;
        var digitW = digitH * 0.55f;
        var text = number.ToString("00");
        var top = 7.5f * ppu;
        canvas.Save();
        canvas.RotateDegrees(180f, w / 2f, top + digitH / 2f);
        var x0 = w / 2f - digitW - 0.2f * digitW;
        for (var i = 0; i < 2; i++) Digit(canvas, paint, text[i] - '0', x0 + i * digitW * 1.4f, top, digitW, digitH);
        canvas.Restore();

        foreach (var (at, len) in new[] { (16f, 3f), (24f, 6f), (34f, 3f) })
        {
            var bar = 0.5f * ppu;
            canvas.DrawRect(w * 0.22f, at * ppu, bar * (at == 24f ? 2.4f : 1.4f), len * ppu, paint);
            canvas.DrawRect(w * 0.78f - bar * (at == 24f ? 2.4f : 1.4f), at * ppu, bar * (at == 24f ? 2.4f : 1.4f), len * ppu, paint);
        }
    }

    // Seven segments a to g: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly int[] Segments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    private static void Digit(SKCanvas c, SKPaint p, int digit, float x, float y, float w, float h)
    {
        var t = w * 0.24f;
        var s = Segments[digit];
        var mid = y + h / 2f - t / 2f;
        if ((s & 1) != 0) c.DrawRect(x, y, w, t, p);
        if ((s & 2) != 0) c.DrawRect(x + w - t, y, t, h / 2f, p);
        if ((s & 4) != 0) c.DrawRect(x + w - t, y + h / 2f, t, h / 2f, p);
        if ((s & 8) != 0) c.DrawRect(x, y + h - t, w, t, p);
        if ((s & 16) != 0) c.DrawRect(x, y + h / 2f, t, h / 2f, p);
        if ((s & 32) != 0) c.DrawRect(x, y, t, h / 2f, p);
        if ((s & 64) != 0) c.DrawRect(x, mid, w, t, p);
    }

    /// <summary>A repeating tile of two by two windows in a light frame, some lit warm and some dark glass.</summary>
    public static Texture Windows(int variant = 0) => WindowTile("windows", variant, glowOnly: false);

    /// <summary>The same tile's light at night: the lit windows in their warm colour, all else black.</summary>
    public static Texture WindowsGlow(int variant = 0) => WindowTile("windows glow", variant, glowOnly: true);

    private static Texture WindowTile(string name, int variant, bool glowOnly)
    {
        const int size = 64;
        using var bmp = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(glowOnly ? SKColors.Black : new SKColor(0xE4, 0xE2, 0xDC));
            using var glass = new SKPaint { IsAntialias = true };
            for (var j = 0; j < 2; j++)
            {
                for (var i = 0; i < 2; i++)
                {
                    var lit = Noise.Hash(i, j, 40 + variant) < 0.35f;
                    if (glowOnly && !lit) continue;
                    glass.Color = lit ? new SKColor(0xFF, 0xD9, 0x8A) : new SKColor(0x4A, 0x6C, 0x8C);
                    canvas.DrawRect(i * 32 + 4, j * 32 + 6, 24, 20, glass);
                    if (glowOnly) continue;
                    glass.Color = lit ? new SKColor(0xFF, 0xEC, 0xC0) : new SKColor(0x8C, 0xB4, 0xD6);
                    canvas.DrawRect(i * 32 + 4, j * 32 + 6, 24, 5, glass);
                }
            }
        }

        var tex = ToTexture(name, bmp);
        tex.Repeat = true;
        return tex;
    }

    /// <summary>
    /// A grey tile of soft blotches round 1, repeating seamlessly, that breaks up the ground's colour up close.
    /// Sampled from a texture it costs the terrain shader far less than working the noise out per pixel.
    /// </summary>
    public static Texture GroundDetail()
    {
        const int size = 128;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var v = 0.6f * Tiled(x, y, size, 6, 51) + 0.4f * Tiled(x, y, size, 16, 52);
                var b = (byte)(255f * (0.82f + 0.18f * v));
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        }

        return new Texture("ground detail", size, size, rgba) { Repeat = true };
    }

    // Value noise on a lattice of whole cells across the tile, so its edges meet.
    private static float Tiled(int x, int y, int size, int cells, int seed)
    {
        var fx = (float)x / size * cells;
        var fy = (float)y / size * cells;
        var ix = (int)fx;
        var iy = (int)fy;
        var tx = fx - ix;
        var ty = fy - iy;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        float H(int i, int j) => Noise.Hash(i % cells, j % cells, seed);
        var top = H(ix, iy) + (H(ix + 1, iy) - H(ix, iy)) * tx;
        var bottom = H(ix, iy + 1) + (H(ix + 1, iy + 1) - H(ix, iy + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static Texture ToTexture(string name, SKBitmap bmp)
    {
        var bytes = new byte[bmp.Width * bmp.Height * 4];
        System.Runtime.InteropServices.Marshal.Copy(bmp.GetPixels(), bytes, 0, bytes.Length);
        return new Texture(name, bmp.Width, bmp.Height, bytes);
    }
}
