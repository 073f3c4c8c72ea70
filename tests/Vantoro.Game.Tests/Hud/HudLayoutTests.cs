/*
 * Checks the built HUD without flying: that the parts the session and aircraft hold are filled in,
 * that controls have listeners and keys, and that blocks and controls keep apart at six window
 * sizes. Each check builds a HudWorld and looks nodes up by name, so renaming a HUD node breaks
 * the lookups here. The layout check depends on the small helpers at the end of the class for
 * ancestry, containment and area.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Hud;

/// <summary>The HUD is whole, bound, keyed, and laid out at the edges at every window shape.</summary>
public class HudLayoutTests
{
    /// <summary>The HUD's blocks: each control set, instrument and notice has a place of its own.</summary>
    private static readonly string[] Blocks =
    [
        "steering", "control switch", "throtle_Slider", "BrakeButton", "BoostButton", "gear button", "camera button",
        "instruments", "wind", "area notice", "alert_for_route", "alert_for_Altitude", "notices", "hints", "MiniMap",
    ];

    [Fact]
    public void BuildsEverythingTheAircraftAndSessionUse()
    {
        using var world = new HudWorld();
        var s = world.Session;
        object?[] session =
        [
            s.gamePlay, s.BrakLanding, s.throtle_Slider, s.Throttle, s.ControlButtons, s.joyStick, s.WindUI, s.WindText, s.SpeedNeedle,
            s.HieghtFillAmount, s.Hieghtext, s.LandingGearOff, s.BoostButton, s.BoostBar, s.BoostText, s.BrakeButton, s.alert_fuel,
            s.Alert, s.MiniMap, s.SliderHandle, s.BoostPopUp,
        ];
        Assert.All(session, Assert.NotNull);

        var heli = new Node("aircraft").AddComponent(new HeliController());
        // A bare aircraft starts without the HUD's parts; GiveTo hands them over, and the checks
        // below read them from its fields.
        world.Hud.Aircraft.GiveTo(heli);
        object?[] aircraft =
        [
            heli.Throttle, heli.MainCanvas, heli.alert_for_route, heli.alert_for_Altitude, heli.counter_val, heli.counter_text,
            heli.speedText, heli.spText, heli.landingGearPressed, heli.landingGearUnpressed, heli.landingGearUnpressed_txt,
        ];
        Assert.All(aircraft, Assert.NotNull);
        // Both must hold the same slider object, or the session and the aircraft could read
        // different throttles.
        Assert.Same(s.Throttle, heli.Throttle);
    }

    [Theory]
    [InlineData(Game_Manager.ButtonsControl)]
    [InlineData(Game_Manager.JoystickControl)]
    [InlineData(Game_Manager.TiltControl)]
    public void EveryControlIsBoundAndItsKeyWorksIt(int mode)
    {
        using var world = new HudWorld(control: mode);
        var hud = world.Hud.Root;
        // Gathers the names of controls nobody listens to, so a failure lists them. A button
        // counts as bound with a listener on either Clicked or Down; toggles and sliders need one
        // on Changed. Inactive controls are included, which covers the sets the current mode
        // hides.
        var unbound = hud.GetComponentsInChildren<UiButton>(includeInactive: true).Where(b => b.Clicked.ListenerCount == 0 && b.Down.ListenerCount == 0).Select(b => b.Node.Name)
            .Concat(hud.GetComponentsInChildren<UiToggle>(includeInactive: true).Where(t => t.Changed.ListenerCount == 0).Select(t => t.Node.Name))
            .Concat(hud.GetComponentsInChildren<UiSlider>(includeInactive: true).Where(t => t.Changed.ListenerCount == 0).Select(t => t.Node.Name));
        Assert.Empty(unbound);

        // The boost button is shown, and a frame run, before LeftShift is looked up among the
        // keys.
        world.Session.BoostButton!.SetActive(true);
        world.Frames(1);
        Key[] keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.S, Key.Space, Key.LeftShift, Key.G, Key.C, Key.Digit1, Key.Digit2, Key.Digit3];
        foreach (var key in keys)
        {
            var control = world.Runtime.Ui.ControlForKey(key);
            Assert.True(control is not null && Under(control.Node, hud), $"{key} works no HUD control in mode {mode}");
        }
    }

    /// <summary>
    /// Each mode gets a fresh world at the given size. The blocks are forced visible and checked
    /// against the screen, the clear middle and one another; then the active controls are checked
    /// against their blocks and one another.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(2520, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(800, 600)]
    public void NothingOverlapsOrLeavesTheScreenAndTheMiddleStaysClear(int width, int height)
    {
        foreach (var mode in new[] { Game_Manager.ButtonsControl, Game_Manager.JoystickControl, Game_Manager.TiltControl })
        {
            using var world = new HudWorld(control: mode, width: width, height: height);
            // Everything that can show, at once: the worst case.
            foreach (var name in Blocks) ShowWithParents(world.Find(name));
            foreach (var name in new[] { "WindText", "WindUI", "alert_fuel", "LandingGearOff" }) world.Find(name).SetActive(true);
            world.Frames(1);

            var screen = new Rect(0f, 0f, width, height);
            // The middle is the central 40 percent each way: at 1280×720 it runs from 384 to 896
            // across and from 216 to 504 in height.
            var middle = new Rect(width * 0.3f, height * 0.3f, width * 0.4f, height * 0.4f);
            var rects = Blocks.Select(n => (Name: n, Rect: world.Find(n).GetComponent<UiRect>()!.ScreenRect)).ToList();
            foreach (var (name, rect) in rects)
            {
                Assert.True(Inside(rect, screen), $"{name} {rect} leaves the {width}×{height} screen");
                Assert.True(Area(rect.Intersect(middle)) == 0f, $"{name} {rect} covers the middle at {width}×{height}");
            }

            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    Assert.True(Area(rects[i].Rect.Intersect(rects[j].Rect)) == 0f, $"{rects[i].Name} overlaps {rects[j].Name} at {width}×{height}, mode {mode}");
                }
            }

            // Each shown control sits inside its block, and no two shown controls share a spot.
            var controls = world.Hud.Root.GetComponentsInChildren<UiSelectable>().Where(c => c.IsActiveAndEnabled).ToList();
            foreach (var control in controls)
            {
                var rect = control.Node.GetComponent<UiRect>()!.ScreenRect;
                // First throws when no block holds the control, so a control placed outside the
                // listed blocks fails the test as well.
                var block = rects.First(b => control.Node == world.Find(b.Name) || Under(control.Node, world.Find(b.Name)));
                Assert.True(Inside(rect, block.Rect), $"{control.Node.Name} {rect} spills out of {block.Name} at {width}×{height}");
            }

            for (var i = 0; i < controls.Count; i++)
            {
                for (var j = i + 1; j < controls.Count; j++)
                {
                    var a = controls[i].Node.GetComponent<UiRect>()!.ScreenRect;
                    var b = controls[j].Node.GetComponent<UiRect>()!.ScreenRect;
                    // A control inside another one shares its space by design of the tree, so such
                    // pairs are let through in either order.
                    var nested = Under(controls[i].Node, controls[j].Node) || Under(controls[j].Node, controls[i].Node);
                    Assert.True(nested || Area(a.Intersect(b)) == 0f, $"{controls[i].Node.Name} overlaps {controls[j].Node.Name} at {width}×{height}, mode {mode}");
                }
            }
        }
    }

    /// <summary>
    /// The walk starts at the parent, so a node is not under itself; callers that accept the node
    /// too compare it separately.
    /// </summary>
    private static bool Under(Node node, Node ancestor)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n == ancestor) return true;
        }

        return false;
    }

    /// <summary>
    /// A node shows only if its ancestors are active too, so the whole chain up to the root is
    /// switched on.
    /// </summary>
    private static void ShowWithParents(Node node)
    {
        for (var n = node; n is not null; n = n.Parent) n.SetActive(true);
    }

    /// <summary>
    /// Allows half a unit on each side for rounding: a left edge at -0.5 is still inside a screen
    /// starting at 0, and one at -0.6 is not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The overlap checks compare this with exactly zero, so they need Intersect to give a zero
    /// width or height for rectangles that do not meet; two negative sides would multiply to a
    /// positive area.
    /// </summary>
    private static float Area(Rect r) => r.Width * r.Height;
}
