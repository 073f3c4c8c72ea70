using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>The gameplay scene opened on a level: one root kept, the HUD labelled, the briefing and the first lesson.</summary>
public class LevelSetUpTests
{
    private static GameHarness Open(int level)
    {
        var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.Runtime.Store.SetInt(StoreKeys.Level, level);
        game.Runtime.LoadScene(Scenes.Gameplay);
        game.Until(() => HeliController.instance is { IsDestroyed: false } && game.Runtime.ActiveSceneIndex == Scenes.Gameplay, 5f, "the level");
        game.Frames(2);
        return game;
    }

    [Fact]
    public void TheFirstLevelKeepsOneRootLabelsTheHudBriefsAndFreezesForTheThrottleLesson()
    {
        using var game = Open(0);
        var manager = LevelManager.instance!;
        Assert.Single(manager.Node.Children, n => !n.IsDestroyed && n.GetComponent<LevelType>() is not null);
        Assert.Same(manager.CurrentLevel!.GetComponent<LevelType>(), LevelType.instance);
        Assert.True(LevelType.instance!.IsToturialLevel);
        Assert.Equal("1", manager.current_level_text!.Text);
        Assert.Equal($"0/{LevelTable.All[0].Course.Rings.Count}", Game_Manager.instance!.CheckPointCounter!.Text);
        Assert.Equal(LevelTable.All[0].Briefing, game.Find<MissionStatement>("mission objective").mission!.Text);
        Assert.Equal(TutorialScript.FrozenTimeScale, game.Runtime.Clock.TimeScale);
        Assert.True(TutorialScript.instance!.ThrottleUp_Limit!.ActiveSelf);

        // Enter starts the level, and again goes on from the lesson.
        game.Press(Key.Enter);
        Assert.False(Game_Manager.instance.MissionObjective!.ActiveSelf);
        game.Press(Key.Enter);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.False(TutorialScript.instance.ThrottleUp_Limit.ActiveSelf);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(9, false)]
    public void TheLevelTablesFillTheSessionAndTheRaceMapShowsOnlyInARace(int level, bool race)
    {
        using var game = Open(level);
        var session = Game_Manager.instance!;
        Assert.Equal(LevelTable.Count, session.missionTimeList.Length);
        Assert.Equal(LevelTable.All[level].ThreeStars, session.StarTimeList[level]);
        Assert.Equal(LevelTable.All[level].FuelPeriod, session.fuel_decrease_rate);
        Assert.Equal(race, session.RaceMap!.ActiveSelf);
    }

    [Fact]
    public void FreeFlightIsLabelledByName() => Assert.Equal("Free Flight", LevelManager.LevelLabel(40));
}
