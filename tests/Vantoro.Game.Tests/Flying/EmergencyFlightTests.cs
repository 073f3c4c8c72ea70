using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>
/// Every emergency landing flown by the test pilot in aircraft 0 on the arrow buttons, from the briefing to the
/// level's end, with the emergency going on around it. A level the pilot cannot win is a broken level.
/// </summary>
public class EmergencyFlightTests
{
    public static TheoryData<int> EmergencyLevels() => [.. Enumerable.Range(15, 10)];

    [Theory]
    [MemberData(nameof(EmergencyLevels))]
    public void ThePilotWinsTheLevelThroughItsEmergency(int level)
    {
        var outcome = Fly.FlyOne(new Fly.Flight(level, Aircraft: 0, Control: 0, AutoLanding: false));
        Assert.True(outcome.Result.Won, outcome.ToString());
        Assert.Equal(outcome.Result.RingCount, outcome.Result.Rings);
        Assert.InRange(outcome.Stars, 2, 3);
        AssertTheEmergencyShowed(level);
    }

    /// <summary>
    /// Hands off: past the briefing, no flight control is touched. The emergency must not land itself; the level is
    /// lost by the crash, the fuel or the clock.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmergencyLevels))]
    public void APilotWhoTouchesNothingLosesTheLevel(int level)
    {
        using var data = new ThrowawayDataFolder();
        var runtime = new Runtime { Store = data.Store };
        VantoroScenes.Register(runtime);
        runtime.LoadSceneNow(Vantoro.Game.Shell.Scenes.Splash);
        var driver = new Driver(runtime);
        driver.Until(() => runtime.ActiveSceneIndex == Vantoro.Game.Shell.Scenes.Menu, 10f);
        runtime.Store.SetInt(Vantoro.Game.Shell.StoreKeys.Level, level);
        runtime.Store.SetInt(Vantoro.Game.Shell.StoreKeys.PlaneNumber, 0);
        runtime.LoadScene(Vantoro.Game.Shell.Scenes.Gameplay);
        driver.Until(() => HeliController.instance is { IsDestroyed: false } && runtime.ActiveSceneIndex == Vantoro.Game.Shell.Scenes.Gameplay, 10f);
        Assert.True(driver.StartPlay(), "the briefing starts play");

        var limit = LevelTable.All[level].Time + 30f;
        driver.Until(() => Game_Manager.isComplete || Game_Manager.isFailed, limit);
        Assert.False(Game_Manager.isComplete && !Game_Manager.isFailed, $"{LevelTable.All[level].Name} was won with no hand on the controls");
    }

    /// <summary>What the player saw of the level's emergency, read from the scene the flight ended in.</summary>
    private static void AssertTheEmergencyShowed(int level)
    {
        var scene = Game_Manager.instance!.Node.Scene;
        var features = LevelTable.All[level].Features;
        var troubles = scene.AllNodes().Select(n => n.GetComponent<AircraftTrouble>()).OfType<AircraftTrouble>().ToList();
        Assert.Equal(features.OfType<EngineTrouble>().Any(), Game_Manager.CurrentLevelType!.IsEmergencyLanding);
        Assert.Equal(features.OfType<EngineTrouble>().Count() + features.OfType<BirdStrike>().Count(), troubles.Count);
        foreach (var trouble in troubles)
        {
            var shown = trouble.Shown;
            Assert.True(shown is { ActiveInHierarchy: true }, $"{trouble.Kind} shows on the aircraft");
            Assert.NotNull(shown.GetComponentInParent<HeliController>());
            var flames = shown.Find("flames") is { ActiveSelf: true };
            Assert.Equal(trouble.Kind == Trouble.EngineFire, flames);
            if (trouble.Kind == Trouble.FuelLeak) Assert.Equal(AircraftTrouble.MistName, shown.Name);
        }

        // The gull hit: the strike zone is gone with it, and its smoke is on.
        if (features.OfType<BirdStrike>().Any()) Assert.Null(scene.Find("gull strike zone"));

        if (features.OfType<Diversion>().FirstOrDefault() is { } diversion)
        {
            var at = troubles[0].Shown!.GetComponentInParent<HeliController>()!.Transform.Position;
            Assert.True(MathF.Abs(at.Z - diversion.To.Center.Y) < diversion.To.Width, $"stopped at {at}, not on {diversion.To.Name}");
        }
    }
}
