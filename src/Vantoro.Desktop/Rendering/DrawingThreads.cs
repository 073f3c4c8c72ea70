using System.Runtime.InteropServices;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// How many threads shade the frame when the processor draws it, there being no graphics card: set before the
/// window opens, as the drawing library reads it once, when its context is made.
/// </summary>
/// <remarks>
/// Left alone, the library starts one drawing thread per core. Past eight the frame comes no sooner, as the main
/// thread's sorting of triangles into screen tiles sets its pace, yet every thread more is woken for each batch
/// handed over and shares the caches with the rest: on 15 cores the same flight cost about a sixth more processor
/// time drawn by 15 threads than by 8, in frames no quicker. Six already made the finest qualities' frames slower.
/// Fewer than eight save a little more processor time but make the frames come later, at every quality. A count the
/// player has set in the environment stands.
/// </remarks>
internal static partial class DrawingThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The most threads worth waking for a frame.</summary>
    public const int Most = 8;

    public static int For(int cores) => Math.Clamp(cores, 1, Most);

    /// <summary>Sets the count for this process unless one is set already; the count the library will use.</summary>
    public static string Limit()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } chosen) return chosen;
        var count = For(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The library reads the process's own environment, which the runtime's copy does not reach.
        if (setenv(Variable, count, 0) != 0) return "";
        Environment.SetEnvironmentVariable(Variable, count);
        return count;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
