using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of a solid contact, seen from the collider that receives the report.</summary>
public struct ContactPoint
{
    public Vector3 point { get; internal set; }

    /// <summary>Points from the other collider toward the receiving one (up, for a body resting on the ground).</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>The receiving collider.</summary>
    public Collider thisCollider { get; internal set; }

    /// <summary>The collider touched.</summary>
    public Collider otherCollider { get; internal set; }
}
