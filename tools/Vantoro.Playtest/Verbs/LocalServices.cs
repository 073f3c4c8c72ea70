using Vantoro.Content.Ads;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Platform;

namespace Vantoro.Playtest;

/// <summary>
/// The phone's services as the desktop puts them in place, with no window: the in-process ad network answering on
/// the virtual clock, a presenter with no screen, the real consent form, and a network that can be switched off.
/// The verbs that play a whole install use it; disposing puts back what was there before.
/// </summary>
public sealed class LocalServices : IDisposable
{
    private readonly IReachability _reachability;
    private readonly IAdNetwork? _ads;
    private readonly IConsentService? _consent;
    private readonly MainThreadQueue _mainThread;
    private readonly FrameDelivery _delivery = new(static () => Runtime.Exists ? Runtime.Current.Clock.RealTime : 0);

    public LocalServices(LocalAdNetworkOptions? options = null)
    {
        (_reachability, _ads, _consent, _mainThread) = (Services.Reachability, Services.Ads, Services.Consent, Services.MainThread);
        Services.MainThread = new MainThreadQueue();
        Services.Reachability = Reachability;
        Network = new LocalAdNetwork(options ?? new LocalAdNetworkOptions(), Presenter, _delivery, Reachability);
        Services.Ads = Network;
    }

    public SwitchableReachability Reachability { get; } = new(true);

    public HeadlessAdPresenter Presenter { get; } = new();

    public LocalAdNetwork Network { get; }

    /// <summary>Hands the network's due answers over; call it after every frame.</summary>
    public void Tick() => _delivery.Tick();

    /// <summary>Consent for one run of the game over this store, asked with the real form.</summary>
    public void ConsentOver(KeyValueStore store) => Services.Consent = new LocalConsentService(store, new ConsentDialog());

    /// <summary>Forgets what a new process would start without: the loans of the last run and the store's shown aircraft.</summary>
    public static void ForgetLastRun()
    {
        Store_Manager.ForgetLoans();
        Store_Manager.plane_number = 0;
    }

    public void Dispose() =>
        (Services.Reachability, Services.Ads, Services.Consent, Services.MainThread) = (_reachability, _ads, _consent, _mainThread);
}
