/*
 * Applies the weather presets to a live scene and checks what they set on it: sky, haze, fog, sun,
 * window glow and the effect nodes under the returned root. The camera is added first and kept
 * flying by Mover, since rain and snow have to stay around it. UseOneLamp has to follow Apply
 * before any frame is stepped, so that the lamp glows start with a given lamp list. Random effects
 * are seeded where a test depends on them.
 */
using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using WorldWeather = Vantoro.Content.World.Weather;

namespace Vantoro.Game.Tests.Weather;

public class WeatherTests
{
    // What each preset must add to the scene, by the names of its effect nodes.
    public static TheoryData<string, string[]> Presets => new()
    {
        { "clear", [] },
        { "fog", ["lamp glows"] },
        { "rain", ["rain", "lightning", "lamp glows"] },
        { "snow", ["snow"] },
        { "night", ["lamp glows"] },
    };

    private static readonly GlowPoint[] OneLamp = [new(new Vector3(0f, 2f, 40f), Color.White, 1f)];

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_preset_sets_the_sky_light_haze_and_fog_and_brings_its_effects(string name, string[] effects)
    {
        using var rig = new SceneRig();
        Rng.Seed(7);
        var camera = Camera(rig);
        var weather = WorldWeather.All.Single(w => w.Name == name);
        var scene = rig.Runtime.ActiveScene;

        var root = weather.Apply(scene);
        UseOneLamp(root);
        // One second of flight moves the camera about 13 units, so particles left around its
        // starting point would show.
        rig.Frames(60);

        var render = scene.Render;
        Assert.Same(weather.Sky, render.Sky);
        Assert.Equal((weather.HazeStart, weather.HazeEnd, weather.HasFog), (render.HazeStart, render.HazeEnd, render.Fog));
        Assert.True(weather.HazeEnd > weather.HazeStart);
        var sun = Assert.Single(Suns(scene));
        Assert.Equal((weather.SunColor, weather.SunIntensity), (sun.Color, sun.Intensity));
        // Forward is the way the light travels, so it is negated to point at the sun; a dot
        // product of 0.999 allows about 2.5 degrees between the two.
        Assert.True(Vector3.Dot(-sun.Transform.Forward, weather.Sky.SunDirection) > 0.999f, "the sun light shines from the sky's sun");
        Assert.Equal(weather.WindowGlow, Archipelago.WindowGlow);
        // Both lists are sorted because the order in which effects are attached does not matter,
        // while a missing or extra one does.
        Assert.Equal(effects.Order(), root.Children.Select(c => c.Name).Order());

        // LampGlows is a particle system too, but its glows belong to the lamps and neither fall
        // nor follow the camera.
        foreach (var falling in root.GetComponentsInChildren<ParticleSystem>().Where(p => p is not LampGlows))
        {
            // Falling rain and snow fill the view round the camera, wherever it has flown.
            Assert.True(falling.ParticleCount > 100, $"{falling.Node.Name}: {falling.ParticleCount} particles");
            Assert.All(falling.Particles, p => Assert.True(Vector3.Distance(p.Position, camera.Transform.Position) < 60f));
            Assert.All(falling.Particles, p => Assert.True(p.Velocity.Y < 0f));
        }

        if (root.GetComponentInChildren<LampGlows>() is { } glows) Assert.Equal(OneLamp.Length, glows.ParticleCount);
    }

    [Fact]
    public void A_second_preset_replaces_the_first_and_leaves_nothing_behind()
    {
        using var rig = new SceneRig();
        Camera(rig);
        var scene = rig.Runtime.ActiveScene;
        UseOneLamp(WorldWeather.Night.Apply(scene));
        rig.Frames(10);
        // The rain is replaced after only ten frames, so its effects are still running when the
        // fog has to remove them.
        WorldWeather.Rain.Apply(scene);
        rig.Frames(10);

        var fog = WorldWeather.Fog.Apply(scene);
        UseOneLamp(fog);
        rig.Frames(10);

        // Destroyed nodes are not filtered out here, so the old root must really have left the
        // scene and not just be marked.
        Assert.Single(scene.AllNodes(), n => n.Name == WorldWeather.NodeName);
        Assert.DoesNotContain(scene.AllNodes(), n => n.Name is "rain" or "lightning" or "snow");
        Assert.Single(Suns(scene));
        Assert.Single(scene.AllNodes().SelectMany(n => n.Components).OfType<LampGlows>());
        Assert.True(scene.Render.Fog);
        Assert.Equal(WorldWeather.Fog.Ambient, scene.Render.Ambient);
        // WindowGlow lives on the Archipelago type and not in the scene, so the night's value
        // would outlast its nodes if the next preset did not set it.
        Assert.Equal(0f, Archipelago.WindowGlow);
    }

    [Fact]
    public void Lightning_flashes_lift_the_ambient_light_and_give_it_back_exactly()
    {
        using var rig = new SceneRig();
        Rng.Seed(3);
        Camera(rig);
        var scene = rig.Runtime.ActiveScene;
        var root = WorldWeather.Rain.Apply(scene);
        UseOneLamp(root);
        var lightning = root.GetComponentInChildren<Lightning>()!;
        var baseline = WorldWeather.Rain.Ambient;
        var flashes = 0;
        var wasLit = false;
        for (var i = 0; i < 60 * 40; i++)
        {
            rig.Frames(1);
            var lit = lightning.Strength > 0f;
            // Counts only the change from dark to lit, so a flash lasting several frames counts
            // once.
            if (lit && !wasLit) flashes++;
            wasLit = lit;
            var ambient = scene.Render.Ambient;
            // Strength and ambient are both read after the same frame, so the two must agree frame
            // by frame, with no lag in either direction.
            if (!lit) Assert.Equal(baseline.R, ambient.R, 4);
            else Assert.True(ambient.R > baseline.R && ambient.B > baseline.B);
        }

        // In 40 s the longest gap gives the fewest flashes and the shortest gap the most; the
        // extra one allows for a flash at the very start.
        Assert.InRange(flashes, 40 / (int)Lightning.MaxGap, 40 / (int)Lightning.MinGap + 1);

        // Switched off in mid flash, it still hands the ambient light back.
        for (var i = 0; i < 60 * 20 && lightning.Strength == 0f; i++) rig.Frames(1);
        Assert.True(lightning.Strength > 0f);
        // The effect gets no later frame in which to fade out, so the ambient light has to be
        // restored as part of being switched off.
        root.SetActive(false);
        rig.Frames(2);
        Assert.Equal(baseline.R, scene.Render.Ambient.R, 4);
        Assert.Equal(baseline.B, scene.Render.Ambient.B, 4);
    }

    private static Camera Camera(SceneRig rig)
    {
        var camera = rig.Add<Camera>("camera");
        camera.Node.AddComponent(new Mover());
        return camera;
    }

    /// <summary>
    /// Destroyed nodes are skipped, so a sun that has been replaced is not counted beside its
    /// successor.
    /// </summary>
    private static IEnumerable<Light> Suns(Scene scene) =>
        scene.AllNodes().Where(n => !n.IsDestroyed).SelectMany(n => n.Components).OfType<Light>().Where(l => l.Kind == LightKind.Directional);

    // One lamp is enough to see the glows made, without building the whole world.
    private static void UseOneLamp(Node root)
    {
        // Does nothing for presets without lamp glows, so it can be called after any Apply.
        if (root.GetComponentInChildren<LampGlows>() is { } glows) glows.Lamps = OneLamp;
    }

    /// <summary>Flies the camera on at airliner speed, so the effects have to keep up.</summary>
    private sealed class Mover : Component
    {
        /// <summary>
        /// About 13.4 units a second, scaled by the frame time so that the speed does not depend on
        /// the frame rate.
        /// </summary>
        protected override void OnFrame() => Transform.Position += new Vector3(6f, 0.5f, 12f) * Clock.DeltaTime;
    }
}
