using Vantoro.Engine;

namespace Vantoro.Game.Shell;

/// <summary>A scene's loading overlay: a bar that fills over a set time while a scene change is pending.</summary>
public sealed class LoadingScreen : Component
{
    public Canvas? canvas;
    public float loadingTime = 2f;
    public bool showAd = true;

    public void Show(bool show)
    {
    }

    public void ShowSimpleLoading(bool show)
    {
    }

    public void MainMenuShow(bool show)
    {
    }

    public void Hide()
    {
    }
}
