using System.Numerics;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    /// <summary>Forward distance factor of the fuel-end push.</summary>
    private const float FuelEndPush = 1.5f * 2f;

    /// <summary>The fuel ran out: the aircraft falls; the message "fuel_end_force".</summary>
    public void fuel_end_force()
    {
        SwitchOnGravity(Body);
        isGravity = true;
        Transform.Translate(Vector3.UnitZ * (FuelEndPush * isPlane_Exspeed * Clock.DeltaTime));
    }
}
