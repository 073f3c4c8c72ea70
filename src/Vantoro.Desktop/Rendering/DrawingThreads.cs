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
/// Up to quality 2 the world is drawn at under half the window's pixels, and four threads draw its frames about as soon
/// as eight, for about a tenth less processor time; the count is taken at the quality the game starts with. A
/// count the player has set in the environment stands.
/// </remarks>
internal static partial class DrawingThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The most threads worth waking for a frame.</summary>
    public const int Most = 8;

    /// <summary>The most for the qualities whose world is drawn small.</summary>
    public const int MostAtLowQuality = 4;

    /// <summary>The highest quality held to <see cref="MostAtLowQuality"/>.</summary>
    public const int LowQuality = 2;

    public static int For(int cores, int quality) => Math.Clamp(cores, 1, quality <= LowQuality ? MostAtLowQuality : Most);

    /// <summary>Sets the count for this process unless one is set already; the count the library will use.</summary>
    public static string Limit(int quality)
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } chosen) return chosen;
        var count = For(Environment.ProcessorCount, quality).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The library reads the process's own environment, which the runtime's copy does not reach.
        if (setenv(Variable, count, 0) != 0) return "";
        Environment.SetEnvironmentVariable(Variable, count);
        return count;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
