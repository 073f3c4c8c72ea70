/*
 * Flies levels with the test pilot and checks what the course shows on the way: ring bursts, star
 * trail, lessons, parking panel, automatic landing and take-off clearance. These aids come and go
 * in flight, so most tests give FlyWatching a callback that samples the scene after every frame
 * into local variables, and assert on those once the flight has ended. The automatic landing test
 * drives the pilot step by step instead, because it has to stop midway, look, and take the
 * controls back.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Session;

/// <summary>What the course shows and does as the test pilot flies it, from the rings to the stand.</summary>
public class CourseAidsTests
{
    /// <summary>Flies the level to its end, noting after every frame whatever the test asks about.</summary>
    private static Playtest.FlightResult FlyWatching(SessionGame game, Action watch)
    {
        game.Game.Driver.AfterFrame = watch;
        try
        {
            return game.Pilot.FlyLevel();
        }
        finally
        {
            // Cleared even when the flight throws, since the callback writes to the calling test's
            // locals and must not run on frames after the flight.
            game.Game.Driver.AfterFrame = null;
        }
    }

    [Fact]
    public void The_coast_flight_bursts_at_each_ring_leads_down_its_glide_by_a_star_trail_and_marks_the_runway()
    {
        using var game = new SessionGame(level: 1);
        var trail = Assert.Single(game.Game.Runtime.ActiveScene.FindComponents<Follow_Checkpoints>());
        var arrows = Assert.Single(game.Game.Runtime.ActiveScene.FindComponents<animateArrow>());
        var arrow = game.Game.Runtime.ActiveScene.Find("trail arrow")!.Children.First();
        // Checked before the flight, which changes these states: the first star alone is lit, so
        // any later one must have been revealed on the way.
        Assert.True(trail.checkpoints[0]!.ActiveSelf);
        Assert.All(trail.checkpoints.Skip(1), s => Assert.False(s!.ActiveSelf));

        var bursts = 0;
        var wasBursting = false;
        var arrowSeen = false;
        var chevronsSeen = new HashSet<(bool, bool)>();
        var flight = FlyWatching(game, () =>
        {
            var bursting = game.Game.Runtime.ActiveScene.Find("Ring burst") is not null;
            // Counts only the change from no burst to burst: one that stays in the scene for
            // thirty frames adds one, on its first frame. Two bursts with no empty frame between
            // them would count once and break the match with flight.Rings.
            if (bursting && !wasBursting) bursts++;
            wasBursting = bursting;
            arrowSeen |= arrow.ActiveInHierarchy;
            // The set keeps each distinct pair of states, so the two Contains checks below show
            // that each chevron was lit without the other at some frame, in whatever order.
            chevronsSeen.Add((arrows.Arrow1!.Enabled, arrows.Arrow2!.Enabled));
        });

        Assert.True(flight.Won, flight.Reason);
        Assert.Equal(flight.Rings, bursts);
        // Every star was flown through, each revealing the next, and the arrow pointed the way meanwhile.
        Assert.Equal(trail.checkpoints.Length, Follow_Checkpoints.current_target);
        Assert.All(trail.checkpoints, s => Assert.False(s!.ActiveSelf));
        Assert.True(arrowSeen);
        Assert.Contains((true, false), chevronsSeen);
        Assert.Contains((false, true), chevronsSeen);
    }

    [Fact]
    public void The_first_flight_stops_for_its_speed_and_tilt_lessons_and_each_button_lets_it_go_on()
    {
        using var game = new SessionGame(level: 0);
        var lessons = new Dictionary<string, float>();
        var flight = FlyWatching(game, () =>
        {
            foreach (var name in new[] { "speed lesson", "tilt lesson" })
            {
                // The ContainsKey guard keeps the time scale of the first frame on which the
                // lesson's button is visible; later frames would overwrite it. A lesson that never
                // shows leaves no entry, and the lookup after the flight then throws and fails the
                // test.
                if (!lessons.ContainsKey(name) && game.Game.Runtime.ActiveScene.FindComponents<UiButton>().Any(b => b.Node.Parent?.Name == name && b.Node.ActiveInHierarchy))
                {
                    lessons[name] = game.TimeScale;
                }
            }
        });

        Assert.True(flight.Won, flight.Reason);
        Assert.Equal(landingdetect.PanelTimeScale, lessons["speed lesson"]);
        Assert.Equal(landingdetect.PanelTimeScale, lessons["tilt lesson"]);
    }

    [Fact]
    public void The_stormy_park_in_landing_says_where_to_taxi_and_the_stand_holds_the_aircraft()
    {
        using var game = new SessionGame(level: 24);
        var panelSeen = false;
        // The |= latches the sighting, so a panel that is gone again by the end of the flight
        // still counts.
        var flight = FlyWatching(game, () => panelSeen |= game.Session.parkInLandingPanel is { ActiveInHierarchy: true });

        Assert.True(flight.Won, flight.Reason);
        Assert.True(panelSeen);
        Assert.False(game.Aircraft.Enabled);
        Assert.True(game.Aircraft.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void The_automatic_landing_fades_in_and_hands_the_aircraft_and_its_controls_back_on_the_take_control_key()
    {
        using var game = new SessionGame(level: 4);
        var pilot = game.Pilot;
        // ReadPanels runs on each check until it returns false; only then is the briefing looked
        // at, and a missing briefing counts as closed.
        game.Game.Until(() => !pilot.ReadPanels() && game.Session.MissionObjective is not { ActiveSelf: true }, 10f, "play");
        Assert.True(pilot.TakeOff(climbTo: 14f));
        var fadeSeen = false;
        game.Game.Driver.AfterFrame = () => fadeSeen |= game.Session.fadeinout is { ActiveInHierarchy: true };
        foreach (var ring in CheckpointContainer.instance!.checkPoints)
        {
            // Asked before each ring, so the pilot stops steering for rings once the automatic
            // landing has the aircraft. If it takes over at the last ring the loop simply ends,
            // and the assertion below still requires it.
            if (game.Aircraft.AutoPilot) break;
            Assert.True(pilot.FlyThrough(ring), ring.Node.Name);
        }

        pilot.LetGo();
        game.Game.Frames(2);
        game.Game.Driver.AfterFrame = null;
        Assert.True(game.Aircraft.AutoPilot);
        Assert.True(fadeSeen);
        Assert.False(game.Session.gamePlay!.ActiveSelf);
        var cancel = game.Game.Runtime.ActiveScene.Find("button TAKE CONTROL")!;
        Assert.True(cancel.ActiveInHierarchy);

        pilot.Press(Key.T);
        game.Game.Frames(2);
        Assert.False(game.Aircraft.AutoPilot);
        Assert.True(game.Session.gamePlay.ActiveSelf);
        Assert.False(cancel.ActiveSelf);
        // Handed back level, the aircraft flies on under the player's hand.
        Assert.True(pilot.FlyTo([new Playtest.Waypoint(new System.Numerics.Vector2(pilot.Position.X, pilot.Position.Z) + 200f * new System.Numerics.Vector2(MathF.Sin(pilot.Heading * MathF.PI / 180f), MathF.Cos(pilot.Heading * MathF.PI / 180f)), 20f)], 60f));
    }

    [Fact]
    public void The_island_hop_taxis_to_its_holding_line_where_it_is_lined_up_and_cleared()
    {
        using var game = new SessionGame(level: 2);
        var cleared = game.Game.Runtime.ActiveScene.Find("takeoffpanel")!;
        var clearedSeen = false;
        var flight = FlyWatching(game, () => clearedSeen |= cleared.ActiveInHierarchy);

        Assert.True(flight.Won, flight.Reason);
        Assert.True(clearedSeen);
        // Inactive components are included, so a trigger that was only switched off would fail
        // here; it must be gone from the scene.
        Assert.Empty(game.Game.Runtime.ActiveScene.FindComponents<triggerTakeOff_Landing>(includeInactive: true));
    }
}
