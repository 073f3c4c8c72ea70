using SkiaSharp;
using Vantoro.Engine;

namespace Vantoro.Content.Hud;

/// <summary>
/// The speed dial's face and needle, painted once. The scale runs clockwise from lower left to lower right over
/// <see cref="Sweep"/> degrees, from 0 to <see cref="FullScale"/>.
/// </summary>
public static class SpeedDial
{
    public const int Size = 256;

    /// <summary>The displayed speed at the end of the scale.</summary>
    public const float FullScale = 1600f;

    public const float Sweep = 240f;

    /// <summary>Speed between labelled ticks, and minor ticks per labelled one.</summary>
    public const float LabelStep = 400f;
    private const int MinorPerLabel = 4;

    /// <summary>Speeds past this are boost and overspeed, marked amber on the face.</summary>
    public const float CruiseTop = 1000f;

    /// <summary>
    /// The flight step turns the needle about z by 0.06° per displayed speed unit from −50° at rest. These map that
    /// angle onto the face: counter-clockwise degrees = <see cref="NeedleOffset"/> + <see cref="NeedleGain"/> × z.
    /// </summary>
    public const float GameDegreesPerSpeed = 0.06f;
    public const float GameRest = -50f;
    public const float NeedleGain = -Sweep / FullScale / GameDegreesPerSpeed;
    public const float NeedleOffset = Sweep / 2f + NeedleGain * -GameRest;

    private static readonly Lazy<Texture> FaceTexture = new(PaintFace);
    private static readonly Lazy<Texture> NeedleTexture = new(PaintNeedle);

    public static Texture Face => FaceTexture.Value;

    public static Texture Needle => NeedleTexture.Value;

    /// <summary>Clockwise degrees from straight up of a speed on the face.</summary>
    public static float AngleOf(float speed) => -Sweep / 2f + Sweep * Math.Clamp(speed / FullScale, 0f, 1f);

    private static Texture PaintFace()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var c = Size / 2f;
            var r = Size * 0.42f;
            using var track = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Size * 0.035f, Color = new SKColor(255, 255, 255, 60), StrokeCap = SKStrokeCap.Round };
            using var hot = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Size * 0.035f, Color = new SKColor(255, 176, 32), StrokeCap = SKStrokeCap.Round };
            var oval = new SKRect(c - r, c - r, c + r, c + r);
            // Skia's arcs start at 3 o'clock and run clockwise; the face's angles start at 12.
            canvas.DrawArc(oval, AngleOf(0f) - 90f, Sweep, false, track);
            canvas.DrawArc(oval, AngleOf(CruiseTop) - 90f, AngleOf(FullScale) - AngleOf(CruiseTop), false, hot);
            using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = SKColors.White, StrokeCap = SKStrokeCap.Round };
            var ticks = (int)(FullScale / LabelStep) * MinorPerLabel;
            for (var i = 0; i <= ticks; i++)
            {
                var major = i % MinorPerLabel == 0;
                var a = (AngleOf(FullScale * i / ticks) - 90f) * MathF.PI / 180f;
                var inner = r - Size * (major ? 0.11f : 0.06f);
                var outer = r - Size * 0.03f;
                tick.StrokeWidth = Size * (major ? 0.022f : 0.011f);
                canvas.DrawLine(c + inner * MathF.Cos(a), c + inner * MathF.Sin(a), c + outer * MathF.Cos(a), c + outer * MathF.Sin(a), tick);
            }
        }

        return new Texture("speed dial", Size, Size, bitmap.Bytes) { Mipmaps = true };
    }

    /// <summary>A tapered needle from the centre pointing straight up, with a hub.</summary>
    private static Texture PaintNeedle()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var c = Size / 2f;
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 176, 32) };
            using var path = new SKPath();
            path.MoveTo(c - Size * 0.025f, c + Size * 0.06f);
            path.LineTo(c - Size * 0.008f, c - Size * 0.36f);
            path.LineTo(c + Size * 0.008f, c - Size * 0.36f);
            path.LineTo(c + Size * 0.025f, c + Size * 0.06f);
            path.Close();
            canvas.DrawPath(path, paint);
            paint.Color = SKColors.White;
            canvas.DrawCircle(c, c, Size * 0.045f, paint);
        }

        return new Texture("speed needle", Size, Size, bitmap.Bytes) { Mipmaps = true };
    }
}
