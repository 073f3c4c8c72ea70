/*
 * Checks the position and aim point that FlightCameras.GearView computes for each aircraft, from
 * its specification alone and with no scene running. The test finds the main wheels, measures
 * their angle and distance from the camera, and then samples the line of sight against each engine
 * pod.
 */
using System.Numerics;
using Vantoro.Content;
using Vantoro.Content.Aircraft;

namespace Vantoro.Game.Tests;

/// <summary>The gear view frames the main wheels from outside, clear of the engines, for every aircraft.</summary>
public class GearViewPlacementTests
{
    private const float HalfFieldOfView = 55f / 2f;

    public static TheoryData<int> Aircraft() => [.. AircraftCatalog.All.Select(a => a.Index)];

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void TheMainWheelsAreInFrameAtAReadingDistanceWithNothingInTheWay(int index)
    {
        var spec = AircraftCatalog.All[index].Spec;
        var (at, lookAt) = FlightCameras.GearView(spec);
        // The outermost mirrored leg counts as the main gear; an unpaired leg is passed over. The
        // test needs at least one mirrored leg.
        var main = spec.Gear.Where(g => g.Mirror).MaxBy(g => g.Mount.X)!;
        // The wheel centre sits one radius above the ground, below the point where the leg is
        // mounted.
        var wheels = main.Mount with { Y = GearLeg.Ground + main.WheelRadius };
        var forward = Vector3.Normalize(lookAt - at);
        var toWheels = wheels - at;

        var off = MathF.Acos(Vector3.Dot(forward, Vector3.Normalize(toWheels))) * 180f / MathF.PI;
        // 70 % of 27.5° is 19.25°, which keeps the wheels well away from the edge of the picture.
        Assert.True(off < HalfFieldOfView * 0.7f, $"{spec.Name}: the wheels are {off:0}° off the middle of the view");
        Assert.InRange(toWheels.Length() / spec.Length, 0.3f, 0.9f);
        Assert.True(forward.Y < 0f, $"{spec.Name}: the view looks down to the ground");
        Assert.True(at.X > spec.Body.Width, $"{spec.Name}: the view sits out beside the body");

        // No engine pod lies on the line from the camera to the wheels.
        foreach (var engine in spec.Engines)
        {
            // A specification gives one side only, so X is negated for the other. An engine on the
            // centre line is just checked twice.
            foreach (var front in new[] { engine.Front, engine.Front with { X = -engine.Front.X } })
            {
                // Takes 101 points from camera to wheels and keeps the smallest distance to the
                // pod's axis, which runs from its front back along −Z.
                var clearance = Enumerable.Range(0, 101).Select(i => at + toWheels * (i / 100f)).Min(p => DistanceToSegment(p, front, front - Vector3.UnitZ * engine.Length));
                Assert.True(clearance > engine.Radius, $"{spec.Name}: an engine at {front} is in the way ({clearance:0.000} from its axis)");
            }
        }
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment. One of zero length is treated as the
        // point a, which avoids dividing by zero.
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }
}
