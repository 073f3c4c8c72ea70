using Vantoro.Engine;

namespace Vantoro.Engine.Tests;

public class VirtualTiltTests
{
    /// <summary>
    /// Neutral y is about -0.575. Up and Down shift it by 0.3 either way, giving -0.875 and -0.275,
    /// while Right and Left move x by 0.4 and leave y alone.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, 0f, -0.875f)]
    [InlineData(Key.Down, 0f, -0.275f)]
    [InlineData(Key.Right, 0.4f, -0.575f)]
    [InlineData(Key.Left, -0.4f, -0.575f)]
    public void ArrowsTipTheDeviceAndItSettlesBackAtRest(Key key, float x, float y)
    {
        using var t = new TestRuntime();
        var input = t.Runtime.Input;
        input.Tilt.Active = true;
        t.Seconds(1f);
        Assert.InRange(input.Acceleration.Y, -0.58f, -0.57f);

        input.KeyDown(key);
        t.Seconds(1.5f);
        Assert.InRange(input.Acceleration.X, x - 0.005f, x + 0.005f);
        Assert.InRange(input.Acceleration.Y, y - 0.005f, y + 0.005f);

        input.KeyUp(key);
        t.Seconds(1.5f);
        Assert.InRange(input.Acceleration.X, -0.005f, 0.005f);
        Assert.InRange(input.Acceleration.Y, -0.58f, -0.57f);
    }

    [Fact]
    public void TheGentleModeRestsHigherAndOffLeavesTheDeviceAlone()
    {
        using var t = new TestRuntime();
        var input = t.Runtime.Input;
        var before = input.Acceleration;
        input.KeyDown(Key.Up);
        t.Seconds(1f);
        // Compared exactly: with Tilt not activated, a held arrow must not touch the value.
        Assert.Equal(before, input.Acceleration);

        input.Tilt.Active = true;
        input.Tilt.NeutralY = -0.35f;
        input.KeyUp(Key.Up);
        t.Seconds(2f);
        Assert.InRange(input.Acceleration.Y, -0.355f, -0.345f);
    }
}
