using Engine.Core;
using Game.Core;

namespace Game.Hazards;

/// <summary>
/// A radar machine: a core that spins on the spot carrying laser beams
/// (<see cref="RadarLineRayModule"/>). It holds still while the camera tours a mechanism, but its
/// beams still kill; switched off, the core and every beam vanish.
/// <para>
/// Solution states: "on" while it can kill, "off" once switched off (then also "safe"), and
/// "past NAME" from the moment a beam sweeps over the level object called NAME until it has turned
/// <see cref="PAST_DEGREES"/> beyond it, or while it is off: the time to cross that beam's path
/// behind it. As the last takes a name, the radar lists no states for the content check,
/// which checks that the name is one of the level's own objects instead.
/// </para>
/// </summary>
public sealed class RadarMachineModule : TrapBase, Gameplay.Autoplay.ISolutionState
{
    /// <summary>How far a beam turns beyond an object, in degrees, while the radar counts as just past it.</summary>
    public const float PAST_DEGREES = 45f;

    public const string PAST = "past ";

    /// <summary>The spinning core that carries the beams.</summary>
    public Transform? coreContainer;

    /// <summary>Degrees turned every frame, not every second: the game runs at 60 frames a second.</summary>
    public float rotateSpeed = 1.5f;

    private readonly Dictionary<string, Transform?> named = new();
    private RadarLineRayModule[] beams = [];

    protected override void Awake()
    {
        State = TrapState.On;
        beams = GetComponentsInChildren<RadarLineRayModule>(true);
    }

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

    public string? ObjectNamedIn(string state) => state.StartsWith(PAST, StringComparison.Ordinal) ? state[PAST.Length..] : null;

    public bool IsInState(string state)
    {
        if (state.StartsWith(PAST, StringComparison.Ordinal))
            return State == TrapState.Off || BeamJustPast(state);
        return state switch
        {
            "on" => State == TrapState.On,
            "off" or "safe" => State == TrapState.Off,
            _ => false,
        };
    }

    // Looked up once per state asked about, so a bot asking every frame finds nothing new; again
    // once the object found is gone, as copies of one template share this map from level to level.
    private bool BeamJustPast(string state)
    {
        if (!named.TryGetValue(state, out var target) || !target.IsAlive())
            named[state] = target = Gameplay.Autoplay.SolutionTargets.Find(state.AsSpan(PAST.Length))?.transform;
        if (!target.IsAlive() || rotateSpeed == 0f)
            return false;
        var toTarget = target.position - transform.position;
        var bearing = Yaw(toTarget);
        foreach (var beam in beams)
        {
            if (!beam.IsAlive())
                continue;
            // Measured the way the core turns: how far the beam has gone on since it was over the object.
            var beyond = (Yaw(beam.transform.forward) - bearing) * MathF.Sign(rotateSpeed);
            beyond = ((beyond % 360f) + 360f) % 360f;
            if (beyond <= PAST_DEGREES)
                return true;
        }
        return false;
    }

    /// <summary>Degrees about the vertical from +Z toward +X, as a turn about Y carries one into the other.</summary>
    private static float Yaw(System.Numerics.Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
}
