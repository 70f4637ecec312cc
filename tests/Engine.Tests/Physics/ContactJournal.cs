/*
 * Turns the trigger and collision callbacks of the object it sits on into text entries that tests
 * can count and compare. Trigger callbacks only add an entry, while collision callbacks go through
 * Record, which also copies the report's values into lastCollision. Both stores are static, so all
 * journals in a scene write to the same ones, in the order the reports arrive.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every trigger and collision report it gets as "receiver.Kind(other)" into a shared list.</summary>
public sealed class ContactJournal : Behaviour
{
    public static readonly List<string> entries = new();

    /// <summary>The last collision report seen, copied out of the reused object.</summary>
    public static (string other, int contacts, ContactPoint first, System.Numerics.Vector3 relativeVelocity, Rigidbody? rigidbody) lastCollision;

    /// <summary>
    /// Leaves lastCollision as it was, so read that only after a new collision report has come in.
    /// </summary>
    public static void Clear() => entries.Clear();

    /// <summary>The entries of one receiver, in order.</summary>
    public static List<string> Of(string receiver) => entries.Where(e => e.StartsWith(receiver + ".", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Matches the whole entry, receiver and other included, as in "box.CollisionExit(floor)".
    /// </summary>
    public static int Count(string entry) => entries.Count(e => e == entry);

    private void Write(string kind, Collider other) => entries.Add($"{gameObject.name}.{kind}({other.gameObject.name})");

    private void Record(string kind, Collision c)
    {
        Write(kind, c.collider);
        // An exit report can have no contacts, so the first point is read only when there is one
        // and is otherwise left at its default.
        lastCollision = (c.gameObject.name, c.contactCount, c.contactCount > 0 ? c.GetContact(0) : default, c.relativeVelocity, c.rigidbody);
    }

    protected internal override void OnTriggerEnter(Collider other) => Write("TriggerEnter", other);

    protected internal override void OnTriggerStay(Collider other) => Write("TriggerStay", other);

    protected internal override void OnTriggerExit(Collider other) => Write("TriggerExit", other);

    protected internal override void OnCollisionEnter(Collision collision) => Record("CollisionEnter", collision);

    protected internal override void OnCollisionStay(Collision collision) => Record("CollisionStay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision);
}
