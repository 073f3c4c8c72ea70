using Vantoro.Content;
using Vantoro.Content.Aircraft;
using Vantoro.Content.World;
using Vantoro.Desktop;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

/// <summary>
/// Opens the real window, plays through the game with pointer and keys, and saves a picture at each stop:
/// screen-* for screens, level-NN-* for levels and aircraft-NN for aircraft.
/// </summary>
public sealed partial class Tour
{
    private readonly string _out;
    private readonly string? _only;
    private readonly GameWindow _window;
    private readonly Driver _driver;
    private readonly List<string> _saved = [];

    /// <summary>The real time any stop may wait for what it needs, past its own limit of game seconds.</summary>
    private const double StopRealSeconds = 10;

    private Tour(string outFolder, string? only, GameWindow window, Driver driver)
    {
        _out = outFolder;
        _only = only;
        _window = window;
        _driver = driver;
    }

    public static int Run(string outFolder, string? only, int width, int height)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine("tour needs a graphical display, and none could be opened (is DISPLAY set?).");
            return 1;
        }

        using var data = new ThrowawayDataFolder();
        var runtime = new Runtime { Store = data.Store };
        VantoroScenes.Register(runtime);
        using var window = new GameWindow(runtime, new StartOptions { Width = width, Height = height, DataDirectory = data.Folder, ReleaseHostCopies = true });
        runtime.LoadSceneNow(Scenes.Splash);
        // Each stop waits on the game's state: a busy machine that draws slowly, or a fast one, only changes how many
        // frames that takes.
        var tour = new Tour(outFolder, only, window, new Driver(runtime) { RealSecondsAtLeast = StopRealSeconds });
        Directory.CreateDirectory(outFolder);
        var errors = 0;
        Log.ExceptionLogged += _ => errors++;
        // A stop the tour cannot reach is reported, and the tour goes on to the next, so one fault hides no pictures.
        var missed = 0;
        foreach (var segment in tour.Segments())
        {
            try
            {
                segment();
            }
            catch (InvalidOperationException e)
            {
                missed++;
                Console.Error.WriteLine($"tour: {segment.Method.Name}: {e.Message}");
            }
        }

        foreach (var file in tour._saved) Console.WriteLine(file);
        Console.WriteLine($"tour: {tour._saved.Count} pictures in {Path.GetFullPath(outFolder)}, {errors} exceptions, {missed} stops missed");
        return errors == 0 && missed == 0 ? 0 : 1;
    }

    /// <summary>The tour's stops in order; each starts from wherever the one before left the game.</summary>
    private IEnumerable<Action> Segments()
    {
        yield return Consent;
        yield return Screens;
        yield return Cockpit;
        yield return Menu;
        yield return Rewards;
        yield return Aircraft;
        yield return Startup;
        yield return Ads;
        yield return Offers;
        yield return Session;
        yield return Levels;
        yield return Emergencies;
        yield return Rescues;
        yield return Missions;
        yield return AirToAir;
        yield return RaceRevive;
        yield return Lessons;
        yield return Guides;
        yield return Flight;
    }

    /// <summary>Whether <c>--only</c> asks for pictures under this name, or for one picture among them.</summary>
    private bool Wanted(string prefix) => _only is null || prefix.StartsWith(_only, StringComparison.Ordinal) || _only.StartsWith(prefix, StringComparison.Ordinal);

    /// <summary>Seconds into a level's intro glide for its picture: well on its way in, the aircraft in view.</summary>
    private const float IntroShotAt = 0.4f;

    private void Screens()
    {
        var d = _driver;
        // One level done, so that continue flies the first check-point level rather than the tutorial.
        d.Runtime.Store.SetInt(StoreKeys.CompleteCount, 2);
        d.Seconds(1.2f);
        Shot("screen-splash");
        // The emblem gives way to the title over the sea.
        d.Seconds(VsplahLoading.SwapSeconds);
        Shot("screen-splash-title");
        Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f), "the menu");
        d.Seconds(1f);
        Shot("screen-menu-first-run");
        PutAwayFirstRunPanels();
        Shot("screen-menu");
        d.Click(d.Find<UiToggle>("switch Sound"));
        d.Seconds(0.4f);
        Shot("screen-menu-sound-off");
        d.Click(d.Find<UiToggle>("switch Music"));
        d.Seconds(0.4f);
        Shot("screen-menu-music-off");
        d.Click(d.Find<UiToggle>("switch Music"));
        d.Seconds(0.2f);
        // Enter continues the career into the aircraft panel, and Enter there flies.
        d.Press(Key.Enter);
        d.Press(Key.Enter);
        Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Gameplay, 10f), "the gameplay scene");
        // The level opens on its glide in to the aircraft, which ends on the briefing.
        d.Seconds(IntroShotAt);
        Expect(Game_Manager.instance?.SkipCutSceneButton is { ActiveInHierarchy: true }, "the intro glide");
        Shot("screen-intro-glide");
        Expect(d.Until(() => Game_Manager.instance?.MissionObjective is { ActiveInHierarchy: true }, 10f), "the briefing after the glide");
        d.Seconds(0.6f);
        Shot("screen-briefing");
        // Before take-off Esc asks whether to go back to the menu; Esc again stays.
        d.Press(Key.Escape);
        d.Seconds(0.3f);
        Shot("screen-briefing-leave");
        d.Press(Key.Escape);
        d.Seconds(0.2f);
        // A drag over the view turns it round the waiting aircraft; START glides it back into the chase view.
        var screen = new System.Numerics.Vector2(d.Runtime.Screen.Width, d.Runtime.Screen.Height);
        HoldDrag(screen * new System.Numerics.Vector2(0.7f, 0.6f), screen * new System.Numerics.Vector2(-0.2f, 0.08f), 20, 0);
        d.Seconds(0.3f);
        Shot("screen-briefing-look");
        StartPlay();
        d.Seconds(1.5f);
        Shot("screen-gameplay");

        // The flight cameras in turn: chase, cockpit, orbit, gear view.
        var pilot = new TestPilot(d);
        Expect(pilot.TakeOff(climbTo: 12f), "the first take-off");
        pilot.LetGo();
        d.Seconds(1f);
        Shot("screen-camera-chase");
        foreach (var view in new[] { "cockpit", "orbit", "gear" })
        {
            d.Press(Key.C);
            d.Seconds(0.5f);
            Shot($"screen-camera-{view}");
        }

        PressUntilChase();

        // The satellite view over the aircraft, then slid along the line toward the runway by a held drag.
        d.Press(Key.M);
        d.Seconds(0.5f);
        Shot("screen-satellite");
        if (d.Runtime.ActiveScene.Find("guidance hud")?.GetComponent<lineRenderingScript>() is { player_trans: { } from, airport_trans: { } to })
        {
            var way = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(to.Position.X - from.Position.X, to.Position.Z - from.Position.Z));
            var size = new System.Numerics.Vector2(d.Runtime.Screen.Width, d.Runtime.Screen.Height);
            HoldDrag(size * 0.5f, way * size.Y * 0.3f, 6, 40);
            Shot("screen-satellite-slide");
            d.Input.SetPointerButton(false);
            d.Frames(2);
        }

        d.Press(Key.M);
        d.Seconds(0.5f);

        // The world in each weather, from the chase camera in flight.
        foreach (var weather in Weather.All)
        {
            weather.Apply(d.Runtime.ActiveScene);
            d.Seconds(1.5f);
            Shot($"screen-weather-{weather.Name.ToLowerInvariant()}");
        }

        Weather.Clear.Apply(d.Runtime.ActiveScene);
    }

    /// <summary>Each aircraft in flight, seen from the chase camera in a gentle right turn.</summary>
    private void Aircraft()
    {
        var d = _driver;
        for (var i = 0; i < AircraftCatalog.All.Count; i++)
        {
            var name = $"aircraft-{i:00}";
            if (_only is not null && !name.StartsWith(_only, StringComparison.Ordinal)) continue;

            // A failed flight before this one may have asked for its revive video: close it, as a player would.
            DismissAd();

            // The tour chooses the aircraft as the store would.
            d.Runtime.Store.SetInt(StoreKeys.PlaneNumber, i);
            d.Runtime.LoadScene(Scenes.Gameplay);
            d.Frames(1);
            Expect(d.Until(() => HeliController.instance is { IsDestroyed: false } h && h.Node.Name.StartsWith($"Aircraft {i:00}", StringComparison.Ordinal), 10f), name);
            StartPlay();
            var pilot = new TestPilot(d);
            Expect(pilot.TakeOff(climbTo: 16f), $"{name} in the air (at {pilot.Position}, throttle {pilot.Throttle}, shown {pilot.Aircraft.displayV}, time scale {d.Runtime.Clock.TimeScale}, enabled {pilot.Aircraft.IsActiveAndEnabled})");
            // Level off for a moment so the chase camera settles behind, then bank into a gentle right turn.
            var ahead = pilot.Position + pilot.Aircraft.Transform.Forward * 2000f;
            pilot.FlyTo([new Waypoint(new System.Numerics.Vector2(ahead.X, ahead.Z), 16f)], limitSeconds: 3f);
            // The gear comes up as the hint asks, so the picture is of the aircraft clean, with no hint over it.
            d.Press(Key.G);
            pilot.LetGo();
            d.Input.KeyDown(Key.Right);
            d.Seconds(1.6f);
            Shot(name);
            d.Input.KeyUp(Key.Right);
        }
    }

    /// <summary>Closes every full-screen ad that is up or waiting, with its close button, and lets the game go on.</summary>
    private void DismissAd()
    {
        // Ads queue behind one another; a few rounds close those that came up while the tour played.
        for (var i = 0; i < 4 && _window.Ads.HoldsGame; i++)
        {
            _window.Ads.CloseCurrent();
            _driver.Seconds(0.5f);
        }
    }

    private void PutAwayFirstRunPanels() => Expect(_driver.PutAwayFirstRunPanels(), "the first-run panels put away");

    /// <summary>
    /// Into play from the briefing, as a player gets there: an ad that came up on the way in is closed first, since
    /// nothing under it can be pressed, and again if another comes up while the briefing waits.
    /// </summary>
    private void StartPlay()
    {
        for (var i = 0; i < StartTries; i++)
        {
            DismissAd();
            if (_driver.StartPlay()) return;
        }

        Expect(false, $"play from the briefing (overlay {Showing() is not null}, ad up {_window.Ads.HoldsGame}, open {string.Join(", ", OpenPanels())})");
    }

    private const int StartTries = 3;

    /// <summary>Presses at a point, drags by an offset over some frames and holds there a while; let go unless held on.</summary>
    private void HoldDrag(System.Numerics.Vector2 from, System.Numerics.Vector2 by, int frames, int holdFrames)
    {
        var d = _driver;
        d.Input.SetPointer(from);
        d.Frames(1);
        d.Input.SetPointerButton(true);
        d.Frames(1);
        for (var i = 1; i <= frames; i++)
        {
            d.Input.SetPointer(from + by * i / frames);
            d.Frames(1);
        }

        if (holdFrames > 0)
        {
            d.Frames(holdFrames);
            return;
        }

        d.Input.SetPointerButton(false);
        d.Frames(2);
    }

    private void Shot(string name)
    {
        if (_only is not null && !name.StartsWith(_only, StringComparison.Ordinal)) return;
        var path = Path.Combine(_out, name + ".png");
        _window.SaveScreenshot(path);
        _saved.Add(path);
    }

    private static void Expect(bool reached, string what)
    {
        if (!reached) throw new InvalidOperationException($"The tour did not reach {what}.");
    }
}
