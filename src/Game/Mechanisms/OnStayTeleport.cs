using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// One pad of a teleport pair: a thief who stands on it for <see cref="OnStayTriggerAction.timeOnStayToAction"/>
/// seconds is sent to the other pad, and its particles spin faster while it charges. A thief
/// who has just arrived is not sent back until they step off and on again.
/// <para>A solution can wait for it to be "empty", "occupied" (a thief stands on it),
/// "charging" (and will be sent) or "blocked" (and has just arrived).</para>
/// </summary>
public sealed class OnStayTeleport : OnStayTriggerAction, ISolutionState
{
    /// <summary>Added to each effect's simulation speed every physics step of a charge.</summary>
    public const float SPIN_UP = 0.05f;

    private static readonly string[] states = ["empty", "occupied", "charging", "blocked"];

    public TeleportModule? teleportModule;

    public ParticleSystem[] pars = [];

    /// <summary>The pad may send; cleared on the arrival pad just after a transfer.</summary>
    public bool canStayTeleport;

    /// <summary>Thieves inside the pad now.</summary>
    private int occupants;

    private Action? block;

    public IReadOnlyList<string> solutionStates => states;

    protected override void Awake() => block = Block;

    /// <summary>Lets the pad send, or not; reachable from designer-bound events.</summary>
    public void SetCanStayTeleport(bool value) => canStayTeleport = value;

    public bool IsInState(string state) => state switch
    {
        "empty" => occupants == 0,
        "occupied" => occupants > 0,
        "charging" => occupants > 0 && canStayTeleport && !isStayed,
        "blocked" => occupants > 0 && !canStayTeleport,
        _ => false,
    };

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Character))
            occupants++;
        canStayTeleport = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.Teleport, 1f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!canStayTeleport)
            return;
        foreach (var effect in pars)
        {
            if (effect is not null)
                effect.simulationSpeed += SPIN_UP;
        }
        if (!StayedLongEnough())
            return;
        isStayed = true;
        teleportModule?.Teleport(transform, other.attachedRigidbody?.transform ?? other.transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (other.CompareTag(Tags.Character) && occupants > 0)
            occupants--;
        foreach (var effect in pars)
        {
            if (effect is not null)
                effect.simulationSpeed = 1f;
        }
    }

    /// <summary>Keeps whoever just arrived here from being sent straight back, a moment after the arrival.</summary>
    internal void BlockSoon() => RoutineUtils.PlayRoutine(block, TeleportModule.BLOCK_DELAY);

    private void Block()
    {
        if (this.IsAlive())
            canStayTeleport = false;
    }
}
