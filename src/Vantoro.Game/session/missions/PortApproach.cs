using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>
/// The final approach to the port, open with the port mission. With automatic landing chosen, an aircraft flying
/// down it toward the pier is handed to the automatic landing onto the pier runway; one crossing it is not.
/// </summary>
public sealed class PortApproach : Component
{
    /// <summary>Cosine of the widest angle between the aircraft's heading and the pier's that counts as lined up.</summary>
    public const float LinedUp = 0.82f;

    public Rescuerigger? Port;

    protected override void OnTriggerStay(Collider other)
    {
        if (GameStore.GetInt(StoreKeys.AutoLanding, 0) != 1 || Port?.PortTouchdown is not { } touchdown) return;
        if (!Rescuerigger.IsPlayer(other) || !HeliController.isTakeOff) return;
        if (plane_activator.instance?.CurrentActivePlane is not { } plane) return;
        var heading = Flat(plane.Transform.Forward);
        var pier = Flat(touchdown.Forward);
        if (heading == Vector2.Zero || Vector2.Dot(Vector2.Normalize(heading), Vector2.Normalize(pier)) < LinedUp) return;
        Port.StartPortAutoLanding();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
