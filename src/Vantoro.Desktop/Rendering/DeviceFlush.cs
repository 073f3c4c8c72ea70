using System.Runtime.InteropServices;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// Hands what has been queued so far to the device without waiting for it, which the library does not expose.
/// </summary>
/// <remarks>
/// With no graphics card the frame is drawn by the processor: the main thread sorts every triangle into screen
/// tiles, and only when the batch is handed over do the drawing threads shade them. Handed over in pieces, the
/// threads shade one piece while the main thread sorts the next, instead of idling until the whole frame is sorted.
/// </remarks>
internal static partial class DeviceFlush
{
    /// <summary>Triangles sorted between hand-overs: small enough to keep the drawing threads busy, large enough
    /// that each piece's cost of fetching its tiles stays small.</summary>
    public const int TrianglesPerPiece = 6000;

    public static void Now()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        glFlush();
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
