/*
 * Builds the flight controls in the two bottom corners: steering and its mode switch on the left,
 * throttle, boost, brake, gear and camera on the right. Each builder hangs its nodes under the
 * play node and wires presses to the session, the aircraft or a helper component such as TiltPad.
 * Nodes that the game later shows, hides or moves are stored on the session, while the throttle
 * slider and the gear button's state marks go back to the caller. All builders share one
 * ControlTouch, which collects the touchable controls, so a new control has to be registered there
 * too. Columns on the right are placed by adding up widths from the right edge, so resizing one
 * shifts its neighbours.
 */
using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Hud;

public sealed partial class FlightHud
{
    private const float JoystickBase = 208f;
    private const float JoystickKnob = 88f;
    /// <summary>
    /// At full push the knob's edge is 62 + 44 = 106 from the middle, about level with the base's
    /// radius of 104. Change the three joystick sizes together to keep the knob on its base.
    /// </summary>
    private const float JoystickTravel = 62f;
    private const float TiltButton = 60f;

    /// <summary>One slot, three ways to steer; the session shows the one chosen.</summary>
    private static void BuildSteering(Game_Manager session, Node play, ControlTouch touch)
    {
        var slot = Ui.Rect(play, "steering", BottomLeft, new Vector2(SteeringSide), new Vector2(Margin, Margin));

        // The arrow buttons: up climbs, down dives, left and right turn.
        var arrows = Ui.Fill(slot, "ControlButtons");
        var size = new Vector2(ArrowSide);
        // Each arrow sends a signed direction while held and 0 on release, and without that 0 the
        // aircraft would go on turning. Up and left send -1, down and right send 1.
        Hold(HudWidgets.IconButton(arrows, "arrow up", Icon.ArrowUp, Top, size, Vector2.Zero, Key.Up), touch, () => session.UpPress(-1), () => session.UpPress(0));
        Hold(HudWidgets.IconButton(arrows, "arrow down", Icon.ArrowDown, Bottom, size, Vector2.Zero, Key.Down), touch, () => session.DownPress(1), () => session.DownPress(0));
        Hold(HudWidgets.IconButton(arrows, "arrow left", Icon.ArrowLeft, new Vector2(0f, 0.5f), size, Vector2.Zero, Key.Left), touch, () => session.LeftPress(-1), () => session.LeftPress(0));
        Hold(HudWidgets.IconButton(arrows, "arrow right", Icon.ArrowRight, new Vector2(1f, 0.5f), size, Vector2.Zero, Key.Right), touch, () => session.RightPress(1), () => session.RightPress(0));
        // Arrows and joystick share one slot and both start hidden, so that they do not lie over
        // each other before the session picks a mode.
        arrows.SetActive(false);
        session.ControlButtons = arrows;

        // The joystick: pushed up it dives, like a stick, so the up arrow pulls it back to climb.
        var joystick = Ui.Rect(slot, "joyStick", Middle, new Vector2(JoystickBase));
        joystick.AddComponent(new UiImage { Color = Palette.PanelGlass, Radius = JoystickBase / 2f, Shadow = Ui.PanelShadow, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        // The ring and the knob let touches through, so a press anywhere on the disc lands on the
        // base, where the UiJoystick sits.
        var ring = Ui.Rect(joystick, "ring", Middle, new Vector2(JoystickBase - 40f));
        ring.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.6f), Radius = (JoystickBase - 40f) / 2f, RaycastTarget = false });
        var knob = Ui.Rect(joystick, "knob", Middle, new Vector2(JoystickKnob));
        knob.AddComponent(new UiImage { Color = Palette.Ink, Radius = JoystickKnob / 2f, Shadow = 6f, RaycastTarget = false });
        HudWidgets.Icon(knob, Icon.DPad, Middle, JoystickKnob * 0.5f, color: Palette.Navy);
        var stick = joystick.AddComponent(new UiJoystick { Knob = knob.GetComponent<UiRect>(), Radius = JoystickTravel });
        // The order of the last two keys decides the climb direction: swapping them would make the
        // up arrow dive, against the arrow buttons and the tilt pad.
        stick.BindKeys(Key.Left, Key.Right, Key.Down, Key.Up);
        joystick.AddComponent(new AirplaneJoystickController { fixedjoystick = stick });
        HudWidgets.Pill(joystick, "keys", "Arrows", TopRight, new Vector2(70f, 22f), new Vector2(18f, 6f), Palette.Night.WithAlpha(0.9f), Palette.Ink, 13f);
        touch.Controls.Add(stick);
        joystick.SetActive(false);
        session.joyStick = joystick;

        // Tilt: the arrows lean the device; the phone in the middle shows the lean.
        var tiltSlot = Ui.Fill(slot, "tilt");
        var pad = Ui.Fill(tiltSlot, "tilt pad");
        // Opposite tilt buttons leave SteeringSide - 120 between them. The disc is 24 wider than
        // that, so its rim runs 12 under each button and leaves no gap.
        var disc = Ui.Rect(pad, "disc", Middle, new Vector2(SteeringSide - 2f * TiltButton + 24f));
        disc.AddComponent(new UiImage { Color = Palette.PanelGlass, Radius = (SteeringSide - 2f * TiltButton + 24f) / 2f, Outline = 1.5f, OutlineColor = Palette.NavyEdge, RaycastTarget = false });
        var phone = HudWidgets.Icon(disc, Icon.Tilt, Middle, 84f);
        // The component sits on the slot, which stays active, and not on the pad, which starts
        // hidden. On the pad it would get no frames while hidden and could not bring the pad back.
        var tilt = tiltSlot.AddComponent(new TiltPad { Pad = pad, Phone = phone.Node.GetComponent<UiRect>() });
        (string Name, Icon Icon, Vector2 Anchor, Key Key, int Pitch, int Bank)[] leans =
        [
            ("tilt up", Icon.ArrowUp, Top, Key.Up, 1, 0),
            ("tilt down", Icon.ArrowDown, Bottom, Key.Down, -1, 0),
            ("tilt left", Icon.ArrowLeft, new Vector2(0f, 0.5f), Key.Left, 0, -1),
            ("tilt right", Icon.ArrowRight, new Vector2(1f, 0.5f), Key.Right, 0, 1),
        ];
        // Each pass of a foreach has its own lean, so the two callbacks of a button keep that
        // button's values. Pitch is 1 for up here, the opposite sign to the arrow buttons'
        // UpPress(-1).
        foreach (var lean in leans)
        {
            var button = HudWidgets.IconButton(pad, lean.Name, lean.Icon, lean.Anchor, new Vector2(TiltButton), Vector2.Zero, lean.Key);
            Hold(button, touch, () => tilt.Lean(lean.Pitch, lean.Bank, true), () => tilt.Lean(lean.Pitch, lean.Bank, false));
        }

        pad.SetActive(false);
    }

    /// <summary>Three segments above the steering: arrow buttons, joystick, tilt; keys 1, 2 and 3.</summary>
    private static void BuildControlSwitch(Game_Manager session, Node play, ControlTouch touch)
    {
        // Three segments with two gaps of 6. The segments start at 0, SegmentWidth + 6 and 2 *
        // SegmentWidth + 12, so the last one ends exactly at this width.
        var width = 3f * SegmentWidth + 2f * 6f;
        var row = Ui.Rect(play, "control switch", BottomLeft, new Vector2(width, SwitchHeight), new Vector2(Margin, Margin + SteeringSide + 10f));
        // With switching off disallowed, pressing the lit segment again leaves it on, so there is
        // always a steering mode.
        var group = row.AddComponent(new ToggleGroup { AllowSwitchOff = false });
        (Icon Icon, Key Key)[] modes = [(Icon.DPad, Key.Digit1), (Icon.Joystick, Key.Digit2), (Icon.Tilt, Key.Digit3)];
        var toggles = new UiToggle[modes.Length];
        for (var i = 0; i < modes.Length; i++)
        {
            // The callback needs its own copy: a for loop has a single i, which stands at 3 once
            // the loop is over, so every segment would ask for mode 3.
            var mode = i;
            var node = Ui.Rect(row, "control " + mode, BottomLeft, new Vector2(SegmentWidth, SwitchHeight), new Vector2(i * (SegmentWidth + 6f), 0f));
            var box = node.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 10f, Shadow = 4f, Outline = 1f, OutlineColor = Palette.NavyEdge });
            var glyph = HudWidgets.Icon(node, modes[i].Icon, Middle, 26f, new Vector2(-4f, -2f));
            var toggle = node.AddComponent(new UiToggle { Key = modes[i].Key, Group = group });
            toggle.Changed.AddListener(on =>
            {
                // Changing mode turns one toggle off and another on. Only the one turning on is
                // passed along, so the session gets a single call with the new mode.
                if (on) session.SwitchConrol(mode);
            });
            node.AddComponent(new SegmentLook { Toggle = toggle, Box = box, Glyph = glyph });
            touch.Controls.Add(toggle);
            toggles[i] = toggle;
        }

        row.AddComponent(new ControlSwitchSync { Modes = toggles });
    }

    /// <summary>A vertical throttle between its W and S buttons; the handle shows the setting in percent.</summary>
    private static UiSlider BuildThrottle(Game_Manager session, Node play, ControlTouch touch)
    {
        // The extra 12 splits into a gap of 6 between the track panel and each of the two buttons.
        var height = 2f * ThrottleKeyHeight + ThrottleTrack + 12f;
        var column = Ui.Rect(play, "throtle_Slider", BottomRight, new Vector2(ThrottleWidth, height), new Vector2(-Margin, Margin));
        session.throtle_Slider = column;

        var keySize = new Vector2(ThrottleWidth, ThrottleKeyHeight);
        var more = HudWidgets.IconButton(column, "throttle up", Icon.ArrowUp, Top, keySize, Vector2.Zero, Key.W, caption: "THR");
        var less = HudWidgets.IconButton(column, "throttle down", Icon.ArrowDown, Bottom, keySize, Vector2.Zero, Key.S, caption: "THR");
        // Both buttons make the same two calls, which carry no direction. Up or down comes from
        // SliderKeys below, which is given the slider and both buttons.
        Hold(more, touch, session.SliderEnter, session.SliderExit);
        Hold(less, touch, session.SliderEnter, session.SliderExit);

        var body = Ui.Rect(column, "throttle", Middle, new Vector2(ThrottleWidth, ThrottleTrack));
        var slider = body.AddComponent(new UiSlider());
        // Sets the start value without raising the slider's change event, so building the HUD does
        // not count as a throttle move. It agrees with the handle's first text, 0%.
        slider.SetWithoutNotify(0f);
        // This area takes the touches for the whole throttle; the track, fill and handle on it
        // ignore them, so a drag may start anywhere on the panel.
        var hit = Ui.Fill(body, "track area");
        hit.AddComponent(new UiImage { Color = Palette.PanelGlass, Radius = 14f, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        var drag = hit.AddComponent(new VerticalDrag { Slider = slider });
        touch.Drags.Add(drag);

        // The track stops 18 short of the panel at each end. The handle is 28 high, so centred on
        // an end it reaches 14 past it and stays 4 inside the panel.
        var track = Ui.Rect(hit, "track", Middle, new Vector2(14f, ThrottleTrack - 36f));
        track.AddComponent(new UiImage { Color = Palette.Night, Radius = 7f, RaycastTarget = false });
        var fill = new Node("fill", track);
        // Both anchors lie on the bottom edge and the size is zero, so the fill starts as a
        // full-width strip with no height. VerticalSlider below is given the rect to follow the
        // slider's value.
        var fillRect = fill.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), SizeDelta = Vector2.Zero, Pivot = new Vector2(0.5f, 0f) });
        fill.AddComponent(new UiImage { Color = Palette.Amber, Radius = 7f, RaycastTarget = false });
        var handle = new Node("handle", track);
        var handleRect = handle.AddComponent(new UiRect { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), SizeDelta = new Vector2(ThrottleWidth - 12f, 28f) });
        handle.AddComponent(new UiImage { Color = Palette.Ink, Radius = 14f, Shadow = 4f, RaycastTarget = false });
        var percent = Ui.Label(handle, "0%", 15f, FontWeight.Bold, Palette.Navy);
        session.SliderHandle = handleRect;

        body.AddComponent(new VerticalSlider { Slider = slider, Fill = fillRect, Handle = handleRect, Percent = percent });
        column.AddComponent(new SliderKeys { Slider = slider, More = more, Less = less });
        return slider;
    }

    /// <summary>Boost in amber above the brake; the boost button carries its bar and charges.</summary>
    private static void BuildBoostAndBrake(Game_Manager session, Node play, ControlTouch touch)
    {
        // Offsets run from the bottom right corner, so a negative x moves left: past the margin,
        // the throttle column and one gap.
        var x = -(Margin + ThrottleWidth + Gap);
        var size = new Vector2(BigButton);
        var brake = HudWidgets.IconButton(play, "BrakeButton", Icon.Brake, BottomRight, size, new Vector2(x, Margin), Key.Space, caption: "BRAKE", iconColor: Palette.Red);
        Hold(brake, touch, session.BreakPressedDown, session.BreakPressedUp);
        session.BrakeButton = brake.Node;

        var boost = HudWidgets.IconButton(play, "BoostButton", Icon.Boost, BottomRight, size, new Vector2(x, Margin + BigButton + Gap), Key.LeftShift, ButtonStyle.Primary, "BOOST");
        // Release must hand back the default factor, since the press replaced it with BoostFactor.
        // Brake and boost stand in one column, boost higher by one button and one gap.
        Hold(boost, touch, () => session.BoostPick(BoostFactor), () => session.BoostReleas(Game_Manager.DefaultSpeedBoost));
        var barBack = Ui.Rect(boost.Node, "boost bar", Bottom, new Vector2(BigButton - 28f, 6f), new Vector2(0f, 4f));
        barBack.AddComponent(new UiImage { Color = Palette.AmberInk.WithAlpha(0.35f), Radius = 3f, RaycastTarget = false });
        var bar = Ui.Fill(barBack, "fill");
        var barImage = bar.AddComponent(new UiImage { Color = Palette.AmberInk, Radius = 3f, Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        bar.AddComponent(new BoostFill { boostFillimage = barImage });
        session.BoostText = HudWidgets.Pill(boost.Node, "charges", "Ad", TopLeft, new Vector2(36f, 22f), new Vector2(4f, -4f), Palette.Navy, Palette.Ink, 13f);
        boost.Node.SetActive(false);
        session.BoostButton = boost.Node;
    }

    /// <summary>
    /// The gear button's three state marks, handed to the caller because this builder does not
    /// store them on the session.
    /// </summary>
    private readonly record struct GearParts(Node Pressed, Node Unpressed, Node UnpressedText);

    /// <summary>The gear button under the camera button, with its state glyph and the prompts the aircraft shows.</summary>
    private static GearParts BuildGearAndCamera(Game_Manager session, Node play, ControlTouch touch)
    {
        _ = session;
        // Third column from the right edge: throttle, then the big buttons, then this one, with a
        // gap between each.
        var x = -(Margin + ThrottleWidth + Gap + BigButton + Gap);
        var size = new Vector2(SmallButton);
        var gear = HudWidgets.IconButton(play, "gear button", Icon.GearDown, BottomRight, size, new Vector2(x, Margin), Key.G, caption: "GEAR");
        // The instances and the hint are looked up at each tap, not when the HUD is built. The
        // button can therefore be made before the aircraft exists and before BuildNotices sets
        // LandingGearOff, and a missing one is skipped.
        Tap(gear, touch, () =>
        {
            plane_activator.instance?.Call_landing_DownGear();
            session.LandingGearOff?.SetActive(false);
            HeliController.instance?.landingGear_false();
        });
        // Starts from the first image in the button, then moves to the last one that has a
        // texture, which is the glyph and not a plain coloured box. GearIcon needs that image to
        // show the gear's state.
        var glyph = gear.Node.GetComponentInChildren<UiImage>()!;
        foreach (var image in gear.Node.GetComponentsInChildren<UiImage>())
        {
            if (image.Texture is not null) glyph = image;
        }

        gear.Node.AddComponent(new GearIcon { Image = glyph });

        // Shown while the gear is down in free flight: a green lamp.
        var pressed = Ui.Rect(gear.Node, "landingGearPressed", TopLeft, new Vector2(12f), new Vector2(7f, -7f));
        pressed.AddComponent(new UiImage { Color = Palette.Green, Radius = 6f, RaycastTarget = false });
        pressed.SetActive(false);

        // The prompt to press: an amber ring round the button and a word over its caption.
        var unpressed = Ui.Rect(gear.Node, "landingGearUnpressed", Middle, size + new Vector2(10f));
        // The fill is fully transparent, so only the amber outline is drawn and the glyph stays
        // visible inside. The node is 10 larger than the button, which puts the ring 5 outside it
        // on every side.
        unpressed.AddComponent(new UiImage { Color = Palette.Amber.WithAlpha(0f), Radius = SmallButton * 0.26f, Outline = 3f, OutlineColor = Palette.Amber, RaycastTarget = false });
        unpressed.SetActive(false);
        var unpressedText = Ui.Rect(gear.Node, "landingGearUnpressed_txt", Bottom, new Vector2(SmallButton - 8f, 20f), new Vector2(0f, 5f));
        unpressedText.AddComponent(new UiImage { Color = Palette.Amber, Radius = 10f, RaycastTarget = false });
        Ui.Label(unpressedText, "PRESS", 12f, FontWeight.Bold, Palette.AmberInk);
        unpressedText.SetActive(false);

        var camera = HudWidgets.IconButton(play, "camera button", Icon.Camera, BottomRight, size, new Vector2(x, Margin + SmallButton + Gap), Key.C, caption: "VIEW");
        // The activator is looked up at the tap, and the tap does nothing while there is none.
        Tap(camera, touch, () => plane_activator.instance?.Call_switch_camera());
        return new GearParts(pressed, unpressed, unpressedText);
    }
}
