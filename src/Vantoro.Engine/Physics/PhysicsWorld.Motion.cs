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

    /// <summary>A box or capsule slower than this on the ground tips over onto its nearest face.</summary>
    private const float SettleSpeed = 1f;

    /// <summary>
    /// Tilt that starts a tip-over, share of the tilt removed each step, and the last turn that lays the body flat.
    /// Small tilts are left alone, so a body resting across uneven ground does not creep.
    /// </summary>
    private const float TipStartRadians = 2f * Mathx.Deg2Rad;
    private const float TipShare = 0.2f;
    private const float TipSnapRadians = 0.02f;

    /// <summary>Furthest a body is set down after a tipping turn.</summary>
    private const float TipDrop = 0.5f;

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
        var ground = Vector3.Zero;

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
            v = RemoveInto(v, hit.Normal);
            move = RemoveInto(move * (1f - safe), hit.Normal);
            if (Vector3.Dot(-hit.Normal, up) > GroundCosine)
            {
                grounded = true;
                ground -= hit.Normal;

                // Friction holds a body that slides slower than it can stop in one step, so nothing creeps down a slope.
                if (v.Length() <= GroundFriction * Gravity.Length() * dt)
                {
                    v = Vector3.Zero;
                    break;
                }
            }
        }

        var t = body.Transform;
        t.Position += body.ConstrainLinear(total);
        if (w.LengthSquared() > 1e-12f)
        {
            var angle = w.Length();
            t.Rotation = Transform.Multiply(Quaternion.CreateFromAxisAngle(w / angle, angle * dt), t.Rotation);
        }

        // There is no contact torque, so a slow box left on an edge would stay there; tip it onto a face instead.
        if (grounded && (body.Constraints & RigidbodyConstraints.FreezeRotation) == 0 && (v - Vector3.Dot(v, up) * up).Length() < SettleSpeed && HasFaces(body))
        {
            var angle = TiltFromFace(t.Rotation, -Vector3.Normalize(ground), out var turnAxis);
            if (angle > TipStartRadians) body.Tipping = true;
            if (body.Tipping)
            {
                var turn = angle <= TipSnapRadians ? angle : MathF.Max(angle * TipShare, TipSnapRadians);
                body.Tipping = turn < angle;
                t.Rotation = Transform.Multiply(Quaternion.CreateFromAxisAngle(turnAxis, turn), t.Rotation);
                w = Vector3.Zero;

                // Tipping about the centre lifts the low edge; set the body back down so it keeps in touch.
                SyncBody(body);
                var drop = -up * TipDrop;
                if (FirstBodyHit(body, Vector3.Zero, drop, out var below)) t.Position += drop * (MathF.Max(0f, below.Time * TipDrop - Skin) / TipDrop);
            }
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

    private static bool HasFaces(Rigidbody body)
    {
        foreach (var c in body.Colliders)
        {
            if (c.IsConvex && !c.IsTrigger && c.Shape.Kind != ConvexKind.Sphere) return true;
        }

        return false;
    }

    /// <summary>Angle, and axis of the turn, from the body axis nearest to <paramref name="down"/> onto it.</summary>
    private static float TiltFromFace(Quaternion rotation, Vector3 down, out Vector3 turnAxis)
    {
        var best = Vector3.Zero;
        var bestCos = -2f;
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ])
        {
            var a = Vector3.Transform(axis, rotation);
            var cos = Vector3.Dot(a, down);
            if (cos > bestCos)
            {
                bestCos = cos;
                best = a;
            }
        }

        turnAxis = Vector3.Cross(best, down);
        if (turnAxis.LengthSquared() < 1e-14f) return 0f;
        turnAxis = Vector3.Normalize(turnAxis);
        return MathF.Acos(Math.Clamp(bestCos, -1f, 1f));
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
