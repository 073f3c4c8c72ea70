/*
 * Checks how a WeatherController turns a roll into weather: the sun fades toward a target
 * intensity, and rain, sky and ambient light switch only when it crosses a threshold. Build wires
 * a controller to a sun, an inactive rain node and two skies. StopRandomRolls must run before
 * Roll, or the controller's own rolls could overwrite the one the test sets.
 */
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class WeatherControllerTests
{
    private sealed class Weather
    {
        public required WeatherController Controller { get; init; }
        public required Light Sun { get; init; }
        public required Node Rain { get; init; }
        public required Sky RainSky { get; init; }
        public required Sky ClearSky { get; init; }
    }

    private static Weather Build(SceneRig rig)
    {
        var sun = rig.Add<Light>("sun");
        var rain = rig.Node("rain");
        rain.SetActive(false);
        var weather = rig.Add<WeatherController>("weather");
        weather.MainDirectionLight = sun;
        weather.Rain = rain;
        weather.raineSkybox = new Sky { Name = "rain" };
        weather.DefaultSkybox = new Sky { Name = "clear" };
        return new Weather { Controller = weather, Sun = sun, Rain = rain, RainSky = weather.raineSkybox, ClearSky = weather.DefaultSkybox };
    }

    /// <summary>Starts the controller and cancels its own rolls, so the test rolls by hand.</summary>
    private static void StopRandomRolls(SceneRig rig, Weather w)
    {
        // The roll is scheduled once the controller has started, so a frame has to pass before
        // there is anything to cancel; the assertion proves that it was pending.
        rig.Frames(1);
        Assert.True(w.Controller.IsInvoking(w.Controller.SetRainTrue));
        w.Controller.CancelInvoke();
    }

    /// <summary>
    /// Sets the rain flag and the sun's target together, because the two must agree: 1 goes with
    /// the rain intensity and any other value with the clear one.
    /// </summary>
    private static void Roll(WeatherController weather, int rain)
    {
        weather.rain = rain;
        weather.LighttargetValue = rain == 1 ? WeatherController.RainSunIntensity : WeatherController.ClearSunIntensity;
    }

    [Fact]
    public void RainSetsInOnceTheSunIsDimAndClearsOnceItIsBright()
    {
        using var rig = new SceneRig();
        var w = Build(rig);
        var render = rig.Runtime.ActiveScene.Render;
        StopRandomRolls(rig, w);

        Roll(w.Controller, 1);
        // The intensity is checked before each new frame, so the loop can only end well on the
        // first frame in which the sun is below the threshold.
        while (!w.Rain.ActiveSelf)
        {
            Assert.True(w.Sun.Intensity >= WeatherController.RainThreshold, "no rain while the sun is still bright");
            Assert.True(rig.Runtime.Clock.Time < 30, "the rain never came");
            rig.Frames(1);
        }

        Assert.True(w.Sun.Intensity < WeatherController.RainThreshold);
        Assert.Same(w.RainSky, render.Sky);
        rig.Seconds(20f);
        Assert.True(render.Ambient.R < 0.35f, "the ambient light greys toward the rain colour");

        Roll(w.Controller, 0);
        // The limit of 80 is absolute clock time: rain by 30 and 20 more seconds of it leave about
        // 30 for the clearing.
        while (w.Rain.ActiveSelf)
        {
            Assert.True(w.Sun.Intensity <= WeatherController.ClearThreshold, "the rain stays in the middle of the fade");
            Assert.Same(w.RainSky, render.Sky);
            Assert.True(rig.Runtime.Clock.Time < 80, "the rain never cleared");
            rig.Frames(1);
        }

        Assert.True(w.Sun.Intensity > WeatherController.ClearThreshold);
        Assert.Same(w.ClearSky, render.Sky);
        Assert.Equal(Color.White, render.Ambient);
    }

    [Fact]
    public void ADryRollUnderAClearSkyChangesNothing()
    {
        using var rig = new SceneRig();
        var w = Build(rig);
        var render = rig.Runtime.ActiveScene.Render;
        // Ambient and sky are read before the controller's first frame, so its start must leave
        // them alone as well as the roll.
        var ambient = render.Ambient;
        var sky = render.Sky;
        StopRandomRolls(rig, w);

        Roll(w.Controller, 0);
        rig.Seconds(5f);

        Assert.Equal(1f, w.Sun.Intensity);
        Assert.Equal(ambient, render.Ambient);
        Assert.Same(sky, render.Sky);
        Assert.False(w.Rain.ActiveSelf);
    }
}
