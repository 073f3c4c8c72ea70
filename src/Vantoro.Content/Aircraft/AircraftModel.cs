using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.Aircraft;

/// <summary>A gear leg's node with its two poses, local to the aircraft's root.</summary>
public sealed record GearNode(Node Node, Quaternion Extended, Quaternion Folded, Node Contact);

/// <summary>Boxes for the physics: the fuselage and the span of the wings, centred in the aircraft's axes.</summary>
public sealed record AircraftCollider(Vector3 BodyCentre, Vector3 BodySize, Vector3 WingCentre, Vector3 WingSize);

/// <summary>
/// Sits on an aircraft's root and hands later code the parts it animates or attaches to: propellers that spin about
/// their local z, gear legs that fold, lights, effect points and the collider boxes.
/// </summary>
public sealed class AircraftModel : Component
{
    public const string LeftLight = "Light.Left";
    public const string RightLight = "Light.Right";
    public const string TailLight = "Light.Tail";
    public const string Beacon = "Light.Beacon";
    public const string Eye = "Point.Eye";
    public const string LeftWingTip = "Point.WingTip.Left";
    public const string RightWingTip = "Point.WingTip.Right";
    public const string ExhaustPrefix = "Point.Exhaust.";

    public AircraftSpec Spec { get; internal set; } = null!;

    public IReadOnlyList<Node> Propellers { get; internal set; } = [];

    public IReadOnlyList<GearNode> Gear { get; internal set; } = [];

    /// <summary>False where the gear stays down.</summary>
    public bool GearFolds => !Spec.FixedGear;

    public IReadOnlyList<Node> Lights { get; internal set; } = [];

    public IReadOnlyList<Node> Exhausts { get; internal set; } = [];

    public AircraftCollider Collider { get; internal set; } = null!;

    /// <summary>Sets every leg between extended (0) and folded (1).</summary>
    public void SetGear(float folded)
    {
        if (!GearFolds) return;
        foreach (var g in Gear) g.Node.Transform.LocalRotation = Quaternion.Slerp(g.Extended, g.Folded, Mathx.Clamp01(folded));
    }
}
