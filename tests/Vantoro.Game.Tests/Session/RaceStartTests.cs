using Vantoro.Engine;

namespace Vantoro.Game.Tests.Session;

public sealed class RaceStartTests
{
    /// <summary>The mesa race: the rival sits on the line through 3, 2 and 1 and leaves with "GO!".</summary>
    [Fact]
    public void TheRivalLeavesWithGo()
    {
        using var s = new SessionGame(level: 6);
        var rival = AirplaneRaceAI.instance ?? throw new InvalidOperationException("no rival");
        var start = rival.Transform.Position;
        var go = s.Session.CountObjects[3]!;
        var counts = new HashSet<int>();
        for (var frame = 0; !go.ActiveSelf; frame++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (s.Session.CountObjects[i] is { ActiveSelf: true }) counts.Add(i);
            }

            Assert.False(Game_Manager.instance!.IsStartRace, "released before GO");
            Assert.Equal(start, rival.Transform.Position);
            Assert.True(frame < 600, "no GO");
            s.Game.Frames(1);
        }

        Assert.Equal([0, 1, 2], counts.Order());
        Assert.True(s.Session.IsStartRace);
        s.Game.Frames(10);
        Assert.NotEqual(start, rival.Transform.Position);
        s.Game.Seconds(Game_Manager.GoShownSeconds + 0.1f);
        Assert.False(go.ActiveSelf);
    }
}
