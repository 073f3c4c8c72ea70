#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The HUD indicator: turned about its depth axis by the angle between the aircraft's position and a target's facing.</summary>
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
            angleVal = AngleBetween(player, target.Forward);
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, angleVal - 90f);
        }
    }

    /// <summary>Degrees between two vectors; 0 when either is too short to have a direction.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < DegenerateLengths) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Mathx.Rad2Deg;
    }
}
