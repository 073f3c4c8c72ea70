using MirovakSdk.Monetization;
using Vantoro.Engine;

namespace Vantoro.Game.Shell;

/// <summary>A scene's loading overlay: a bar that fills over a set time while a scene change is pending.</summary>
public sealed class LoadingScreen : FillingOverlay
{
    /// <summary>Shows in the gameplay scene always, elsewhere only while the interstitial gate is open.</summary>
    public void Show(bool show)
    {
        if (!MayShow()) return;
        showAd = show;
        Begin(Run.Full, Hide);
    }

    public void MainMenuShow(bool show)
    {
        if (canvas is null) return;
        showAd = show;
        Begin(Run.Full, Hide);
    }

    /// <summary>As <see cref="Show"/>, but the end leaves the medium-rectangle banner where it is.</summary>
    public void ShowWithoutHidingRect()
    {
        if (!MayShow()) return;
        Begin(Run.Full, HideCanvas);
    }

    /// <summary>Fills and hides with no ad request.</summary>
    public void ShowSimpleLoading(bool show)
    {
        if (canvas is null) return;
        showAd = show;
        Begin(Run.Simple, Hide);
    }

    private bool MayShow() =>
        canvas is not null && (Runtime.ActiveSceneIndex == Scenes.Gameplay || AdsManager.Instance is { canShowInterTimeBased: true });
}

/// <summary>The splash scene's overlay: the same bar, never an ad.</summary>
public sealed class SplashLoadingScreen : FillingOverlay
{
    public void Show(bool show)
    {
        if (canvas is null) return;
        showAd = show;
        Begin(Run.Splash, Hide);
    }

    public void ShowSimpleLoading(bool show)
    {
        if (canvas is null) return;
        showAd = show;
        Begin(Run.Simple, Hide);
    }
}
