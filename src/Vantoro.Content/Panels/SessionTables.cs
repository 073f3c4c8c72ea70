namespace Vantoro.Content.Panels;

/// <summary>
/// The session's time tables for a scene whose levels bring none of their own: every level index from 0 to 40 gets
/// the practice course's times.
/// </summary>
public static class SessionTables
{
    public const int LevelIndices = 41;

    /// <summary>Seconds to fly the practice circuit and land.</summary>
    public const int PracticeMissionTime = 240;

    /// <summary>Under this many seconds used the practice flight earns three stars.</summary>
    public const int PracticeThreeStars = 150;

    public static int[] MissionTimes() => Filled(PracticeMissionTime);

    public static int[] ThreeStarTimes() => Filled(PracticeThreeStars);

    private static int[] Filled(int value)
    {
        var table = new int[LevelIndices];
        Array.Fill(table, value);
        return table;
    }
}
