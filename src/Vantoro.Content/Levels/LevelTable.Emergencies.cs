using Vantoro.Content.World;

namespace Vantoro.Content;

public static partial class LevelTable
{
    /// <summary>Levels 15–24: emergency landings.</summary>
    private static IEnumerable<Level> Emergencies() => Enumerable.Range(15, 10).Select(Practice);
}
