using System.Runtime.InteropServices;

namespace Vantoro.Desktop.Rendering;

/// <summary>Copies the depth of one framebuffer into another of the same size, which the library does not expose.</summary>
internal static partial class DepthCopy
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;
    private const int Nearest = 0x2600;

    public static void Copy(uint from, uint to, int size)
    {
        glBindFramebuffer(ReadFramebuffer, from);
        glBindFramebuffer(DrawFramebuffer, to);
        glBlitFramebuffer(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindFramebuffer(int target, uint framebuffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);
}
