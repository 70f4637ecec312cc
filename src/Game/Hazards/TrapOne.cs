using System.Collections;
using Engine.Core;
using Engine.Coroutines;
using Engine.Physics;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Hazards;

/// <summary>
/// A spike trap whose core pops up and sinks on a fixed cycle: up (and lethal) for
/// <see cref="timeToHide"/> seconds, then down for <see cref="timeToShow"/>. Switched off, it
/// sinks for good. The core starts raised with its collider on, as placed in the scene.
/// <para>Solution states: "up" while its lethal collider is on, "down" while it is off.</para>
/// </summary>
public sealed class TrapOne : TrapBase, ISolutionState
{
    private static readonly string[] States = ["up", "down"];

    /// <summary>How far the core sinks and rises.</summary>
    public const float TRAVEL = 1.25f;

    public const float MOVE_SECONDS = 0.2f;

    /// <summary>Seconds the trap stays sunk before it rises again.</summary>
    public float timeToShow = 1f;

    /// <summary>Seconds the trap stays up before it sinks.</summary>
    public float timeToHide = 2f;

    /// <summary>The moving core, moved along its local Y axis.</summary>
    public Transform? coreTrap;

    /// <summary>The lethal collider, on while the core is up.</summary>
    public Collider? coll;

    private Coroutine? cycle;

    protected override void Awake()
    {
        cycle = StartCoroutine(Cycle());
        State = TrapState.On;
    }

    public override void StopTrap()
    {
        StopCoroutine(cycle);
        cycle = null;
        Sink();
    }

    /// <summary>A new cycle from its first wait; the core is not moved first.</summary>
    public override void ReStartTrap()
    {
        StopCoroutine(cycle);
        cycle = StartCoroutine(Cycle());
    }

    public IReadOnlyList<string> solutionStates => States;

    public bool IsInState(string state) => state switch
    {
        "up" => coll is { enabled: true },
        "down" => coll is not { enabled: true },
        _ => false,
    };

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return WaitForSecondCache.GetWFSCache(timeToHide);
            Sink();
            // Counted from the start of the sink.
            yield return WaitForSecondCache.GetWFSCache(timeToShow);
            Rise();
        }
    }

    // Both moves are relative to wherever the core is at that moment.
    private void Sink()
    {
        if (coreTrap.IsAlive())
            coreTrap.DOLocalMoveY(coreTrap.localPosition.Y - TRAVEL, MOVE_SECONDS);
        if (coll.IsAlive())
            coll.enabled = false;
    }

    private void Rise()
    {
        if (coreTrap.IsAlive())
            coreTrap.DOLocalMoveY(coreTrap.localPosition.Y + TRAVEL, MOVE_SECONDS);
        if (coll.IsAlive())
            coll.enabled = true;
    }
}
