using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// Gives a shadow map 16-bit depth in place of the library's 32: its projection is orthographic, so the depth is
/// spread evenly over the shadow box, and one step of 16 bits is some forty times finer than the smallest bias a
/// lookup takes off. Without a graphics card the map sits in the process's own memory, at half the size.
/// </summary>
internal static partial class ShadowDepth
{
    private const int Texture2D = 0x0DE1;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent16 = 0x81A5;
    private const int UnsignedShort = 0x1403;

    public static void UseSixteenBits(uint texture, int size)
    {
        Rlgl.EnableTexture(texture);
        glTexImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, 0);
        Rlgl.DisableTexture();
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, nint pixels);
}
