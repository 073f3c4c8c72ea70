using MirovakSdk;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>A wall clock the test sets.</summary>
public sealed class SetClock(DateTime utc) : TimeProvider
{
    public DateTime Now { get; set; } = utc;

    public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);
}

/// <summary>
/// The menu scene reached from start-up, with the first run's lucky card and profile put away as a player would, the
/// facade the start-up placed (it records the rewarded option asked for) and a clock the test sets.
/// <see cref="Watch"/> is a watched video: the dispatch grants the option the last press asked for.
/// </summary>
public sealed class RewardsMenu : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    // The store's shown aircraft outlives a scene, and a lucky card may change it; the flight tests read it.
    private readonly int _storeAircraft = Store_Manager.plane_number;

    /// <param name="store">The save to start over, as a new run of the game would; a fresh one when none is given.</param>
    public RewardsMenu(Action<KeyValueStore>? before = null, KeyValueStore? store = null)
    {
        Menu_Manager.onMain = false;
        RewardClock.Time = Clock;
        store ??= new KeyValueStore();
        before?.Invoke(store);
        Game = new GameHarness(store);
        Game.Until(() => Game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        Game.Frames(2);
        Ads = AdsHandler.Instance ?? throw new InvalidOperationException("no ads facade after start-up");
        Game.PutAwayFirstRunPanels();
    }

    /// <summary>Each panel's own button on the main panel.</summary>
    private static readonly Dictionary<string, string> Openers = new()
    {
        ["daily reward panel"] = "reward Daily",
        ["lucky card panel"] = "reward Lucky",
        ["gifts panel"] = "reward Gifts",
        ["wheel panel"] = "reward Wheel",
        ["profile panel"] = "reward Profile",
        ["rate panel"] = "reward Rate",
        ["more games panel"] = "reward More",
    };

    public GameHarness Game { get; }

    public AdsHandler Ads { get; }

    public SetClock Clock { get; } = new(Start);

    public KeyValueStore Store => Game.Runtime.Store;

    public int Cash => Store.GetInt(StoreKeys.Cash, 0);

    public Node Panel(string name) => Game.Runtime.ActiveScene.Find(name) ?? throw new InvalidOperationException($"no {name}");

    /// <summary>Opens a panel with its button on the main panel, and lets it settle.</summary>
    public Node Open(string name)
    {
        var panel = Panel(name);
        Click("main panel", Openers[name]);
        Assert.True(panel.ActiveInHierarchy, name + " did not open from its button");
        Game.Seconds(0.6f);
        return panel;
    }

    public T Under<T>(string parent, string child)
        where T : Component
    {
        var node = Panel(parent).SelfAndDescendants().FirstOrDefault(n => n.Name == child) ?? throw new InvalidOperationException($"no {child} in {parent}");
        return node.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {child}");
    }

    public void Click(string parent, string child) => Game.Click(Under<UiButton>(parent, child));

    public bool Shown(string parent, string child) => Panel(parent).SelfAndDescendants().First(n => n.Name == child).ActiveInHierarchy;

    public void Watch()
    {
        Ads.OnRewardedVideoComplete();
        Game.Frames(2);
    }

    public void Dispose()
    {
        AdsHandler.Instance = null;
        RewardClock.Time = TimeProvider.System;
        Menu_Manager.onMain = false;
        Store_Manager.plane_number = _storeAircraft;
        Game.Dispose();
    }
}
