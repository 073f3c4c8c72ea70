using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Spins a propeller by a set turn each frame, about its own z or by Euler degrees, until the flight fails.</summary>
public sealed class RotateProperller : Component
{
    public bool IsAxis;

    /// <summary>Degrees per frame about x, y and z.</summary>
    public Vector3 RoationDirection;

    /// <summary>Degrees per frame about z.</summary>
    public float speed;

    protected override void OnStart() => PropellerGate.ArmForScene();

    protected override void OnFrame()
    {
        if (!PropellerGate.Turning) return;
        Transform.Rotate(IsAxis ? RoationDirection : new Vector3(0f, 0f, speed));
    }
}
