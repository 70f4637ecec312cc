using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box collider: <see cref="size"/> along the object's local axes, around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    /// <summary>Full extents in local space, before the object's scale.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            OnGeometryChanged();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 lossyScale, bool owned)
    {
        var extents = Extents(lossyScale);
        return owned ? new ColliderBoxShape(this, extents) : new BoxShape(extents);
    }

    /// <summary>The full extents under <paramref name="lossyScale"/>, never zero.</summary>
    internal Jitter2.LinearMath.JVector Extents(Vector3 lossyScale)
    {
        var scaled = sizeValue * lossyScale;
        return new Jitter2.LinearMath.JVector(Positive(scaled.X), Positive(scaled.Y), Positive(scaled.Z));
    }
}
