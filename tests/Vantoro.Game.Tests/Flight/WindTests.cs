/*
 * Flies the aircraft through the left gust and checks the fog, the wind display and the turn, for
 * devices of different memory size. The device is a static service, so the test puts its own in
 * place before the world is built and restores the old one at the end.
 */
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game.Tests.Flight;

public sealed class WindTests
{
    /// <summary>Fog shows in a left gust on devices above 2000 MB, and leaving the gust always clears it.</summary>
    [Theory]
    [InlineData(1500, false)]
    [InlineData(2050, true)]
    [InlineData(4000, true)]
    public void A_gust_turns_the_aircraft_3_degrees_a_unit_and_leaving_it_clears_the_fog(int memoryMb, bool fog)
    {
        var device = Services.Device;
        Services.Device = new DesktopDeviceInfo(memoryMb: memoryMb);
        try
        {
            // Disposed when the try block ends, before the finally block puts the old device back.
            using var world = new FlightWorld(start: Start.TowardWind, inFlight: true);
            var render = world.Runtime.ActiveScene.Render;
            world.Until(() => world.Heli.LeftAirEffetbool, 15f, "the gust");
            Assert.Equal(fog, render.Fog);
            Assert.Equal(fog, ReferenceEquals(world.Session.FogSky, render.Sky));
            Assert.Equal("Wind Direction", world.Session.WindText!.Text);
            Assert.True(world.Session.WindUI!.ActiveSelf);

            var heading = world.Heading;
            var path = 0f;
            var p = world.Position;
            world.Until(() =>
            {
                // Adds up the distance flown frame by frame, because the path curves while the
                // gust turns the aircraft.
                path += System.Numerics.Vector3.Distance(p, world.Position);
                p = world.Position;
                return !world.Heli.LeftAirEffetbool;
            }, 10f, "the way out of the gust");
            var turned = Mathx.DeltaAngle(heading, world.Heading);
            // Left turns are negative. Over 10 units the heading must change by −28.5° to −31.5°.
            Assert.InRange(turned / path, -3f * 1.05f, -3f * 0.95f);

            Assert.False(render.Fog);
            Assert.Same(world.Session.DefaultSky, render.Sky);
            Assert.False(world.Session.WindUI.ActiveSelf);
        }
        finally
        {
            Services.Device = device;
        }
    }
}
