using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Content.Hud;

/// <summary>The aircraft controller's own HUD references, which the scene hands to each aircraft.</summary>
public sealed record AircraftHud(
    UiSlider Throttle,
    Canvas MainCanvas,
    Node alert_for_route,
    Node alert_for_Altitude,
    UiText counter_val,
    UiText counter_text,
    Node speedText,
    Node landingGearPressed,
    Node landingGearUnpressed,
    Node landingGearUnpressed_txt)
{
    public void GiveTo(HeliController aircraft)
    {
        aircraft.Throttle = Throttle;
        aircraft.MainCanvas = MainCanvas;
        aircraft.alert_for_route = alert_for_route;
        aircraft.alert_for_Altitude = alert_for_Altitude;
        aircraft.counter_val = counter_val;
        aircraft.counter_text = counter_text;
        aircraft.speedText = speedText;
        aircraft.spText = speedText.GetComponent<UiText>();
        aircraft.landingGearPressed = landingGearPressed;
        aircraft.landingGearUnpressed = landingGearUnpressed;
        aircraft.landingGearUnpressed_txt = landingGearUnpressed_txt;
    }
}

/// <summary>
/// The flight HUD: steering at the bottom left, throttle, boost, brake, gear and camera at the bottom right,
/// instruments at the top right, the map at the top left, and notices along the top and bottom middle. The middle
/// of the screen stays clear. Every control names the key that works it.
/// </summary>
public sealed partial class FlightHud
{
    public const float Margin = 16f;
    public const float Gap = 12f;

    // Bottom left: the steering set and the switch between its three kinds.
    public const float SteeringSide = 264f;
    public const float ArrowSide = 84f;
    public const float SwitchHeight = 44f;
    public const float SegmentWidth = 52f;

    // Bottom right, from the edge inwards: throttle, boost over brake, camera over gear.
    public const float ThrottleWidth = 72f;
    public const float ThrottleKeyHeight = 52f;
    public const float ThrottleTrack = 208f;
    public const float BigButton = 104f;
    public const float SmallButton = 72f;

    // Top: the map on the left, the instruments and wind on the right, notices in between.
    public const float MapFrame = 180f;
    public const float InstrumentsWidth = 262f;
    public const float InstrumentsHeight = 160f;
    public const float WindHeight = 48f;
    public const float NoticeWidth = 460f;

    /// <summary>The boost factor the boost button passes while held.</summary>
    public const float BoostFactor = 1.6f;

    private FlightHud(Node root, Node gamePlay, AircraftHud aircraft, Node gearHint, UiImage fuelFill, Node cockpitSpeed)
    {
        CockpitSpeed = cockpitSpeed;
        Root = root;
        GamePlay = gamePlay;
        Aircraft = aircraft;
        GearHint = gearHint;
        FuelFill = fuelFill;
    }

    /// <summary>The cockpit speed dial's reading, under the dial's pivot.</summary>
    public Node CockpitSpeed { get; }

    /// <summary>The hint to lower the gear on the way down.</summary>
    public Node GearHint { get; }

    /// <summary>The fuel stand's gauge bar, straight under the gauge panel.</summary>
    public UiImage FuelFill { get; }

    /// <summary>The HUD's canvas.</summary>
    public Node Root { get; }

    /// <summary>The in-play panel, which holds everything but the map and the boost offer.</summary>
    public Node GamePlay { get; }

    public AircraftHud Aircraft { get; }

    /// <summary>
    /// Builds the HUD and fills the session's HUD fields; when the scene starts, the stored steering choice is
    /// applied and the boost charges shown. Give <see cref="Aircraft"/> to each aircraft.
    /// </summary>
    public static FlightHud Build(Game_Manager session, int sortOrder = 10)
    {
        var canvas = Ui.Canvas("flight hud", sortOrder);
        var play = Ui.Fill(canvas, "gamePlay");
        session.gamePlay = play;
        var touch = play.AddComponent(new ControlTouch());

        BuildSteering(session, play, touch);
        BuildControlSwitch(session, play, touch);
        var throttle = BuildThrottle(session, play, touch);
        BuildBoostAndBrake(session, play, touch);
        var gear = BuildGearAndCamera(session, play, touch);
        var speedText = BuildInstruments(session, play);
        BuildWind(session, play);
        var alerts = BuildNotices(session, play);
        BuildMinimap(session, canvas);
        BuildBoostOffer(session, canvas);

        var aircraft = new AircraftHud(
            throttle,
            canvas.GetComponent<Canvas>()!,
            alerts.Route,
            alerts.Altitude,
            alerts.OutOfArea,
            alerts.RouteCount,
            speedText,
            gear.Pressed,
            gear.Unpressed,
            gear.UnpressedText);

        // Just over the cockpit's speed dial, which the aircraft draws in the lower middle of the view.
        var cockpitSpeed = Ui.Rect(play, "cockpit speed", new Vector2(speedometer.DialLeft + speedometer.DialSide / 2f, 1f - speedometer.DialTop), new Vector2(110f, 26f), new Vector2(0f, 4f), pivot: new Vector2(0.5f, 0f));
        cockpitSpeed.AddComponent(new UiImage { Color = Palette.Navy.WithAlpha(0.85f), Radius = 13f, RaycastTarget = false });
        Ui.Label(cockpitSpeed, "0.000", TypeScale.Caption, FontWeight.Bold, Palette.Ink);
        cockpitSpeed.SetActive(false);

        canvas.AddComponent(new HudStart { Session = session });
        return new FlightHud(canvas, play, aircraft, alerts.GearHint, alerts.FuelFill, cockpitSpeed);
    }

    private static Vector2 BottomLeft => new(0f, 0f);

    private static Vector2 BottomRight => new(1f, 0f);

    private static Vector2 TopLeft => new(0f, 1f);

    private static Vector2 TopRight => new(1f, 1f);

    private static Vector2 Top => new(0.5f, 1f);

    private static Vector2 Bottom => new(0.5f, 0f);

    private static Vector2 Middle => new(0.5f, 0.5f);

    /// <summary>
    /// A button that holds: press and release call the two handlers, and count as a touch on the HUD. A key already
    /// held when it appears holds it at once.
    /// </summary>
    private static UiButton Hold(UiButton button, ControlTouch touch, Action down, Action up)
    {
        button.HoldsKey = true;
        button.Down.AddListener(down);
        button.Up.AddListener(up);
        touch.Controls.Add(button);
        return button;
    }

    private static UiButton Tap(UiButton button, ControlTouch touch, Action click)
    {
        button.Clicked.AddListener(click);
        touch.Controls.Add(button);
        return button;
    }
}

/// <summary>
/// Shows the stored steering and the boost charges once the scene has started, after the session's creation has
/// cleared its flags.
/// </summary>
public sealed class HudStart : Component
{
    public Game_Manager? Session { get; set; }

    protected override void OnStart()
    {
        if (Session is null) return;
        var stored = GameStore.GetInt(StoreKeys.SelectedControl, Game_Manager.ButtonsControl);
        Session.SwitchConrol(Math.Clamp(stored, Game_Manager.ButtonsControl, Game_Manager.TiltControl));
        Session.CheckBoost();
    }
}
