using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>Free flight flown whole by the test pilot: all five missions in one flight, landing at an airport between them.</summary>
public class FreeFlightWholeFlightTests
{
    [Fact]
    public void ThePilotCompletesAllFiveMissionsInOneFlight()
    {
        // The pilot's flight is won only once every mission has completed and the list offers to fly on.
        var outcome = Fly.FlyOne(new Fly.Flight(LevelManager.FreeFlightLevel, Aircraft: 8, Control: 0, AutoLanding: false));
        Assert.True(outcome.Result.Won, outcome.ToString());
    }
}
