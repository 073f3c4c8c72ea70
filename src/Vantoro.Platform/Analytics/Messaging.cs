namespace Vantoro.Platform;

/// <summary>A message pushed to the device.</summary>
public sealed record RemoteMessage(string From, IReadOnlyDictionary<string, string> Data);

/// <summary>Cloud messaging: a registration token, then any messages. Both arrive on another thread.</summary>
public interface IMessaging
{
    event Action<string>? TokenReceived;

    event Action<RemoteMessage>? MessageReceived;

    /// <summary>Registers the device; the token follows.</summary>
    void Register();
}

/// <summary>Messaging with no server: a made-up token on registering, and messages only when a test delivers one.</summary>
public sealed class LocalMessaging(ICallbackDelivery delivery) : IMessaging
{
    public event Action<string>? TokenReceived;

    public event Action<RemoteMessage>? MessageReceived;

    public void Register()
    {
        var token = "local-" + Guid.NewGuid().ToString("N");
        delivery.After(0, () => TokenReceived?.Invoke(token));
    }

    public void Deliver(RemoteMessage message) => delivery.After(0, () => MessageReceived?.Invoke(message));
}
