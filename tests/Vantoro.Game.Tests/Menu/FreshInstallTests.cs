/*
 * Plays a whole first session by input and then checks what a second session reads back from the
 * same folder. The one test opens a file-backed store with an ad run over it, goes from consent
 * through two career levels and a purchase to the exit, and closes both before opening a second
 * pair. Cash and the bought aircraft's number are carried from the first session to be compared in
 * the second. The lookup helpers find nodes by name in the active scene, and Fly hands a level to
 * the test pilot. Each step leaves the screen that the next one clicks on, so their order matters.
 */
using Vantoro.Content.Ads;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Game.Tests.Ads;
using Vantoro.Platform;
using Vantoro.Playtest;
using Vantoro.Testing;

namespace Vantoro.Game.Tests;

/// <summary>A first install played by pointer and keys alone, then started again over the same data folder.</summary>
public class FreshInstallTests
{
    private const string Pilot = "Mara";

    /// <summary>
    /// Records the quit request before passing it to the runtime, so the test can tell afterwards
    /// that the exit dialog reached the application control.
    /// </summary>
    private sealed class Quitting(Runtime runtime) : IAppControl
    {
        public bool Quit { get; private set; }

        /// <summary>
        /// Implemented explicitly because a class cannot hold a property and a method both named
        /// Quit; a call through the interface lands here.
        /// </summary>
        void IAppControl.Quit()
        {
            Quit = true;
            runtime.Quit();
        }
    }

    [Fact]
    public void AFirstInstallPlayedThroughIsAllKeptOnTheNextStart()
    {
        using var folder = new TempFolder();
        // Declared outside the using block so that the second start can compare against them; the
        // store step overwrites both starting values.
        var bought = -1;
        var cash = 0;
        // This static outlives the test, so the earlier value is held for the finally block to put
        // back even when a step fails.
        var before = Services.App;
        try
        {
            // The run is disposed before the store, and both before the second start opens the
            // folder. The second start gets a new store object, so what the first one saved can
            // reach it only through the files.
            using (var store = new KeyValueStore(new JsonFileBackend(folder.Path)))
            using (var run = new AdRun(store: store, prompt: new ConsentDialog()))
            {
                var game = run.Game;
                var quit = new Quitting(game.Runtime);
                Services.App = quit;

                // The consent form over the splash, answered with its button; then the splash runs into the menu.
                game.Until(() => ConsentDialog.Showing is not null, 5f, "the consent form");
                // The form has to appear while the splash is still the active scene, not after the
                // menu has loaded.
                Assert.Equal(Scenes.Splash, game.Runtime.ActiveSceneIndex);
                game.Click(Button(ConsentDialog.Showing!, "button " + ConsentDialog.AllowText));
                Assert.Null(ConsentDialog.Showing);
                game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 20f, "the menu");
                game.Seconds(1f);

                // The first run's profile, filled in and saved; then the lucky card under it, claimed and closed.
                var profile = Panel(game, "profile panel");
                Assert.True(profile.ActiveInHierarchy, "the profile opens on a first run");
                game.Click(Component<UiTextField>(profile, "field Name"));
                // Twelve presses clear a name of up to twelve characters. Anything left over would
                // stay beside the typed name and fail the name check on the second start.
                for (var i = 0; i < 12; i++) game.Press(Key.Backspace);
                foreach (var c in Pilot) game.Input.Type(c);
                game.Frames(2);
                game.Press(Key.Enter);
                game.Click(Button(profile, "button SAVE"));
                Assert.False(profile.ActiveSelf);
                var lucky = Panel(game, "lucky card panel");
                Assert.True(lucky.ActiveInHierarchy, "the lucky card opens on a first run");
                game.Seconds(1f);
                game.Click(Button(lucky, "button CLAIM"));
                // The claim must already be in the store while the card is still open; Escape
                // below only closes it.
                Assert.Equal(1, store.GetInt(StoreKeys.ClaimOneTime, 0));
                game.Press(Key.Escape);
                Assert.False(lucky.ActiveSelf);

                // The career from the mode panel: the first level, then next into the second, then home.
                game.Click(Shown<UiButton>(game, "button PLAY"));
                game.Click(Shown<UiButton>(game, "mode career"));
                game.Press(Key.Enter);
                game.Click(Shown<UiButton>(game, "level 00"));
                // Two confirmations are needed: the first takes the chosen level to the aircraft
                // panel, the second starts the flight.
                game.Press(Key.Enter);
                game.Press(Key.Enter);
                Fly(game, 0);
                // The aircraft offer after the first level is put off; then the results' next.
                game.Until(() => Game_Manager.instance!.GreatJobPanel is { ActiveInHierarchy: true }, 10f, "the aircraft offer");
                game.Press(Key.Escape);
                game.Click(Shown<UiButton>(game, "button NEXT"));
                // Next opens the menu on the level map, where the second level is the one to fly next.
                game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu && Panel(game, "level panel").ActiveInHierarchy, 15f, "the level map after next");
                game.Seconds(1f);
                game.Click(Shown<UiButton>(game, "level 01"));
                game.Press(Key.Enter);
                game.Press(Key.Enter);
                Fly(game, 1);
                game.Click(Shown<UiButton>(game, "button HOME"));
                game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, 15f, "the menu after home");
                game.Seconds(1f);
                Assert.True(Panel(game, "main panel").ActiveInHierarchy, "home opens the main panel");

                // The store: the dearest classic aircraft the winnings pay for, bought, then flown.
                cash = store.GetInt(StoreKeys.Cash, 0);
                // Last takes the highest number from 1 to 7 whose price fits the cash: if 1, 2 and
                // 4 are affordable, it gives 4. That is the dearest one only while prices rise
                // with the number. With none affordable it throws, so the two levels must pay for
                // at least one aircraft.
                bought = Enumerable.Range(1, 7).Last(n => Vantoro.Content.Menu.AircraftShop.Prices[n] <= cash);
                game.Click(Shown<UiButton>(game, "button STORE"));
                game.Click(Shown<UiButton>(game, $"plane {bought:00}"));
                game.Click(Shown<UiButton>(game, "button BUY"));
                // The expected balance is worked out here and then compared with the store, so BUY
                // has to charge exactly the listed price.
                cash -= Vantoro.Content.Menu.AircraftShop.Prices[bought];
                Assert.Equal(cash, store.GetInt(StoreKeys.Cash, 0));
                game.Click(Shown<UiButton>(game, "button FLY"));
                game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Gameplay && HeliController.instance is not null, 15f, "the flight in the new aircraft");
                // The flown aircraft is recognised by the start of its node name, with the number
                // in two digits: 3 gives "Aircraft 03".
                Assert.StartsWith($"Aircraft {bought:00}", HeliController.instance!.Node.Name, StringComparison.Ordinal);
                game.StartPlay();
                Assert.True(new TestPilot(game.Driver).TakeOff(climbTo: 10f), "the new aircraft takes off");
                // Read again after the take-off, so that the second start is compared with the
                // latest balance and not with the one left by the purchase.
                cash = store.GetInt(StoreKeys.Cash, 0);

                // Home from the pause panel, and leave from the menu's exit dialog.
                game.Press(Key.Escape);
                game.Click(Shown<UiButton>(game, "button HOME"));
                game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, 15f, "the menu to leave from");
                game.Seconds(1f);
                game.Click(Shown<UiButton>(game, "button EXIT"));
                game.Click(Shown<UiButton>(game, "button LEAVE"));
                Assert.True(quit.Quit, "leave quits the game");
            }

            // A new start over the same folder: no consent form, and the menu finds everything kept.
            using var again = new KeyValueStore(new JsonFileBackend(folder.Path));
            // The same kind of consent dialog is supplied again, so its absence below comes from
            // the kept answer and not from a missing prompt.
            using var second = new AdRun(store: again, prompt: new ConsentDialog());
            var g = second.Game;
            g.Until(() => g.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 20f, "the menu on the new start");
            g.Seconds(1f);
            Assert.Null(ConsentDialog.Showing);
            Assert.Equal("obtained", again.GetString(LocalConsentService.StoreKey));
            // Panel throws on an unknown name, so passing here means both panels were found and
            // both are closed.
            Assert.False(Panel(g, "profile panel").ActiveInHierarchy || Panel(g, "lucky card panel").ActiveInHierarchy, "no first-run panels again");
            Assert.Equal(cash, again.GetInt(StoreKeys.Cash, 0));
            // The stored number goes through the shop's own formatter, because the label holds
            // formatted text and not the bare digits.
            Assert.Equal(Store_Manager.Format(cash), Panel(g, "cash").GetComponentInChildren<UiText>()!.Text);
            Assert.Equal(Pilot, again.GetString(StoreKeys.UserName, ""));
            // The stored count runs one ahead of the levels flown: 3 means levels 0 and 1 are done
            // and level 2 is the current one.
            Assert.Equal(3, again.GetInt(StoreKeys.CompleteCount, 0));
            Assert.True(Store_Manager.Owns(bought), "the bought aircraft is still in the hangar");
            Assert.Equal(bought, again.GetInt(StoreKeys.PlaneNumber, 0));
        }
        finally
        {
            // These are all statics that survive the disposed game; left as they are, they would
            // carry this session's state into the next test.
            Services.App = before;
            Menu_Manager.onMain = false;
            Game_Manager.GlobalNextClick = false;
            Game_Manager.HomeBtnClick = false;
            MirovakSdk.AdsHandler.Instance = null;
        }
    }

    /// <summary>Flies the level on screen to its end with the test pilot and waits for its results.</summary>
    private static void Fly(GameHarness game, int level)
    {
        // The static instances can still refer to objects of the level flown before, so destroyed
        // ones do not end the wait. The description is put together when the call is made, so the
        // scene and panels it lists are those at the start of the wait.
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Gameplay && HeliController.instance is { IsDestroyed: false } && CheckpointContainer.instance is { IsDestroyed: false }, 15f, $"level {level} (scene {game.Runtime.ActiveSceneIndex}, level {game.Runtime.Store.GetInt(StoreKeys.Level, -1)}, panels {string.Join(",", game.Runtime.ActiveScene.AllNodes().Where(n => n.ActiveInHierarchy && n.Name.Contains("panel", StringComparison.OrdinalIgnoreCase)).Select(n => n.Name))})");
        game.Frames(2);
        // The fallback of -1 keeps a missing key from passing as level 0.
        Assert.Equal(level, game.Runtime.Store.GetInt(StoreKeys.Level, -1));
        var result = new TestPilot(game.Driver).FlyLevel();
        Assert.True(result.Won, $"level {level}: {result.Reason}");
        game.Until(() => Game_Manager.instance!.completeDialogue is { ActiveInHierarchy: true }, 15f, $"the results of level {level}");
        game.Seconds(5f);
    }

    /// <summary>
    /// Finds inactive nodes too, which the callers need in order to assert that a panel is closed.
    /// A missing name throws with that name in the message.
    /// </summary>
    private static Node Panel(GameHarness game, string name) => game.Runtime.ActiveScene.Find(name) ?? throw new InvalidOperationException($"no {name}");

    /// <summary>
    /// Takes the first node of that name, active or not; First throws when there is none.
    /// </summary>
    private static T Component<T>(Node under, string name)
        where T : Component => under.SelfAndDescendants().First(n => n.Name == name).GetComponent<T>()!;

    /// <summary>
    /// Only a node active in the hierarchy counts, so a hidden button makes First throw instead of
    /// being clicked unseen.
    /// </summary>
    private static UiButton Button(Node under, string name) => under.SelfAndDescendants().First(n => n.Name == name && n.ActiveInHierarchy).GetComponent<UiButton>()!;

    /// <summary>The control of that name that is on screen.</summary>
    private static T Shown<T>(GameHarness game, string name)
        where T : Component =>
        game.Runtime.ActiveScene.AllNodes().Where(n => n.Name == name && n.ActiveInHierarchy).Select(static n => n.GetComponent<T>()).FirstOrDefault(static c => c is not null)
        ?? throw new InvalidOperationException($"no {name} on screen");
}
