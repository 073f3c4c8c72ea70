using Vantoro.Content.World;

namespace Vantoro.Content;

public static partial class LevelTable
{
    /// <summary>Levels 35–39: air-to-air: refuelling, escort and races.</summary>
    private static IEnumerable<Level> AirToAir() => Enumerable.Range(35, 5).Select(Practice);
}
