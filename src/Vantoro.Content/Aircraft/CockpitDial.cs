using SkiaSharp;
using Vantoro.Content.Aircraft;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// The cockpit's speed dial: the aircraft's speedometer, drawn over the lower middle of the view while the cockpit
/// camera is the one in use, with its reading under the needle's pivot.
/// </summary>
public static class CockpitDial
{
    /// <summary>Where the needle rests and where it stops, clockwise on screen from pointing right: lower left round to lower right.</summary>
    public const float StopAngle = 135f;
    public const float TopAngle = 405f;

    private const int DialSize = 256;
    private const int NeedleLength = 128;
    private const int NeedleThickness = 24;

    private static readonly Lazy<Texture> Dial = new(PaintDial);
    private static readonly Lazy<Texture> Needle = new(PaintNeedle);

    /// <summary>The dial's full scale: the needle's input at the aircraft's top speed, a little over full throttle's.</summary>
    public static float TopSpeed(int aircraft) => Tuning.Of(aircraft).IsPlaneMax ? 150f : 32f;

    public static speedometer Build(HeliController aircraft, Node label)
    {
        var dial = aircraft.Node.AddComponent(new speedometer
        {
            speedText = label,
            spText = label.GetComponentInChildren<UiText>(includeInactive: true),
            dialTex = Dial.Value,
            needleTex = Needle.Value,
            topSpeed = TopSpeed(aircraft.Node.GetComponentInChildren<AircraftModel>(includeInactive: true)?.Spec.Index ?? 0),
            stopAngle = StopAngle,
            topSpeedAngle = TopAngle,
            Enabled = false,
        });
        aircraft.Node.AddComponent(new ShowWithCockpit { Controller = aircraft, Dial = dial, Label = label });
        return dial;
    }

    private static Texture PaintDial()
    {
        var info = new SKImageInfo(DialSize, DialSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var c = DialSize / 2f;
            using var face = new SKPaint { IsAntialias = true, Color = new SKColor(0x0B, 0x14, 0x26, 0xE0) };
            canvas.DrawCircle(c, c, c - 2f, face);
            using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xEC, 0xF2), Style = SKPaintStyle.Stroke, StrokeWidth = 6f };
            canvas.DrawCircle(c, c, c - 5f, rim);

            // The scale runs clockwise from the rest angle; its last fifth is amber.
            using var tick = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round };
            using var hot = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xB0, 0x20), StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round };
            const int ticks = 10;
            for (var i = 0; i <= ticks; i++)
            {
                var a = (StopAngle + (TopAngle - StopAngle) * i / ticks) * MathF.PI / 180f;
                var inner = i % 2 == 0 ? c - 40f : c - 28f;
                var from = new SKPoint(c + MathF.Cos(a) * inner, c + MathF.Sin(a) * inner);
                var to = new SKPoint(c + MathF.Cos(a) * (c - 14f), c + MathF.Sin(a) * (c - 14f));
                canvas.DrawLine(from, to, i >= ticks * 4 / 5 ? hot : tick);
            }

            using var hub = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xEC, 0xF2) };
            canvas.DrawCircle(c, c, 10f, hub);
        }

        return new Texture("cockpit-dial", DialSize, DialSize, bitmap.Bytes) { Mipmaps = true };
    }

    private static Texture PaintNeedle()
    {
        var info = new SKImageInfo(NeedleLength, NeedleThickness, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x6A, 0x3D) };
            using var path = new SKPath();
            var mid = NeedleThickness / 2f;
            path.MoveTo(0f, mid - 7f);
            path.LineTo(NeedleLength - 4f, mid - 1.5f);
            path.LineTo(NeedleLength - 4f, mid + 1.5f);
            path.LineTo(0f, mid + 7f);
            path.Close();
            canvas.DrawPath(path, paint);
        }

        return new Texture("cockpit-needle", NeedleLength, NeedleThickness, bitmap.Bytes) { Mipmaps = true };
    }
}

/// <summary>Runs the speed dial and shows its reading only while the cockpit camera draws and the flight is on.</summary>
public sealed class ShowWithCockpit : Component
{
    /// <summary>The cockpit's place in the aircraft's list of flight cameras.</summary>
    public const int CockpitCamera = 1;

    public HeliController? Controller { get; set; }

    public speedometer? Dial { get; set; }

    public Node? Label { get; set; }

    protected override void OnLateFrame() => Set(Controller is { IsActiveAndEnabled: true, All_camera.Length: > CockpitCamera } c && c.All_camera[CockpitCamera].IsActiveAndEnabled && !Game_Manager.isPause);

    protected override void OnDisable() => Set(false);

    private void Set(bool shown)
    {
        if (Dial is not null) Dial.Enabled = shown;
        Label?.SetActive(shown);
    }
}
