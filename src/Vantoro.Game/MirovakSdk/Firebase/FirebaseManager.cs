using Vantoro.Engine;

namespace MirovakSdk.Firebase;

/// <summary>Analytics, remote configuration and attribution behind one component.</summary>
public sealed partial class FirebaseManager : Component
{
    public static FirebaseManager? Main;

    /// <summary>Analytics is ready: queued events have been sent and new events go out at once.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Fetched remote values have been activated.</summary>
    public bool dataLoaded { get; private set; }

    /// <summary>The normalising entry: the name is lower-cased and blanks become "_".</summary>
    public void LogEvent(string eventName)
    {
    }

    /// <summary>An event sent as written, with a trace line naming the sender.</summary>
    public void LogEvent(string eventName, object sender)
    {
    }

    public long GetLong(string key) => 0;
}
