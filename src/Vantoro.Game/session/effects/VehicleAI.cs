using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Ground traffic that shows only while the player's aircraft is low enough to see it.</summary>
public sealed class VehicleAI : Component
{
    /// <summary>Above this aircraft height the traffic is hidden.</summary>
    public const float ShowBelowHeight = 5f;

    protected override void OnFrame()
    {
        if (Transform.ChildCount == 0 || ActiveAircraft.Controller() is not { IsDestroyed: false } controller) return;
        Transform.GetChild(0).Node.SetActive(controller.Transform.Position.Y < ShowBelowHeight);
    }
}
