/*
 * Builds a livery texture on the CPU with SkiaSharp from an aircraft's spec, and gives mesh code
 * the matching texture coordinates. Paint clears the sheet to white, lays the body in the top
 * half, then the fin in the lower left quarter, and copies the pixels into a Texture. Body details
 * are placed by height on the section: RowOf turns a height and a side into a row, and BodyUv uses
 * the same margins, so paint and mesh line up while the two agree. Drawing order matters, since
 * later shapes cover earlier ones and the body steps share one paint.
 */
using SkiaSharp;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.Aircraft;

/// <summary>
/// Paints an aircraft's texture. The top half is the body, u from tail to nose and v round the section from the top,
/// right side first; the lower left quarter is the fin art; the rest stays white for parts painted by vertex colour.
/// </summary>
public static class LiveryPainter
{
    public const int Width = 1024;
    public const int Height = 512;
    /// <summary>
    /// The margins in BodyUv are fractions of Height and those in RowOf are fractions of this, so
    /// they match while this stays exactly half of Height.
    /// </summary>
    private const int BodyRows = Height / 2;

    /// <summary>A texture coordinate in the plain white part.</summary>
    public static readonly System.Numerics.Vector2 WhiteUv = new(0.8f, 0.8f);

    /// <summary>
    /// With around from 0 to 1 this spans rows 2.05 to 252.93 of 512, a small margin that keeps
    /// filtering from pulling in the fin art below or the sheet's top edge. RowOf and PaintBody
    /// repeat the same mapping in texels, so change the three together.
    /// </summary>
    public static System.Numerics.Vector2 BodyUv(float along, float around) => new(along, 0.004f + around * 0.49f);

    /// <summary>
    /// Span 1 maps to row 258 and span 0 to row 509, inside the quarter that PaintFin fills from
    /// 256 to 512. PaintFin's own X and Y have no inset, so its art sits a few texels off at the
    /// edges and agrees near the middle.
    /// </summary>
    public static System.Numerics.Vector2 FinUv(float span, float chord) => new(0.004f + chord * 0.49f, 0.504f + (1f - span) * 0.49f);

    /// <summary>
    /// Paints a new texture on each call and caches nothing here.
    /// </summary>
    public static Texture Paint(AircraftSpec spec)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            // White has to go down first: the lower right quarter gets no other paint, and WhiteUv
            // points into it.
            canvas.Clear(SKColors.White);
            PaintBody(canvas, spec);
            PaintFin(canvas, spec.Livery);
        }

        // Kept packed once uploaded: the hangar and the store show every livery, and the device copies of those a
        // flight does not draw go when the menu does.
        var texture = new Texture($"livery-{spec.Index}", Width, Height, bitmap.Bytes) { Mipmaps = true, KeepPixels = true };
        return texture;
    }

    /// <summary>
    /// Clamps before the cast, as a float outside 0 to 255 has no dependable byte value. Fractions
    /// are cut off, so 0.5 gives 127, and alpha is dropped, which makes the colour opaque.
    /// </summary>
    private static SKColor Sk(Color c) => new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255));

    /// <summary>Texture row of a height fraction on one side.</summary>
    private static float RowOf(float heightFraction, bool right, float power)
    {
        // The power reshapes the height for a squarer or rounder section; at power 2 it is
        // unchanged. The sign is put back afterwards because Pow of a negative base can give NaN,
        // and the clamp keeps Acos in its domain when callers add an offset to a line near the
        // top.
        var c = MathF.CopySign(MathF.Pow(MathF.Abs(Math.Clamp(heightFraction, -1f, 1f)), power / 2f), heightFraction);
        var angle = MathF.Acos(c);
        // The right side runs from the top down and the left side carries on from the belly back
        // up. At power 2, height 0 is a quarter turn, row 64.8, on the right and three quarters,
        // row 190.2, on the left.
        if (!right) angle = MathF.Tau - angle;
        return angle / MathF.Tau * BodyRows * 0.98f + BodyRows * 0.008f;
    }

    private static void PaintBody(SKCanvas canvas, AircraftSpec spec)
    {
        var l = spec.Livery;
        var power = spec.Body.Power;
        using var paint = new SKPaint { IsAntialias = true };
        for (var row = 0; row < BodyRows; row++)
        {
            // Inverts the last line of RowOf. The first three and last three rows fall just
            // outside 0 to 1, so HeightFraction has to accept angles slightly below zero and
            // slightly over a full turn.
            var around = (row - BodyRows * 0.008f) / (BodyRows * 0.98f);
            var h = Station.HeightFraction(around * MathF.Tau, power);
            // The belly wins over the stripe and the stripe over the base. A stripe line of 0.1
            // with a width of 0.1 colours heights between 0.05 and 0.15, unless the belly line
            // reaches above them.
            var color = h < l.BellyLine ? l.Belly : MathF.Abs(h - l.StripeLine) < l.StripeWidth / 2f ? l.Stripe : l.Base;
            paint.Color = Sk(color);
            canvas.DrawRect(0, row, Width, 1, paint);
        }

        // Later steps cover earlier ones, so windows and title stay visible over the tail sweep.
        // The first three take the shared paint and expect it in fill style; Title and Ramp make
        // their own.
        foreach (var right in new[] { true, false })
        {
            if (l.TailSweep) TailSweep(canvas, paint, l.Tail, right, power);
            foreach (var line in spec.WindowLines) Windows(canvas, paint, spec, line, right);
            if (spec.CockpitWindows) Cockpit(canvas, paint, spec, right);
            if (l.Title.Length > 0) Title(canvas, spec, right);
            if (spec.Ramp) Ramp(canvas, spec, right);
        }
    }

    private static void TailSweep(SKCanvas canvas, SKPaint paint, Color tail, bool right, float power)
    {
        // A wedge from the fin root down and forward, the usual way a fin colour spills onto the body.
        using var path = new SKPath();
        const float Reach = 0.26f;
        path.MoveTo(0, RowOf(1f, right, power));
        // Follows the front edge in short steps because rows are not linear in height. It starts
        // at the tail end at height -0.6, passes 0.2 at 13% of the length and reaches the top at
        // 26%.
        for (var i = 0; i <= 12; i++)
        {
            var t = i / 12f;
            path.LineTo(Width * Reach * t, RowOf(-0.6f + 1.6f * t, right, power));
        }

        path.LineTo(0, RowOf(1f, right, power));
        path.Close();
        paint.Color = Sk(tail);
        canvas.DrawPath(path, paint);
    }

    private static void Windows(SKCanvas canvas, SKPaint paint, AircraftSpec spec, float line, bool right)
    {
        var power = spec.Body.Power;
        var top = RowOf(line + 0.06f, right, power);
        var bottom = RowOf(line - 0.06f, right, power);
        // Rows grow downward on the right side but upward on the left, so the higher edge can have
        // the larger row.
        var y0 = MathF.Min(top, bottom);
        var y1 = MathF.Max(top, bottom);
        var from = spec.CabinFrom * Width;
        var to = spec.CabinTo * Width;
        // Spaces the windows at 42 per unit of body length, so a length of 2 gives about 12.2
        // texels. It is also the loop's step, so the length must be positive.
        var pitch = Width / (spec.Body.Length * 42f);
        paint.Color = new SKColor(28, 40, 62);
        for (var x = from; x < to; x += pitch)
        {
            canvas.DrawRoundRect(x, y0, pitch * 0.55f, y1 - y0, pitch * 0.2f, pitch * 0.2f, paint);
        }

        // Doors at both ends of the cabin.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1.5f;
        paint.Color = new SKColor(120, 130, 145);
        var doorTop = RowOf(line + 0.16f, right, power);
        var doorBottom = RowOf(line - 0.5f, right, power);
        foreach (var x in new[] { from - pitch * 1.6f, to + pitch * 0.4f })
        {
            canvas.DrawRoundRect(x, MathF.Min(doorTop, doorBottom), pitch, MathF.Abs(doorBottom - doorTop), 2, 2, paint);
        }

        // Back to fill, or the next window line and the cockpit glass would be drawn as outlines
        // with the shared paint.
        paint.Style = SKPaintStyle.Fill;
    }

    private static void Cockpit(SKCanvas canvas, SKPaint paint, AircraftSpec spec, bool right)
    {
        var b = spec.Body;
        var power = b.Power;
        // Nose fraction where the windscreen sits, a little behind the nose cone's widest turn.
        var x0 = (1f - b.Nose * 0.62f) * Width;
        var x1 = (1f - b.Nose * 0.3f) * Width;
        var y0 = RowOf(0.72f, right, power);
        var y1 = RowOf(0.42f, right, power);
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y0 + (y1 - y0) * 0.1f);
        path.LineTo(x1 + (x1 - x0) * 0.15f, y1);
        path.LineTo(x0, y1);
        path.Close();
        paint.Color = new SKColor(22, 30, 48);
        canvas.DrawPath(path, paint);
        // The screen across the top of the nose.
        var topRow = RowOf(1f, right, power);
        canvas.DrawRect(x1 - (x1 - x0) * 0.05f, MathF.Min(topRow, y0), (x1 - x0) * 0.22f, MathF.Abs(y0 - topRow) * 0.8f, paint);
    }

    private static void Title(SKCanvas canvas, AircraftSpec spec, bool right)
    {
        var l = spec.Livery;
        var power = spec.Body.Power;
        var line = l.TitleLine;
        var yTop = RowOf(line + 0.14f, right, power);
        var yBottom = RowOf(line - 0.14f, right, power);
        var size = MathF.Abs(yBottom - yTop);
        // Texels along the body and round it cover different lengths; widen the letters to match.
        var b = spec.Body;
        // Approximates the girth as an ellipse, pi times the sum of the half-axes, with the
        // vertical one averaged between Height and Height times Belly.
        var round = MathF.PI * (b.Width + b.Height * (1f + b.Belly) / 2f);
        // The scale is texels per unit along the body over texels per unit round it. A length of 2
        // and a girth of 1 give 512 over 256, so the letters are drawn twice as wide.
        using var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), size) { ScaleX = Width / b.Length / (BodyRows / round) };
        using var paint = new SKPaint { IsAntialias = true, Color = Sk(l.Accent) };
        var x = (spec.CabinFrom + (spec.CabinTo - spec.CabinFrom) * 0.42f) * Width;
        // Confines the left side's rotation to the title; without the restore, the ramp and fin
        // would be drawn turned as well.
        canvas.Save();
        if (right)
        {
            canvas.DrawText(l.Title, x, MathF.Max(yTop, yBottom), SKTextAlign.Left, font, paint);
        }
        else
        {
            // The left side is seen with the nose on the left and the section running upward, so the words turn round.
            canvas.RotateDegrees(180f, x, (yTop + yBottom) / 2f);
            // Right alignment ends the text at x before the half turn, so afterwards it runs from
            // x toward the nose, over the same stretch as on the right side.
            canvas.DrawText(l.Title, x, MathF.Max(yTop, yBottom), SKTextAlign.Right, font, paint);
        }

        canvas.Restore();
    }

    private static void Ramp(SKCanvas canvas, AircraftSpec spec, bool right)
    {
        var power = spec.Body.Power;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = new SKColor(60, 66, 76) };
        var y0 = RowOf(-0.35f, right, power);
        // Height -1 is the row both sides share at the belly, so the two halves join there into
        // one outline.
        var y1 = RowOf(-1f, right, power);
        var x1 = spec.Body.Tail * 0.95f * Width;
        canvas.DrawLine(Width * 0.03f, y0, x1, y0, paint);
        canvas.DrawLine(x1, y0, x1, y1, paint);
    }

    private static void PaintFin(SKCanvas canvas, Livery l)
    {
        // Radii and arm lengths use this single unit because the quarter is 512 texels wide but
        // 256 high; scaling by chord and span would stretch circles into ovals.
        const float S = BodyRows;
        var r = new SKRect(0, BodyRows, BodyRows * 2, Height);
        using var paint = new SKPaint { IsAntialias = true, Color = Sk(l.Tail) };
        canvas.DrawRect(r, paint);
        paint.Color = Sk(l.Accent);
        float X(float chord) => r.Left + chord * r.Width;
        // Span 0 is the bottom row and span 1 the top, so rectangles drawn from Y(span) extend
        // down toward the root.
        float Y(float span) => r.Bottom - span * r.Height;
        using var path = new SKPath();
        // The paint enters holding the accent colour, and cases that need another set it
        // themselves. An art value with no case leaves the plain tail colour.
        switch (l.Art)
        {
            case TailArt.Sun:
                canvas.DrawCircle(X(0.45f), Y(0.55f), S * 0.3f, paint);
                paint.Color = Sk(l.Stripe);
                canvas.DrawCircle(X(0.45f), Y(0.55f), S * 0.17f, paint);
                break;
            case TailArt.Wave:
                // Each band's lower edge repeats its upper curve 0.1 lower and in reverse. Bands
                // are 0.18 apart, which leaves 0.08 of tail colour between them.
                for (var k = 0; k < 3; k++)
                {
                    paint.Color = Sk(k == 1 ? l.Stripe : l.Accent);
                    path.Reset();
                    path.MoveTo(X(0), Y(0.2f + k * 0.18f));
                    path.CubicTo(X(0.35f), Y(0.45f + k * 0.18f), X(0.6f), Y(0.05f + k * 0.18f), X(1), Y(0.35f + k * 0.18f));
                    path.LineTo(X(1), Y(0.25f + k * 0.18f));
                    path.CubicTo(X(0.6f), Y(-0.05f + k * 0.18f), X(0.35f), Y(0.35f + k * 0.18f), X(0), Y(0.1f + k * 0.18f));
                    path.Close();
                    canvas.DrawPath(path, paint);
                }

                break;
            case TailArt.Chevron:
                path.MoveTo(X(0.1f), Y(0.15f));
                path.LineTo(X(0.55f), Y(0.55f));
                path.LineTo(X(0.1f), Y(0.95f));
                path.LineTo(X(0.4f), Y(0.95f));
                path.LineTo(X(0.85f), Y(0.55f));
                path.LineTo(X(0.4f), Y(0.15f));
                path.Close();
                canvas.DrawPath(path, paint);
                break;
            case TailArt.Bands:
                // Covers span 0.62 down to 0.50; the stripe band below covers 0.45 down to 0.37.
                canvas.DrawRect(r.Left, Y(0.62f), r.Width, r.Height * 0.12f, paint);
                paint.Color = Sk(l.Stripe);
                canvas.DrawRect(r.Left, Y(0.45f), r.Width, r.Height * 0.08f, paint);
                break;
            case TailArt.Split:
                path.MoveTo(X(0), Y(0));
                path.LineTo(X(1), Y(0));
                path.LineTo(X(1), Y(0.2f));
                path.LineTo(X(0), Y(1));
                path.Close();
                canvas.DrawPath(path, paint);
                break;
            case TailArt.Star:
                Star(path, X(0.5f), Y(0.55f), S * 0.34f);
                canvas.DrawPath(path, paint);
                break;
            case TailArt.Cross:
                paint.Color = SKColors.White;
                canvas.DrawCircle(X(0.5f), Y(0.5f), S * 0.36f, paint);
                paint.Color = Sk(l.Accent);
                // The arms' corners lie about 0.27 S from the centre, inside the 0.36 S disc, so
                // the cross keeps a white surround.
                canvas.DrawRect(X(0.5f) - S * 0.08f, Y(0.5f) - S * 0.26f, S * 0.16f, S * 0.52f, paint);
                canvas.DrawRect(X(0.5f) - S * 0.26f, Y(0.5f) - S * 0.08f, S * 0.52f, S * 0.16f, paint);
                break;
            case TailArt.Leaf:
                path.MoveTo(X(0.15f), Y(0.2f));
                path.CubicTo(X(0.2f), Y(0.9f), X(0.8f), Y(0.95f), X(0.9f), Y(0.9f));
                path.CubicTo(X(0.85f), Y(0.4f), X(0.5f), Y(0.15f), X(0.15f), Y(0.2f));
                path.Close();
                canvas.DrawPath(path, paint);
                break;
            case TailArt.Number:
                canvas.DrawRect(r.Left, Y(0.9f), r.Width, r.Height * 0.1f, paint);
                using (var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), S * 0.4f))
                {
                    canvas.DrawText(l.FinText, X(0.5f), Y(0.3f), SKTextAlign.Center, font, paint);
                }

                break;
            case TailArt.Checks:
                for (var i = 0; i < 8; i++)
                {
                    for (var j = 0; j < 2; j++)
                    {
                        // Paints alternate cells, 64 by 25.6 texels, between spans 0.65 and 0.85;
                        // row 0 takes the even columns and row 1 the odd ones.
                        if ((i + j) % 2 == 0) canvas.DrawRect(X(i / 8f), Y(0.75f + j * 0.1f), r.Width / 8f, r.Height * 0.1f, paint);
                    }
                }

                break;
        }
    }

    private static void Star(SKPath path, float cx, float cy, float radius)
    {
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up because y grows downward. Even
            // points are the tips and odd ones the notches at 0.42 of the radius.
            var a = MathF.PI * i / 5f - MathF.PI / 2f;
            var rr = i % 2 == 0 ? radius : radius * 0.42f;
            var x = cx + MathF.Cos(a) * rr;
            var y = cy + MathF.Sin(a) * rr;
            if (i == 0) path.MoveTo(x, y);
            else path.LineTo(x, y);
        }

        path.Close();
    }
}
