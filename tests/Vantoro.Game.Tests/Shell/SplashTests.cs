/*
 * Follows the game from its splash screen to the menu, with remote configuration and analytics
 * working and then with both broken. The full-game tests create a Measurement before the
 * GameHarness and hook its delivery into the driver's AfterFrame, so that analytics and
 * configuration advance with the game's frames. SplashPartsTests leaves the harness out and steps
 * two small components in a bare runtime.
 */
using MirovakSdk.Firebase;
using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class SplashTests
{
    [Fact]
    public void The_splash_fills_its_bar_over_fifteen_seconds_then_opens_the_menu_with_analytics_kept()
    {
        using var m = new Measurement();
        using var game = new GameHarness();
        // The harness may already have a handler here, so it is kept and called after the delivery
        // tick instead of being overwritten.
        var tick = game.Driver.AfterFrame;
        game.Driver.AfterFrame = () =>
        {
            m.Delivery.Tick();
            tick?.Invoke();
        };

        var overlay = game.Find<SplashLoadingScreen>("splash loading");
        Assert.False(overlay.IsShowing);
        game.Frames(1);
        Assert.True(overlay.IsShowing);
        Assert.NotNull(game.Runtime.ActiveScene.Find("splash aircraft"));
        Assert.Contains(game.Runtime.ActiveScene.FindComponents<UiText>(includeInactive: false), t => t.Text == "VANTORO");

        // The emblem alone first, then the title over the sea in its place.
        var (intro, title) = (game.Runtime.ActiveScene.Find("splash intro")!, game.Runtime.ActiveScene.Find("splash ui")!);
        Assert.Equal((true, false), (intro.ActiveSelf, title.ActiveSelf));
        game.Seconds(VsplahLoading.SwapSeconds);
        Assert.Equal((false, true), (intro.ActiveSelf, title.ActiveSelf));

        // No ad network and no consent: nothing holds the splash past its time.
        game.Seconds(SplashLoading.SplashSeconds - VsplahLoading.SwapSeconds - 0.2f - 1f / 60f);
        // One frame, the swap time and the wait above add up to 0.2 s short of the splash time, so
        // the bar is nearly full and the scene unchanged. The next 0.4 s carries the game 0.2 s
        // past the end.
        Assert.Equal(Scenes.Splash, game.Runtime.ActiveSceneIndex);
        Assert.InRange(overlay.fillImage!.FillAmount, 0.97f, 1f);
        game.Seconds(0.4f);
        Assert.Equal(Scenes.Menu, game.Runtime.ActiveSceneIndex);

        var firebase = FirebaseManager.Main;
        Assert.NotNull(firebase);
        // The manager was reached after the menu replaced the splash scene, so it has to outlive
        // the scene change.
        Assert.False(firebase.IsDestroyed);
        Assert.True(firebase.Initialized);
        Assert.True(firebase.dataLoaded);
        Assert.Equal(30, firebase.GetLong("adTimer"));
    }

    [Fact]
    public void Garbled_remote_configuration_and_an_unwritable_analytics_file_leave_a_playable_game()
    {
        using var blocker = new Vantoro.Testing.TempFolder();
        // A file where the analytics folder should be: every write fails.
        var wall = blocker.Sub("wall");
        File.WriteAllText(wall, "");
        // The analytics path treats a plain file as its folder, and the JSON stops in the middle
        // of a value, so both writing and parsing must fail.
        using var m = new Measurement(analyticsPath: Path.Combine(wall, "analytics.jsonl"), remoteConfig: "{ \"adTimer\": ");
        using var game = new GameHarness();
        var tick = game.Driver.AfterFrame;
        game.Driver.AfterFrame = () =>
        {
            m.Delivery.Tick();
            tick?.Invoke();
        };

        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        var firebase = FirebaseManager.Main!;
        // Initialization still completes when the configuration cannot be parsed; dataLoaded is
        // what tells the two cases apart.
        Assert.True(firebase.Initialized);
        Assert.False(firebase.dataLoaded);
        firebase.LogEvent("menu_open");
        // The logged event gives the writer something to write. Flush still returns true within
        // its ten seconds although the write fails, and the failure is reported through HasFailed.
        Assert.True(m.AnalyticsFile.Flush(TimeSpan.FromSeconds(10)));
        Assert.True(m.AnalyticsFile.HasFailed);

        // A flight, a pause and a return home exercise the game after both failures, and the
        // runtime's exception count must still be zero at the end.
        game.FlyFromMenu();
        game.Seconds(1f);
        game.Press(Key.Escape);
        game.Press(Key.H);
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, 10f, "home");
        Assert.Equal(0, game.Runtime.ExceptionCount);
    }
}

public class SplashPartsTests
{
    [Fact]
    public void The_canvas_swap_and_the_menu_panel_show_hide_and_step_back_as_told()
    {
        var runtime = new Runtime();
        Node? first = null, second = null, panel = null;
        UIManager? manager = null;
        // Scene 0 is registered empty because LoadMainScene at the end of the test needs somewhere
        // to go.
        runtime.RegisterScene(0, "zero", _ => { });
        runtime.RegisterScene(1, "one", _ =>
        {
            first = new Node("first");
            second = new Node("second");
            panel = new Node("panel");
            new Node("swap").AddComponent(new VsplahLoading { MyCanvas = first, otherCanvas = second });
            manager = new Node("ui").AddComponent(new UIManager { panelMenu = panel });
        });
        runtime.LoadSceneNow(1);
        runtime.Step();
        Assert.True(first!.ActiveSelf);
        Assert.False(second!.ActiveSelf);
        Assert.False(panel!.ActiveSelf);

        // Counts the swap time in steps at 60 a second, plus one, so that the clock is past the
        // swap when the canvases are checked.
        for (var i = 0; i < (int)(VsplahLoading.SwapSeconds * 60f) + 1; i++) runtime.Step();
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);

        manager!.ShowMenu();
        Assert.True(panel.ActiveSelf);
        manager.HideMenu();
        Assert.False(panel.ActiveSelf);
        manager.LoadMainScene();
        // The scene index is read after another step, which gives the requested load a frame in
        // which to take effect.
        runtime.Step();
        Assert.Equal(0, runtime.ActiveSceneIndex);
    }
}
