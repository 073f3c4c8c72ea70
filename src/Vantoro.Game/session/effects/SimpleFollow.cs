using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Eases toward a point offset from its target, a share of the way each frame, and faces the target.</summary>
public sealed class SimpleFollow : Component
{
    public Vector3 Offset;
    public Transform? target;
    public float LerpSpeed = 0.1f;

    protected override void OnLateFrame()
    {
        if (target is null || target.Node.IsDestroyed) return;
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position + Offset, Mathx.Clamp01(LerpSpeed));
        Transform.LookAt(target.Position);
    }
}
