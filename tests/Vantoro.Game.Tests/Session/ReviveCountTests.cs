using Vantoro.Engine;

namespace Vantoro.Game.Tests.Session;

public sealed class ReviveCountTests
{
    /// <summary>
    /// Back from a revive the count opens on 3 and runs 2, 1, 0 over the HUD, holds the game at normal speed against the
    /// speed button, and goes; a second revive counts from the top again.
    /// </summary>
    [Fact]
    public void ARevivedFlightCountsInAtNormalSpeed()
    {
        using var s = new SessionGame(1);
        s.DiveIntoTheSea();
        s.Game.Seconds(6.5f);
        s.FinishVideo();
        s.Game.Frames(1);

        var count = s.Session.ReviveCount!;
        Assert.True(count.ActiveInHierarchy, "no count after the revive");
        var label = count.GetComponent<ReviveTimer>()!.timeText!;
        var shown = new List<string>();
        for (var frame = 0; count.ActiveSelf && frame < 400; frame++)
        {
            if (shown.LastOrDefault() != label.Text) shown.Add(label.Text);
            // The speed button pushed mid-count is held back until the count is done.
            if (frame == 30) s.Game.Runtime.Clock.TimeScale = 2f;
            s.Game.Frames(1);
            if (count.GetComponent<ReviveTimer>()!.timerIsRunning) Assert.Equal(1f, s.TimeScale);
        }

        Assert.Equal(["2", "1", "0"], shown);
        Assert.False(count.ActiveSelf);

        Game_Manager.isFailed = true;
        s.Game.Frames(2);
        s.Session.AwardRevive();
        Assert.True(count.ActiveSelf);
        Assert.Equal("3", label.Text);
    }
}
