using System.Numerics;
using Engine.Math;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with half-sphere caps, <see cref="height"/> tall overall, along
/// local X, Y or Z (<see cref="direction"/> 0, 1 or 2). A height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            OnGeometryChanged();
        }
    }

    /// <summary>Overall height, caps included.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            OnGeometryChanged();
        }
    }

    /// <summary>The local axis of the capsule: 0 X, 1 Y, 2 Z.</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a capsule's direction is 0 (X), 1 (Y) or 2 (Z)");
            directionValue = value;
            OnGeometryChanged();
        }
    }

    internal override Quaternion shapeRotation => directionValue switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -90f * Euler.Deg2Rad),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * Euler.Deg2Rad),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape BuildShape(Vector3 lossyScale, bool owned)
    {
        var s = new Vector3(System.Math.Abs(lossyScale.X), System.Math.Abs(lossyScale.Y), System.Math.Abs(lossyScale.Z));
        var (along, across) = directionValue switch
        {
            0 => (s.X, System.Math.Max(s.Y, s.Z)),
            2 => (s.Z, System.Math.Max(s.X, s.Y)),
            _ => (s.Y, System.Math.Max(s.X, s.Z)),
        };
        var r = Positive(radiusValue * across);
        var length = heightValue * along - 2f * r;
        if (length <= 1e-4f)
            return owned ? new ColliderSphereShape(this, r) : new SphereShape(r);
        return owned ? new ColliderCapsuleShape(this, r, length) : new CapsuleShape(r, length);
    }
}
