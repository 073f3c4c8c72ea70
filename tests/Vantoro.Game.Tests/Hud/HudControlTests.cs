/*
 * Works the HUD through a HudWorld, by held keys, key presses and the pointer, and reads the
 * effect back from the session, the throttle, the stored settings and the world's call counters.
 * Each test builds its own world and disposes of it at the end. Some of the state is static, such
 * as HeliController.isTakeOff and Game_Manager.isBreakPressed, so a test that needs the aircraft
 * in the air sets that flag after building its world.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Hud;

/// <summary>The HUD's controls as a player works them: by key and by pointer.</summary>
public class HudControlTests
{
    public enum Axis
    {
        Pitch,
        Turn,
    }

    /// <summary>
    /// Each row gives a key, the button that does the same, the axis they move, the value while
    /// held and the view while held. Only the down arrow keeps the normal view; the other three
    /// switch to the turning view.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, "arrow up", Axis.Pitch, -1, Game_Manager.TurningView)]
    [InlineData(Key.Down, "arrow down", Axis.Pitch, 1, Game_Manager.NormalView)]
    [InlineData(Key.Left, "arrow left", Axis.Turn, -1, Game_Manager.TurningView)]
    [InlineData(Key.Right, "arrow right", Axis.Turn, 1, Game_Manager.TurningView)]
    public void ArrowKeysAndButtonsSteerOnlyWhileHeld(Key key, string button, Axis axis, int pressed, int heldView)
    {
        using var world = new HudWorld(control: Game_Manager.ButtonsControl);
        HeliController.isTakeOff = true;
        // Reads the session afresh on each call, so one helper serves the checks made while held
        // and after release, for either axis.
        int Value() => axis == Axis.Pitch ? world.Session.VerticleValue : world.Session.HorizentalValue;

        world.Hold(key);
        Assert.Equal(pressed, Value());
        Assert.Equal(heldView, world.Session.fielofView);
        world.Release(key);
        Assert.Equal(0, Value());
        Assert.Equal(Game_Manager.NormalView, world.Session.fielofView);

        world.PointerDown(world.Find(button));
        Assert.Equal(pressed, Value());
        Assert.True(world.Session.GuiPointer, "a touch on a control guards the drag cameras");
        world.PointerUp();
        Assert.Equal(0, Value());
        Assert.False(world.Session.GuiPointer);
    }

    /// <summary>
    /// Each key is checked twice: after half a second the throttle must be part way, which rules
    /// out a jump, and after three more seconds it must sit exactly on the limit, which shows that
    /// holding on does not push it past 1 or below 0.
    /// </summary>
    [Fact]
    public void ThrottleKeysMoveItWithinRange()
    {
        using var world = new HudWorld();
        world.Hold(Key.W);
        world.Seconds(0.5f);
        var part = world.Throttle.Value;
        Assert.InRange(part, 0.2f, 0.6f);
        world.Seconds(3f);
        Assert.Equal(1f, world.Throttle.Value);
        world.Release(Key.W);

        world.Hold(Key.S);
        world.Seconds(0.5f);
        // The fall starts from 1, so this range means a drop of 0.2 to 0.6 in half a second.
        Assert.InRange(world.Throttle.Value, 0.4f, 0.8f);
        world.Seconds(3f);
        Assert.Equal(0f, world.Throttle.Value);
        world.Release(Key.S);

        // The track follows the pointer's height: near its top is near full.
        var track = world.Find("track area").GetComponent<UiRect>()!.ScreenRect;
        // The pointer is put at nine tenths of the track's height a frame before the button goes
        // down, so the press begins on the track. The expected 0.9 has 0.05 of play either way.
        world.Input.SetPointer(new System.Numerics.Vector2(track.Center.X, track.Y + track.Height * 0.9f));
        world.Frames(1);
        world.Input.SetPointerButton(true);
        world.Frames(2);
        Assert.InRange(world.Throttle.Value, 0.85f, 0.95f);
        // The handle is resized only while touched; after the pointer lifts its scale must be back
        // at 1.
        Assert.Equal(Game_Manager.TouchedHandleScale, world.Session.SliderHandle!.LocalScale.X);
        world.PointerUp();
        Assert.Equal(1f, world.Session.SliderHandle.LocalScale.X);
    }

    [Fact]
    public void SpaceHoldsTheBrakeOnlyWhileHeld()
    {
        using var world = new HudWorld();
        world.Hold(Key.Space);
        world.Frames(30);
        Assert.True(Game_Manager.isBreakPressed);
        world.Release(Key.Space);
        Assert.False(Game_Manager.isBreakPressed);

        // In the air the brake button is away, and so is its key.
        world.Session.BrakeButton!.SetActive(false);
        world.Hold(Key.Space);
        Assert.False(Game_Manager.isBreakPressed);
        world.Release(Key.Space);
    }

    [Fact]
    public void GearAndCameraKeysReachTheAircraft()
    {
        using var world = new HudWorld();
        // The prompt is switched on by hand, so that the last check can show the gear key put it
        // away.
        world.Session.LandingGearOff!.SetActive(true);
        world.Press(Key.C);
        Assert.Equal(1, world.Calls.Camera);

        // The gear moves only in the air.
        world.Press(Key.G);
        Assert.Equal(0, world.Calls.Gear);
        HeliController.isTakeOff = true;
        world.Press(Key.G);
        Assert.Equal(1, world.Calls.Gear);
        Assert.False(world.Session.LandingGearOff.ActiveSelf, "the gear prompt goes once the gear button is used");
    }

    /// <summary>
    /// The first world starts in the next mode round, so the key has a change to make: mode 0
    /// starts in 1, and mode 2 starts in (2 + 1) % 3 = 0. That world is disposed before the second
    /// is built, and only the number read from the store passes between them.
    /// </summary>
    [Theory]
    [InlineData(Game_Manager.ButtonsControl, Key.Digit1)]
    [InlineData(Game_Manager.JoystickControl, Key.Digit2)]
    [InlineData(Game_Manager.TiltControl, Key.Digit3)]
    public void ControlSwitchShowsItsSetAndIsKept(int mode, Key key)
    {
        int kept;
        using (var world = new HudWorld(control: (mode + 1) % 3))
        {
            world.Press(key);
            AssertShows(world, mode);
            kept = GameStore.GetInt(StoreKeys.SelectedControl, -1);
        }

        // The next flight starts with the kept choice.
        Assert.Equal(mode, kept);
        using var next = new HudWorld(control: kept);
        AssertShows(next, mode);
    }

    /// <summary>
    /// Compares all three control sets with the mode, so a set left showing beside the right one
    /// fails too. The session's tilt and button flags must agree with what is on screen.
    /// </summary>
    private static void AssertShows(HudWorld world, int mode)
    {
        Assert.Equal(mode == Game_Manager.ButtonsControl, world.Find("ControlButtons").ActiveInHierarchy);
        Assert.Equal(mode == Game_Manager.JoystickControl, world.Find("joyStick").ActiveInHierarchy);
        Assert.Equal(mode == Game_Manager.TiltControl, world.Find("tilt pad").ActiveInHierarchy);
        Assert.Equal(mode == Game_Manager.TiltControl, world.Session.tilt);
        Assert.Equal(mode == Game_Manager.ButtonsControl, world.Session.IsButttonsControl);
    }

    [Fact]
    public void TheUpArrowClimbsWithTheStickAndTheTiltToo()
    {
        using var world = new HudWorld(control: Game_Manager.JoystickControl);
        world.Hold(Key.Up);
        world.Frames(10);
        // Up is negative here, the same sign the up arrow gives on the buttons. Ten frames are
        // allowed for the stick to get past nine tenths of the way.
        Assert.True(AirplaneJoystickController.instance!.verticle < -0.9f, "up pulls the stick back");
        world.Release(Key.Up);

        world.Press(Key.Digit3);
        // Kept from before the key goes down, so the last check can show that the climb value was
        // reached by moving and was not there from the start.
        var rest = world.Input.Acceleration.Y;
        world.Hold(Key.Up);
        world.Seconds(1f);
        Assert.Equal(Content.Hud.TiltPad.NormalClimb, world.Input.Acceleration.Y, 3);
        world.Release(Key.Up);
        world.Seconds(1f);
        Assert.Equal(Content.Hud.TiltPad.NormalRest, world.Input.Acceleration.Y, 3);
        Assert.NotEqual(Content.Hud.TiltPad.NormalClimb, rest);
    }

    [Fact]
    public void BoostSpendsACharge()
    {
        using var world = new HudWorld(boosts: 1);
        world.Session.BoostButton!.SetActive(true);
        Assert.Equal("1", world.Session.BoostText!.Text);
        world.Hold(Key.LeftShift);
        Assert.True(world.Session.isBoost);
        // The key stays down throughout, so it is the emptied bar that ends the boost and not a
        // release.
        world.Seconds(6f);
        Assert.False(world.Session.isBoost, "an empty bar ends the boost");
        // The default of -1 makes a missing entry fail instead of passing for a count of zero.
        Assert.Equal(0, GameStore.GetInt(StoreKeys.AvailableBoost, -1));
        Assert.Equal("Ad", world.Session.BoostText.Text);
        world.Release(Key.LeftShift);

        // With no charge left the offer freezes the game until it is closed.
        world.Press(Key.LeftShift);
        Assert.True(world.Session.BoostPopUp!.ActiveSelf);
        Assert.Equal(0f, world.Runtime.Clock.TimeScale);
        world.Press(Key.Escape);
        Assert.False(world.Session.BoostPopUp.ActiveSelf);
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
    }
}
