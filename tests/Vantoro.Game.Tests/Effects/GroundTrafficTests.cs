using Vantoro.Game.Tests.Session;

namespace Vantoro.Game.Tests.Effects;

public sealed class GroundTrafficTests
{
    /// <summary>The apron traffic drives while the player rolls, and goes once the aircraft has climbed away.</summary>
    [Fact]
    public void ServiceVehiclesDriveWhileThePlayerIsLow()
    {
        using var s = new SessionGame(level: 1);
        var traffic = s.Game.Runtime.ActiveScene.FindComponents<VehicleAI>();
        // The airport left behind and the pier landed at.
        Assert.Equal(2, traffic.Count);
        var vehicles = traffic[0].Transform.GetChild(0).Node;
        Assert.True(vehicles.ActiveSelf);
        var car = vehicles.Transform.GetChild(0);
        var before = car.Position;
        s.Game.Seconds(3f);
        Assert.NotEqual(before, car.Position);

        Assert.True(s.Pilot.TakeOff(climbTo: 12f), "took off");
        Assert.All(traffic, t => Assert.False(t.Transform.GetChild(0).Node.ActiveSelf));
    }

    /// <summary>A level that starts in the air has traffic only where it lands.</summary>
    [Fact]
    public void AnAirStartHasTrafficOnlyAtItsRunway()
    {
        var airStart = Enumerable.Range(0, Game_Manager.LastCareerLevel + 1).First(i => Vantoro.Content.LevelTable.All[i] is { Start.Airborne: true, Course.Landing: not null });
        using var s = new SessionGame(level: airStart);
        Assert.Single(s.Game.Runtime.ActiveScene.FindComponents<VehicleAI>());
    }
}
