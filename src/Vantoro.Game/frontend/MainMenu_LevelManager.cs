using System.Collections;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>A small writer of the level index, with a timed load of the gameplay scene that nothing starts.</summary>
public sealed class MainMenu_LevelManager : Component
{
    public static MainMenu_LevelManager? instance;

    protected override void OnStart()
    {
        Log.Info(Name);
        instance = this;
    }

    public void Select_and_Load_Levels(int LevelIndex) => GameStore.SetInt(StoreKeys.Level, LevelIndex);

    public IEnumerator wait()
    {
        yield return Wait.Seconds(3f);
        Runtime.LoadScene(Scenes.Gameplay);
    }
}
