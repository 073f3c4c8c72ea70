/*
 * Sets up local analytics and remote configuration for a test and lets it drive them frame by
 * frame. The constructor swaps the static services and log sink, Start then builds a runtime whose
 * scene holds the manager and a Ticker, and each runtime step lets the Ticker advance the shared
 * FrameDelivery that completes the services' pending work. Tests read results through Events,
 * Lines and Warnings. Because Services, Log and FirebaseManager.Main are static, two instances
 * alive at once would overwrite each other's setup.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using MirovakSdk.Firebase;
using Vantoro.Engine;
using Vantoro.Platform;
using Vantoro.Testing;

namespace Vantoro.Game.Tests;

/// <summary>
/// The local analytics and remote configuration in a folder of their own, completing on the virtual clock: each
/// step lands on the frame after it was asked for. Puts the services back as they were when disposed.
/// </summary>
public sealed class Measurement : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these three hold the earlier values
    /// before they are replaced.
    /// </summary>
    private readonly IDeviceInfo _device = Services.Device;
    private readonly Action<LogLevel, string> _sink = Log.Sink;
    private readonly bool _verbose = Log.Verbose;

    public Measurement(bool developmentBuild = false, bool dependenciesAvailable = true, string? analyticsPath = null, string? remoteConfig = null)
    {
        Log.Verbose = true;
        Log.Sink = (level, line) => Lines.Enqueue((level, line));
        // The clock is looked up at each call because the runtime is created later, in Start;
        // until one exists the time is 0.
        Delivery = new FrameDelivery(static () => Runtime.Exists ? Runtime.Current.Clock.RealTime : 0);
        AnalyticsFile = new JsonLinesFile(analyticsPath ?? Folder.Sub(LocalAnalytics.FileName), 1024 * 1024);
        // Without a given configuration no file is written, which leaves the manager with its
        // defaults.
        if (remoteConfig is not null) File.WriteAllText(Folder.Sub(LocalRemoteConfig.FileName), remoteConfig);
        Analytics = new LocalAnalytics(AnalyticsFile, dependenciesAvailable, delivery: Delivery);
        RemoteConfig = new LocalRemoteConfig(Folder.Sub(LocalRemoteConfig.FileName), delivery: Delivery);
        Services.Device = new DesktopDeviceInfo(memoryMb: 8192, developmentBuild: developmentBuild);
        Services.Analytics = Analytics;
        Services.RemoteConfig = RemoteConfig;
        Services.Messaging = null;
        // A manager left here by an earlier test would make the next one a second copy, which
        // destroys its own object.
        FirebaseManager.Main = null;
    }

    public TempFolder Folder { get; } = new();

    public FrameDelivery Delivery { get; }

    public JsonLinesFile AnalyticsFile { get; }

    public LocalAnalytics Analytics { get; }

    public LocalRemoteConfig RemoteConfig { get; }

    /// <summary>
    /// A concurrent queue, since tests log from several threads; enumerating it reads a snapshot
    /// while others may still add.
    /// </summary>
    public ConcurrentQueue<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Where(static l => l.Level == LogLevel.Warning).Select(static l => l.Line);

    /// <summary>The event names written so far, in file order.</summary>
    public List<string> Events()
    {
        // Lines may still be waiting to be written, so the file is flushed before it is read; a
        // timeout fails the test here rather than as a missing event.
        Assert.True(AnalyticsFile.Flush(TimeSpan.FromSeconds(10)), "the analytics file was not written in time");
        // No file means that nothing was sent, which is an empty list and not an error.
        if (!File.Exists(AnalyticsFile.Path)) return [];
        return [.. File.ReadAllLines(AnalyticsFile.Path).Select(static l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!)];
    }

    /// <summary>A runtime with one scene holding the analytics component, ticking the services each frame.</summary>
    public (Runtime Runtime, FirebaseManager Manager) Start(FirebaseManager.DefaultValue[]? defaults = null)
    {
        var runtime = new Runtime();
        FirebaseManager? manager = null;
        runtime.RegisterScene(0, "sdk", _ =>
        {
            manager = new Node("firebase").AddComponent(new FirebaseManager { _defaultValues = defaults ?? [] });
            new Node("services").AddComponent(new Ticker { Delivery = Delivery });
        });
        runtime.LoadSceneNow(0);
        // LoadSceneNow runs the scene callback before it returns, so the manager has been assigned
        // by now.
        return (runtime, manager!);
    }

    public void Dispose()
    {
        // The file is closed first and the folder that holds it by default is disposed last. The
        // device and log settings return to their saved values, while the analytics and remote
        // configuration services are cleared to null.
        AnalyticsFile.Dispose();
        Services.Device = _device;
        Services.Analytics = null;
        Services.RemoteConfig = null;
        FirebaseManager.Main = null;
        Log.Sink = _sink;
        Log.Verbose = _verbose;
        Folder.Dispose();
    }

    private sealed class Ticker : Component
    {
        public FrameDelivery? Delivery { get; init; }

        /// <summary>
        /// Pending completions move on only when the runtime steps a frame, so a test decides
        /// exactly when a service answers.
        /// </summary>
        protected override void OnFrame() => Delivery?.Tick();
    }
}
