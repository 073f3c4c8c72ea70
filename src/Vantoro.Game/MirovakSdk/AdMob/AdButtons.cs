/*
 * Connects a scene button to the ad layer, with one subclass for each ad format. OnCreate links
 * the button's click to DisplayAd, and the loading type decides whether LoadAd runs at creation,
 * on each enable or not at all. The subclasses pass their events to the layer as callbacks, so
 * listeners hear results only through it. With no main AdManager, loading and displaying do
 * nothing and raise no event.
 */
using Vantoro.Engine;

namespace MirovakSdk.AdMob;

/// <summary>When an ad button preloads its ad.</summary>
public enum LoadingTypes
{
    /// <summary>Never by itself.</summary>
    Custom = 0,

    /// <summary>When the button is created.</summary>
    Awake = 1,

    /// <summary>Each time the button is enabled.</summary>
    Enable = 2,

    /// <summary>No preload: a click loads and shows at once.</summary>
    Instant = 3,
}

/// <summary>
/// A button that requests one ad format through the ad layer; its events carry the ad's results to the scene.
/// It can be pressed whenever ads can be requested.
/// </summary>
public abstract class AdButtonBase : Component
{
    /// <summary>
    /// Handed to the layer unchanged, including the starting −1.
    /// </summary>
    public int _adIndex = -1;
    public LoadingTypes _loadingType;
    /// <summary>
    /// Used only when showing a preloaded ad; the instant calls do not pass it on.
    /// </summary>
    public bool _reload;

    public readonly UiEvent _onAdRequested = new();
    /// <summary>
    /// Raised by a preload or an instant request. The plain display calls do not pass the request
    /// and load events, so a click on a preloaded ad raises only the later ones.
    /// </summary>
    public readonly UiEvent _onLoadSuccess = new();
    public readonly UiEvent _onLoadFail = new();
    public readonly UiEvent _onAdOpen = new();
    public readonly UiEvent _onAdClose = new();
    public readonly UiEvent _onViewSuccess = new();
    public readonly UiEvent _onViewFail = new();

    public UiButton? _button;
    public bool _canShowAd;

    /// <summary>
    /// Looked up on each use, so a button created before the manager exists works once there is
    /// one.
    /// </summary>
    protected static AdManager? Layer => AdManager.Main;

    public void SetIndex(int adIndex) => _adIndex = adIndex;

    public void SetReload(bool reload) => _reload = reload;

    protected override void OnCreate()
    {
        _button = GetComponent<UiButton>();
        _button?.Clicked.AddListener(DisplayAd);
        // The loading type must be set before this runs for the preload to happen, whereas
        // DisplayAd reads it afresh at each click.
        if (_loadingType == LoadingTypes.Awake) LoadAd();
    }

    protected override void OnEnable()
    {
        if (_loadingType == LoadingTypes.Enable) LoadAd();
    }

    protected override void OnFrame()
    {
        // The pattern is false for a null layer too, so the button is greyed out until a manager
        // exists.
        _canShowAd = Layer is { CanShowAd: true };
        // Anything else that sets Interactable is overruled on the next frame. Only the button is
        // held back: DisplayAd called from code does not check _canShowAd.
        if (_button is not null && _button.Interactable != _canShowAd) _button.Interactable = _canShowAd;
    }

    public abstract void LoadAd();

    public abstract void DisplayAd();
}

public sealed class InterstitialAdButton : AdButtonBase
{
    public override void LoadAd() => Layer?.LoadInterstitialAd(_adIndex, _onAdRequested.Invoke, _onLoadSuccess.Invoke, _onLoadFail.Invoke);

    public override void DisplayAd()
    {
        // Instant mode has loaded nothing beforehand, so this one call carries the load callbacks
        // as well as the show callbacks.
        if (_loadingType == LoadingTypes.Instant)
            Layer?.InstantInterstitialAd(_adIndex, _onAdRequested.Invoke, _onLoadSuccess.Invoke, _onLoadFail.Invoke, _onAdOpen.Invoke, _onAdClose.Invoke, _onViewSuccess.Invoke, _onViewFail.Invoke);
        else
            Layer?.DisplayInterstitialAd(_adIndex, _reload, _onAdOpen.Invoke, _onAdClose.Invoke, _onViewSuccess.Invoke, _onViewFail.Invoke);
    }
}

public sealed class RewardedAdButton : AdButtonBase
{
    /// <summary>
    /// Kept apart from _onViewSuccess, so pay out the reward from this event. It is passed only
    /// when showing, never by LoadAd.
    /// </summary>
    public readonly UiEvent _onRewardGranted = new();

    public override void LoadAd() => Layer?.LoadRewardedAd(_adIndex, _onAdRequested.Invoke, _onLoadSuccess.Invoke, _onLoadFail.Invoke);

    public override void DisplayAd()
    {
        if (_loadingType == LoadingTypes.Instant)
            Layer?.InstantRewardedAd(_adIndex, _onAdRequested.Invoke, _onLoadSuccess.Invoke, _onLoadFail.Invoke, _onAdOpen.Invoke, _onAdClose.Invoke, _onViewSuccess.Invoke, _onViewFail.Invoke, _onRewardGranted.Invoke);
        else
            Layer?.DisplayRewardedAd(_adIndex, _reload, _onAdOpen.Invoke, _onAdClose.Invoke, _onViewSuccess.Invoke, _onViewFail.Invoke, _onRewardGranted.Invoke);
    }
}

/// <summary>The only way a rewarded interstitial is shown.</summary>
public sealed class RewardedInterstitialAdButton : AdButtonBase
{
    public readonly UiEvent _onRewardGranted = new();

    public override void LoadAd() => Layer?.LoadRewardedInterstitialAd(_adIndex, _onAdRequested.Invoke, _onLoadSuccess.Invoke, _onLoadFail.Invoke);

    public override void DisplayAd()
    {
        // The same choice as for the other formats; the reward callback goes last in both calls.
        if (_loadingType == LoadingTypes.Instant)
            Layer?.InstantRewardedInterstitialAd(_adIndex, _onAdRequested.Invoke, _onLoadSuccess.Invoke, _onLoadFail.Invoke, _onAdOpen.Invoke, _onAdClose.Invoke, _onViewSuccess.Invoke, _onViewFail.Invoke, _onRewardGranted.Invoke);
        else
            Layer?.DisplayRewardedInterstitialAd(_adIndex, _reload, _onAdOpen.Invoke, _onAdClose.Invoke, _onViewSuccess.Invoke, _onViewFail.Invoke, _onRewardGranted.Invoke);
    }
}
