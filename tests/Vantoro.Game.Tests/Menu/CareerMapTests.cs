/*
 * Opens the menu with a prepared store and checks that the career map, the top bar and the
 * continue button agree with the player's progress. One test reads the tiles, one unlocks a level
 * by watching a video, and one flies a level with the test pilot and returns to the menu. Level
 * indices and node names count from zero, while the failure messages count from one.
 */
using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>The career map and the top bar say what the levels are and how far the player has come.</summary>
public class CareerMapTests
{
    [Fact]
    public void EachTileNamesItsLevelAndItsBand()
    {
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, 40));
        w.OpenLevelMap();
        Assert.True(w.Shown("level panel"));
        for (var i = 0; i < 40; i++)
        {
            var tile = w.Game.Runtime.ActiveScene.Find($"level {i:00}")!;
            var texts = tile.GetComponentsInChildren<UiText>(includeInactive: true).Select(t => t.Text).ToList();
            // The bands change at indices 15, 25 and 35: index 14 is still CHECK POINTS and index
            // 15 is the first EMERGENCY.
            var band = i < 15 ? "CHECK POINTS" : i < 25 ? "EMERGENCY" : i < 35 ? "RESCUE" : "AIR TO AIR";
            Assert.True(texts.Contains(band), $"level {i + 1} is not marked {band}: {string.Join(" | ", texts)}");
            Assert.True(texts.Contains(LevelTable.All[i].Name), $"level {i + 1} is not titled {LevelTable.All[i].Name}: {string.Join(" | ", texts)}");
        }
    }

    [Fact]
    public void ALevelUnlockedByAVideoMovesTheTopBarOn()
    {
        using var w = new RewardsMenu(s => s.SetInt(StoreKeys.CompleteCount, 3));
        var label = w.Game.Runtime.ActiveScene.Find("career progress")!.GetComponentsInChildren<UiText>().Single(t => t.Text.EndsWith("/40", StringComparison.Ordinal));
        // The bar shows one less than the stored count: 3 reads 2/40, and after the unlock 4 reads
        // 3/40, a fill of 0.075.
        Assert.Equal("2/40", label.Text);
        w.Game.Click(w.Game.Find<UiButton>("button PLAY"));
        w.Game.Click(w.Game.Find<UiButton>("mode career"));
        w.Game.Press(Key.Enter);
        // The node with index 3 is the fourth level, the one whose unlocking takes the stored
        // count from 3 to 4.
        w.Click("level 03", "unlock");
        w.Watch();
        Assert.Equal(4, w.Store.GetInt(StoreKeys.CompleteCount, 0));
        // The label found before the unlock is read again, so the text must change in place
        // without the menu being reloaded.
        Assert.Equal("3/40", label.Text);
        Assert.Equal(3f / 40f, Menu_Manager.instance!.LevelsProgression!.FillAmount, 4);
    }

    /// <summary>
    /// Level 2 (index 1) is flown from the map and won; whether the player comes back by home or by next, the
    /// continue button offers the group of the level that follows, the rescue aircraft.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNextLevelsGroupIsSuggestedHoweverThePlayerComesBack(bool home)
    {
        const int Flown = 1;
        using var w = new MenuWorld(s =>
        {
            MenuWorld.Returning(s);
            s.SetInt(StoreKeys.CompleteCount, Flown + 1);
        });
        var game = w.Game;
        w.OpenLevelMap();
        w.Click($"level {Flown:00}");
        w.Press(Key.Enter);
        w.Press(Key.Enter);
        // The scene index alone is not enough: the aircraft and the checkpoint container must both
        // be live before the pilot starts to fly.
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Gameplay && HeliController.instance is { IsDestroyed: false } && CheckpointContainer.instance is { IsDestroyed: false }, 15f, "the level");
        game.Frames(2);
        var result = new TestPilot(game.Driver).FlyLevel();
        Assert.True(result.Won, result.Reason);
        game.Until(() => Game_Manager.instance!.completeDialogue is { ActiveInHierarchy: true }, 15f, "the results");
        game.Seconds(5f);
        // The aircraft offer after a level is put off, as a player in a hurry would.
        if (Game_Manager.instance!.GreatJobPanel is { ActiveInHierarchy: true }) w.Press(Key.Escape);
        w.Game.Click(Shown(game, home ? "button HOME" : "button NEXT"));
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, 15f, "the menu");
        game.Seconds(1f);
        // Coming back by NEXT needs an Esc before the main panel shows; coming back by HOME does
        // not.
        if (!home) w.Press(Key.Escape);
        Assert.True(w.Shown("main panel"));

        w.Click("button CONTINUE");
        var group = PlaneModeForLevel.GroupOf(Flown + 1);
        // Groups count from one and the panels from zero, so index 2, the level after the one
        // flown, gives group 2 and panel 1.
        Assert.Equal(2, group);
        Assert.True(w.Menu.PlanSelectionPanels[group - 1]!.ActiveInHierarchy, "the rescue aircraft are offered");
    }

    /// <summary>
    /// Several nodes may share a button's name, so hidden ones and those without a UiButton are
    /// passed over. Finding none throws, which fails the test with the name it looked for.
    /// </summary>
    private static UiButton Shown(GameHarness game, string name) =>
        game.Runtime.ActiveScene.AllNodes().Where(n => n.Name == name && n.ActiveInHierarchy).Select(static n => n.GetComponent<UiButton>()).FirstOrDefault(static c => c is not null)
        ?? throw new InvalidOperationException($"no {name} on screen");
}
