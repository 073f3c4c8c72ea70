using System.Diagnostics;
using System.Globalization;
using Vantoro.Content;
using Vantoro.Content.Ads;
using Vantoro.Content.Menu;
using Vantoro.Content.Missions;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

/// <summary>
/// One player's whole career from a fresh install, with no window: the consent form and the first run's panels,
/// then every level in order through the menu, the aircraft panel, the briefing and the flight, the results panel's
/// own buttons, the store whenever the winnings buy the next aircraft, and a restart every ten levels that must keep
/// everything earned. Free flight is entered at the end through the mode choice. Everything goes by pointer and keys.
/// </summary>
public sealed class Career
{
    /// <summary>A new run of the game over the same data folder after this many levels.</summary>
    public const int RestartEvery = 10;

    /// <summary>From the main panel, every this many levels the next one is chosen on the level map instead of with CONTINUE.</summary>
    private const int LevelMapEvery = 4;

    /// <summary>Every this many levels the results panel is left with HOME instead of NEXT.</summary>
    private const int HomeEvery = 3;

    /// <summary>The career's levels; free flight is the one after them.</summary>
    private const int CareerLevels = LevelTable.Count - 1;

    private const float FreeFlightSeconds = 20f;
    private const float PanelWait = 15f;

    private static readonly string[] GroupTabs = ["button Classic", "button Rescue", "button Jets"];

    private readonly ThrowawayDataFolder _data;
    private readonly LocalServices _services;
    private readonly Action<string> _say;
    private readonly List<Exception> _errors = [];
    private KeyValueStore _store;
    private Runtime _runtime = null!;
    private Driver _driver = null!;

    private Career(ThrowawayDataFolder data, LocalServices services, Action<string> say)
    {
        _data = data;
        _services = services;
        _say = say;
        _store = data.Store;
    }

    /// <summary>The aircraft bought along the way, in order.</summary>
    public List<int> Bought { get; } = [];

    public int Restarts { get; private set; }

    /// <summary>Plays the whole career; throws <see cref="CareerFault"/> at the first step that does not happen.</summary>
    public static Career Play(Action<string>? say = null)
    {
        Log.Verbose = false;
        using var data = new ThrowawayDataFolder();
        using var services = new LocalServices();
        var career = new Career(data, services, say ?? (_ => { }));
        Log.ExceptionLogged += career._errors.Add;
        try
        {
            career.PlayAll();
        }
        finally
        {
            Log.ExceptionLogged -= career._errors.Add;
            career.Close();
        }

        return career;
    }

    public static int Run()
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var career = Play(Console.WriteLine);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"career: all {CareerLevels} levels and free flight in {clock.Elapsed.TotalSeconds:0} s, {career.Restarts} restarts, bought {string.Join(", ", career.Bought)}"));
            return 0;
        }
        catch (CareerFault e)
        {
            Console.WriteLine($"career: {e.Message}");
            return 1;
        }
    }

    private void PlayAll()
    {
        Boot();
        AnswerConsent();
        Expect(_driver.Until(() => _runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 10f), "the menu after the splash");
        Expect(_driver.PutAwayFirstRunPanels(), "the first run's panels put away");

        for (var level = 0; level < CareerLevels; level++)
        {
            if (level > 0 && level % RestartEvery == 0) RestartAndCheck();
            FlyCareerLevel(level);
        }

        FlyFreeFlight();
    }

    private void Boot()
    {
        _services.ConsentOver(_store);
        _runtime = new Runtime { Store = _store };
        VantoroScenes.Register(_runtime);
        _runtime.LoadSceneNow(Scenes.Splash);
        _driver = new Driver(_runtime, () =>
        {
            _services.Tick();
            if (_errors.Count > 0) throw new CareerFault($"an exception: {_errors[0]}");
        });
    }

    private void Close()
    {
        if (_runtime is null) return;
        _runtime.Quit();
        if (_store != _data.Store) _store.Dispose();
    }

    /// <summary>The consent form of a fresh install, answered with its own button.</summary>
    private void AnswerConsent()
    {
        Expect(_driver.Until(() => ConsentDialog.Showing is not null, 20f), "the consent form");
        _driver.Click(ButtonUnder(ConsentDialog.Showing!, "button " + ConsentDialog.AllowText));
        Expect(ConsentDialog.Showing is null, "the consent form closed by its button");
    }

    private void FlyCareerLevel(int level)
    {
        var bought = ToAircraftPanel(level);
        Expect(_store.GetInt(StoreKeys.Level) == level, $"level {level} chosen in the menu (it chose {_store.GetInt(StoreKeys.Level)})");
        var cashBefore = _store.GetInt(StoreKeys.Cash);
        var aircraft = ChooseAircraft(PlaneModeForLevel.GroupOf(level) - 1);
        Click("FLY");
        Expect(_driver.Until(() => _runtime.ActiveSceneIndex == Scenes.Gameplay && HeliController.instance is { IsDestroyed: false }, PanelWait), $"level {level}'s flight loaded");
        Expect(_driver.StartPlay(), $"level {level}'s briefing started");

        var result = new TestPilot(_driver).FlyLevel();
        Expect(result.Won, $"level {level} won with aircraft {aircraft}: {result.Reason}");
        Expect(_store.GetInt(StoreKeys.CompleteCount) >= level + 1, $"level {level} counted as complete");
        LeaveResults(level);
        _say(string.Create(CultureInfo.InvariantCulture, $"level {level,2}  aircraft {aircraft,2}  {result.Seconds,6:0.0} s  cash {cashBefore,7:N0} to {_store.GetInt(StoreKeys.Cash),7:N0}{(bought is { } b ? $"  after buying aircraft {b}" : "")}"));
    }

    /// <summary>
    /// From wherever the menu opened (the level map after NEXT, the main panel after HOME), to the aircraft panel for
    /// the next level: by the store when the cash buys the next aircraft, then the level map or CONTINUE. Returns the
    /// aircraft bought, if any.
    /// </summary>
    private int? ToAircraftPanel(int level)
    {
        Expect(_driver.Until(() => _runtime.ActiveSceneIndex == Scenes.Menu && Menu_Manager.instance is not null, PanelWait), "back in the menu");
        _driver.Frames(3);
        Expect(_driver.PutAwayFirstRunPanels(), "the menu's panels put away");
        var bought = BuyWhatTheCashAllows();
        if (Shown("aircraft panel")) return bought;
        if (Shown("level panel") || (level > 0 && level % LevelMapEvery == 0))
        {
            if (!Shown("level panel"))
            {
                Click("PLAY");
                _driver.Click(Button("mode career"));
                _driver.Press(Key.Enter);
            }

            Expect(Shown("level panel"), "the level map");
            // A newly reached page is celebrated and scrolled to first.
            _driver.Seconds(LevelPages.CelebrationDelay + 1f);
            var pages = _driver.Find<LevelPages>("level pages");
            var page = LevelPages.PageOf(level);
            for (var i = 0; i < 10 && pages.Page != page; i++) _driver.Click(Button(pages.Page < page ? "next page" : "previous page"));
            _driver.Click(Button($"level {level:00}"));
            Click("CHOOSE AIRCRAFT");
        }
        else
        {
            Click("CONTINUE");
        }

        Expect(Shown("aircraft panel"), "the aircraft panel");
        return bought;
    }

    /// <summary>The next aircraft in price order, bought in the store when the cash allows it; back on the main panel after.</summary>
    private int? BuyWhatTheCashAllows()
    {
        var next = Enumerable.Range(0, 18).Where(n => !Store_Manager.Owns(n) && AircraftShop.Prices[n] > 0).OrderBy(n => AircraftShop.Prices[n]).Cast<int?>().FirstOrDefault();
        if (next is not { } n || _store.GetInt(StoreKeys.Cash) < AircraftShop.Prices[n]) return null;
        var cash = _store.GetInt(StoreKeys.Cash);
        foreach (var screen in new[] { "aircraft panel", "level panel" })
        {
            if (Shown(screen)) _driver.Click(ButtonUnder(_runtime.ActiveScene.Find(screen)!, "button BACK"));
        }

        Expect(Shown("main panel"), $"the main panel (on screen: {Screens()})");
        Click("STORE");
        Expect(Shown("store header"), "the store");
        _driver.Click(Button(GroupTabs[GroupOf(n)]));
        _driver.Click(Button($"plane {n:00}"));
        Click("BUY");
        Expect(Store_Manager.Owns(n), $"aircraft {n} bought");
        Expect(_store.GetInt(StoreKeys.Cash) == cash - AircraftShop.Prices[n], $"aircraft {n} cost its price");
        Bought.Add(n);
        _driver.Click(ButtonUnder(_runtime.ActiveScene.Find("aircraft panel")!, "button BACK"));
        Expect(Shown("main panel"), $"the main panel after the store (on screen: {Screens()})");
        return n;
    }

    /// <summary>The newest aircraft owned in the level's group, chosen on its tab; the group's free one before any is bought.</summary>
    private int ChooseAircraft(int group)
    {
        var choice = Bought.LastOrDefault(n => GroupOf(n) == group, group switch { 0 => 0, 1 => 8, _ => 13 });
        _driver.Click(Button(GroupTabs[group]));
        _driver.Click(Button($"plane {choice:00}"));
        Expect(_store.GetInt(StoreKeys.PlaneNumber) == choice, $"aircraft {choice} chosen");
        return choice;
    }

    /// <summary>The results panel: the offers declined, then NEXT, or HOME now and then and after the last level.</summary>
    private void LeaveResults(int level)
    {
        var session = Game_Manager.instance!;
        Expect(_driver.Until(() => session.completeDialogue is { ActiveInHierarchy: true } || session.GreatJobPanel is { ActiveInHierarchy: true }, 30f), $"level {level}'s results");
        var home = level == CareerLevels - 1 || level % HomeEvery == HomeEvery - 1;
        var way = home ? "HOME" : "NEXT";
        Expect(_driver.Until(() =>
        {
            if (session.GreatJobPanel is { ActiveInHierarchy: true } offer && ButtonUnder(offer, "button LATER") is { IsPressable: true } later)
            {
                _driver.Click(later);
            }

            return session.completeDialogue is { ActiveInHierarchy: true } panel && ButtonUnder(panel, "button " + way) is { IsPressable: true };
        }, PanelWait), $"level {level}'s {way} button");
        _driver.Click(ButtonUnder(session.completeDialogue!, "button " + way));
        Expect(_driver.Until(() => _runtime.ActiveSceneIndex == Scenes.Menu, PanelWait), $"the menu after level {level}");
    }

    /// <summary>Ends this run of the game and starts a new one over the same data folder; what was earned must be there.</summary>
    private void RestartAndCheck()
    {
        var kept = Kept.Read(_store);
        _runtime.Quit();
        if (_store != _data.Store) _store.Dispose();
        _data.Store.Dispose();
        _store = new KeyValueStore(new JsonFileBackend(_data.Folder));
        LocalServices.ForgetLastRun();
        Restarts++;
        Boot();
        Expect(_driver.Until(() => _runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 10f), "the menu after a restart");
        Expect(ConsentDialog.Showing is null, "no second consent form after a restart");
        var now = Kept.Read(_store);
        Expect(now == kept, $"the save kept over a restart: before {kept}, after {now}");
        _say($"restart: {now}");
    }

    /// <summary>Free flight through the mode choice, open once five levels are done, flown for a while.</summary>
    private void FlyFreeFlight()
    {
        Expect(_driver.Until(() => _runtime.ActiveSceneIndex == Scenes.Menu && Menu_Manager.instance is not null, PanelWait), "the menu before free flight");
        _driver.Frames(3);
        Expect(_driver.PutAwayFirstRunPanels(), "the menu's panels put away");
        if (Shown("level panel") || Shown("aircraft panel")) _driver.Press(Key.Escape);
        Click("PLAY");
        _driver.Click(Button("mode free flight"));
        _driver.Press(Key.Enter);
        // Free flight chooses its own rescue aircraft and takes off from the main airport.
        Expect(_driver.Until(() => FreeFlightManager.instance is { IsDestroyed: false } m && m.Node.Scene == _runtime.ActiveScene && HeliController.instance is { IsDestroyed: false }, PanelWait), "free flight loaded");
        Expect(_store.GetInt(StoreKeys.Level) == FreeFlight.Level, "free flight's level");
        Expect(_driver.StartPlay(), "free flight started");
        var pilot = new TestPilot(_driver);
        Expect(pilot.TakeOff(climbTo: 12f), "free flight's take-off");
        pilot.LetGo();
        _driver.Seconds(FreeFlightSeconds);
        Expect(!Game_Manager.isFailed && HeliController.instance is { IsActiveAndEnabled: true }, "free flight still flying");
        _say("free flight: took off and flew on");
    }

    private static int GroupOf(int aircraft) => aircraft < 8 ? 0 : aircraft < 13 ? 1 : 2;

    /// <summary>The menu's screens on show, for a step that found the wrong one.</summary>
    private string Screens() => string.Join(", ", new[] { "main panel", "mode panel", "level panel", "aircraft panel", "settings panel", "exit panel" }.Where(Shown));

    private bool Shown(string node) => _runtime.ActiveScene.Find(node)?.ActiveInHierarchy == true;

    private void Click(string text) => _driver.Click(Button("button " + text));

    /// <summary>The pressable button of that name on screen; several screens may hold one of the same name.</summary>
    private UiSelectable Button(string name) =>
        _runtime.ActiveScene.AllNodes().Where(n => n.Name == name).SelectMany(n => n.Components).OfType<UiSelectable>().FirstOrDefault(b => b.IsPressable)
        ?? throw new CareerFault($"no pressable {name} on screen in scene {_runtime.ActiveSceneIndex}");

    private static UiSelectable ButtonUnder(Node parent, string name) =>
        parent.GetComponentsInChildren<UiSelectable>(includeInactive: true).FirstOrDefault(b => b.Node.Name == name)
        ?? throw new CareerFault($"no {name} under {parent.Name}");

    private static void Expect(bool happened, string what)
    {
        if (!happened) throw new CareerFault(what + " did not happen");
    }
}

/// <summary>What a restart must keep: cash, progress, the chosen level and aircraft, and the hangar.</summary>
internal readonly record struct Kept(int Cash, int Complete, int Level, int Aircraft, string Owned)
{
    public static Kept Read(KeyValueStore store) => new(
        store.GetInt(StoreKeys.Cash),
        store.GetInt(StoreKeys.CompleteCount),
        store.GetInt(StoreKeys.Level),
        store.GetInt(StoreKeys.PlaneNumber),
        string.Join(",", Enumerable.Range(0, 18).Where(n => store.GetInt(StoreKeys.PlaneOf(n)) == 1)));
}

/// <summary>A step of the career that did not happen as a player would see it.</summary>
public sealed class CareerFault(string message) : Exception(message);
