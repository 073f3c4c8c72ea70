using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// The desktop's stand-in for holding a phone at an angle: while tilt steering is on, the arrow keys ease the
/// device acceleration away from its resting angle, and it eases back when they are let go.
/// </summary>
public sealed class VirtualTilt
{
    /// <summary>How far the arrows tip the device, in g: up and down on y, left and right on x.</summary>
    public const float PitchReach = 0.3f;

    public const float RollReach = 0.4f;

    /// <summary>Fraction of the way to the target per second, so the tilt feels like a hand, not a switch.</summary>
    public const float EaseRate = 5f;

    /// <summary>True while the game steers by tilt; the arrows then tip the device instead of pressing buttons.</summary>
    public bool Active { get; set; }

    /// <summary>The y acceleration of the device held at rest in the tilt mode in force.</summary>
    public float NeutralY { get; set; } = -0.575f;

    /// <summary>The z acceleration at rest, keeping the vector about 1 g long.</summary>
    public float NeutralZ => -MathF.Sqrt(MathF.Max(0f, 1f - NeutralY * NeutralY));

    internal void Update(Input input)
    {
        if (!Active) return;
        float Axis(Key negative, Key positive) => (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);

        // Tipping the top edge away (up arrow) makes y more negative, which climbs.
        var target = new Vector3(Axis(Key.Left, Key.Right) * RollReach, NeutralY - Axis(Key.Down, Key.Up) * PitchReach, NeutralZ);
        var t = Mathx.Clamp01(EaseRate * Clock.FrameSeconds);
        input.Acceleration += (target - input.Acceleration) * t;
    }
}
