using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>
/// Every check-point level flown by the test pilot in aircraft 0 on the arrow buttons, from the briefing to the
/// level's end. A level the pilot cannot win is a broken level.
/// </summary>
public class CareerFlightTests
{
    public static TheoryData<int> CareerLevels() => [.. Enumerable.Range(0, 15)];

    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void ThePilotWinsTheLevel(int level)
    {
        var outcome = Fly.FlyOne(new Fly.Flight(level, Aircraft: 0, Control: 0, AutoLanding: false));
        Assert.True(outcome.Result.Won, outcome.ToString());
        Assert.Equal(outcome.Result.RingCount, outcome.Result.Rings);
        Assert.True(Game_Manager.instance!.CPcounter == outcome.Result.Rings, $"the counter shows {Game_Manager.instance.CPcounter} of {outcome.Result.Rings} rings");
        Assert.InRange(outcome.Stars, 2, 3);
    }

    /// <summary>The fastest model through every level, each on another control and landing, so the course suits it too.</summary>
    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void TheFastModelWinsTheLevel(int level)
    {
        var outcome = Fly.FlyOne(new Fly.Flight(level, Aircraft: 17, Control: level % 3, AutoLanding: level % 2 == 1));
        Assert.True(outcome.Result.Won, outcome.ToString());
    }
}
