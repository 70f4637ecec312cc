using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Where a ray or line cast met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }

    /// <summary>The surface normal at <see cref="point"/>, pointing out of the collider.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>Distance from the cast's origin to <see cref="point"/>.</summary>
    public float distance { get; internal set; }

    public Collider collider { get; internal set; }

    public readonly Transform transform => collider.transform;

    /// <summary>The rigidbody the collider belongs to, or null for a static collider.</summary>
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
