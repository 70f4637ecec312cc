using System.Collections.Concurrent;
using System.Reflection;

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

/// <summary>Finds, once per type, the callbacks a behaviour type overrides.</summary>
internal static class BehaviourCallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> cache = new();

    private static readonly (string method, BehaviourCallbacks flag)[] table =
    [
        ("Start", BehaviourCallbacks.Start),
        ("Update", BehaviourCallbacks.Update),
        ("FixedUpdate", BehaviourCallbacks.FixedUpdate),
        ("LateUpdate", BehaviourCallbacks.LateUpdate),
        ("OnTriggerEnter", BehaviourCallbacks.TriggerEnter),
        ("OnTriggerStay", BehaviourCallbacks.TriggerStay),
        ("OnTriggerExit", BehaviourCallbacks.TriggerExit),
        ("OnCollisionEnter", BehaviourCallbacks.CollisionEnter),
        ("OnCollisionStay", BehaviourCallbacks.CollisionStay),
        ("OnCollisionExit", BehaviourCallbacks.CollisionExit),
    ];

    /// <summary>The callbacks that <paramref name="type"/> overrides below <see cref="Behaviour"/>.</summary>
    public static BehaviourCallbacks For(Type type) => cache.GetOrAdd(type, Detect);

    private static BehaviourCallbacks Detect(Type type)
    {
        var flags = BehaviourCallbacks.None;
        foreach (var (method, flag) in table)
        {
            var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (found is not null && found.DeclaringType != typeof(Behaviour))
                flags |= flag;
        }
        return flags;
    }
}
