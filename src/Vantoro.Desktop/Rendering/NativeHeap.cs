using System.Runtime.InteropServices;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// Gives the C heap's free pages back to the system. Without a graphics card the drawing library keeps textures,
/// meshes and its working storage there; what a freed level leaves behind is otherwise kept by the allocator for
/// reuse and still counted against the game.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // An allocator without it keeps its pages; nothing is lost but the memory.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
