/*
 * Walks a UI draw list in order and turns its commands into Raylib calls: boxes through a shader,
 * pictures as quads, nine-slices or triangle fans, and text from cached font atlases. Draw stores
 * the target height first, because flipping, clipping and text placement all subtract from it.
 * Clip commands keep a stack whose top sets the scissor rectangle for what follows. The box shader
 * is the painter's own and goes with it; the font cache and textures are passed in and left to
 * their owner.
 */
using System.Numerics;
using Raylib_cs;
using Vantoro.Desktop.Rendering;
using Vantoro.Engine;
using EngineColor = Vantoro.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Vantoro.Desktop.Ui;

/// <summary>
/// Draws a UI draw list over the 3D view in screen pixels. The list is y-up from the bottom left; the library's
/// 2D space is y-down from the top left, so every rectangle is flipped here.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    // Segments of a radial fill's full turn; enough that the edge looks straight at icon sizes.
    private const int RadialSegments = 72;

    private readonly ShaderProgram _box = new(ShaderSources.UiBoxVertex, ShaderSources.UiBoxFragment);
    private readonly FontCache _fonts;
    private readonly GpuTextures _textures;
    /// <summary>
    /// Each entry is already cut to the ones beneath it, so the top alone is the clip in force and
    /// a pop needs no recalculation.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    private int _height;

    public UiPainter(FontCache fonts, GpuTextures textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(UiDrawList list, int width, int height)
    {
        _height = height;
        _clips.Clear();
        // With no depth test, later commands cover earlier ones, so list order is the stacking
        // order.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case UiCommandKind.Box:
                    Box(c);
                    break;
                // A command without its texture, target or text fails its guard, matches no case
                // and draws nothing; a pop on an empty stack is passed over likewise.
                case UiCommandKind.Image when c.Texture is { } t:
                    Image(c, _textures.Get(t), flipY: false);
                    break;
                // OpenGL render targets hold their bottom row first, the reverse of loaded
                // pictures, hence the flip.
                case UiCommandKind.RenderTexture when c.Target is { } rt:
                    Image(c, _textures.Target(rt).Texture, flipY: true);
                    break;
                case UiCommandKind.Text when !string.IsNullOrEmpty(c.Text):
                    Text(c);
                    break;
                case UiCommandKind.PushClip:
                    var clip = _clips.Count > 0 ? _clips.Peek().Intersect(c.Rect) : c.Rect;
                    _clips.Push(clip);
                    ApplyClip(width);
                    break;
                case UiCommandKind.PopClip when _clips.Count > 0:
                    _clips.Pop();
                    ApplyClip(width);
                    break;
            }
        }

        // A push left without its pop would otherwise keep the scissor on for whatever is drawn
        // after the list.
        if (_clips.Count > 0)
        {
            _clips.Clear();
            ApplyClip(width);
        }
    }

    private void ApplyClip(int width)
    {
        // Quads are queued and the scissor acts when they are drawn, so those queued under the
        // previous clip must go out before it changes.
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }

        var r = _clips.Peek();
        // Edges are rounded rather than sizes, so neighbouring clips meet on the same pixel: x
        // 10.4 with width 10.2 covers 10 to 21.
        var x0 = (int)MathF.Round(r.X);
        var x1 = (int)MathF.Round(r.XMax);
        // The upper edge in y-up gives the smaller y here: at height 720, a clip from 100 to 300
        // runs from 420 to 620.
        var top = (int)MathF.Round(_height - r.YMax);
        var bottom = (int)MathF.Round(_height - r.Y);
        _ = width;
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    /// <summary>A rectangle in the library's y-down pixels.</summary>
    private Rectangle Flip(Rect r) => new(r.X, _height - r.YMax, r.Width, r.Height);

    private void Box(in UiCommand c)
    {
        if (c.Rect.Width <= 0 || c.Rect.Height <= 0) return;
        // Half the shorter side is the largest radius that fits: 15 on a 40 by 20 box becomes 10.
        var radius = Math.Clamp(c.Radius, 0f, MathF.Min(c.Rect.Width, c.Rect.Height) / 2f);
        var shadow = MathF.Max(0f, c.Shadow);
        // The quad is drawn larger than the box to leave room for the shadow: a shadow of 8 adds
        // 13 pixels on each side.
        var margin = shadow * 1.5f + 1f;
        // A uniform holds for a whole batch, so what is already queued is drawn before the values
        // change.
        Rlgl.DrawRenderBatchActive();
        // The shader gets the box itself, still y-up and without the margin; only the quad is
        // flipped and enlarged.
        _box.Set("rect", new Vector4(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height));
        _box.Set("fill", c.Color);
        _box.Set("outlineColor", c.OutlineColor);
        _box.Set("shape", new Vector3(radius, shadow, MathF.Max(0f, c.Outline)));
        Raylib.BeginShaderMode(_box.Shader);
        var area = Flip(new Rect(c.Rect.X - margin, c.Rect.Y - margin, c.Rect.Width + margin * 2f, c.Rect.Height + margin * 2f));
        Raylib.DrawRectangleRec(area, RlColor.White);
        Raylib.EndShaderMode();
    }

    private void Image(in UiCommand c, Texture2D tex, bool flipY)
    {
        var tint = SceneRenderer.ToLibrary(c.Color);
        var fill = c.Fill == FillMethod.None ? 1f : Mathx.Clamp01(c.FillAmount);
        if (fill <= 0f) return;
        // A negative source height makes DrawTexturePro read the picture upside down.
        var source = new Rectangle(0, 0, tex.Width, flipY ? -tex.Height : tex.Height);
        // A full turn covers the whole rectangle, so it goes on to the ordinary paths below.
        if (c.Fill == FillMethod.Radial360 && fill < 1f)
        {
            Radial(c.Rect, tex, tint, fill, flipY);
            return;
        }

        var rect = c.Rect;
        if (c.Fill == FillMethod.Horizontal)
        {
            // Rectangle and source shrink together, so the picture is cut and not squeezed: 200
            // pixels at 0.25 show the left quarter in 50.
            rect = rect with { Width = rect.Width * fill };
            source.Width *= fill;
        }
        else if (c.Fill == FillMethod.Vertical)
        {
            // Fills from the bottom up: keep the lower part of the picture.
            rect = rect with { Height = rect.Height * fill };
            var h = tex.Height * fill;
            // Picture rows run downwards, so the lower 0.3 of 100 rows starts at row 70; in a
            // render target the lower part starts at row 0.
            source = flipY ? new Rectangle(0, 0, tex.Width, -h) : new Rectangle(0, tex.Height - h, tex.Width, h);
        }

        // Nine-slicing ignores the source cut above: a partial fill gives a smaller frame with its
        // borders kept. A rotated picture is drawn as a plain quad.
        if (c.Slice != Vector4.Zero && c.Rotation == 0f)
        {
            NineSlice(rect, tex, c.Slice, c.SliceScale > 0 ? c.SliceScale : 1f, tint);
            return;
        }

        var dest = Flip(rect);
        if (c.Rotation == 0f)
        {
            Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, tint);
            return;
        }

        // The library turns clockwise in its y-down space, which is counter-clockwise for us reversed.
        var centre = new Vector2(dest.Width / 2f, dest.Height / 2f);
        // DrawTexturePro puts the origin at the destination's position, so with the origin at the
        // centre the position moves by half the size to keep the picture in place.
        dest.X += centre.X;
        dest.Y += centre.Y;
        Raylib.DrawTexturePro(tex, source, dest, centre, -c.Rotation, tint);
    }

    private void NineSlice(Rect rect, Texture2D tex, Vector4 slice, float scale, RlColor tint)
    {
        // Borders: left, bottom, right, top in texture pixels; on screen they are scaled, the middle stretches.
        float[] srcX = [0, slice.X, tex.Width - slice.Z, tex.Width];
        // Rows run from the top down, so the top border (W) comes before the bottom one (Y).
        float[] srcY = [0, slice.W, tex.Height - slice.Y, tex.Height];
        // Opposite borders may take half the rectangle each at most, so they cannot overlap: two
        // of 20 in a width of 30 become 15 each, and the empty middle is skipped in the loop.
        var l = MathF.Min(slice.X * scale, rect.Width / 2f);
        var r = MathF.Min(slice.Z * scale, rect.Width / 2f);
        var t = MathF.Min(slice.W * scale, rect.Height / 2f);
        var b = MathF.Min(slice.Y * scale, rect.Height / 2f);
        var top = _height - rect.YMax;
        float[] dstX = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        float[] dstY = [top, top + t, top + rect.Height - b, top + rect.Height];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var src = new Rectangle(srcX[i], srcY[j], srcX[i + 1] - srcX[i], srcY[j + 1] - srcY[j]);
                var dst = new Rectangle(dstX[i], dstY[j], dstX[i + 1] - dstX[i], dstY[j + 1] - dstY[j]);
                if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0) continue;
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, tint);
            }
        }
    }

    private void Radial(Rect rect, Texture2D tex, RlColor tint, float fill, bool flipY)
    {
        // A fan from the centre, clockwise from twelve o'clock, each ray stretched to the rectangle's edge.
        var centre = rect.Center;
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        // A quarter fill takes 18 triangles of 5 degrees each.
        var steps = Math.Max(2, (int)MathF.Ceiling(RadialSegments * fill));
        // Beginning a new kind of primitive resets the batch's texture, so the texture is set after.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = EdgePoint(0f);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(fill * i / steps);
            UiVertex(centre);
            UiVertex(next);
            UiVertex(previous);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 EdgePoint(float turn)
        {
            // Sine as x and cosine as y start the turn at the top and run clockwise: 0 points up,
            // 0.25 points right.
            var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
            var dir = new Vector2(sin, cos);
            // The nearer of the two edge distances is where the ray leaves the rectangle: with
            // halves 50 and 30, straight up gives 30. The small floor prevents division by zero
            // along an axis.
            var k = MathF.Min(half.X / MathF.Max(MathF.Abs(dir.X), 1e-5f), half.Y / MathF.Max(MathF.Abs(dir.Y), 1e-5f));
            return centre + dir * k;
        }

        void UiVertex(Vector2 p)
        {
            var u = (p.X - rect.X) / rect.Width;
            // The rectangle's top edge maps to v = 0, a picture's first row; flipY turns that
            // round for render targets.
            var v = 1f - (p.Y - rect.Y) / rect.Height;
            Rlgl.TexCoord2f(u, flipY ? 1f - v : v);
            Rlgl.Vertex2f(p.X, _height - p.Y);
        }
    }

    private void Text(in UiCommand c)
    {
        var size = MathF.Max(c.FontSize, FontSizes.Smallest);
        // Chosen by the whole text, so all its lines come from one atlas, even where measuring a
        // single line picks the other.
        var font = _fonts.Get(c.Weight, size, c.Text);
        // A lambda cannot capture an in parameter, so the weight is copied for the measuring
        // callback.
        var weight = c.Weight;
        var lines = TextLayout.Lines(c.Text!, c.Rect.Width, c.Wrap, s => _fonts.Measure(s, size, weight));
        var lineHeight = TextMetrics.LineHeight(size);
        var tint = SceneRenderer.ToLibrary(c.Color);
        // The rasterised glyph box is centred in the line box.
        var inset = (lineHeight - size * FontCache.EmToRasterSize) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var w = _fonts.Measure(lines[i], size, weight);
            var (x, top) = TextLayout.Place(c.Rect, c.Align, w, lineHeight, i, lines.Count);
            // Whole pixels keep the glyph atlas sampled one to one.
            var pos = new Vector2(MathF.Round(x), MathF.Round(_height - top + inset));
            // The size is converted just as in Measure, so drawn and measured widths agree: 16
            // becomes about 21.8, drawn from the 22-pixel atlas.
            Raylib.DrawTextEx(font, lines[i], pos, size * FontCache.EmToRasterSize, FontCache.Spacing, tint);
        }
    }

    public void Dispose() => _box.Dispose();
}
