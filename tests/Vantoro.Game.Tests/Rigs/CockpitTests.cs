using Vantoro.Engine;
using Vantoro.Game.Tests.Session;

namespace Vantoro.Game.Tests;

public class CockpitTests
{
    [Fact]
    public void HoldingAnArrowTurnsTheFlownAircraftsYokeAndLettingGoCentresIt()
    {
        using var s = new SessionGame(level: 1);
        var yoke = s.Aircraft.GetComponentInChildren<Yoke>() ?? throw new InvalidOperationException("the aircraft has no yoke");
        Assert.Same(Aircraft_Handle.instance, s.Aircraft.GetComponentInChildren<Aircraft_Handle>());
        s.Game.Seconds(0.5f);
        Assert.Equal(0f, yoke.roll, 3);

        s.Game.Input.KeyDown(Key.Right);
        s.Game.Seconds(2f);
        var turned = yoke.roll;
        s.Game.Input.KeyUp(Key.Right);

        Assert.True(turned < -10f, $"a right arrow turns the yoke clockwise, roll {turned}");
        s.Game.Seconds(4f);
        Assert.True(MathF.Abs(yoke.roll) < 1f, $"the yoke centres once the arrow is let go, roll {yoke.roll}");
    }
}
