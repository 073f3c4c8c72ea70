/*
 * Draws each icon as a few vector shapes on a 24 by 24 grid. Draw picks the case for an icon and
 * either draws it in place or hands the pen to a method for that glyph, with Turned and Arc as
 * shared helpers for rotation and curved strokes. Everything goes through one pen, whose canvas
 * and line paint are shared, mutable state: a stroke width or rotation set by one step holds for
 * the next until it is put back. Shapes paint over each other in call order, so cut-outs come
 * after the fills they cut.
 */
using SkiaSharp;

namespace Vantoro.Content.Theme;

// Each glyph on the 24-unit grid, y down, with about two units of margin.
public static partial class Icons
{
    /// <summary>
    /// Coordinates are used as they stand, so the canvas must already be scaled to the grid. There
    /// is no default case: an icon without one draws nothing and raises no error.
    /// </summary>
    private static void Draw(Icon icon, Pen p)
    {
        var c = p.Canvas;
        switch (icon)
        {
            case Icon.ArrowUp: Turned(c, 0f, () => Chevron(p)); break;
            case Icon.ArrowRight: Turned(c, 90f, () => Chevron(p)); break;
            case Icon.ArrowDown: Turned(c, 180f, () => Chevron(p)); break;
            case Icon.ArrowLeft: Turned(c, 270f, () => Chevron(p)); break;
            case Icon.Brake: Brake(p); break;
            case Icon.Boost: Flame(p); break;
            case Icon.GearUp: Gear(p, up: true); break;
            case Icon.GearDown: Gear(p, up: false); break;
            case Icon.Camera: Camera(p); break;
            case Icon.Pause:
                c.DrawRoundRect(6.5f, 5f, 4f, 14f, 1.2f, 1.2f, p.Fill);
                c.DrawRoundRect(13.5f, 5f, 4f, 14f, 1.2f, 1.2f, p.Fill);
                break;
            case Icon.Home:
                p.Polyline(3f, 11.5f, 12f, 3.5f, 21f, 11.5f);
                p.Polyline(6f, 10f, 6f, 20f, 18f, 20f, 18f, 10f);
                c.DrawRoundRect(10.2f, 13.5f, 3.6f, 6.5f, 0.8f, 0.8f, p.Fill);
                break;
            case Icon.Restart: Restart(p); break;
            case Icon.FuelPump: FuelPump(p); break;
            case Icon.WindArrow: WindArrow(p); break;
            case Icon.Altitude:
                p.Polygon(2f, 20.5f, 9f, 9f, 16f, 20.5f);
                p.Polygon(10.5f, 20.5f, 15.5f, 13f, 22f, 20.5f);
                p.Polyline(18f, 9.5f, 18f, 2.5f);
                p.Polyline(15.2f, 5.3f, 18f, 2.5f, 20.8f, 5.3f);
                break;
            case Icon.Speed: Speed(p); break;
            case Icon.Star: Star(p); break;
            case Icon.Coin: Coin(p); break;
            case Icon.Lock: Lock(p); break;
            case Icon.SoundOn:
                Speaker(p);
                Arc(p, 12f, 12f, 4.5f, -45f, 90f);
                Arc(p, 12f, 12f, 8f, -50f, 100f);
                break;
            case Icon.SoundOff:
                Speaker(p);
                p.Polyline(15.5f, 9f, 21f, 15f);
                p.Polyline(21f, 9f, 15.5f, 15f);
                break;
            case Icon.MusicOn: Note(p); break;
            case Icon.MusicOff:
                Note(p);
                // The erase stroke runs along the same diagonal as the slash and must come first;
                // swapped, it would rub out the slash.
                c.DrawLine(3f, 3f, 21f, 21f, p.EraseLine);
                p.Polyline(3f, 3f, 21f, 21f);
                break;
            case Icon.Settings: Cog(p); break;
            case Icon.Close:
                // The width is not put back here, so anything stroked later with this pen would be
                // 3 wide too.
                p.Line.StrokeWidth = 3f;
                p.Polyline(6f, 6f, 18f, 18f);
                p.Polyline(18f, 6f, 6f, 18f);
                break;
            case Icon.Check:
                p.Line.StrokeWidth = 3f;
                p.Polyline(4.5f, 12.5f, 9.5f, 17.5f, 19.5f, 6.5f);
                break;
            case Icon.DPad:
                // One triangle, turned four times about the centre. At 90 degrees its tip moves
                // from (12, 2.5) to (21.5, 12).
                Turned(c, 0f, () => p.Polygon(12f, 2.5f, 15f, 6.5f, 9f, 6.5f));
                Turned(c, 90f, () => p.Polygon(12f, 2.5f, 15f, 6.5f, 9f, 6.5f));
                Turned(c, 180f, () => p.Polygon(12f, 2.5f, 15f, 6.5f, 9f, 6.5f));
                Turned(c, 270f, () => p.Polygon(12f, 2.5f, 15f, 6.5f, 9f, 6.5f));
                c.DrawCircle(12f, 12f, 2.2f, p.Fill);
                break;
            case Icon.Joystick:
                c.DrawOval(12f, 19f, 8f, 2.6f, p.Line);
                p.Polyline(12f, 18.5f, 12f, 10f);
                c.DrawCircle(12f, 7f, 4f, p.Fill);
                break;
            case Icon.Tilt: Tilt(p); break;
            // The outline is mirrored about x = 12, so a point moved on one side needs its twin at
            // 24 - x moved as well.
            case Icon.Plane: Plane(p); break;
        }
    }

    /// <summary>
    /// Runs draw with the canvas rotated about the grid's centre. Positive degrees turn clockwise,
    /// as y points down, so a glyph pointing up points right at 90. Save and Restore keep the
    /// rotation from reaching later shapes.
    /// </summary>
    private static void Turned(SKCanvas c, float degrees, Action draw)
    {
        c.Save();
        c.RotateDegrees(degrees, Grid / 2f, Grid / 2f);
        draw();
        c.Restore();
    }

    /// <summary>
    /// Strokes part of a circle. Angles are in degrees from three o'clock, clockwise when positive:
    /// start -45 with sweep 90 gives a curve centred on the right-hand side, as in the sound waves.
    /// </summary>
    private static void Arc(Pen p, float cx, float cy, float r, float start, float sweep)
    {
        using var path = new SKPath();
        path.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
        p.Canvas.DrawPath(path, p.Line);
    }

    /// <summary>A broad arrow head pointing up, the arrow buttons' glyph.</summary>
    private static void Chevron(Pen p)
    {
        p.Line.StrokeWidth = 3.4f;
        p.Polyline(4.5f, 15.5f, 12f, 7.5f, 19.5f, 15.5f);
        // The line paint is shared, so the width goes back to the standard one for whatever is
        // stroked next.
        p.Line.StrokeWidth = Stroke;
    }

    private static void Brake(Pen p)
    {
        var c = p.Canvas;
        c.DrawCircle(12f, 12f, 6f, p.Line);
        c.DrawRoundRect(11f, 8.2f, 2f, 4.6f, 1f, 1f, p.Fill);
        c.DrawCircle(12f, 14.8f, 1.1f, p.Fill);
        // The two side arcs cover 140 to 220 and -40 to 40 degrees, centred on due left and due
        // right.
        Arc(p, 12f, 12f, 9.5f, 140f, 80f);
        Arc(p, 12f, 12f, 9.5f, -40f, 80f);
    }

    private static void Flame(Pen p)
    {
        using var outer = new SKPath();
        outer.MoveTo(12f, 1.5f);
        outer.CubicTo(13.5f, 6f, 19.5f, 8.5f, 19.5f, 14.5f);
        outer.CubicTo(19.5f, 19f, 16f, 22.5f, 12f, 22.5f);
        outer.CubicTo(8f, 22.5f, 4.5f, 19f, 4.5f, 14.5f);
        outer.CubicTo(4.5f, 11f, 6.5f, 8.5f, 8.5f, 6.5f);
        outer.CubicTo(8.8f, 9f, 9.8f, 10.5f, 11f, 11f);
        outer.CubicTo(10.5f, 7.5f, 11f, 4.5f, 12f, 1.5f);
        outer.Close();
        p.Canvas.DrawPath(outer, p.Fill);
        // The inner flame is erased from the filled outer one, so it has to be drawn second. It
        // ends at y = 21, leaving a rim of 1.5 units at the bottom.
        using var inner = new SKPath();
        inner.MoveTo(12f, 12f);
        inner.CubicTo(13f, 14.5f, 15.5f, 15.5f, 15.5f, 18f);
        inner.CubicTo(15.5f, 20f, 14f, 21f, 12f, 21f);
        inner.CubicTo(10f, 21f, 8.5f, 20f, 8.5f, 18f);
        inner.CubicTo(8.5f, 16f, 11f, 15f, 12f, 12f);
        inner.Close();
        p.Canvas.DrawPath(inner, p.Erase);
    }

    /// <summary>
    /// Strut and wheel are the same both ways; only the arrow differs, its down form being the up
    /// form mirrored about y = 12.
    /// </summary>
    private static void Gear(Pen p, bool up)
    {
        var c = p.Canvas;
        p.Polyline(9f, 3f, 9f, 11f);
        p.Polyline(5f, 3f, 13f, 3f);
        c.DrawCircle(9f, 16f, 4.6f, p.Line);
        c.DrawCircle(9f, 16f, 1.4f, p.Fill);
        if (up)
        {
            p.Polyline(19f, 20f, 19f, 6f);
            p.Polyline(15.5f, 9.5f, 19f, 6f, 22.5f, 9.5f);
        }
        else
        {
            p.Polyline(19f, 4f, 19f, 18f);
            p.Polyline(15.5f, 14.5f, 19f, 18f, 22.5f, 14.5f);
        }
    }

    private static void Camera(Pen p)
    {
        var c = p.Canvas;
        c.DrawRoundRect(2.5f, 7f, 19f, 13f, 2.5f, 2.5f, p.Line);
        p.Polygon(8f, 7f, 9.5f, 4f, 14.5f, 4f, 16f, 7f);
        c.DrawCircle(12f, 13.5f, 3.6f, p.Line);
        c.DrawCircle(18.3f, 9.8f, 0.9f, p.Fill);
    }

    private static void Restart(Pen p)
    {
        // Sweeps from -60 to 240 degrees, which leaves a 60 degree gap centred on the top.
        Arc(p, 12f, 12.5f, 7.5f, -60f, 300f);
        // The head sits at the arc's start, pointing on round the circle.
        var a = -60f * MathF.PI / 180f;
        // Repeats the arc's centre, radius and start angle, so change them together. The point
        // comes to about (15.75, 6.0).
        var tip = new SKPoint(12f + 7.5f * MathF.Cos(a), 12.5f + 7.5f * MathF.Sin(a));
        p.Polygon(tip.X + 2.8f, tip.Y - 0.2f, tip.X - 1.6f, tip.Y - 3.6f, tip.X - 1.2f, tip.Y + 2.8f);
    }

    private static void FuelPump(Pen p)
    {
        var c = p.Canvas;
        c.DrawRoundRect(4f, 3.5f, 10f, 17f, 1.6f, 1.6f, p.Line);
        c.DrawRoundRect(6.3f, 6f, 5.4f, 4.6f, 0.8f, 0.8f, p.Fill);
        p.Polyline(2.5f, 20.5f, 15.5f, 20.5f);
        p.Polyline(14f, 9f, 16.5f, 9f, 18.5f, 11f, 18.5f, 17.5f);
        // The negative sweep takes the hose's bend through the bottom, from (18.5, 17.5) to (21,
        // 17.5), joining the two vertical runs. A positive one would arch over the top.
        Arc(p, 19.75f, 17.5f, 1.25f, 180f, -180f);
        p.Polyline(21f, 17.5f, 21f, 8f, 18.5f, 5f);
    }

    private static void WindArrow(Pen p)
    {
        p.Line.StrokeWidth = 3f;
        // The shaft runs on to x = 16, past the head's back edge at 13.5, so no gap shows between
        // them.
        p.Polyline(3f, 12f, 16f, 12f);
        p.Line.StrokeWidth = Stroke;
        p.Polygon(13.5f, 5.5f, 21.5f, 12f, 13.5f, 18.5f);
    }

    private static void Speed(Pen p)
    {
        // Runs from 150 to 390 degrees, leaving the dial open for 120 degrees at the bottom. It is
        // stroked before the width changes, so only the needle gets 2.6.
        Arc(p, 12f, 14f, 8.5f, 150f, 240f);
        p.Line.StrokeWidth = 2.6f;
        p.Polyline(12f, 14f, 16.5f, 8.5f);
        p.Canvas.DrawCircle(12f, 14f, 2f, p.Fill);
    }

    private static void Star(Pen p)
    {
        var xy = new float[20];
        // Ten corners, 36 degrees apart, alternate between radius 10 for the points and 4.4 for
        // the notches. The first lies at (12, 2.8), the second near (14.6, 9.2). The centre is at
        // y = 12.8 because the lower points reach only about 8.1 below it, against 10 above.
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? 10f : 4.4f;
            var a = (-90f + 36f * i) * MathF.PI / 180f;
            xy[2 * i] = 12f + r * MathF.Cos(a);
            xy[2 * i + 1] = 12.8f + r * MathF.Sin(a);
        }

        p.Polygon(xy);
    }

    private static void Coin(Pen p)
    {
        var c = p.Canvas;
        c.DrawCircle(12f, 12f, 9.5f, p.Fill);
        // Clear ignores colour and makes the covered pixels transparent, including anything
        // already on the same layer beneath the coin. Stroked at radius 6.8, it cuts a groove from
        // 6.1 to 7.5.
        using var ring = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f };
        c.DrawCircle(12f, 12f, 6.8f, ring);
        c.DrawRoundRect(10.6f, 7.5f, 2.8f, 9f, 1.2f, 1.2f, p.Erase);
    }

    private static void Lock(Pen p)
    {
        var c = p.Canvas;
        Arc(p, 12f, 9f, 4.5f, 180f, 180f);
        // Short legs carry the shackle's half circle from y = 9 down to the body's top at 11.
        p.Polyline(7.5f, 9f, 7.5f, 11f);
        p.Polyline(16.5f, 9f, 16.5f, 11f);
        c.DrawRoundRect(4.5f, 11f, 15f, 10.5f, 2f, 2f, p.Fill);
        c.DrawCircle(12f, 15.2f, 1.7f, p.Erase);
        c.DrawRect(11.3f, 15.5f, 1.4f, 3.3f, p.Erase);
    }

    private static void Speaker(Pen p) => p.Polygon(3f, 9f, 7f, 9f, 12f, 4.5f, 12f, 19.5f, 7f, 15f, 3f, 15f);

    /// <summary>
    /// The second head and stem are the first moved by 10 right and 2 up, and the beam slopes by
    /// the same 2 units; keep the three in step.
    /// </summary>
    private static void Note(Pen p)
    {
        var c = p.Canvas;
        c.DrawOval(7f, 17.5f, 3.2f, 2.5f, p.Fill);
        c.DrawOval(17f, 15.5f, 3.2f, 2.5f, p.Fill);
        p.Polyline(9.8f, 17f, 9.8f, 5.5f);
        p.Polyline(19.8f, 15f, 19.8f, 3.5f);
        p.Polygon(9.8f, 5f, 19.8f, 3f, 19.8f, 6.5f, 9.8f, 8.5f);
    }

    private static void Cog(Pen p)
    {
        var c = p.Canvas;
        // Eight teeth, one each 45 degrees. Each reaches in to y = 6.8 while the disc's edge is at
        // 4.8, so they merge with it and stand out by 3 units. The hole is erased last, after the
        // disc that would cover it.
        for (var i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(45f * i, 12f, 12f);
            c.DrawRoundRect(10.2f, 1.8f, 3.6f, 5f, 0.8f, 0.8f, p.Fill);
            c.Restore();
        }

        c.DrawCircle(12f, 12f, 7.2f, p.Fill);
        c.DrawCircle(12f, 12f, 3f, p.Erase);
    }

    private static void Tilt(Pen p)
    {
        var c = p.Canvas;
        c.Save();
        c.RotateDegrees(-22f, 12f, 12f);
        c.DrawRoundRect(8f, 3.5f, 8f, 15f, 1.8f, 1.8f, p.Line);
        p.Polyline(11f, 16f, 13f, 16f);
        // Restored before the arcs, so only the device leans; the arcs keep their own angles and
        // sit opposite each other, at lower left and upper right.
        c.Restore();
        Arc(p, 12f, 12f, 10f, 110f, 60f);
        Arc(p, 12f, 12f, 10f, -70f, 60f);
    }

    /// <summary>A top-down aircraft, nose up: the minimap's marker.</summary>
    private static void Plane(Pen p) => p.Polygon(
        12f, 1.5f, 13.4f, 3.2f, 13.6f, 9f, 21.5f, 13.5f, 21.5f, 15.5f, 13.6f, 13.2f, 13.3f, 18.5f, 16.5f, 20.8f, 16.5f, 22.3f,
        12f, 21f, 7.5f, 22.3f, 7.5f, 20.8f, 10.7f, 18.5f, 10.4f, 13.2f, 2.5f, 15.5f, 2.5f, 13.5f, 10.4f, 9f, 10.6f, 3.2f);
}
