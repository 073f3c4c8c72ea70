using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The first-run hints of the menu: the hint for the current state is shown, and the player's presses move it on
/// after short delays. Once a level has been completed the stage is 2, so the hints lead to their end; a player
/// whose career is past level 2 sees none.
/// </summary>
public sealed class main_menu_tutorial : Component
{
    public const float StepDelaySeconds = 2f;

    /// <summary>The stage past which the tutorial no longer shows.</summary>
    public const int LastStage = 2;

    public enum TutorialState
    {
        play = 0,
        select = 1,
        plane = 2,
        level_1 = 3,
        level_2 = 4,
        buy = 5,
        default1 = 6,
    }

    public Node?[] all_tutorial_gameobject = [];
    public TutorialState ts = TutorialState.default1;

    private static int Stage => GameStore.GetInt(StoreKeys.LevelUnlocked, 0);

    protected override void OnStart()
    {
        if (!GameStore.HasKey(StoreKeys.Demo)) GameStore.SetInt(StoreKeys.Demo, 0);
        // The stage follows the career: one level behind the player the hints lead to level 2; past the first two
        // levels there is nothing left to teach, and no first-run hint would be true.
        if (Stage <= LastStage && CareerProgress.Frontier >= LastStage) GameStore.SetInt(StoreKeys.LevelUnlocked, LastStage + 1);
        else if (Stage < LastStage && AnyLevelCompleted()) GameStore.SetInt(StoreKeys.LevelUnlocked, LastStage);
        if (GameStore.GetInt(StoreKeys.Demo, 0) == 1 || Stage > LastStage) Node.SetActive(false);
        Invoke(Play, StepDelaySeconds);
        Log.Error($"current level{Stage}");
    }

    protected override void OnFrame()
    {
        var i = (int)ts;
        if (i >= 0 && i < all_tutorial_gameobject.Length) all_tutorial_gameobject[i]?.SetActive(true);
    }

    public void on_PlayButton_click() => Invoke(select_to_level, StepDelaySeconds);

    public void on_select_to_levelButton_click()
    {
        if (Stage == 1) Invoke(level_1, StepDelaySeconds);
        else if (Stage == LastStage) Invoke(level_2, StepDelaySeconds);
    }

    public void On_plan_clicked() => Show(TutorialState.buy);

    public void on_buy_clicked() => Show(TutorialState.select);

    public void Play() => Show(TutorialState.play);

    public void select_to_level()
    {
        if (Stage < LastStage) Show(TutorialState.select);
        else if (Stage == LastStage) Show(TutorialState.plane);
    }

    public void level_1() => Show(TutorialState.level_1);

    public void level_2()
    {
        Show(TutorialState.level_2);
        Invoke(ExitTutorial, StepDelaySeconds);
    }

    public void ExitTutorial() => GameStore.SetInt(StoreKeys.Demo, 1);

    /// <summary>Moves to a state; the hint of the state left is put away, so one hint shows at a time.</summary>
    private void Show(TutorialState state)
    {
        var last = (int)ts;
        if (last >= 0 && last < all_tutorial_gameobject.Length) all_tutorial_gameobject[last]?.SetActive(false);
        ts = state;
    }

    private static bool AnyLevelCompleted()
    {
        for (var i = 0; i < StoreKeyTable.Levels; i++)
        {
            if (GameStore.GetInt(StoreKeys.LevelCompleteOf(i), 0) == 1) return true;
        }

        return false;
    }
}
