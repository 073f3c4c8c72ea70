using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

public sealed class CareerTests
{
    /// <summary>
    /// A fresh install played through the menus and all forty levels in order, buying aircraft from its winnings and
    /// restarting every ten levels, then into free flight; any step a player could not take fails it.
    /// </summary>
    [Fact]
    public void AFreshInstallPlaysTheWholeCareerAndKeepsWhatItEarns()
    {
        var lines = new List<string>();
        Career career;
        try
        {
            career = Career.Play(lines.Add);
        }
        catch (CareerFault e)
        {
            Assert.Fail($"{e.Message}\n{string.Join('\n', lines)}");
            return;
        }

        Assert.Equal(3, career.Restarts);
        // The winnings buy most of the store: every group gets at least one aircraft beyond its free one.
        Assert.True(career.Bought.Count >= 9, $"bought only {string.Join(", ", career.Bought)}");
        Assert.Contains(career.Bought, n => n is > 0 and < 8);
        Assert.Contains(career.Bought, n => n is > 8 and < 13);
        Assert.Contains(career.Bought, n => n > 13);
    }
}
