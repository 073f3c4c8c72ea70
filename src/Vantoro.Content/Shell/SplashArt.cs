using SkiaSharp;
using Vantoro.Engine;

namespace Vantoro.Content.Shell;

/// <summary>Painted pieces of the splash: a soft navy shade that fades out to the right and down behind the title.</summary>
public static class SplashArt
{
    private const int Width = 380;
    private const int Height = 150;

    private static readonly Lazy<Texture> Shade = new(PaintShade, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Texture> Bottom = new(PaintBottom, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Texture TitleShade => Shade.Value;

    /// <summary>A band that darkens toward the bottom edge, under the loading bar.</summary>
    public static Texture BottomShade => Bottom.Value;

    private static Texture PaintBottom()
    {
        const int Rows = 64;
        var rgba = new byte[Rows * 4];
        var navy = SKColor.Parse("#0B1630");
        for (var y = 0; y < Rows; y++)
        {
            // Row 0 is the top of the texture: clear there, three-quarters dark at the bottom.
            var t = y / (float)(Rows - 1);
            var a = t * t * (3f - 2f * t) * 0.78f;
            rgba[y * 4] = navy.Red;
            rgba[y * 4 + 1] = navy.Green;
            rgba[y * 4 + 2] = navy.Blue;
            rgba[y * 4 + 3] = (byte)(a * 255f);
        }

        return new Texture("splash-bottom-shade", 1, Rows, rgba) { Mipmaps = false };
    }

    private static Texture PaintShade()
    {
        var rgba = new byte[Width * Height * 4];
        var navy = SKColor.Parse("#0B1630");
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // An elliptical fall-off from the top-left corner, eased so the edge never shows.
                var dx = x / (float)Width;
                var dy = y / (float)Height;
                var d = MathF.Sqrt(dx * dx + dy * dy * 0.8f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3f - 2f * a) * 0.85f;
                var i = (y * Width + x) * 4;
                rgba[i] = navy.Red;
                rgba[i + 1] = navy.Green;
                rgba[i + 2] = navy.Blue;
                rgba[i + 3] = (byte)(a * 255f);
            }
        }

        return new Texture("splash-title-shade", Width, Height, rgba) { Mipmaps = false };
    }
}
