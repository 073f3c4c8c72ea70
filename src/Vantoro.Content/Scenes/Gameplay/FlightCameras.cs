using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>The scene's own flight cameras, shared by whichever aircraft flies: chase, orbit and wreck.</summary>
public sealed record SceneCameras(Camera Chase, Camera Orbit, Camera Wreck, Camera Side, Camera Below);

/// <summary>
/// Builds the flight cameras: the scene's chase, orbit and wreck cameras, and on each aircraft its cockpit,
/// gear view and level-end cameras, listed in the controller's camera order (chase, cockpit, orbit, gear view, side, below).
/// </summary>
public static class FlightCameras
{
    public const int FlightPriority = 10;

    // The airliners' chase framing; the smaller aircraft get theirs from the follower itself.
    private const float AirlinerChaseDistance = 2.2f;
    private const float AirlinerChaseHeight = 0.6f;
    private const float OrbitDistance = 2.4f;
    private const float WreckDistance = 5f;
    private const int SideDistance = 5;
    private const float SideOffset = 3.5f;
    private const int BelowDistance = 9;

    public static SceneCameras BuildScene(Node parent)
    {
        var chaseNode = new Node("Camera.Chase", parent);
        var chase = chaseNode.AddComponent(new Camera { FieldOfView = 60f, Near = 0.03f, Far = 2800f, Priority = FlightPriority });
        chaseNode.AddComponent(new ChaseCameraFollow { distance = AirlinerChaseDistance, height = AirlinerChaseHeight });

        var orbitRig = new Node("Orbit", parent);
        orbitRig.AddComponent(new FollowPlayer { damping = 6f, low = -30, high = 60 });
        var orbitNode = new Node("Camera.Orbit", orbitRig);
        orbitNode.Transform.LocalPosition = new Vector3(0f, 0.5f, -OrbitDistance);
        orbitNode.Transform.LocalRotation = Mathx.Euler(10f, 0f, 0f);
        var orbit = orbitNode.AddComponent(new Camera { FieldOfView = 60f, Near = 0.03f, Far = 2800f, Priority = FlightPriority });
        orbitNode.AddComponent<CameraFollowScriptNew>();
        orbit.Enabled = false;

        var wreckNode = new Node("Camera.Wreck", parent);
        var wreck = wreckNode.AddComponent(new Camera { FieldOfView = 55f, Near = 0.05f, Far = 2800f, Priority = FlightPriority });
        wreckNode.AddComponent(new SimpleFollow { Offset = new Vector3(WreckDistance * 0.6f, WreckDistance * 0.45f, -WreckDistance), LerpSpeed = 0.06f });
        // A drag over the view turns the wreck camera round the aircraft; the slide panel is the HUD's, given later.
        wreckNode.AddComponent(new OrbitAround { _radius = WreckDistance * 1.2f });
        wreck.Enabled = false;

        // Two more views down the camera button: high off the side and behind, and ahead of the aircraft looking up at it.
        var sideNode = new Node("Camera.Side", parent);
        var side = sideNode.AddComponent(new Camera { FieldOfView = 55f, Near = 0.03f, Far = 2800f, Priority = FlightPriority, Enabled = false });
        var sideFollow = sideNode.AddComponent(new SmoothFollowBB { distance = SideDistance, RotationX = -SideOffset, RotationY = -SideOffset * 0.6f });
        var belowNode = new Node("Camera.Below", parent);
        var below = belowNode.AddComponent(new Camera { FieldOfView = 50f, Near = 0.05f, Far = 2800f, Priority = FlightPriority, Enabled = false });
        var belowFollow = belowNode.AddComponent(new SmoothFollowBB1 { distance = BelowDistance });

        parent.AddComponent(new FollowActiveAircraft { Orbit = orbitRig.GetComponent<FollowPlayer>(), Wreck = wreckNode.GetComponent<SimpleFollow>(), Followers = [sideFollow, belowFollow] });
        return new SceneCameras(chase, orbit, wreck, side, below);
    }

    /// <summary>Gives an aircraft its cockpit and gear-view cameras and its list of flight cameras.</summary>
    public static void Attach(HeliController controller, AircraftModel model, SceneCameras scene)
    {
        var root = controller.Node;
        var group = (int)AircraftCatalog.GroupOf(model.Spec.Index);
        var eye = model.Node.Find(AircraftModel.Eye) ?? root;
        var cockpit = Cockpit.Build(eye, group);

        var gearNode = new Node("Camera.GearView", root);
        var (at, lookAt) = GearView(model.Spec);
        gearNode.Transform.LocalPosition = at;
        gearNode.Transform.LookAt(root.Transform.TransformPoint(lookAt));
        var gear = gearNode.AddComponent(new Camera { FieldOfView = 55f, Near = 0.01f, Far = 2800f, Priority = FlightPriority });
        gear.Enabled = false;
        // Near the ground the gear view holds its framing on the airframe; higher up it keeps the horizon level in a
        // bank, so the wing and the gear tip past it rather than the world.
        gearNode.AddComponent<CamController>();
        gearNode.AddComponent(new BoundRotation { z = true });

        controller.All_camera = [scene.Chase, cockpit, scene.Orbit, gear, scene.Side, scene.Below];
        controller.mCameraObj = scene.Wreck;
    }

    /// <summary>
    /// Where the gear view sits, in the aircraft's own space, and the point it looks at: out beside the right main
    /// wheels and a little behind them, at the height of their hubs, below the wing and the engines, looking forward
    /// and down past the legs so the wheels, the belly over them and the ground ahead all read. The engines hang ahead
    /// of the main gear, so from behind they never come between the view and the wheels. The framing scales with the
    /// aircraft.
    /// </summary>
    public static (Vector3 At, Vector3 LookAt) GearView(AircraftSpec spec)
    {
        var main = spec.Gear.Where(g => g.Mirror).MaxBy(g => g.Mount.X) ?? spec.Gear.MaxBy(g => g.Mount.X);
        var mount = main?.Mount ?? Vector3.Zero;
        var hub = GearLeg.Ground + (main?.WheelRadius ?? 0f);
        var reach = spec.Length * 0.58f;
        var at = new Vector3(mount.X + reach * 0.8f, hub + reach * 0.02f, mount.Z - reach * 0.55f);
        var lookAt = new Vector3(mount.X * 0.5f, hub - reach * 0.08f, mount.Z + reach * 0.1f);
        return (at, lookAt);
    }
}

/// <summary>Points the shared orbit and wreck cameras at the aircraft chosen for the session.</summary>
public sealed class FollowActiveAircraft : Component
{
    public FollowPlayer? Orbit { get; set; }

    public SimpleFollow? Wreck { get; set; }

    public TargetFollower[] Followers { get; set; } = [];

    protected override void OnLateFrame()
    {
        var plane = ActiveAircraft.Plane()?.Transform;
        if (plane is null) return;
        if (Orbit is not null) Orbit.player = plane;
        if (Wreck is not null) Wreck.target = plane;
        foreach (var f in Followers) f.target = plane;
    }
}

/// <summary>
/// Lets the player look round a wreck: while the wreck camera draws, a panel over the whole view takes drags and
/// the camera orbits the aircraft; the follow that framed the crash stops once the player turns the view.
/// </summary>
public sealed class WreckLook : Component
{
    public Camera? Wreck { get; set; }

    public SlidePanel? Panel { get; set; }

    private OrbitAround? Orbit => Wreck?.Node.GetComponent<OrbitAround>();

    private SimpleFollow? Follow => Wreck?.Node.GetComponent<SimpleFollow>();

    public static WreckLook Build(Node parent, Camera wreck, Node overlay)
    {
        overlay.AddComponent(new UiImage { Color = Color.Clear });
        var panel = overlay.AddComponent<SlidePanel>();
        overlay.SetActive(false);
        if (wreck.Node.GetComponent<OrbitAround>() is { } orbit) orbit.slidePanel = panel;
        return parent.AddComponent(new WreckLook { Wreck = wreck, Panel = panel });
    }

    protected override void OnCreate()
    {
        if (Orbit is { } orbit) orbit.OnRotateAround += Turned;
    }

    protected override void OnDestroy()
    {
        if (Orbit is { } orbit) orbit.OnRotateAround -= Turned;
    }

    private void Turned(bool ended)
    {
        if (!ended && Follow is { } follow) follow.Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (Wreck is null || Panel is null) return;
        var on = Wreck.IsActiveAndEnabled;
        Panel.Node.SetActive(on);
        if (on) Panel.slidePanel = new Rect(0f, 0f, Runtime.Screen.Width, Runtime.Screen.Height);
        else if (Follow is { Enabled: false } follow) follow.Enabled = true;
    }
}
