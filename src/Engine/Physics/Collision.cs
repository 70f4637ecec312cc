using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// What a solid contact reports to <c>OnCollisionEnter/Stay/Exit</c>: the other collider, its
/// rigidbody and the contact points. The engine reuses one instance for every report, so read
/// what you need inside the callback and never keep the object or its contacts.
/// </summary>
public sealed class Collision
{
    internal readonly ContactPoint[] points = new ContactPoint[4];

    /// <summary>The collider touched.</summary>
    public Collider collider { get; internal set; } = null!;

    /// <summary>The rigidbody of the collider touched, or null when it is static.</summary>
    public Rigidbody? rigidbody { get; internal set; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>Velocity of the other body relative to the receiving one, taken before the step that made the report.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>Number of contact points, 0 to 4; always 0 for an exit.</summary>
    public int contactCount { get; internal set; }

    /// <summary>A copy of the contact points (allocates; prefer <see cref="GetContact"/>).</summary>
    public ContactPoint[] contacts => points.AsSpan(0, contactCount).ToArray();

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {contactCount} contact points");
        return points[index];
    }

    /// <summary>Copies the contact points into <paramref name="destination"/>; returns how many were written.</summary>
    public int GetContacts(ContactPoint[] destination)
    {
        var count = System.Math.Min(contactCount, destination.Length);
        Array.Copy(points, destination, count);
        return count;
    }
}
