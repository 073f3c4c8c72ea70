/*
 * Measures speed, take-off, climb, turning and braking for the default and the fast flight model
 * and compares them with a table of expected values. FlyTheTable takes them all from one
 * continuous flight, so each step starts from the state the last one left, and the waits between
 * them let speed and heading settle. The theory then checks each figure through Within.
 */
using System.Numerics;
using Vantoro.Engine;
using Xunit.Abstractions;

namespace Vantoro.Game.Tests.Flight;

public sealed class FlightModelTests(ITestOutputHelper output)
{
    /// <summary>What one flight from standstill measures, in units and degrees.</summary>
    private sealed record Measured(float Speed03, float Speed05, float Speed1, float LiftOffRoll, float ToHeight20, float TurnRadius1, float TurnRadius05, float SteepestClimb, float Braking, string ShownSpeed);

    /// <summary>The climb goes on to here, so the fast model too reaches its steepest angle.</summary>
    private const float ClimbCheckHeight = 80f;

    private static Measured FlyTheTable(bool fastModel)
    {
        using var world = new FlightWorld(fastModel: fastModel);
        var c = Control.Buttons;
        world.Throttle.Value = 1f;
        world.Pitch(c, -1);
        world.Until(() => HeliController.isTakeOff, 20f, "lift-off");
        // The bare Z coordinate serves as the length of the roll, which holds for a start at z 0
        // with the nose along +Z. The distance to height 20 is read the same way.
        var liftOff = world.Position.Z;
        var steepest = 0f;
        var last = world.Position;
        var toTwenty = float.NaN;
        world.Until(() =>
        {
            var p = world.Position;
            var d = p - last;
            last = p;
            // The angle comes from one frame's movement: 0.3 up for 1 forward gives about 16.7
            // degrees. Frames without forward movement are skipped, as they say nothing about the
            // climb.
            if (d.Z > 0f) steepest = MathF.Max(steepest, MathF.Atan2(d.Y, d.Z) * Mathx.Rad2Deg);
            // NaN marks the height as not yet reached, so only the first frame at or above 20 is
            // stored.
            if (p.Y >= 20f && float.IsNaN(toTwenty)) toTwenty = p.Z;
            return p.Y >= ClimbCheckHeight;
        }, 60f, "the climb");

        world.Pitch(c, 0);
        float SpeedAt(float throttle)
        {
            world.Throttle.Value = throttle;
            // Ten seconds let the speed settle; the distance covered in the next second is then
            // the speed in units per second.
            world.Seconds(10f);
            var from = world.Position;
            world.Seconds(1f);
            return Vector3.Distance(from, world.Position);
        }

        float RadiusAt(float throttle)
        {
            world.Throttle.Value = throttle;
            world.Turn(c, 1);
            world.Seconds(6f);
            var heading = world.Heading;
            var path = 0f;
            var p = world.Position;
            for (var i = 0; i < 120; i++)
            {
                world.Frames(1);
                // Adding up the frames follows the curve itself, where the straight line from
                // start to end would come out too short.
                path += Vector3.Distance(p, world.Position);
                p = world.Position;
            }

            // Radius is arc length over angle in radians: 29 units of path for a turn of 0.333
            // give 87. DeltaAngle yields the shortest turn, so the measured stretch must stay
            // under half a circle.
            var turned = Mathx.DeltaAngle(heading, world.Heading) * Mathx.Deg2Rad;
            world.Turn(c, 0);
            world.Seconds(3f);
            return path / turned;
        }

        var s03 = SpeedAt(0.3f);
        var s05 = SpeedAt(0.5f);
        var s1 = SpeedAt(1f);
        // Read here because the aircraft still flies at its settled full-throttle speed; the turns
        // and the braking come later.
        var shown = world.Heli.spText!.Text;
        var r1 = RadiusAt(1f);
        var r05 = RadiusAt(0.5f);

        // The last turn was flown at half throttle, so full speed has to build up again before the
        // braking distance is measured.
        world.Throttle.Value = 1f;
        world.Seconds(10f);
        world.Brake(true);
        var braking = 0f;
        var q = world.Position;
        world.Until(() =>
        {
            braking += Vector3.Distance(q, world.Position);
            q = world.Position;
            return world.Heli.speed <= HeliController.LandedSpeed;
        }, 20f, "braking to landing speed");
        return new Measured(s03, s05, s1, liftOff, toTwenty, r1, r05, steepest, braking, shown);
    }

    /// <summary>The table of the world's scale: aircraft 0 with default tuning, and the fast model.</summary>
    [Theory]
    [InlineData(false, 4.4f, 7.3f, 14.5f, 25f, 87f, 54f, 17f, 12.3f)]
    [InlineData(true, 22f, 36f, 73f, 117f, 200f, 272f, 17f, 62f)]
    public void Default_tuning_flies_the_worked_out_table(bool fastModel, float speed03, float speed05, float speed1, float roll, float toTwenty, float radius, float climb, float braking)
    {
        var m = FlyTheTable(fastModel);
        output.WriteLine(m.ToString());
        Within(speed03, m.Speed03, "speed at throttle 0.3");
        Within(speed05, m.Speed05, "speed at throttle 0.5");
        Within(speed1, m.Speed1, "speed at throttle 1");
        Within(roll, m.LiftOffRoll, "take-off roll");
        Within(toTwenty, m.ToHeight20, "distance to height 20");
        Within(radius, m.TurnRadius1, "turn radius at throttle 1");
        // Both throttles are held to the same radius, so a turn that widens with speed fails here.
        Within(radius, m.TurnRadius05, "turn radius at throttle 0.5");
        Within(climb, m.SteepestClimb, "steepest climb");
        Within(braking, m.Braking, "braking distance");

        // Full throttle settles at speed 1.452 whatever the model; the display shows speed × 600.
        Assert.Equal("871", m.ShownSpeed);
    }

    /// <summary>
    /// The tolerance scales with the expected value: 87 accepts about 82.7 to 91.3. A NaN
    /// measurement fails too, since its comparison is false.
    /// </summary>
    private static void Within(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(actual - expected) <= 0.05f * expected, $"{what}: {actual} is not within 5 % of {expected}");
}
