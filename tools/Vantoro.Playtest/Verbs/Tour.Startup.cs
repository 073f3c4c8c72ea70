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
        DismissAd();
        // The stop before may have left the game anywhere: a flight is started to come home from.
        if (d.Runtime.ActiveSceneIndex != Scenes.Gameplay)
        {
            d.Runtime.LoadScene(Scenes.Gameplay);
            d.Frames(1);
            StartPlay();
            DismissAd();
        }

        // Pause, then home: the gameplay scene's overlay covers the way back to the menu.
        d.Press(Key.Escape);
        Expect(d.Until(() => Game_Manager.isPause, 3f), "the pause panel");
        d.Press(Key.H);
        // The gameplay scene always shows its overlay on the way out; the shot is taken before the bar reaches its ad.
        Expect(d.Until(() => Showing() is not null, 10f), "the loading overlay");
        d.Seconds(0.5f);
        Shot("screen-loading");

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
