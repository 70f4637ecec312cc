using Engine.Core;
using Engine.Events;
using Engine.Physics;
using Engine.Timing;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// A volume that raises <see cref="OnStayAction"/> once a thief has stood in it for
/// <see cref="timeOnStayToAction"/> seconds; leaving and coming back starts the count afresh.
/// Its enter, stay and leave handlers may be overridden (the teleport pad does).
/// </summary>
public class OnStayTriggerAction : Behaviour
{
    public float timeOnStayToAction = 1f;

    public BoundEvent OnStayAction = new();

    /// <summary>Game time at which the thief came in.</summary>
    public float timeStartStay;

    /// <summary>The action has fired during this stay.</summary>
    public bool isStayed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Character))
            return;
        timeStartStay = Time.time;
        isStayed = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Character) || !StayedLongEnough())
            return;
        isStayed = true;
        OnStayAction.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Character))
            isStayed = false;
    }

    /// <summary>Whether the stay has lasted long enough and has not fired yet.</summary>
    protected bool StayedLongEnough() => !isStayed && Time.time - timeStartStay >= timeOnStayToAction;
}
