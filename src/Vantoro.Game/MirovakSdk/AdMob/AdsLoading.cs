using System.Collections;
using MirovakSdk.Networking;
using Vantoro.Engine;

namespace MirovakSdk.AdMob;

/// <summary>
/// The ad overlay: a short toast when a rewarded ad cannot be shown although the device is online, a no-internet
/// panel that closes itself when the network returns, a wait indicator for instant ads and a timed loading notice.
/// </summary>
public sealed class AdsLoading : Component
{
    /// <summary>How long the toast stays up, in seconds.</summary>
    public const float ToastSeconds = 1.25f;

    public const string ToastText = "Ads are loading..";

    public float _noRewardedDuration = 2f;
    public Node? _noRewarded;
    public Node? _noInternet;
    public Node? _wait;

    /// <summary>Makes a copy of the loading notice for a toast, under the overlay's canvas.</summary>
    public Prefab? _noRewardedTemplate;
    public Node? _toastParent;

    public bool _isDisplayingLoading;
    public bool _isDisplayingWait;
    public Routine? noInternetRoutine;

    /// <summary>The overlay's own object, shown with the wait indicator and the loading notice.</summary>
    public Node? _root;

    private Node Root => _root ?? Node;

    /// <summary>What the toast says when the player has not allowed ads, and how long it stays up.</summary>
    public const string NoConsentText = "Ads are off: allow them in Settings";

    public const float NoConsentSeconds = 2.5f;

    public void OnAdNotAvailable()
    {
        // Declined consent is the reason before any other: no network or waiting would bring the ad.
        if (AdManager.Main is { ConsentAllowsAds: false })
        {
            Toast(NoConsentText, NoConsentSeconds);
            return;
        }

        if (ConnectionDetector.InternetReachable)
        {
            Toast(ToastText, ToastSeconds);
            return;
        }

        _noInternet?.SetActive(true);
        Firebase.FirebaseManager.Main?.LogEvent("no_internet_visit", this);
        StopRoutine(noInternetRoutine);
        noInternetRoutine = StartRoutine(WaitForConnection());
    }

    /// <summary>A copy of the loading notice with its own text, gone after a while; several may overlap.</summary>
    private void Toast(string message, float seconds)
    {
        if (_noRewardedTemplate is null) return;
        var toast = _noRewardedTemplate.Instantiate(_toastParent);
        toast.SetActive(true);
        if (toast.GetComponentInChildren<UiText>(true) is { } text) text.Text = message;
        Vantoro.Engine.Node.Destroy(toast, seconds);
    }

    private IEnumerator WaitForConnection()
    {
        yield return Wait.Until(static () => ConnectionDetector.InternetReachable);
        Firebase.FirebaseManager.Main?.LogEvent("internet_connected", this);
        _noInternet?.SetActive(false);
        noInternetRoutine = null;
    }

    public void DisplayWait()
    {
        if (_isDisplayingWait) return;
        _isDisplayingWait = true;
        Root.SetActive(true);
        _wait?.SetActive(true);
    }

    public void HideWait()
    {
        Root.SetActive(false);
        _wait?.SetActive(false);
        _isDisplayingWait = false;
    }

    public void DisplayLoading()
    {
        if (_isDisplayingLoading) return;
        _isDisplayingLoading = true;
        Root.SetActive(true);
        _noRewarded?.SetActive(true);
        // Real seconds: shown over a paused game, whose clock all but stops, the notice must still go.
        StartRoutine(HideLoadingLater());
    }

    private System.Collections.IEnumerator HideLoadingLater()
    {
        yield return Wait.RealSeconds(_noRewardedDuration);
        HideLoading();
    }

    private void HideLoading()
    {
        Root.SetActive(false);
        _noRewarded?.SetActive(false);
        _isDisplayingLoading = false;
    }

    public void NotInternetClose() => _noInternet?.SetActive(false);



    /// <summary>The phone's Wi-Fi (true) or mobile-data (false) settings; a desktop has neither.</summary>
    public void OpenWifiSettingsScreen(bool isWifi) =>
        Log.Warning("Wi-Fi settings can only be opened on Android devices.");
}
