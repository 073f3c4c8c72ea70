/*
 * Sets up the platform services a full game needs for ad tests, starts the game on them and undoes
 * most of that on disposal. The constructor fills the static Services before it creates the
 * GameHarness, then hooks the ad network's delivery into the driver's AfterFrame so that answers
 * move on with the frames. Because Services and Log.Sink are static, a run has to be disposed
 * before another takes its place.
 */
using MirovakSdk.AdMob;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game.Tests.Ads;

/// <summary>
/// The whole game from the splash scene with the real in-process ad network, drawn by a presenter with no screen,
/// on the virtual clock: the network's answers arrive on a later frame, as from a remote service.
/// </summary>
public sealed class AdRun : IDisposable
{
    private readonly List<string> _warnings = [];
    private readonly Action<LogLevel, string> _sink;

    public AdRun(LocalAdNetworkOptions? options = null, KeyValueStore? store = null, IConsentPrompt? prompt = null, int memoryMb = 4096, IConnectivityProbe? probe = null, double probeInterval = 10)
    {
        Store = store ?? new KeyValueStore();
        // The delivery is made before the harness, so its clock reads 0 until a runtime exists.
        var delivery = new FrameDelivery(static () => Runtime.Exists ? Runtime.Current.Clock.RealTime : 0);
        Services.MainThread = new MainThreadQueue();
        Services.Reachability = Reachability;
        Services.Probe = probe;
        Services.ProbeIntervalSeconds = probeInterval;
        Services.Device = new DesktopDeviceInfo(memoryMb, 35, developmentBuild: false);
        Services.AdUnits = AdUnitCatalog.LocalTest;
        Network = new LocalAdNetwork(options ?? new LocalAdNetworkOptions(), Presenter, delivery, Reachability, random: static () => 0.5);
        Services.Ads = Network;
        Prompt = prompt ?? new HeadlessConsentPrompt(true);
        Services.Consent = new LocalConsentService(Store, Prompt);
        _sink = Log.Sink;
        // Only warnings are collected in the list; warnings and anything more severe still reach
        // the previous sink, and lower levels are dropped.
        Log.Sink = (level, line) =>
        {
            if (level == LogLevel.Warning) _warnings.Add(line);
            if (level >= LogLevel.Warning) _sink(level, line);
        };
        Game = new GameHarness(Store);
        // The hook already on the driver is kept and runs after the delivery has ticked.
        var after = Game.Driver.AfterFrame;
        Game.Driver.AfterFrame = () =>
        {
            delivery.Tick();
            after?.Invoke();
        };
    }

    public KeyValueStore Store { get; }

    /// <summary>
    /// Built by an initialiser, so it exists before the constructor body hands it to the network;
    /// Reachability relies on the same order.
    /// </summary>
    public HeadlessAdPresenter Presenter { get; } = new();

    public SwitchableReachability Reachability { get; } = new(true);

    public LocalAdNetwork Network { get; }

    public IConsentPrompt Prompt { get; }

    public GameHarness Game { get; }

    public Runtime Runtime => Game.Runtime;

    /// <summary>
    /// Throws until AdManager.Main is set, which is why the wait below tests Main itself.
    /// </summary>
    public AdManager Layer => AdManager.Main ?? throw new InvalidOperationException("The ad layer is not up.");

    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>Runs until every format has an ad loaded, as the first loads after consent should bring.</summary>
    public void UntilEverythingLoaded() => Game.Until(
        () => AdManager.Main is { CanShowAd: true } l && l.IsRewardedAvailable(-1) && l.IsInterstitialAvailable(0) && l.IsRewardedInterstitialAvailable(-1)
            && l.IsAppOpenAvailable(-1) && l.IsBannerAvailable(1) && l.IsBannerAvailable(2),
        10f,
        "every ad format loaded");

    public void Dispose()
    {
        // The game goes first, while the services it runs on are still in place.
        Game.Dispose();
        Log.Sink = _sink;
        Services.Ads = null;
        Services.Consent = null;
        Services.Probe = null;
        Services.Reachability = new SwitchableReachability();
        Services.MainThread = new MainThreadQueue();
        Services.Device = new DesktopDeviceInfo();
    }
}
