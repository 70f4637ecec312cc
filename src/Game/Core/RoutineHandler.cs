using System.Collections;
using Engine.Core;
using Engine.Coroutines;

namespace Game.Core;

/// <summary>
/// The persistent runner of timed sequences: a sequence started here outlives the object that
/// started it and every scene load, until <see cref="StopAllRoutine"/> cancels it.
/// </summary>
public sealed class RoutineHandler : Behaviour
{
    private static RoutineHandler? runner;

    private static RoutineHandler Runner
    {
        get
        {
            if (runner.IsAlive())
                return runner;
            var holder = new GameObject(nameof(RoutineHandler));
            DontDestroyOnLoad(holder);
            runner = holder.AddComponent<RoutineHandler>();
            return runner;
        }
    }

    public static Coroutine? StartStaticRoutine(IEnumerator sequence) => Runner.StartCoroutine(sequence);

    /// <summary>Runs a sequence that nobody stops by itself; the runner reuses its bookkeeping, so it allocates nothing.</summary>
    public static void RunStaticRoutine(IEnumerator sequence) => Runner.RunCoroutine(sequence);

    public static void StopStaticRoutine(Coroutine? sequence)
    {
        if (runner.IsAlive())
            runner.StopCoroutine(sequence);
    }

    /// <summary>Cancels every sequence on the runner, pending delayed calls included.</summary>
    public static void StopAllRoutine()
    {
        if (runner.IsAlive())
            runner.StopAllCoroutines();
    }
}
