/*
 * Steps a loading overlay frame by frame and checks when it shows, requests its ad, fills and
 * hides. Most tests build a bare runtime through Overlay and advance it with Steps, which acts on
 * the static Runtime.Current, so the overlay must be built first. The click test needs real panels
 * and buttons and therefore runs the whole game through GameHarness. AdsManager.Instance is static
 * too, and the test that sets it clears it again.
 */
using MirovakSdk.Monetization;
using Vantoro.Content.Shell;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class LoadingScreenTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A runtime in the given scene holding one built overlay, shown or not by the test.</summary>
    private static LoadingScreen Overlay(int sceneIndex, float loadingTime)
    {
        var runtime = new Runtime();
        LoadingScreen? overlay = null;
        runtime.RegisterScene(sceneIndex, "scene", _ => overlay = LoadingOverlay.Build(new Node("loading"), loadingTime));
        runtime.LoadSceneNow(sceneIndex);
        // One step runs before the overlay is handed over, so the clock already stands one frame
        // in when a test calls Show.
        runtime.Step();
        return overlay!;
    }

    private static void Steps(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Current.Step();
    }

    [Fact]
    public void A_full_run_requests_its_ad_past_59_percent_and_hides_a_frame_after_the_bar_is_full()
    {
        var overlay = Overlay(Scenes.Gameplay, 2f);
        Assert.False(overlay.IsShowing);
        overlay.Show(true);
        Assert.True(overlay.IsShowing);
        Assert.True(overlay.raycaster!.Enabled);

        // The first step ran with the call: t = 1/60. The ad goes in the step where t first passes 1.18 s.
        var first = (int)MathF.Floor(1.18f / Frame) + 1;
        // With a 2 s run, 59 percent falls at 1.18 s, which is 70.8 frames, so first is 71. Show
        // accounts for one frame and these steps for 69, leaving t at 70/60 = 1.167 s with no ad
        // yet; the next step reaches 1.183 s.
        Steps(first - 2);
        Assert.False(overlay.isAdShown);
        Steps(1);
        Assert.True(overlay.isAdShown);

        var highest = 0;
        // The 3 s limit keeps the loop from running forever if the overlay never hides.
        while (overlay.IsShowing && Runtime.Current.Clock.Time < 3)
        {
            // Splitting on spaces and dropping the empty parts leaves the label, the number and
            // the percent sign, so index 1 is the number.
            highest = Math.Max(highest, int.Parse(overlay.percentageText!.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture));
            Steps(1);
        }

        Assert.False(overlay.IsShowing);
        Assert.False(overlay.raycaster.Enabled);
        Assert.Equal(100, highest);
        Assert.Equal("LOADING...     100 %", overlay.percentageText!.Text);
        Assert.InRange(Runtime.Current.Clock.Time, 2.0, 2.0 + 3 * Frame + 0.02);
    }

    [Fact]
    public void Without_run_time_the_overlay_hides_on_the_next_frame_and_writes_no_text()
    {
        var overlay = Overlay(Scenes.Gameplay, 0f);
        var text = overlay.percentageText!.Text;
        overlay.Show(true);
        Assert.True(overlay.IsShowing);
        Steps(1);
        Assert.False(overlay.IsShowing);
        // The text is compared with what it held before Show, so a run of zero length must not
        // write even a 0 or 100 percent.
        Assert.Equal(text, overlay.percentageText.Text);
        Assert.False(overlay.isAdShown);
    }

    [Fact]
    public void The_simple_run_and_a_run_without_ads_request_none_and_only_the_full_run_clears_the_flag()
    {
        var overlay = Overlay(Scenes.Gameplay, 1f);
        overlay.Show(false);
        // At 60 steps a second, 80 steps are about 1.33 s, enough to outlast the 1 s run.
        Steps(80);
        Assert.False(overlay.IsShowing);
        Assert.False(overlay.isAdShown);

        // The flag is raised by hand to see which run resets it: the simple run leaves it true
        // from start to finish, while the full run clears it inside Show.
        overlay.isAdShown = true;
        overlay.ShowSimpleLoading(true);
        Steps(30);
        Assert.True(overlay.IsShowing);
        Assert.True(overlay.isAdShown);
        Steps(50);
        Assert.False(overlay.IsShowing);

        overlay.Show(true);
        Assert.False(overlay.isAdShown);
    }

    [Fact]
    public void In_the_menu_the_overlay_shows_only_while_the_interstitial_gate_is_open()
    {
        var overlay = Overlay(Scenes.Menu, 1f);
        try
        {
            overlay.Show(true);
            // No AdsManager instance has been set by this test yet, which counts as a closed gate.
            Assert.False(overlay.IsShowing);
            AdsManager.Instance = new AdsManager { canShowInterTimeBased = true };
            overlay.Show(true);
            Assert.True(overlay.IsShowing);
        }
        finally
        {
            AdsManager.Instance = null;
        }
    }

    [Fact]
    public void While_shown_the_menu_overlay_swallows_the_player_s_clicks()
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.PutAwayFirstRunPanels();
        var overlay = Menu_Manager.instance!.adLoadingScreen!;
        overlay.MainMenuShow(false);
        var panel = game.Find<UiRect>("aircraft panel").Node;
        game.Click(game.Find<UiButton>("button CONTINUE"));
        Assert.False(panel.ActiveInHierarchy);

        game.Until(() => !overlay.IsShowing, LoadingOverlay.MenuSeconds + 1f, "the overlay to hide");
        // The same button is clicked again once the overlay has gone. Its opening the panel now
        // shows that the earlier click was blocked, not aimed at the wrong place.
        game.Click(game.Find<UiButton>("button CONTINUE"));
        Assert.True(panel.ActiveInHierarchy);
    }

    /// <summary>
    /// The fraction is cut, not rounded, so 0.599 gives 59, and progress beyond the end is capped,
    /// so 1.02 gives 100.
    /// </summary>
    [Theory]
    [InlineData(0f, "LOADING...     0 %")]
    [InlineData(0.599f, "LOADING...     59 %")]
    [InlineData(1.02f, "LOADING...     100 %")]
    public void The_text_is_a_whole_percentage_that_never_passes_100(float progress, string text) =>
        Assert.Equal(text, FillingOverlay.ProgressText(progress));
}
