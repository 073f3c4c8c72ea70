/*
 * Checks the routes between the menu's screens, into a flight and back again, along with the
 * settings and cash shown on the way. Each test seeds a MenuWorld with career progress, goes on by
 * keys and clicks, and then reads the visible panels and the store. The three ways to fly are
 * continue, the level map and free flight; the first two pass through the aircraft panel, while
 * free flight skips it. Where a flight was chosen also decides which panel the player returns to.
 */
using Vantoro.Content.Menu;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class MenuFlowTests
{
    /// <summary>
    /// Continue opens the aircraft screen on the aircraft the player flew last, when it is theirs and of the level's
    /// group; an aircraft of another group gives way to the group's free one.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 5)]
    [InlineData(3, 10, 10)]
    [InlineData(3, 5, 8)]
    public void ContinueKeepsTheChosenAircraftOfTheGroup(int level, int chosen, int shown)
    {
        // The count is set one above the wanted level, because continue flies the count less one.
        // In the row 3, 5, 8 the owned aircraft 5 is not of level 3's group, so 8 is selected; in
        // 3, 10, 10 the chosen one fits and stays.
        using var w = new MenuWorld(s =>
        {
            s.SetInt(StoreKeys.CompleteCount, level + 1);
            // Marks the aircraft as owned, without which it could not be kept as the player's
            // choice.
            s.SetInt(StoreKeys.PlaneOf(chosen), 1);
            s.SetInt(StoreKeys.PlaneNumber, chosen);
        });
        w.Press(Key.Enter);
        Assert.True(w.Shown("aircraft panel"));
        Assert.Equal(shown, w.Store.GetInt(StoreKeys.PlaneNumber));
    }

    [Fact]
    public void EveryScreenHasAWayBackWithEscape()
    {
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, 3));
        var ways = new (string Open, string Screen)[]
        {
            ("button PLAY", "mode panel"),
            ("button STORE", "aircraft panel"),
            ("button SETTINGS", "settings panel"),
            ("button EXIT", "exit dialog"),
        };
        // Each pass starts and ends on the main panel, so the entries do not depend on their
        // order.
        foreach (var (open, screen) in ways)
        {
            w.Click(open);
            Assert.True(w.Shown(screen), screen);
            w.Press(Key.Escape);
            Assert.False(w.Shown(screen), screen);
            Assert.True(w.Shown("main panel"), "main after " + screen);
        }

        // Deeper screens step back one at a time: aircraft to levels to modes' caller, the main panel.
        w.OpenLevelMap();
        w.Click("level 00");
        w.Press(Key.Enter);
        Assert.True(w.Shown("aircraft panel"));
        w.Press(Key.Escape);
        Assert.True(w.Shown("level panel"));
        // Escape on the level map goes straight to the main panel and does not stop at the mode
        // panel.
        w.Press(Key.Escape);
        Assert.True(w.Shown("main panel"));
    }

    /// <summary>
    /// The stored count runs one ahead, so 5 means four completed levels and opens the gate, while
    /// 4 means three and does not. The last row shows that a watched video opens it with no level
    /// completed.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(1, 1, true)]
    public void FreeFlightOpensAfterFiveLevelsOrAWatchedVideo(int completeCount, int watched, bool opens)
    {
        using var w = new MenuWorld(s =>
        {
            s.SetInt(StoreKeys.CompleteCount, completeCount);
            s.SetInt(StoreKeys.FreeFlightWithAd, watched);
        });
        w.Click("button PLAY");
        w.Click("mode free flight");
        w.Press(Key.Enter);
        if (!opens)
        {
            // No video to be had here: the hint stays and the mode panel keeps its way back.
            w.Game.Seconds(5f);
            // Looked at only after five seconds, so that a flight starting late would be caught as
            // well.
            Assert.Equal(Scenes.Menu, w.Game.Runtime.ActiveSceneIndex);
            Assert.True(w.Shown("free flight hint"));
            w.Press(Key.Escape);
            Assert.True(w.Shown("main panel"));
            return;
        }

        // Free flight selects the aircraft itself, with no aircraft panel in between, so a range
        // is checked and not one number.
        Assert.InRange(w.Int(StoreKeys.PlaneNumber), 8, 11);
        w.Game.Until(() => w.Game.Runtime.ActiveSceneIndex == Scenes.Gameplay, 6f, "free flight");
        // Free flight is stored under the same level key as a career level, with its own constant
        // in place of a career index.
        Assert.Equal(Menu_Manager.FreeFlightLevel, w.Int(StoreKeys.Level));
    }

    /// <summary>
    /// The lock on the free-flight card counts the completed levels as the top bar does, toward the level whose
    /// completion opens it, and its words name that level (the gate itself is played above).
    /// </summary>
    [Theory]
    [InlineData(1, "0/40", "0/4")]
    [InlineData(3, "2/40", "2/4")]
    [InlineData(4, "3/40", "3/4")]
    public void TheFreeFlightHintAgreesWithTheTopBarAndTheGate(int completeCount, string topBar, string count)
    {
        // A count of 3 stands for two completed levels, so the bar must read 2/40 and the hint
        // 2/4.
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, completeCount));
        var bar = w.Game.Runtime.ActiveScene.Find("career progress")!;
        Assert.Contains(topBar, bar.GetComponentsInChildren<UiText>().Select(t => t.Text));
        w.Click("button PLAY");
        Assert.True(w.Shown("free flight hint"));
        var hint = w.Game.Runtime.ActiveScene.Find("free flight hint")!;
        // Texts on hidden nodes are left out, so that only words the player can see satisfy the
        // checks.
        var texts = hint.GetComponentsInChildren<UiText>().Where(t => t.Node.ActiveInHierarchy).Select(t => t.Text).ToList();
        Assert.Contains(count, texts);
        Assert.Contains("Opens after level 4, or watch a video", texts);
    }

    /// <summary>Each way into a flight puts the picture of where it goes over the take-off card.</summary>
    [Theory]
    [InlineData("continue", 2)]
    [InlineData("level map", 0)]
    [InlineData("free flight", Menu_Manager.FreeFlightLevel)]
    public void TheTakeOffCardShowsThePictureOfTheFlight(string way, int level)
    {
        // Free flight needs a count of 5 to be open. The other two ways use 3, which makes level 2
        // current; choosing level 0 on the map then proves that the picture follows the choice and
        // not the progress.
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, way == "free flight" ? 5 : 3));
        switch (way)
        {
            case "continue":
                w.Press(Key.Enter);
                Assert.True(w.Shown("aircraft panel"));
                w.Press(Key.Enter);
                break;
            case "level map":
                w.OpenLevelMap();
                w.Click("level 00");
                w.Press(Key.Enter);
                Assert.True(w.Shown("aircraft panel"));
                w.Press(Key.Enter);
                break;
            default:
                w.Click("button PLAY");
                w.Click("mode free flight");
                w.Press(Key.Enter);
                break;
        }

        // Only two frames pass, because the card must be examined while the menu is still starting
        // the flight, before the gameplay scene replaces it.
        w.Game.Frames(2);
        Assert.True(w.Menu.IsStarting, way + " did not start a flight");
        Assert.Equal(level, w.Int(StoreKeys.Level));
        var picture = w.Game.Find<UiImage>("flight picture");
        Assert.True(picture.Node.ActiveInHierarchy, "no picture on the take-off card by " + way);
        // The free-flight level has a card of its own and is not looked up in the career cards.
        var card = level == Menu_Manager.FreeFlightLevel ? MenuScreens.FreeFlightCard : LevelCards.All[level];
        // Compares the texture object itself, so this relies on LevelPictures giving the same
        // object each time for one card.
        Assert.Same(LevelPictures.Of(card), picture.Texture);
    }

    /// <summary>Leaving from the briefing goes back to where the flight was chosen: the level map, or the main panel.</summary>
    [Theory]
    [InlineData("continue", "main panel")]
    [InlineData("level map", "level panel")]
    public void LeavingTheBriefingReturnsToWhereTheLevelWasChosen(string way, string panel)
    {
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, 3));
        if (way == "level map")
        {
            w.OpenLevelMap();
            w.Click("level 01");
        }

        // The same two presses serve both rows: from the main panel or from the level map, the
        // first opens the aircraft panel and the second starts the flight.
        w.Press(Key.Enter);
        Assert.True(w.Shown("aircraft panel"));
        w.Press(Key.Enter);
        // The scene can be active before the briefing is up, and the manager may not exist yet, so
        // the wait asks for the visible panel and tolerates null.
        w.Game.Until(() => w.Game.Runtime.ActiveSceneIndex == Scenes.Gameplay && Game_Manager.instance?.MissionObjective is { ActiveInHierarchy: true }, 20f, "the briefing");
        w.Press(Key.Escape);
        w.Click("button LEAVE");
        w.Game.Until(() => w.Game.Runtime.ActiveSceneIndex == Scenes.Menu, 10f, "the menu");
        w.Game.Frames(3);
        Assert.True(w.Shown(panel), way + " came back to another panel");
        // One line covers both rows: the main panel must show after continue and must be hidden
        // after the level map.
        Assert.Equal(panel == "main panel", w.Shown("main panel"));

        // A later flight by CONTINUE comes back to the main panel.
        if (way != "level map") return;
        // The second flight starts from the main panel in the same session, so an origin still
        // remembered from the level map would bring back the wrong panel at the end.
        w.Press(Key.Escape);
        Assert.True(w.Shown("main panel"));
        w.Press(Key.Enter);
        w.Press(Key.Enter);
        w.Game.Until(() => w.Game.Runtime.ActiveSceneIndex == Scenes.Gameplay && Game_Manager.instance?.MissionObjective is { ActiveInHierarchy: true }, 20f, "the briefing");
        w.Press(Key.Escape);
        w.Click("button LEAVE");
        w.Game.Until(() => w.Game.Runtime.ActiveSceneIndex == Scenes.Menu, 10f, "the menu");
        w.Game.Frames(3);
        Assert.True(w.Shown("main panel"));
    }

    [Fact]
    public void HomeCompletesBothLevelGrantsAndNextOpensTheLevelMap()
    {
        using var w = new MenuWorld();
        // Both grants are set after the menu is built, so it is the home entry below that has to
        // complete them. Their keys must return to 0, or the same grants would still be pending at
        // the next entry.
        w.Store.SetInt(StoreKeys.BackToMain, 1);
        w.Store.SetInt(StoreKeys.BackToMainLevel3, 1);
        w.Store.SetInt(StoreKeys.PlaneOf(2), 1);
        w.Store.SetInt(StoreKeys.PlaneOf(9), 1);
        w.Enter(home: true);
        Assert.Equal(0, w.Int(StoreKeys.BackToMain));
        Assert.Equal(0, w.Int(StoreKeys.BackToMainLevel3));
        Assert.True(Store_Manager.Owns(2) && Store_Manager.Owns(9));
        // With both grants completed in one entry, the selection ends on 9 and not on 2.
        Assert.Equal(9, Store_Manager.plane_number);
        Assert.True(w.Shown("main panel"));
        Assert.False(Game_Manager.GlobalNextClick);

        w.Enter(next: true);
        Assert.True(w.Shown("level panel"));
        Assert.False(w.Shown("main panel"));
        Assert.False(Game_Manager.HomeBtnClick);
    }

    [Fact]
    public void SettingsKeepSoundMusicSensitivityAndTheControlChoice()
    {
        using var w = new MenuWorld();
        w.Click("button SETTINGS");
        w.Game.Click(w.Game.Find<UiToggle>("switch Music"));
        // The fallback is 1, so a key that was never written would read as on and fail the check.
        Assert.Equal(0, w.Int(StoreKeys.Music, 1));
        Assert.Equal(0f, w.Menu.BgMusic!.Volume);
        w.Game.Click(w.Game.Find<UiToggle>("switch Sound effects"));
        Assert.Equal(0, w.Int(StoreKeys.Sfx, 1));
        // Switching the effects off must leave the listener's volume at full, because that volume
        // also carries every other sound.
        Assert.Equal(1f, AudioListener.Volume);
        w.Click("control Tilt");
        Assert.Equal(2, w.Int(StoreKeys.SelectedControl));
        // The value is set on the slider itself, and the store is read two frames later, to three
        // decimals.
        w.Menu.sensitivty_slider!.Value = 0.8f;
        w.Game.Frames(2);
        Assert.Equal(0.8f, w.Store.GetFloat(StoreKeys.Sensitivity), 3);
        w.Press(Key.Enter);
        Assert.True(w.Shown("main panel"));
        // The top bar's switch is the master sound: the effects alone left it on.
        Assert.True(w.Game.Find<UiToggle>("switch Sound").IsOn);
    }

    [Fact]
    public void ACashVideoPaysAndTheProgressBarHoldsItsRange()
    {
        // A count of 0 lies below the usual start of 1; the bar must still read 0 and not -1.
        using var w = new MenuWorld(s => s.SetInt(StoreKeys.CompleteCount, 0));
        Assert.Equal("0/40", w.Menu.LevelsCompleted!.Text);
        w.Menu.RewardVideoCash(500);
        // The 500 is added to the 1,000 the player already had; the label then shows the sum with
        // its thousands separator.
        Assert.Equal(1500, w.Int(StoreKeys.Cash));
        w.Game.Frames(2);
        Assert.Equal("1,500", w.Shop.cash_Menu[0]!.Text);
    }
}
