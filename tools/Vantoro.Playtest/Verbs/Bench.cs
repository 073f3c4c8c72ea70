using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Vantoro.Content;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Geometry;
using Vantoro.Content.Hud;
using Vantoro.Content.Sounds;
using Vantoro.Content.World;
using Vantoro.Desktop;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

/// <summary>
/// Opens the real window at 1280×720 and flies a scripted camera, an airliner just ahead of it, low over the airport,
/// the city and the harbour, one game frame per drawn frame; then loads career levels one after another, timing
/// each and reading the memory left behind, and prints one JSON object of figures as its last line. With a picture
/// folder it also saves the views a player knows the world by, in the chosen weather.
/// </summary>
public static class Bench
{
    public const int Width = 1280;
    public const int Height = 720;

    // Outside the game's own build indices.
    private const int SceneIndex = 90;


    // Drawn frames before timing starts, so uploads and the first shadow maps are out of the numbers.
    private const int WarmUpFrames = 30;

    /// <summary>Game seconds of flight timed.</summary>
    public const float FlightSeconds = 16f;

    private const float FlightSpeed = 22f;

    // The route: past the big airport, over the towers, down the coast to the harbour and out to sea.
    private static readonly Vector3[] Route =
    [
        new(-260f, 30f, -140f), new(-120f, 26f, -40f), new(40f, 40f, 90f), new(200f, 45f, 160f), new(290f, 38f, 220f),
        new(330f, 32f, 60f), new(300f, 28f, -160f), new(260f, 26f, -320f), new(120f, 30f, -420f),
    ];

    private static readonly (string Name, Vector3 Eye, Vector3 Target)[] Views =
    [
        ("city", new(60f, 45f, 60f), new(220f, 10f, 175f)),
        ("airport", new(-300f, 22f, -30f), new(-120f, 2f, -60f)),
        ("harbour", new(180f, 30f, -200f), new(292f, 2f, -300f)),
        ("mountain", new(-560f, 60f, 380f), new(-760f, 70f, 586f)),
        ("atoll", new(760f, 35f, 380f), new(860f, 2f, 560f)),
        ("fields", new(170f, 40f, -60f), new(260f, 5f, -190f)),
    ];

    /// <summary>Level loads timed after the flight, through the game's own gameplay scene, when none is asked for.</summary>
    public const int DefaultLoads = 12;

    public static int Run(int quality, string weatherName, string? shots, int loads = DefaultLoads)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine("bench needs a graphical display, and none could be opened (is DISPLAY set?).");
            return 1;
        }

        var weather = Weather.All.FirstOrDefault(w => w.Name == weatherName);
        if (weather is null)
        {
            Console.Error.WriteLine($"--weather is one of {string.Join(", ", Weather.All.Select(w => w.Name))}.");
            return 2;
        }

        Quality.Set(quality);
        using var data = new ThrowawayDataFolder();
        var runtime = new Runtime { Store = data.Store };
        Camera? camera = null;
        Node? aircraft = null;
        VantoroScenes.Register(runtime);
        runtime.RegisterScene(SceneIndex, "bench", scene =>
        {
            camera = Backdrop.Build(scene, Route[0], Route[1]);
            weather.Apply(scene);
            // An airliner flies the route just ahead of the camera, as in a chase view, and casts its shadow.
            aircraft = AircraftCatalog.Get(0).Build(new Node("bench aircraft"));
        });
        var errors = 0;
        Log.ExceptionLogged += _ => errors++;
        using var window = new GameWindow(runtime, new StartOptions { Width = Width, Height = Height, DataDirectory = data.Folder, ReleaseHostCopies = true });

        // The yardstick first: what this machine takes to draw a bare, lit terrain through the same window library.
        // Frame figures are given as ratios to it as well, which carry from one machine to another.
        runtime.RegisterScene(Yardstick.SceneIndex, "yardstick", Yardstick.Build);
        var yardstickP95 = Yardstick.Time(runtime, window);

        var load = Stopwatch.StartNew();
        runtime.LoadSceneNow(SceneIndex);
        runtime.Step();
        var levelLoadMs = load.Elapsed.TotalMilliseconds;
        var first = Stopwatch.StartNew();
        window.Redraw();
        var firstFrameMs = first.Elapsed.TotalMilliseconds;

        if (shots is not null)
        {
            // Out of the known views, which show the world alone.
            aircraft!.Transform.Position = new Vector3(0f, -500f, 0f);
            SaveViews(window, runtime, camera!, shots, weather.Name);
        }
        var path = new RoutePath(Route);
        var frames = (int)(FlightSeconds * 60f);
        var steps = new List<double>(frames);
        var drawn = new List<double>(frames);
        long allocated = 0;
        var triangles = new List<double>(frames);
        var meshes = new List<double>(frames);
        var cpu = TimeSpan.Zero;
        for (var i = -WarmUpFrames; i < frames; i++)
        {
            if (i == 0) cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var t = Math.Max(i, 0) / 60f;
            Place(camera!.Transform, aircraft!.Transform, path, t * FlightSpeed);
            var frame = Stopwatch.StartNew();
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step();
            var stepMs = frame.Elapsed.TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            window.Redraw();
            if (i < 0) continue;
            steps.Add(stepMs);
            allocated += bytes;
            drawn.Add(frame.Elapsed.TotalMilliseconds);
            triangles.Add(window.LastRenderStats.Triangles);
            meshes.Add(window.LastRenderStats.Drawn);
        }

        // Processor time of every thread of the process, the renderer's own among them, per frame: less swayed
        // than the wall clock by other work on the machine.
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(drawn.Count, 1);
        var levels = TimeLevelLoads(runtime, window, loads);
        var result = new Dictionary<string, object>
        {
            ["quality"] = quality,
            ["weather"] = weather.Name,
            ["frames"] = drawn.Count,
            ["frameMedianMs"] = Round(Percentile(drawn, 0.5)),
            ["frameP95Ms"] = Round(Percentile(drawn, 0.95)),
            // The quickest frame shows the cost with the least contention from other work on the machine.
            ["frameMinMs"] = Round(Percentile(drawn, 0)),
            ["frameCpuMs"] = Round(cpuMs),
            ["yardstickP95Ms"] = Round(yardstickP95),
            ["frameP95Ratio"] = Round(Percentile(drawn, 0.95) / yardstickP95),
            ["frameMedianRatio"] = Round(Percentile(drawn, 0.5) / yardstickP95),
            ["stepMedianMs"] = Round(Percentile(steps, 0.5)),
            ["stepAllocatedBytes"] = allocated / Math.Max(steps.Count, 1),
            // The first build of the world, which the game makes behind its splash screen.
            ["worldBuildMs"] = Round(levelLoadMs),
            // A level of the career loaded or restarted, from the call to its first drawn frame.
            ["firstLevelLoadMs"] = Round(levels.Times.FirstOrDefault()),
            ["levelLoadMs"] = Round(Percentile([.. levels.Times.Skip(1)], 0.5)),
            ["levelLoadMaxMs"] = Round(Percentile([.. levels.Times.Skip(1)], 1)),
            ["levelLoads"] = levels.Times.Count,
            // Working set after a collection, after load 40 (one of each career level) and after the last: growth
            // between them is a leak.
            ["memoryAfterLoad40Mb"] = Round(levels.AfterSettleMb),
            ["memoryAfterLastLoadMb"] = Round(levels.LastMb),
            ["firstFrameMs"] = Round(firstFrameMs),
            ["peakMemoryMb"] = Round(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0)),
            ["trianglesMedian"] = (int)Percentile(triangles, 0.5),
            ["meshesMedian"] = (int)Percentile(meshes, 0.5),
            ["loadAverage"] = LoadAverage(),
            ["exceptions"] = errors,
        };
        Console.WriteLine(JsonSerializer.Serialize(result));
        return errors == 0 ? 0 : 1;
    }

    // Loads before the first memory reading: one of each of the 40 career levels, so the shared meshes and shaders
    // are in place and each level's part of the world has been drawn once. Memory may rise until then, as more of
    // the world is seen; growth after it is what a leak would show.
    private const int SettleLoads = 40;

    private static (List<double> Times, double AfterSettleMb, double LastMb) TimeLevelLoads(Runtime runtime, GameWindow window, int loads)
    {
        var times = new List<double>(loads);
        double settled = 0;
        // The splash screen makes the sounds, paints the map and makes the aircraft in the background; a player
        // reaches a level long after.
        SoundBank.Shared.WarmUpInBackground().Wait();
        MinimapPainter.Prepare();
        WorldColliders.Prepare();
        AircraftBuilder.Prepare(AircraftCatalog.All.Select(a => a.Spec));
        CodeWarmUp.Start().Wait();
        for (var i = 0; i < loads; i++)
        {
            // Strides of 7 through the 40 career levels reach each of them in turn.
            runtime.Store.SetInt(StoreKeys.Level, (i * 7 + 3) % (LevelTable.Count - 1));
            var watch = Stopwatch.StartNew();
            runtime.LoadSceneNow(Scenes.Gameplay);
            runtime.Step();
            window.Redraw();
            times.Add(watch.Elapsed.TotalMilliseconds);
            window.FreeUnused();
            if (i == Math.Min(SettleLoads, loads) - 1) settled = SettledMb(window, $"after load {i + 1}");
        }

        var last = loads > SettleLoads ? SettledMb(window, $"after load {loads}") : settled;
        return (times, settled, last);
    }

    private static double SettledMb(GameWindow window, string when)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Meshes let go by the collection lose their device copies too.
        window.FreeUnused();
        Console.WriteLine($"memory {when}: {MemoryCount.Describe()}");
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    private static void SaveViews(GameWindow window, Runtime runtime, Camera camera, string folder, string weather)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, eye, target) in Views)
        {
            camera.Transform.Position = eye;
            camera.Transform.LookAt(target);
            // A few frames so the chunks pick their detail and the effects fill the view.
            for (var i = 0; i < 90; i++) runtime.Step();
            window.Redraw();
            var file = Path.Combine(folder, $"{weather}-{name}.png");
            window.SaveScreenshot(file);
            Console.WriteLine(file);
        }
    }

    // Where the aircraft flies ahead of the camera and a little below its line of sight.
    private const float AircraftAhead = 2.6f;
    private const float AircraftBelow = 0.7f;

    private static void Place(Transform camera, Transform aircraft, RoutePath path, float distance)
    {
        var at = path.At(distance);
        var ahead = path.At(distance + 30f);
        camera.Position = at;
        // Looks a little down ahead, as a chase view does.
        camera.LookAt(ahead + new Vector3(0f, -8f, 0f));
        aircraft.Position = path.At(distance + AircraftAhead) - new Vector3(0f, AircraftBelow, 0f);
        aircraft.LookAt(path.At(distance + AircraftAhead + 10f) - new Vector3(0f, AircraftBelow, 0f));
    }

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Clamp(Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    private static double Round(double v) => Math.Round(v, 2);

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>A smooth path through the route's points at an even speed.</summary>
    private sealed class RoutePath(Vector3[] points)
    {
        private readonly float[] _lengths = [.. points.Zip(points.Skip(1), Vector3.Distance)];

        public Vector3 At(float distance)
        {
            var total = _lengths.Sum();
            distance = MathF.Min(distance, total - 0.01f);
            var i = 0;
            while (i < _lengths.Length - 1 && distance > _lengths[i])
            {
                distance -= _lengths[i];
                i++;
            }

            var t = Math.Clamp(distance / _lengths[i], 0f, 1f);
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Length - 1)];
            var t2 = t * t;
            var t3 = t2 * t;
            return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
        }
    }
}

/// <summary>
/// A bare terrain of 50,000 lit triangles under the clear sky, filling the lower part of a 1280×720 view: the cost of
/// drawing on this machine, against which the bench's frame times are read.
/// </summary>
internal static class Yardstick
{
    public const int Triangles = 50_000;
    private const int Across = 125;
    private const int Along = Triangles / (2 * Across);
    private const float Cell = 4f;
    private const int Frames = 240;

    public const int SceneIndex = 91;

    public static void Build(Scene scene)
    {
        Weather.Clear.Apply(scene);
        var mb = new MeshBuilder();
        for (var j = 0; j <= Along; j++)
        {
            for (var i = 0; i <= Across; i++)
            {
                float x = (i - Across / 2f) * Cell, z = j * Cell;
                float Height(float u, float v) => 6f * MathF.Sin(u * 0.045f) * MathF.Cos(v * 0.037f) + 3f * MathF.Sin((u + v) * 0.11f);
                var normal = Vector3.Normalize(new Vector3(Height(x - 1f, z) - Height(x + 1f, z), 2f, Height(x, z - 1f) - Height(x, z + 1f)));
                mb.Vertex(new Vector3(x, Height(x, z), z), normal, new Vector2(i / (float)Across, j / (float)Along));
            }
        }

        for (var j = 0; j < Along; j++)
        {
            for (var i = 0; i < Across; i++)
            {
                var a = j * (Across + 1) + i;
                mb.Quad(a, a + Across + 1, a + Across + 2, a + 1);
            }
        }

        new Node("terrain").AddComponent(new MeshRenderer(mb.ToMesh("yardstick terrain"), new Material(new Color(0.36f, 0.58f, 0.3f), "yardstick")) { CastShadows = false });
        var cam = new Node("camera");
        cam.Transform.Position = new Vector3(0f, 40f, -30f);
        cam.Transform.LookAt(new Vector3(0f, 0f, Along * Cell * 0.4f));
        cam.AddComponent(new Camera { FieldOfView = 55f, Far = 4000f });
    }

    /// <summary>The 95th percentile of its drawn frames, in milliseconds, after a few to warm up.</summary>
    public static double Time(Runtime runtime, GameWindow window)
    {
        runtime.LoadSceneNow(SceneIndex);
        runtime.Step();
        var times = new List<double>(Frames);
        for (var i = -30; i < Frames; i++)
        {
            var frame = Stopwatch.StartNew();
            window.Redraw();
            if (i >= 0) times.Add(frame.Elapsed.TotalMilliseconds);
        }

        times.Sort();
        return times[(int)Math.Round(0.95 * (times.Count - 1))];
    }
}
