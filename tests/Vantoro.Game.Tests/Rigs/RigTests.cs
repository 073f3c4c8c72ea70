/*
 * Checks aircraft rigs for their wiring, landing gear, tuning, turning circle and touchdown smoke.
 * The flying tests build a RigWorld, set the throttle and the session's stick values, and step
 * frames until a condition holds or a time limit fails the test. The two tuning tests need no
 * world and compare table rows instead. Aircraft 17 is a special case for the gear: it has no gear
 * clips, and its legs are expected to stay extended.
 */
using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Engine;

namespace Vantoro.Game.Tests.Rigs;

public class RigTests
{
    public static TheoryData<int> AllAircraft => [.. Enumerable.Range(0, 18)];

    /// <summary>Largest angle between each leg's rotation now and the pose wanted, degrees.</summary>
    private static float GearOff(Rig rig, bool folded) => rig.Model.Gear.Max(g =>
    {
        var want = folded ? g.Folded : g.Extended;
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can push the dot product just above 1, where Acos returns NaN, hence the cap. A dot of
        // 0.9999 comes out at about 1.6 degrees.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(g.Node.Transform.LocalRotation, want)));
        return 2f * MathF.Acos(dot) * Mathx.Rad2Deg;
    });

    [Theory]
    [MemberData(nameof(AllAircraft))]
    public void EveryRigTakesOffAndWorksItsGear(int aircraft)
    {
        using var world = new RigWorld(aircraft);
        var heli = world.Heli;
        var rig = world.Rig;

        Assert.Same(rig.Model.Node, rig.Root.Transform.GetChild(0).Node);
        Assert.Same(rig.Root, heli.aircraft_obj);
        Assert.Same(rig.Root, heli.player_center_object);
        Assert.NotNull(heli.particle);
        Assert.All(new[] { heli.WaterSplash, heli.Speed_particles, heli.air_particles, heli.air_particles2, heli.air_particles3, heli.brakeObj, heli.BoostParticle }, n =>
        {
            Assert.NotNull(n);
            Assert.False(n.ActiveSelf, $"{n.Name} shows before the controller asks");
        });
        Assert.NotNull(heli.missionCompleteCamera);
        Assert.NotEmpty(heli.TempCamPositions);
        Assert.NotNull(rig.Crash.Explosion);
        Assert.NotNull(rig.Crash.cameraHelper);
        Assert.NotNull(rig.Root.GetComponent<AudioSource>()?.Clip);
        Assert.True(rig.Body.IsKinematic);
        Assert.False(rig.Body.UseGravity);
        Assert.Same(world.Throttle, heli.Throttle);
        // A missing second gear animation is required on aircraft 17 and forbidden on the others.
        Assert.Equal(aircraft == 17, heli.gearAnim2 is null);

        // Full throttle, stick held back: it rolls, lifts off and climbs.
        world.Throttle.Value = 1f;
        // Minus one holds the stick back and climbs; the touchdown test uses plus one to descend.
        world.Session.VerticleValue = -1;
        world.Until(() => HeliController.isTakeOff && world.Position.Y > 6f, 20f, "the climb-out");

        // Past 30 the reminder raises the gear; the row's clip folds every leg.
        world.Until(() => !heli.isLandingGear, 20f, "the gear reminder");
        // The gear time depends on the aircraft's group, and the extra 0.3 s makes sure the pose
        // is measured after the clip has ended.
        world.Seconds(AircraftRig.GearSeconds(rig.Model.Spec.Group) + 0.3f);
        // Aircraft 17 is measured against the extended pose, as nothing folds its legs.
        Assert.True(GearOff(rig, folded: aircraft != 17) < 1f, "the legs are not folded");

        // Lowered again, the same clip runs back to the extended pose.
        world.Until(() => heli.gear_anim, 5f, "the gear lock");
        heli.landingDownGear();
        world.Seconds(AircraftRig.GearSeconds(rig.Model.Spec.Group) + 0.3f);
        Assert.True(heli.isLandingGear);
        Assert.True(GearOff(rig, folded: false) < 1f, "the legs are not extended");
    }

    /// <summary>The clips each row of the gear table plays, by raise, lowering and the lowering's start.</summary>
    public static TheoryData<int, string[]> GearRows => new()
    {
        { 0, ["aircraft_landing_Gear"] },
        { 1, ["boing727_takeoff"] },
        { 2, ["aircraft_landing_Gear"] },
        { 3, ["boing727_takeoff"] },
        { 7, ["aircraft_landing_Gear"] },
        { 8, ["GearRaise"] },
        { 10, ["GearRaise"] },
        { 11, ["boing727_takeoff", "GearRaise"] },
        { 12, ["aircraft_landing_Gear", "boing727_takeoff"] },
        { 13, ["GearRaise"] },
        { 16, ["GearRaise"] },
        { 17, [] },
    };

    [Theory]
    [MemberData(nameof(GearRows))]
    public void GearClipsAreNamedAsTheRowNeedsAndLastAlike(int aircraft, string[] names)
    {
        using var world = new RigWorld(aircraft);
        // A rig without a gear player counts as having no clips, which matches the empty list of
        // row 17.
        var clips = world.Rig.Gear?.Clips ?? [];
        // Both sides are sorted, so the order of the clips does not matter but a missing, extra or
        // repeated one does.
        Assert.Equal(names.Order(), clips.Select(c => c.Name).Order());

        // A lowering that starts from another clip's length must start on the folded pose, not past the end.
        Assert.Single(clips.Select(c => c.Length).Distinct().DefaultIfEmpty(0f));
    }

    [Fact]
    public void AircraftZeroFliesOnTheControllersDefaults()
    {
        var defaults = new HeliController();
        var tuned = new HeliController();
        // Applying row 0 must leave a new controller's values as they were, which keeps the table
        // and the field defaults in step: a change to one needs the same change to the other.
        Tuning.Of(0).ApplyTo(tuned);
        Assert.Equal(
            (defaults.TurningAngle, defaults.bend_yAxis, defaults.OptimalSpeed_TakeOff, defaults.isPlane_Max, defaults.Maximum_Volume, defaults.Minimum_Volume, defaults.Maximum_Pitch, defaults.Minimum_Pitch),
            (tuned.TurningAngle, tuned.bend_yAxis, tuned.OptimalSpeed_TakeOff, tuned.isPlane_Max, tuned.Maximum_Volume, tuned.Minimum_Volume, tuned.Maximum_Pitch, tuned.Minimum_Pitch));
    }

    [Fact]
    public void BetterAircraftOfAGroupNeverFlyWorse()
    {
        Assert.Equal(18, Tuning.All.Count);
        Assert.Equal([16, 17], Enumerable.Range(0, 18).Where(i => Tuning.Of(i).IsPlaneMax));
        foreach (var group in AircraftCatalog.All.GroupBy(a => a.Group))
        {
            // Within a group, a higher index counts as the better aircraft. Equal neighbours pass,
            // since the comparisons below allow ties.
            var row = group.OrderBy(a => a.Index).Select(a => Tuning.Of(a.Index)).ToList();
            for (var i = 1; i < row.Count; i++)
            {
                Assert.True(row[i].TurningAngle >= row[i - 1].TurningAngle && row[i].BendYAxis >= row[i - 1].BendYAxis, $"{group.Key} {i} turns or climbs worse");
                Assert.True(row[i].OptimalSpeedTakeOff <= row[i - 1].OptimalSpeedTakeOff, $"{group.Key} {i} needs more speed to lift off");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(17)]
    public void FlyTheCoursesTightestBendAtFullThrottle(int aircraft)
    {
        using var world = new RigWorld(aircraft, inFlight: true, height: 80f);
        world.Throttle.Value = 1f;
        // Four seconds straight and three in the turn pass before anything is measured, so the
        // entry into the turn does not stretch the box drawn round the circle.
        world.Seconds(4f);
        world.Session.HorizentalValue = 1;
        world.Seconds(3f);

        // One full circle: the heading comes back round.
        var min = new Vector2(float.MaxValue);
        // Starting each corner at the opposite extreme lets the first position set both.
        var max = new Vector2(float.MinValue);
        var turned = 0f;
        var last = world.Rig.Root.Transform.EulerAngles.Y;
        while (turned < 360f)
        {
            world.Frames(1);
            var p = world.Position;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
            var heading = world.Rig.Root.Transform.EulerAngles.Y;
            // Adds the signed shortest step between two headings, so going from 359 to 1 counts as
            // 2 degrees and not as a jump back of 358.
            turned += Mathx.DeltaAngle(last, heading);
            last = heading;
            // Flying straight or turning the other way would never bring the sum to 360, so the
            // simulated clock ends the loop.
            Assert.True(world.Runtime.Clock.Time < 120f, "the circle never closed");
        }

        // Half the size of the box round the path is the radius: a box of 90 by 84 gives 45 and
        // 42, and the larger one is held between 10 and 80.
        var radius = (max - min) / 2f;
        Assert.InRange(MathF.Max(radius.X, radius.Y), 10f, 80f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    public void TheWheelsSmokeWhenTheyMeetTheRunway(int aircraft)
    {
        using var world = new RigWorld(aircraft, inFlight: true, height: 12f);
        world.Throttle.Value = 0.5f;
        world.Seconds(1f);
        world.Session.VerticleValue = 1;
        world.Until(() => world.Rig.TyreSmoke.Touchdowns > 0, 30f, "the touchdown");
        world.Frames(5);
        Assert.True(world.Rig.TyreSmoke.Wheels.Sum(w => w.ParticleCount) > 10);
        // Still one after five more frames, so wheels that stay on the runway do not count as
        // landing again.
        Assert.Equal(1, world.Rig.TyreSmoke.Touchdowns);
    }
}
