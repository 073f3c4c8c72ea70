using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Swings a scenery object about where it started, on each axis at its own rate, in step with physics.</summary>
public class LeftRightMove : Component
{
    public float delta = 1.5f;
    public float Xspeed;
    public float Yspeed;
    public float Zspeed;
    public Vector3 startPos;

    protected override void OnStart() => startPos = Transform.LocalPosition;

    protected override void OnPhysicsStep() =>
        Transform.LocalPosition = startPos + Swing.Offset(delta, new Vector3(Xspeed, Yspeed, Zspeed), Clock.Time);
}
