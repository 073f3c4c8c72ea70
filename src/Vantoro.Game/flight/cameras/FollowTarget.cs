using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Glides a camera in a straight line to a set point, or, when following back, after the main camera.</summary>
public sealed class FollowTarget : Component, IFollowTarget
{
    public Vector3 TargetPosition;

    /// <summary>Units per second.</summary>
    public float DampingValue;

    public bool IsBackfollow;

    Vector3 IFollowTarget.TargetPosition
    {
        get => TargetPosition;
        set => TargetPosition = value;
    }

    float IFollowTarget.DampingValue
    {
        get => DampingValue;
        set => DampingValue = value;
    }

    bool IFollowTarget.IsBackfollow
    {
        get => IsBackfollow;
        set => IsBackfollow = value;
    }

    protected override void OnLateFrame()
    {
        Transform.Position = Mathx.MoveTowards(Transform.Position, TargetPosition, DampingValue * Clock.DeltaTime);
        if (IsBackfollow && Game_Manager.instance?.main_Camera is { } main) TargetPosition = main.Transform.Position;
    }
}
