using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Pulses a scenery object's size about its starting scale, on each axis at its own rate.</summary>
public sealed class LeftRightScale : Component
{
    public float delta = 1.5f;
    public float Xspeed;
    public float Yspeed;
    public float Zspeed;
    public Vector3 startScale;

    protected override void OnStart() => startScale = Transform.LocalScale;

    protected override void OnFrame() =>
        Transform.LocalScale = startScale + Swing.Offset(delta, new Vector3(Xspeed, Yspeed, Zspeed), Clock.Time);
}
