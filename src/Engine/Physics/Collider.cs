using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// A physics shape on a game object: solid, or a trigger that only reports overlaps. A collider
/// belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor (several colliders
/// make one compound body); without one it is static. The object's lossy scale applies. A
/// disabled collider, or one on an inactive object, is out of the world, and whatever it touched
/// gets its exit report after the next physics step. A trigger reports an overlap only when at
/// least one of the two colliders has a rigidbody (dynamic or kinematic), so a static trigger
/// hears characters but not the static level around it.
/// </summary>
public abstract class Collider : Behaviour, ITransformWatcher
{
    private bool trigger;
    private Vector3 centerValue;

    // Engine state while the collider is in the world; cleared for copies.
    internal RigidBodyShape? shape;
    internal Rigidbody? boundRigidbody;
    internal JitterBody? staticBody;
    internal Transform? cachedTransform;
    internal PhysicsModule? module;
    internal uint pairId;
    internal int listIndex = -1;
    internal int layerCache;
    internal int cachedStamp;
    internal bool syncQueued;
    internal Vector3 cachedScale;
    internal Vector3 cachedOffset;
    internal Quaternion cachedRotation = Quaternion.Identity;

    // A disabled static collider keeps its body and shape out of the world's way, so switching
    // it on again (a trap's spikes, an arrow shot) makes nothing new.
    internal JitterBody? parkedBody;
    internal RigidBodyShape? parkedShape;

    /// <summary>A trigger reports overlaps and blocks nothing; it can be switched at any time.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
                return;
            trigger = value;
            module?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            OnGeometryChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => shape is not null ? boundRigidbody : PhysicsModule.FindOwner(this);

    /// <summary>The Jitter body that carries the shape (the rigidbody's, or the collider's own static one).</summary>
    internal JitterBody? body => boundRigidbody?.body ?? staticBody;

    /// <summary>Rotation of the basic shape inside the collider's local frame (capsules along X or Z).</summary>
    internal virtual Quaternion shapeRotation => Quaternion.Identity;

    /// <summary>Makes the basic shape at the given scale; owned by this collider unless <paramref name="owned"/> is false.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 lossyScale, bool owned);

    protected void OnGeometryChanged() => module?.OnGeometryChanged(this);

    void ITransformWatcher.OnWatchedChanged() => module?.QueueSync(this);

    protected internal sealed override void OnEnable() => PhysicsModule.current.Register(this);

    protected internal sealed override void OnDisable() => module?.Unregister(this);

    protected internal sealed override void OnDestroy() => module?.ReleaseParked(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        shape = null;
        boundRigidbody = null;
        staticBody = null;
        cachedTransform = null;
        module = null;
        pairId = 0;
        listIndex = -1;
        syncQueued = false;
        parkedBody = null;
        parkedShape = null;
    }

    /// <summary>A size that Jitter accepts: positive and not vanishingly small.</summary>
    internal static float Positive(float value) => System.Math.Max(System.Math.Abs(value), 1e-4f);
}
