using System.Runtime.InteropServices;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// Gives the C heap's free pages back to the system. Without a graphics card the drawing library keeps textures,
/// meshes and its working storage there; what a freed level leaves behind is otherwise kept by the allocator for
/// reuse and still counted against the game.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;

    /// <summary>Blocks at least this large get pages of their own, given back the moment they are freed.</summary>
    public const int OwnPagesFrom = 128 * 1024;

    /// <summary>
    /// Keeps large blocks out of the shared heap for good. The allocator would otherwise raise this bar to the size
    /// of each large block freed, so the textures and buffers a level load frees and makes again land in the heap,
    /// where they leave holes that no trim gives back. Call before the drawing library starts.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThresholdOption, OwnPagesFrom);
        }
        catch (EntryPointNotFoundException)
        {
            // Another allocator places blocks its own way.
        }
    }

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

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);
}
