/*
 * Builds a one-scene world around a single aircraft and steps it for the tests. The constructor
 * stores the aircraft choice, registers Build as scene 0, loads it and runs one frame, so the rig,
 * session and throttle are in place before a test uses them. A test then writes to Throttle and
 * Session and advances time through Seconds or Until, which both go through Frames, where logged
 * exceptions become test failures. Dispose has to run, because the log handler and the static
 * aircraft number outlive the world.
 */
using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Hud;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Rigs;

/// <summary>One rig on a long runway with a session, a throttle and the flight cameras, flown headless.</summary>
public sealed class RigWorld : IDisposable
{
    /// <summary>
    /// Height of the runway's upper face. Build centres a box 1 unit thick half a unit lower, at
    /// 1.5.
    /// </summary>
    public const float RunwayTop = 2f;

    /// <summary>
    /// Filled by the log handler and never emptied, so once an exception is logged each later call
    /// to Frames throws again.
    /// </summary>
    private readonly List<Exception> _errors = [];
    private readonly int _storeAircraft = Store_Manager.plane_number;

    public RigWorld(int aircraft, bool inFlight = false, float height = 60f)
    {
        Log.Verbose = false;
        // Seeded before the scene is built, so random draws made during building repeat from run
        // to run as well.
        Rng.Seed(11);
        Runtime = new Runtime();
        GameStore.SetInt(StoreKeys.PlaneNumber, aircraft);
        GameStore.SetInt(StoreKeys.Level, 0);
        Store_Manager.plane_number = aircraft;
        Runtime.RegisterScene(0, "rig", _ => Build(aircraft, inFlight, height));
        // Subscribed before the load, so an exception logged while the scene is built is thrown by
        // the first frame below.
        Log.ExceptionLogged += _errors.Add;
        Runtime.LoadSceneNow(0);
        Frames(1);
    }

    public Runtime Runtime { get; }

    public Rig Rig { get; private set; } = null!;

    public RigConnections Hud { get; private set; } = null!;

    public Game_Manager Session { get; private set; } = null!;

    public UiSlider Throttle { get; private set; } = null!;

    public HeliController Heli => Rig.Controller;

    public Vector3 Position => Rig.Root.Transform.Position;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
        // Checked once the whole batch has run, so an exception in the first step surfaces only
        // after the last one.
        if (_errors.Count > 0) throw new AggregateException(_errors);
    }

    /// <summary>
    /// Sixty steps make a second, rounded to the nearest frame: 0.3 s is 18 steps.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    public void Until(Func<bool> condition, float limitSeconds, string what)
    {
        // The condition is tested before each step, so one that already holds passes without
        // moving time. A limit of 20 s allows 1,200 tries.
        for (var i = 0; i < limitSeconds * 60f; i++)
        {
            if (condition()) return;
            Frames(1);
        }

        Assert.Fail($"{what} did not happen within {limitSeconds} s");
    }

    public void Dispose()
    {
        // The event is static and would go on filling this world's list during later tests. A new
        // delegate on the same list and method equals the one added, so this removes it.
        Log.ExceptionLogged -= _errors.Add;
        Game_Manager.isBreakPressed = false;

        // The store's choice is process-wide; later tests expect the one they found.
        Store_Manager.plane_number = _storeAircraft;
    }

    private void Build(int aircraft, bool inFlight, float height)
    {
        var runway = new Node("runway");
        runway.Transform.Position = new Vector3(0f, RunwayTop - 0.5f, 2000f);
        // The box reaches 2,200 each way from z 2,000, that is from -200 to 4,200, so an aircraft
        // starting at z 0 has runway behind it as well.
        runway.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 4400f);

        var hud = new Node("session");
        Session = hud.AddComponent<Game_Manager>();
        Session.IsButttonsControl = true;
        Session.BoostButton = new Node("boost", hud);
        Session.BrakeButton = new Node("brake", hud);

        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var throttle = new Node("throttle", canvas);
        throttle.AddComponent<UiRect>().Anchor(new Vector2(0.9f, 0.3f), new Vector2(60f, 160f));
        Throttle = throttle.AddComponent<UiSlider>();

        var cameras = new Node("cameras");
        Camera Cam(string name, bool on) => new Node(name, cameras).AddComponent(new Camera { Enabled = on });
        var speed = new Node("speed label", canvas);
        speed.AddComponent<UiText>();
        Hud = new RigConnections
        {
            Hud = new AircraftHud(
                Throttle,
                canvas.GetComponent<Canvas>()!,
                new Node("route alert", canvas),
                new Node("altitude alert", canvas),
                new Node("area message", canvas).AddComponent<UiText>(),
                new Node("route count", canvas).AddComponent<UiText>(),
                speed,
                new Node("gear pressed", canvas),
                new Node("gear unpressed", canvas),
                new Node("gear unpressed text", canvas)),
            AreaCentre = new Node("mission centre"),
            AreaRadius = 100_000,
            FlightCameras = [Cam("chase", true), Cam("cockpit", false), Cam("side", false), Cam("gear view", false)],
            WreckCamera = Cam("wreck", false),
        };

        Rig = AircraftRig.Build(aircraft, new Node("aircraft"), Hud);
        // Flight state and position are set before the root is activated. On the ground the
        // aircraft starts at 2.1, a tenth above the runway's top; in flight it starts at the
        // height asked for.
        Rig.Controller.isFly = inFlight;
        Rig.Root.Transform.Position = new Vector3(0f, inFlight ? height : 2.1f, 0f);
        Rig.Root.SetActive(true);
    }
}
