/*
 * Sends a body along +Z into a trigger box that carries stopPlane, and checks that the node's tag
 * decides whether it is halted, which means a kinematic body and a disabled controller.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class StopPlaneTests
{
    private static (Rigidbody Body, Autopilot Controller) Aircraft(SceneRig rig, string tag)
    {
        var node = rig.Node("aircraft");
        node.Tag = tag;
        node.Transform.Position = new Vector3(0f, 2.1f, -3f);
        node.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.3f, 0.8f);
        var body = node.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 5f);
        var controller = node.AddComponent<Autopilot>();
        // The controller is found through a static hook, so each case must point it at the
        // Autopilot it has just built.
        ActiveAircraft.Controller = () => controller;
        return (body, controller);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void HaltsOnlyThePlayersAircraft(string tag, bool halted)
    {
        using var rig = new SceneRig();
        var zone = rig.Node("stop zone");
        zone.Transform.Position = new Vector3(0f, 2.1f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 4f, 1f);
        box.IsTrigger = true;
        zone.AddComponent<stopPlane>();
        var (body, controller) = Aircraft(rig, tag);

        // The nose starts at z -2.6 and the zone at z -0.5, so at 5 units a second they meet after
        // about 0.42 s.
        rig.Seconds(1.5f);

        Assert.Equal(halted, body.IsKinematic);
        Assert.Equal(!halted, controller.Enabled);
    }
}
