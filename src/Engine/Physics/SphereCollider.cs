/*
 * Stores an unscaled radius, calls OnGeometryChanged on every set, and applies the scale only when
 * BuildShape makes a Jitter shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            OnGeometryChanged();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 lossyScale, bool owned)
    {
        // Signs are dropped so mirrored axes count by size: scale (-3, 1, 2) gives 3, and radius
        // 0.5 becomes 1.5.
        var largest = System.Math.Max(System.Math.Abs(lossyScale.X), System.Math.Max(System.Math.Abs(lossyScale.Y), System.Math.Abs(lossyScale.Z)));
        var r = Positive(radiusValue * largest);
        // Only the owned shape is handed this collider.
        return owned ? new ColliderSphereShape(this, r) : new SphereShape(r);
    }
}
