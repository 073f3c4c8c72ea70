using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>
/// No level is won by doing nothing: in aircraft 0 with automatic landing off, a player who answers the briefing
/// and the hints but touches no flight control loses, and one who holds half throttle loses a race.
/// </summary>
public class HandsOffTests
{
    /// <summary>The emergency, rescue and air-to-air levels.</summary>
    public static TheoryData<int> LaterLevels() => [.. Enumerable.Range(15, 25)];

    /// <summary>The check-point flights, where the rule already holds.</summary>
    public static TheoryData<int> CheckPointLevels() => [.. Enumerable.Range(0, 15)];

    [Theory]
    [MemberData(nameof(LaterLevels))]
    [MemberData(nameof(CheckPointLevels))]
    public void APilotWhoDoesNothingLoses(int level)
    {
        var record = LevelTable.All[level];
        var race = record.Has(LevelKind.Race);
        var store = new KeyValueStore();
        using var game = new GameHarness(store);
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.Frames(1);
        store.SetInt(StoreKeys.Level, level);
        store.SetInt(StoreKeys.PlaneNumber, 0);
        store.SetInt(StoreKeys.AutoLanding, 0);
        game.Runtime.LoadScene(Scenes.Gameplay);
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Gameplay && HeliController.instance is { IsDestroyed: false }, 10f, "the level");
        var pilot = new TestPilot(game.Driver);
        game.Until(() =>
        {
            pilot.ReadPanels();
            return Game_Manager.instance is { InPlay: true };
        }, 15f, "play to begin");
        if (race) pilot.SetThrottle(0.5f);

        // Only panels are answered from here on: the briefing's later pages, a lesson, a pop-up.
        var limit = record.Time + 60f;
        for (var t = 0f; t < limit && !Game_Manager.isFailed && !Game_Manager.isComplete; t += 0.25f)
        {
            pilot.ReadPanels();
            game.Frames(TestPilot.ReactionFrames);
        }

        Assert.False(Game_Manager.isComplete, $"level {level} was won {(race ? "at half throttle" : "hands off")}");
        Assert.True(Game_Manager.isFailed, $"level {level} did not end in {limit} s");
        game.Until(() => Game_Manager.instance!.failedDialogue is { ActiveInHierarchy: true }, 15f, "the failed panel");
        Assert.False(string.IsNullOrWhiteSpace(Game_Manager.instance!.FailReasonText?.Text), "the failed panel says why");
    }
}
