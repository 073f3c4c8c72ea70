using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Takes the active aircraft's rotation with its quaternion y component dropped, so it banks and pitches but barely turns.</summary>
public sealed class getPlaneRotaion : Component
{
    private const float MinLengthSquared = 1e-8f;

    protected override void OnFrame()
    {
        if (ActiveAircraft.Plane() is not { IsDestroyed: false } plane) return;
        var q = plane.Transform.Rotation;
        var levelled = new Quaternion(q.X, 0f, q.Z, q.W);
        // Heading due south is all y: dropping it leaves nothing to normalise, so keep the last rotation.
        if (levelled.LengthSquared() < MinLengthSquared) return;
        Transform.Rotation = levelled;
    }
}
