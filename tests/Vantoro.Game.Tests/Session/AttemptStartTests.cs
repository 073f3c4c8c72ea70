namespace Vantoro.Game.Tests.Session;

public sealed class AttemptStartTests
{
    /// <summary>A splash or a crash in the last attempt leaves nothing behind for the next one's failed panel to read.</summary>
    [Fact]
    public void ANewAttemptStartsDryAndUnwrecked()
    {
        collisionDetect.isWaterDetected = true;
        collisionDetect.environment_collision = true;
        using var s = new SessionGame(1);
        Assert.False(collisionDetect.isWaterDetected);
        Assert.False(collisionDetect.environment_collision);
    }
}
