#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The HUD indicator: a needle turned about its depth axis to point where a target lies from the aircraft's nose,
/// upright when it is dead ahead. (Read from the aircraft's place on the map against the target's facing, as an
/// angle between a position and a direction, it would turn with neither the target's bearing nor the aircraft's turns.)
/// </summary>
public sealed class indictorDir : Component
{
    private const float DegenerateLengths = 1e-15f;

    public Transform?[] targets = [];
    public Node? player_obj;
    public Vector3 player;
    public float angleVal;

    protected override void OnFrame()
    {
        if (player_obj is not null) player = player_obj.Transform.Position;
        foreach (var target in targets)
        {
            if (target is null) continue;
            // Kept so that the needle takes angleVal − 90: 90 is dead ahead, more is off to the left.
            angleVal = 90f - BearingFromNose(player_obj?.Transform, player, target.Position);
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, angleVal - 90f);
        }
    }

    /// <summary>Degrees from the nose's heading to a point on the ground, positive to the right, in (−180, 180].</summary>
    public static float BearingFromNose(Transform? aircraft, Vector3 from, Vector3 point)
    {
        var to = point - from;
        if (to.X * to.X + to.Z * to.Z < DegenerateLengths) return 0f;
        var heading = aircraft?.EulerAngles.Y ?? 0f;
        return Mathx.DeltaAngle(heading, MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg);
    }
}
