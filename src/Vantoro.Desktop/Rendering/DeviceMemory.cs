namespace Vantoro.Desktop.Rendering;

/// <summary>
/// Tells the collector what the device copies of meshes and textures weigh. They are freed only once the game's
/// own mesh or texture has been collected, and without a graphics card they sit in the process's own memory, so
/// a collector that knew only the small managed objects would let a run of level loads pile them up.
/// </summary>
internal static class DeviceMemory
{
    public static long Bytes { get; private set; }

    public static void Add(long bytes)
    {
        if (bytes <= 0) return;
        Bytes += bytes;
        GC.AddMemoryPressure(bytes);
    }

    public static void Remove(long bytes)
    {
        if (bytes <= 0) return;
        Bytes -= bytes;
        GC.RemoveMemoryPressure(bytes);
    }
}
