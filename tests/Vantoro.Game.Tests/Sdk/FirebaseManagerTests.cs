/*
 * Exercises the analytics and remote configuration manager against local services that complete as
 * frames are stepped. Each test that needs a running manager creates a Measurement, calls Start to
 * load a scene holding the component, steps the runtime until the services have answered, then
 * reads the event file, the captured log lines or the typed getters. Events logged before
 * readiness wait in a queue, so the number of steps before an assertion decides which state it
 * sees. The Measurement must be disposed, since the services and Main are static.
 */
using System.Globalization;
using MirovakSdk.Firebase;
using Vantoro.Engine;
using Vantoro.Platform;
using static MirovakSdk.Firebase.FirebaseManager;
using ValueType = MirovakSdk.Firebase.FirebaseManager.ValueType;

namespace Vantoro.Game.Tests;

public class FirebaseManagerTests
{
    [Fact]
    public void Events_before_readiness_go_out_first_in_order_then_new_ones_at_once()
    {
        using var m = new Measurement();
        var (runtime, firebase) = m.Start();
        Assert.Same(firebase, Main);
        // The mixed case and the space also show that queued names are normalised: "Second Step"
        // reaches the file as second_step.
        foreach (var name in new[] { "First", "Second Step", "third" }) firebase.LogEvent(name);
        Assert.False(firebase.Initialized);
        Assert.Equal(3, firebase.QueuedEventCount);
        Assert.Empty(m.Events());

        runtime.Step();
        runtime.Step();
        Assert.True(firebase.Initialized);
        firebase.LogEvent("After");
        // "After" was logged once the manager was ready, yet it must follow the queued three, so
        // the queue has to be drained before a direct send can overtake it.
        Assert.Equal(["first", "second_step", "third", "after"], m.Events());
        Assert.Equal(0, firebase.QueuedEventCount);
    }

    [Theory]
    [InlineData("Game_Pause", null, "game_pause")]
    [InlineData("Game_Pause", "pause button", "Game_Pause")]
    [InlineData("Mission3 Plane5", null, "mission3_plane5")]
    [InlineData("TITLE INFO", null, "title_info")]
    public void Names_are_normalised_unless_sent_as_written(string name, string? sender, string sent)
    {
        using var m = new Measurement();
        var (runtime, firebase) = m.Start();
        runtime.Step();
        runtime.Step();
        // The overload with a sender keeps the name as written, so Game_Pause stays capitalised;
        // without one it is lowercased and spaces become underscores.
        if (sender is null) firebase.LogEvent(name);
        else firebase.LogEvent(name, sender);
        Assert.Equal([sent], m.Events());
    }

    [Fact]
    public void Events_logged_from_two_threads_across_readiness_reach_the_file_once_each_and_in_order()
    {
        const int PerThread = 400;
        using var m = new Measurement();
        var (runtime, firebase) = m.Start();
        // Each thread signals once, after logging its event number 200. Wait therefore returns
        // when at least 2 x 201 = 402 events have been logged, with up to 398 still to come.
        var halfway = new CountdownEvent(2);
        void Log(string prefix)
        {
            for (var i = 0; i < PerThread; i++)
            {
                firebase.LogEvent($"{prefix}{i}");
                if (i == PerThread / 2) halfway.Signal();
            }
        }

        var a = new Thread(() => Log("a"));
        var b = new Thread(() => Log("b"));
        a.Start();
        b.Start();
        // Readiness lands while both are still logging: the service's completion runs in this frame.
        halfway.Wait();
        runtime.Step();
        runtime.Step();
        a.Join();
        b.Join();

        Assert.True(firebase.Initialized);
        var events = m.Events();
        // 2 x 400 = 800: a lost event would lower the count and one sent both directly and from
        // the queue would raise it.
        Assert.Equal(2 * PerThread, events.Count);
        foreach (var prefix in new[] { "a", "b" })
        {
            // How the two threads interleave is not fixed, so order is compared within each
            // prefix. Names such as a0 are already lowercase and pass through normalisation
            // unchanged.
            var mine = events.Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, PerThread).Select(i => $"{prefix}{i}"), mine);
        }
    }

    [Fact]
    public void A_development_build_neither_sends_nor_queues_but_keeps_the_trace_line()
    {
        using var m = new Measurement(developmentBuild: true);
        var (runtime, firebase) = m.Start();
        firebase.LogEvent("early");
        firebase.LogEvent("Sdk_Event", "the ad unit");
        // Checked before the services answer, when another build would be holding both events.
        Assert.Equal(0, firebase.QueuedEventCount);
        runtime.Step();
        runtime.Step();
        firebase.LogEvent("late");
        Assert.Empty(m.Events());
        Assert.Contains(m.Lines, l => l.Line == "Logging Firebase event Sdk_Event by the ad unit");
    }

    [Fact]
    public void Without_the_service_analytics_never_becomes_ready_and_the_remote_getters_say_so()
    {
        using var m = new Measurement(dependenciesAvailable: false);
        var (runtime, firebase) = m.Start();
        firebase.LogEvent("queued");
        // Ten frames are well past the two that readiness takes elsewhere, so the event is still
        // queued because the service is unavailable, not because it is late.
        for (var i = 0; i < 10; i++) runtime.Step();

        Assert.False(firebase.Initialized);
        Assert.False(firebase.dataLoaded);
        Assert.Equal(1, firebase.QueuedEventCount);
        Assert.Contains("Could not resolve all Firebase dependencies: Unavailable", m.Warnings);
        Assert.False(firebase.TryGetLong("adTimer", out var timer));
        // A failed read leaves the out value at 0, and GetLong below returns the same 0 without
        // telling the caller why.
        Assert.Equal(0, timer);
        Assert.Contains("Could not fetch Value for adTimer, Remote Config not yet initialized.", m.Warnings);
        Assert.Equal(0, firebase.GetLong("adTimer"));
    }

    /// <summary>
    /// Covers each value type plus two blank cases: a blank number has nothing to convert and is
    /// left out of the map, while an empty string is a valid text value.
    /// </summary>
    private static readonly DefaultValue[] Defaults =
    [
        new("adTimer", "30", ValueType.Long),
        new("empty long", "  ", ValueType.Long),
        new("empty text", "", ValueType.String),
        new("ratio", "0.5", ValueType.Double),
        new("sound", "TRUE", ValueType.Bool),
        new("list", "1;2;3", ValueType.String),
    ];

    [Fact]
    public void Defaults_convert_by_type_with_the_invariant_culture_and_skip_empty_numbers()
    {
        var culture = CultureInfo.CurrentCulture;
        // A device whose numbers read "0,5": the defaults are written the invariant way and must read so everywhere.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With these separators a culture-sensitive double.Parse would take the dot in "0.5" for a
        // group separator and return 5.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            var map = DefaultsMap(Defaults);
            Assert.Equal(30L, map["adTimer"]);
            Assert.Equal(0.5, map["ratio"]);
            Assert.Equal(true, map["sound"]);
            Assert.Equal("", map["empty text"]);
            Assert.False(map.ContainsKey("empty long"));
        }
        finally
        {
            // The current culture belongs to the thread, which may go on to run other tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Remote_values_are_fetched_and_activated_over_the_defaults_and_lists_split_at_semicolons()
    {
        // Only adTimer has both a default and a remote value, so 45 must replace 30, while ratio,
        // sound and list fall back to their defaults.
        using var m = new Measurement(remoteConfig: """{"adTimer": 45, "pieces": "a;;b", "numbers": "4;x;6", "flags": "true;false"}""");
        var (runtime, firebase) = m.Start(Defaults);
        Assert.False(firebase.TryGetLong("adTimer", out _));
        Assert.True(Runtime.Current.Clock.RealTime < 0.1);
        // The frame cap lets a fetch that never completes end in a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 6 && !firebase.dataLoaded; i++) runtime.Step();

        Assert.True(firebase.dataLoaded);
        Assert.Contains("Remote Config Default Value for empty long is Empty", m.Warnings);
        Assert.Equal(45, firebase.GetLong("adTimer"));
        Assert.Equal(0.5, firebase.GetDouble("ratio"));
        Assert.True(firebase.GetBool("sound"));
        Assert.Equal([1L, 2L, 3L], firebase.GetLongs("list"));
        // The empty piece between two semicolons is kept, so positions in the list do not shift.
        Assert.Equal(["a", "", "b"], firebase.GetStrings("pieces"));
        // An entry that is not a number becomes 0 in place: "4;x;6" gives 4, 0, 6.
        Assert.Equal([4L, 0L, 6L], firebase.GetLongs("numbers"));
        Assert.Equal([true, false], firebase.GetBools("flags"));
        // An empty text still counts as found, unlike the blank number, which never entered the
        // defaults.
        Assert.True(firebase.TryGetString("empty text", out var text));
        Assert.Equal("", text);
    }

    /// <summary>
    /// The first case is cut-off JSON that cannot be parsed; the second parses, but its root is an
    /// array.
    /// </summary>
    [Theory]
    [InlineData("{\"adTimer\": [1, 2")]
    [InlineData("[\"not an object\"]")]
    public void Garbled_remote_configuration_keeps_the_defaults_and_leaves_data_unloaded(string garbled)
    {
        using var m = new Measurement(remoteConfig: garbled);
        var (runtime, firebase) = m.Start(Defaults);
        for (var i = 0; i < 10; i++) runtime.Step();

        Assert.True(firebase.Initialized);
        Assert.False(firebase.dataLoaded);
        Assert.Equal(FetchStatus.Failure, m.RemoteConfig.Info.LastFetchStatus);
        // The getter works although dataLoaded is false: dataLoaded reports a successful fetch,
        // not whether values can be read.
        Assert.Equal(30, firebase.GetLong("adTimer"));
    }

    [Fact]
    public void A_second_copy_destroys_its_own_object_and_the_first_survives_scene_loads()
    {
        using var m = new Measurement();
        var (runtime, firebase) = m.Start();
        // The second scene creates another manager while the first is still Main; the newcomer's
        // node must be gone after the load.
        runtime.RegisterScene(1, "next", _ => new Node("firebase again").AddComponent(new FirebaseManager()));
        runtime.LoadScene(1);
        runtime.Step();
        runtime.Step();
        Assert.Same(firebase, Main);
        Assert.False(firebase.IsDestroyed);
        Assert.Null(runtime.ActiveScene.Find("firebase again"));
    }
}
