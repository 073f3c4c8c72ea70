using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The showroom turntable: it turns (and may drift) at a steady rate, in the direction of the player's last sideways
/// swipe. The orbit cameras hold it still while a finger is down.
/// </summary>
public sealed partial class AutoMoveAndRotate : Component
{
    /// <summary>A swipe this far sideways, as a share of its length, sets the turning direction.</summary>
    private const float SwipeShare = 0.5f;

    public static AutoMoveAndRotate? instance;

    public Vector3 moveUnitsPerSecond;
    public Vector3 rotateDegreesPerSecond;

    /// <summary>Both motions are in the object's own axes; false uses the world's.</summary>
    public bool moveInLocalSpace = true;

    public bool ignoreTimescale;
    public float m_LastRealTime;
    public bool IsstopAutorotate;
    public float Direction = 1f;
    public Vector2 firstpoint;
    public Vector2 secondpoint;

    private PressGate _gate;

    protected override void OnStart()
    {
        m_LastRealTime = (float)Clock.RealTime;
        instance = this;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var free = _gate.Free(Runtime);
        if (free && input.PointerPressed) firstpoint = input.PointerPosition;
        if (free && input.PointerHeld)
        {
            var d = input.PointerPosition - firstpoint;
            var dir = d.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
            secondpoint = input.PointerPosition;
            if (dir.X >= SwipeShare) Direction = 1f;
            else if (dir.X <= -SwipeShare) Direction = -1f;
        }

        if (IsstopAutorotate) return;
        float step;
        if (ignoreTimescale)
        {
            step = (float)Clock.RealTime - m_LastRealTime;
            m_LastRealTime = (float)Clock.RealTime;
        }
        else
        {
            step = Clock.DeltaTime * Direction;
        }

        // Both motions use the space of the move setting.
        if (moveInLocalSpace)
        {
            Transform.LocalPosition += Vector3.Transform(moveUnitsPerSecond * step, Transform.LocalRotation);
            Transform.Rotate(rotateDegreesPerSecond * step);
        }
        else
        {
            Transform.Position += moveUnitsPerSecond * step;
            Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, Mathx.Euler(rotateDegreesPerSecond * step));
        }
    }
}
