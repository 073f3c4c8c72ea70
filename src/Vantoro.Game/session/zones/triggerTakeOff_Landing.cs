/*
 * Halts the taxiing aircraft on player contact, opens the panel for the zone's type and then
 * destroys the zone. Both types zero the throttle control and the aircraft's speed; they differ in
 * the panel, the IsMoveInAirport flag and the take-off heading.
 */
#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Collections;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>A taxi zone: at its end the aircraft stops, and the take-off or the parking lesson shows.</summary>
public sealed class triggerTakeOff_Landing : Component
{
    public enum TriggerType
    {
        landing = 0,
        takeOff = 1,
    }

    public TriggerType _triggertype;
    public Node? takeoffpanel;
    public Node? landingpanel;
    public Transform? TakeOffDirection;

    protected override void OnTriggerEnter(Collider other)
    {
        // Without a HeliController instance the contact is ignored and the zone stays armed for a
        // later one.
        if (!other.Node.CompareTag(checkpoint.PlayerTag) || HeliController.instance is not { } aircraft) return;
        if (GetComponent<Collider>() is { } zone) zone.Enabled = false;
        aircraft.air_particles?.SetActive(false);
        var throttle = Game_Manager.instance?.Throttle;
        if (_triggertype == TriggerType.takeOff)
        {
            aircraft.IsMoveInAirport = false;
            takeoffpanel?.SetActive(true);
            if (throttle is not null) throttle.Value = 0f;
            aircraft.speed = 0f;
            // Only the heading is taken from the marker; the other two angles keep their values.
            if (TakeOffDirection is not null) aircraft.rot.Y = TakeOffDirection.EulerAngles.Y;
        }
        else
        {
            // Zero is landing, so a zone whose type was never set takes this branch.
            aircraft.IsMoveInAirport = true;
            landingpanel?.SetActive(true);
            if (throttle is not null) throttle.Value = 0f;
            aircraft.speed = 0f;
        }

        Node.Destroy(Node);
    }
}
