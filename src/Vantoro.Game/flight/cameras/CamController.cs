using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Holds its starting local angles while low, so a camera near the ground does not tilt with its parent.</summary>
public sealed class CamController : Component
{
    /// <summary>At or below this height the angles are held.</summary>
    public const float HoldBelowHeight = 20f;

    public Vector3 startPos;

    protected override void OnStart() => startPos = Transform.LocalEulerAngles;

    protected override void OnFrame()
    {
        if (Transform.Position.Y <= HoldBelowHeight) Transform.LocalEulerAngles = startPos;
    }
}
