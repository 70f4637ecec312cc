using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Which body each collider's shape sits on, and keeping that right as objects come and go.
public sealed partial class PhysicsModule
{
    internal void Register(Collider c)
    {
        if (c.listIndex >= 0)
            return;
        c.module = this;
        c.cachedTransform = c.transform;
        c.cachedTransform.AddWatcher(c);
        c.listIndex = colliders.Count;
        colliders.Add(c);
        pendingBinds.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.listIndex < 0)
            return;
        if (c.staticBody is not null && c.shape is not null)
            Park(c);
        else
            Unbind(c);
        RemoveAt(colliders, c.listIndex);
        c.listIndex = -1;
        c.cachedTransform?.RemoveWatcher(c);
        pendingBinds.Remove(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.listIndex >= 0)
            return;
        rb.module = this;
        rb.cachedTransform = rb.transform;
        var body = CreateBody(moves: true);
        body.Position = rb.cachedTransform.position.ToJ();
        body.Orientation = rb.cachedTransform.rotation.ToJ();
        rb.Configure(body);
        // A reused body was resting as a static one.
        body.SetActivationState(true);
        rb.step.MarkSynced(rb);
        rb.listIndex = rigidbodies.Count;
        rigidbodies.Add(rb);
        // Colliders below may belong to this body now, instead of being static or on a body further up.
        scratch.Clear();
        rb.gameObject.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
            MarkForRebind(c);
        scratch.Clear();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.listIndex < 0)
            return;
        while (rb.colliders.Count > 0)
        {
            var c = rb.colliders[^1];
            Unbind(c);
            MarkForRebind(c);
        }
        RemoveAt(rigidbodies, rb.listIndex);
        rb.listIndex = -1;
        var body = rb.body!;
        rb.Release();
        RetireBody(body);
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        // A new shape drops the cached contacts that would go on blocking, and the pair starts
        // over as the other kind: the collision exits and the trigger enters, or the reverse.
        if (c.shape is null)
            return;
        if (c.staticBody is { } body)
        {
            // A static collider keeps its body and shape: taken off and put back with a new pair
            // id, it keeps no contact and its pairs are new, which costs nothing to make.
            var shape = c.shape;
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.ClearContactCache();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.pairId = ++nextPairId;
            return;
        }
        Unbind(c);
        // A new shape, so no contact of the old kind lingers.
        c.parkedShape = null;
        Bind(c, FindOwner(c));
    }

    internal void OnGeometryChanged(Collider c)
    {
        // A parked shape no longer fits; the collider makes a new one when it is enabled again.
        ReleaseParked(c);
        if (c.shape is null)
            return;
        RebuildShape(c, c.body!, c.boundRigidbody);
    }

    /// <summary>The nearest rigidbody in the world on the collider's object or an ancestor.</summary>
    internal static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.body is not null)
                return rb;
        }
        return null;
    }

    private void MarkForRebind(Collider c)
    {
        if (c.listIndex >= 0 && !pendingBinds.Contains(c))
            pendingBinds.Add(c);
    }

    /// <summary>Puts every collider added or left homeless since the last call onto its body.</summary>
    internal void FlushBindings()
    {
        if (pendingBinds.Count == 0)
        {
            if (builtScenes.Count > 0)
                PrepareBuiltScenes();
            return;
        }
        for (var i = 0; i < pendingBinds.Count; i++)
        {
            var c = pendingBinds[i];
            if (c.listIndex < 0)
                continue;
            var owner = FindOwner(c);
            if (c.shape is not null && owner == c.boundRigidbody && !(owner is null && c.staticBody is null))
                continue;
            Unbind(c);
            try
            {
                Bind(c, owner);
            }
            catch (Exception e) when (EngineRuntime.current.ReportException(e, c))
            {
                // One collider the world cannot hold stays out of it; the others still collide.
                if (c.staticBody is { } lone)
                    world.Remove(lone);
                c.staticBody = null;
                Unbind(c);
                // Tried again only once its object changes.
                c.cachedStamp = c.cachedTransform!.changeStamp;
            }
        }
        pendingBinds.Clear();
        if (builtScenes.Count > 0)
            PrepareBuiltScenes();
    }

    /// <summary>Takes a disabled static collider's shape off its body, keeping both for when it is enabled again.</summary>
    private void Park(Collider c)
    {
        ReleaseParked(c);
        collidersByShape.Remove(c.shape!.ShapeId);
        c.staticBody!.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        c.parkedBody = c.staticBody;
        c.parkedShape = c.shape;
        c.shape = null;
        c.staticBody = null;
        c.boundRigidbody = null;
    }

    /// <summary>Removes a parked body from the world for good: the collider is destroyed, or will sit on another body.</summary>
    internal void ReleaseParked(Collider c)
    {
        if (c.parkedBody is not null)
            RetireBody(c.parkedBody);
        c.parkedBody = null;
        c.parkedShape = null;
    }

    /// <summary>Puts a parked static collider back as it was, if its shape still fits its scale; false when it must be made anew.</summary>
    private bool Unpark(Collider c)
    {
        var body = c.parkedBody;
        var shape = c.parkedShape;
        if (body is null || shape is null)
            return false;
        var t = c.cachedTransform!;
        if (Vector3.DistanceSquared(t.lossyScale, c.cachedScale) > 1e-12f)
        {
            ReleaseParked(c);
            return false;
        }
        c.parkedBody = null;
        c.parkedShape = null;
        c.staticBody = body;
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.shape = shape;
        collidersByShape[shape.ShapeId] = c;
        c.cachedStamp = t.changeStamp;
        return true;
    }

    private void Bind(Collider c, Rigidbody? owner)
    {
        c.pairId = ++nextPairId;
        c.layerCache = c.gameObject.layer;
        c.boundRigidbody = owner;
        if (owner is null && Unpark(c))
            return;
        // A shape kept from a rigidbody may serve again on one; a parked static body may not.
        if (owner is null || c.parkedBody is not null)
            ReleaseParked(c);
        if (owner is null)
        {
            var body = CreateBody(moves: false);
            body.MotionType = MotionType.Static;
            body.Friction = PhysicsSettings.defaultFriction;
            body.Tag = c;
            c.staticBody = body;
            RebuildShape(c, body, null);
        }
        else
        {
            owner.colliders.Add(c);
            RebuildShape(c, owner.body!, owner);
        }
    }

    private void Unbind(Collider c)
    {
        if (c.shape is not null)
        {
            collidersByShape.Remove(c.shape.ShapeId);
            if (c.staticBody is not null)
            {
                RetireBody(c.staticBody);
            }
            else if (c.boundRigidbody?.body is { } body)
            {
                body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                body.SetActivationState(true);
                // Kept for when the collider sits on a rigidbody again (a coin taken and thrown anew).
                if (c.parkedBody is null)
                    c.parkedShape = c.shape;
            }
        }
        if (c.boundRigidbody is not null)
        {
            c.boundRigidbody.colliders.Remove(c);
            c.boundRigidbody.ApplyMass();
        }
        c.shape = null;
        c.staticBody = null;
        c.boundRigidbody = null;
    }

    /// <summary>Makes the collider's shape anew from its current geometry, scale and placement on <paramref name="body"/>.</summary>
    private void RebuildShape(Collider c, RigidBody body, Rigidbody? owner)
    {
        var t = c.cachedTransform!;
        var scale = t.lossyScale;
        Vector3 offset;
        Quaternion rotation;
        if (owner is null)
        {
            body.Position = t.position.ToJ();
            body.Orientation = t.rotation.ToJ();
            offset = c.center * scale;
            rotation = Quaternion.Identity;
        }
        else if (owner.cachedTransform == t)
        {
            offset = c.center * scale;
            rotation = Quaternion.Identity;
        }
        else
        {
            (offset, rotation) = RelativePlacement(c, owner);
        }
        if (c.shape is not null)
        {
            collidersByShape.Remove(c.shape.ShapeId);
            body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        }
        var shape = (owner is not null ? TakeKeptShape(c, scale, offset, rotation) : null) ?? MakeShape(c, scale, offset, rotation);
        CheckFitsTheWorld(c, shape, body.Position.ToN());
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.shape = shape;
        collidersByShape[shape.ShapeId] = c;
        c.cachedScale = scale;
        c.cachedOffset = offset;
        c.cachedRotation = rotation;
        c.cachedStamp = t.changeStamp;
        owner?.ApplyMass();
        if (owner is not null)
            body.SetActivationState(true);
    }

    /// <summary>
    /// Jitter's tree refuses shapes much larger than this, and a shape or body that is not finite
    /// breaks it; either is turned away here, before the world is touched, naming the object.
    /// </summary>
    private static void CheckFitsTheWorld(Collider c, RigidBodyShape shape, Vector3 position)
    {
        shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        var size = (box.Max - box.Min).ToN();
        if (float.IsFinite(size.X + size.Y + size.Z) && float.IsFinite(position.X + position.Y + position.Z)
            && System.Math.Max(size.X, System.Math.Max(size.Y, size.Z)) <= PhysicsSettings.largestShape)
            return;
        throw new InvalidOperationException(
            $"the {c.GetType().Name} of '{c.gameObject.name}' is {size} across at {position}; the physics holds shapes up to {PhysicsSettings.largestShape} units across, so it is left out");
    }

    private static (Vector3 offset, Quaternion rotation) RelativePlacement(Collider c, Rigidbody owner)
        => Placement(c.cachedTransform!, c.center, owner.cachedTransform!);

    private static RigidBodyShape MakeShape(Collider c, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var turn = rotation * c.shapeRotation;
        var turned = System.Math.Abs(turn.W) < 0.9999999f;
        if (offset.LengthSquared() < 1e-12f && !turned)
            return c.BuildShape(scale, owned: true);
        var matrix = JMatrix.CreateFromQuaternion(turn.ToJ());
        return new ColliderOffsetShape(c, c.BuildShape(scale, owned: false), offset.ToJ(), matrix);
    }

    /// <summary>Game code moved, turned, scaled or re-parented the collider's object.</summary>
    private void OnColliderTransformChanged(Collider c)
    {
        var t = c.cachedTransform!;
        if (c.shape is null)
        {
            // Left out of the world as it was; as it is now it may fit.
            MarkForRebind(c);
            return;
        }
        var owner = FindOwner(c);
        if (owner != c.boundRigidbody)
        {
            // Re-parented under another body, or out from under one.
            Unbind(c);
            Bind(c, owner);
            return;
        }
        var scale = t.lossyScale;
        var rescaled = Vector3.DistanceSquared(scale, c.cachedScale) > 1e-12f;
        if (owner is null)
        {
            if (rescaled && !ResizeStaticBox(c, scale))
            {
                RebuildShape(c, c.staticBody!, null);
                return;
            }
            var body = c.staticBody!;
            body.Position = t.position.ToJ();
            body.Orientation = t.rotation.ToJ();
            // A static body's proxy is not watched for movement; tell the tree it moved.
            world.DynamicTree.Update(c.shape!);
        }
        else if (owner.cachedTransform != t)
        {
            var (offset, rotation) = RelativePlacement(c, owner);
            if (rescaled || Vector3.DistanceSquared(offset, c.cachedOffset) > 1e-10f || System.Math.Abs(Quaternion.Dot(rotation, c.cachedRotation)) < 0.9999999f)
                RebuildShape(c, owner.body!, owner);
        }
        else if (rescaled)
        {
            RebuildShape(c, owner.body!, owner);
        }
        c.cachedStamp = t.changeStamp;
    }

    /// <summary>
    /// Rescales a static box's shape where it is instead of making a new one, so a box that
    /// grows or shrinks every step allocates nothing. False (make it anew) for any other
    /// collider, or when the new scale moves its centre onto or off the body's origin.
    /// </summary>
    private static bool ResizeStaticBox(Collider c, Vector3 scale)
    {
        if (c is not BoxCollider box)
            return false;
        var offset = c.center * scale;
        var offsetShape = c.shape as ColliderOffsetShape;
        var inner = offsetShape is not null ? offsetShape.OriginalShape : c.shape;
        if (inner is not BoxShape shape || (offsetShape is null) != (offset.LengthSquared() < 1e-12f))
            return false;
        shape.Size = box.Extents(scale);
        if (offsetShape is not null)
            offsetShape.Translation = offset.ToJ();
        c.cachedScale = scale;
        c.cachedOffset = offset;
        return true;
    }

    private static void RemoveAt<T>(List<T> list, int index) where T : class
    {
        var last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            SetIndex(moved, index);
        }
        list.RemoveAt(last);
    }

    private static void SetIndex(object item, int index)
    {
        if (item is Collider c)
            c.listIndex = index;
        else if (item is Rigidbody rb)
            rb.listIndex = index;
    }
}
