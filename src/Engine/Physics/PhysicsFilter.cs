using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Decides, for each pair of shapes whose bounds overlap, whether Jitter should make contacts:
/// never for layers that do not meet, and never for triggers. A trigger pair with at least one
/// rigidbody is noted instead, for the overlap test after the step.
/// </summary>
internal sealed class PhysicsFilter(PhysicsModule module, ContactTracker tracker) : IBroadPhaseFilter
{
    /// <summary>
    /// The broad phase's own test, run once when two bounds first overlap. Two static bodies never
    /// meet, so their pair is not kept at all: the world walks every kept pair on every step, and
    /// a level of touching walls would otherwise pay for each of them though none ever moves.
    /// </summary>
    public static bool KeepPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && proxyB is RigidBodyShape { RigidBody.MotionType: MotionType.Static })
            return false;
        return World.DefaultDynamicTreeFilter(proxyA, proxyB);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape sa || proxyB is not IColliderShape sb)
            return true;
        var a = sa.owner;
        var b = sb.owner;
        if (!module.LayersMeet(a.layerCache, b.layerCache))
            return false;
        if (!a.isTrigger && !b.isTrigger)
            return true;
        // Static triggers are many and never report to one another or to the static level.
        if (a.boundRigidbody is not null || b.boundRigidbody is not null)
            tracker.AddTriggerCandidate(a, b);
        return false;
    }
}
