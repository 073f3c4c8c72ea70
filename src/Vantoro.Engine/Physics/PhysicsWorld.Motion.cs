using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// Dynamic bodies: gravity, forces and drag, then a swept move that stops at the first solid and slides along it,
/// then a push out of anything still overlapped. No bounce and no contact torque, which keeps a wreck calm.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Gap kept between a moving body and what it rests on, so resting does not start each step inside.</summary>
    private const float Skin = 0.005f;

    private const int MaxSlides = 4;
    private const int MaxPushOuts = 3;

    /// <summary>Sliding friction against ground, as a share of gravity.</summary>
    private const float GroundFriction = 0.6f;

    /// <summary>Spin kept per step while touching ground.</summary>
    private const float GroundSpinKept = 0.85f;

    /// <summary>Below these speeds a grounded body is taken to be at rest, so it settles instead of creeping.</summary>
    private const float RestSpeed = 0.05f;
    private const float RestSpin = 0.01f;

    /// <summary>A surface whose normal is this close to straight up (cosine) counts as ground.</summary>
    private const float GroundCosine = 0.5f;

    private void MoveBody(Rigidbody body, float dt)
    {
        var (acceleration, angularAcceleration) = body.TakeAccelerations();
        var v = body.Velocity + acceleration * dt;
        if (body.UseGravity) v += Gravity * dt;
        v = body.ConstrainLinear(v / (1f + body.Drag * dt));
        var w = body.ConstrainAngular((body.AngularVelocity + angularAcceleration * dt) / (1f + body.AngularDrag * dt));
        var up = Gravity.LengthSquared() > 1e-12f ? -Vector3.Normalize(Gravity) : Vector3.UnitY;
        var solid = body.DetectCollisions;
        var grounded = false;

        var move = v * dt;
        var total = Vector3.Zero;
        for (var slide = 0; slide < MaxSlides && move.LengthSquared() > 1e-14f; slide++)
        {
            if (!solid || !FirstBodyHit(body, total, move, out var hit))
            {
                total += move;
                break;
            }

            var length = move.Length();
            var safe = MathF.Max(0f, hit.Time * length - Skin) / length;
            total += move * safe;
            grounded |= Vector3.Dot(-hit.Normal, up) > GroundCosine;
            v = RemoveInto(v, hit.Normal);
            move = RemoveInto(move * (1f - safe), hit.Normal);
        }

        var t = body.Transform;
        t.Position += body.ConstrainLinear(total);
        if (w.LengthSquared() > 1e-12f)
        {
            var angle = w.Length();
            t.Rotation = Transform.Multiply(Quaternion.CreateFromAxisAngle(w / angle, angle * dt), t.Rotation);
        }

        SyncBody(body);
        for (var i = 0; solid && i < MaxPushOuts && DeepestOverlap(body, out var overlap); i++)
        {
            t.Position += body.ConstrainLinear(-overlap.Normal * (overlap.Penetration + Skin));
            grounded |= Vector3.Dot(-overlap.Normal, up) > GroundCosine;
            v = RemoveInto(v, overlap.Normal);
            SyncBody(body);
        }

        if (grounded)
        {
            var along = Vector3.Dot(v, up) * up;
            var slide = v - along;
            var speed = slide.Length();
            var slower = MathF.Max(0f, speed - GroundFriction * Gravity.Length() * dt);
            v = along + (speed > 1e-9f ? slide * (slower / speed) : Vector3.Zero);
            w *= GroundSpinKept;
            if (v.LengthSquared() < RestSpeed * RestSpeed) v = Vector3.Zero;
            if (w.LengthSquared() < RestSpin * RestSpin) w = Vector3.Zero;
        }

        body.Velocity = v;
        body.AngularVelocity = w;
        body.IsGrounded = grounded;
    }

    /// <summary>Drops the part of a vector that points into a surface (the normal points into it).</summary>
    private static Vector3 RemoveInto(Vector3 v, Vector3 normal)
    {
        var into = Vector3.Dot(v, normal);
        return into > 0f ? v - into * normal : v;
    }

    private bool IsObstacle(Collider other, Rigidbody body) => other.Participates && !other.IsTrigger && other.AttachedBody != body;

    /// <summary>Earliest solid any of the body's shapes meets while moving by <paramref name="move"/> from <paramref name="offset"/>.</summary>
    private bool FirstBodyHit(Rigidbody body, Vector3 offset, Vector3 move, out Contact first)
    {
        first = default;
        first.Time = float.MaxValue;
        foreach (var c in body.Colliders)
        {
            if (!c.IsConvex || c.IsTrigger) continue;
            var from = c.Bounds.Offset(offset);
            _candidates.Clear();
            _tree.Query(_candidates, Box(from.Union(from.Offset(move)).Expanded(Skin)));
            foreach (var proxy in _candidates)
            {
                var other = ((ColliderProxy)proxy).Collider;
                if (!IsObstacle(other, body)) continue;
                if (ContactTests.FirstHit(c.Shape, c.Rotation, c.Position + offset, move, other, _triangles, out var hit) && hit.Time < first.Time) first = hit;
            }
        }

        return first.Time <= 1f;
    }

    private bool DeepestOverlap(Rigidbody body, out Contact deepest)
    {
        deepest = default;
        foreach (var c in body.Colliders)
        {
            if (!c.IsConvex || c.IsTrigger) continue;
            _candidates.Clear();
            _tree.Query(_candidates, Box(c.Bounds));
            foreach (var proxy in _candidates)
            {
                var other = ((ColliderProxy)proxy).Collider;
                if (!IsObstacle(other, body)) continue;
                if (ContactTests.Overlap(c.Shape, c.Rotation, c.Position, other, _triangles, out var hit) && hit.Penetration > deepest.Penetration) deepest = hit;
            }
        }

        return deepest.Penetration > 0f;
    }

    private void SyncBody(Rigidbody body)
    {
        foreach (var c in body.Colliders)
        {
            if (c.SyncPose()) UpdateProxy(c);
        }
    }
}
