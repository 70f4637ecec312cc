namespace Engine.Core;

/// <summary>Which callbacks a behaviour type overrides, found once per type.</summary>
[Flags]
public enum BehaviourCallbacks
{
    None = 0,
    Start = 1 << 0,
    Update = 1 << 1,
    FixedUpdate = 1 << 2,
    LateUpdate = 1 << 3,
    TriggerEnter = 1 << 4,
    TriggerStay = 1 << 5,
    TriggerExit = 1 << 6,
    CollisionEnter = 1 << 7,
    CollisionStay = 1 << 8,
    CollisionExit = 1 << 9,
    Triggers = TriggerEnter | TriggerStay | TriggerExit,
    Collisions = CollisionEnter | CollisionStay | CollisionExit,
}
