using System.Numerics;

namespace Vantoro.Game;

/// <summary>The sine swing that the bobbing and pulsing movers share.</summary>
internal static class Swing
{
    /// <summary>delta × (sin(t × speed.x), sin(t × speed.y), sin(t × speed.z)), t in seconds of game time.</summary>
    public static Vector3 Offset(float delta, Vector3 speeds, double t) => delta * new Vector3(
        (float)Math.Sin(t * speeds.X),
        (float)Math.Sin(t * speeds.Y),
        (float)Math.Sin(t * speeds.Z));
}
