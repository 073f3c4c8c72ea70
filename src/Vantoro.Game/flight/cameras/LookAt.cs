using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Looks at its target while it is farther than a set distance, so it does not spin when the target passes close.</summary>
public sealed class LookAt : Component
{
    public Transform? target;
    public int LookAtdistance;

    protected override void OnLateFrame()
    {
        if (target is null || target.Node.IsDestroyed) return;
        if (Vector3.Distance(Transform.Position, target.Position) > LookAtdistance) Transform.LookAt(target.Position);
    }
}
