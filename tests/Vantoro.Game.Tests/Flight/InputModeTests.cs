/*
 * Flies one circuit in each control mode: take-off, climb, right turn, touchdown and braking to a
 * stop. The same commands go through Pitch and Turn, which translate them for the mode, so the
 * three runs must meet the same limits.
 */
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Flight;

public sealed class InputModeTests
{
    /// <summary>Height of the test circuit, under the first climb that brings the gear reminder.</summary>
    private const float CircuitHeight = 12f;

    [Theory]
    [InlineData(Control.Buttons)]
    [InlineData(Control.Joystick)]
    [InlineData(Control.Tilt)]
    public void Takes_off_climbs_turns_and_touches_down_on_the_gear(Control control)
    {
        using var world = new FlightWorld(control: control);
        world.Throttle.Value = 1f;
        world.Pitch(control, -1);
        // The aircraft starts at 2.1, so passing 4 shows a real climb as well as the flag.
        world.Until(() => HeliController.isTakeOff && world.Height > 4f, 20f, "lift-off");
        world.Until(() => world.Height > CircuitHeight, 20f, "the climb");
        Assert.True(world.Heli.isLandingGear, "the gear stays down under the reminder height");

        world.Pitch(control, 0);
        var heading = world.Heading;
        world.Turn(control, 1);
        world.Seconds(3f);
        // DeltaAngle takes the short way round, so a turn from 350° to 15° counts as 25°.
        Assert.True(Mathx.DeltaAngle(heading, world.Heading) > 20f, $"turned right only {Mathx.DeltaAngle(heading, world.Heading)}°");
        // A right bank is negative, and DeltaAngle reads an angle of 350° as −10°.
        Assert.True(Mathx.DeltaAngle(0f, world.Plane.Transform.LocalEulerAngles.Z) < -5f, "banked into the turn");
        world.Turn(control, 0);
        world.Seconds(2f);

        // Down onto the runway at flying speed: the gear comes down below 4 and the ground holds the aircraft.
        world.Throttle.Value = 0.6f;
        world.Pitch(control, 1);
        // 2.1 is the height at which the aircraft stood before take-off.
        world.Until(() => world.Height <= 2.1f, 30f, "touchdown");
        Assert.False(world.Crash.planeCrash);
        Assert.False(HeliController.isTakeOff);
        Assert.True(world.Heli.isLandingGear);
        Assert.True(world.Session.BrakeButton!.ActiveSelf);
        Assert.False(world.Session.BoostButton!.ActiveSelf);

        world.Pitch(control, 0);
        world.Throttle.Value = 0f;
        world.Brake(true);
        world.Until(() => world.Heli.speed < 0.01f, 20f, "standstill");
        // Waits on after the stop to show that the aircraft neither sinks nor lifts off again.
        world.Seconds(3f);
        Assert.InRange(world.Height, 2.09f, 2.21f);
        Assert.False(HeliController.isTakeOff);
        Assert.False(Game_Manager.isFailed);
    }
}
