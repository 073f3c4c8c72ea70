using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.Firebase;

/// <summary>
/// Analytics and remote configuration behind one component. Events logged before the service is ready are queued and
/// sent in order once it is. The service's completions arrive on its worker threads: they only set the readiness
/// flags, send the queue and start the next step.
/// </summary>
public sealed partial class FirebaseManager : Component
{
    public static FirebaseManager? Main;

    private readonly object _gate = new();
    private readonly List<string> _offlineEvents = [];
    private IAnalytics? _app;
    private volatile IRemoteConfig? _remoteConfig;
    private volatile bool _initialized;
    private volatile bool _dataLoaded;

    /// <summary>The remote-configuration defaults, set in the scene.</summary>
    public DefaultValue[] _defaultValues = [];

    /// <summary>Analytics is ready: queued events have been sent and new events go out at once.</summary>
    public bool Initialized => _initialized;

    /// <summary>Fetched remote values have been activated.</summary>
    public bool dataLoaded => _dataLoaded;

    /// <summary>Events logged before readiness, in logging order.</summary>
    public int QueuedEventCount
    {
        get
        {
            lock (_gate) return _offlineEvents.Count;
        }
    }

    private static bool IsDevelopmentBuild => Services.Device.IsDevelopmentBuild;

    protected override void OnCreate()
    {
        if (Main is not null && Main != this && !Main.IsDestroyed)
        {
            Node.Destroy(Node);
            return;
        }

        Main = this;
        Runtime.DontDestroyOnLoad(Node);
        if (Services.Analytics is not { } analytics)
        {
            Log.Warning($"Could not resolve all Firebase dependencies: {DependencyStatus.Unavailable}");
            return;
        }

        analytics.CheckDependenciesAsync().ContinueWith(t => OnDependencies(analytics, t), TaskContinuationOptions.ExecuteSynchronously);
    }

    protected override void OnDestroy()
    {
        if (Main == this) Main = null;
    }

    /// <summary>The normalising entry: the name is lower-cased and blanks become "_".</summary>
    public void LogEvent(string eventName)
    {
        if (IsDevelopmentBuild) return;
        SendOrQueue(Normalise(eventName));
    }

    /// <summary>An event sent as written, with a trace line naming the sender.</summary>
    public void LogEvent(string eventName, object? sender)
    {
        Log.Info("Logging Firebase event " + eventName + " by " + sender);
        if (IsDevelopmentBuild) return;
        SendOrQueue(eventName);
    }

    /// <summary>A screen-view event.</summary>
    public void SetScreen(string screenName, object? sender)
    {
        if (!Initialized)
        {
            Log.Warning("Could not set Screen name, Firebase not yet initialized." + screenName);
            return;
        }

        Log.Info("Setting Firebase screen " + screenName + " by " + sender);
        if (IsDevelopmentBuild) return;
        _app?.LogEvent(ScreenViewEvent, AnalyticsParameter.Of(ScreenNameParameter, screenName));
    }

    /// <summary>The standard screen-view event and its screen-name parameter.</summary>
    public const string ScreenViewEvent = "screen_view";
    public const string ScreenNameParameter = "screen_name";

    /// <summary>Lower case by the invariant culture, so a name reads the same on every device; blanks become "_".</summary>
    public static string Normalise(string eventName) => eventName.ToLowerInvariant().Replace(' ', '_');

    private void SendOrQueue(string name)
    {
        lock (_gate)
        {
            if (_initialized) _app?.LogEvent(name);
            else _offlineEvents.Add(name);
        }
    }

    // On the service's thread: the dependency check is done.
    private void OnDependencies(IAnalytics analytics, Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Unavailable;
        if (status != DependencyStatus.Available)
        {
            Log.Warning($"Could not resolve all Firebase dependencies: {status}");
            return;
        }

        Log.Info("Firebase Initialized");
        SetDefaults();
        lock (_gate)
        {
            _app = analytics;
            if (!_initialized)
            {
                foreach (var name in _offlineEvents) analytics.LogEvent(name);
                _offlineEvents.Clear();
                _initialized = true;
            }
        }

        RegisterMessaging();
        analytics.SetCollectionEnabled(true);
    }
}
