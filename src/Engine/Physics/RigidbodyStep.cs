using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A rigidbody's work around one physics step: what game code asked for (forces, moves), the
/// locks the step enforces, and the pose last exchanged with the transform.
/// </summary>
internal struct RigidbodyStep
{
    public Vector3 pendingVelocity;
    public Vector3 pendingAngular;
    public bool hasMove;
    public bool hasTurn;
    public Vector3 moveTarget;
    public Quaternion turnTarget;

    public Vector3 velocityBefore;
    public Vector3 angularBefore;
    public Vector3 moveVelocity;
    public Vector3 frozenPosition;

    /// <summary>The body's velocity during the step, for the relative velocity of contact reports.</summary>
    public Vector3 reportVelocity;

    public JVector writtenPosition;
    public JQuaternion writtenRotation;
    public int stamp;

    public void ClearInputs()
    {
        pendingVelocity = pendingAngular = Vector3.Zero;
        hasMove = hasTurn = false;
    }

    public void SetMoveTarget(Vector3 target)
    {
        moveTarget = target;
        hasMove = true;
    }

    public void SetRotationTarget(Quaternion target)
    {
        turnTarget = target;
        hasTurn = true;
    }

    public static Vector3 WithoutFrozen(Vector3 v, RigidbodyConstraints c)
    {
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            v.Z = 0f;
        return v;
    }

    /// <summary>Records the transform's pose as the one the body has, with no change to the body.</summary>
    public void MarkSynced(Rigidbody rb)
    {
        var t = rb.cachedTransform!;
        writtenPosition = t.position.ToJ();
        writtenRotation = t.rotation.ToJ();
        stamp = t.changeStamp;
    }

    /// <summary>Takes a change that game code made to the transform over to the body.</summary>
    public void SyncFromTransform(Rigidbody rb, bool teleport)
    {
        var body = rb.body;
        var t = rb.cachedTransform;
        if (body is null || t is null)
            return;
        var pos = t.position;
        var rot = t.rotation;
        stamp = t.changeStamp;
        var moved = Vector3.DistanceSquared(pos, writtenPosition.ToN()) > 1e-10f;
        var turned = System.Math.Abs(Quaternion.Dot(rot, writtenRotation.ToN())) < 0.9999999f;
        if (!moved && !turned)
            return;
        if (!teleport && rb.isKinematic && Vector3.Distance(pos, body.Position.ToN()) <= Rigidbody.KinematicTeleportDistance)
        {
            // Travel there during the step, pushing and carrying like a moving platform.
            if (moved && !hasMove)
                SetMoveTarget(pos);
            if (turned && !hasTurn)
                SetRotationTarget(rot);
            return;
        }
        if (moved)
            body.Position = pos.ToJ();
        if (turned)
        {
            // Writing the orientation directly keeps the contacts, so a body turned in place stays on the ground.
            body.Data.Orientation = rot.ToJ();
            body.SetActivationState(true);
        }
        writtenPosition = body.Position;
        writtenRotation = body.Orientation;
    }

    /// <summary>Applies forces, moves and locks to the body's velocity just before the step.</summary>
    public void Prepare(Rigidbody rb, float dt)
    {
        var body = rb.body!;
        ref var data = ref body.Data;
        var kinematic = rb.isKinematic;
        var v = data.Velocity.ToN();
        var w = data.AngularVelocity.ToN();
        if (!kinematic)
        {
            v += pendingVelocity;
            w += pendingAngular;
        }
        pendingVelocity = pendingAngular = Vector3.Zero;
        velocityBefore = v;
        angularBefore = w;
        moveVelocity = Vector3.Zero;
        var locks = rb.constraints;
        if (hasMove)
        {
            moveVelocity = WithoutFrozen((moveTarget - data.Position.ToN()) / dt, locks);
            // A dynamic body keeps its own motion (a fall, a push) underneath the move.
            v = kinematic ? moveVelocity : v + moveVelocity;
        }
        if (hasTurn)
        {
            if (kinematic)
                w = TurnVelocity(data.Orientation.ToN(), turnTarget, dt);
            else
                data.Orientation = turnTarget.ToJ();
        }
        if ((locks & RigidbodyConstraints.FreezePosition) != 0)
        {
            frozenPosition = data.Position.ToN();
            v = WithoutFrozen(v, locks);
        }
        reportVelocity = v;
        if (v != data.Velocity.ToN())
            body.Velocity = v.ToJ();
        if (w != data.AngularVelocity.ToN())
            body.AngularVelocity = w.ToJ();
    }

    /// <summary>Undoes the move's share of the velocity, holds the locks, and writes the pose to the transform.</summary>
    public void Finish(Rigidbody rb)
    {
        var body = rb.body!;
        ref var data = ref body.Data;
        if (hasMove)
        {
            if (rb.isKinematic)
            {
                data.Position = moveTarget.ToJ();
                data.Velocity = velocityBefore.ToJ();
            }
            else
            {
                data.Velocity = WithoutMove(data.Velocity.ToN()).ToJ();
            }
        }
        if (hasTurn && rb.isKinematic)
        {
            data.Orientation = turnTarget.ToJ();
            data.AngularVelocity = angularBefore.ToJ();
        }
        hasMove = hasTurn = false;
        var locks = rb.constraints;
        if ((locks & RigidbodyConstraints.FreezePosition) != 0)
        {
            var p = data.Position.ToN();
            if ((locks & RigidbodyConstraints.FreezePositionX) != 0)
                p.X = frozenPosition.X;
            if ((locks & RigidbodyConstraints.FreezePositionY) != 0)
                p.Y = frozenPosition.Y;
            if ((locks & RigidbodyConstraints.FreezePositionZ) != 0)
                p.Z = frozenPosition.Z;
            data.Position = p.ToJ();
            data.Velocity = WithoutFrozen(data.Velocity.ToN(), locks).ToJ();
        }
        WriteTransform(rb);
    }

    private void WriteTransform(Rigidbody rb)
    {
        var t = rb.cachedTransform!;
        var body = rb.body!;
        var p = body.Data.Position;
        var q = body.Data.Orientation;
        if (!p.Equals(writtenPosition) || !q.Equals(writtenRotation))
        {
            t.SetPositionAndRotation(p.ToN(), q.ToN());
            writtenPosition = p;
            writtenRotation = q;
        }
        stamp = t.changeStamp;
    }

    /// <summary>
    /// Takes the move out of the velocity after the step. Along the move, what is left may only
    /// shrink toward zero, so a move blocked by a wall does not turn into a bounce back.
    /// </summary>
    private readonly Vector3 WithoutMove(Vector3 after)
    {
        var speed = moveVelocity.Length();
        if (speed <= 0f)
            return after;
        var dir = moveVelocity / speed;
        var rest = after - moveVelocity;
        var along = Vector3.Dot(rest, dir);
        var before = Vector3.Dot(velocityBefore, dir);
        var kept = System.Math.Clamp(along, System.Math.Min(before, 0f), System.Math.Max(before, 0f));
        return rest + dir * (kept - along);
    }

    private static Vector3 TurnVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var sin = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sin < 1e-9f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
    }
}
