using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

public sealed class MonkeyTests
{
    /// <summary>A short random run from each kind of save finds no exception, no lost progress and no dead end.</summary>
    [Theory]
    [InlineData(11, MonkeySave.Fresh)]
    [InlineData(12, MonkeySave.MidCareer)]
    [InlineData(13, MonkeySave.Finished)]
    [InlineData(14, MonkeySave.Hostile)]
    public void ShortRandomRunFindsNothing(int seed, MonkeySave save) => Assert.Equal(0, Vantoro.Playtest.Monkey.Run(seed, 1.5f, save));
}
