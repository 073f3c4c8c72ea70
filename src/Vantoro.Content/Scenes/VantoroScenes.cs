/*
 * Registers each scene's builder with the runtime, and uses the first scene load to attach the
 * save notice.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Content;

/// <summary>The game's three scenes, by build index.</summary>
public static class VantoroScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(Scenes.Splash, "splash", SplashScene.Build);
        runtime.RegisterScene(Scenes.Menu, "menu", MenuScene.Build);
        runtime.RegisterScene(Scenes.Gameplay, "gameplay", GameplayScene.Build);
        runtime.SceneLoaded += AttachOnce;
    }

    private static void AttachOnce(Scene scene)
    {
        // Must be the same runtime that Register subscribed on, or later loads would attach the
        // notice again.
        Runtime.Current.SceneLoaded -= AttachOnce;
        Theme.SaveNotice.Attach();
    }
}
