using Vantoro.Engine;

namespace Vantoro.Game.Tests.Session;

public sealed class BrakeHintTests
{
    /// <summary>Along the Coast: a take-off roll on the main runway, turns down the coast, a landing on the harbour pier.</summary>
    private const int CoastLevel = 1;

    /// <summary>"Hold Space to brake" stays down on the take-off roll and in the air, and comes up on the landing roll.</summary>
    [Fact]
    public void TheBrakeHintBelongsToTheLandingRoll()
    {
        using var s = new SessionGame(level: CoastLevel);
        var watch = new Node("hint watch").AddComponent(new HintWatch { Hint = s.Session.BrakLanding });

        var flight = s.Pilot.FlyLevel();
        Assert.True(flight.Won, flight.ToString());
        Assert.True(watch.Flew, "the aircraft flew");
        Assert.False(watch.SeenBeforeFlying, "the hint showed on the take-off roll");
        Assert.False(watch.SeenInTheAir, "the hint showed in the air");
        Assert.True(watch.SeenOnLandingRoll, "no hint on the landing roll");
    }

    /// <summary>Notes, frame by frame, where in the flight the hint was up.</summary>
    private sealed class HintWatch : Component
    {
        public Node? Hint;

        public bool Flew { get; private set; }

        public bool SeenBeforeFlying { get; private set; }

        public bool SeenInTheAir { get; private set; }

        public bool SeenOnLandingRoll { get; private set; }

        protected override void OnLateFrame()
        {
            var airborne = HeliController.isTakeOff;
            Flew |= airborne;
            if (Hint is not { ActiveInHierarchy: true }) return;
            if (!Flew) SeenBeforeFlying = true;
            else if (airborne) SeenInTheAir = true;
            else SeenOnLandingRoll = true;
        }
    }
}
