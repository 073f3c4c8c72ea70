using System.Numerics;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests.Session;

public sealed class BrakeHintTests
{
    private const int PracticeLevel = 20;

    /// <summary>"Hold Space to brake" stays down on the take-off roll and comes up on the landing roll.</summary>
    [Fact]
    public void TheBrakeHintBelongsToTheLandingRoll()
    {
        using var s = new SessionGame(level: PracticeLevel);
        var watch = new Node("hint watch").AddComponent(new HintWatch { Hint = s.Session.BrakLanding });

        Assert.True(s.Pilot.TakeOff(climbTo: 14f), "took off");
        Assert.False(watch.Seen, "the hint showed on the take-off roll");

        var runway = Airports.InternationalSouth;
        var side = runway.Right * 130f;
        Assert.True(s.Pilot.FlyTo(
        [
            new Waypoint(Flat(Airports.International.End + runway.Forward * 120f), 18f),
            new Waypoint(Flat(runway.End + side + runway.Forward * 80f), 22f),
            new Waypoint(Flat(runway.Start + side - runway.Forward * 420f), 20f),
            new Waypoint(Flat(runway.Start - runway.Forward * 560f), 20f),
            new Waypoint(Flat(runway.Start - runway.Forward * 380f), 17f),
        ]), "flew the circuit");
        Assert.False(watch.Seen, "the hint showed in the air");
        s.Pilot.Land(runway.Start, runway.End);
        Assert.True(watch.Seen, "no hint on the landing roll");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private sealed class HintWatch : Component
    {
        public Node? Hint;

        public bool Seen { get; private set; }

        protected override void OnLateFrame() => Seen |= Hint is { ActiveInHierarchy: true };
    }
}
