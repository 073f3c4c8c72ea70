using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// Uploads RGBA pixels as a texture with exactly the levels it needs: one for pictures drawn at their own size, or a
/// whole mip chain made here, each level the average of the four texels above it.
/// </summary>
/// <remarks>
/// Without a graphics card the drawing library would otherwise set storage aside for a whole chain on every upload,
/// and build the chain by drawing each level into the next, which keeps buffers and compiled drawing code of its
/// own; made here, the chain costs one pass over the pixels and nothing afterwards.
/// </remarks>
internal static partial class TextureUpload
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMaxLevel = 0x813D;
    private const int Linear = 0x2601;
    private const int LinearMipmapLinear = 0x2703;
    private const int Rgba = 0x1908;
    private const int Rgba8 = 0x8058;
    private const int UnsignedByte = 0x1401;

    /// <summary>Levels in a full chain down to one texel.</summary>
    public static int ChainLength(int width, int height) => 1 + (int)Math.Log2(Math.Max(Math.Max(width, height), 1));

    public static unsafe Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height, bool mipmaps)
    {
        var levels = mipmaps ? ChainLength(width, height) : 1;
        uint id = 0;
        glGenTextures(1, &id);
        Rlgl.EnableTexture(id);
        // Told before the first level arrives, so that storage is set aside for these levels and no more.
        glTexParameteri(Texture2D, TextureMaxLevel, levels - 1);
        glTexParameteri(Texture2D, TextureMinFilter, levels > 1 ? LinearMipmapLinear : Linear);
        fixed (byte* p = rgba) glTexImage2D(Texture2D, 0, Rgba8, width, height, 0, Rgba, UnsignedByte, p);
        if (levels > 1)
        {
            // Scratch outside the collected heap: it is large, and gone again before the upload returns.
            var bytes = (nuint)(rgba.Length / 2 + 4);
            var above = (byte*)NativeMemory.Alloc(bytes);
            var below = (byte*)NativeMemory.Alloc(bytes);
            try
            {
                int w = width, h = height;
                for (var level = 1; level < levels; level++)
                {
                    var source = level == 1 ? rgba : new ReadOnlySpan<byte>(above, w * h * 4);
                    var (nw, nh) = (Math.Max(w / 2, 1), Math.Max(h / 2, 1));
                    Halve(source, w, h, new Span<byte>(below, nw * nh * 4));
                    glTexImage2D(Texture2D, level, Rgba8, nw, nh, 0, Rgba, UnsignedByte, below);
                    var swap = above;
                    above = below;
                    below = swap;
                    (w, h) = (nw, nh);
                }
            }
            finally
            {
                NativeMemory.Free(above);
                NativeMemory.Free(below);
            }
        }

        Rlgl.DisableTexture();
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// The next level down: each texel the rounded average of the 2×2 block above it, each channel on its own. A side
    /// of one stays one, its texel counted twice; an odd side's last row or column has no block and is left out.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
    {
        int nw = Math.Max(width / 2, 1), nh = Math.Max(height / 2, 1);
        for (var y = 0; y < nh; y++)
        {
            var y0 = Math.Min(2 * y, height - 1);
            var y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                int a = (y0 * width + x0) * 4, b = (y0 * width + x1) * 4, c = (y1 * width + x0) * 4, d = (y1 * width + x1) * 4;
                var t = (y * nw + x) * 4;
                for (var k = 0; k < 4; k++) target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
        }
    }

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGenTextures(int count, uint* textures);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
}
