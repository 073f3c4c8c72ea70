using Vantoro.Engine;

namespace Vantoro.Game;

#pragma warning disable CS8981 // The scenes name this component in lower case.

/// <summary>A zone that halts the player's aircraft: its controller stops and its body is no longer moved by physics.</summary>
public sealed class stopPlane : Component
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Node.CompareTag(PlayerTag)) return;
        if (ActiveAircraft.Controller() is { } controller) controller.Enabled = false;
        if (other.AttachedBody is { } body) body.IsKinematic = true;
    }
}
