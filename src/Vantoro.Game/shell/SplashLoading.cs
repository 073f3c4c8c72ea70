using MirovakSdk;
using Vantoro.Engine;

namespace Vantoro.Game.Shell;

/// <summary>
/// The splash start-up: shows the splash overlay, logs the start and moves to the main menu after a fixed time,
/// whatever the state of consent, analytics or ads.
/// </summary>
public sealed class SplashLoading : Component
{
    /// <summary>Seconds of scaled time the splash shows before the menu.</summary>
    public const float SplashSeconds = 15f;

    public const string StartEvent = "loading_screen_1";

    public SplashLoadingScreen? LoadingScreen;

    protected override void OnStart()
    {
        LoadingScreen!.Show(true);
        AdsHandler.Instance?.LogEvent(StartEvent);
        Invoke(LoadNextScene, SplashSeconds);
    }

    public void LoadNextScene() => Runtime.LoadScene(Scenes.Menu);
}

/// <summary>Shows one canvas, then after a moment swaps to the other.</summary>
public sealed class VsplahLoading : Component
{
    public const float SwapSeconds = 2.3f;

    public Node? MyCanvas;
    public Node? otherCanvas;

    protected override void OnStart()
    {
        MyCanvas!.SetActive(true);
        otherCanvas!.SetActive(false);
        Invoke(CloseVideoLoading, SwapSeconds);
    }

    public void CloseVideoLoading()
    {
        otherCanvas!.SetActive(true);
        MyCanvas!.SetActive(false);
    }
}

/// <summary>A menu panel that shows and hides, with a step back to the previous scene.</summary>
public sealed class UIManager : Component
{
    public Node? panelMenu;

    protected override void OnCreate() => panelMenu!.SetActive(false);

    public void ShowMenu() => panelMenu!.SetActive(true);

    public void HideMenu() => panelMenu!.SetActive(false);

    public void LoadMainScene() => Runtime.LoadScene(Runtime.ActiveSceneIndex - 1);
}
