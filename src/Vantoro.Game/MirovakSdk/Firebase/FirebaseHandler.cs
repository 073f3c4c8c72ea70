using Vantoro.Engine;

namespace MirovakSdk.Firebase;

/// <summary>Lets a scene object log through the analytics component once it has connected itself as the sender.</summary>
public sealed class FirebaseHandler : Component
{
    public object? _connectedObject;

    public void Connect(object sender) => _connectedObject = sender;

    /// <summary>Sends the event as written in the connected sender's name, and clears the connection.</summary>
    public void LogEvent(string eventName)
    {
        if (_connectedObject is not { } sender)
        {
            Log.Warning("Logging Firebase Event through FirebaseHandler on " + Node.Name + " requires a Connection to be Established first");
            return;
        }

        _connectedObject = null;
        FirebaseManager.Main?.LogEvent(eventName, sender);
    }

    public void SetScreen(string screenName)
    {
        if (_connectedObject is not { } sender)
        {
            Log.Warning("Setting Firebase Screen through FirebaseHandler on " + Node.Name + " requires a Connection to be Established first");
            return;
        }

        _connectedObject = null;
        FirebaseManager.Main?.SetScreen(screenName, sender);
    }
}
