/*
 * Draws particles and lines over the solid scene, as quads built on the processor each frame and
 * turned to the camera. The constructor makes one soft round texture, used by any particle system
 * without a sprite of its own, and Dispose frees it; both need the window's graphics context. Draw
 * sets the camera matrices and device state, sends each particle system as its own batch through
 * Quad, then queues the lines through Strip, and restores depth writes and culling last.
 */
using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;
using EngineBlend = Vantoro.Engine.BlendMode;

namespace Vantoro.Desktop.Rendering;

/// <summary>Particles as camera-facing quads and lines as camera-facing strips, drawn after the solid scene.</summary>
internal sealed class EffectsPass : IDisposable
{
    private const int DotSize = 64;

    /// <summary>Added-light sprites keep at least this many pixels across, so a far lamp stays a point of light.</summary>
    public const float MinGlowPixels = 5f;
    private readonly Texture2D _dot;

    public EffectsPass() => _dot = MakeSoftDot();

    private static unsafe Texture2D MakeSoftDot()
    {
        var pixels = new byte[DotSize * DotSize * 4];
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                // Texel centres run from -0.984 to 0.984 across the 64 texels, so the dot is
                // symmetric about the middle.
                var dx = (x + 0.5f) / DotSize * 2f - 1f;
                var dy = (y + 0.5f) / DotSize * 2f - 1f;
                var a = Mathx.SmoothStep(1f - MathF.Sqrt(dx * dx + dy * dy));
                var i = (y * DotSize + x) * 4;
                // Colour stays white and only alpha fades, so the particle's own colour tints the
                // dot.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255f);
            }
        }

        // The array is pinned only for the upload, which copies it to the device. The image
        // borrows managed memory, so it must not be unloaded as an image.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = DotSize, Height = DotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    public void Draw(in ViewSetup view, List<ParticleSystem> particles, List<LineRenderer> lines, GpuTextures textures)
    {
        Rlgl.SetMatrixModelView(GlSpace.ToLibrary(view.View));
        Rlgl.SetMatrixProjection(GlSpace.ToLibrary(view.Projection));
        // Sprites are still hidden by solid things in front, but write no depth, so overlapping
        // ones do not cut each other out.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var system in particles)
        {
            var tex = system.Sprite is { } s ? textures.Get(s) : _dot;
            Raylib.BeginBlendMode(system.Blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            // Beginning a new kind of primitive resets the batch's texture, so the texture is set after.
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(tex.Id);
            var pixelsPerUnit = PixelsPerUnitAtUnitDepth(view);
            var minPixels = system.Blend == EngineBlend.Additive ? MinGlowPixels : 0f;
            foreach (var p in system.Particles) Quad(view, p, GrownSize(p.Size, Vector3.Dot(p.Position - view.Position, view.Forward), pixelsPerUnit, minPixels));
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Queued quads are drawn with the state in force at the flush, so they go out before
            // the blend mode ends.
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }

        var white = Rlgl.GetTextureIdDefault();
        foreach (var line in lines)
        {
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(white);
            Strip(view, line);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        // Flushed before the state is restored, or the queued strips would be drawn with culling
        // and depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Pixels a unit spans one unit in front of the camera.</summary>
    public static float PixelsPerUnitAtUnitDepth(in ViewSetup view) => view.Height / (2f * MathF.Tan(view.FieldOfView * Mathx.Deg2Rad / 2f));

    /// <summary>A sprite's size, grown where needed so it spans at least the given pixels at its depth.</summary>
    public static float GrownSize(float size, float depth, float pixelsPerUnit, float minPixels)
    {
        if (minPixels <= 0f || depth <= 0f) return size;
        // At height 1080 and a 60 degree view, a unit spans about 935 pixels at depth 1; a 0.1
        // glow at depth 100 grows to 5 * 100 / 935, about 0.53.
        return MathF.Max(size, minPixels * depth / pixelsPerUnit);
    }

    private static void Quad(in ViewSetup view, in Particle p, float size)
    {
        var (sin, cos) = MathF.SinCos(p.Rotation * Mathx.Deg2Rad);
        var half = size * 0.5f;
        var right = (view.Right * cos + view.Up * sin) * half;
        var up = (view.Up * cos - view.Right * sin) * half;
        Color(p.Color);
        Vertex(p.Position - right - up, 0, 1);
        Vertex(p.Position + right - up, 1, 1);
        Vertex(p.Position + right + up, 1, 0);
        Vertex(p.Position - right + up, 0, 0);
    }

    private static void Strip(in ViewSetup view, LineRenderer line)
    {
        var m = line.Transform.LocalToWorld;
        Color(line.Color);
        var half = line.Width * 0.5f;
        // Fewer than two points draw nothing; each segment is a separate quad with its own
        // sideways direction.
        for (var i = 0; i + 1 < line.Points.Count; i++)
        {
            var a = line.LocalSpace ? Vector3.Transform(line.Points[i], m) : line.Points[i];
            var b = line.LocalSpace ? Vector3.Transform(line.Points[i + 1], m) : line.Points[i + 1];
            var along = b - a;
            var side = Vector3.Cross(along, view.Position - a);
            // A segment of no length, or one pointing at the camera, has no sideways direction,
            // and normalizing it would give NaN.
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side) * half;
            Vertex(a - side, 0, 0);
            Vertex(b - side, 1, 0);
            Vertex(b + side, 1, 1);
            Vertex(a + side, 0, 1);
        }
    }

    private static void Color(Engine.Color c)
    {
        var v = c.ToRgba32();
        Rlgl.Color4ub((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // The texture coordinate must come first, as the vertex call takes the current one, along
        // with the current colour.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
