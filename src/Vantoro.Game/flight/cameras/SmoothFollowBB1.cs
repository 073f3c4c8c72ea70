using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Holds a distance ahead of its target and well below it, looking up at it.</summary>
public sealed class SmoothFollowBB1 : TargetFollower
{
    /// <summary>How far below the target the camera sits.</summary>
    public const float Drop = 7f;

    protected override Vector3 Place(Transform target) => target.Position + target.Forward * distance + new Vector3(0f, -Drop, 0f);
}
