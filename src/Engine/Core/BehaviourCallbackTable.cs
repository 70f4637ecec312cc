/*
 * Works out by reflection which of Behaviour's callbacks a type replaces and returns them as a
 * BehaviourCallbacks mask. Behaviour's constructor calls For with the runtime type of each new
 * instance; For answers from the cache and runs Detect over the table for a type not yet seen.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Finds, once per type, the callbacks a behaviour type overrides.</summary>
internal static class BehaviourCallbackTable
{
    /// <summary>
    /// Threads that race on a new type may each run Detect, so its result must depend on the type
    /// alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> cache = new();

    private static readonly Type[] none = Type.EmptyTypes;
    private static readonly Type[] collider = [typeof(Physics.Collider)];
    private static readonly Type[] collision = [typeof(Physics.Collision)];

    // With the parameter types, so that an overload such as Update(float) is not mistaken for the callback.
    private static readonly (string method, Type[] parameters, BehaviourCallbacks flag)[] table =
    [
        ("Start", none, BehaviourCallbacks.Start),
        ("Update", none, BehaviourCallbacks.Update),
        ("FixedUpdate", none, BehaviourCallbacks.FixedUpdate),
        ("LateUpdate", none, BehaviourCallbacks.LateUpdate),
        ("OnTriggerEnter", collider, BehaviourCallbacks.TriggerEnter),
        ("OnTriggerStay", collider, BehaviourCallbacks.TriggerStay),
        ("OnTriggerExit", collider, BehaviourCallbacks.TriggerExit),
        ("OnCollisionEnter", collision, BehaviourCallbacks.CollisionEnter),
        ("OnCollisionStay", collision, BehaviourCallbacks.CollisionStay),
        ("OnCollisionExit", collision, BehaviourCallbacks.CollisionExit),
    ];

    /// <summary>The callbacks that <paramref name="type"/> overrides below <see cref="Behaviour"/>.</summary>
    public static BehaviourCallbacks For(Type type) => cache.GetOrAdd(type, Detect);

    private static BehaviourCallbacks Detect(Type type)
    {
        var flags = BehaviourCallbacks.None;
        foreach (var (method, parameters, flag) in table)
        {
            // NonPublic is needed because Behaviour declares the callbacks protected internal.
            var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
            // An inherited override counts too: if Boss derives from Enemy and only Enemy
            // overrides Update, the method found for Boss is declared by Enemy, so the flag is
            // set.
            if (found is not null && found.DeclaringType != typeof(Behaviour))
                flags |= flag;
        }
        return flags;
    }
}
