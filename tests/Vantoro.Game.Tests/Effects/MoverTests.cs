/*
 * Tests the small components that animate scenery, one at a time: water frames, swinging, a spring
 * that follows a target, shaking, and ground traffic that hides. Each test builds a node in a
 * SceneRig, sets the component's fields, steps frames and reads the transform, material or active
 * flag back. The expected values come from the fields by simple arithmetic, at 60 frames a second.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class MoverTests
{
    [Fact]
    public void WaterStepsThroughItsFramesAndTheirNormalMapsAndWraps()
    {
        using var rig = new SceneRig();
        var node = rig.Node("sea");
        var material = new Material(Color.White);
        node.AddComponent(new MeshRenderer(new Mesh(), material));
        var water = node.AddComponent<WaterAnim2>();
        // The pixels do not matter: the test recognises a frame by its place in the array.
        water.Textures = Enumerable.Range(0, 8).Select(i => new Texture($"water {i}", 1, 1, new byte[4])).ToArray();
        water.NormalTextures = Enumerable.Range(0, 8).Select(i => new Texture($"water normal {i}", 1, 1, new byte[4])).ToArray();
        water.NormalMapOn = true;
        water.fps = 10;

        // Together these record runs: seen holds each water frame in the order shown, lengths the
        // number of clock frames it stayed up.
        var seen = new List<int>();
        var lengths = new List<int>();
        // 150 frames are 2.5 s, or about 25 water frames at 10 a second, enough to go round the
        // eight three times.
        for (var i = 0; i < 150; i++)
        {
            rig.Frames(1);
            var shown = Array.IndexOf(water.Textures, material.Texture);
            // The normal map drawn is always the shown frame's own.
            Assert.Same(water.NormalTextures[shown], material.NormalMap);
            // Still the same water frame, so its run grows and no new one begins.
            if (seen.Count > 0 && seen[^1] == shown)
            {
                lengths[^1]++;
                continue;
            }

            seen.Add(shown);
            lengths.Add(1);
        }

        Assert.Equal(0, seen[0]);
        // Each frame must be followed by the next, with 7 going back to 0; a skipped frame fails
        // here.
        for (var i = 1; i < seen.Count; i++) Assert.Equal((seen[i - 1] + 1) % 8, seen[i]);
        // Frame 0 must come up again after the start, which proves that the sequence wrapped.
        Assert.Contains(0, seen.Skip(1));
        // Each frame shows for a tenth of a second; the first and last runs are cut by the sampling.
        Assert.All(lengths.Skip(1).SkipLast(1), n => Assert.InRange(n, 5, 7));
    }

    public static TheoryData<string> Swingers => new() { nameof(LeftRightMove), nameof(l) };

    [Theory]
    [MemberData(nameof(Swingers))]
    public void SwingsOnePointFiveEitherWayWithAPeriodOfPi(string kind)
    {
        using var rig = new SceneRig();
        LeftRightMove mover = kind == nameof(l) ? rig.Add<l>("buoy") : rig.Add<LeftRightMove>("buoy");
        mover.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        mover.Xspeed = 2f;

        var (max, min, timeOfMax) = (float.MinValue, float.MaxValue, 0.0);
        // Runs for one full period, 2π / 2 = π seconds at Xspeed 2, so both extremes are met.
        while (rig.Runtime.Clock.Time < MathF.PI)
        {
            rig.Frames(1);
            var p = mover.Transform.LocalPosition;
            Assert.Equal(2f, p.Y);
            Assert.Equal(3f, p.Z);
            if (p.X > max) (max, timeOfMax) = (p.X, rig.Runtime.Clock.Time);
            min = MathF.Min(min, p.X);
        }

        // The swing is centred on the starting X of 1, so it reaches 1 + 1.5 = 2.5 and 1 − 1.5 =
        // −0.5.
        Assert.Equal(2.5f, max, 2);
        Assert.Equal(-0.5f, min, 2);
        // sin(2t) peaks a quarter of the way through its period of π.
        Assert.Equal(MathF.PI / 4f, timeOfMax, 0.04);
    }

    public static TheoryData<int, bool> DeltaTypes => new() { { 1, true }, { 2, true }, { 3, true }, { 0, false }, { 4, false } };

    [Theory]
    [MemberData(nameof(DeltaTypes))]
    public void TheSpringFollowsOnlyWithAKnownDeltaType(int deltaType, bool follows)
    {
        using var rig = new SceneRig();
        var lines = new List<string>();
        // Log.Sink is shared by the whole process, so the old one is kept and put back in the
        // finally block even when an assertion fails.
        var sink = Log.Sink;
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            var target = rig.Node("target");
            target.Transform.Position = new Vector3(10f, 0f, 0f);
            var follower = rig.Add<LateTargetFollow>("follower");
            follower.target = target.Transform;
            follower.offset = new Vector3(0f, 0f, -2f);
            follower.smoothTime = 0.3f;
            follower.deltaType = deltaType;
            follower.islookFixed = true;

            // Ten times the smooth time, so the spring has settled.
            rig.Seconds(3f);

            // The target's position plus the offset: (10, 0, 0) + (0, 0, −2).
            var goal = new Vector3(10f, 0f, -2f);
            if (follows)
            {
                Assert.True(Vector3.Distance(goal, follower.Transform.Position) < 0.01f, $"at {follower.Transform.Position}");
                // The follower rests 2 units behind the target in Z, so facing it means looking
                // along +Z.
                Assert.True(follower.Transform.Forward.Z > 0.99f, "faces the target");
                Assert.DoesNotContain(LateTargetFollow.BadDeltaTypeMessage, lines);
            }
            else
            {
                // An unknown type must leave position and rotation untouched, as well as logging
                // the message.
                Assert.Equal(Vector3.Zero, follower.Transform.Position);
                Assert.Equal(Quaternion.Identity, follower.Transform.Rotation);
                Assert.Contains(LateTargetFollow.BadDeltaTypeMessage, lines);
            }
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Theory]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(1f, false)]
    public void AShakeWithNoSetLengthShakesForEver(float duration, bool stillShaking)
    {
        using var rig = new SceneRig();
        var shaker = rig.Add<shakeObject>("crane hook");
        shaker.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        shaker.Shake_duration = duration;
        shaker.Shake_Strength = 0.5f;
        shaker.Shake_NoVibrations = 10;

        // Goes far past the one-second shake, so only the endless one can still be moving.
        rig.Seconds(30f);
        var largest = 0f;
        for (var i = 0; i < 60; i++)
        {
            rig.Frames(1);
            var off = Vector3.Distance(new Vector3(0f, 5f, 0f), shaker.Transform.LocalPosition);
            // Each axis may be off by up to the strength of 0.5, so the corner of that cube, 0.5 ×
            // √3 ≈ 0.87, is the furthest point allowed.
            Assert.True(off <= 0.5f * MathF.Sqrt(3f) + 1e-4f, $"shook {off} away");
            // Keeps the largest of 60 offsets, because a single frame of a shake can happen to lie
            // near the centre.
            largest = MathF.Max(largest, off);
        }

        Assert.Equal(stillShaking, largest > 0.05f);
    }

    [Fact]
    public void GroundTrafficShowsOnlyWhileTheAircraftIsLow()
    {
        using var rig = new SceneRig();
        var aircraft = rig.Add<Autopilot>("aircraft");
        ActiveAircraft.Controller = () => aircraft;
        var vehicle = rig.Add<VehicleAI>("truck");
        // A child stands in for the visible truck: it is what gets switched off, while the
        // vehicle's own node carries the component.
        var body = rig.Node("body", vehicle.Node);

        aircraft.Transform.Position = new Vector3(0f, 2.1f, 0f);
        rig.Frames(2);
        Assert.True(body.ActiveSelf);

        // The traffic shows at 2.1 and is gone at 5, one frame after the climb, so the limit lies
        // between these heights.
        aircraft.Transform.Position = new Vector3(0f, 5f, 0f);
        rig.Frames(1);
        Assert.False(body.ActiveSelf);
    }
}
