using SkiaSharp;
using Vantoro.Engine;

namespace Vantoro.Content.Panels;

/// <summary>A white ring on a clear ground, painted once, for the countdown rings to empty clockwise.</summary>
internal static class RingTexture
{
    private const int Size = 128;

    /// <summary>The ring's width as a share of the picture.</summary>
    private const float Thickness = 0.14f;

    private static readonly Lazy<Texture> Painted = new(Paint);

    public static Texture Get() => Painted.Value;

    private static Texture Paint()
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var stroke = Size * Thickness;
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = stroke };
            canvas.DrawCircle(Size / 2f, Size / 2f, (Size - stroke) / 2f - 1f, paint);
        }

        return new Texture("countdown-ring", Size, Size, bitmap.Bytes) { Mipmaps = true };
    }
}
