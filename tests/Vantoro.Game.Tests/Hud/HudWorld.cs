/*
 * Drives a small gameplay scene for HUD tests, one runtime step at a time. The constructor stores
 * the settings, registers Build as scene 0 and loads it; tests then send keys or pointer events
 * through helpers that step the runtime so the scene can react. Exceptions logged meanwhile gather
 * in one list, which Frames throws, so a failure inside scene code fails the test. Dispose matters
 * because the log event and the game flags are static and outlive the world.
 */
using Vantoro.Content.Hud;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Hud;

/// <summary>Counts the messages the gear and camera buttons send to the aircraft.</summary>
public sealed class AircraftCalls : Component
{
    public int Gear { get; private set; }

    public int Camera { get; private set; }

    public void landingDownGear() => Gear++;

    public void switchCamera() => Camera++;
}

/// <summary>
/// A gameplay scene with the session, the flight HUD and one aircraft that only listens, on the virtual clock.
/// It plays through keys and the pointer, as a player would.
/// </summary>
public sealed class HudWorld : IDisposable
{
    private readonly List<Exception> _errors = [];

    public HudWorld(int level = 1, int? control = null, int boosts = 0, int width = 1280, int height = 720)
    {
        Log.Verbose = false;
        Runtime = new Runtime();
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        GameStore.SetInt(StoreKeys.Level, level);
        GameStore.SetInt(StoreKeys.AvailableBoost, boosts);
        if (control is { } c) GameStore.SetInt(StoreKeys.SelectedControl, c);
        HeliController.isTakeOff = false;
        Runtime.RegisterScene(0, "hud", _ => Build());
        // Subscribed before the load, so an exception logged while the scene builds is thrown by
        // the Frames call below.
        Log.ExceptionLogged += _errors.Add;
        Runtime.LoadSceneNow(0);
        Frames(2);
    }

    public Runtime Runtime { get; }

    public Input Input => Runtime.Input;

    public Game_Manager Session { get; private set; } = null!;

    public FlightHud Hud { get; private set; } = null!;

    public AircraftCalls Calls { get; private set; } = null!;

    public UiSlider Throttle => Hud.Aircraft.Throttle;

    private void Build()
    {
        Session = new Node("Game_Manager").AddComponent(new Game_Manager());
        Hud = FlightHud.Build(Session);
        var plane = new Node("aircraft");
        Calls = plane.AddComponent(new AircraftCalls());
        new Node("plane_activator").AddComponent(new plane_activator { players = [plane] });
    }

    public Node Find(string name) => Runtime.ActiveScene.Find(name) ?? throw new InvalidOperationException($"no node {name}");

    /// <summary>
    /// The list is checked after all the steps and is not cleared, so once something has been
    /// logged each later call throws too.
    /// </summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
        if (_errors.Count > 0) throw new AggregateException(_errors);
    }

    /// <summary>
    /// Sixty steps make a second, and a part step rounds up: 0.5 gives 30 frames, 0.01 gives 1.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void Hold(Key key)
    {
        Input.KeyDown(key);
        Frames(3);
    }

    public void Release(Key key)
    {
        Input.KeyUp(key);
        Frames(3);
    }

    public void Press(Key key)
    {
        Hold(key);
        Release(key);
    }

    public void PointerDown(Node control)
    {
        // The pointer rests on the control for a frame before the button goes down.
        Input.SetPointer(control.GetComponent<UiRect>()!.ScreenRect.Center);
        Frames(1);
        Input.SetPointerButton(true);
        Frames(3);
    }

    public void PointerUp()
    {
        Input.SetPointerButton(false);
        Frames(3);
    }

    public void Dispose()
    {
        Log.ExceptionLogged -= _errors.Add;
        HeliController.isTakeOff = false;
        Game_Manager.isBreakPressed = false;
    }
}
