/*
 * Checks how the stored career count decides the tile states, the level that continue starts and
 * the page the level map opens on. Tests seed the count through MenuWorld, act by key, click or
 * direct call, and read the result from the store, the shared PlaneModeSO and the visible nodes.
 * The count is one above the current level's index, so 7 makes level 6 current. The group table is
 * checked on its own, without a menu.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class LevelSelectionTests
{
    /// <summary>
    /// With a count of 7, tiles 0 to 5 are completed, 6 is current, 7 is next and 8 is locked.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Current", "Next", "Locked", "Locked" })]
    [InlineData(7, new[] { "Completed", "Completed", "Completed", "Completed", "Completed", "Completed", "Current", "Next", "Locked" })]
    public void TilesAreDrawnFromTheCareerProgress(int completeCount, string[] states)
    {
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, completeCount));
        w.OpenLevelMap();
        Assert.True(w.Shown("level panel"));
        for (var n = 0; n < states.Length; n++)
        {
            var tile = w.Levels.Levels[n]!;
            Assert.Equal(states[n], tile.State.ToString());
            // Comparing two booleans checks both directions: a locked tile shows its lock, and a
            // tile in another state must not. The video button is tied to the Next state in the
            // same way.
            Assert.Equal(tile.State == LevelTileState.Locked, tile.lockicon!.ActiveSelf);
            Assert.Equal(tile.State == LevelTileState.Next, tile.RewardedUnlockBtn!.ActiveSelf);
        }
    }

    /// <summary>
    /// The level is the count less one, held at the last index: 40 gives 39, and 41 gives 39 as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(7, 6, 3)]
    [InlineData(12, 11, 2)]
    [InlineData(40, 39, 2)]
    [InlineData(41, 39, 2)]
    public void ContinueStartsTheCurrentLevelNeverALockedOneNorOnePastTheCareer(int completeCount, int level, int group)
    {
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, completeCount));
        w.Press(Key.Enter);
        Assert.True(w.Shown("aircraft panel"));
        Assert.Equal(level, w.Int(StoreKeys.Level));
        Assert.Equal(group, PlaneModeSO.Shared.BuyAbleModePlanes);
        // Groups are numbered from 1 and the panels from 0.
        Assert.True(w.Menu.PlanSelectionPanels[group - 1]!.ActiveSelf);
    }

    [Fact]
    public void AHomeFromALevelKeepsItsPresetButStillNeverOpensALockedLevel()
    {
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, 4));
        // The level-complete step wrote the next level, which the career has not reached.
        PlaneModeSO.Shared.SelectedLevel = 9;
        w.Enter(home: true);
        // Entering the menu leaves the preset alone; it is continue that brings 9 down to 3, the
        // current level for a count of 4.
        Assert.Equal(9, PlaneModeSO.Shared.SelectedLevel);
        w.Press(Key.Enter);
        Assert.Equal(3, w.Int(StoreKeys.Level));
    }

    [Fact]
    public void AWatchedVideoUnlocksTheNextTileAndAChosenTileFliesThatLevel()
    {
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, 3));
        w.OpenLevelMap();
        // Calls the reward step directly, without playing a video. The count goes from 3 to 4,
        // which turns tile 3 from next into current.
        w.Levels.rewardedunlocklevl(3);
        Assert.Equal(4, w.Int(StoreKeys.CompleteCount));
        Assert.Equal(1, w.Int(StoreKeys.LevelCountOf(3)));
        Assert.Equal(LevelTileState.Current, w.Levels.Levels[3]!.State);

        w.Click("level 01");
        Assert.True(w.Shown("button CHOOSE AIRCRAFT"));
        w.Press(Key.Enter);
        Assert.True(w.Shown("aircraft panel"));
        Assert.Equal(1, w.Int(StoreKeys.Level));
        Assert.Equal(1, GroupLevelManager.LvlNo);
        w.Press(Key.Enter);
        w.Game.Until(() => w.Game.Runtime.ActiveSceneIndex == Scenes.Gameplay, 6f, "the flight");
        // Checked again after the scene change, since the flight must keep the chosen level 1 and
        // not fall back to the current level 3.
        Assert.Equal(1, w.Int(StoreKeys.Level));
    }

    [Fact]
    public void ANewPageIsCelebratedOnceAndScrolledTo()
    {
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, 5));
        var pages = w.Game.Find<LevelPages>("level pages");
        w.OpenLevelMap();
        Assert.Equal(0, pages.Page);
        Assert.True(w.Shown("new page"));
        // The new page is recorded at once, while the map still shows page 0. The scroll follows
        // within about two seconds, and the record is what lets the later visit open on page 1
        // without the celebration.
        Assert.Equal(1, w.Int(StoreKeys.CurrentScreen));
        w.Game.Seconds(2.1f);
        Assert.Equal(1, pages.Page);

        w.Enter();
        w.OpenLevelMap();
        Assert.Equal(1, w.Game.Find<LevelPages>("level pages").Page);
        Assert.False(w.Shown("new page"));
    }

    [Theory]
    [InlineData(6, 3)]
    [InlineData(39, 2)]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    [InlineData(40, 1)]
    public void TheGroupTableSuggestsAnAircraftGroupPerLevel(int key, int group) => Assert.Equal(group, PlaneModeForLevel.GroupOf(key));
}
