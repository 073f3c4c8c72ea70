using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// Walks a cut scene's figure to its first mark, then creeps it toward the second. Steps are per frame, not per
/// second, like the animation they go with.
/// </summary>
public sealed class characterMoveMEnt : Component
{
    public const float Arrived = 0.05f;
    public const float WalkStep = 10f;
    public const float CreepStep = 0.0005f;

    public Transform? target1;
    public Transform? tarrget2;
    public bool once;

    protected override void OnFrame()
    {
        if (target1 is not null && !once && Vector3.Distance(Transform.Position, target1.Position) > Arrived)
        {
            Transform.Position = Mathx.MoveTowards(Transform.Position, target1.Position, WalkStep);
            return;
        }

        if (tarrget2 is not null) Transform.Position = Mathx.MoveTowards(Transform.Position, tarrget2.Position, CreepStep);
        once = true;
    }
}
