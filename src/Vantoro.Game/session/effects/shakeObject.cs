using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

#pragma warning disable CS8981 // The scenes name this component in lower case.

/// <summary>Shakes a scenery object about where it stands, fading out, for a set time or for ever.</summary>
public sealed class shakeObject : Component
{
    /// <summary>An endless shake runs as rounds of this length, each fading out and starting again.</summary>
    public const float EndlessRoundSeconds = 1f;

    public float Shake_duration = float.PositiveInfinity;
    public float Shake_Strength;

    /// <summary>Vibrations per second.</summary>
    public int Shake_NoVibrations;

    protected override void OnStart()
    {
        var strength = new Vector3(Shake_Strength);
        // A tween of endless length never gets past its first instant, so shake in repeating rounds instead.
        if (float.IsFinite(Shake_duration)) Transform.ShakePosition(strength, Shake_duration, Shake_NoVibrations);
        else Transform.ShakePosition(strength, EndlessRoundSeconds, Shake_NoVibrations).SetLoops(-1);
    }
}
