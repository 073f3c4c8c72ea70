using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// Turns on depth comparison with linear filtering for a depth texture, which the library does not expose:
/// a shadow lookup then tests four texels in one fetch.
/// </summary>
internal static partial class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMagFilter = 0x2800;
    private const int TextureMinFilter = 0x2801;
    private const int Linear = 0x2601;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    public static void Enable(uint texture)
    {
        Rlgl.EnableTexture(texture);
        glTexParameteri(Texture2D, TextureMinFilter, Linear);
        glTexParameteri(Texture2D, TextureMagFilter, Linear);
        glTexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        glTexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);
}
