using Engine.Core;
using Game.Core;

namespace Game.Hazards;

/// <summary>
/// A radar machine: a core that spins on the spot carrying laser beams
/// (<see cref="RadarLineRayModule"/>). It holds still while the camera tours a mechanism, but its
/// beams still kill; switched off, the core and every beam vanish.
/// <para>Solution states: "on" while it can kill, "off" once switched off (then also "safe").</para>
/// </summary>
public sealed class RadarMachineModule : TrapBase, Gameplay.Autoplay.ISolutionState
{
    private static readonly string[] States = ["on", "off", "safe"];

    /// <summary>The spinning core that carries the beams.</summary>
    public Transform? coreContainer;

    /// <summary>Degrees turned every frame, not every second: the game runs at 60 frames a second.</summary>
    public float rotateSpeed = 1.5f;

    protected override void Awake() => State = TrapState.On;

    protected override void Update()
    {
        if (RuntimeVariable.isStopTrap || State == TrapState.Off || !coreContainer.IsAlive())
            return;
        coreContainer.Rotate(0f, rotateSpeed, 0f, Space.Self);
    }

    public override void StopTrap()
    {
        State = TrapState.Off;
        coreContainer?.gameObject.SetActive(false);
    }

    public override void ReStartTrap()
    {
    }

    public IReadOnlyList<string> solutionStates => States;

    public bool IsInState(string state) => state switch
    {
        "on" => State == TrapState.On,
        "off" or "safe" => State == TrapState.Off,
        _ => false,
    };
}
