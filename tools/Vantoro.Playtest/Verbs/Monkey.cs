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

/// <summary>
/// Random play with no window: pointer clicks on whatever is pressable, keys held and let go, focus lost and found,
/// the app sent to the background, the network coming and going, and now and then a restart on the same save. It
/// watches for what must never happen and exits non-zero when it does.
/// </summary>
public sealed class Monkey
{
    // A player's rhythm: a decision every quarter of a second.
    private const int DecisionFrames = 15;

    // With nothing pressable and the game frozen this long, the player has no way out.
    private const float StuckSeconds = 45f;

    private static readonly Key[] Keys =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.S, Key.Space, Key.LeftShift, Key.G, Key.C, Key.E, Key.Escape, Key.Enter,
    ];

    private readonly Random _random;
    private readonly ThrowawayDataFolder _data;
    private readonly List<string> _faults = [];
    private readonly HashSet<Key> _held = [];
    private readonly SwitchableReachability _reachability = new();
    private KeyValueStore _store;
    private Runtime _runtime = null!;
    private Driver _driver = null!;
    private float _frozenFor;
    private int _bestProgress;
    private int _lastCash;

    private Monkey(int seed, ThrowawayDataFolder data)
    {
        _random = new Random(seed);
        Rng.Seed(seed);
        _data = data;
        _store = data.Store;
        _lastCash = data.Store.GetInt(StoreKeys.Cash, 0);
    }

    public static int Run(int seed, float minutes, MonkeySave save)
    {
        using var data = new ThrowawayDataFolder();
        Prepare(data.Store, save);
        var monkey = new Monkey(seed, data);
        var exceptions = 0;
        void Count(Exception e)
        {
            exceptions++;
            monkey.Fault($"exception: {e.GetType().Name}: {e.Message}");
        }

        Log.Verbose = false;
        Log.ExceptionLogged += Count;
        var reachability = Services.Reachability;
        try
        {
            monkey.Play(minutes);
        }
        finally
        {
            Log.ExceptionLogged -= Count;
            Services.Reachability = reachability;
        }

        foreach (var fault in monkey._faults.Distinct().Take(20)) Console.WriteLine(fault);
        Console.WriteLine($"monkey: seed {seed}, {minutes:0.#} game minutes from a {save} save, {exceptions} exceptions, {monkey._faults.Count} faults");
        return monkey._faults.Count == 0 ? 0 : 1;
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
        _runtime.Quit();
        if (_store != _data.Store) _store.Dispose();
    }

    private void Boot()
    {
        Services.Reachability = _reachability;
        _runtime = new Runtime { Store = _store };
        VantoroScenes.Register(_runtime);
        _runtime.LoadSceneNow(Scenes.Splash);
        _driver = new Driver(_runtime);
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
        else if (roll < 0.98) _reachability.IsReachable = !_reachability.IsReachable;
        else if (roll < 0.985) Restart();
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
        if (_store != _data.Store) _store.Dispose();
        _store = new KeyValueStore(new JsonFileBackend(_data.Folder));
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
        foreach (var node in _runtime.ActiveScene.AllNodes())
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

        if (HeliController.instance is { IsDestroyed: false } aircraft)
        {
            var p = aircraft.Transform.Position;
            var r = aircraft.Transform.Rotation;
            if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(r.X + r.Y + r.Z + r.W)) Fault("the aircraft's pose is not a number");
        }

        var frozen = _runtime.Clock.TimeScale == 0f || Game_Manager.isPause;
        _frozenFor = frozen && !Pressable().Any() ? _frozenFor + seconds : 0f;
        if (_frozenFor > StuckSeconds)
        {
            Fault($"frozen with nothing to press in scene {_runtime.ActiveSceneIndex}");
            _frozenFor = 0f;
        }
    }

    private void Fault(string what) => _faults.Add(what);
}
