using System.Numerics;

namespace Vantoro.Game;

/// <summary>The chase camera's follower behind the active aircraft; a crash switches it off.</summary>
public interface IChaseFollower
{
    bool Enabled { get; set; }
}

/// <summary>A camera follower that glides to a set point, or back to the gameplay main camera.</summary>
public interface IFollowTarget
{
    bool Enabled { get; set; }

    Vector3 TargetPosition { get; set; }

    /// <summary>Units per second.</summary>
    float DampingValue { get; set; }

    /// <summary>Chase the gameplay main camera from the next frame on.</summary>
    bool IsBackfollow { get; set; }
}
