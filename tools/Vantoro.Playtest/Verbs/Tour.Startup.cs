using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>The loading overlay on the way from the menu into a flight, part-way through its fill.</summary>
    private void Startup()
    {
        var d = _driver;
        if (d.Runtime.ActiveSceneIndex != Scenes.Menu)
        {
            d.Press(Key.Escape);
            Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Menu, 10f), "the menu before the loading overlay");
        }

        d.Seconds(0.5f);
        d.Press(Key.Enter);
        Expect(d.Until(() => Showing() is not null || d.Runtime.ActiveSceneIndex == Scenes.Gameplay, 10f), "the way into a flight");

        // Until the scenes' own steps show the overlay on this path, show it as the gameplay home step does.
        if (Showing() is null)
        {
            Expect(d.Until(() => Game_Manager.instance?.adLoadingScreen is not null, 10f), "the gameplay overlay");
            Game_Manager.instance!.adLoadingScreen!.ShowSimpleLoading(true);
        }

        d.Seconds(1.4f);
        Expect(Showing() is not null, "a loading overlay on the screen");
        Shot("screen-loading");
        d.Until(() => Showing() is null, 10f);
    }

    private static LoadingScreen? Showing()
    {
        foreach (var c in Runtime.Current.LiveComponents)
        {
            if (c is LoadingScreen { IsShowing: true } screen) return screen;
        }

        return null;
    }
}
