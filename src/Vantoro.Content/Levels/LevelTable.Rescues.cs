using Vantoro.Content.World;

namespace Vantoro.Content;

public static partial class LevelTable
{
    /// <summary>Levels 25–34: rescue flights.</summary>
    private static IEnumerable<Level> Rescues() => Enumerable.Range(25, 10).Select(Practice);
}
