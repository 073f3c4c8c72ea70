using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// Where the cameras and scenery find the player's aircraft. The aircraft spawner points these at the aircraft it
/// activates and its controller; until then there is none, and every reader does nothing.
/// </summary>
public static class ActiveAircraft
{
    /// <summary>The aircraft chosen for the session.</summary>
    public static Func<Node?> Plane { get; set; } = static () => null;

    /// <summary>The flight controller of that aircraft, which a stop zone switches off.</summary>
    public static Func<Component?> Controller { get; set; } = static () => null;

    /// <summary>Back to no aircraft, for a new scene.</summary>
    public static void Clear()
    {
        Plane = static () => null;
        Controller = static () => null;
    }
}
