/*
 * Checks the pilot profile and the first-run hints of the main menu, both of which live on what
 * the store holds. A test seeds the store before the menu starts, acts through real clicks and
 * keys or by calling the component's methods, and then reads the component and the store. Several
 * tests load the menu scene again, to prove that something happens once or stays finished. Game
 * time is advanced between steps, because most hints are checked only after a wait.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class ProfileTests
{
    /// <summary>
    /// Looks the component up in the active scene on each call, so after a reload it returns the
    /// new scene's profile and not the old one.
    /// </summary>
    private static UserInformation Info(RewardsMenu w) => w.Game.Runtime.ActiveScene.Find("pilot profile")!.GetComponent<UserInformation>()!;

    [Fact]
    public void FirstRunPaysTheStartingCashAndOpensTheFirstGiftOnce()
    {
        using var w = new RewardsMenu();
        Assert.Equal(1000, w.Cash);
        Assert.Equal(1, w.Store.GetInt(StoreKeys.UnlockRewardedGifts, 0));
        Assert.Equal(1, w.Store.GetInt(StoreKeys.FirstTime, 0));
        Assert.Equal(UserInformation.DefaultName, Info(w).DispLayPilotNameText!.Text);

        // The balance is changed to a value the game would not set by itself. If the reload paid
        // the starting cash again, it would no longer be 250.
        w.Store.SetInt(StoreKeys.Cash, 250);
        w.Game.Runtime.LoadScene(Scenes.Menu);
        w.Game.Frames(3);
        Assert.Equal(250, w.Cash);
    }

    [Fact]
    public void ThePlayerTypesANameAndPicksAnAvatarAndTheBadgeShowsThem()
    {
        using var w = new RewardsMenu();
        w.Open("profile panel");
        var name = w.Under<UiTextField>("profile panel", "field Name");
        w.Game.Click(name);
        // The field opens with a name already in it, so it is emptied first. Ten presses have to
        // cover that name's length, or part of it would stay in front of "Mara".
        for (var i = 0; i < 10; i++) w.Game.Press(Key.Backspace);
        foreach (var c in "Mara") w.Game.Input.Type(c);
        w.Game.Frames(2);
        w.Game.Press(Key.Enter);
        w.Game.Click(w.Under<UiToggle>("profile panel", "gender Female"));
        Assert.True(w.Shown("profile panel", "female avatars") && !w.Shown("profile panel", "male avatars"));
        // The path names the female list, so the click cannot land on an avatar of the male list.
        w.Game.Click(w.Panel("profile panel").Find("card/form/female avatars/avatar 3")!.GetComponent<UiButton>()!);
        w.Click("profile panel", "button SAVE");

        Assert.False(w.Panel("profile panel").ActiveSelf);
        Assert.Equal(("Mara", UserInformation.Female, 3), (w.Store.GetString(StoreKeys.UserName, ""), w.Store.GetString(StoreKeys.Gender, ""), w.Store.GetInt(StoreKeys.AvatarIndex, 0)));
        var info = Info(w);
        Assert.Equal("Mara", info.DispLayPilotNameText!.Text);
        Assert.Same(info.femaleSprite[3], info.characterIamge!.Texture);
    }

    [Fact]
    public void SavingWithNeitherToggleKeepsTheGenderButStoresNameAndAgeAndAnEmptyNameBecomesGuestInTheField()
    {
        using var w = new RewardsMenu(s => s.SetString(StoreKeys.Gender, UserInformation.Female));
        var info = Info(w);
        // Setting the controls without notifying keeps their change handlers from running, which
        // leaves both toggles off, a state with no gender to save.
        info.M_toggle!.SetWithoutNotify(false);
        info.F_Toggle!.SetWithoutNotify(false);
        info.NameInput!.SetWithoutNotify("");
        info.SetUserData();
        Assert.Equal(UserInformation.GuestName, info.NameInput.Text);
        // SetUserData puts the guest name in the field but not in the store. The read still gives
        // the default, and the name is stored only by SaveUserInformation below.
        Assert.Equal(UserInformation.DefaultName, w.Store.GetString(StoreKeys.UserName, UserInformation.DefaultName));
        info.AgeInput!.SetWithoutNotify("31");
        info.SaveUserInformation();
        Assert.Equal((UserInformation.GuestName, "31", UserInformation.Female), (w.Store.GetString(StoreKeys.UserName, ""), w.Store.GetString(StoreKeys.UserAge, ""), w.Store.GetString(StoreKeys.Gender, "")));
    }

    /// <summary>
    /// One index lies past the end of the avatars and one below zero. Both must fall back to avatar
    /// 0, on the badge and again in the profile panel.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-4)]
    public void AnAvatarIndexOutOfRangeShowsTheFirstAvatarAndTheMenuRuns(int stored)
    {
        using var w = new RewardsMenu(s =>
        {
            s.SetInt(StoreKeys.FirstTime, 1);
            s.SetString(StoreKeys.Gender, UserInformation.Male);
            s.SetInt(StoreKeys.AvatarIndex, stored);
        });
        var info = Info(w);
        Assert.Same(info.MaleSprite[0], info.characterIamge!.Texture);
        w.Open("profile panel");
        Assert.Same(info.MaleSprite[0], info.AvatarDisplayImage!.Texture);
        w.Game.Seconds(0.5f);
    }
}

public class MenuTutorialTests
{
    /// <summary>
    /// Fetched anew on each call, since loading the menu again builds another tutorial with its own
    /// state.
    /// </summary>
    private static main_menu_tutorial Tutorial(RewardsMenu w) => w.Game.Runtime.ActiveScene.Find("menu tutorial")!.GetComponent<main_menu_tutorial>()!;

    [Fact]
    public void StageOneWalksPlaySelectLevelOneAndThePlaneAndBuyHintsTurnAboutOnTheButtonsTheyPointAt()
    {
        // One unlocked level and none completed puts the hints in their first stage, where PLAY
        // leads to the select hint.
        using var w = new RewardsMenu(s => s.SetInt(StoreKeys.LevelUnlocked, 1));
        var t = Tutorial(w);
        w.Game.Seconds(2.1f);
        Assert.Equal(main_menu_tutorial.TutorialState.play, t.ts);
        Assert.True(t.all_tutorial_gameobject[0]!.ActiveSelf);
        w.Click("main panel", "button PLAY");
        w.Game.Seconds(2.1f);
        Assert.Equal(main_menu_tutorial.TutorialState.select, t.ts);
        Assert.False(t.all_tutorial_gameobject[0]!.ActiveSelf);

        w.Game.Click(w.Game.Find<UiButton>("mode career"));
        w.Game.Press(Key.Enter);
        w.Game.Click(w.Game.Find<UiButton>("level 00"));
        w.Game.Seconds(2.1f);
        Assert.Equal(main_menu_tutorial.TutorialState.level_1, t.ts);

        w.Game.Press(Key.Enter);
        w.Game.Click(w.Game.Find<UiButton>("plane 01"));
        // No time is run after these presses: the plane and buy hints change within the click
        // itself, unlike the earlier ones, which are read after 2.1 seconds.
        Assert.Equal(main_menu_tutorial.TutorialState.buy, t.ts);
        w.Game.Click(w.Game.Find<UiButton>("button BUY"));
        Assert.Equal(main_menu_tutorial.TutorialState.select, t.ts);
        // Demo becomes 1 when the hints reach their end, so 0 here means that they are still to be
        // continued.
        Assert.Equal(0, w.Store.GetInt(StoreKeys.Demo, 0));
    }

    [Fact]
    public void AfterAFlownLevelThePlayersOwnPressesWalkTheHintsToTheirEndAndTheNextMenuHasNone()
    {
        // What a first won level leaves in the store.
        using var w = new RewardsMenu(s =>
        {
            s.SetInt(StoreKeys.LevelCompleteOf(0), 1);
            s.SetInt(StoreKeys.CompleteCount, 2);
        });
        var t = Tutorial(w);
        w.Game.Seconds(2.1f);
        Assert.Equal(main_menu_tutorial.TutorialState.play, t.ts);
        w.Click("main panel", "button PLAY");
        w.Game.Seconds(2.1f);
        // With level 0 completed, PLAY leads to the plane hint, where a player without a completed
        // level gets select.
        Assert.Equal(main_menu_tutorial.TutorialState.plane, t.ts);

        w.Game.Click(w.Game.Find<UiButton>("mode career"));
        w.Game.Press(Key.Enter);
        w.Game.Click(w.Game.Find<UiButton>("level 01"));
        // Choosing the level starts the last stretch, which is given twice the usual wait to reach
        // level_2 and store Demo as 1.
        w.Game.Seconds(4.2f);
        Assert.Equal(main_menu_tutorial.TutorialState.level_2, t.ts);
        Assert.Equal(1, w.Store.GetInt(StoreKeys.Demo, 0));

        w.Game.Runtime.LoadScene(Scenes.Menu);
        w.Game.Seconds(3f);
        Assert.False(Tutorial(w).Node.ActiveInHierarchy);
        // An empty slot in the hint list counts as hidden.
        Assert.All(Tutorial(w).all_tutorial_gameobject, h => Assert.False(h?.ActiveInHierarchy ?? false));
    }

    /// <summary>
    /// A returning player well into the career, whose save never finished the hints, meets none of them: not on
    /// arrival, not on the presses that would move them on, and not on the next visit.
    /// </summary>
    [Fact]
    public void APlayerPastTheFirstLevelsGetsNoFirstRunHints()
    {
        using var w = new RewardsMenu(s =>
        {
            s.SetInt(StoreKeys.FirstTime, 1);
            s.SetInt(StoreKeys.CompleteCount, 7);
            for (var i = 0; i <= 5; i++) s.SetInt(StoreKeys.LevelCompleteOf(i), 1);
            // Demo says the hints were never finished, so it has to be the player's progress that
            // keeps them away.
            s.SetInt(StoreKeys.Demo, 0);
        });
        void NoHint(string when) => Assert.All(Tutorial(w).all_tutorial_gameobject, h => Assert.False(h?.ActiveInHierarchy ?? false, when));
        // The second pass starts from a reloaded menu, after presses that could have moved the
        // hints on, and must find them hidden as well.
        for (var visit = 0; visit < 2; visit++)
        {
            w.Game.Seconds(2.5f);
            NoHint("on arrival");
            w.Click("main panel", "button PLAY");
            w.Game.Click(w.Game.Find<UiButton>("mode career"));
            w.Game.Press(Key.Enter);
            w.Game.Click(w.Game.Find<UiButton>("level 05"));
            w.Game.Seconds(4.5f);
            NoHint("after choosing a level");
            w.Game.Runtime.LoadScene(Scenes.Menu);
            w.Game.Frames(3);
            // Panels that open by themselves would cover the main panel, which the next pass needs
            // for its PLAY click.
            w.Game.PutAwayFirstRunPanels();
        }
    }

    [Fact]
    public void AfterTheFirstCompletedLevelTheHintsLeadToTheirEndAndStayGone()
    {
        using var w = new RewardsMenu(s =>
        {
            s.SetInt(StoreKeys.LevelUnlocked, 1);
            s.SetInt(StoreKeys.LevelCompleteOf(0), 1);
        });
        var t = Tutorial(w);
        // The stored value was 1. Opening the menu raised it to 2 because level 0 is marked as
        // completed.
        Assert.Equal(2, w.Store.GetInt(StoreKeys.LevelUnlocked, 0));
        w.Game.Seconds(2.1f);
        // Calls the handlers directly, so this checks the order of the hints apart from the
        // buttons that normally trigger them.
        t.on_PlayButton_click();
        w.Game.Seconds(2.1f);
        Assert.Equal(main_menu_tutorial.TutorialState.plane, t.ts);
        t.on_select_to_levelButton_click();
        w.Game.Seconds(4.2f);
        Assert.Equal(main_menu_tutorial.TutorialState.level_2, t.ts);
        Assert.Equal(1, w.Store.GetInt(StoreKeys.Demo, 0));

        w.Game.Runtime.LoadScene(Scenes.Menu);
        w.Game.Frames(3);
        // The stored Demo value outlives the scene, so the tutorial in the reloaded menu switches
        // its own node off.
        Assert.False(Tutorial(w).Node.ActiveSelf);
    }
}
