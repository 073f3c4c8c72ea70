using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Spins a propeller about one chosen local axis by a set turn each frame, until the flight fails.</summary>
public sealed class Rotate_propeller_new : Component
{
    /// <summary>Degrees per frame.</summary>
    public float speed_Rot;

    public bool x;
    public bool y;
    public bool z;

    protected override void OnStart() => PropellerGate.ArmForScene();

    protected override void OnFrame()
    {
        if (!PropellerGate.Turning) return;
        if (x) Transform.Rotate(new Vector3(speed_Rot, 0f, 0f));
        else if (y) Transform.Rotate(new Vector3(0f, speed_Rot, 0f));
        else if (z) Transform.Rotate(new Vector3(0f, 0f, speed_Rot));
    }
}
