using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vantoro.Desktop.Rendering;

/// <summary>
/// With VANTORO_PROFILE=1, times each section of a drawn frame and prints their medians when the window closes.
/// Each mark waits for the device to finish, so a section's time is its own drawing, not work queued before it;
/// that wait slows the frame, so the figures are for comparing sections, not for the frame's total. Beside each
/// section's time stands the processor time all threads of the process spent in it: the drawing threads' shading
/// shows there, where the main thread's clock only sees the wait.
/// </summary>
internal static partial class FrameProfile
{
    public static readonly bool On = Environment.GetEnvironmentVariable("VANTORO_PROFILE") is "1" or "2" or "3";

    /// <summary>
    /// With VANTORO_PROFILE=3 the marks do not wait for the device: each section then shows what it costs the main
    /// thread, its own submitting and any wait the device forces on it there.
    /// </summary>
    private static readonly bool Waits = Environment.GetEnvironmentVariable("VANTORO_PROFILE") != "3";
    private static readonly Dictionary<string, List<double>> Sections = [];
    private static readonly Dictionary<string, List<double>> SectionCpu = [];
    private static readonly Dictionary<string, double> FrameSums = [];
    private static long _last;
    private static long _lastCpu;

    /// <summary>With VANTORO_PROFILE=2, each opaque draw is timed too, summed per material over a frame.</summary>
    public static readonly bool PerDraw = Environment.GetEnvironmentVariable("VANTORO_PROFILE") == "2";

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    private const int ProcessCpuClock = 2;

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    // Nanoseconds of processor time the whole process has spent, every thread together.
    private static long ProcessCpu() => ClockGetTime(ProcessCpuClock, out var t) == 0 ? t.Seconds * 1_000_000_000 + t.Nanoseconds : 0;

    public static void Start()
    {
        if (!On) return;
        foreach (var (name, sum) in FrameSums)
        {
            if (!Sections.TryGetValue(name, out var list)) Sections[name] = list = [];
            list.Add(sum);
        }

        FrameSums.Clear();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Waits) GlFinish();
        _last = Stopwatch.GetTimestamp();
        _lastCpu = ProcessCpu();
    }

    /// <summary>
    /// Adds the time since the last mark, and the triangles drawn in it, to sums kept per name over the frame: for
    /// a section drawn in many pieces, such as the opaque meshes by material.
    /// </summary>
    public static void Sum(string name, int triangles)
    {
        if (!PerDraw) return;
        var key = name + " k-tris";
        FrameSums[key] = FrameSums.GetValueOrDefault(key) + triangles / 1000.0;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlFinish();
        var now = Stopwatch.GetTimestamp();
        var cpu = ProcessCpu();
        FrameSums[name] = FrameSums.GetValueOrDefault(name) + Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        FrameSums[name + " cpu"] = FrameSums.GetValueOrDefault(name + " cpu") + (cpu - _lastCpu) / 1e6;
        _last = now;
        _lastCpu = cpu;
    }

    public static void Mark(string name)
    {
        if (!On) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Waits) GlFinish();
        var now = Stopwatch.GetTimestamp();
        var cpu = ProcessCpu();
        if (!Sections.TryGetValue(name, out var list)) Sections[name] = list = [];
        list.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        if (!SectionCpu.TryGetValue(name, out var cpuList)) SectionCpu[name] = cpuList = [];
        cpuList.Add((cpu - _lastCpu) / 1e6);
        _last = now;
        _lastCpu = cpu;
    }

    public static void Print()
    {
        if (!On) return;
        foreach (var (name, list) in Sections)
        {
            list.Sort();
            var cpu = SectionCpu.TryGetValue(name, out var c) ? $", processor mean {c.Average():F2} ms" : "";
            Console.Error.WriteLine($"profile {name,-12} median {list[list.Count / 2]:F2} ms, p95 {list[(int)(list.Count * 0.95)]:F2} ms{cpu}");
        }
    }
}
