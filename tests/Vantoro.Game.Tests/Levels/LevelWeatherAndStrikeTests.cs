using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game.Tests.Session;
using WorldWeather = Vantoro.Content.World.Weather;

namespace Vantoro.Game.Tests.Levels;

public sealed class LevelWeatherAndStrikeTests
{
    public static TheoryData<string> DimWeathers() => ["rain", "night", "storm"];

    /// <summary>
    /// Under rain, at night and in a storm the level's sun is turned down to the dim light and the sky darkens to its
    /// own weather's: the rain's grey, or the stars only on a clear night. Where it rains, the rain holds off until a
    /// moment after the start, then falls, and its sound with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DimWeathers))]
    public void ADimLevelTurnsItsSunDownAndARainyOneBringsItsRainAMomentIn(string weather)
    {
        var level = LevelTable.All.ToList().FindIndex(l => l.Weather.Name == weather);
        Assert.True(level >= 0, $"no level under {weather}");
        using var game = new GameHarness();
        game.Runtime.Store.SetInt(Game.Shell.StoreKeys.Level, level);
        game.Runtime.LoadScene(Game.Shell.Scenes.Gameplay);
        game.Frames(2);
        var scene = game.Runtime.ActiveScene;
        var sun = scene.FindComponents<Light>(includeInactive: true).Single(static l => l.Kind == LightKind.Directional);
        Assert.Equal(LevelType.DimLight, sun.Intensity);
        Assert.Equal(weather == "night" ? WorldWeather.Night.Sky : LevelTable.All[level].Weather.Sky, scene.Render.Sky);
        if (weather == "night") return;

        var rain = scene.AllNodes().Single(n => n.Name == "rain" && n.Parent?.Name == WorldWeather.NodeName);
        Assert.False(rain.ActiveSelf, "raining from the very start");
        game.Seconds(LevelType.RainDelay + 0.5f);
        Assert.True(rain.ActiveInHierarchy, "no rain once the level is under way");
        Assert.Contains(scene.FindComponents<AudioSource>(includeInactive: true), a => a.Clip is not null && a.Clip == Vantoro.Content.Sounds.SoundBank.Shared.Rain);
    }

    /// <summary>
    /// Over the bird strike the message comes up, and once it has gone what is left to do stays on the HUD: hidden
    /// from the start, shown after the strike, and under the panels when the HUD gives way to one.
    /// </summary>
    [Fact]
    public void AfterTheBirdStrikeMessageTheRestOfTheFlightStaysOnTheHud()
    {
        var index = LevelTable.All.ToList().FindIndex(l => l.Features.OfType<BirdStrike>().Any());
        using var s = new SessionGame(index);
        var scene = s.Game.Runtime.ActiveScene;
        var strike = scene.FindComponents<birdsCollisonScript>(includeInactive: true).Single();
        var reminder = scene.AllNodes().First(n => n.Name == "strike reminder");
        Assert.False(reminder.ActiveInHierarchy, "the reminder shows before the strike");

        s.Game.Until(() => !s.Pilot.ReadPanels() && s.Session.MissionObjective is not { ActiveSelf: true }, 10f, "the briefing read");
        Assert.True(s.Pilot.TakeOff(climbTo: 8f), "take-off");
        var rings = CheckpointContainer.instance!.checkPoints;
        var leg = LevelTable.All[index].Features.OfType<BirdStrike>().Single().Leg;
        for (var i = 0; i <= leg; i++) Assert.True(s.Pilot.FlyThrough(rings[i]), $"through {rings[i].Node.Name}");
        Assert.True(strike.message_box!.ActiveSelf || reminder.ActiveInHierarchy, "the strike's gate was flown past without a message");

        s.Game.Until(() => reminder.ActiveInHierarchy, birdsCollisonScript.MessageSeconds + 2f, "the reminder after the message");
        Assert.False(strike.message_box!.ActiveSelf);
        Assert.Equal(LevelTable.All[index].Objectives[^1], reminder.GetComponentInChildren<UiText>()!.Text);

        s.Pilot.Press(Key.Escape);
        s.Game.Frames(2);
        Assert.True(s.Session.pauseDialogue!.ActiveInHierarchy, "no pause");
        Assert.Equal(s.Session.gamePlay!.ActiveInHierarchy, reminder.ActiveInHierarchy);
    }
}
