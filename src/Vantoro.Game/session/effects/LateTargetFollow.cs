using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// Follows a point offset from its target, in the physics step or after the frame: exactly, by a share of the way,
/// or on a critically damped spring; it may face the target after each step.
/// </summary>
public sealed class LateTargetFollow : Component
{
    public const string BadDeltaTypeMessage = "delta time type must be within the 1-3 range.";

    /// <summary>The spring's time constant never drops to zero, which would divide by it.</summary>
    private const float MinSmoothTime = 0.0001f;

    public Transform? target;
    public Vector3 offset;
    public bool exact;
    public bool linear;
    public float smoothTime;

    /// <summary>The spring's step time: 1 the frame time, 2 the physics step, 3 the smoothed frame time.</summary>
    public int deltaType = 1;

    public bool useLateUpdate;
    public Vector3 velocity;
    public bool islookFixed;
    public bool isLookAtLate;

    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.F)) Transform.Position = offset;
    }

    protected override void OnPhysicsStep()
    {
        if (!useLateUpdate) Follow(islookFixed);
    }

    protected override void OnLateFrame()
    {
        if (useLateUpdate) Follow(isLookAtLate);
    }

    private void Follow(bool face)
    {
        if (target is null || target.Node.IsDestroyed) return;
        var goal = target.Position + offset;
        if (exact) Transform.Position = goal;
        else if (linear) Transform.Position = Vector3.Lerp(Transform.Position, goal, Mathx.Clamp01(smoothTime));
        else
        {
            if (StepTime() is not { } dt)
            {
                Log.Warning(BadDeltaTypeMessage);
                return;
            }

            Transform.Position = SmoothDamp(Transform.Position, goal, ref velocity, smoothTime, dt);
        }

        if (face) Transform.LookAt(target.Position);
    }

    private float? StepTime() => deltaType switch
    {
        1 => Clock.DeltaTime,
        2 => Clock.PhysicsStepSeconds,
        3 => Clock.DeltaTime,
        _ => null,
    };

    /// <summary>A critically damped spring toward the goal that never overshoots it.</summary>
    private static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var next = goal + (change + temp) * decay;
        if (Vector3.Dot(goal - current, next - goal) > 0f)
        {
            next = goal;
            velocity = dt > 0f ? (next - goal) / dt : Vector3.Zero;
        }

        return next;
    }
}
