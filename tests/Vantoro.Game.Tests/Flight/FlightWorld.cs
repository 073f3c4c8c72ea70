/*
 * Builds a small scene in code and flies one aircraft through it, so that flight tests can steer
 * like a player and read the result. The constructor writes the player's choices to the store,
 * registers Build as scene 0, loads it and runs one frame. Tests then set the throttle, Pitch,
 * Turn or Brake and advance time with Frames, Seconds or Until. Exceptions logged on the way are
 * collected and thrown from Frames. Brake and the error handler use static members, which Dispose
 * resets, so a world has to be disposed before the next one is made.
 */
using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Flight;

/// <summary>Where an aircraft starts: the level index whose start pose it takes.</summary>
public enum Start
{
    /// <summary>
    /// The number is also the index into FlightWorld.Poses, so a new start needs a pose at the same
    /// place in that array.
    /// </summary>
    Runway = 0,
    OverWater = 1,
    TowardHill = 2,
    MissionArea = 3,
    Approach = 4,
    TowardWind = 5,
    LowOverRunway = 6,
    AtHillFace = 7,
    AtWaterSurface = 8,
    TaxiToStand = 9,
    TowardRidge = 10,
}

/// <summary>The ways a player steers.</summary>
public enum Control
{
    /// <summary>
    /// The number is saved as the player's steering choice, so the order counts: Buttons 0,
    /// Joystick 1, Tilt 2.
    /// </summary>
    Buttons,
    Joystick,
    Tilt,
}

/// <summary>
/// A small gameplay scene for the aircraft: a long runway, a second runway with a landing zone, water, a hill, a
/// wind zone, the session's HUD, a throttle, a joystick and a gear button, and the 18 pre-placed aircraft. The test
/// flies it as a player would, through the throttle, the arrows, the stick, the tilt and the brake.
/// </summary>
public sealed class FlightWorld : IDisposable
{
    /// <summary>
    /// Height of the ground surface. The ground boxes are 1 thick, so they are centred 0.5 below
    /// this, at 1.5.
    /// </summary>
    public const float RunwayTop = 2f;
    public static readonly Vector3 WaterCentre = new(-1200f, 1f, 0f);
    /// <summary>
    /// Middle of the face the aircraft meets. The boxes are centred 5 further on and are 10 deep,
    /// so the hill fills z 55 to 65.
    /// </summary>
    public static readonly Vector3 HillFront = new(1500f, 20f, 55f);
    public static readonly Vector3 RidgeFront = new(2000f, 20f, 55f);
    /// <summary>
    /// Must stay declared above Poses: static fields are initialised in text order, and Poses
    /// copies this value.
    /// </summary>
    public static readonly Vector3 AreaCentre = new(0f, 60f, -3000f);
    public static readonly Vector3 LandPoint = new(3000f, 2.1f, 100f);
    public static readonly Vector3 EndPoint = new(3000f, 2.1f, 250f);
    public static readonly Vector3 WindZoneCentre = new(-3000f, 20f, 60f);
    public static readonly Vector3 StandCentre = new(-5000f, 3f, 12f);

    /// <summary>A wind zone is a gust less than 8 units thick.</summary>
    public const float WindZoneDepth = 7f;

    /// <summary>
    /// Start positions in the order of the Start values. Ground starts sit at 2.1, which is 0.1
    /// above the runway top; AtHillFace at z 54.3 is 0.7 short of the face at 55.
    /// </summary>
    private static readonly Vector3[] Poses =
    [
        new(0f, 2.1f, 0f),
        new(-1200f, 10f, -200f),
        new(1500f, 20f, 0f),
        AreaCentre,
        new(3000f, 20f, 0f),
        new(-3000f, 20f, 0f),
        new(0f, 6f, 300f),
        new(1500f, 20f, 54.3f),
        new(-1200f, 1.6f, 0f),
        new(-5000f, 2.1f, 0f),
        new(2000f, 20f, 0f),
    ];

    /// <summary>
    /// Exceptions that reach the log instead of the test. The list is not emptied, so after one
    /// error later calls to Frames throw too.
    /// </summary>
    private readonly List<Exception> _errors = [];

    /// <summary>
    /// The store is filled before the scene loads, because the scene's own start reads the choices
    /// from there. A boundary under 1000 also moves the mission centre to AreaCentre.
    /// </summary>
    public FlightWorld(int aircraft = 0, Start start = Start.Runway, bool inFlight = false, Control control = Control.Buttons,
        int boundary = 100_000, bool fastModel = false, Action<KeyValueStore>? store = null)
    {
        Log.Verbose = false;
        // A fixed seed gives the same random numbers on each run, so a flight can be repeated.
        Rng.Seed(7);
        Runtime = new Runtime();
        GameStore.SetInt(StoreKeys.PlaneNumber, aircraft);
        // This static copy would otherwise keep the aircraft number of the world before.
        Store_Manager.plane_number = aircraft;
        GameStore.SetInt(StoreKeys.Level, (int)start);
        // The player's steering choice, which the session applies when play starts.
        GameStore.SetInt(StoreKeys.SelectedControl, (int)control);
        // Runs after the defaults are written, so a test can override them, and before the load,
        // so the scene sees its changes.
        store?.Invoke(Runtime.Store);
        Runtime.RegisterScene(0, "flight", _ => Build(aircraft, inFlight, control, boundary, fastModel));
        // Subscribed before the load, so that errors logged while the scene is built and started
        // are caught as well.
        Log.ExceptionLogged += _errors.Add;
        Runtime.LoadSceneNow(0);
        // Taken once, after the load has given the activator its current aircraft. Plane, Body and
        // Crash look the aircraft up again on each read.
        Heli = Plane.GetComponent<HeliController>()!;

        // The session's control switch sets the mode after the scene's start has cleared it.
        Session.tilt = control == Control.Tilt;
        // Lets one frame pass with the control mode set, and throws what the load has logged.
        // Tests therefore begin after the first frame.
        Frames(1);
    }

    public Runtime Runtime { get; }

    public Input Input => Runtime.Input;

    public Game_Manager Session { get; private set; } = null!;

    public plane_activator Activator { get; private set; } = null!;

    public HeliController Heli { get; }

    public Node Plane => Activator.CurrentActivePlane!;

    public Rigidbody Body => Plane.GetComponent<Rigidbody>()!;

    public collisionDetect Crash => Plane.GetComponent<collisionDetect>()!;

    public UiSlider Throttle { get; private set; } = null!;

    public Camera[] FlightCameras { get; private set; } = [];

    public Camera WreckCamera { get; private set; } = null!;

    public Camera EndCamera => Heli.missionCompleteCamera!;

    public Prefab Explosion { get; private set; } = null!;

    public Node LandingZone { get; private set; } = null!;

    public Node Stand { get; private set; } = null!;

    /// <summary>
    /// The prefab and the node it makes share one name, because WinEffectCount finds the effects by
    /// that name. Explosion follows the same rule.
    /// </summary>
    public Prefab WinEffect { get; } = new("win effect", parent => new Node("win effect", parent));

    public int WinEffectCount => Runtime.ActiveScene.AllNodes().Count(n => n.Name == WinEffect.Name);

    public Vector3 Position => Plane.Transform.Position;

    public float Height => Position.Y;

    /// <summary>Heading in degrees, 0 along +z, growing to the right.</summary>
    public float Heading => Plane.Transform.EulerAngles.Y;

    public int ExplosionCount => Runtime.ActiveScene.AllNodes().Count(n => n.Name == Explosion.Name);

    /// <summary>
    /// Runs the whole count before it looks at the errors, so several failures can arrive together
    /// in one AggregateException. A count of 0 just checks for errors.
    /// </summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step();
        if (_errors.Count > 0) throw new AggregateException(_errors);
    }

    /// <summary>
    /// Counts 60 frames to a second and rounds to whole frames: 3.05 s is 183 frames. Slow motion
    /// in the game does not change that number.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Runs frames until the condition holds; fails after a limit of real seconds.</summary>
    public void Until(Func<bool> condition, float limitSeconds, string what)
    {
        // The condition is tested before a frame is run, so one that already holds costs no time.
        // A limit of 20 s allows 1200 tests.
        for (var i = 0; i < limitSeconds * 60f; i++)
        {
            if (condition()) return;
            Frames(1);
        }

        Assert.Fail($"{what} did not happen within {limitSeconds} s");
    }

    // --- the player's hands ---

    /// <summary>Pitch: −1 nose up, 0 level, +1 nose down, in the control mode of this world.</summary>
    public void Pitch(Control control, int command)
    {
        switch (control)
        {
            // The value stays in the session until the next call, like a button held down, so a
            // test has to send 0 to let go.
            case Control.Buttons: Session.VerticleValue = command; break;
            case Control.Joystick:
                // The Up key pushes the stick forward, which is nose down. A command of 0 releases
                // both keys.
                Hold(Key.Up, command > 0);
                Hold(Key.Down, command < 0);
                break;
            default:
                // Level is −0.575 and not 0, with nose up and nose down on either side of it.
                // Replacing just Y keeps the turn that Turn has put in X.
                Input.Acceleration = Input.Acceleration with { Y = command < 0 ? -0.8f : command > 0 ? -0.3f : -0.575f };
                break;
        }
    }

    /// <summary>Turn: −1 left, 0 none, +1 right.</summary>
    public void Turn(Control control, int command)
    {
        switch (control)
        {
            case Control.Buttons: Session.HorizentalValue = command; break;
            case Control.Joystick:
                Hold(Key.Left, command < 0);
                Hold(Key.Right, command > 0);
                break;
            default:
                // Level is 0 here, so left and right are −0.4 and +0.4. Y keeps the pitch command.
                Input.Acceleration = Input.Acceleration with { X = command * 0.4f };
                break;
        }
    }

    /// <summary>
    /// The flag is static and would outlive this world, which is why Dispose clears it.
    /// </summary>
    public void Brake(bool held) => Game_Manager.isBreakPressed = held;

    /// <summary>Presses the gear button by its key.</summary>
    public void PressGear()
    {
        // Build binds G to the gear button, so this takes the same path as a click. The press
        // lasts 2 frames and one more follows the release, 0.05 s in all.
        Input.KeyDown(Key.G);
        Frames(2);
        Input.KeyUp(Key.G);
        Frames(1);
    }

    /// <summary>
    /// Keys now held for the stick, so that repeating a command sends no second key-down and no
    /// stray key-up.
    /// </summary>
    private readonly HashSet<Key> _held = [];

    private void Hold(Key key, bool down)
    {
        // Add returns false for a key already in the set, and Remove returns false for one that is
        // not, so input is sent just on a change.
        if (down && _held.Add(key)) Input.KeyDown(key);
        if (!down && _held.Remove(key)) Input.KeyUp(key);
    }

    public void Dispose()
    {
        // Delegates with the same target and method are equal, so this removes the handler the
        // constructor added.
        Log.ExceptionLogged -= _errors.Add;
        Game_Manager.isBreakPressed = false;
    }

    // --- the scene ---

    private void Build(int chosen, bool inFlight, Control control, int boundary, bool fastModel)
    {
        // The order in this method matters: the session comes before the aircraft because it makes
        // Throttle, and so do the cameras and the explosion, which Aircraft hands to its
        // components.
        var level = new Node("level 0");
        var levelType = level.AddComponent<LevelType>();
        levelType.Landing_Target_Point = new Node("landing target", level).Transform;
        levelType.Stop_Target_Point = new Node("stop target", level).Transform;
        var levels = new Node("levels").AddComponent<LevelManager>();
        levels.CurrentLevel = level;

        Solid("runway", new Vector3(0f, RunwayTop - 0.5f, 400f), new Vector3(60f, 1f, 900f));
        Solid("second runway", new Vector3(3000f, RunwayTop - 0.5f, 200f), new Vector3(60f, 1f, 400f));
        // The box is centred at y 1 and is 1 thick, so the surface lies at 1.5, 0.1 under the
        // AtWaterSurface start.
        Solid("sea", WaterCentre, new Vector3(600f, 1f, 900f), "Water");

        // Two hill colliders with the same face, so the aircraft meets both in one step.
        Solid("hill", HillFront + new Vector3(0f, 0f, 5f), new Vector3(80f, 60f, 10f), "Environment");
        Solid("hill rock", HillFront + new Vector3(0f, 0f, 5f), new Vector3(70f, 50f, 10f), "Environment");
        Solid("ridge", RidgeFront + new Vector3(0f, 0f, 5f), new Vector3(80f, 60f, 10f), "Environment");
        // Spans z 53.5 to 56, so an aircraft flying along +z enters the fuel stop 1.5 before it
        // reaches the ridge face at 55.
        Zone("fuel stop at the ridge", RidgeFront + new Vector3(0f, 0f, -0.25f), new Vector3(80f, 60f, 2.5f), HeliController.FuelTag);
        // Spans z 58 to 60, inside the hill, so the face at 55 is met 3 units before this stop.
        Zone("stop behind the hill face", HillFront + new Vector3(0f, 0f, 4f), new Vector3(80f, 60f, 2f), HeliController.EmergencyTag);
        // Spans z 115 to 265 and y 1 to 7, so it covers the ground of the second runway and the
        // air just above it.
        LandingZone = Zone("landing zone", new Vector3(3000f, 4f, 190f), new Vector3(60f, 6f, 150f), HeliController.LandingZoneTag);
        Solid("taxiway", new Vector3(-5000f, RunwayTop - 0.5f, 50f), new Vector3(20f, 1f, 120f));
        // Spans z 10.5 to 13.5 on the taxiway, a short roll ahead of the start at z 0.
        Stand = Zone("stand", StandCentre, new Vector3(10f, 4f, 3f), HeliController.ParkTag);
        Zone("gust", WindZoneCentre, new Vector3(40f, 40f, WindZoneDepth), HeliController.LeftWindTag);

        BuildSession(control);
        var center = new Node("mission centre");
        // With the large default boundary the centre stays at the origin, and the starts all lie
        // far inside the area.
        center.Transform.Position = boundary < 1000 ? AreaCentre : Vector3.Zero;

        var cameras = new Node("cameras");
        // Camera 0 alone starts enabled, the state from which the camera button counts on.
        FlightCameras = [.. Enumerable.Range(0, 4).Select(i => Cam($"flight camera {i}", cameras, i == 0))];
        WreckCamera = Cam("wreck camera", cameras, false);
        Explosion = new Prefab("explosion", parent => new Node("explosion", parent));

        var activator = new Node("aircraft set-up").AddComponent<plane_activator>();
        Activator = activator;
        // One transform for each pose, at the same index, so the level number picks the matching
        // start.
        activator.PositonsPlayers = [.. Poses.Select((p, i) => new Node($"start {i}") { }.Transform)];
        for (var i = 0; i < Poses.Length; i++) activator.PositonsPlayers[i].Position = Poses[i];
        var engines = new Node("engine loops");
        activator.LowEngine = engines.AddComponent<AudioSource>();
        activator.HighEngine = engines.AddComponent<AudioSource>();
        activator.boostEngine = engines.AddComponent<AudioSource>();
        activator.LowEngine.Clip = activator.HighEngine.Clip = activator.boostEngine.Clip = Clip("scene");
        activator.privatePlaneSound = Clip("rescue");
        activator.PrivateBoost = Clip("rescue boost");
        activator.JetSound = Clip("jet");
        activator.JetBoost = Clip("jet boost");
        // Builds the whole set, but just the chosen aircraft can be marked as already flying.
        activator.players = [.. Enumerable.Range(0, StoreKeyTable.Aircraft).Select(i => Aircraft(i, center, inFlight && i == chosen, boundary, fastModel))];
    }

    private void BuildSession(Control control)
    {
        var hud = new Node("session");
        var session = hud.AddComponent<Game_Manager>();
        Session = session;
        session.IsButttonsControl = control == Control.Buttons;
        session.gamePlay = new Node("gameplay hud", hud);
        session.BrakLanding = new Node("brake hint", hud);
        session.LandingGearOff = new Node("gear hint", hud);
        session.BoostButton = new Node("boost", hud);
        session.BrakeButton = new Node("brake", hud);
        session.alert_fuel = Inactive("fuel alert", hud);
        session.Alert = Inactive("alert", hud);
        session.SpeedNeedle = new Node("needle", hud).Transform;
        session.HieghtFillAmount = new Node("height bar", hud).AddComponent<UiSlider>();
        session.Hieghtext = new Node("height label", hud).AddComponent<UiText>();
        session.WindUI = Inactive("wind arrow", hud);
        session.WindText = new Node("wind label", hud).AddComponent<UiText>();
        session.MiniMap = new Node("minimap", hud);
        session.SoundManager = new Node("sounds", hud);
        session.DefaultSky = new Sky { Name = "clear" };
        session.FogSky = new Sky { Name = "fog" };
        session.main_Camera = Cam("main camera", hud, false);
        session.WinningEffects = WinEffect;

        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var throttle = UiNode("throttle", canvas, new Vector2(0.9f, 0.3f));
        Throttle = throttle.AddComponent<UiSlider>();
        session.throtle_Slider = throttle;

        var stick = UiNode("joystick", canvas, new Vector2(0.15f, 0.25f)).AddComponent<UiJoystick>();
        stick.BindKeys(Key.Left, Key.Right, Key.Up, Key.Down);
        // The stick stays in the scene in the other modes but is inactive.
        stick.Node.SetActive(control == Control.Joystick);
        stick.Node.AddComponent<AirplaneJoystickController>().fixedjoystick = stick;

        var gear = UiNode("gear button", canvas, new Vector2(0.8f, 0.8f)).AddComponent<UiButton>();
        gear.Key = Key.G;
        // The activator is looked up at the time of the click, and with none present the click
        // does nothing.
        gear.Clicked.AddListener(() => plane_activator.instance?.Call_landing_DownGear());
    }

    private Node Aircraft(int index, Node center, bool inFlight, int boundary, bool fastModel)
    {
        var plane = new Node($"aircraft {index}");
        // Stays inactive through this method, so the fields below are filled before the aircraft
        // is switched on.
        plane.SetActive(false);
        var body = plane.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so forces and falling do not move the body; its height
        // comes from the flight code.
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = plane.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f, 0.4f, 1.5f);
        box.IsTrigger = true;
        plane.AddComponent<AudioSource>();
        var gear = plane.AddComponent<Animation>();
        // The three lengths differ on purpose: a test can tell from the play time which clip's
        // length a lowering started from.
        foreach (var (name, length) in new[] { (HeliController.GearClip, 2f), (HeliController.LongBodyGearClip, 3f), (HeliController.SmallGearClip, 1.5f) })
        {
            gear.AddClip(new AnimationClip(name).Add("body", ClipProperty.LocalScale, (0f, Vector3.One), (length, new Vector3(1f, 0.9f, 1f))));
        }

        new Node("body", plane);
        var helper = new Node("camera helper", plane);
        // A quarter turn about x lays the helper's up axis along the aircraft's length, so the
        // capsule points forward.
        helper.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var capsule = helper.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.2f;
        capsule.Height = 1.4f;
        new Node("probe", plane).AddComponent<rayCast>();
        var endCamera = Cam("end camera", plane, false);
        var flow = Enumerable.Range(1, 3).Select(i => Inactive($"air flow {i}", plane)).ToArray();
        // Just the first of the three air flows carries an emitter.
        var emitter = flow[0].AddComponent<ParticleSystem>();
        emitter.EmissionRate = AirFlowBaseRate;

        var crash = plane.AddComponent<collisionDetect>();
        crash.planeObj = plane;
        crash.cameraHelper = helper;
        crash.Explosion = Explosion;

        var heli = plane.AddComponent<HeliController>();
        heli.aircraft_obj = plane;
        heli.isFly = inFlight;
        heli.isPlane_Max = fastModel;
        heli.Throttle = Throttle;
        heli.gearAnim2 = gear;
        heli.WaterSplash = Inactive("splash", plane);
        heli.Speed_particles = Inactive("streaks", plane);
        heli.air_particles = flow[0];
        heli.air_particles2 = flow[1];
        heli.air_particles3 = flow[2];
        heli.center_object = center;
        heli.player_center_object = plane;
        // Goes with the two centre nodes above: the mission centre and the aircraft itself.
        heli.boundry_val = boundary;
        heli.counter_val = new Node("area label", plane).AddComponent<UiText>();
        heli.speedText = new Node("speed label", plane);
        heli.speedText.AddComponent<UiText>();
        // This camera belongs to the aircraft, unlike the flight and wreck cameras, which the
        // whole set shares.
        heli.missionCompleteCamera = endCamera;
        heli.All_camera = FlightCameras;
        heli.mCameraObj = WreckCamera;
        return plane;
    }

    /// <summary>The air-flow emitter's rate as the scene sets it.</summary>
    public const float AirFlowBaseRate = 10f;

    /// <summary>
    /// Sixteen zero samples make a silent clip; the name is what tells one from another.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[16]);

    private static Camera Cam(string name, Node parent, bool enabled)
    {
        var camera = new Node(name, parent).AddComponent<Camera>();
        camera.Enabled = enabled;
        return camera;
    }

    private static Node Inactive(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        return node;
    }

    private static Node UiNode(string name, Node canvas, Vector2 anchor)
    {
        var node = new Node(name, canvas);
        node.AddComponent<UiRect>().Anchor(anchor, new Vector2(160f, 160f));
        return node;
    }

    /// <summary>
    /// Size is the full extent, so the top lies at centre.Y + size.Y / 2.
    /// </summary>
    private static Node Solid(string name, Vector3 centre, Vector3 size, string tag = "Untagged")
    {
        var node = new Node(name) { Tag = tag };
        node.Transform.Position = centre;
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }

    private static Node Zone(string name, Vector3 centre, Vector3 size, string tag)
    {
        // A solid box turned into a trigger, so the aircraft is noticed inside it but not stopped
        // by it.
        var node = Solid(name, centre, size, tag);
        node.GetComponent<BoxCollider>()!.IsTrigger = true;
        return node;
    }
}
