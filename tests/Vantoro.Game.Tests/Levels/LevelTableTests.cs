/*
 * Checks each level's texts, times and course as data, with no scene loaded. The flying clearance
 * of the first fifteen courses is left to CourseClearance.
 */
using System.Numerics;
using Vantoro.Content;
using Vantoro.Content.World;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>The level table as content: its length, its texts and courses a player can fly.</summary>
public class LevelTableTests
{
    [Fact]
    public void TheTableHasAnEntryForEveryLevelIndexWithItsTextsAndTimes()
    {
        Assert.Equal(StoreKeyTable.Levels, LevelTable.Count);
        Assert.Equal(LevelTable.Count, LevelTable.All.Count);
        foreach (var level in LevelTable.All)
        {
            Assert.False(string.IsNullOrWhiteSpace(level.Briefing), level.Name);
            Assert.InRange(level.Objectives.Length, 1, 3);
            Assert.True(level.ThreeStars < level.Time, $"{level.Name}: three stars under the mission time");
            Assert.True(level.Course.Rings.Count >= 3, $"{level.Name}: a course of rings");
            // A course may end in one of three ways, so a level without a landing passes if it has
            // a feature or is a race.
            Assert.True(level.Course.Landing is not null || level.Features.Count > 0 || level.Has(LevelKind.Race), $"{level.Name}: the course ends on a runway, at a site or at a finish");
        }

        // Only the first fifteen names are compared with each other here.
        Assert.Equal(15, LevelTable.All.Take(15).Select(l => l.Name).Distinct().Count());
    }

    /// <summary>
    /// Indices 0 to 14, each run as its own test case so a failure names its level.
    /// </summary>
    public static TheoryData<int> CareerLevels() => [.. Enumerable.Range(0, 15)];

    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void EveryLegOfTheCourseClearsTheGroundAndKeepsRingsAboveTheGearHeight(int index) => CourseClearance.Check(LevelTable.All[index]);
}
