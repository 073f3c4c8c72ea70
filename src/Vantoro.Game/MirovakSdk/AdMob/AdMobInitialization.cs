using System.Collections;
using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.AdMob;

/// <summary>One step after initialisation: a wait of game time, then an action (typically a unit's first load).</summary>
public readonly record struct OnInitializedEvent(float Delay, Action Action);

/// <summary>Gathers consent, initialises the ad network once, then runs the configured first loads.</summary>
public sealed class AdMobInitialization : Component
{
    public OnInitializedEvent[] _onInitializedEvents = [];

    private Action? _initializationCallback;

    /// <summary>The consent step has let initialisation be attempted.</summary>
    public bool _gdprConcluded;

    // None: never started or the last attempt failed; false: under way; true: done. Shared by the class, for this run.
    private static bool? _state;
    private static Runtime? _stateRun;

    private static bool? _isInitialized
    {
        get => Runtime.Exists && ReferenceEquals(_stateRun, Runtime.Current) ? _state : null;
        set => (_state, _stateRun) = (value, Runtime.Current);
    }

    /// <summary>The consent service; the host's, unless a scene sets another.</summary>
    public IConsentService? _onConsent;

    internal static bool? InitializationState => _isInitialized;

    public void Init(Action callback)
    {
        _initializationCallback = callback;
        _onConsent ??= Services.Consent;
        Log.Info("Initializing Admob...");
        if (_onConsent is null)
        {
            Log.Warning("No consent service: ads stay off.");
            return;
        }

        if (_onConsent.CanRequestAds) InitializeNetwork();
        Log.Info("Google Mobile Ads gathering consent.");
        var consent = _onConsent;
        consent.Gather(error => Services.MainThread.Post(() => ConsentUpdated(consent, error)));
    }

    /// <summary>The player's consent as it stands, or none when no consent service is in place.</summary>
    public IConsentService? Consent => _onConsent ?? Services.Consent;

    /// <summary>
    /// Opens the consent form again so the player can change the answer: a yes starts the ad network if it has not
    /// started, and a no stops ads from being requested from then on.
    /// </summary>
    public void ChangeConsent()
    {
        if (Consent is not { } consent) return;
        _onConsent = consent;
        Log.Info("Google Mobile Ads privacy options.");
        consent.ShowPrivacyOptions(error => Services.MainThread.Post(() => ConsentUpdated(consent, error)));
    }

    private void ConsentUpdated(IConsentService consent, string? error)
    {
        if (error is not null) Log.Error("Failed to gather consent with error: " + error);
        else Log.Info("Google Mobile Ads consent updated: " + consent.Status);
        if (IsDestroyed) return;
        if (consent.CanRequestAds) InitializeNetwork();
        // An answer changed to no takes the banners down at once; nothing further is requested.
        else if (AdManager.Main is { } layer) layer.ToggleBannerAd(-1, false);
    }

    private void InitializeNetwork()
    {
        _gdprConcluded = true;
        if (_isInitialized.HasValue) return;
        if (Services.Ads is not { } network)
        {
            Log.Warning("No ad network: ads stay off.");
            return;
        }

        _isInitialized = false;
        Log.Info("Google Mobile Ads Initializing.");
        network.Initialize(status =>
        {
            if (status is null)
            {
                Log.Error("Google Mobile Ads initialization failed.");
                _isInitialized = null;
                return;
            }

            foreach (var (name, state) in status.Adapters) Log.Info($"Adapter {name} is {state}");
            Log.Info("Google Mobile Ads initialization complete.");
            _isInitialized = true;
            Services.MainThread.Post(() =>
            {
                _initializationCallback?.Invoke();
                if (!IsDestroyed) StartRoutine(RunInitializedEvents());
            });
        });
    }

    private IEnumerator RunInitializedEvents()
    {
        foreach (var step in _onInitializedEvents)
        {
            yield return Wait.Seconds(step.Delay);
            try
            {
                step.Action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "ad start-up step");
            }
        }
    }
}
