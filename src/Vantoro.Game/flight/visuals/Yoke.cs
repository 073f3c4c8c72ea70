/*
 * Eases a slide and a roll angle each frame toward the shared handle position, then rebuilds the
 * local pose from the rest pose captured at start, so offsets do not accumulate.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The cockpit yoke: it slides with the pitch of the handle and turns with its roll, eased.</summary>
public sealed class Yoke : Component
{
    /// <summary>An axis shorter than this has no direction and is dropped.</summary>
    private const float MinAxisLength = 0.00001f;

    public float MaxPitchTranslationMeters = 0.3f;
    public float MaxRollDeflectionDegrees = 30f;
    public Vector3 PitchAxis = new(0f, 0.3f, 0f);
    public Vector3 RollAxis = new(0f, 0f, 1f);
    public Vector3 InitialPosition;
    public Quaternion InitialRotation;
    public float roll;
    public float pitch;

    protected override void OnStart()
    {
        // Only the direction counts: the default (0, 0.3, 0) becomes (0, 1, 0), so full pitch
        // slides 0.3, not 0.09.
        PitchAxis = Normalised(PitchAxis);
        RollAxis = Normalised(RollAxis);
        InitialPosition = Transform.LocalPosition;
        InitialRotation = Transform.LocalRotation;
    }

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        var handle = Aircraft_Handle.position;
        pitch = Mathx.Ease(pitch, handle.Y * MaxPitchTranslationMeters, dt);
        Transform.LocalPosition = InitialPosition + PitchAxis * pitch;
        // Handle x of 1 targets −30 degrees at the default limit.
        roll = Mathx.Ease(roll, -handle.X * MaxRollDeflectionDegrees, dt);
        Transform.LocalRotation = RollAxis == Vector3.Zero
            ? InitialRotation
            : Transform.Multiply(InitialRotation, Quaternion.CreateFromAxisAngle(RollAxis, roll * Mathx.Deg2Rad));
    }

    /// <summary>
    /// Normalising a zero vector gives NaN, which would spread into the pose; zero instead cancels
    /// the slide or keeps the rest rotation.
    /// </summary>
    private static Vector3 Normalised(Vector3 axis) => axis.Length() < MinAxisLength ? Vector3.Zero : Vector3.Normalize(axis);
}
