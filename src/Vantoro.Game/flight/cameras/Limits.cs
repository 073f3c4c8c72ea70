namespace Vantoro.Game;

/// <summary>Clamping for limits a scene sets: reversed limits clamp between them instead of throwing mid-frame.</summary>
internal static class Limits
{
    public static float Clamp(float value, float a, float b) => Math.Clamp(value, MathF.Min(a, b), MathF.Max(a, b));
}
