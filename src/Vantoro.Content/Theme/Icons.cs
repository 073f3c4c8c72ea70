using SkiaSharp;
using Vantoro.Engine;

namespace Vantoro.Content.Theme;

/// <summary>The drawn icons of the UI. Each is a white glyph on a clear ground, to be tinted by its image.</summary>
public enum Icon
{
    ArrowUp,
    ArrowDown,
    ArrowLeft,
    ArrowRight,
    Brake,
    Boost,
    GearUp,
    GearDown,
    Camera,
    Pause,
    Home,
    Restart,
    FuelPump,
    WindArrow,
    Altitude,
    Speed,
    Star,
    Coin,
    Lock,
    SoundOn,
    SoundOff,
    MusicOn,
    MusicOff,
    Settings,
    Close,
    Check,
    DPad,
    Joystick,
    Tilt,
    Plane,
}

/// <summary>
/// Paints the icons once, on first use. They are drawn on a 24-unit grid and painted at <see cref="Size"/> pixels,
/// twice the largest size the HUD shows them at, so they stay sharp on a wide screen.
/// </summary>
public static partial class Icons
{
    public const int Size = 128;

    /// <summary>The design grid: one unit is Size / 24 pixels.</summary>
    private const float Grid = 24f;

    /// <summary>Stroke width of outlined glyphs, in grid units.</summary>
    private const float Stroke = 2.2f;

    private static readonly Dictionary<Icon, Texture> Painted = [];
    private static readonly Lock PaintLock = new();

    public static Texture Get(Icon icon)
    {
        lock (PaintLock)
        {
            if (!Painted.TryGetValue(icon, out var texture)) Painted[icon] = texture = Paint(icon);
            return texture;
        }
    }

    private static Texture Paint(Icon icon)
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Size / Grid);
            using var pen = new Pen(canvas);
            Draw(icon, pen);
        }

        // Glyphs are white everywhere they are drawn; only alpha carries the shape, so tinting gives clean edges.
        var bytes = bitmap.Bytes;
        for (var i = 0; i < bytes.Length; i += 4)
        {
            bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
        }

        return new Texture("icon-" + icon, Size, Size, bytes) { Mipmaps = true };
    }

    /// <summary>A fill and a stroke paint over one canvas, and an eraser for cut-outs.</summary>
    private sealed class Pen : IDisposable
    {
        public Pen(SKCanvas canvas)
        {
            Canvas = canvas;
        }

        public SKCanvas Canvas { get; }

        public SKPaint Fill { get; } = new() { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };

        public SKPaint Line { get; } = new()
        {
            IsAntialias = true,
            Color = SKColors.White,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

        public SKPaint Erase { get; } = new() { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Fill };

        public SKPaint EraseLine { get; } = new()
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Clear,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Stroke * 1.8f,
            StrokeCap = SKStrokeCap.Round,
        };

        public void Polyline(params float[] xy)
        {
            using var path = Path(xy, close: false);
            Canvas.DrawPath(path, Line);
        }

        public void Polygon(params float[] xy)
        {
            using var path = Path(xy, close: true);
            Canvas.DrawPath(path, Fill);
            // A thin round stroke softens the corners of filled shapes.
            using var round = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, StrokeJoin = SKStrokeJoin.Round };
            Canvas.DrawPath(path, round);
        }

        public static SKPath Path(float[] xy, bool close)
        {
            var path = new SKPath();
            path.MoveTo(xy[0], xy[1]);
            for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
            if (close) path.Close();
            return path;
        }

        public void Dispose()
        {
            Fill.Dispose();
            Line.Dispose();
            Erase.Dispose();
            EraseLine.Dispose();
        }
    }
}
