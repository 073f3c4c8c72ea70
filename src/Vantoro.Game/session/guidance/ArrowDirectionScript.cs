#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The 3-D arrow of a sprite chain: it turns, in its holder's frame, toward the target. The angle comes from the
/// direction from the holder to the target, so the arrow points the same way wherever the holder flies.
/// </summary>
public sealed class ArrowDirectionScript : Component
{
    public Transform? arrow;
    public float offsetDir = 8f;
    public Transform? target;

    /// <summary>The angle last written to the arrow, degrees about its depth axis.</summary>
    public float Angle { get; private set; }

    protected override void OnFrame()
    {
        if (Follow_Checkpoints.checkpoint is null || target is null) return;
        Angle = AngleTo(Transform, target.Position);
        Log.Error("Arrow angle " + Angle);
        if (arrow is not null) arrow.LocalEulerAngles = new Vector3(0f, 0f, Angle);
    }

    /// <summary>Degrees to turn from the holder's forward axis toward a point, positive to its right.</summary>
    public static float AngleTo(Transform holder, Vector3 point)
    {
        var local = holder.InverseTransformDirection(point - holder.Position);
        return MathF.Atan2(local.X, local.Z) * Mathx.Rad2Deg;
    }
}
