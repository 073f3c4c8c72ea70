using Vantoro.Engine;

namespace MirovakSdk.Firebase;

/// <summary>Analytics, remote configuration and attribution behind one component.</summary>
public sealed partial class FirebaseManager : Component
{
    public static FirebaseManager? Main;

    public void LogEvent(string message)
    {
    }
}
