using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class SceneFlowTests
{
    [Fact]
    public void SplashLeadsToTheMenuWhoseControlsAnswerPointerAndKeys()
    {
        using var game = new GameHarness();
        Assert.Equal(Scenes.Splash, game.Runtime.ActiveSceneIndex);
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.PutAwayFirstRunPanels();

        var sound = game.Find<UiToggle>("switch Sound");
        Assert.True(sound.IsOn);
        game.Click(sound);
        Assert.False(sound.IsOn);
        Assert.Equal(0, game.Runtime.Store.GetInt(StoreKeys.Audio, 1));

        // Enter continues the career into the aircraft panel, and Enter there flies.
        game.Press(Key.Enter);
        Assert.True(game.Find<UiRect>("aircraft panel").Node.ActiveInHierarchy);
        game.Press(Key.Enter);
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Gameplay, 6f, "the gameplay scene");
        game.StartPlay();
        // A fresh install flies the first level, which opens on a lesson that holds the game until it is answered.
        Assert.True(TutorialScript.instance?.ThrottleUp_Limit?.ActiveInHierarchy, "the first lesson");
        game.Press(Key.Enter);
        game.Press(Key.Escape);
        Assert.True(Game_Manager.isPause, "Esc opens the pause panel");
        game.Press(Key.H);
        Assert.Equal(Scenes.Menu, game.Runtime.ActiveSceneIndex);
        Assert.False(game.Find<UiToggle>("switch Sound").IsOn);
    }
}
