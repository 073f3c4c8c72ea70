using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Vantoro.Engine;

/// <summary>
/// Triggers, collisions, ray casts and falling bodies. Each step reads where game code put things, moves the
/// dynamic bodies, sweeps every moving collider from its pose at the previous step, and reports contacts.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer, for queries that take a mask.</summary>
    public const int AllLayers = -1;

    private readonly Runtime _runtime;
    private readonly DynamicTree _tree = new(static (_, _) => true);
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _bodyColliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<int> _triangles = [];

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _rayFilter = AcceptsRay;
        _triggerEnter = c => c.OnTriggerEnter(_other!);
        _triggerStay = c => c.OnTriggerStay(_other!);
        _triggerExit = c => c.OnTriggerExit(_other!);
        _collisionEnter = c => c.OnCollisionEnter(_collision!);
        _collisionStay = c => c.OnCollisionStay(_collision!);
        _collisionExit = c => c.OnCollisionExit(_collision!);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Colliders in the world now.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>
    /// Says the node and everything below it were placed, not moved: the next step sweeps nothing for them, and a
    /// kinematic body keeps the velocity it had.
    /// </summary>
    public void Jump(Node node)
    {
        foreach (var c in _colliders)
        {
            if (IsUnder(c.Node, node)) c.JumpPending = true;
        }

        foreach (var b in _bodies)
        {
            if (IsUnder(b.Node, node)) b.JumpPending = true;
        }
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        StepCount++;
        ReadPoses();
        foreach (var body in _bodies)
        {
            if (!body.IsKinematic) MoveBody(body, dt);
        }

        MeasureBodies(dt);
        FindContacts();
        SendContacts();
    }

    /// <summary>Takes in what game code moved since the last step; only changed colliders touch the broad phase.</summary>
    private void ReadPoses()
    {
        foreach (var c in _colliders)
        {
            var wasMoving = c.Sweeps && c.Displacement != Vector3.Zero;
            c.BeginStep();
            if (c.SyncPose() || wasMoving) UpdateProxy(c);
        }
    }

    internal void Reshape(Collider c)
    {
        c.SyncPose();
        UpdateProxy(c);
    }

    private void UpdateProxy(Collider c)
    {
        c.Proxy.Refresh();
        _tree.Update(c.Proxy);
    }

    private void MeasureBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            var position = body.Transform.Position;
            if (body.IsKinematic && !body.JumpPending) body.Velocity = (position - body.LastPosition) / dt;
            body.LastPosition = position;
            body.JumpPending = false;
        }
    }

    // --- membership ---
    internal void Add(Collider c)
    {
        if (c.InWorld) return;
        c.InWorld = true;
        _colliders.Add(c);
        c.ResetPose();
        c.Proxy.Refresh();
        _tree.AddProxy(c.Proxy, false);
        SetBody(c, FindBody(c.Node));
    }

    internal void Remove(Collider c)
    {
        if (!c.InWorld) return;
        c.InWorld = false;
        _colliders.Remove(c);
        _tree.RemoveProxy(c.Proxy);
        SetBody(c, null);
    }

    internal void Add(Rigidbody body)
    {
        if (body.InWorld) return;
        body.InWorld = true;
        body.LastPosition = body.Transform.Position;
        _bodies.Add(body);
        RefreshBodies(body.Node);
    }

    internal void Remove(Rigidbody body)
    {
        if (!body.InWorld) return;
        body.InWorld = false;
        _bodies.Remove(body);
        RefreshBodies(body.Node);
    }

    internal void OnComponentGone(Component c)
    {
        if (c is Collider collider) Remove(collider);
        else if (c is Rigidbody body) Remove(body);
    }

    /// <summary>Contacts do not carry over a scene load; colliders kept across it stay in the world.</summary>
    internal void OnSceneChanged()
    {
        ForgetPairs(_triggerPairs);
        ForgetPairs(_solidPairs);
        _events.Clear();
    }

    private static Rigidbody? FindBody(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            foreach (var comp in n.Components)
            {
                if (comp is Rigidbody { InWorld: true } body) return body;
            }
        }

        return null;
    }

    /// <summary>A body came or went: colliders at or below its node look for their body again.</summary>
    private void RefreshBodies(Node root)
    {
        foreach (var c in _colliders)
        {
            if (IsUnder(c.Node, root)) SetBody(c, FindBody(c.Node));
        }
    }

    private void SetBody(Collider c, Rigidbody? body)
    {
        var old = c.AttachedBody;
        if (old == body) return;
        old?.Colliders.Remove(c);
        c.AttachedBody = body;
        body?.Colliders.Add(c);
        if (old is null) _bodyColliders.Add(c);
        else if (body is null) _bodyColliders.Remove(c);
    }

    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root) return true;
        }

        return false;
    }

    private static JBoundingBox Box(in Bounds b) => new(b.Min, b.Max);
}
