using System.Runtime.InteropServices;

namespace Vantoro.Desktop.Rendering;

/// <summary>Copies between framebuffers on the device, which the library does not expose.</summary>
internal static partial class FramebufferCopy
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int DepthBufferBit = 0x100;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;

    /// <summary>The depth of one square framebuffer into another of the same size.</summary>
    public static void Depth(uint from, uint to, int size)
    {
        glBindFramebuffer(ReadFramebuffer, from);
        glBindFramebuffer(DrawFramebuffer, to);
        glBlitFramebuffer(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);
    }

    /// <summary>
    /// The colour of a framebuffer stretched, filtered, over the whole window. Both keep their bottom row first, so
    /// nothing turns over; and it is copied, not blended, so no earlier picture shows through.
    /// </summary>
    public static void ColorToWindow(uint from, int width, int height, int windowWidth, int windowHeight)
    {
        glBindFramebuffer(ReadFramebuffer, from);
        glBindFramebuffer(DrawFramebuffer, 0);
        glBlitFramebuffer(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColorBufferBit, Linear);
        glBindFramebuffer(ReadFramebuffer, 0);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindFramebuffer(int target, uint framebuffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);
}
