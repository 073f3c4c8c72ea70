using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The aircraft's rescue gear, one set in the scene: the water, the luggage, the bomb, the parachutist, the rope and
/// its climbers. The set rides on whichever aircraft is flying; each piece carries its own show camera.
/// </summary>
public sealed class RescueProps : Component
{
    public static RescueProps? instance;

    public Node? RescueWater;
    public Node? RescueLuggage;
    public Node? Bomb;
    public Node? Parachuite;
    public Node? Rope;
    public Node? ClimbePerson;
    public Node? ClimbePersonDown;

    /// <summary>The free camera of the port approach; hidden when the automatic landing there ends.</summary>
    public Node? MoveableCamera;

    /// <summary>Where the set sits under the aircraft's origin: below the belly.</summary>
    public Vector3 Mount = new(0f, -0.25f, 0f);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Moves the set under the flying aircraft, so a piece shown next starts from its belly.</summary>
    public void RideOn(Node? aircraft)
    {
        if (aircraft is null || Node.Parent == aircraft) return;
        Transform.SetParent(aircraft.Transform, keepWorld: false);
        Transform.LocalPosition = Mount;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Shows or hides one piece, first bringing the set to the aircraft.</summary>
    public static void Show(Node? piece, bool shown)
    {
        if (piece is null) return;
        if (shown) instance?.RideOn(plane_activator.instance?.CurrentActivePlane);
        piece.SetActive(shown);
    }
}
