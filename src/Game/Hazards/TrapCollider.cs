using Engine.Core;
using Engine.Physics;
using Game.Characters;
using Game.Core;

namespace Game.Hazards;

/// <summary>
/// Makes its object's collider lethal: a thief touching it, or entering it when it is a
/// trigger, dies. Spikes, arrows and rams carry one on their colliders.
/// </summary>
public sealed class TrapCollider : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.transform.CompareTag(Tags.Character))
            Kill(collision.gameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Character))
            Kill(other.gameObject);
    }

    // A death after the win, or a second one, is ignored by the thief itself.
    private static void Kill(GameObject thief) => thief.GetComponent<CharacterBase>()?.DieEvent();
}
