using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

public sealed class MonkeyTests
{
    /// <summary>
    /// A short random run from each kind of save, with the network dropping and ads failing, finds no exception, no
    /// lost progress or purchase and no dead end.
    /// </summary>
    [Theory]
    [InlineData(11, MonkeySave.Fresh)]
    [InlineData(12, MonkeySave.MidCareer)]
    [InlineData(13, MonkeySave.Finished)]
    [InlineData(15, MonkeySave.Hostile)]
    public void ShortRandomRunFindsNothing(int seed, MonkeySave save)
    {
        var report = Vantoro.Playtest.Monkey.Play(seed, 2f, save);
        Assert.True(report.Faults.Count == 0, string.Join('\n', report.Faults.Distinct()));
        Assert.True(report.Outages > 0 && report.AdsShown > 0 && report.FlightSeconds > 0f, $"the run met too little: {report}");
    }
}

public sealed class HostileSaveTests
{
    /// <summary>Every stored key at an extreme or garbled value: the game still opens its menu and flies a level.</summary>
    [Fact]
    public void AHostileSaveStillReachesTheMenuAndALevel()
    {
        var store = new Engine.KeyValueStore();
        Vantoro.Playtest.Monkey.Prepare(store, MonkeySave.Hostile);
        using var game = new GameHarness(store);
        game.Until(() => game.Runtime.ActiveSceneIndex == Vantoro.Game.Shell.Scenes.Menu, Vantoro.Game.Shell.SplashLoading.SplashSeconds + 5f, "the menu");
        game.FlyFromMenu();
        Assert.True(HeliController.instance is { IsActiveAndEnabled: true }, "an aircraft to fly");
    }
}
