namespace Vantoro.Game.Shell;

/// <summary>
/// The one rule by which the career moves on. The frontier is the furthest level open to the player, one below
/// the open count. Finishing the frontier, by flying it or by a skip, opens the level after it; finishing any
/// level behind it opens nothing; a rewarded unlock opens the level after the frontier, which then is the
/// frontier itself. The open count and the completed high-water mark only ever rise.
/// </summary>
public static class CareerProgress
{
    /// <summary>The last career level; free flight lies past it and moves nothing on.</summary>
    public const int LastCareerLevel = 39;

    /// <summary>The furthest level open to the player.</summary>
    public static int Frontier => Math.Max(GameStore.GetInt(StoreKeys.CompleteCount, 0), StoreKeyTable.CompleteCountCreated) - 1;

    /// <summary><paramref name="level"/> was flown to the end or skipped. True when that moved the frontier on.</summary>
    public static bool Finish(int level)
    {
        if (level < 0 || level > LastCareerLevel) return false;
        RaiseCompleted(level);
        if (level < Frontier) return false;
        GameStore.SetInt(StoreKeys.LevelCountOf(level), 1);
        GameStore.SetInt(StoreKeys.CompleteCount, level + 2);
        return true;
    }

    /// <summary>A watched video opens <paramref name="level"/>, the one after the frontier, without flying the frontier.</summary>
    public static void Unlock(int level)
    {
        if (level < 0 || level > LastCareerLevel || level <= Frontier) return;
        GameStore.SetInt(StoreKeys.LevelCountOf(level), 1);
        GameStore.SetInt(StoreKeys.CompleteCount, level + 1);
    }

    /// <summary>The completed high-water mark takes in <paramref name="level"/>; it never goes down.</summary>
    private static void RaiseCompleted(int level)
    {
        if (GameStore.GetInt(StoreKeys.LevelComplete, 0) <= level) GameStore.SetInt(StoreKeys.LevelComplete, level + 1);
    }
}
