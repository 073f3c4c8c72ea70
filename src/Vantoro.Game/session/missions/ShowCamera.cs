using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// A rescue show's camera: when shown it takes a fixed place beside the aircraft, by the aircraft's heading, and
/// from there follows what the show is about, such as a falling crate, with a slight lag.
/// </summary>
public sealed class ShowCamera : Component
{
    /// <summary>Place relative to the aircraft's origin, turned by its heading only.</summary>
    public Vector3 Offset = new(6f, -2f, 6f);

    public Transform? Target;

    /// <summary>Added to the target's position: where in the show to look.</summary>
    public Vector3 LookOffset;

    /// <summary>Share of the way to the target's bearing turned per second.</summary>
    public float Follow = 4f;

    private Vector3 _position;
    private Vector3 _look;

    protected override void OnEnable()
    {
        var anchor = plane_activator.instance?.CurrentActivePlane?.Transform ?? Node.Parent?.Transform ?? Transform;
        var yaw = Mathx.Euler(0f, anchor.EulerAngles.Y, 0f);
        _position = anchor.Position + Vector3.Transform(Offset, yaw);
        _look = Aim();
        Place();
    }

    protected override void OnLateFrame()
    {
        _look = Mathx.Ease(_look, Aim(), Follow * Clock.DeltaTime);
        Place();
    }

    private Vector3 Aim() => (Target ?? Node.Parent?.Transform ?? Transform).Position + LookOffset;

    private void Place()
    {
        Transform.Position = _position;
        if (Vector3.DistanceSquared(_look, _position) > 1e-4f) Transform.LookAt(_look);
    }
}
