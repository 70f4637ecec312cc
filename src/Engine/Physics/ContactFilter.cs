using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Hears every contact Jitter detects in a step and notes it for the reports. Jitter drops a
/// contact point once its bodies slide a few centimetres past it, so by the end of a step a
/// thief walking over the ground may have no point left although it touched the ground all
/// along; the points noted here keep that contact in the reports.
/// </summary>
internal sealed class ContactFilter(ContactTracker tracker, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        if (shapeA is IColliderShape a && shapeB is IColliderShape b)
            tracker.AddDetectedContact(a.owner, b.owner, (pointA + pointB) * 0.5f, normal);
        return true;
    }
}
