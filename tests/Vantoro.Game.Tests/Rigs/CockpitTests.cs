/*
 * Flies level 1 in a headless session and holds the right arrow, then the up arrow, to check that
 * the aircraft's yoke follows the keys. It has to roll past -10, come back to within 1 of centre
 * after release, and slide back along its local z axis from its initial position.
 */
using Vantoro.Engine;
using Vantoro.Game.Tests.Session;

namespace Vantoro.Game.Tests;

public class CockpitTests
{
    [Fact]
    public void TheArrowsTurnAndPullTheFlownAircraftsYokeAndLettingGoCentresIt()
    {
        using var s = new SessionGame(level: 1);
        var yoke = s.Aircraft.GetComponentInChildren<Yoke>() ?? throw new InvalidOperationException("the aircraft has no yoke");
        Assert.Same(Aircraft_Handle.instance, s.Aircraft.GetComponentInChildren<Aircraft_Handle>());
        // Half a second without input comes first, so the roll measured after the key press is the
        // key's doing.
        s.Game.Seconds(0.5f);
        Assert.Equal(0f, yoke.roll, 3);

        s.Game.Input.KeyDown(Key.Right);
        s.Game.Seconds(2f);
        var turned = yoke.roll;
        s.Game.Input.KeyUp(Key.Right);

        Assert.True(turned < -10f, $"a right arrow turns the yoke clockwise, roll {turned}");
        s.Game.Seconds(4f);
        Assert.True(MathF.Abs(yoke.roll) < 1f, $"the yoke centres once the arrow is let go, roll {yoke.roll}");

        // The up arrow climbs, so it draws the yoke back toward the pilot.
        var rest = yoke.InitialPosition.Z;
        s.Game.Input.KeyDown(Key.Up);
        s.Game.Seconds(2f);
        var pulled = yoke.Transform.LocalPosition.Z;
        s.Game.Input.KeyUp(Key.Up);
        Assert.True(pulled < rest - 0.001f, $"the up arrow draws the yoke back: z {pulled} from {rest}");
    }
}
