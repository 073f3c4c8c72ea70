using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantoro.Desktop.Ads;
using Vantoro.Desktop.Hosting;
using Vantoro.Desktop.Rendering;
using Vantoro.Desktop.Ui;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Desktop;

/// <summary>
/// The desktop window: it feeds input, runs the game's fixed 60 Hz frames as real time asks, and draws the scene
/// and the UI in between. One per process.
/// </summary>
internal sealed class GameWindow : IDisposable, IAppControl
{
    public const string Title = "Vantoro";

    // Smaller than this and the UI's layouts stop making sense.
    private const int MinWidth = 480;
    private const int MinHeight = 320;

    // How often the verbose log reports frame times.
    private const double StatsEverySeconds = 5.0;

    // How often meshes and textures the game has dropped are freed on the device.
    private const double SweepEverySeconds = 2.0;

    private readonly Runtime _runtime;
    private readonly StartOptions _options;
    private readonly FramePacer _pacer = new();
    private readonly InputFeeder _input = new();
    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly SceneRenderer _renderer;
    private readonly FontCache _fonts;
    private readonly UiPainter _ui;
    private readonly UiDrawList _uiList = new();
    private readonly AudioOutput _audio;
    private readonly WindowAdPresenter _ads = new();
    private volatile bool _quitRequested;
    private double _lastTime;
    private double _lastStats;
    private double _lastSweep;
    private bool _focused = true;
    private bool _seenFocus;
    private bool _minimised;
    private bool _disposed;
    private int _libraryShots;
    private bool _sceneChanged;

    public GameWindow(Runtime runtime, StartOptions options, GameSettings? settings = null)
    {
        _runtime = runtime;
        _options = options;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (QualityProfile.For(Quality.Level).Multisamples > 0) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        DrawingThreads.Limit();
        NativeHeap.KeepLargeBlocksApart();
        // The window library crashes the process when the display turns it away, so it is asked only while a
        // connection of our own is let in and held, which keeps the display from starting afresh in between.
        using (var held = DisplayProbe.Hold())
        {
            if (held is null) throw new InvalidOperationException("The display could not be reached to open the window.");
            Raylib.InitWindow(options.Width, options.Height, Title);
        }

        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window and its drawing context could not be opened.");
        // Escape belongs to the game (pause and back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        _meshes = new GpuMeshes(options.ReleaseHostCopies);
        _textures = new GpuTextures(options.ReleaseHostCopies);
        _renderer = new SceneRenderer(_meshes, _textures);
        _fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "fonts"));
        _ui = new UiPainter(_fonts, _textures);
        TextMetrics.MeasureWidth = _fonts.Measure;
        _audio = AudioOutput.Create(runtime.Audio);
        _lastTime = Raylib.GetTime();
        DesktopAds.Install(settings ?? new GameSettings(), runtime.Store, _ads);
        runtime.SceneLoaded += OnSceneLoaded;
        runtime.SceneLeft += CollectLeftScene;
        UpdateScreen();
    }

    private void OnSceneLoaded(Scene scene)
    {
        _sceneChanged = true;
        _textures.SceneLoaded();
        // When each scene comes up, for timing the start-up and the loads a player waits for.
        if (Log.Verbose) Log.Info($"Scene '{scene.Name}' up {Math.Round((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds, 2)} s after start.");
    }

    /// <summary>
    /// The scene just left is collected, compacted, before the next is built behind the loading screen: otherwise
    /// the two, and the garbage of every load before, are held together for as long as the collector lets its
    /// budget grow, which over a run of restarts set the game's highest memory. The renderer and the UI first let
    /// go of the last frame they drew, so the device copies of the scene's meshes and textures go with it, and the
    /// shader variants too, before the next scene makes its own.
    /// </summary>
    private void CollectLeftScene()
    {
        _renderer.SceneLeft();
        _uiList.Clear();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        _meshes.Sweep();
        _textures.Sweep();
        NativeHeap.Trim();
    }

    /// <summary>
    /// The last scene itself is collected before the next is built (<see cref="CollectLeftScene"/>); what the new
    /// scene lets go once its first picture is drawn, the build's leftovers and the arrays of what was uploaded, is
    /// swept here in the background, and the device copies dropped go at the next sweep.
    /// </summary>
    private void CollectAfterSceneChange()
    {
        if (!_sceneChanged) return;
        _sceneChanged = false;
        _textures.SceneShown();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>The game, or a quit signal on any thread, asked to quit; the window closes after this drawn frame.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>While the window is in the background the game is held: no frames run and the sound pauses.</summary>
    public bool Held => (_seenFocus && !_focused) || _minimised || _ads.HoldsGame;

    /// <summary>Real seconds are multiplied by this before pacing; tools raise it to run the clock fast.</summary>
    public double TimeScale { get; set; } = 1.0;

    public FrameTimer FrameTimes { get; } = new();

    /// <summary>Shows the house ads in this window.</summary>
    public WindowAdPresenter Ads => _ads;

    public RenderStats LastRenderStats => _renderer.Stats;

    /// <summary>How many lit and sky shader variants are compiled now.</summary>
    internal int ShaderVariants => _renderer.ShaderVariants;

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public bool ShouldClose => _quitRequested || Raylib.WindowShouldClose();

    public void Run()
    {
        while (!ShouldClose) RunFrame();
    }

    /// <summary>One drawn frame: input, as many game frames as real time asks for, then the picture.</summary>
    public void RunFrame()
    {
        var now = Raylib.GetTime();
        var elapsed = (now - _lastTime) * TimeScale;
        _lastTime = now;
        WindowKeys.BeginFrame();
        WindowClicks.BeginFrame(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        UpdateScreen();
        WatchWindowState();
        _ads.Update(now, Width, Height);
        // A full-screen ad takes the pointer and keys; the game hears them again once they are let go.
        if (!_ads.HoldsGame) _input.Poll(_runtime.Input, Height);
        string? shot = null;
        if (WindowKeys.Pressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (WindowKeys.Pressed(KeyboardKey.F12)) shot = PlayerScreenshotPath();
        var frames = _pacer.Advance(Held ? 0 : elapsed);
        for (var i = 0; i < frames; i++) _runtime.Step();
        AudioListener.Pause = Held;
        _audio.Update();
        Draw(shot);
        if (shot is not null) RemoveLibraryScreenshot();
        SweepDeviceCopies(now);
        ReportStats(now);
    }

    /// <summary>Draws the current state again without advancing the game, for a tool that steps the game itself.</summary>
    public void Redraw() => Draw(null);

    /// <summary>Draws the current state again and saves the back buffer as a PNG, without advancing the game.</summary>
    public void SaveScreenshot(string path) => Draw(path);

    /// <summary>Draws the current state again and returns its pixels, RGBA with the top row first.</summary>
    public unsafe (int Width, int Height, byte[] Rgba) Capture()
    {
        (int, int, byte[]) result = default;
        DrawAnd(() =>
        {
            var image = Raylib.LoadImageFromScreen();
            var bytes = new byte[image.Width * image.Height * 4];
            Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
            result = (image.Width, image.Height, bytes);
            Raylib.UnloadImage(image);
        });
        return result;
    }

    private void Draw(string? screenshotPath) => DrawAnd(screenshotPath is null ? null : () => Save(screenshotPath));

    private void DrawAnd(Action? beforePresent)
    {
        UpdateScreen();
        FrameTimes.Begin();
        var w = Width;
        var h = Height;
        Raylib.BeginDrawing();
        // The world fills the game's own part of the window, as its UI does, not the edges the banners hold: the
        // aircraft stays in the middle of what the player sees, and points in the world meet the HUD's markers.
        _renderer.DrawFrame(_runtime, _runtime.Screen.Width, _runtime.Screen.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        _uiList.Clear();
        BuildUi(_uiList);
        _ads.Draw(_uiList, w, h);
        FrameProfile.Mark("pre-ui");
        _ui.Draw(_uiList, w, h);
        Rlgl.DrawRenderBatchActive();
        FrameProfile.Mark("ui");
        beforePresent?.Invoke();
        Raylib.EndDrawing();
        FrameProfile.Mark("present");
        FrameTimes.End();
        CollectAfterSceneChange();
    }

    private void BuildUi(UiDrawList list)
    {
        _runtime.Ui.BuildDrawList(list);
    }

    private static void Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, path)) Log.Warning($"The screenshot could not be saved to {path}.");
        else Log.Info($"Saved a screenshot to {path}.");
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// The window library saves its own copy on F12, numbered from 0, into the working folder. Ours is the one
    /// kept, in the data folder, so its copy is removed when it has only just been written.
    /// </summary>
    private void RemoveLibraryScreenshot()
    {
        var stray = Path.GetFullPath($"screenshot{_libraryShots++:000}.png");
        try
        {
            if (File.Exists(stray) && DateTime.Now - File.GetLastWriteTime(stray) < TimeSpan.FromSeconds(5)) File.Delete(stray);
        }
        catch (IOException e)
        {
            Log.Warning($"Could not remove {stray}: {e.Message}");
        }
    }

    private string PlayerScreenshotPath() =>
        Path.Combine(_options.DataDirectory ?? ".", "screenshots", $"vantoro-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    private void UpdateScreen()
    {
        // The banners' edges are theirs: the game's UI is laid out in what is left.
        var (top, right) = _ads.Reserved(Width);
        _runtime.Screen.Width = Math.Max(1, Width - right);
        _runtime.Screen.Height = Math.Max(1, Height - top);
    }

    private void WatchWindowState()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            // Without a window manager the window may never be focused; only a real loss counts.
            if (focused) _seenFocus = true;
            if (_seenFocus)
            {
                if (!focused) _input.Forget();
                _runtime.SetAppFocus(focused);
            }
        }

        var minimised = Raylib.IsWindowMinimized();
        if (minimised == _minimised) return;
        _minimised = minimised;
        _runtime.SetAppPaused(minimised);
    }

    private void SweepDeviceCopies(double now)
    {
        if (now - _lastSweep < SweepEverySeconds) return;
        _lastSweep = now;
        var freed = FreeUnused();
        if (freed > 0) Log.Info($"Freed {freed} meshes and textures no longer in use.");
    }

    /// <summary>Frees the device copies of meshes and textures the game has dropped; returns how many went.</summary>
    public int FreeUnused()
    {
        var freed = _meshes.Sweep() + _textures.Sweep();
        if (freed > 0) NativeHeap.Trim();
        return freed;
    }

    /// <summary>What the device copies of meshes, textures and render targets weigh, in bytes.</summary>
    public static long DeviceCopyBytes => DeviceMemory.Bytes;

    private void ReportStats(double now)
    {
        if (!Log.Verbose || now - _lastStats < StatsEverySeconds) return;
        _lastStats = now;
        var s = _renderer.Stats;
        Log.Info($"frames: median {Math.Round(FrameTimes.Percentile(0.5), 1)} ms, p95 {Math.Round(FrameTimes.Percentile(0.95), 1)} ms; {s.Drawn} meshes, {s.Triangles} triangles, {s.Culled} culled; quality {Quality.Level}");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _runtime.SceneLoaded -= OnSceneLoaded;
        _runtime.SceneLeft -= CollectLeftScene;
        FrameProfile.Print();
        _audio.Dispose();
        _ui.Dispose();
        _fonts.Dispose();
        _renderer.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }
}
