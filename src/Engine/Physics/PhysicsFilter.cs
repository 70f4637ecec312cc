using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Decides, for each pair of shapes whose bounds overlap, whether Jitter should make contacts:
/// never for layers that do not meet, and never for triggers. A trigger pair with at least one
/// rigidbody is noted instead, for the overlap test after the step.
/// </summary>
internal sealed class PhysicsFilter(PhysicsModule module, ContactTracker tracker) : IBroadPhaseFilter
{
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
