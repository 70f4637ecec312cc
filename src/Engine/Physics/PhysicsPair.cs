using System.Numerics;

namespace Engine.Physics;

/// <summary>Two colliders touching or overlapping in one step; <see cref="a"/> has the lower pair id.</summary>
internal struct PhysicsPair
{
    public ulong key;
    public bool trigger;
    public Collider a;
    public Collider b;
    public Rigidbody? rigidbodyA;
    public Rigidbody? rigidbodyB;

    /// <summary>Velocity of b relative to a during the step.</summary>
    public Vector3 relativeVelocity;

    /// <summary>Contact points of this step in the tracker's point list; normals point from b toward a.</summary>
    public int firstPoint;
    public int pointCount;

    public static ulong KeyOf(Collider x, Collider y)
        => x.pairId < y.pairId ? ((ulong)x.pairId << 32) | y.pairId : ((ulong)y.pairId << 32) | x.pairId;

    /// <summary>Orders pairs by key, a solid contact before a trigger overlap of the same two colliders.</summary>
    public static int Compare(in PhysicsPair x, in PhysicsPair y)
    {
        var byKey = x.key.CompareTo(y.key);
        return byKey != 0 ? byKey : x.trigger.CompareTo(y.trigger);
    }
}
