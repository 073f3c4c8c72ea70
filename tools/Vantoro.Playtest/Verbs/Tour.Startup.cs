using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>The loading overlay on the way home from a flight, part-way through its fill.</summary>
    private void Startup()
    {
        var d = _driver;
        if (d.Runtime.ActiveSceneIndex != Scenes.Gameplay) return;
        DismissAd();

        // Pause, then home: the gameplay scene's overlay covers the way back to the menu.
        d.Press(Key.Escape);
        Expect(d.Until(() => Game_Manager.isPause, 3f), "the pause panel");
        d.Press(Key.H);
        Expect(d.Until(() => Showing() is not null || d.Runtime.ActiveSceneIndex == Scenes.Menu, 10f), "the way home");
        if (Showing() is not null)
        {
            d.Seconds(0.6f);
            Shot("screen-loading");
        }

        Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Menu, 15f), "the menu");
        d.Seconds(1f);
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
