/*
 * Checks how a key that is already down meets a control that appears later. The brake and steering
 * buttons take up the held key as they show, while a lesson panel ignores an Enter held over from
 * START until it is released and pressed again. The tests hold keys with KeyDown and KeyUp and run
 * frames after each change before reading the result.
 */
using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Session;

/// <summary>A key already held when its control comes on screen works it from then on; a panel's button still waits for a press.</summary>
public sealed class HeldKeyTests
{
    [Fact]
    public void SpaceHeldBeforeTheBrakeButtonShowsBrakesFromTheMomentItShows()
    {
        using var s = new SessionGame(level: 1);
        // The aircraft stands still, so nothing but the test shows or hides the brake button.
        s.Aircraft.Enabled = false;
        s.Session.BrakeButton!.SetActive(false);
        s.Game.Input.KeyDown(Key.Space);
        s.Game.Frames(5);
        // The key has been down for five frames here, so the flag depends on the button being
        // visible and not on the key alone.
        Assert.False(Game_Manager.isBreakPressed);

        s.Session.BrakeButton.SetActive(true);
        s.Game.Frames(1);
        Assert.True(Game_Manager.isBreakPressed, "the brake comes on as the button shows under the held key");

        s.Game.Input.KeyUp(Key.Space);
        s.Game.Frames(1);
        Assert.False(Game_Manager.isBreakPressed);
    }

    [Fact]
    public void AnArrowHeldThroughTheBriefingSteersOnceTheArrowButtonsShow()
    {
        // With this empty beforeStart the session is still at its briefing, and the test presses
        // START itself.
        using var s = new SessionGame(level: 1, beforeStart: _ => { });
        s.Game.Until(() => s.Session.MissionObjective is { ActiveInHierarchy: true }, 5f, "the briefing");
        s.Game.Input.KeyDown(Key.Left);
        s.Game.Frames(5);
        Assert.Equal(0, s.Session.HorizentalValue);

        // Left stays down while Enter starts play, so the -1 below comes from the held key without
        // a fresh press.
        s.Game.Press(Key.Enter);
        s.Game.Frames(1);
        Assert.True(s.Session.InPlay);
        Assert.Equal(-1, s.Session.HorizentalValue);

        s.Game.Input.KeyUp(Key.Left);
        s.Game.Frames(1);
        Assert.Equal(0, s.Session.HorizentalValue);
    }

    [Fact]
    public void EnterHeldThroughStartDoesNotAnswerTheFirstLesson()
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.Runtime.Store.SetInt(StoreKeys.Level, 0);
        game.Runtime.LoadScene(Scenes.Gameplay);
        game.Until(() => Game_Manager.instance?.MissionObjective is { ActiveInHierarchy: true }, 5f, "the briefing");

        game.Input.KeyDown(Key.Enter);
        game.Seconds(2f);
        var lesson = TutorialScript.instance!.ThrottleUp_Limit!;
        Assert.False(Game_Manager.instance!.MissionObjective!.ActiveSelf);
        Assert.True(lesson.ActiveInHierarchy, "the lesson waits while Enter is still held from START");

        // The frame between release and press lets the game see the key up, so the next Enter
        // counts as new.
        game.Input.KeyUp(Key.Enter);
        game.Frames(1);
        game.Press(Key.Enter);
        Assert.False(lesson.ActiveSelf);
    }
}
