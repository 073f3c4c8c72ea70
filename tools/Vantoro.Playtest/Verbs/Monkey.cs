using System.Globalization;
using System.Numerics;
using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace Vantoro.Playtest;

/// <summary>The save a random run starts from.</summary>
public enum MonkeySave
{
    Fresh,
    MidCareer,
    Finished,
    Hostile,
}

/// <summary>What one random run did, and the faults it found.</summary>
public sealed record MonkeyReport(IReadOnlyList<string> Faults, int Exceptions, int Restarts, string Consent, int AdsShown, int Outages, float FlightSeconds, int AircraftOwned, int LevelsDone)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Restarts} restarts, consent {Consent}, {AdsShown} ads shown, {Outages} network outages, {FlightSeconds / 60f:0.#} minutes in flight, {AircraftOwned} aircraft owned, career count {LevelsDone}, {Exceptions} exceptions, {Faults.Count} faults");
}

/// <summary>
/// Random play with no window: pointer clicks on whatever is pressable, keys held and let go, focus lost and found,
/// the app sent to the background, the network coming and going, ads that fail to load, fail to show or are closed
/// early, and now and then a restart on the same save. It watches for what must never happen and exits non-zero when
/// it does.
/// </summary>
public sealed class Monkey
{
    // A player's rhythm: a decision every quarter of a second.
    private const int DecisionFrames = 15;

    // A restart about every five game minutes, so a run reaches deep into flights and menus between them.
    private const double RestartChance = 0.0008;

    // With nothing pressable and the game frozen this long, the player has no way out.
    private const float StuckSeconds = 45f;

    private static readonly Key[] Keys =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.S, Key.Space, Key.LeftShift, Key.G, Key.C, Key.E, Key.Escape, Key.Enter,
    ];

    private readonly Random _random;
    private readonly string _folder;
    private readonly KeyValueStore _firstStore;
    private readonly List<string> _faults = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<int> _bought = [];
    private LocalServices _services = null!;
    private KeyValueStore _store;
    private Runtime _runtime = null!;
    private Driver _driver = null!;
    private float _frozenFor;
    private int _bestProgress;
    private int _lastCash;
    private int _restarts;
    private int _outages;
    private int _adsShown;
    private float _flightSeconds;
    private string _consent = "";

    private Monkey(int seed, string folder, KeyValueStore store)
    {
        _random = new Random(seed);
        Rng.Seed(seed);
        _folder = folder;
        _firstStore = store;
        _store = store;
        _lastCash = store.GetInt(StoreKeys.Cash, 0);
    }

    /// <summary>Never restarts by itself: a run that is killed from outside has restarts enough.</summary>
    private bool _noRestarts;

    /// <summary>Called after every frame, once the game's own services have had theirs.</summary>
    private Action? _afterFrame;

    public static int Run(int seed, float minutes, MonkeySave save)
    {
        var report = Play(seed, minutes, save);
        foreach (var fault in report.Faults.Distinct().Take(20)) Console.WriteLine(fault);
        Console.WriteLine($"monkey: seed {seed}, {minutes.ToString("0.#", CultureInfo.InvariantCulture)} game minutes from a {save} save, {report}");
        return report.Faults.Count == 0 ? 0 : 1;
    }

    /// <summary>One random run in a throw-away data folder, with what it did and what it found.</summary>
    public static MonkeyReport Play(int seed, float minutes, MonkeySave save)
    {
        using var data = new ThrowawayDataFolder();
        Prepare(data.Store, save);
        var monkey = new Monkey(seed, data.Folder, data.Store);
        var exceptions = 0;
        void Count(Exception e)
        {
            exceptions++;
            monkey.Fault($"exception: {e.GetType().Name}: {e.Message}");
        }

        Log.Verbose = false;
        Log.ExceptionLogged += Count;
        using var services = new LocalServices(AdFill(new Random(seed)));
        monkey._services = services;
        try
        {
            monkey.Play(minutes);
        }
        finally
        {
            Log.ExceptionLogged -= Count;
        }

        return new MonkeyReport(monkey._faults, exceptions, monkey._restarts, monkey._consent, monkey._adsShown, monkey._outages, monkey._flightSeconds, monkey._bought.Count, monkey._bestProgress);
    }

    /// <summary>Writes the starting save: a fresh install, part of the career, all of it, or a hostile value in every key.</summary>
    public static void Prepare(KeyValueStore store, MonkeySave save)
    {
        switch (save)
        {
            case MonkeySave.MidCareer:
                store.SetInt(StoreKeys.CompleteCount, 16);
                store.SetInt(StoreKeys.Cash, 18_000);
                store.SetInt(StoreKeys.Level, 15);
                break;
            case MonkeySave.Finished:
                store.SetInt(StoreKeys.CompleteCount, 40);
                store.SetInt(StoreKeys.Cash, 250_000);
                store.SetInt(StoreKeys.Level, 39);
                break;
            case MonkeySave.Hostile:
                foreach (var spec in StoreKeyTable.All)
                {
                    foreach (var name in spec.Names) Hostile(store, name, spec.Kind);
                }

                break;
        }

        store.Flush();
    }

    private static void Hostile(KeyValueStore store, string name, StoredKind kind)
    {
        switch (kind)
        {
            case StoredKind.Int: store.SetInt(name, name.Length % 2 == 0 ? int.MinValue : int.MaxValue); break;
            case StoredKind.Float: store.SetFloat(name, float.NaN); break;
            default: store.SetString(name, "\u0000☠ 31/02/-1 <b>" + new string('x', 300)); break;
        }
    }

    private void Play(float minutes)
    {
        Boot();
        var frames = (int)(minutes * 60f * 60f);
        for (var frame = 0; frame < frames; frame += DecisionFrames)
        {
            Decide();
            _driver.Frames(DecisionFrames);
            Watch(DecisionFrames / 60f);
        }

        ReleaseAll();
        _consent = _store.GetString(LocalConsentService.StoreKey) is { Length: > 0 } answer ? answer : "unanswered";
        _runtime.Quit();
        if (_store != _firstStore) _store.Dispose();
    }

    /// <summary>
    /// Random play on a data folder that is kept, saving the way the game does, until the process is killed: the
    /// kill loop's child. <paramref name="afterFrame"/> runs after every frame with the store in use.
    /// </summary>
    public static void PlayUntilKilled(string folder, int seed, KeyValueStore store, Action<Runtime> afterFrame)
    {
        var monkey = new Monkey(seed, folder, store) { _noRestarts = true };
        Log.Verbose = false;
        using var services = new LocalServices(AdFill(new Random(seed)));
        monkey._services = services;
        monkey._afterFrame = () => afterFrame(monkey._runtime);
        monkey.Boot();
        while (true)
        {
            monkey.Decide();
            monkey._driver.Frames(DecisionFrames);
            monkey.Watch(DecisionFrames / 60f);
            foreach (var fault in monkey._faults) Console.WriteLine("fault " + fault);
            monkey._faults.Clear();
        }
    }

    /// <summary>Each format's fill for this run: from always to one request in four.</summary>
    private static LocalAdNetworkOptions AdFill(Random random) => new()
    {
        Formats = Enum.GetValues<AdFormat>().ToDictionary(f => f, _ => new LocalAdFormatOptions { FillRate = 0.25 + 0.75 * random.NextDouble(), DelaySeconds = 0.1 + random.NextDouble() }),
    };

    private void Boot()
    {
        _services.ConsentOver(_store);
        _runtime = new Runtime { Store = _store };
        VantoroScenes.Register(_runtime);
        _runtime.LoadSceneNow(Scenes.Splash);
        _driver = new Driver(_runtime, () =>
        {
            _services.Tick();
            _afterFrame?.Invoke();
        });
        _held.Clear();
        _frozenFor = 0f;
    }

    private void Decide()
    {
        var roll = _random.NextDouble();
        if (roll < 0.55) ClickSomething();
        else if (roll < 0.85) ToggleKey();
        else if (roll < 0.9) ClickAnywhere();
        else if (roll < 0.93) LoseFocus();
        else if (roll < 0.95) Background();
        else if (roll < 0.96) ToggleNetwork();
        else if (roll < 0.98) ChangeAdOutcome();
        else if (roll < RestartChance + 0.98 && !_noRestarts) Restart();
    }

    private void ToggleNetwork()
    {
        var reachability = _services.Reachability;
        reachability.IsReachable = !reachability.IsReachable;
        if (!reachability.IsReachable) _outages++;
    }

    /// <summary>The next ads load or not, and are watched, closed early or cannot be shown.</summary>
    private void ChangeAdOutcome()
    {
        _services.Network.Offline = _random.NextDouble() < 0.3;
        _services.Presenter.Choice = _random.Next(3) switch
        {
            0 => HeadlessAdChoice.Watch,
            1 => HeadlessAdChoice.CloseEarly,
            _ => HeadlessAdChoice.Fail,
        };
    }

    private void ClickSomething()
    {
        var pressable = Pressable().ToList();
        if (pressable.Count == 0) return;
        _driver.Click(pressable[_random.Next(pressable.Count)]);
    }

    private void ToggleKey()
    {
        var key = Keys[_random.Next(Keys.Length)];
        if (_held.Remove(key)) _runtime.Input.KeyUp(key);
        else if (_held.Add(key)) _runtime.Input.KeyDown(key);
    }

    private void ClickAnywhere()
    {
        var screen = _runtime.Screen;
        _runtime.Input.SetPointer(new Vector2((float)_random.NextDouble() * screen.Width, (float)_random.NextDouble() * screen.Height));
        _runtime.Input.SetPointerButton(true);
        _driver.Frames(3);
        _runtime.Input.SetPointerButton(false);
    }

    private void LoseFocus()
    {
        _runtime.SetAppFocus(false);
        _held.Clear();
        _driver.Frames(20);
        _runtime.SetAppFocus(true);
    }

    private void Background()
    {
        _runtime.SetAppPaused(true);
        _driver.Frames(10);
        _runtime.SetAppPaused(false);
    }

    /// <summary>Quits and starts again on the same save, as a player closing the game would.</summary>
    private void Restart()
    {
        ReleaseAll();
        _runtime.Quit();
        if (_store != _firstStore) _store.Dispose();
        _store = new KeyValueStore(new JsonFileBackend(_folder));
        _restarts++;
        LocalServices.ForgetLastRun();
        Boot();
    }

    private void ReleaseAll()
    {
        foreach (var key in _held) _runtime.Input.KeyUp(key);
        _held.Clear();
        _runtime.Input.SetPointerButton(false);
    }

    private IEnumerable<UiSelectable> Pressable()
    {
        // The persistent layer holds what floats over every scene: the consent form, the ad overlay.
        foreach (var node in _runtime.ActiveScene.AllNodes().Concat(_runtime.PersistentScene.AllNodes()))
        {
            foreach (var c in node.Components)
            {
                if (c is UiSelectable { IsPressable: true } s && s.Node.GetComponent<UiRect>() is { } rect && rect.ScreenRect.Width > 0f) yield return s;
            }
        }
    }

    private void Watch(float seconds)
    {
        var store = _store;
        var cash = store.GetInt(StoreKeys.Cash, 0);
        // A hostile save may start below zero; the game itself must never take cash below zero.
        if (cash < 0 && _lastCash >= 0) Fault($"cash went negative: {_lastCash.ToString(CultureInfo.InvariantCulture)} to {cash.ToString(CultureInfo.InvariantCulture)}");
        _lastCash = cash;

        var progress = store.GetInt(StoreKeys.CompleteCount, 0);
        if (progress < _bestProgress) Fault($"career progress went back from {_bestProgress} to {progress}");
        _bestProgress = Math.Max(_bestProgress, progress);

        // An aircraft owned outright stays owned; one lent for a flight may be taken back.
        for (var n = 0; n < 18; n++)
        {
            if (Store_Manager.Owns(n) && !Store_Manager.IsLent(n)) _bought.Add(n);
            else if (_bought.Contains(n) && !Store_Manager.Owns(n)) Fault($"aircraft {n} was owned and is no longer");
        }

        _adsShown = _services.Presenter.Presented.Count;
        if (Game_Manager.instance is { InPlay: true }) _flightSeconds += seconds;
        if (HeliController.instance is { IsDestroyed: false } aircraft)
        {
            var p = aircraft.Transform.Position;
            var r = aircraft.Transform.Rotation;
            if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(r.X + r.Y + r.Z + r.W)) Fault("the aircraft's pose is not a number");
        }

        // Frozen or not, a screen with nothing to press for this long leaves the player no way out.
        _frozenFor = !Pressable().Any() ? _frozenFor + seconds : 0f;
        if (_frozenFor > StuckSeconds)
        {
            Fault($"nothing to press for {StuckSeconds:0} s in scene {_runtime.ActiveSceneIndex} (time scale {_runtime.Clock.TimeScale.ToString(CultureInfo.InvariantCulture)}, paused {Game_Manager.isPause})");
            _frozenFor = 0f;
        }
    }

    private void Fault(string what) => _faults.Add(what);
}
