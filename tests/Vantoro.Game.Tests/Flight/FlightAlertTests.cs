/*
 * Flies whole career levels and checks what the player is shown on the way: route and altitude
 * alerts, the gear hint, the stand's fuel gauge, the wind sign and the wreck camera. Some tests
 * steer a SessionGame through its pilot and look at the scene between legs. Others hand a complete
 * flight to Fly.FlyOne with a watch callback that gathers what was visible, since such signs may
 * be gone when the flight is over. Both read the running game through static members such as
 * Game_Manager.instance.
 */
using System.Numerics;
using Vantoro.Content;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Tests.Session;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>
/// The aircraft's zones and alerts as a player meets them in the career: flown by the test pilot with the arrows,
/// the throttle and the gear key through the real scene.
/// </summary>
public sealed class FlightAlertTests
{
    private const int BridgeLevel = 10;

    private const float AircraftWatchHeight = Vantoro.Content.Hud.AircraftWatch.GearHintHeight;
    /// <summary>Across the Tall Bridge, the way the course passes under it.</summary>
    private static readonly Vector2 Across = Map.Direction(Landmarks.Bridge.Heading + 90f);

    /// <summary>What the route alert showed on a pass across the bridge, over the deck: each frame's count while it was up.</summary>
    private static List<string> PassOverTheBridge(SessionGame s, float throttle)
    {
        Assert.True(s.Pilot.TakeOff(climbTo: 30f), "take-off");
        // Both waypoints lie on the line across the bridge at height 40, so the aircraft is level
        // and on course before the throttle changes and the recording starts.
        Assert.True(s.Pilot.FlyTo([new Waypoint(Landmarks.Bridge.At - Across * 320f, 40f), new Waypoint(Landmarks.Bridge.At - Across * 190f, 40f)]), "lined up on the bridge");
        s.Pilot.SetThrottle(throttle);
        var shown = new List<string>();
        // The driver holds one callback, so the earlier one is kept, called first in each frame
        // and put back after the pass.
        var before = s.Game.Driver.AfterFrame;
        s.Game.Driver.AfterFrame = () =>
        {
            before?.Invoke();
            if (s.Aircraft.alert_for_route is { ActiveInHierarchy: true }) shown.Add(s.Aircraft.counter_text!.Text);
        };
        // The result is ignored because a slow pass is meant to fail the level before the far
        // waypoint, 300 units beyond the bridge, is reached.
        s.Pilot.FlyTo([new Waypoint(Landmarks.Bridge.At + Across * 300f, 40f)], limitSeconds: 60f);
        s.Game.Driver.AfterFrame = before;
        return shown;
    }

    [Fact]
    public void StayingOverTheBridgeTheRouteAlertCountsDownToAFailure()
    {
        using var s = new SessionGame(level: BridgeLevel);
        // Throttle is what separates this pass from the quick one: at 0.3 the aircraft is still
        // over the bridge when the count ends, at 1 it is clear before that.
        var shown = PassOverTheBridge(s, throttle: 0.3f);
        Assert.True(Game_Manager.isFailed, $"the count ran out: {shown.Count} frames shown, last {shown.LastOrDefault()}");
        // Distinct keeps the order of first appearance, so the comparison fails on a skipped
        // number as well as on a wrong order. Frames with an empty text are left out.
        Assert.Equal(["09", "08", "07", "06", "05", "04", "03", "02", "01", "00"], shown.Where(t => t.Length > 0).Distinct());
        Assert.False(s.Aircraft.alert_for_route!.ActiveInHierarchy);
    }

    [Fact]
    public void CrossingTheBridgeQuicklyClearsTheAlertAndResetsTheCount()
    {
        using var s = new SessionGame(level: BridgeLevel);
        var shown = PassOverTheBridge(s, throttle: 1f);
        Assert.NotEmpty(shown);
        Assert.False(Game_Manager.isFailed);
        Assert.False(s.Aircraft.alert_for_route!.ActiveInHierarchy);
        // The count is back at its full 10, not at the number it had reached when the aircraft
        // left the bridge, so a later crossing gets the whole time again.
        Assert.Equal(10f, s.Aircraft.count_down);
    }

    [Fact]
    public void NearTheCeilingTheAltitudeAlertShowsAndGoesOnTheWayDown()
    {
        using var s = new SessionGame(level: 1);
        var alert = s.Aircraft.alert_for_Altitude!;
        Assert.True(s.Pilot.TakeOff(climbTo: 100f, limitSeconds: 120f), "the climb");
        Assert.False(alert.ActiveInHierarchy, "no alert well under the ceiling");
        // A point 600 units straight ahead lets the pilot change height without turning. Only the
        // height matters, so the results of the two flights toward it are ignored and their time
        // limits may end them early.
        var ahead = new Vector2(s.Pilot.Position.X, s.Pilot.Position.Z) + Map.Direction(s.Pilot.Heading) * 600f;
        s.Pilot.FlyTo([new Waypoint(ahead, 160f)], limitSeconds: 25f);
        Assert.True(alert.ActiveInHierarchy, $"the alert at height {s.Pilot.Position.Y}");
        s.Pilot.FlyTo([new Waypoint(ahead, 110f)], limitSeconds: 20f);
        Assert.False(alert.ActiveInHierarchy, $"the alert still up at height {s.Pilot.Position.Y}");
    }

    [Fact]
    public void ComingDownLowWithTheGearUpShowsTheGearHintUntilTheGearKey()
    {
        using var s = new SessionGame(level: 1);
        Assert.True(s.Pilot.TakeOff(climbTo: 36f, limitSeconds: 90f), "the climb");
        // No key is pressed here: the gear has to come up by itself during the climb, since the
        // hint is only due with the gear raised.
        s.Game.Until(() => !s.Aircraft.isLandingGear, 8f, "the gear coming up past 30");
        var hint = s.Aircraft.landingGear!;
        s.Game.Seconds(4.5f);
        Assert.False(hint.ActiveInHierarchy, "no hint high up");
        var ahead = new Vector2(s.Pilot.Position.X, s.Pilot.Position.Z) + Map.Direction(s.Pilot.Heading) * 600f;
        Assert.True(s.Pilot.FlyTo([new Waypoint(ahead, 10f)], limitSeconds: 60f), "down low");
        Assert.True(s.Pilot.Position.Y < AircraftWatchHeight, $"down low: {s.Pilot.Position.Y}");
        Assert.True(hint.ActiveInHierarchy, "the gear hint");
        s.Pilot.Press(Key.G);
        // Gives the key press two frames to reach the game before its effects are read.
        s.Game.Frames(2);
        Assert.False(hint.ActiveInHierarchy, "the gear key hides the hint");
        Assert.True(s.Aircraft.isLandingGear, "and lowers the gear");
    }

    /// <summary>The park levels end at their stand: a gate, the emergency stand or the fuel stand with its gauge.</summary>
    [Theory]
    [InlineData(19, HeliController.FuelTag)]
    [InlineData(24, HeliController.EmergencyTag)]
    public void AParkLevelEndsAtItsStand(int level, string tag)
    {
        var fuelSeen = 0f;
        var outcome = Fly.FlyOne(new Fly.Flight(level, Aircraft: 0, Control: 0, AutoLanding: false), watch: () =>
        {
            // Keeps the highest fill seen while the gauge was visible, because the last frame of
            // the flight need not show it.
            if (HeliController.instance?.FuelFill is { } fill && fill.Node.ActiveInHierarchy) fuelSeen = Math.Max(fuelSeen, fill.FillAmount);
        });
        Assert.True(outcome.Result.Won, outcome.ToString());
        // Single makes the test fail both when the stand is missing and when the scene has two
        // nodes of that name.
        var stand = Game_Manager.instance!.Node.Scene.AllNodes().Single(n => n.Name == "stand");
        Assert.Equal(tag, stand.Tag);
        // The comparison works in both directions: a fuel stand must fill the gauge past half, and
        // an emergency stand must not.
        Assert.Equal(LevelTable.All[level].StandTag == HeliController.FuelTag, fuelSeen > 0.5f);
    }

    /// <summary>The gusts behind the peaks push down, then up; the wind sign turns with each.</summary>
    [Fact]
    public void TheDowndraughtsLevelHasAnUpwardGustThatTheWindSignShows()
    {
        var seen = new HashSet<float>();
        var outcome = Fly.FlyOne(new Fly.Flight(23, Aircraft: 0, Control: 0, AutoLanding: false), watch: () =>
        {
            // Records the sign's angle only during an upward gust. Rounding to whole degrees lets
            // a value such as 269.8 match the expected 270 exactly, and the set drops the repeats
            // from frame to frame.
            if (HeliController.instance is { UpAirEffetbool: true } && Game_Manager.instance?.WindUI is { ActiveInHierarchy: true } sign) seen.Add(MathF.Round(sign.Transform.EulerAngles.Z));
        });
        Assert.True(outcome.Result.Won, outcome.ToString());
        Assert.Contains(270f, seen);
    }

    /// <summary>After a crash, a drag over the view turns the wreck camera round the aircraft, and the follow lets it.</summary>
    [Fact]
    public void DraggingOverAWreckTurnsTheCameraRoundIt()
    {
        using var s = new SessionGame(level: 1);
        Assert.True(s.Pilot.TakeOff(climbTo: 12f), "take-off");
        // The pilot lets go of its controls first, so that the Down key held by the test alone
        // steers the aircraft into the ground or the water.
        s.Pilot.LetGo();
        s.Game.Input.KeyDown(Key.Down);
        s.Game.Until(() => collisionDetect.isWaterDetected || collisionDetect.environment_collision, 40f, "the crash");
        s.Game.Input.KeyUp(Key.Down);
        s.Game.Frames(3);
        var wreck = s.Game.Runtime.ActiveScene.Find("Camera.Wreck")!;
        Assert.True(wreck.GetComponent<Camera>()!.Enabled, "the wreck camera is on");
        var plane = s.Aircraft.Transform.Position;
        // Only the direction from aircraft to camera is kept, so a camera that merely moves nearer
        // or farther does not pass for one that turned.
        var before = Vector3.Normalize(wreck.Transform.Position - plane);

        var input = s.Game.Input;
        var from = new Vector2(500f, 360f);
        input.SetPointer(from);
        // The pointer rests at its start for a frame before the button goes down, so the jump to
        // that place is not part of the drag.
        s.Game.Frames(1);
        input.SetPointerButton(true);
        s.Game.Frames(2);
        // Thirty steps of 12 move the pointer 360 to the right, from x 500 to 860, with a frame
        // after each step so that the camera sees a steady drag.
        for (var i = 1; i <= 30; i++)
        {
            input.SetPointer(from + new Vector2(i * 12f, 0f));
            s.Game.Frames(1);
        }

        // The aircraft's position is read again, because the wreck may have moved during the drag.
        var after = Vector3.Normalize(wreck.Transform.Position - s.Aircraft.Transform.Position);
        input.SetPointerButton(false);
        s.Game.Frames(2);
        Assert.False(wreck.GetComponent<SimpleFollow>()!.Enabled, "the crash's framing gives way to the player's");
        // A dot product below 0.97 between unit vectors means that the view turned by more than
        // about 14 degrees.
        Assert.True(Vector3.Dot(before, after) < 0.97f, $"the view turned: {before} to {after}");
    }
}
