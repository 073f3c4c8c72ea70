using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests.Session;

/// <summary>The take-off and the landing as a player flies them through the real scene, with the keys.</summary>
public sealed class TakeOffAndLandingTests
{
    /// <summary>Coin trail over the farmland: the first level that calls for the gear to go up after lift-off.</summary>
    private const int GearCallLevel = 5;

    /// <summary>Along the Coast: a take-off roll on the main runway, turns down the coast, a landing on the harbour pier.</summary>
    private const int CoastLevel = 1;

    /// <summary>Island Hop: from the harbour to the air base's open runway on the dry island.</summary>
    private const int IslandHopLevel = 2;

    [Fact]
    public void A_flight_lifts_off_once_and_lands_with_no_call_to_raise_the_gear_left_up()
    {
        using var s = new SessionGame(level: GearCallLevel);
        var watch = new Node("flight watch").AddComponent(new FlightWatch { GearCall = s.Session.LandingGearOff, Voice = PlaySound.instance!.InstructionAudio });

        var flight = s.Pilot.FlyLevel();
        Assert.True(flight.Won, flight.ToString());
        Assert.Equal(1, watch.LiftOffs);
        Assert.Equal(1, watch.TouchDowns);
        // The lift-off brings one instruction voice and the voice's own round another, not one for every frame of the climb.
        Assert.InRange(watch.VoicesSoonAfterLiftOff, 1, 2);
        Assert.True(watch.GearCallSeen, "no call to raise the gear after lift-off");
        Assert.False(watch.GearCallOnTheGround, "the call to raise the gear stayed up on the landing roll");
    }

    /// <summary>
    /// The gear raised by hand soon after lift-off stays up through the climb: the reminder that follows the first
    /// climb past its height only ever raises a gear still down, never lowers one the player put away.
    /// </summary>
    [Fact]
    public void A_gear_raised_by_hand_before_the_reminder_stays_up_through_the_climb()
    {
        using var s = new SessionGame(level: GearCallLevel);
        Assert.True(s.Pilot.TakeOff(climbTo: 8f), "take-off");
        s.Game.Until(() => s.Aircraft.gear_anim, 5f, "the gear free to move");
        s.Game.Press(Key.G);
        Assert.False(s.Aircraft.isLandingGear, "G raised the gear");

        s.Pilot.SetThrottle(1f);
        s.Game.Input.KeyDown(Key.Up);
        s.Game.Until(() => s.Aircraft.Transform.Position.Y > HeliController.GearReminderHeight + 4f, 40f, "the climb past the reminder's height");
        s.Game.Input.KeyUp(Key.Up);
        s.Game.Seconds(5f);
        Assert.False(s.Aircraft.isLandingGear, "the reminder lowered the gear the player had raised");
    }

    /// <summary>A hop off the runway: the gear goes up with G over 4 units, and the aircraft is put back down.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_touchdown_with_the_gear_up_wrecks_the_aircraft(bool lowerAgain, bool wrecked)
    {
        using var s = new SessionGame(level: CoastLevel);
        Assert.True(s.Pilot.TakeOff(climbTo: 6f), "take-off");
        s.Pilot.LetGo();
        s.Pilot.SetThrottle(0.3f);
        s.Game.Until(() => s.Aircraft.gear_anim, 5f, "the gear free to move");
        s.Game.Press(Key.G);
        Assert.False(s.Aircraft.isLandingGear, "G raised the gear");

        // Nose down, back onto the runway; the call to lower the gear comes up below the landing height.
        s.Game.Input.KeyDown(Key.Down);
        s.Game.Until(() => s.Aircraft.Transform.Position.Y < HeliController.LandingHeight - 0.3f, 20f, "the descent");
        var called = s.Session.LandingGearReminder is { ActiveSelf: true };
        if (lowerAgain)
        {
            s.Game.Until(() => s.Aircraft.gear_anim, 5f, "the gear free to move");
            s.Game.Press(Key.G);
            Assert.True(s.Aircraft.isLandingGear, "G lowered the gear");
        }

        s.Game.Until(() => !HeliController.isTakeOff || collisionDetect.environment_collision, 20f, "the touchdown");
        s.Game.Input.KeyUp(Key.Down);
        s.Game.Seconds(0.5f);
        Assert.Equal(wrecked, collisionDetect.environment_collision);
        Assert.True(called, "no call to lower the gear below the landing height");
        if (wrecked)
        {
            Assert.False(s.Session.LandingGearReminder is { ActiveSelf: true }, "the call to lower the gear stayed over the wreck");
            s.Game.Until(() => s.Session.failedDialogue is { ActiveInHierarchy: true }, 10f, "the failed panel");
        }

        else Assert.False(Game_Manager.isFailed);
    }

    /// <summary>
    /// A low pass down the runway through the landing zone with the gear down, then a climb away out of it: the
    /// gear goes up as it plays going up, and the pass ends nothing.
    /// </summary>
    [Fact]
    public void Climbing_away_out_of_the_landing_zone_raises_the_gear_as_it_shows()
    {
        using var s = new SessionGame(level: IslandHopLevel);
        s.Game.Until(() => !s.Pilot.ReadPanels() && s.Session.MissionObjective is not { ActiveSelf: true }, 10f, "the briefing read");
        Assert.True(s.Pilot.TakeOff(climbTo: 6f), "take-off");
        foreach (var ring in CheckpointContainer.instance!.checkPoints) Assert.True(s.Pilot.FlyThrough(ring), $"through {ring.Node.Name}");
        var level = Game_Manager.CurrentLevelType!;
        var touchdown = level.Landing_Target_Point!.Position;
        var stop = level.Stop_Target_Point!.Position;
        var along = Vector3.Normalize(stop - touchdown);
        Vector2 Flat(Vector3 v) => new(v.X, v.Z);
        s.Game.Until(() => s.Aircraft.gear_anim, 5f, "the gear free to move");
        if (!s.Aircraft.isLandingGear) s.Game.Press(Key.G);
        Assert.True(s.Aircraft.isLandingGear, "the gear down for the pass");

        // Down the runway at 5 units and full throttle, inside the zone, then up and away past its end.
        s.Pilot.SetThrottle(1f);
        Assert.True(s.Pilot.FlyTo([new Waypoint(Flat(touchdown - along * 500f), 6f), new Waypoint(Flat(touchdown - along * 150f), 5f), new Waypoint(Flat(stop + along * 60f), 5f)]), "the pass");
        var zone = s.Game.Runtime.ActiveScene.FindWithTag(HeliController.LandingZoneTag).First();
        Assert.True(s.Aircraft.landTrigerOnce, $"the pass did not go through {zone.Name} at {zone.Transform.Position}: it is at {s.Aircraft.Transform.Position}, runway {touchdown} to {stop}");
        Assert.True(s.Pilot.FlyTo([new Waypoint(Flat(stop + along * 300f), 14f)]), "the climb away");
        s.Pilot.LetGo();

        Assert.False(s.Aircraft.isLandingGear, "the gear is still down");
        Assert.Equal(1f, s.Aircraft.gearAnim2!.Speed);
        Assert.False(Game_Manager.isComplete || Game_Manager.isFailed);
    }

    /// <summary>
    /// The spool-up trembles the body a hair: however the run goes, the body never strays from its place on the
    /// aircraft by more than a small share of an airliner's length, and it is back at rest once airborne.
    /// </summary>
    [Fact]
    public void The_take_off_run_trembles_the_body_without_moving_it_off_the_aircraft()
    {
        using var s = new SessionGame(level: CoastLevel);
        var body = s.Aircraft.Transform.GetChild(0);
        var rest = body.LocalPosition;
        var farthest = 0f;
        var watch = new Node("body watch").AddComponent(new EachFrame { Step = () => farthest = MathF.Max(farthest, Vector3.Distance(body.LocalPosition, rest)) });

        Assert.True(s.Pilot.TakeOff(climbTo: 6f), "take-off");
        Assert.True(farthest > 0f, "the run did not tremble the body at all");
        Assert.True(farthest < 0.02f, $"the body strayed {farthest:0.000} units from its place");
        Assert.Equal(rest, body.LocalPosition);
        _ = watch;
    }

    /// <summary>A fast jet turning with the boost held turns about as fast as without it, not a quarter as fast.</summary>
    [Fact]
    public void Boost_keeps_a_fast_jet_turning_at_its_own_rate()
    {
        using var s = new SessionGame(level: CoastLevel, store: st =>
        {
            st.SetInt(StoreKeys.PlaneNumber, 16);
            st.SetInt(StoreKeys.AvailableBoost, 5);
        });
        Assert.True(s.Pilot.TakeOff(climbTo: 20f), "take-off");
        s.Pilot.LetGo();
        s.Pilot.SetThrottle(0.5f);
        s.Game.Seconds(2f);

        float TurnRate(bool boost)
        {
            if (boost) s.Game.Input.KeyDown(Key.LeftShift);
            s.Game.Input.KeyDown(Key.Right);
            s.Game.Seconds(0.5f);
            var from = s.Aircraft.Transform.EulerAngles.Y;
            s.Game.Seconds(0.5f);
            var rate = Mathx.DeltaAngle(from, s.Aircraft.Transform.EulerAngles.Y) * 2f;
            s.Game.Input.KeyUp(Key.Right);
            if (boost) s.Game.Input.KeyUp(Key.LeftShift);
            s.Game.Seconds(2f);
            return rate;
        }

        var plain = TurnRate(boost: false);
        var boosted = TurnRate(boost: true);
        Assert.True(s.Session.isBoost is false && plain > 30f, $"the jet turned at {plain:0} °/s");
        Assert.True(boosted > 0.7f * plain, $"boosting it turned at {boosted:0} °/s against {plain:0} °/s without");
    }

    /// <summary>Seconds after the lift-off in which its instruction voices are counted.</summary>
    private const double SoonAfterLiftOff = 10.0;

    /// <summary>Counts, frame by frame, the take-offs and landings and where the call to raise the gear was up.</summary>
    private sealed class FlightWatch : Component
    {
        public Node? GearCall;
        public AudioSource? Voice;
        private bool _airborne;
        private bool _voicePlaying;
        private AudioClip? _voiceClip;
        private double _liftOffAt = double.MaxValue;

        public int VoicesSoonAfterLiftOff { get; private set; }

        public int LiftOffs { get; private set; }

        public int TouchDowns { get; private set; }

        public bool GearCallSeen { get; private set; }

        public bool GearCallOnTheGround { get; private set; }

        protected override void OnLateFrame()
        {
            var airborne = HeliController.isTakeOff;
            if (airborne && !_airborne && LiftOffs++ == 0) _liftOffAt = Clock.Time;
            if (Voice is { } voice)
            {
                // A voice starts when the source begins to play, or when it is handed another of the voices.
                var started = voice.IsPlaying && (!_voicePlaying || voice.Clip != _voiceClip);
                if (started && Clock.Time - _liftOffAt < SoonAfterLiftOff) VoicesSoonAfterLiftOff++;
                _voicePlaying = voice.IsPlaying;
                _voiceClip = voice.Clip;
            }

            if (!airborne && _airborne) TouchDowns++;
            _airborne = airborne;
            if (GearCall is not { ActiveInHierarchy: true }) return;
            GearCallSeen = true;
            if (LiftOffs > 0 && !airborne) GearCallOnTheGround = true;
        }
    }

    private sealed class EachFrame : Component
    {
        public Action? Step;

        protected override void OnLateFrame() => Step?.Invoke();
    }
}
