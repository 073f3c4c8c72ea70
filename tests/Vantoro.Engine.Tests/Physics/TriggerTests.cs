/*
 * Checks which trigger contacts are reported, to which node and how often. Each test builds its
 * scene in the TestRuntime callback, steps it with Frames or Seconds, and then reads the strings
 * its recorders heard. The cases are a fast pass through a thin gate, a placement that must not
 * count as a pass, a collider on a child node, pairs without a rigidbody, and a collider switched
 * off during contact. The distances and speeds are chosen together with the running times, so
 * change them together.
 */
using System.Numerics;
using Vantoro.Engine;
using static Vantoro.Engine.Tests.PhysicsFixture;

namespace Vantoro.Engine.Tests;

public class TriggerTests
{
    /// <summary>A jet flown by game code each frame through a 0.1-thick gate; the jet's own recorder is disabled.</summary>
    private static (Recorder Jet, Recorder Gate) FlyThroughGate(float speed, Func<Node, Collider> shape)
    {
        // Filled in by the callback, which has to run during construction, since the lines after
        // it already rely on the scene.
        Recorder jet = null!, gate = null!;
        using var t = new TestRuntime(_ =>
        {
            gate = Box("gate", new Vector3(0f, 0f, 50f), new Vector3(20f, 20f, 0.1f), trigger: true).AddComponent<Recorder>();
            var node = new Node("jet");
            shape(node);
            Kinematic(node);
            node.AddComponent(new Mover { Velocity = new Vector3(0f, 0f, speed) });
            jet = node.AddComponent<Recorder>();
            // The tests still expect this recorder to hear one enter and one exit, so contacts
            // must reach a disabled component too.
            jet.Enabled = false;
        });
        // The gate is at z = 50, so 100 / speed carries the jet as far again beyond it, with half
        // a second to spare. At 180 that is about 1.06 s and 190 units.
        t.Seconds(100f / speed + 0.5f);
        return (jet, gate);
    }

    /// <summary>
    /// With frames of 1/60 s, 180 is a step of 3 units, enough for the 0.2-wide sphere to stand
    /// before the gate in one frame and behind it in the next. At 12 the step is 0.2, and the box
    /// overlaps the gate for many frames.
    /// </summary>
    public static TheoryData<string, float> Passes => new()
    {
        { "box", 180f },
        { "small sphere", 180f },
        { "capsule", 180f },
        { "box", 12f },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void ThinGateIsSeenOnceByBothSidesAtAnySpeed(string shape, float speed)
    {
        // The names must match those in Passes; a name other than the first two gets the capsule.
        Func<Node, Collider> make = shape switch
        {
            "box" => n => n.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 3f) }),
            "small sphere" => n => n.AddComponent(new SphereCollider { Radius = 0.1f }),
            _ => n => n.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 4f }),
        };
        var (jet, gate) = FlyThroughGate(speed, make);

        Assert.Equal(1, jet.Count("trigger-enter"));
        Assert.Equal(1, jet.Count("trigger-exit"));
        Assert.Equal(1, gate.Count("trigger-enter"));
        Assert.Equal(1, gate.Count("trigger-exit"));
        // Stays may be heard in between, so only the first and last entries are fixed.
        Assert.Equal("trigger-enter:gate", jet.Heard[0]);
        Assert.Equal("trigger-exit:gate", jet.Heard[^1]);
        Assert.Equal(0, jet.Count("collision-enter"));
    }

    /// <summary>
    /// "reactivate" is handled by the default arm of the switch in the test.
    /// </summary>
    public static TheoryData<string> Placements => ["teleport", "jump", "reactivate"];

    [Theory]
    [MemberData(nameof(Placements))]
    public void PlacingAcrossAGateSweepsNothing(string how)
    {
        Recorder gate = null!;
        Node jet = null!;
        using var t = new TestRuntime(_ =>
        {
            gate = Box("gate", new Vector3(0f, 0f, 50f), new Vector3(20f, 20f, 0.1f), trigger: true).AddComponent<Recorder>();
            jet = Box("jet", Vector3.Zero, Vector3.One);
            Kinematic(jet);
        });
        // The jet is first stepped at the origin, so a sweep from there to z = 100 would cross the
        // gate at 50 and be heard.
        t.Frames(3);

        var across = new Vector3(0f, 0f, 100f);
        switch (how)
        {
            case "teleport":
                jet.GetComponent<Rigidbody>()!.Teleport(across, Quaternion.Identity);
                break;
            case "jump":
                jet.Transform.Position = across;
                // A changed position alone is how Mover flies a node, and that is swept. The Jump
                // after it is what makes this a placement.
                t.Runtime.Physics.Jump(jet);
                break;
            default:
                jet.SetActive(false);
                t.Frames(2);
                // Moved while inactive, so the node comes back already on the far side.
                jet.Transform.Position = across;
                jet.SetActive(true);
                break;
        }

        t.Frames(5);
        Assert.Empty(gate.Heard);
        // The 100 units covered at once must not turn into a velocity either.
        Assert.Equal(0f, jet.GetComponent<Rigidbody>()!.Velocity.Z);

        // A jump that lands inside the gate is seen there, once.
        jet.GetComponent<Rigidbody>()!.Teleport(new Vector3(0f, 0f, 50f), Quaternion.Identity);
        // Nothing moves the jet out again, so the five frames may add stays but neither a second
        // enter nor an exit.
        t.Frames(5);
        Assert.Equal(1, gate.Count("trigger-enter"));
        Assert.Equal(0, gate.Count("trigger-exit"));
    }

    [Fact]
    public void ChildColliderReportsToTheBodysNode()
    {
        Recorder body = null!, child = null!, gate = null!;
        using var t = new TestRuntime(_ =>
        {
            gate = Box("gate", new Vector3(0f, 0f, 20f), new Vector3(20f, 20f, 0.1f), trigger: true).AddComponent<Recorder>();
            var jet = new Node("jet");
            // The jet has a body but no collider of its own; the wing below is its only shape.
            Kinematic(jet);
            jet.AddComponent(new Mover { Velocity = new Vector3(0f, 0f, 180f) });
            body = jet.AddComponent<Recorder>();
            var wing = Box("wing", new Vector3(3f, 0f, 0f), new Vector3(4f, 0.2f, 1f));
            wing.Transform.SetParent(jet.Transform, keepWorld: false);
            // Set after parenting, as an offset from the jet: the wing spans x 1 to 5, inside the
            // gate's -10 to 10.
            wing.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
            child = wing.AddComponent<Recorder>();
        });
        // Half a second at 180 is 90 units, well past the gate at 20.
        t.Seconds(0.5f);

        // The whole list is compared, so a stay would fail the test as well.
        Assert.Equal(["trigger-enter:gate", "trigger-exit:gate"], body.Heard);
        Assert.Empty(child.Heard);
        // The gate is told the name of the collider that touched it, the wing, while the jet's
        // node receives the callbacks.
        Assert.Equal(["trigger-enter:wing", "trigger-exit:wing"], gate.Heard);
    }

    [Fact]
    public void PairsWithoutABodyStaySilent()
    {
        Recorder a = null!, b = null!;
        using var t = new TestRuntime(_ =>
        {
            a = Box("a", Vector3.Zero, Vector3.One, trigger: true).AddComponent<Recorder>();
            var moving = Box("b", new Vector3(0f, 0f, -5f), Vector3.One, trigger: true);
            // In two seconds b goes from z = -5 to 5, through a and the solid wall. None of the
            // three has a rigidbody, so neither recorder may hear anything.
            moving.AddComponent(new Mover { Velocity = new Vector3(0f, 0f, 5f) });
            b = moving.AddComponent<Recorder>();
            Box("wall", new Vector3(0f, 0f, 2f), new Vector3(4f, 4f, 0.5f)).AddComponent<Recorder>();
        });
        t.Seconds(2f);

        Assert.Empty(a.Heard);
        Assert.Empty(b.Heard);
    }

    [Fact]
    public void DisablingAColliderEndsItsContacts()
    {
        Recorder gate = null!;
        Node jet = null!;
        using var t = new TestRuntime(_ =>
        {
            gate = Box("gate", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).AddComponent<Recorder>();
            // The jet starts inside the 4-unit gate, so contact begins without movement.
            jet = Box("jet", Vector3.Zero, Vector3.One);
            Kinematic(jet);
        });
        t.Frames(3);
        // Only the collider goes; the node and its body stay active, and the exit must still be
        // sent.
        jet.GetComponent<BoxCollider>()!.Enabled = false;
        t.Frames(3);
        Assert.Equal(1, gate.Count("trigger-enter"));
        Assert.Equal("trigger-exit:jet", gate.Heard[^1]);
        // Once the exit is heard the list must stop growing: three more frames may add no stay and
        // no second exit.
        var heard = gate.Heard.Count;
        t.Frames(3);
        Assert.Equal(heard, gate.Heard.Count);
    }
}
