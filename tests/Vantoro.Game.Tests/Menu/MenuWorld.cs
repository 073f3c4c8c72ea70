using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>The real menu scene in the harness, entered with a given saved state and a given way back from a level.</summary>
public sealed class MenuWorld : IDisposable
{
    public MenuWorld(Action<KeyValueStore>? save = null, bool home = false, bool next = false)
    {
        Store_Manager.ForgetLoans();
        Game = new GameHarness();
        save?.Invoke(Game.Runtime.Store);
        Enter(home, next);
    }

    public GameHarness Game { get; }

    /// <summary>A player who has run the game before, so the first run's starting cash does not replace the saved cash.</summary>
    public static void Returning(KeyValueStore store) => store.SetInt(StoreKeys.FirstTime, 1);

    public KeyValueStore Store => Game.Runtime.Store;

    public Menu_Manager Menu => Menu_Manager.instance!;

    public Store_Manager Shop => Store_Manager.instance!;

    public GroupLevelManager Levels => GroupLevelManager.instance!;

    /// <summary>Loads the menu as a return from a level would.</summary>
    public void Enter(bool home = false, bool next = false)
    {
        Game_Manager.GlobalNextClick = home;
        Game_Manager.HomeBtnClick = next;
        Game.Runtime.LoadScene(Scenes.Menu);
        Game.Frames(3);
        Assert.Equal(Scenes.Menu, Game.Runtime.ActiveSceneIndex);
        Game.PutAwayFirstRunPanels();
    }

    public bool Shown(string node) => Game.Runtime.ActiveScene.Find(node)?.ActiveInHierarchy == true;

    public void Click(string node) => Game.Click(Game.Find<UiButton>(node));

    public void Press(Key key) => Game.Press(key);

    /// <summary>The player's way to the level map: PLAY, then career, then Enter on the mode panel.</summary>
    public void OpenLevelMap()
    {
        Click("button PLAY");
        Click("mode career");
        Press(Key.Enter);
    }

    public int Int(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public void Dispose()
    {
        Game_Manager.GlobalNextClick = false;
        Game_Manager.HomeBtnClick = false;
        PlaneModeSO.Shared.SelectedLevel = 0;
        PlaneModeSO.Shared.openModePlaneNo = 0;
        PlaneModeSO.Shared.BuyAbleModePlanes = 1;
        Game.Dispose();
    }
}
