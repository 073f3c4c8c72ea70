/*
 * Fixes the angle and axis conventions of Mathx and the parent-to-child arithmetic of Transform.
 * The frame is left-handed, with x to the right, y up and z forward, and angles are in degrees.
 * Most tests turn a unit axis by a quaternion and check where it lands, so they hold whatever
 * formula lies behind it.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests;

public class MathTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // positive y turns right
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.866f)] // positive x is nose down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)] // roll leaves forward alone
    public void EulerAnglesFollowTheGameAxes(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(x, y, z));
        Assert.Equal(fx, forward.X, 3);
        Assert.Equal(fy, forward.Y, 3);
        Assert.Equal(fz, forward.Z, 3);
    }

    [Fact]
    public void PositiveRollBanksTheRightWingDown()
    {
        // The y part of the turned axis is sin 30 = 0.5 for +30 and -0.5 for -30, so 0.4 leaves
        // room for rounding but not for a wrong sign.
        var right = Vector3.Transform(Vector3.UnitX, Mathx.Euler(0, 0, 30));
        Assert.True(right.Y > 0.4f, "z rotation in a left-handed frame lifts +x toward +y");
        var rightNeg = Vector3.Transform(Vector3.UnitX, Mathx.Euler(0, 0, -30));
        Assert.True(rightNeg.Y < -0.4f);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(80f, 0f, 300f)]
    [InlineData(0f, 0f, 0f)]
    public void EulerReadsBackInZeroTo360(float x, float y, float z)
    {
        var back = Mathx.ToEuler(Mathx.Euler(x, y, z));
        // Different angle triples can describe one rotation, so the rotations are compared and not
        // the angles.
        var again = Mathx.Euler(back);
        Assert.True(Mathx.Angle(again, Mathx.Euler(x, y, z)) < 0.05f, $"{back}");
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
    }

    /// <summary>
    /// From 10 to 350 the plain difference is 340, which wraps to -20. An exact half turn comes out
    /// as +180 from either side.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    public void DeltaAngleIsTheShortestSignedDifference(float a, float b, float expected) =>
        Assert.Equal(expected, Mathx.DeltaAngle(a, b), 3);

    /// <summary>
    /// Straight up and down are the hard cases: the direction is parallel to the up axis, so the
    /// two alone do not fix a sideways axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0.3f, 0.1f, 1f)]
    public void LookRotationFacesItsDirectionEvenStraightUpOrDown(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var forward = Vector3.Transform(Vector3.UnitZ, Mathx.LookRotation(dir));
        Assert.True(Vector3.Distance(dir, forward) < 1e-4f, $"{forward}");
    }

    [Fact]
    public void ChildFollowsParentPose()
    {
        using var t = new TestRuntime();
        var parent = new Node("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new Node("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The parent's quarter turn carries local +z to world +x, so 2 ahead of the parent is 10 +
        // 2 = 12.
        Assert.Equal(12f, child.Transform.Position.X, 3);
        Assert.Equal(0f, child.Transform.Position.Z, 3);
        child.Transform.Position = new Vector3(10, 0, -3);
        // The same turn carries local +x to world -z, so an offset of -3 along world z reads back
        // as local x = 3.
        Assert.Equal(3f, child.Transform.LocalPosition.X, 3);
    }
}
