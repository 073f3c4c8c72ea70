/*
 * Opens the real gameplay scene through the splash and menu, then checks what the level set up:
 * its root, HUD texts, tables, briefing and first lesson. Open stores the level index before
 * loading, and the tests read the result through the static instances of the session, level
 * manager and tutorial. Input goes in as keys and clicks, so the tests also cover which panel
 * answers Enter or Esc at each moment.
 */
using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>The gameplay scene opened on a level: one root kept, the HUD labelled, the briefing and the first lesson.</summary>
public class LevelSetUpTests
{
    /// <summary>
    /// Waits for the menu first, then for a live aircraft in the gameplay scene, and steps two more
    /// frames before handing the game over. The caller owns the harness and must dispose it.
    /// </summary>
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
    public void TheFirstLevelKeepsOneRootLabelsTheHudAndBriefsBeforeItsFirstLesson()
    {
        using var game = Open(0);
        var manager = LevelManager.instance!;
        // Destroyed children are left out of the count, as are children that carry no LevelType.
        Assert.Single(manager.Node.Children, n => !n.IsDestroyed && n.GetComponent<LevelType>() is not null);
        Assert.Same(manager.CurrentLevel!.GetComponent<LevelType>(), LevelType.instance);
        Assert.True(LevelType.instance!.IsToturialLevel);
        Assert.Equal("Level 1", manager.current_level_text!.Text);
        Assert.Equal($"0/{LevelTable.All[0].Course.Rings.Count}", Game_Manager.instance!.CheckPointCounter!.Text);
        Assert.Equal(LevelTable.All[0].Briefing, game.Find<MissionStatement>("mission objective").mission!.Text);

        // The briefing stands alone: no lesson behind it, and Enter is the start button's only.
        Assert.True(Game_Manager.instance.MissionObjective!.ActiveInHierarchy);
        // Compared with true rather than asserted false, so a tutorial or panel that does not
        // exist, which gives null, passes as well.
        Assert.NotEqual(true, TutorialScript.instance?.ThrottleUp_Limit?.ActiveInHierarchy);
        Assert.Equal("button START", game.Runtime.Ui.ControlForKey(Key.Enter)?.Node.Name);
    }

    /// <summary>Before take-off the briefing's MENU button, or Esc, asks whether to leave; Esc stays, Enter does not leave, LEAVE loads the menu.</summary>
    [Fact]
    public void TheBriefingLeadsBackToTheMenuAfterAsking()
    {
        using var game = Open(3);
        var session = Game_Manager.instance!;
        var ask = game.Runtime.ActiveScene.Find("leave briefing")!;
        // Level index 0 has its briefing up as soon as Open returns; this one is given up to eight
        // seconds for its glide.
        game.Until(() => session.MissionObjective!.ActiveInHierarchy, 8f, "the briefing after the glide");
        Assert.False(ask.ActiveInHierarchy);

        game.Press(Key.Escape);
        Assert.True(ask.ActiveInHierarchy, "Esc on the briefing did not ask");
        // Esc must open the question without also pausing the session.
        Assert.False(Game_Manager.isPause);
        game.Press(Key.Escape);
        Assert.False(ask.ActiveInHierarchy);
        Assert.True(session.MissionObjective!.ActiveInHierarchy, "staying put the briefing away");

        game.Click(game.Find<UiButton>("button MENU"));
        Assert.True(ask.ActiveInHierarchy);
        // With the question open, Enter must reach neither START nor LEAVE, so the question stays
        // up and the scene stays loaded.
        game.Press(Key.Enter);
        Assert.True(ask.ActiveInHierarchy && game.Runtime.ActiveSceneIndex == Scenes.Gameplay, "Enter, meant for START, left the level");
        game.Click(game.Find<UiButton>("button LEAVE"));
        game.Frames(2);
        Assert.Equal(Scenes.Menu, game.Runtime.ActiveSceneIndex);
        Assert.True(game.Runtime.ActiveScene.Find("main panel")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Enter is pressed twice with different effects: the first closes the briefing and raises the
    /// throttle lesson at the frozen time scale, the second answers the lesson and puts the scale
    /// back to 1.
    /// </summary>
    [Fact]
    public void TheFirstLessonComesAfterStartAndHoldsTheClockAndFuelUntilAnswered()
    {
        using var game = Open(0);
        var session = Game_Manager.instance!;
        game.Press(Key.Enter);
        Assert.False(session.MissionObjective!.ActiveSelf);
        Assert.True(TutorialScript.instance!.ThrottleUp_Limit!.ActiveInHierarchy);
        Assert.Equal(TutorialScript.FrozenTimeScale, game.Runtime.Clock.TimeScale);

        // A long read of the lesson: the mission clock and the fuel stand still.
        var clock = session.missionTime;
        var fuel = session.fuel_index;
        game.Seconds(30f);
        // The mission time counts down, so the earlier reading minus the present one is the time
        // spent. Thirty seconds of frames may use up at most a tenth of a second.
        Assert.InRange(clock - session.missionTime, 0f, 0.1f);
        Assert.Equal(fuel, session.fuel_index);

        game.Press(Key.Enter);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.False(TutorialScript.instance.ThrottleUp_Limit.ActiveSelf);
        Assert.True(TutorialScript.instance.ThrottleUp!.ActiveSelf);
        game.Seconds(2f);
        // Still measured from the reading taken during the lesson: two seconds at full scale must
        // take more than one off the clock.
        Assert.True(clock - session.missionTime > 1f, "the clock runs once the lesson is answered");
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

    /// <summary>
    /// Career labels count from one, so index 0 reads "Level 1"; index 40, just past the forty
    /// career levels, has a name instead of a number.
    /// </summary>
    [Fact]
    public void FreeFlightIsLabelledByName() => Assert.Equal("Free Flight", LevelManager.LevelLabel(40));
}
